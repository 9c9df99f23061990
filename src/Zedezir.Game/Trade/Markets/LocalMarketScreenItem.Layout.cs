/*
 * Builds the node tree of one stall slot with the parts of all its states at once: goods, price,
 * hint, cash, marks and the button for a further slot. The fields filled here are what the state
 * code later recolours, rewrites and switches on or off, starting from SetMarketSale, which the
 * pending and buyable states also run first.
 */
namespace Zedezir.Game.Trade.Markets;

public sealed partial class LocalMarketScreenItem
{
    // As large as five abreast and two shelves high still fit a window of 4 by 3, so that the stall fills its room
    // rather than stand small in the middle of it.
    public const float Width = 360;
    public const float Height = 470;
    const float CellSize = 240;

    Shape background = null!;
    Label createNewSaleText = null!;
    SceneObject globalAdvertiseIcon = null!;
    LocalMarketCollectableItem collectableItem = null!;
    SceneObject saleOffTag = null!;
    LocalizedButton addSlotButton = null!;

    /// <summary>
    /// Layout runs before With attaches the row, so the fields are already filled by then.
    /// </summary>
    public static SceneObject Create(out LocalMarketScreenItem row) =>
        (row = new LocalMarketScreenItem()).Layout().With(row);

    SceneObject Layout()
    {
        var picture = Kit.ItemPicture(this, CellSize).At(Anchor.Center, 0, 50);
        var quantity = Kit.Text(out quantityText, Lettering.Amount with { Size = 48, Outline = Color.White })
            .At(Anchor.Center, 0, -100);
        var price = Row(
                Kit.Icon(out priceIcon, "bucks", 56),
                Kit.Text(out priceText, Lettering.Counter with { Size = 44 })
            )
            .Gap(Spacing.Tight)
            .At(Anchor.Bottom, 0, 34)
            .As(out priceTag);
        // Wraps within 300 of the card's 360, leaving 30 free on each side.
        var hint = Kit.Text(
                out createNewSaleText,
                Lettering.Label with
                {
                    Wraps = true,
                },
                "screen.market.create_new_sale"
            )
            .Width(Width - 60)
            .At(Anchor.Center);
        var cash = LocalMarketCollectableItem.Create(out collectableItem);
        // An unsold own sale can be tagged and advertised together, so the two marks take opposite
        // corners.
        var tag = Kit.Pill("screen.market.sale_tag", Tone.Danger).At(Anchor.TopLeft, 12, -12).As(out saleOffTag);
        var advert = Kit.Icon("icon_advertise", 64).At(Anchor.TopRight, -12, -12).As(out globalAdvertiseIcon);
        // Shares the centre with the hint, which SetBuyableSlot therefore hides.
        var addSlot = Kit.SmallPriceButton(out addSlotButton, Tone.Premium, "screen.market.add_slot")
            .Named("AddMarketSlot")
            .At(Anchor.Center);
        var card = Kit.Card()
            .Named("MarketSlot")
            .Size(Width, Height)
            .Holding(picture, quantity, hint, cash, price, tag, advert, addSlot);
        background = card.Get<Shape>()!;
        return card;
    }
}
