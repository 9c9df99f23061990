/*
 * Lays out a ShapedText once, so that it can be drawn repeatedly without measuring again. The
 * constructor has the text broken into lines, finds each baseline and calls SetLine, which walks
 * the glyphs, records caret stops and collects text blobs, while Decorate adds symbols, rules and
 * pictures. Draw and DrawOutline only replay these lists, and Dispose frees the native blobs and
 * paths.
 */
using SkiaSharp;

namespace Zedezir.Engine.Text;

/// <summary>Where the lines of a text stand within their box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
    Justified,
}

/// <summary>
/// A shaped text set in lines, ready to draw with its top left corner at the origin. The lines are broken at
/// <c>breakWidth</c>, which may be narrower than the box that aligns them.
/// </summary>
sealed class TextBlock : IDisposable
{
    /// <summary>
    /// A null colour means the label's, which is given at drawing time, so recolouring a label
    /// needs no new layout.
    /// </summary>
    readonly List<(SKTextBlob Blob, Color? Color)> blobs = [];
    readonly List<(SKPath Path, Color? Color)> paths = [];
    readonly List<(Sprite Sprite, SKRect Area)> pictures = [];

    public TextBlock(ShapedText text, float width, bool wraps, float scale, TextAlign align, float? breakWidth = null)
    {
        var lines = new List<TextLine>();
        // Without wrapping, the infinite width leaves only the line breaks in the text itself.
        Extent = text.Break(wraps ? breakWidth ?? width : float.PositiveInfinity, scale, lines);
        var top = 0f;
        foreach (var line in lines)
        {
            // Measured against the full box and not breakWidth. It is negative for a line wider
            // than the box: 120 in a box of 100 starts at -10 when centred, hanging over both
            // sides equally.
            var spare = width - line.Width;
            var left = align switch
            {
                TextAlign.Center => spare / 2,
                TextAlign.Right => spare,
                _ => 0,
            };
            // Each range runs up to the first glyph of the next line, so the spaces or line break
            // that end a line belong to it.
            Lines.Add(
                text.Glyphs[line.Start].Index..(
                    line.End < text.Glyphs.Count ? text.Glyphs[line.End].Index : text.Length
                )
            );
            var height = text.HeightOf(line);
            var baseline = top + (height - line.Size * FontFace.LineHeight) / 2 + line.Size * FontFace.Ascent;
            SetLine(
                text,
                line,
                scale,
                new SKPoint(left, baseline),
                align == TextAlign.Justified && line.Wrapped ? spare : 0
            );
            top += height;
        }
    }

    public TextExtent Extent { get; }

    /// <summary>Where each line lies in the text without tags.</summary>
    public List<Range> Lines { get; } = [];

    /// <summary>Every place where a caret can stand: its index in the text, and its point on the baseline.</summary>
    public List<(int Index, SKPoint At)> Stops { get; } = [];

    /// <summary>Where the caret stands before an index; in an empty text, on the first baseline of the given size.</summary>
    public SKPoint StopAt(int index, float fontSize)
    {
        // Stops are in text order. An index inside a ligature has no stop of its own and takes the
        // next one.
        foreach (var stop in Stops)
            if (stop.Index >= index)
                return stop.At;
        return new SKPoint(0, fontSize * FontFace.Ascent);
    }

    public void DrawOutline(Pen pen, Color color, float width)
    {
        // A stroke is centred on the edge, so half of it falls inside the shape; doubling it
        // leaves the asked width outside.
        var paint = width > 0 ? pen.Stroke(color, 2 * width) : pen.Fill(color);
        foreach (var (blob, _) in blobs)
            pen.Canvas.DrawText(blob, 0, 0, paint);
        foreach (var (path, _) in paths)
            pen.Canvas.DrawPath(path, paint);
    }

    public void Draw(Pen pen, Color color)
    {
        foreach (var (blob, own) in blobs)
            pen.Canvas.DrawText(blob, 0, 0, pen.Fill(Blend(own, color)));
        foreach (var (path, own) in paths)
            pen.Canvas.DrawPath(path, pen.Fill(Blend(own, color)));
        // Pictures keep their own colours and follow only the label's opacity.
        foreach (var (sprite, area) in pictures)
            pen.DrawSprite(sprite, area, Color.White.WithAlpha(color.A));
    }

    public void Dispose()
    {
        blobs.ForEach(part => part.Blob.Dispose());
        paths.ForEach(part => part.Path.Dispose());
    }

    /// <summary>
    /// Opacities multiply, so a tag colour at 0.5 in a label at 0.5 shows at 0.25 and fades along
    /// with its label.
    /// </summary>
    static Color Blend(Color? own, Color label) => own is { } color ? color.WithAlpha(color.A * label.A) : label;

    void SetLine(ShapedText text, TextLine line, float scale, SKPoint at, float spare)
    {
        var glyphs = text.Glyphs[line.Start..line.End];
        // The last glyph is left out because a wrapped line usually ends in the space it broke at.
        // In "a b c " a spare of 10 goes to two gaps, 5 each.
        var gaps = spare > 0 ? glyphs.SkipLast(1).Count(glyph => glyph.IsSpace) : 0;
        var ids = new List<ushort>();
        var places = new List<SKPoint>();
        using var builder = new SKTextBlobBuilder();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var style = glyph.Style;
            var size = text.SizeOf(glyph, scale);
            var advance = glyph.Advance * size + (gaps > 0 && glyph.IsSpace ? spare / gaps : 0);
            // Y points down, so a rise is subtracted. The caret stop uses the unraised point and
            // stays on the line's baseline.
            var origin = new SKPoint(at.X, at.Y + (glyph.OffsetY - style.Rise) * size);
            Stops.Add((glyph.Index, at));
            Decorate(glyph, origin, size, advance);
            if (glyph.Face is { } face)
            {
                ids.Add(glyph.Id);
                places.Add(origin);
                // A blob has one font, size and colour, so it ends where the face or style
                // changes. Symbols and pictures have no face and end it too.
                if (i + 1 == glyphs.Count || glyphs[i + 1].Face != face || glyphs[i + 1].Style != style)
                {
                    // The font object is shared by the thread and resized by the next At call, so
                    // it is handed over at once and not kept.
                    builder.AddPositionedRun([.. ids], face.At(size, style.Italic), [.. places]);
                    if (builder.Build() is { } blob)
                        blobs.Add((blob, style.Color));
                    ids.Clear();
                    places.Clear();
                }
            }
            at.X += advance;
        }
        // Only the text's very end needs this stop; the end of an earlier line has the same index
        // as the next line's first glyph.
        if (line.End == text.Glyphs.Count)
            Stops.Add((text.Length, at));
    }

    /// <summary>Adds whatever a glyph shows besides a letter of the font.</summary>
    void Decorate(in Glyph glyph, SKPoint origin, float size, float advance)
    {
        const float symbolSide = 0.8f,
            ruleWidth = 0.09f;
        // Half the height of a capital above the baseline, where symbols, pictures and strikes are
        // aligned.
        var middle = origin.Y - size * FontFace.CapHeight / 2;
        if (glyph.Sprite is { } sprite)
        {
            var height = size * ShapedText.SpriteHeight;
            pictures.Add((sprite, SKRect.Create(origin.X, middle - height / 2, advance, height)));
        }
        if (glyph.Symbol == null && !glyph.Style.Struck && !glyph.Style.Underlined)
            return;

        using var path = new SKPathBuilder();
        if (glyph.Symbol is { } symbol)
        {
            // At size 20 the symbol is 16 wide in an advance of 18, which leaves 1 on either side.
            var side = size * symbolSide;
            var factor = side / Symbols.Box;
            path.AddPath(
                symbol,
                SKMatrix.CreateScaleTranslation(factor, factor, origin.X + (advance - side) / 2, middle - side / 2)
            );
        }
        // The extra unit of width overlaps the next glyph's rule, so that no seam shows between
        // them.
        if (glyph.Style.Struck)
            path.AddRect(SKRect.Create(origin.X, middle, advance + 1, size * ruleWidth));
        if (glyph.Style.Underlined)
            path.AddRect(SKRect.Create(origin.X, origin.Y + size * ruleWidth, advance + 1, size * ruleWidth));
        paths.Add((path.Detach(), glyph.Style.Color));
    }
}
