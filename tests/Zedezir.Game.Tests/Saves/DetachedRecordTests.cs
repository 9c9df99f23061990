using System.Text;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Tests.Saves;

public sealed class DetachedRecordTests : TestGame
{
    // Each fixture holds what the town holds of the record, and the change is what play then does to it in place.
    [Theory]
    [InlineData("grow stations")]
    [InlineData("city items")]
    [InlineData("buildings")]
    [InlineData("quests")]
    [InlineData("strain qualities")]
    [InlineData("broken scenery")]
    [InlineData("drops")]
    [InlineData("bundles")]
    [InlineData("daily events")]
    [InlineData("jobs")]
    [InlineData("cup")]
    [InlineData("player strains")]
    [InlineData("storage")]
    public void ACopyWritesWhatTheRecordWritesAndKeepsItWhenTheRecordChanges(string fixture)
    {
        var (record, change) = fixture switch
        {
            "grow stations" => GrowStations(),
            "city items" => CityItems(),
            "buildings" => UnlockedBuildings(),
            "quests" => QuestsUnderWay(),
            "strain qualities" => StrainQualities(),
            "broken scenery" => BrokenScenery(),
            "drops" => Drops(),
            "daily events" => DailyEvents(),
            "jobs" => Jobs(),
            "cup" => Cup(),
            "player strains" => PlayerStrains(),
            "storage" => StoredCounts(),
            _ => Bundles(),
        };
        AssertDetached(record, change);
    }

    /// <summary>The copy writes what the record writes, shares nothing with it, and stays so while it changes.</summary>
    internal static void AssertDetached(IPersistence record, Action change)
    {
        var written = Persistence.Serialize(record);

        var copy = record.Detach();

        Assert.Equal(written, Persistence.Serialize(copy));
        SharesNothing(record, copy);
        change();
        Assert.Equal(written, Persistence.Serialize(copy));
        Assert.NotEqual(written, Persistence.Serialize(record));
    }

    (IPersistence, Action) GrowStations()
    {
        var plant = new Plant(StrainById(1));
        plant.LightingPlantCare = new(plant, 2);
        plant.TemperaturePlantCare = new(plant, 0.1f);
        plant.waterAccuracy.Add(0.5);
        plant.harvestInfos[HarvestInfos.WATER_BONUS] = 1;
        var record = new ZoneObjectsPersistence();
        record.ZoneObjects.Add(new GrowStationData { Plant = plant, zoneId = 1 }, saveAfter: false);
        record.ZoneObjects.Add(new GrowStationData { zoneId = 1, spotIndex = 1 }, saveAfter: false);
        return (
            record,
            () =>
            {
                plant.LightingPlantCare.LogChanges(3);
                plant.TemperaturePlantCare.GetTimedNode(0)!.Progress = 0.7f;
                plant.harvestInfos[HarvestInfos.WATER_BONUS] = 2;
            }
        );
    }

    (IPersistence, Action) CityItems()
    {
        var record = new CityItemPersistence();
        var spot = record.CreateCityItemSpot(2, (int)CityItemType.TREE, null);
        var statue = new MainCityItem(CityItemType.STATUE, 0, null) { StartTrack = Time.GetUtcNow().UtcDateTime };
        record.CreateMainCityItemSpot(statue);
        record.BoughtCityItems.Change(7, 1, saveAfter: false);
        record.NetworthGain.Set(40, saveAfter: false);
        return (
            record,
            () =>
            {
                spot.CityItemId = 12;
                statue.StartTrack = statue.StartTrack.AddHours(1);
                record.BoughtCityItems.Change(7, 2, saveAfter: false);
                record.CityItemSpots.Add(new CityItemSpot(1, (int)CityItemType.BUSH, 0, 3), saveAfter: false);
                record.IsTutorialDialogSaw.Set(true, saveAfter: false);
            }
        );
    }

    (IPersistence, Action) UnlockedBuildings()
    {
        var now = Time.GetUtcNow().UtcDateTime;
        var record = new PlayerBuildingPersistence();
        record.unlockedBuildings.Add(new(1, now, 2, null, true, false, false, true), saveAfter: false);
        record.unlockedBuildings.Add(new(101, null, 1, now.AddHours(-1), false, false, true, false), saveAfter: false);
        return (
            record,
            () =>
            {
                record.UpdateBuildingLevel(1, 3);
                record.UpdateBuildingIsUpgrading(1, false);
                record.UpdateBuildingTimeToCollectTime(101, now);
            }
        );
    }

    (IPersistence, Action) QuestsUnderWay()
    {
        var counted = GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_1, 1, 2, null, 5);
        counted.SetProgress(2);
        var quest = new Quest(
            900,
            600,
            Actor.GetActorByKey(ActorKey.uncle),
            [counted, GoalFactory.CreateGoal((int)GoalType.DELIVER_ITEM_TYPE_1, 2, Planks, null, 3)],
            [],
            []
        )
        {
            QuestStartTime = Time.GetUtcNow().UtcDateTime,
        };
        var record = new QuestProgressPersistence();
        record.inProgressQuests.Change(quest.GetID(), quest, saveAfter: false);
        record.completedQuestIds.AddRange([10010, 10020], saveAfter: false);
        return (
            record,
            () =>
            {
                counted.SetProgress(5);
                quest.QuestReadyToCompleteTime = Time.GetUtcNow().UtcDateTime;
                record.completedQuestIds.Add(10030, saveAfter: false);
            }
        );
    }

    (IPersistence, Action) StrainQualities()
    {
        var points = new StrainQualityPoints(501, StrainQuality.Property1, 250);
        var record = new StrainQualityPersistence();
        record.strainQualities.Change(
            501,
            new() { [0] = points, [3] = new(501, StrainQuality.Property4, 40) },
            saveAfter: false
        );
        record.breedingCombinations.Change(501, [new(501, 502, StrainQuality.Property1, 120)], saveAfter: false);
        return (
            record,
            () =>
            {
                points.Points += 30;
                record.breedingCombinations[501][0].ValueIncreased = 150;
                record.breedingCombinations[501].Add(new(501, 503, StrainQuality.Property2, 60));
            }
        );
    }

    (IPersistence, Action) BrokenScenery()
    {
        var record = new FixablePersistence();
        record.playerFixables.Add(new(FixableSceneryCategory.Hole, 3), saveAfter: false);
        record.playerFixables.Add(new(FixableSceneryCategory.Dumpster, 0), saveAfter: false);
        record.lastTimeBrokeSpot.Set(Time.GetUtcNow().UtcDateTime, saveAfter: false);
        return (
            record,
            () =>
            {
                record.playerFixables.RemoveAt(0, saveAfter: false);
                record.lastTimeBrokeSpot.Set(Time.GetUtcNow().UtcDateTime.AddHours(1), saveAfter: false);
            }
        );
    }

    (IPersistence, Action) Drops()
    {
        var drop = new DropItemData(new ItemQuantity(ItemById(Planks), 3), new(1.5f, 2, 0));
        var record = new DropItemPersistence();
        record.dropAfterLoad.Add(drop, saveAfter: false);
        return (
            record,
            () =>
            {
                drop.quantity = 5;
                drop.startTime = Time.GetUtcNow().UtcDateTime;
                record.dropAfterLoad.Add(new(new ItemQuantity(ItemById(Bucks), 40), new(0, 0, 0)), saveAfter: false);
            }
        );
    }

    static (IPersistence, Action) DailyEvents()
    {
        var counted = GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_3, 0, null, null, int.MaxValue);
        var goal = new DailyEventGoal(1, "harvest", [new MultipliableGoal(counted, 3)]);
        var edition = new DailyEvent(1, 1, "harvest_festival", 60, [goal], [new(10), new(100)])
        {
            LeaderboardRank = new(
                JObject.Parse("""{"position":4,"quantity_of_players":20,"ranking":[{"score":90}]}""")
            ),
        };
        var record = new DailyEventsPersistence();
        record.DailyEvents.Add(edition, saveAfter: false);
        record.DailyEventsCompleted.Change(7, true, saveAfter: false);
        return (
            record,
            () =>
            {
                counted.SetProgress(12);
                edition.Milestones[0].IsRewardCollected = true;
                edition.LeaderboardRank.Rank[0].score = 120;
                goal.MultipliableGoals.Add(new(GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_1, 0, 1, null, 9), 2));
                record.Tier.Set(2, saveAfter: false);
            }
        );
    }

    (IPersistence, Action) Jobs()
    {
        var order = new ActiveJob
        {
            Requirements = [new ItemRequirement(Planks, 4)],
            Rewards = [new RewardItem(Bucks, 30)],
        };
        var wait = new IdleJob { FinishTime = Time.GetUtcNow().UtcDateTime };
        var slot = new NormalJobSlot { Index = 0, Job = order };
        var record = new JobPersistence();
        record.Slots.AddRange([slot, new RentableJobSlot { Index = 1, Job = wait }]);
        return (
            record,
            () =>
            {
                order.Requirements.Add(new ItemRequirement(Planks + 1, 2));
                order.Rewards.Clear();
                wait.FinishTime = wait.FinishTime.AddMinutes(5);
                slot.isUnlocked = true;
                record.Slots.Add(new VipJobSlot { Index = 2 });
                record.SkippedJobs = 3;
            }
        );
    }

    static (IPersistence, Action) Cup()
    {
        var cup = new ZedezirCup { edition = 3, rankingLeague = [new() { name = "Ada", score = 40 }] };
        cup.playerGems.gemsQuantity[ZedezirCupGems.INDICA_GEM_ID] = 2;
        var record = new ZedezirCupPersistence();
        record.qualificationCup.Set(cup, saveAfter: false);
        record.zedezirCupEditions.Change(3, true, saveAfter: false);
        return (
            record,
            () =>
            {
                cup.rankingLeague[0].score = 55;
                cup.rankingTopStrain.Add(new() { name = "Bo" });
                cup.playerGems.gemsQuantity[ZedezirCupGems.INDICA_GEM_ID] = 5;
                record.zedezirCupEditions.Change(4, true, saveAfter: false);
            }
        );
    }

    static (IPersistence, Action) PlayerStrains()
    {
        var strain = new PlayerUnlockedStrain(1, 7, 10, 0, true);
        var record = new PlayerStrainPersistence();
        record.playerUnlockedStrains.Add(strain, saveAfter: false);
        record.playerUnlockedStrains.Add(
            new PlayerUnlockedZedezirCupStrain(1001, 0, 0, 0, 2, 3, "Gold", "Ada", null),
            saveAfter: false
        );
        return (
            record,
            () =>
            {
                strain.totalXp = 50;
                ((PlayerUnlockedZedezirCupStrain)record.playerUnlockedStrains[1]).strainName = "Silver";
            }
        );
    }

    // A record without a copy of its own, copied member by member: the counts sit in dictionaries within one.
    static (IPersistence, Action) StoredCounts()
    {
        var pots = new Dictionary<int, KryptoInteger> { [1] = 5 };
        var record = new StoragePersistence();
        record.Storage.Change(ItemCategory.Pot, pots, saveAfter: false);
        record.UnlockedItems.Change(1, true, saveAfter: false);
        return (
            record,
            () =>
            {
                pots[1] = 7;
                pots[2] = 1;
                record.drc.Set(4, saveAfter: false);
            }
        );
    }

    // The bundle record is reached only through the one of this run.
    static (IPersistence, Action) Bundles()
    {
        byte[] manifest = [1, 2, 3, 4];
        AssetBundlePersistence.SetLastBuildVersion("1.4.0");
        AssetBundlePersistence.SetLastUsedManifestBytes(manifest);
        AssetBundlePersistence.SetLastAssetBundles(new() { ["town"] = "00ff", ["items"] = "a0b1" });
        AssetBundlePersistence.AddOrUpdateAssetBundlesInCache("town", "00ff");
        return (
            AssetBundlePersistence.Instance,
            () =>
            {
                manifest[0] = 9;
                AssetBundlePersistence.SetLastBuildVersion("1.4.1");
                AssetBundlePersistence.AddOrUpdateAssetBundlesInCache("items", "a0b1");
            }
        );
    }

    // The writer works a detached copy out whenever it comes to it; by then the town has moved on.
    [Fact]
    public void AFlushStoresTheRecordsAsTheyStoodOnItsFrame()
    {
        var stations = ZoneObjectsPersistence.Instance;
        var plant = new Plant(StrainById(1)) { LightingPlantCare = new() };
        stations.ZoneObjects.Add(new GrowStationData { Plant = plant, zoneId = 1 });
        var items = CityItemPersistence.Instance;
        var spot = items.CreateCityItemSpot(0, (int)CityItemType.TREE, null);
        spot.CityItemId = 4;
        items.Save();
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();

        plant.waterAccuracy.Add(0.25);
        stations.Save();
        items.RemoveCityItemFromSpot(spot);
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        var flushed = (Persistence.Serialize(stations), Persistence.Serialize(items));
        plant.waterAccuracy.Add(0.75);
        plant.LightingPlantCare.LogChanges(3);
        spot.CityItemId = 9;

        Assert.Equal(
            flushed,
            (
                Persistence.ReadStoredText(ZoneObjectsPersistence.Key),
                Persistence.ReadStoredText(CityItemPersistence.Key)
            )
        );
    }

    // The settings are made anew at every login, so that the run has no text of them; the device's is the last good one.
    [Fact]
    public void ARecordMadeAnewIsCopiedWhenTheDeviceHoldsATextOfIt()
    {
        var key = ZedezirSettingsPersistence.Key;
        PersistenceToolbox.Init<ZedezirSettingsPersistence>().settings.Change("cup:tiers", "3");
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        Assert.True(Persistence.LastText(key)!.IsValueCreated);
        _ = Persistence.ReadStoredText(key);

        var fresh = PersistenceToolbox.Init<ZedezirSettingsPersistence>();
        fresh.settings.Change("cup:tiers", "4");
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        var flushed = Persistence.Serialize(fresh);
        fresh.settings.Change("cup:tiers", "5", saveAfter: false);

        Assert.False(Persistence.LastText(key)!.IsValueCreated);
        Assert.Equal(flushed, Persistence.ReadStoredText(key));
    }

    // What the member by member copy cannot vouch for is serialised on the frame, as before.
    [Fact]
    public void ARecordHoldingWhatCannotBeCopiedHasNoCopy()
    {
        Assert.NotNull(new Plain().Detach());
        Assert.Null(new WorkedOut().Detach());
        Assert.Null(new Opaque().Detach());
        Assert.Null(new OpaqueList().Detach());
    }

    sealed class Plain : PersistenceBase<Plain>
    {
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceDictionary<string, List<int>> counts = new();

        [Newtonsoft.Json.JsonProperty]
        public int[] Marks { get; set; } = [];
    }

    sealed class WorkedOut : PersistenceBase<WorkedOut>
    {
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceVariable<int> level = new();

        [Newtonsoft.Json.JsonProperty]
        int Doubled => level.Get() * 2;
    }

    sealed class Opaque : PersistenceBase<Opaque>
    {
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceVariable<StringBuilder> text = new(new());
    }

    sealed class OpaqueList : PersistenceBase<OpaqueList>
    {
        [Newtonsoft.Json.JsonProperty]
        public List<StringBuilder> Lines = [];
    }

    // Walks the stored members as the serializer does: no object that can change may be reached from both.
    internal static void SharesNothing(object? live, object? copy)
    {
        if (live is null or string || live.GetType().IsValueType)
            return;
        Assert.NotSame(live, copy);
        switch (live, copy)
        {
            case (PersistenceContainer container, PersistenceContainer copied):
                SharesNothing(container.Content, copied.Content);
                break;
            case (IDictionary entries, IDictionary copied):
                foreach (var (value, copiedValue) in entries.Values.Cast<object?>().Zip(copied.Values.Cast<object?>()))
                    SharesNothing(value, copiedValue);
                break;
            case (IEnumerable elements, IEnumerable copied):
                foreach (var (element, copiedElement) in elements.Cast<object?>().Zip(copied.Cast<object?>()))
                    SharesNothing(element, copiedElement);
                break;
            default:
                var contract = (JsonObjectContract)Persistence.GetDefaultResolver().ResolveContract(live.GetType());
                foreach (
                    var member in contract.Properties.Where(member => member is { Ignored: false, Readable: true })
                )
                    SharesNothing(member.ValueProvider!.GetValue(live), member.ValueProvider.GetValue(copy!));
                break;
        }
    }
}
