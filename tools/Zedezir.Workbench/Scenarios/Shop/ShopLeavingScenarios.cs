namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>
/// A returning player greeted by the special offer goes to the pawn shop before it comes up: leaving the shop, by
/// Escape or by its close disc, opens no offer.
/// </summary>
static class ShopLeavingScenarios
{
    const string Name = "leaving-the-shop-opens-no-offer";

    [Scenario(Name, From = Starts.Rich)]
    static void OfferOnSale(GameSession game) =>
        game.Expect(PlayerInfo.instance!.HasSpecialOffer(), "the special offer to be on sale");

    [Scenario(Name, Run = 2, Away = 600, From = Starts.Launch)]
    static void LeftWithEscape(GameSession game) => ShopBeforeTheOffer(game, () => game.PressKey(Key.Escape));

    [Scenario(Name, Run = 3, Away = 600, From = Starts.Launch)]
    static void LeftByTheCloseDisc(GameSession game) =>
        ShopBeforeTheOffer(game, () => game.Tap(PawnShopScreen.Instance.ExitButton!));

    static void ShopBeforeTheOffer(GameSession game, Action leave)
    {
        game.WaitUntil(() => PlayerInfo.HasGreeted, 120, "the town to greet the player");
        game.Expect(PlayerInfo.IsSpecialOfferGreetingPending, "the offer to be on its way");
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.WaitFor<PawnShopScreen>();
        game.Wait(2);
        game.Expect(!game.IsOpen<SpecialOfferScreen>(), "the offer to wait for the shop");

        leave();
        game.WaitUntil(() => !game.IsOpen<PawnShopScreen>(), 5, "the shop to close");
        game.Expect(
            !game.TryWaitUntil(() => game.IsOpen<SpecialOfferScreen>() || game.IsOpen<GoldenPotScreen>(), 15),
            "no offer to open as the shop is left"
        );
    }
}
