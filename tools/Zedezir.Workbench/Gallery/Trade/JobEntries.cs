/*
 * Brings the delivery jobs to a state worth showing, each entry stopping where its picture is to
 * be taken. Where orders should be ready to hand over, StockUpForFirstOrders runs before the view
 * is opened, so the goods are there when the slots are drawn. The remaining steps are taps and
 * waits on the jobs screen, and the lesson is played forward by the tutorial's own steps.
 */
namespace Zedezir.Workbench.Gallery.Trade;

/// <summary>The delivery jobs: the line at the dispensary, the jobs screen and the prize boxes.</summary>
static class JobEntries
{
    static IJobController Jobs => GameSession.Get<IJobController>();

    [GalleryEntry("jobs-town", From = Starts.Rich)]
    static void Town(GameSession game)
    {
        StockUpForFirstOrders(game, 2);
        game.Wait(3);
        var dispensary = game.BuildingViewOf(JobController.DispensaryBuildingId);
        game.Focus(dispensary, zoom: 5);
    }

    [GalleryEntry("jobs-screen", typeof(RoziViDodizeScreen), From = Starts.Rich)]
    static void Screen(GameSession game)
    {
        StockUpForFirstOrders(game, 2);
        game.OpenJobs();
    }

    // The traded card's prizes rise from that card.
    [GalleryEntry("jobs-traded", typeof(RoziViDodizeScreen), From = Starts.Rich)]
    static void Traded(GameSession game)
    {
        StockUpForFirstOrders(game, 2);
        var screen = game.OpenJobs();
        game.Tap(screen.NormalSlots[1].TradeButton);
        // A longer wait would let the prizes finish their rise before the picture.
        game.Wait(0.15);
    }

    [GalleryEntry("jobs-waiting", typeof(RoziViDodizeScreen), From = Starts.Rich)]
    static void Waiting(GameSession game)
    {
        var screen = game.OpenJobs();
        game.Tap(screen.NormalSlots[1].SkipButton);
        game.Wait(1);
        game.Tap(screen.RentableSlot.UnlockButton);
        game.Wait(3);
    }

    [GalleryEntry("jobs-prize-boxes", typeof(PrizeBoxesScreen), From = Starts.Rich)]
    static void PrizeBoxes(GameSession game)
    {
        game.OpenJobs();
        game.Tap("PrizeBoxesInfo");
        game.WaitFor<PrizeBoxesScreen>();
    }

    [GalleryEntry("jobs-lesson", typeof(RoziViDodizeScreen))]
    static void Lesson(GameSession game)
    {
        game.TradeAtLevel(9);
        var tutorials = GameSession.Get<TutorialManager>();
        tutorials.ResetTutorialDeBug(TutorialName.ROZI_VI_DODIZE);
        tutorials.StartTutorial(TutorialName.ROZI_VI_DODIZE, 0);
        // Only the end of the step's name is compared, so whatever stands before the class name
        // does not matter.
        game.FollowTutorial(until: () =>
            game.TutorialStepName().EndsWith(nameof(RoziViDodizeRequirementStep), StringComparison.Ordinal)
        );
        game.Wait(1.5);
    }

    static void StockUpForFirstOrders(GameSession game, int orders)
    {
        // Slots are counted before their jobs are looked at: with orders at 2 and no active job in
        // the first normal slot, only the second is stocked.
        foreach (var slot in Jobs.Slots.OfType<NormalJobSlot>().Take(orders))
            if (slot.Job is ActiveJob job)
                game.StockUpFor(job.Requirements);
    }
}
