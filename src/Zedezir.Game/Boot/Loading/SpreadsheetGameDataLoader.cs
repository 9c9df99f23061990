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
        Ours.isLoaded = true;
    }

    static async Task ApplySections(JObject document)
    {
        List<Task> started = [];
        try
        {
            await ApplyInOrder(document, started);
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
    static async Task ApplyInOrder(JObject document, List<Task> started)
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
            data.LoadMiniStrains(Section("strainMini"));
            ZedezirInstaller.Resolve<PersistenceManager>().LoadUnlockedStrain();
        }
        Task deals,
            qualityBonuses;
        using (new Stage("Requirements to Factories"))
        {
            await requirements;
            // The deals need the requirements and the actors; the quality bonuses need nothing.
            deals = Start(data.LoadDealsAsync(Section("deals")));
            qualityBonuses = Start(data.LoadStrainQualityBonusesAsync(Section("strainQualityBonuses")));
            data.LoadPlayerInfo(Section("levelXp"), Section("netWorth"));
            ZedezirInstaller.Resolve<BuildingManager>().CreateBuildings();
            // A player who has unlocked no building has no record yet, which is no fault.
            Ours.HasPlayerBuildings =
                data.LoadPlayerBuildingsFromPersistence() || !PlayerBuildingPersistence.HasKeyInPersistence();
            await data.LoadBuildingsAsync(Section("buildingData"));
            data.LoadPlayerStorage();
            await distribution;
            data.InitializeDistributionCenterWeights();
            data.InitializePlayerFactories();
            data.LoadFactorySlotPrices(Section("factorySlotPrices"));
        }
        using (new Stage("FixableScenary", note: "Benchmark - FixableScenery"))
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
                "new deals, strain quality, zedezir cup, player gift, mailbox"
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

    /// <summary>Logs and times a group of sections, under its name unless the log line or the timer's note says it otherwise.</summary>
    readonly struct Stage : IDisposable
    {
        readonly string name,
            note;

        public Stage(string name, string? shown = null, string? note = null)
        {
            (this.name, this.note) = (name, note ?? $"Benchmark - {name}");
            Logger.Log($"[GameLoader] Loading... {shown ?? name}", 1);
            Logger.StartBenchmark(name);
        }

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
