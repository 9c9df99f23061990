namespace Zedezir.Game.City.Layout;

/// <summary>Knows which ground is spoken for, so that scattered things neither stand on anything nor hide it.</summary>
sealed class FreeGround
{
    static readonly (string File, float Radius)[] featureSites =
    [
        ("actors", 0.5f),
        ("decorations", 0.9f),
        ("scenery", 0.6f),
        ("litter", 0.6f),
    ];
    const float CellSize = 2;
    readonly BoxGrid paved = new(CellSize);
    readonly BoxGrid occupied = new(CellSize);
    readonly BoxGrid sights = new(CellSize);
    readonly List<Rect> near = [];

    public FreeGround(TownPlan plan)
    {
        paved.AddRange(plan.Roads.Select(road => road.Box.Inflate(Road.Reach)));
        paved.AddRange(
            plan.Areas.Where(area => area.Kind is GroundKind.Path or GroundKind.Paving or GroundKind.Field)
                .Select(area => area.Box)
        );
        paved.Add(plan.Extent with { Y = plan.Railway - 0.9f, Height = 1.8f });
        occupied.AddRange(plan.Fences.Select(fence => fence.Box.Inflate(0.15f)));
        plan.Props.SelectMany(prop => prop.Points.Select(point => (point, prop.Picture)))
            .ToList()
            .ForEach(prop => Take(prop.point, Sprites.Get($"town_{prop.Picture}").Bounds.Width / 3));

        var buildings = TownFiles.Sites<Site>("buildings");
        Reserve(buildings, new(1.6f, 1.9f));
        // Doors stay in sight.
        sights.AddRange(
            buildings.Select(site => Rect.Around(site.Ground - (site.Flip ? Vec2.Up : Vec2.Right) * 2, Vec2.One * 2))
        );
        Reserve(TownFiles.Sites<Site>("zones"), new(4.6f, 5.8f));
        Reserve([plan.FuturePlot, plan.ComingSoon], Vec2.One * 1.8f);
        Reserve([plan.Hardware, plan.StorageSign], Vec2.One * 0.7f);
        Reserve(plan.Ponds, Vec2.One * 2.8f);
        foreach (var (file, radius) in featureSites)
            Reserve(TownFiles.Sites<Site>(file), Vec2.One * radius);
    }

    public bool IsLawn(Vec2 point, float radius) => !Touches(paved, point, radius) && IsVacant(point, radius);

    public bool IsVacant(Vec2 point, float radius) => !Touches(occupied, point, radius);

    /// <summary>Whether a thing of that height would stand between the camera and something that takes taps.</summary>
    public bool WouldHide(Vec2 point, float height) =>
        Touches(sights, point + Vec2.One * (height * 0.4f), 0.15f)
        || Touches(sights, point + Vec2.One * (height * 0.7f), 0);

    /// <summary>Whether some building or site is no further than <paramref name="reach"/> away, or nearer than it where <paramref name="isNearer"/>.</summary>
    public bool IsNearTown(Vec2 point, float reach, bool isNearer = false)
    {
        // A little more than the reach, so that rounding in the distance leaves out no site that it lets in.
        foreach (var sight in sights.Near(Rect.Around(point, Vec2.One * (2 * reach + 0.1f)), near))
        {
            var distance = Vec2.Distance(point, Vec2.Min(Vec2.Max(point, sight.Min), sight.Max));
            if (isNearer ? distance < reach : distance <= reach)
                return true;
        }
        return false;
    }

    public void Take(Vec2 point, float radius) => occupied.Add(Rect.Around(point, Vec2.One * (2 * radius)));

    static bool Touches(BoxGrid boxes, Vec2 point, float radius) =>
        boxes.Overlaps(Rect.Around(point, Vec2.One * (2 * radius)));

    void Reserve(IEnumerable<Site> sites, Vec2 halfSize)
    {
        foreach (var box in sites.Select(site => Rect.Around(site.Ground, halfSize * 2)))
        {
            occupied.Add(box);
            sights.Add(box);
        }
    }
}
