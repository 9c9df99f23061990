namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>The depot while its server cannot be reached, and its coming back by itself once the server answers.</summary>
static class TrainOfflineScenarios
{
    // Opened from the HUD while the server is out of reach, the depot says so; once the server answers again it
    // reloads itself within the minute, with its trains at their tracks, and Escape still closes it.
    [Scenario("train-station-offline-recovers", From = "train-event")]
    static void TheDepotComesBackByItself(GameSession game)
    {
        var server = game.LoseTheServer();
        var station = game.OpenStationFromHud();
        game.Wait(2);
        game.ExpectTheStationOffline(station);
        game.Glance("train-station-offline");

        server.Heal();
        game.WaitUntil(
            () =>
                !station.Object.Subtree(includeInactive: true).Single(part => part.Name == "NetworkRequired").Active
                && station.TrainGameState is not null
                && station.TrainTracks.All(track => track.TrackState == ETrackState.TrainOnTheStation)
                && !ScreenManager.IsShown<LoadingVignetteScreen>(),
            75
        );
        game.Expect(GameSession.Get<ITrainsManager>().IsOnline(), "the trains manager to be back online");
        game.Glance("train-station-back");

        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsShown<TrainStationScreen>(), 5);
    }
}
