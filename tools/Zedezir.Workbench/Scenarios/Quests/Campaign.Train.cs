namespace Zedezir.Workbench.Scenarios.Quests;

// The depot: its fuel train loaded with goods from stock, its trip cut short by a video, and its cars' rewards claimed.
partial class Campaign
{
    const int DiamondsKeptBack = 50;

    int carsLoaded;
    int carsClaimed;
    int trainVideos;
    TimeSpan lastAtDepot = TimeSpan.FromHours(-2);

    string TrainReport() =>
        $"at the depot: {carsLoaded} cars loaded, {carsClaimed} claimed, {trainVideos} videos watched to cut a trip";

    static UpgradableBuilding? Depot =>
        Buildings.GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION) as UpgradableBuilding;

    /// <summary>
    /// Puts the depot up once the level allows and the guild that its event is played by is joined, then looks in now
    /// and then: claims the cars that came back, loads those whose goods are in stock, and watches the video that cuts
    /// a trip short.
    /// </summary>
    void Train()
    {
        if (Depot is not { } depot)
            return;
        if (depot.Level == 0)
        {
            if (!depot.IsUpgrading && depot.LevelGreaterThanUnlockLevelRequirement() && Guilds.IsJoinedToGuild)
                Build(BuildingCategory.TRAIN_STATION);
            return;
        }
        if (depot.IsUpgrading || Played - lastAtDepot < TimeSpan.FromHours(1))
            return;
        lastAtDepot = Played;
        game.ClosePot();
        game.TapBuilding(depot.Id);
        var station = game.WaitFor<TrainStationScreen>();
        game.WaitUntil(() => station.TrainGameState is not null && !ScreenManager.IsShown<LoadingVignetteScreen>(), 20);
        game.Wait(2);
        // The first visit explains the depot.
        if (game.IsOpen<GenericScreen>())
        {
            game.Tap(ScreenManager.GetScreen<GenericScreen>().ConfirmButton);
            game.Wait(1);
        }
        var track = TrainStationScreen.FuelTrack;
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
            if (game.CanTap($"Claim{track}{car}"))
            {
                game.Tap($"Claim{track}{car}");
                game.Wait(1.5);
                carsClaimed++;
                moves++;
            }
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
            if (game.CanTap($"Load{track}{car}") && Usable($"Load{track}{car}"))
            {
                game.Tap($"Load{track}{car}");
                game.Wait(1.5);
                carsLoaded++;
                moves++;
            }
        // With one car short, the last goods are worth a few diamonds to get the train off.
        var short_ = Enumerable
            .Range(0, TrainStationScreen.CarsPerTrain)
            .Where(car => game.CanTap($"Buy{track}{car}"))
            .ToList();
        if (short_.Count == 1 && Stock.GetCurrentHardCurrency() >= DiamondsKeptBack)
        {
            game.Tap($"Buy{track}{short_[0]}");
            game.Wait(1);
            // Larger sums are confirmed first.
            if (game.CanTap("Confirm"))
            {
                game.Tap("Confirm");
                game.Wait(1);
            }
            carsLoaded++;
            moves++;
        }
        if (game.CanTap("VideoCut"))
        {
            game.Tap("VideoCut");
            if (game.TryWaitUntil(game.IsOpen<RewardedVideoScreen>, 3))
            {
                game.WatchVideo(toTheEnd: true);
                trainVideos++;
                moves++;
            }
        }
        game.CloseScreens();
    }

    /// <summary>True if the button takes a tap as a go-ahead, not as a word on why it can't.</summary>
    static bool Usable(string name) => Sight.Find(name)?.Object.Get<Control>() is not { IsUsable: false };
}
