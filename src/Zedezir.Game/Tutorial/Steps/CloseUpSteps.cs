namespace Zedezir.Game.Tutorial.Steps;

/// <summary>A step in the close-up of a pot of the first greenhouse.</summary>
public abstract class CloseUpStep(int pot) : ScreenStep<PlantInfoScreen>
{
    public Plant? Plant => Pot?.GetPlant();
    protected PlantSpotView? Pot => lockFacade.Spot(pot)?.PlantSpotView;
    protected override SceneObject? Entrance => lockFacade.Spot(pot)?.Object;
    protected override IEnumerable<SceneObject?> Subjects => [IsOpen ? Pot?.Object : null];
}

/// <summary>Has the player drag something onto the plant.</summary>
public abstract class ToolStep(int pot) : CloseUpStep(pot)
{
    protected override SceneObject? Socket => Pot?.Object;

    /// <summary>A tool that the plant has no use for is not pointed at.</summary>
    protected static SceneObject? IfInReach(PlantTool tool) =>
        tool.Get<CanvasGroup>()?.BlocksPointer == false ? null : tool.Object;
}

/// <summary>Has the player plant a strain from the drawer.</summary>
public class PlantTutorialShopStep(int pot, int strainId) : ToolStep(pot)
{
    protected override SceneObject? Control =>
        Screen
            .ShopGroup.LeftGroup.Concat(Screen.ShopGroup.RightGroup)
            .SelectMany(column => column.Itens)
            .FirstOrDefault(cell => cell.Object.IsActiveInScene && cell.GetItem()?.Id == strainId)
            ?.Object;
    protected override bool IsDone => Pot?.IsEmpty() != true;

    protected override void Prepare() =>
        TopUp(ItemDatabase.SOFT_CURRENCY_ID, strainDatabase.GetStrainById(strainId)!.SoftCurrencyPrice);
}

/// <summary>Has the player plant a strain in the second pot.</summary>
public sealed class NewPotPlantStep(int strainId) : PlantTutorialShopStep(1, strainId);

/// <summary>Has the player water a plant.</summary>
public sealed class PlantIrrigateStep(int pot) : ToolStep(pot)
{
    protected override SceneObject? Control => IfInReach(Screen.Buttons.WateringButton);
    protected override bool IsDone =>
        Plant is not { } plant || plant.GetQuantityOfTimesWatered() > 0 || plant.DontHaveTimeToMoreWater();
}

/// <summary>Has the player ripen a plant with fertiliser, of which there is always enough.</summary>
public sealed class FertilizerStep(int pot) : ToolStep(pot)
{
    const int Gift = 5;

    protected override SceneObject? Control => IfInReach(Screen.Buttons.FertilizerButton);
    protected override bool IsDone => Plant is not { } plant || plant.IsInstantGrow() || plant.IsReadyToHarvest();

    protected override void Prepare()
    {
        if (storage.GetFertilizerQuantity() < Gift)
            storage.AddItem(ItemDatabase.FERTILIZER_ID, Gift, force: true);
        Screen.Buttons.FertilizerButton.Highlight(true);
    }

    protected override void OnComplete()
    {
        base.OnComplete();
        Screen.Buttons.FertilizerButton.Highlight(false);
    }
}

/// <summary>Has the player draw the shears over a ripe plant.</summary>
public abstract class ShearsStep(int pot) : ToolStep(pot)
{
    public bool IsHarvested => Plant is null && !HarvestScreen.Instance.Object.Active;
    protected override SceneObject? Control =>
        Plant is not null ? IfInReach(Screen.Buttons.HarvestButton)
        : ScreenManager.IsShown<HarvestScreen>() ? HarvestScreen.Instance.HarvestButton.Object
        : null;
    protected override string? Bubble => Plant is null ? null : base.Bubble;
    protected override SceneObject? Socket =>
        Plant is null
            ? null
            : Pot!.GetPlantView().GetBudView().GetListBud().FirstOrDefault(bud => bud.IsActive)?.Object;
    protected override bool IsDone => IsHarvested;

    protected override void Prepare() => PotGrantStep.Ripen(Plant);
}

/// <summary>Has the player harvest a plant.</summary>
public sealed class PlantHarvestButtonStep(int pot) : ShearsStep(pot);

/// <summary>Has the player harvest until the warehouse is full.</summary>
public sealed class PlantTutorialHarvestFailStep(int pot) : ShearsStep(pot)
{
    protected override bool IsDone =>
        base.IsDone || storage.GetRemainingCapacity(ItemCategory.Strain) <= 0 && !DraggableItem.IsDragging();
}

/// <summary>Has the player use one of the arrows; with the close-up shut, the next step leads to its own pot.</summary>
public abstract class ArrowStep : ScreenStep<PlantInfoScreen>
{
    protected override bool IsDone => !IsOpen;
}

/// <summary>Has the player move on to the pot on the left.</summary>
public sealed class PlantTutorialNextButtonIndicateStep : ArrowStep
{
    protected override SceneObject Control => Screen.Buttons.LeftButton.Object;

    protected override void OnComplete()
    {
        base.OnComplete();
        PotGrantStep.Ripen(tutorialManager.GetTutorialPot2()?.GetPlant());
    }
}

/// <summary>Has the player move on to the pot on the right.</summary>
public sealed class PlantTutorialPreviousButtonIndicateStep(bool mustInstantGrow = true) : ArrowStep
{
    protected override SceneObject Control => Screen.Buttons.RightButton.Object;

    protected override void OnComplete()
    {
        base.OnComplete();
        if (mustInstantGrow)
            PotGrantStep.Ripen(tutorialManager.GetTutorialPot()?.GetPlant());
    }
}

/// <summary>Leaves the close-up, after a dialog if there is one.</summary>
public sealed class ClosePlantInfoStep(string? dialogKey = null, bool instantHide = false) : TutorialStep
{
    protected override void OnPlay() =>
        Say(
            dialogKey,
            () =>
            {
                PlantInfoScreen.Close(instantHide);
                Complete();
            }
        );
}
