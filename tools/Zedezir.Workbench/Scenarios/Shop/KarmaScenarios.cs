namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>The karma shelf: a case is asked for, thought better of, then bought under the name it is shown by.</summary>
static class KarmaScenarios
{
    [Scenario("karma-case", From = Starts.Rich)]
    static void DeclineThenBuy(GameSession game)
    {
        var stock = GameSession.Get<IStorage>();
        stock.AddItem(ItemDatabase.KARMA_CURRENCY_ID, 150, force: true, animate: false);
        var karma = stock.GetCurrentKarmaCurrency();
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.WaitFor<PawnShopScreen>();
        game.Tap("KarmaTab");
        game.Wait(1);
        var shelf = Scene.FindAll<KarmaScreenItem>().First(slot => slot.Object.IsActiveInScene);
        var buy = shelf.Object.Subtree().First(part => part.Name == "BuyForKarma");

        // The confirmation names the case as the shelf does, and a cancel costs nothing.
        game.Tap(Sight.BoundsOf(buy)!.Value.Center);
        game.WaitFor<GenericScreen>();
        game.Expect(game.Sees($"1 {shelf.Item!.Name}"), "the confirmation to name the case on the shelf");
        game.Expect(
            shelf.Object.Subtree().Any(part => part.Get<Label>()?.Text == shelf.Item.Name),
            "the shelf to show the case under its own name"
        );
        game.Tap("Cancel");
        game.Wait(1);
        game.ExpectEqual(karma, stock.GetCurrentKarmaCurrency());

        game.Tap(Sight.BoundsOf(buy)!.Value.Center);
        game.WaitFor<GenericScreen>();
        game.Tap("Confirm");
        game.Wait(2);
        game.ExpectEqual(karma - shelf.Price, stock.GetCurrentKarmaCurrency());
    }
}
