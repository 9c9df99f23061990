namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>Loot cases and videos as a player meets them in the pawn shop.</summary>
static class LootCaseScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    /// <summary>
    /// A video closed early pays nothing; one watched to its end pays its diamonds at once, and they fly from the
    /// television to the shop's counter once the video has made way, where the player sees them.
    /// </summary>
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
        var video = game.WaitFor<RewardedVideoScreen>();
        game.WaitUntil(() => video.IsRewarded, RewardedVideoScreen.VideoLength + 2);
        game.Wait(0.5);
        game.ExpectEqual(before + 2, Stock.GetCurrentHardCurrency());
        game.Expect(
            !ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY),
            "the diamonds to wait for the video to make way before they fly"
        );
        game.Tap("CloseVideo");
        game.WaitUntil(() => ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY), 2);
        game.Wait(2);

        game.ExpectEqual(before, afterClosed);
        game.ExpectEqual(before + 2, Stock.GetCurrentHardCurrency());
    }

    /// <summary>Gives the player keys and opens the wheel of cases; answers the bucks held before any spin.</summary>
    static long OpenTheWheelWithKeys(GameSession game, int keys)
    {
        Stock.AddItem(ItemDatabase.KEY_CURRENCY_ID, keys, force: true, animate: false);
        var bucks = Stock.GetCurrentSoftCurrency();
        PawnShopScreen.OpenLootcaseTab();
        game.Wait(1);
        return bucks;
    }

    /// <summary>
    /// A spin without keys asks to buy them over the shop, which stays in sight behind the question, as it does behind
    /// any other; Escape leaves the question and the shop takes taps again.
    /// </summary>
    [Scenario("loot-case-missing-keys", From = Starts.Rich)]
    static void MissingKeys(GameSession game)
    {
        var keys = GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.KEY_CURRENCY_ID)!;
        Stock.RemoveItem(keys, Stock.GetCurrentKeyCurrency(), showFeedback: false, animate: false);
        OpenTheWheelWithKeys(game, 0);
        game.Tap("SpinOne");
        game.WaitFor<BuyMissingItemsScreen>();
        game.Wait(1);
        game.Expect(game.Sees("Goldie's Pawn Shop"), "the shop to stand behind the missing keys");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<BuyMissingItemsScreen>(), 2, "the missing keys to go");
        game.Expect(game.IsOpen<PawnShopScreen>(), "the shop to stay open");
        game.WaitUntil(() => game.CanTap("SpinOne"), 2, "the wheel to take taps again");
    }

    [Scenario("loot-case-wheel", From = Starts.Rich)]
    static void SpinAndOpen(GameSession game)
    {
        var bucks = OpenTheWheelWithKeys(game, 10);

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

    /// <summary>
    /// Escape leads on through the cases rather than doing nothing: on the wheel's cases it opens them all and then
    /// collects, on a single case it brings every prize out into the summary and then collects; the bucks land.
    /// </summary>
    [Scenario("loot-case-escape", From = Starts.Rich)]
    static void EscapeLeadsOn(GameSession game)
    {
        var bucks = OpenTheWheelWithKeys(game, 1);
        game.Tap("SpinOne");
        var cases = game.WaitFor<MultiLootCaseScreen>();
        game.WaitUntil(() => game.CanTap("OpenAll"));
        game.PressKey(Key.Escape);
        game.WaitUntil(() => cases.IsSummaryShown, 20);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<MultiLootCaseScreen>(), 5);
        game.Expect(Stock.GetCurrentSoftCurrency() > bucks, "the wheel's case paid out");
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<PawnShopScreen>(), 5);

        bucks = Stock.GetCurrentSoftCurrency();
        new RewardItem(819, 1).Claim();
        var screen = game.WaitFor<LootCaseScreen>();
        game.WaitUntil(() => screen.CurrentState == LootCaseScreen.State.Closed);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => screen.CurrentState == LootCaseScreen.State.Summary, 3);
        game.ExpectEqual(0, screen.PrizesLeft);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<LootCaseScreen>(), 5);
        game.Expect(Stock.GetCurrentSoftCurrency() > bucks, "the reward case paid out");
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
