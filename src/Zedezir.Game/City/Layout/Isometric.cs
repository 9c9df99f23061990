namespace Zedezir.Game.City.Layout;

public enum IsoDirection
{
    North,
    East,
    South,
    West,
    Up,
    Down,
}

/// <summary>The town's projection: iso x runs up to the right, iso y up to the left, z upwards; world z is the depth.</summary>
public static class Isometric
{
    const float Cosine = 0.8660254f;
    const float SnapSlope = 1.11f;

    public static Vec3 toIsoProjection(Vec3 pt) =>
        new(Cosine * (pt.X - pt.Y), 0.5f * (pt.X + pt.Y) + pt.Z, pt.X + pt.Y - pt.Z);

    public static Vec3 isoProjection(Vec3 pt) => toIsoProjection(pt);

    public static Vec3 toIsoProjection(Vec3 pt, float snapZ) => Snap(toIsoProjection(pt), snapZ, SnapSlope);

    public static Vec3 fromIsoProjection(Vec3 pt)
    {
        var (across, along) = (pt.X / (2 * Cosine), (pt.Y + pt.Z) / 3);
        return new(along + across, along - across, (2 * pt.Y - pt.Z) / 3);
    }

    public static Vec3 fromIsoProjection(Vec3 pt, float snapZ) => Snap(fromIsoProjection(pt), snapZ, 1 / SnapSlope);

    /// <summary>The world position, with its depth, of a point on the ground.</summary>
    public static Vec3 ToWorld(float x, float y) => toIsoProjection(new Vec3(x, y));

    /// <summary>The point on the ground that is seen at a world position.</summary>
    public static Vec2 ToGround(Vec2 world) => fromIsoProjection(new Vec3(world.X, world.Y, 2 * world.Y));

    public static Vec3 getVector(IsoDirection direction) =>
        direction switch
        {
            IsoDirection.North => new(1, 0, 0),
            IsoDirection.East => new(0, -1, 0),
            IsoDirection.South => new(-1, 0, 0),
            IsoDirection.West => new(0, 1, 0),
            IsoDirection.Up => new(0, 0, 1),
            IsoDirection.Down => new(0, 0, -1),
            _ => Vec3.Zero,
        };

    public static Vec3 vectorToIsoDirection(IsoDirection direction) => toIsoProjection(getVector(direction));

    public static Vec3 screenToIsoPoint(Vec2 screenSpacePoint, float isoHeight)
    {
        var world = ScreenManager.MainCamera.ScreenToWorld(screenSpacePoint);
        return fromIsoProjection(new Vec3(world.X, world.Y, 2 * world.Y - isoHeight * isoHeight));
    }

    static Vec3 Snap(Vec3 point, float z, float slope)
    {
        var shift = (point.Z - z) * slope;
        return new(point.X + shift, point.Y + shift, z);
    }
}

/// <summary>An object that is placed by iso coordinates.</summary>
public sealed class IsoObject : Behaviour
{
    /// <summary>Whether its height is read back as such, and not folded into the ground.</summary>
    public bool SnapZ { get; init; }
    public Vec3 Size { get; set; } = Vec3.One;

    public Vec3 Position
    {
        get =>
            SnapZ
                ? Isometric.fromIsoProjection(Transform.Position)
                : Isometric.fromIsoProjection(Transform.Position, 0);
        set => Transform.Position = Isometric.toIsoProjection(value);
    }

    public float Depth
    {
        get => Transform.Position.Z;
        set => Transform.SetZ(value);
    }
}

/// <summary>A cell of a grid laid out in iso space; it is placed through the <see cref="IsoObject"/> beside it.</summary>
public sealed class Tile : Behaviour
{
    public bool CanBeReached { get; set; } = true;

    public Vec3 Position
    {
        get => Placement.Position;
        set => Placement.Position = value;
    }

    public Vec3 Size
    {
        get => Placement.Size;
        set => Placement.Size = value;
    }

    IsoObject Placement => Get<IsoObject>() ?? Object.Add<IsoObject>();
}
