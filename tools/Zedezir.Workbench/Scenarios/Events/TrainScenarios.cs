namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>The fuel train played through: loaded with bought goods, sent off, cut short by a video, called back for
/// diamonds, and its rewards claimed; and a player without a guild shown the way to one.</summary>
static class TrainScenarios
{
    [Scenario("train-dispatch-and-recall", From = "depot")]
    static void DispatchAndRecall(GameSession game)
    {
        var station = game.OpenStation();
        var track = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
        game.Wait(3);
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            game.Tap($"Buy0{car}");
            game.Wait(1);
            // Larger sums are confirmed first.
            if (game.CanTap("Confirm"))
            {
                game.Tap("Confirm");
                game.Wait(1);
            }
        }
        game.Expect(
            GameSession.Get<IStorage>().GetCurrentHardCurrency() < diamonds,
            "the missing goods to cost diamonds"
        );

        game.WaitUntil(() => track.TrainState is { IsGone: true }, 30);
        game.ExpectEqual(0, track.TrainState!.reducedTime);
        game.ExpectEqual(0, track.TrainState.numberOfAdsWatched);
        game.WaitUntil(() => track.TrackState == ETrackState.TrainOutOfTheStation, 10);
        game.Glance("train-away");

        track.GetReturnBoard().OnAdCallbackTrain();
        game.WatchVideo(toTheEnd: true);
        game.WaitUntil(() => track.TrainState?.numberOfAdsWatched == 1, 10);
        var train = track.TrainState!;
        game.Expect(
            train.deliveryTime * train.callbackAdTimePercent / 100 - train.reducedTime < 10,
            "the videos to have cut all that they may"
        );

        track.GetReturnBoard().OnCallBackTrain();
        var door = track.GetTrain().Cars[0].GetDoor()!;
        game.WaitUntil(() => door.GetDoorState() == TrainCarDoor.EDoorState.Openned, 30);
        game.Wait(1);
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            game.Tap($"Claim0{car}");
            game.Wait(1);
        }
        game.Expect(
            track.GetTrain().Cars.All(car => car.GetTrainCarState() == TrainCar.ETrainCarState.Claimed),
            "every car's reward to be claimed"
        );
        game.Expect(station.TrainGameState!.hempFuels > 0, "the fuel train to have brought fuel");
    }

    [Scenario("train-lone-player", From = Starts.Rich)]
    static void LonePlayer(GameSession game)
    {
        game.GiveDepot();
        game.OpenStation();
        // Without a guild the depot's state button shows the way to one, through the event's leaderboard.
        game.WaitUntil(() => game.CanTap("FindGuild"), 20);
        game.Tap("FindGuild");
        var leaderboard = game.WaitFor<TrainsLeaderBoardScreen>();
        game.Glance("train-lone-player");
        game.Tap("Register");
        // The guild hall opens, or says what building it takes.
        game.WaitUntil(
            () =>
                ScreenManager.IsShown<GuildScreen>()
                || ScreenManager.IsShown<SocialLoginScreen>()
                || ScreenManager.IsShown<UnlockAtScreen>(),
            20
        );
        game.Expect(!leaderboard.IsOpen, "the leaderboard to make way for the guild hall");
    }
}
