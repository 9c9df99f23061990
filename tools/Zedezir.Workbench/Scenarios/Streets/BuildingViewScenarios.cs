/*
 * Taps the town's buildings and follows upgrades on the map, setting levels, time and rewards
 * directly so that each state comes up without long play. TapEveryBuilding serves both a fresh
 * town and one built up almost to the top, and checks that each shown building reports the tap
 * and, glasshouse halls aside, visibly answers it. CloseAll clears the screens after each step,
 * since one left open would stand between the next tap and the town.
 */
namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>The buildings as they stand in the town: taps, and the course of an upgrade on the map.</summary>
static class BuildingViewScenarios
{
    const int WarehouseId = 1;
    const int EstateAgentId = 16;

    [Scenario("town-taps", From = Starts.FreePlay)]
    static void EveryBuildingAnswers(GameSession game)
    {
        TapEveryBuilding(game);

        // The level is read from the building itself, so the scenario holds if the requirement
        // changes.
        var required = ((RealEstateBuildingView)game.BuildingViewOf(EstateAgentId)).Building.GetLevelRequirement();
        var player = GameManager.GetPlayer();
        while (player.GetLevel() < required)
        {
            // Checked before each grant of 10 experience, so the feature may not open at any level
            // short of the required one. A player already at that level skips the loop.
            game.Expect(!FeatureManager.IsUnlocked(FeatureType.REAL_STATE), "the estate agent to wait for its level");
            player.AddXp(10);
        }
        game.Expect(FeatureManager.IsUnlocked(FeatureType.REAL_STATE), "the estate agent to open at a later level-up");
    }

    [Scenario("town-taps-rich", From = Starts.Rich)]
    static void EveryBuiltBuildingAnswers(GameSession game)
    {
        foreach (var building in GameSession.Get<IBuildingManager>().GetBuildings().OfType<UpgradableBuilding>())
        {
            building.SetLocked(false);
            // One below the top leaves an upgrade to offer: a top of 5 gives level 4. Math.Max
            // keeps a building with a single level at 1, so it still counts as built.
            building.SetLevel(Math.Max(1, building.MaxLevel - 1));
        }
        foreach (
            var (name, x, y) in new[] { ("home", 0, 0), ("market", -14, -8), ("springs", 8, 25), ("meadows", -32, 4) }
        )
        {
            game.LookAt(Isometric.ToWorld(x, y), 12);
            game.Glance(name);
        }
        TapEveryBuilding(game);
    }

    [Scenario("town-upgrade", From = Starts.FreePlay)]
    static void UpgradeOnTheMap(GameSession game)
    {
        var view = (UpgradableBuildingView)game.BuildingViewOf(WarehouseId);
        var warehouse = view.GetBuilding();
        var storage = GameSession.Get<IStorage>();
        var doneEvents = 0;
        EventController.AddEventListener(ZedezirEvent.ON_DONE_BUILDING_UPGRADE, _ => doneEvents++);
        // The two ways to finish, one for each round: a direct call first, then the player's tap
        // on the balloon.
        Action[] finishes = [() => warehouse.FinishUpgrade(), () => game.Tap("DoneBalloon")];

        foreach (var (round, finish) in finishes.Index())
        {
            // Read afresh each round, as the first round raises the level; the reward and the
            // sprite's name both build on it.
            var (level, diamonds) = (warehouse.Level, storage.GetCurrentHardCurrency());
            // Registered for the level about to be reached, before the upgrade starts, so that
            // finishing it has 1000 diamonds to pay.
            GameSession
                .Get<IRewardManager>()
                .AddReward(
                    RewardRequirementCategory.Building,
                    WarehouseId,
                    new RewardItem(ItemDatabase.HARD_CURRENCY_ID, 1000),
                    level + 1
                );
            game.Focus(view, zoom: 8);
            warehouse.StartUpgrade([]);
            game.Wait(0.7);
            game.Expect(view.Scaffolding.Active && view.IsTimerImageActive, "scaffolding and a countdown");
            game.Glance("countdown");

            game.Skip(warehouse.GetTimeLeft());
            game.Wait(1);
            game.Expect(game.CanTap("DoneBalloon") && !view.IsTimerImageActive, "the done balloon alone");
            // The event is due when the time runs out, before the upgrade is finished: one after
            // the first countdown, two after the second.
            game.ExpectEqual(round + 1, doneEvents);
            game.Glance("done");

            finish();
            game.Wait(4);
            game.ExpectEqual($"warehouse_{level + 1}", view.GetSpriteRenderer().Sprite!.Name);
            game.Expect(!view.Scaffolding.Active, "the scaffolding to be gone");
            // Whole division asks for one payment and leaves room for small gains: 1005 more
            // diamonds give 1, while a reward paid twice gives 2 and fails.
            game.ExpectEqual(1, (int)(storage.GetCurrentHardCurrency() - diamonds) / 1000);
            CloseAll(game);
        }
    }

    /// <summary>The distribution centre under construction offers to hurry its work, as every building site does.</summary>
    [Scenario("centre-being-built", From = Starts.Rich)]
    static void TheCentreUnderConstructionOffersToHurry(GameSession game)
    {
        // Single throws unless the town has exactly one such centre. Level 0 with an upgrade
        // running is what makes it a site under construction.
        var centre = GameSession.Get<IBuildingManager>().GetBuildings().OfType<DistributionCenterBuilding>().Single();
        centre.SetLocked(false);
        centre.SetLevel(0);
        centre.StartUpgrade([]);
        game.Wait(0.5);
        game.TapBuilding(centre.Id);
        game.ExpectEqual(centre, game.WaitFor<UnlockAtScreen>().GetBuilding());
        game.Glance("rush");
        CloseAll(game);
    }

    static void TapEveryBuilding(GameSession game)
    {
        // No building is expected to have the id -1, so a first tap that raises no event fails the
        // comparison.
        var tapped = -1;
        EventController.AddEventListener(
            ZedezirEvent.ON_BUILDING_CLICKED,
            data => tapped = data.Get<int>(EventFields.BUILDING_ID)
        );
        foreach (var building in GameSession.Get<IBuildingManager>().GetBuildings())
        {
            // A building that the town does not show yet, as the depot below its level, is not there to tap.
            if (
                game.BuildingViewOf(building.Id)
                is UpgradableBuildingView { Look.Object.Active: false }
                    or TrainStationView { BuildingState: TrainStationView.EBuildingDisplayState.Show_Nothing }
            )
                continue;
            game.Focus(game.BuildingViewOf(building.Id), zoom: 10);
            // Counted after the camera has moved and before the tap, so that only labels the tap
            // brings up raise the number. A building may answer with a floating text instead of a
            // screen.
            var texts = Sight.Labels().Count();
            game.TapBuilding(building.Id);
            // A built glasshouse hands its taps to its halls.
            if (building is NewGreenhouseBuilding { Level: > 0 })
                continue;
            // The id comes from the click event, so a tap that lands on a neighbour is caught
            // here.
            game.ExpectEqual(building.Id, tapped);
            if (!game.TryWaitUntil(() => ScreenManager.IsAnyScreenVisible() || Sight.Labels().Count() > texts, 3))
                game.Report($"{building.GetCategory()} {building.Id} did not answer a tap.");
            CloseAll(game);
        }
    }

    static void CloseAll(GameSession game)
    {
        // Gives a screen that is still on its way time to appear; without it the wait below could
        // end at once and the screen would open over the next step.
        game.Wait(0.6);
        // The condition acts each time it is asked: a dialog gets a tap in the centre, other
        // screens are closed directly. Repeating it clears a dialog that needs several taps, or a
        // screen that follows another.
        game.WaitUntil(() =>
        {
            if (game.IsOpen<DialogScreen>())
                game.Tap(GameSession.Center);
            else
                ScreenManager.CloseOpenedScreens();
            return !ScreenManager.IsAnyScreenVisible();
        });
    }
}
