/*
 * Takes a picture's size, pivot, scale, slice and named points from the text of its first svg tag.
 * Read cuts that tag out of the bytes, splits it into attributes, and turns their values into
 * numbers through Numbers and Pair. Width and height are required; the data attributes are
 * optional and replace the defaults that a new header starts with.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zedezir.Engine.Assets;

/// <summary>The attributes of an SVG's root element, read without parsing the drawing.</summary>
sealed class SvgHeader
{
    const string PointPrefix = "data-point-";
    const float DefaultPixelsPerUnit = 85;

    static readonly Regex attribute = new("""([\w:.-]+)\s*=\s*["']([^"']*)["']""");
    /// <summary>
    /// Units and separators are passed over: "120px" gives 120, and "12,-30" gives 12 and -30.
    /// </summary>
    static readonly Regex number = new(@"-?\d*\.?\d+");

    public static readonly SvgHeader Blank = new(new Vec2(100, 100));

    public SvgHeader(Vec2 size)
    {
        Size = size;
        Pivot = size * 0.5f;
    }

    public Vec2 Size { get; }

    /// <summary>In pixels from the top left, as are the points.</summary>
    public Vec2 Pivot { get; private set; }
    public float PixelsPerUnit { get; private set; } = DefaultPixelsPerUnit;
    public Insets Slice { get; private set; }
    public Dictionary<string, Vec2> Points { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static SvgHeader Read(string name, ReadOnlySpan<byte> svg)
    {
        var start = svg.IndexOf("<svg"u8);
        var length = start < 0 ? -1 : svg[start..].IndexOf((byte)'>');
        if (length < 0)
            throw new InvalidDataException($"The picture '{name}' has no <svg> element.");

        // Names keep their case here, and an attribute given twice makes ToDictionary throw an
        // ArgumentException.
        var attributes = attribute
            .Matches(Encoding.UTF8.GetString(svg.Slice(start, length)))
            .ToDictionary(match => match.Groups[1].Value, match => match.Groups[2].Value);

        float[] Numbers(string key, int count)
        {
            // An absent attribute yields no numbers, so a missing width fails the count just as a
            // malformed one does.
            var found = number.Matches(attributes.GetValueOrDefault(key, ""));
            return found.Count == count
                ? [.. found.Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture))]
                : throw new InvalidDataException($"The picture '{name}' needs {count} number(s) in '{key}'.");
        }

        Vec2 Pair(string key) => Numbers(key, 2) is [var x, var y] ? new Vec2(x, y) : default;

        var header = new SvgHeader(new Vec2(Numbers("width", 1)[0], Numbers("height", 1)[0]));
        // For example, data-point-hand="12,30" becomes the point "hand" at (12, 30); point names
        // that differ only in case share one entry.
        foreach (var key in attributes.Keys)
        {
            if (key == "data-pivot")
                header.Pivot = Pair(key);
            else if (key == "data-ppu")
                header.PixelsPerUnit = Numbers(key, 1)[0];
            else if (key == "data-slice" && Numbers(key, 4) is [var left, var top, var right, var bottom])
                header.Slice = new Insets(Left: left, Top: top, Right: right, Bottom: bottom);
            else if (key.StartsWith(PointPrefix, StringComparison.Ordinal))
                header.Points[key[PointPrefix.Length..]] = Pair(key);
        }
        return header;
    }
}
