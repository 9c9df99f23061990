namespace Zedezir.Art.Core;

/// <summary>A rectangle in drawing units, y down.</summary>
public readonly record struct Frame(double X, double Y, double Width, double Height)
{
    public double CentreX => X + Width / 2;
    public double CentreY => Y + Height / 2;

    public static Frame Centred(double width, double height) => new(-width / 2, -height / 2, width, height);
}

/// <summary>A named drawing whose origin is its pivot. Without a frame it is trimmed to what it covers.</summary>
public sealed record Picture(string Name, Shape Shape, double Scale = 1, Frame? Frame = null)
{
    public const int DefaultPixelsPerUnit = 85;
    const double IconBox = 72;

    public double PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    public IReadOnlyList<(string Name, (double X, double Y) At)> Points { get; init; } = [];

    /// <summary>
    /// The borders, in pixels from each edge (left, top, right, bottom), that keep their shape while the rest stretches:
    /// a picture with them can be drawn wider or taller than it is.
    /// </summary>
    public (int Left, int Top, int Right, int Bottom)? Slice { get; init; }

    /// <summary>An icon drawn about the origin in a box of 72 units.</summary>
    public static Picture Icon(string name, Shape shape, int pixels = 144) =>
        new(name, shape, pixels / IconBox, Core.Frame.Centred(IconBox, IconBox));

    /// <summary>An icon made from a drawing of any size and place, fitted into the box.</summary>
    public static Picture FittedIcon(string name, Shape shape, int pixels = 144) =>
        Icon(name, shape.FitInto(IconBox - 4, IconBox - 4), pixels);

    /// <summary>Icons of a series fitted into the box at one scale, that of the largest, which is the last.</summary>
    public static IEnumerable<Picture> FittedSeries(IEnumerable<(string Name, Shape Shape)> series, int pixels = 144)
    {
        var drawings = series.ToList();
        var largest = drawings[^1].Shape;
        return drawings.Select(drawing =>
            Icon(drawing.Name, drawing.Shape.FitAlong(largest, IconBox - 4, IconBox - 4), pixels)
        );
    }

    public Picture WithPoint(string name, (double X, double Y) at) => this with { Points = [.. Points, (name, at)] };
}
