namespace Zedezir.Game.Shop.Purchases;

/// <summary>The store front: registers the catalogue's real-money products, starts purchases and grants what was paid.</summary>
[Service(Scope = ServiceScope.Game)]
public sealed partial class InAppPurchaseManager
{
    const int DoublePacks = 6;

    [Inject]
    readonly IAPPackageManager inAppPackageManager = null!;

    [Inject]
    readonly GrowStationFactory growStationFactory = null!;

    Dictionary<string, StoreProductType>? products;
    InAppPurchaseStore? iapStore;
    bool listening;

    /// <summary>Entry n - 1 is true once the player bought double diamond pack n.</summary>
    public bool[] DoublePackBought { get; set; } = new bool[DoublePacks];
    public bool DoublePacksChecked { get; set; }

    /// <summary>
    /// Asks the server which of the <paramref name="packs"/> double packs, named <paramref name="product"/> and their
    /// number, the player bought already.
    /// </summary>
    public void LoadReceipts(string product, int packs, Action checkedPacks, Action failed)
    {
        DoublePackBought = new bool[packs];
        ServerRequest.CheckExistsReceiptForProduct(
            product,
            answer =>
            {
                var text = answer.ToString(Formatting.None);
                for (var n = 1; n <= packs; n++)
                    if (text.Contains(product + n, StringComparison.Ordinal))
                        DoublePackBought[n - 1] = true;
                DoublePacksChecked = true;
                checkedPacks();
            },
            _ => failed()
        );
    }

    public int CurrentItemId { get; private set; }
    public int AmountBought { get; private set; }

    public InAppPurchaseStore IapStore => iapStore ??= new InAppPurchaseStore(this);

    public bool IsStoreInitialized => iapStore?.IsInitialized ?? false;

    /// <summary>Every product of the catalogue that the store sells, with the way it sells it.</summary>
    public Dictionary<string, StoreProductType> Products =>
        products ??= inAppPackageManager
            .GetIAPPackageRealMoney()
            .Select(package => package.ProductKey)
            .Distinct()
            .ToDictionary(key => key, TypeOf);

    static StoreProductType TypeOf(string productKey) =>
        productKey switch
        {
            InAppPurchaseStore.GoldenPotProduct => StoreProductType.NonConsumable,
            InAppPurchaseStore.VipBasicProduct or InAppPurchaseStore.VipPremiumProduct => StoreProductType.Subscription,
            _ => StoreProductType.Consumable,
        };

    public void InitializeStore()
    {
        ListenForPurchases();
        IapStore.Init();
    }

    public void Purchase(IAPPackage package)
    {
        Log.Info("[PurchaseFlow][InAppPurchaseManager.Purchase]");
        SetBuyButtonsActive(false);
        if (package.FirstItemReward is { } first)
            (CurrentItemId, AmountBought) = (first.ItemId, first.BaseQuantity);
        if (!IsStoreInitialized)
        {
            Log.Info("[PurchaseFlow][InAppPurchaseManager.Purchase] IapStore NOT initialized");
            SetBuyButtonsActive(true);
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.purchasing_unavailable"));
            EventController.DispatchEvent(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
            return;
        }
        if (package.ProductKey is InAppPurchaseStore.VipPremiumProduct or InAppPurchaseStore.VipBasicProduct)
        {
            var current = GetVipSubscriptionInfo().Find(record => record.IsSubscribed == StoreAnswer.True);
            IapStore.ProcessSubscriptionPurchase(package.ProductKey, current);
            return;
        }
        Log.Info($"[PurchaseFlow][InAppPurchaseManager.Purchase] calling IAPStore.Purchase({package.ProductKey})");
        IapStore.Purchase(package.ProductKey);
    }

    /// <summary>Restores the purchases and says how it went: failed, nothing to restore, or restored.</summary>
    public void RestoreIAP() =>
        IapStore.RestoreIAP(ran =>
            GenericScreen.Show(
                I18N.GetText("screen.restore_purchase.title"),
                I18N.GetText(
                    !ran ? "screen.restore_purchase.restore_failure"
                    : IapStore.HasSomethingToRestore ? "screen.restore_purchase.restore_success"
                    : "screen.restore_purchase.nothing_to_restore"
                ),
                GenericScreen.Dismiss,
                width: 1500
            )
        );

    /// <summary>Asks the store for what the player bought elsewhere; the answer says whether anything came back.</summary>
    public void RestorePurchases(Action<bool> onDone) =>
        IapStore.RestoreIAP(ran => onDone.InvokeNextFrame(ran && IapStore.HasSomethingToRestore));

    public string GetLocalizedPriceString(string productId) => IapStore.GetLocalizedPriceString(productId);

    public decimal GetLocalizedPriceDecimal(string productId) => IapStore.GetLocalizedPriceDecimal(productId);

    /// <summary>Whether the store names a price for the package.</summary>
    public bool HasStorePrice(IAPPackage package) => GetLocalizedPriceDecimal(package.ProductKey) > 0.01m;

    /// <summary>What the package costs: the store's price, or the data's where the store names none.</summary>
    public decimal PriceOf(IAPPackage package) =>
        HasStorePrice(package) ? GetLocalizedPriceDecimal(package.ProductKey) : (decimal)package.Price;

    public string GetLocalizedIsoCurrency(string productId) => IapStore.GetLocalizedIsoCurrency(productId);

    public bool IsGoldenPotAvaliableOnStore() => IapStore.CanPurchase(InAppPurchaseStore.GoldenPotProduct);

    public List<StoreProduct> GetVIPProducts() =>
        [
            .. new[] { InAppPurchaseStore.VipPremiumProduct, InAppPurchaseStore.VipBasicProduct }
                .Select(IapStore.GetProductById)
                .OfType<StoreProduct>(),
        ];

    /// <summary>The subscriptions that the store holds, premium first.</summary>
    public List<SubscriptionInfo> GetVipSubscriptionInfo()
    {
        List<SubscriptionInfo> records = [];
        foreach (var product in GetVIPProducts().Where(product => product.HasReceipt))
        {
            if (IapStore.GetSubscriptionInfo(product) is not { } record)
                continue;
            Logger.Log(
                $"[InAppPurchaseManager] VIP expiry: {record.ExpireDate}, PruchaseDate: {record.PurchaseDate}, RemainingTime: {record.RemainingTime}, IsSubscribed: {record.IsSubscribed}, Product Key: {record.ProductId}"
            );
            records.Add(record);
        }
        return records;
    }

    /// <summary>Makes every buy button of the shop usable, or not.</summary>
    public void SetBuyButtonsActive(bool active)
    {
        Log.Warning($"[InAppPurchaseManager] {{ActiveBuyButtons}}: Buttons Actived -> {active}");
        ScreenManager.GetScreen<PawnShopScreen>(false)?.SetBuyButtonsInteractable(active);
    }
}
