namespace Zedezir.Game.Shop.Offers;

/// <summary>
/// What the offer screens share: the discount on a red disc, the old price struck out, the store's price on the buy
/// button, and a callback once the screen has gone.
/// </summary>
public abstract class OfferScreen : UIScreen<ISpecialOfferScreenController>
{
    protected Label titleText = null!;
    protected Label discountValueText = null!;
    protected Label discountDescriptionText = null!;
    protected Label oldValueText = null!;
    protected LocalizedButton buyButton = null!;
    Action? onAfterHideCallback;

    public override bool IsExitable => true;

    public void Show(ISpecialOfferScreenController controller, Action? afterHide, bool disableAnimation = false)
    {
        onAfterHideCallback = afterHide;
        Show(controller, disableAnimation, -1);
    }

    public void SetBuyInteractable(bool interactable) => buyButton.SetInteractable(interactable);

    /// <summary>The offer's popup, its title on the ribbon over the rows, with the currencies on show above.</summary>
    protected SceneObject OfferPopup(params SceneObject[] rows)
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(this, width: 1750, [Kit.Ribbon(out titleText), .. rows]);
    }

    /// <summary>The offer's buttons: any of its own, then the old price struck out and the buy button.</summary>
    protected SceneObject OfferButtons(string buyName, params SceneObject[] before) =>
        Kit.Buttons([
            .. before,
            Kit.Text(out oldValueText, Lettering.Price.In(Palette.Muted)),
            Kit.PriceButton(out buyButton, Tone.Primary, "screen.special_offer.buy").Named(buyName),
        ]);

    /// <summary>The discount in large letters over the word for "off", in the upper right corner of what it lies on.</summary>
    protected SceneObject DiscountDisc(float size, float valueSize) =>
        Kit.Disc(
                size,
                Palette.Red.Mid,
                Kit.Stack(
                        Kit.Text(out discountValueText, Lettering.Title with { Size = valueSize }),
                        Kit.Text(out discountDescriptionText, Lettering.Label.In(Color.White))
                    )
                    .Gap(0)
                    .Align(Alignment.Center)
            )
            .At(Anchor.TopRight, 10, -10);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        buyButton.SetListener(screenController.OnBuyButtonClicked);
        buyButton.SetInteractable(true);
        buyButton.SetIconImageActive(false);
    }

    /// <summary>Writes the controller's title, discount, old price and store price.</summary>
    protected void ShowPrices()
    {
        titleText.Text = screenController.TitleText;
        discountValueText.Text = screenController.DiscountValueText;
        oldValueText.Text = $"<s>{screenController.OldValueText}</s>";
        buyButton.SetValueText(screenController.LocalizedPriceText);
        discountDescriptionText.Text = I18N.GetText("screen.special_offer.off").ToUpperInvariant();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        OneShot.Run(ref onAfterHideCallback);
    }
}
