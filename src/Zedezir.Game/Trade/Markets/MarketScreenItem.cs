/*
 * Shows one market slot and turns a press and a release close together into a click. SetMarketSale
 * stores the sale first, then redraws the item, the background and the price tag, since the tag is
 * drawn from the stored sale. OnPointerDown keeps the position that OnPointerUp measures against.
 * Subclasses can supply the background, the click's action and the test for the player's own
 * market.
 */
namespace Zedezir.Game.Trade.Markets;

/// <summary>One slot of a market: the good on sale and its price, answering a tap that does not drag.</summary>
public abstract class MarketScreenItem : ScreenItem
{
    /// <summary>The most that the pointer may move between press and release, for a tap.</summary>
    public const float DISTANCE = 30;

    [Inject]
    protected readonly MarketManager marketManager = null!;

    protected internal SceneObject priceTag = null!;
    protected internal Image priceIcon = null!;
    protected internal Label priceText = null!;
    Vec2 downPosition;

    public int SlotInfo { get; private set; }
    public MarketSale? MarketSale { get; private set; }

    public void SetSlot(int slot) => SlotInfo = slot;

    public virtual void SetMarketSale(MarketSale? sale)
    {
        if (IsDestroyed)
            return;
        MarketSale = sale;
        if (sale is null)
        {
            SetQuantityText("");
            itemImage.Object.Active = false;
        }
        else
        {
            itemImage.Object.Active = true;
            SetItem(sale.Item, $"x{ZedezirUtils.FormatAmount(sale.Quantity)}", forceGrayScale: sale.IsSold);
        }
        SetBackgroundImage();
        SetPriceContainer(false);
    }

    protected virtual void SetBackgroundImage() { }

    protected virtual void OnClick() { }

    protected virtual bool IsOwnMarket => MarketScreen.IsOwnPlayerMarket;

    /// <summary>
    /// With forceIsSold the tag reads as sold even while the sale's own IsSold is false. In the
    /// player's own market a sold sale keeps its icon and total price; elsewhere the icon goes and
    /// the "sold" text replaces the number.
    /// </summary>
    public void SetPriceContainer(bool forceIsSold)
    {
        priceTag.Active = MarketSale is not null;
        if (MarketSale is not { } sale)
            return;
        var showsSold = sale.IsSold || forceIsSold;
        priceIcon.Object.Active = !showsSold || IsOwnMarket;
        priceText.Text =
            showsSold && !IsOwnMarket ? I18N.GetText("sold") : $"{ZedezirUtils.FormatAmount(sale.TotalPrice)}";
    }

    public override void OnPointerDown(PointerEvent e) => downPosition = e.Position;

    public override void OnPointerUp(PointerEvent e)
    {
        // A move of exactly 30 still counts as a tap.
        if (Vec2.Distance(downPosition, e.Position) > DISTANCE)
            return;
        if (MarketSale is { } sale)
            soundManager?.PlayItemSound(sale.Item);
        OnClick();
    }
}
