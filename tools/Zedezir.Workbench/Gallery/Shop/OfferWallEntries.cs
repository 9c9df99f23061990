namespace Zedezir.Workbench.Gallery.Shop;

/// <summary>The pawn shop's offer wall, opened from its button, with one offer done.</summary>
static class OfferWallEntries
{
    [GalleryEntry("offer-wall", typeof(OfferWallScreen), From = Starts.Rich)]
    static void Wall(GameSession game)
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        game.WaitUntil(() => game.CanTap("ShopOfferWall"));
        game.Tap("ShopOfferWall");
        game.WaitUntil(() => game.CanTap("DoOffer1"));
        game.Tap("DoOffer1");
        game.WaitUntil(() => ScreenManager.GetScreen<OfferWallScreen>().Offers[1].Done);
    }
}
