using System.Text.RegularExpressions;

namespace Zedezir.Art.Core;

/// <summary>The primitives of every drawing; y points down and angles are degrees clockwise from straight up.</summary>
public static partial class Draw
{
    public const string None = "none";

    public static string Number(double value, int decimals = 1) =>
        (Round(value, decimals) + 0.0).ToString().Replace("-0.", "-.");

    public static Shape Rect(double x, double y, double width, double height, string fill, double radius = 0) =>
        new(
            $"<rect x=\"{Number(x)}\" y=\"{Number(y)}\" width=\"{Number(width)}\" height=\"{Number(height)}\""
                + (radius > 0 ? $" rx=\"{Number(Min(radius, Min(width, height) / 2))}\"" : "")
                + $" fill=\"{fill}\"/>"
        );

    public static Shape Oval(double x, double y, double radiusX, double radiusY, string fill) =>
        new(
            $"<ellipse cx=\"{Number(x)}\" cy=\"{Number(y)}\" rx=\"{Number(radiusX)}\" ry=\"{Number(radiusY)}\" fill=\"{fill}\"/>"
        );

    public static Shape Disc(double x, double y, double radius, string fill) =>
        new($"<circle cx=\"{Number(x)}\" cy=\"{Number(y)}\" r=\"{Number(radius)}\" fill=\"{fill}\"/>");

    public static Shape Ring(double x, double y, double radius, string colour, double width = 2) =>
        Disc(x, y, radius, None).Stroke(colour, width);

    /// <summary>A filled path in SVG's path syntax.</summary>
    public static Shape Fill(string path, string fill) =>
        new($"<path d=\"{LongNumber().Replace(path, match => Number(double.Parse(match.Value)))}\" fill=\"{fill}\"/>");

    /// <summary>A filled path grown by a stroke of its own colour, which rounds its corners.</summary>
    public static Shape Soft(string path, string fill, double rounding = 4) => Fill(path, fill).Stroke(fill, rounding);

    public static Shape Line(string path, string colour, double width = 2) => Fill(path, None).Stroke(colour, width);

    /// <summary>A thick line with an outline in the tone's dark colour.</summary>
    public static Shape Tube(string path, Tone tone, double width, double outline = 2.5) =>
        Line(path, tone.Dark, width + outline * 2) + Line(path, tone.Mid, width);

    /// <summary>A filled path in three tones, lit from the top left, with an outline.</summary>
    public static Shape Solid(string path, Tone tone, double shade = 4, double outline = 3) =>
        Fill(path, Mix(tone.Mid, tone.Dark, .55))
            .Inside(
                (Fill(path, tone.Light) + Fill(path, tone.Mid).At(shade * .7, shade * .9)).Clip(
                    Fill(path, White).At(-shade, -shade * .8)
                )
            ) + Line(path, tone.Edge, outline).When(outline > 0);

    public static string Through(params IEnumerable<(double X, double Y)> points) =>
        "M" + string.Join('L', points.Select(point => $"{Number(point.X)} {Number(point.Y)}"));

    public static string RoundPath(double x, double y, double radiusX, double radiusY) =>
        $"M{x - radiusX} {y}a{radiusX} {radiusY} 0 1 1 {2 * radiusX} 0a{radiusX} {radiusY} 0 1 1 {-2 * radiusX} 0Z";

    public static string BoxPath(double x, double y, double width, double height, double r = 4) =>
        $"M{x + r} {y}h{width - 2 * r}q{r} 0 {r} {r}v{height - 2 * r}q0 {r} {-r} {r}h{2 * r - width}q{-r} 0 {-r} {-r}v{2 * r - height}q0 {-r} {r} {-r}Z";

    public static string StarPath(int points, double outer, double inner) =>
        Through(Enumerable.Range(0, points * 2).Select(i => Polar(i * 180.0 / points, i % 2 == 0 ? outer : inner)))
        + "Z";

    public static (double X, double Y) Polar(double degrees, double radius) =>
        (Sin(degrees * PI / 180) * radius, -Cos(degrees * PI / 180) * radius);

    public static Shape Each<T>(IEnumerable<T> items, Func<T, Shape> draw) =>
        items.Aggregate(default(Shape), (all, item) => all + draw(item));

    public static Shape Repeat(int count, Func<int, Shape> draw) => Each(Enumerable.Range(0, count), draw);

    /// <summary>Draws once for the left (-1) and once for the right (1).</summary>
    public static Shape BothSides(Func<int, Shape> draw) => draw(-1) + draw(1);

    /// <summary>Copies of a shape, given as x, y, x, y…</summary>
    public static Shape Scatter(Shape shape, params double[] places) =>
        Each(places.Chunk(2), place => shape.At(place[0], place[1]));

    /// <summary>One path made of a piece for each step from a start up to, but not including, an end.</summary>
    public static string Steps(double from, double to, double step, Func<double, string> piece) =>
        string.Concat(
            Enumerable.Range(0, Max(0, (int)Ceiling((to - from) / step))).Select(i => piece(from + i * step))
        );

    /// <summary>Lettering as paths, centred on x with its baseline on y.</summary>
    public static Shape Text(
        string text,
        double x,
        double y,
        double size,
        string fill,
        double maxWidth = double.MaxValue
    )
    {
        var (path, width) = Lettering.Outline(text);
        var scale = Min(size / Lettering.Size, maxWidth / width);
        return Fill(path, fill).At(x - width * scale / 2, y - (size - scale * Lettering.Size) * .36, scale);
    }

    public static Shape OutlinedText(string text, double x, double y, double size, string fill, string outline)
    {
        var edge = Text(text, x, y, size, outline).Stroke(outline, Lettering.Size * .2);
        return edge.At(0, size * .07) + edge + Text(text, x, y, size, fill);
    }

    /// <summary>A fill that fades from top to bottom.</summary>
    public static string Fade(string top, string bottom, double topOpacity = 1, double bottomOpacity = 1) =>
        $"url(#{Definitions.Add("linearGradient", " x2=\"0\" y2=\"1\"", Stop(0, top, topOpacity) + Stop(1, bottom, bottomOpacity))})";

    /// <summary>A fill that fades out from the middle.</summary>
    public static string Glow(string colour = "#FFEFA8", double opacity = .9) =>
        $"url(#{Definitions.Add("radialGradient", "", Stop(0, colour, opacity) + Stop(.45, colour, opacity * .6) + Stop(1, colour, 0))})";

    /// <summary>The soft contact shadow under a thing.</summary>
    public static Shape GroundShadow(double x, double y, double radiusX, double? radiusY = null) =>
        Oval(x, y, radiusX, radiusY ?? radiusX * .55, Shadow).Opacity(.11)
        + Oval(x, y, radiusX * .8, (radiusY ?? radiusX * .55) * .8, Shadow).Opacity(.14);

    public static double Between(this Random random, double low, double high) =>
        low + random.NextDouble() * (high - low);

    public static T Pick<T>(this Random random, params T[] choices) => choices[random.Next(choices.Length)];

    static string Stop(double offset, string colour, double opacity) =>
        $"<stop offset=\"{offset}\" stop-color=\"{colour}\" stop-opacity=\"{Number(opacity, 2)}\"/>";

    [GeneratedRegex(@"\d+(?:\.\d+)?E-\d+|\d+\.\d{2,}")]
    private static partial Regex LongNumber();
}
