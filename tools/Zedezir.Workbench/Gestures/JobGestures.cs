namespace Zedezir.Workbench.Gestures;

/// <summary>Serves the delivery customers at the dispensary.</summary>
public static class JobGestures
{
    public static RoziViDodizeScreen OpenJobs(this GameSession game)
    {
        game.TapBuilding(JobController.DispensaryBuildingId);
        var screen = game.WaitFor<RoziViDodizeScreen>();
        game.Wait(0.8);
        return screen;
    }

    /// <summary>Delivers the orders in stock that are wanted, turns away those that are to go, and says how many it served.</summary>
    public static int ServeJobs(this GameSession game, Func<ActiveJob, bool> wanted, Func<ActiveJob, bool> turnedAway)
    {
        var screen = game.OpenJobs();
        var served = 0;
        foreach (var row in screen.NormalSlots.Cast<JobSlotScreenItem>().Append(screen.RentableSlot))
        {
            while (
                row.Slot is { IsUnlocked: true, Job: ActiveJob job } slot
                && screen.Controller.HasRequirements(slot)
                && wanted(job)
            )
            {
                game.Tap(row.TradeButton);
                game.Wait(0.6);
                // A full sales bar gives its prize box, a case that opens on its own screen over the jobs.
                if (ScreenManager.PeekTopScreenOnStack() is LootCaseScreen { IsOpen: true })
                    game.OpenLootCases();
                served++;
                game.Expect(served < 50, "the deliveries to end");
            }
            if (row.Slot is { IsUnlocked: true, Job: ActiveJob stuck } && turnedAway(stuck))
            {
                game.Tap(row.SkipButton);
                game.Wait(0.6);
                served++;
            }
        }
        if (ScreenManager.PeekTopScreenOnStack() is LootCaseScreen { IsOpen: true })
            game.OpenLootCases();
        game.CloseScreens();
        return served;
    }
}
