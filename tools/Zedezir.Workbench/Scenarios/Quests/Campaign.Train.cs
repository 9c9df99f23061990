namespace Zedezir.Workbench.Scenarios.Quests;

// The depot: its fuel train loaded with goods from stock, its trip cut short by a video, and its cars' rewards claimed;
// the guild registered for the train event when its calendar takes registrations, and the event's trains run alike.
partial class Campaign
{
    int carsLoaded;
    int carsBought;
    int carsClaimed;
    int trainVideos;
    int eventCarsSent;
    int eventRewardsTaken;
    TimeSpan? registeredAt;
    TimeSpan lastAtDepot = TimeSpan.FromHours(-2);

    static ITrainsManager Trains => GameSession.Get<ITrainsManager>();

    string TrainReport() =>
        $"at the depot: {carsLoaded} cars loaded from stock, {carsBought} with diamonds, {carsClaimed} claimed, {trainVideos} videos watched to cut a trip; "
        + (
            registeredAt is { } at
                ? $"registered for a train event at {Hours(at)}, {eventCarsSent} of its cars sent, {eventRewardsTaken} of its end's rewards taken"
                : "registered for no train event"
        );

    static UpgradableBuilding? Depot =>
        Buildings.GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION) as UpgradableBuilding;

    /// <summary>
    /// Puts the depot up once the level allows and the guild that its event is played by is joined, then looks in now
    /// and then: registers the guild when an event takes registrations, takes an ended event's rewards, claims the cars
    /// that came back, loads those whose goods are in stock, and watches the video that cuts a trip short.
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
        var station = OpenStation(depot);
        if (game.CanTap("screen.train.button_join"))
        {
            Attempt("registering for the train event", Register);
            station = OpenStation(depot);
        }
        if (game.CanTap("screen.train.button_collect"))
        {
            Attempt("the train event's end", TakeEventRewards);
            station = OpenStation(depot);
        }
        var before = moves;
        // A train that is back pulls in and opens its doors before its cars can be claimed.
        game.TryWaitUntil(
            () =>
                game.CanTap("VideoCut")
                || game.CanTap("RecallTrain")
                || Tracks(station)
                    .SelectMany(Cars)
                    .Any(car => game.CanTap($"Claim{car}") || game.CanTap($"Load{car}") || game.CanTap($"Buy{car}")),
            30
        );
        foreach (var track in Tracks(station))
            Dispatch(track);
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
                Used("a rewarded video, cutting a train's trip");
                moves++;
            }
        }
        game.CloseScreens();
    }

    TrainStationScreen OpenStation(UpgradableBuilding depot)
    {
        game.ClosePot();
        game.CloseScreens();
        game.TapBuilding(depot.Id);
        var station = game.WaitFor<TrainStationScreen>();
        game.WaitUntil(() => station.TrainGameState is not null && !ScreenManager.IsShown<LoadingVignetteScreen>(), 20);
        game.Wait(2);
        // The first visit explains the depot, and the first in an event explains the event.
        while (game.IsOpen<GenericScreen>())
        {
            game.Tap(ScreenManager.GetScreen<GenericScreen>().ConfirmButton);
            game.Wait(1);
        }
        return station;
    }

    /// <summary>The fuel track, and the event's tracks while the guild plays it.</summary>
    static IEnumerable<int> Tracks(TrainStationScreen station) =>
        Enumerable
            .Range(0, TrainStationScreen.Tracks)
            .Where(track =>
                track == TrainStationScreen.FuelTrack || station.TrainTracks[track].TrackState != ETrackState.Locked
            );

    /// <summary>The names that a track's cars' buttons end in.</summary>
    static IEnumerable<string> Cars(int track) =>
        Enumerable.Range(0, TrainStationScreen.CarsPerTrain).Select(car => $"{track}{car}");

    /// <summary>Claims a train's cars that came back, and loads or buys the goods of those that wait.</summary>
    void Dispatch(int track)
    {
        foreach (var car in Cars(track))
            if (game.CanTap($"Claim{car}"))
            {
                game.Tap($"Claim{car}");
                game.Wait(1.5);
                carsClaimed++;
                moves++;
            }
        var sent = 0;
        foreach (var car in Cars(track))
            if (game.CanTap($"Load{car}") && Usable($"Load{car}"))
            {
                game.Tap($"Load{car}");
                game.Wait(1.5);
                carsLoaded++;
                sent++;
                moves++;
            }
        // The goods that the stock lacks are worth some of the diamonds that play has earned, to get the train off.
        var short_ = Cars(track).Select(car => Sight.Find($"Buy{car}")).OfType<Target>().ToList();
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
                sent++;
                moves++;
            }
        if (sent > 0)
            Used(track == TrainStationScreen.FuelTrack ? "the depot's fuel train" : "the train event's trains");
        if (track != TrainStationScreen.FuelTrack)
            eventCarsSent += sent;
    }

    /// <summary>
    /// From the depot's button to the event's leaderboard, where any member may register the guild while the event's
    /// calendar takes registrations.
    /// </summary>
    void Register()
    {
        game.Tap("screen.train.button_join");
        game.WaitFor<TrainsLeaderBoardScreen>();
        if (!game.TryWaitUntil(() => game.CanTap("Register"), 20))
            return;
        game.Tap("Register");
        if (game.TryWaitUntil(Trains.GetEventRegistrationStatus, 20))
        {
            registeredAt ??= Played;
            Used("the train event, registered");
            moves++;
            Console.WriteLine($"registered for the train event at {Hours(Played)}");
        }
        game.Wait(1);
        game.CloseScreens();
    }

    /// <summary>An ended event's tally and rewards, taken page by page.</summary>
    void TakeEventRewards()
    {
        const int MostPages = 8;
        game.Tap("screen.train.button_collect");
        game.Wait(2);
        for (var page = 0; page < MostPages; page++)
        {
            if (!game.TryWaitUntil(() => game.CanTap("ConfirmEndOfEvent") || game.CanTap("CollectTrainReward"), 10))
                break;
            game.Tap(game.CanTap("CollectTrainReward") ? "CollectTrainReward" : "ConfirmEndOfEvent");
            game.Wait(2);
            eventRewardsTaken++;
            Used("the train event's end");
            moves++;
        }
        game.CloseScreens();
    }

    /// <summary>True if the button takes a tap as a go-ahead, not as a word on why it can't.</summary>
    static bool Usable(string name) => Sight.Find(name)?.Object.Get<Control>() is not { IsUsable: false };
}
