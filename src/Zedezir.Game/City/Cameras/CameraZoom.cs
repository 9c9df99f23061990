namespace Zedezir.Game.City.Cameras;

/// <summary>Zooms the town's camera about the cursor; a zoom is half the view's height.</summary>
public sealed class CameraZoom : Behaviour
{
    public const float extremeMinZoom = 5;
    public const float minZoom = 6;
    public const float upgradeCompleteZoom = 10;
    public const float medZomm = 13;
    public const float maxZoom = 15;
    public const float MediumZoom = 10.5f;
    const float WheelStep = 1.8f;
    static readonly State[] cantZoomStates = [State.PLANT_INFO, State.SCREEN_CLICKED, State.FACTORY_SCREEN];
    bool locked;

    /// <summary>Set while a zone's temperature is edited.</summary>
    public static ref bool lockZoomManager => ref Ours.lockZoomManager;
    public static float CurrentZoom => Camera.Size;

    /// <summary>How many times the player has zoomed; a scripted glide's change of size is not counted.</summary>
    public static ref readonly int PlayerZooms => ref Ours.PlayerZooms;
    public bool TutorialLock { get; set; }

    static Camera Camera => ScreenManager.MainCamera;

    public static float GetNormalizedZoom() => (CurrentZoom - minZoom) / (maxZoom - minZoom);

    /// <summary>Changes the size within the player's limits, keeping the point under <paramref name="focus"/> in place.</summary>
    public void Zoom(Vec2 focus, float change)
    {
        if (locked || TutorialLock)
            return;
        var (last, anchor) = (Camera.Size, Camera.ScreenToWorld(focus));
        Camera.Size = Calc.Clamp(last + change, minZoom, maxZoom);
        Camera.Transform.Position += anchor - Camera.ScreenToWorld(focus);
        ZoomManager.CheckAllZoomItems(last, Camera.Size);
        MoveManager.SetIsoSoundZoom(Camera.Size);
        if (Camera.Size == last)
            return;
        Ours.PlayerZooms++;
        StateManager.SetState(State.ZOOM_SCENE);
    }

    public void SetZoom(float actualSize)
    {
        if (lockZoomManager)
        {
            Logger.LogWarning("[CameraZoom]: {SetZoom} Zoom not performed because it's disabled!");
            return;
        }
        var last = Camera.Size;
        Camera.Size = actualSize;
        ZoomManager.CheckAllZoomItems(last, actualSize);
    }

    protected override void OnFirstFrame()
    {
        StateManager.AddListener(OnStageChange);
        lockZoomManager = false;
        MoveManager.SetIsoSoundZoom(Camera.Size);
    }

    protected override void OnDestroy() => StateManager.RemoveListener(OnStageChange);

    protected override void OnFrame()
    {
        if (Mouse.Wheel == 0 || !InputManager.IsKeyboardMouseInputActive || !Pointers.Enabled)
            return;
        // Over a screen the wheel belongs to its lists, and so it does over a list of the HUD, between its items too.
        if (Pointers.WheelTaker == null && !Pointers.HitAll(Mouse.Position).Exists(CameraWalker.IsInterface))
            Zoom(Mouse.Position, -Mouse.Wheel * WheelStep);
    }

    void OnStageChange(State previous, State current)
    {
        // A press on the temperature screen holds its state back until the release gives the edit back, so the press
        // does not end the edit: the widgets would come back for as long as the handle is held.
        var editing = current == State.TEMPERATURE_CHANGE || (current == State.SCREEN_CLICKED && lockZoomManager);
        var changed = editing != lockZoomManager;
        lockZoomManager = editing;
        if (changed)
            ZoomManager.OnChangingTemperature(editing);
        locked = cantZoomStates.Contains(current);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool lockZoomManager;
        public int PlayerZooms;
    }
}
