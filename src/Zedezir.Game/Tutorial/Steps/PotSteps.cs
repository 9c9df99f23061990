namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Has the player tap a spot of the first greenhouse.</summary>
public abstract class TapPotStep(int pot = 0) : GuidedStep
{
    protected virtual ZoneObjectSpot? Spot => lockFacade.Spot(pot);
    protected override SceneObject? Target => Spot?.Object;
    protected override bool IsDone => Spot is null || Spot.PlantSpotView?.IsInCloseUp == true;
}

/// <summary>Leads to the first pot, whose plant it can ripen on the way.</summary>
public sealed class PlantIndicateStep(bool autoGrow = false) : TapPotStep
{
    protected override void Begin()
    {
        if (autoGrow)
            PotGrantStep.Ripen(PotGrantStep.Sow(Spot!.PlantSpotView, strainDatabase.GetFirstStrain()));
    }
}

/// <summary>Leads to the first pot, to plant in it.</summary>
public sealed class BusinessPartnerIndicateStep : TapPotStep;

/// <summary>Leads to the first pot, to feed its plant.</summary>
public sealed class FertilizerIndicateStep : TapPotStep;

/// <summary>Leads to the second pot.</summary>
public sealed class PlantOnNewPotStep() : TapPotStep(1);

/// <summary>Leads to a pot with a ripe plant, if there is one.</summary>
public sealed class ClickOnPotWithPlantReadyToHarvest : TapPotStep
{
    // A plant that has just been ripened, or loaded, only knows so at its next update.
    protected override ZoneObjectSpot? Spot =>
        tutorialManager.GetZoneObjectSpotWithPlantReadyToHarvest()
        ?? TutorialManager.Pots.FirstOrDefault(pot => pot.GetPlant()?.IsInstantGrow() == true)?.GrowStationView.Spot;
}

/// <summary>Leads to an empty pot, if there is one.</summary>
public sealed class GoToEmptyPotAndWaitClickStep : TapPotStep
{
    protected override ZoneObjectSpot? Spot => tutorialManager.GetZoneObjectSpotEmpty();
}

/// <summary>Leads to the spot where the second pot is for sale.</summary>
public sealed class NewPotClickIndicatorStep() : TapPotStep(1)
{
    protected override bool IsDone => Spot?.IsOccupied() != false;

    protected override void Begin() => Unlock(FeatureType.SHOP);
}

/// <summary>Has the player buy the second pot.</summary>
public sealed class ConfirmBuyNewPotStep : ScreenStep<UpgradeScreen>
{
    protected override SceneObject Control => Screen.UpgradeButton;
    protected override SceneObject? Entrance => lockFacade.Spot(1)?.Object;
    protected override bool IsDone => tutorialManager.GetTutorialPot2() is not null;

    protected override void Prepare() =>
        TopUp(ZedezirInstaller.Resolve<IRequirementManager>().GetRequirements(RewardRequirementCategory.Pot_Spot, 1));
}

/// <summary>Opens the lamps, and leads to the first pot.</summary>
public sealed class LightingTutorialZeroStep : TapPotStep
{
    protected override void Prepare()
    {
        Unlock(FeatureType.LIGHTING);
        TopUp(ItemDatabase.FIRST_LIGHTING_REQUIREMENT_ID, 1);
    }
}

/// <summary>Has the player ask for a better lamp.</summary>
public sealed class LightingTutorialFirstStep() : CloseUpStep(0)
{
    protected override SceneObject Control => Screen.Lighting.GetUpgradeButton();
}

/// <summary>Has the player order the lamp.</summary>
public sealed class LightingTutorialSecondStep : ScreenStep<UpgradeScreen>
{
    public override int StepsBackOnResume => 1;
    protected override SceneObject Control => Screen.UpgradeButton;
    protected override bool IsDone => lockFacade.Spot(0)?.PlantSpotView?.plantSpot.IsUpgradingLight != false;

    // The words speak of the lamp that the title names and of the button below, which they leave in sight; where the
    // window has no room beside the popup, they stand over the lamp's picture and cards, which they sum up.
    protected override IEnumerable<SceneObject?> Subjects => IsOpen ? [Screen.Title, Screen.Needs] : [];
    protected override UIRect? Over => IsOpen ? Screen.Showcase : null;
}
