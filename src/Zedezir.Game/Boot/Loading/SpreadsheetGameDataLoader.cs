namespace Zedezir.Game.Boot.Loading;

/// <summary>Hands each section of the game-data document to its parser, in the order in which they refer to each other.</summary>
public static class SpreadsheetGameDataLoader
{
    public static bool isLoaded { get; private set; }

    /// <summary>False when the record of the player's buildings is damaged, which stops a start without the server.</summary>
    public static bool HasPlayerBuildings { get; private set; }

    /// <summary>The split login's whole game-data step; its live sections arrive in an answer of their own.</summary>
    public static async Task LoadLoginAndGameDataNew(JObject document)
    {
        await LoadSpreadsheetGameData(document);
        GameLoader.StartAnalytics();
    }

    public static async Task LoadSpreadsheetGameData(JObject document)
    {
        if (isLoaded)
            return;
        Logger.Log($"[LoginAndGameDataLoader::LoadLoginAndGameData] TimeStamp={document["game_data_timestamp"]}", 1);
        Logger.Log("[Benchmark] Logged In, begin processing player data from json values", 3);
        Logger.StartBenchmark("TotalProcessGameData", Logger.StartupCategory.LoadScreen);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Process_Game_Data);
        try
        {
            ZedezirEconomy.Init();
            await ApplySections(document);
        }
        finally
        {
            Logger.EndBenchmark(PerformanceDurationIdentifier.Process_Game_Data, 0);
            Logger.EndBenchmark("TotalProcessGameData", "Total time to process game data");
        }
        Logger.Log("[GameLoader] Game Data finished loading", 1);
        isLoaded = true;
    }

    static async Task ApplySections(JObject document)
    {
        var data = ZedezirInstaller.Resolve<GameData>();
        JArray? Section(string key) => document[key] as JArray;

        using (new Stage("IAP, Special Packages, Mastery bud calculation, dev actor"))
        {
            await data.LoadIAPPackagesAsync(Section("iap"));
            data.LoadMasteryBudsBaseCalculation(Section("masteryBaseBudsCalculation"));
            GameData.LoadDevActor(Section("actors"));
        }
        using (new Stage("Items, Strains, Unlocked Strains"))
        {
            // One job for both: every job that the loading awaits costs it a frame.
            await Work.Run(() =>
            {
                data.LoadItems(document["items"] as JObject);
                data.LoadStrains(Section("strain"), Section("breedingStrainTree"));
            });
            data.LoadMiniStrains(Section("strainMini"));
            ZedezirInstaller.Resolve<PersistenceManager>().LoadUnlockedStrain();
        }
        using (new Stage("Requirements to Factories"))
        {
            await data.LoadRequirementsAsync(Section("requirements"));
            data.LoadPlayerInfo(Section("levelXp"), Section("netWorth"));
            ZedezirInstaller.Resolve<BuildingManager>().CreateBuildings();
            // A player who has unlocked no building has no record yet, which is no fault.
            HasPlayerBuildings =
                data.LoadPlayerBuildingsFromPersistence() || !PlayerBuildingPersistence.HasKeyInPersistence();
            await data.LoadBuildingsAsync(Section("buildingData"));
            data.LoadPlayerStorage();
            await data.LoadDistributionCenterAsync(
                Section("dc_progression"),
                Section("dc_personal_progression"),
                Section("distribution_task_items")
            );
            data.InitializePlayerFactories();
            data.LoadFactorySlotPrices(Section("factorySlotPrices"));
        }
        using (new Stage("FixableScenary"))
            data.LoadFixableScenery(Section("fixableSceneryItems"));
        using (new Stage("Rewards"))
        {
            await data.LoadRewardsAsync(Section("rewards"));
            data.LoadWheelRewardItems(Section("wheelReward"));
            data.LoadWheelRewardTypes(Section("wheelType"));
        }
        using (new Stage("Quest and Deals"))
            await data.LoadQuestAsync(Section("quests"));
        using (new Stage("new deals, strain quality, zedezir cup, player gift"))
        {
            await data.LoadDealsAsync(Section("deals"));
            data.LoadCashAmount(Section("cashAmount"));
            data.LoadStrainsPrice(Section("strainBonus"));
            await data.LoadStrainQualityBonusesAsync(Section("strainQualityBonuses"));
            data.LoadLootChallenges(Section("lootChallenges"));
            data.LoadSeasonalEvents(Section("seasonalEvents"));
            DailyEventDatasource.LoadDailyEventGoals(Section("dailyEventGoals"));
            DailyEventDatasource.LoadDailyEvents(Section("dailyEvents"));
            data.LoadJobs(document);
        }
    }

    /// <summary>Logs and times a group of sections.</summary>
    readonly struct Stage : IDisposable
    {
        readonly string name;

        public Stage(string name)
        {
            this.name = name;
            Logger.Log($"[GameLoader] Loading... {name}", 1);
            Logger.StartBenchmark(name);
        }

        public void Dispose() => Logger.EndBenchmark(name, $"Benchmark - {name}");
    }
}
