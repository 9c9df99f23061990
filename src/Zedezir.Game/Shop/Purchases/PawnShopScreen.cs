namespace Zedezir.Game.Shop.Purchases;

/// <summary>The store.</summary>
[Unfinished]
public sealed class PawnShopScreen : ComingSoonScreen<IScreenController>
{
    public static void LoadReceipts() { }

    public static void OpenOnHardCurrencyTab(Action? onExit = null, int sortingOrder = -1) =>
        ScreenManager.GetScreen<PawnShopScreen>().Show();

    public static void OpenOnSoftCurrencyTab() => OpenOnHardCurrencyTab();

    public static void OpenLootcaseTab(Action? onExit = null) => OpenOnHardCurrencyTab(onExit);

    public static void OpenVIPTab() => OpenOnHardCurrencyTab();
}
