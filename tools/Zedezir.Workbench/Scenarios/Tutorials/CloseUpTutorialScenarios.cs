using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lessons of a pot's close-up leave the screen's own buttons in sight.</summary>
static class CloseUpTutorialScenarios
{
    /// <summary>Over the second pot's ripe plant, the words about the shears leave both arrows in sight.</summary>
    [Scenario("close-up-lesson-leaves-the-arrows", From = Starts.Town)]
    static void LeavesTheArrows(GameSession game)
    {
        const int HarvestStep = 8;
        var buttons = PlantInfoScreen.Instance.Buttons;
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)WAREHOUSE, HarvestStep)
            && ScreenManager.IsShown<PlantInfoScreen>()
            && buttons.LeftButton.Object.IsActiveInScene
            && MiniDialogScreen.Covers is not null
        );
        game.ExpectClearInShapes(
            "close-up-shears",
            ("the left arrow", () => buttons.LeftButton.Object),
            ("the right arrow", () => buttons.RightButton.Object),
            ("the shears", () => buttons.HarvestButton.Object)
        );
    }

    /// <summary>Over the lamp's order, the last step of its lesson, the uncle says what to tap.</summary>
    [Scenario("lamp-lesson-order-words", From = Starts.FreePlay)]
    static void OrderWords(GameSession game)
    {
        game.ForgetTutorials(LIGHTING);
        GameSession.Get<TutorialManager>().StartTutorial(LIGHTING);
        game.FollowTutorial(() =>
            GameSession.Get<TutorialManager>().GetCurrentTutorial()?.GetCurrentStep() is LightingTutorialSecondStep
            && ScreenManager.IsShown<UpgradeScreen>()
            && MiniDialogScreen.Covers is not null
        );
        game.Wait(1.5);
        game.Glance("lamp-lesson-order");
        game.FollowTutorial();
        game.ExpectDone(LIGHTING);
    }

    /// <summary>While the lesson waits for the fertiliser, the sack pulses from white to yellow; after it, it is white again.</summary>
    [Scenario("fertiliser-lesson-pulse", From = Starts.FreePlay)]
    static void FertiliserPulse(GameSession game)
    {
        var tutorials = GameSession.Get<TutorialManager>();
        tutorials.AddTutorialCase(
            new(
                MANSION,
                new MakeSureAllPotsAreEmptyStep(),
                new MakeSurePotsHasStrainStep(1),
                new FertilizerIndicateStep(),
                new FertilizerStep(0)
            )
        );
        game.ForgetTutorials(MANSION);
        tutorials.StartTutorial(MANSION);
        var sack = PlantInfoScreen.Instance.Buttons.FertilizerButton.FertilizerImage;
        game.FollowTutorial(() =>
            tutorials.GetCurrentTutorial()?.GetCurrentStep() is FertilizerStep && sack.Color != Color.White
        );
        var before = sack.Color;
        game.Wait(0.3);
        game.Expect(
            sack.Color != before && sack.Color.B < 1 && sack.Color.A < 1,
            $"the sack to pulse, but it stays {sack.Color}"
        );
        game.Glance("fertiliser-lesson-pulse");
        game.FollowTutorial();
        game.ExpectDone(MANSION);
        game.ExpectEqual(Color.White, sack.Color);
    }
}
