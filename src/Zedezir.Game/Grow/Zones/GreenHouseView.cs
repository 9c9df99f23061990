namespace Zedezir.Game.Grow.Zones;

/// <summary>The building around a zone, and the camera's ways of looking at it.</summary>
public sealed class GreenHouseView : ClickableView
{
    public const float OverviewZoom = 6;
    const float ThermometerZoom = 5;

    [Inject]
    readonly BuildingManager buildingManager = null!;

    public static Dictionary<int, GreenHouseView> GreenHouseViews => Ours.GreenHouseViews;
    public static GreenHouseView FirstGreenHouse => GreenHouseViews[ZoneView.FirstZoneId];

    public required ZoneView ZoneView { get; init; }

    static bool IsCloseUpOpen => ScreenManager.IsOpen<PlantInfoScreen>();
    bool IsCameraFree => !IsCloseUpOpen && !tutorialManager.IsAnyTutorialActive();
    Vec3 Middle => Transform.Position + new Vec3(0, 1, 0);

    public bool IsNewGreenhouseUnlocked() =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE) is NewGreenhouseBuilding building
        && !building.IsLocked();

    public override void OnTap()
    {
        if (IsNewGreenhouseUnlocked())
            ZoomGreenHouse();
    }

    /// <summary>The glide that the player asked for to look at the greenhouse: back on the way stops it there.</summary>
    public void ZoomGreenHouse()
    {
        if (IsCameraFree || (!IsCloseUpOpen && tutorialManager.GetCurrentTutorialName() == TutorialName.BREEDING_LAB))
            MoveManager.FlyToOpen(Middle, null, OverviewZoom);
    }

    public void ZoomOutGreenHouseThermometer()
    {
        if (IsCameraFree)
            MoveManager.MoveCameraTo(Middle, null, OverviewZoom);
    }

    /// <summary>Zooms in on the thermometer to open the climate there; back on the way calls that off.</summary>
    public void ZoomInGreenHouseThermometer(Action onFinishZoomCallback)
    {
        if (IsCameraFree || tutorialManager.IsTemperatureTutorialPlaying())
            MoveManager.FlyToOpen(ZoneView.greenHouseZoomPosition, onFinishZoomCallback, ThermometerZoom);
    }

    public void ZoomInGreenHouseFirstUpgradeThermometer()
    {
        if (!IsCloseUpOpen)
            MoveManager.MoveCameraTo(ZoneView.greenHouseZoomPosition, null, ThermometerZoom);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GreenHouseViews[ZoneView.GetZone().Id] = this;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, GreenHouseView> GreenHouseViews;

        public InContext()
        {
            GreenHouseViews = [];
        }
    }
}
