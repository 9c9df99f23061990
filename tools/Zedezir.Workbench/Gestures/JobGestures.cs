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

    /// <summary>Delivers every order whose goods are in stock, and says how many.</summary>
    public static int DeliverJobs(this GameSession game)
    {
        var screen = game.OpenJobs();
        var delivered = 0;
        foreach (var row in screen.NormalSlots.Cast<JobSlotScreenItem>().Append(screen.RentableSlot))
            while (row.Slot is { IsUnlocked: true, Job: ActiveJob } slot && screen.Controller.HasRequirements(slot))
            {
                game.Tap(row.TradeButton);
                game.Wait(0.6);
                delivered++;
                game.Expect(delivered < 50, "the deliveries to end");
            }
        game.CloseScreens();
        return delivered;
    }
}
