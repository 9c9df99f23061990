namespace Zedezir.Game.Events.Daily;

/// <summary>The global reward that the medals buy at the top tier; a tap opens the reward bubble.</summary>
public sealed class DailyEventMedalRewardItem : ScreenItem, IToolTipDailyEventsScreenController
{
    const float TapSlack = 15;

    RewardItem? rewardItem;
    bool canCollect;
    Action? onCollectCallback;
    Vec2 pointerDownPosition;

    public static SceneObject Create(out DailyEventMedalRewardItem cell) =>
        Kit.ItemCell(out cell, 150).Named("GlobalDailyReward");

    public void SetReward(RewardItem? reward, bool collectable, Action? onCollect)
    {
        Object.Active = reward is not null;
        (rewardItem, canCollect, onCollectCallback) = (reward, collectable, onCollect);
        if (reward?.Item is { } shown)
            SetItem(shown, "");
    }

    public override void OnPointerDown(PointerEvent e) => pointerDownPosition = e.Position;

    public override void OnPointerUp(PointerEvent e)
    {
        if (rewardItem is null || Vec2.Distance(e.Position, pointerDownPosition) >= TapSlack)
            return;
        if (item is not null)
            soundManager?.PlayItemSound(item.Name);
        ScreenManager.GetScreen<ToolTipDailyEvents>().Show(this);
    }

    void Claim()
    {
        onCollectCallback?.Invoke();
        DailyEventListScreen.Shown?.Refresh();
        ScreenManager.Close<ToolTipDailyEvents>();
    }

    public string Title => "";
    public List<Reward> Rewards => rewardItem is null ? [] : [rewardItem];
    public bool ShowRewardsNames => true;
    public Action? OnEnabledButtonClick => Claim;
    public Action? OnDisabledButtonClick => null;
    public bool SetButtonActive => canCollect;
    public bool SetButtonGreen => true;
    public bool ShouldAnimate => canCollect;
    public string ButtonText => I18N.GetText("button.claim");
    public Vec3 Position => Rect.WorldBounds.Center;

    // The reward stands in the screen's top right corner: above it the bubble would cover the close button, below it
    // the first event's rewards; beside it, it covers only the bar that the medals fill.
    public ToolTipSide Side => ToolTipSide.Left;

    // Beside the reward, it keeps under the screen's title.
    public Rect? Room => ToolTipPlacement.UnderTitleOf(Object);
}
