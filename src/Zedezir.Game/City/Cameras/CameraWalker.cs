namespace Zedezir.Game.City.Cameras;

/// <summary>Pans the town's camera by drag or by script, and keeps its view inside the town.</summary>
public sealed class CameraWalker : Behaviour
{
    const float moveToSpeed = 0.5f;
    const float SegmentLengthSquared = 2;

    /// <summary>Marks the parts of a screen through which the town is still dragged and zoomed.</summary>
    public const string MapTag = "Map";
    static readonly State[] cantMoveStates = [State.SCREEN_CLICKED, State.PLANT_INFO, State.FACTORY_SCREEN];
    static ref CameraWalker? instance => ref Ours.instance;

    readonly BlurredBackdrop backdrop = new();
    State lastState = State.GAME;
    Vec2? lastPointer;
    Vec2? segmentStart;
    bool locked;
    bool isMoving;
    bool isWalking;
    bool blockState;
    float targetZoom;

    public static CameraWalker? Instance => instance.Exists() ? instance : null;
    public static bool IsMoving => Instance is { } walker && (walker.isWalking || walker.isMoving);

    /// <summary>How far the town has been dragged, there and back, since the button last went down.</summary>
    public static ref readonly float DraggedDistance => ref Ours.DraggedDistance;

    /// <summary>The part of the world that the view stays in.</summary>
    public Rect Bounds { get; set; } = new(-500, -500, 1000, 1000);
    public bool TutorialLock { get; set; }

    /// <summary>How many scripted moves have begun, so that one who began a move can tell it is still the one under way.</summary>
    public int Moves { get; private set; }

    static Camera Camera => ScreenManager.MainCamera;

    /// <summary>Glides to a point in <paramref name="speed"/> seconds; a zoom of 0 keeps the size.</summary>
    public void MoveTo(Vec3 worldPosition, Action? onCompleteCallback = null, float zoom = 0, float speed = -1)
    {
        if (isMoving)
        {
            CancelMove();
            Enabled = true;
            // Or the way back from a close-up would end half-way.
            zoom = zoom == 0 ? targetZoom : zoom;
        }
        (isMoving, targetZoom) = (true, zoom);
        Moves++;
        var (from, fromZoom) = (Camera.Transform.Position.XY, Camera.Size);
        Tween.Value(Camera.Object, 0, 1, speed < 0 ? moveToSpeed : speed, Glide).With(Ease.InOutCubic).Then(Arrive);

        void Glide(float share)
        {
            Place(Vec2.Lerp(from, worldPosition, share));
            if (zoom != 0)
                Get<CameraZoom>()!.SetZoom(Calc.Lerp(fromZoom, zoom, share));
        }

        void Arrive()
        {
            isMoving = false;
            onCompleteCallback?.Invoke();
        }
    }

    /// <summary>Whether the scripted move that began as number <paramref name="move"/> is still under way.</summary>
    public bool IsOnMove(int move) => isMoving && Moves == move;

    /// <summary>Stops a scripted move where it is and drops its callback.</summary>
    public void CancelMove()
    {
        Tween.Cancel(Camera.Object);
        isMoving = false;
    }

    public void ResetScreenDrag() => segmentStart = null;

    public void ResetStateTrack() => (blockState, lastState, locked) = (false, State.NONE, false);

    /// <summary>Replaces the live town by a blurred still, if the settings ask for that.</summary>
    public static void RenderingCamera() => Instance?.backdrop.Show();

    public static void DestroyRenderingCamera() => Instance?.backdrop.Hide();

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnFirstFrame() => StateManager.AddListener(OnStageChange);

    protected override void OnDestroy() => StateManager.RemoveListener(OnStageChange);

    protected override void OnDisable()
    {
        (lastPointer, isWalking, Ours.DraggedDistance) = (null, false, 0);
        ReleaseState(lastState);
    }

    protected override void OnFrame()
    {
        if (Mouse.WasPressed)
            OnPress();
        if (Mouse.WasReleased)
            ReleaseState(lastState);

        var isFree =
            !(locked || isMoving || TutorialLock) && Pointers.Enabled && InputManager.IsKeyboardMouseInputActive;
        // A quick flick may move and lift within one frame; the town still follows it to where the button came up.
        if (isFree && (Mouse.IsDown || Mouse.WasReleased))
            Drag(Mouse.IsDown ? Mouse.Position : Mouse.ReleasedAt);
        if (isFree && Mouse.IsDown)
            return;
        (lastPointer, isWalking) = (null, false);
        if (!Mouse.IsDown)
            Ours.DraggedDistance = 0;
    }

    protected override void OnLateFrame()
    {
        // A very wide window would see past both edges at once.
        Camera.Size = Math.Min(Camera.Size, Math.Min(Bounds.Width / Camera.Aspect, Bounds.Height) / 2);
        var half = Camera.View.Size / 2;
        Place(Vec2.Min(Vec2.Max(Camera.Transform.Position, Bounds.Min + half), Bounds.Max - half));
    }

    static void Place(Vec2 point) =>
        Camera.Transform.Position = Camera.Transform.Position with { X = point.X, Y = point.Y };

    void OnPress()
    {
        if (Pointers.HitAll(Mouse.PressedAt).Exists(IsInterface))
        {
            blockState = false;
            StateManager.SetState(State.SCREEN_CLICKED);
            return;
        }
        // A hold that had nothing to return to must not outlast a press on the town itself.
        ReleaseState(lastState is State.NONE ? State.GAME : lastState);
        (lastPointer, segmentStart) = (Mouse.PressedAt, null);
    }

    // The balloons over the town float in it: a drag that starts on one pans like a drag on the ground, and a screen
    // that shows the town through its overlay lets the town be dragged and zoomed there.
    public static bool IsInterface(PointerHit hit) =>
        hit.IsUI && Canvas.RootOf(hit.Object) is { IsScreen: true } && hit.Object.Tag != MapTag;

    void ReleaseState(State next)
    {
        if (StateManager.GetCurrentState() != State.SCREEN_CLICKED || next is State.SCREEN_CLICKED or State.NONE)
            return;
        blockState = true;
        StateManager.SetState(next);
    }

    void Drag(Vec2 pointer)
    {
        if (lastPointer is not { } last || last == pointer)
            return;
        var position = Camera.Transform.Position.XY;
        var step = Camera.ScreenToWorld(last) - Camera.ScreenToWorld(pointer);
        (lastPointer, isWalking) = (pointer, true);
        Ours.DraggedDistance += step.Length;
        segmentStart ??= position;
        Place(position + step);
        MoveManager.SetIsoSoundPosition(Window.Size * new Vec2(0.5f, 0.3f));

        if ((position + step - segmentStart.Value).LengthSquared <= SegmentLengthSquared)
            return;
        segmentStart = null;
        StateManager.SetState(State.MOVE_SCENE);
    }

    void OnStageChange(State previous, State current)
    {
        if (previous != State.SCREEN_CLICKED)
            lastState = current == State.SCREEN_CLICKED ? previous : State.NONE;
        locked = cantMoveStates.Contains(current);
        // While the pointer rests on the interface, other states wait for its release.
        if (previous == State.SCREEN_CLICKED && !blockState && IsRunning)
            StateManager.SetState(State.SCREEN_CLICKED);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CameraWalker? instance;
        public float DraggedDistance;
    }
}
