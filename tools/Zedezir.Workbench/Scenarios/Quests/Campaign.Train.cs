namespace Zedezir.Workbench.Scenarios.Quests;

// The depot: its fuel train loaded with goods from stock, its trip cut short by a video, and its cars' rewards claimed.
partial class Campaign
{
    int carsLoaded;
    int carsBought;
    int carsClaimed;
    int trainVideos;
    TimeSpan lastAtDepot = TimeSpan.FromHours(-2);

    string TrainReport() =>
        $"at the depot: {carsLoaded} cars loaded from stock, {carsBought} with diamonds, {carsClaimed} claimed, {trainVideos} videos watched to cut a trip";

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
        game.CloseScreens();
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
        var (track, before) = (TrainStationScreen.FuelTrack, moves);
        // A train that is back pulls in and opens its doors before its cars can be claimed.
        game.TryWaitUntil(
            () =>
                game.CanTap("VideoCut")
                || game.CanTap("RecallTrain")
                || Enumerable
                    .Range(0, TrainStationScreen.CarsPerTrain)
                    .Any(car =>
                        game.CanTap($"Claim{track}{car}")
                        || game.CanTap($"Load{track}{car}")
                        || game.CanTap($"Buy{track}{car}")
                    ),
            30
        );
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
        // The goods that the stock lacks are worth some of the diamonds that play has earned, to get the train off.
        var short_ = Enumerable
            .Range(0, TrainStationScreen.CarsPerTrain)
            .Select(car => Sight.Find($"Buy{track}{car}"))
            .OfType<Target>()
            .ToList();
        var price = short_.Sum(button => int.TryParse(button.Text, out var diamonds) ? diamonds : int.MaxValue / 8);
        if (short_.Count > 0 && price <= Stock.GetCurrentHardCurrency() / 2)
            foreach (var button in short_)
            {
                game.Tap(button.Object);
                game.Wait(1);
                // Larger sums are confirmed first.
                if (game.CanTap("Confirm"))
                {
                    game.Tap("Confirm");
                    game.Wait(1);
                }
                carsBought++;
                moves++;
            }
        // A train sent off now leaves the station first; the board that shows it away offers the video.
        if (moves > before)
            game.TryWaitUntil(() => game.CanTap("VideoCut"), 30);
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
