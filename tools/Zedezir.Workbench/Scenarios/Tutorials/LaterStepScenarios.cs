using Zedezir.Workbench.Gallery.Social;
using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The general steps of the later lessons, played on small cases made for the purpose.</summary>
public static class LaterStepScenarios
{
    /// <summary>A tab step points at the tab that it names, and one without a tab reports it and lets the case go on.</summary>
    [Scenario("tutorial-tab-steps", From = Starts.Rich)]
    static void TabSteps(GameSession game)
    {
        game.AllowError("Button with type Karma shouldn't be null");
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        var tabs = TutorialRuleScenarios.Start(
            game,
            VIP,
            0,
            new GoToPawnShopStep(),
            new ClickOnPawnShopTabStep(PawnShopTab.Fertilizer),
            new ClickOnPawnShopTabStep(PawnShopTab.Karma),
            new DelayStep(30)
        );
        game.FollowTutorial(() => tabs.StepNumber > 2, beforeMove: () => game.Glance($"tab-step-{tabs.StepNumber}"));
        game.Expect(shop.FertilizerTabButton.IsActive, "the fertiliser tab opened by the tap that the hand showed");
        game.ExpectEqual(4, tabs.StepNumber);
    }

    /// <summary>In the guild's distribution centre, the hand of a tab step is on the tab that the step names.</summary>
    [Scenario("tutorial-centre-tab-steps", From = Starts.Rich)]
    static void CentreTabSteps(GameSession game)
    {
        DistributionEntries.OpenCentre(game);
        var centre = ScreenManager.GetScreen<DistributionCenterScreen>();
        var tabs = TutorialRuleScenarios.Start(
            game,
            VIP,
            0,
            new ClickOnDCTabStep(DistributionCenterScreen.DCTabs.Rewards),
            new ClickOnDCTabStep(DistributionCenterScreen.DCTabs.IndividualRewards),
            new ClickOnDCTabStep(DistributionCenterScreen.DCTabs.Task),
            new DelayStep(30)
        );
        game.FollowTutorial(() => tabs.StepNumber > 3, beforeMove: () => game.Glance($"centre-tab-{tabs.StepNumber}"));
        game.Expect(centre.TaskTab.IsActive, "the orders tab opened by the last tap that the hand showed");
    }

    /// <summary>The jobs screen is kept from taps for a part of its lesson, and given back after.</summary>
    [Scenario("tutorial-jobs-screen-lock", From = Starts.Rich)]
    static void JobsScreenLock(GameSession game)
    {
        var jobs = RoziViDodizeScreen.Instance;
        jobs.Show(new JobsScreenController());
        game.WaitUntil(() => jobs.IsShown());
        var lesson = TutorialRuleScenarios.Start(
            game,
            ROZI_VI_DODIZE_ZEDEZIR_CUP,
            0,
            new RoziViDodizeLockInteractionStep(),
            new DelayStep(1),
            new RoziViDodizeUnlockInteractionStep(),
            new DelayStep(30)
        );
        game.Expect(!jobs.CanvasGroup.Interactable, "the jobs screen kept from taps");
        game.WaitUntil(() => lesson.StepNumber == 4);
        game.Expect(jobs.CanvasGroup.Interactable, "the jobs screen given back");
    }

    /// <summary>
    /// With every house the agent could show already renovated, the lesson of the houses ends at its first step: the
    /// agent says so a moment after it starts, and the lesson is over when that has been read.
    /// </summary>
    [Scenario("houses-lesson-nowhere-to-go", From = Starts.Rich)]
    static void NowhereToGo(GameSession game)
    {
        foreach (var house in GameSession.Get<BuildingManager>().GetHouses().Where(house => !house.IsRenovated()))
            house.SetLevel(1);
        game.ForgetTutorials(REAL_ESTATE);
        GameSession.Get<TutorialManager>().StartTutorial(REAL_ESTATE);
        game.WaitUntil(() => game.TutorialPlace() == ((int)REAL_ESTATE, 2));
        game.Wait(0.2);
        game.Expect(!ScreenManager.IsOpen<DialogScreen>(), "the agent to wait a moment before speaking");
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>());
        game.FollowTutorial();
        game.ExpectDone(REAL_ESTATE);
    }
}
