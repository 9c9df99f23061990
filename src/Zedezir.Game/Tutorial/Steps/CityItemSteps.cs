namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Has the player tap a spot for decorations; without such a spot, the case goes on at its last step.</summary>
public abstract class CityItemSpotStep : GuidedStep
{
    [Inject]
    protected readonly INeighborhoodManager neighborhoodManager = null!;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    protected CityItemSpotView? View =>
        Spot is { } spot
            ? cityItemManager.GetCityItemSpotViews(spot.BuildingId, spot.CityItemType, spot.SpotIndex)?.FirstOrDefault()
            : null;
    protected INeighborhood? FirstCleaned => neighborhoodManager.getAllCleanedNeighborhoods().FirstOrDefault();
    protected virtual CityItemSpot? Spot => FirstCleaned?.GetStatue();
    protected override SceneObject? Target => View?.Object;
    protected override bool IsDone => ScreenManager.IsOpen<CityItemScreen>();

    protected override void OnPlay()
    {
        if (View is not null)
        {
            base.OnPlay();
            return;
        }
        Logger.LogError("[MoveToStatueStep] {OnPlay} StatueView is null.");
        JumpTo(Math.Max(Case.Steps.Count - 1, Case.StepNumber + 1));
    }
}

/// <summary>Leads to a neighbourhood's statue.</summary>
public sealed class MoveToStatueStep(NeighborhoodName neighborhoodName) : CityItemSpotStep
{
    protected override CityItemSpot? Spot => neighborhoodManager.GetNeighborhood(neighborhoodName).GetStatue();
}

/// <summary>Leads to the statue of the first neighbourhood that is clean.</summary>
public sealed class MoveToUnlockedStatueStep : CityItemSpotStep;

/// <summary>Leads to a spot for a tree in the first neighbourhood that is clean.</summary>
public sealed class MoveToCityItemType : CityItemSpotStep
{
    protected override CityItemSpot? Spot =>
        FirstCleaned?.GetCityItemSpots().FirstOrDefault(spot => spot.CityItemType == CityItemType.TREE);
}

/// <summary>Fills a statue with net worth at once, and has the player collect it.</summary>
public sealed class CollectStatueNetworthStep : CityItemSpotStep
{
    protected override bool IsDone => false;

    protected override void Begin()
    {
        View!.OnReadyToCollectNetworth();
        View.ShowBalloon();
    }
}

/// <summary>Says something in a bubble, over the decorations.</summary>
public sealed class ObeliskMiniDialogStep(string miniDialogKey, DialogPosition position = DialogPosition.Top)
    : MiniDialogHighlightStep(miniDialogKey, null, position);

/// <summary>Has the player set a decoration on the open spot, unless it stands there already.</summary>
public class SelectItemInCityItemScreen(int cityItemToSelect) : ScreenStep<CityItemScreen>
{
    public override int StepsBackOnResume => 1;
    protected override SceneObject? Control => EndButton?.Object;
    protected override Button? EndButton =>
        IsOpen ? Screen.GetCityItemElement(cityItemToSelect)?.GetSelectButton() : null;
    protected override bool IsDone => IsOpen && Screen.CityItemSpotView.CityItemSpot.CityItemId == cityItemToSelect;
}

/// <summary>Has the player raise the obelisk.</summary>
public sealed class SelectObeliskStep() : SelectItemInCityItemScreen(ObeliskId)
{
    public const int ObeliskId = 11001;
}
