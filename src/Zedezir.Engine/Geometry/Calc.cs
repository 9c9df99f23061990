/*
 * Holds stateless arithmetic for easing, stepping and wrapping values; the clamped forms all go
 * through Clamp, whose comparisons both fail for NaN, so NaN comes out unchanged.
 */
namespace Zedezir.Engine.Geometry;

/// <summary>Single-precision helpers for interpolating and rounding.</summary>
public static class Calc
{
    public const float DegreesToRadians = MathF.PI / 180;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts a range whose ends have crossed.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    /// <summary>
    /// Returns the end itself at 1, because the sum can round away from it: from 1e8 to 1 it would
    /// give 0.
    /// </summary>
    public static float LerpUnclamped(float from, float to, float t) => t == 1 ? to : from + (to - from) * t;

    /// <summary>
    /// A range of no length gives 0 instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>
    /// Flooring keeps negative values in range for a positive length: -1 with length 3 gives 2,
    /// where % would give -1.
    /// </summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>
    /// Rises to the length and falls back over a period of twice that: 5 with length 3 gives 3 - |5
    /// - 3| = 1.
    /// </summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);
}
