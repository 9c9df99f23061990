/*
 * Drives real-money purchases, VIP plan changes and restores against a test store, checking what
 * the player is granted, which events are reported and what the store is told. Each class's
 * constructor replaces the static store factory with one that keeps the new TestStore in a field,
 * and loads the shipped packages. A test then calls InitializeStore, which runs that factory, and
 * acts on both sides: on the manager as the player, on the field as the store. Dispose puts the
 * static state back, since it outlives the test object.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class PurchaseFlowTests : TestGame
{
    const string StandardPack3 = "quillmere.diamond.standardpack3";
    const string DoublePack3 = "quillmere.diamond.doublepack3";

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the factory as it was
    /// before the constructor replaced it.
    /// </summary>
    readonly Func<IReadOnlyDictionary<string, (decimal, string)>, IStoreService> realStore =
        InAppPurchaseStore.CreateService;
    /// <summary>
    /// Null until InitializeStore runs the factory, so a test has to start the store before it
    /// touches this.
    /// </summary>
    TestStore store = null!;

    public PurchaseFlowTests()
    {
        InAppPurchaseStore.CreateService = prices => store = new TestStore(prices);
        Data.LoadIAPPackages(ShippedSection("iap"));
        PersistenceToolbox.Init<PlayerIAPPersistence>();
        // The purchase log waits for nothing; the game's saves stay locked, so it is not sent.
        ServerConfig.isVersionLoaded = true;
    }

    public override void Dispose()
    {
        InAppPurchaseStore.CreateService = realStore;
        ServerConfig.isVersionLoaded = false;
        base.Dispose();
    }

    static InAppPurchaseManager Purchases => Resolve<InAppPurchaseManager>();

    static IAPPackage Package(string productKey) => Resolve<IAPPackageManager>().GetIAPPackageByProduct(productKey)!;

    /// <summary>
    /// The grant and the confirmation are separate steps: delivery adds the pack's 450 diamonds and
    /// notes T1 in the player's persistence straight away, while Confirmed stays empty because the
    /// saves are still locked.
    /// </summary>
    [Fact]
    public void APaidPackIsGrantedOnceAndLeftWithTheStoreUntilTheServerHoldsTheSave()
    {
        Purchases.InitializeStore();
        var before = Storage.GetCurrentHardCurrency();

        Purchases.Purchase(Package(StandardPack3));
        store.Deliver(store.GetProduct(StandardPack3)!, "T1");

        Assert.Equal(before + 450, Storage.GetCurrentHardCurrency());
        Assert.Contains("T1", PlayerIAPPersistence.Instance.iapTransactions);
        Assert.Empty(store.Confirmed);
    }

    [Fact]
    public void ADoublePackGivesTwiceTheStandardPacksDiamonds() =>
        Assert.Equal(
            2 * Package(StandardPack3).FirstItemReward!.BaseQuantity,
            Package(DoublePack3).FirstItemReward!.BaseQuantity
        );

    [Fact]
    public void APaymentForNothingTheCatalogueSellsIsNeitherGrantedNorConfirmed()
    {
        Purchases.InitializeStore();
        var failures = Record(ZedezirEvent.ON_IAP_PURCHASE_FAILED);
        var successes = Record(ZedezirEvent.ON_SUCCESS_PURCHASE);

        // The delivered product has no package, so there is nothing to grant. One failure is
        // reported, and T9 is neither noted as handled nor confirmed, which leaves the payment
        // open at the store.
        store.DeliverUnknown("zedezir.retired_pack", "T9");

        Assert.Single(failures);
        Assert.Empty(successes);
        Assert.Empty(store.Confirmed);
        Assert.DoesNotContain("T9", PlayerIAPPersistence.Instance.iapTransactions);
    }

    /// <summary>
    /// The first value only labels a failed assertion, and the third matters only when it is
    /// "unlisted". Both rows try to buy the same standard pack.
    /// </summary>
    public static TheoryData<string, bool, string> Refusals =>
        new()
        {
            { "the store has not started", false, StandardPack3 },
            { "the store does not list the product", true, "unlisted" },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APurchaseThatCannotStartSaysSoToWhoeverWaits(string why, bool started, string product)
    {
        if (started)
            Purchases.InitializeStore();
        // Possible only after InitializeStore, as the field is null before it. The product is thus
        // withdrawn from a store already running, and the refusal has to come from Purchase
        // itself.
        if (product == "unlisted")
            store.Unsold.Add(StandardPack3);
        var failures = Record(ZedezirEvent.ON_IAP_PURCHASE_FAILED);

        Purchases.Purchase(Package(StandardPack3));

        Assert.True(failures.Count == 1, why);
    }

    [Theory]
    [InlineData(true, "$19.99")]
    [InlineData(false, "")]
    public void TheSpecialOffersOldPriceIsWholeLessACentOrNothingWhenTheStoreHasNoPrice(bool priced, string shown)
    {
        var offer = Package("zedezir.special_offer_2");
        // Replaces the constructor's factory before the store starts, this time with an empty
        // price table, so that no product has a price to work the old one out from.
        if (!priced)
            InAppPurchaseStore.CreateService = _ => store = new TestStore(new Dictionary<string, (decimal, string)>());
        Purchases.InitializeStore();
        Resolve<IAPPackageManager>().SpecialOfferPackage = offer;

        Assert.Equal(shown, Resolve<ISpecialOfferScreenController>().OldValueText);
    }

    [Fact]
    public void ABoughtSpecialOfferLeavesNothingOnSaleUntilAnotherIsSet()
    {
        // The offer holds a loot case, which opens on its screen.
        ScreenManager.Create();
        var catalogue = Resolve<IAPPackageManager>();
        var offer = Package("zedezir.special_offer_2");
        catalogue.SpecialOfferPackages = [offer];
        catalogue.SpecialOfferPackage = offer;
        Purchases.InitializeStore();
        // Read before the purchase, which changes it. The offer must be off sale by the time
        // Purchase returns, yet HasSpecialOffer stays true.
        var onSale = catalogue.IsSpecialOfferOnSale;

        Purchases.Purchase(offer);

        Assert.Equal((true, false, true), (onSale, catalogue.IsSpecialOfferOnSale, catalogue.HasSpecialOffer));
    }

    // A premium player's change of plan waits for the running term's end; a basic player's changes at once with the
    // price prorated; a player whose VIP ran out simply buys. Only the last starts a purchase at the store.
    [Theory]
    [InlineData(VipTier.Premium, ProrationMode.Deferred, true)]
    [InlineData(VipTier.Basic, ProrationMode.ImmediateAndChargeProratedPrice, false)]
    [InlineData(VipTier.None, null, false)]
    public void AChangeOfVipPlanGoesByTheTierNowHeld(VipTier tier, ProrationMode? change, bool deferred)
    {
        var realServer = VipController.SendStatus;
        // Answers success at once with the end date it was given, so the VIP status settles within
        // the call and no server is needed.
        VipController.SendStatus = (end, _, success, _) => success?.Invoke(new(false, 2, end, false));
        try
        {
            PersistenceToolbox.Init<VipPersistence>();
            VipPersistence.Instance.Tier = (int)tier;
            // For no tier the end lies a day in the past, a VIP that ran out; the other tiers have
            // ten days left.
            VipPersistence.Instance.EndTime = Clock.UtcNow.AddDays(tier == VipTier.None ? -1 : 10);
            Purchases.InitializeStore();
            // The store holds a basic subscription in all three rows, so the different outcomes
            // come from the tier set above and not from the store.
            store.Subscribe(InAppPurchaseStore.VipBasicProduct);
            var failures = Record(ZedezirEvent.ON_FAIL_PURCHASE);

            Purchases.Purchase(Package(InAppPurchaseStore.VipPremiumProduct));

            Assert.Equal(
                change is { } mode
                    ? [(InAppPurchaseStore.VipBasicProduct, InAppPurchaseStore.VipPremiumProduct, mode)]
                    : [],
                store.Changes
            );
            Assert.Equal(change is null ? [InAppPurchaseStore.VipPremiumProduct] : [], store.Started);
            // A deferred change is reported through the failure event although the store accepted
            // it, so listeners can tell it from a real failure only by its message.
            Assert.Equal(
                deferred ? ["Subscription Purchase is deferred for later"] : [],
                failures.Select(failure => failure.Get("MESSAGE", ""))
            );
        }
        finally
        {
            VipController.SendStatus = realServer;
            PersistenceToolbox.Init<VipPersistence>();
        }
    }

    // A subscription that the store renewed tells how long the player now has left, in seconds, as a purchase does.
    [Fact]
    public void ARenewalReportsTheTimeLeftAndNotTheEndsDate()
    {
        var realServer = VipController.SendStatus;
        VipController.SendStatus = (end, _, success, _) => success?.Invoke(new(true, 1, end, false));
        try
        {
            PersistenceToolbox.Init<VipPersistence>();
            Purchases.InitializeStore();
            store.Subscribe(InAppPurchaseStore.VipBasicProduct);
            // Recording starts after the store is up and subscribed, so the single renewal
            // expected below must come from Sync.
            var renewals = Record(ZedezirEvent.ON_BUY_VIP);

            Resolve<IVipController>().Sync();

            var renewal = Assert.Single(renewals);
            Assert.True(renewal.Get<bool>("isRenew"));
            // Thirty days are 2,592,000 seconds. Precision 0 rounds both sides to whole seconds,
            // which absorbs a fraction of a second passing between subscribing and syncing.
            Assert.Equal(30 * 86_400, renewal.Get<double>("timeLeft"), 0);
        }
        finally
        {
            VipController.SendStatus = realServer;
            PersistenceToolbox.Init<VipPersistence>();
        }
    }

    // Every offer crosses out the same old price for the same package: the special offer, its bundle cards and tabs,
    // and the one-time offers.
    [Theory]
    [InlineData(9.99, 0.5f, 19.99)]
    [InlineData(4.99, 0.5f, 9.99)]
    [InlineData(19.99, 0.6f, 49.99)]
    [InlineData(2.99, 0.25f, 3.99)]
    [InlineData(1.25, 0.5f, 1.99)]
    [InlineData(3.99, 0f, 3.99)]
    public void AnOffersOldPriceIsTheWholeAmountLessACent(double price, float discount, double old) =>
        Assert.Equal((decimal)old, OfferTexts.OldPrice((decimal)price, discount));
}

public sealed class PurchaseRestoreTests : Social.ServedGame
{
    readonly Func<IReadOnlyDictionary<string, (decimal, string)>, IStoreService> realStore =
        InAppPurchaseStore.CreateService;
    TestStore store = null!;

    public PurchaseRestoreTests()
    {
        InAppPurchaseStore.CreateService = prices => store = new TestStore(prices);
        Data.LoadIAPPackages(ShippedSection("iap"));
        PersistenceToolbox.Init<PlayerIAPPersistence>();
        PersistenceToolbox.Init<VipPersistence>();
    }

    public override void Dispose()
    {
        InAppPurchaseStore.CreateService = realStore;
        // The restore brought the VIP up to the store's subscription; the tests after this one start without it.
        PersistenceToolbox.Init<VipPersistence>();
        base.Dispose();
    }

    [Fact]
    public void ARunningSubscriptionIsSomethingToRestore()
    {
        var purchases = Resolve<InAppPurchaseManager>();
        purchases.InitializeStore();
        List<bool> answers = [];

        purchases.RestorePurchases(answers.Add);
        Play(0.2);
        // Subscribes at the store directly, without Purchase, so the restore can learn of the
        // subscription only by asking the store.
        store.Subscribe(InAppPurchaseStore.VipPremiumProduct);
        purchases.RestorePurchases(answers.Add);
        Play(0.2);

        // Both calls add to the same list, so this also proves that each restore answers exactly
        // once, and that finding nothing is answered with false rather than silence.
        Assert.Equal([false, true], answers);
    }
}
