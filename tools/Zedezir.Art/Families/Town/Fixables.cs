/*
 * Draws pieces of town scenery in their broken and mended states, with a patched state between
 * them for the hole. All() lists name and shape pairs, which TownFamily joins to its own and turns
 * into pictures at the town's scale. The states of a thing share their outline, body or scale, so
 * that one can take the place of the other without a jump.
 */
namespace Zedezir.Art.Families.Town;

/// <summary>Scenery that breaks and is mended.</summary>
static class Fixables
{
    /// <summary>
    /// Shared by the hole and its patch, so the patch covers the same ground; coordinates are on
    /// the ground, before Lying.
    /// </summary>
    const string Pothole = "M-26 -6L-16 -22L2 -19L16 -26L27 -8L21 8L24 20L4 25L-10 18L-24 17Z";

    public static (string Name, Shape Shape)[] All() =>
        [
            ("hole_broken", Hole()),
            (
                "hole_patched",
                (
                    Soft(Pothole, Charcoal.Light, 10)
                    + Scatter(Disc(0, 0, 1.6, Road), -12, -8, 8, -12, 12, 10, -8, 9, 1, 0)
                ).Lying()
            ),
            (
                "hole_fixed",
                (
                    Disc(0, 0, 14, "#7A808C").Stroke("#6E7482", 2.5) + Line("M-7 -5H7M-9 0H9M-7 5H7", "#6E7482", 1.6)
                ).Lying()
            ),
            ("dumpster_broken", Dumpster(Tone.Of("#7C8B62"), isOverflowing: true)),
            ("dumpster_fixed", Dumpster(Forest, isOverflowing: false)),
            ("bench_broken", BrokenBench()),
            ("bench_fixed", Props.Bench().Scale(1.2) + Greenery.Flower(Pink.Mid).At(34, 8)),
            ("town_fly", Oval(2.5, -2, 2.5, 1.6, White).Mirrored() + Disc(0, 0, 2, Ink)),
        ];

    /// <summary>
    /// The darker floor is the same outline moved by 7 and kept inside the hole, which leaves a
    /// strip of soil showing as its wall.
    /// </summary>
    static Shape Hole() =>
        (
            Line("M-24 -6l-13 -3l-5 6M16 -24l5 -12M22 18l12 7l2 8M-10 18l-5 14", Charcoal.Mid, 1.8)
            + Soft(Pothole, "#6E7482", 7)
            + Fill(Pothole, Soil.Dark).Inside(Fill(Pothole, Charcoal.Dark).At(7, 7))
        ).Lying()
        + Greenery.Rock(.3).At(-36, 8)
        + Greenery.Rock(.22).At(8, 24)
        + (Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5)).At(36, -4);

    static Shape Dumpster(Tone paint, bool isOverflowing)
    {
        // Drawn once around its foot and used four times: two bags in the bin and two on the
        // ground.
        var bag = Solid("M-3 -18L-5 -24H5L3 -18Q15 -10 11 0Q0 5 -11 0Q-15 -10 -3 -18Z", Charcoal, 2.5, 0);
        var body =
            CastShadow(-26, -15, 52, 30, 34)
            + (Vehicles.Wheel(8, 4) + Vehicles.Wheel(44, 4)).FacingLeft(-26, 14)
            + Box(-26, -15, 5, 52, 30, 28, paint)
            + (
                Line("M7 -4v-18M45 -4v-18", paint.Dark)
                + Foliage.Emblem(17, isOverflowing ? paint.Light : Cream).At(26, -13)
            ).FacingLeft(-26, 15, 5);
        // The bin's top is at height 33. The closed lid starts at 32 and overhangs by 2 on each
        // side, so no gap shows.
        if (!isOverflowing)
            return body + PrismAlongX([(-17, 32), (-17, 38), (0, 41), (17, 36), (17, 32)], -28, 28, Slate);
        // The order matters: the raised lid, then the dark opening at the rim's height, then the
        // rubbish that rises out of it.
        return body
            + Face(Slate.Mid, (-27, -15, 33), (27, -15, 33), (27, -22, 62), (-27, -22, 62))
            + Rect(-23, -12, 46, 24, Ink).Lying(33)
            + bag.Stand(-11, 0, 30)
            + Props.Crate(11).Stand(2, -4, 36)
            + bag.Turn(18).Stand(13, 3, 30)
            + bag.Stand(38, 2)
            + bag.Turn(-20).Stand(-6, 28, 0, .8)
            + Fill("M0 -6Q-3 2 -10 2Q-3 5 0 0Q3 6 10 3Q3 1 0 -6Z", Gold.Mid).Stand(26, 30);
    }

    static Shape BrokenBench()
    {
        var wood = Tone.Of("#A58E6E");
        // Built from a corner at 0,0, then moved by half of its 44 by 14 footprint to centre it.
        // The two seat planks drop from height 10 at the ends to the ground near the middle. The
        // scale of 1.2 matches the mended bench.
        return (
            CastShadow(0, 0, 44, 13, 10)
            + Beam(Slate.Dark, 3, (4, 0, 0), (4, 0, 28))
            + Beam(Slate.Dark, 3, (4, 12, 0), (4, 12, 10))
            + Beam(Slate.Dark, 3, (40, 0, 0), (44, 0, 24))
            + Beam(Slate.Dark, 3, (40, 12, 0), (42, 12, 10))
            + Prism([(0, 10), (0, 13), (21, 3), (19, 0)], 0, 14, wood)
            + Prism([(25, 0), (24, 3), (45, 13), (45, 10)], 0, 14, wood)
            + (
                Fill("M0 -30H22l-4 3l5 3H0Z", wood.Light) + Rect(-22, -3, 24, 6, wood.Mid, 1).At(44, -22, 1, -24)
            ).FacingLeft(0, 1)
            + Box(10, 22, 0, 24, 5, 2, wood)
            + Greenery.Weeds().Stand(50, 14, 0, .6)
        )
            .Stand(-22, -7)
            .Scale(1.2);
    }
}
