namespace Zedezir.Game.Trade.Markets;

/// <summary>A slot of a stall: create a sale in an empty own slot, remove or collect an own sale, buy another's; or buy one more slot.</summary>
public sealed partial class LocalMarketScreenItem : MarketScreenItem
{
    const float PulseSeconds = 0.3f;

    [Inject]
    readonly Storage storage = null!;

    bool canClick = true;
    float deafUntil;
    int slotPrice;
    bool isBuyingSlot;

    public bool IsBuyableSlotRow => addSlotButton.Object.Active;

    /// <summary>The sale sent to this slot and not yet known to the server's stall, while the row shows it so.</summary>
    public PendingSale? Pending { get; private set; }

    public override void SetMarketSale(MarketSale? sale)
    {
        addSlotButton.Object.Active = false;
        canClick = true;
        Pending = null;
        background.Object.Active = true;
        base.SetMarketSale(sale);
        createNewSaleText.Object.Active = sale is null && IsOwnMarket;
        var collectable = sale is { IsSold: true } && IsOwnMarket;
        collectableItem.Object.Active = collectable;
        if (collectable)
            MarketManager.DispatchEvent(
                sale!.Item,
                sale.Quantity,
                ZedezirEvent.ON_ITEM_COLLECTABLE_LOCAL_MARKET,
                sale.TotalPrice,
                MarketScreen.Instance.HaveItemToCollect()
            );
        ShowSaleOffTag(sale);
        SetGlobalAdvertiseIcon(sale);
    }

    void ShowSaleOffTag(MarketSale? sale) =>
        saleOffTag.Active =
            sale is { IsSold: false } && marketManager.IsSaleTagged(sale.TotalPrice, sale.Item, sale.Quantity);

    void SetGlobalAdvertiseIcon(MarketSale? sale) =>
        globalAdvertiseIcon.Active = sale is { IsAdvertising: true, IsSold: false } && IsOwnMarket;

    protected override void SetBackgroundImage()
    {
        var (face, lip) = MarketSale switch
        {
            null => (Palette.Cream, Palette.Tan),
            { IsSold: true } => (Palette.Gold.Light, Palette.Gold.Dark),
            _ => (Color.White, Palette.Tan),
        };
        (background.Color, background.LipColor) = (face, lip);
        if (MarketSale is { IsSold: true } && IsOwnMarket)
        {
            SetQuantityText("");
            itemImage.Object.Active = false;
        }
    }

    /// <summary>
    /// A sale on its way to the stall, or whose answer was lost: its goods stand greyed in the slot with a word, so the
    /// slot neither looks empty nor takes another sale until the server's stall tells what became of it.
    /// </summary>
    public void SetPendingSale(PendingSale pending, Item good)
    {
        SetMarketSale(null);
        Pending = pending;
        canClick = false;
        itemImage.Object.Active = true;
        SetItem(good, $"x{ZedezirUtils.FormatAmount(pending.quantity)}", forceGrayScale: true);
        createNewSaleText.Object.Active = false;
        priceTag.Active = true;
        priceIcon.Object.Active = false;
        priceText.Text = I18N.GetText("screen.market.listing");
    }

    /// <summary>Offers the slot after the last one, for diamonds.</summary>
    public void SetBuyableSlot(int price)
    {
        SetMarketSale(null);
        (createNewSaleText.Object.Active, collectableItem.Object.Active, globalAdvertiseIcon.Active) = (
            false,
            false,
            false
        );
        itemImage.Object.Active = false;
        addSlotButton.Object.Active = true;
        slotPrice = price;
        addSlotButton.SetDiamondPrice(price);
        addSlotButton.SetListener(OnAddSlotClick);
    }

    protected override void OnClick()
    {
        Tween.Cancel(Object);
        Tween
            .Value(
                Object,
                0,
                1,
                PulseSeconds,
                t => Transform.LocalScale = Vec3.One * (1 + 0.2f * MathF.Sin(t * MathF.PI))
            )
            .Then(() => Transform.LocalScale = Vec3.One);
        if (!canClick || IsBuyableSlotRow || Frame.RealTime < deafUntil)
            return;
        if (IsOwnMarket)
        {
            switch (MarketSale)
            {
                // The slot is empty again at once, and the second half of a double click must not open a new sale.
                case { IsSold: true } sold:
                    deafUntil = Frame.RealTime + UIScreen.DoubleClickSeconds;
                    Collect(sold);
                    break;
                case { } unsold:
                    Remove(unsold);
                    break;
                default:
                    SaleScreen.Instance.Show(SlotInfo);
                    break;
            }
        }
        else if (MarketSale is { IsSold: false } sale)
        {
            if (sale.IsBuyable)
                Buy(sale);
            else
                FloatingTextManager.Say("floating_text.item_locked", sale.Item.Name);
        }
    }
}
