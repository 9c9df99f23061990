namespace Zedezir.Game.City.Landmarks;

/// <summary>The player's own house, which is upgraded from the quest board.</summary>
public sealed class PlayerBuildingView : UpgradableBuildingView
{
    const int OverQuestBoard = 40;

    public void OnBuildingUpgradeClick()
    {
        var wasDone = IsUpgradeDone;
        base.OnClick();
        if (wasDone)
            return;
        if (building.IsLocked())
            building.UnlockBuilding();
        if (building.Level == 0)
            building.SetLevel(1);
        if (building.IsUpgrading || building.HasUpgradeLevel())
            UpgradeScreen.Open(upgradableBuilding: building, specifiedSortingOrder: OverQuestBoard);
    }
}
