/*
 * Applies claimed rewards to a building: unlocking it, upgrading it at once, or blocking it. The
 * plain Claim forwards to Claim(bool), which subclasses override to change the effect, while
 * overriding Building changes how the target is found. Showing the result means flying the camera
 * to the building's view and then starting a dialog.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>A reward that acts on a building, and may show it to the player.</summary>
public abstract class BuildingReward(RewardData data, RewardRequirementType type) : Reward(data, type)
{
    const float Zoom = 6;
    const float DefaultSpeed = -1;

    protected static IBuildingManager buildingManager => ZedezirInstaller.Resolve<IBuildingManager>();

    public int BuildingId => TypeId;
    public virtual Building? Building => buildingManager.GetBuildingById(BuildingId);

    public override void Claim() => Claim(moveCamera: false);

    /// <summary>Unlocks the building.</summary>
    public virtual void Claim(bool moveCamera)
    {
        // A building that is not found, or is not upgradable, makes the claim do nothing.
        if (Building is not UpgradableBuilding building)
            return;
        building.UnlockBuilding();
        // Without a view there is nowhere to fly, so the dialog starts directly. With a view, it
        // starts only when the camera may move.
        if (buildingManager.GetUpgradableBuildingView(building.Id) is not { } view)
            StartUnlockDialog(building);
        else if (moveCamera)
            Present(building, view);
    }

    protected static void Present(Building building, UpgradableBuildingView view) =>
        MoveManager.FlyToOpen(
            view.GetCentralPositionTransform().Position,
            () => StartUnlockDialog(building),
            Zoom,
            DefaultSpeed
        );

    static void StartUnlockDialog(Building building)
    {
        // The key ends in the lower-cased category name; a category without such a text gets no
        // dialog.
        var key = "dialog.unlock_" + building.GetCategory().ToString().ToLowerInvariant();
        if (I18N.ContainsKey(key))
            DialogManager.StartDialog(new Dialog(key));
    }
}

/// <summary>Unlocks one building.</summary>
public class RewardBuilding(RewardData data) : BuildingReward(data, RewardRequirementType.Building);

/// <summary>Unlocks the first building of a category.</summary>
public class RewardBuildingCategory(RewardData data) : BuildingReward(data, RewardRequirementType.BuildingCategory)
{
    /// <summary>
    /// TypeId holds a category number here, not a building id, so the inherited lookup by id is
    /// replaced.
    /// </summary>
    public override Building Building => buildingManager.GetFirstBuildingByCategory((BuildingCategory)TypeId);
}

/// <summary>Starts a building's next upgrade with no time to wait; the camera always goes there.</summary>
public class RewardBuildingUpgrade(RewardData data) : BuildingReward(data, RewardRequirementType.BuildingUpgrade)
{
    public override IScreenDisplayable? ScreenDisplayable =>
        Building is { } building
            ? new ScreenDisplayableBuilding(building, "screen.generic.reward_building_upgrade")
            : null;

    public override void Claim(bool moveCamera)
    {
        // Both checks come before any effect: a locked building, or one without a view, is left as
        // it is and no screen is closed.
        if (
            Building is not UpgradableBuilding { Locked: false } building
            || buildingManager.GetUpgradableBuildingView(building.Id) is not { } view
        )
            return;
        // Open screens are closed before the camera flies to the building.
        ScreenManager.CloseOpenedScreens();
        Present(building, view);
        Logger.Log($"[RewardBuildingUpgrade] You upgraded the {building.GetName()} with a building upgrade reward!");
        building.InstantUpgrade();
    }
}

/// <summary>Closes a building, or opens it again.</summary>
public class RewardBuildingBlock(RewardData data) : BuildingReward(data, RewardRequirementType.BuildingBlock)
{
    /// <summary>
    /// Only 1 closes the building; any other value opens it.
    /// </summary>
    public bool Block => Value == 1;

    public override void Claim(bool moveCamera) => Building?.SetBlocked(Block);
}
