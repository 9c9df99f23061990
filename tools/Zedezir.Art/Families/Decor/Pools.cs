/*
 * Draws the garden pools by stacking a base, a water surface, and then fittings and plants. Square
 * and large paved pools put a basin into a raised deck, natural ones put it at ground level, and
 * round ones use cylinders and ovals instead. Plans are drawn flat and laid at a given height, so
 * the heights of deck, water and fittings have to agree. Parts are added mainly from back to
 * front, as later ones cover earlier ones. The list is rebuilt on each call, and a few pieces are
 * public for use in other scenes.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Garden pools, 100 square, and the big ones, 190 by 130.</summary>
static class Pools
{
    const string Deep = "#2F93C4";
    /// <summary>
    /// Serves as both beach and water outline in Tropical, so the two keep the same shape.
    /// </summary>
    const string Lagoon = "M-84 10C-92 -50 -30 -62 6 -44S88 -58 86 0S30 56 -4 42S-78 62 -84 10Z";

    public static (string Name, Shape Shape)[] All() =>
        [
            ("plastic_pool", Paddling()),
            ("wood_pool", HotTub()),
            (
                "normal_pool",
                Deck(100, 100, Plaster)
                    + Basin(BoxPath(-39, -39, 78, 78, 6))
                    + Ladder().Stand(12, -39, 6)
                    + LifeRing(Red).Stand(-6, 10, 3)
            ),
            (
                "duck_pool",
                Round(Gold) + RubberDuck().At(-4, -8, 1.25) + Scatter(RubberDuck().Scale(.5), 28, -4, 14, 10)
            ),
            ("stone_pool", Spring()),
            (
                "flamingo_pool",
                Deck(100, 100, Pink)
                    + Basin(HeartPlan, Teal.Light)
                    + Flamingo().At(0, -4)
                    + Props.Parasol(Teal).Stand(38, -38, 6, .7)
            ),
            ("lap_pool", Laps()),
            ("lily_pool", Lilies()),
            ("lagoon_pool", Tropical()),
            ("marble_pool", Baths()),
        ];

    /// <summary>
    /// Symmetric about the diagonal x = y with its tip at (36, 36). A point that is moved needs its
    /// twin with swapped coordinates moved as well, as (-36, -2) pairs with (-2, -36).
    /// </summary>
    const string HeartPlan = "M36 36C-30 50 -52 14 -36 -2Q-26 -12 -16 -16Q-12 -26 -2 -36C14 -52 50 -30 36 36Z";

    /// <summary>
    /// The beak comes before the head so that the head hides its inner end.
    /// </summary>
    public static Shape RubberDuck() =>
        Solid("M-12 -12Q4 -10 17 -18Q20 3 0 3T-12 -12Z", Gold, 2, 0)
        + Line("M-2 -7q6 6 11 -2", Gold.Dark, 1.2)
        + Oval(-17, -17.5, 5, 2.4, Orange.Mid)
        + Solid(RoundPath(-7, -20, 9, 9), Gold, 1.5, 0)
        + Disc(-10, -22, 1.5, Ink);

    /// <summary>
    /// The tile lines start 10 in from the edge and run 20 apart: a deck 100 wide gets them at -40,
    /// -20, 0, 20 and 40, with half tiles at the sides. They lie at 6, the height of the slab, as
    /// does whatever stands on the deck.
    /// </summary>
    static Shape Deck(double width, double depth, Tone tone) =>
        CastShadow(-width / 2, -depth / 2, width, depth, 6)
        + Box(-width / 2, -depth / 2, 0, width, depth, 6, tone)
        + Line(
                Steps(-width / 2 + 10, width / 2, 20, x => $"M{x} {-depth / 2}v{depth}")
                    + Steps(-depth / 2 + 10, depth / 2, 20, y => $"M{-width / 2} {y}h{width}"),
                tone.Dark,
                .8
            )
            .Opacity(.5)
            .Lying(6);

    /// <summary>
    /// The plan is filled with a darker mix, then with the plain water colour shifted by (8, 8) and
    /// clipped to the plan. The strip left uncovered along the far edges reads as the shaded pool
    /// wall. The floor is painted over the water within the same clip. The default z of 6 suits a
    /// Deck; basins in the ground pass 0.
    /// </summary>
    static Shape Basin(string plan, string water = Water, Shape floor = default, double z = 6, string rim = White) =>
        (Soft(plan, rim, 7) + Fill(plan, Mix(water, Deep, .7)).Inside(Fill(plan, water).At(8, 8) + floor)).Lying(z)
        + Ripples.At(0, -z);

    /// <summary>
    /// Drawn for the screen and not laid flat, so callers lift it to the water level themselves.
    /// </summary>
    static Shape Ripples => Line("M-30 -2h14m-6 6h9M10 -10h15M4 14h13", White, 2).Opacity(.7);

    /// <summary>
    /// The second rail is offset by (10, 6), the same step the rungs take, so the rungs end on it.
    /// </summary>
    static Shape Ladder() =>
        Scatter(Line("M8 -6V-16Q0 -22 -2 -10V9", Steel.Dark, 2.4), 0, 0, 10, 6)
        + Line("M-2 -3l10 6M-2 4l10 6", Steel.Mid, 2);

    static Shape LifeRing(Tone tone) =>
        (
            Ring(0, 0, 10, tone.Dark, 7).At(2, 2)
            + Ring(0, 0, 10, White, 7)
            + Repeat(4, i => Line("M-1 -10h2", tone.Mid, 7).Turn(i * 90))
        ).Lying();

    /// <summary>
    /// The second oval sits 5 lower inside the first and leaves a dark crescent at the back as the
    /// inner wall. Ripples follow the height, so another height needs no further change.
    /// </summary>
    static Shape Round(Tone tone, double height = 14) =>
        GroundShadow(6, 2, 66)
        + Cylinder(58, height, tone)
        + Oval(0, -height, 50, 27.5, Deep).Inside(Oval(0, 5 - height, 50, 27.5, Water))
        + Ripples.At(0, 2 - height);

    /// <summary>
    /// Rings stack upwards in steps of 7, at -3, -10 and -17. Each one's water covers the inside of
    /// the ring below, so they must be drawn from the bottom up. The ripples use -17, the level of
    /// the top ring.
    /// </summary>
    static Shape Paddling() =>
        GroundShadow(5, 2, 58)
        + Each(
            [(0, Blue), (1, Gold), (2, Red)],
            ring =>
                (
                    Oval(0, 1.5, 45, 26, Water).Stroke(ring.Item2.Dark, 8)
                    + Oval(0, 0, 45, 26, None).Stroke(ring.Item2.Mid, 7)
                ).At(0, -3 - ring.Item1 * 7)
        )
        + Ripples.At(0, -17)
        + Disc(-10, -24, 10, White)
            .Inside(Oval(-10, -24, 4, 10, Red.Mid) + Oval(0, -22, 4, 10, Blue.Mid) + Oval(-20, -25, 4, 10, Gold.Mid));

    /// <summary>
    /// The stave lines start on the barrel's curved front: y is the circle's depth at x, flattened
    /// by Squash. At x 0 that is 48 * Squash, at x 36 about 31.7 * Squash. Staves must stay within
    /// 48 of the centre, or the root would be of a negative number. Both steps come last, the lower
    /// and nearer one after the higher.
    /// </summary>
    static Shape HotTub() =>
        GroundShadow(8, 2, 60)
        + Cylinder(48, 32, Wood)
        + Line(Steps(-36, 40, 12, x => $"M{x} {Sqrt(48 * 48 - x * x) * Squash}v-32"), Wood.Edge, 1).Opacity(.5)
        + Hoop(48, 7, Slate.Dark, 3)
        + Hoop(48, 23, Slate.Dark, 3)
        + Oval(0, -32, 41, 22, Teal.Mid).Inside(Oval(0, -28, 41, 22, Teal.Light))
        + Scatter(Disc(0, 0, 3, White) + Disc(5, 2, 1.8, White), -24, -32, -4, -22, 16, -34, -6, -40, 22, -24)
        + Steam().At(0, -46)
        + Box(-14, 34, 0, 28, 10, 16, Wood)
        + Box(-14, 44, 0, 28, 10, 8, Wood);

    public static Shape Steam() => Scatter(Line("M0 0q-7 -8 0 -15t0 -15", White, 4), -18, 2, 0, -6, 18, 4).Opacity(.65);

    /// <summary>
    /// isDry swaps the water for soil and cracks and drops ripples, steam, waterfall and reeds,
    /// while the stones stay the same. Thirteen stones at 27.7 degrees close the circle. Sorting by
    /// Y draws the far ones first, so near stones overlap them. Three neighbours around angle 0 are
    /// large; the others cycle through .55, .65 and .75, so i = 5 gives .75. Radii 56 and 32
    /// flatten the ring to match the lying pool.
    /// </summary>
    public static Shape Spring(bool isDry = false) =>
        (
            Disc(0, 0, 44, isDry ? Soil.Light : Deep).Inside(Disc(8, 8, 44, isDry ? "#C4A272" : Water))
            + Line("M-22 -4l14 6l8 -12l16 4M-8 2l4 16l18 4M-4 18l-12 8M16 -6l8 12", Soil.Light, 1.6).When(isDry)
        ).Lying()
        + (Ripples + Steam().At(0, -14)).When(!isDry)
        + Each(
            Enumerable.Range(0, 13).OrderBy(i => Polar(i * 27.7, 1).Y),
            i =>
                Greenery
                    .Rock(i is 0 or 1 or 12 ? 1.05 : .55 + i % 3 * .1)
                    .At(Polar(i * 27.7, 56).X, Polar(i * 27.7, 32).Y + 4)
        )
        + (
            Line("M8 -44Q2 -40 2 -16", Blue.Light, 7)
            + Line("M6 -42Q1 -38 1 -18", White, 2)
            + Oval(2, -14, 10, 4, White)
        ).When(!isDry)
        + Greenery.Reeds().At(-48, -16).When(!isDry);

    /// <summary>
    /// Tail, float ring and neck are layered in that order, so the ring covers the tail's root and
    /// the neck rises in front.
    /// </summary>
    static Shape Flamingo()
    {
        var pink = new Tone(Pink.Light, "#FA86AC", "#D2578A");
        return Solid("M10 -6L28 -20L24 0Z", pink, 2, 0)
            + Tube(RoundPath(2, -2, 17, 8), pink, 9, 1)
            + Tube("M-14 -3Q-24 -10 -14 -24T-20 -40", pink, 7, 1)
            + Line("M-23 -39l-5 4", White, 5)
            + Line("M-28 -35v4", Ink, 3.5)
            + Disc(-18, -41, 1.2, Ink);
    }

    /// <summary>
    /// The basin spans x -76 to 84, off centre, which leaves a wider strip on the left for the
    /// starting blocks. Blocks and floor marks share the lane centres -35, 0 and 35, and the ropes
    /// run between them at 17 either side. The bunting is 120 long because its posts stand at y -60
    /// and 60, and it hangs from their tops at 52.
    /// </summary>
    static Shape Laps() =>
        Deck(190, 130, Steel)
        + Basin(
            BoxPath(-76, -52, 160, 104),
            floor: Each([-35, 0, 35], y => Line($"M-56 {y + 4}H72m0 -6v12M-56 {y - 2}v12", Blue.Dark, 3)).Opacity(.6)
        )
        + Each([-17, 17], y => Line($"M-76 {y}H84", White, 4) + Line($"M-76 {y}H84", Red.Mid, 4).Dashed(5, 15)).Lying(6)
        + Each([-35, 0, 35], y => Box(-92, y - 7, 6, 13, 14, 9, Blue))
        + Each([-60, 60], y => Beam(Slate.Dark, 2.5, (-40, y, 6), (-40, y, 52)))
        + Props.Bunting(120).FacingRight(-40, 60, 52);

    /// <summary>
    /// The pads lie on the basin floor while the blooms stand upright, so three blooms repeat pad
    /// positions: (40, -16), (34, 26) and (-62, 10). Moving one of those pads means moving its
    /// bloom.
    /// </summary>
    static Shape Lilies()
    {
        const string bank = "M-86 0C-86 -66 86 -74 86 0S-86 70 -86 0Z";
        var pad = Fill("M0 0L11 -3A11 11 0 1 0 11 4Z", Leaf.Mid).Stroke(Leaf.Dark, 1);
        // The outer petals at 60 come first and the middle one last, so the lighter inner petals
        // overlap the darker ones.
        var bloom = Each(
            [-60, 60, -28, 28, 0],
            turn => Oval(0, -5, 3, 6, Abs(turn) > 40 ? Pink.Mid : Pink.Light).Turn(turn)
        );
        (double U, double Z)[] span = [.. Arch(-62, 62, 4, 24), .. Enumerable.Reverse(Arch(-56, 56, 0, 22))];
        // The handrail follows the same arch as the posts' feet but starts at 18 instead of 4, so
        // it runs 14 above them. Posts are 16 tall and therefore reach just past it.
        Shape Rail(double x) =>
            Beam(Red.Mid, 3.5, [.. Arch(-58, 58, 18, 24).Select(point => (x, point.U, point.Z))])
            + Each(Arch(-58, 58, 4, 24, 6), post => Beam(Red.Dark, 3, (x, post.U, post.Z), (x, post.U, post.Z + 16)));
        return Basin(bank, "#6FCFC8", Scatter(pad, 40, -16, 62, 12, 34, 26, -62, 10, 10, 6, -60, -18), 0, Buff)
            + bloom.Stand(40, -16)
            + bloom.Stand(34, 26)
            + bloom.Stand(-62, 10)
            + PrismAlongX(span, -36, -12, Wood)
            + Rail(-36)
            + Rail(-12)
            + Greenery.Reeds().Stand(52, -48)
            + Greenery.Reeds().Stand(84, 14)
            + Greenery.Rock(.7).Stand(50, 52)
            + Greenery.Bush(Pink.Light).Stand(-76, 40, 0, .8);
    }

    /// <summary>
    /// The sand is the lagoon's own outline with a soft edge of 26 against the basin's 7, so a
    /// beach remains visible around the rim. All of it lies at ground level, hence the 0 for z.
    /// </summary>
    static Shape Tropical() =>
        Soft(Lagoon, "#F5DFA6", 26).Lying()
        + Basin(Lagoon, "#5FE0D8", Oval(10, 6, 56, 22, "#3CC3D6"), 0, Cream)
        + Greenery.Rock(1.6).Stand(-74, -38)
        + Greenery.Rock().Stand(-86, -8)
        + Line("M-36 -84Q-30 -78 -30 -48", Blue.Light, 8)
        + Line("M-37 -83Q-31 -76 -31 -50", White, 2.5)
        + Oval(-30, -45, 12, 5, White)
        + Greenery.Palm().Stand(14, -56, 0, .9)
        + Greenery.Palm().Flip().Stand(-70, 50, 0, .68)
        + LifeRing(Orange).Stand(46, 6)
        + Props.Parasol(Red).Stand(84, -44, 0, .75);

    /// <summary>
    /// Columns 54 high on a deck of 6 end at 60, and the beam starts at 58, so it overlaps their
    /// tops and no gap shows. Its front is at y -50, from -64 plus 14, where the gold line runs at
    /// half of its height of 9.
    /// </summary>
    static Shape Baths()
    {
        Shape Pillar(double x) => Props.Column(54).Stand(x, -56, 6);
        return Deck(190, 130, Snow)
            + Basin(
                "M-62 -36H62V-24A28 28 0 0 1 62 32V46H-62V32A28 28 0 0 1 -62 -24Z",
                floor: Ring(6, 10, 27, Gold.Light, 3) + Foliage.Emblem(40, Gold.Light).At(6, 10, 1, -45),
                rim: Gold.Mid
            )
            + Each([-80, -40, 0, 40, 80], x => Pillar(x))
            + Box(-90, -64, 58, 180, 14, 9, Snow)
            + Line("M2 -4.5H178", Gold.Mid, 2.5).FacingLeft(-90, -50, 58)
            + Each([-84, 84], x => Pots.PottedPlant().Stand(x, 54, 6, .8));
    }
}
