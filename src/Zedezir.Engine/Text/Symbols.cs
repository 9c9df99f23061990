/*
 * Supplies vector outlines that ShapedText asks for when a font face has no glyph for a character,
 * and that TextBlock scales from the box to the text size. Find gives the star from a static field
 * and looks up other signs in a table built once for each game context.
 */
using SkiaSharp;

namespace Zedezir.Engine.Text;

/// <summary>Outlines for the few signs that the font lacks, in a box of 100 with y down.</summary>
static class Symbols
{
    public const float Box = 100;

    public static readonly SKPath Star = SKPath.ParseSvgPathData(
        "M50 2L65 33L99 38L74 62L80 96L50 80L20 96L26 62L1 38L35 33Z"
    );

    static Dictionary<int, SKPath> outlines => Ours.outlines;

    public static SKPath? Find(int codePoint) =>
        codePoint is '★' or '☆' or '⭐' ? Star : outlines.GetValueOrDefault(codePoint);

    /// <summary>
    /// Each character of Signs gets its own parsed path. Signs are read as single UTF-16 units, so
    /// one that needs a surrogate pair can't be listed, and a sign listed twice throws.
    /// </summary>
    static Dictionary<int, SKPath> Build(params (string Signs, string Path)[] table) =>
        table
            .SelectMany(row => row.Signs.Select(sign => ((int)sign, SKPath.ParseSvgPathData(row.Path))))
            .ToDictionary();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, SKPath> outlines;

        public InContext()
        {
            outlines = Build(
                ("✓✔", "M2 56L18 40L38 60L82 12L98 28L38 92Z"),
                ("✕✖✗", "M8 24L24 8L50 34L76 8L92 24L66 50L92 76L76 92L50 66L24 92L8 76L34 50Z"),
                ("♥❤", "M50 94C-30 40 14 -18 50 24C86 -18 130 40 50 94Z"),
                ("→➜", "M2 38H52V12L98 50L52 88V62H2Z"),
                ("←", "M98 38H48V12L2 50L48 88V62H98Z"),
                ("↑", "M38 98V48H12L50 2L88 48H62V98Z"),
                ("↓", "M38 2V52H12L50 98L88 52H62V2Z"),
                ("▲", "M50 12L96 88H4Z"),
                ("▼", "M50 88L96 12H4Z"),
                ("▶►", "M88 50L12 96V4Z"),
                ("◀◄", "M12 50L88 96V4Z"),
                ("●", "M10 50A40 40 0 1 0 90 50A40 40 0 1 0 10 50Z"),
                ("\uF067", "M37 4H63V37H96V63H63V96H37V63H4V37H37Z")
            );
        }
    }
}
