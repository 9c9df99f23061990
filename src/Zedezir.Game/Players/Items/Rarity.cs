namespace Zedezir.Game.Players.Items;

/// <summary>How rare an item is; the numbers are not the order of worth, so compare with <see cref="Item.CompareRarity"/>.</summary>
public enum Rarity
{
    COMMON,
    RARE,
    EPIC,
    LEGENDARY,
    UNCOMMON,
}
