namespace Zedezir.Game.Saves;

/// <summary>How a record fares in a loading, a wipe and an upload.</summary>
/// <param name="LoadsAtStart">Read before the town is built, in the table's order; the others load when first used.</param>
/// <param name="KeptByWipe">Outlives a wipe of the player's records.</param>
/// <param name="ServerKeeps">Goes up with the player's save.</param>
/// <param name="Current">The record of this run.</param>
/// <param name="Sample">
/// A record holding an entry of each kind that it stores, so that the serializer's warm-up meets every shape before a
/// flush does; null where a blank record holds every shape already.
/// </param>
/// <param name="SampleIsWritten">The sample is serialised as well as copied; a sample built of blank parts is only copied.</param>
public sealed record SavedRecord(
    Type Type,
    bool LoadsAtStart,
    bool KeptByWipe,
    bool ServerKeeps,
    Func<bool> LoadOrCreate,
    Func<IPersistence> Current,
    Func<IPersistence>? Sample,
    bool SampleIsWritten
)
{
    public string Key => Type.Name;

    /// <summary>The names that the record is a service under: its class and the interfaces of its own.</summary>
    public IEnumerable<Type> ServiceNames => Type.GetInterfaces().Except(Type.BaseType!.GetInterfaces()).Append(Type);
}

/// <summary>
/// Every saved record, once. The loading order, the wipe and the upload read it, so a new record is written here and
/// nowhere else.
/// </summary>
public static class SavedRecords
{
    const bool Start = true;
    const bool Later = false;
    const bool Kept = true;
    const bool Wiped = false;
    const bool Uploaded = true;
    const bool DeviceOnly = false;

    public static readonly IReadOnlyList<SavedRecord> All =
    [
        Row<ActorDealPersistence>(Start, Wiped, Uploaded),
        Row<ActorDealProgressPersistence>(Start, Wiped, Uploaded, copied: ActorDealProgressPersistence.Sample),
        Row<AssetBundlePersistence>(Start, Kept, Uploaded),
        Row<BreedingPersistence>(Start, Wiped, Uploaded),
        Row<CityItemPersistence>(Start, Wiped, Uploaded, written: CityItemPersistence.Sample),
        Row<DailyEventsPersistence>(Start, Wiped, Uploaded, copied: DailyEventsPersistence.Sample),
        Row<DailyRewardPersistence>(Start, Wiped, Uploaded),
        Row<OneTimeFixablePersistence>(Start, Wiped, Uploaded),
        Row<DealPersistence>(Start, Wiped, Uploaded),
        Row<DialogPersistence>(Start, Wiped, Uploaded),
        Row<DropItemPersistence>(Start, Wiped, Uploaded, copied: DropItemPersistence.Sample),
        Row<DropSystemPersistence>(Start, Wiped, Uploaded),
        Row<FactoryPersistence>(Start, Wiped, Uploaded),
        Row<FeaturePersistence>(Start, Wiped, Uploaded),
        Row<FixablePersistence>(Start, Wiped, Uploaded, copied: FixablePersistence.Sample),
        Row<ZedezirSettingsPersistence>(Start, Wiped, DeviceOnly),
        Row<LevelUpPersistence>(Start, Wiped, Uploaded),
        Row<LootCasePersistence>(Start, Wiped, Uploaded),
        Row<LootChallengePersistence>(Start, Wiped, Uploaded),
        Row<MarketPersistence>(Start, Wiped, Uploaded),
        Row<PlayerActorPersistence>(Start, Wiped, Uploaded),
        Row<PlayerBuildingPersistence>(Start, Wiped, Uploaded, copied: PlayerBuildingPersistence.Sample),
        Row<PlayerIAPPersistence>(Start, Wiped, Uploaded),
        Row<PlayerPersistence>(Start, Wiped, Uploaded),
        Row<PlayerStrainPersistence>(Start, Wiped, Uploaded),
        Row<QuestDequeuePersistence>(Start, Wiped, Uploaded),
        Row<QuestPersistence>(Start, Wiped, Uploaded),
        Row<RatingPersistence>(Start, Wiped, Uploaded),
        Row<SettingsPersistence>(Start, Wiped, DeviceOnly),
        Row<SocialPersistence>(Start, Wiped, Uploaded),
        Row<StoragePersistence>(Start, Wiped, Uploaded),
        Row<StrainQualityPersistence>(Start, Wiped, Uploaded, copied: StrainQualityPersistence.Sample),
        Row<TimeCheatPersistence>(Start, Kept, Uploaded),
        Row<TutorialPersistence>(Start, Wiped, Uploaded),
        Row<ZoneObjectsPersistence>(Start, Wiped, Uploaded, written: ZoneObjectsPersistence.Sample),
        Row<ZonePersistence>(Start, Wiped, Uploaded),
        Row<VipPersistence>(Start, Wiped, Uploaded),
        Row<JobPersistence>(Start, Wiped, Uploaded, copied: JobPersistence.Sample),
        Row<ZedezirCupPersistence>(Start, Wiped, Uploaded, copied: ZedezirCupPersistence.Sample),
        Row<BillboardPersistence>(Start, Wiped, Uploaded),
        Row<BacktracePersistence>(Start, Wiped, DeviceOnly),
        Row<RewardPersistence>(Start, Wiped, Uploaded),
        Row<DistributionPersistence>(Start, Wiped, Uploaded),
        Row<GuildPersistence>(Start, Wiped, Uploaded),
        Row<MiniGamePersistence>(Start, Wiped, Uploaded),
        Row<PlantFactorPersistence>(Start, Wiped, Uploaded),
        Row<VisitingDealPersistence>(Start, Wiped, Uploaded, copied: VisitingDealPersistence.Sample),
        Row<OneTimeOfferPersistence>(Start, Wiped, DeviceOnly),
        Row<ChatPersistence>(Later, Kept, DeviceOnly),
        Row<DailyTimerPersistence>(Later, Wiped, Uploaded),
        Row<DealLinePersistence>(Later, Wiped, Uploaded),
        Row<FeatureFlagPersistence>(Later, Wiped, DeviceOnly),
        Row<LocalizationPersistence>(Later, Wiped, DeviceOnly),
        Row<MessagePersistence>(Later, Wiped, Uploaded),
        Row<QuestProgressPersistence>(Later, Wiped, Uploaded, copied: QuestProgressPersistence.Sample),
    ];

    static readonly Dictionary<Type, SavedRecord> ByType = All.ToDictionary(record => record.Type);

    /// <summary>The keys that a wipe removes.</summary>
    public static IEnumerable<string> WipedKeys => All.Where(record => !record.KeptByWipe).Select(record => record.Key);

    /// <summary>The records read before the town is built, in order.</summary>
    public static IEnumerable<SavedRecord> LoadingOrder => All.Where(record => record.LoadsAtStart);

    /// <summary>Makes every record a service, handed out as the record of this run.</summary>
    public static void BindAll(Container container)
    {
        foreach (var record in All)
        foreach (var name in record.ServiceNames)
            container.BindLazy(name, record.Current);
    }

    public static SavedRecord Of(Type type) =>
        ByType.GetValueOrDefault(type)
        ?? throw new InvalidOperationException($"{type.Name} is a saved record that {nameof(SavedRecords)} lacks.");

    /// <param name="written">A sample that is serialised and copied.</param>
    /// <param name="copied">A sample of blank parts, only copied.</param>
    static SavedRecord Row<T>(
        bool loadsAtStart,
        bool keptByWipe,
        bool serverKeeps,
        Func<T>? written = null,
        Func<T>? copied = null
    )
        where T : PersistenceBase<T>, new() =>
        new(
            typeof(T),
            loadsAtStart,
            keptByWipe,
            serverKeeps,
            LoadOrCreate<T>,
            () => PersistenceBase<T>.Instance,
            (written ?? copied) is { } sample ? () => sample() : null,
            written is not null
        );

    static bool LoadOrCreate<T>()
        where T : PersistenceBase<T>, new()
    {
        if (!PersistenceBase<T>.HasKeyInPersistence())
            PersistenceToolbox.Init<T>();
        if (PersistenceToolbox.Get<T>() is not null)
            return true;
        Log.Error($"[GameLoader] {{InitPersistence}} Could not deserialize {PersistenceBase<T>.Key}");
        return false;
    }
}
