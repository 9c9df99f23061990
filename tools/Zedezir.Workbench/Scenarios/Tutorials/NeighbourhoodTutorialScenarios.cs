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
        game.FollowTutorialTo<OneTimeFixableInfoButtonStep, CityItemScreen>();
        game.ExpectClearInShapes(
            "litter-overview",
            ("the statue's cards", () => screen.Cards),
            ("the sign to clean up first", () => screen.CleanFirst),
            ("the banner and its buttons", () => screen.Banner)
        );
        game.FollowTutorial(() => Tutorials.IsComplete(TutorialName.ONE_TIME_FIXABLE));
    }
}
