/*
 * Makes the icons of the cup strains, which ItemsFamily turns into pictures. All() holds a table
 * of key, leaf colour and emblem, and lays each emblem over a fan of leaves in that colour.
 * Emblems not found in Icons, Pools or Sky are drawn by the methods below, about the origin like
 * the rest, so that one placement suits them.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>The emblems that a player may choose for a cup strain, each before a leaf of its own colour.</summary>
static class CupIcons
{
    const string Prefix = "cultivar_quillmerecup_";

    /// <summary>
    /// The cream outline is added before the emblem shrinks to .58, so its 4.5 ends up about 2.6
    /// wide. The rainbow's arches have radii 25, 18 and 11, steps of 7, and strokes of 7.5, so
    /// neighbours overlap slightly and no gap shows.
    /// </summary>
    public static IEnumerable<(string Name, Shape Shape)> All() =>
        new (string Key, Tone Leaves, Shape Emblem)[]
        {
            ("star", Navy, Icons.Star()),
            ("heart", Pink, Icons.Heart(Red)),
            ("flame", Orange, Icons.Flame()),
            ("drop", Teal, Icons.Drop(Blue)),
            ("gem", Plum, Icons.Gem()),
            ("duck", Blue, Pools.RubberDuck().Outlined(Gold.Edge, 1.2).At(2, 24, 1.7)),
            ("cloud", Slate, Sky.Cloud(1).Outlined(Blue.Dark, 5).At(0, 8, .56)),
            ("mushroom", Forest, Mushroom()),
            ("rocket", Charcoal, Rocket()),
            ("melon", Leaf, Melon()),
            ("note", Gold, Note()),
            (
                "rainbow",
                Bud,
                Each(
                    [(25, Red), (18, Gold), (11, Blue)],
                    band =>
                        Line(
                            $"M{-band.Item1} 18V6a{band.Item1} {band.Item1} 0 0 1 {band.Item1 * 2} 0V18",
                            band.Item2.Mid,
                            7.5
                        )
                )
            ),
        }.Select(icon =>
            (
                Prefix + icon.Key,
                Foliage.Fan(49, LeafColours.Of(icon.Leaves), 1.45).At(0, 17)
                    + icon.Emblem.Outlined(Cream, 4.5).At(0, 13, .58)
            )
        );

    static Shape Mushroom() =>
        Solid("M-9 0L-12 24Q0 31 12 24L9 0Z", Paper)
        + Solid("M-29 3C-28 -36 28 -36 29 3Q0 12 -29 3Z", Red)
        + Scatter(Disc(0, 0, 4.5, White), -15, -6, 0, -16, 14, -4);

    /// <summary>
    /// Flame and fins come before the hull, which covers their inner ends; the tilt is applied
    /// last, to the whole rocket.
    /// </summary>
    static Shape Rocket() =>
        (
            Icons.Flame().At(0, 25, .4, 180)
            + Solid("M10 0L22 20L8 16Z", Red, 1).Mirrored()
            + Solid("M0 -33Q20 -12 10 18H-10Q-20 -12 0 -33Z", Snow)
            + Disc(0, -7, 6, Blue.Mid).Stroke(Blue.Dark)
        ).Turn(35);

    /// <summary>
    /// Rind and flesh share the flat edge at y -10; their radii differ by 6 across and 7 down,
    /// which leaves the green rim.
    /// </summary>
    static Shape Melon() =>
        (
            Solid("M-30 -10A30 32 0 0 0 30 -10Z", Leaf)
            + Fill("M-24 -10A24 25 0 0 0 24 -10Z", Red.Mid).Stroke(Cream)
            + Scatter(Oval(0, 0, 1.8, 3, Ink), -12, -2, 0, 5, 12, -2)
        ).Turn(-18);

    /// <summary>
    /// Outlined as a whole, so that no edge shows where stem, beam and heads meet.
    /// </summary>
    static Shape Note() =>
        (
            Line("M-8 18V-18L22 -25V11", Plum.Mid, 6)
            + Line("M-6 -15L20 -21", Plum.Mid, 10)
            + Scatter(Oval(0, 0, 11, 8.5, Plum.Mid), -16, 19, 14, 12)
        ).Outlined(Plum.Edge, 4);
}
