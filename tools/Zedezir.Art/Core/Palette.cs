/*
 * Holds the colours as hex strings and the arithmetic that derives new ones from them. Tones group
 * three shades of a material, and their outline colour is mixed on demand from the dark one.
 * Mixing and greying both go through Channels, which turns a string into its red, green and blue
 * bytes.
 */
namespace Zedezir.Art.Core;

/// <summary>One material in the light, in half light and in shade.</summary>
public sealed record Tone(string Light, string Mid, string Dark)
{
    /// <summary>The outline colour: darker than the shade, never black.</summary>
    public string Edge => Mix(Dark, "#2A2438", .22);

    public static Tone Of(string colour) => new(Mix(colour, "#FFF8D8", .32), colour, Mix(colour, "#3A2F55", .27));

    /// <summary>
    /// For areas without shading; Edge still comes out darker than the colour.
    /// </summary>
    public static Tone Flat(string colour) => new(colour, colour, colour);
}

/// <summary>The game's colours, as upper-case #RRGGBB.</summary>
public static class Palette
{
    public const string Ink = "#23382F";
    /// <summary>
    /// Also the dark shade of Forest, so a change here alters that tone too.
    /// </summary>
    public const string Pine = "#1F5A43";
    public const string Cream = "#FFF6DF";
    public const string Sand = "#F2E2BA";
    public const string Buff = "#D9BF8C";
    public const string White = "#FFFFFF";
    public const string Shadow = "#1F4A45";
    public const string Road = "#8D939C";
    public const string Paving = "#F3E4C2";
    public const string Water = "#6CCBE6";
    public const string Glass = "#A9E2EE";
    /// <summary>
    /// Also the middle shade of Orange.
    /// </summary>
    public const string Pistil = "#F58B2A";
    public const string Lamplight = "#FFEDB8";

    /// <summary>
    /// The arguments run light, middle, dark; Draw.Solid lights the top left with the first and
    /// derives the outline from the last.
    /// </summary>
    public static readonly Tone Grass = new("#B5DC72", "#A0D063", "#84BA54");
    public static readonly Tone Leaf = new("#8FD14F", "#55AB3F", "#2F7D3C");
    public static readonly Tone Bud = new("#E3F09A", "#B2D862", "#7DB548");
    public static readonly Tone Forest = new("#4FAF6C", "#2F9455", Pine);
    public static readonly Tone Wood = new("#E8B474", "#C98A4E", "#96603A");
    public static readonly Tone Soil = new("#96694A", "#7B5338", "#553626");
    public static readonly Tone Clay = new("#F59A6B", "#DE7048", "#AE4E38");
    public static readonly Tone Bronze = new("#F2B27E", "#CF7F45", "#8F5230");
    public static readonly Tone Teal = new("#7ADBC6", "#36AE9E", "#217C7A");
    public static readonly Tone Plum = new("#C3A0E3", "#9469C2", "#67479A");
    public static readonly Tone Slate = new("#8499AD", "#61758E", "#44546C");
    public static readonly Tone Steel = new("#E4ECF2", "#B7C7D6", "#8499AD");
    public static readonly Tone Go = new("#93DB5C", "#54B23C", "#33802F");
    public static readonly Tone Blue = new("#84D6F7", "#38A5E6", "#2274B5");
    public static readonly Tone Navy = new("#6583BD", "#42609E", "#2D4272");
    public static readonly Tone Gold = new("#FFE07A", "#FFBE33", "#D98A1C");
    public static readonly Tone Orange = new("#FFB866", Pistil, "#C4601C");
    public static readonly Tone Red = new("#FF9280", "#EC5A4E", "#B53B3C");
    public static readonly Tone Pink = new("#FFD0CF", "#F7A3B0", "#D57C9A");
    public static readonly Tone Grey = new("#DAD9D0", "#B4B5AD", "#888D88");
    public static readonly Tone Plaster = new("#FFFAEA", "#FBEBC8", "#DCC29E");
    public static readonly Tone Snow = new(White, "#F1F2F4", "#C2C8DA");
    public static readonly Tone Charcoal = new("#66707A", "#48515C", "#323944");

    /// <summary>
    /// Moves each channel by the given share of the way, so 0 gives the first colour and 1 the
    /// second. Grass.Light #B5DC72 mixed .45 towards Buff #D9BF8C gives 197, 207 and 126, or
    /// #C5CF7E. Keep the amount within 0 to 1, or a channel can leave the two-digit range.
    /// </summary>
    public static string Mix(string from, string to, double amount) =>
        "#"
        + string.Concat(Channels(from).Zip(Channels(to), (a, b) => ((int)Round(a + (b - a) * amount)).ToString("X2")));

    /// <summary>The grey that is as bright as the colour.</summary>
    public static string Greyed(string colour)
    {
        var rgb = Channels(colour);
        // The weights add up to 1 and the fraction is dropped: Water #6CCBE6 gives 178.55, so
        // #B2B2B2.
        var level = (int)(rgb[0] * .3 + rgb[1] * .55 + rgb[2] * .15);
        return $"#{level:X2}{level:X2}{level:X2}";
    }

    /// <summary>
    /// Skips the # and needs six hex digits after it; "none" or a url(#…) fill throws a
    /// FormatException.
    /// </summary>
    static byte[] Channels(string colour) => Convert.FromHexString(colour.AsSpan(1));
}
