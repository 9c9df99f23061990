using Zedezir.Art.Families.Strains;

namespace Zedezir.Art.Families.Cup;

/// <summary>The cup's trophies of the six metals, its gems and their empty slots, and the strain icons that players choose.</summary>
public sealed class CupFamily() : Family("cup")
{
    public const int FirstIcon = 3001;
    public const int IconCount = 47;

    static readonly Tone[] Metals = [Clay, Steel, Gold, Teal, Blue, Plum];

    static readonly (string Type, Tone Tone)[] GemKinds =
    [
        ("none", Gold),
        ("indica", Plum),
        ("sativa", Orange),
        ("hybrid", Teal),
    ];

    static readonly Tone[] IconGrounds = [Leaf, Blue, Clay, Plum, Teal, Gold, Navy, Red, Go, Orange, Pink, Slate];

    public override IEnumerable<Picture> Pictures() =>
        [
            .. Metals.Select((metal, index) => Picture.Icon($"trophy_tier_{index + 1}", Trophy(metal, index + 1), 256)),
            .. Metals.Select((metal, index) => Picture.Icon($"icon_trophy_tier_{index + 1}", Trophy(metal, index + 1))),
            .. GemKinds.Select(gem => Picture.Icon($"gem_{gem.Type}", Icons.Gem(gem.Tone))),
            .. GemKinds.Select(gem => Picture.Icon($"gem_{gem.Type}_spot", Spot(gem.Tone))),
            Picture.Icon("icon_clock", Icons.Stopwatch()),
            Picture.Icon("new_strain_off", Line(HexagonPath(30), Grey.Dark, 5) + Icons.Padlock().Scale(.6)),
            .. Enumerable
                .Range(FirstIcon, IconCount)
                .Select(id => Picture.Icon($"cultivar_quillmerecup_cup_icon_{id}", StrainIcon(id - FirstIcon), 192)),
        ];

    /// <summary>A cup with one star for each metal up from bronze.</summary>
    static Shape Trophy(Tone metal, int stars)
    {
        var shape = Icons.Trophy(metal);
        for (var star = 0; star < Math.Min(stars, 3); star++)
            shape += Icons.Star(6, Gold).At(-12 + star * 12, -2);
        return stars > 3 ? shape + Icons.Sparkle(8).At(24, -24) + Icons.Sparkle(6).At(-26, -18) : shape;
    }

    static string HexagonPath(double radius) =>
        Through(Enumerable.Range(0, 6).Select(i => Polar(i * 60, radius))) + "Z";

    static Shape Spot(Tone tone) => Icons.Gem(Grey).Scale(.9) + Line(HexagonPath(22), tone.Dark, 2);

    /// <summary>
    /// An emblem on a coloured hexagon: the first icons are plain, the later ones gilded. Each round of the emblems
    /// moves their grounds along, so that no two icons look alike.
    /// </summary>
    static Shape StrainIcon(int index)
    {
        var look = StrainLook.All[index % StrainLook.All.Length];
        var round = index / StrainLook.All.Length;
        var ground = IconGrounds[(index + 5 * round) % IconGrounds.Length];
        var shape = Solid(HexagonPath(31), ground, 2.5) + look.Emblem.Outlined(Cream, 4).Scale(.8);
        return index >= 30 ? shape + Icons.Sparkle(7).At(22, -22) + Icons.Sparkle(5).At(-23, 20) : shape;
    }
}
