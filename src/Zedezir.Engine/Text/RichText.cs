/*
 * Turns text with inline tags into a flat list of runs, each carrying its finished style, which
 * ShapedText then shapes. Parse walks the text once, gathers plain characters and keeps a list of
 * the open tags. Split and ChangeOf turn a tag into a function that alters a style, and a run's
 * style comes from applying the open functions to Plain in the order they were opened. A tag that
 * can't be read stays in the text as typed.
 */
using System.Globalization;
using System.Text;

namespace Zedezir.Engine.Text;

/// <summary>How a stretch of text differs from its label's own look.</summary>
public sealed record TextStyle
{
    public static readonly TextStyle Plain = new();

    /// <summary>
    /// Null leaves the colour to the label, which is settled only when the text is drawn.
    /// </summary>
    public Color? Color { get; init; }

    /// <summary>The size is the label's times <see cref="SizeFactor"/> plus this.</summary>
    public float SizeOffset { get; init; }
    public float SizeFactor { get; init; } = 1;

    /// <summary>How far the baseline is raised, in ems.</summary>
    public float Rise { get; init; }
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool Struck { get; init; }
    public bool Underlined { get; init; }

    /// <summary>
    /// For a label of 20, a factor of 0.5 gives 10, and a factor of 0 with an offset of 30 gives 30
    /// whatever the label's size. The floor of 1 keeps a large negative offset from making the size
    /// zero or negative.
    /// </summary>
    public float SizeFor(float labelSize) => Math.Max(1, labelSize * SizeFactor + SizeOffset);
}

/// <summary>A stretch of text in one style, or an inline picture.</summary>
public sealed record TextRun(string Text, TextStyle Style, string? Sprite = null);

/// <summary>
/// Reads the tags color (or just #rrggbb), size, voffset, b, i, s, u, br, sprite and noparse. They may nest or stay
/// unclosed; anything else in angle brackets is ordinary text.
/// </summary>
public static class RichText
{
    const string NoParse = "<noparse>",
        EndNoParse = "</noparse>";

    /// <summary>
    /// Keys are lower case because ReadColor lowers a name before it looks here.
    /// </summary>
    static readonly Dictionary<string, string> colorNames = new()
    {
        ["white"] = "#ffffff",
        ["black"] = "#000000",
        ["red"] = "#ec5a4e",
        ["green"] = "#54b23c",
        ["blue"] = "#38a5e6",
        ["yellow"] = "#ffbe33",
        ["orange"] = "#f58b2a",
        ["purple"] = "#9469c2",
        ["grey"] = "#888d88",
    };

    /// <summary>Other names for inline pictures, such as the "0" of <c>&lt;sprite=0&gt;</c>.</summary>
    public static Dictionary<string, string> SpriteAliases => Ours.SpriteAliases;

    /// <summary>Makes text that a player wrote show as written, whatever tags it holds.</summary>
    public static string Escape(string text) => text.Replace("<", NoParse + "<" + EndNoParse);

    /// <summary>
    /// Pictures add nothing, as their runs hold empty text, while a br tag leaves a line break.
    /// </summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(run => run.Text));

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var open = new List<(string Name, Func<TextStyle, TextStyle> Change)>();
        var pending = new StringBuilder();

        // Later tags are applied last, so the innermost of two colours wins, and closing it brings
        // the outer one back.
        TextStyle Style() => open.Aggregate(TextStyle.Plain, (style, tag) => tag.Change(style));

        // Must run before the open tags change, or the text gathered so far would take on the
        // style of what follows it.
        void Flush()
        {
            if (pending.Length > 0)
                runs.Add(new TextRun(pending.ToString(), Style()));
            pending.Clear();
        }

        // Returns false, with nothing changed, for a tag it can't read; the caller then keeps the
        // bracket as text and goes on with the next character.
        bool Apply(string tag)
        {
            var (name, value) = Split(tag);
            if (name is "br" or "br/")
                pending.Append('\n');
            else if (name is "sprite" or "sprite name")
            {
                Flush();
                runs.Add(new TextRun("", Style(), SpriteAliases.GetValueOrDefault(value, value)));
            }
            else if (name is "/color" or "/size" or "/voffset" or "/b" or "/i" or "/s" or "/u")
            {
                Flush();
                // Closes the latest tag of that name even if others were opened inside it: after
                // "<b><i>x</b>y", y is still italic. A closing tag without a partner is swallowed.
                if (open.FindLastIndex(entry => entry.Name == name[1..]) is >= 0 and var last)
                    open.RemoveAt(last);
            }
            else if (ChangeOf(name, value) is { } change)
            {
                Flush();
                open.Add((name, change));
            }
            else
                return false;
            return true;
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (text.AsSpan(i).StartsWith(NoParse))
            {
                var start = i + NoParse.Length;
                // Without an end tag, the rest of the text is taken as written.
                var stop = text.IndexOf(EndNoParse, start, StringComparison.Ordinal) is >= 0 and var at
                    ? at
                    : text.Length;
                pending.Append(text, start, stop - start);
                // Lands on the last character of the end tag, for the loop to step past; with no
                // end tag it lies beyond the text and ends the loop.
                i = stop + EndNoParse.Length - 1;
            }
            else if (text[i] == '<' && text.IndexOf('>', i) is > 0 and var end && Apply(text[(i + 1)..end]))
                i = end;
            else
                pending.Append(text[i]);
        }
        Flush();
        return runs;
    }

    static (string Name, string Value) Split(string tag)
    {
        // The short form gets the name "color" too, so that "</color>" closes it.
        if (tag.StartsWith('#'))
            return ("color", tag);
        var parts = tag.Split('=', 2);
        return (parts[0].Trim().ToLowerInvariant(), parts is [_, var value] ? value.Trim(' ', '"', '\'') : "");
    }

    /// <summary>
    /// Null means the tag is unknown or its value unreadable. In a label of 20, "size=50%" and
    /// "size=0.5em" give 10, "size=+4" gives 24 and "size=30" gives 30. An empty value fails in
    /// ReadNumber, so value[0] is read only when there is a character.
    /// </summary>
    static Func<TextStyle, TextStyle>? ChangeOf(string name, string value) =>
        name switch
        {
            "b" => style => style with { Bold = true },
            "i" => style => style with { Italic = true },
            "s" => style => style with { Struck = true },
            "u" => style => style with { Underlined = true },
            "color" when ReadColor(value) is { } color => style => style with { Color = color },
            "voffset" when ReadNumber(value, "em") is { } rise => style => style with { Rise = rise },
            "size" when ReadNumber(value, "%") is { } percent => Resize(percent / 100, 0),
            "size" when ReadNumber(value, "em") is { } factor => Resize(factor, 0),
            "size" when ReadNumber(value, "") is { } size => Resize(value[0] is '+' or '-' ? 1 : 0, size),
            _ => null,
        };

    /// <summary>
    /// Sets both parts, so a nested size replaces the outer one instead of multiplying it: 50%
    /// within 50% is still half the label's size.
    /// </summary>
    static Func<TextStyle, TextStyle> Resize(float factor, float offset) =>
        style => style with { SizeFactor = factor, SizeOffset = offset };

    /// <summary>
    /// An empty unit accepts only a bare number, as "50%" doesn't parse with its sign left on.
    /// Infinity and NaN are refused because they would spoil the layout.
    /// </summary>
    static float? ReadNumber(string value, string unit) =>
        value.EndsWith(unit, StringComparison.Ordinal)
        && float.TryParse(value[..^unit.Length], CultureInfo.InvariantCulture, out var number)
        && float.IsFinite(number)
            ? number
            : null;

    static Color? ReadColor(string value) =>
        Color.TryParse(colorNames.GetValueOrDefault(value.ToLowerInvariant(), value), out var color) ? color : null;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, string> SpriteAliases;

        public InContext()
        {
            SpriteAliases = [];
        }
    }
}
