/*
 * Loads the bundled typeface once and traces text with it at a fixed size, which callers scale to
 * the size they want.
 */
using SkiaSharp;

namespace Zedezir.Art.Core;

/// <summary>Turns words into outlines, so that no picture needs a font.</summary>
public static class Lettering
{
    public const float Size = 64;

    public static SKTypeface Typeface { get; } =
        SKTypeface.FromFile($"{AppContext.BaseDirectory}/fonts/OpenSans-ExtraBold.ttf");

    public static (string Path, double Width) Outline(string text)
    {
        // Hinting is off and metrics are linear, so the outline and width stay in proportion when
        // scaled.
        using var font = new SKFont(Typeface, Size)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        using var path = font.GetTextPath(text, SKPoint.Empty);
        return (path.ToSvgPathData(), font.MeasureText(text));
    }
}
