/*
 * Shows a row of cards for the items that a job needs and sells the player what is missing. Fill
 * creates and injects the cards, and SetItem gives each its item and amounts before the first
 * drawing. While a card is enabled, stock events refresh its count and redraw it. Redraw turns on
 * Missing: nothing missing shows the tick, anything else sets a price that a click passes to
 * BuyMissing.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>One needed item, with a tick when enough is held and a button that buys the rest when not.</summary>
public sealed class BuyableScreenItem : ScreenItem
{
    const int MostWideCards = 3;
    const float TickSeconds = 0.5f;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    LocalizedButton buyButton = null!;
    RushButtonAnimation payment = null!;
    TickAnimation tickAnimation = null!;
    RequirementCard card = null!;
    BuyableItem needed = null!;
    /// <summary>
    /// The price of the missing amount in hard currency, as last worked out by SetBuyButton; it is
    /// not updated once nothing is missing.
    /// </summary>
    long value;
    long quantityNeeded;
    long quantityInStorage;
    AnalyticsResourceItemType analyticsResourceItemType;
    string analyticsResourceItemId = "";

    public LocalizedButton BuyButton => buyButton;

    /// <summary>
    /// Goes negative when more is held than needed, which is why the checks test for &lt;= 0.
    /// </summary>
    long Missing => quantityNeeded - quantityInStorage;

    /// <summary>Replaces the cards of a row with one for each requirement that can be bought.</summary>
    public static List<BuyableScreenItem> Fill(
        SceneObject row,
        IEnumerable<Requirement> requirements,
        AnalyticsResourceItemType itemType,
        string itemId
    )
    {
        row.DestroyChildren();
        // Made into a list first because each card's width depends on the total: three cards stay
        // wide, four are all narrow.
        var needs = requirements.OfType<ItemRequirement>().Where(need => need.Item is BuyableItem).ToList();
        return needs.ConvertAll(need =>
        {
            Create(out var cell, narrow: needs.Count > MostWideCards).Named(need.Item.Key).SetParent(row);
            // Must come before SetItem, whose redraw reads the injected storage to colour the
            // price.
            ZedezirInstaller.Inject(cell);
            cell.SetItem((BuyableItem)need.Item, need.Quantity, need.GetLongProgress(), itemType, itemId);
            return cell;
        });
    }

    public void SetItem(
        BuyableItem item,
        long quantityNeeded,
        long quantityInStorage,
        AnalyticsResourceItemType itemType,
        string itemId
    )
    {
        (needed, this.quantityNeeded, this.quantityInStorage) = (item, quantityNeeded, quantityInStorage);
        (analyticsResourceItemType, analyticsResourceItemId) = (itemType, itemId);
        buyButton.SetListener(OnBuyButtonClick);
        SetItem(item, forceNaturalColor: true);
        card.Title.Text = item.Name;
        Redraw();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with the call in OnDisable, so a disabled card stops listening.
        Storage.HearChanges(true, OnStockChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Storage.HearChanges(false, OnStockChanged);
    }

    static SceneObject Create(out BuyableScreenItem cell, bool narrow)
    {
        cell = new();
        var tick = Kit.Tick(out cell.tickAnimation).Hidden();
        var buy = Kit.RushButton(out cell.buyButton, out cell.payment, "button.buy", small: true).Named("Buy");
        return Kit.RequirementCardFor(cell, out cell.card, tick, buy, narrow);
    }

    // Goods can also arrive from the shop that opens over the screen, and must not be sold a second time.
    void OnStockChanged(EventData _)
    {
        // The count is updated even while the payment plays, but the drawing waits: the animation
        // is given Redraw to call and will show the new count then.
        quantityInStorage = storage.GetLongItemCount(needed);
        if (!payment.IsPlaying)
            Redraw();
    }

    void Redraw()
    {
        SetBuyButton();
        SetItemInformation();
    }

    void SetBuyButton()
    {
        // Read before SetMet changes the card, so that further stock events do not replay a tick
        // already on show.
        var wasTicked = tickAnimation.Object.Active;
        card.SetMet(Missing <= 0);
        if (Missing <= 0)
        {
            if (!wasTicked)
                tickAnimation.Play(TickSeconds);
            return;
        }
        // A missing currency is priced by the exchange rate, other goods by the unit: 10 needed, 4
        // held and a unit price of 3 make 6 * 3 = 18.
        value =
            needed is Currency
                ? ZedezirEconomy.GetSoftCurrencyCostInHardCurrency(Missing)
                : Missing * needed.HardCurrencyPrice;
        // Hard currency is what the button charges, so it cannot be bought here.
        buyButton.Object.Active = needed is not Currency { Id: ItemDatabase.HARD_CURRENCY_ID };
        buyButton.SetLongValueText(value);
        buyButton.SetValueTextRed(storage.GetCurrentHardCurrency() < value);
    }

    // Money is asked for as a price: held against needed would read as a wallet clipped to the sum.
    void SetItemInformation() =>
        SetQuantityText(
            needed is Currency ? ZedezirUtils.FormatAmount(quantityNeeded) : $"{quantityInStorage}/{quantityNeeded}"
        );

    void OnBuyButtonClick()
    {
        // Copied before the purchase, because a stock event during it can change both value and
        // Missing, and the animation still needs the price that was charged.
        var (price, missing) = (value, Missing);
        if (missing <= 0)
            return;
        // The price is a long but the animation takes an int, so a larger sum is capped at
        // int.MaxValue instead of wrapping round.
        needed.BuyMissing(
            price,
            missing,
            analyticsResourceItemType,
            analyticsResourceItemId,
            () => payment.PlayAnimation(Redraw, int.CreateSaturating(price)),
            tutorialManager.UnlockNewItemBuyButtonClick,
            Redraw
        );
    }
}
