/*
 * Joins the scene object of a placed pot with its GrowStation, which holds the pot, and its
 * PlantSpotView, which grows the plant; both work on the same PlantSpot. Create builds them in
 * turn, and GrowStationFactory injects the services afterwards, so the methods that save, play
 * sounds or ask the tutorial need that step first.
 */
namespace Zedezir.Game.Grow.Spots;

/// <summary>A pot on its spot.</summary>
public sealed class GrowStationView : ZoneObject
{
    const float HopHeight = 0.4f,
        WobbleDegrees = 10;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    PlantSpotView plantSpotView = null!;
    SpriteRenderer growStationSpriteRenderer = null!;
    GrowStation growStation = null!;

    public int Id => GetPot().Id;
    public ZoneObjectSpot Spot { get; private init; } = null!;
    public override Zone Zone => Spot.GetZone();

    public static GrowStationView Create(Pot pot, ZoneObjectSpot spot, string picture)
    {
        var root = new SceneObject($"Pot{spot.GetZone().Id}_{spot.unlockIndex}").With<SortGroup>();
        root.Add(new BoxCollider { Size = new(1.3f, 1.3f), Offset = new(0, 0.35f) });
        var station = root.Add(
            new GrowStationView
            {
                Spot = spot,
                growStationSpriteRenderer = GrowEffects.Part(root, "Picture").Drawing(picture, PotOrder.Pot),
            }
        );
        station.plantSpotView = PlantSpotView.Create(station, Sprites.Get(picture).Point("plant"));
        // GrowStation wraps the plant spot, so the view comes first; GetPot and Id read
        // growStation and would throw before this line.
        station.growStation = new(pot, station.plantSpotView.plantSpot);
        return station;
    }

    public ZoneObjectSpot GetZoneObjectSpot() => Spot;

    public PlantSpotView GetPlantSpotView() => plantSpotView;

    public SpriteRenderer GetSpriteRenderer() => growStationSpriteRenderer;

    public GrowStation GetGrowStation() => growStation;

    public Pot GetPot() => growStation.Pot;

    public Plant? GetPlant() => plantSpotView.GetPlant();

    public void UpgradePot(Pot next) => growStation.Pot = next;

    public override void OnTap() => Spot.OnTap();

    public void AddLighting(Lighting lighting, bool dispatchEvent, bool isLit)
    {
        // The lamp goes into the plant spot before the save, so that the save finds it.
        // OnLightChange updates the beam, so the beam of an unlit lamp, such as one restored while
        // its upgrade still runs, is disabled after that.
        growStation.AddLightingAt(lighting, dispatchEvent);
        plantSpotView.OnLightChange(lighting);
        tutorialManager.NewLightningAdded();
        persistenceManager.SaveZoneObjects();
        if (!isLit)
            plantSpotView.GetLightingView().DisableBeam();
    }

    /// <summary>The answer to a tap: an empty pot hops, and a plant shows what it will yield.</summary>
    public void AnimatePot()
    {
        var picture = growStationSpriteRenderer.Object;
        if (GetPlant() is not null)
            AnimateTapOnPlant();
        else if (!Tween.IsRunning(picture))
        {
            soundManager.PlayPotJumpSound(Spot);
            // Over half a turn the height goes 0, 0.4, 0, while the tilt swings to 10 degrees a
            // quarter of the way, to -10 at three quarters and back to 0, so the pot lands where
            // it stood.
            Tween
                .Value(
                    picture,
                    0,
                    MathF.PI,
                    0.4f,
                    angle =>
                    {
                        picture.Transform.Rotation = MathF.Sin(2 * angle) * WobbleDegrees;
                        picture.Transform.LocalPosition = new(0, HopHeight * MathF.Sin(angle), 0);
                    }
                )
                .Delay(0.2f);
        }
    }

    public void AnimateTapOnPlant()
    {
        // The mastery goal opens for a growing plant in the close-up; a ripe plant or an active
        // tutorial leaves the tap unanswered.
        if (
            !tutorialManager.IsAnyTutorialActive()
            && plantSpotView.IsInCloseUp
            && GetPlant() is { } plant
            && !plant.IsReadyToHarvest()
        )
            HarvestScreen.Show(plantSpotView, plant.strain.GetMasteryGoal().GetTotalBudsNeeded(), fromHarvest: false);
    }
}
