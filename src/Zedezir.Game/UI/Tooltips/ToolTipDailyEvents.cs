namespace Zedezir.Game.UI.Tooltips;

/// <summary>What the reward bubble of the daily events asks of the row that opened it.</summary>
public interface IToolTipDailyEventsScreenController : IToolTipController
{
    List<Reward> Rewards { get; }
    bool ShowRewardsNames { get; }
    Action? OnEnabledButtonClick { get; }
    Action? OnDisabledButtonClick { get; }
    bool SetButtonActive { get; }
    bool SetButtonGreen { get; }
    bool ShouldAnimate { get; }
    string ButtonText { get; }
    Vec3 Position { get; }

    /// <summary>
    /// The stretch of the interface, in its world, across which the bubble keeps, so that it leaves in view what stands
    /// beside it; none centres the bubble on its point.
    /// </summary>
    Rect? Lane => null;

    /// <summary>
    /// The part of the interface, in its world, that the bubble keeps inside, above its point or else below it, or
    /// beside it; none lets it use the whole window.
    /// </summary>
    Rect? Room => null;

    /// <summary>The side of its point on which the bubble stands.</summary>
    ToolTipSide Side => ToolTipSide.Above;

    /// <summary>
    /// The row that holds the reward, in the interface's world, where it stands among others: with no room above the
    /// reward in <see cref="Room"/>, the bubble hangs below it only within the row, and else stands beside the
    /// <see cref="Lane"/>, so that it leaves the next row's rewards in sight.
    /// </summary>
    Rect? Row => null;
}

/// <summary>The bubble over a reward of the daily events: its items with their amounts, and one action.</summary>
public sealed class ToolTipDailyEvents : ToolTip<IToolTipDailyEventsScreenController>
{
    /// <summary>The plus that joins the rewards; the interface font draws it.</summary>
    public const string Joiner = "+";

    SceneObject animationContainer = null!;
    SceneObject rows = null!;
    readonly List<ToolTipItem> toolTipItems = [];
    MultiColorButton multicolorButton = null!;
    int filledInFrame;

    protected override SceneObject Layout() =>
        Kit.Tooltip(
                this,
                width: 640,
                Overlay(Kit.Sparkles(out _, burst: false).Fill()).Height(0).As(out animationContainer),
                // The rewards read as one line: each amount, then the plus that joins it to the next.
                Kit.Line().Align(Alignment.Center).As(out rows),
                Kit.Buttons(
                    Kit.SmallButton(out multicolorButton, Tone.Primary, "button.claim").Named("ClaimDailyReward")
                )
            )
            // Unlike the other tooltips, this one holds a button to press.
            .With<CanvasGroup>(group => group.BlocksPointer = true);

    /// <summary>Where the reward that opened the bubble stands now, in the interface's world.</summary>
    public Vec2 Anchor => new(screenController.Position.X, screenController.Position.Y);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
    }

    // A tap on another reward while the bubble is up shows that reward's bubble in its place.
    public override void Refresh()
    {
        base.Refresh();
        filledInFrame = Frame.Count;
        ShowRewards();
        ShowButton();
        StayOverReward();
        animationContainer.Active = screenController.ShouldAnimate;
    }

    // The reward moves when its list scrolls, and the bubble goes with it.
    protected override void OnLateFrame()
    {
        if (screenController is null)
            return;
        if (IsPressedElsewhere())
        {
            Hide();
            return;
        }
        StayOverReward();
    }

    /// <summary>
    /// Whether the pointer went down, since the bubble was filled, on neither the bubble nor a reward that has one, so
    /// that the bubble gives way rather than stay over the close button of the screen beneath. A reward's own press
    /// leaves it: letting go shows that reward's bubble in its place.
    /// </summary>
    bool IsPressedElsewhere()
    {
        if (!Mouse.WasPressed || Frame.Count == filledInFrame || !IsShown())
            return false;
        var pressed = Pointers.PressedAt(Mouse.PressedAt);
        return pressed?.IsWithin(Object) != true
            && pressed?.GetInParents<IToolTipDailyEventsScreenController>() is null;
    }

    // Measured from the reward itself, so that a bubble with no room above it hangs below the reward rather than over it.
    void StayOverReward()
    {
        var at = screenController.Position;
        switch (screenController.Side)
        {
            case ToolTipSide.Left:
                PlaceBeside(at with { X = -at.X }, screenController.Room);
                return;
            case ToolTipSide.Right:
                PlaceBeside(at, screenController.Room);
                return;
        }
        if (screenController.Lane is { } lane)
            at = at with { X = WithinLane(at.X, screenContainer.WorldBounds.Width / 2, lane) };
        if (screenController.Room is not { } room)
            PlaceAbove(at);
        else if (HangsOverNextRow(at, room) && screenController.Lane is { } strip)
            // Just left of the rewards, as far from them as between two rows.
            PlaceBeside(
                new Vec3(-(strip.Left + (ToolTipPlacement.Clearance - Spacing.Row) * PerUnit), at.Y, at.Z),
                room
            );
        else
            PlaceAbove(at, room);
    }

    // With no room above the reward, the bubble would hang below it, past the bottom of the reward's own row and over
    // the next one's rewards; above the list stand the medals and the screen's title, so it stands left of the rewards
    // instead, over the row's own name and words, which the player has read.
    bool HangsOverNextRow(Vec3 at, Rect room)
    {
        if (screenController.Row is not { } row)
            return false;
        var reach = ToolTipPlacement.Clearance * PerUnit + screenContainer.WorldBounds.Height;
        return at.Y + reach > room.Top && at.Y - reach < row.Bottom;
    }

    // The interface's world units to a canvas unit of the bubble.
    float PerUnit => screenContainer.WorldBounds.Height / MathF.Max(screenContainer.Size.Y, 1);

    static float WithinLane(float x, float halfWidth, Rect lane) =>
        lane.Width <= 2 * halfWidth ? lane.Center.X : Math.Clamp(x, lane.Left + halfWidth, lane.Right - halfWidth);

    void ShowRewards()
    {
        var rewards = screenController.Rewards;
        toolTipItems.ShowEach(
            rewards,
            () => CellList.Under(rows, ToolTipItem.Create(out var row), row),
            (row, shown, index) =>
            {
                // Only goods have a line of their own.
                if (shown is not RewardItem { Item: { } item } reward)
                {
                    row.Object.Active = false;
                    return;
                }
                // What the claim credits, as the reward's cell says: bucks with the guild centre's bonus.
                var amount = ZedezirUtils.FormatAmount(reward.Quantity);
                var description = screenController.ShowRewardsNames ? $"{amount} {item.Name}" : amount;
                row.Populate(description, index < rewards.Count - 1 ? " " + Joiner : "", item.Icon);
            }
        );
    }

    void ShowButton()
    {
        multicolorButton.SetText(screenController.ButtonText);
        if (screenController.SetButtonGreen)
        {
            multicolorButton.SetBase();
            multicolorButton.SetListener(() => screenController.OnEnabledButtonClick?.Invoke());
        }
        else
            multicolorButton.SetDisabled(() => screenController.OnDisabledButtonClick?.Invoke());
        var holder = multicolorButton.Object.Parent!;
        holder.Active = screenController.SetButtonActive;
        holder.SiblingIndex = int.MaxValue;
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        foreach (var row in toolTipItems)
            row.Object.Active = false;
    }
}
