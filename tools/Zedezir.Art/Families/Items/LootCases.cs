/*
 * Draws loot cases as a bottom, a closed top and an open top. Cases() pairs names with layers
 * built by Chest, Suitcase, Present or Bag, and All() turns every case into four pictures: the
 * whole one, which is bottom plus closed top, and the three layers. The builders share one set of
 * coordinates, with the opening near y 0, so a top fits its bottom without being moved. Shift a
 * part in one layer and its counterpart must follow.
 */
namespace Zedezir.Art.Families.Items;

/// <summary>Loot cases, whole and in the three layers that their opening is played with.</summary>
static class LootCases
{
    const int Pixels = 288;

    /// <summary>
    /// The position gives the number, so the first entry becomes show_loot_case_1. The fifth takes
    /// its badge from position 6 of StrainLook.All and changes with that list's order.
    /// </summary>
    static readonly (Tone Paint, Shape Badge)[] Shows =
    [
        (Grey, Icons.Star()),
        (Go, Foliage.Emblem(62, Leaf.Dark)),
        (Teal, Icons.Drop(Teal)),
        (Blue, Icons.Snowflake(Blue.Dark)),
        (Navy, StrainLook.All[6].Emblem),
        (Pink, Icons.Heart(Red)),
        (Red, Icons.Flame()),
        (Orange, Icons.Bolt()),
        (Plum, Icons.Gem(Plum)),
        (Gold, Icons.Crown()),
    ];

    /// <summary>A case's three layers, all drawn in place in one icon box.</summary>
    record Layers(Shape Bottom, Shape ClosedTop, Shape OpenTop);

    /// <summary>
    /// The whole case and its layers have the same pixel size, so that they can replace one another
    /// in place. The closed top is added last because its latch or clasps hang over the bottom.
    /// </summary>
    public static IEnumerable<Picture> All() =>
        Cases()
            .SelectMany(each =>
                new[]
                {
                    Picture.Icon(each.Name, each.Layers.Bottom + each.Layers.ClosedTop, Pixels),
                    Picture.Icon($"{each.Name}_bottom", each.Layers.Bottom, Pixels),
                    Picture.Icon($"{each.Name}_top_closed", each.Layers.ClosedTop, Pixels),
                    Picture.Icon($"{each.Name}_top_open", each.Layers.OpenTop, Pixels),
                }
            );

    static (string Name, Layers Layers)[] Cases() =>
        [
            ("prize_loot_case_1", Chest(Wood, Bronze, Icons.Trophy(Bronze))),
            ("prize_loot_case_2", Chest(Navy, Steel, Icons.Trophy(Steel))),
            ("prize_loot_case_3", Chest(Red, Gold, Icons.Trophy())),
            .. Shows.Select((show, i) => ($"show_loot_case_{i + 1}", Present(show.Paint, show.Badge))),
            ("shop_loot_case_1", Suitcase(Wood, Soil, Foliage.Emblem(62, Leaf.Mid))),
            ("shop_loot_case_2", Suitcase(Teal, Steel, Icons.Star())),
            ("shop_loot_case_3", Suitcase(Plum, Gold, Icons.Gem())),
            ("shop_loot_case_4", Suitcase(Navy, Gold, Icons.Crown())),
            ("cafe_loot_case", Chest(Materials.Cocoa, Plaster, CoffeeCup())),
            ("loot_bag", Bag(Materials.Crust, Foliage.Emblem(62, Leaf.Mid))),
            ("cash_bag_small", Bag(Go, Text("$", 0, 24, 66, Leaf.Dark))),
        ];

    /// <summary>
    /// The emblem is shrunk to .27 to fit a disc of radius 11, so emblems should come at the usual
    /// icon size.
    /// </summary>
    static Shape Badge(Shape emblem, Tone rim, double y) =>
        Disc(0, y, 11, Cream).Stroke(rim.Edge, 2) + emblem.At(0, y, .27);

    static Shape CoffeeCup() =>
        Ring(20, 0, 10, Red.Dark, 6) + Solid("M-24 -16H20V6Q20 26 -2 26T-24 6Z", Red) + Oval(-2, -16, 22, 7, Soil.Dark);

    /// <summary>
    /// The closed lid's latch reaches from y -8 to 4, across the rims of both halves. The open lid
    /// shows its inside: a metal edge, the paint's darkest tone within, and the shine over it.
    /// </summary>
    static Layers Chest(Tone paint, Tone metal, Shape emblem)
    {
        // Places one strap at x -20 and one at 20; body and lid both use it, so the straps line up
        // when the chest is shut.
        Shape Straps(double y, double height) =>
            Scatter(Solid(BoxPath(-3.5, y, 7, height, 1.5), metal, 1.4, 1.6), -20, 0, 20, 0);
        var rim = Solid(BoxPath(-32, -3, 64, 6, 2), metal, 1.2, 1.8);
        return new(
            Solid("M-30 0H30L28 28Q28 31 25 31H-25Q-28 31 -28 28Z", paint, 3, 2.4)
                + Line("M-28 11H28M-27 21H27", paint.Dark, 1.2)
                + Straps(0, 31)
                + rim.At(0, 2)
                + Badge(emblem, metal, 16),
            Solid("M-30 -2Q-32 -25 -14 -25H14Q32 -25 30 -2Z", paint, 3, 2.4)
                + Line("M-28 -13H28", paint.Dark, 1.2)
                + Straps(-25, 23)
                + rim.At(0, -3)
                + Solid(BoxPath(-4, -8, 8, 12, 2), metal, 1, 1.8),
            Solid("M-28 0L-31 -24Q-30 -33 -16 -33H16Q30 -33 31 -24L28 0Z", metal, 2, 2.4)
                + Fill("M-23 0L-25 -22Q-25 -27 -15 -27H15Q25 -27 25 -22L23 0Z", paint.Edge)
                + Shine
        );
    }

    /// <summary>
    /// The clasps are centred on y 0, where the lid ends, so they reach 6 to either side of the
    /// seam. The corner is drawn for the right and mirrored.
    /// </summary>
    static Layers Suitcase(Tone paint, Tone metal, Shape emblem)
    {
        var corners = Solid("M31 17V25Q31 29 27 29H19Q20 18 31 17Z", metal, 1.2, 1.6).Mirrored();
        return new(
            Solid(BoxPath(-31, -3, 62, 32), paint, 3, 2.4) + corners + Badge(emblem, metal, 14),
            Tube("M-11 -17V-23Q-11 -27 -7 -27H7Q11 -27 11 -23V-17", metal, 3.5, 1.6)
                + Solid(BoxPath(-32, -18, 64, 18), paint, 2.5, 2.4)
                + Scatter(Solid(BoxPath(-4, -6, 8, 12, 2), metal, 1.2, 1.6), -19, 0, 19, 0),
            Solid(BoxPath(-31, -33, 62, 33), paint, 2, 2.4) + Rect(-26, -28, 52, 28, paint.Edge, 3) + Shine
        );
    }

    static Layers Present(Tone paint, Shape emblem)
    {
        // Gold ribbon would be lost on gold paint, so gold and grey presents get red. The ribbon
        // also colours the badge's rim.
        var ribbon = paint == Gold || paint == Grey ? Red : Gold;
        // The lid hides the foot of the bow and overlaps the box by 3, from y -4 to -1. Its ribbon
        // is as wide as the box's, so the two run on.
        var lid =
            Solid("M0 -13C-8 -36 -30 -25 -16 -13Z", ribbon, 2, 2).Mirrored()
            + Solid(BoxPath(-30, -14, 60, 13, 3), paint, 2, 2.4)
            + Rect(-5, -14, 10, 13, ribbon.Mid).Stroke(ribbon.Edge, 1.6);
        // The open top is the same lid, smaller, raised and tilted by 16 degrees. Here the shine
        // comes first and the lid hides part of it.
        return new(
            Solid(BoxPath(-26, -4, 52, 36), paint, 3, 2.4)
                + Rect(-5, -4, 10, 36, ribbon.Mid).Stroke(ribbon.Edge, 1.6)
                + Badge(emblem, ribbon, 15),
            lid,
            Shine + lid.At(4, -12, .8, 16)
        );
    }

    /// <summary>
    /// The badge is built at y 0 and then moved, so that enlarging it by 1.2 leaves its centre at
    /// exactly 13. The closed top is the gathered neck with its red tie, the open one a round
    /// mouth.
    /// </summary>
    static Layers Bag(Tone cloth, Shape emblem) =>
        new(
            Solid("M-10 -12C-36 2 -34 32 -14 32H14C34 32 36 2 10 -12Z", cloth, 4, 2.4)
                + Badge(emblem, cloth, 0).At(0, 13, 1.2),
            Solid("M-8 -13L-17 -28Q-9 -33 -5 -27Q0 -34 6 -27Q12 -33 17 -27L8 -13Z", cloth, 2, 2.4)
                + Tube("M-10 -12H10M8 -12Q18 -14 22 -7", Red, 3, 1.4),
            Solid(RoundPath(0, -14, 19, 7), cloth, 1.5, 2.4) + Oval(0, -14, 14, 4, cloth.Edge) + Shine.At(0, -12, .7)
        );

    /// <summary>
    /// The glow and two sparkles of an opened case, placed about the opening; the bag shrinks them
    /// to .7 to suit its narrower mouth.
    /// </summary>
    static Shape Shine =>
        Oval(0, -5, 30, 22, Glow(Gold.Light, 1)) + Icons.Sparkle(5).At(-13, -15) + Icons.Sparkle(3.5).At(14, -11);
}
