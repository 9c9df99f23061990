/*
 * Plays buildings from their first level through upgrades and the celebrations of levels and
 * badges, checking after each purchase that the exact price was taken. The "upgrades" scenario is
 * one story in three runs: the first leaves the shed under scaffolding, Rush pays diamonds to end
 * the wait, and Finish collects the new level and goes on to storage and pots. The "level-rewards"
 * scenario also spans a restart, and its first run leaves a diamond count for the second. The
 * other scenarios stand alone. GainUpTo raises the player's level through experience, and
 * DoubleClick, which other scenario classes call too, shows that a hasty second click costs
 * nothing more.
 */
namespace Zedezir.Workbench.Scenarios.Buildings;

/// <summary>Unlocking, upgrading and storing, and the rewards of levels and badges.</summary>
static class UpgradeScenarios
{
    const int Warehouse = 1,
        Shed = 2,
        Planks = 430;

    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("upgrades", From = Starts.FreePlay)]
    static void UnlockAndUpgrade(GameSession game)
    {
        game.JumpToLevel(20);
        Stock.AddItem(ItemDatabase.HARD_CURRENCY_ID, 500, force: true);
        var warehouse = game.GiveBuilding(Warehouse, 0);
        game.GiveItemsFor(warehouse.GetRequirements());
        game.UpgradeBuilding(Warehouse);
        game.ExpectEqual(1, warehouse.Level);

        var shed = game.GiveBuilding(Shed, 4);
        game.GiveItemsFor(shed.GetRequirements());
        // Currencies are passed over, so that the missing thing is an item with a diamond price of
        // its own.
        var need = shed.GetRequirements().OfType<ItemRequirement>().First(need => need.Item is not Currency);
        // Leaves the player exactly one short: with 7 held and 5 needed, 7 - 5 + 1 = 3 are removed
        // and 4 remain.
        Stock.RemoveItem(need.Item, need.GetLongProgress() - need.Quantity + 1);
        game.TapBuilding(Shed);
        game.WaitFor<StorageScreen>();
        game.Tap("StorageUpgrade");
        game.ConfirmUpgrade();
        game.Expect(!shed.IsUpgrading, "nothing to start while an item is missing");

        var diamonds = Stock.GetCurrentHardCurrency();
        DoubleClick(game, "Buy");
        // One item was missing, so one item's price is due; a second purchase from the double
        // click would show up here.
        game.ExpectEqual(diamonds - need.Item.HardCurrencyPrice, Stock.GetCurrentHardCurrency());
        DoubleClick(game, "UpgradeButton");
        game.Expect(shed.IsUpgrading && !shed.ReadyToFinish);
        // The upgrade has used up the whole stock of the item, which also shows that no spare one
        // was bought.
        game.ExpectEqual(0, need.GetProgress());
        game.CloseScreens();
        game.Glance("scaffolding");

        // The warehouse gets everything it asks for, so the shed's unfinished job is the only
        // thing left to hold it back.
        game.GiveItemsFor(warehouse.GetRequirements());
        warehouse.Upgrade();
        game.ConfirmUpgrade();
        game.Wait(1);
        game.Tap("Continue");
        game.WaitFor<TaskScreen>();
        game.Expect(!warehouse.IsUpgrading, "one job at a time");
    }

    /// <summary>
    /// Continues in the town that UnlockAndUpgrade left, and relies on the shed's upgrade
    /// outlasting the time away, as its first check demands.
    /// </summary>
    [Scenario("upgrades", Run = 2, Away = 5)]
    static void Rush(GameSession game)
    {
        var shed = game.Upgradable(Shed);
        game.Expect(shed.IsUpgrading && !shed.ReadyToFinish);
        ScreenManager.GetScreen<TaskScreen>().Show();
        game.WaitFor<TaskScreen>();
        game.Tap($"{shed.GetName()}/Row/Go");
        game.WaitFor<UpgradeScreen>();
        game.Wait(0.5);
        // The price follows from the time left, so it is worked out right before the tap; worked
        // out earlier it could be higher than what is charged.
        var diamonds = Stock.GetCurrentHardCurrency() - RushPanel.BuildingPrice(shed.GetTimeLeft());
        game.Tap("Rush");
        game.Wait(2);
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
        game.Glance("rushed");
    }

    [Scenario("upgrades", Run = 3, Away = 1)]
    static void Finish(GameSession game)
    {
        var shed = game.Upgradable(Shed);
        game.Focus(game.BuildingViewOf(Shed));
        game.Tap("DoneBalloon");
        game.WaitFor<UpgradeBuildingScreen>();
        game.CollectCelebrations();
        // The shed was given at level 4 in the first run, and one finished upgrade makes it 5.
        game.ExpectEqual(5, shed.Level);

        Stock.AddItem(Planks, 1, force: true);
        game.TapBuilding(Shed);
        game.WaitFor<StorageScreen>();
        // Counted before fertilizer and a strain come into stock: neither may add an entry to the
        // shed's list, so the count has to stay the same.
        var entries = Entries().Length;
        Stock.AddItem(ItemDatabase.FERTILIZER_ID, 1, force: true);
        Stock.AddItem(GameSession.Get<StrainDatabase>().GetStrainById(1)!, 1, force: true);
        game.ExpectEqual(entries, Entries().Length);
        // Read after the stock changes above, so that the difference of 1 below comes from the
        // trash alone.
        var planks = Stock.GetItemCount(Planks);
        game.Tap("Trash");
        game.Tap("Planks/Remove");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.Wait(1);
        game.ExpectEqual(planks - 1, Stock.GetItemCount(Planks));
        game.CloseScreens();

        // The first hour bought the second pot: the third is the next to buy.
        var potPrice = GameSession.Get<IRequirementManager>().GetRequirements(RewardRequirementCategory.Pot_Spot, 2);
        game.GiveItemsFor(potPrice);
        game.UnlockGrowFeatures();
        game.GivePot();
        // Taken after the pot's requirements were handed out, so that the bucks among them are
        // part of the balance that the purchase lowers.
        var cash = Stock.GetCurrentSoftCurrency();
        game.BuyPot(2);
        game.Expect(game.Spot(2).zoneObject is GrowStationView);
        // A requirement list can mix bucks with other things, so just the bucks entries are added
        // up and compared with the fall in the balance.
        game.ExpectEqual(
            cash
                - potPrice
                    .OfType<ItemRequirement>()
                    .Where(cost => cost.Item.Id == ItemDatabase.SOFT_CURRENCY_ID)
                    .Sum(cost => cost.GetQuantity()),
            Stock.GetCurrentSoftCurrency()
        );
        game.CollectCelebrations();

        var pot = game.GivePot().plantSpot!;
        var lamp = pot.GetLighting();
        game.GiveItemsFor(pot.NextLightRequirements);
        UpgradeScreen.Open(plantSpotView: game.GivePot());
        game.ConfirmUpgrade();
        // Accepts a light upgrade that is still running as well as one that has already put in
        // another lamp.
        game.Expect(pot.IsUpgradingLight || pot.GetLighting() != lamp);

        // Searches the open screen anew at each call, so the two counts above compare what is
        // listed at each moment.
        static StorageScreenItem[] Entries() =>
            [.. StorageScreen.Instance.Object.GetAllInChildren<StorageScreenItem>()];
    }

    // The house is built at the price that the handyman's list gives for its first level, whichever way it is reached.
    [Scenario("mansion-first-level", From = Starts.FreePlay)]
    static void MansionFirstLevel(GameSession game)
    {
        game.JumpToLevel(8);
        var mansion = game.GiveBuilding(BuildingManager.MansionId, 0);
        // Single insists on exactly one task with the mansion's name, and this task supplies the
        // price for the rest of the scenario.
        var task = ((TaskManager)GameSession.Get<ITaskManager>())
            .GetBuildingTasks(false)
            .Single(task => task.GetName() == mansion.GetName());
        game.ExpectEqual(1, task.GetImproveLevel());

        // The first way to the house is a tap in town, the second, further down, is the row in the
        // task list; both must lead to the unlock screen.
        game.TapBuilding(BuildingManager.MansionId);
        game.WaitFor<UnlockAtScreen>();
        game.ExpectEqual(0, mansion.Level);
        game.CloseScreens();

        game.GiveItemsFor(task.GetRequirements());
        ScreenManager.GetScreen<TaskScreen>().Show();
        game.WaitFor<TaskScreen>();
        game.Tap($"{mansion.GetName()}/Row/Go");
        game.WaitFor<UnlockAtScreen>();
        game.Expect(!game.IsOpen<UpgradeScreen>(), "no upgrade past a level that was not built");
        var cash = Stock.GetCurrentSoftCurrency();
        game.Tap(UnlockAtScreen.UnlockButtonGameObject);
        game.Wait(1);
        game.Expect(mansion.IsUpgrading, "the first level to be under way");
        // The level counts finished work, so it stays 0 while the first level is being built.
        game.ExpectEqual(0, mansion.Level);
        var price = task.GetRequirements()
            .OfType<ItemRequirement>()
            .Where(cost => cost.Item.Id == ItemDatabase.SOFT_CURRENCY_ID)
            .Sum(cost => cost.GetQuantity());
        // Without this, a price of 0 would let the comparison below pass although nothing had been
        // charged.
        game.Expect(price > 0, "the first level to have a price");
        game.ExpectEqual(cash - price, Stock.GetCurrentSoftCurrency());
    }

    [Scenario("level-rewards", From = Starts.FreePlay)]
    static void CloseBeforeCollecting(GameSession game)
    {
        game.JumpToLevel(10);
        // Noted before any level is gained, so that the second run can compare against a balance
        // free of the new rewards.
        game.Remember("diamonds", Stock.GetCurrentHardCurrency());
        GainUpTo(12);
        game.WaitFor<LevelUpScreen>();
        // Another level arrives while the celebration of level 12 is still open, and the run ends
        // with none of them collected.
        GainUpTo(13);
        game.Wait(2);
    }

    [Scenario("level-rewards", Run = 2)]
    static void CollectAfterRestart(GameSession game)
    {
        // A newcomer introduced as the town comes up has their say before the levels are celebrated.
        game.TryWaitUntil(game.IsOpen<DialogScreen>, 3);
        game.HearOut();
        game.WaitFor<LevelUpScreen>();
        // A further level is gained with the celebration already on screen, so it has to join
        // those still owed from the first run.
        GainUpTo(14);
        game.Wait(1);
        DoubleClick(game, "LevelUp");
        game.CollectCelebrations();
        var reached = GameManager.GetPlayer().GetTotalNetWorth();
        // Steps at 0 are left out, and of the others those that the player's net worth has reached
        // count. The sum below therefore needs their diamonds to have been unpaid when the first
        // run noted its balance.
        var badges = GameSession
            .Get<PlayerUtils>()
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .Where(step => step.Value > 0 && step.Value <= reached);
        // Range takes a start and a count, so this yields 11, 12, 13 and 14, the levels gained
        // since the jump to 10.
        var owed = Enumerable
            .Range(11, 4)
            .SelectMany(ProgressRewards.OfLevel)
            .Concat(badges.SelectMany(ProgressRewards.OfBadge));
        var diamonds = owed.OfType<RewardItem>()
            .Where(reward => reward.ItemId == ItemDatabase.HARD_CURRENCY_ID)
            .Sum(reward => reward.Quantity);
        game.Expect(diamonds > 0 && badges.Any());
        game.ExpectEqual(game.Recall<int>("diamonds") + diamonds, Stock.GetCurrentHardCurrency());
        game.Expect(!ProgressRewards.HasUnpaidLevel && !ProgressRewards.HasUnpaidBadge);
    }

    /// <summary>
    /// A badge that a level's bucks reach is celebrated once the amounts that the level paid have risen and gone, so
    /// that none crosses the badge and the money lands on counters still in view.
    /// </summary>
    [Scenario("badge-after-the-level-amounts", From = Starts.FreePlay)]
    static void BadgeAfterTheLevel(GameSession game)
    {
        game.JumpToLevel(11);
        var player = GameManager.GetPlayer();
        // Finds a badge that lies ahead and has rewards, since one without any would give nothing
        // to celebrate.
        var next = GameSession
            .Get<PlayerUtils>()
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .First(step => step.Value > player.GetTotalNetWorth() && ProgressRewards.OfBadge(step).Count > 0);
        // One short of the badge, so that the bucks from the level are what carries the player
        // over: a badge at 5000 would start from 4999.
        player.SetTotalNetWorth(next.Value - 1);
        GainUpTo(12);
        game.WaitFor<LevelUpScreen>();
        game.Wait(1);
        game.Tap("LevelUp");

        // Both flags are needed: if no amount had ever been seen in the air, a false "crossed"
        // would prove nothing.
        var (rose, crossed) = (false, false);
        // The condition also takes the samples: each check records whether amounts are aloft, and
        // the first check that finds the badge's screen up decides "crossed" and ends the wait.
        game.WaitUntil(
            () =>
            {
                var isUp = ScreenManager.GetScreen<NetWorthRewardScreen>().Object.Active;
                rose |= FloatingTextManager.IsAnyTextAloft;
                crossed |= isUp && FloatingTextManager.IsAnyTextAloft;
                return isUp;
            },
            10,
            "the badge to be celebrated"
        );
        game.Expect(rose, "the level's amounts to rise");
        game.Expect(!crossed, "the badge to wait for the level's amounts");
    }

    /// <summary>The wheel turns a level's row of rewards a card a notch, over the cards and over either arrow.</summary>
    [Scenario("level-rewards-wheel", From = Starts.FreePlay)]
    static void WheelTheRewards(GameSession game)
    {
        game.JumpToLevel(11);
        GainUpTo(12);
        var shelf = game.WaitFor<LevelUpScreen>().Object.GetInChildren<RewardShelf>()!;
        game.Wait(1.5);
        var row = shelf.Object.GetInChildren<ScrollView>()!;
        // Four cards fit in the row, so with 7 active cards 3 are hidden, and one notch moves the
        // row by a third of its range.
        var hidden = shelf.Cards.Children.Count(card => card.Active) - 4;
        game.Expect(hidden > 0, "more rewards than the row shows");
        var step = 1f / hidden;
        var position = 0f;
        // Negative notches move the row forward. With 3 hidden cards the row goes to 0.33, 0.67,
        // back to 0.33, and the last 5 notches would overshoot but stop at 0.
        foreach (var (over, notches) in ((string, float)[])[("Reward", -1), ("Right", -1), ("Left", 1), ("Reward", 5)])
        {
            position = Math.Clamp(position - notches * step, 0, 1);
            game.MoveTo(game.Locate(over));
            game.Wheel(notches);
            game.Wait(1);
            game.Expect(
                MathF.Abs(row.Horizontal - position) < 0.02f,
                $"the row at {position:0.00} after {notches} notches over {over}, not at {row.Horizontal:0.00}"
            );
        }
    }

    [Scenario("real-estate", From = Starts.FreePlay)]
    static void RenovateAndCollectRent(GameSession game)
    {
        game.JumpToLevel(9);
        var buildings = GameSession.Get<BuildingManager>();
        // The house with the lowest level requirement has to be the one behind the screen's first
        // entry, because the button of that entry is tapped and this house is then expected to be
        // renovated.
        var house = buildings.GetUnrenovatedHouses().MinBy(house => house.GetLevelRequirement())!;
        game.GiveItemsFor(house.GetRequirements());
        game.TapBuilding(buildings.GetFirstBuildingByCategory(BuildingCategory.REAL_ESTATE).Id);
        game.Tap(game.WaitFor<RealEstateScreen>().FirstRealEstateScreenItem!.MoveButtonGameObject);
        game.ConfirmUpgrade();
        game.FinishUpgrade(house.Id);
        game.Expect(house.IsRenovated());

        // One past the collecting time, so that the rent is surely due and its balloon can be
        // tapped.
        game.Skip(house.GetCollectTimeDuration() + 1);
        game.Wait(1);
        var bucks = Stock.GetCurrentSoftCurrency();
        game.Tap("RentBalloon");
        game.ExpectEqual(bucks + house.GetRentAmount(), Stock.GetCurrentSoftCurrency());
        game.CollectCelebrations();
        game.TapBuilding(house.Id);
        game.WaitFor<HouseScreen>();
        game.Glance("house");
    }

    /// <summary>
    /// Adds just the experience that is missing: with 900 held and the level starting at 1200, it
    /// adds 300. The level must lie ahead of the player, or the amount would be negative.
    /// </summary>
    static void GainUpTo(int level) =>
        GameManager
            .GetPlayer()
            .AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level) - GameManager.GetPlayer().GetTotalXp());

    /// <summary>
    /// Looks the place up once and taps the same point twice, so the second tap falls on whatever
    /// stands there after the first, even when the button has moved, changed or gone. The closing
    /// wait lets the effects of both taps show before the caller checks them.
    /// </summary>
    internal static void DoubleClick(GameSession game, string name)
    {
        var place = game.Locate(name);
        game.Tap(place);
        game.Tap(place);
        game.Wait(1.5);
    }
}
