using Zedezir.Workbench.Gestures;

namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The dispensary's delivery jobs as a player clicks them.</summary>
static class JobScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    /// <summary>
    /// A quick double click on Deliver or Skip does that once: the second half does not buy the next customer's order,
    /// nor call the next customer, for diamonds: the button that has just taken the clicked one's place stays deaf.
    /// </summary>
    [Scenario("jobs-double-click", From = Starts.Busy)]
    static void ADoubleClickServesOnce(GameSession game)
    {
        var jobs = game.OpenJobs();
        var rows = jobs.NormalSlots.Where(row => row.Slot is { IsUnlocked: true, Job: ActiveJob }).Take(2).ToList();
        game.Expect(rows.Count == 2, "two customers waiting at the dispensary");
        var (deliver, skip) = (rows[0], rows[1]);
        game.StockUpFor(((ActiveJob)deliver.Slot!.Job!).Requirements);
        jobs.Refresh();
        game.Wait(0.6);

        foreach (
            var (row, button, what) in new[]
            {
                (deliver, deliver.TradeButton, "Deliver"),
                (skip, skip.SkipButton, "Skip"),
            }
        )
        {
            var (diamonds, place) = (Stock.GetCurrentHardCurrency(), game.Locate(button));
            game.Click(place);
            var next = row.Slot!.Job;
            game.Expect(next != null, $"the slot to show what follows {what}");
            game.Click(place);
            game.Wait(1);
            game.Expect(!game.IsOpen<GenericScreen>(), $"no question of spending after a double click on {what}");
            game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency(), $"the diamonds after a double click on {what}");
            game.Expect(row.Slot!.Job == next, $"the slot to keep what followed {what}, not to have served it too");
        }
    }
}
