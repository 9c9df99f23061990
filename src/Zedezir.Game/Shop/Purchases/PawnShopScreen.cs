namespace Zedezir.Game.Shop.Purchases;

/// <summary>The store.</summary>
[Unfinished]
public sealed class PawnShopScreen : ComingSoonScreen<IScreenController>
{
    public static void LoadReceipts() { }

    public static void OpenOnHardCurrencyTab(Action? onExit = null, int sortingOrder = -1) =>
        ScreenManager.GetScreen<PawnShopScreen>().Show();
}
