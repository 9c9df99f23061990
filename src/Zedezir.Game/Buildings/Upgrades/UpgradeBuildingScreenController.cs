namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>The building whose new level is celebrated.</summary>
public sealed record UpgradeBuildingScreenController(UpgradableBuilding Building) : IScreenController
{
    public string Title => Building.GetName();
}
