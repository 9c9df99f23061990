namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lessons of the trade screens leave in sight what they frame and the button that goes on.</summary>
static class TradeTutorialScenarios
{
    static (int, int) Place(TutorialName lesson, int step) => ((int)lesson, step);

    [Scenario("delivery-jobs-tutorial", From = "delivery-jobs-tutorial")]
    static void DeliveryJobs(GameSession game)
    {
        var screen = RoziViDodizeScreen.Instance;
        (int Step, Func<SceneObject> Frame)[] framed =
        [
            (6, () => screen.PresentationVignette),
            (7, () => screen.RequirementVignette),
        ];
        foreach (var (step, frame) in framed)
        {
            game.FollowTutorial(() =>
                game.TutorialPlace() == Place(TutorialName.ROZI_VI_DODIZE, step) && screen.VignetteButton.Object.Active
            );
            game.Wait(1);
            game.ExpectClear($"step {step}'s frame", frame().Rect.WorldBounds);
            game.ExpectClear($"step {step}'s button", screen.VignetteButton.Rect.WorldBounds);
        }
        game.FollowTutorial();
        game.ExpectDone(TutorialName.ROZI_VI_DODIZE);
    }

    static void ExpectClear(this GameSession game, string what, Rect thing) =>
        game.Expect(
            MiniDialogScreen.Covers is { } words && !words.Overlaps(thing),
            $"the uncle's words to leave {what} in sight"
        );
}
