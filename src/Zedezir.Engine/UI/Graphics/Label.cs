using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Zedezir.Engine.UI.Graphics;

/// <summary>Rich text within a rectangle; it asks the layout for the room that it needs.</summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "A behaviour ends with its scene object: OnDestroy frees the block, as it does whenever the text changes."
)]
public class Label : Graphic, ILayoutContent
{
    public const float DefaultSize = 40;

    // Lines may overhang by their leading, as no ink is there.
    const float Overhang = 0.25f;

    [NotCopied]
    ShapedText? shaped;

    [NotCopied]
    TextBlock? block;

    [NotCopied]
    Vec2 blockSize;

    [NotCopied]
    float blockScale;

    // The shortened text that is drawn when a single line is cut to fit, and what it reads.
    [NotCopied]
    ShapedText? cut;

    [NotCopied]
    string? cutText;

    public const string EllipsisMark = "…";

    const float CutLeastEms = 6;
    const float LongestWordEms = 16;

    /// <summary>How many texts have been shaped since the start.</summary>
    public static long Shapings => ShapedText.Count;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = DefaultSize;
    public FontWeight Weight
    {
        get;
        set => Set(ref field, value);
    }
    public TextAlign Align
    {
        get;
        set => Set(ref field, value);
    } = TextAlign.Center;
    public Alignment VerticalAlign { get; set; } = Alignment.Center;
    public bool Wraps
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>
    /// Whether a short wrapped text that would leave one word alone on its last line breaks where its lines come out
    /// about even instead, and asks for no more width than that.
    /// </summary>
    public bool EvensLines
    {
        get;
        set => Set(ref field, value);
    }
    public bool IsRich
    {
        get;
        set => Set(ref field, value);
    } = true;
    public bool IsUpperCase
    {
        get;
        set => Set(ref field, value);
    }
    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Whether the text shrinks, down to <see cref="MinFontSize"/>, when it has too little room.</summary>
    public bool AutoSize
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Half the font size unless set.</summary>
    public float? MinFontSize
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Whether a single line that still overflows at <see cref="MinFontSize"/> is cut short, at a character,
    /// and ends with "…", so that it stays readable whatever its length.
    /// </summary>
    public bool Ellipsis
    {
        get;
        set => Set(ref field, value);
    }

    public Color OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters, in canvas units at the full font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How far a copy of the outline falls below the letters, as a shadow.</summary>
    public float OutlineDrop { get; set; }

    /// <summary>The text as the player reads it, without tags, and as cut short if it is.</summary>
    public string PlainText
    {
        get
        {
            if (CanCut)
                _ = SettledExtent;
            return cutText ?? (IsRich ? Stripped() : Text);
        }
    }

    // The text without its tags, kept until the text changes.
    [NotCopied]
    (string Rich, string Plain) stripped = ("", "");

    string Stripped()
    {
        if (!ReferenceEquals(stripped.Rich, Text))
            stripped = (Text, RichText.Strip(Text));
        return stripped.Plain;
    }

    /// <summary>The lines as they are set now, as the player reads them.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            _ = SettledExtent;
            var read = PlainText;
            return [.. Block.Lines.Select(line => read[Within(line.Start)..Within(line.End)].TrimEnd())];

            int Within(Index index) => Math.Min(index.Value, read.Length);
        }
    }

    /// <summary>Whether the text was cut short with "…" to fit.</summary>
    public bool IsCut
    {
        get
        {
            _ = SettledExtent;
            return cut != null;
        }
    }

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize
    {
        get
        {
            _ = SettledExtent;
            return FontSize * blockScale;
        }
    }

    /// <summary>The room that the lines take as they are set now.</summary>
    public Vec2 TextSize => SettledExtent is var extent ? new Vec2(extent.Width, extent.Height) : default;

    /// <summary>Whether the text overflows its rectangle, or a word had to be split.</summary>
    public bool IsClipped =>
        Text != "" && !Fits(SettledExtent, Rect.Size, blockScale * Overhang, MustBreakAWord(Rect.Size));

    internal TextBlock Block
    {
        get
        {
            var size = Rect.Size;
            if (block == null || size != blockSize)
            {
                block?.Dispose();
                (blockSize, blockScale) = (size, ScaleFor(size));
                CutToFit(size.X);
                var breakAt = Evens ? Shaped.EvenWidth(size.X, blockScale) : size.X;
                block = new TextBlock(cut ?? Shaped, size.X, Wraps, blockScale, Align, breakAt);
            }
            return block;
        }
    }

    /// <summary>The top left corner of the lines, in the pen's space.</summary>
    internal SKPoint Origin =>
        new(Area.Left, Area.Top + LayoutGroup.Lead(VerticalAlign, Area.Height - Block.Extent.Height));

    ShapedText Shaped => shaped ??= new ShapedText(Runs(), Weight, FontSize, LineSpacing);

    bool CanCut => Ellipsis && !Wraps;

    // Justified lines fill the box whatever their breaks, so evening them would change nothing.
    bool Evens => EvensLines && Wraps && Align != TextAlign.Justified;

    float LeastScale => AutoSize ? Math.Min(1, MinFontSize / FontSize ?? 0.5f) : 1;

    TextExtent SettledExtent
    {
        get
        {
            Layouter.Refresh(Object);
            return Block.Extent;
        }
    }

    public Extent MeasureWidth()
    {
        var whole = Shaped.Break(float.PositiveInfinity, 1).Width;
        // A text that can be cut asks for room for about ten letters, so that it is cut only where room is short.
        // A wrapping text asks for room for its longest word, up to a limit: a longer one, typed by a player, say,
        // breaks inside rather than pushes its row wider than the screen.
        var least =
            CanCut ? Math.Min(whole, FontSize * CutLeastEms)
            : Wraps ? Math.Min(Shaped.LongestWord(), FontSize * LongestWordEms)
            : whole;
        return new Extent(least * LeastScale, whole);
    }

    public Extent MeasureWidthWithin(float most)
    {
        var measured = MeasureWidth();
        return Evens && measured.Preferred > most
            ? measured with
            {
                Preferred = Math.Max(measured.Min, Math.Min(most, Shaped.EvenWidth(most, 1))),
            }
            : measured;
    }

    /// <summary>How wide its lines stand, at its full size, when it breaks them at a width.</summary>
    public float LinesWidthAt(float width) => ExtentAt(width, 1).Width;

    public Extent MeasureHeight(float width)
    {
        var wanted = ExtentAt(width, ScaleFor(new Vec2(width, float.PositiveInfinity))).Height;
        return new Extent(Math.Min(wanted, ExtentAt(width, LeastScale).Height), wanted);
    }

    protected internal override void Draw(Pen pen)
    {
        if (Text == "")
            return;
        var origin = Origin;
        pen.Shift(origin.X, origin.Y);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        if (OutlineDrop != 0 && outline.A > 0)
        {
            pen.Shift(0, OutlineDrop * blockScale);
            Block.DrawOutline(pen, outline, OutlineWidth * blockScale);
            pen.Shift(0, -OutlineDrop * blockScale);
        }
        if (OutlineWidth > 0 && outline.A > 0)
            Block.DrawOutline(pen, outline, OutlineWidth * blockScale);
        Block.Draw(pen, Color);
    }

    protected override void OnDestroy() => DropBlock();

    IEnumerable<TextRun> Runs()
    {
        var runs = IsRich ? RichText.Parse(Text) : [new TextRun(Text, TextStyle.Plain)];
        return IsUpperCase ? runs.Select(run => run with { Text = run.Text.ToUpperInvariant() }) : runs;
    }

    TextExtent ExtentAt(float width, float scale) => Shaped.Break(Wraps ? width : float.PositiveInfinity, scale);

    bool Fits(TextExtent extent, Vec2 size, float overhang, bool splitting = false) =>
        (splitting || !extent.SplitsWord)
        && extent.Width <= size.X + ShapedText.Tolerance
        && extent.Height <= size.Y + FontSize * overhang + ShapedText.Tolerance;

    // A word that no line holds even at the smallest size is broken whatever the size, so it need not shrink.
    bool MustBreakAWord(Vec2 size) => Wraps && ExtentAt(size.X, LeastScale).SplitsWord;

    float ScaleFor(Vec2 size)
    {
        const int halvings = 6;
        if (!AutoSize || Fits(ExtentAt(size.X, 1), size, Overhang))
            return 1;
        var splitting = MustBreakAWord(size);
        if (splitting && Fits(ExtentAt(size.X, 1), size, Overhang, splitting))
            return 1;
        var (low, high) = (LeastScale, 1f);
        for (var i = 0; i < halvings; i++)
        {
            var middle = (low + high) / 2;
            (low, high) = Fits(ExtentAt(size.X, middle), size, middle * Overhang, splitting)
                ? (middle, high)
                : (low, middle);
        }
        return low;
    }

    // Keeps the most characters that, with the mark, fit on the line at the settled scale.
    void CutToFit(float width)
    {
        (cut, cutText) = (null, null);
        if (
            !CanCut
            || Text == ""
            || Shaped.Break(float.PositiveInfinity, blockScale).Width <= width + ShapedText.Tolerance
        )
            return;
        var runs = Runs().ToList();
        var (low, high) = (0, runs.Sum(Units));
        ShapedText? best = null;
        while (low <= high)
        {
            var count = (low + high) / 2;
            var shortened = new ShapedText(Shortened(runs, count), Weight, FontSize, LineSpacing);
            if (shortened.Break(float.PositiveInfinity, blockScale).Width <= width + ShapedText.Tolerance)
                (best, low) = (shortened, count + 1);
            else
                high = count - 1;
        }
        var kept = Shortened(runs, high).ToList();
        cut = best ?? new ShapedText(kept, Weight, FontSize, LineSpacing);
        cutText = string.Concat(kept.Where(run => run.Sprite == null).Select(run => run.Text));
    }

    static int Units(TextRun run) => run.Sprite != null ? 1 : run.Text.Length;

    // The first characters of the runs, without a trailing space or half a character pair, then the mark.
    static IEnumerable<TextRun> Shortened(List<TextRun> runs, int count)
    {
        var left = Math.Max(count, 0);
        var kept = new List<TextRun>();
        foreach (var run in runs)
        {
            if (left <= 0)
                break;
            if (run.Sprite != null)
            {
                kept.Add(run);
                left--;
                continue;
            }
            if (run.Text.Length == 0)
                continue;
            var take = Math.Min(left, run.Text.Length);
            if (take < run.Text.Length && take > 0 && char.IsHighSurrogate(run.Text[take - 1]))
                take--;
            kept.Add(run with { Text = run.Text[..take] });
            left -= Math.Max(take, 1);
        }
        if (kept.Count > 0 && kept[^1].Sprite == null)
            kept[^1] = kept[^1] with { Text = kept[^1].Text.TrimEnd() };
        var style =
            kept.Count > 0 ? kept[^1].Style
            : runs.Count > 0 ? runs[0].Style
            : TextStyle.Plain;
        kept.Add(new TextRun(EllipsisMark, style));
        return kept;
    }

    void Set<T>(ref T member, T value)
    {
        if (!Layouter.Set(this, ref member, value))
            return;
        shaped = null;
        DropBlock();
    }

    void DropBlock()
    {
        block?.Dispose();
        block = null;
        (cut, cutText) = (null, null);
    }
}
