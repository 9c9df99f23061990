namespace Zedezir.Workbench.Gallery.Events;

/// <summary>
/// The train depot: alone with the fuel train, in a guild waiting for an event, and in a running event; and the
/// guild's ticker of its event.
/// </summary>
static class TrainEntries
{
    [GalleryEntry("train-station", typeof(TrainStationScreen), From = Starts.Rich, Settle = 9)]
    static void Alone(GameSession game)
    {
        game.GiveDepot();
        game.OpenStation();
    }

    [GalleryEntry("train-station-first-time", From = Starts.Rich, Settle = 2)]
    static void FirstTime(GameSession game)
    {
        game.GiveDepot();
        game.OpenStation(seenIntroductions: false);
        game.WaitFor<GenericScreen>();
    }

    /// <summary>
    /// A larger sum asks to be confirmed over the depot: its train stands under the dim as it stood, its cars and their
    /// cargo drawn around the popup.
    /// </summary>
    [GalleryEntry("train-station-confirm", From = Starts.Rich, Settle = 1)]
    static void Confirming(GameSession game)
    {
        game.GiveDepot();
        game.OpenStation();
        game.Wait(9);
        game.Tap($"Buy{TrainStationScreen.FuelTrack}{TrainStationScreen.CarsPerTrain - 1}");
        game.WaitUntil(() => game.CanTap("Confirm"));
        var cars = Scene.Find($"Track{TrainStationScreen.FuelTrack}")!.GetAllInChildren<TrainCar>();
        game.Expect(
            cars.Count == TrainStationScreen.CarsPerTrain && cars.All(car => Sight.IsInSight(car.Object)),
            "every car of the fuel train at its station under the popup"
        );
    }

    [GalleryEntry("train-station-registered", From = Starts.Rich, Settle = 9)]
    static void Registered(GameSession game)
    {
        game.GiveDepot();
        game.FoundGuild();
        game.RegisterForTrainEvent();
        game.OpenStation();
    }

    /// <summary>
    /// Late in a running event, with thousands of points and the guild's score in five figures, every counter of the
    /// bar and its leaderboard button keep their type in a 4:3 window as in a wide one.
    /// </summary>
    [GalleryEntry("train-station-event", From = Starts.Rich, Settle = 0.2)]
    static void Running(GameSession game)
    {
        game.GiveDepot(level: 20);
        game.FoundGuild();
        game.StartTrainEvent(game.RegisterForTrainEvent());
        var station = game.OpenStation();
        game.Wait(9);
        station.SetProfitPointsText(4_250);
        station.SetHemFuelText(36);
        station.SetEnterpriseScore(12_345);
        game.Wait(0.5);
        foreach (var label in Sight.Labels().Where(label => label.Object.Path.Contains("/Counters/")))
            game.Expect(
                label.FittedFontSize >= label.FontSize,
                $"\"{label.PlainText}\" in the depot's bar at its size, not shrunk to {label.FittedFontSize:0}"
            );
    }

    /// <summary>
    /// A guild's member opens the depot from the HUD during the event while its server cannot be reached: the depot
    /// dims under the game's "No connection", its title and counters stand, and no track tells the member to join a
    /// guild or to wait for an event.
    /// </summary>
    [GalleryEntry("train-station-offline", From = "train-event", Settle = 1)]
    static void Offline(GameSession game)
    {
        game.LoseTheServer();
        var station = game.OpenStationFromHud();
        game.Wait(2);
        game.ExpectTheStationOffline(station);
    }

    /// <summary>The guild's own page carries the ticker of its train event.</summary>
    [GalleryEntry("train-ticker-guild", From = Starts.Rich, Settle = 3)]
    static void Ticker(GameSession game)
    {
        game.GiveDepot(level: 20);
        game.FoundGuild();
        game.StartTrainEvent(game.RegisterForTrainEvent());
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
        game.WaitUntil(() => game.CanTap("TrainTicker"));
    }
}
