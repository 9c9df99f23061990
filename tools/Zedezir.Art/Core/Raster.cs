/*
 * Paints SVG text onto a Skia canvas, under whatever transform and clip the caller has set. Bounds
 * uses the same painting to measure a shape, by rendering it on a transparent bitmap and searching
 * for the outermost touched pixels.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Zedezir.Art.Core;

/// <summary>Renders drawings, to measure them and to show them on contact sheets.</summary>
public static class Raster
{
    /// <summary>How far from its origin a drawing that is to be measured may extend.</summary>
    const int Reach = 1024;
    const int Margin = 1;

    public static void Paint(SKCanvas canvas, string document)
    {
        using var svg = new SKSvg();
        canvas.DrawPicture(svg.FromSvg(document));
    }

    public static Frame Bounds(Shape shape)
    {
        const int side = Reach * 2;
        using var bitmap = new SKBitmap(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Moves the origin to the bitmap's middle, so that parts at negative coordinates are seen
        // as well.
        Paint(canvas, SvgFile.Document(shape.At(Reach, Reach), side, side));

        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var (left, top, right, bottom) = (side, side, -1, -1);
        for (var y = 0; y < side; y++)
        {
            var row = pixels.Slice(y * side, side);
            // An untouched pixel is zero in all four channels, so even the faintest coverage
            // counts.
            var first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
                (left, top, right, bottom) = (
                    Min(left, first),
                    Min(top, y),
                    Max(right, row.LastIndexOfAnyExcept(0u)),
                    y
                );
        }

        if (right < 0)
            throw new InvalidOperationException("A drawing covers nothing.");
        // Undoes the shift and adds the margin: pixels 1000 to 1047 become a start of -25 and a
        // length of 50.
        return new(
            left - Reach - Margin,
            top - Reach - Margin,
            right - left + 1 + 2 * Margin,
            bottom - top + 1 + 2 * Margin
        );
    }
}
