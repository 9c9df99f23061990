/*
 * Each scenario opens a way to buy, answers the payment sheet by Escape, "Decline card" or "Pay",
 * and then checks both the balance or store records and the screen left in front of the player.
 * Two more scenarios pay for nothing and read the bundles' amounts and countdowns. Paid purchases
 * are followed in the StoreBook read from LocalStore.BookPath, which is read afresh at each poll.
 * The special offer's purchase spans two runs, the second relying on the first having bought it.
 */
namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>A purchase that the player walks away from ends, and gives the shop back; one paid for is granted and settled.</summary>
static class PaymentScenarios
{
    [Scenario("payment-sheet-escape", From = Starts.Rich)]
    static void EscapeFromTheSheet(GameSession game)
    {
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        game.ChooseDiamondPack();
        game.PressKey(Key.Escape);
        game.Wait(2);

        game.Expect(!LoadingVignetteScreen.IsLoadingShowing(), "the busy overlay to go with the sheet");
        game.ExpectEqual(diamonds, GameSession.Get<IStorage>().GetCurrentHardCurrency());
        // Leaving the sheet brings up a dialog that has to be confirmed before the shop can be
        // used; reaching the sheet again through Buy shows that the abandoned payment does not
        // block a new one.
        game.WaitFor<GenericScreen>();
        game.Tap("Confirm");
        game.Wait(1);
        game.Tap("Buy");
        game.WaitFor<PaymentSheetScreen>();
    }

    // A subscription waits under the busy overlay, and the store's sheet comes over it: Escape answers the sheet.
    [Scenario("vip-payment-sheet-escape", From = Starts.Rich)]
    static void EscapeFromTheSubscriptionsSheet(GameSession game)
    {
        PawnShopScreen.OpenVIPTab();
        game.WaitFor<PawnShopScreen>();
        game.Tap("SubscribeVip");
        game.WaitFor<PaymentSheetScreen>();
        game.PressKey(Key.Escape);
        // Both must be gone at the same moment: a closed sheet with the overlay still showing
        // would leave the shop covered.
        game.WaitUntil(
            () => !ScreenManager.IsOpen<PaymentSheetScreen>() && !LoadingVignetteScreen.IsLoadingShowing(),
            5
        );

        game.Expect(ScreenManager.IsOpen<PawnShopScreen>(), "the shop to stay open");
        game.Expect(!GameSession.Get<IVipController>().IsVipActive(), "no subscription to have been taken");
    }

    // A bundle's tab and its card write its featured amount alike: in thousands, as every amount in the game.
    [Scenario("bundle-tab-amounts", From = Starts.Rich)]
    static void TheTabsAmountReadsAsTheCards(GameSession game)
    {
        ScreenManager.GetScreen<BundleController>().Show();
        game.WaitFor<BundleController>();
        game.Tap("Tycoon Bundle");
        game.Wait(0.5);
        // The amount goes through the game's own formatter, so the check follows its way of
        // writing thousands instead of fixing the text here.
        var amount = ZedezirUtils.FormatAmount(2000);
        game.Expect(game.Sees($"x{amount}"), "the card's amount");
        game.Expect(game.Sees($"x{amount} Diamonds"), "the tab's amount written as the card's");
    }

    // With less than an hour left the bundles' countdowns go down second by second while the screen stands open.
    [Scenario("bundle-countdown-ticks", From = Starts.Rich)]
    static void TheBundlesCountdownGoesDown(GameSession game)
    {
        var left =
            GameSession.Get<IAPPackageManager>().SpecialOfferFinalTime - GameSession.Get<ITimeManager>().NowSeconds;
        // Skips to half an hour before the offers end: with 7200 seconds left it skips 5400 and
        // leaves 1800, inside the last hour, where the seconds are shown.
        game.Skip(left - 30 * 60);
        ScreenManager.GetScreen<BundleController>().Show();
        game.WaitFor<BundleController>();
        game.Wait(1);
        var before = Countdowns();
        // Longer than two whole seconds, so a countdown that moves each second must have changed
        // its text.
        game.Wait(2.5);

        // Without this, a screen with no countdowns would fail below as two equal empty lists,
        // with a message that names no cause.
        game.Expect(before.Count > 0, "a countdown on the bundles' cards");
        game.Expect(
            !before.SequenceEqual(Countdowns()),
            $"the countdowns to have gone down from {string.Join(", ", before)}"
        );

        // Walks the screen anew on each call, so the two readings are independent snapshots of
        // text; parts that carry no SpecialOfferModel give null, which OfType drops.
        static List<string> Countdowns() =>
            [
                .. ScreenManager
                    .GetScreen<BundleController>()
                    .Object.Subtree()
                    .Where(part => part.IsActiveInScene)
                    .Select(part => part.Get<SpecialOfferModel>()?.EndTimeText)
                    .OfType<string>(),
            ];
    }

    [Scenario("payment-declined-over-the-offer", From = Starts.Rich)]
    static void DeclineTheOffersPayment(GameSession game)
    {
        var catalogue = GameSession.Get<IAPPackageManager>();
        // An offer already chosen is kept; only when there is none does the first in the catalogue
        // stand in, so that the offer screen has something to sell.
        catalogue.SpecialOfferPackage ??= catalogue.SpecialOfferPackages[0];
        BundleController.ShowBundles(BundleLayout.None, SpecialOfferSource.Icon);
        game.Tap(game.WaitFor<SpecialOfferScreen>().Object.Subtree().First(part => part.Name == "BuyOffer"));
        game.WaitFor<PaymentSheetScreen>();
        game.Tap("Decline card");
        game.Wait(0.5);

        // The label is matched by its object's name as well as its text, so the same words written
        // elsewhere on screen do not count.
        game.Expect(
            Sight
                .Labels()
                .Any(label => label.Object.Name == "FloatingText" && label.Text == "The payment was declined."),
            "the player to be told why nothing was bought"
        );
        game.Expect(game.IsOpen<SpecialOfferScreen>(), "the offer to stay in front of the player");
    }

    [Scenario("payment-granted-and-settled", From = Starts.Rich)]
    static void PayForAPack(GameSession game)
    {
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        // Counted before paying, because the wait below looks for exactly one purchase more: 3 in
        // the book must become 4, with every one of them confirmed.
        var paid = StoreBook.Read(LocalStore.BookPath).Purchases.Count;
        game.ChooseDiamondPack();
        game.Tap("Pay");

        // The store lets go of the payment once the server holds the save with its diamonds.
        game.WaitUntil(() =>
            StoreBook.Read(LocalStore.BookPath).Purchases is { } purchases
            && purchases.Count == paid + 1
            && purchases.All(purchase => purchase.State == PurchaseState.Confirmed)
        );
        game.Expect(GameSession.Get<IStorage>().GetCurrentHardCurrency() > diamonds, "the pack's diamonds");
        // Settled on the player's side too: no transaction is left in the list once the store has
        // confirmed the purchase.
        game.ExpectEqual(0, PlayerIAPPersistence.Instance.iapTransactions.Count);
    }

    [Scenario("special-offer-bought-once", From = Starts.Rich)]
    static void BuyTheOffer(GameSession game)
    {
        game.Tap("hud.offer");
        game.Tap(game.WaitFor<SpecialOfferScreen>().Object.Subtree().First(part => part.Name == "BuyOffer"));
        game.WaitFor<PaymentSheetScreen>();
        game.Tap("Pay");

        // Being paid is enough here, where the pack's scenario waits for confirmation; the
        // button's going is then waited for separately, for up to 30 seconds.
        game.WaitUntil(() => StoreBook.Read(LocalStore.BookPath).Purchases.Any(purchase => purchase.IsPaid));
        game.WaitUntil(() => !PlayerInfo.instance!.SpecialOfferButton.Object.Active, 30, "the Offer button to go");
    }

    /// <summary>The next day finds the bought offer no longer on sale: it does not greet, and the HUD has no Offer button.</summary>
    [Scenario("special-offer-bought-once", Run = 2, Away = 86400)]
    static void TheBoughtOfferDoesNotComeBack(GameSession game)
    {
        // The greeting has to be over first, since before it the offer would be absent from the
        // screen whether or not it had been bought.
        game.WaitUntil(() => PlayerInfo.HasGreeted, 120, "the town to greet the player");
        game.Expect(!GameSession.Get<IAPPackageManager>().IsSpecialOfferOnSale, "the bought offer to be off sale");
        game.Expect(!game.IsOpen<SpecialOfferScreen>(), "the bought offer not to greet the player");
        game.Expect(!PlayerInfo.instance!.SpecialOfferButton.Object.Active, "no Offer button for an offer bought");
    }
}
