namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>The shelves of the warehouse and the shed, while the stock changes under them.</summary>
static class StorageScenarios
{
    const int Warehouse = 1,
        Shed = 2,
        Butter = 200,
        Planks = 430;

    static IStorage Stock => GameSession.Get<IStorage>();

    static List<(Item Goods, string Count)> Shelves() =>
        [
            .. Scene
                .FindAll<StorageScreenItem>()
                .Where(entry => entry.Object is { IsActiveInScene: true, IsDestroyed: false })
                .Select(entry => (entry.Goods, entry.quantityText.Text)),
        ];

    [Scenario("shelves-keep-to-their-tab", From = Starts.FreePlay)]
    static void KeepToTheTab(GameSession game)
    {
        // The first strain and the diamond share an id; only the tab's own kind of goods is listed.
        game.ThrowAwayBuds();
        var buds = game.GiveStrain(1);
        Stock.AddItem(buds, 4, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 1));
        game.WaitFor<StorageScreen>();
        game.Wait(1);

        Stock.AddHardCurrency(9, addNetWorth: false);
        Stock.AddItem(Butter, 2, force: true);
        Stock.AddItem(Planks, 3, force: true);
        game.Wait(1);
        game.ExpectEqual("strain 1 ×4", Describe(Shelves()));

        Stock.RemoveItem(buds, 4);
        game.Wait(1);
        game.ExpectEqual("", Describe(Shelves()));
        game.Tap("factory_products");
        game.Wait(1);
        game.ExpectEqual($"item {Butter} ×2", Describe(Shelves()));
        game.PressKey(Key.Escape);
        game.Wait(1);

        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Shed, 1));
        game.WaitFor<StorageScreen>();
        game.Wait(1);
        var before = Describe(Shelves());
        Stock.AddItem(buds, 1, force: true);
        Stock.AddItem(Butter, 1, force: true);
        Stock.AddItem(ItemDatabase.FERTILIZER_ID, 5, force: true);
        game.Wait(1);
        game.ExpectEqual(before, Describe(Shelves()));
        game.Expect(before.Contains($"item {Planks} ×"), "the planks on the shed's shelf");
    }

    /// <summary>A quick double click on Throw out starts the trash mode, and one on Done ends it, rather than switch twice.</summary>
    [Scenario("trash-button-double-click", From = Starts.FreePlay)]
    static void SwitchTheTrashModeWithADoubleClick(GameSession game)
    {
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 1));
        game.WaitFor<StorageScreen>();
        game.Wait(1);
        foreach (var trashing in (bool[])[true, false])
        {
            var button = game.Locate("Trash");
            game.Tap(button);
            game.Tap(button);
            game.Wait(1);
            game.ExpectEqual(trashing, StorageScreen.IsTrashing);
        }
    }

    [Scenario("thirteenth-good-ends-the-first-shelf", From = Starts.FreePlay)]
    static void GoodsTakeTurns(GameSession game)
    {
        // Six goods on each shelf, then they take turns: the thirteenth at the end of the first, the fourteenth of the second.
        ShowFourteenProducts(game);

        var held = Stock.GetItems(ItemCategory.Factory).Select(stock => stock.ItemId).ToList();
        game.ExpectEqual(14, held.Count);
        string Row(ScrollView shelf) =>
            string.Join(
                " ",
                shelf.Object.GetAllInChildren<StorageScreenItem>().Select(entry => held.IndexOf(entry.Goods.Id) + 1)
            );
        game.ExpectEqual("1 2 3 4 5 6 13", Row(StorageScreen.FirstShelfScrollRect));
        game.ExpectEqual("7 8 9 10 11 12 14", Row(StorageScreen.SecondShelfScrollRect));
    }

    /// <summary>
    /// An entry that the shelf's view cuts at its edge is dimmed, the ones in full view stay clear, and the wheel that
    /// brings the cut one into view clears it and dims the one that leaves at the other end.
    /// </summary>
    [Scenario("shelf-entries-dim-at-the-edge", From = Starts.FreePlay)]
    static void DimAtTheEdge(GameSession game)
    {
        ShowFourteenProducts(game);

        var shelf = StorageScreen.FirstShelfScrollRect;
        string Clearness() =>
            string.Join(
                " ",
                shelf
                    .Object.GetAllInChildren<StorageScreenItem>()
                    .Select(entry => (entry.Object.Get<CanvasGroup>()?.Alpha ?? 1) < 1 ? "dim" : "clear")
            );
        game.ExpectEqual("clear clear clear clear clear clear dim", Clearness());

        InputState.MovePointer(game.Locate(shelf.Object));
        game.Wheel(-5);
        game.WaitUntil(() => shelf.Horizontal >= 1, 5, "the shelf scrolled to its end");
        game.Wait(0.5);
        game.ExpectEqual("dim clear clear clear clear clear clear", Clearness());
    }

    static void ShowFourteenProducts(GameSession game)
    {
        foreach (var product in GameSession.Get<ItemDatabase>().GetItems(ItemCategory.Factory).Take(14))
            Stock.AddItem(product, 1, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));
        game.WaitFor<StorageScreen>();
        game.Wait(1);
        game.Tap("factory_products");
        game.Wait(1);
    }

    static string Describe(List<(Item Goods, string Count)> shelves) =>
        string.Join(
            ", ",
            shelves
                .OrderBy(entry => entry.Goods.Id)
                .Select(entry => $"{(entry.Goods is Strain ? "strain" : "item")} {entry.Goods.Id} ×{entry.Count}")
        );
}
