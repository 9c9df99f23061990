namespace Zedezir.Game.City.Views;

/// <summary>A building in the town that can be upgraded.</summary>
[Unfinished]
public class UpgradableBuildingView : BuildingView
{
    public void OnTapFromHandyVevav() { }
}
