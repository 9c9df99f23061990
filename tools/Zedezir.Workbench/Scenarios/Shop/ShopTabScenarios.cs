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
}
