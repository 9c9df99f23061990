namespace Zedezir.Game.City.Ambience;

/// <summary>The train that passes through the town every fifty seconds.</summary>
public sealed class TrainView : Behaviour
{
    const float INITIAL_TRAIN_POSITION = -50;
    const float FINAL_TRAIN_POSITION = 200;
    const float TRAIN_TRAVEL_DURATION = 40;
    const float SecondsBetweenRuns = 50;
    const float VehicleLength = 2.75f;
    static readonly string[] vehicles = ["engine", "coach", "coach", "wagon", "tanker", "wagon"];
    static readonly ParticleRecipe steam = new()
    {
        Sprite = "town_smoke",
        Rate = 9,
        Lifetime = (0.9f, 1.4f),
        Direction = (80, 110),
        Speed = (0.7f, 1.1f),
        Size = (0.4f, 0.6f),
        SizeOverLife = new((0, 0.6f), (1, 1.8f)),
        StaysBehind = true,
    };
    static ref TrainView? instance => ref Ours.instance;

    [Inject]
    readonly ISoundManager soundManager = null!;
    IsoObject isoObject = null!;
    float timeToTrainArrive;

    public static TrainView? Instance => instance.Exists() ? instance : null;
    public bool IsRunningTrain { get; private set; }

    public static void Create(SceneObject parent, float railwayY)
    {
        var train = new SceneObject("Train");
        for (var i = 0; i < vehicles.Length; i++)
            Town.Stand(train, $"town_train_{vehicles[i]}", new(-i * VehicleLength, 0));
        var funnel = new SceneObject("Funnel", train);
        funnel.Transform.LocalPosition = new(0.7f, 2, -1);
        funnel.Add(new ParticleEmitter(steam) { PlaysOnEnable = true });
        var placement = train.Add(new IsoObject { SnapZ = true });
        placement.Position = new(INITIAL_TRAIN_POSITION, railwayY);
        train.Add(new TrainView { isoObject = placement });
        train.SetParent(parent);
    }

    /// <summary>
    /// Makes the train's sound ahead of its first run, on the loader's worker: its samples are a long block, which the
    /// thread that first asks for a sound sets aside.
    /// </summary>
    public static void PrepareSound(SoundBank bank) => bank.Find(SoundPaths.Train);

    /// <summary>Starts a run, unless one is under way and may go on.</summary>
    public static void Show(Action? onComplete = null, bool forceRestart = false)
    {
        if (Instance is { } train && (forceRestart || !train.IsRunningTrain))
            train.Run(onComplete);
    }

    protected override void OnCreate()
    {
        instance = this;
        soundManager.Train3DSound = Object.Add(new SoundEmitter { Path = SoundPaths.Train });
    }

    protected override void OnFrame()
    {
        if ((timeToTrainArrive += Frame.Delta) < SecondsBetweenRuns)
            return;
        timeToTrainArrive = 0;
        Show();
    }

    void Run(Action? onComplete)
    {
        IsRunningTrain = true;
        soundManager.PlayTrain3DSound();
        Tween.Cancel(Object);
        var track = isoObject.Position.Y;
        Tween
            .Value(
                Object,
                INITIAL_TRAIN_POSITION,
                FINAL_TRAIN_POSITION,
                TRAIN_TRAVEL_DURATION,
                x => isoObject.Position = new(x, track)
            )
            .Then(() =>
            {
                IsRunningTrain = false;
                onComplete?.Invoke();
                soundManager.StopTrain3DSound();
            });
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public TrainView? instance;
    }
}
