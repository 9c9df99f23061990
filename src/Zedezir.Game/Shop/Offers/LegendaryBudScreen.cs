/*
 * Sells legendary buds for diamonds in a fixed set of rows. Before each showing the screen fills
 * every row from its controller and gives it a callback that carries the row's number. A click
 * leads to Buy, which either closes the screen for an offer of diamonds or asks for confirmation;
 * Confirmed then pays, plays the flight and refreshes the count and the buttons. Prices and
 * amounts are not kept here but asked of the controller by row number at each step.
 */
namespace Zedezir.Game.Shop.Offers;

/// <summary>The legendary bud offer: rows of buds for diamonds, the last ones a special offer.</summary>
public sealed class LegendaryBudScreen : UIScreen<ILegendaryBudScreenController>
{
    /// <summary>
    /// Sizes the array, the layout and the loops alike. Rows count from 0, and
    /// LegendaryBudOffer.IsSpecialOffer takes index 2 and up as special, so of three rows only the
    /// last is.
    /// </summary>
    const int Rows = 3;
    public const string FaqSetting = "helpshift:info_post_legendarybud";

    readonly LegendaryBudScreenItem[] cropItems = new LegendaryBudScreenItem[Rows];
    Label quantityBudsText = null!;
    Button helpButton = null!;
    DeeplinkButton helpshiftFAQButton = null!;
    static readonly Color hasBudsColor = Palette.Go.Dark;
    static readonly Color zeroBudsColor = Palette.Red.Dark;

    public override bool IsExitable => true;
    public override bool ShouldSendOpenCloseEvent => true;

    public IReadOnlyList<LegendaryBudScreenItem> Items => cropItems;
    public Label HeldText => quantityBudsText;
    public DeeplinkButton HelpButton => helpshiftFAQButton;

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds =>
        new(sound => sound.PlayLagendaryBudPopUp(), sound => sound.PlayLagendaryBudPopDn());

    /// <summary>
    /// The spread runs the Select at once, and each Create writes its item into cropItems at its
    /// own index, so the array is full before OnBeforeShow uses it.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1600,
            Kit.Ribbon("screen.legendary_bud_title"),
            Kit.Body("screen.vazo_zaze_legendary_buds_description"),
            Kit.Even([
                .. Enumerable
                    .Range(0, Rows)
                    .Select(index => LegendaryBudScreenItem.Create(out cropItems[index], index)),
            ]),
            Kit.Line(
                    Kit.Text(out quantityBudsText, Lettering.Heading),
                    Kit.RoundButton(out helpButton, Tone.Secondary, "icon_info", 84)
                        .Named("LegendaryBudHelp")
                        .With(out helpshiftFAQButton)
                )
                .Align(Alignment.Center)
        );
    }

    // The desk's question about legendary buds, where the settings name one.
    protected override void OnInit()
    {
        base.OnInit();
        helpshiftFAQButton.SetDeeplinkUrl(ZedezirSettings.GetString(FaqSetting, ""));
        // The link component sits on this same button, which is shown only when the url has at
        // least one character.
        helpButton.Object.Active = helpshiftFAQButton.deeplinkUrl.Length > 0;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        RefreshHeld();
        for (var index = 0; index < Rows; index++)
        {
            // The callback below needs a copy of its own: a for loop has a single variable, so
            // without it every row would buy index 3, the value left after the loop.
            var row = index;
            var item = cropItems[row];
            item.SetScreenItem(screenController.LegendaryEpicBud, screenController.GetQuantity(row));
            item.SetPrice(ZedezirUtils.FormatAmount(screenController.GetPrice(row)));
            // Only colours the price; a row that costs too much can still be clicked, and Buy then
            // turns to the offer of diamonds.
            item.SetBuyButtonColor(screenController.CanBuy(row));
            item.SetIsSpecialOffer(screenController.IsSpecialOffer(row));
            item.SetBuyButtonCallback(() => Buy(row));
        }
    }

    void RefreshHeld()
    {
        var held = screenController.ActualLegendaryBudsQuantity;
        quantityBudsText.Color = held >= 1 ? hasBudsColor : zeroBudsColor;
        quantityBudsText.Text = I18N.GetText("screen.vazo_zaze_legendary_buds_quantity_text", held);
    }

    void Buy(int row)
    {
        // Asked again at the click, since the balance may have changed after the row was coloured.
        if (!screenController.CanBuy(row))
        {
            Hide(disableAnimation: true);
            OneTimeOfferManager.OfferDiamonds();
            return;
        }
        // These two only word the question; the confirmation carries just the row, and the
        // purchase goes by that. One bud takes the singular text, two or more the plural.
        var (quantity, price) = (screenController.GetQuantity(row), screenController.GetPrice(row));
        GenericScreen.Show(
            I18N.GetText("screen.vazo_zaze_legendary_buds_confirm_title"),
            I18N.GetText(
                quantity > 1
                    ? "screen.vazo_zaze_legendary_buds_confirm_description_plural"
                    : "screen.vazo_zaze_legendary_buds_confirm_description",
                quantity,
                price
            ),
            () => Confirmed(row),
            GenericScreen.Dismiss,
            width: 1500
        );
    }

    void Confirmed(int row)
    {
        // The purchase comes before the refresh below, so that the count and the button colours
        // are read from the balances it leaves.
        screenController.OnBuy(row);
        // The buds fly to the lab's legendary bud button when that screen is open; otherwise no
        // target is given.
        var target = ScreenManager.GetScreen<BreedingLabScreen>(false) is { IsOpen: true } lab
            ? lab.LegendaryBudButtonPosition
            : null;
        ObjectAnimationManager.Play(
            ObjectAnimationType.ITEM,
            screenController.GetQuantity(row),
            screenController.LegendaryEpicBud,
            origin: cropItems[row].Object.Rect.WorldBounds.Center,
            target: target
        );
        RefreshHeld();
        // Every row is coloured again, not just the one bought: with 120 diamonds and rows at 50
        // and 100, buying the first leaves 70 and turns the second red.
        for (var index = 0; index < Rows; index++)
            cropItems[index].SetBuyButtonColor(screenController.CanBuy(index));
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // From here until the next OnBeforeShow a click finds no callback and does nothing, so no
        // purchase can start while the screen is closing.
        foreach (var item in cropItems)
            item.SetBuyButtonCallback(null);
    }
}

/// <summary>One row of the legendary bud offer: the buds, their amount and the diamond price.</summary>
public sealed class LegendaryBudScreenItem : Behaviour
{
    ScreenItem screenItem = null!;
    LocalizedButton buyButton = null!;
    SceneObject specialOfferContainer = null!;
    /// <summary>
    /// Null outside a showing, which OnClick allows for.
    /// </summary>
    Action? buyButtonClickCallback;

    public ScreenItem ScreenItem => screenItem;
    public LocalizedButton BuyButton => buyButton;
    public SceneObject SpecialOfferContainer => specialOfferContainer;

    /// <summary>
    /// Builds the card and its component together. The cell, button and badge exist before the
    /// component does, so they are handed to its fields afterwards; index 0 names its button
    /// BuyLegendaryBud1.
    /// </summary>
    public static SceneObject Create(out LegendaryBudScreenItem item, int index)
    {
        var root = Kit.Card(
                Kit.ItemCellOnCard(out ScreenItem cell, 240),
                Kit.PriceButton(out var button, Tone.Premium).Named($"BuyLegendaryBud{index + 1}")
            )
            .Holding(
                Kit.Corner(Kit.Pill("screen.vazo_zaze_legendary_buds_special_offer", Tone.Danger)).As(out var badge)
            )
            .With(out item);
        (item.screenItem, item.buyButton, item.specialOfferContainer) = (cell, button, badge);
        // The button is wired once for good; what a click does changes only through
        // SetBuyButtonCallback.
        button.SetListener(item.OnClick);
        return root;
    }

    void OnClick() => buyButtonClickCallback?.Invoke();

    public void SetBuyButtonCallback(Action? callback) => buyButtonClickCallback = callback;

    public void SetScreenItem(EpicBud? bud, int quantity) =>
        screenItem.SetItem(bud, $"x{ZedezirUtils.FormatAmount(quantity)}", forceNaturalColor: true);

    public void SetPrice(string text) => buyButton.SetValueText(text);

    /// <summary>
    /// The sense is turned round: the price goes red when the row cannot be paid for.
    /// </summary>
    public void SetBuyButtonColor(bool canBuy) => buyButton.SetValueTextRed(!canBuy);

    public void SetIsSpecialOffer(bool special) => specialOfferContainer.Active = special;
}
