namespace Zedezir.Game.Tutorial.Steps;

/// <summary>A step about the first building of a category, at which it points.</summary>
public abstract class BuildingStep(BuildingCategory category) : GuidedStep
{
    public BuildingCategory Category => category;
    protected UpgradableBuilding Building => (UpgradableBuilding)lockFacade.BuildingOf(category);
    protected override SceneObject? Target => lockFacade.ViewOf(category)?.Object;
}

/// <summary>Has the player tap a building.</summary>
public class GoToBuildingViewStep(BuildingCategory buildingCategory) : BuildingStep(buildingCategory);

/// <summary>Has the player tap a building that can be upgraded.</summary>
public class GoToUpgradableBuildingStep(BuildingCategory buildingCategory) : BuildingStep(buildingCategory);

/// <summary>Has the player start the work on a ruin, and gives what that lacks.</summary>
public sealed class ClickOnStartUnlockBuildingStep(BuildingCategory buildingKey) : ScreenStep<UnlockAtScreen>
{
    public BuildingCategory Category => buildingKey;
    protected override SceneObject Control => UnlockAtScreen.UnlockButtonGameObject;
    protected override SceneObject? Entrance => lockFacade.ViewOf(buildingKey)?.Object;
    protected override bool IsDone => Building.IsUpgrading || Building.Level > 0;
    UpgradableBuilding Building => (UpgradableBuilding)lockFacade.BuildingOf(buildingKey);

    protected override void Prepare() => TopUp(Building.GetRequirements());
}

/// <summary>Waits while a building is worked on.</summary>
public sealed class WaitDoneBuildingStep(BuildingCategory buildingKey) : BuildingStep(buildingKey)
{
    protected override SceneObject? Target => null;
    protected override bool IsDone => !Building.IsUpgrading || Building.ReadyToFinish;
}

/// <summary>Has the player tap a building whose work is done.</summary>
public sealed class WaitClickToUpgradeBuildingStep(BuildingCategory buildingKey) : BuildingStep(buildingKey)
{
    protected override bool IsDone => !Building.IsUpgrading;
}

/// <summary>Explains the full warehouse, and has the player tap it.</summary>
public sealed class WarehouseTutorialIndicateStep : GoToUpgradableBuildingStep
{
    public WarehouseTutorialIndicateStep()
        : base(BuildingCategory.WAREHOUSE) => DialogKey = "dialog.warehouse_tutorial_1";
}

/// <summary>Has the player ask for more room, in the storage screen.</summary>
public sealed class WarehouseTutorialIncreaseStorageClick : ScreenStep<StorageScreen>
{
    protected override SceneObject Control => StorageScreen.UpgradeButton;
    protected override Button? EndButton => Control.GetInChildren<Button>();
}

/// <summary>Granny's last word, once her kitchen is being mended.</summary>
public sealed class GrandmaTutorialFinalStep() : DialogStep("dialog.tutorial_kitchen_started");

/// <summary>Has the player visit the estate agent.</summary>
public sealed class RealEstateIndicateStep() : BuildingStep(BuildingCategory.REAL_ESTATE);

/// <summary>Has the player go and see the first house on the agent's list.</summary>
public sealed class RealEstateScreenClickStep : ScreenStep<RealEstateScreen>
{
    protected override SceneObject? Control => Screen.FirstRealEstateScreenItem?.MoveButtonGameObject;
    protected override SceneObject? Entrance => lockFacade.ViewOf(BuildingCategory.REAL_ESTATE)?.Object;
}

/// <summary>Ends the case when no house is left to renovate.</summary>
public sealed class RealEstateQuitIfDoesntHasHouseStep(string? dialogKey = null) : TutorialStep
{
    protected override bool IsDone =>
        ZedezirInstaller
            .Resolve<BuildingManager>()
            .GetHouses()
            .Exists(house => !house.IsLocked() && !house.IsRenovated());

    // The agent's word comes a moment after the town has settled; without one, the case ends at once.
    protected override void OnPlay()
    {
        if (dialogKey is null || !I18N.ContainsKey(dialogKey))
            EndCase();
        else
            After(RealEstateFinalDialogStep.Pause, () => Say(dialogKey, EndCase));
    }
}

/// <summary>Closes a lesson with one of two dialogs, by whether the player holds a licence to renovate.</summary>
public sealed class RealEstateFinalDialogStep(string? alreadyHasLicenseDialogKey, string? doesntHasLicenseDialogKey)
    : TutorialStep
{
    internal const float Pause = 0.3f;

    protected override void OnPlay() =>
        After(
            Pause,
            () =>
                Say(
                    tutorialManager.HasLicenseToRenovate() ? alreadyHasLicenseDialogKey : doesntHasLicenseDialogKey,
                    Complete
                )
        );
}
