/*
 * Adds depth to the plane's arithmetic and converts implicitly to and from Vec2. A flat value
 * gains z = 0 on the way in, and a point loses its z on the way out. Sums and differences that mix
 * the two types have operators of their own, which carry the depth through.
 */
namespace Zedezir.Engine.Geometry;

/// <summary>A point with depth; a larger z lies farther from the camera.</summary>
public record struct Vec3(float X, float Y, float Z = 0)
{
    public static Vec3 Zero => default;
    public static Vec3 One => new(1, 1, 1);
    public static Vec3 Up => new(0, 1);
    public static Vec3 Right => new(1, 0);

    public readonly Vec2 XY => new(X, Y);
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => X * X + Y * Y + Z * Z;
    /// <summary>
    /// Depth counts towards the length, so (0, 0, 5) gives (0, 0, 1), whose XY is zero.
    /// </summary>
    public readonly Vec3 Normalized => Length is > 1e-5f and var length ? this / length : Zero;

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, Calc.Clamp01(t));

    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) =>
        new(Calc.LerpUnclamped(a.X, b.X, t), Calc.LerpUnclamped(a.Y, b.Y, t), Calc.LerpUnclamped(a.Z, b.Z, t));

    public static Vec3 MoveTowards(Vec3 from, Vec3 to, float step) =>
        Distance(from, to) <= step ? to : from + (to - from).Normalized * step;

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>
    /// With conversions running both ways, a mixed sum would be ambiguous between the two types'
    /// own operators; this overload settles it and keeps a's depth.
    /// </summary>
    public static Vec3 operator +(Vec3 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y, a.Z);

    public static Vec3 operator -(Vec3 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y, a.Z);

    public static Vec3 operator +(Vec2 a, Vec3 b) => b + a;

    /// <summary>
    /// Negates b whole, depth included, as if a had z = 0: (1, 2) - (3, 4, 5) gives (-2, -2, -5).
    /// </summary>
    public static Vec3 operator -(Vec2 a, Vec3 b) => -b + a;

    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);

    public static Vec3 operator *(Vec3 a, float k) => new(a.X * k, a.Y * k, a.Z * k);

    public static Vec3 operator *(float k, Vec3 a) => a * k;

    public static Vec3 operator /(Vec3 a, float k) => new(a.X / k, a.Y / k, a.Z / k);

    public static implicit operator Vec3(Vec2 flat) => new(flat.X, flat.Y);

    /// <summary>
    /// Drops z without a cast to show it, so a round trip through Vec2 flattens a point: (1, 2, 3)
    /// comes back as (1, 2, 0).
    /// </summary>
    public static implicit operator Vec2(Vec3 point) => point.XY;

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##}, {Z:0.##})");
}
