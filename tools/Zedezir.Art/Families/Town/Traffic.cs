/*
 * Draws the town's road and rail pictures and yields them lazily as name and shape pairs. All
 * turns the car table into four headings per car, then adds the crossings, track, signal and
 * rolling stock. Engine, Coach, the wagon and the tanker stand on one shared Chassis, so a change
 * there shows in all four. Later terms of a sum are painted over earlier ones, so their order
 * matters.
 */
namespace Zedezir.Art.Families.Town;

/// <summary>Cars, the train and what they run on.</summary>
static class Traffic
{
    /// <summary>
    /// The flag is true for a car heading away from the viewer, and All calls each entry with both
    /// values.
    /// </summary>
    static readonly (string Name, Func<bool, Shape> Draw)[] Cars =
    [
        ("red", away => Vehicles.Car(Red, away)),
        ("blue", away => Vehicles.Car(Blue, away, Box(-12, -11, 0, 24, 22, 8, Wood))),
        ("taxi", away => Vehicles.Car(Gold, away, Box(-4, -9, 0, 8, 18, 7, Orange))),
        ("police", away => Vehicles.Car(Navy, away, Box(-4, -11, 0, 8, 11, 5, Blue) + Box(-4, 0, 0, 8, 11, 5, Red))),
        ("van", away => Vehicles.Van(Teal, away)),
    ];

    public static IEnumerable<(string Name, Shape Shape)> All()
    {
        foreach (var (name, draw) in Cars)
        {
            // Two drawings serve four headings, as Flip makes south-west from south-east and
            // north-east from north-west.
            yield return ($"town_car_{name}_se", draw(false));
            yield return ($"town_car_{name}_sw", draw(false).Flip());
            yield return ($"town_car_{name}_nw", draw(true));
            yield return ($"town_car_{name}_ne", draw(true).Flip());
        }

        // The five stripes start at -43, -24, -5, 14 and 33 and are 10 wide, so they span -43 to
        // 43, centred on the origin.
        var crossing = Repeat(5, i => Rect(i * 19 - 43, -19, 10, 38, Cream, 2)).Lying();
        yield return ("town_crossing_x", crossing);
        yield return ("town_crossing_y", crossing.Flip());
        yield return ("town_rails", Rails());
        yield return ("town_rail_signal", Signal());
        yield return ("town_train_engine", Engine());
        yield return ("town_train_coach", Coach());
        // The crates at -40 and -12 divide by 4 and take size 26, while 14 and 42 leave 2 and take
        // size 21.
        yield return (
            "town_train_wagon",
            Chassis()
                + Box(-22, -60, 18, 44, 120, 16, Clay)
                + Each([-40, -12, 14, 42], y => Props.Crate(y % 4 == 0 ? 26 : 21).Stand(0, y, 34))
        );
        yield return (
            "town_train_tanker",
            Chassis()
                + Prism(Arch(-22, 22, 18, 46), -58, 58, Gold)
                + Cylinder(11, 7, Slate).At(0, -62)
                + Site.LeafBadge(0, -38, 11).FacingLeft(0, 58)
        );
    }

    /// <summary>Four world units of track, running up to the right.</summary>
    public static Shape Rails() =>
        (
            Rect(-34, -100.5, 68, 201, "#CDBF9F")
            + Repeat(10, i => Rect(-26, i * 20 - 94, 52, 8, Wood.Dark, 1.5))
            + Scatter(Rect(0, -100.5, 5, 201, Slate.Dark), -18, 0, 14, 0)
        ).Lying() + Scatter(Rect(0, -100.5, 3.5, 201, Steel.Mid), -18, 0, 14, 0).Lying(2);

    /// <summary>
    /// The cross is stroked twice on one path, red at 7 and then white at 3.5, which leaves 1.75 of
    /// red on either side.
    /// </summary>
    static Shape Signal() =>
        GroundShadow(4, 1, 11)
        + Line("M0 0V-66", Slate.Dark, 3.5)
        + Line("M-13 -72L13 -54M13 -72L-13 -54", Red.Mid, 7)
        + Line("M-13 -72L13 -54M13 -72L-13 -54", White, 3.5)
        + Rect(-13, -46, 26, 12, Ink, 6)
        + Disc(6, -40, 3.6, Red.Light).Mirrored();

    /// <summary>
    /// The deck starts at height 13 and is 5 thick, which is why the bodies start at 18.
    /// </summary>
    static Shape Chassis() =>
        CastShadow(-20, -62, 40, 124, 40)
        + Box(-4, -70, 11, 8, 140, 4, Charcoal)
        + Each([16, 38, 86, 108], x => Vehicles.Wheel(x, 9)).FacingRight(19, 62)
        + Box(-22, -62, 13, 44, 124, 5, Charcoal);

    /// <summary>
    /// The gold bands follow the boiler's own arch without its first four points, so both Arch
    /// calls must change together.
    /// </summary>
    public static Shape Engine() =>
        Chassis()
        + Prism([(-22, 4), (-16, 18), (16, 18), (22, 4)], -72, -60, Red)
        + Prism(Arch(-19, 19, 18, 42), -60, 16, Forest)
        + Each(
            [-44, -14],
            y => Beam(Gold.Mid, 2.5, [.. Arch(-19, 19, 18, 42).Skip(4).Select(point => (point.U, (double)y, point.Z))])
        )
        + (Cylinder(7, 28, Charcoal, 12) + Oval(0, -28, 8, 4.5, Ink)).Stand(0, -46, 57)
        + Dome(9, 15, Gold).Stand(0, -16, 58)
        + Box(-22, 14, 18, 44, 46, 54, Red)
        + (Rect(9, -46, 28, 20, Glass, 4).Stroke(Cream, 2.5) + Foliage.Emblem(17, Gold.Light).At(23, -12)).FacingRight(
            22,
            60,
            18
        )
        + Rect(10, -46, 24, 18, Glass, 4).Stroke(Cream, 2.5).FacingLeft(-22, 60, 18)
        + Prism(Arch(-26, 26, 72, 9, 8), 10, 64, Charcoal);

    /// <summary>
    /// Windows start at 9, 37, 65 and 93, and the last ends at 111 on a side 120 long.
    /// </summary>
    public static Shape Coach() =>
        Chassis()
        + Box(-22, -60, 18, 44, 120, 46, Teal)
        + (
            Rect(0, -13, 120, 4, Gold.Mid) + Repeat(4, i => Rect(9 + i * 28, -37, 18, 18, Glass, 4).Stroke(Cream, 2.2))
        ).FacingRight(22, 60, 18)
        + (Rect(12, -40, 20, 39, Teal.Dark, 3) + Rect(15, -36, 14, 14, Glass, 2)).FacingLeft(-22, 60, 18)
        + Prism(Arch(-25, 25, 64, 10, 8), -63, 63, Plaster);
}
