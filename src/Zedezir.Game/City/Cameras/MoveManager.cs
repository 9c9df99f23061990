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

    /// <summary>
    /// Takes the camera to what the player asked to open, and opens it there, or only to what they asked to see when
    /// <paramref name="onArrival"/> is null. Until the camera lands, back calls the flight off (<see cref="TakeBack"/>);
    /// <paramref name="onCallOff"/> undoes what the start of the flight did.
    /// </summary>
    public static void FlyToOpen(
        Vec3 position,
        Action? onArrival,
        float zoom = 0,
        float speed = -1,
        Action? onCallOff = null,
        bool mayCallOff = true
    )
    {
        Flight? flight = null;
        MoveCameraTo(position, Land, zoom, speed);
        flight = Ours.flight = new Flight(GetCameraWalker().Moves, onCallOff, mayCallOff);

        void Land()
        {
            if (ReferenceEquals(Ours.flight, flight))
                Ours.flight = null;
            onArrival?.Invoke();
        }
    }

    /// <summary>
    /// Back while the camera flies to open something: the flight stops where it is and opens nothing, as back would
    /// close it a moment later, rather than ask to leave the game and then open it over that question. In a lesson
    /// the flight lands as the lesson wants, and the press is spent; so does a flight that the player did not ask for,
    /// which would otherwise lose for good what it comes to show. Answers whether back was taken.
    /// </summary>
    public static bool TakeBack()
    {
        if (Ours.flight is not { } flight || !instance.Exists() || !GetCameraWalker().IsOnMove(flight.Move))
        {
            Ours.flight = null;
            return false;
        }
        if (Instance.tutorialManager.IsAnyTutorialActive() || !flight.MayCallOff)
            return true;
        Ours.flight = null;
        CancelCameraMove();
        flight.OnCallOff?.Invoke();
        return true;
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
        public Flight? flight;
    }

    /// <summary>A flight that opens something where it lands: the camera's move, and what undoes its start.</summary>
    sealed record Flight(int Move, Action? OnCallOff, bool MayCallOff);
}
