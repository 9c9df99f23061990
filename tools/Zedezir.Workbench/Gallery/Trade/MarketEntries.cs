/*
 * Shows the market from the player's own stall outwards to the global market and another seller's
 * stall. Each entry passes through OpenStall, Visited by way of Global, so goods and an unlocked
 * stall are there before anything is tapped. A screen's static Instance is read only after the
 * wait for that screen, since its rows, goods or cards are tapped by index.
 */
namespace Zedezir.Workbench.Gallery.Trade;

/// <summary>The markets: the player's stall, a new sale, the global market and a seller's stall.</summary>
static class MarketEntries
{
    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();

    static void OpenStall(GameSession game)
    {
        var stock = GameSession.Get<IStorage>();
        // Force lets the goods in past the storage's room. The player gains 4 materials of 6 and 3
        // strains of 8, 48 goods in all.
        foreach (var material in new[] { 420, 421, 424, 425 })
            stock.AddItem(material, 6, force: true, animate: false);
        foreach (var strain in new[] { 1, 2, 3 })
            stock.AddItem(GameSession.Get<StrainDatabase>().GetStrainById(strain)!, 8, force: true, animate: false);
        // The stall has to be unlocked and at level 1 before it is opened. The casts throw if the
        // category's first building cannot be upgraded.
        var stall = Buildings.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET);
        ((UpgradableBuilding)stall).SetLocked(false);
        ((UpgradableBuilding)stall).SetLevel(1);
        game.OpenStall();
        game.Wait(1);
    }

    [GalleryEntry("market-stall", typeof(MarketScreen), From = Starts.Rich)]
    static void Stall(GameSession game)
    {
        OpenStall(game);
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.WaitFor<SaleScreen>();
        game.Wait(1);
        game.Tap(SaleScreen.Instance.Goods[0]);
        game.Wait(0.8);
        game.Tap("Sell");
        game.Wait(3);
    }

    /// <summary>The goods on their shelves, before one is chosen.</summary>
    /// <summary>Every slot that a stall may have, five abreast on two shelves: the widest that the stall stands.</summary>
    [GalleryEntry("market-stall-full", typeof(MarketScreen), From = Starts.Rich)]
    static void FullStall(GameSession game)
    {
        // The slots are raised before the stall opens, so the screen is built with all of them.
        // The loop ends only because each call adds to the count it tests.
        var market = GameSession.Get<MarketManager>();
        while (market.GetPlayerMarketSlots() < market.TotalAllowedSlots)
            market.IncreasePlayerMarketSlots();
        OpenStall(game);
    }

    [GalleryEntry("market-sale-shelves", typeof(SaleScreen), From = Starts.Rich)]
    static void Shelves(GameSession game)
    {
        OpenStall(game);
        game.Tap(MarketScreen.Instance.Rows[1]);
        game.WaitFor<SaleScreen>();
        game.Tap("InventoryTab");
        game.Wait(1);
    }

    [GalleryEntry("market-sale", typeof(SaleScreen), From = Starts.Rich)]
    static void Sale(GameSession game)
    {
        OpenStall(game);
        game.Tap(MarketScreen.Instance.Rows[1]);
        game.WaitFor<SaleScreen>();
        game.Wait(1);
        game.Tap(SaleScreen.Instance.Goods[1]);
        game.Wait(0.8);
        // The price is raised but Sell is not tapped, so the sale screen stays open.
        game.Tap("RaisePrice");
        game.Wait(0.5);
    }

    [GalleryEntry("market-global", typeof(GlobalMarketScreen), From = Starts.Rich)]
    static void Global(GameSession game)
    {
        OpenStall(game);
        game.Tap("GlobalMarketTab");
        game.WaitFor<GlobalMarketScreen>();
        game.Wait(3);
    }

    [GalleryEntry("market-visited", typeof(MarketScreen), From = Starts.Rich)]
    static void Visited(GameSession game)
    {
        // Global's closing wait gives the sellers' cards time to arrive before the first is
        // tapped.
        Global(game);
        game.Tap(GlobalMarketScreen.Instance.Cards[0]);
        game.WaitFor<MarketScreen>();
        game.Wait(3);
    }
}
