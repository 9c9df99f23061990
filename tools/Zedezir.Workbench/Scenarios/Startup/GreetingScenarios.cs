namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The screens that greet a player who comes back on a new day, while a new character is being introduced.</summary>
static class GreetingScenarios
{
    /// <summary>Longer than any greeting used to wait for a character to finish.</summary>
    const double LongRead = 45;

    [Scenario("startup-greetings", From = Starts.Everything)]
    static void LeaveTheTownWithEverything(GameSession game) => game.CloseScreens();

    [Scenario("startup-greetings", Run = 2, Away = 86400)]
    static void OneAtATimeAndEachStaysClosed(GameSession game)
    {
        var crowded = new List<string>();
        void Until(Func<bool> condition, double seconds, string what) =>
            game.WaitUntil(
                () =>
                {
                    if (Crowd() is { } crowd)
                        crowded.Add(crowd);
                    return condition();
                },
                seconds,
                what
            );

        // The stationmaster introduces himself as the town comes up; nothing covers him however long he is read.
        Until(() => game.IsOpen<DialogScreen>(), 10, "the stationmaster's introduction");
        game.Expect(!game.TryWaitUntil(() => !IsOnTop<DialogScreen>(), LongRead), "the introduction to stay in front");
        // Escape reads on by one line, as a click does: it never throws the rest of his words away.
        var introduction = DialogManager.GetCurrentDialog();
        var hasMoreToSay = DialogManager.HasNextMessage();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(
            hasMoreToSay
                ? IsOnTop<DialogScreen>() && DialogManager.GetCurrentDialog() == introduction
                : DialogManager.GetCurrentDialog() != introduction,
            "a character's words to be left only by reading on, a line a press"
        );
        game.HearOut();

        // Then the day's offer, which Escape closes for good, and the day's wheel after it.
        Until(() => game.IsOpen<SpecialOfferScreen>(), 10, "the day's offer");
        game.Wait(1);
        game.PressKey(Key.Escape);
        // A second press as the offer goes, on the bare town, is meant for the wheel on its way: no exit box.
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count == 0, 5, "the offer to go");
        game.PressKey(Key.Escape);
        Until(() => game.IsOpen<RewardWheelScreen>(), 15, "the day's wheel after the offer");
        game.Expect(!game.IsOpen<SpecialOfferScreen>(), "the offer to stay closed");
        game.Expect(!game.IsOpen<GenericScreen>(), "no exit box between two greetings");

        // The wheel has no way out but its spin and its collect, and Escape plays them: the first press spins, one
        // while it turns waits, and the next one collects, never a respin for diamonds.
        game.Wait(1);
        var streak = GameSession.Get<IDailyRewardController>().Streak;
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(IsOnTop<RewardWheelScreen>() && !game.CanTap("SpinWheel"), "Escape to spin the wheel");
        game.PressKey(Key.Escape);
        Until(() => game.CanTap("CollectWheel"), 30, "the spin to end");
        game.Expect(IsOnTop<RewardWheelScreen>(), "a press during the spin to leave the wheel up");
        game.PressKey(Key.Escape);
        Until(() => !game.IsOpen<RewardWheelScreen>(), 10, "Escape to collect the wheel's prize");
        game.ExpectEqual(streak + 1, GameSession.Get<IDailyRewardController>().Streak, "the day collected");
        game.Expect(GameSession.Get<IStorage>().GetCurrentHardCurrency() >= diamonds, "no diamonds paid for a respin");
        Until(() => ScreenManager.GetScreenStack().Count == 0, 10, "the greetings to end");
        // The offer was the greeting's last screen: the cup's ranking, due after it, waits for another start.
        game.Expect(
            !game.TryWaitUntil(
                () =>
                    game.IsOpen<RewardWheelScreen>()
                    || game.IsOpen<SpecialOfferScreen>()
                    || game.IsOpen<LeaderboardScreen>(),
                10
            ),
            "neither the wheel nor the offer to come back, nor the cup's ranking to follow"
        );
        game.ExpectEqual("", string.Join("; ", crowded.Distinct()));
    }

    [Scenario("startup-greetings", Run = 3, Away = 600, From = Starts.Launch)]
    static void LaterThatDayTheOfferGreetsAgainAlone(GameSession game)
    {
        // The character was introduced and the day's wheel spun: neither comes back the same day. The offer greets at
        // every start while it is on sale and ends the greeting, so the cup's ranking waits for a start without it.
        var greeted = new HashSet<string>();
        bool Note()
        {
            foreach (var screen in ScreenManager.GetScreenStack())
                if (screen is not (LoadingScreen or LoadingVignetteScreen))
                    greeted.Add(screen.GetType().Name);
            if (DialogManager.GetCurrentDialog() is not null)
                greeted.Add("a character's words");
            return false;
        }

        game.WaitUntil(() => Note() || PlayerInfo.HasGreeted, 120, "the town to greet the player");
        game.WaitUntil(() => Note() || game.IsOpen<SpecialOfferScreen>(), 20, "the offer");
        game.CloseScreens();
        game.TryWaitUntil(Note, 20);
        game.ExpectEqual(nameof(SpecialOfferScreen), string.Join(", ", greeted.Order()));
    }

    /// <summary>
    /// A new player's first wheel waits for the first hour to end: its level-up collected, its story told and the
    /// uncle's last words read. It then comes by itself, alone on the town.
    /// </summary>
    [Scenario("click-between-greetings", From = Starts.Everything)]
    static void LeaveTheTownForANewDay(GameSession game) => game.CloseScreens();

    /// <summary>
    /// A shortcut pressed as the day's offer goes, and let go just after the day's wheel would have come, opens what it
    /// leads to: the wheel waits for the player to be back on the bare town.
    /// </summary>
    [Scenario("click-between-greetings", Run = 2, Away = 86400)]
    static void AShortcutClickedBetweenTwoGreetingsIsTaken(GameSession game)
    {
        game.WaitUntil(() => game.IsOpen<DialogScreen>(), 10, "the stationmaster's introduction");
        game.HearOut();
        game.WaitUntil(() => game.IsOpen<SpecialOfferScreen>(), 10, "the day's offer");
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count == 0, 5, "the offer to go");
        // The wheel comes two seconds after the offer has gone; the press spans that moment.
        var events = game.Locate("Events");
        game.Wait(1.5);
        game.Press(events);
        game.Wait(1);
        game.Release();
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count > 0, 5, "the click to open something");
        game.Expect(IsOnTop<DailyEventListScreen>(), "the daily events that the click was for, not the wheel");
        game.Expect(
            !game.TryWaitUntil(() => game.IsOpen<RewardWheelScreen>(), 5),
            "the wheel to wait while the daily events are open"
        );
        game.PressKey(Key.Escape);
        game.WaitUntil(() => IsOnTop<RewardWheelScreen>(), 10, "the day's wheel once the daily events are closed");
    }

    [Scenario("first-wheel-after-the-first-hour", From = Starts.Town)]
    static void FirstWheelAfterTheFirstHour(GameSession game)
    {
        var crowded = new List<string>();
        void Watch()
        {
            if (!game.IsOpen<RewardWheelScreen>())
                return;
            if (Crowd() is { } crowd)
                crowded.Add(crowd);
            if (CinematicManager.GetIsShow())
                crowded.Add("the wheel under the story");
            if (ProgressRewards.HasUnpaidLevel)
                crowded.Add("the wheel before the level-up");
        }
        game.Stepped += Watch;
        game.PlayFirstHour();
        game.WatchCinematic();
        game.WaitUntil(() => game.IsOpen<RewardWheelScreen>(), 30, "the first day's wheel");
        game.Wait(3);
        game.Stepped -= Watch;
        game.ExpectEqual("", string.Join("; ", crowded.Distinct()));
        game.CollectDailyWheel();
        game.Expect(ScreenManager.GetScreenStack().Count == 0, "the town once the wheel is collected");
    }

    [Scenario("offer-button-from-its-level", From = Starts.FreePlay)]
    static void StayBelowTheOffersLevel(GameSession game) =>
        game.JumpToLevel(ZedezirSettings.GetInt("general:min_level_show_special_offer", 4) - 1);

    [Scenario("offer-button-from-its-level", Run = 2)]
    static void NoOfferButtonBelowItsLevel(GameSession game)
    {
        // Checked as the greeting begins: a screen closing later lays the town's HUD out again by then.
        game.WaitUntil(() => PlayerInfo.HasGreeted, 120, "the town to greet the player");
        game.Expect(!PlayerInfo.instance!.SpecialOfferButton.Object.Active, "no Offer button below the offer's level");
    }

    static bool IsOnTop<T>() => ScreenManager.PeekTopScreenOnStack() is T;

    /// <summary>The screens up at once, but the busy overlay of a call to the server.</summary>
    static string? Crowd()
    {
        var up = ScreenManager.GetScreenStack().Where(screen => screen is not LoadingVignetteScreen).ToList();
        return up.Count > 1 ? string.Join(" under ", up.Select(screen => screen.GetType().Name)) : null;
    }
}
