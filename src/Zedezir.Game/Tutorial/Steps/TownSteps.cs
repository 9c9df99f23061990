namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Takes the camera somewhere, and lingers.</summary>
public abstract class VisitStep(float zoom, float linger = 0) : TutorialStep
{
    public const float TravelSeconds = 1.2f;

    /// <summary>The dialog that is played first.</summary>
    public string? DialogKey { get; init; }
    protected abstract SceneObject? Place { get; }

    protected override void OnPlay() =>
        Say(
            DialogKey,
            () =>
            {
                if (Place is { } place)
                    MoveManager.MoveCameraTo(TutorialPointer.CentreOf(place), zoom: zoom, speed: TravelSeconds);

                // By the clock and not on arrival, which never comes if another move takes over.
                After(Place is null ? 0 : TravelSeconds + linger, Complete);
            }
        );
}

/// <summary>Shows a building from afar.</summary>
public sealed class WelcomeAndShowStep(BuildingCategory sight) : VisitStep(zoom: 12, linger: 1)
{
    protected override SceneObject? Place => lockFacade.ViewOf(sight)?.Object;
}

/// <summary>Looks in on the uncle's house.</summary>
public sealed class GoToHouseAndSmoke() : VisitStep(zoom: 6, linger: 1)
{
    protected override SceneObject? Place => lockFacade.HomeOf(ActorKey.uncle)?.Object;
}

/// <summary>Shows a character.</summary>
public sealed class GoToActorViewStep(ActorKey actorKey) : VisitStep(zoom: 6)
{
    protected override SceneObject? Place => lockFacade.ViewOf(actorKey)?.Object;
}

/// <summary>Shows a building from near by.</summary>
public sealed class GoToUpgradableBuildingView(BuildingCategory buildingCategory) : VisitStep(zoom: 6)
{
    protected override SceneObject? Place => lockFacade.ViewOf(buildingCategory)?.Object;
}

/// <summary>Shows the epic bud that lies in the town, if one does.</summary>
public sealed class MoveCameraToDroppedItemStep() : VisitStep(zoom: 0)
{
    protected override SceneObject? Place => TutorialManager.EpicBudInTown?.Object;
}

/// <summary>Has the player pick up the epic bud that lies in the town, room or no room.</summary>
public sealed class CollectEpicBudStep : GuidedStep
{
    protected override SceneObject? Target => TutorialManager.EpicBudInTown?.Object;
    protected override bool IsDone => TutorialManager.EpicBudInTown is null;

    protected override void Prepare()
    {
        if (TutorialManager.EpicBudInTown is { } bud)
            bud.ForceAdd = true;
    }
}

/// <summary>Has the player tap a character, or the handywoman's workshop.</summary>
public sealed class ClickOnActorStep(ActorKey actorKey) : GuidedStep
{
    public ActorKey Actor => actorKey;
    protected override SceneObject? Target => lockFacade.ViewOf(actorKey)?.Object;
    protected override bool IsDone => Target?.Active != true;
}

/// <summary>Has the player tap the uncle's house.</summary>
public sealed class GoBackToUncleHouseStep : GuidedStep
{
    protected override SceneObject? Target => lockFacade.HomeOf(ActorKey.uncle)?.Object;
}

/// <summary>Has the player pick up what lies in the town, if anything does.</summary>
public sealed class BusinessPartnerWaitCollectDealItemStep : GuidedStep
{
    protected override SceneObject? Target => DropItemManager.GetDroppedItems()?.FirstOrDefault()?.Object;
    protected override bool IsDone => Target is null;

    protected override void Prepare() => DropItemManager.GetDroppedItems()?.ForEach(drop => drop.ForceAdd = true);
}

/// <summary>Drops a gift in the middle of the view, and has the player pick it up, room or no room.</summary>
public sealed class DropAndCollectItemStep(int itemId, int quantity) : GuidedStep
{
    DropItemOnWorld? droppedItem;

    protected override SceneObject? Target => droppedItem?.Object;
    protected override bool IsDone =>
        itemDatabase.GetItem(itemId) is null || droppedItem?.Object.IsActiveInScene == false;

    protected override void Begin()
    {
        foreach (
            var old in DropItemManager
                .GetDroppedItems()!
                .FindAll(drop => drop.GetItem().Id == itemId && drop.GetQuantity() == quantity)
        )
            DropItemManager.RemoveDropItemFromGameAndPersistence(old);
        droppedItem = DropItemManager.DropItem(
            new ItemQuantity(itemDatabase.GetItem(itemId)!, quantity),
            Camera.Main.Transform.Position.XY
        );
        droppedItem!.ForceAdd = true;
        droppedItem.AddCollectObserver(_ => Complete());
    }
}

/// <summary>Has the player take the rewards of a new level.</summary>
public sealed class WaitLevelUpScreenStep : GuidedStep
{
    protected override SceneObject? Target =>
        ScreenManager.IsOpen<LevelUpScreen>() ? LevelUpScreen.Instance.ConfirmButton.Object : null;
    protected override bool IsDone => !ProgressRewards.HasUnpaidLevel;
}

/// <summary>Has the player take a new strain.</summary>
public sealed class ClickOnCollectStrainStep : ScreenStep<NewStrainScreen>
{
    protected override SceneObject Control => NewStrainScreen.CollectButton.Object;
}
