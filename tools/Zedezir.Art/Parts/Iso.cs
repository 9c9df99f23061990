global using Point3 = (double X, double Y, double Z);

namespace Zedezir.Art.Parts;

/// <summary>The town's 30 degree projection. Here x runs down to the right, y down to the left and z up.</summary>
public static class Iso
{
    /// <summary>Pixels for one drawing unit in town, which makes 50 drawing units one world unit.</summary>
    public const double TownScale = 1.7;

    /// <summary>The height of a level circle on screen over its width.</summary>
    public const double Squash = .577;

    const double Cos30 = .866;

    public static (double X, double Y) Project(double x, double y, double z = 0) => (Cos30 * (x - y), (x + y) / 2 - z);

    public static string Trace(params Point3[] points) =>
        Through(points.Select(point => Project(point.X, point.Y, point.Z)));

    /// <summary>A flat polygon, with a hairline of its own colour that hides the seams between faces.</summary>
    public static Shape Face(string fill, params Point3[] corners) => Soft(Trace(corners) + "Z", fill, .8);

    public static Shape Pane(string fill, double opacity, params Point3[] corners) =>
        Fill(Trace(corners) + "Z", fill).Opacity(opacity);

    public static Shape Beam(string colour, double width, params Point3[] points) => Line(Trace(points), colour, width);

    /// <summary>Stands an upright drawing on a point.</summary>
    public static Shape Stand(this Shape shape, double x, double y, double z = 0, double scale = 1) =>
        shape.At(Project(x, y, z), scale);

    /// <summary>Skews a flat drawing onto a wall that faces left; its x runs along the world's x.</summary>
    public static Shape FacingLeft(this Shape shape, double x, double y, double z = 0) =>
        shape.Matrix(Cos30, .5, 0, 1, Project(x, y, z).X, Project(x, y, z).Y);

    /// <summary>Skews a flat drawing onto a wall that faces right; its x runs against the world's y.</summary>
    public static Shape FacingRight(this Shape shape, double x, double y, double z = 0) =>
        shape.Matrix(Cos30, -.5, 0, 1, Project(x, y, z).X, Project(x, y, z).Y);

    /// <summary>Lays a plan flat at a height.</summary>
    public static Shape Lying(this Shape shape, double z = 0) => shape.Matrix(Cos30, .5, -Cos30, .5, 0, -z);

    public static Shape Box(double x, double y, double z, double width, double depth, double height, Tone tone)
    {
        var (right, front, top) = (x + width, y + depth, z + height);
        return Face(tone.Mid, (x, front, z), (right, front, z), (right, front, top), (x, front, top))
            + Face(tone.Dark, (right, y, z), (right, front, z), (right, front, top), (right, y, top))
            + Face(tone.Light, (x, y, top), (right, y, top), (right, front, top), (x, front, top));
    }

    /// <summary>The shadow that a block casts to the lower right.</summary>
    public static Shape CastShadow(double x, double y, double width, double depth, double height)
    {
        var reach = x + width + height * .36;
        var outline =
            Trace(
                (x, y, 0),
                (reach, y - height * .06, 0),
                (reach, y + depth - height * .06, 0),
                (x + width, y + depth + 3, 0),
                (x, y + depth + 3, 0)
            ) + "Z";
        return Soft(outline, Shadow, Min(14, 4 + height / 6)).Opacity(.08) + Soft(outline, Shadow, 3).Opacity(.15);
    }

    /// <summary>An upright drum standing on the origin, sized on screen; it tapers when given a top radius.</summary>
    public static Shape Cylinder(double radius, double height, Tone tone, double? topRadius = null)
    {
        var top = topRadius ?? radius;
        var side = Fill(
            $"M{-top} {-height}L{-radius} 0A{radius} {radius * Squash} 0 0 0 {radius} 0L{top} {-height}Z",
            tone.Mid
        );
        Shape Band(double from, double to, string colour) =>
            Fill(
                Through(
                    (top * from, -height),
                    (radius * from, radius * .4),
                    (radius * from, radius),
                    (radius * to, radius),
                    (radius * to, 0),
                    (top * to, -height)
                ) + "Z",
                colour
            );
        return side.Inside(Band(.38, 1.1, tone.Dark) + Band(-.72, -.5, tone.Light).Opacity(.7))
            + Oval(0, -height, top, top * Squash, tone.Light);
    }

    /// <summary>The front half of a level ring: a hoop round a drum.</summary>
    public static Shape Hoop(double radius, double height, string colour, double width = 2) =>
        Line($"M{-radius} {-height}A{radius} {radius * Squash} 0 0 0 {radius} {-height}", colour, width);

    public static Shape Cone(double radius, double height, Tone tone) =>
        Fill(
                $"M0 {-height}L{-radius} {-radius * .1}A{radius} {radius * Squash} 0 1 0 {radius} {-radius * .1}Z",
                tone.Mid
            )
            .Inside(
                Fill(Through((0, -height), (radius * .5, radius), (radius * 1.6, radius), (radius, -height)), tone.Dark)
                    + Fill(Through((0, -height), (-radius * .6, radius), (-radius * 1.05, radius)), tone.Light)
            );

    public static string DomePath(double radius, double height) =>
        $"M{-radius} 0A{radius} {height} 0 0 1 {radius} 0A{radius} {radius * Squash} 0 0 1 {-radius} 0Z";

    public static Shape Dome(double radius, double height, Tone tone) =>
        Fill(DomePath(radius, height), tone.Dark)
            .Inside(
                Oval(-radius * .25, -height * .15, radius, height * .95, tone.Mid)
                    + Oval(-radius * .42, -height * .55, radius * .3, height * .26, tone.Light)
            );

    /// <summary>A solid whose left face is the profile (x, z, clockwise), drawn from the back y to the front y.</summary>
    public static Shape Prism(
        (double U, double Z)[] profile,
        double back,
        double front,
        Tone tone,
        string? end = null
    ) =>
        Sides(profile, tone.Light, tone.Dark, (point, near) => (point.U, near ? front : back, point.Z))
        + Face(end ?? tone.Mid, [.. profile.Select(point => (point.U, front, point.Z))]);

    /// <summary>A solid whose right face is the profile (y, z, from the back over the top), drawn along x.</summary>
    public static Shape PrismAlongX(
        (double U, double Z)[] profile,
        double back,
        double front,
        Tone tone,
        string? end = null
    ) =>
        Sides(profile, tone.Light, tone.Mid, (point, near) => (near ? front : back, point.U, point.Z))
        + Face(end ?? tone.Dark, [.. profile.Select(point => (front, point.U, point.Z))]);

    /// <summary>The profile of a round vault between two feet.</summary>
    public static (double U, double Z)[] Arch(double from, double to, double z, double rise, int steps = 12) =>
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(i => ((from + to) / 2 - Cos(i * PI / steps) * (to - from) / 2, z + Sin(i * PI / steps) * rise)),
        ];

    /// <summary>A roof slope from a ridge (a to b) down to an eave (c to d), covered in scalloped tiles.</summary>
    public static Shape TiledSlope(Point3 a, Point3 b, Point3 c, Point3 d, string shade, string light, string seam)
    {
        var random = new Random((int)(c.X + d.Y * 7 + a.Z));
        var rows = Max(2, (int)Round(Distance(Lerp(a, b, .5), Lerp(c, d, .5)) / 15));
        var slope = Face(shade, a, b, d, c);
        for (var row = rows - 1; row >= 0; row--)
        {
            var (top, bottom) = ((double)row / rows, (row + .85) / rows);
            var columns = Max(1, (int)(Distance(Lerp(a, c, bottom), Lerp(b, d, bottom)) / 16));
            var tiles = Enumerable
                .Range(0, columns)
                .ToLookup(
                    _ => random.Pick(.15, .35, .35, .75),
                    column =>
                    {
                        var (left, right) = ((double)column / columns, (column + 1.0) / columns);
                        return $"M{At(left, top)}L{At(left, bottom)}Q{At((left + right) / 2, bottom + .55 / rows)} {At(right, bottom)}L{At(right, top)}Z";
                    }
                );
            slope += Each(tiles, tint => Fill(string.Concat(tint), Mix(shade, light, tint.Key))).Stroke(seam, 1);
        }
        return slope;

        string At(double across, double down) => Trace(Lerp(Lerp(a, b, across), Lerp(c, d, across), down))[1..];
    }

    public static Point3 Lerp(Point3 from, Point3 to, double t) =>
        (from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z + (to.Z - from.Z) * t);

    static double Distance(Point3 a, Point3 b) => Sqrt(Pow(a.X - b.X, 2) + Pow(a.Y - b.Y, 2) + Pow(a.Z - b.Z, 2));

    static Shape Sides(
        (double U, double Z)[] profile,
        string top,
        string side,
        Func<(double U, double Z), bool, Point3> place
    ) =>
        Each(
            profile
                .Zip(profile.Skip(1).Append(profile[0]))
                .Select(edge =>
                    (
                        From: edge.First,
                        To: edge.Second,
                        Up: edge.Second.U - edge.First.U,
                        Out: edge.First.Z - edge.Second.Z
                    )
                )
                .Where(edge => edge.Up + edge.Out > 0)
                .OrderBy(edge => edge.From.U + edge.To.U + edge.From.Z + edge.To.Z),
            edge =>
                Face(
                    Mix(top, side, Clamp(Atan2(edge.Out, edge.Up) / (PI / 2), 0, 1)),
                    place(edge.From, false),
                    place(edge.To, false),
                    place(edge.To, true),
                    place(edge.From, true)
                )
        );
}
