using System.Text;
using SkiaSharp;

namespace Zedezir.Engine.Text;

/// <summary>A glyph, sign or inline picture; its measures are in ems and its index is into the text without tags.</summary>
readonly record struct Glyph(int Index, char Character, TextStyle Style, float Advance)
{
    public ushort Id { get; init; }
    public float OffsetY { get; init; }
    public FontFace? Face { get; init; }
    public SKPath? Symbol { get; init; }
    public Sprite? Sprite { get; init; }

    public bool IsSpace => Character is ' ' or '\n';
}

/// <summary>The glyphs from Start up to End, which share a baseline.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Size, bool Wrapped);

/// <summary>How much room a text takes, and whether a word had to be split for it.</summary>
readonly record struct TextExtent(float Width, float Height, bool SplitsWord);

/// <summary>A text shaped once, which can then be broken into lines at any width and scale.</summary>
sealed class ShapedText
{
    public const float SpriteHeight = 1.15f;
    const float SymbolAdvance = 0.9f;

    // Widths come back from layout with rounding errors, which must not cause a wrap.
    public const float Tolerance = 0.05f;

    readonly float fontSize;
    readonly float lineSpacing;

    public ShapedText(IEnumerable<TextRun> runs, FontWeight weight, float fontSize, float lineSpacing)
    {
        this.fontSize = fontSize;
        this.lineSpacing = lineSpacing;
        foreach (var run in runs)
        {
            if (run.Sprite == null)
                Add(run.Text, run.Style, FontFace.Of(run.Style.Bold ? FontWeight.ExtraBold : weight));
            else if (Sprites.Get(run.Sprite) is var sprite)
                Glyphs.Add(
                    new Glyph(Length, '*', run.Style, SpriteHeight * sprite.Size.X / sprite.Size.Y) { Sprite = sprite }
                );
        }
        Ours.Count++;
    }

    /// <summary>How many texts have been shaped since the start.</summary>
    public static ref readonly long Count => ref Ours.Count;

    public List<Glyph> Glyphs { get; } = [];
    public int Length { get; private set; }

    public float SizeOf(in Glyph glyph, float scale) => glyph.Style.SizeFor(fontSize) * scale;

    public float HeightOf(in TextLine line) => line.Size * FontFace.LineHeight * lineSpacing;

    /// <summary>Breaks the text at spaces and hyphens, and inside a word only if it is longer than a line.</summary>
    public TextExtent Break(float width, float scale, List<TextLine>? lines = null)
    {
        lines?.Clear();
        var extent = new TextExtent();
        for (var start = 0; start < Glyphs.Count; )
        {
            var line = NextLine(start, width + Tolerance, scale, out var split);
            lines?.Add(line);
            extent = new(
                Math.Max(extent.Width, line.Width),
                extent.Height + HeightOf(line),
                extent.SplitsWord || split
            );
            start = line.End;
        }
        return Glyphs.Count > 0 ? extent : extent with { Height = fontSize * scale * FontFace.LineHeight };
    }

    /// <summary>
    /// The width to break a short text at so that no word stands alone on a last line that wrapping made: the
    /// narrowest that takes no more lines, which evens them out. Any other text breaks at the width given.
    /// </summary>
    public float EvenWidth(float width, float scale)
    {
        var lines = new List<TextLine>();
        var extent = Break(width, scale, lines);
        if (lines.Count is < 2 or > MostEvenedLines || extent.SplitsWord || !lines[^2].Wrapped || !IsOneWord(lines[^1]))
            return width;
        var (count, narrow, wide) = (lines.Count, LongestWord() * scale, extent.Width);
        for (var i = 0; i < EvenSteps && wide - narrow > 1; i++)
        {
            var middle = (narrow + wide) / 2;
            var tried = Break(middle, scale, lines);
            (narrow, wide) = lines.Count <= count && !tried.SplitsWord ? (narrow, tried.Width) : (middle, wide);
        }
        return wide;
    }

    const int MostEvenedLines = 3;
    const int EvenSteps = 12;

    bool IsOneWord(in TextLine line)
    {
        var end = line.End;
        while (end > line.Start && Glyphs[end - 1].IsSpace)
            end--;
        for (var i = line.Start; i < end; i++)
            if (Glyphs[i].IsSpace)
                return false;
        return true;
    }

    public float LongestWord()
    {
        var (longest, word) = (0f, 0f);
        foreach (var glyph in Glyphs)
        {
            word = glyph.IsSpace ? 0 : word + glyph.Advance * SizeOf(glyph, 1);
            longest = Math.Max(longest, word);
        }
        return longest;
    }

    TextLine NextLine(int start, float width, float scale, out bool splitsWord)
    {
        splitsWord = false;
        var line = new TextLine(start, start, 0, 0, Wrapped: false);
        TextLine? atLastBreak = null;
        var x = 0f;
        for (var i = start; i < Glyphs.Count; i++)
        {
            var glyph = Glyphs[i];
            var size = SizeOf(glyph, scale);
            x += glyph.Advance * size;
            if (x > width && !glyph.IsSpace && i > start)
            {
                splitsWord = atLastBreak == null;
                return (atLastBreak ?? line) with { Wrapped = true };
            }
            line = line with { End = i + 1, Width = glyph.IsSpace ? line.Width : x, Size = Math.Max(line.Size, size) };
            if (glyph.Character == '\n')
                break;
            if (glyph.Character == ' ' || (glyph.Character is '-' or '–' or '—' && i > start && !Glyphs[i - 1].IsSpace))
                atLastBreak = line;
        }
        return line;
    }

    void Add(string text, TextStyle style, FontFace face)
    {
        var start = 0;
        for (var i = 0; i < text.Length; )
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (Rune.IsControl(rune) || !face.Has(rune.Value))
            {
                Shape(text[start..i], Length + start, style, face);
                AddMissing(rune, Length + i, style, face);
                start = i + length;
            }
            i += length;
        }
        Shape(text[start..], Length + start, style, face);
        Length += text.Length;
    }

    void AddMissing(Rune rune, int index, TextStyle style, FontFace face)
    {
        if (rune.Value == '\n')
            Glyphs.Add(new Glyph(index, '\n', style, 0));
        else if (Symbols.Find(rune.Value) is { } symbol)
            Glyphs.Add(new Glyph(index, '*', style, SymbolAdvance) { Symbol = symbol });
        else if (Rune.IsWhiteSpace(rune) && rune.Value != '\r')
            Shape(" ", index, style, face);
        else if (Rune.IsLetterOrDigit(rune) || Rune.IsSymbol(rune) || Rune.IsPunctuation(rune))
            Shape("?", index, style, face);
    }

    void Shape(string text, int index, TextStyle style, FontFace face)
    {
        if (text == "")
            return;
        var shaped = face.Shape(text);
        var points = shaped.Points;
        for (var i = 0; i < points.Length; i++)
        {
            var cluster = (int)shaped.Clusters[i];
            var advance = (i + 1 < points.Length ? points[i + 1].X : shaped.Width) - points[i].X;
            Glyphs.Add(
                new Glyph(index + cluster, text[cluster], style, advance / FontFace.ShapingSize)
                {
                    Id = (ushort)shaped.Codepoints[i],
                    OffsetY = points[i].Y / FontFace.ShapingSize,
                    Face = face,
                }
            );
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public long Count;
    }
}
