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
        var bubble = game.WaitFor<ToolTipDailyEvents>();
        game.Wait(0.5);
        ExpectUnderTheTitle(game, ScreenManager.GetScreen<DailyEventListScreen>(), bubble);
    }

    static void ExpectUnderTheTitle(GameSession game, UIScreen screen, ToolTipDailyEvents bubble)
    {
        var title = screen.Object.Subtree().First(part => part.Name == "Ribbon").Rect.WorldBounds;
        var box = bubble.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
        game.Expect(box.Top <= title.Bottom + 0.01f, $"the bubble at {box} to stay under the title at {title}");
    }

    /// <summary>
    /// The bubble that the first reward to claim opens keeps inside the list, clear of the title and the medals above
    /// it; with no room above the reward there, and the next event's rewards below, it stands beside the rewards and
    /// leaves every one in sight. It reads its rewards as one line.
    /// </summary>
    [GalleryEntry("daily-event-reward", typeof(ToolTipDailyEvents), From = "daily-events")]
    static void Reward(GameSession game)
    {
        // At the second tier, more events run at once, each row with its rewards.
        GameSession.Get<DailyEventController>().Tier = 2;
        game.RefreshDailyEvents();
        game.ScoreInDailyEvent(30);
        DailyEventListScreen.Open();
        var bubble = game.WaitFor<ToolTipDailyEvents>();
        game.Wait(0.5);
        var screen = ScreenManager.GetScreen<DailyEventListScreen>();
        var shown = screen.Object.GetInChildren<ScrollView>()!.Rect.WorldBounds.Inflate(0.01f);
        var box = bubble.Object.Subtree().First(part => part.Name == "Tooltip").Rect.WorldBounds;
        game.Expect(
            shown.Contains(box.Min) && shown.Contains(box.Max),
            $"the bubble at {box} to stay inside the list at {shown}"
        );
        var cards = screen
            .Object.GetAllInChildren<DailyEventRewardScreenItem>()
            .Where(card => card.Object.IsActiveInScene);
        game.Expect(cards.Count() > 3, "the rewards of more than one event in the list");
        foreach (var card in cards)
            game.Expect(
                !box.Overlaps(card.Rect.WorldBounds),
                $"the bubble at {box} to leave {card.Object.GetInParents<DailyEventMilestonesSlider>()?.Object.Name}'s {card.Object.Name} in sight"
            );
        var rewards = bubble.Object.GetAllInChildren<ToolTipItem>();
        game.Expect(rewards.Count > 1, "a milestone that pays more than one reward");
        game.Expect(
            rewards.Select(reward => MathF.Round(reward.Rect.WorldBounds.Center.Y)).Distinct().Count() == 1,
            "the rewards and the pluses between them to read as one line"
        );
    }

    [GalleryEntry("daily-event-detail", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void Detail(GameSession game) => OpenDetail(game);

    /// <summary>A reward tapped on the event's own page opens its bubble under the page's title, not over it.</summary>
    [GalleryEntry("daily-event-detail-reward", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void DetailReward(GameSession game)
    {
        OpenDetail(game);
        game.Tap("DailyReward0");
        var bubble = game.WaitFor<ToolTipDailyEvents>();
        game.Wait(0.5);
        ExpectUnderTheTitle(game, ScreenManager.GetScreen<DailyEventDetailScreen>(), bubble);
    }

    /// <summary>The leaderboard's tab: each band's places beside the rewards that it pays.</summary>
    [GalleryEntry("daily-event-leaderboard", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void Leaderboard(GameSession game)
    {
        OpenDetail(game);
        game.Tap("DailyEventLeaderboardTab");
    }

    /// <summary>
    /// Far down the leaderboard's tab of a player who has scored short of the last milestone, whose points have not gone
    /// to the board: in place of an empty board, what it takes to join it.
    /// </summary>
    [GalleryEntry("daily-event-board-to-join", typeof(DailyEventDetailScreen), From = "daily-events")]
    static void BoardToJoin(GameSession game)
    {
        Leaderboard(game);
        game.Wait(1);
        game.MoveTo(GameSession.Center - new Vec2(0, GameSession.Center.Y / 2));
        game.Wheel(-12);
        game.Wait(1);
        var running = GameSession.Get<IDailyEventDetailScreenController>().DailyEvent!;
        game.Expect(!running.IsOnLeaderboard, "the player short of the last milestone");
        var last = running.LeaderboardEntryPoints;
        var shown = Scene
            .FindAll<Label>()
            .Where(label => label.Object.IsActiveInScene)
            .Select(label => label.Text)
            .ToList();
        game.Expect(
            !shown.Contains(I18N.GetText("screen.leaderboard.no_rankings_title"))
                && shown.Contains(I18N.GetText("screen.daily_event.ranking_from_last_milestone", last)),
            $"the board to say that {last} PTS take a place on it, not that nobody has scored"
        );
        game.Expect(
            !shown.Contains(I18N.GetText("screen.daily_event.not_enough_people_on_top_rewards"))
                && shown.Contains(I18N.GetText("screen.daily_event.top_rewards_from_last_milestone", last)),
            $"the reward bands to say that {last} PTS take a place, as the board does, not that players are lacking"
        );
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
