namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>The shop opens on the tab that the player asked for, and a shop that is up turns to it.</summary>
static class ShopTabScenarios
{
    [Scenario("shop-opens-on-the-tab-asked-for", From = Starts.Rich)]
    static void TabAskedFor(GameSession game)
    {
        var shop = PawnShopScreen.Instance;
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.WaitFor<PawnShopScreen>();
        game.Expect(shop.SoftCurrencyTabButton.IsActive);

        // The HUD's counters, tapped while the shop is up.
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.Wait(0.5);
        game.Expect(shop.HardCurrencyTabButton.IsActive);
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.Wait(0.5);
        game.Expect(shop.SoftCurrencyTabButton.IsActive);

        // What was asked of the shop while it was up must not choose the tab of its next opening.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<PawnShopScreen>(), 5);
        PawnShopScreen.OpenVIPTab();
        game.WaitFor<PawnShopScreen>();
        game.Expect(shop.VipTabButton.IsActive);
    }

    // Once the doubled pack is bought, its card shows the best seller's tag, which the cards beside it must not hide.
    [Scenario("best-seller-tag-in-sight", From = Starts.Rich)]
    static void BestSellerTagInSight(GameSession game)
    {
        game.ChooseDiamondPack("$1.99");
        game.Tap("Pay");
        var cards = PawnShopScreen.Instance.Items;
        game.WaitUntil(() => cards.Any(card => card.IsBadgeShown));
        game.Wait(0.5);

        var tagged = cards.Single(card => card.IsBadgeShown);
        game.ExpectEqual("BEST SELLER", tagged.BadgeText);
        var tag = tagged.Object.Subtree().Single(part => part.Name == "PriceBadge").Rect.WorldBounds;
        var covering = cards.Where(card =>
            card != tagged && card.Object.IsActiveInScene && card.Object.Rect.WorldBounds.Overlaps(tag)
        );
        game.Expect(!covering.Any(), "the tag to stand clear of the other cards");
    }

    // A subscriber to the basic plan still finds the comparison, where the premium plan is on sale and theirs is owned.
    [Scenario("vip-subscriber-compares-plans", From = Starts.Rich)]
    static void SubscriberComparesPlans(GameSession game)
    {
        game.SubscribeToVip(InAppPurchaseStore.VipBasicProduct);
        PawnShopScreen.OpenVIPTab();
        game.WaitFor<PawnShopScreen>();
        game.Expect(!game.CanTap("SubscribeVip"), "the subscribe button to give way to the time left");
        game.Tap("CompareVip");
        var plans = game.WaitFor<VIPSubscriptionPurchaseContainer>();
        game.Wait(0.5);
        game.Expect(game.Sees(I18N.GetText("button.owned")), "the basic plan to read as owned");
        game.Expect(plans.PremiumButton.Object.Active, "the premium plan to be on sale");
    }
}
