namespace Zedezir.Game.UI.Theme;

/// <summary>
/// A style of text; vary one with <c>with { … }</c>. Every text shrinks rather than being clipped, and a short one
/// that wraps leaves no word alone on its last line.
/// </summary>
public sealed record Lettering(float Size, Color Color)
{
    const float OutlineShare = 0.11f;

    public static readonly Lettering Title = new Lettering(82, Color.White).Outlined(Palette.Pine);
    public static readonly Lettering Name = new(68, Palette.Pine);
    public static readonly Lettering Amount = new(68, Palette.Ink);
    public static readonly Lettering Price = new(58, Palette.Ink);
    public static readonly Lettering Counter = new(50, Palette.Ink);
    public static readonly Lettering Heading = new(46, Palette.Pine);
    public static readonly Lettering Label = new(38, Palette.Pine);
    public static readonly Lettering Caption = new(29, Palette.Muted);
    public static readonly Lettering Dialog = new(50, Palette.Ink)
    {
        Weight = FontWeight.Bold,
        Wraps = true,
        Align = TextAlign.Left,
    };
    public static readonly Lettering Body = new(37, Palette.Ink) { Weight = FontWeight.Bold, Wraps = true };

    public FontWeight Weight { get; init; } = FontWeight.ExtraBold;
    public TextAlign Align { get; init; } = TextAlign.Center;
    public bool Wraps { get; init; }
    public Color Outline { get; init; }

    public Lettering Left => this with { Align = TextAlign.Left };
    public Lettering Right => this with { Align = TextAlign.Right };

    /// <summary>White with an outline, for text that stands on a colour or on the town.</summary>
    public Lettering Outlined(Color outline) => this with { Color = Color.White, Outline = outline };

    public Lettering On(Tone tone) =>
        tone switch
        {
            Tone.Plain => In(Palette.Pine),
            Tone.Disabled => In(Color.Hex("#5F655F")),
            // Gold's own dark is too light to hold white letters, above all under the tutorial's pointer.
            Tone.Gold => Outlined(Palette.Wood.Dark),
            _ => Outlined(Palette.Of(tone).Dark),
        };

    public Lettering In(Color color) => this with { Color = color };

    public Label Create(string text) =>
        new()
        {
            Text = text,
            FontSize = Size,
            Color = Color,
            Weight = Weight,
            Align = Align,
            Wraps = Wraps,
            EvensLines = Wraps,
            AutoSize = true,
            OutlineColor = Outline,
            OutlineWidth = Size * OutlineShare,
        };
}
