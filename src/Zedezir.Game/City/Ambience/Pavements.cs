namespace Zedezir.Game.City.Ambience;

/// <summary>
/// The pavements beside the roads, as a net of street corners. People keep to it: along a road they walk its pavement,
/// and they go over a road only at the zebra crossing beside a junction.
/// </summary>
public sealed class Pavements
{
    /// <summary>From a road's centre line to where people walk, on the zebra crossings' line.</summary>
    public const float Offset = Road.CrossingDistance;

    /// <summary>How far people keep from somebody or something standing on the pavement.</summary>
    public const float Room = 0.45f;

    /// <summary>Where the pavement meets the kerb, and where it meets the gardens.</summary>
    const float Kerb = Road.HalfWidth + 0.15f;
    const float Edge = Road.Reach - 0.05f;

    readonly Dictionary<(int, int), Corner> corners = [];

    public Pavements(IReadOnlyList<Road> roads, IReadOnlyCollection<Vec2> obstacles)
    {
        foreach (var road in roads)
            LinkAlong(road, roads, obstacles);
    }

    public IReadOnlyCollection<Corner> Corners => corners.Values;
    public IEnumerable<Link> Links => corners.Values.SelectMany(corner => corner.Links);

    /// <summary>The corner nearest to a point, to start a walk from.</summary>
    public Corner Nearest(Vec2 point) => corners.Values.MinBy(corner => (corner.Point - point).LengthSquared)!;

    void LinkAlong(Road road, IReadOnlyList<Road> roads, IReadOnlyCollection<Vec2> obstacles)
    {
        var junctions = road.JunctionsOn(roads).OrderBy(junction => Vec2.Dot(junction, road.Direction)).ToList();
        foreach (var side in (int[])[-1, 1])
        {
            var aside = road.Across * (side * Offset);
            // Along this side, corner to corner past each junction; the way past one may cross the other road.
            List<(Vec2 Point, Road? Over)> stops = [];
            if (!junctions.Exists(junction => IsNear(junction, road.Box.Min)))
                stops.Add((road.Box.Min + aside, null));
            foreach (var junction in junctions)
            {
                var over = roads.FirstOrDefault(other =>
                    other.RunsAlongX != road.RunsAlongX && other.Box.Inflate(0.1f).Contains(junction + aside)
                );
                if (!IsNear(junction, road.Box.Min))
                    stops.Add((junction - road.Direction * Offset + aside, null));
                if (!IsNear(junction, road.Box.Max))
                    stops.Add(
                        (junction + road.Direction * Offset + aside, IsNear(junction, road.Box.Min) ? null : over)
                    );
            }
            if (!junctions.Exists(junction => IsNear(junction, road.Box.Max)))
                stops.Add((road.Box.Max + aside, null));
            for (var i = 1; i < stops.Count; i++)
                Join(stops[i - 1].Point, stops[i].Point, stops[i].Over, road, side, obstacles);
        }

        // Over this road, on the zebra crossings that lie on each side of a junction.
        foreach (var junction in junctions)
        foreach (var along in (int[])[-1, 1])
        {
            var middle = junction + road.Direction * (along * Road.CrossingDistance);
            if (road.Box.Inflate(0.1f).Contains(middle))
                Join(middle - road.Across * Offset, middle + road.Across * Offset, road, null, 0, []);
        }
    }

    static bool IsNear(Vec2 point, Vec2 other) => Vec2.Distance(point, other) < 0.2f;

    /// <summary>Links two corners both ways; <paramref name="over"/> is the road that the way crosses, if any.</summary>
    void Join(Vec2 from, Vec2 to, Road? over, Road? beside, int side, IReadOnlyCollection<Vec2> obstacles)
    {
        var points = over is null && beside is not null ? Detour(from, to, beside, side, obstacles) : [from, to];
        var (start, end) = (CornerAt(from), CornerAt(to));
        start.Add(new Link(start, end, points, over));
        end.Add(new Link(end, start, [.. Enumerable.Reverse(points)], over));
    }

    /// <summary>The way along a pavement, stepping round whatever stands on it, on the side with more room.</summary>
    static List<Vec2> Detour(Vec2 from, Vec2 to, Road road, int side, IReadOnlyCollection<Vec2> obstacles)
    {
        var direction = (to - from).Normalized;
        var length = Vec2.Distance(from, to);
        var outward = road.Across * side;
        var centre = Vec2.Dot(from, road.Across) - side * Offset;
        List<(float At, float Offset)> steps = [];
        foreach (var obstacle in obstacles)
        {
            var at = Vec2.Dot(obstacle - from, direction);
            var offset = side * (Vec2.Dot(obstacle, road.Across) - centre);
            if (at <= Room || at >= length - Room || Math.Abs(offset - Offset) >= Room)
                continue;
            // Round it on the side of the pavement that leaves more room.
            var (kerbSide, gardenSide) = (Math.Max(Kerb, offset - Room), Math.Min(Edge, offset + Room));
            var passAt = offset - kerbSide >= gardenSide - offset ? kerbSide : gardenSide;
            steps.Add((at, passAt));
        }
        List<Vec2> points = [from];
        var passed = 0f;
        foreach (var (at, passAt) in steps.OrderBy(step => step.At))
        {
            var lane = from + outward * (passAt - Offset);
            points.Add(from + direction * Math.Max(passed, at - 2 * Room));
            points.Add(lane + direction * Math.Max(passed, at - Room));
            points.Add(lane + direction * Math.Min(length, at + Room));
            points.Add(from + direction * (passed = Math.Min(length, at + 2 * Room)));
        }
        points.Add(to);
        return points;
    }

    Corner CornerAt(Vec2 point)
    {
        var key = (Calc.RoundToInt(point.X * 10), Calc.RoundToInt(point.Y * 10));
        if (!corners.TryGetValue(key, out var corner))
            corners[key] = corner = new Corner(point);
        return corner;
    }

    public sealed class Corner(Vec2 point)
    {
        readonly List<Link> links = [];
        public Vec2 Point { get; } = point;
        public IReadOnlyList<Link> Links => links;

        internal void Add(Link link)
        {
            if (!links.Exists(other => other.To == link.To))
                links.Add(link);
        }
    }

    /// <summary>One way from a corner to the next, as a line of points; over a road it is a zebra crossing.</summary>
    public sealed class Link(Corner from, Corner to, List<Vec2> points, Road? over)
    {
        public Corner From { get; } = from;
        public Corner To { get; } = to;
        public IReadOnlyList<Vec2> Points { get; } = points;
        public Road? Over { get; } = over;
        public bool IsCrossing => Over is not null;
        public float Length { get; } = points.Zip(points.Skip(1), Vec2.Distance).Sum();

        /// <summary>The middle of the crossing, on the road's centre line.</summary>
        public Vec2 Middle => (Points[0] + Points[^1]) / 2;

        public Vec2 At(float distance)
        {
            for (var i = 0; i < Points.Count - 1; i++)
            {
                var leg = Vec2.Distance(Points[i], Points[i + 1]);
                if (distance <= leg || i == Points.Count - 2)
                    return Vec2.Lerp(Points[i], Points[i + 1], leg == 0 ? 1 : Calc.Clamp(distance / leg, 0, 1));
                distance -= leg;
            }
            return Points[^1];
        }
    }
}
