/*
 * Draws the bushes and trees as plain plants with their foot at the origin, then sets each on a
 * kerbed bed. Bushes and Trees have the same form: a table of names and plants, and a Select that
 * adds the bed and lifts the plant by 4 to the level of the soil. A new entry therefore needs no
 * bed of its own. Within a plant, shapes run from back to front, so fruit, flowers and lights
 * follow the leaves they hang on. The helpers below draw the plants and parts that take more than
 * a few shapes.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Bought bushes and trees, each in a kerbed bed that sets it apart from the wild ones.</summary>
static class Garden
{
    /// <summary>
    /// Some plants rest on small sums. Lavender stems are listed from the widest turn to the
    /// upright one, so the middle stem lies in front; a stem turned by 48 is moved 4.8 sideways and
    /// shrunk to .856. The spiral's tiers sit 12 apart and narrow from 21 to 6.6, with the ball
    /// above them. The berries use one Scatter inside another: a cluster of three at four places
    /// gives twelve.
    /// </summary>
    public static (string Name, Shape Shape)[] Bushes() =>
        [
            .. new (string Name, Shape Plant)[]
            {
                ("round_bush", Line("M0 0V-12", Wood.Dark, 5) + Ball(21, Greenery.Spring).At(0, -28)),
                (
                    "flower_bush",
                    Greenery.Bush().Scale(1.2)
                        + Scatter(Greenery.Flower(White).Scale(1.2), -18, -2, 6, -14)
                        + Scatter(Greenery.Flower(Gold.Light).Scale(1.2), -8, -12, 18, 0)
                        + Greenery.Flower(Pink.Mid).At(0, 4, 1.2)
                ),
                (
                    "berry_bush",
                    Greenery.Bush(leaves: Greenery.Summer).Scale(1.15, 1.45)
                        + Scatter(
                            Scatter(Disc(0, 0, 2.8, Navy.Mid) + Disc(-.8, -.8, 1, Blue.Light), -2.5, 0, 2.5, 0, 0, 4),
                            -16,
                            -15,
                            -2,
                            -29,
                            14,
                            -18,
                            0,
                            -10
                        )
                ),
                (
                    "lavender_bush",
                    Each(
                        [-48, 48, -32, 32, -16, 16, 0],
                        turn =>
                            (
                                Line("M0 0V-30", Forest.Mid, 2.4)
                                + Repeat(
                                    4,
                                    i => Oval(0, -27 - i * 5, 4.6 - i * .7, 3.4, i % 2 == 0 ? Plum.Mid : Plum.Light)
                                )
                            ).At(turn * .1, 0, 1 - Abs(turn) * .003, turn)
                    ) + Greenery.Weeds(Forest).At(0, 2, .9)
                ),
                (
                    "rose_bush",
                    Greenery.Bush(leaves: Forest).Scale(1.1, 1.6)
                        + Scatter(
                            Disc(0, 0, 5.6, Red.Mid) + Line("M0 0q2 -2 3 1q-2 4 -6 0q0 -5 5 -4", Red.Dark, 1.1),
                            -15,
                            -17,
                            -5,
                            -34,
                            11,
                            -27,
                            1,
                            -14,
                            18,
                            -10
                        )
                ),
                ("banana_bush", Banana()),
                (
                    "sunflower_bush",
                    Greenery.Sunflower().At(0, -5, 1.3)
                        + Greenery.Sunflower().At(-9, 1, 1.05, -12)
                        + Greenery.Sunflower().At(9, 3, .95, 14)
                ),
                ("cactus_bush", Cactus()),
                (
                    "spiral_bush",
                    Line("M0 0V-60", Wood.Dark, 4)
                        + Repeat(
                            5,
                            i =>
                                Solid(RoundPath(0, 0, 21 - i * 3.6, 8.5 - i * .7), Greenery.Summer, 2.5, 0)
                                    .At(0, -13 - i * 12, 1, -14)
                        )
                        + Ball(4, Greenery.Summer).At(0, -70)
                ),
                (
                    "golden_bush",
                    Greenery.Bush(leaves: Gold).Scale(1.15, 1.4)
                        + Scatter(Icons.Sparkle(5.5), -14, -28, 16, -16, 6, -38)
                ),
                (
                    "lantern_bush",
                    Greenery.Bush(leaves: Greenery.Spring).Scale(1.15, 1.35)
                        + Line("M-22 -30Q0 -18 22 -32", Wood.Dark, 1.2)
                        + Scatter(Lantern(Red), -15, -24, 7, -21)
                        + Scatter(Lantern(Gold), -4, -21, 17, -26)
                ),
                (
                    "pumpkin_bush",
                    Greenery.Bush(leaves: Greenery.Summer).Scale(1.1, .9)
                        + Pumpkin().At(-12, 2, .85)
                        + Pumpkin().At(13, 4, .75)
                        + Pumpkin().At(1, 8)
                ),
            }.Select(bush => (bush.Name, Bed(26, Clay) + bush.Plant.At(0, -4))),
        ];

    /// <summary>
    /// Parts that belong behind a tree come first: the ropes and seat of tree1, whose upper ends
    /// the crown hides, the fallen petals of the blossom tree and the glow of the golden tree. The
    /// lemons are the emblem at index 1 of StrainLook.All, shrunk to a fifth, so reordering that
    /// array changes the fruit on this tree.
    /// </summary>
    public static (string Name, Shape Shape)[] Trees() =>
        [
            .. new (string Name, Shape Plant)[]
            {
                (
                    "tree1",
                    Line("M20 -40V-12M34 -40V-8", Wood.Edge, 1.2)
                        + Line("M18 -12L36 -8", Red.Mid, 4)
                        + Greenery.RoundTree(Greenery.Summer).Scale(1.25, 1.1)
                ),
                (
                    "tree2",
                    Greenery.Fir(Tone.Of("#3E9C86")).Scale(1.08)
                        + Scatter(Oval(0, 0, 2.6, 4, Wood.Mid), -20, -30, 14, -58, -8, -84, 22, -28)
                ),
                ("tree3", Greenery.Poplar(Greenery.Spring).Scale(.95, 1.25)),
                (
                    "apple_tree",
                    Greenery.RoundTree(Greenery.Spring, Red.Mid).Scale(1.05) + Props.Produce(Red).At(-22, 12, .9)
                ),
                (
                    "lemon_tree",
                    Greenery.Trunk().Scale(.7, 1.1)
                        + Ball(35, Greenery.Summer).At(0, -72)
                        + Scatter(
                            StrainLook.All[1].Emblem.Scale(.2),
                            -18,
                            -82,
                            6,
                            -92,
                            20,
                            -70,
                            -2,
                            -68,
                            -20,
                            -58,
                            8,
                            -50
                        )
                ),
                (
                    "blossom_tree",
                    Scatter(Oval(0, 0, 2.6, 1.5, Pink.Light), -18, 4, 16, 7, -30, -18, 32, -12)
                        + Greenery.RoundTree(new("#FFE6EC", "#FBB4CB", "#DE7FA8"), White).Scale(1.2, 1.02)
                ),
                (
                    "maple_tree",
                    Greenery.RoundTree(new("#FFA060", "#EE6840", "#B8403C")).Scale(1, 1.18)
                        + Scatter(Soft(StarPath(5, 4, 2), Orange.Mid, 1), -18, 3, 15, 6, 34, -22, -30, -14)
                ),
                ("palm_tree", Greenery.Palm().Flip().At(-8, 0, .72, -16) + Greenery.Palm().At(4, 2, 1.1, 6)),
                ("willow_tree", Willow()),
                (
                    "frosted_fir",
                    Greenery.Fir(Tone.Of("#3E9C86")).Scale(1.08)
                        + Scatter(Oval(0, 0, 7, 2.4, White), -30, -22, 28, -21, -22, -53, 22, -52, -14, -84, 14, -83)
                        + Scatter(Disc(0, 0, 2.6, Gold.Light), -22, -30, 16, -26, -12, -58, 8, -90)
                        + Scatter(Disc(0, 0, 2.6, Red.Light), 4, -34, 18, -60, -6, -66, -8, -96)
                        + Soft(StarPath(5, 8, 3.5), Gold.Mid, 1).At(0, -126)
                ),
                (
                    "golden_tree",
                    Disc(0, -76, 66, Glow(Gold.Light, .7))
                        + Greenery.RoundTree(Gold, Cream).Scale(1.15)
                        + Scatter(Icons.Sparkle(8), -40, -96, 42, -76, 10, -124)
                ),
            }.Select(tree => (tree.Name, Bed(32, Plaster) + tree.Plant.At(0, -4))),
        ];

    /// <summary>
    /// The origin lies 6 below the upper end of the cord, so the lantern is placed by a point near
    /// its top and hangs down from there.
    /// </summary>
    static Shape Lantern(Tone tone) =>
        Line("M0 -6V-2", Wood.Dark, 1) + Rect(-3.5, -2, 7, 9, tone.Mid, 3) + Disc(-1, 2, 1.5, tone.Light);

    /// <summary>
    /// The two dark side lobes come first, and the middle one covers their inner halves, which
    /// makes the ribs. The lobes reach down to about the origin, so the pumpkin stands on the point
    /// it is placed at.
    /// </summary>
    static Shape Pumpkin() =>
        Oval(-5, -8, 7, 8, Orange.Dark)
        + Oval(5, -8, 7, 8, Orange.Dark)
        + Oval(0, -8, 7, 9, Orange.Mid)
        + Oval(-2, -11, 2, 3.5, Orange.Light)
        + Line("M0 -16Q1 -20 4 -21", Forest.Dark, 2);

    /// <summary>
    /// The soil is drawn 4 up, on the top of the kerb, and this is the same 4 by which Bushes and
    /// Trees lift their plants; change them together. It is 4 narrower than the kerb on each side,
    /// so a bed of 26 has soil out to 22 and a shadow out to 32.
    /// </summary>
    static Shape Bed(double radius, Tone kerb) =>
        GroundShadow(4, 1, radius + 6)
        + Cylinder(radius, 4, kerb)
        + Oval(0, -4, radius - 4, radius * Squash - 3, Soil.Mid);

    /// <summary>
    /// Drawn at radius 20 and then scaled, so the leaf marks grow and shrink with the ball: radius
    /// 35 gives a factor of 1.75. The middle tone is moved up and to the left and would reach past
    /// the edge, so Inside clips it; what it leaves uncovered is the dark rim at the lower right.
    /// The origin is the ball's centre, so callers lift it to the height they need.
    /// </summary>
    static Shape Ball(double radius, Tone leaves) =>
        (
            Disc(0, 0, 20, leaves.Dark).Inside(Disc(-4, -5, 19, leaves.Mid) + Disc(-9, -11, 9, leaves.Light))
            + Line("M2 -6q2 3 5 0M-10 4q2 3 5 0M4 7q2 3 5 0", leaves.Dark, 1.1)
        ).Scale(radius / 20);

    /// <summary>
    /// The leaves fan out from a point just below the top of the stem. The widest turns come first,
    /// so the upright leaf lies in front. Turns beyond 60 take the Summer tone and the others
    /// Spring, which sets the drooping leaves apart. The bananas come last, with turns of -46, -16
    /// and 14 once 16 is taken off.
    /// </summary>
    static Shape Banana() =>
        Tube("M0 0V-26", Bud, 7, 1)
        + Each(
            [-78, 78, -42, 42, -6],
            turn =>
                (
                    Solid(
                        "M0 0C-16 -12 -12 -36 0 -42C12 -36 16 -12 0 0Z",
                        Abs(turn) > 60 ? Greenery.Summer : Greenery.Spring,
                        2,
                        0
                    ) + Line("M0 0V-36", Bud.Light, 1.2)
                ).At(0, -25, .9, turn)
        )
        + Each([-30, 0, 30], turn => Tube("M0 0Q5 7 1 14", Gold, 3.6, .8).At(5, -26, 1, turn - 16));

    /// <summary>
    /// The arms come first so that the trunk, from -8 to 8, covers the ends where they join it. The
    /// trunk runs from 58 above the origin to 3 below it, which sinks its foot into the soil.
    /// </summary>
    static Shape Cactus() =>
        Tube("M-2 -20H-11Q-17 -20 -17 -27V-36M2 -28H11Q17 -28 17 -35V-44", Forest, 9, 1.2)
        + Solid(BoxPath(-8, -58, 16, 61, 8), Forest, 3, 1.4)
        + Line("M-2 -50V-4M3 -46V-4", Bud.Light, 1).Dashed(1.5, 5)
        + Greenery.Flower(Pink.Mid).At(0, -47)
        + Ball(7, Forest).At(14, -2);

    /// <summary>
    /// Hangs three layers of strands around a trunk and a crown. Strands draws one layer and is
    /// called with fewer, narrower and shorter strands towards the front.
    /// </summary>
    static Shape Willow()
    {
        var leaves = new Tone("#C9E878", "#93C95A", "#569A4E");
        Shape Strands(int count, double spread, double top, double length, string colour) =>
            Repeat(
                count,
                i =>
                {
                    // Runs from -1 at the left to 1 at the right: five strands get -1, -.5, 0, .5
                    // and 1. The 2.0 keeps the division from being cut to whole numbers, and the
                    // count must be at least 2, or zero is divided by zero.
                    var across = i * 2.0 / (count - 1) - 1;
                    // Each strand leaves the crown within 8 of the middle, bends out to its share
                    // of the spread and then falls straight down. In the dark layer the first goes
                    // from (-8, -104) to (-50, -22). Every second strand ends 10 higher, which
                    // makes the lower edge ragged.
                    return Line(
                        $"M{across * 8} {top}Q{across * spread} {top - 4} {across * spread} {top + length - i % 2 * 10}",
                        colour,
                        9
                    );
                }
            );
        // The dark layer goes behind the trunk and the other two in front of it. Their longest
        // strands end at -22, -42 and -73, so each darker layer shows below the lighter one. The
        // light layer is moved 5 to the left.
        return Strands(10, 50, -104, 82, leaves.Dark)
            + Greenery.Trunk()
            + Oval(0, -84, 38, 28, leaves.Dark)
            + Strands(8, 42, -110, 68, leaves.Mid)
            + Strands(5, 27, -113, 40, leaves.Light).At(-5, 0);
    }
}
