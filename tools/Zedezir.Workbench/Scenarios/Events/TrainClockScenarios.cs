namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>
/// The clock jumps while the game runs, as it does when the game wakes from a long pause: the train event's button
/// takes up the event that the server announces by then, at once, and not when the next minute's poll comes round.
/// </summary>
static class TrainClockScenarios
{
    [Scenario("train-button-after-a-jump", From = Starts.Everything)]
    static void TheButtonKeepsUpWithAJumpOfTheClock(GameSession game)
    {
        var trains = GameSession.Get<ITrainsManager>();
        // The town's guild is not registered; its event runs.
        game.WaitUntil(() => trains.currentState == ETrainEventState.IN_PROGRESS_NOT_JOINED, 90);
        var played = trains.serverCurrentEvent!.id;
        var ends = I18N.GetText("screen.train.ticker_end");

        // Past this event's end into another's run: the button goes on counting to the end of the running one.
        game.Skip(TimeSpan.FromDays(2).TotalSeconds);
        ExpectShownThrough(game, ends, ETrainEventState.IN_PROGRESS_NOT_JOINED);
        game.Expect(trains.serverCurrentEvent!.id > played, "the running event to be a later one");

        // Past the end into the evening, when the next event is announced: the button invites the guild to join.
        game.Skip((trains.serverCurrentEvent.endDateTime - trains.GetServerCorrectedNow()).TotalSeconds + 600);
        ExpectShownThrough(game, I18N.GetText("screen.train.ticker_join"), ETrainEventState.WAITING);

        // Past the announced event's start and end into the next one's run: no "Starts in 0s" for an event gone by.
        game.Skip(
            (trains.serverCurrentEvent!.endDateTime - trains.GetServerCorrectedNow()).TotalSeconds
                + TimeSpan.FromHours(6).TotalSeconds
        );
        ExpectShownThrough(game, ends, ETrainEventState.IN_PROGRESS_NOT_JOINED);

        // Away with the window minimised for two days: the game asks for the event again as it comes back.
        var before = trains.serverCurrentEvent!.id;
        game.Minimise(TimeSpan.FromDays(2).TotalSeconds);
        ExpectShownThrough(game, ends, ETrainEventState.IN_PROGRESS_NOT_JOINED);
        game.Expect(trains.serverCurrentEvent!.id > before, "the running event to be a later one");
    }

    /// <summary>
    /// Within the few frames that the server takes to answer, the button shows the word with time left to count and
    /// the event's state is the one the announced event puts the guild in; and so on every frame of the next three
    /// seconds. The poll that comes round each minute would leave the old event's word, or no button, until then.
    /// </summary>
    static void ExpectShownThrough(GameSession game, string word, ETrainEventState state)
    {
        var trains = GameSession.Get<ITrainsManager>();
        var button = PlayerInfo.instance!.GetTrainsShortcut();
        string Wrong() =>
            !game.CanTap("TrainShortcut") ? "no train button"
            : trains.currentState != state ? $"the event {trains.currentState}"
            : !game.TextOn("TrainShortcut").Contains(word, StringComparison.Ordinal)
                ? $"the button saying \"{game.TextOn("TrainShortcut")}\""
            : button.CountDownTime is not (-1 or > 0) ? "no time left to count"
            : "";
        game.WaitUntil(() => Wrong() == "", 5, $"the button to say \"{word}\" for the event {state}");
        for (var frame = 0; frame < 3 / GameSession.FrameSeconds; frame++)
        {
            game.Wait(GameSession.FrameSeconds);
            game.ExpectEqual("", Wrong(), $"what is wrong on frame {frame}");
        }
    }
}
