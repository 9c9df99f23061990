namespace Zedezir.Game.Boot.Loading;

/// <summary>Brings every saved record into memory before the town is built.</summary>
public static class LocalRecords
{
    static readonly Func<bool>[] Records =
    [
        InitPersistence<ActorDealPersistence>,
        InitPersistence<ActorDealProgressPersistence>,
        InitPersistence<AssetBundlePersistence>,
        InitPersistence<BreedingPersistence>,
        InitPersistence<CityItemPersistence>,
        InitPersistence<DailyEventsPersistence>,
        InitPersistence<DailyRewardPersistence>,
        InitPersistence<OneTimeFixablePersistence>,
        InitPersistence<DealPersistence>,
        InitPersistence<DialogPersistence>,
        InitPersistence<DropItemPersistence>,
        InitPersistence<DropSystemPersistence>,
        InitPersistence<FactoryPersistence>,
        InitPersistence<FeaturePersistence>,
        InitPersistence<FixablePersistence>,
        InitPersistence<ZedezirSettingsPersistence>,
        InitPersistence<LevelUpPersistence>,
        InitPersistence<LootCasePersistence>,
        InitPersistence<LootChallengePersistence>,
        InitPersistence<MarketPersistence>,
        InitPersistence<PlayerActorPersistence>,
        InitPersistence<PlayerBuildingPersistence>,
        InitPersistence<PlayerIAPPersistence>,
        InitPersistence<PlayerPersistence>,
        InitPersistence<PlayerStrainPersistence>,
        InitPersistence<QuestDequeuePersistence>,
        InitPersistence<QuestPersistence>,
        InitPersistence<RatingPersistence>,
        InitPersistence<SettingsPersistence>,
        InitPersistence<SocialPersistence>,
        InitPersistence<StoragePersistence>,
        InitPersistence<StrainQualityPersistence>,
        InitPersistence<TimeCheatPersistence>,
        InitPersistence<TutorialPersistence>,
        InitPersistence<ZoneObjectsPersistence>,
        InitPersistence<ZonePersistence>,
        InitPersistence<VipPersistence>,
        InitPersistence<JobPersistence>,
        InitPersistence<ZedezirCupPersistence>,
        InitPersistence<BillboardPersistence>,
        InitPersistence<BacktracePersistence>,
        InitPersistence<RewardPersistence>,
        InitPersistence<DistributionPersistence>,
        InitPersistence<MiniGamePersistence>,
        InitPersistence<VisitingDealPersistence>,
        InitPersistence<OneTimeOfferPersistence>,
    ];

    /// <summary>Loads or creates every record, and answers whether all the stored ones could be read.</summary>
    public static bool InitLocalPersistence()
    {
        Logger.StartBenchmark("Persistence", Logger.StartupCategory.LoadScreen);
        Logger.Log("Loading... Initializing Persistence", 1);
        var unreadable = Records.Count(init => !init());
        ZedezirSettings.SetLoaded(true);
        Logger.Log("Loading... Persistence loaded", 1);
        Logger.EndBenchmark("Persistence", "Benchmark - Persistence");
        return unreadable == 0;
    }

    static bool InitPersistence<T>()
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
