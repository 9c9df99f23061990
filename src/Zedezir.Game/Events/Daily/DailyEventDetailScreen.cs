/*
 * Shows the one daily event that the screen's controller currently holds, as a popup with a
 * details tab and a leaderboard tab. Layout builds the widgets and stores them in the fields, and
 * OnBeforeShow fills them from the event, so Layout has to come first. Each step that reads the
 * event returns early when the controller has none. Claims go from a reward cell through OnCollect
 * to the list screen's controller, and Refresh then repaints the medals from the collected flags.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>
/// One daily event in full: its row with time and score, the goals that earn points, the milestone rewards with their
/// medals, and on the second tab the leaderboard's bands and the ranking.
/// </summary>
public sealed class DailyEventDetailScreen : RankingScreen<IDailyEventDetailScreenController>
{
    /// <summary>
    /// Both tab pages take this height, and longer content scrolls inside it.
    /// </summary>
    const float PageHeight = 560;

    /// <summary>
    /// Handles the claims made here and also serves the slider at the top of the popup.
    /// </summary>
    [Inject]
    readonly IDailyEventListScreenController listController = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    DailyEventMilestonesSlider dailyEventMilestoneSlider = null!;
    readonly List<Image> medalImages = [];
    TabButton eventDetailTab = null!;
    TabButton leaderboardTab = null!;
    SceneObject goalList = null!;
    readonly List<DailyEventGoalScreenItem> dailyEventGoalScreenItems = [];
    SceneObject rewardList = null!;
    readonly List<DailyEventRewardScreenItem> dailyEventRewardScreenItems = [];
    DailyEventLeaderboardRewards leaderboardRewards = null!;
    LeaderboardRankRewardItem rankRewardItem = null!;

    public override bool IsExitable => true;

    protected override IDailyEventDetailScreenController DefaultController =>
        ZedezirInstaller.Resolve<IDailyEventDetailScreenController>();

    protected override SceneObject Layout()
    {
        var medals = Kit.Line();
        // Three medals match the three milestones that DailyEventDatasource gives each event.
        for (var index = 0; index < 3; index++)
        {
            Kit.Icon(out var medal, "medal_icon_off", 80).SetParent(medals);
            medalImages.Add(medal);
        }
        var goalsPage = Kit.ScrollList(out var goalsView, out var goalsContent)
            .Height(PageHeight)
            .WithScrollBar(goalsView);
        var boardPage = Kit.ScrollList(out var boardView, out var boardContent)
            .Height(PageHeight)
            .WithScrollBar(boardView);
        Fill(goalsContent, boardContent, medals);
        return Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon("screen.daily_event.title"),
            DailyEventMilestonesSlider.Create(out dailyEventMilestoneSlider, detail: true),
            Kit.Tabs(
                (Kit.Tab(out eventDetailTab, "screen.daily_event.details").Named("DailyEventDetailsTab"), goalsPage),
                (
                    Kit.Tab(out leaderboardTab, "screen.daily_event.leaderboard").Named("DailyEventLeaderboardTab"),
                    boardPage
                )
            )
        );
    }

    /// <summary>
    /// The goal and reward containers are attached empty; OnBeforeShow puts rows and cells into
    /// them once the event is known.
    /// </summary>
    void Fill(SceneObject goals, SceneObject board, SceneObject medals)
    {
        Kit.Divider("screen.daily_event.goals").SetParent(goals);
        goalList = Kit.Stack();
        goalList.SetParent(goals);
        Kit.Divider("screen.daily_event.milestones").SetParent(goals);
        medals.SetParent(goals);
        rewardList = Kit.Even();
        rewardList.SetParent(goals);
        Kit.Divider("screen.daily_event.leaderboard_rewards").SetParent(board);
        DailyEventLeaderboardRewards.Create(out leaderboardRewards).SetParent(board);
        Kit.Divider("screen.daily_event.ranking").SetParent(board);
        LeaderboardRankRewardItem.Create(out rankRewardItem).SetParent(board);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (screenController.DailyEvent is not { } dailyEvent)
            return;
        dailyEventMilestoneSlider.SetDailyEvent(dailyEvent, listController, detail: true);

        // Rows stay in the list between showings, so a later event reuses them and the factory
        // serves for those still lacking.
        dailyEventGoalScreenItems.ShowEach(
            dailyEvent.DailyEventGoals,
            () => CellList.Under(goalList, DailyEventGoalScreenItem.Create(out var row), row),
            (row, goal, _) => row.SetDailyEventGoal(goal)
        );
        // Cells are created up front, because the ShowEach that follows is told how to reach a
        // cell's Holder but not how to make a cell.
        dailyEventRewardScreenItems.Grow(
            dailyEvent.Milestones.Count,
            () => CellList.Under(rewardList, DailyEventRewardScreenItem.Create(out var cell), cell)
        );
        dailyEventRewardScreenItems.ShowEach(
            dailyEvent.Milestones,
            cell => cell.Holder,
            (cell, _, index) => cell.SetReward(dailyEvent, index, OnCollect)
        );
        leaderboardRewards.SetRewards(screenController.GetLeaderboardRewards(), dailyEvent);
        // Set before the test below, which treats a missing ranking, missing rows and an empty
        // list alike. The invitation appears just when the player is also still below the entry
        // points.
        ranking = dailyEvent.LeaderboardRank;
        SetRanking(rankRewardItem, [], RankingType.DAILY_EVENT, 0, animate: false, insertAfter: 0);
        // An empty board says what it takes to join it, while the event still lets it be done.
        if (ranking?.Rank is not { Count: > 0 } && dailyEvent.IsBelowLeaderboard)
            rankRewardItem.ShowInvitation(
                RankingType.DAILY_EVENT,
                I18N.GetText("screen.daily_event.ranking_from_last_milestone", dailyEvent.LeaderboardEntryPoints)
            );
        soundManager.PlayDailyEventsSubPopUp();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Once all milestones are claimed, the details tab has nothing left to collect, so the
        // screen opens on the leaderboard. An event with no milestones also counts as all
        // collected.
        if (screenController.DailyEvent is not { } dailyEvent)
            return;
        (dailyEvent.IsAllMilestonesCollected ? leaderboardTab : eventDetailTab).SetActive(force: true);
        SetMedals();
    }

    /// <summary>
    /// Repaints the medals beyond what the base does; goal rows and reward cells are set when the
    /// screen is shown.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        SetMedals();
    }

    void SetMedals()
    {
        if (screenController.DailyEvent is not { } dailyEvent)
            return;
        // Medal and milestone are paired by position, so the first medal lights up when the first
        // milestone's reward is collected, not when it is merely reached.
        medalImages.ShowEach(
            dailyEvent.Milestones,
            (medal, milestone, _) =>
                medal.Sprite = Sprites.Get(milestone.IsRewardCollected ? "medal_icon_on" : "medal_icon_off")
        );
    }

    /// <summary>
    /// Reads the event at the moment of the click, so a cell carries just its index, and a click
    /// with no event does nothing.
    /// </summary>
    void OnCollect(int milestoneIndex)
    {
        if (screenController.DailyEvent is { } dailyEvent)
            listController.OnDailyEventRewardCollectClicked(dailyEvent, milestoneIndex);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The tooltip is a screen of its own and would otherwise stay open after this one closes.
        ScreenManager.Close<ToolTipDailyEvents>();
        // Rewards claimed here change what the list shows, so it is redrawn if it is open.
        DailyEventListScreen.Shown?.Refresh();
        soundManager.PlayDailyEventsSubPopDn();
    }

    /// <summary>
    /// Rows and cells are switched off after the popup has gone, so they do not vanish in view.
    /// They remain in their lists, ready for the next event, which may need fewer of them.
    /// </summary>
    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        foreach (var row in dailyEventGoalScreenItems)
            row.Object.Active = false;
        foreach (var cell in dailyEventRewardScreenItems)
            cell.Holder.Active = false;
    }
}
