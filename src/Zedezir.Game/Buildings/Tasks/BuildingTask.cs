/*
 * Offers a building's next level as a handyman's task. Level, requirements and lock are worked out
 * once at construction, so a building at level 2 gives a task for level 3, while name, picture and
 * completeness are read from the building when asked. Once the camera has arrived, the building is
 * tapped and, if it can still grow, its upgrade screen is opened.
 */
using static Zedezir.Game.Buildings.Kinds.BuildingCategory;

namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The next level of a building.</summary>
public class BuildingTask(UpgradableBuilding building, UpgradableBuildingView view, bool locked, bool lockedByQuest)
    : HandymanTask(
        building.Level + 1,
        building.GetLevelRequirement(),
        building.GetUpgradeRequirements(),
        locked || building.IsLocked()
    )
{
    const float SecondTrySeconds = 0.5f;

    public override bool hidden =>
        building.GetCategory()
            is TRAILER
                or SMALL_HOUSE
                or REAL_ESTATE
                or ZEDEZIR_CUP
                or GUILD
                or TRAIN_STATION
                or DISTRIBUTION_CENTER;

    protected override Vec3 WorldPosition => view.GetCentralPositionTransform().Position;

    /// <summary>
    /// Both checks are needed, because a building may answer CanUnlock with true while it is
    /// locked, as the estate agent's does.
    /// </summary>
    public override bool IsComplete() => !building.IsLocked() && building.CanUnlock();

    public override Sprite? GetImage() => building.GetMiniatureImage();

    public override string GetName() => building.GetName();

    public override string GetTooltipDescription() => building.GetDescription();

    public override string GetDescription() =>
        lockedByQuest
            ? I18N.GetText("button.required_quest")
            : I18N.GetText(
                building.Level > 0 ? "screen.task.upgrade_locked_description" : "screen.task.unlock_locked_description",
                UpgradeLevel
            );

    /// <summary>
    /// Compares ids, so another object for the same building also matches; with nothing running the
    /// answer is false.
    /// </summary>
    public override bool IsCompatible(IUpgradeTask? running) =>
        running is UpgradableBuilding other && other.Id == building.Id;

    protected override void OnFinishMoveCamera()
    {
        // The tap comes first and is all that happens to a building at level 0 or one with no
        // further level.
        view.OnTapFromHandyVevav();
        if (building.Level <= 0 || !building.HasUpgradeLevel())
            return;
        if (building.Id == BuildingManager.MansionId)
            OpenUpgradeScreen();
        // The mansion has already opened its screen above and still gets this second try after
        // half a second; the check in OpenUpgradeScreen keeps it from opening twice.
        Tween.After(view.Object, SecondTrySeconds, OpenUpgradeScreen);
    }

    // The building's own tap may have opened it already.
    void OpenUpgradeScreen()
    {
        if (!ScreenManager.IsOpen<UpgradeScreen>())
            UpgradeScreen.Open(upgradableBuilding: building);
    }
}
