namespace Zedezir.Game.Events.Daily;

/// <summary>The reward of one milestone: its first item, its points and its medal; a tap opens the reward bubble.</summary>
public sealed class DailyEventRewardScreenItem : ScreenItem, IToolTipDailyEventsScreenController
{
    const float TapSlack = 15;
    const float FlightDelay = 0.25f;
    public const float Size = 150;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    internal Label milestoneText = null!;
    internal Image medalImage = null!;
    internal SceneObject animationContainer = null!;
    public bool overridePointerDown = true;

    Action<int>? onCollectCallback;
    Vec2 pointerDownPosition;
    DailyEvent? subscribed;

    /// <summary>What the reward bubble keeps over; a row's milestones keep it clear of the event's texts beside them.</summary>
    public UIRect? BubbleLane { get; set; }

    public int MilestoneIndex { get; private set; }
    public DailyEvent? DailyEvent { get; private set; }
    public DailyEventMilestone? Milestone { get; private set; }

    /// <summary>The whole of what <see cref="Create"/> made, the medal and the points with the cell: a list shows and hides it.</summary>
    public SceneObject Holder => Object.Parent!.Parent!;

    public static SceneObject Create(out DailyEventRewardScreenItem cell, bool withPoints = true)
    {
        var root = Kit.Stack(
                Overlay(
                        Kit.ItemCell(out cell, Size).As(out var container),
                        Kit.Icon(out var medal, "medal_icon_off", 72).At(Anchor.TopRight, 14, 14)
                    )
                    .Size(Size + 28, Size + 28),
                Kit.Text(out var points, Lettering.Label with { Size = 34 })
            )
            .Align(Alignment.Center);
        points.Object.Active = withPoints;
        (cell.milestoneText, cell.medalImage, cell.animationContainer) = (points, medal, container);
        ZedezirInstaller.Inject(cell);
        return root;
    }

    public void SetReward(DailyEvent dailyEvent, int milestoneIndex, Action<int>? onCollect)
    {
        Unsubscribe();
        (DailyEvent, MilestoneIndex, onCollectCallback) = (dailyEvent, milestoneIndex, onCollect);
        Milestone = milestoneIndex < dailyEvent.Milestones.Count ? dailyEvent.Milestones[milestoneIndex] : null;
        if (Milestone is null)
            return;
        if (dailyEvent.GetMilestoneRewards(milestoneIndex).FirstOrDefault() is RewardItem { Item: { } shown } first)
            // What the claim credits: bucks with the guild centre's bonus.
            SetItem(shown, ZedezirUtils.TimesAmount(first.Quantity));
        milestoneText.Text = $"{Milestone.MilestoneValue.Value}<size=-10> PTS</size>";
        SetMedalIcon();
        dailyEvent.OnCollectedMilestoneRewardEvent += OnMilestoneCollected;
        subscribed = dailyEvent;
        if (dailyEvent.IsMilestoneRewardsCollectable(milestoneIndex))
            PlayCollectable();
        else
        {
            StopAnimation();
            if (Milestone.IsRewardCollected)
                ShowCollected();
        }
        Object.Name = $"DailyReward{milestoneIndex}";
    }

    void OnMilestoneCollected(DailyEvent _, int __) => SetMedalIcon();

    void SetMedalIcon()
    {
        var collected = Milestone?.IsRewardCollected == true;
        medalImage.Sprite = Sprites.Get(collected ? "medal_icon_on" : "medal_icon_off");
        medalImage.Color = collected && overridePointerDown ? Color.Clear : Color.White;
    }

    /// <summary>A claimed reward turns into the medal it paid.</summary>
    void ShowCollected()
    {
        medalImage.Color = Color.Clear;
        if (itemDatabase.GetItem(ItemDatabase.MEDAL_ID) is { } medal)
            SetItem(medal, "");
    }

    void PlayCollectable()
    {
        StopAnimation();
        animationContainer.Transform.LocalScale = Vec3.One * 1.2f;
        Tween
            .Value(
                animationContainer,
                0f,
                6f,
                2,
                value => animationContainer.Transform.Rotation = value <= 2 ? MathF.Sin(2 * MathF.PI * value) * 10 : 0
            )
            .Loop();
    }

    void PlayCollected()
    {
        StopAnimation();
        var shown = false;
        Tween
            .Value(
                animationContainer,
                0f,
                1f,
                1,
                value =>
                {
                    animationContainer.Transform.LocalScale =
                        Vec3.One * (value < 0.5f ? 1 - 2 * value : 2 * (value - 0.5f));
                    if (value >= 0.5f && !shown)
                        (shown, _) = (true, Collected());
                }
            )
            .With(Ease.OutBounce);
    }

    bool Collected()
    {
        ShowCollected();
        return true;
    }

    void StopAnimation()
    {
        Tween.Cancel(animationContainer);
        animationContainer.Transform.LocalScale = Vec3.One;
        animationContainer.Transform.Rotation = 0;
    }

    /// <summary>Opens the bubble for itself when the event is on and this reward can be claimed.</summary>
    public bool SetToolTipActive()
    {
        if (
            DailyEvent is not { IsStarted: true } dailyEvent
            || !ScreenManager.IsShown<DailyEventListScreen>()
            || ScreenManager.IsShown<DialogScreen>()
            || !dailyEvent.IsMilestoneRewardsCollectable(MilestoneIndex)
            || ScreenManager.IsShown<ToolTipDailyEvents>()
        )
            return false;
        ScreenManager.GetScreen<ToolTipDailyEvents>().Show(this);
        return true;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        pointerDownPosition = e.Position;
        if (!overridePointerDown)
            base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!overridePointerDown)
        {
            base.OnPointerUp(e);
            return;
        }
        if (
            Milestone is null
            || Milestone.IsRewardCollected
            || Vec2.Distance(e.Position, pointerDownPosition) >= TapSlack
        )
            return;
        if (item is not null)
            soundManager?.PlayItemSound(item.Name);
        ScreenManager.GetScreen<ToolTipDailyEvents>().Show(this);
    }

    void Claim()
    {
        if (DailyEvent is not { } dailyEvent || !dailyEvent.IsMilestoneRewardsCollectable(MilestoneIndex))
            return;
        // The bubble makes way first, and the rewards fly from the cell a moment after: from where it stood, and
        // even if the list has closed by then, since the claim has paid them.
        var (rewards, from) = (
            dailyEvent.GetMilestoneRewards(MilestoneIndex),
            Camera.Main.UICameraToMainCamera(Rect.WorldBounds.Center)
        );
        Tween.After(FlightDelay, () => rewardUtils.ShowRewardsExplosionWithouClaimAndDropOnWorld(rewards, from));
        ScreenManager.Close<ToolTipDailyEvents>();
        onCollectCallback?.Invoke(MilestoneIndex);
        if (DailyEventListScreen.Shown is { } list)
        {
            list.Refresh();
            Tween.After(list.Object, 0.1f, list.Refresh);
        }
        PlayCollected();
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_COLLECTED);
    }

    void Unsubscribe()
    {
        if (subscribed is not null)
            subscribed.OnCollectedMilestoneRewardEvent -= OnMilestoneCollected;
        subscribed = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
        StopAnimation();
    }

    public string Title => "";
    public List<Reward> Rewards => DailyEvent?.GetMilestoneRewards(MilestoneIndex) ?? [];
    public bool ShowRewardsNames => false;
    public Action? OnEnabledButtonClick => Claim;
    public Action? OnDisabledButtonClick => null;
    public bool SetButtonActive => DailyEvent?.IsMilestoneRewardsCollectable(MilestoneIndex) == true;
    public bool SetButtonGreen => true;
    public bool ShouldAnimate => SetButtonActive;
    public string ButtonText => I18N.GetText("button.claim");
    public Vec3 Position => Rect.WorldBounds.Center;
    public Rect? Lane => BubbleLane?.WorldBounds;

    // In a list, the bubble stays inside what the list shows, clear of the title and the medals above it; on an
    // event's own page, under the page's title.
    public Rect? Room => scroll?.Rect.WorldBounds ?? ToolTipPlacement.UnderTitleOf(Object);

    // In the list of events, a reward near the list's top has its bubble beside it rather than over the next event's
    // row.
    public Rect? Row =>
        scroll is null ? null : Object.GetInParents<DailyEventMilestonesSlider>()?.Object.Rect.WorldBounds;
}
