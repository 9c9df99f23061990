/*
 * Brings the platform's store up once and stands between it and the shop. Init injects the
 * dependencies, builds a price list from the real-money packages and hands it to a store service,
 * which answers through OnInitialized or OnInitializeFailed. Until OnInitialized has kept the
 * service in storeController, queries give fallback values and purchases are refused. Purchases
 * pass through Refused, which either yields the product to buy or tells the player and listeners
 * that nothing started. Confirm and ConfirmGranted later release a paid transaction by its id.
 */
namespace Zedezir.Game.Shop.Purchases;

/// <summary>Speaks with the platform's store: registers the products, starts purchases and hears their outcome.</summary>
public sealed partial class InAppPurchaseStore : IStoreListener
{
    public const string GoldenPotProduct = "zedezir.golden_pot_2";
    public const string VipBasicProduct = "zedezir.vip_subscription_1";
    public const string VipPremiumProduct = "zedezir.vip_subscription_premium";

    /// <summary>Makes the store service from its price list; tests put a store of their own here.</summary>
    public static ref Func<IReadOnlyDictionary<string, (decimal Price, string Title)>, IStoreService> CreateService =>
        ref Ours.CreateService;

    [Inject]
    readonly LogShoppingManager logShoppingManager = null!;

    [Inject]
    readonly IAPPackageManager inAPPackageManager = null!;

    [Inject]
    readonly ServerPersistenceManager serverPersistenceManager = null!;

    readonly InAppPurchaseManager inAppPurchaseManager;
    /// <summary>
    /// Null until OnInitialized. IsInitialized and the fallback of each query below hang on this
    /// one field.
    /// </summary>
    IStoreService? storeController;
    /// <summary>
    /// True from Init until the store answers either way, so that a second Init in between does not
    /// start a second service.
    /// </summary>
    bool isStarting;

    public InAppPurchaseStore(InAppPurchaseManager manager) => inAppPurchaseManager = manager;

    public bool IsInitialized => storeController is not null;

    public IStoreService? Service => storeController;

    IVipController VipController => ZedezirInstaller.Resolve<IVipController>();

    public void Init()
    {
        // A failed start leaves both conditions false, so Init may be called again after
        // OnInitializeFailed.
        if (IsInitialized || isStarting)
            return;
        // Injection has to come before PriceList, which reads inAPPackageManager.
        ZedezirInstaller.Inject(this);
        isStarting = true;
        var products = inAppPurchaseManager.Products;
        foreach (var (id, type) in products)
            Logger.Log($"[InAppPurchaseManager] {{Init}}: Product loaded: product_id: {id} | Type -> {type}");
        // CreateService is read here, so a replacement has to be in place before Init runs.
        var service = CreateService(PriceList());
        service.Initialize([.. products.Select(entry => (entry.Key, entry.Value))], this);
    }

    // What the store's console would hold: the list price of each package, and the name the store shows.
    Dictionary<string, (decimal Price, string Title)> PriceList()
    {
        // Keyed by product. When two packages share a product key, TryAdd keeps the first one's
        // price and title. Rounding to two places drops floating-point residue: 4.9899998 goes to
        // the store as 4.99.
        var prices = new Dictionary<string, (decimal, string)>();
        foreach (var package in inAPPackageManager.GetIAPPackageRealMoney())
            prices.TryAdd(package.ProductKey, ((decimal)Math.Round(package.Price, 2), TitleOf(package)));
        return prices;
    }

    static string TitleOf(IAPPackage package)
    {
        // The most specific title wins: a text written for this package id, then the VIP tier's
        // name, then the first reward as amount and item name, and a general word when there is no
        // such item.
        if (I18N.ContainsKey($"iap_package_{package.Id}.title"))
            return I18N.GetText($"iap_package_{package.Id}.title");
        // Any VIP package whose key is not VipPremiumProduct takes the basic title.
        if (package.Category == IAPCategory.VIP)
            return I18N.GetText(package.ProductKey == VipPremiumProduct ? "shop.vip.premium" : "shop.vip.basic");
        return package.FirstItemReward is { Item: { } item } reward
            ? $"{CurrencyCounter.Format(reward.BaseQuantity)} {item.Name}"
            : I18N.GetText("shop.package");
    }

    public StoreProduct? GetProductById(string productId) => storeController?.GetProduct(productId);

    public bool CanPurchase(string productId) => GetProductById(productId) is { AvailableToPurchase: true };

    /// <summary>Starts a purchase; a refusal ends it at once, so that the shop's buttons come back.</summary>
    public void Purchase(string productId)
    {
        Log.Info($"[PurchaseFlow][InAppPurchaseStore.Purchase] ({productId})");
        // Refused has checked that the store is up, which is what makes the null-forgiving use of
        // storeController hold.
        if (Refused(productId) is { } product)
            storeController!.InitiatePurchase(product);
    }

    /// <summary>A subscription is changed where one runs, and bought where none does.</summary>
    public void ProcessSubscriptionPurchase(string productId, SubscriptionInfo? currentSubscription)
    {
        // Only the check matters here; the product itself is not needed, since the upgrade calls
        // take ids. Refused has already told the player.
        if (Refused(productId) is null)
            return;
        var oldProductId = currentSubscription?.ProductId ?? "";
        if (oldProductId != "")
        {
            // A tier other than Premium or Basic leaves the switch and ends in a plain purchase,
            // even with an old product id at hand.
            switch (VipController.GetVipTier())
            {
                case VipTier.Premium:
                    // Deferred lets the present plan run out before the new one starts, so no
                    // purchase completes now. Listeners of ON_FAIL_PURCHASE get the product id and
                    // a message saying so.
                    storeController!.UpgradeSubscription(oldProductId, productId, ProrationMode.Deferred);
                    EventController.DispatchEvent(
                        ZedezirEvent.ON_FAIL_PURCHASE,
                        new EventData
                        {
                            [EventFields.PRODUCT_ID] = productId,
                            [EventFields.MESSAGE] = "Subscription Purchase is deferred for later",
                        }
                    );
                    return;
                case VipTier.Basic:
                    // From Basic the change takes effect at once and the store charges the price
                    // difference for the time left.
                    storeController!.UpgradeSubscription(
                        oldProductId,
                        productId,
                        ProrationMode.ImmediateAndChargeProratedPrice
                    );
                    return;
            }
        }
        Purchase(productId);
    }

    /// <summary>
    /// Returns the product when the purchase may go ahead, and null when it is refused. Each null
    /// comes after CannotStart, so callers only have to stop and must not report the refusal again.
    /// </summary>
    StoreProduct? Refused(string productId)
    {
        if (!IsInitialized)
        {
            Log.Warning("[InAppPurchaseStore] {Purchase}: API is not initialized");
            CannotStart("floating_text.purchasing_unavailable");
            return null;
        }
        if (GetProductById(productId) is not { } product)
        {
            Logger.LogError($"[InAppPurchaseStore] {{Purchase}}: Product with id {productId} not found");
            CannotStart("floating_text.product_unavailable");
            return null;
        }
        if (!product.AvailableToPurchase)
        {
            Log.Warning("[InAppPurchaseStore] {Purchase}: Product are no longer available");
            CannotStart("floating_text.product_unavailable");
            return null;
        }
        return product;
    }

    // Nothing was asked of the store, so whoever waits for the outcome hears of it now.
    void CannotStart(string textKey)
    {
        inAppPurchaseManager.SetBuyButtonsActive(true);
        FloatingTextManager.InvokeFloatingText(I18N.GetText(textKey));
        EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
    }

    public void OnInitialized(IStoreService store)
    {
        // The service is kept before the event goes out, so that listeners can already ask for
        // products and prices.
        storeController = store;
        isStarting = false;
        EventController.DispatchEvent(ZedezirEvent.ON_STORE_HAS_BEEN_INITIALIZED, new EventData());
        Logger.Log("[InAppPurchaseStore.OnInitialized]: InAppStore just initialized");
        foreach (var product in store.Products)
            Logger.Log($"[InAppPurchaseStore] Product id: {product.Id}, IsAvailable: {product.AvailableToPurchase}");
    }

    public void OnInitializeFailed(StoreFailureReason reason, string? message)
    {
        isStarting = false;
        Log.Warning("[InAppPurchaseStore] {OnInitializeFailed} Error: " + reason);
        if (message is not null)
            Logger.Log("[InAppPurchaseStore] {OnInitializeFailed} Message: " + message);
    }

    public bool IsGoldenPot(StoreProduct product) => CategoryOf(product, nameof(IsGoldenPot)) == IAPCategory.GOLDEN_POT;

    public bool IsVipProduct(StoreProduct product) => CategoryOf(product, nameof(IsVipProduct)) == IAPCategory.VIP;

    /// <summary>
    /// Null for a product that no package sells, which makes both questions above answer false. The
    /// asker's name only marks the log line.
    /// </summary>
    IAPCategory? CategoryOf(StoreProduct product, string asker)
    {
        if (inAPPackageManager.GetIAPPackageByProduct(product) is { } package)
            return package.Category;
        Logger.LogError($"[InAppPurchaseStore] {{{asker}}} Package shouldn't be null");
        return null;
    }

    public static bool IsDevelopmentUser => App.IsDevelopment || SettingsPersistence.Instance.isDebugEnabled.Get();

    /// <summary>
    /// An empty price text counts as missing and shows the same dash as an unknown product.
    /// </summary>
    public string GetLocalizedPriceString(string productId) =>
        GetProductById(productId) is { LocalizedPriceString: { Length: > 0 } text } ? text : "-";

    /// <summary>
    /// Zero also stands for an unknown product or a store that is not up, so it does not prove that
    /// something is free.
    /// </summary>
    public decimal GetLocalizedPriceDecimal(string productId) => GetProductById(productId)?.LocalizedPrice ?? 0;

    public string GetLocalizedIsoCurrency(string productId) => GetProductById(productId)?.IsoCurrencyCode ?? "-";

    /// <summary>
    /// Asks the store what the player owns for good: a bought pot or a running subscription. The store hands back
    /// unconfirmed payments at each start by itself, so a restore brings the VIP up to the store's record; the answer
    /// says whether the restore could run, which a store that has not started cannot.
    /// </summary>
    public void RestoreIAP(Action<bool> callback)
    {
        if (storeController is null)
        {
            callback(false);
            return;
        }
        var subscribed = HasRunningSubscription;
        if (subscribed)
            ZedezirInstaller.Resolve<IVipController>().Sync();
        Logger.Log($"[InAppPurchaseStore] {{RestoreIAP}} owned: {HasBoughtAnyNonConsumable}, subscribed: {subscribed}");
        // True means that the restore ran, even if the player owns nothing. HasSomethingToRestore
        // tells whether there is anything.
        callback(true);
    }

    /// <summary>
    /// A receipt alone is not enough: the store must also answer True for the subscription, so an
    /// expired one, or any other answer, does not count. False as well while the store is not up.
    /// </summary>
    public bool HasRunningSubscription =>
        storeController?.Products.Any(product =>
            product is { Type: StoreProductType.Subscription, HasReceipt: true }
            && storeController.GetSubscriptionInfo(product) is { IsSubscribed: StoreAnswer.True }
        )
        ?? false;

    public bool HasSomethingToRestore => HasBoughtAnyNonConsumable || HasRunningSubscription;

    public bool HasBoughtAnyNonConsumable =>
        storeController?.Products.Any(product => product is { Type: StoreProductType.NonConsumable, HasReceipt: true })
        ?? false;

    public SubscriptionInfo? GetSubscriptionInfo(StoreProduct product) => storeController?.GetSubscriptionInfo(product);

    /// <summary>
    /// Does nothing while the store is not up, and the caller is not told; ConfirmGranted reports
    /// that case.
    /// </summary>
    public void Confirm(string transactionId) => storeController?.ConfirmPendingPurchase(transactionId);

    /// <summary>Lets the store go of a purchase whose rewards the server holds; false while the store is not up.</summary>
    public bool ConfirmGranted(string transactionId)
    {
        if (storeController is null)
            return false;
        storeController.ConfirmPendingPurchase(transactionId);
        return true;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Func<IReadOnlyDictionary<string, (decimal Price, string Title)>, IStoreService> CreateService;

        public InContext()
        {
            CreateService = prices => new LocalStore(prices);
        }
    }
}
