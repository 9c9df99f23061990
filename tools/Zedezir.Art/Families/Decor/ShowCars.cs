/*
 * Builds drawings of parked cars in one shared set of car coordinates, where x runs from tail to
 * nose, y across the car and z up from the ground. All pairs them with picture names, writing
 * simple cars inline and calling a method for the longer ones. Most start with Body and add Cabin
 * or Cockpit, whose sill repeats the body's top so that the parts meet. Shapes joined later are
 * painted over earlier ones, so parts must go on from the far side to the near side.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>Parked cars, nose down to the right; each has a shape of its own.</summary>
static class ShowCars
{
    const double Side = 20;

    /// <summary>
    /// In car_2 the load bed runs from x -46 to -4, just where the cabin begins. The plant and
    /// crate stand at 29 and 30, a little under the bed's 31, and the cabin comes last because it
    /// is nearer the viewer.
    /// </summary>
    public static (string Name, Shape Shape)[] All() =>
        [
            ("car_1", Body(Blue, -36, 38, 28) + Cabin(Blue, -35, 20, 28, 48, 2)),
            (
                "car_2",
                Body(Red, -50, 48, 31)
                    + Rect(-46, -16, 42, 32, Red.Edge, 2).Lying(31)
                    + Pots.PottedPlant().Stand(-36, 0, 29, .75)
                    + Props.Crate(15).Stand(-18, 6, 30)
                    + Cabin(Red, -4, 28, 31, 52, 1)
            ),
            ("car_3", Cruiser()),
            ("car_4", Camper()),
            ("car_5", Body(Gold, -42, 46, 24) + Line("M14 0H44", White, 8).Lying(24) + Cockpit(Soil, -22, 10, 24)),
            ("car_6", OffRoader()),
            ("car_7", Racer()),
            (
                "car_8",
                Body(Gold, -62, 62, 27)
                    + Cabin(Gold with { Light = Cream }, -50, 36, 27, 45, 4, Navy.Dark)
                    + Foliage.Emblem(12, Cream).Stand(55, 0, 33)
                    + Icons.Sparkle(7).Stand(-20, 0, 50)
            ),
            ("car_pipe_dragster", Dragster()),
        ];

    /// <summary>
    /// Extrudes a side profile across the car's width, then dresses the nose and the near side.
    /// Nose details use 0 to 40 across, so the lamps at 7 and 33 lie 13 either side of the middle.
    /// The flank uses the car's own x with heights negative, sits 1 outside the paintwork and goes
    /// under the wheels. A wheel of 0 drops the wheels but keeps the flank. For car_1, from -36 to
    /// 38, the wheels come at -19 and 20.
    /// </summary>
    public static Shape Body(
        Tone paint,
        double tail,
        double nose,
        double top,
        double wheel = 9.5,
        double floor = 8,
        Shape flank = default
    ) =>
        Rect(tail - 2, -22, nose - tail + 10, 48, Shadow, 14).Opacity(.22).Lying()
        + Prism(
            [
                (tail, floor),
                (tail, top - 3),
                (tail + 3, top),
                (nose - 10, top),
                (nose - 3, top - 2),
                (nose, top - 6),
                (nose, floor),
            ],
            -Side,
            Side,
            paint
        )
        + (
            Scatter(Disc(0, 0, 3.8, "#FFF6C0"), 7, -floor - 9, 33, -floor - 9)
            + Rect(14, -floor - 11, 12, 5, Charcoal.Dark, 2)
            + Rect(-1, -floor - 4, 42, 5, Steel.Light, 2.5)
        ).FacingRight(nose, Side)
        + (flank + Each([tail + 17, nose - 18], x => Vehicles.Wheel(x, wheel)).When(wheel > 0)).FacingLeft(0, Side + 1);

    /// <summary>
    /// The cabin is 2 narrower than the body on both sides, and rake is how far the windscreen
    /// leans back. Pillars split the side glass into panes: car_8, from -50 to 36 with 4 panes,
    /// gets them at -29.5, -9 and 11.5, while a count of 1 gives none.
    /// </summary>
    public static Shape Cabin(
        Tone paint,
        double back,
        double front,
        double sill,
        double roof,
        int panes,
        string glass = Glass,
        double rake = 10
    ) =>
        Prism(
            [
                (back, sill),
                (back + 3, roof - 2),
                (back + 6, roof),
                (front - rake - 2, roof),
                (front - rake, roof - 2),
                (front, sill),
            ],
            2 - Side,
            Side - 2,
            paint
        )
        + Face(
            Mix(glass, Blue.Dark, .3),
            (front - rake + 1, -14, roof - 4),
            (front - rake + 1, 14, roof - 4),
            (front - 1, 15, sill + 2),
            (front - 1, -15, sill + 2)
        )
        + (
            Fill($"M{back + 4} {-sill - 2}L{back + 7} {4 - roof}H{front - rake - 3}L{front - 5} {-sill - 2}Z", glass)
            + Repeat(
                panes - 1,
                i => Line($"M{back + (front - back - 4) * (i + 1) / panes} {-sill - 1}V{3 - roof}", paint.Mid, 3)
            )
        ).FacingLeft(0, Side - 2);

    /// <summary>
    /// The two seats are 12 wide and start at -14 and 2, which leaves a gap of 4 in the middle. The
    /// white frame follows the glass up, across and down, leaving the bottom edge open.
    /// </summary>
    static Shape Cockpit(Tone seats, double back, double front, double sill) =>
        Rect(back, -16, front - back, 32, seats.Dark, 5).Lying(sill)
        + Each([-14, 2], y => Box(back + 2, y, sill, 5, 12, 9, seats))
        + Pane(
            Glass,
            .75,
            (front, -17, sill),
            (front, 17, sill),
            (front - 5, 16, sill + 13),
            (front - 5, -16, sill + 13)
        )
        + Beam(
            White,
            2,
            (front, -17, sill),
            (front - 5, -16, sill + 13),
            (front - 5, 16, sill + 13),
            (front, 17, sill)
        );

    static Shape Cruiser()
    {
        var paint = new Tone("#FFC4D6", "#F78FB3", "#C9608F");
        Shape Fin(double y) => Prism([(-54, 26), (-57, 39), (-24, 26)], y, y + 4, paint);
        // The far fin goes before the cockpit and the near fin after it, so that the near one
        // overlaps the seats. Fins, cockpit and body top share the height 26.
        return Body(paint, -54, 52, 26, flank: Soft("M-51 -22H40L-51 -16Z", White, 1))
            + Fin(-Side)
            + Cockpit(Plaster, -28, 18, 26)
            + Fin(Side - 4);
    }

    static Shape Camper() =>
        Body(Teal, -46, 46, 34, flank: Scatter(Greenery.Flower(Gold.Light), -4, -8, 8, -12))
        + Cabin(Plaster, -46, 42, 34, 58, 4, rake: 4)
        + Foliage.Emblem(12, Cream).At(20, -25).FacingRight(46, Side)
        + Each([-22, 14], x => Box(x, -15, 58, 3, 30, 3, Slate))
        + (Oval(-4, 0, 42, 10, Orange.Mid) + Line("M-42 0H34", Cream, 3)).Lying(63);

    static Shape OffRoader() =>
        Body(Forest, -42, 44, 39, 14, 15)
        + Cabin(Forest with { Light = Sand }, -41, 18, 39, 62, 2, rake: 4)
        + (Cylinder(14, 6, Charcoal) + Oval(0, -6, 6, 3.4, Grey.Light)).Stand(-22, 0, 62)
        + Repeat(4, i => (Disc(0, 0, 3.8, Charcoal.Dark) + Disc(.6, 0, 2.6, Gold.Light)).Stand(10, i * 9 - 13, 66));

    /// <summary>
    /// The wing's struts rise from the body top at 21 by 12, so the wing has to lie at 33. Changing
    /// either height opens a gap.
    /// </summary>
    static Shape Racer() =>
        Body(Orange, -48, 52, 21, floor: 4, flank: Disc(1, -12, 7, White) + Text("7", 1, -8, 11, Ink))
        + Line("M-44 -4H46M-44 4H46", White, 4).Lying(21)
        + Each([-12, 10], y => Box(-45, y, 21, 4, 2, 12, Charcoal))
        + Box(-52, -22, 33, 13, 44, 3, Charcoal)
        + Cabin(Orange, -28, 24, 21, 35, 1, Slate.Dark, 20);

    static Shape Dragster()
    {
        // Gives the tyre its thickness by stacking discs, one per unit of y, up to the wheel face
        // at y. Tyre(-32, 23, 16, 8) fills y 15 to 23. Lifting the centre by the radius rests it
        // on the ground.
        Shape Tyre(double x, double y, double radius, int width) =>
            Repeat(width, i => Disc(x, -radius, radius, Charcoal.Mid).FacingLeft(0, y - width + i))
            + Vehicles.Wheel(x, radius).FacingLeft(0, y);
        // Far tyres, frame, barrel and near tyres follow in order of depth, and the wider gold
        // collar hides the joint between wood and charcoal.
        return Rect(-54, -22, 116, 48, Shadow, 20).Opacity(.22).Lying()
            + Tyre(-32, -14, 16, 8)
            + Tyre(46, -11, 7, 3)
            + Prism([(-30, 8), (-30, 27), (6, 21), (34, 15), (34, 8)], -8, 8, Wood)
            + Prism([(30, 7), (30, 17), (35, 16), (35, 7)], -9, 9, Gold)
            + Prism([(35, 8), (35, 15), (60, 11), (60, 8)], -8, 8, Charcoal)
            + (
                Cylinder(17, 40, Wood, 21)
                + Hoop(20, 33, Gold.Mid, 4)
                + Oval(0, -40, 16, 9, Soil.Dark)
                + Oval(0, -38, 11, 5, Orange.Mid)
            ).Stand(-32, 0, 14)
            + Tyre(-32, 23, 16, 8)
            + Tyre(46, 13, 7, 3)
            + Sky.Smoke().At(-30, -88, .8)
            + Sky.Smoke().At(-44, -108, .5);
    }
}
