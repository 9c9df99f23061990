using System.Text.RegularExpressions;

namespace Zedezir.Art.Core;

/// <summary>An immutable piece of drawing; <c>a + b</c> paints b over a, and the default value is nothing.</summary>
public readonly partial struct Shape(string markup, bool isOneElement = true)
{
    readonly string? markup = markup;
    readonly bool isOneElement = isOneElement;

    public string Markup => markup ?? "";
    public bool IsEmpty => Markup.Length == 0;

    public static Shape operator +(Shape below, Shape above) =>
        below.IsEmpty ? above
        : above.IsEmpty ? below
        : new(below.Markup + above.Markup, false);

    public Shape Stroke(string colour, double width = 2) => With("stroke", colour).With("stroke-width", Number(width));

    public Shape Dashed(double dash, double gap) => With("stroke-dasharray", $"{Number(dash)} {Number(gap)}");

    public Shape Opacity(double opacity) => opacity >= 1 ? this : With("opacity", Number(opacity, 2));

    public Shape When(bool condition) => condition ? this : default;

    /// <summary>Scales, then turns clockwise by degrees, then moves.</summary>
    public Shape At(double x, double y, double scale = 1, double turn = 0) =>
        Transform(
            (x == 0 && y == 0 ? "" : $"translate({Number(x)} {Number(y)})")
                + (turn == 0 ? "" : $"rotate({Number(turn)})")
                + (scale == 1 ? "" : $"scale({Number(scale, 3)})")
        );

    public Shape At((double X, double Y) point, double scale = 1, double turn = 0) => At(point.X, point.Y, scale, turn);

    public Shape Turn(double degrees) => At(0, 0, 1, degrees);

    public Shape Scale(double scale) => At(0, 0, scale);

    public Shape Scale(double x, double y) =>
        x == 1 && y == 1 ? this : Transform($"scale({Number(x, 3)} {Number(y, 3)})");

    public Shape Flip() => Scale(-1, 1);

    /// <summary>The shape together with its mirror image about x = 0.</summary>
    public Shape Mirrored() => this + Flip();

    public Shape Matrix(double a, double b, double c, double d, double x, double y) =>
        Transform($"matrix({Number(a, 3)} {Number(b, 3)} {Number(c, 3)} {Number(d, 3)} {Number(x)} {Number(y)})");

    /// <summary>Keeps what lies inside the outline, which must be plain shapes and not a group.</summary>
    public Shape Clip(Shape outline) =>
        IsEmpty ? this : new($"<g clip-path=\"url(#{Definitions.Add("clipPath", "", outline.Markup)})\">{Markup}</g>");

    /// <summary>This shape with details painted inside its outline only.</summary>
    public Shape Inside(Shape details) => this + details.Clip(this);

    /// <summary>A reference to the shape, so that a file holds it once however often it is drawn.</summary>
    public Shape Shared() => new($"<use href=\"#{Definitions.Add("g", "", Markup)}\"/>");

    /// <summary>Replaces every colour, also in the shared shapes and gradients used.</summary>
    public Shape Recolour(Func<string, string> change) =>
        new(
            ColourOrReference()
                .Replace(
                    Markup,
                    match =>
                        match.Value[1] == '_'
                            ? "#" + Definitions.Recolour(match.Value[1..], change)
                            : change(match.Value)
                ),
            isOneElement
        );

    /// <summary>The shape over its own silhouette grown by a width: one outline round many pieces.</summary>
    public Shape Outlined(string colour, double width = 3) =>
        new Shape(StrokeAttributes().Replace(Markup, ""), isOneElement).Recolour(_ => colour).Stroke(colour, width * 2)
        + this;

    /// <summary>Centres the shape on the origin at the largest size that fits.</summary>
    public Shape FitInto(double width, double height)
    {
        var bounds = Raster.Bounds(this);
        return At(-bounds.CentreX, -bounds.CentreY).Scale(Min(width / bounds.Width, height / bounds.Height));
    }

    /// <summary>
    /// Centred on the origin at the scale that fits <paramref name="largest"/> into the box, so that the drawings of a
    /// series keep the size of what they are made of and the larger ones take more room.
    /// </summary>
    public Shape FitAlong(Shape largest, double width, double height)
    {
        var (bounds, box) = (Raster.Bounds(this), Raster.Bounds(largest));
        return At(-bounds.CentreX, -bounds.CentreY).Scale(Min(width / box.Width, height / box.Height));
    }

    Shape Transform(string transform) => transform.Length == 0 ? this : With("transform", transform);

    Shape With(string attribute, string value)
    {
        if (IsEmpty)
            return this;
        var tag = Markup.AsSpan(0, Markup.IndexOf('>'));
        if (
            !isOneElement
            || tag.Contains($" {attribute}=", StringComparison.Ordinal)
            || tag.Contains("clip-path", StringComparison.Ordinal)
        )
            return new($"<g {attribute}=\"{value}\">{Markup}</g>");
        return new(Markup.Insert(tag[^1] == '/' ? tag.Length - 1 : tag.Length, $" {attribute}=\"{value}\""));
    }

    [GeneratedRegex("#(?:[0-9A-F]{6}|_[0-9a-f]{8})")]
    private static partial Regex ColourOrReference();

    [GeneratedRegex(" stroke(?:-width)?=\"[^\"]*\"")]
    private static partial Regex StrokeAttributes();
}
