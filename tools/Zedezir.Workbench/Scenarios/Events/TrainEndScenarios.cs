namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>
/// A train event that the guild was registered for by a hand other than the game's, played and left behind: the clock
/// runs past its end with the depot shut, and the next opening shows what the event handed back, once.
/// </summary>
static class TrainEndScenarios
{
    [Scenario("train-event-end", From = "train-event")]
    static void TheEndOfAnEventIsShownOnce(GameSession game)
    {
        var trains = GameSession.Get<ITrainsManager>();
        var stock = GameSession.Get<IStorage>();
        // The preset registered the guild behind the game's back, as a guild's leader does for its members.
        game.WaitUntil(() => trains.currentState == ETrainEventState.IN_PROGRESS_JOINED, 90);
        var played = trains.clientCurrentEvent!;

        // The fuel train bought full, sent and claimed, for fuel left in the depot at the end; one car of the event's
        // first train loaded and left standing, for goods handed back.
        var station = game.OpenStation();
        var fuelTrack = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => fuelTrack.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 30);
        game.Wait(3);
        var loaded = station.TrainTracks[1].TrainState!.requirements!.First(need => need.carId == 0);
        foreach (var car in (string[])["Buy00", "Buy01", "Buy02", "Buy03", "Buy10"])
            BuyCar(game, car);
        game.WaitUntil(() => fuelTrack.TrackState == ETrackState.TrainOutOfTheStation, 40);
        game.Skip(fuelTrack.TrainState!.deliveryTime + 60);
        game.Wait(3);
        game.PressKey(Key.Escape);
        game.Wait(2);
        station = game.OpenStation();
        fuelTrack = station.TrainTracks[TrainStationScreen.FuelTrack];
        var door = fuelTrack.GetTrain().Cars[0].GetDoor()!;
        game.WaitUntil(() => door.GetDoorState() == TrainCarDoor.EDoorState.Openned, 30);
        game.Wait(1);
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            game.Tap($"Claim0{car}");
            game.Wait(1);
        }
        game.Wait(2);
        var fuel = station.TrainGameState!.hempFuels;
        game.Expect(fuel > 0, "the fuel train to have left fuel in the depot");
        // Fuel that the standing car held comes back as diamonds as well, goods on a page of their own.
        var fuelInCar = loaded.itemId == TrainStationScreen.HempFuelId ? loaded.quantity : 0;

        // Shut with Escape, as a player closes a screen; then the event ends while the depot stays shut.
        game.PressKey(Key.Escape);
        game.Wait(2);
        game.Skip(
            (TrainsManager.ConvertToUTCTime(played.endDateTime) - trains.GetServerCorrectedNow()).TotalSeconds + 300
        );
        game.Wait(5);
        TakeTheDaysWheel(game);
        game.WaitUntil(() => trains.currentState == ETrainEventState.ENDED, 90);

        // The town's button counts the tally's delay as the depot does, and says so, not "Collect" before its time.
        game.Glance("town-tallying");
        game.Expect(
            game.Sees(I18N.GetText("screen.train.ticker_tally")) && trains.DurationTallyingScore() > 0,
            "the town's button to say the results are being tallied"
        );
        var diamonds = stock.GetCurrentHardCurrency();
        game.OpenStation();
        game.Glance("tallying");
        game.WaitFor<TrainEndOfEventItemsScreen>(120);
        game.Wait(2);
        game.Glance("fuel-page");
        game.ExpectEqual(diamonds + fuel + fuelInCar, stock.GetCurrentHardCurrency());
        var pages = 0;
        while (game.CanTap("ConfirmEndOfEvent") && pages++ < 4)
        {
            if (pages == 2)
                game.Glance("goods-page");
            game.Tap("ConfirmEndOfEvent");
            game.Wait(2);
        }
        game.ExpectEqual(fuelInCar > 0 ? 1 : 2, pages);

        // Then the event's leaderboard with the guild's place, and, once it is shut, what that place won.
        var board = game.WaitFor<TrainsLeaderBoardScreen>(60);
        game.Wait(3);
        game.Glance("event-board");
        game.Expect(board.playerRank > 0, "the guild's place on the event's leaderboard");
        // Only the places that win a case show one; the others keep an empty frame.
        game.ExpectEqual(
            "1 2 3 4 5",
            string.Join(
                ' ',
                board.GetAllInChildren<TrainsLeaderBoardItem>().Where(row => row.ShowsCase).Select(row => row.RankText)
            )
        );
        var reward = TakeTheGuildsReward(game, board);
        game.Remember("case", reward.ShownCase?.Id ?? 0);
        game.WaitUntil(() => trains.currentState != ETrainEventState.ENDED, 30);
        game.ExpectEqual(played.id, (int)RewardPersistence.Instance.endOfEventTaken.Get());
        game.Expect(RewardPersistence.Instance.trainRewards.ContainsKey(played.id), "the reward to be kept as seen");
        game.CloseScreens();

        // Opened again: nothing more to show, nothing credited again.
        game.OpenStation();
        game.Wait(100);
        game.Expect(!ScreenManager.IsShown<TrainEndOfEventItemsScreen>(), "the end to be shown only once");
        game.ExpectEqual(diamonds + fuel + fuelInCar, stock.GetCurrentHardCurrency());
        game.Remember("diamonds", stock.GetCurrentHardCurrency());
    }

    // After a restart the first opening asks the train server once more, and finds the end taken.
    [Scenario("train-event-end", Run = 2)]
    static void NotShownAgainAfterARestart(GameSession game)
    {
        var stock = GameSession.Get<IStorage>();
        game.Wait(5);
        TakeTheDaysWheel(game);
        game.OpenStation();
        game.Wait(100);
        game.Expect(!ScreenManager.IsShown<TrainEndOfEventItemsScreen>(), "the end not to be shown after a restart");
        game.ExpectEqual(game.Recall<int>("diamonds"), stock.GetCurrentHardCurrency());
    }

    // A member registered with the guild who never sends a train: nothing comes back from the cars, but the place and
    // what it won are the guild's, and the end shows them all the same.
    [Scenario("train-event-end-idle", From = "train-event")]
    static void TheGuildsPlaceIsShownToAMemberWhoSentNothing(GameSession game)
    {
        var trains = GameSession.Get<ITrainsManager>();
        var played = PlayPastTheEnd(game, trains);

        game.OpenStation();
        var board = game.WaitFor<TrainsLeaderBoardScreen>(180);
        game.Wait(3);
        game.Glance("event-board");
        game.Expect(!ScreenManager.IsShown<TrainEndOfEventItemsScreen>(), "no page of goods or fuel for empty cars");
        game.Expect(board.playerRank > 0, "the guild's place on the event's leaderboard");
        TakeTheGuildsReward(game, board);
        game.WaitUntil(() => trains.currentState != ETrainEventState.ENDED, 30);
        game.Expect(RewardPersistence.Instance.trainRewards.ContainsKey(played.id), "the reward to be kept as seen");
    }

    // The tally's board looked at before the results are in, and shut: the depot stays as it was, with no train
    // rolling in again to its track.
    [Scenario("train-tally-board", From = "train-event")]
    static void TheTallysBoardShutLeavesTheDepotAsItWas(GameSession game)
    {
        PlayPastTheEnd(game, GameSession.Get<ITrainsManager>());

        var station = game.OpenStation();
        var fuelTrain = station.TrainTracks[TrainStationScreen.FuelTrack].GetTrain();
        game.WaitUntil(() => fuelTrain.GetTrainAnimState() == ETrainAnimState.Stopped, 30);
        game.Wait(2);
        game.Expect(game.CanTap("screen.train.button_tallying"), "the tally still running, and its button to tap");
        var before = fuelTrain.GetTrainAnimState();
        game.Tap("screen.train.button_tallying");
        game.WaitFor<TrainsLeaderBoardScreen>(60);
        game.Wait(2);
        game.PressKey(Key.Escape);
        List<ETrainAnimState> seen = [];
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            game.Wait(1 / 60.0);
            seen.Add(fuelTrain.GetTrainAnimState());
        }
        game.Glance("after-tally-board");
        game.ExpectEqual(before.ToString(), string.Join(",", seen.Distinct()));
    }

    // Registered the evening before, then the game stays shut through the whole event: the guild's place and what it
    // won still wait at the next opening of the depot.
    [Scenario("train-event-end-away", From = "depot")]
    static void RegisteredTheEveningBefore(GameSession game)
    {
        var trains = GameSession.Get<ITrainsManager>();
        game.Remember("event", game.RegisterForTrainEvent().id);
        game.WaitUntil(() => trains.currentState == ETrainEventState.WAITING_JOINED, 90);
    }

    // A day and a few minutes: the event registered for starts in the night and ends at ten the next evening.
    [Scenario("train-event-end-away", Run = 2, Away = 87000)]
    static void BackAfterTheEventsEnd(GameSession game)
    {
        var trains = GameSession.Get<ITrainsManager>();
        game.Wait(5);
        TakeTheDaysWheel(game);
        game.Expect(trains.currentState == ETrainEventState.ENDED, "the event registered for to have ended");
        game.OpenStation();
        var board = game.WaitFor<TrainsLeaderBoardScreen>(180);
        game.Wait(3);
        game.Glance("event-board");
        game.Expect(board.playerRank > 0, "the guild's place on the event's leaderboard");
        TakeTheGuildsReward(game, board);
        game.WaitUntil(() => trains.currentState != ETrainEventState.ENDED, 30);
        game.Expect(
            RewardPersistence.Instance.trainRewards.ContainsKey(game.Recall<int>("event")),
            "the reward to be kept as seen"
        );
    }

    /// <summary>
    /// The event's leaderboard shut with Escape: the reward screen follows with the guild's place and its case, or word
    /// that there is none, and the case is taken to the mailbox.
    /// </summary>
    static TrainsRewardScreen TakeTheGuildsReward(GameSession game, TrainsLeaderBoardScreen board)
    {
        game.PressKey(Key.Escape);
        var reward = game.WaitFor<TrainsRewardScreen>(30);
        game.Wait(2);
        game.Glance("reward");
        game.ExpectEqual($"{board.playerRank}", reward.PositionText);
        game.Expect(reward.ShownCase is not null ^ reward.SaysNoCase, "the case won, or word that there is none");
        game.Tap("CollectTrainReward");
        game.Wait(3);
        if (reward.ShownCase is not null)
        {
            // The case waits in the mailbox, which opens on it.
            game.Expect(game.IsOpen<MailboxScreen>(), "the mailbox to open on the guild's case");
            game.Glance("reward-mail");
            game.PressKey(Key.Escape);
            game.Wait(2);
        }
        game.WaitUntil(() => !game.IsOpen<TrainsRewardScreen>(), 10);
        return reward;
    }

    /// <summary>The event that the preset registered the guild for, left to run past its end; gives that event.</summary>
    static TrainEvent PlayPastTheEnd(GameSession game, ITrainsManager trains)
    {
        game.WaitUntil(() => trains.currentState == ETrainEventState.IN_PROGRESS_JOINED, 90);
        var played = trains.clientCurrentEvent!;
        game.Skip(
            (TrainsManager.ConvertToUTCTime(played.endDateTime) - trains.GetServerCorrectedNow()).TotalSeconds + 300
        );
        game.Wait(5);
        TakeTheDaysWheel(game);
        game.WaitUntil(() => trains.currentState == ETrainEventState.ENDED, 90);
        return played;
    }

    /// <summary>A new day brings its wheel up before anything else: one spin, and its prize taken.</summary>
    static void TakeTheDaysWheel(GameSession game)
    {
        if (!game.IsOpen<RewardWheelScreen>())
            return;
        if (game.CanTap("SpinWheel"))
            game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 30);
        game.Tap("CollectWheel");
        game.WaitUntil(() => !game.IsOpen<RewardWheelScreen>(), 10);
        game.Wait(2);
    }

    static void BuyCar(GameSession game, string car)
    {
        game.WaitUntil(() => game.CanTap(car), 20);
        game.Tap(car);
        game.Wait(1);
        // Larger sums are confirmed first.
        if (game.CanTap("Confirm"))
        {
            game.Tap("Confirm");
            game.Wait(1);
        }
    }
}
