/*
 * Draws litter and ruins and pairs each broken picture with the restored one that replaces it. The
 * table passes a size word, a ground radius and a list of pairs to a helper, which numbers them
 * and lays a dirt patch under the broken half. The drawing methods build their shapes from
 * primitives and share worn tones and small props such as cans, tyres, planks and weeds. Later
 * terms of a sum are painted over earlier ones, so a sum generally runs from back to front. The
 * finished table is built once and kept for the life of the program.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Litter and ruins in three sizes, each with what it turns into.</summary>
static class Litter
{
    /// <summary>
    /// Static fields are initialised from top to bottom, and filling All reads these tones. Moved
    /// below All, they would still be null while the shapes are being built.
    /// </summary>
    static readonly Tone Rust = new("#CE9468", "#A86A48", "#744838");
    static readonly Tone Weathered = new("#C2A074", "#94704E", "#634A3A");
    static readonly Tone Dry = new("#D2C878", "#A8A458", "#77803F");
    static readonly Tone Faded = Tone.Of("#8FA9A6");

    /// <summary>
    /// Position decides the name: Named counts from 1 within a size, so the sofa pair becomes
    /// litter_medium_1 and litter_medium_1_fixed. Inserting or reordering pairs renames the ones
    /// that follow, while adding at the end of a size leaves existing names alone. Broken comes
    /// first in each pair, restored second.
    /// </summary>
    public static readonly (string Name, Shape Shape)[] All =
    [
        .. Named(
            "small",
            26,
            (Bag().At(-10, -3) + Bag().At(10, 3, .85, 16) + Can(Red).At(-14, 11), Props.FlowerBed(Pink.Light, 46)),
            (
                Tyre().At(-4, -2) + Tyre().At(-1, -11) + Tyre().At(-5, -20) + Tyre().At(19, 3, .8, -50),
                Tyre(Teal) + Greenery.Bush(Gold.Light).At(0, -9, .7)
            ),
            (
                TippedBin(),
                GroundShadow(4, 1, 16) + Props.Tank(11, 24, Forest, Gold.Mid) + Foliage.Emblem(12, Cream).At(-1, -7)
            ),
            (Television(), Props.Mailbox(Red).Scale(1.2) + Greenery.Flower(White).At(-9, 4)),
            (Thistles(), Scatter(Greenery.Sunflower(), 0, -6, -14, 2, 14, 4) + Greenery.Bush().At(0, 8, .6))
        ),
        .. Named(
            "medium",
            50,
            (Sofa(), Props.Bench().Scale(1.4) + Props.StreetLamp().At(40, 6)),
            (
                BrokenFence(),
                Props.Pickets(88, White, Snow.Dark).Scale(1, 1.3).FacingLeft(-44, 0)
                    + Props.FlowerBed(Red.Light, 74).Stand(0, 14)
            ),
            (
                FallenTree(),
                Greenery.RoundTree(Greenery.Spring, White).At(6, -8, .8)
                    + Scatter(Cylinder(11, 13, Wood) + Oval(0, -13, 5, 2.8, Wood.Mid), -32, 6, 0, 20, 34, 10)
            ),
            (Drums(), Props.Barrel(filling: Blue.Mid).At(-14, -4, 1.2) + Scatter(Pots.PottedPlant(), 18, 2, 0, 16)),
            (Fridge(), Props.Parasol(Teal) + Scatter(Cylinder(7, 10, Wood), -24, 10, 24, 10))
        ),
        .. Named(
            "big",
            78,
            (
                Wreck(),
                (
                    ShowCars.Body(Teal, -46, 46, 30) + ShowCars.Cabin(Teal with { Light = Cream }, -34, 20, 30, 49, 2)
                ).Scale(1.2)
            ),
            (JunkHeap(), Playground()),
            (
                Wall(Graffiti()) + Rubble().At(-30, 16) + Can(Plum).At(10, 34) + Weeds.At(56, 44),
                Wall(Mural()) + Props.FlowerBed(Gold.Light, 130).Stand(0, 18)
            ),
            (
                DryFountain(),
                Statues.Fountain().Scale(1.3)
                    + Pools.RubberDuck().At(-22, -6, .6)
                    + Scatter(Greenery.Bush(Pink.Light), -54, 24, 54, 24, 0, 44)
            ),
            (Ruin(), Gazebo())
        ),
    ];

    /// <summary>
    /// A property rather than a field, so the shape is built on each read and takes no part in the
    /// order of initialisation, apart from needing Dry.
    /// </summary>
    static Shape Weeds => Greenery.Weeds(Dry);

    /// <summary>
    /// Yields two entries per pair, broken then restored, under one number. The dirt goes first in
    /// the sum so that the litter covers it, and the restored picture gets none, which makes the
    /// ground look cleared.
    /// </summary>
    static IEnumerable<(string, Shape)> Named(
        string size,
        double radius,
        params (Shape Broken, Shape Restored)[] kinds
    ) =>
        kinds.SelectMany(
            (kind, i) =>
                new[]
                {
                    ($"litter_{size}_{i + 1}", Dirt(radius) + kind.Broken),
                    ($"litter_{size}_{i + 1}_fixed", kind.Restored),
                }
        );

    /// <summary>
    /// The outline reaches roughly 10 to 11 units from the origin, so dividing by 11 makes radius
    /// the approximate reach: 78 scales it by about 7.1. Scaling comes before Lying, while the
    /// patch is still a flat plan.
    /// </summary>
    static Shape Dirt(double radius) =>
        Fill("M-10 1C-12 -8 -3 -9 1 -10S11 -7 10 -1S9 9 2 9S-9 11 -10 1Z", "#A8925E")
            .Opacity(.55)
            .Scale(radius / 11)
            .Lying();

    static Shape Bag() =>
        Solid("M-3 -22L-6 -29H6L3 -22Q19 -12 14 0Q0 6 -14 0Q-19 -12 -3 -22Z", Charcoal, 3, 0)
        + Line("M-3 -22H3", Gold.Mid, 2.4);

    static Shape Can(Tone tone) =>
        (Rect(-6, -3.5, 12, 7, tone.Mid, 2) + Oval(6, 0, 2, 3.5, Steel.Light) + Rect(-2, -3.5, 3, 7, White)).Turn(20);

    /// <summary>
    /// The tone defaults to null because a default argument must be a compile-time constant, which
    /// Charcoal is not. Passing a tone gives the painted tyre used as a planter in the restored
    /// picture.
    /// </summary>
    static Shape Tyre(Tone? rubber = null)
    {
        rubber ??= Charcoal;
        return Cylinder(17, 9, rubber)
            + Oval(0, -9, 9, 5, Ink)
            + Line("M-12 1v4M-4 3v4M4 3v4M12 1v4", rubber.Edge, 1.5);
    }

    /// <summary>
    /// Centred on the origin, from -20 to 20, so the turn pivots about the middle and At places
    /// that middle.
    /// </summary>
    static Shape Plank(double turn) =>
        (
            Rect(-20, -3.5, 40, 7, Weathered.Mid, 1)
            + Rect(-20, -3.5, 40, 2.5, Weathered.Light, 1)
            + Disc(15, 0, 1, Ink)
        ).Turn(turn);

    static Shape Rubble() =>
        Box(0, 0, 0, 14, 7, 6, Clay).At(-14, -4)
        + Box(0, 0, 0, 7, 14, 6, Clay).At(12, -2)
        + Box(0, 0, 0, 14, 7, 6, Clay).At(-4, 6);

    /// <summary>
    /// The bin is drawn upright and then turned by 114 degrees. That swings the dark mouth from 26
    /// above the base to about (8, -4), beside the scraps scattered from (12, 2). Changing the turn
    /// or the position means moving the spilled rubbish too.
    /// </summary>
    static Shape TippedBin() =>
        (
            Cylinder(10, 26, Steel, 13) + Line("M-5 2l-1 -18M4 3l1 -19", Steel.Dark, 1.4) + Oval(0, -26, 10.5, 5.5, Ink)
        ).At(-16, -15, 1, 114)
        + Scatter(Solid(StarPath(5, 6, 4.5), Snow, 1.5, 0), 12, 2, 26, 4)
        + Can(Blue).At(15, 12)
        + Line("M-14 12H0M-11 9v6M-7 8v8M-3 9v6", Cream, 1.6)
        + Fill("M0 8l7 4l-7 4Z", Cream);

    /// <summary>
    /// The aerial comes first so that the cabinet hides its foot. The screen is drawn flat and then
    /// set on the front face with FacingLeft(-16, 10): the box starts at y -10 and is 20 deep,
    /// which puts that face at y 10.
    /// </summary>
    static Shape Television() =>
        Line("M0 -30L-12 -52M0 -30L8 -44L17 -42", Slate.Dark, 1.8)
        + Box(-16, -10, 0, 32, 20, 26, Rust)
        + (
            Rect(3, -23, 21, 19, Slate.Dark, 5)
            + Line("M8 -21l5 7l-5 7M13 -14l9 -2M13 -14l4 8", Glass, 1.2)
            + Scatter(Disc(0, 0, 2, Sand), 28, -19, 28, -12)
        ).FacingLeft(-16, 10)
        + Weeds.At(20, 10, .7);

    /// <summary>
    /// Each pair holds a stalk's x position and its lean in degrees. The weeds are added last to
    /// hide the feet of the stalks.
    /// </summary>
    static Shape Thistles() =>
        Each(
            [(-12, -14), (2, 3), (14, 20)],
            stalk =>
                (
                    Line("M0 0V-32M0 -12l-7 -6M0 -20l7 -5", Dry.Dark, 2.2)
                    + Soft(StarPath(7, 6, 3), Plum.Mid, 1).At(0, -36)
                    + Disc(0, -32, 3.6, Dry.Mid)
                ).At(stalk.Item1, 0, 1, stalk.Item2)
        ) + Scatter(Weeds, -14, 5, 12, 7, 0, 11);

    /// <summary>
    /// Built from the back forwards: backrest, far arm, seat, cushion, damage, near arm. Heights
    /// stack up, as the seat starts at 2 and is 10 high, so the cushion rests at 12. The patch and
    /// stuffing lie on the backrest's front at y -8, which is -18 plus its depth of 10. The near
    /// arm must follow them to overlap what lies behind it.
    /// </summary>
    static Shape Sofa()
    {
        var cloth = Tone.Of("#B06A7C");
        return Box(-36, -18, 2, 72, 10, 36, cloth)
            + Box(-40, -16, 0, 11, 34, 26, cloth)
            + Box(-29, -8, 2, 58, 25, 10, cloth)
            + Box(-28, -7, 12, 27, 25, 6, cloth with { Light = "#DBA7A8" })
            + (
                Rect(10, -33, 13, 11, Gold.Dark).Stroke(Cream, 1).Dashed(2, 3)
                + Scatter(Disc(0, 0, 3.6, Cream), 48, -29, 53, -31, 52, -26)
            ).FacingLeft(-36, -8)
            + Line("M0 0l6 -3l-9 -3l10 -3l-9 -3l10 -3l-7 -4", Steel.Light, 1.6).Stand(13, 5, 12)
            + Box(29, -16, 0, 11, 34, 26, cloth)
            + Weeds.At(-44, 4, .8)
            + Can(Go).At(-12, 26);
    }

    /// <summary>
    /// Each triple holds x, lean and height. A pale's sides stop 4 below its tip: height 34 gives
    /// V-30, and the next step rises to -34. The fence is drawn flat from 0 to 88 and starts at
    /// -44, which centres it and matches the 88 wide pickets that replace it.
    /// </summary>
    static Shape BrokenFence() =>
        (
            Line("M0 -22L38 -17M54 -8L88 -24M0 -9H26", Weathered.Dark, 4)
            + Each(
                [(4, -4, 34), (17, 5, 32), (32, 20, 24), (66, -22, 18), (82, 6, 34)],
                pale => Solid($"M-4 0V{4 - pale.Item3}l3 -4l2 4l3 -2V0Z", Grey, 1.5, 1).At(pale.Item1, 0, 1, pale.Item2)
            )
        )
            .Scale(1, 1.25)
            .FacingLeft(-44, 0)
        + Plank(-14).At(-8, 16)
        + Scatter(Weeds, -34, -12, 30, 22);

    /// <summary>
    /// The splinters start at y -24, the top of a stump 12 high placed at -12. Trunk, branches and
    /// moss are drawn level and turned together by 16 degrees, so they stay joined. The toadstools
    /// follow the trunk so as to stand in front of it.
    /// </summary>
    static Shape FallenTree() =>
        Cylinder(13, 12, Weathered).At(-38, -12)
        + Fill("M-51 -24l5 -12l5 8l6 -14l4 12l6 -4v10Z", Wood.Light)
        + (
            Line("M16 0L28 -24L40 -30M28 -24L24 -36M30 0L52 8M34 -2L56 -12", Weathered.Dark, 5)
            + Solid("M-30 -11L38 -6V6L-30 11Z", Weathered, 3, 0)
            + Oval(-30, 0, 6, 11, Wood.Light)
            + Oval(-30, 0, 2.5, 5, Wood.Mid)
            + Line("M-16 -2h20m6 4h14", Weathered.Dark, 1.2)
            + Oval(-6, -8, 11, 3.5, Leaf.Mid)
        ).At(6, 0, 1, 16)
        + Scatter(Line("M0 0V-6", Cream, 3) + Dome(5.5, 6, Red).At(0, -7) + Disc(-1, -10, 1.1, White), -20, 16, -9, 20);

    /// <summary>
    /// Two drums stand and a third is the same drawing at .9 scale, turned by 106 degrees. Its lid
    /// ends up near (15, 10), above the puddle centred on (14, 16), so the spill seems to run from
    /// it. The puddle is painted first to stay beneath the drums.
    /// </summary>
    static Shape Drums()
    {
        Shape Drum(Tone tone) =>
            Cylinder(14, 34, tone)
            + Hoop(14, 11, tone.Edge, 1.5)
            + Hoop(14, 23, tone.Edge, 1.5)
            + Oval(-5, -8, 5, 7, Rust.Dark).Opacity(.6)
            + Oval(4, -34, 3, 1.8, Ink);
        return Oval(14, 16, 28, 10, "#6F5C8C")
            + Oval(10, 15, 12, 3, Plum.Light)
            + Drum(Rust).At(-22, -4)
            + Drum(Faded).At(6, -12)
            + Drum(Tone.Of("#D1A544")).At(-14, 2, .9, 106)
            + Weeds.At(34, 0);
    }

    /// <summary>
    /// The dark opening is 24 wide and the last box, the open door, is 24 deep, so the door looks
    /// as if it could close over it. The inside lies on the front face at y 13, from -13 plus 26.
    /// Cabinet, inside and door are tilted together.
    /// </summary>
    static Shape Fridge()
    {
        var enamel = Tone.Of("#D9D8C4");
        return (
                Box(-15, -13, 0, 30, 26, 58, enamel)
                + (
                    Rect(3, -38, 24, 35, Slate.Dark, 2)
                    + Line("M4 -27H26M4 -14L26 -18M1 -42H29M24 -53v7", Steel.Mid, 1.8)
                    + Oval(8, -51, 5, 4, Rust.Mid)
                ).FacingLeft(-15, 13)
                + Box(-17, 13, 2, 3, 24, 37, enamel)
            ).At(-4, -4, 1, 6)
            + Bag().At(30, 8)
            + Tyre().At(4, 24, .8)
            + Weeds.At(-38, 12, .8);
    }

    /// <summary>
    /// Grey blocks stand where wheels would be, under dark arches. The body repeats the first
    /// numbers of the restored car, -46, 46 and 30, and its 1.2 scale, so both cars fill the same
    /// space. Flat patches must match the surface they lie on: roof rust at 48, the open engine bay
    /// at 30, with weeds standing in it at 29.
    /// </summary>
    static Shape Wreck() =>
        (
            Each([-30, 26], x => Box(x - 7, 10, 0, 14, 12, 8, Grey))
            + ShowCars.Body(
                Faded,
                -46,
                46,
                30,
                0,
                flank: Scatter(Fill("M-11 -8a11 11 0 0 1 22 0Z", Ink), -29, 0, 28, 0)
                    + Scatter(Oval(0, 0, 8, 4, Rust.Mid), -38, -24, 12, -14, 30, -24)
                    + Rect(-14, -28, 20, 19, Rust.Mid, 2)
            )
            + ShowCars.Cabin(Faded, -34, 18, 30, 48, 2, Charcoal.Dark)
            + (Oval(-16, 2, 11, 8, Rust.Light) + Oval(-4, -8, 5, 4, Rust.Mid)).Lying(48)
            + Rect(21, -15, 20, 30, Ink, 3).Lying(30)
            + Weeds.Stand(33, 4, 29)
        ).Scale(1.2)
        + Tyre().At(-40, 28)
        + Scatter(Weeds, -70, -6, 8, 44, 70, 14);

    /// <summary>
    /// The first plank precedes the mound and so pokes out from behind it; the other finds are laid
    /// over the mound, roughly from top to bottom. Reordering them changes what buries what.
    /// </summary>
    static Shape JunkHeap() =>
        Plank(-58).At(22, -58, 1.3)
        + Solid("M-68 4Q-52 -30 -30 -34Q-16 -62 6 -56Q34 -52 42 -26Q62 -20 70 6Q40 36 0 34T-68 4Z", Weathered, 9, 0)
        + (Ring(0, 0, 14, Charcoal.Mid, 3) + Repeat(4, i => Line("M0 -13V13", Steel.Light, 1).Turn(i * 45))).At(
            -34,
            -40
        )
        + Television().At(0, -34, .85, -12)
        + Tyre().At(38, -12, 1, 24)
        + Props.Crate(22).At(-38, 2, 1, -10)
        + Plank(18).At(-4, -8)
        + Bag().At(10, 26)
        + Bag().At(54, 18, .9, 14)
        + (Cone(9, 24, Orange) + Hoop(5, 9, White, 3.5)).At(-18, 28, 1, -24)
        + Can(Red).At(30, 32)
        + Weeds.At(-62, 18);

    /// <summary>
    /// The frame's far end is drawn first and its near end last, with swings and crossbar between
    /// them. Ropes hang from the bar at 66 down to 18, the top of a seat that starts at 15 and is 3
    /// thick. A seat is 24 long with ropes 20 apart, leaving 2 over at both ends.
    /// </summary>
    static Shape Playground()
    {
        Shape Trestle(double x) => Beam(Red.Mid, 4.5, (x, -22, 0), (x, 0, 66), (x, 22, 0));
        return (Rect(-58, -42, 116, 84, Wood.Mid, 10) + Rect(-54, -38, 108, 76, Sand, 8)).Lying()
            + Trestle(-44)
            + Each(
                [-30, 8],
                x =>
                    Beam(Slate.Mid, 1.4, (x, 0, 66), (x, 0, 18))
                    + Beam(Slate.Mid, 1.4, (x + 20, 0, 66), (x + 20, 0, 18))
                    + Box(x - 2, -5, 15, 24, 10, 3, Blue)
            )
            + Beam(Gold.Mid, 5, (-47, 0, 66), (47, 0, 66))
            + Trestle(44);
    }

    /// <summary>
    /// Both states share this wall and differ in the painting, which is drawn flat with its foot at
    /// y 0 and up as negative, then set on the wall's face.
    /// </summary>
    static Shape Wall(Shape painting) => Fences.BrickWall(58.5) + painting.FacingLeft(0, 5);

    static Shape Graffiti() =>
        Fill("M-72 -56h34l-6 12l-12 3l-4 14h-12Z", Grey.Dark)
        + OutlinedText("MEH", -20, -14, 36, Plum.Light, Plum.Edge).Turn(-4)
        + Line("M-56 -6Q-10 -2 24 -9M-30 -5v4M6 -6v5", Go.Light, 2.6)
        + Ring(48, -32, 14, White, 3)
        + Line("M42 -37v2M54 -37v2M41 -24q7 -6 14 0", White, 3);

    /// <summary>
    /// Inside clips the scene to the panel, cutting off the lower half of the rings to leave a
    /// rainbow. Their radii are 6 apart and their strokes 6 wide, so the bands touch without gaps.
    /// </summary>
    static Shape Mural() =>
        Rect(-69, -54, 138, 50, Blue.Light, 4)
            .Inside(
                Each([(46, Red), (40, Gold), (34, Teal)], band => Ring(-22, 0, band.Item1, band.Item2.Mid, 6))
                    + Disc(52, -42, 9, Gold.Light)
                    + Oval(0, 0, 90, 14, Grass.Mid)
                    + Foliage.Emblem(36, Leaf.Dark).At(36, -24)
            );

    /// <summary>
    /// Keeps the 1.3 scale of the restored fountain, so the basin stays the same size when the pair
    /// is swapped.
    /// </summary>
    static Shape DryFountain() =>
        Statues.Fountain(isDry: true).Scale(1.3)
        + Line("M-24 4l5 8l-4 6l4 6M30 2l-3 9l5 5", Weathered.Edge, 1.6)
        + Weeds.At(-28, -14)
        + Weeds.At(16, -56, .7)
        + Can(Red).At(24, -10)
        + Scatter(Weeds, -58, 16, 46, 28)
        + Greenery.Rock(.5).At(-14, 38);

    /// <summary>
    /// The floor slab is 4 high, so both wall profiles start at 4. The first wall ends at x -44,
    /// where the second begins, and both are 68 high there, so they join in a corner. Window and
    /// bare bricks lie on the second wall's face at y -34. The boards cross at (-18, -41), the
    /// middle of the 24 by 26 opening.
    /// </summary>
    static Shape Ruin()
    {
        var wall = Tone.Of("#C9B79A");
        return Box(-52, -42, 0, 104, 84, 4, Grey)
            + PrismAlongX(
                [(-42, 4), (-42, 68), (-22, 68), (-20, 54), (4, 50), (8, 30), (28, 26), (30, 12), (42, 12), (42, 4)],
                -52,
                -44,
                wall
            )
            + Prism(
                [(-44, 4), (-44, 68), (-4, 68), (0, 56), (18, 56), (22, 34), (38, 30), (40, 14), (52, 14), (52, 4)],
                -42,
                -34,
                wall
            )
            + (
                Rect(-30, -54, 24, 26, Charcoal.Dark, 2)
                + Plank(28).At(-18, -41, .8)
                + Plank(-24).At(-18, -41, .8)
                + Scatter(Rect(0, 0, 11, 5, Clay.Mid, 1), 4, -24, 16, -24, 10, -17, 28, -14, -38, -16)
            ).FacingLeft(0, -34)
            + Plank(58).At(-22, -30, 1.5)
            + Rubble().At(10, 6)
            + Rubble().At(-40, 12)
            + Scatter(Weeds, 52, 8, -8, 32, 14, 44, -74, 4);
    }

    /// <summary>
    /// The rear columns and bench come before the front columns, and the roof follows them all to
    /// cover the column tops.
    /// </summary>
    static Shape Gazebo() =>
        GroundShadow(10, 4, 72)
        + Cylinder(58, 8, Plaster)
        + Scatter(Props.Column(58), -26, -30, 26, -30)
        + Props.Bench().At(0, -12)
        + Scatter(Props.Column(60), -50, -6, 50, -6, -22, 18, 22, 18)
        + Cone(64, 56, Teal).At(0, -72)
        + Hoop(63, 69, White, 4)
        + Props.Flag(Red, 20).At(0, -126);
}
