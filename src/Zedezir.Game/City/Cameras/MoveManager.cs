namespace Zedezir.Game.City.Cameras;

/// <summary>The one entry for scripted moves of the town's camera, and the switch for the player's own.</summary>
public sealed class MoveManager : Behaviour
{
    const float ListenerHeight = 1;
    static ref MoveManager? instance => ref Ours.instance;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;
    CameraWalker cameraWalker = null!;
    CameraZoom cameraZoom = null!;
    Vec3 isoSoundListener;

    public static MoveManager Instance =>
        instance.Exists() ? instance : throw new InvalidOperationException("This scene has no town to look at.");

    /// <summary>The zoom that the player had before the last scripted move.</summary>
    public static ref readonly float PrevZoom => ref Ours.PrevZoom;

    public static CameraWalker GetCameraWalker() => Instance.cameraWalker;

    public static CameraZoom GetCameraZoom() => Instance.cameraZoom;

    /// <summary>A zoom of 0 keeps the size; the speed is in seconds, and -1 is the usual time.</summary>
    public static void MoveCameraTo(Vec3 position, Action? onArrival = null, float zoom = 0, float speed = -1)
    {
        if (CameraZoom.CurrentZoom >= CameraZoom.minZoom)
            Ours.PrevZoom = CameraZoom.CurrentZoom;
        GetCameraWalker().MoveTo(position, onArrival, zoom, speed);
    }

    public static void MoveCameraToPrevPositionZoom(Action? onArrival = null) =>
        MoveCameraToPrevPositionZoom(-1, onArrival);

    public static void MoveCameraToPrevPositionZoom(float time, Action? onArrival = null) =>
        GetCameraWalker().MoveTo(ScreenManager.MainCamera.Transform.Position, onArrival, PrevZoom, time);

    public static void CancelCameraMove() => GetCameraWalker().CancelMove();

    public static void EnableCameraWalker() => GetCameraWalker().Enabled = true;

    public static void DisableCameraWalker() => GetCameraWalker().Enabled = false;

    public static void EnableCameraZoom() => GetCameraZoom().Enabled = true;

    public static void DisableCameraZoom() => GetCameraZoom().Enabled = false;

    public static void TutorialEnableMoveCamera(bool enable) =>
        GetCameraWalker().TutorialLock = GetCameraZoom().TutorialLock = !enable;

    public static void SetIsoSoundZoom(float size) => Instance.isoSoundListener.Z = size;

    public static void SetIsoSoundPosition(Vec2 screenPosition) =>
        Instance.isoSoundListener = Isometric.screenToIsoPoint(screenPosition, ListenerHeight) with
        {
            Z = Instance.isoSoundListener.Z,
        };

    public static Vec3 GetSoundListenerPosition() =>
        instance.Exists() ? Isometric.toIsoProjection(instance.isoSoundListener) : Vec3.Zero;

    public static void CompleteCurrentAndStartNextTutorial()
    {
        if (
            Instance.tutorialManager.GetCurrentTutorial() is not { } tutorial
            || tutorial.GetCurrentStep() is not { } step
        )
            return;
        if (tutorial.IsPlaying)
            step.Complete();
        else
            step.Start();
    }

    protected override void OnCreate()
    {
        (instance, Ours.PrevZoom) = (this, CameraZoom.upgradeCompleteZoom);
        cameraWalker = Object.Add<CameraWalker>();
        cameraZoom = Object.Add<CameraZoom>();
        Object.Add<ZoomManager>();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public MoveManager? instance;
        public float PrevZoom;
    }
}
