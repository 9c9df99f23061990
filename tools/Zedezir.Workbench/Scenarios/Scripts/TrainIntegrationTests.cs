namespace Zedezir.Workbench.Scenarios.Scripts;

/// <summary>
/// The depot's first track, the fuel train, played through: every car bought full with diamonds, the train sent off,
/// its trip cut by a video as far as videos may cut it, called back for diamonds, and its cars' rewards claimed. The
/// first run plays a player up to a built depot and has the server keep a copy of them; the script starts on a fresh
/// device from that copy.
/// </summary>
public sealed class TrainIntegrationTests(GameSession game) : ZedezirSceneTestFixture(game)
{
    const string Name = "train-script";
    const double TimeLimit = 150;
    const int TrackA = 0;

    public void DispatchAndRecallTrainA()
    {
        LoadSnapshot(SnapshotOf(nameof(DispatchAndRecallTrainA)));
        EnterTown();
        Pause(2);

        ClickThroughPrestigeUnlocks();
        var station = ScreenManager.GetScreen<TrainStationScreen>();
        station.Show(null);
        Pause(3);

        var track = station
            .Object.GetAllInChildren<TrainTrack>(includeInactive: true)
            .LastOrDefault(track => track.TrackId == TrackA);
        Game.Expect(track is not null, "track A in the depot");
        var cars = track!.Object.GetAllInChildren<TrainCar>(includeInactive: true);
        // A fresh device reads the depot from the train server first; the cars take goods once the train stands still.
        WaitEachSecond(() =>
            track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped
            && cars.All(car => car.GetTrainCarState() == TrainCar.ETrainCarState.Loading)
        );

        foreach (var car in cars)
        {
            car.OnBuyItem();
            Pause(1);
            // Larger sums are confirmed first.
            if (Game.CanTap("Confirm"))
            {
                Game.Tap("Confirm");
                Pause(1);
            }
        }

        WaitEachSecond(() => track.TrainState?.state == TrainState.Gone);
        var train = track.TrainState!;
        Game.ExpectEqual(0, train.reducedTime);
        Game.ExpectEqual(0, train.numberOfAdsWatched);
        Game.ExpectEqual(TrainState.Gone, train.state);

        WaitEachSecond(() => Board(track) is not null);
        Board(track)!.OnAdCallbackTrain();
        Game.WatchVideo(toTheEnd: true);
        WaitEachSecond(() => track.TrainState?.numberOfAdsWatched == 1);
        train = track.TrainState!;
        Game.Expect(VideosHaveCutAllTheyMay(train), "the videos to have cut all that they may");

        Board(track)!.OnCallBackTrain();
        var first = cars.FirstOrDefault();
        WaitEachSecond(() =>
            first?.GetDoor() is not { } door || door.GetDoorState() == TrainCarDoor.EDoorState.Openned
        );

        foreach (var car in cars)
        {
            car.OnClaimItem();
            Pause(1);
        }
        Game.Expect(
            cars.All(car => car.GetTrainCarState() == TrainCar.ETrainCarState.Claimed),
            "every car's reward to be claimed"
        );
    }

    /// <summary>
    /// Videos cut a trip as far as the part that they may not cut: what is left of it, less the cut, is no more than
    /// that part, to the second.
    /// </summary>
    public static bool VideosHaveCutAllTheyMay(
        int secondsLeft,
        int deliveryTime,
        int callbackAdTimePercent,
        int reducedTime
    ) => secondsLeft - reducedTime <= deliveryTime - deliveryTime * callbackAdTimePercent / 100 + 1;

    /// <summary>The same of a train's state as the server answered it, with its arrival and its time then.</summary>
    public static bool VideosHaveCutAllTheyMay(TrainState train) =>
        VideosHaveCutAllTheyMay(
            (int)((train.timeOfArrival ?? default) - (train.currentTime ?? default)).TotalSeconds,
            train.deliveryTime,
            train.callbackAdTimePercent,
            train.reducedTime
        );

    /// <summary>The track's return board, once it stands in the depot.</summary>
    static ReturnBoard? Board(TrainTrack track) =>
        track
            .Object.GetAllInChildren<ReturnBoard>(includeInactive: true)
            .FirstOrDefault(board => board.Object.Parent?.IsActiveInScene == true);

    /// <summary>Tests the condition, and while it does not hold waits a second and tests again.</summary>
    void WaitEachSecond(Func<bool> condition)
    {
        while (!condition())
            Pause(1);
    }

    /// <summary>A player with the depot built and its fuel train waiting at track A to be loaded.</summary>
    [Scenario(Name, From = "depot", Development = true)]
    static void PlayToTheDepot(GameSession game) =>
        new TrainIntegrationTests(game).SaveSnapshotFor(nameof(DispatchAndRecallTrainA));

    [Scenario(Name, From = Starts.Nothing, Run = 2)]
    static void Play(GameSession game)
    {
        var test = new TrainIntegrationTests(game);
        test.Run(test.DispatchAndRecallTrainA, TimeLimit);
    }
}
