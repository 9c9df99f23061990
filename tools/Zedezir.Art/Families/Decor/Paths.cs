/*
 * Builds the garden path tiles by laying a paving pattern on a common two-layer slab. Patterns are
 * drawn as flat plans centred on the origin, and the slab step clips them to its bed and lays them
 * on the ground. Random colours and pebbles come from fixed seeds, so a rebuild repeats the same
 * picture. The list is built anew on each call.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Garden paths, 50 wide and 120 long, running up to the right.</summary>
static class Paths
{
    public static (string Name, Shape Shape)[] All() =>
        [
            ("gravel_path", Laid(Plaster.Dark, Sand, Gravel())),
            (
                "plank_path",
                Laid(
                    Soil.Mid,
                    Wood.Dark,
                    Repeat(
                        8,
                        i =>
                            Rect(-24, i * 15 - 59, 48, 13, i % 3 == 0 ? Wood.Mid : Wood.Light, 2)
                            + Disc(19, i * 15 - 52.5, 1.2, Wood.Dark).Mirrored()
                    )
                )
            ),
            ("brick_path", Laid(Clay.Dark, Sand, Courses(20, 10, 1, Clay.Mid, Clay.Light, Clay.Mid, "#C95F40"))),
            (
                "cobble_path",
                Laid(Slate.Dark, Slate.Mid, Courses(14, 13.3, 5, Steel.Mid, Steel.Light, Grey.Light, Slate.Light))
            ),
            ("mosaic_path", Laid(Teal.Dark, Cream, Mosaic())),
            (
                "golden_path",
                Laid(
                    Gold.Edge,
                    Gold.Dark,
                    Courses(25, 20, 3, Gold.Mid, Gold.Light)
                        + Disc(0, 0, 17, Gold.Dark)
                        + Foliage.Emblem(27, Cream).Turn(-45)
                ) + Scatter(Icons.Sparkle(6), -34, 12, 40, -26, 14, 8)
            ),
        ];

    /// <summary>
    /// Edge and bed are equal in size but lie 3 apart in height, so the edge shows as the slab's
    /// thickness. Paving may overrun the 50 by 120 bed, since Inside cuts it off.
    /// </summary>
    static Shape Laid(string edge, string bed, Shape paving) =>
        Rect(-25, -60, 50, 120, edge, 4).Lying(-1.5) + Rect(-25, -60, 50, 120, bed, 4).Inside(paving).Lying(1.5);

    /// <summary>
    /// Lays rows in running bond, odd rows shifted back by half a stone. Width 20 gives 2 + 2
    /// stones: the extra two cover the shift and the part lost in rounding down. Stones are 1.8
    /// smaller than their pitch, so the bed shows as joints. Repeating a colour in the list gives
    /// it more weight.
    /// </summary>
    static Shape Courses(double width, double depth, double rounding, params string[] colours)
    {
        // Seeded by the number of colours, so adding or removing one reshuffles the whole pattern.
        var random = new Random(colours.Length);
        return Repeat(
            (int)Round(120 / depth),
            row =>
                Repeat(
                    (int)(50 / width) + 2,
                    i =>
                        Rect(
                            (i - row % 2 * .5) * width - 24,
                            row * depth - 59,
                            width - 1.8,
                            depth - 1.8,
                            random.Pick(colours),
                            rounding
                        )
                )
        );
    }

    /// <summary>
    /// Pebble centres stop at 21, and with the largest radius of 2.6 they stay within the bed's 25.
    /// The border stones at 24 reach 28.2 and are trimmed by Laid.
    /// </summary>
    static Shape Gravel()
    {
        var random = new Random(4);
        return Repeat(
                70,
                _ =>
                    Disc(
                        random.Between(-21, 21),
                        random.Between(-57, 57),
                        random.Between(1.2, 2.6),
                        random.Pick(Buff, Grey.Mid, White)
                    )
            ) + Repeat(12, i => Disc(24, i * 10 - 55, 4.2, i % 2 == 0 ? Grey.Mid : Grey.Light)).Mirrored();
    }

    /// <summary>
    /// Three motifs sit at y -40, 0 and 40, each 38 across. The border strip fills x 20 to 25, with
    /// its dotted line down the middle at 22.5.
    /// </summary>
    static Shape Mosaic() =>
        Repeat(
            3,
            i =>
                (
                    Fill(StarPath(2, 19, 19), Blue.Mid)
                    + Fill(StarPath(8, 12, 6), White)
                    + Disc(0, 0, 4, Red.Mid)
                    + Scatter(Disc(14, 0, 3, Gold.Mid), 0, -14, 0, 14).Mirrored()
                ).At(0, i * 40 - 40)
        ) + (Rect(20, -60, 5, 120, Teal.Mid) + Line("M22.5 -57V60", Cream, 2).Dashed(1, 7)).Mirrored();
}
