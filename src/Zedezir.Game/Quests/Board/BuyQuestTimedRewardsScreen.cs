/*
 * Shows a quest's time rewards with a price in diamonds and passes the player's answer to
 * callbacks held by the controller. Layout builds the popup and fills the fields, so it has to run
 * before OnInit, which wires the buttons, and OnBeforeShow, which copies in the controller's
 * texts, rewards and price. The screen itself neither takes payment nor grants rewards.
 */
namespace Zedezir.Game.Quests.Board;

/// <summary>The time rewards on offer, their price in diamonds and the two answers.</summary>
public interface IBuyQuestTimedRewardsScreenController : IScreenController
{
    string Description { get; }
    List<Reward> Rewards { get; }
    int Price { get; }
    Action? CancelButtonCallback { get; }
    Action? BuyButtonCallback { get; }
}

/// <inheritdoc cref="IBuyQuestTimedRewardsScreenController"/>
public sealed record BuyQuestTimedRewardsScreenController(
    string Description,
    List<Reward> Rewards,
    int Price,
    Action? CancelButtonCallback,
    Action? BuyButtonCallback
) : IBuyQuestTimedRewardsScreenController
{
    public string Title => I18N.GetText("screen.quest_buy_timed_rewards_screen_name");
}

/// <summary>Offers the time rewards of a quest that was completed too late.</summary>
public sealed class BuyQuestTimedRewardsScreen : UIScreen<IBuyQuestTimedRewardsScreenController>
{
    Label titleText = null!;
    Label descriptionText = null!;
    SceneObject rewards = null!;
    MultiColorButton cancelButton = null!;
    LocalizedButton buyButton = null!;

    protected override SceneObject Layout()
    {
        (inGameElements, hideOnOverlayClick) = (InGameElements.HardCurrency, false);
        return Kit.Popup(
            this,
            width: 1200,
            Kit.Ribbon(out titleText),
            Kit.Line(Kit.Icon("time_icon", 150), Kit.Body(out descriptionText).Grow()),
            Kit.Inset(Kit.Line().As(out rewards)),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Danger, "screen.quest_board.no_thanks").Named("Cancel"),
                Kit.PriceButton(out buyButton, Tone.Premium, "button.buy").Named("Buy")
            )
        );
    }

    protected override void OnInit()
    {
        cancelButton.SetListener(OnCancelButtonClick);
        buyButton.SetListener(OnBuyButtonClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        (titleText.Text, descriptionText.Text) = (screenController.Title, screenController.Description);
        // Clears the cells of an earlier showing, which would otherwise stand beside the new ones.
        rewards.DestroyChildren();
        // A reward that CanShow turns down gets no cell, while the price below still comes
        // unchanged from the controller.
        foreach (var reward in screenController.Rewards.Where(QuestBoardRewardItem.CanShow))
        {
            Kit.ItemCell<QuestBoardRewardItem>(out var cell).SetParent(rewards);
            cell.SetRewardItem(reward);
        }
        buyButton.SetDiamondPrice(screenController.Price);
    }

    /// <summary>
    /// Hides the screen before invoking the callback, so whatever the callback does comes after the
    /// call to close; with a null callback, cancelling only closes the offer.
    /// </summary>
    void OnCancelButtonClick()
    {
        Hide();
        screenController.CancelButtonCallback?.Invoke();
    }

    /// <summary>
    /// Unlike cancelling, this doesn't hide the screen, so closing it after a purchase is left to
    /// the callback. With a null callback the tap does nothing.
    /// </summary>
    void OnBuyButtonClick() => screenController.BuyButtonCallback?.Invoke();
}
