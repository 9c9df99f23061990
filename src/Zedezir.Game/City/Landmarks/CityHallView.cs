/*
 * Opens the daily events from a tap on the city hall and keeps a gift balloon over it while an
 * event is uncollected. A tap refreshes the events behind a loading overlay, and both callbacks of
 * the refresh open the list. The balloon is set once at the first frame, then follows the progress
 * and collection events until the view is destroyed.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The city hall, home of the daily events.</summary>
public sealed class CityHallView : UpgradableBuildingView
{
    [Inject]
    readonly DailyEventController dailyEventController = null!;
    AlertBallon eventBalloon = null!;

    /// <summary>
    /// An unlocked hall still at level 0 shows picture 1, because picture 0 is kept for the locked
    /// one.
    /// </summary>
    protected override int PictureLevel => building.IsLocked() ? 0 : Math.Max(1, building.Level);

    bool HasUncollectedEvent => dailyEventController.DailyEvents.Any(daily => !daily.IsEventCollected());

    public override void OnClick()
    {
        base.OnClick();
        if (dailyEventController.IsDailyEventFeatureEnabled())
            dailyEventController.RefreshDailyEventsWithLoading(ShowEvents, ShowEvents);
        else
            DialogManager.StartDialog(new Dialog("dialog.daily_event.clicking_city_hall_with_daily_event_locked"));
    }

    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS, OnDailyEventProgress },
            { ZedezirEvent.ON_DAILY_EVENT_MILESTONE_COLLECTED, OnMilestoneCollected },
        };

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Heard.Listen();
        eventBalloon = AlertBallon.Create(Look.Top, Vec2.Zero, "icon_gift", "EventBalloon");
        eventBalloon.OnTapEvent += OnTap;
        if (HasUncollectedEvent)
            eventBalloon.Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Heard.Stop();
    }

    static void ShowEvents() => DailyEventListScreen.Open();

    void OnDailyEventProgress(EventData data)
    {
        if (!data.Get<bool>(EventFields.isShortcutEvent))
            eventBalloon.Show();
    }

    void OnMilestoneCollected(EventData _)
    {
        // Collecting one of two finished events leaves the balloon up; it goes when none is left
        // uncollected.
        if (!HasUncollectedEvent)
            eventBalloon.Hide();
    }
}
