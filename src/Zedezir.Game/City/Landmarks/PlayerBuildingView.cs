namespace Zedezir.Game.City.Landmarks;

/// <summary>The player's own house, which is upgraded by a tap or from the quest board.</summary>
public sealed class PlayerBuildingView : UpgradableBuildingView
{
    const int OverQuestBoard = 40;

    public override void OnClick()
    {
        if (
            !building.IsLocked()
            || building.LevelGreaterThanUnlockLevelRequirement() && building.GetLevelRequirement() > 0
        )
            TapOpen();
        else if (building.GetLevelRequirement() is > 0 and var level)
            BuildingTaps.ShowLevelRequired(building, level);
        else
            BuildingTaps.ShowQuestRequired(building);
    }

    // A house not built yet is built at the price of its first level, as the handyman's list shows it; only the
    // quest board's upgrade button moves in at once.
    void TapOpen()
    {
        if (!IsClosed)
        {
            OnBuildingUpgradeClick();
            return;
        }
        building.UnlockIfLevelReached();
        base.OnClick();
        UnlockAtScreen.Show(building);
    }

    public void OnBuildingUpgradeClick()
    {
        var wasDone = IsUpgradeDone;
        base.OnClick();
        if (wasDone)
            return;
        if (building.IsLocked())
            building.UnlockBuilding();
        // A house not built yet is moved into; one whose first level is being built keeps that build, which would
        // otherwise run on as the next level's, with its time, and hand that level over unpaid.
        if (building is { Level: 0, IsUpgrading: false })
            building.SetLevel(1);
        if (building.IsUpgrading || building.HasUpgradeLevel())
            UpgradeScreen.Open(upgradableBuilding: building, specifiedSortingOrder: OverQuestBoard);
    }
}
