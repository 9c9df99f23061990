/*
 * Turns a Picture into the text of an SVG document. From settles the pixel frame, places the
 * shape's origin inside it and notes layout facts as data attributes on the root element. It hands
 * the result to Document, which wraps the markup, passes it through Definitions.Resolve and can
 * also be called alone.
 */
namespace Zedezir.Art.Core;

/// <summary>A finished picture: its name, its nominal size in pixels and its text.</summary>
public sealed record SvgFile(string Name, int Width, int Height, string Text)
{
    public static SvgFile From(Picture picture)
    {
        var scale = picture.Scale;
        var frame = picture.Frame ?? Raster.Bounds(picture.Shape);
        // The pivot is rounded to whole pixels: a frame X of -10.3 at scale 2 gives 20.6, so 21.
        var (pivotX, pivotY) = (Round(-frame.X * scale), Round(-frame.Y * scale));
        var (width, height) = ((int)Round(frame.Width * scale), (int)Round(frame.Height * scale));

        // The pivot is written unless it is the exact centre; an odd width such as 15 therefore
        // gets one, since neither 7 * 2 nor 8 * 2 matches.
        var attributes = pivotX * 2 == width && pivotY * 2 == height ? "" : $" data-pivot=\"{Place((0, 0))}\"";
        if (picture.PixelsPerUnit != Picture.DefaultPixelsPerUnit)
            attributes += $" data-ppu=\"{Number(picture.PixelsPerUnit)}\"";
        if (picture.Slice is var (left, top, right, bottom))
            attributes += $" data-slice=\"{left} {top} {right} {bottom}\"";
        attributes += string.Concat(picture.Points.Select(point => $" data-point-{point.Name}=\"{Place(point.At)}\""));
        return new(
            picture.Name,
            width,
            height,
            Document(picture.Shape.At(pivotX, pivotY, scale), width, height, attributes)
        );

        string Place((double X, double Y) at) => $"{Number(pivotX + at.X * scale)} {Number(pivotY + at.Y * scale)}";
    }

    public static string Document(Shape shape, int width, int height, string attributes = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\"{attributes}>"
        + Definitions.Resolve($"<g stroke-linejoin=\"round\" stroke-linecap=\"round\">{shape.Markup}</g>")
        + "</svg>\n";
}
