namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// The face of a wheel cut into slices clockwise from the top: where a slice can hold upright content without it
/// reaching into the neighbouring slices, past the rim, onto the hub or under the pointer at rest.
/// </summary>
public sealed record WheelFace(float Radius, float HubRadius, Rect Pointer)
{
    /// <summary>The room kept between the content and the slice's edges.</summary>
    public const float Margin = 8;
    const float SmallestScale = 0.3f;
    const float ScaleStep = 0.05f;
    const float GrowthStep = 0.01f;
    const float RadiusStep = 3;
    const float SampleSpacing = 3;

    /// <summary>Where the content's centre stands and how much it is scaled.</summary>
    public readonly record struct Placement(Vec2 Centre, float Scale);

    /// <summary>
    /// The largest scale, up to 1, at which content of <paramref name="size"/> stands within the slice from
    /// <paramref name="start"/> (a fraction of a turn) over <paramref name="share"/> of the wheel, on the slice's middle
    /// line and as near as it can to <paramref name="preferred"/> of the radius; none for a slice too thin to hold it.
    /// </summary>
    public Placement? Place(float start, float share, Vec2 size, float preferred = 0.6f)
    {
        var middle = (start + share / 2) * MathF.Tau;
        var direction = new Vec2(MathF.Sin(middle), MathF.Cos(middle));
        var radii = (int)(Radius / RadiusStep) + 1;
        var wanted = preferred * Radius;
        for (var step = 0; 1 - step * ScaleStep >= SmallestScale - 1e-4f; step++)
        {
            var scale = 1 - step * ScaleStep;
            var room = size * scale + Vec2.One * 2 * Margin;
            // Outward from the wanted radius, the smaller of two as near first, so the first that holds is the one.
            var below = Math.Clamp((int)MathF.Floor(wanted / RadiusStep), -1, radii - 1);
            var above = below + 1;
            while (below >= 0 || above < radii)
            {
                var inward =
                    below >= 0
                    && (
                        above >= radii
                        || MathF.Abs(below * RadiusStep - wanted) <= MathF.Abs(above * RadiusStep - wanted)
                    );
                var radius = (inward ? below-- : above++) * RadiusStep;
                if (Holds(start, share, Rect.Around(direction * radius, room)))
                    return new(direction * radius, scale);
            }
        }
        return null;
    }

    /// <summary>
    /// How far, up to <paramref name="most"/> times, content of <paramref name="size"/> standing at
    /// <paramref name="placement"/> may grow about its centre and still lie on its slice's face, clear of the hub; at
    /// least 1. The pointer is not in the way: it has come to rest over this slice by the time the content grows.
    /// </summary>
    public float Growth(float start, float share, Placement placement, Vec2 size, float most)
    {
        for (var growth = most; growth > 1; growth -= GrowthStep)
        {
            if (OnFace(start, share, Rect.Around(placement.Centre, size * placement.Scale * growth)))
                return growth;
        }
        return 1;
    }

    /// <summary>Whether the whole of <paramref name="box"/> lies on the slice's face, clear of the hub and the pointer.</summary>
    public bool Holds(float start, float share, Rect box) => !box.Overlaps(Pointer) && OnFace(start, share, box);

    bool OnFace(float start, float share, Rect box) =>
        Nearest(box).Length > HubRadius
        && Outline(box).All(point => point.Length <= Radius && InSlice(point, start, share));

    /// <summary>Whether a point lies within the slice's angle; a slice of the whole wheel holds every point.</summary>
    public static bool InSlice(Vec2 point, float start, float share)
    {
        if (share >= 1)
            return true;
        var turn = MathF.Atan2(point.X, point.Y) / MathF.Tau;
        var along = ((turn - start) % 1 + 1) % 1;
        return along <= share;
    }

    // The box's point nearest the centre of the wheel.
    static Vec2 Nearest(Rect box) => new(Math.Clamp(0, box.Left, box.Right), Math.Clamp(0, box.Bottom, box.Top));

    // Points close enough along the box's edges that no slice's edge can slip in between two of them.
    static IEnumerable<Vec2> Outline(Rect box)
    {
        var across = Math.Max(1, (int)MathF.Ceiling(box.Width / SampleSpacing));
        var up = Math.Max(1, (int)MathF.Ceiling(box.Height / SampleSpacing));
        for (var i = 0; i <= across; i++)
        {
            var x = box.Left + box.Width * i / across;
            yield return new(x, box.Bottom);
            yield return new(x, box.Top);
        }
        for (var j = 1; j < up; j++)
        {
            var y = box.Bottom + box.Height * j / up;
            yield return new(box.Left, y);
            yield return new(box.Right, y);
        }
    }
}
