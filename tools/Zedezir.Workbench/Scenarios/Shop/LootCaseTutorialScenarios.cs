/*
 * Two scenario names each span two runs of the game. The first run stops at the wheel, either
 * before the spin or half a second after it, and the run marked 2 carries the tutorial to its end
 * through FinishAfterARestart. That second run starts from what the first left behind, so moving
 * the first run's stopping point changes what the second one checks.
 */
using Zedezir.Workbench.Scenarios.Tutorials;

namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>The loot cases' tutorial, left at its spin by a restart and finished in the next game.</summary>
static class LootCaseTutorialScenarios
{
    const int TabStep = 5;
    const int SpinStep = 8;

    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();
    static ILootCaseManager LootCases => GameSession.Get<ILootCaseManager>();

    [Scenario("loot-case-tutorial", From = "loot-case-tutorial")]
    static void UpToTheSpin(GameSession game)
    {
        var shop = PawnShopScreen.Instance;
        // The steps are visited in rising order, so the loop ends with the tutorial standing at
        // the spin, where the next run takes it up.
        foreach (var step in (int[])[TabStep, SpinStep])
        {
            // The place alone is not enough: the checks below ask what the dialog leaves clear, so
            // it must be up before they run.
            game.FollowTutorial(() =>
                game.TutorialPlace() == ((int)TutorialName.LOOT_CASE, step) && MiniDialogScreen.Covers is not null
            );
            game.Wait(1);
            game.Glance($"loot-case-step-{step}");
            game.ExpectClear($"the shop's counters at step {step}", shop.Counters.WorldBounds);
            game.ExpectClear($"the shop's title at step {step}", shop.Title.Rect.WorldBounds);
            game.ExpectClear($"the shop's tabs at step {step}", shop.LootCaseTab.Object.Parent!.Rect.WorldBounds);
            if (step == TabStep)
                foreach (var cell in shop.Items.Where(cell => cell.Object.IsActiveInScene))
                    game.ExpectClear($"the price of {cell.Object.Path} at step {step}", cell.Object.Rect.WorldBounds);
            if (step != SpinStep)
                continue;
            // The dial is checked at the spin step alone, as the prices are at the tab step.
            game.ExpectClear("the wheel", shop.LootCaseSpinScreen.Dial.Rect.WorldBounds);
            game.ExpectClear("the shop's close button", shop.ExitButton!.Rect.WorldBounds);
        }
        game.Expect(ScreenManager.IsShown<PawnShopScreen>(), "the pawn shop to be open at the wheel");
        // Nothing has been opened yet, so the single case counted in the next run comes from that
        // run.
        game.ExpectEqual(0, LootCases.LootCasesOpened);
    }

    [Scenario("loot-case-tutorial", Run = 2, Away = 60)]
    static void FinishAfterARestart(GameSession game)
    {
        game.FollowTutorial(() => Tutorials.IsComplete(TutorialName.LOOT_CASE));
        game.FollowTutorial();
        game.ExpectDone(TutorialName.LOOT_CASE);
        // The same total holds for both second runs; a case lost in the restart would read 0, and
        // one opened twice would read 2.
        game.ExpectEqual(1, LootCases.LootCasesOpened);
        game.Expect(FeatureManager.IsUnlocked(FeatureType.LOOT_CASE), "the loot cases to be open");
    }

    [Scenario("loot-case-tutorial-cut", From = "loot-case-tutorial")]
    static void StopWhileTheWheelTurns(GameSession game)
    {
        game.FollowTutorial(() => game.TutorialPlace() == ((int)TutorialName.LOOT_CASE, SpinStep));
        game.Tap(PawnShopScreen.Instance.LootCaseSpinScreen.SpinButton);
        game.Wait(0.5);
        // The pair reads one spin counted and no case opened: the restart falls between the two.
        game.ExpectEqual((1, 0), (LootCases.Spins, LootCases.LootCasesOpened));
    }

    // The key was spent on the turn that the restart cut short: its case opens when the wheel comes back.
    [Scenario("loot-case-tutorial-cut", Run = 2, Away = 60)]
    static void TheCutSpinOpensItsCase(GameSession game) => FinishAfterARestart(game);
}
