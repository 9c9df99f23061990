namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>While the litter's lesson points at the neighbourhood's overview, its bubble leaves the statue's cards and the banner in sight.</summary>
static class NeighbourhoodTutorialScenarios
{
    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();

    /// <summary>The lesson that comes with level 8, met at the statue of the first neighbourhood.</summary>
    [Scenario("litter-lesson", From = Starts.FreePlay)]
    static void CardsInSight(GameSession game)
    {
        game.JumpToLevel(7);
        game.ForgetTutorials(TutorialName.ONE_TIME_FIXABLE);
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(8) - player.GetTotalXp());
        var screen = ScreenManager.GetScreen<CityItemScreen>();
        game.FollowTutorial(() =>
            Tutorials.GetCurrentTutorial()?.GetCurrentStep() is OneTimeFixableInfoButtonStep
            && ScreenManager.IsShown<CityItemScreen>()
            && MiniDialogScreen.Covers is not null
        );
        game.InCommonShapes(
            "litter-overview",
            shape =>
            {
                game.ExpectClear($"the statue's cards in {shape}", screen.Cards.Rect.WorldBounds);
                game.ExpectClear($"the sign to clean up first in {shape}", screen.CleanFirst.Rect.WorldBounds);
                game.ExpectClear($"the banner and its buttons in {shape}", screen.Banner.Rect.WorldBounds);
            }
        );
        game.FollowTutorial(() => Tutorials.IsComplete(TutorialName.ONE_TIME_FIXABLE));
    }
}
