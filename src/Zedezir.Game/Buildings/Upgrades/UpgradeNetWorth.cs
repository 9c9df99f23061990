namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>The net worth that something new in town brought, as its celebration shows it, and the offer to double it.</summary>
public static class UpgradeNetWorth
{
    /// <summary>What a doubling grants again: the net worth earned without the centre's multiplier, truncated toward zero.</summary>
    public static long Base(long netWorth, float centreMultiplier) => (long)(netWorth / (double)centreMultiplier);

    /// <summary>
    /// A doubling grants the base once more, as spent goods, with the centre's multiplier applied again, so that it comes
    /// to the net worth first earned. Returns the net worth actually added.
    /// </summary>
    public static long Double(long netWorth, float centreMultiplier) =>
        GameManager.GetPlayer().AddNetWorth(Base(netWorth, centreMultiplier), NetWorthCategory.SPEND_ITEM);
}
