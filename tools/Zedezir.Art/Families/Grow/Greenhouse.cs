/*
 * Draws a greenhouse zone in two states: Picture gives the finished building and Site the plot
 * before it is bought. Both work in floor units measured from the back corner, with x and y
 * running along the two back walls, and finally shift by half the size to centre the result.
 * Width, Depth, DoorX and the pot places follow from the columns and rows, so changing those moves
 * walls, door and named points together. Picture layers floor, back walls, furnishings and low
 * front walls from back to front.
 */
namespace Zedezir.Art.Families.Grow;

/// <summary>One growing zone: a tiled floor with glass walls at the back, cut away in front so that the pots are in view.</summary>
sealed record Greenhouse(int Zone, int Columns, int Rows, Tone Base, string Tiles, string Accent)
{
    const double Spacing = 110;
    const double BackAisle = 40;
    const double Sill = 26;
    const double Eaves = 150;
    const double Kerb = 12;
    const double Thickness = 8;

    public static readonly Greenhouse[] Zones =
    [
        new(1, 4, 3, Clay, "#E9CB9B", Pine),
        new(2, 3, 2, Plum, "#E4D7EC", Plum.Dark),
        new(3, 3, 2, Teal, "#D5E8D6", Teal.Dark),
        new(4, 3, 2, Orange, "#F6E2B4", Clay.Dark),
    ];

    /// <summary>
    /// The rows and columns start after the back aisle, with 10 to spare at the far edge. Zone 1
    /// measures 490 by 380 and the others 380 by 270. In zone 1 the front row's first pot is at x
    /// 40 + .75 * 110 = 122.5 and y 315.
    /// </summary>
    double Width => Columns * Spacing + BackAisle + 10;
    double Depth => Rows * Spacing + BackAisle + 10;
    /// <summary>
    /// The door is centred on the line between the second and third columns. FrontWalls needs room
    /// for a pier and a wall to its right, so a zone must have at least three columns.
    /// </summary>
    double DoorX => BackAisle + Spacing * 2;

    /// <summary>The pots' places, the front row first so that a new grower starts in plain view.</summary>
    IEnumerable<(double X, double Y)> Spots =>
        from row in Enumerable.Range(0, Rows).Reverse()
        from column in Enumerable.Range(0, Columns)
        select (BackAisle + (column + .5 + Stagger(row)) * Spacing, BackAisle + (row + .5) * Spacing);

    // Every other row is shifted, so that no plant hides the pot behind it.
    double Stagger(int row) => (Rows - row) % 2 == 0 ? -.25 : .25;

    public Picture Picture()
    {
        (double, double) FromMiddle(double x, double y, double z = 0) => Project(x - Width / 2, y - Depth / 2, z);
        // The points go through FromMiddle, which takes off the same half width and depth as Stand
        // does for the drawing. If only one of them changes, pots and coolers no longer match the
        // floor. The number in a spot's name follows the order of Spots, so reordering the rows
        // renames the places.
        return new(
            $"greenhouse_{Zone}",
            (Floor() + BackWalls() + Furnishings() + FrontWalls()).Stand(-Width / 2, -Depth / 2),
            TownScale
        )
        {
            Points =
            [
                .. Spots.Select((spot, index) => ($"spot{index}", FromMiddle(spot.X, spot.Y))),
                ("cooler", FromMiddle(26, Depth - 30)),
                ("thermometer", FromMiddle(0, Depth - 34, 118)),
                ("door", FromMiddle(DoorX, Depth + 24)),
                ("balloon", FromMiddle(0, 0, Eaves)),
                ("left", FromMiddle(0, Depth)),
                ("right", FromMiddle(Width, 0)),
            ],
        };
    }

    /// <summary>
    /// The plot of a greenhouse still to be bought: a mown lawn, pegged out, with a strip dug over at the back and its
    /// bricks and panes waiting.
    /// </summary>
    public Picture Site()
    {
        var dug = Width * .34;
        var furrows = Line(Steps(30, dug - 12, 26, x => $"M{x} 24V{Depth - 24}"), Wood.Dark, 4).Opacity(.3);
        var stripes = Each(
            Enumerable.Range(0, (int)((Depth - 20) / 40) + 1),
            row => Rect(dug + 4, row * 40 + 8, Width - dug - 12, 20, Grass.Light, 6)
        );
        // All of this lies flat on the ground. The dug strip has to follow the mown stripes and go
        // before the furrows and clods that mark its soil.
        var bed = (
            Rect(-6, -6, Width + 12, Depth + 12, Grass.Dark, 18)
            + Rect(8, 8, Width - 16, Depth - 16, Grass.Mid, 14)
            + stripes.Opacity(.7)
            + Rect(8, 8, dug, Depth - 16, Mix(Wood.Mid, Buff, .35), 14)
            + furrows
            + Scatter(Disc(0, 0, 3, Wood.Dark).Opacity(.3), 40, 50, 70, 190, 100, 120, 30, 230)
        ).Lying();
        Point3[] corners = [(0, 0, 0), (Width, 0, 0), (Width, Depth, 0), (0, Depth, 0)];
        var pegs = Each(corners, peg => Beam(Wood.Dark, 6, peg, peg with { Z = 26 }));
        // The first corner is added again at the end to close the loop. The cord runs at 22, a
        // little below the peg tops at 26.
        var cord = Beam(Cream, 2.5, [.. corners.Append(corners[0]).Select(peg => peg with { Z = 22 })]);
        // Three courses of three bricks, with the middle course moved by 6. Brick 4 lies at x 36 +
        // 23 + 6 = 65 and height 11. The step of 23 leaves a gap of 2 between bricks 21 long.
        var bricks = Repeat(9, i => Box(36 + i % 3 * 23 + i / 3 % 2 * 6, 36, i / 3 * 11, 21, 34, 11, Clay));
        var panes = Repeat(3, i => Box(Width - 130, 34 + i * 3, i * 6, 90, 46, 5, Tone.Of(Glass))).Opacity(.9);
        var sign =
            Each([-22, 22], x => Beam(Wood.Dark, 5, (x, 0, 0), (x, 0, 54)))
            + (
                Rect(-34, -92, 68, 48, Wood.Light, 8)
                + Rect(-28, -86, 56, 36, Cream, 5)
                + Foliage.Emblem(28, Accent).At(0, -68)
            ).FacingLeft(0, 0);
        var shape =
            bed
            + Props.Sack().Stand(Width - 60, Depth - 40, 0, 1.2)
            + bricks
            + panes
            + sign.Stand(DoorX, Depth + 6)
            + pegs
            + cord;
        return new($"greenhouse_site_{Zone}", shape.Stand(-Width / 2, -Depth / 2), TownScale);
    }

    Shape Floor()
    {
        // Picks a whole number of tiles near 36 wide and stretches them to fill the floor without
        // cut tiles. Zone 1 gets 14 by 11 tiles of 35 by about 34.5. Chequer joins the tiles of
        // one colour into a single path and leaves 3 free around each for the joints.
        var (across, down) = ((int)Round(Width / 36), (int)Round(Depth / 36));
        var (w, d) = (Width / across, Depth / down);
        Shape Chequer(int parity, string colour) =>
            Soft(
                string.Concat(
                    Enumerable
                        .Range(0, across * down)
                        .Where(i => (i % across + i / across) % 2 == parity)
                        .Select(i => $"M{i % across * w + 3} {i / across * d + 3}h{w - 6}v{d - 6}h{6 - w}Z")
                ),
                colour,
                4
            );
        var mat =
            Disc(0, 0, 31, Mix(Tiles, Wood.Dark, .32))
            + Disc(-1, -1, 28, Mix(Tiles, Wood.Light, .6))
            + Ring(-1, -1, 22, Mix(Tiles, Wood.Dark, .22), 1);
        // An L of shade along the foot of the two back walls, 16 deep on one and 22 on the other.
        var shade = Fill($"M0 0H{Width}V16H22V{Depth}H0Z", Shadow).Opacity(.12);
        return CastShadow(-Thickness, -Thickness, Width + Thickness * 2, Depth + Thickness * 2, 40)
            + (
                Rect(0, 0, Width, Depth, Mix(Tiles, Wood.Dark, .16))
                + Chequer(0, Tiles)
                + Chequer(1, Mix(Tiles, Cream, .3))
                + shade
                + Each(Spots, spot => mat.At(spot.X, spot.Y))
            ).Lying();
    }

    Shape BackWalls()
    {
        var ridge = Depth * .24;
        var rose = Disc(0, 0, 27, Accent).Stroke(White, 5) + Foliage.Fan(31).At(0, 10);
        // The posts are spaced so that the first and last stand exactly at the wall's ends. A
        // width of 490 gives 15 posts 35 apart, and 380 gives 11 posts 38 apart.
        var cresting =
            Line($"M0 0H{Width}", Accent, 6)
            + Repeat(
                (int)(Width / 35) + 1,
                i =>
                    (Line("M0 0v-10", Accent) + Disc(0, -12, 3.4, Gold.Mid))
                        .Shared()
                        .At(i * Width / (int)(Width / 35), 0)
            );
        // The two sills form an L without overlapping. The wall along the depth runs from the
        // front to the back corner and has the gable with the rose, while the wall along the width
        // has a flat top and the cresting.
        return Box(-Thickness, -Thickness, 0, Width + Thickness, Thickness, Sill, Base with { Light = Cream })
            + Box(-Thickness, 0, 0, Thickness, Depth, Sill, Base with { Light = Cream })
            + (
                Brickwork(Depth, Sill, Base.Mid)
                + Glazing(Depth, ridge, "#6FCBC8")
                + rose.At(Depth / 2, -Eaves - ridge * .42)
                + Disc(Depth / 2, -Eaves - ridge - 8, 7, Gold.Mid)
            ).FacingRight(0, Depth)
            + (
                Brickwork(Width, Sill, Base.Light) + Glazing(Width, 0, "#9BE3DA") + cresting.At(0, -Eaves - 4)
            ).FacingLeft(0, 0);
    }

    /// <summary>
    /// One joint runs along half the height. The upright joints repeat every 24, those of the upper
    /// course moved by 12, so that the bricks overlap by half.
    /// </summary>
    static Shape Brickwork(double length, double height, string mortar) =>
        Line(
                $"M0 {-height / 2}H{length}"
                    + Steps(10, length - 12, 24, x => $"M{x} -1v{1 - height / 2}m12 0v{1 - height / 2}"),
                mortar,
                1
            )
            .Opacity(.6);

    static Shape Glazing(double length, double ridge, string tint)
    {
        // With a ridge of 0 the middle point falls level with the eaves, so the same path makes a
        // gable or a flat wall.
        var outline = $"M0 {-Sill}V{-Eaves}L{length / 2} {-Eaves - ridge}L{length} {-Eaves}V{-Sill}Z";
        // Doubling the rounded count keeps the number of bays even, which puts a bar under the
        // ridge. A length of 490 gives 8 bays of 61.25. The length must be above 55, or the count
        // rounds to 0.
        var bay = length / (Round(length / 110) * 2);
        var glints = Fill(
                Steps(6, length, bay * 2, x => $"M{x} {-Sill}l70 -200h20l-70 200Zm28 0l70 -200h6l-70 200Z"),
                White
            )
            .Opacity(.3);
        var bars = Line(
            Steps(bay, length - 1, bay, x => $"M{x} {-Sill}V-300") + $"M0 -104H{length}M0 {-Eaves}H{length}",
            White,
            3.5
        );
        // Glints and bars are drawn taller than the wall and cut to its outline. The frame is
        // added after the cut, so its line keeps its full width.
        return Fill(outline, tint).Opacity(.82) + (glints + bars).Clip(Fill(outline, White)) + Line(outline, White, 6);
    }

    Shape Furnishings()
    {
        var seedling = (Pots.Pot(Clay) + Foliage.Sprout()).At(0, -9, .07).Shared();
        var bulb = Disc(0, 3, 8, Glow()) + Disc(0, 3, 2.8, Gold.Light);
        var swag = (Line("M0 0Q35 24 70 0", Accent, 1.2) + Scatter(bulb, 14, 8, 35, 12, 56, 8)).Shared();
        var basket =
            Line("M0 0V10L-10 28M0 10L10 28", Slate.Dark, 1)
            + Greenery.Bush(Pink.Mid).At(0, 34, .62).Clip(Rect(-20, 0, 40, 32, White))
            + Solid("M-13 29H13Q11 42 0 42T-13 29Z", Wood, 2, 0);
        // Swags are 70 wide and as many as fit whole are hung: seven on a width of 490, five on
        // 380. The shelf is 4 thick from height 62, so the seedlings stand at 66. The sack comes
        // after the shelf because it stands in front of it.
        return Repeat((int)(Width / 70), i => swag.At(i * 70, 4 - Eaves)).FacingLeft(0, 1)
            + Each([.22, .56], t => basket.Stand(4, Depth * t, Eaves))
            + Box(Width - 150, 0, 62, 110, 14, 4, Wood)
            + Repeat(5, i => seedling.Stand(Width - 138 + i * 21, 7, 66))
            + Props.Barrel(filling: Blue.Mid).Stand(22, 22, 0, 1.25)
            + Props.Sack().Stand(Width - 44, 20, 0, 1.2)
            + Icons.WateringCan(Teal).Stand(Width - 16, 22, 8, .42);
    }

    Shape FrontWalls()
    {
        const double halfDoor = 34;
        var cap = Base with { Light = Cream };
        // A pier sticks out 3 on all sides of the 8 thick wall and rises 8 above it.
        Shape Pier(double x, double y) =>
            Box(x - 3, y - 3, 0, Thickness + 6, Thickness + 6, Kerb + 8, cap)
            + Dome(5, 7, Gold).Stand(x + Thickness / 2, y + Thickness / 2, Kerb + 8);
        // Walls begin 3 in, where the pier's overhang ends, and run on under the next pier. The
        // step fills the 62 between the door piers and reaches 24 outward, which is where the door
        // point lies. Piers and walls are listed from back to front, so the corner pier comes
        // last.
        return Pier(-Thickness, Depth)
            + Pier(Width, -Thickness)
            + Box(Width, 3, 0, Thickness, Depth - 3, Kerb, cap)
            + Box(3, Depth, 0, DoorX - halfDoor - 3, Thickness, Kerb, cap)
            + Pier(DoorX - halfDoor - Thickness, Depth)
            + Box(DoorX - halfDoor + 3, Depth, 0, halfDoor * 2 - 6, 24, 3, Grey)
            + Pier(DoorX + halfDoor, Depth)
            + Box(
                DoorX + halfDoor + Thickness + 3,
                Depth,
                0,
                Width - DoorX - halfDoor - Thickness,
                Thickness,
                Kerb,
                cap
            )
            + Pier(Width, Depth);
    }
}
