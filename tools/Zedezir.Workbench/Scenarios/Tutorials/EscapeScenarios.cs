using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>Escape while a lesson runs.</summary>
static class EscapeScenarios
{
    [Scenario("escape-in-a-lesson", From = Starts.Town)]
    static void LeaveAtTheFirstCustomer(GameSession game) =>
        game.FollowTutorial(() => game.TutorialPlace() == ((int)FIRST_DEAL, 4));

    /// <summary>
    /// Back in the game, the lesson points at the first customer in the bare town: Escape there asks whether to leave,
    /// as it does in the town at any time, and a second Escape takes the question away again, leaving the lesson where
    /// it was and able to go on.
    /// </summary>
    [Scenario("escape-in-a-lesson", Run = 2)]
    static void AskedWhetherToLeave(GameSession game)
    {
        game.WaitUntil(() =>
            game.TutorialPlace() == ((int)FIRST_DEAL, 4)
            && TutorialPointer.Instance.Target is not null
            && !ScreenManager.IsAnyScreenVisible()
        );
        game.PressKey(Key.Escape);
        game.WaitUntil(() => ScreenManager.IsShown<GenericScreen>() && GenericScreen.Instance.isExitScreen);
        game.Wait(1);
        game.Glance("asked-whether-to-leave");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 5);
        game.ExpectEqual(((int)FIRST_DEAL, 4), game.TutorialPlace());
        game.FollowTutorial(() => GameSession.Get<TutorialManager>().IsComplete(FIRST_DEAL));
    }
}
