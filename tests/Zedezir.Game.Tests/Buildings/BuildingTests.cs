/*
 * Checks the town's buildings through their managers: upgrades, VIP bonuses, rent, rewards,
 * unlocking and the texts that explain them. The constructor clears the requirements and rewards,
 * sets a price for the warehouse's upgrade and loads the town. Tests then move the clock with Skip
 * and call RestartTown to rebuild the town from what was persisted. Warehouse and House are looked
 * up anew at each use, so after a restart they give the current objects and not those from before
 * it.
 */
namespace Zedezir.Game.Tests.Buildings;

public class BuildingTests : TestGame
{
    const int HouseId = 101;
    /// <summary>
    /// A row's time is that of the upgrade leaving its level: the warehouse, id 1, needs 3600
    /// seconds from level 0 to 1. It has no row for level 2, so it can be upgraded only once. The
    /// house's upgrade takes 0 seconds, so a test can finish it right after starting it.
    /// </summary>
    const string Levels = """
        [{id: 1, level: 0, capacity: 100, time_to_upgrade: 3600}, {id: 1, level: 1, capacity: 200},
         {id: 101, level: 0, time_to_upgrade: 0}, {id: 101, level: 1, capacity: 4},
         {id: 201, level: 0}, {id: 201, level: 1}, {id: 201, level: 2}, {id: 201, level: 3}]
        """;

    public BuildingTests()
    {
        Requirements.Clear();
        Rewards.Clear();
        // The level is the one the upgrade starts from, so two of the five planks given below pay
        // for the step from 0 to 1.
        Requirements.AddRequirement(new ItemRequirement(RewardRequirementCategory.Building, 1, Planks, 2, level: 0));
        Setting("vip_settings:building_speedup_percentage", 0.25);
        Give(Planks, 5);
        LoadTown();
    }

    static Warehouse Warehouse => Buildings.GetWarehouses().Single();
    static HouseBuilding House => (HouseBuilding)Buildings.GetBuildingById(HouseId)!;

    [Fact]
    public void AnUpgradeIsPaidOnceKeepsTheHandymanBusyAndRunsAcrossARestart()
    {
        var handyman = Resolve<TaskManager>();
        var finished = Record(ZedezirEvent.ON_FINISH_BUILDING_UPGRADE);
        Warehouse.StartUpgrade();
        // The repeated start must not charge again: the planks go from 5 to 3, not to 1.
        Warehouse.StartUpgrade();
        Assert.Equal(3, Storage.GetItemCount(Planks));
        Assert.Same(Warehouse, handyman.ActualTask);

        Skip(600);
        RestartTown();
        // Of the 3600 seconds 600 had passed before the restart, so 3000 are left; a timer that
        // began anew would show 3600.
        Assert.Equal(3000, Warehouse.GetTimeLeft());
        Skip(3000);
        Assert.True(Warehouse.ReadyToFinish);
        Warehouse.FinishUpgrade(showUpgradeScreen: false);
        // The repeated finish must raise no second event, which Assert.Single checks below.
        Warehouse.FinishUpgrade(showUpgradeScreen: false);
        RestartTown();

        Assert.Equal(1, Assert.Single(finished).Get<int>("BUILDING_LEVEL"));
        Assert.Equal((200, false), (Storage.GetWarehouseTotalCapacity(), Warehouse.HasUpgradeLevel()));
        Assert.True(Player.GetTotalNetWorth() > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VipShortensAnUpgradeOnceAndEnlargesTheWarehouse(bool boughtBefore)
    {
        if (boughtBefore)
            BuyVip(VipTier.Basic);
        Warehouse.StartUpgrade();

        BuyVip(VipTier.Basic);
        Assert.Equal(120, Warehouse.GetCapacity());
        BuyVip(VipTier.Premium);

        // The 0.25 speedup takes 3600 seconds to 2700, whether VIP came before or during the
        // upgrade. Going on to Premium must not cut it again, to 2025. The capacity is worked out
        // from the base of 100 each time, giving 120 and then 135, not 135 per cent of 120.
        Assert.Equal((2700, 135), (Warehouse.GetTimeLeft(), Warehouse.GetCapacity()));
    }

    [Fact]
    public void ARushOutlivesARestartAndAnUnlock()
    {
        var handyman = Resolve<TaskManager>();
        Warehouse.InstantUpgrade();
        // A rush leaves the upgrade ready but not yet finished, and neither unlocking the building
        // nor a restart may undo that state.
        Warehouse.UnlockBuilding();
        Assert.True(Warehouse is { IsUpgrading: true, ReadyToFinish: true });
        var rushed = Warehouse;

        RestartTown();
        Assert.True(Warehouse is { IsUpgrading: true, ReadyToFinish: true });
        // This object was taken before the restart, as the handyman was; finishing through it must
        // still leave him free.
        rushed.FinishUpgrade(showUpgradeScreen: false);
        Assert.False(handyman.IsBusy);
    }

    [Fact]
    public void AFinishedUpgradePaysTheRewardsOfTheLevelReached()
    {
        Rewards.AddReward(RewardRequirementCategory.Building, 1, new RewardItem(Diamonds, 7), 0);
        Rewards.AddReward(RewardRequirementCategory.Building, 1, new RewardItem(Diamonds, 3), 1);
        Rewards.AddReward(RewardRequirementCategory.Building, 1, new RewardExperience(40), 1);
        Warehouse.StartUpgrade();
        Skip(3600);
        Warehouse.FinishUpgrade(showUpgradeScreen: false);
        // The totals are read after the finish, so only what the claim pays is measured: 3
        // diamonds and 40 experience for level 1, and not the 7 diamonds of level 0.
        var (diamonds, xp) = (Storage.GetCurrentHardCurrency(), Player.GetTotalXp());

        Warehouse.ClaimLevelRewards(Vec3.Zero);

        Assert.Equal((diamonds + 3, xp + 40), (Storage.GetCurrentHardCurrency(), Player.GetTotalXp()));
    }

    [Fact]
    public void RentIsPaidOnlyWhenDueAndItsTimerSurvivesARestart()
    {
        Rewards.AddReward(
            RewardRequirementCategory.House,
            (int)BuildingCategory.SMALL_HOUSE,
            new RewardItem(RewardData.Loose(Diamonds, 3) with { Chance = 100 }),
            1
        );
        // The house is still at level 0, so this call must pay nothing; the currency is checked to
        // be 0 further down.
        House.Collect();
        House.StartUpgrade();
        House.FinishUpgrade(showUpgradeScreen: false);
        Assert.Equal(4, Buildings.GetTownPopulation());

        Skip(100);
        RestartTown();
        House.Collect();
        // The rent falls due after 180 seconds, of which 100 passed before the restart. Collecting
        // with 80 left must neither pay nor start the timer again.
        Assert.Equal((80, 0), (House.GetTimeLeftToCollect(), Storage.GetCurrentHardCurrency()));
        Skip(80);
        Assert.True(House.IsReadyToCollectRent());
        House.Collect();
        // The first call pays 3 and starts a new 180 seconds; this second one finds nothing due,
        // so the total stays at 3.
        House.Collect();

        Assert.Equal((180, 3), (House.GetTimeLeftToCollect(), Storage.GetCurrentHardCurrency()));
    }

    [Fact]
    public void AQuestLocksTheBuildingOfItsCategoryNotOfThatId()
    {
        // The reward carries the category's number. Single fails if the building that has this
        // number as its id were locked as well, or in the market's place.
        Rewards.AddReward(
            RewardRequirementCategory.Quest,
            1,
            new RewardBuildingCategory(RewardData.Loose((int)BuildingCategory.GLOBAL_MARKET))
        );

        var locked = Buildings
            .GetBuildings()
            .OfType<UpgradableBuilding>()
            .Where(Resolve<TaskManager>().IsQuestRequired);

        Assert.IsType<GlobalMarketBuilding>(Assert.Single(locked));
    }

    // The global market's id is not its category, which is what a quest opens.
    [Theory]
    [InlineData("nothing", "button.required_quest", false)]
    [InlineData("a level", "button.required_level", false)]
    [InlineData("a reached level", "button.unlock", true)]
    [InlineData("a quest", "button.required_quest", false)]
    [InlineData("a guild", "button.required_enterprise", true)]
    public void TheUnlockButtonSaysWhatHoldsTheBuildingBack(string asks, string key, bool answers)
    {
        var market = (UpgradableBuilding)Buildings.GetFirstBuildingByCategory(BuildingCategory.GLOBAL_MARKET);
        Give(Bucks, 1000);
        // With no requirement at all the button names a quest, although none is registered. The
        // other cases share a requirement of level 3, and the quest or the guild comes on top of
        // it.
        if (asks != "nothing")
            Requirements.AddRequirement(
                new PlayerLevelRequirement(RewardRequirementCategory.Building, market.Id, 0, 3, level: 0)
            );
        if (asks == "a quest")
            Rewards.AddReward(
                RewardRequirementCategory.Quest,
                1,
                new RewardBuildingCategory(RewardData.Loose((int)BuildingCategory.GLOBAL_MARKET))
            );
        if (asks == "a guild")
            Requirements.AddRequirement(
                new GuildLevelRequirement(RewardRequirementCategory.Building, market.Id, -1, -1, level: 0)
            );
        // Only in "a level" does the player stay below level 3, so that in the other cases the
        // level is not what holds the building back.
        if (asks != "a level")
            ReachLevel(3);
        if (asks is "a reached level" or "a guild")
            market.UnlockIfLevelReached();

        var terms = new UnlockTerms(market);

        Assert.Equal(key == "button.required_level" ? I18N.GetText(key, 3) : I18N.GetText(key), terms.ButtonText);
        // The guild case expects true: the button can be used although its text names something
        // still required.
        Assert.Equal(answers, terms.IsAvailable);
    }

    [Fact]
    public void APlotThatNothingOpensSaysSoAndOffersNoUnlock()
    {
        var plot = new ComingSoonBuildingView();
        var terms = new UnlockTerms(plot);

        Assert.Equal(I18N.GetText("coming_soon"), terms.ButtonText);
        Assert.Equal([terms.ButtonText, terms.ButtonText], [plot.GetUnlockAtTitleText(), plot.GetToUnlockText()]);
        Assert.False(terms.IsAvailable);
        Assert.Null(terms.RefusalNotice);
    }

    // Her other job is worth a word only once nothing else is missing.
    [Theory]
    [InlineData(false, 2, "screen.upgrade.host_ready")]
    [InlineData(true, 2, "screen.upgrade.host_busy")]
    [InlineData(true, 9, "screen.upgrade.host_missing")]
    public void TheHandywomanNamesWhatHoldsAJobUp(bool isBusy, int planksNeeded, string key)
    {
        // Five planks are held. A need of 2 is met, so only her being busy decides the remark; a
        // need of 9 leaves 4 missing, the number in the expected text, and that comes before her
        // being busy.
        List<Requirement> needs = [new ItemRequirement(RewardRequirementCategory.Building, 1, Planks, planksNeeded, 0)];

        var remark = Handywoman.RemarkOn(needs, isBusy);

        Assert.Equal(
            key == "screen.upgrade.host_missing" ? I18N.GetText(key, 4L, ItemById(Planks).Name) : I18N.GetText(key),
            remark
        );
    }

    [Fact]
    public void ListingTheTasksUnlocksBuildingsWhoseLevelIsReached()
    {
        Requirements.AddRequirement(new PlayerLevelRequirement(RewardRequirementCategory.Building, 1, 0, 3, level: 0));
        // HasTask is called for its side effect of unlocking, not for its answer. This first call
        // comes below level 3 and must leave the warehouse closed. The house, for which no level
        // is asked, must stay closed after the second call too.
        Resolve<TaskManager>().HasTask();
        Assert.True(Warehouse.Locked);

        ReachLevel(3);
        Resolve<TaskManager>().HasTask();

        Assert.False(Warehouse.Locked);
        Assert.True(House.Locked);
    }

    // A tap on a closed building unlocks it only once the player has the level that it asks, by either reading of it:
    // the level of its first upgrade, or its first level requirement as a factory and the train station read it.
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void AClosedBuildingIsUnlockedOnlyAtTheLevelItAsks(int level, bool byFirstRequirement, bool unlocks)
    {
        Requirements.AddRequirement(new PlayerLevelRequirement(RewardRequirementCategory.Building, 1, 0, 3, level: 0));
        // This runs before the level is raised and not again afterwards, so the warehouse is still
        // closed at level 3 and only the call under test can open it.
        Resolve<TaskManager>().HasTask();
        ReachLevel(level);
        Assert.True(Warehouse.Locked);

        var unlocked = byFirstRequirement
            ? Warehouse.UnlockIfFirstLevelRequirementComplete()
            : Warehouse.UnlockIfLevelReached();

        Assert.Equal((unlocks, !unlocks), (unlocked, Warehouse.Locked));
    }

    [Theory]
    [InlineData(ItemCategory.Lighting, ItemDatabase.FIRST_LIGHTING_ID)]
    [InlineData(ItemCategory.Cooling, ItemDatabase.FIRST_COOLING_ID)]
    public void AChainLeadsThroughAllItsItems(ItemCategory category, int firstId)
    {
        var chains = Resolve<UnlockItemUtils>();
        List<Item> walked = [];
        for (var item = Items.GetItem(firstId); item is not null; item = chains.GetNextItemToUnlock(item))
        {
            // The way back from each item must lead to the one just left. At the first item the
            // list is empty, so LastOrDefault gives null and there may be no previous item.
            Assert.Same(walked.LastOrDefault(), chains.GetPreviousItemToUnlock(item.UnlockLevel, category));
            walked.Add(item);
        }

        // Comparing with the whole category shows that the chain skips nothing and keeps the
        // database's order.
        Assert.Equal(Items.GetItems(category), walked);
    }

    // A level without a row of its own holds what the nearest level below it holds; a subscriber's rows default to a
    // share more, cut to whole goods.
    [Theory]
    [InlineData(2, VipTier.None, 101)]
    [InlineData(5, VipTier.None, 300)]
    [InlineData(2, VipTier.Basic, 121)]
    [InlineData(2, VipTier.Premium, 136)]
    [InlineData(0, VipTier.None, 0)]
    public void ACapacityIsThatOfTheNearestLevelAtOrBelow(int level, VipTier vip, int capacity)
    {
        // Only levels 1 and 3 have rows, so level 2 holds 101, level 5 holds 300 and level 0,
        // below them all, holds 0. For subscribers 101 × 1.2 = 121.2 gives 121, and 101 × 1.35 =
        // 136.35 gives 136.
        Data.LoadBuildingsData(JArray.Parse("[{id: 1, level: 1, capacity: 101}, {id: 1, level: 3, capacity: 300}]"));
        if (vip != VipTier.None)
            BuyVip(vip);
        Assert.Equal(capacity, Warehouse.GetCapacity(level));
    }

    [Fact]
    public void BuildingsAreFoundInTheTownsOrderAndByNameWhateverTheCase()
    {
        Assert.Equal(
            BuildingManager.MansionId,
            Buildings.GetFirstBuildingByCategory(BuildingCategory.PLAYER_BUILDING).Id
        );
        Assert.All(
            new[] { "warehouse", "WAREHOUSE" },
            name => Assert.Same(Warehouse, Buildings.GetBuildingByName(name))
        );
        Assert.Null(Buildings.GetBuildingByName("null"));
    }

    [Fact]
    public void EveryBuildingHasItsPicturesAndTexts()
    {
        foreach (var building in Buildings.GetBuildings())
        {
            var (miniature, background, unlock) = building.Pictures;
            // OfType drops nulls, so a building may lack a picture, but a name that it does give
            // must exist in lower case.
            Assert.All(
                new[] { miniature, background, unlock }.OfType<string>(),
                name => Assert.True(Sprites.Exists(name.ToLowerInvariant()), name)
            );
            Assert.True(I18N.ContainsKey(building.GetNameKey().ToLowerInvariant()), building.GetNameKey());
        }
        // Lists such as the handywoman's name them side by side.
        Assert.DoesNotContain(
            Buildings.GetBuildings().GroupBy(building => building.GetName()),
            name => name.Count() > 1
        );
    }

    /// <summary>
    /// The quest board's button moves into a house not built yet for nothing and buys the level after: it is judged by
    /// what it buys, not by the first level's costs. Five planks are held.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 2, true)]
    [InlineData(0, 2, 9, false)]
    [InlineData(2, 9, 2, true)]
    [InlineData(2, 2, 9, false)]
    public void TheQuestBoardJudgesTheHouseByWhatItsButtonBuys(int level, int first, int next, bool canBuy)
    {
        var home = (PlayerBuilding)Buildings.GetBuildingById(BuildingManager.MansionId)!;
        home.SetLevel(level);
        // At level 0 the button is judged by the costs of level 1, and at level 2 by those of
        // level 2. The other requirement is there to mislead: with first 9 and next 2 the purchase
        // must be possible, with 2 and 9 it must not.
        var (firstLevel, nextLevel) = level == 0 ? (0, 1) : (level - 1, level);
        Requirements.AddRequirement(
            new ItemRequirement(RewardRequirementCategory.Building, home.Id, Planks, first, level: firstLevel)
        );
        Requirements.AddRequirement(
            new ItemRequirement(RewardRequirementCategory.Building, home.Id, Planks, next, level: nextLevel)
        );

        Assert.Equal(canBuy, home.CanBuyFromBoard());
        Assert.Equal(next, home.BoardUpgradeRequirements().OfType<ItemRequirement>().Single().Quantity);
    }

    void RestartTown()
    {
        FlushAndRestart();
        LoadTown();
    }

    /// <summary>
    /// Creates the buildings before their persisted state is loaded onto them, and loads the level
    /// rows last. The constructor and a restart both come through here, so a timer that survives
    /// can only have come from what was persisted.
    /// </summary>
    void LoadTown()
    {
        Buildings.CreateBuildings();
        Data.LoadPlayerBuildingsFromPersistence();
        Data.LoadBuildingsData(JArray.Parse(Levels));
    }

    [Theory]
    [InlineData(1000, 0, 1000, 1000)]
    [InlineData(1000, 50, 666, 999)]
    [InlineData(5, 100, 2, 4)]
    public void TheCelebrationShowsTheNetWorthWithoutTheCentresBonusAndDoublingAddsItBack(
        long netWorth,
        float centreBonus,
        long shown,
        long added
    )
    {
        var centre = Resolve<DistributionCenterDataSource>();
        centre.SetProgressionData(new() { [1] = new(1, 0, 0, 0, centreBonus, 0, 0, 0, [], "") });
        var before = Player.GetTotalNetWorth();

        // The bonus is a percentage taken out by division and cut to a whole number: 1000 / 1.5
        // gives 666. Doubling adds the shown amount with the bonus put back, 666 × 1.5 = 999. The
        // cut can cost a little: 5 at a bonus of 100 shows 2 and adds 4. Double returns what the
        // player really gained, which the last check confirms.
        Assert.Equal(shown, UpgradeNetWorth.Shown(netWorth, centre.GetNetWorthMutliplier()));
        Assert.Equal(added, UpgradeNetWorth.Double(shown));
        Assert.Equal(before + added, Player.GetTotalNetWorth());
    }
}
