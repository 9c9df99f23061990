namespace Zedezir.Game.Tutorial;

/// <summary>Starts the tutorials, one at a time, and keeps the place in the one that runs.</summary>
[Service(typeof(ITutorialManager))]
public sealed partial class TutorialManager : ITutorialManager
{
    readonly Dictionary<TutorialName, TutorialCase> tutorialCases = [];
    readonly Queue<TutorialName> waiting = [];

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly BuildingManager buildingManager = null!;

    [Inject]
    readonly LockFacade lockFacade = null!;

    TutorialCase? currentTutorial;

    public IReadOnlyDictionary<TutorialName, TutorialCase> TutorialCases => tutorialCases;
    public PersistenceList<int> CompletedTutorials => TutorialPersistence.Instance.completedTutorials;

    public int CurrentTutorial
    {
        get => TutorialPersistence.Instance.currentTutorial.Get();
        set => TutorialPersistence.Instance.currentTutorial.Set(value, true);
    }

    public int CurrentTutorialStep
    {
        get => TutorialPersistence.Instance.currentTutorialStep.Get();
        set => TutorialPersistence.Instance.currentTutorialStep.Set(value, true);
    }

    /// <summary>The spots of all zones but the golden one, with the pots on them.</summary>
    public static IEnumerable<PlantSpotView> Pots =>
        ZoneView
            .GetZoneViews()
            .SelectMany(zone => zone.GetZoneObjectSpots(true))
            .Select(spot => spot.PlantSpotView)
            .OfType<PlantSpotView>();

    (ZedezirEvent, EventController.EventListenerDelegate)[] Listeners =>
        field ??= [
            (ZedezirEvent.ON_START_BUILDING_UPGRADE, OnStartBuildingUpgrade),
            (ZedezirEvent.ON_DONE_BUILDING_UPGRADE, OnDoneBuildingUpgrade),
            (ZedezirEvent.ON_FINISH_BUILDING_UPGRADE, OnFinishBuildingUpgrade),
            (ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH, OnActorDealReadyToFinish),
            (ZedezirEvent.ON_SHOW_SCREEN, OnAfterShow),
            (ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem),
            (ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock),
            (ZedezirEvent.ON_FINISH_BUILDING_UPGRADE, OnBuildingUnlock),
        ];

    public static void CoolingBroken() => DialogManager.StartDialog(new Dialog("dialog.cooling_broken"));

    /// <summary>Begins afresh each time that the town is loaded.</summary>
    public void Init()
    {
        currentTutorial = null;
        tutorialCases.Clear();
        waiting.Clear();
        mansionLevel = null;
        foreach (var (gameEvent, listener) in Listeners)
        {
            EventController.RemoveEventListener(gameEvent, listener);
            EventController.AddEventListener(gameEvent, listener);
        }
        Pointers.Refused -= OnTapRefused;
        Pointers.Refused += OnTapRefused;
    }

    /// <summary>
    /// A tap that the lock kept from the town or the HUD: the hand and the bubble call for the player's eye, so that
    /// what was tapped does not seem dead and the way on is plain.
    /// </summary>
    public void OnTapRefused(SceneObject refused)
    {
        if (!IsAnyTutorialActive())
            return;
        TutorialPointer.Instance?.CallAttention();
        if (ScreenManager.IsOpen<MiniDialogScreen>())
            MiniDialogScreen.Instance.CallAttention();
    }

    public void AddTutorialCase(TutorialCase tutorial)
    {
        if (tutorialCases.ContainsKey(tutorial.Id))
            Logger.LogWarning(
                $"[TutorialManager] {{AddTutorialCase}}: Duplicated tutorial with id = {(int)tutorial.Id} being added"
            );
        tutorialCases[tutorial.Id] = tutorial;
    }

    /// <summary>A case that is asked for while another runs waits for its turn.</summary>
    public void StartTutorial(TutorialName id, int stepNumber = 0)
    {
        if (!tutorialCases.TryGetValue(id, out var tutorial))
            Logger.LogWarning(
                $"[TutorialManager] {{StartTutorial}}: Trying start a tutorial (id {id}) that doens't exist"
            );
        else if (IsAnyTutorialActive() && currentTutorial != tutorial)
            waiting.Enqueue(id);
        else
            (currentTutorial = tutorial).StartTutorial(stepNumber);
    }

    /// <summary>
    /// Sets out the first lesson's pot and ripe plant before the arrival brings the greenhouse into sight, so that its
    /// first frames show what the lesson shows rather than an empty spot that the lesson then fills. A game closed
    /// during the arrival no longer looks new on its next launch, and resumes the lesson, which a new save holds as
    /// the current one.
    /// </summary>
    public void SetOutFirstLesson()
    {
        if (
            GetTutorialCase(TutorialName.PLANT) is not { IsComplete: false } lesson
            || lesson.Steps.OfType<PlantTutorialLockStep>().FirstOrDefault() is not { } opening
        )
            return;
        ZedezirInstaller.Inject(opening);
        opening.SetTheScene();
    }

    /// <summary>Lets the step in play look at the game, once a frame.</summary>
    public void Update()
    {
        if (IsAnyTutorialActive())
            currentTutorial!.GetCurrentStep()?.Update();
        else if (waiting.TryDequeue(out var next))
            StartTutorial(next);
        else
            StartWhatWaitsInTown();
    }

    public TutorialCase? GetCurrentTutorial() => currentTutorial;

    public TutorialCase? GetTutorialCase(TutorialName name) => tutorialCases.GetValueOrDefault(name);

    public TutorialName GetCurrentTutorialName() => currentTutorial?.Id ?? (TutorialName)(-1);

    public void SetCurrentTutorialNull() => currentTutorial = null;

    public bool IsAnyTutorialActive() => currentTutorial is { IsComplete: false };

    public bool IsTemperatureTutorialPlaying() => currentTutorial is { Id: TutorialName.TEMPERATURE, IsPlaying: true };

    public bool IsComplete(TutorialName name) => CompletedTutorials.Contains((int)name);

    public void ResetTutorialDeBug(TutorialName id)
    {
        CompletedTutorials.Remove((int)id);
        GetTutorialCase(id)?.ResetIsComplete();
    }

    public Item? GetIdRequirementLightingTutorial() => itemDatabase.GetItem(ItemDatabase.FIRST_LIGHTING_REQUIREMENT_ID);

    public GrowStationView? GetTutorialPot() => lockFacade.Spot(0)?.zoneObject as GrowStationView;

    public GrowStationView? GetTutorialPot2() => lockFacade.Spot(1)?.zoneObject as GrowStationView;

    public ZoneObjectSpot? GetZoneObjectSpotEmpty() => FirstSpot(pot => pot.IsEmpty());

    public ZoneObjectSpot? GetZoneObjectSpotWithPlantReadyToHarvest() =>
        FirstSpot(pot => pot.GetPlant()?.IsReadyToHarvest() == true);

    public bool HasLicenseToRenovate() => storage.GetItemCount(ItemDatabase.LICENSE_TO_RENOVATE_ID) > 0;

    public bool HaveItemRequirementLightingTutorial() =>
        storage.GetItemCount(ItemDatabase.FIRST_LIGHTING_REQUIREMENT_ID) > 0;

    static ZoneObjectSpot? FirstSpot(Func<PlantSpotView, bool> fits) => Pots.FirstOrDefault(fits)?.GrowStationView.Spot;

    void StartIfIdle(TutorialName name)
    {
        if (!IsAnyTutorialActive() && !IsComplete(name))
            StartTutorial(name);
    }

    void OnObtainItem(EventData data)
    {
        if (data.Get<int>(EventFields.ITEM_ID) == ItemDatabase.FIRST_LIGHTING_REQUIREMENT_ID)
            StartIfIdle(TutorialName.LIGHTING);
    }

    void OnFeatureUnlock(EventData data)
    {
        var feature = (FeatureType)data.Get<int>(EventFields.FEATURE_ID);
        if (feature == FeatureType.ONE_TIME_FIXABLE)
            StartIfIdle(TutorialName.ONE_TIME_FIXABLE);
        else if (feature == FeatureType.DAILY_EVENTS)
            StartIfIdle(TutorialName.DAILY_EVENTS);
    }

    void OnBuildingUnlock(EventData data)
    {
        if (data.Get<int>(EventFields.BUILDING_LEVEL) != 1)
            return;
        var category = buildingManager.GetBuildingById(data.Get<int>(EventFields.BUILDING_ID))?.GetCategory();
        if (category == BuildingCategory.GUILD)
            StartIfIdle(TutorialName.HQ);
        else if (category == BuildingCategory.TRAIN_STATION)
            StartIfIdle(TutorialName.ShipEvent);
    }
}
