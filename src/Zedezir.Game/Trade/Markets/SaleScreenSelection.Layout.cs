/*
 * Builds the panel of sale terms and connects its controls to the handlers of the same class.
 * Create makes the instance, and Layout fills the control fields through out parameters, so they
 * are null until it has run. The terms and the hint share one overlay, where Redraw shows one or
 * the other by whether a good is selected. Each stepper button has both a tap listener and hold
 * callbacks, which meet in steppedWhileHeld.
 */
namespace Zedezir.Game.Trade.Markets;

public sealed partial class SaleScreenSelection
{
    /// <summary>
    /// SaleScreen slides its holder open from 0 to this same width, so the card fills the room
    /// exactly once the slide ends.
    /// </summary>
    public const float PanelWidth = 720;
    const float StepperMiddle = 220;

    SceneObject terms = null!;
    SceneObject hint = null!;
    Label nameText = null!;
    ScreenItem selectedScreenItem = null!;
    Label priceText = null!;
    MultiColorButton addItemButton = null!;
    MultiColorButton removeItemButton = null!;
    MultiColorButton addPriceButton = null!;
    MultiColorButton removePriceButton = null!;
    HoldableButton addItemHold = null!;
    HoldableButton removeItemHold = null!;
    HoldableButton addPriceHold = null!;
    HoldableButton removePriceHold = null!;
    Toggle globalAdvertiseToggle = null!;
    MultiColorButton sellButton = null!;
    SceneObject saleOffTag = null!;

    public SceneObject SellButton => sellButton.Object;

    public static SceneObject Create(out SaleScreenSelection panel)
    {
        // The panel is attached to the tree that its own Layout returns, so its control fields are
        // already set by then.
        var made = panel = new SaleScreenSelection();
        return made.Layout().With(made);
    }

    SceneObject Layout()
    {
        // The quantity's and the price's steppers share the width of their middles, so that their buttons stand in
        // two columns.
        var quantity = Kit.Line(
            StepButton(out removeItemButton, out removeItemHold, "icon_minus", "LessGoods"),
            Overlay(Kit.ItemCell(out selectedScreenItem, 170)).Align(Alignment.Center).MinSize(width: StepperMiddle),
            StepButton(out addItemButton, out addItemHold, "icon_plus", "MoreGoods")
        );
        var price = Kit.Line(
            StepButton(out removePriceButton, out removePriceHold, "icon_minus", "LowerPrice"),
            Row(Kit.Icon("bucks", 64), Kit.Text(out priceText, Lettering.Amount))
                .Gap(Spacing.Tight)
                .Align(Alignment.Center)
                .MinSize(width: StepperMiddle),
            StepButton(out addPriceButton, out addPriceHold, "icon_plus", "RaisePrice")
        );
        var advert = Kit.Line(
            Kit.Text(Lettering.Label, "screen.sale.advertise"),
            Spacer(),
            Kit.Switch(out globalAdvertiseToggle).Named("Advertise")
        );
        var chosen = Column(
                Kit.Text(out nameText, Lettering.Heading),
                quantity,
                price,
                // The tag keeps its room while it is away, so that the terms below it stay under the pointer.
                Kit.Pill("screen.market.sale_tag", Tone.Danger).With<CanvasGroup>().As(out saleOffTag),
                advert,
                Kit.Button(out sellButton, Tone.Primary, "button.sell").Named("Sell")
            )
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            .As(out terms);
        var nothing = Kit.Text(Lettering.Label with { Wraps = true }, "screen.sale.choose")
            .Width(PanelWidth - 80)
            .As(out hint);
        // A tap moves the quantity by 1 and the price by PriceStep, 4. StepHeld instead passes 1
        // and adds a multiplier that grows by 3, so its first price step is 1 + 3 = 4 as well.
        // Tapped drops the tap if the hold has already stepped.
        removeItemButton.SetListener(() => Tapped(() => OnRemoveItemButtonClick(1)));
        addItemButton.SetListener(() => Tapped(() => OnAddItemButtonClick(1)));
        removePriceButton.SetListener(() => Tapped(() => OnRemovePriceButtonClick(PriceStep)));
        addPriceButton.SetListener(() => Tapped(() => OnAddPriceButtonClick(PriceStep)));
        // HoldOrder reads the four hold fields, so this loop must come after the StepButton calls
        // that fill them.
        foreach (var (hold, stepper) in HoldOrder)
        {
            // The steps of a held button come from the frames; the button's own repeat stays off.
            hold.SetHoldTimeSpan(TimeSpan.MaxValue);
            hold.SetPointerDownCallback(() => Press(stepper));
            hold.SetPointerUpCallback(() => Release(stepper));
        }
        // The handler writes isAdvertising, which OnSellButtonClick puts into the sale.
        // SetAdvertising sets the field and the toggle together, so the two agree when a good is
        // chosen.
        globalAdvertiseToggle.Changed.Add(OnGlobalAdvertisingToggleClick);
        sellButton.SetListener(OnSellButtonClick);
        return Kit.Card(Overlay(chosen, nothing).Grow()).Named("SaleTerms").Width(PanelWidth).Pad(24);
    }

    // A stepper's minus or plus, which steps once a tap and keeps stepping while held.
    static SceneObject StepButton(out MultiColorButton button, out HoldableButton hold, string icon, string name) =>
        Kit.SmallButton(out button, Tone.Secondary, null, icon).Named(name).With(out hold);
}
