namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>A purchase that the player walks away from ends, and gives the shop back.</summary>
static class PaymentScenarios
{
    [Scenario("payment-sheet-escape", From = Starts.Rich)]
    static void EscapeFromTheSheet(GameSession game)
    {
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.WaitUntil(() => PawnShopScreen.Instance.Items.Any(item => item.Object.Active));
        game.Tap("Buy");
        game.WaitFor<PaymentSheetScreen>();
        game.PressKey(Key.Escape);
        game.Wait(2);

        game.Expect(!LoadingVignetteScreen.IsLoadingShowing(), "the busy overlay to go with the sheet");
        game.ExpectEqual(diamonds, GameSession.Get<IStorage>().GetCurrentHardCurrency());
        game.WaitFor<GenericScreen>();
        game.Tap("Confirm");
        game.Wait(1);
        game.Tap("Buy");
        game.WaitFor<PaymentSheetScreen>();
    }
}
