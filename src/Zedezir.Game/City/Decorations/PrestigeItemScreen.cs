/*
 * Presents a list of rewards in a popup with one button. The public Show stores the request and
 * opens the screen, OnBeforeShow draws the cells from it, and OnBeforeHide plays the rewards and
 * then clears the request. The flag that skips the flight lives in the game context, so it can be
 * set without a screen at hand, and it lasts for one closing.
 */
namespace Zedezir.Game.City.Decorations;

public interface IPrestigeItemScreen : IScreenController;

/// <summary>Shows the rewards of a prestige challenge, and flies them to the HUD when it closes.</summary>
public sealed class PrestigeItemScreen : UIScreen<IPrestigeItemScreen>
{
    const int Cells = 5;

    static ref bool skipExplosion => ref Ours.skipExplosion;

    Label title = null!;
    Label message = null!;
    MultiColorButton button = null!;
    SceneObject items = null!;
    List<Reward> rewards = [];
    Action? confirmButtonClick;

    public static void SkipRewardExplosion() => skipExplosion = true;

    public void Show(IEnumerable<Reward?> shown, string heading, string text, Action? onConfirm)
    {
        // Comes before the assignment because OnBeforeHide empties the rewards and the callback: a
        // hide that ran afterwards would wipe the new request.
        SettleHide();
        (rewards, title.Text, message.Text, confirmButtonClick) = (
            [.. shown.OfType<Reward>()],
            heading,
            text,
            onConfirm
        );
        Show();
    }

    protected override SceneObject Layout()
    {
        // Only OnExitButtonClick runs the confirm action, so a tap beside the popup must not close
        // it.
        hideOnOverlayClick = false;
        return Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon(out title),
            Kit.Body(out message),
            Kit.Inset(Kit.Line().As(out items)),
            Kit.Buttons(Kit.Button(out button, Tone.Primary, "button.ok"))
        );
    }

    protected override void OnInit() => button.SetListener(OnExitButtonClick);

    protected override void OnExitButtonClick()
    {
        // Copied first, since Hide leads to OnBeforeHide, which clears the field. Invoked last,
        // the action can show this screen again without its new request being cleared.
        var confirm = confirmButtonClick;
        Hide();
        confirm?.Invoke();
    }

    protected override void OnBeforeShow()
    {
        var showable = rewards.FindAll(reward => reward is RewardItem || reward.ScreenDisplayable is not null);
        // Only the cells are limited: of 7 showable rewards 5 are drawn, yet all 7 are played on
        // closing, as the list itself is not cut.
        if (showable.Count > Cells)
            Logger.LogWarning("[GenericRewardScreen.ShowReward]: More rewards than the screen has items to show");
        items.DestroyChildren();
        foreach (var reward in showable.Take(Cells))
        {
            Kit.ItemCell(out ScreenItem cell).SetParent(items);
            if (reward is RewardItem goods)
                cell.SetItem(goods.Item, ZedezirUtils.TimesAmount(goods.Quantity));
            else
                cell.SetScreenDisplayable(reward.ScreenDisplayable);
        }
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (!skipExplosion)
            rewards.ForEach(reward => ObjectAnimationManager.PlayReward(reward));
        (skipExplosion, rewards, confirmButtonClick) = (false, [], null);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool skipExplosion;
    }
}
