namespace Zedezir.Workbench.Scenarios.Buildings;

/// <summary>The rewarded videos around an upgrade: watched to the end they pay, closed early they pay nothing.</summary>
static class UpgradeAdScenarios
{
    const int Shed = 2;

    [Scenario("upgrade-ads", From = Starts.FreePlay)]
    static void SpeedUpAndDouble(GameSession game)
    {
        game.JumpToLevel(20);
        game.PassEveryBadge();
        var (shed, player) = (game.GiveBuilding(Shed, 2), GameManager.GetPlayer());

        foreach (var watches in (bool[])[false, true])
        {
            game.GiveItemsFor(shed.GetRequirements());
            shed.StartUpgrade();
            UnlockAtScreen.ShowInRushMode(shed);
            game.Wait(1.5);
            game.Tap("RushAd");
            game.WatchVideo(toTheEnd: true);
            game.Expect(shed.ReadyToFinish && !game.IsOpen<UnlockAtScreen>());

            game.TapBuilding(Shed);
            game.Wait(3);
            var (before, earned) = (player.GetTotalNetWorth(), shed.GetNetWorthByLevel(shed.Level - 1));
            game.Tap("Double");
            game.WatchVideo(toTheEnd: watches);
            game.Wait(1.5);
            game.ExpectEqual(watches, player.GetTotalNetWorth() > before);
            game.Expect(game.Sees($"+{ZedezirUtils.FormatAmount(earned * (watches ? 2 : 1))}"));
            game.CollectCelebrations();
        }
    }

    // The station's screen would still show the depot's old level once a video has finished its upgrade: it makes way,
    // and the tap on the depot in town ends the upgrade. One whose time ran out leaves the station open, and its arrow
    // opens the upgrade screen only for it to close again, without dropping the player into the town under the pointer,
    // where the depot's tick may stand: the upgrade ends with the tap on the depot once the player leaves the station.
    [Scenario("depot-upgrade-ad", From = Starts.Rich)]
    static void AFinishedDepotLeavesTheStation(GameSession game)
    {
        game.GiveDepot();
        var depot = game.Upgradable(TrainsManager.DepotBuildingId);
        foreach (var byVideo in (bool[])[true, false])
        {
            game.GiveItemsFor(depot.GetRequirements());
            game.OpenStation();
            game.Tap("Overlay/Upgrade");
            game.ConfirmUpgrade();
            game.Wait(1.5);
            var level = depot.Level;
            if (byVideo)
            {
                game.Tap("RushAd");
                game.WatchVideo(toTheEnd: true);
                game.Expect(depot.ReadyToFinish, "the depot's upgrade to be finished");
                game.Expect(!game.IsOpen<TrainStationScreen>() && !game.IsOpen<UpgradeScreen>(), "the town to be back");
            }
            else
            {
                game.Tap("Panel/Close");
                game.Wait(1);
                game.Skip(depot.GetTimeLeft() + 1);
                game.Wait(1.5);
                game.Expect(depot.ReadyToFinish, "the depot's upgrade to be finished");
                foreach (var tap in (int[])[1, 2])
                {
                    game.Expect(
                        game.IsOpen<TrainStationScreen>() && !game.IsOpen<UpgradeScreen>(),
                        $"the station to stay open before tap {tap} on its arrow"
                    );
                    game.Tap("Overlay/Upgrade");
                    game.WaitUntil(() => game.IsOpen<UpgradeScreen>() || !game.IsOpen<TrainStationScreen>());
                    game.Wait(1.5);
                }
                game.ExpectEqual(level, depot.Level);
                game.Tap("HudPill/Close");
                game.WaitUntil(() => !game.IsOpen<TrainStationScreen>());
            }

            game.TapBuilding(TrainsManager.DepotBuildingId);
            game.CollectCelebrations();
            game.ExpectEqual(level + 1, depot.Level);
        }
    }
}
