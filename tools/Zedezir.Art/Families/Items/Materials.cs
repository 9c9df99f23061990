namespace Zedezir.Art.Families.Items;

/// <summary>Tones and touches that the item icons share.</summary>
static class Materials
{
    public static readonly Tone Clear = new(White, "#DDF3F6", "#6FA6B8");
    public static readonly Tone Cocoa = new("#A8714C", "#7D4B30", "#52301F");
    public static readonly Tone Crust = new("#FFDD9E", "#EDB366", "#B3743A");
    public static readonly Tone Paper = new(White, "#FFF6DF", "#BF9F6C");
    public static readonly Tone Amber = new("#FFD76A", "#F7A325", "#BC661A");

    public static Shape Glint(string path, double width = 3) => Line(path, White, width).Opacity(.85);

    /// <summary>An outlined block seen from above, with the middle of its foot on the origin.</summary>
    public static Shape Block(double width, double depth, double height, Tone tone) =>
        Box(-width / 2, -depth / 2, 0, width, depth, height, tone).Outlined(tone.Edge, 2.4);

    /// <summary>A glass vessel filled from a height down.</summary>
    public static Shape Vessel(string outline, Tone liquid, double level) =>
        Fill(outline, Clear.Mid)
            .Inside(
                Rect(-40, level, 80, 80, liquid.Mid)
                    + Rect(8, level, 40, 80, liquid.Dark).Opacity(.4)
                    + Oval(0, level, 30, 2.6, liquid.Light)
            ) + Line(outline, liquid.Edge, 3);
}
