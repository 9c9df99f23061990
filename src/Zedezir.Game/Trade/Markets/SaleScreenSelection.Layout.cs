namespace Zedezir.Game.Trade.Markets;

public sealed partial class SaleScreenSelection
{
    const float PanelWidth = 720;

    SceneObject terms = null!;
    SceneObject hint = null!;
    Label nameText = null!;
    ScreenItem selectedScreenItem = null!;
    Label priceText = null!;
    MultiColorButton addItemButton = null!;
    MultiColorButton removeItemButton = null!;
    MultiColorButton addPriceButton = null!;
    MultiColorButton removePriceButton = null!;
    Toggle globalAdvertiseToggle = null!;
    MultiColorButton sellButton = null!;
    SceneObject saleOffTag = null!;

    public SceneObject SellButton => sellButton.Object;

    public static SceneObject Create(out SaleScreenSelection panel)
    {
        var made = panel = new SaleScreenSelection();
        return made.Layout().With(made);
    }

    SceneObject Layout()
    {
        var quantity = Kit.Line(
            Kit.SmallButton(out removeItemButton, Tone.Secondary, null, "icon_minus").Named("LessGoods"),
            Kit.ItemCell(out selectedScreenItem, 170),
            Kit.SmallButton(out addItemButton, Tone.Secondary, null, "icon_plus").Named("MoreGoods")
        );
        var price = Kit.Line(
            Kit.SmallButton(out removePriceButton, Tone.Secondary, null, "icon_minus").Named("LowerPrice"),
            Row(Kit.Icon("bucks", 64), Kit.Text(out priceText, Lettering.Amount))
                .Gap(Spacing.Tight)
                .MinSize(width: 200),
            Kit.SmallButton(out addPriceButton, Tone.Secondary, null, "icon_plus").Named("RaisePrice")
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
                Kit.Pill("screen.market.sale_tag", Tone.Danger).As(out saleOffTag),
                advert,
                Kit.Button(out sellButton, Tone.Primary, "button.sell").Named("Sell")
            )
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            .As(out terms);
        var nothing = Kit.Text(Lettering.Label with { Wraps = true }, "screen.sale.choose")
            .Width(PanelWidth - 80)
            .As(out hint);
        removeItemButton.SetListener(() => OnRemoveItemButtonClick(1));
        addItemButton.SetListener(() => OnAddItemButtonClick(1));
        removePriceButton.SetListener(() => OnRemovePriceButtonClick(PriceStep));
        addPriceButton.SetListener(() => OnAddPriceButtonClick(PriceStep));
        globalAdvertiseToggle.Changed.Add(on => isAdvertising = on);
        sellButton.SetListener(OnSellButtonClick);
        return Kit.Card(Overlay(chosen, nothing).Grow()).Named("SaleTerms").Width(PanelWidth).Pad(24);
    }
}
