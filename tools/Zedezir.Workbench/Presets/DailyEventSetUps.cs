namespace Zedezir.Workbench.Presets;

/// <summary>The daily events: open at the city hall, with the server's editions taken in.</summary>
public static class DailyEventSetUps
{
    /// <summary>Rich, with the daily events unlocked and the editions of the moment held.</summary>
    [Preset("daily-events")]
    static void Opened(GameSession game)
    {
        game.StartFrom(Starts.Rich);
        game.OpenDailyEvents();
    }

    public static void OpenDailyEvents(this GameSession game)
    {
        if (!FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS))
            FeatureManager.UnlockFeature(FeatureType.DAILY_EVENTS);
        game.RefreshDailyEvents();
    }

    public static void RefreshDailyEvents(this GameSession game)
    {
        var refreshed = false;
        GameSession.Get<DailyEventController>().RefreshDailyEvents(() => refreshed = true, () => refreshed = true);
        game.WaitUntil(() => refreshed);
        game.Wait(0.5);
    }

    /// <summary>Counts play in the first running edition as if the player had harvested that many times.</summary>
    public static DailyEvent ScoreInDailyEvent(this GameSession game, int harvests)
    {
        var running = GameSession
            .Get<DailyEventController>()
            .DailyEvents.First(dailyEvent => dailyEvent is { IsActive: true, InProgress: true });
        running.DailyEventGoals[0].MultipliableGoals[0].Goal.SetDoneQuantity(harvests);
        return running;
    }
}
