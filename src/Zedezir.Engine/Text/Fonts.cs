using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Zedezir.Engine.Text;

/// <summary>The two weights of the game's font.</summary>
public enum FontWeight
{
    Bold,
    ExtraBold,
}

/// <summary>One weight of the font, ready to shape and draw.</summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The two weights are made once for the process and shape text on every thread until it ends."
)]
sealed class FontFace
{
    /// <summary>The height of a line and of its part above the baseline, in ems; they centre capitals in the line.</summary>
    public const float LineHeight = 1.25f,
        Ascent = 0.98f,
        CapHeight = 0.714f;

    /// <summary>Text is shaped once at this size, and scaled.</summary>
    public const float ShapingSize = 512;

    static readonly Lazy<FontFace>[] faces =
    [
        .. Enum.GetValues<FontWeight>().Select(weight => new Lazy<FontFace>(() => new FontFace(weight))),
    ];

    readonly SKShaper shaper;

    // A font object carries the size it was last set to, and the faces are the process's while text may be shaped
    // and laid out on several threads at once (the tests run a game on each): each thread sizes a font of its own.
    readonly ThreadLocal<SKFont> fonts;

    FontFace(FontWeight weight)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        var typeface = SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The font '{file}' is missing.");
        shaper = new SKShaper(typeface);
        fonts = new(() =>
            new SKFont(typeface)
            {
                Subpixel = true,
                LinearMetrics = true,
                BaselineSnap = false,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            }
        );
    }

    public static FontFace Of(FontWeight weight) => faces[(int)weight].Value;

    public bool Has(int codePoint) => fonts.Value!.GetGlyph(codePoint) != 0;

    /// <summary>This thread's font object, valid until its next call on the same thread.</summary>
    public SKFont At(float size, bool italic = false)
    {
        var font = fonts.Value!;
        font.Size = size;
        font.SkewX = italic ? -0.2f : 0;
        return font;
    }

    public SKShaper.Result Shape(string text)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        return shaper.Shape(buffer, At(ShapingSize));
    }
}
