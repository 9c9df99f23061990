/*
 * Builds each fence from a few shared pieces around the middle of its length. Flat and Wall take a
 * drawing that runs from 0 to 150 with its foot at 0, and move it to -75 to 75. Posts takes a
 * function that gets the moved position directly. Wall brings its own shadow, so fences built on
 * it do not add Shade again. Posts are added last so that they cover the rails and walls.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Garden fences, 150 long, running down to the right.</summary>
static class Fences
{
    const double Length = 150;
    const double Start = -Length / 2;

    /// <summary>
    /// The stone face has three rows of seven stones. The middle row is shifted by 8 to break the
    /// joints, and its last stone ends at 148, just inside the 150.
    /// </summary>
    public static (string Name, Shape Shape)[] All() =>
        [
            (
                "wooden_fence",
                Shade
                    + Each([9, 21], z => Box(Start, -2, z, Length, 3, 6, Wood))
                    + Posts(4, x => Box(x - 4, -2, 0, 8, 7, 33, Wood))
            ),
            (
                "white_fence",
                Shade
                    + Flat(Props.Pickets(Length, White, Snow.Dark).Scale(1, 1.2))
                    + Posts(3, x => Box(x - 3.5, -3, 0, 7, 7, 33, Snow) + Disc(0, -4, 4.5, White).Stand(x, 0, 33))
            ),
            ("bamboo_fence", Shade + Flat(Bamboo())),
            ("hedge_fence", Hedge()),
            (
                "stone_fence",
                Wall(
                    Grey,
                    22,
                    Repeat(
                        21,
                        i =>
                            Rect(
                                i % 7 * 20 + i / 7 % 2 * 8 + 2,
                                i / 7 * -7 - 7,
                                18,
                                6,
                                i % 4 == 0 ? Grey.Dark : Grey.Light,
                                3
                            )
                    )
                ) + Repeat(10, i => Greenery.Rock(.42).Stand(Start + 7 + i * 15, 0, 21))
            ),
            (
                "brick_fence",
                BrickWall()
                    + Posts(3, x => Box(x - 7, -7, 0, 14, 15, 34, Clay) + Box(x - 9, -9, 34, 18, 19, 4, Plaster))
            ),
            ("iron_fence", Railings(Charcoal, Grey, Disc(0, -5, 5, Charcoal.Mid))),
            (
                "golden_fence",
                Railings(Gold, Snow, Foliage.Emblem(19, Gold.Mid).At(0, -8))
                    + Scatter(Icons.Sparkle(6), -30, -52, 38, -4)
            ),
        ];

    static Shape Shade => CastShadow(Start, -3, Length, 8, 14);

    /// <summary>
    /// At the default height, courses start at 0, 6.5, 13 and 19.5, and the last joint line falls
    /// on the wall's top at 26. The remainder by 13 starts the upright joints at 6 and 12.5 in
    /// turn, which shifts every second course by half a brick. The coping is 3 thick and juts out 2
    /// at front and back, as the wall itself is 10 deep.
    /// </summary>
    public static Shape BrickWall(double height = 26) =>
        Wall(
            Clay,
            height,
            Line(
                Steps(
                    0,
                    height - 5,
                    6.5,
                    z => $"M0 {-z - 6.5}H{Length}" + Steps(z % 13 + 6, Length, 13, x => $"M{x} {-z}v-6.5")
                ),
                Clay.Light,
                .9
            )
        ) + Box(Start, -7, height, Length, 14, 3, Plaster);

    static Shape Flat(Shape drawing) => drawing.FacingLeft(Start, 0);

    /// <summary>
    /// Spreads the posts evenly with the outer ones 4 in from the ends: three stand at -71, 0 and
    /// 71. The count must be at least 2, since 1 would divide zero by zero.
    /// </summary>
    static Shape Posts(int count, Func<double, Shape> post) =>
        Repeat(count, i => post(Start + 4 + i * (Length - 8) / (count - 1)));

    /// <summary>
    /// The wall is 10 deep around the centre line, so its face is laid at depth 5, on the front.
    /// </summary>
    static Shape Wall(Tone tone, double height, Shape face) =>
        Shade + Box(Start, -5, 0, Length, 10, height, tone) + face.FacingLeft(Start, 5);

    static Shape Bamboo() =>
        Repeat(
            19,
            i =>
            {
                // The heights repeat as 33, 37 and 41. The nineteenth cane starts at 142.2 and
                // ends at 149.6, within the fence's length.
                var height = 33 + i * 7 % 3 * 4;
                return (
                    Rect(0, -height, 7.4, height, i % 2 == 0 ? "#DCCB6A" : "#C2BC58", 3)
                    + Line($"M1 {8 - height}h5.4M1 {22 - height}h5.4", "#8A8A3C", 1.2)
                ).At(i * 7.9, 0);
            }
        )
        + Line("M0 -7H150M0 -22H150", Wood.Dark, 2.6)
        + Scatter(Greenery.Weeds().Scale(.6), 20, -33, 91, -33, 139, -34);

    /// <summary>
    /// The box is 16 deep, so leaves and flowers are laid at depth 8. The clipped balls stand on
    /// its top at 24 and come last.
    /// </summary>
    static Shape Hedge() =>
        Shade
        + Box(Start, -8, 0, Length, 16, 24, Greenery.Summer)
        + Repeat(
                9,
                i =>
                    Line("M0 0q3 4 6 0", Leaf.Dark, 1.5).At(6 + i * 16, -8 - i % 2 * 9)
                    + Disc(16 + i * 15.5, -17 + i % 2 * 10, 2, White)
            )
            .FacingLeft(Start, 8)
        + Each([-64, 0, 64], x => Solid(RoundPath(0, -7, 11, 11), Greenery.Spring, 3, 0).Stand(x, 0, 24));

    /// <summary>
    /// The bars start 6 up because they stand on the stone footing of that height. Fifteen of them
    /// run from 5 to 145, 10 apart. The finial's foot is at 43, on top of a post of 40 and a cap of
    /// 3.
    /// </summary>
    static Shape Railings(Tone metal, Tone stone, Shape finial) =>
        Wall(stone, 6, default)
        + Flat(
            Line("M0 -12H150M0 -32H150", metal.Dark, 2.4)
                + Repeat(
                    15,
                    i =>
                        (
                            Line("M0 -6V-38", metal.Mid, 2.2)
                            + Fill("M0 -46l3 7l-3 2l-3 -2Z", metal.Mid)
                            + Ring(5, -27, 3.4, metal.Dark, 1.2)
                        ).At(5 + i * 10, 0)
                )
        )
        + Posts(
            3,
            x => Box(x - 5, -5, 0, 10, 11, 40, stone) + Box(x - 7, -7, 40, 14, 15, 3, stone) + finial.Stand(x, 0, 43)
        );
}
