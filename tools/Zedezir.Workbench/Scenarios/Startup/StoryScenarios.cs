/*
 * Plays the story's chapters through CinematicManager and checks how pages turn, how a skip is
 * asked for and what Escape does meanwhile. Scenarios that share a name are runs of one story: the
 * second run of "story-cinematics" starts from the sound switches as the first left them. Except
 * in the quick-click scenario, CinematicManager.GetIsShow tells whether a chapter is still on, and
 * it must stay true until the last page is turned or the skip is confirmed.
 */
namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The cinematics, and the sound switches that they must leave alone.</summary>
static class StoryScenarios
{
    [Scenario("story-cinematics")]
    static void EveryChapterPlaysAndCanBeSkipped(GameSession game)
    {
        ScreenManager.GetScreen<InformationScreen>().Show();
        // Turns the effects off before any chapter plays, so the check at the end of this run and
        // the one that opens the next can tell whether a chapter switched them on again.
        game.Tap(SoundManager.EnvironmentPreference);
        game.PressKey(Key.Escape);

        // Each pair is a chapter's id and its count of pages. Chapter 1 has three, so three rounds
        // of two taps must end it. Chapter 4 comes last, just before the wait for a dialog.
        foreach (var (id, length) in new[] { (1, 3), (5, 4), (6, 4), (7, 4), (8, 4), (4, 8) })
        {
            CinematicManager.StartCinematic(id);
            for (var page = 0; page < length; page++)
            {
                // Fails if the chapter ends before its count of pages; one that has more pages
                // fails the check after the loop.
                game.Expect(CinematicManager.GetIsShow());
                game.Tap(GameSession.Center);
                game.Tap("Cinematic_Next_Button");
            }
            game.Expect(!CinematicManager.GetIsShow());
        }
        game.WaitFor<DialogScreen>();
        game.Expect(!SoundManager.IsEnvironmentSoundsEnabled, "the effects to stay switched off");
    }

    [Scenario("story-cinematics", Run = 2)]
    static void SkippingAsksFirst(GameSession game)
    {
        game.Expect(!SoundManager.IsEnvironmentSoundsEnabled && SoundManager.IsMusicEnabled);
        CinematicManager.StartCinematic(5);
        game.Tap("SkipCinematic");
        game.Tap("Cancel");
        // Leaves a second for the chapter to close, so that a Cancel which skipped after all would
        // be caught by the next check.
        game.Wait(1);
        game.Expect(CinematicManager.GetIsShow());
        game.Tap("SkipCinematic");
        game.Tap("Confirm");
        game.WaitUntil(() => !CinematicManager.GetIsShow());
    }

    // Escape asks to skip, as the Skip button does, and never offers to close the game over the story.
    [Scenario("story-escape")]
    static void EscapeAsksToSkip(GameSession game)
    {
        CinematicManager.StartCinematic(5);
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Expect(game.Sees("Skip the story?") && !game.Sees("Leaving so soon?"), "the question to skip");
        // Pressed with the question already up, Escape must not answer it: the Cancel button still
        // has to be there for the next tap.
        game.PressKey(Key.Escape);
        game.Tap("Cancel");
        game.Wait(1);
        game.Expect(CinematicManager.GetIsShow(), "the story to go on");
        game.PressKey(Key.Escape);
        game.Tap("Confirm");
        game.WaitUntil(() => !CinematicManager.GetIsShow());
        game.Expect(!game.Sees("Leaving so soon?"), "no question to close the game");
    }

    // A screen that comes up over the question to skip takes Escape, as the screen on top does anywhere; the question
    // beneath it holds the next one.
    [Scenario("story-escape", Run = 2)]
    static void EscapeClosesAScreenOverTheQuestion(GameSession game)
    {
        CinematicManager.StartCinematic(5);
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Expect(game.Sees("Skip the story?"), "the question to skip");
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.WaitFor<InformationScreen>();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!game.IsOpen<InformationScreen>(), "Escape to close the screen over the question");
        game.Expect(game.Sees("Skip the story?"), "the question to stay");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(game.Sees("Skip the story?"), "the question to hold Escape");
        game.Tap("Cancel");
        game.Wait(1);
        game.Expect(CinematicManager.GetIsShow(), "the story to go on");
    }

    [Scenario("story-quick-clicks")]
    static void AQuickClickTurnsThePageAndLetsTheNextPlay(GameSession game)
    {
        CinematicManager.StartCinematic(5);
        // No wait stands between these clicks and their checks, so the page has to be finished by
        // the click itself and not by its text running out in the meantime.
        game.Click(GameSession.Center);
        game.Expect(game.CanTap("Cinematic_Next_Button"), "a tap to finish the page at once");
        game.Click("Cinematic_Next_Button");
        game.Expect(
            !game.CanTap("Cinematic_Next_Button"),
            "the next page to play, not to be finished by the click that turned to it"
        );
        game.Click(GameSession.Center);
        game.Expect(game.CanTap("Cinematic_Next_Button"), "a tap to finish the second page at once");
    }
}
