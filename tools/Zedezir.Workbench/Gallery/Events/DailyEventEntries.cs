namespace Zedezir.Workbench.Gallery.Events;

/// <summary>The daily events of the city hall: the list, one event in full with its leaderboard, and the bubble of a milestone's reward.</summary>
static class DailyEventEntries
{
    [GalleryEntry("daily-events", typeof(DailyEventListScreen), From = "daily-events")]
    static void List(GameSession game)
    {
        game.ScoreInDailyEvent(12);
        DailyEventListScreen.Open();
        game.WaitFor<DailyEventListScreen>();
        ScreenManager.Close<ToolTipDailyEvents>();
    }

    /// <summary>At the top tier the medals buy the global reward, which shows beside their bar.</summary>
    [GalleryEntry("daily-events-top-tier", typeof(DailyEventListScreen), From = "daily-events")]
    static void TopTier(GameSession game)
    {
        GameSession.Get<DailyEventController>().Tier = 2;
        GameSession.Get<Storage>().AddItem(ItemDatabase.MEDAL_ID, 240, force: true);
        game.RefreshDailyEvents();
        DailyEventListScreen.Open();
        game.WaitFor<DailyEventListScreen>();
        game.Tap("GlobalDailyReward");
        game.WaitFor<ToolTipDailyEvents>();
    }

    [GalleryEntry("daily-event-reward", typeof(ToolTipDailyEvents), From = "daily-events")]
    static void Reward(GameSession game)
    {
        game.ScoreInDailyEvent(30);
        DailyEventListScreen.Open();
        game.WaitFor<ToolTipDailyEvents>();
    }

    [GalleryEntry("daily-event-detail", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void Detail(GameSession game) => OpenDetail(game);

    /// <summary>The leaderboard's tab: each band's places beside the rewards that it pays.</summary>
    [GalleryEntry("daily-event-leaderboard", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void Leaderboard(GameSession game)
    {
        OpenDetail(game);
        game.Tap("DailyEventLeaderboardTab");
    }

    static void OpenDetail(GameSession game)
    {
        var running = game.ScoreInDailyEvent(8);
        DailyEventListScreen.Open();
        game.WaitFor<DailyEventListScreen>();
        ScreenManager.Close<ToolTipDailyEvents>();
        game.Tap($"ViewDailyEvent{running.EditionId}");
        game.WaitFor<DailyEventDetailScreen>();
    }
}
