namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A new player's way from the intro into the first lesson.</summary>
static class ArrivalScenarios
{
    /// <summary>
    /// From the intro's Skip to the uncle's first words, the town shows without its HUD, which would otherwise show for
    /// a moment and go again; it comes in once his words have gone.
    /// </summary>
    [Scenario("arrival-hands-over-to-the-lesson", From = Starts.Launch)]
    static void HandsOverToTheLesson(GameSession game)
    {
        game.WaitUntil(() => game.CanTap("Accept"));
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap("SkipIntro"), seconds: 20);
        game.Tap("SkipIntro");
        var framesWithHud = 0;
        game.WaitUntil(
            () =>
            {
                if (IsTownInSight() && PlayerInfo.IsInSight)
                    framesWithHud++;
                return ScreenManager.IsShown<DialogScreen>();
            },
            seconds: 20
        );
        game.ExpectEqual(0, framesWithHud);
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)TutorialName.PLANT, 4) && MiniDialogScreen.Covers is not null
        );
        game.Expect(PlayerInfo.IsInSight, "the HUD to have come in once the uncle's words have gone");
    }

    static bool IsTownInSight() =>
        GameManager.GetInstance() is { } town && (GameManager.IsOnGame || town.LoadingCover is { Alpha: < 1 });
}
