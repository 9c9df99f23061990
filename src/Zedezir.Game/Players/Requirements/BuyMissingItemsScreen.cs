/*
 * Each Show overload turns a shortage into a MissingItemsOrder, wraps it with the caller's
 * callback and analytics data in an Offer, and passes it to Present, which fills the popup and
 * opens it. The current offer is the state that the price tint, the static queries and the buy
 * button share. Buy ends in one of three ways: a notice that the goods are not for sale, a
 * purchase, or an offer of diamonds. The caller's callback runs only after a purchase, through
 * OnPaid.
 */
namespace Zedezir.Game.Players.Requirements;

public interface IBuyMissingItemsScreenController : IScreenController;

/// <summary>Lists what an action lacks and sells all of it for diamonds.</summary>
public sealed class BuyMissingItemsScreen : UIScreen<IBuyMissingItemsScreenController>
{
    const string BucksTitle = "screen.buy_missing_items.title_gold";
    const string ItemsTitle = "screen.buy_missing_items.title_items";

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    Label titleText = null!;
    Label descriptionText = null!;
    ScreenItemsGroup itemsGroup = null!;
    LocalizedButton buyButton = null!;
    /// <summary>
    /// An order for 0 bucks stands in until the first Present, so TintPrice and GetCurrencyTotal
    /// have an order to read from the start.
    /// </summary>
    Offer offer = new(MissingItemsOrder.ForBucks(0), null, null, null);

    public static BuyMissingItemsScreen Instance => ScreenManager.GetScreen<BuyMissingItemsScreen>();
    public static SceneObject BuyButton => Instance.buyButton.Object;
    public override bool IsExitable => true;

    public static void Show(
        IBuyMissingItemsScreenController? controller,
        long softCurrencyTotal,
        Action? callback,
        AnalyticsResourceItemType? analyticsType = null,
        string? analyticsId = null
    ) =>
        Instance.Present(
            controller,
            BucksTitle,
            new(MissingItemsOrder.ForBucks(softCurrencyTotal), callback, analyticsType, analyticsId)
        );

    /// <summary>
    /// Lists the wanted item as given, with its full quantity, where the other overloads list the
    /// lines of the order.
    /// </summary>
    public static void Show(
        IBuyMissingItemsScreenController? controller,
        ItemQuantity item,
        Action? callback,
        AnalyticsResourceItemType? analyticsType = null,
        string? analyticsId = null,
        int specifiedSortOrder = -1
    ) =>
        Instance.Present(
            controller,
            ItemsTitle,
            new(MissingItemsOrder.ForItem(item, Instance.storage), callback, analyticsType, analyticsId),
            specifiedSortOrder,
            [item]
        );

    public static void Show(
        IBuyMissingItemsScreenController? controller,
        IEnumerable<Requirement> requirements,
        Action? callback,
        AnalyticsResourceItemType? analyticsType = null,
        string? analyticsId = null
    ) =>
        Instance.Present(
            controller,
            ItemsTitle,
            new(MissingItemsOrder.ForRequirements(requirements), callback, analyticsType, analyticsId)
        );

    /// <summary>
    /// The price of the order presented last, without the missing diamonds that the popup adds to
    /// its figure.
    /// </summary>
    public static long GetCurrencyTotal() => Instance.offer.Order.Price;

    /// <summary>
    /// Present switches the button on again, so a caller that wants it hidden must call this after
    /// Show.
    /// </summary>
    public static void EnableBuyButton(bool enable) => BuyButton.Active = enable;

    public static int GetHardCurrencyCost(ItemQuantity wanted) =>
        MissingItemsOrder.PriceOf(wanted.Item, wanted.Quantity);

    public static int GetHardCurrencyCost(ItemRequirement requirement, int quantity) =>
        MissingItemsOrder.PriceOf(requirement.Item, quantity);

    public static int GetHardCurrencyCost(StrainRequirement requirement, int quantity) =>
        MissingItemsOrder.PriceOf(requirement.Strain, quantity);

    public static int GetCost(IEnumerable<Requirement> requirements, int quantity) =>
        MissingItemsOrder.GetCost(requirements, quantity);

    protected override ScreenSounds Sounds => ScreenSounds.ButtonPop;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon(out titleText),
            Kit.Inset(ScreenItemsGroup.Create(out itemsGroup, named: true)),
            Kit.Text(out descriptionText, Lettering.Body with { Size = 44 }),
            Kit.Buttons(Kit.PriceButton(out buyButton, Tone.Premium, "button.buy").Named("Buy"))
        );
    }

    protected override void OnInit() => buyButton.SetListener(Buy);

    void Present(
        IBuyMissingItemsScreenController? controller,
        string titleKey,
        Offer presented,
        int sortingOrder = -1,
        IEnumerable<IItemQuantity>? listed = null
    )
    {
        // Has to be set before TintPrice below, which judges the order in this field.
        offer = presented;
        var order = presented.Order;
        // Diamonds that the action itself lacks are added to the price of the rest: a price of 30
        // with 20 missing shows 50.
        var price = order.Price + order.MissingDiamonds;
        titleText.Text = I18N.GetText(titleKey);
        // The description takes an int, so a larger price is capped at the int maximum instead of
        // wrapping; the button gets the full long.
        descriptionText.Text = I18N.GetText("screen.buy_missing_items.description", int.CreateSaturating(price));
        itemsGroup.InstantiateScreenItems(
            listed
                ??
                [
                    .. Currency(ItemDatabase.SOFT_CURRENCY_ID, order.Bucks),
                    .. Currency(ItemDatabase.HARD_CURRENCY_ID, order.MissingDiamonds),
                    .. order.Items,
                ],
            ZedezirColor.red
        );
        buyButton.SetLongValueText(price);
        TintPrice();
        buyButton.Object.Active = true;
        Show(controller, false, sortingOrder);
    }

    /// <summary>Diamonds may come in while the box is up, from the shop behind the counter's plus.</summary>
    protected override void OnFrame() => TintPrice();

    void TintPrice() => buyButton.SetValueTextRed(!CanPay(offer.Order));

    /// <summary>
    /// An amount of 0 gives an empty array, so the spread in Present adds no line for that
    /// currency.
    /// </summary>
    IItemQuantity[] Currency(int id, long amount) =>
        amount > 0 ? [new LongItemQuantity(itemDatabase.GetItem(id)!, amount)] : [];

    /// <summary>
    /// An order that lacks diamonds as such cannot be paid here whatever the balance; otherwise a
    /// balance equal to the price is enough.
    /// </summary>
    bool CanPay(MissingItemsOrder order) =>
        order.MissingDiamonds == 0 && storage.GetCurrentHardCurrency() >= order.Price;

    void Buy()
    {
        // A press that arrives once the popup has closed must not buy anything.
        if (!IsOpen)
            return;

        // The payment's callback captures this local, so OnPaid runs the callback of the offer
        // that was pressed even if Present has replaced the field by then.
        var taken = offer;
        if (!taken.Order.IsAvailable)
        {
            var pointer = ScreenManager.UICamera.ScreenToWorld(Mouse.Position);
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("floating_text.item_not_available_to_buy"),
                FTSize.BIG,
                FTCategory.DEFAULT,
                pointer,
                false,
                true
            );
            Hide();
        }
        else if (CanPay(taken.Order))
            taken.Order.Buy(taken.AnalyticsType, taken.AnalyticsId, () => OnPaid(taken));
        else
        {
            // Too few diamonds: the popup closes without running the caller's callback, and the
            // player has to start the action again after buying some.
            Hide();
            OneTimeOfferManager.OfferDiamonds();
        }
    }

    void OnPaid(Offer paid)
    {
        // First, since the caller may find something else missing and open the popup again.
        Hide();
        paid.Callback?.Invoke();
    }

    /// <summary>
    /// Order and callback travel together, so replacing the offer can never pair one caller's order
    /// with another's callback.
    /// </summary>
    sealed record Offer(
        MissingItemsOrder Order,
        Action? Callback,
        AnalyticsResourceItemType? AnalyticsType,
        string? AnalyticsId
    );
}
