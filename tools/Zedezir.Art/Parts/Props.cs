/*
 * Builds each prop as a sum of flat shapes in which later terms are drawn over earlier ones, so a
 * ground shadow comes first and the nearest detail last. Heights go up along negative y. Solid
 * bodies come from boxes, cylinders and prisms; flat drawings are then laid on their sides or tops
 * with FacingLeft, FacingRight and Lying, whose numbers must follow the body's size.
 */
namespace Zedezir.Art.Parts;

/// <summary>Street furniture and yard clutter at town size, standing on the origin.</summary>
public static class Props
{
    public static Shape Barrel(Tone? tone = null, string? filling = null)
    {
        // Wood is no compile-time constant and cannot be the parameter's default, so null stands
        // for it. A null filling likewise falls back to the barrel's own middle tone.
        tone ??= Wood;
        return GroundShadow(5, 0, 18)
            + Fill("M-12 -26Q-16 -12 -12 -1A12 7 0 0 0 12 -1Q16 -12 12 -26Z", tone.Mid)
            + Fill("M5 -22V5Q11 3 12 -1Q16 -12 12 -26Z", tone.Dark)
            + Line("M-13.5 -18Q0 -9 13.5 -18M-13.5 -7Q0 2 13.5 -7", Slate.Dark)
            + Oval(0, -26, 12, 7, tone.Light)
            + Oval(0, -26, 9, 4.8, filling ?? tone.Mid);
    }

    public static Shape Crate(double side = 20)
    {
        // Z returns the pen to the starting corner, so the L after it draws the diagonal. For a
        // side of 20 the frame runs from 2.5 to 17.5 and the diagonal from (2.5, -2.5) to (17.5,
        // -17.5).
        Shape Brace(string colour) =>
            Line($"M2.5 -2.5V{2.5 - side}H{side - 2.5}V-2.5ZL{side - 2.5} {2.5 - side}", colour, 2.2);
        // The box is built from a corner at the origin, so the finished crate moves up by half its
        // side, 10 for a side of 20. The two board lines lie at the height of the side, on the
        // lid, a third and two thirds along.
        return (
            Box(0, 0, 0, side, side, side, Wood)
            + Brace(Wood.Light).FacingLeft(0, side)
            + Brace(Wood.Mid).FacingRight(side, side)
            + Line($"M{side / 3} 0v{side}M{side * 2 / 3} 0v{side}", Wood.Mid, 1).Lying(side)
        )
            .At(0, -side / 2)
            .Shared();
    }

    /// <summary>
    /// The smaller crate stands at height 20, the default side of the two below it. A new default
    /// needs the same change here.
    /// </summary>
    public static Shape Crates() =>
        GroundShadow(6, 2, 36) + Crate().Stand(0, -11) + Crate().Stand(0, 11) + Crate(17).Stand(0, 0, 20);

    /// <summary>An open tray heaped with fruit.</summary>
    public static Shape Produce(Tone fruit) =>
        Box(-10, -8, 0, 20, 16, 7, Wood)
        + Scatter(
            Disc(0, 0, 4.2, fruit.Mid) + Disc(-1.2, -1.3, 1.6, fruit.Light),
            -2,
            -13,
            -8,
            -10,
            4,
            -11,
            -2,
            -8,
            9,
            -8,
            3,
            -5
        );

    public static Shape Sack() =>
        GroundShadow(3, 0, 14)
        + Solid("M-5 -20L-7 -26H7L5 -20Q15 -10 11 0Q0 5 -11 0Q-15 -10 -5 -20Z", Plaster, 3, 1)
        + Line("M-5 -20H5", Wood.Dark)
        + Foliage.Emblem(11, Leaf.Mid).At(-1, -8);

    /// <summary>
    /// The glow comes before the lantern, which would otherwise be covered by it.
    /// </summary>
    public static Shape StreetLamp() =>
        GroundShadow(5, 1, 12)
        + Rect(-5, -9, 10, 11, Pine, 3)
        + Line("M0 0V-58", Pine, 3.5)
        + Disc(0, -66, 18, Glow())
        + Fill("M-8 -73H8L5 -58H-5Z", Gold.Light).Stroke(Pine)
        + Soft("M-10 -73L0 -81L10 -73Z", Pine, 2);

    /// <summary>
    /// At x = 4 and 40 a back post rises to 28 and a front leg to 10, where the seat begins. The
    /// seat is 3 thick, so its board lines lie at 13. The closing shift by half of 44 and 14
    /// centres the bench.
    /// </summary>
    public static Shape Bench() =>
        (
            CastShadow(0, 0, 44, 13, 14)
            + Each([4, 40], x => Beam(Pine, 3, (x, 0, 0), (x, 0, 28)) + Beam(Pine, 3, (x, 12, 0), (x, 12, 10)))
            + Box(0, 0, 10, 44, 14, 3, Wood)
            + Line("M0 5h44M0 9.5h44", Wood.Mid, .8).Lying(13)
            + (Rect(0, -30, 44, 6, Wood.Light, 2) + Rect(0, -22, 44, 6, Wood.Mid, 2)).FacingLeft(0, 1)
        ).Stand(-22, -7);

    /// <summary>
    /// The pole is drawn in two pieces around the table: the top, 3 thick and raised by 15, ends at
    /// 18, hides the lower piece and has the upper one standing on it.
    /// </summary>
    public static Shape Parasol(Tone tone) =>
        GroundShadow(8, 2, 32)
        + Line("M0 0V-18", Wood.Dark, 3)
        + Cylinder(18, 3, Snow).At(0, -15)
        + Line("M0 -18V-50", Wood.Dark, 3)
        + Fill("M-34 -48Q-22 -72 0 -72T34 -48Q0 -28 -34 -48Z", tone.Mid)
        + Fill("M0 -72Q-14 -62 -14 -40Q0 -36 14 -40Q14 -62 0 -72Z", Cream)
        + Fill("M0 -72Q22 -72 34 -48L24 -43Q20 -64 0 -72Z", tone.Dark)
        + Disc(0, -73, 3, tone.Dark);

    /// <summary>
    /// The basin is 12 high, so its water starts at y = -12. The stem is drawn over that water but
    /// before the bowl, which hides the stem's upper end.
    /// </summary>
    public static Shape Fountain() =>
        GroundShadow(8, 6, 66)
        + Cylinder(54, 12, Plaster)
        + Oval(0, -12, 45, 25, Blue.Mid)
        + Oval(0, -9, 42, 22, Blue.Light)
        + Oval(0, -9, 24, 12, None).Stroke(White, 1.5).Opacity(.7)
        + Rect(-6, -40, 12, 32, Plaster.Mid, 4)
        + Fill("M-22 -42Q0 -14 22 -42Z", Plaster.Dark)
        + Oval(0, -42, 22, 11, Plaster.Light)
        + Oval(0, -42, 17, 7.5, Blue.Light)
        + Line("M0 -44V-68M0 -58Q20 -80 31 -16", "#E3F8FF", 3).Mirrored().Opacity(.9);

    /// <summary>
    /// One bush for each full 14 of length: 60 gives 4, at 9, 23, 37 and 51, and a length under 14
    /// gives none. They stand at 7, just below the rim at 8.
    /// </summary>
    public static Shape FlowerBed(string flowers, double length = 60) =>
        (
            Box(0, 0, 0, length, 14, 8, Wood)
            + Repeat((int)(length / 14), i => Greenery.Bush(flowers).Stand(9 + i * 14, 7, 7, .52))
        ).Stand(-length / 2, -7);

    /// <summary>A picket fence seen flat, running right from the origin.</summary>
    public static Shape Pickets(double length, string colour, string rails) =>
        Line($"M1 -16H{length - 1}M1 -7H{length - 1}", rails, 3)
        + Fill(Steps(2, length - 4, 12.5, x => $"M{x} 0V-20l3.5 -4l3.5 4V0Z"), colour);

    /// <summary>
    /// Cloth and knob are placed from the top of the pole, so they follow any change of its length.
    /// </summary>
    public static Shape Flag(Tone tone, double pole = 30) =>
        Line($"M0 0V{-pole}", Slate.Dark, 2.2)
        + Fill("M1 0q8 -4 14 0t13 0l-5 7l5 7q-7 4 -13 0t-14 0Z", tone.Mid).At(0, -pole)
        + Disc(0, -pole - 1, 2.5, Gold.Mid);

    public static Shape Column(double height) =>
        Rect(-5, -height, 10, height, White, 2)
        + Rect(1, -height, 4, height, Plaster.Dark).Opacity(.7)
        + Rect(-7, -4, 14, 6, Plaster.Mid, 2);

    public static Shape Mailbox(Tone tone) =>
        GroundShadow(3, 0, 8)
        + Line("M0 0V-20", Wood.Dark, 3)
        + Prism(Arch(-5, 5, 20, 10, 6), -8, 8, tone)
        + Line("M7 -26v-9h4", Gold.Mid);

    /// <summary>
    /// The fan lies at 14, the height of the box, and must move with it.
    /// </summary>
    public static Shape AirUnit() =>
        Box(-14, -12, 0, 28, 24, 14, Grey)
        + (Disc(0, 0, 9, Slate.Mid) + Line("M-6 0h12M0 -6v12", Grey.Light)).Lying(14);

    public static Shape SolarPanel() =>
        Box(-24, -15, 0, 48, 30, 4, new(Blue.Dark, White, Grey.Mid))
        + Line("M-8 -15v30M8 -15v30M-24 0h48", Blue.Light, 1.2).Lying(4);

    /// <summary>
    /// The dome starts where the cylinder ends. The hoops keep their share of the height: 10 and 34
    /// on a tank 40 high.
    /// </summary>
    public static Shape Tank(double radius, double height, Tone tone, string band) =>
        Cylinder(radius, height, tone)
        + Dome(radius, radius * .8, tone).At(0, -height)
        + Hoop(radius, height * .25, band, 3)
        + Hoop(radius, height * .85, band, 3);

    /// <summary>A string of pennants seen flat, running right from the origin.</summary>
    public static Shape Bunting(double length)
    {
        Tone[] colours = [Red, Gold, Teal, Plum];
        // One pennant for each full 12 of length; below 12 only the string is drawn.
        var count = (int)(length / 12);
        return Line($"M0 0Q{length / 2} 16 {length} 0", Cream, 1.2)
            + Repeat(
                count,
                i =>
                {
                    // The middle of the pennant's own share of the string: five pennants sit at
                    // .1, .3, .5, .7 and .9.
                    var t = (i + .5) / count;
                    // This is the string's own curve: a control point 16 down at half the length
                    // gives x = t * length and y = 2t(1 - t) * 16. On a length of 60 the middle
                    // pennant hangs at (30, 8). A new sag must change both formulas.
                    return Fill("M-4.5 0h9L0 10Z", colours[i % 4].Mid).At(t * length, 32 * t * (1 - t));
                }
            );
    }
}
