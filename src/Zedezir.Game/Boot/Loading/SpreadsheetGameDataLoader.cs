namespace Zedezir.Game.Boot.Loading;

/// <summary>Hands each section of the game-data document to its parser, in the order in which they refer to each other.</summary>
public static class SpreadsheetGameDataLoader
{
    public static ref readonly bool isLoaded => ref Ours.isLoaded;

    /// <summary>False when the record of the player's buildings is damaged, which stops a start without the server.</summary>
    public static ref readonly bool HasPlayerBuildings => ref Ours.HasPlayerBuildings;

    /// <summary>The split login's whole game-data step; its live sections arrive in an answer of their own.</summary>
    public static async Task LoadLoginAndGameDataNew(JObject document)
    {
        // Done before, it calls back at once and has started the analytics already.
        if (isLoaded)
            return;
        await LoadSpreadsheetGameData(document, splitLogin: true);
        GameLoader.StartAnalytics();
    }

    /// <summary>
    /// Applies the document; <paramref name="splitLogin"/> groups its middle stages as the split login times them,
    /// the player's factories before the distribution centre's tables.
    /// </summary>
    public static async Task LoadSpreadsheetGameData(JObject document, bool splitLogin = false)
    {
        if (isLoaded)
            return;
        Logger.Log($"[LoginAndGameDataLoader::LoadLoginAndGameData] TimeStamp={document["game_data_timestamp"]}", 1);
        Logger.StartBenchmark("TotalProcessGameData", Logger.StartupCategory.LoadScreen);
        if (splitLogin)
        {
            // The split login has no answer to prepare here: its mark only says so.
            Logger.StartBenchmark("OnLoginLoad");
            Logger.EndBenchmark(
                "OnLoginLoad",
                "Ended LoadLogin GameData: NewPlayer, ZedezirCup, SpecialPackage, PlayerPrefClear, AdminSettings"
            );
        }
        Logger.Log("[Benchmark] Logged In, begin processing player data from json values", 3);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Process_Game_Data);
        try
        {
            ZedezirEconomy.Init();
            await ApplySections(document, splitLogin);
        }
        finally
        {
            Logger.EndBenchmark(PerformanceDurationIdentifier.Process_Game_Data, 0);
            Logger.EndBenchmark("TotalProcessGameData", "Total time to process game data");
        }
        Logger.Log("[GameLoader] Game Data finished loading", 1);
        Ours.isLoaded = true;
    }

    static async Task ApplySections(JObject document, bool splitLogin)
    {
        List<Task> started = [];
        try
        {
            await ApplyInOrder(document, splitLogin, started);
        }
        catch (Exception failure)
        {
            // A loading that tries again must find no job of this one still writing its data.
            foreach (var job in started)
            {
                await Task.WhenAny(job);
                if (job.Exception?.InnerException is { } fault && fault != failure)
                    Log.Exception(fault);
            }
            throw;
        }
    }

    /// <summary>
    /// Every job that the loading awaits costs it at least a frame, so each job starts as soon as what it reads is in,
    /// beside the others, and is awaited where its data is first needed. The work on the main thread keeps its order.
    /// </summary>
    static async Task ApplyInOrder(JObject document, bool splitLogin, List<Task> started)
    {
        var data = ZedezirInstaller.Resolve<GameData>();
        JArray? Section(string key) => document[key] as JArray;
        Task Start(Task job)
        {
            started.Add(job);
            return job;
        }

        // These need nothing but the document.
        var packages = Start(data.LoadIAPPackagesAsync(Section("iap")));
        var itemsAndStrains = Start(
            Work.Run(async () =>
            {
                // Reading the strains' rows needs no item; cataloguing them does.
                var strains = Task.Run(() => Section("strain").ReadRows<Strain>());
                data.LoadItems(document["items"] as JObject);
                data.LoadStrains(await strains, Section("breedingStrainTree"));
            })
        );
        var requirements = Start(data.LoadRequirementsAsync(Section("requirements")));
        var distribution = Start(
            data.LoadDistributionCenterAsync(
                Section("dc_progression"),
                Section("dc_personal_progression"),
                Section("distribution_task_items")
            )
        );
        using (new Stage("IAP, Special Packages, Mastery bud calculation, dev actor"))
        {
            data.LoadMasteryBudsBaseCalculation(Section("masteryBaseBudsCalculation"));
            GameData.LoadDevActor(Section("actors"));
        }
        using (new Stage("Items, Strains, Unlocked Strains"))
        {
            // The packages need nothing of the rest, and take no frame of their own while the items load.
            await packages;
            await itemsAndStrains;
            // The split login reads them too: without them the plant mini-game would have no strain to offer.
            data.LoadMiniStrains(Section("strainMini"));
            ZedezirInstaller.Resolve<PersistenceManager>().LoadUnlockedStrain();
        }
        Task deals,
            qualityBonuses;
        // The deals need the requirements and the actors; the quality bonuses need nothing.
        (Task, Task) StartDeals() =>
            (
                Start(data.LoadDealsAsync(Section("deals"))),
                Start(data.LoadStrainQualityBonusesAsync(Section("strainQualityBonuses")))
            );
        void LoadPlayerInfo()
        {
            data.LoadPlayerInfo(Section("levelXp"), Section("netWorth"));
            // The player came with the login, before the level table: their level is worked out and stored anew.
            if (GameManager.HasPlayer)
                GameManager.GetPlayer().StoreLevel();
        }
        async Task LoadBuildings()
        {
            ZedezirInstaller.Resolve<BuildingManager>().CreateBuildings();
            // A player who has unlocked no building has no record yet, which is no fault.
            Ours.HasPlayerBuildings =
                data.LoadPlayerBuildingsFromPersistence() || !PlayerBuildingPersistence.HasKeyInPersistence();
            await data.LoadBuildingsAsync(Section("buildingData"));
            data.LoadPlayerStorage();
        }
        void LoadFactories()
        {
            data.InitializePlayerFactories();
            data.LoadFactorySlotPrices(Section("factorySlotPrices"));
        }
        async Task LoadDistributionCenter()
        {
            await distribution;
            data.InitializeDistributionCenterWeights();
        }
        if (splitLogin)
        {
            using (new Stage("Requirements", loading: "Requirements to Factories"))
            {
                await requirements;
                (deals, qualityBonuses) = StartDeals();
            }
            using (Stage.Quiet("PlayerInfo"))
                LoadPlayerInfo();
            using (Stage.Quiet("Buildings"))
                await LoadBuildings();
            using (Stage.Quiet("Factories"))
                LoadFactories();
            using (Stage.Quiet("DistributionCenter"))
                await LoadDistributionCenter();
        }
        else
            using (new Stage("Requirements to Factories"))
            {
                await requirements;
                (deals, qualityBonuses) = StartDeals();
                LoadPlayerInfo();
                await LoadBuildings();
                await LoadDistributionCenter();
                LoadFactories();
            }
        using (new Stage("FixableScenary", noted: "FixableScenery"))
            data.LoadFixableScenery(Section("fixableSceneryItems"));
        // The quests need the buildings, the actors and the scenery, and read their rewards only when asked for them.
        var rewards = Start(data.LoadRewardsAsync(Section("rewards")));
        var quests = Start(data.LoadQuestAsync(Section("quests")));
        using (new Stage("Rewards"))
        {
            await rewards;
            data.LoadWheelRewardItems(Section("wheelReward"));
            data.LoadWheelRewardTypes(Section("wheelType"));
        }
        using (new Stage("Quest and Deals"))
            await quests;
        using (
            new Stage(
                "new deals, strain quality, zedezir cup, player gift",
                loading: "new deals, strain quality, zedezir cup, player gift, mailbox"
            )
        )
        {
            await deals;
            data.LoadCashAmount(Section("cashAmount"));
            data.LoadStrainsPrice(Section("strainBonus"));
            await qualityBonuses;
            data.LoadLootChallenges(Section("lootChallenges"));
            data.LoadSeasonalEvents(Section("seasonalEvents"));
            DailyEventDatasource.LoadDailyEventGoals(Section("dailyEventGoals"));
            DailyEventDatasource.LoadDailyEvents(Section("dailyEvents"));
            data.LoadJobs(document);
        }
    }

    /// <summary>Logs and times a group of sections: the log names what is loading, the timing's note what was.</summary>
    readonly struct Stage : IDisposable
    {
        readonly string name,
            note;

        /// <param name="loading">What the log says is loading: the stage's name unless given.</param>
        /// <param name="isLogged">False for a stage that is timed without a line of its own in the log.</param>
        public Stage(string name, string? loading = null, string? noted = null, bool isLogged = true)
        {
            (this.name, note) = (name, $"Benchmark - {noted ?? name}");
            if (isLogged)
                Logger.Log($"[GameLoader] Loading... {loading ?? name}", 1);
            Logger.StartBenchmark(name);
        }

        public static Stage Quiet(string name) => new(name, isLogged: false);

        public void Dispose() => Logger.EndBenchmark(name, note);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isLoaded;
        public bool HasPlayerBuildings;
    }
}
