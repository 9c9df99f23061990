/*
 * Turns each strain look into its set of pictures and adds the badges, stars and information cards
 * used beside them. Pictures() gathers them all: IconsOf draws what depends on a look, while the
 * Rarities and Kinds tables drive the hexagons, kind icons and cards. The names in those tables
 * become the ends of picture names, so renaming an entry renames its pictures. Leaf and emblem are
 * also issued as separate layers, at the two sizes given by the constants.
 */
namespace Zedezir.Art.Families.Strains;

/// <summary>The two-layer icons of strains and epic buds, and the badges round them.</summary>
public sealed class StrainsFamily() : Family("strains", 150)
{
    const int LeafPixels = 192;
    const int EmblemPixels = 80;

    // The plainest tier is bronze, as the cup's first trophy is; grey would read as locked or disabled.
    static readonly (string Name, Tone Tone)[] Rarities =
    [
        ("common", Bronze),
        ("uncommon", Go),
        ("rare", Blue),
        ("epic", Plum),
        ("legendary", Gold),
    ];
    /// <summary>
    /// Each kind yields three pictures here: a hexagon, a round icon and an information card.
    /// </summary>
    static readonly (PlantHabit Habit, Tone Tone)[] Kinds =
    [
        (PlantHabit.Indica, Plum),
        (PlantHabit.Hybrid, Teal),
        (PlantHabit.Sativa, Orange),
    ];

    /// <summary>
    /// The index begins at 0 and the strain numbers at 1, hence index + 1.
    /// </summary>
    public override IEnumerable<Picture> Pictures() =>
        [
            .. StrainLook.All.SelectMany((look, index) => IconsOf(look, index + 1)),
            .. Rarities.Select(rarity => Picture.Icon($"strain_icon_hexagon_{rarity.Name}", Hexagon(rarity.Tone), 256)),
            Picture.Icon(
                "strain_icon_hexagon_selected",
                Line(HexagonPath(32), Gold.Dark, 6) + Line(HexagonPath(32), Gold.Light, 3.5),
                256
            ),
            .. Kinds.Select(kind => Picture.Icon($"hexagon_{kind.Habit.Name}", KindHexagon(kind.Tone), 256)),
            .. Kinds.Select(kind =>
                Picture.Icon(
                    $"icon_{kind.Habit.Name}",
                    Disc(0, 0, 32, kind.Tone.Mid).Stroke(kind.Tone.Dark, 3)
                        + Foliage.Fan(37, LeafColours.Flat(Cream), kind.Habit.LeafBreadth).At(0, 12)
                )
            ),
            .. Enumerable
                .Range(0, 4)
                .Select(stars => new Picture($"quality_{stars}", Stars(stars), 2, Frame.Centred(96, 40))),
            .. Kinds.Select(kind => Card(kind.Habit, kind.Tone)),
            .. Remedies.Pictures(),
            Picture.Icon("next_level_mastery", MasteryBadge(Gold)),
            Picture.Icon("next_level_mastery_off", MasteryBadge(Grey)),
        ];

    /// <summary>
    /// Gives six pictures for one look, so twelve looks make 72. The number only has to match the
    /// look's place in StrainLook.All.
    /// </summary>
    static Picture[] IconsOf(StrainLook look, int number)
    {
        var leaf = Foliage.Fan(49, LeafColours.Of(look.Leaves), 1.45).At(0, 17);
        var stalk = Line("M0 17V31", look.Leaves.Edge, 3);
        var gilded =
            Foliage.Fan(47, LeafColours.Of(Gold), 1.45).At(0, 16)
            + Foliage.Cola(38, 25, number, look.Buds, coarse: true, leafy: false).At(0, 22)
            + Icons.Sparkle(7).At(24, -22)
            + Icons.Sparkle(5).At(-25, 25);
        // The cream outline parts the emblem from the leaf behind it. The epic version takes the
        // bare emblem instead, as it already lies on a cream disc.
        var emblem = look.Emblem.Outlined(Cream, 4.5);
        return
        [
            Picture.Icon($"strain_leaf_{number}", stalk + leaf, LeafPixels),
            Picture.Icon($"strain_fruit_{number}", emblem.Scale(.94), EmblemPixels),
            Picture.Icon($"epic_bud_leaf_{number}", Disc(0, 0, 36, Glow(Gold.Light)) + gilded, LeafPixels),
            Picture.Icon(
                $"epic_bud_fruit_{number}",
                Solid(RoundPath(0, 0, 32, 32), Gold, 2.5)
                    + Disc(0, 0, 25, Cream).Stroke(Gold.Dark)
                    + look.Emblem.Scale(.68),
                EmblemPixels
            ),
            Picture.Icon($"strain_icon_{number}", (stalk + leaf).At(-2, -1) + emblem.At(15, 15, .56)),
            Picture.Icon($"strain_bud_{number}", Foliage.Nugget(look.Buds)),
        ];
    }

    static Picture Card(PlantHabit habit, Tone tone)
    {
        var watermark = Foliage.Fan(150, LeafColours.Flat(Mix(tone.Light, Cream, .45)), habit.LeafBreadth).At(0, 36);
        // Inside keeps the oversized watermark and the glow within the rounded face.
        var face = Rect(-138, -198, 276, 390, Mix(tone.Light, Cream, .75), 18)
            .Inside(watermark + Disc(0, -30, 130, Glow(White, .7)));
        // The dark sheet lies 6 lower than the middle one and shows as a lower edge. Together they
        // span y -210 to 210, exactly the 420 of the frame.
        var card = Rect(-150, -204, 300, 414, tone.Dark, 28) + Rect(-150, -210, 300, 414, tone.Mid, 28) + face;
        return new($"information_card_{habit.Name}", card, 1.5, Frame.Centred(300, 420));
    }

    /// <summary>
    /// Six corners 60 degrees apart; the Z closes the last side.
    /// </summary>
    static string HexagonPath(double radius) =>
        Through(Enumerable.Range(0, 6).Select(i => Polar(i * 60, radius))) + "Z";

    /// <summary>
    /// The dark copy sits 2.5 below the middle one to give thickness, and the pale centre is 4
    /// smaller in radius, which leaves the rim.
    /// </summary>
    static Shape Hexagon(Tone tone) =>
        Soft(HexagonPath(31), tone.Dark, 6).At(0, 1.5)
        + Soft(HexagonPath(31), tone.Mid, 6).At(0, -1)
        + Soft(HexagonPath(27), Mix(tone.Light, Cream, .6), 4).At(0, -1);

    // A kind's badge shares its colours with a rarity's (indica and epic are both plum), so it gets a stitched inner rim.
    static Shape KindHexagon(Tone tone) =>
        Hexagon(tone) + Line(HexagonPath(23), tone.Mid, 1.6).Dashed(3, 2.4).At(0, -1);

    /// <summary>
    /// With 2 earned, stars 0 and 1 are gold and star 2 is pale. They stand at x -31, 0 and 31, the
    /// middle one 5 higher.
    /// </summary>
    static Shape Stars(int earned) =>
        Repeat(
            3,
            i => Icons.Star(15, i < earned ? Gold : new("#EFE3C4", "#E6D6AE", Buff)).At(i * 31 - 31, i == 1 ? -2 : 3)
        );

    static Shape MasteryBadge(Tone tone) =>
        Solid(StarPath(10, 32, 27), tone, 2.5)
        + Disc(0, 0, 21, tone.Dark)
        + Line("M-11 1L0 -9L11 1M-11 12L0 2L11 12", Cream, 5);
}
