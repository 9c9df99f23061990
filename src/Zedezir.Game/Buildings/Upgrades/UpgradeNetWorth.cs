namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>The net worth that something new in town brought, as its celebration shows it, and the offer to double it.</summary>
public static class UpgradeNetWorth
{
    /// <summary>What the celebration shows: the net worth earned without the centre's multiplier, truncated toward zero.</summary>
    public static long Shown(long netWorth, float centreMultiplier) => (long)(netWorth / (double)centreMultiplier);

    /// <summary>
    /// A doubling grants the shown net worth once more, as spent goods, with the centre's multiplier applied again.
    /// Returns the net worth actually added.
    /// </summary>
    public static long Double(long shown) => GameManager.GetPlayer().AddNetWorth(shown, NetWorthCategory.SPEND_ITEM);
}
