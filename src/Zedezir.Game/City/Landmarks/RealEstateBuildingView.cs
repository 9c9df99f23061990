/*
 * Opens the estate agent's screen on a tap and unlocks the building once the player's level
 * suffices. Both the tap and the level-up event go through TryUnlock, so whichever comes first
 * does the unlocking.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The estate agent's, which opens when the player reaches its level.</summary>
public sealed class RealEstateBuildingView : BuildingView
{
    public UpgradableBuilding Building => (UpgradableBuilding)building;

    protected override int PictureLevel => Building.IsLocked() ? 0 : 1;

    public override void OnClick()
    {
        tutorialManager.OnRealEstateBuildingClick();
        if (TryUnlock())
            ScreenManager.GetScreen<RealEstateScreen>().Show();
        else
            BuildingTaps.ShowLevelRequired(Building, Building.GetLevelRequirement());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventController.AddEventListener(ZedezirEvent.ON_PLAYER_LEVEL_UP, IsBuildingUnlockAtCurrentLevel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    void IsBuildingUnlockAtCurrentLevel(EventData _)
    {
        // At a required level of 5, reaching 4 keeps the listener; reaching 5 unlocks and drops
        // it, as later levels have nothing to add.
        if (TryUnlock())
            StopListening();
    }

    void StopListening() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_PLAYER_LEVEL_UP, IsBuildingUnlockAtCurrentLevel);

    bool TryUnlock()
    {
        // An unlocked feature answers at once, so the unlocking below is not repeated on later
        // taps.
        if (FeatureManager.IsUnlocked(FeatureType.REAL_STATE))
            return true;
        if (GameManager.GetPlayer().GetLevel() < Building.GetLevelRequirement())
            return false;
        FeatureManager.UnlockFeature(FeatureType.REAL_STATE, true);
        Building.UnlockBuilding();
        return true;
    }
}
