namespace Zedezir.Game.Shop.Purchases;

/// <summary>The store.</summary>
[Unfinished]
public sealed class PawnShopScreen : ComingSoonScreen<IScreenController>
{
    public static void LoadReceipts() { }
}
