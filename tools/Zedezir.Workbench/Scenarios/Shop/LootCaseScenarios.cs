namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>Loot cases and videos as a player meets them in the pawn shop.</summary>
static class LootCaseScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("pawn-shop-video", From = Starts.Rich)]
    static void FreeDiamonds(GameSession game)
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.Wait(1);
        var before = Stock.GetCurrentHardCurrency();

        game.Tap("ShopVideo");
        game.WatchVideo(toTheEnd: false);
        var afterClosed = Stock.GetCurrentHardCurrency();
        game.Tap("ShopVideo");
        game.WatchVideo(toTheEnd: true);

        game.ExpectEqual(before, afterClosed);
        game.ExpectEqual(before + 2, Stock.GetCurrentHardCurrency());
    }

    [Scenario("loot-case-wheel", From = Starts.Rich)]
    static void SpinAndOpen(GameSession game)
    {
        Stock.AddItem(ItemDatabase.KEY_CURRENCY_ID, 10, force: true, animate: false);
        var bucks = Stock.GetCurrentSoftCurrency();
        PawnShopScreen.OpenLootcaseTab();
        game.Wait(1);

        // The buttons leave while the wheel turns, and the wheel stays where it stood.
        var wheel = Scene.FindAll<LootCaseSpinScreen>().Single();
        var standing = Sight.BoundsOf(wheel.Dial);
        game.Tap("SpinTen");
        game.WaitUntil(() => wheel.IsAnimating);
        game.Wait(0.5);
        game.ExpectEqual(standing, Sight.BoundsOf(wheel.Dial));
        game.Expect(!game.CanTap("SpinOne"), "no spin button to press while the wheel turns");
        game.WaitFor<MultiLootCaseScreen>();
        game.WaitUntil(() => game.CanTap("OpenAll"));
        game.Tap("OpenAll");
        game.Wait(12);
        game.Tap("OpenAll");
        game.Wait(1);

        game.Expect(!game.IsOpen<MultiLootCaseScreen>());
        game.ExpectEqual(0, Stock.GetCurrentKeyCurrency());
        game.Expect(Stock.GetCurrentSoftCurrency() > bucks);
    }

    [Scenario("loot-case-reward", From = Starts.FreePlay)]
    static void OpenARewardCase(GameSession game)
    {
        var bucks = Stock.GetCurrentSoftCurrency();

        new RewardItem(819, 1).Claim();
        game.OpenLootCases();

        game.Expect(!game.IsOpen<LootCaseScreen>());
        game.Expect(Stock.GetCurrentSoftCurrency() > bucks);
    }
}
