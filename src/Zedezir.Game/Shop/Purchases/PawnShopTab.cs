namespace Zedezir.Game.Shop.Purchases;

/// <summary>The tabs of the pawn shop.</summary>
public enum PawnShopTab
{
    SoftCurrency,
    HardCurrency,
    Fertilizer,
    LootCase,
    Vip,
    Karma,
}
