namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>A new player who does only what the screen shows.</summary>
public static class FirstHourScenarios
{
    [Scenario("tutorial-first-hour", From = Starts.Town)]
    static void ToFreePlay(GameSession game)
    {
        var moves = 0;
        game.WaitUntil(GameSession.Get<TutorialManager>().IsAnyTutorialActive);
        game.FollowTutorial(beforeMove: () => game.Glance($"{moves++:000}-{game.TutorialStepName()}"));
    }
}
