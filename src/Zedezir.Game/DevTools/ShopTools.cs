namespace Zedezir.Game.DevTools;

/// <summary>Tries the shop's offers and their screens, VIP time and the rewarded videos as the game uses them; nothing is bought.</summary>
public sealed class ShopTools : OptionsGroup
{
    const double VipSeconds = 3600;
    const int SpecialOfferId = 1013;
    const string GoldenPotAllAndroid = "quillmere.golden_pot_all";
    const string GoldenPotAllIos = "quillmere.ios.golden_pot_all";

    /// <summary>The placements tried in turn for a video, the first that is ready shown.</summary>
    public static readonly string[] AdPlacements =
    [
        "DoubleLevelUpCurrency",
        "LabSpeedUp",
        "LabSpin",
        "RoziViDodizeSpeedUp",
        "GlobalMarketSpeedUp",
        "TrainCallback",
        "BuildingSpeedUp",
        "DoubleUpgradeNetworth",
    ];

    IAdvertisingManager? advertisingManager;
    int bundleId;
    int oneTimeOfferId;
    int oneTimeOfferParameter;
    int gachaRolls = 1;

    public override string Title => "Shop";

    static IVipController? Vip => TryResolve<IVipController>();
    static IAPPackageManager Packages => Resolve<IAPPackageManager>();

    /// <summary>
    /// Tells the attribution service of a test purchase of the golden pots' bundle, as the store would report it; before
    /// the store is set up the event goes without a product.
    /// </summary>
    [DeveloperOption("Quillmere")]
    public void SendSingularEvent()
    {
        // The desktop game is the phone build of the Android store.
        var productId = GoldenPotProductId(ios: false);
        var product = TryResolve<InAppPurchaseManager>()?.IapStore.GetProductById(productId);
        AnalyticsJournal.Attribution.Event(
            "InAppPurchase",
            ("productId", product?.Id),
            ("price", product?.LocalizedPrice),
            ("currency", product?.IsoCurrencyCode),
            ("restored", false)
        );
        Log.Info(
            $"[{nameof(ShopTools)}] Sent a test purchase of \"{productId}\" to attribution: {product is not null}"
        );
    }

    /// <summary>The golden pots' bundle as each phone store names it.</summary>
    public static string GoldenPotProductId(bool ios) => ios ? GoldenPotAllIos : GoldenPotAllAndroid;

    [DeveloperOption("Bundle2.0")]
    public int BundleId
    {
        get => bundleId;
        set => Set(ref bundleId, value, nameof(BundleId));
    }

    /// <summary>Makes the fixed special offer the one on show, with its button and screen.</summary>
    [DeveloperOption("Bundle2.0")]
    public void GetIapPackage()
    {
        if (Packages.GetIAPPackageById(SpecialOfferId) is not { } package)
            return;
        Packages.SpecialOfferPackage = package;
        PlayerInfo.ShowSpecialOfferButton();
        DebugConsole.HideDebugPanel();
        PlayerInfo.instance?.ShowSpecialOfferScreen(null, SpecialOfferSource.Unknown);
    }

    [DeveloperOption("Bundle2.0")]
    public void ShowBundleV2() => ShowBundles(BundleLayout.None);

    [DeveloperOption("Bundle2.0")]
    public void ForceShowScrollView() => ShowBundles(BundleLayout.Bundle2ScrollView);

    [DeveloperOption("Bundle2.0")]
    public void ForceShowTabView() => ShowBundles(BundleLayout.Bundle2TabView);

    [DeveloperOption("Bundle2.0")]
    public void ForceShowBundleV1() => ShowBundles(BundleLayout.Original);

    /// <summary>Puts the season's packages around <see cref="BundleId"/> on show as the special offers.</summary>
    [DeveloperOption("Bundle2.0")]
    public void SetBundle()
    {
        var bundles = Prepare();
        if (bundles.IsShown())
            bundles.Hide();
        var package = Packages.GetIAPPackageById(BundleId);
        Packages.SpecialOfferPackage = package;
        if (package is null)
        {
            FloatingTextManager.InvokeFloatingText($"Special offer for id: {BundleId} does not exist");
            return;
        }
        Packages.SpecialOfferPackages = SeasonAround(package, Packages.GetIAPPackageById);
        ((SeasonalEventManager)Resolve<ISeasonalEventManager>()).EnableSeason(package.SeasonId);
        Prepare().RefreshBundle();
        Log.Info($"Setting special offer to: {package.ProductKey}, {package.SeasonId}");
        PlayerInfo.ShowSpecialOfferButton();
    }

    /// <summary>
    /// The package and the two of its season beside it, whichever of three consecutive ids it has: below it the one
    /// before or else two after, above it the one after or else two before.
    /// </summary>
    public static List<IAPPackage> SeasonAround(IAPPackage package, Func<int, IAPPackage?> byId)
    {
        IAPPackage? Fellow(int id) => byId(id) is { } found && found.SeasonId == package.SeasonId ? found : null;
        IAPPackage?[] fellows =
        [
            Fellow(package.Id - 1) ?? Fellow(package.Id + 2),
            Fellow(package.Id + 1) ?? Fellow(package.Id - 2),
        ];
        return [package, .. fellows.OfType<IAPPackage>()];
    }

    [DeveloperOption("One Time Offers")]
    public int OneTimeOffersId
    {
        get => oneTimeOfferId;
        set => Set(ref oneTimeOfferId, value, nameof(OneTimeOffersId));
    }

    [DeveloperOption("One Time Offers")]
    public int OneTimeOffersCustomParameter
    {
        get => oneTimeOfferParameter;
        set => Set(ref oneTimeOfferParameter, value, nameof(OneTimeOffersCustomParameter));
    }

    [DeveloperOption("One Time Offers")]
    public void TriggerOneTimeOffer()
    {
        DebugConsole.HideDebugPanel();
        OneTimeOfferManager.ForceTriggerEvent(OneTimeOffersId, OneTimeOffersCustomParameter);
    }

    /// <summary>Ends the VIP time on the device and on the server, then takes the status afresh.</summary>
    [DeveloperOption("Vip")]
    public void ClearVip() => Vip?.ClearVip();

    [DeveloperOption("Vip")]
    public void AddBasicVip1H() => Vip?.AddVipTime(VipSeconds, "zedezir.vip_subscription_1", null);

    [DeveloperOption("Vip")]
    public void AddPremiumVip1H() => Vip?.AddVipTime(VipSeconds, "zedezir.vip_subscription_premium", null);

    /// <summary>Shows a video for the first placement that has one ready; a premium player skips it.</summary>
    [DeveloperOption("Ads")]
    public void ShowAd()
    {
        var ads = advertisingManager ??= Resolve<IAdvertisingManager>();
        if (Array.Find(AdPlacements, ads.IsAdReady) is not { } placement)
        {
            Log.Warning(
                $"[{nameof(ShopTools)}] {{{nameof(ShowAd)}}}: No ads available at the moment! Check back later"
            );
            return;
        }
        Log.Info($"[{nameof(ShopTools)}] {{{nameof(ShowAd)}}}: Showing Ad for placement id : {placement}");
        DebugConsole.HideDebugPanel();
        ads.ShowAd(
            () => Log.Info($"[{nameof(ShopTools)}] Ad Viewed Successfully"),
            () => Log.Warning($"[{nameof(ShopTools)}] Ad View Failed!"),
            placement,
            placement,
            vipSkippable: true
        );
    }

    /// <summary>The ad network is the game's own stand-in, so its version is the game's.</summary>
    [DeveloperOption("IronSource")]
    public void GetIronSourceVersion() =>
        Log.Info(
            $"[{nameof(ShopTools)}] Ad network: {LocalAdNetwork.NetworkName} {typeof(LocalAdNetwork).Assembly.GetName().Version}"
        );

    [DeveloperOption("Gacha")]
    public int GachaRolls
    {
        get => gachaRolls;
        set => Set(ref gachaRolls, value, nameof(GachaRolls));
    }

    /// <summary>
    /// Spins <see cref="GachaRolls"/> keys' worth of loot cases, collects them and shows them opening, as the pawn
    /// shop's wheel does.
    /// </summary>
    [DeveloperOption("Gacha")]
    public void OpenGachaCases()
    {
        var cases = (LootCaseController)Resolve<ILootCaseController>();
        cases.OnSpinButtonClicked(GachaRolls);
        var opened = cases.OnCollectButtonClicked();
        Log.Info($"[{nameof(ShopTools)}] Opened {opened.Count} loot cases with {GachaRolls} keys");
        if (opened.Count == 0)
            return;
        DebugConsole.HideDebugPanel();
        MultiLootCaseScreen.Show([.. opened.Take(MultiLootCaseScreen.Slots)], alreadyOpened: true);
    }

    void ShowBundles(BundleLayout layout)
    {
        Prepare();
        BundleController.ShowBundles(layout, SpecialOfferSource.Debug);
    }

    /// <summary>Clears the way for the bundle screen, which it answers.</summary>
    static BundleController Prepare()
    {
        DebugConsole.HideDebugPanel();
        if (ScreenManager.IsShown<InformationScreen>())
            ScreenManager.GetScreen<InformationScreen>().Hide();
        return ScreenManager.GetScreen<BundleController>();
    }
}
