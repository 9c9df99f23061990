namespace Zedezir.Game.City.Views;

/// <summary>A building of the town, with levels or without: known by its building's id, and drawn by its look.</summary>
public abstract class TownBuildingView : ClickableView
{
    [Inject]
    protected readonly IBuildingManager buildingManager = null!;

    public int Id { get; set; }
    public BuildingLook Look => Get<BuildingLook>()!;
}
