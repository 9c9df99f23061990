namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>The cup played as a player plays it: the qualification tutorial, a restart in it, and a server edition's end.</summary>
static class CupScenarios
{
    static ZedezirCupManager Cups => GameSession.Get<ZedezirCupManager>();

    [Scenario("cup-qualification", From = "cup-tutorial")]
    static void Join(GameSession game)
    {
        game.RegisterForQualification();
        game.Expect(Cups.IsRegistredInZedezirCup(), "the player to be in the qualification cup");
        game.ExpectEqual("Moon Moose", Cups.PlayerInfo?.strainName);
        game.ExpectEqual(3002, Cups.PlayerInfo?.zedezirCupStrainIconBackgroundId);
        // Once in, the lesson clears the screens away, so that its word on breeding the strain stands over the town.
        game.WaitUntil(() => !ScreenManager.IsOpen<LeaderboardScreen>(), 5);
    }

    [Scenario("cup-qualification", Run = 2, Away = 60)]
    static void Resume(GameSession game)
    {
        game.Wait(3);
        game.Expect(Cups.Cup is { isQualificationCup: true }, "the qualification cup to come back after a restart");
        game.Expect(Cups.IsRegistredInZedezirCup(), "the player to still be registered in it");
        game.ExpectEqual("Moon Moose", Cups.PlayerInfo?.strainName);
    }

    /// <summary>A player who closes the game on the welcome panel, before joining, is led back to it.</summary>
    [Scenario("cup-qualification-quit", From = "cup-tutorial")]
    static void QuitOnTheWelcome(GameSession game)
    {
        game.Tap("Continue");
        game.Tap("Continue");
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
        game.Wait(1);
    }

    [Scenario("cup-qualification-quit", Run = 2, Away = 60)]
    static void JoinAfterTheRestart(GameSession game)
    {
        game.Wait(3);
        game.RegisterForQualification();
        game.Expect(Cups.IsRegistredInZedezirCup(), "the player to join the qualification cup after the restart");
    }

    /// <summary>
    /// A player who leaves the cup's lesson before joining and comes back hours later, past the qualification's first
    /// hour, still joins it under the strain they name, rather than find themselves in already.
    /// </summary>
    [Scenario("cup-qualification-later", From = "cup-tutorial")]
    static void LeaveBeforeJoining(GameSession game) => game.WaitFor<DialogScreen>();

    [Scenario("cup-qualification-later", Run = 2, Away = 3 * 3600)]
    static void JoinHoursLater(GameSession game)
    {
        game.WaitFor<DialogScreen>();
        game.Expect(!Cups.IsRegistredInZedezirCup(), "the player not to be in the qualification cup before joining");
        game.RegisterForQualification();
        game.Expect(Cups.IsRegistredInZedezirCup(), "the player to have joined the qualification cup");
        game.ExpectEqual("Moon Moose", Cups.PlayerInfo?.strainName);
    }

    /// <summary>A player who closes the game while Odo speaks of the cup comes back to his words, over no cup button.</summary>
    [Scenario("cup-lesson-restart", From = "cup-tutorial")]
    static void QuitWhileOdoSpeaks(GameSession game) => game.WaitFor<DialogScreen>();

    [Scenario("cup-lesson-restart", Run = 2, Away = 60)]
    static void ComeBackToHisWords(GameSession game)
    {
        game.WaitFor<DialogScreen>();
        // The stored unlocks are told again on the first frames: the button must not stand alone over his words.
        game.Wait(2);
        game.Expect(
            ZedezirCupShortcut.Instance is not { Object.IsActiveInScene: true },
            "the cup's button to wait for the HUD while Odo speaks"
        );
        game.Tap("Continue");
        game.Tap("Continue");
        game.WaitUntil(() => game.CanTap("CupShortcut"), 5);
    }

    /// <summary>In a guild whose centre adds to the cash it pays, the mail's cup bucks carry that share.</summary>
    [Scenario("cup-edition-in-a-guild", From = Starts.Everything)]
    static void CloseInAGuild(GameSession game) => Close(game);

    /// <summary>
    /// The end of an edition is left only through its button, which Escape presses as a tap on the dim does not. On the
    /// welcome, Escape folds the icon grid, one still coming in too, before it closes the league.
    /// </summary>
    [Scenario("cup-reward-escape", From = "cup")]
    static void Escape(GameSession game)
    {
        var edition = Cups.Cup!.edition;
        game.Skip(7 * 86_400);
        game.Wait(4);
        game.Tap("CupShortcut");
        game.WaitFor<ZedezirCupRewardScreen>();
        game.WaitUntil(() => game.CanTap("CollectCup"));
        game.EscapeCollects<ZedezirCupRewardScreen>();
        game.Expect(ZedezirCupPersistence.AlreadyCollectedZedezirCupEditionRewards(edition), "Escape to collect");
        game.WaitFor<MailboxScreen>();
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<MailboxScreen>(), 5);
    }

    [Scenario("cup-welcome-escape", From = Starts.Rich)]
    static void EscapeFoldsTheGrid(GameSession game)
    {
        game.OpenCup();
        game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
        var league = ScreenManager.GetScreen<LeaderboardScreen>();
        game.Tap("ChooseIcons");
        game.Wait(0.1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(league.IsShown() && game.CanTap("ChooseIcons"), "Escape to fold the grid and keep the league up");
        game.Tap("ChooseIcons");
        game.WaitUntil(() => game.CanTap("CancelIcons"));
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(league.IsShown() && game.CanTap("ChooseIcons"), "Escape to fold the open grid");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<LeaderboardScreen>(), 5);
    }

    /// <summary>Escape turns the leagues behind the league's title back, as a tap on them does, before it closes the league.</summary>
    [Scenario("cup-leagues-escape", From = "cup")]
    static void EscapeTurnsTheLeaguesBack(GameSession game)
    {
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
        game.WaitUntil(() => game.CanTap("NextLeague"));
        game.Tap("NextLeague");
        game.WaitUntil(() => game.CanTap("LeaderboardLeaguesPanel"));
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(
            game.IsOpen<LeaderboardScreen>() && game.CanTap("NextLeague") && !game.CanTap("LeaderboardLeaguesPanel"),
            "Escape to turn the leagues back to the title and keep the league up"
        );
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<LeaderboardScreen>(), 5);
    }

    /// <summary>A gem won at the end of an edition flies from the middle of the window into the cup's button.</summary>
    [Scenario("cup-gem-flight", From = "cup")]
    static void GemFlight(GameSession game)
    {
        game.ScoreInCup(breedings: 16, pointsEach: 2_500);
        game.Skip(7 * 86_400);
        game.Wait(3);
        game.Tap("CupShortcut");
        game.WaitFor<ZedezirCupRewardScreen>();
        game.Tap("CollectCup");
        game.WaitFor<ZedezirCupGemAnimationScreen>();
        game.Tap("CollectGem");
        game.WaitUntil(() => ObjectAnimationManager.IsAloft(ObjectAnimationType.GEM), 2);
        game.WaitUntil(() => !ObjectAnimationManager.IsAloft(ObjectAnimationType.GEM), 6);
        game.Expect(!ScreenManager.IsOpen<ZedezirCupGemAnimationScreen>(), "the gem's screen to have closed");
    }

    [Scenario("cup-edition", From = "cup")]
    static void Close(GameSession game)
    {
        game.Expect(Cups.IsRegistredInZedezirCup(), "the player to play this week's edition");
        var edition = Cups.Cup!.edition;
        game.Skip(7 * 86_400);
        game.Wait(4);
        game.Expect(Cups.IsRewardAvailable(), "the ended edition to wait for its rewards");
        game.Tap("CupShortcut");
        game.WaitFor<ZedezirCupRewardScreen>();
        var bucks = GameSession.Get<IStorage>().GetCurrentSoftCurrency();
        game.Tap("CollectCup");
        game.Wait(2);
        game.Expect(Cups.Cup!.edition > edition && Cups.IsRegistrationOpen(), "the next edition to be open");
        game.Expect(ZedezirCupPersistence.AlreadyCollectedZedezirCupEditionRewards(edition));

        // The rank's rewards come by mail, from the server, and only once claimed there.
        game.ExpectEqual(bucks, GameSession.Get<IStorage>().GetCurrentSoftCurrency());
        game.WaitFor<MailboxScreen>();
        game.Tap("Claim");
        game.Wait(0.5);
        var risen = Sight
            .Labels()
            .Where(label => label.Object.Name == "FloatingText")
            .Select(label => label.Text)
            .ToList();
        game.Wait(2);
        var credited = GameSession.Get<IStorage>().GetCurrentSoftCurrency() - bucks;
        game.Expect(credited > 0, "the cup's bucks to arrive from the mail");
        // The centre's bonus is counted in, so the text that rises says what came, not the rank's base amount.
        game.ExpectEqual($"+${ZedezirUtils.FormatAmount(credited)}", risen.SingleOrDefault());
    }
}
