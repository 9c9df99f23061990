namespace Zedezir.Game.Events.Cup;

/// <summary>The cup's leagues: six metals of three steps each, from the lowest to the last.</summary>
public enum ZedezirCupTier
{
    Bronze_III = 1,
    Bronze_II = 2,
    Bronze_I = 3,
    Silver_III = 4,
    Silver_II = 5,
    Silver_I = 6,
    Gold_III = 7,
    Gold_II = 8,
    Gold_I = 9,
    Platinum_III = 10,
    Platinum_II = 11,
    Platinum_I = 12,
    Diamond_III = 13,
    Diamond_II = 14,
    Diamond_I = 15,
    Legendary_III = 16,
    Legendary_II = 17,
    Legendary_I = 18,
}
