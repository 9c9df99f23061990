/*
 * Opens the pawn shop on its various tabs, and the payment, golden pot, legendary bud and offer
 * screens, from a rich start. Many entries need only one call; the others wait for the shop to
 * open and then tap through to a further tab or sheet. The special offer entries share state in
 * the Catalogue: the package set there must be in place before BundleController shows the bundles.
 */
namespace Zedezir.Workbench.Gallery.Shop;

/// <summary>The pawn shop and its tabs, the store's payment sheet, and the offers.</summary>
static class ShopEntries
{
    static IAPPackageManager Catalogue => GameSession.Get<IAPPackageManager>();

    [GalleryEntry("pawn-shop-diamonds", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Diamonds(GameSession game)
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        // Waits for at least one item to be active, so the tab isn't taken while still empty.
        game.WaitUntil(() => PawnShopScreen.Instance.Items.Any(item => item.Object.Active));
    }

    [GalleryEntry("pawn-shop-bucks", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Bucks(GameSession game) => PawnShopScreen.OpenOnSoftCurrencyTab();

    [GalleryEntry("pawn-shop-fertiliser", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Fertiliser(GameSession game)
    {
        // The shop is opened on the bucks tab first and the fertiliser tab is then tapped from
        // there, after half a second for the shop to come up.
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.Wait(0.5);
        game.Tap("FertilizerTab");
    }

    [GalleryEntry("pawn-shop-vip", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Vip(GameSession game) => PawnShopScreen.OpenVIPTab();

    [GalleryEntry("pawn-shop-vip-subscribed", From = Starts.Rich)]
    static void VipHeld(GameSession game)
    {
        // The subscription is in place before the tab opens, so the tab is built for a subscriber.
        game.SubscribeToVip(InAppPurchaseStore.VipBasicProduct);
        PawnShopScreen.OpenVIPTab();
    }

    [GalleryEntry("pawn-shop-karma", typeof(PawnShopScreen), From = Starts.Rich)]
    static void Karma(GameSession game)
    {
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.Wait(0.5);
        game.Tap("KarmaTab");
    }

    [GalleryEntry("vip-plans", typeof(VIPSubscriptionPurchaseContainer), From = Starts.Rich)]
    static void VipPlans(GameSession game)
    {
        PawnShopScreen.OpenVIPTab();
        game.Wait(0.5);
        game.Tap("CompareVip");
    }

    [GalleryEntry("vip-plans-premium", typeof(VIPSubscriptionPurchaseContainer), From = Starts.Rich)]
    static void VipPlansHeld(GameSession game)
    {
        PawnShopScreen.OpenVIPTab();
        game.Wait(0.5);
        game.Tap("CompareVip");
        game.Wait(0.5);
        // An hour of the premium plan is added while the comparison is already open. The event
        // dispatched below then announces the purchase to its listeners, so it has to follow the
        // added time.
        GameSession.Get<IVipController>().AddVipTime(3600, InAppPurchaseStore.VipPremiumProduct, null);
        game.Wait(0.5);
        EventController.DispatchEvent(ZedezirEvent.ON_BUY_VIP);
    }

    [GalleryEntry("payment-sheet", typeof(PaymentSheetScreen), From = Starts.Rich)]
    static void PaymentSheet(GameSession game)
    {
        game.ChooseDiamondPack();
    }

    [GalleryEntry("golden-pots", typeof(GoldenPotScreen), From = Starts.Rich)]
    static void GoldenPots(GameSession game) => PlayerInfo.ShowGoldenPotWithoutOffer();

    [GalleryEntry("legendary-buds", typeof(LegendaryBudScreen), From = Starts.Rich)]
    static void LegendaryBuds(GameSession game) => GameSession.Get<ILegendaryBudScreenController>().Show();

    [GalleryEntry("special-offer", typeof(SpecialOfferScreen), From = Starts.Rich)]
    static void SpecialOffer(GameSession game)
    {
        // Keeps an offer that is already set and takes the first of the list only when there is
        // none.
        Catalogue.SpecialOfferPackage ??= Catalogue.SpecialOfferPackages[0];
        BundleController.ShowBundles(BundleLayout.None, SpecialOfferSource.Icon);
    }

    // A package of four rewards: its three further ones on the one shelf, with no empty one under it.
    [GalleryEntry("special-offer-four-rewards", typeof(SpecialOfferScreen), From = Starts.Rich)]
    static void SpecialOfferOfFour(GameSession game) => ShowOfferOf(4);

    // A package of five rewards: its four further ones stand two over two, with none alone on a shelf.
    [GalleryEntry("special-offer-five-rewards", typeof(SpecialOfferScreen), From = Starts.Rich)]
    static void SpecialOfferOfFive(GameSession game) => ShowOfferOf(5);

    /// <summary>
    /// Picks an offer by its size, so the entries don't depend on a package's id or place in the
    /// list. Unlike SpecialOffer, it replaces an offer already set. First throws when no package
    /// has exactly that many rewards, so the entry fails rather than showing another layout.
    /// </summary>
    static void ShowOfferOf(int rewards)
    {
        Catalogue.SpecialOfferPackage = Catalogue.SpecialOfferPackages.First(package =>
            package.RewardsSorted.Count == rewards
        );
        BundleController.ShowBundles(BundleLayout.None, SpecialOfferSource.Icon);
    }

    [GalleryEntry("special-offer-bundles", typeof(BundleController), From = Starts.Rich)]
    static void Bundles(GameSession game) => ScreenManager.GetScreen<BundleController>().Show();

    // The card of the most rewards, on two shelves, is the tallest: the tabs above it keep their size.
    [GalleryEntry("special-offer-bundles-most-rewards", typeof(BundleController), From = Starts.Rich)]
    static void BundleOfMostRewards(GameSession game)
    {
        ScreenManager.GetScreen<BundleController>().Show();
        game.Wait(0.5);
        // The tab is found by the bundle's title, so this name has to match the one on screen.
        game.Tap("Tycoon Bundle");
    }

    /// <summary>
    /// Raised through the event for spending diamonds, with no diamonds spent here; the offer
    /// manager brings up the screen in answer.
    /// </summary>
    [GalleryEntry("instant-offer", typeof(InstantOfferScreen), From = Starts.Rich)]
    static void InstantOffer(GameSession game) =>
        OneTimeOfferManager.TriggerEvent(OneTimeOfferManager.OneTimeEvents.SPEND_DIAMOND);
}
