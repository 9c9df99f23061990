namespace Zedezir.Game.Players.Items;

/// <summary>The kinds of item; storage keeps one table for each.</summary>
public enum ItemCategory
{
    Strain = 0,
    Pot = 1,
    Fertilizer = 2,
    Lighting = 5,
    Cooling = 7,
    SecondaryCurrency = 8,
    Currency = 9,
    Factory = 10,
    EpicBud = 11,
    CityItem = 12,
    LootCase = 13,
    ZedezirCupStrainIcon = 14,
    Mutagen = 15,
}
