/*
 * Finds the two points around a time and joins them with a cubic Hermite segment, whose slopes
 * come from the neighbouring points; it needs at least one point, with times in ascending order.
 */
namespace Zedezir.Engine.Geometry;

/// <summary>A smooth function through points given in order of time; it is flat before the first and after the last.</summary>
public sealed class Curve(params (float Time, float Value)[] points)
{
    public float Evaluate(float time)
    {
        if (time <= points[0].Time)
            return points[0].Value;

        for (var i = 1; i < points.Length; i++)
        {
            // Stops at the first point later than the time, so the span below is above zero.
            if (time >= points[i].Time)
                continue;

            var (from, to) = (points[i - 1], points[i]);
            var span = to.Time - from.Time;
            var t = (time - from.Time) / span;
            var tangents = span * t * (1 - t) * (Slope(i - 1) * (1 - t) - Slope(i) * t);
            return Calc.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + tangents;
        }
        return points[^1].Value;
    }

    float Slope(int index)
    {
        var (before, after) = (points[Math.Max(index - 1, 0)], points[Math.Min(index + 1, points.Length - 1)]);
        // A point higher or lower than both neighbours gets a flat tangent, so the curve turns
        // there without overshooting: values 0, 1, 0 give slope 0 at the middle.
        var isPeak = (points[index].Value - before.Value) * (after.Value - points[index].Value) < 0;
        return isPeak ? 0 : (after.Value - before.Value) / (after.Time - before.Time);
    }
}
