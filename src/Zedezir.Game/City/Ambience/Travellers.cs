namespace Zedezir.Game.City.Ambience;

/// <summary>A line of straight legs over the ground.</summary>
sealed class Route(List<Vec2> points)
{
    public float Length { get; } = points.Zip(points.Skip(1), Vec2.Distance).Sum();

    public (Vec2 Point, Vec2 Heading) At(float distance)
    {
        var leg = 0;
        for (; leg < points.Count - 2 && distance > Vec2.Distance(points[leg], points[leg + 1]); leg++)
            distance -= Vec2.Distance(points[leg], points[leg + 1]);
        var heading = (points[leg + 1] - points[leg]).Normalized;
        return (points[leg] + heading * distance, heading);
    }
}

/// <summary>A car that drives its route over and over, on the right, and waits for whatever is in its way.</summary>
public sealed class Car : Behaviour
{
    const float TopSpeed = 2.8f;
    const float Acceleration = 7;
    const float LaneOffset = 0.48f;
    const float LookAhead = 3.2f;
    Route route = null!;
    List<Car> traffic = null!;
    SpriteRenderer body = null!;
    string picture = "";
    float distance;
    float speed;
    Vec2 lane;
    Vec2 point;
    Vec2 heading;

    public static void Create(SceneObject parent, PlacedPicture drive, List<Car> traffic, float startShare)
    {
        var route = new Route(drive.Points);
        var body = Town.Stand(parent, $"town_{drive.Picture}_ne", drive.Points[0]);
        traffic.Add(
            body.Object.Add(
                new Car
                {
                    route = route,
                    traffic = traffic,
                    body = body,
                    picture = drive.Picture,
                    distance = route.Length * startShare,
                }
            )
        );
    }

    protected override void OnFrame()
    {
        speed = Calc.MoveTowards(speed, IsBlocked() ? 0 : TopSpeed, Acceleration * Frame.Delta);
        distance = Calc.Repeat(distance + speed * Frame.Delta, route.Length);
        var (middle, direction) = route.At(distance);
        if (direction != heading)
            body.Sprite = Sprites.Get($"town_{picture}_{CompassOf(heading = direction)}");
        lane = Vec2.MoveTowards(lane, new Vec2(heading.Y, -heading.X) * LaneOffset, 2 * Frame.Delta);
        point = middle + lane;
        Transform.Position = Isometric.ToWorld(point.X, point.Y);
    }

    static string CompassOf(Vec2 heading) =>
        heading switch
        {
            { X: > 0.5f } => "ne",
            { X: < -0.5f } => "sw",
            { Y: > 0 } => "nw",
            _ => "se",
        };

    bool IsBlocked()
    {
        // Across a junction only earlier cars have the right of way, so that no two wait for each other.
        var hasRightOfWay = true;
        foreach (var other in traffic)
        {
            hasRightOfWay &= other != this;
            var offset = other.point - point;
            var (ahead, aside) = (Vec2.Dot(offset, heading), Math.Abs(offset.X * heading.Y - offset.Y * heading.X));
            var isCrossing = hasRightOfWay && Vec2.Dot(other.heading, heading) == 0 && aside < LookAhead;
            if (ahead is > 0.1f and < LookAhead && (isCrossing || (other.heading == heading && aside < LaneOffset)))
                return true;
        }
        return false;
    }
}

/// <summary>Somebody who walks to and fro, with a rest at each end.</summary>
public sealed class Stroller : Behaviour
{
    const float Speed = 0.7f;
    const float RestDistance = 2;
    const float StepsPerUnit = 12;
    Route route = null!;
    SpriteRenderer figure = null!;
    float walked;

    public static void Create(SceneObject parent, PlacedPicture walk, float startShare)
    {
        var route = new Route(walk.Points);
        var figure = Town.Stand(parent, walk.Picture, walk.Points[0]);
        figure.Transform.LocalScale = Vec3.One * 0.85f;
        figure.Object.Add(
            new Stroller
            {
                route = route,
                figure = figure,
                walked = 2 * route.Length * startShare,
            }
        );
    }

    protected override void OnFrame()
    {
        walked += Speed * Frame.Delta;
        var unclamped = Calc.PingPong(walked, route.Length + 2 * RestDistance) - RestDistance;
        var distance = Calc.Clamp(unclamped, 0, route.Length);
        var gait = distance == unclamped ? MathF.Sin(walked * StepsPerUnit) : 0;
        var point = route.At(distance).Point;
        Transform.Position = Isometric.ToWorld(point.X, point.Y) + Vec3.Up * (Math.Abs(gait) * 0.05f);
        if (figure.IsVisible)
            Transform.Rotation = gait * 3;
    }
}
