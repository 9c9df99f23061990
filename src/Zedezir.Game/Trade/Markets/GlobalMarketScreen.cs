namespace Zedezir.Game.Trade.Markets;

/// <summary>What other players sell.</summary>
[Unfinished]
public sealed class GlobalMarketScreen : ComingSoonScreen<IScreenController>
{
    public static void ShowSocial() => ScreenManager.GetScreen<GlobalMarketScreen>().Show();
}
