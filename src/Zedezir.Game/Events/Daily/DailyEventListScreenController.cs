/*
 * Gives the list screen its sorted events, medal counts and global reward, and passes claims on to
 * the DailyEventController. It keeps no state of its own: each property reads the controller anew,
 * so the screen sees a change as soon as it refreshes. Claiming a milestone also compares the tier
 * before and after, to tell the player about a new one.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>What the list of the daily events shows and does.</summary>
public interface IDailyEventListScreenController : IScreenController
{
    List<DailyEvent> DailyEvents { get; }
    int MedalsTotal { get; }
    int MedalsActual { get; }
    bool CanCollectGlobalReward { get; }
    RewardItem? GlobalReward { get; }
    void OnGlobalDailyEventRewardCollectClicked();
    void OnDailyEventRewardCollectClicked(DailyEvent dailyEvent, int milestoneIndex);
}

/// <inheritdoc cref="IDailyEventListScreenController"/>
[Service(typeof(IDailyEventListScreenController), Scope = ServiceScope.Game)]
public sealed class DailyEventListScreenController : IDailyEventListScreenController
{
    [Inject]
    readonly DailyEventController dailyEventController = null!;

    /// <summary>Active events first, then the started ones, then by slot.</summary>
    public List<DailyEvent> DailyEvents =>
        [
            .. dailyEventController
                .DailyEvents.OrderBy(dailyEvent => dailyEvent.IsActive ? 0 : 1)
                .ThenBy(dailyEvent => dailyEvent.IsStarted ? 0 : 1)
                .ThenBy(dailyEvent => dailyEvent.Target),
        ];

    public int MedalsTotal => dailyEventController.GlobalDailyEventsMilestone;
    public int MedalsActual => dailyEventController.MedalsCount;
    /// <summary>
    /// Reaching the total is enough: 12 of 12 can be collected, 11 of 12 cannot.
    /// </summary>
    public bool CanCollectGlobalReward => MedalsActual >= MedalsTotal;
    public RewardItem? GlobalReward => dailyEventController.GlobalDailyEventsReward;
    public string Title => I18N.GetText("screen.daily_event.title");

    public void OnGlobalDailyEventRewardCollectClicked() => dailyEventController.CollectGlobalReward();

    public void OnDailyEventRewardCollectClicked(DailyEvent dailyEvent, int milestoneIndex)
    {
        // Read before the claim, because the calls below can raise the tier and the old value
        // would be lost.
        var tier = dailyEventController.Tier;
        dailyEvent.CollectMilestoneRewards(milestoneIndex);
        // Comes after the event has paid out its milestone, so that the controller counts a claim
        // already made.
        dailyEventController.OnDailyEventRewardCollected(dailyEvent);
        if (dailyEventController.Tier > tier)
            ScreenManager.GetScreen<DailyEventListScreen>().OnAdvanceTier();
    }
}
