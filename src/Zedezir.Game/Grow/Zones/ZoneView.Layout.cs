namespace Zedezir.Game.Grow.Zones;

public sealed partial class ZoneView
{
    const float ThermometerRoom = 1;
    const float FloorDepth = 0.2f;

    // In the order of the close-up's arrows. The first pots stand in the middle row, bought from right to left.
    static readonly (int Point, int UnlockIndex, ZoneSpotType Type)[] FirstZoneSpots =
    [
        (9, 9, ZoneSpotType.earth),
        .. new[] { (8, 8), (0, 7), (1, 6), (2, 5), (3, 4), (4, 2), (5, 1), (6, 0), (7, 3) }.Select(spot =>
            (spot.Item1, spot.Item2, ZoneSpotType.basic)
        ),
        (10, 10, ZoneSpotType.fire),
        (11, 11, ZoneSpotType.water),
    ];

    /// <summary>Where the camera looks while the temperature is set.</summary>
    public Vec3 greenHouseZoomPosition => Transform.Position + new Vec3(ThermometerRoom, 0.2f, 0);

    /// <summary>Builds a zone in its greenhouse, whose picture says where everything stands.</summary>
    public static SceneObject Create(Zone zone)
    {
        var picture = Sprites.Get($"greenhouse_{zone.Id}");
        var root = new SceneObject($"Zone{zone.Id}");
        var view = new ZoneView(zone);

        var floor = Stand(root, "Greenhouse", Vec2.Zero);
        floor.Add(new SpriteRenderer { Sprite = picture, Material = zone.BuildingMaterial });
        floor.Transform.LocalPosition = new(0, 0, FloorDepth);
        floor.Add(
            new PolygonCollider
            {
                Points =
                [
                    picture.Point("left"),
                    picture.Point("balloon"),
                    picture.Point("right"),
                    new(picture.Point("spot2").X + 1.9f, picture.Bounds.Y + 0.5f),
                ],
            }
        );
        floor.Add(new GreenHouseView { ZoneView = view });

        var spots = new SceneObject("Spots", root);
        foreach (var (point, unlockIndex, type) in SpotsOf(zone, picture))
            view.ZoneObjectSpotsOrderedByIndex.Add(
                ZoneObjectSpot.AddTo(
                    Stand(spots, $"Spot{zone.Id}_{unlockIndex}", picture.Point($"spot{point}")),
                    view,
                    unlockIndex,
                    type
                )
            );

        view.AddCooler(Stand(root, "CoolerCorner", picture.Point("cooler")));
        root.Add(new ZoneTemperatureFeature { Type = FeatureType.COOLING });
        return root.With(view);
    }

    /// <summary>
    /// The pegged-out plot that stands in a zone's place, beside its view, until the zone is bought.
    /// Call it once the view stands where it belongs; the first zone has none.
    /// </summary>
    public static SceneObject? CreateSite(SceneObject zoneRoot)
    {
        var view = zoneRoot.Get<ZoneView>()!;
        if (view.zone.Id == FirstZoneId)
            return null;
        var site = new SceneObject($"Site{view.zone.Id}");
        var plot = site.Add(new SpriteRenderer { Sprite = Sprites.Get($"greenhouse_site_{view.zone.Id}") });
        // The plot lies flat on the ground, so only its diamond answers taps, not the roads at its corners.
        var ground = plot.LocalBounds;
        site.Add(
            new PolygonCollider
            {
                Points =
                [
                    new(ground.Left, ground.Center.Y),
                    new(ground.Center.X, ground.Top),
                    new(ground.Right, ground.Center.Y),
                    new(ground.Center.X, ground.Bottom),
                ],
            }
        );
        site.Add(new ZoneUnlocker(view.zone));
        site.Transform.LocalPosition = zoneRoot.Transform.LocalPosition + new Vec3(0, 0, FloorDepth);
        site.Active = view.zone.IsLocked;
        return view.site = site;
    }

    static IEnumerable<(int Point, int UnlockIndex, ZoneSpotType Type)> SpotsOf(Zone zone, Sprite picture) =>
        zone.Id == FirstZoneId
            ? FirstZoneSpots
            : Enumerable
                .Range(0, picture.PointNames.Count(name => name.StartsWith("spot")))
                .Select(index => (index, index, ZoneSpotType.basic));

    // The greenhouse sorts as one building, with its contents in order inside it.
    static float DepthOf(float y) => y / 100;

    static SceneObject Stand(SceneObject parent, string name, Vec2 place)
    {
        var stood = new SceneObject(name, parent);
        stood.Transform.LocalPosition = new(place.X, place.Y, DepthOf(place.Y));
        return stood;
    }

    void AddCooler(SceneObject corner)
    {
        coolingView = CoolingView.Create(corner, this);
        upgradingContainer = Sign(
            "CoolerUpgrading",
            0.3f,
            gold: false,
            Kit.Icon("icon_build", 90),
            Kit.Text(out upgradingText, Lettering.Counter)
        );
        upgradingDoneAlertBallon = Sign("CoolerUpgraded", 1.8f, gold: true, Kit.Icon("icon_done", 90));
        upgradeSign = AlertUpgrade.Create(corner, new(0, 1.8f), zone);

        SceneObject Sign(string name, float height, bool gold, params SceneObject[] content)
        {
            var balloon = Kit.Balloon(gold, content).Named(name).Clickable(out var button);
            button.Clicked.Add(OnHandyVevavUpgradeButtonClick);
            return Kit.InTown(corner, new(0, height), balloon).Named("Sign").Hidden();
        }
    }
}
