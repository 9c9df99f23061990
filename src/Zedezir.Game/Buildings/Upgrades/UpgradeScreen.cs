namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>Starts and rushes the upgrade of a cooler, a lamp, a pot or a building.</summary>
[Unfinished]
public sealed class UpgradeScreen : ComingSoonScreen<IScreenController>
{
    public static UpgradeScreen Instance => ScreenManager.GetScreen<UpgradeScreen>();

    public static void Open(
        Zone? zone = null,
        PlantSpotView? plantSpotView = null,
        ZoneObjectSpot? zoneObjectSpot = null,
        UpgradableBuilding? upgradableBuilding = null,
        int specifiedSortingOrder = -1
    ) => Instance.Show();
}
