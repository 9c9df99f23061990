/*
 * Checks that a persistence record can be detached into a copy that writes the same text and is
 * untouched by later play. Each fixture method returns a filled record and an action that changes
 * it; AssertDetached copies the record first and runs the action afterwards, so the order of those
 * steps is the heart of the test. The flush tests follow such copies through PersistenceToolbox to
 * the stored text. The small records further down show which shapes Detach accepts and which it
 * refuses by returning null. SharesNothing walks record and copy side by side in search of a
 * common object.
 */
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
    [InlineData("wheel")]
    [InlineData("deals")]
    [InlineData("plant factors")]
    [InlineData("mail")]
    [InlineData("texts")]
    [InlineData("market")]
    public void ACopyWritesWhatTheRecordWritesAndKeepsItWhenTheRecordChanges(string fixture)
    {
        // A new fixture name needs its own arm here, because any name without one falls through to
        // Bundles.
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
            "wheel" => Wheel(),
            "deals" => Deals(),
            "plant factors" => PlantFactors(),
            "mail" => Mail(),
            "texts" => Texts(),
            "market" => Market(),
            _ => Bundles(),
        };
        AssertDetached(record, change);
    }

    /// <summary>
    /// The copy writes what the record writes, which reads back as it was, shares nothing with it, and stays so while it
    /// changes.
    /// </summary>
    internal static void AssertDetached(IPersistence record, Action change)
    {
        // Taken before the copy is made, this text is the yardstick for all the later comparisons.
        var written = Persistence.Serialize(record);
        // The text must survive being read and written again; otherwise equal texts would say
        // little about whether the record can be restored.
        Assert.Equal(written, Persistence.Serialize(Persistence.Deserialize<object>(written)));

        var copy = record.Detach();

        Assert.Equal(written, Persistence.Serialize(copy));
        // Runs before the change, while both sides still have the same shape and can be walked in
        // step. It also finds shared objects that the change never touches.
        SharesNothing(record, copy);
        change();
        Assert.Equal(written, Persistence.Serialize(copy));
        // Proves that the change reached the record. Without this check, an action that altered
        // nothing stored would let a shared copy pass.
        Assert.NotEqual(written, Persistence.Serialize(record));
    }

    (IPersistence, Action) GrowStations()
    {
        // The plant stays in a local so that the change can reach the care objects and the harvest
        // dictionary inside it, several levels below the record.
        var plant = new Plant(StrainById(1));
        plant.LightingPlantCare = new(plant, 2);
        plant.TemperaturePlantCare = new(plant, 0.1f);
        plant.waterAccuracy.Add(0.5);
        plant.harvestInfos[HarvestInfos.WATER_BONUS] = 1;
        var record = new ZoneObjectsPersistence();
        // The fixtures pass saveAfter: false to the record's containers, so that filling or
        // changing them asks for no save.
        record.ZoneObjects.Add(new GrowStationData { Plant = plant, zoneId = 1 }, saveAfter: false);
        // A station without a plant, so the copy has to carry an empty member as well as a full
        // one.
        record.ZoneObjects.Add(new GrowStationData { zoneId = 1, spotIndex = 1 }, saveAfter: false);
        return (
            record,
            () =>
            {
                // Each line alters a different object below the plant: one care object, a node
                // within the other, and a dictionary entry going from 1 to 2.
                plant.LightingPlantCare.LogChanges(3);
                plant.TemperaturePlantCare.GetTimedNode(0)!.Progress = 0.7f;
                plant.harvestInfos[HarvestInfos.WATER_BONUS] = 2;
            }
        );
    }

    (IPersistence, Action) CityItems()
    {
        // Spot and statue are kept in locals because they are the objects the record holds; the
        // change writes to them directly.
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
                // The first two lines alter held objects in place and the rest alter the record's
                // own containers, so a copy that shared either kind would be found out.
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
        // The two buildings have their nulls in different places, so both the empty and the filled
        // form of those values are copied.
        record.unlockedBuildings.Add(new(1, now, 2, null, true, false, false, true), saveAfter: false);
        record.unlockedBuildings.Add(new(101, null, 1, now.AddHours(-1), false, false, true, false), saveAfter: false);
        return (
            record,
            () =>
            {
                // Goes through the record's own update methods, as play does; the copy must hold
                // whether these alter the entry or replace it.
                record.UpdateBuildingLevel(1, 3);
                record.UpdateBuildingIsUpgrading(1, false);
                record.UpdateBuildingTimeToCollectTime(101, now);
            }
        );
    }

    (IPersistence, Action) QuestsUnderWay()
    {
        // Stands at 2 of 5, so that partial progress is part of the text; the change later raises
        // it to 5 through the same goal object.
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
        // The quest under way is held as a live object, while finished quests are held as bare
        // ids, so the two need different depths of copying.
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
        // Held inside a dictionary that is itself a value in the record's dictionary, so copying
        // the outer one alone would leave these points shared.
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
                // The points go from 250 to 280 in place. The next two lines do the same for an
                // element of a list inside a dictionary, then lengthen that list.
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
                // Here only the containers change, not the entries: the copy must keep two entries
                // and the old time, so it needs its own list and its own variable.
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
                // Alters the drop that the record already holds, then sets its start time, before
                // a second drop is added to the list.
                drop.quantity = 5;
                drop.startTime = Time.GetUtcNow().UtcDateTime;
                record.dropAfterLoad.Add(new(new ItemQuantity(ItemById(Bucks), 40), new(0, 0, 0)), saveAfter: false);
            }
        );
    }

    static (IPersistence, Action) DailyEvents()
    {
        // The quantity is so high that the progress of 12 set later leaves the goal unfinished.
        var counted = GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_3, 0, null, null, int.MaxValue);
        // The counted goal lies deep: record, edition, daily goal, multipliable goal, then the
        // goal itself. Each of these levels must be copied for its progress to be detached.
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
                // Writes at several depths in turn: the innermost goal, a milestone, a ranking row
                // that was read from JSON (90 to 120), the list of goals, and the record's own
                // tier.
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
        // Slots of different classes stand in one list, and each holds a different class of job,
        // so the copy must follow the actual class of both.
        record.Slots.AddRange([slot, new RentableJobSlot { Index = 1, Job = wait }]);
        return (
            record,
            () =>
            {
                // One list of the order grows and the other is emptied, so neither may be shared
                // with the copy.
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
        // The gem count sits in a dictionary inside an object of the cup, which the record holds
        // through a variable.
        cup.playerGems.gemsQuantity[ZedezirCupGems.INDICA_GEM_ID] = 2;
        var record = new ZedezirCupPersistence();
        record.qualificationCup.Set(cup, saveAfter: false);
        record.zedezirCupEditions.Change(3, true, saveAfter: false);
        return (
            record,
            () =>
            {
                cup.rankingLeague[0].score = 55;
                // This list was not filled by the fixture, so it checks that an untouched list is
                // copied too, not handed over as it is.
                cup.rankingTopStrain.Add(new() { name = "Bo" });
                cup.playerGems.gemsQuantity[ZedezirCupGems.INDICA_GEM_ID] = 5;
                record.zedezirCupEditions.Change(4, true, saveAfter: false);
            }
        );
    }

    static (IPersistence, Action) PlayerStrains()
    {
        // The record's list also takes a cup strain, a class with members of its own. The change
        // writes to one member of each, so the copy must keep both classes whole.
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
                // Written straight into the inner dictionary, past the record: one count changes
                // from 5 to 7 and one key is new.
                pots[1] = 7;
                pots[2] = 1;
                record.drc.Set(4, saveAfter: false);
            }
        );
    }

    // The wheel's prizes are held through an interface, and its generator keeps only its seed and its draws.
    static (IPersistence, Action) Wheel()
    {
        var prize = new RewardItem(Bucks, 30);
        // The generator gets a fixed seed, so the text is the same on every run.
        var wheel = new BaseWheelReward { random = new(7), rewardGroups = [new WheelRewardItem(prize, 1)] };
        wheel.wheel[0] = 2;
        var record = new DailyRewardPersistence();
        record.WheelRewardToCollect.Set(wheel, saveAfter: false);
        return (
            record,
            () =>
            {
                // Every line changes a different owner: the wheel's numbers, its generator, the
                // wheel itself, and the prize inside a reward group. Drawing a number counts as a
                // change because the draws are stored.
                wheel.wheel[0] = 5;
                wheel.random.Next();
                wheel.isCollected = true;
                prize.DoubleReward = true;
            }
        );
    }

    // The board holds deals of two kinds under their common base, each copied as its own class.
    static (IPersistence, Action) Deals()
    {
        // Both lists stay in locals so that the change can alter them without going through the
        // deal.
        var requirements = new List<Requirement> { new ItemRequirement(Planks, 4) };
        List<Reward> rewards = [new RewardItem(Bucks, 30)];
        var deal = new RandomDeal(null, 20, 1, requirements, rewards) { Id = 1 };
        var record = new DealPersistence();
        record.Deals.AddRange([deal, new WaitDeal(600)], saveAfter: false);
        return (
            record,
            () =>
            {
                requirements.Add(new ItemRequirement(Planks + 1, 2));
                rewards.Clear();
                // The deal was made without an actor, so this replaces an empty value in the deal
                // itself.
                deal.ActorId = 3;
            }
        );
    }

    (IPersistence, Action) PlantFactors()
    {
        var water = new WaterGrowthFactor(60, null) { waterAccuracy = [0.5] };
        var time = new TimeBasedGrowthFactor { startTime = Time.GetUtcNow().UtcDateTime };
        // The watering factor stands in both lists, so the copy meets the same object by two paths
        // and must detach it on each.
        var factors = new PlantFactorPersistData([water, time], [water], 40, 1, 2, 0);
        var record = new PlantFactorPersistence();
        record.plantFactors.Add(factors, saveAfter: false);
        return (
            record,
            () =>
            {
                water.waterAccuracy.Add(1);
                water.quantityOfTimesWatered = 2;
                // The factor is altered first and only then dropped from the list. Its new time
                // therefore no longer shows in the record, but would show in a copy that shared
                // the factor.
                time.startTime = time.startTime.AddMinutes(1);
                factors.growthFactors.RemoveAt(1);
            }
        );
    }

    (IPersistence, Action) Mail()
    {
        var prize = new RewardItem(Bucks, 30);
        // The prize lies in the gift's list and the gift in the record's dictionary; the change
        // touches the prize, the list and the gift in turn.
        var gift = new Gift(4, [prize], Time.GetUtcNow().UtcDateTime, 1, claimed: true);
        var record = new MessagePersistence();
        record.claimedGifts.Change(4, gift, saveAfter: false);
        return (
            record,
            () =>
            {
                prize.DoubleReward = true;
                gift.rewards.Add(new RewardItem(Planks, 2));
                gift.claimed = false;
            }
        );
    }

    // The downloaded texts are kept as JSON, which play may change in place.
    (IPersistence, Action) Texts()
    {
        var texts = JObject.Parse("""{"hello":"Hello","menu":{"play":"Play"}}""");
        var sheet = new LanguageCache("english", Time.GetUtcNow().UtcDateTime);
        LocalizationPersistence.LanguageCache.Change("english", texts, saveAfter: false);
        LocalizationPersistence.Manifest.Change("english", sheet, saveAfter: false);
        // The texts were entered through static members, so the record to copy is the single
        // instance behind them.
        return (
            LocalizationPersistence.Instance,
            () =>
            {
                // Replaces a value in the nested object, then adds a key at the top, so the JSON
                // has to be copied through all its levels.
                texts["menu"]!["play"] = "Go";
                texts["bye"] = "Bye";
                sheet.LastSaveTime = sheet.LastSaveTime.AddDays(1);
            }
        );
    }

    static (IPersistence, Action) Market()
    {
        var record = new MarketPersistence();
        record.pendingSales.Add(new PendingSale(0, Planks, 1, 3, 90), saveAfter: false);
        record.pendingCollects.Add(new PendingCollect("collect-1", 1, 40), saveAfter: false);
        return (
            record,
            () =>
            {
                // The first list loses its only sale and the second gains an entry; the copy must
                // still have one of each.
                record.pendingSales.RemoveAt(0, saveAfter: false);
                record.pendingCollects.Add(new PendingCollect("collect-2", 2, 10), saveAfter: false);
            }
        );
    }

    // The bundle record is reached only through the one of this run.
    static (IPersistence, Action) Bundles()
    {
        // Kept in a local so that the change can write into the very array that was handed to the
        // record.
        byte[] manifest = [1, 2, 3, 4];
        AssetBundlePersistence.SetLastBuildVersion("1.4.0");
        AssetBundlePersistence.SetLastUsedManifestBytes(manifest);
        AssetBundlePersistence.SetLastAssetBundles(new() { ["town"] = "00ff", ["items"] = "a0b1" });
        AssetBundlePersistence.AddOrUpdateAssetBundlesInCache("town", "00ff");
        return (
            AssetBundlePersistence.Instance,
            () =>
            {
                // Changes one byte in place, without a call that the record could notice, so a
                // copy must have bytes of its own.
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
        // The item id was set directly on the spot, so the record has to be told to save before
        // the flush.
        items.Save();
        // This first flush gives both records a stored text, so that the one under test meets
        // records that have been written before.
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();

        plant.waterAccuracy.Add(0.25);
        stations.Save();
        // No Save follows here, unlike for the stations: the removal must ask for it itself, or
        // the stored text would still show item 4.
        items.RemoveCityItemFromSpot(spot);
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        // Taken straight after the flush, before anything else changes, so these texts are the
        // state the flush must store.
        var flushed = (Persistence.Serialize(stations), Persistence.Serialize(items));
        // From here on play changes objects that the flush has already dealt with. A writer that
        // still looked at the live plant or spot would store 0.75 or item 9.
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
        // The text is held lazily. That it already exists shows that this first flush serialised
        // the record on the spot.
        Assert.True(Persistence.LastText(key)!.IsValueCreated);
        // Only the read itself matters, not its result: the text is fetched from the device before
        // the record is made anew.
        _ = Persistence.ReadStoredText(key);

        var fresh = PersistenceToolbox.Init<ZedezirSettingsPersistence>();
        fresh.settings.Change("cup:tiers", "4");
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        var flushed = Persistence.Serialize(fresh);
        // Comes after the flush and asks for no save, so the stored value must stay at 4.
        fresh.settings.Change("cup:tiers", "5", saveAfter: false);

        // The text has not been worked out yet, so this flush took a detached copy and left the
        // serialising for later. Reading the stored text below must then give 4, not 5.
        Assert.False(Persistence.LastText(key)!.IsValueCreated);
        Assert.Equal(flushed, Persistence.ReadStoredText(key));
    }

    // What the member by member copy cannot vouch for is serialised on the frame, as before.
    [Fact]
    public void ARecordHoldingWhatCannotBeCopiedHasNoCopy()
    {
        // Null stands for a refusal. All six records are new and their lists empty, so the verdict
        // rests on the declared members and not on what they hold at the moment.
        Assert.NotNull(new Plain().Detach());
        Assert.NotNull(new Shapes().Detach());
        Assert.Null(new WorkedOut().Detach());
        Assert.Null(new Opaque().Detach());
        Assert.Null(new OpaqueList().Detach());
        Assert.Null(new AskedShapes().Detach());
    }

    [Fact]
    public void EachObjectIsCopiedAsItsOwnClass()
    {
        // The list is declared by the base class but holds two derived ones, and the square also
        // fills a list that it inherits.
        var record = new Shapes { Held = [new Square { Side = 2, Marks = [1] }, new Circle { Radius = 3 }] };

        var copy = (Shapes)record.Detach()!;

        // A copy built from the declared class would lose Side and Radius, so class, order and
        // values are checked separately from sharing.
        Assert.Equal([typeof(Square), typeof(Circle)], copy.Held.Select(shape => shape.GetType()));
        Assert.Equal((2, 3), (((Square)copy.Held[0]).Side, ((Circle)copy.Held[1]).Radius));
        SharesNothing(record, copy);
    }

    // A declared class stands for all that derive from it: one of them that the serializer asks is enough to refuse.
    abstract class Shape
    {
        /// <summary>
        /// Stored on the base class, so it must be copied for the derived ones too; being a list,
        /// it could end up shared.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        public List<int> Marks = [];
    }

    /// <summary>
    /// Stores a property, where Circle stores a plain field, so that the copy has to handle both
    /// kinds of member.
    /// </summary>
    sealed class Square : Shape
    {
        [Newtonsoft.Json.JsonProperty]
        public int Side { get; set; }
    }

    sealed class Circle : Shape
    {
        [Newtonsoft.Json.JsonProperty]
        public int Radius;
    }

    abstract class AskedShape
    {
        [Newtonsoft.Json.JsonProperty]
        public int Size = 1;
    }

    sealed class Asked : AskedShape
    {
        /// <summary>
        /// The serializer calls a method of this name to decide whether Size is written. What is
        /// stored then depends on code, which a member by member copy cannot stand in for, so a
        /// record that could hold this class is refused.
        /// </summary>
        public bool ShouldSerializeSize() => Size > 0;
    }

    /// <summary>
    /// Has no such method and would be no obstacle alone; it shares a base with Asked to show that
    /// one such class is enough.
    /// </summary>
    sealed class Told : AskedShape;

    /// <summary>
    /// The accepted counterpart of AskedShapes: no class derived from Shape is asked by the
    /// serializer, so a list of them can be copied.
    /// </summary>
    sealed class Shapes : PersistenceBase<Shapes>
    {
        [Newtonsoft.Json.JsonProperty]
        public List<Shape> Held = [];
    }

    sealed class AskedShapes : PersistenceBase<AskedShapes>
    {
        [Newtonsoft.Json.JsonProperty]
        public List<AskedShape> Held = [];
    }

    sealed class Plain : PersistenceBase<Plain>
    {
        /// <summary>
        /// Private and read-only, yet stored because of the attribute. The lists inside the
        /// dictionary need copies of their own.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceDictionary<string, List<int>> counts = new();

        [Newtonsoft.Json.JsonProperty]
        public int[] Marks { get; set; } = [];
    }

    sealed class WorkedOut : PersistenceBase<WorkedOut>
    {
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceVariable<int> level = new();

        /// <summary>
        /// Computed from level and without a setter, so a copy has no place to put the value; this
        /// member is what makes the record refuse.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        int Doubled => level.Get() * 2;
    }

    sealed class Opaque : PersistenceBase<Opaque>
    {
        /// <summary>
        /// A StringBuilder can change in place and is no class that the copy knows how to take
        /// apart, even when wrapped in a variable.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        readonly PersistenceVariable<StringBuilder> text = new(new());
    }

    sealed class OpaqueList : PersistenceBase<OpaqueList>
    {
        /// <summary>
        /// The same obstacle behind an ordinary list: the element type is examined too, although
        /// the list is empty.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        public List<StringBuilder> Lines = [];
    }

    // Walks the stored members as the serializer does: no object that can change may be reached from both.
    internal static void SharesNothing(object? live, object? copy)
    {
        // Strings cannot change and value types are copied on assignment, so being equal on both
        // sides is no sign of sharing. An empty member has nothing to share.
        if (live is null or string || live.GetType().IsValueType)
            return;
        Assert.NotSame(live, copy);
        // The order of the cases matters: a dictionary is also enumerable, so it must be caught
        // before the general case, and a container is opened first to reach its content.
        switch (live, copy)
        {
            case (PersistenceContainer container, PersistenceContainer copied):
                SharesNothing(container.Content, copied.Content);
                break;
            case (IDictionary entries, IDictionary copied):
                // Only the values are walked, not the keys. Zip stops at the shorter side, so a
                // missing entry goes unnoticed here; AssertDetached has by then compared the
                // texts, which would show it.
                foreach (var (value, copiedValue) in entries.Values.Cast<object?>().Zip(copied.Values.Cast<object?>()))
                    SharesNothing(value, copiedValue);
                break;
            case (IEnumerable elements, IEnumerable copied):
                foreach (var (element, copiedElement) in elements.Cast<object?>().Zip(copied.Cast<object?>()))
                    SharesNothing(element, copiedElement);
                break;
            default:
                // The contract comes from the actual class of the object, so members that a
                // derived class adds are walked too.
                var contract = (JsonObjectContract)Persistence.GetDefaultResolver().ResolveContract(live.GetType());
                // Skips what the serializer ignores or cannot read, since such members are not
                // part of the text. Visited objects are not remembered, so the stored members must
                // not lead back to an object above them, or the walk would not end.
                foreach (
                    var member in contract.Properties.Where(member => member is { Ignored: false, Readable: true })
                )
                    SharesNothing(member.ValueProvider!.GetValue(live), member.ValueProvider.GetValue(copy!));
                break;
        }
    }
}
