/*
 * Builds and runs one card of the pawn shop: a picture, an amount, two badges and a buy button
 * priced in money or diamonds. Create lays the card out and hands back the component, and SetItem
 * then fills it with a package. A click locks the shop's buy buttons through InAppPurchaseManager
 * and takes one of two paths: money goes on to its Purchase, diamonds to a confirmation dialog and
 * then OnConfirmBuy. A lack of diamonds, a lost connection or a cancelled dialog unlocks the
 * buttons again. While the card is enabled, storage changes recolour a diamond price.
 */
using System.Globalization;

namespace Zedezir.Game.Shop.Purchases;

/// <summary>One package on the pawn shop's shelves, sold for money through the store or for diamonds here.</summary>
public sealed class IAPShopScreenItem : Behaviour
{
    public const float Width = 540;
    public const float Height = 360;
    /// <summary>
    /// Counted in characters. A longer price is still shown whole; passing the limit just logs a
    /// warning.
    /// </summary>
    const int LongestPrice = 10;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    Image itemImage = null!;
    Image quantityImage = null!;
    Label quantityText = null!;
    Label doubleRewardText = null!;
    LocalizedButton buyButton = null!;
    SceneObject badgeOffer = null!;
    Label badgeOfferText = null!;
    SceneObject redBadgeOffer = null!;
    /// <summary>
    /// Null until SetItem runs; RefreshPrice and OnBuyButtonClick do nothing while it is.
    /// </summary>
    IAPPackage? package;
    int quantity;
    /// <summary>
    /// The order SetItem was given. Dialogs opened from the card use it plus 10, so a card at 100
    /// opens them at 110.
    /// </summary>
    int sortingOrder;

    public IAPPackage? Package => package;
    public LocalizedButton BuyButton => buyButton;
    public bool IsBadgeShown => badgeOffer.Active;
    public string BadgeText => badgeOfferText.Text;
    public bool IsRedBadgeShown => redBadgeOffer.Active;
    public string QuantityText => quantityText.Text;
    public string DoubleRewardText => doubleRewardText.Object.Active ? doubleRewardText.Text : "";

    /// <summary>
    /// The component comes out of the layout chain, so its fields can be filled only once the whole
    /// tree is built. SetItem reads nearly all of them and has to come after this.
    /// </summary>
    public static SceneObject Create(out IAPShopScreenItem item)
    {
        var card = Kit.Card(
                Overlay(
                        // Wide enough for the largest heap; the heaps are low, so it stands in the row's height.
                        Picture(out var picture, null, 180).At(Anchor.Center, 0, 6),
                        Kit.Badge(out var red, Tone.Danger)
                            .Named("DoubleBadge")
                            .At(Anchor.TopLeft, 4, -4)
                            .As(out var redBadge)
                    )
                    .Height(106),
                Kit.Line(
                        Kit.Icon(out var icon, null, 56),
                        Kit.Text(out var amount, Lettering.Amount with { Size = 52 }),
                        Kit.Text(out var doubled, Lettering.Amount.In(Palette.Plum.Dark) with { Size = 52 })
                    )
                    .Align(Alignment.Center),
                // A full price, as on every other shop's button; a little lower than a dialog's, to fit the shelf.
                Kit.PriceButton(out var button, Tone.Primary).Named("Buy").MinSize(width: 380, height: 104)
            )
            .Gap(Spacing.Tight)
            .Size(Width, Height)
            .With(out item);
        // A price tag is long: it straddles the card's top edge in the middle, where it overhangs no other card.
        var priceBadge = Kit.Badge(out var badge, Tone.Gold)
            .Named("PriceBadge")
            .At(Anchor.Top)
            .Pivot(Anchor.Center)
            .Hidden();
        // Parented to the card itself, not to the picture's overlay as the red badge is, so its
        // top anchor means the card's edge.
        priceBadge.SetParent(card);
        (item.itemImage, item.quantityImage, item.quantityText, item.doubleRewardText, item.buyButton) = (
            picture,
            icon,
            amount,
            doubled,
            button
        );
        (item.badgeOffer, item.badgeOfferText, item.redBadgeOffer) = (priceBadge, badge, redBadge);
        red.Text = "x2";
        return card;
    }

    protected override void OnCreate() => ZedezirInstaller.Inject(this);

    protected override void OnEnable()
    {
        // Pairs with the call in OnDisable, which has to name the same handler to take it off
        // again.
        Storage.HearChanges(true, RefreshPrice);
    }

    protected override void OnDisable()
    {
        Storage.HearChanges(false, RefreshPrice);
    }

    /// <summary>Shows a package; a double pack shows the usual amount struck through beside the doubled one.</summary>
    public void SetItem(IAPPackage shown, bool doubleReward, int order)
    {
        itemImage.Sprite = Sprites.Find(shown.Sprite);
        quantityImage.Sprite = Sprites.Find($"shop_{shown.Category.ToString().ToLowerInvariant()}_icon");
        var first = shown.FirstItemReward;
        // A package without an item reward shows an amount of 0.
        quantity = first?.BaseQuantity ?? 0;
        // The quantity counts as the doubled amount, so the usual one is half of it: 200 shows 100
        // struck through with 200 beside it. The division is whole, so 201 would also show 100.
        quantityText.Text = doubleReward
            ? $"<size=-16><s>{CurrencyCounter.Format(quantity / 2)}</s></size>"
            : CurrencyCounter.Format(quantity);
        doubleRewardText.Text = " " + CurrencyCounter.Format(quantity);
        // The mark stays on the reward, where InAppPurchaseManager tests the same property after a
        // paid purchase to decide whether to refresh the shop's diamonds. Without an item reward
        // the assignment is skipped.
        first?.DoubleReward = doubleReward;
        doubleRewardText.Object.Active = doubleReward;
        (package, sortingOrder) = (shown, order);
        // Has to follow the assignment of the package field, because it ends in RefreshPrice,
        // which reads that field.
        SetBuyButton(shown);
        // A refilled card drops its former badges, so the caller sets them after SetItem. Hiding
        // this one also lets ActivateBadgeOffer write a new message.
        badgeOffer.Active = false;
        redBadgeOffer.Active = false;
    }

    void SetBuyButton(IAPPackage shown)
    {
        // Money is green, diamonds blue, as on every other price in the game.
        buyButton.Looks.Face.Tone = shown.IsRealMoney ? Tone.Primary : Tone.Premium;
        if (shown.IsRealMoney)
        {
            var price = shown.ProductKey == "" ? "" : inAppPurchaseManager.GetLocalizedPriceString(shown.ProductKey);
            if (price.Length > LongestPrice)
                Log.Warning("[IAPShopScreenItem.SetBuyButton] localized price is > 10 characters : " + price);
            buyButton.SetValueText(price);
            buyButton.SetIconImageActive(false);
        }
        else
        {
            Logger.Log("[IAPSHOPScreenItem] pack is NOT real money");
            buyButton.SetValueText(ZedezirUtils.FormatAmount((int)shown.Price));
            buyButton.SetIconImage(Sprites.Find("diamonds"));
            buyButton.SetIconImageActive(true);
        }
        // Colours the price at once instead of at the next storage change; the event argument is
        // ignored.
        RefreshPrice(null);
        buyButton.SetListener(OnBuyButtonClick);
    }

    void RefreshPrice(EventData? _)
    {
        // A money price is never red. A diamond price turns red only above the balance: at a price
        // of 50, a balance of 50 leaves it plain and 49 makes it red.
        if (package is not null)
            buyButton.SetValueTextRed(!package.IsRealMoney && package.Price > storage.GetCurrentHardCurrency());
    }

    public void ActivateBadgeOffer(bool active, string message)
    {
        // A call that does not change the visibility also leaves the text alone, so a badge on
        // show keeps its message until it is hidden and shown again.
        if (badgeOffer.Active == active)
            return;
        if (active)
            badgeOfferText.Text = message;
        badgeOffer.Active = active;
    }

    public void RedBadgeOfferSetActive(bool active) => redBadgeOffer.Active = active;

    public void OnBuyButtonClick()
    {
        Log.Info("[PurchaseFlow][IAPShopScreenItem.OnBuyButtonClick]");
        // An empty shelf sells nothing, and must not leave every other buy button dead.
        if (package is not { } bought)
            return;
        // Locks the whole shop, not this card alone, so that no second purchase starts while the
        // answers below are awaited. A branch that ends the purchase here has to unlock it.
        inAppPurchaseManager.SetBuyButtonsActive(false);
        if (!bought.IsRealMoney && bought.Price > storage.GetCurrentHardCurrency())
        {
            NotEnoughDiamonds();
            return;
        }
        // Diamonds need no store, so both answers lead them to the same dialog; only a money
        // purchase stops when offline. The answers use the captured package, so refilling the card
        // meanwhile does not change what is bought.
        ConnectivityManager.CheckInternet(
            () =>
            {
                Log.Info("[PurchaseFlow][IAPShopScreenItem.OnBuyButtonClickWithInternet]");
                // The answer may come after the card was destroyed, when its position and picture
                // can no longer be read.
                if (!Object.Exists())
                    return;
                if (!bought.IsRealMoney)
                {
                    AskToBuyWithDiamonds(bought);
                    return;
                }
                PawnShopScreen.TransformPositionHardClick = Object.Rect.WorldBounds.Center;
                Log.Info(
                    $"[PurchaseFlow][IAPShopScreenItem.OnBuyButtonClickWithInternet] IsRealMoney calling inAppPurchaseManager.Purchase({bought.ProductKey})"
                );
                inAppPurchaseManager.Purchase(bought);
            },
            () =>
            {
                if (!Object.Exists())
                    return;
                if (!bought.IsRealMoney)
                {
                    AskToBuyWithDiamonds(bought);
                    return;
                }
                inAppPurchaseManager.SetBuyButtonsActive(true);
                soundManager.PlayButtonClickSound(ButtonSound.POP_UP);
                OfflineNotice.Show(GenericScreen.Dismiss, sortOrder: sortingOrder + 10);
            }
        );
    }

    void NotEnoughDiamonds()
    {
        FloatingTextManager.Say("floating_text.not_enough_diamonds");
        inAppPurchaseManager.SetBuyButtonsActive(true);
    }

    void AskToBuyWithDiamonds(IAPPackage bought)
    {
        // The balance is compared again, since it may have changed between the click and the
        // connection's answer.
        if (bought.Price > storage.GetCurrentHardCurrency())
        {
            NotEnoughDiamonds();
            return;
        }
        soundManager.PlayButtonClickSound(ButtonSound.POP_UP);
        var first = bought.FirstItemReward;
        // Confirming pays in OnConfirmBuy, while declining has nothing to undo but the lock on the
        // buttons.
        GenericScreen.Show(
            I18N.GetText("screen.confirm_purchase.title"),
            I18N.GetText(
                "screen.confirm_purchase.message",
                $"{CurrencyCounter.Format(first?.BaseQuantity ?? 0)} {first?.Item?.Name}",
                bought.Price
            ),
            () => OnConfirmBuy(bought),
            () => inAppPurchaseManager.SetBuyButtonsActive(true),
            width: 1500,
            sortOrder: sortingOrder + 10
        );
    }

    /// <summary>Pays the diamonds and gives the package, while the shop is still up.</summary>
    public void OnConfirmBuy(IAPPackage bought)
    {
        // With the shop gone or closed, this leaves before BuyWithDiamonds, so no diamonds are
        // spent.
        if (ScreenManager.GetScreen<PawnShopScreen>(false) is not { IsOpen: true })
            return;
        // The payment itself has the last word on the balance; the bursts play only after it
        // succeeds.
        if (!bought.BuyWithDiamonds())
        {
            NotEnoughDiamonds();
            return;
        }
        Animate(bought);
        inAppPurchaseManager.SetBuyButtonsActive(true);
    }

    /// <summary>
    /// Shows the rewards flying off and grants nothing, as the package was already given by
    /// BuyWithDiamonds. Soft and hard currency fly to their icons in the shop, fertilizer plays
    /// without a target, and other items have no burst.
    /// </summary>
    void Animate(IAPPackage bought)
    {
        var origin = itemImage.Object.Rect.WorldBounds.Center;
        foreach (var reward in bought.Rewards.OfType<RewardItem>())
        {
            switch (reward.ItemId)
            {
                case ItemDatabase.SOFT_CURRENCY_ID:
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.SOFT_CURRENCY,
                        reward.BaseQuantity,
                        origin: origin,
                        target: PawnShopScreen.GetSoftCurrencyIconPosition()
                    );
                    break;
                case ItemDatabase.HARD_CURRENCY_ID:
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.HARD_CURRENCY,
                        reward.BaseQuantity,
                        origin: origin,
                        target: PawnShopScreen.GetHardCurrencyIconPosition()
                    );
                    break;
                case ItemDatabase.FERTILIZER_ID:
                    soundManager.PlaySelectFertilizerSound();
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.ITEM,
                        reward.BaseQuantity,
                        reward.Item,
                        origin: origin,
                        showTarget: false
                    );
                    break;
            }
        }
    }
}
