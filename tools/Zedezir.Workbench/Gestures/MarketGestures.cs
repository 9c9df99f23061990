namespace Zedezir.Workbench.Gestures;

/// <summary>The market stall as a player opens it.</summary>
public static class MarketGestures
{
    /// <summary>Taps the stall; a player without a name gives one first, since buyers see it.</summary>
    public static MarketScreen OpenStall(this GameSession game, string name = "Robin")
    {
        var stall = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET);
        game.TapBuilding(stall.Id);
        if (
            game.TryWaitUntil(
                () => ScreenManager.IsShown<SocialLoginScreen>() || ScreenManager.IsShown<MarketScreen>(),
                5
            ) && ScreenManager.IsShown<SocialLoginScreen>()
        )
        {
            game.Tap("Field");
            game.Type(name);
            game.Tap("SaveName");
        }
        var screen = game.WaitFor<MarketScreen>();
        game.Wait(1);
        return screen;
    }

    /// <summary>Puts the first goods that the sale screen offers on a free slot of the open stall, at the price it suggests.</summary>
    public static void PutUpSale(this GameSession game, int slot)
    {
        game.Tap(MarketScreen.Instance.Rows[slot]);
        game.WaitFor<SaleScreen>();
        game.Wait(1);
        game.Tap(SaleScreen.Instance.Goods[0]);
        game.Wait(0.8);
        game.Tap("Sell");
        game.WaitUntil(() => MarketScreen.Instance.Rows[slot].MarketSale is not null);
    }
}
