namespace Zedezir.Game.Players.Features;

/// <summary>The features that open at a player level.</summary>
public sealed class FeatureUnlock(int level, params FeatureType[] featuresToUnlock)
{
    public int GetLevel() => level;

    public FeatureType[] GetFeaturesToUnlock() => featuresToUnlock;
}

/// <summary>The gate that screens, shortcuts and views ask before they show a feature.</summary>
public sealed class FeatureManager : Behaviour
{
    const int NeverByLevel = int.MaxValue;

    static ref FeatureManager? instance => ref Ours.instance;

    readonly List<FeatureComponet> components = [];

    /// <summary>The objects under which the scene's feature components live.</summary>
    public List<SceneObject> featureComponentsContainers { get; init; } = [];

    public static PersistenceList<FeatureType> Unlocked => FeaturePersistence.Instance.playerFeatures;

    static FeatureUnlock[] LevelTable =>
        [
            new(1, FeatureType.HARVEST_SCREEN),
            new(3, FeatureType.VIP),
            new(10, FeatureType.LOOT_CASE),
            new(
                NeverByLevel,
                FeatureType.NURTURING,
                FeatureType.PREVENTATIVES,
                FeatureType.RELATIONSHIP,
                FeatureType.METRO,
                FeatureType.LIGHTING,
                FeatureType.BREEDINGLAB,
                FeatureType.COOLING
            ),
            new(
                ZedezirSettings.GetInt("feature:level_to_register_push_notification", 7),
                FeatureType.PUSH_NOTIFICATION
            ),
        ];

    public static void Init()
    {
        if (!FeaturePersistence.CanDeserializeFromPersistence())
            PersistenceToolbox.Init<FeaturePersistence>();
    }

    /// <summary>Takes over the features of an older save, a JSON array of numbers, unless a record exists.</summary>
    public static void LoadJson(string? json)
    {
        if (FeaturePersistence.CanDeserializeFromPersistence())
            return;

        PersistenceToolbox.Init<FeaturePersistence>();
        if (!string.IsNullOrEmpty(json))
            Unlocked.Replace([.. JArray.Parse(json).Select(number => (FeatureType)(int)number)]);
    }

    public static bool IsUnlocked(FeatureType feature) => Unlocked.Contains(feature);

    /// <summary>The level at which a feature opens; 0 for one that levels have no say in.</summary>
    /// <remarks>The table's "never by level" row is a placeholder, not a level a player could be told to reach.</remarks>
    public static int GetUnlockLevel(FeatureType feature) =>
        LevelTable
            .FirstOrDefault(row => row.GetLevel() != NeverByLevel && row.GetFeaturesToUnlock().Contains(feature))
            ?.GetLevel()
        ?? ZedezirInstaller
            .Resolve<IRewardManager>()
            .GetRewards<RewardFeatureUnlock>()
            .Find(reward => reward.FeatureId == feature && reward.Category == RewardRequirementCategory.LevelUp)
            ?.CategoryId
        ?? 0;

    public static void UnlockFeature(FeatureType feature, bool dispatch = true)
    {
        if (AddFeatureToUnlockedList(feature) && dispatch)
            DispatchFeatureUnlockedEvent(feature);
    }

    public static bool AddFeatureToUnlockedList(FeatureType feature)
    {
        if (IsUnlocked(feature))
            return false;

        Unlocked.Add(feature);
        return true;
    }

    public static void RemoveFeatureFromUnlockedList(FeatureType feature)
    {
        if (IsUnlocked(feature))
            Unlocked.Remove(feature);
    }

    public static void OnLevelUp(int level, bool dispatchEvent)
    {
        var changed = false;
        foreach (
            var feature in LevelTable.Where(row => row.GetLevel() <= level).SelectMany(row => row.GetFeaturesToUnlock())
        )
        {
            if (!AddFeatureToUnlockedList(feature))
                continue;

            changed = true;
            if (feature == FeatureType.PUSH_NOTIFICATION && dispatchEvent)
                DispatchFeatureUnlockedEvent(feature);
        }

        if (changed)
            RefreshComponents();
    }

    public static void DispatchFeatureUnlockedEvent(FeatureType feature)
    {
        RefreshComponents();
        EventController.DispatchEvent(
            ZedezirEvent.ON_FEATURE_UNLOCK,
            new EventData { [EventFields.FEATURE_ID] = (int)feature }
        );
    }

    public static void DispatchEventsFromLocalPersistenceFeatures()
    {
        foreach (var feature in Unlocked.ToList())
            DispatchFeatureUnlockedEvent(feature);
    }

    /// <summary>Adds a component that entered the scene outside the containers or after the manager.</summary>
    internal static void Register(FeatureComponet component)
    {
        if (instance is not null && !instance.components.Contains(component))
            instance.components.Add(component);
    }

    protected override void OnCreate()
    {
        instance = this;
        components.AddRange(
            featureComponentsContainers.SelectMany(container =>
                container.GetAllInChildren<FeatureComponet>(includeInactive: true)
            )
        );
        foreach (var component in components.ToList())
            component.Init();
    }

    protected override void OnFirstFrame() => DispatchEventsFromLocalPersistenceFeatures();

    static void RefreshComponents()
    {
        instance?.components.RemoveAll(component => !component.Exists());
        foreach (var component in instance?.components.ToList() ?? [])
            component.OnFeatureUnlocked();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public FeatureManager? instance;
    }
}
