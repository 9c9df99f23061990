/*
 * Scales a length to pixels, rounds and scales back: 0.33 at 16 pixels per unit is 5.28, then 5,
 * giving 0.3125.
 */
namespace Zedezir.Game.Core.Helpers;

/// <summary>Snaps lengths of the world to whole pixels.</summary>
public static class PixelPerfect2DUtils
{
    public static Vec2 ClampVector2(Vec2 vector, float pixelsPerUnit) =>
        new(ClampDistance(vector.X, pixelsPerUnit), ClampDistance(vector.Y, pixelsPerUnit));

    public static float ClampDistance(float distance, float pixelsPerUnit) =>
        MathF.Round(distance * pixelsPerUnit) / pixelsPerUnit;
}
