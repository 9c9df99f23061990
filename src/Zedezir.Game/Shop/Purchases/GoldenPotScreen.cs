/*
 * Runs the popup that sells the elemental pots: one row for each pot and a joint button for those
 * still missing. Before a showing, the screen starts listening for purchase outcomes, asks the
 * greenhouse's zone which pots are unlocked and puts each row in its buyable or purchased state. A
 * tap raises the loading screen and starts a purchase. The outcome comes back as an event, which
 * takes the loading screen down and, on success, marks the rows that the product covers and
 * refreshes the joint button. Layout creates the widgets, so it must run before anything refreshes
 * or reads them.
 */
using System.Globalization;

namespace Zedezir.Game.Shop.Purchases;

/// <summary>What the golden-pot screen was opened for: the elemental spot, the single pot's package and the promotion.</summary>
public interface IGoldenPotScreenController : IScreenController
{
    ZoneObjectSpot? ZoneObjectSpot { get; }
    IAPPackage? IapPackage { get; }
    bool IsOnPromotion { get; }
    int Discount { get; }
    float Price { get; }
    void OnBuyLifeTime();
}

/// <inheritdoc cref="IGoldenPotScreenController"/>
public sealed class GoldenPotScreenController : IGoldenPotScreenController
{
    readonly InAppPurchaseManager inAppPurchaseManager;

    public GoldenPotScreenController(ZoneObjectSpot? spot)
        : this(spot, false, 0) { }

    public GoldenPotScreenController(ZoneObjectSpot? spot, bool isOnPromotion, int discount)
    {
        // A null spot is logged but does not stop construction; OnBuyLifeTime then does nothing.
        if (spot is null)
            Logger.LogError("The field growStationView can't be null at GoldenPotScreenController", 3);
        (ZoneObjectSpot, IsOnPromotion, Discount) = (spot, isOnPromotion, discount);
        inAppPurchaseManager = ZedezirInstaller.Resolve<InAppPurchaseManager>();
        IapPackage = ZedezirInstaller
            .Resolve<IAPPackageManager>()
            .GetIAPPackageById(InAppPurchaseStore.GoldenPotProduct);
    }

    public string Title => "";
    public ZoneObjectSpot? ZoneObjectSpot { get; }
    public IAPPackage? IapPackage { get; }
    public bool IsOnPromotion { get; }
    public int Discount { get; }
    /// <summary>
    /// Reads 0 when the catalogue has no golden-pot package, so 0 does not have to mean free.
    /// </summary>
    public float Price => IapPackage?.Price ?? 0;

    public void OnBuyLifeTime()
    {
        if (ZoneObjectSpot is not null && IapPackage is { } package)
            inAppPurchaseManager.Purchase(package);
    }
}

/// <summary>Sells the first greenhouse's three elemental pots, each alone, or the ones missing together.</summary>
public sealed class GoldenPotScreen : UIScreen<IGoldenPotScreenController>
{
    /// <summary>
    /// These ids are compared whole with the catalogue's product keys, and again with the product
    /// in the purchase event. An id that matches no package leaves the joint button hidden.
    /// </summary>
    public const string IAP_BUY_ALL = "quillmere.golden_pot_all";
    public const string IAP_BUY_EARTH_AND_FIRE = "quillmere.golden_pot_eath_and_fire";
    public const string IAP_BUY_WATER_AND_FIRE = "quillmere.golden_pot_water_and_fire";
    public const string IAP_BUY_EARTH_AND_WATER = "quillmere.golden_pot_eath_and_water";
    const int FirstGreenhouse = 1;
    /// <summary>
    /// The order here sets the index into potElements and m_potImagesInBuyButton, both fixed at
    /// three places, so a further element needs longer arrays too.
    /// </summary>
    static readonly ZoneSpotType[] Elements = [ZoneSpotType.earth, ZoneSpotType.fire, ZoneSpotType.water];

    [Inject]
    readonly IAPPackageManager IapPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager InAppPurchaseManager = null!;

    readonly GoldenPotScreenElement[] potElements = new GoldenPotScreenElement[3];
    readonly SceneObject[] m_potImagesInBuyButton = new SceneObject[3];
    Label m_buyAllText = null!;
    Label m_buyAllPrice = null!;
    Label m_crossedPriceText = null!;
    SceneObject m_buyAllButton = null!;
    /// <summary>
    /// The joint package last put on the button, and the one a tap buys. Hiding the button does not
    /// clear it.
    /// </summary>
    IAPPackage? iapPackage;
    /// <summary>
    /// Set while the joint button is being filled, and cleared only when the fill reaches its end.
    /// </summary>
    bool _inProcess;
    Action? OnHideAction;

    public override bool IsExitable => true;
    public override bool ShouldSendOpenCloseEvent => true;

    public IReadOnlyList<GoldenPotScreenElement> Rows => potElements;
    public bool IsBuyAllShown => m_buyAllButton.Active;
    public string BuyAllLabel => m_buyAllText.Text;
    public string CrossedPrice => m_crossedPriceText.Text;
    public IAPPackage? BuyAllPackage => iapPackage;

    public static void ShowWithCallback(IGoldenPotScreenController controller, Action? onAfterHideCallback)
    {
        var screen = ScreenManager.GetScreen<GoldenPotScreen>();
        // Set before Show and also when null, so a callback left from an earlier opening cannot
        // run for this one.
        screen.OnHideAction = onAfterHideCallback;
        screen.Show(controller);
    }

    public string GetAllPotsId() => IAP_BUY_ALL;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon("screen.golden_pot.title"),
            Kit.Body("screen.golden_pot.description"),
            Kit.Even([
                .. Elements.Select((element, index) => GoldenPotScreenElement.Create(out potElements[index], element)),
            ]),
            Kit.Card(
                    Kit.Line(
                        Kit.Line([
                            .. Elements.Select(
                                (element, index) =>
                                    Kit.Icon($"pot_{element}", 120).As(out m_potImagesInBuyButton[index])
                            ),
                        ]),
                        Kit.Stack(
                            Kit.Text(out m_buyAllText, Lettering.Name),
                            Kit.Text(out m_crossedPriceText, Lettering.Label.In(Palette.Muted))
                        ),
                        Kit.ButtonWith(
                                out _,
                                Tone.Primary,
                                Kit.Text(out m_buyAllPrice, Lettering.Price.On(Tone.Primary))
                            )
                            .Named("BuyAllPots")
                            .OnClick(OnBuyAllButtonClicked)
                    )
                )
                .As(out m_buyAllButton)
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Registers the same two handlers that OnDisable takes off; the pair must stay matched, or
        // outcomes would reach a screen that is no longer enabled.
        PurchaseOutcome.Hear(true, OnSuccess, OnFailure);
        RefreshUI();
    }

    protected override void OnDisable()
    {
        PurchaseOutcome.Hear(false, OnSuccess, OnFailure);
    }

    /// <summary>
    /// Without a zone view for the first greenhouse no pot counts as owned, so each row is offered
    /// for sale.
    /// </summary>
    static bool Owns(ZoneSpotType element) =>
        ZoneView.GetZoneView(FirstGreenhouse) is { } zone
        && element switch
        {
            ZoneSpotType.earth => zone.HasEarthPotUnlocked(),
            ZoneSpotType.fire => zone.HasFirePotUnlocked(),
            ZoneSpotType.water => zone.HasWaterPotUnlocked(),
            _ => false,
        };

    /// <summary>
    /// Init also resets a row that was marked purchased earlier, so each showing follows the zone
    /// and not the row's last state.
    /// </summary>
    void RefreshUI()
    {
        foreach (var row in potElements)
        {
            if (Owns(row.PotType))
                row.SetPurchasedState();
            else
                row.Init();
        }
        SetBuyAllButton();
    }

    void SetBuyAllButton()
    {
        // The path that hides the button returns with the flag still set, so later calls stop here
        // and leave it hidden.
        if (_inProcess)
            return;
        _inProcess = true;
        // Keeps the order of Elements. One owned pot selects the pair of the other two: with only
        // water owned, the offer is earth and fire. Two or three owned pots fall to the last case,
        // which has no product.
        var owned = Elements.Where(Owns).ToArray();
        (string? Product, string Label) offer = owned switch
        {
            [] => (IAP_BUY_ALL, I18N.GetText("button.buy_all")),
            [ZoneSpotType.water] => (IAP_BUY_EARTH_AND_FIRE, Pair("screen.earth_and_fire")),
            [ZoneSpotType.fire] => (IAP_BUY_EARTH_AND_WATER, Pair("screen.earth_and_water")),
            [ZoneSpotType.earth] => (IAP_BUY_WATER_AND_FIRE, Pair("screen.fire_and_water")),
            _ => (null, ""),
        };
        // With two pots or more there is nothing to combine, now or at any later showing.
        if (offer.Product is null || IapPackageManager.GetIAPPackageById(offer.Product) is not { } package)
        {
            m_buyAllButton.Active = false;
            return;
        }
        m_buyAllButton.Active = true;
        iapPackage = package;
        m_buyAllText.Text = offer.Label;
        // Shows only the pots the offer would add: with water owned, the earth and fire pictures
        // stay and the water one goes.
        for (var index = 0; index < Elements.Length; index++)
            m_potImagesInBuyButton[index].Active = !owned.Contains(Elements[index]);
        m_buyAllPrice.Text = InAppPurchaseManager.GetLocalizedPriceString(package.ProductKey);
        var price = InAppPurchaseManager.GetLocalizedPriceDecimal(package.ProductKey);
        m_crossedPriceText.Text =
            $"<s>{PriceBeforeDiscount(InAppPurchaseManager.GetLocalizedIsoCurrency(package.ProductKey), price, package.Discount)}</s>";
        // Without a discount the old price would equal the new one, and without a store price it
        // would read 0, so it is hidden in both cases.
        m_crossedPriceText.Object.Active = package.Discount > 0 && price > 0;
        _inProcess = false;

        static string Pair(string key) => $"{I18N.GetText("button.buy")} {I18N.GetText(key)}";
    }

    /// <summary>The price before the discount: the store's currency code, then the amount in its shortest form.</summary>
    public static string PriceBeforeDiscount(string isoCurrency, decimal price, float discount)
    {
        // The discount is a fraction: 7.49 at 0.25 gives 7.49 / 0.75 * 100 = 998.67, rounded to
        // 999, so 9.99. At 1 or more the division would be by zero or a negative number, so the
        // price is kept as it is.
        var before =
            discount < 1 ? Math.Round(price / (decimal)(1 - discount) * 100, MidpointRounding.ToEven) / 100 : price;
        // The format drops trailing zeros, so 10.00 is written as 10, and the invariant culture
        // keeps the point as decimal mark on any device.
        return $"{isoCurrency} {before.ToString("0.##########", CultureInfo.InvariantCulture)}";
    }

    public void OnBuyAllButtonClicked()
    {
        if (iapPackage is null)
            return;
        // Raised before the purchase starts; OnSuccess or OnFailure takes it down when the outcome
        // arrives.
        LoadingVignetteScreen.ShowLoading(false, null, "loading");
        InAppPurchaseManager.Purchase(iapPackage);
    }

    void OnSuccess(EventData data)
    {
        var product = data.Get(EventFields.PRODUCT_ID, "");
        // For a joint product, lists the pots it contains. Null means some other product, and each
        // row then decides for itself.
        ZoneSpotType[]? told = product switch
        {
            IAP_BUY_ALL => Elements,
            IAP_BUY_WATER_AND_FIRE => [ZoneSpotType.fire, ZoneSpotType.water],
            IAP_BUY_EARTH_AND_FIRE => [ZoneSpotType.earth, ZoneSpotType.fire],
            IAP_BUY_EARTH_AND_WATER => [ZoneSpotType.earth, ZoneSpotType.water],
            _ => null,
        };
        // Rows without a package have no product key to pass on; this filter is what makes the
        // null-forgiving read below hold.
        foreach (var row in potElements.Where(row => row.ElementIAPPackage is not null))
        {
            // A joint product's key differs from the row's own, so a covered row is handed its own
            // key to pass the check in OnPurchasedProduct.
            if (told is null)
                row.OnPurchased(data);
            else if (told.Contains(row.PotType))
                row.OnPurchasedProduct(row.ElementIAPPackage!.ProductKey);
        }
        // Needed even though a matching row hides it too, because the bought product may match no
        // row.
        LoadingVignetteScreen.HideLoading();
        SetBuyAllButton();
    }

    void OnFailure(EventData data) => LoadingVignetteScreen.HideLoading();

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Passed by reference, so the helper works on the field itself and not on a copy of the
        // delegate.
        OneShot.Run(ref OnHideAction);
    }
}

/// <summary>One elemental pot on the golden-pot screen, with its store price, or its tick once owned.</summary>
public sealed class GoldenPotScreenElement : Behaviour
{
    const string allPotsProductKey = "zedezir.golden_pot_all";

    [Inject]
    readonly IAPPackageManager IapPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager InAppPurchaseManager = null!;

    Label priceText = null!;
    SceneObject m_buyText = null!;
    MultiColorButton m_button = null!;
    SceneObject m_boughtCheckMark = null!;
    ZoneSpotType type;
    /// <summary>
    /// Null until Init or SetPurchasedState looks it up, and still null afterwards if the catalogue
    /// lacks the product.
    /// </summary>
    IAPPackage? iapPackage;
    Action? m_callback;
    bool _isPurchased;

    public ZoneSpotType PotType => type;
    public IAPPackage? ElementIAPPackage => iapPackage;
    public bool IsPurchased => _isPurchased;
    public string PriceText => priceText.Text;

    /// <summary>
    /// Builds the card and hands its widgets to the behaviour attached to it. The price and the tap
    /// handler are missing until Init runs.
    /// </summary>
    public static SceneObject Create(out GoldenPotScreenElement element, ZoneSpotType type)
    {
        var root = Kit.Card(
                Kit.Icon($"pot_{type}", 220),
                Kit.Text(Lettering.Name, $"screen.golden_pot.{type}"),
                Kit.Caption($"screen.golden_pot.{type}_bonus"),
                Overlay(
                    Kit.ButtonWith(
                            out var button,
                            Tone.Primary,
                            Kit.Stack(
                                    Kit.Text(Lettering.Label.On(Tone.Primary), "button.buy").As(out var buy),
                                    Kit.Text(out var price, Lettering.Price.On(Tone.Primary))
                                )
                                .Gap(0)
                        )
                        .Named($"Buy_{type}_pot"),
                    Kit.Icon("icon_done", 90).At(Anchor.TopRight, 20, 20).As(out var tick)
                )
            )
            .Width(520)
            .With(out element);
        (element.priceText, element.m_buyText, element.m_button, element.m_boughtCheckMark, element.type) = (
            price,
            buy,
            button,
            tick,
            type
        );
        return root;
    }

    /// <summary>
    /// The key ends in the enum's number, not its name, so renumbering ZoneSpotType would change
    /// which product a row sells.
    /// </summary>
    static string ProductOf(ZoneSpotType type) => $"quillmere.golden_pot_{(int)type}";

    public void Init(Action? callback = null)
    {
        ZedezirInstaller.Inject(this);
        m_callback = callback;
        _isPurchased = false;
        iapPackage = IapPackageManager.GetIAPPackageById(ProductOf(type));
        if (iapPackage is null)
        {
            // A pot that the catalogue does not sell has its whole card hidden; a later Init that
            // finds the package shows it again.
            Object.Active = false;
            return;
        }
        Object.Active = true;
        // These three steps undo SetPurchasedState, as the same row can go from purchased back to
        // buyable.
        m_button.SetBase();
        m_buyText.Active = true;
        m_boughtCheckMark.Active = false;
        // The handler captures this local, so a tap buys the package whose price is shown even if
        // the field changes later.
        var package = iapPackage;
        m_button.SetListener(() =>
        {
            LoadingVignetteScreen.ShowLoading(false, null, "loading");
            InAppPurchaseManager.Purchase(package);
        });
        priceText.Text = InAppPurchaseManager.GetLocalizedPriceString(package.ProductKey);
    }

    public void SetPurchasedState()
    {
        ZedezirInstaller.Inject(this);
        // A pot already owned at the first showing never went through Init, so its package is
        // looked up here; one found earlier is kept.
        iapPackage ??= IapPackageManager.GetIAPPackageById(ProductOf(type));
        _isPurchased = true;
        priceText.Text = I18N.GetText("screen.golden_pot.purchased");
        m_buyText.Active = false;
        m_button.SetDisabled();
        m_boughtCheckMark.Active = true;
    }

    /// <summary>A purchase of the row's own product marks it owned.</summary>
    public void OnPurchasedProduct(string productId)
    {
        // A second report for the same pot stops here, so the callback does not run twice for one
        // purchase.
        if (_isPurchased || iapPackage?.ProductKey != productId)
            return;
        LoadingVignetteScreen.HideLoading();
        SetPurchasedState();
        m_callback?.Invoke();
    }

    public void OnPurchased(EventData data)
    {
        if (iapPackage is null)
            return;
        var product = data.Get(EventFields.PRODUCT_ID, "");
        // Any match is passed on as the row's own key, since OnPurchasedProduct accepts nothing
        // else.
        if (
            product == allPotsProductKey
            || product == iapPackage.ProductKey
            || product.Contains(type.ToString(), StringComparison.OrdinalIgnoreCase)
        )
            OnPurchasedProduct(iapPackage.ProductKey);
    }
}
