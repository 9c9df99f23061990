namespace Zedezir.Game.UI.Theme;

/// <summary>The three tones of one colour: highlight, face, and lip or outline.</summary>
public readonly record struct Shades(Color Light, Color Mid, Color Dark)
{
    public Shades(string light, string mid, string dark)
        : this(Color.Hex(light), Color.Hex(mid), Color.Hex(dark)) { }
}

/// <summary>What a button, bar or badge means, which decides its colour.</summary>
public enum Tone
{
    /// <summary>Green: go ahead.</summary>
    Primary,

    /// <summary>Blue: costs diamonds; also experience.</summary>
    Premium,

    /// <summary>Gold: quests, rewards and net worth.</summary>
    Gold,

    /// <summary>Red: close, cancel, lacking.</summary>
    Danger,

    /// <summary>Plum: rare things.</summary>
    Rare,

    /// <summary>Teal: a side action.</summary>
    Secondary,

    /// <summary>Cream: navigation.</summary>
    Plain,
    Disabled,
}

/// <summary>The colours of the interface.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#23382F");
    public static readonly Color Pine = Color.Hex("#1F5A43");
    public static readonly Color Cream = Color.Hex("#FFF6DF");
    public static readonly Color Sand = Color.Hex("#F2E2BA");
    public static readonly Color Tan = Color.Hex("#D9BF8C");
    public static readonly Color Muted = Color.Hex("#7C7354");
    public static readonly Color Unmet = Color.Hex("#FFDDD5");
    public static readonly Color UnmetLip = Color.Hex("#F0A79C");
    public static readonly Color Dim = Color.Hex("#0C4448").WithAlpha(0.7f);
    public static readonly Color Shadow = Ink.WithAlpha(0.18f);

    public static readonly Shades Leaf = new("#8FD14F", "#55AB3F", "#2F7D3C");
    public static readonly Shades Wood = new("#E8B474", "#C98A4E", "#96603A");
    public static readonly Shades Clay = new("#F59A6B", "#DE7048", "#AE4E38");
    public static readonly Shades Teal = new("#7ADBC6", "#36AE9E", "#217C7A");
    public static readonly Shades Plum = new("#C3A0E3", "#9469C2", "#67479A");
    public static readonly Shades Slate = new("#8499AD", "#61758E", "#44546C");
    public static readonly Shades Go = new("#93DB5C", "#54B23C", "#33802F");
    public static readonly Shades Blue = new("#84D6F7", "#38A5E6", "#2274B5");
    public static readonly Shades Gold = new("#FFE07A", "#FFBE33", "#D98A1C");
    public static readonly Shades Red = new("#FF9280", "#EC5A4E", "#B53B3C");
    public static readonly Shades Grey = new("#DAD9D0", "#B4B5AD", "#888D88");

    public static Shades Of(Tone tone) =>
        tone switch
        {
            Tone.Primary => Go,
            Tone.Premium => Blue,
            Tone.Gold => Gold,
            Tone.Danger => Red,
            Tone.Rare => Plum,
            Tone.Secondary => Teal,
            Tone.Plain => new(Color.White, Cream, Tan),
            _ => Grey,
        };
}

/// <summary>Distances, in canvas units.</summary>
public static class Spacing
{
    public const float Edge = 40;
    public const float Padding = 34;
    public const float Cell = 34;
    public const float Row = 20;
    public const float Tight = 10;
}

/// <summary>Corner radii, in canvas units.</summary>
public static class Rounding
{
    public const float Popup = 68;
    public const float Panel = 50;
    public const float Cell = 36;
    public const float Small = 22;
}
