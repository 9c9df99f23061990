namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Leads to the daily events, and pops up when one of their milestones is reached.</summary>
public sealed class CityHallShortcut : BuildingShortcut
{
    const float NoticeSeconds = 3;
    const float LiftOverPlantScreen = 200;

    [Inject]
    readonly DailyEventController dailyEventController = null!;

    NotificationSlidingItem notification = null!;

    protected override bool IsAvailable => FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS);

    public override void Hide(float duration)
    {
        base.Hide(duration);
        notification.Hide();
    }

    protected override SceneObject Layout() =>
        Kit.Shortcut(out _, "icon_city_hall", "hud.city_hall", Kit.Notice(out notification));

    protected override void OnCreate()
    {
        base.OnCreate();
        EventController.AddEventListener(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS, OnMilestone);
    }

    protected override void OnFirstFrame() =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS,
            new EventData { [EventFields.isShortcutEvent] = true }
        );

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS, OnMilestone);

    protected override void OnClick()
    {
        if (buildingManager.GetFirstBuildingByCategory(BuildingCategory.CITY_HALL) is { } hall)
            AfterQuestGreeting(hall, () => buildingManager.GetUpgradableBuildingView(hall.Id)?.OnClick());
        Report("CityHallTask");
    }

    void OnMilestone(EventData data)
    {
        // The shortcut asks once, when it first appears, and that is news only while a reached milestone waits.
        if (data.Get<bool>(EventFields.isShortcutEvent) && !dailyEventController.HasReachedMilestoneToCollect)
            return;
        if (!IsShown())
        {
            // The HUD floats above screens: one that does without the shortcut keeps it off what it shows, a
            // harvest's total over the close-up included; the close-up itself takes it lifted clear of its tools.
            var overPlant = ScreenManager.IsHudOver<PlantInfoScreen>();
            if (!overPlant && ScreenManager.CanHideElement(InGameElements.CityHall))
                return;
            Show(0, overPlant ? LiftOverPlantScreen : 0);
        }
        notification.Show(I18N.GetText("screen.daily_event.milestone_reached"), NoticeSeconds);
    }
}
