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

    /// <summary>
    /// How near its middle to a crossing a car may be, on either side, and still keep people off it: a moving car
    /// from further off than one that waits, since it needs the room to stop.
    /// </summary>
    const float CrossingZone = 2.4f;
    const float WaitingCrossingZone = 1.6f;

    /// <summary>How far before the path of a car across a junction a car waits, which keeps the zebra before it clear.</summary>
    const float JunctionLookAhead = 3.6f;
    Route route = null!;
    List<Car> traffic = null!;
    List<Walker> walkers = null!;
    SpriteRenderer body = null!;
    string picture = "";
    float distance;
    float speed;
    Vec2 lane;
    Vec2 point;
    Vec2 heading;

    public Vec2 Point => point;
    public Vec2 Heading => heading;
    public bool IsStopped => speed == 0;

    public static Car Create(
        SceneObject parent,
        PlacedPicture drive,
        List<Car> traffic,
        List<Walker> walkers,
        float startShare
    )
    {
        var route = new Route(drive.Points);
        var body = Town.Stand(parent, $"town_{drive.Picture}_ne", drive.Points[0]);
        var car = body.Object.Add(
            new Car
            {
                route = route,
                traffic = traffic,
                walkers = walkers,
                body = body,
                picture = drive.Picture,
                distance = route.Length * startShare,
            }
        );
        car.Drive(0);
        return car;
    }

    /// <summary>Whether the car is on the road of a crossing and too near it for somebody to step out.</summary>
    public bool IsNear(Pavements.Link crossing)
    {
        var road = crossing.Over!;
        var offset = point - crossing.Middle;
        return Math.Abs(Vec2.Dot(offset, road.Direction)) < (IsStopped ? WaitingCrossingZone : CrossingZone)
            && Math.Abs(Vec2.Dot(offset, road.Across)) < Road.HalfWidth + 0.2f;
    }

    protected override void OnFrame() => Drive(Frame.Delta);

    void Drive(float seconds)
    {
        speed = Calc.MoveTowards(speed, seconds > 0 && IsBlocked() ? 0 : TopSpeed, Acceleration * seconds);
        distance = Calc.Repeat(distance + speed * seconds, route.Length);
        var (middle, direction) = route.At(distance);
        if (direction != heading)
            body.Sprite = Sprites.Get($"town_{picture}_{CompassOf(heading = direction)}");
        lane = Vec2.MoveTowards(lane, new Vec2(heading.Y, -heading.X) * LaneOffset, seconds > 0 ? 2 * seconds : 1);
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
            var (ahead, aside) = Measure(other.point);
            var isCrossing = hasRightOfWay && Vec2.Dot(other.heading, heading) == 0 && aside < LookAhead;
            if (
                isCrossing
                    ? ahead is > 0.1f and < JunctionLookAhead
                    : ahead is > 0.1f and < LookAhead && other.heading == heading && aside < LaneOffset
            )
                return true;
        }
        foreach (var walker in walkers)
            if (GivesWayTo(walker))
                return true;
        return false;
    }

    /// <summary>Somebody on a zebra crossing over this car's road, ahead of it, has the right of way.</summary>
    public bool GivesWayTo(Walker walker)
    {
        if (walker.Crossing is not { } crossing || Math.Abs(Vec2.Dot(crossing.Over!.Direction, heading)) < 0.5f)
            return false;
        var (ahead, aside) = Measure(crossing.Middle);
        return ahead is > 0.1f and < LookAhead && aside < Road.HalfWidth + LaneOffset;
    }

    (float Ahead, float Aside) Measure(Vec2 other)
    {
        var offset = other - point;
        return (Vec2.Dot(offset, heading), Math.Abs(offset.X * heading.Y - offset.Y * heading.X));
    }
}

/// <summary>Somebody out for a walk along the pavements, who crosses at the zebra crossings when no car is on them.</summary>
public sealed class Walker : Behaviour, IStreetFigure
{
    const float Speed = 0.75f;
    const float StepsPerUnit = 12;
    Pavements.Link link = null!;
    List<Car> traffic = null!;
    SpriteRenderer figure = null!;
    Random dice = null!;
    float along;
    float walked;

    public Vec2 Point { get; private set; }
    public Pavements.Link Link => link;

    public SpriteRenderer Figure => figure;

    /// <summary>The picture that the walker wears.</summary>
    public string Look
    {
        get => figure.Object.Name;
        set
        {
            if (value == figure.Object.Name)
                return;
            figure.Object.Name = value;
            figure.Sprite = Sprites.Get(value);
        }
    }

    public bool IsSeenIn(Rect view) => Object.Active && figure.WorldBounds.Overlaps(view);

    public bool IsWaiting { get; private set; }

    /// <summary>The crossing that the walker is on, past the kerb; none while on a pavement or waiting at the kerb.</summary>
    public Pavements.Link? Crossing => link.IsCrossing && !IsWaiting ? link : null;

    public static Walker Create(SceneObject parent, string picture, Pavements.Link start, List<Car> traffic, int seed)
    {
        var figure = Town.Stand(parent, picture, start.Points[0]);
        figure.Transform.LocalScale = Vec3.One * 0.85f;
        var dice = new Random(seed);
        var walker = figure.Object.Add(
            new Walker
            {
                link = start,
                traffic = traffic,
                figure = figure,
                dice = dice,
                along = start.Length * dice.NextSingle(),
            }
        );
        walker.Walk(0);
        return walker;
    }

    protected override void OnFrame() => Walk(Frame.Delta);

    /// <summary>Steps on; at the kerb of a crossing it waits for any car near it to go by.</summary>
    public void Walk(float seconds)
    {
        IsWaiting = along == 0 && link.IsCrossing && IsAnyCarNear();
        if (!IsWaiting)
            along += Speed * seconds;
        if (along >= link.Length)
            (link, along) = (Next(), 0);
        walked += IsWaiting ? 0 : Speed * seconds;
        var point = link.At(along);
        if (!figure.IsVisible)
        {
            Transform.Position = Isometric.ToWorld((Point = point).X, point.Y);
            return;
        }
        var gait = IsWaiting ? 0 : MathF.Sin(walked * StepsPerUnit);
        var screenStep = (point.X - point.Y) - (Point.X - Point.Y);
        if (Math.Abs(screenStep) > 0.0001f)
            figure.FlipX = screenStep < 0;
        Point = point;
        Transform.Position = Isometric.ToWorld(point.X, point.Y) + Vec3.Up * (Math.Abs(gait) * 0.05f);
        Transform.Rotation = gait * 3;
    }

    bool IsAnyCarNear()
    {
        foreach (var car in traffic)
            if (car.IsNear(link))
                return true;
        return false;
    }

    /// <summary>Any way on from the corner but the way back, unless the pavement ends there.</summary>
    Pavements.Link Next()
    {
        var ways = link.To.Links;
        var onward = ways.Count;
        foreach (var way in ways)
            onward -= way.To == link.From ? 1 : 0;
        if (onward == 0)
            return ways[0];
        var pick = dice.Next(onward);
        foreach (var way in ways)
            if (way.To != link.From && pick-- == 0)
                return way;
        return ways[0];
    }
}
