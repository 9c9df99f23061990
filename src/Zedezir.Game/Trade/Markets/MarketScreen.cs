namespace Zedezir.Game.Trade.Markets;

/// <summary>The player's own market stall.</summary>
[Unfinished]
public sealed class MarketScreen : ComingSoonScreen<IScreenController>
{
    public static void Open(MarketSale? saleToShow = null) => ScreenManager.GetScreen<MarketScreen>().Show();
}
