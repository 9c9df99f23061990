namespace Zedezir.Game.City.Layout;

/// <summary>The town's ground and furniture, as written in content/town/layout.json. All places are iso coordinates.</summary>
public sealed record TownPlan(
    int Seed,
    float[] Bounds,
    float[] Start,
    float Railway,
    List<Road> Roads,
    List<GroundArea> Areas,
    List<Site> Ponds,
    List<FenceLine> Fences,
    List<PlacedPicture> Props,
    List<PlacedPicture> Drives,
    List<PlacedPicture> Walks,
    Site Hardware,
    Site StorageSign,
    Site FuturePlot,
    Site ComingSoon
)
{
    /// <summary>All that the camera may see, in world units.</summary>
    public Rect WorldBounds => new(Bounds[0], Bounds[1], Bounds[2], Bounds[3]);

    /// <summary>A square of ground large enough to hold the bounds.</summary>
    public Rect Extent => Rect.Around(Vec2.Zero, Vec2.One * (WorldBounds.Width / 1.7f + WorldBounds.Height + 12));

    /// <summary>Whether something standing there could reach into the view.</summary>
    public bool IsInSight(Vec2 ground) => WorldBounds.Inflate(3).Contains(Isometric.ToWorld(ground.X, ground.Y));
}

/// <summary>A line along one of the two axes, or the rectangle between two corners.</summary>
public record Stretch
{
    public float[] From { get; init; } = [0, 0];
    public float[] To { get; init; } = [0, 0];

    public Rect Box => Rect.Between(new(From[0], From[1]), new(To[0], To[1]));
    public bool RunsAlongX => Box.Width > Box.Height;
    public Vec2 Direction => RunsAlongX ? Vec2.Right : Vec2.Up;
    public Vec2 Across => RunsAlongX ? Vec2.Up : Vec2.Right;
    public float Length => Math.Max(Box.Width, Box.Height);

    /// <summary>The middles of the pieces of that length into which it divides.</summary>
    public IEnumerable<Vec2> Every(float step) =>
        Enumerable.Range(0, Calc.RoundToInt(Length / step)).Select(i => Box.Min + Direction * ((i + 0.5f) * step));
}

/// <summary>A road's centre line.</summary>
public sealed record Road : Stretch
{
    public const float HalfWidth = 1;

    /// <summary>From the centre line to the far edge of the pavement.</summary>
    public const float Reach = 1.75f;

    /// <summary>From a junction to the middles of the zebra crossings on either side of it.</summary>
    public const float CrossingDistance = 1.7f;

    /// <summary>Where the roads that run the other way meet or cross this one.</summary>
    public List<Vec2> JunctionsOn(IEnumerable<Road> roads) =>
        [
            .. roads
                .Where(other => other.RunsAlongX != RunsAlongX && other.Box.Inflate(0.1f).Overlaps(Box))
                .Select(other => RunsAlongX ? new Vec2(other.Box.X, Box.Y) : new Vec2(Box.X, other.Box.Y)),
        ];

    /// <summary>The zebra crossings beside the junctions, where the road runs on past them.</summary>
    public IEnumerable<Vec2> CrossingsOn(IEnumerable<Road> roads) =>
        JunctionsOn(roads)
            .SelectMany(
                junction => (float[])[-CrossingDistance, CrossingDistance],
                (junction, at) => junction + Direction * at
            )
            .Where(crossing => Box.Inflate(0.1f).Contains(crossing));
}

public enum GroundKind
{
    Meadow,
    Field,
    Path,
    Paving,
    Lawn,
}

/// <summary>A patch of ground other than mown grass; later ones lie on top.</summary>
public sealed record GroundArea(GroundKind Kind, float Round) : Stretch;

/// <summary>A run of fence or hedge.</summary>
public sealed record FenceLine(string Picture) : Stretch;

/// <summary>A picture with the places where it stands, or through which it travels.</summary>
public sealed record PlacedPicture(string Picture, float[][] Places)
{
    public List<Vec2> Points => [.. Places.Select(place => new Vec2(place[0], place[1]))];
}

/// <summary>Where a building stands; its pictures are named after it unless others are given.</summary>
public sealed record BuildingSite(int Id, string Name, string? Picture) : Site;
