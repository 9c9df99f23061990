/*
 * Holds a pair of floats with componentwise arithmetic, on which the lengths, blends and steps are
 * built. Operations return new values and leave their operands as they were. Lerp passes t through
 * Clamp01 before it hands on to LerpUnclamped, while MoveTowards relies on Distance and
 * Normalized.
 */
namespace Zedezir.Engine.Geometry;

/// <summary>A point, size or direction in a plane whose y points up.</summary>
public record struct Vec2(float X, float Y)
{
    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);
    public static Vec2 Half => new(0.5f, 0.5f);
    public static Vec2 Up => new(0, 1);
    public static Vec2 Right => new(1, 0);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => X * X + Y * Y;
    /// <summary>
    /// A length of 1e-5 or less gives Zero, which keeps a zero vector from becoming NaN; (3, 4) has
    /// length 5 and gives (0.6, 0.8).
    /// </summary>
    public readonly Vec2 Normalized => Length is > 1e-5f and var length ? this / length : Zero;

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;

    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, Calc.Clamp01(t));

    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) =>
        new(Calc.LerpUnclamped(a.X, b.X, t), Calc.LerpUnclamped(a.Y, b.Y, t));

    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    /// <summary>
    /// Lands exactly on the target once it is within a step, so repeated calls cannot overshoot:
    /// from (0, 0) to (10, 0) by 4, x goes 4, 8, 10.
    /// </summary>
    public static Vec2 MoveTowards(Vec2 from, Vec2 to, float step) =>
        Distance(from, to) <= step ? to : from + (to - from).Normalized * step;

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);

    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// A zero component in b gives infinity or NaN, not an exception.
    /// </summary>
    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.X / b.X, a.Y / b.Y);

    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);

    public static Vec2 operator *(float k, Vec2 a) => a * k;

    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##})");
}
