/*
 * Assembles cars and vans from one shared body: a hull, a cabin, wheels and the end that faces the
 * viewer. Heading away does not turn the drawing; it mirrors the cabin's place along x and swaps
 * the lamps, rakes and drawing order. Car and Van supply only the measures and the cargo.
 */
namespace Zedezir.Art.Parts;

/// <summary>Road vehicles at town size, centred on the origin and lying along x.</summary>
public static class Vehicles
{
    const double HalfWidth = 20;

    /// <summary>
    /// The centre lies one radius above the ground, so a wheel of any size touches y = 0.
    /// </summary>
    public static Shape Wheel(double x, double radius = 9.5) =>
        Disc(x, -radius, radius, Charcoal.Dark)
        + Disc(x, -radius, radius * .48, Cream)
        + Disc(x, -radius, radius * .18, Grey.Mid);

    /// <summary>A saloon car that heads down to the right, or away from the viewer up to the left.</summary>
    public static Shape Car(Tone paint, bool away = false, Shape onRoof = default) =>
        Body(paint, away, cabinBack: -36, cabinFront: 20, roof: 49, cargo: default)
        + onRoof.Stand(away ? 10 : -10, 0, 49);

    /// <summary>A delivery van with a leaf on its side.</summary>
    public static Shape Van(Tone paint, bool away = false)
    {
        // The box is 54 long and fills the rear: -46 to 8 when coming, -8 to 46 when going away.
        // Only then does its back face the viewer, so only then are the doors drawn.
        var start = away ? -8 : -46;
        var cargo =
            Box(start, -HalfWidth - 1, 22, 54, HalfWidth * 2 + 2, 42, Snow)
            + (Disc(27, -21, 14, paint.Mid) + Foliage.Emblem(21, White).At(27, -21)).FacingLeft(
                start,
                HalfWidth + 1,
                22
            )
            + Line("M4 -3V-38H38V-3M21 -3V-38", Slate.Light, 1.5).FacingRight(46, HalfWidth + 1, 22).When(away);
        return Body(paint, away, cabinBack: 2, cabinFront: 40, roof: 52, cargo);
    }

    static Shape Body(Tone paint, bool away, double cabinBack, double cabinFront, double roof, Shape cargo)
    {
        // Going away negates and swaps the ends: a car's cabin from -36 to 20 becomes -20 to 36,
        // keeping left below right.
        var (left, right) = away ? (-cabinFront, -cabinBack) : (cabinBack, cabinFront);
        // The windscreen leans more than the rear window, so the 10 goes with the front end.
        var (leftRake, rightRake) = away ? (10, 6) : (6, 10);
        // The end at x = 46 is the one in view: the tail when going away, else the front.
        var lamp = away ? Red.Light : "#FFF6C0";
        var middle = (left + right) / 2;
        var windows =
            Fill($"M{left + 5} -32L{left + leftRake + 3} {4 - roof}H{right - rightRake - 3}L{right - 5} -32Z", Glass)
            + Line($"M{middle} -31V{3 - roof}", paint.Mid, 3.5);
        var cabin =
            Prism(
                [
                    (left, 30),
                    (left + leftRake, roof - 2),
                    (left + leftRake + 3, roof),
                    (right - rightRake - 3, roof),
                    (right - rightRake, roof - 2),
                    (right, 30),
                ],
                2 - HalfWidth,
                HalfWidth - 2,
                paint with
                {
                    Light = Cream,
                }
            )
            + Face(
                "#6DB9D2",
                (right - rightRake + 1, -14, roof - 4),
                (right - rightRake + 1, 14, roof - 4),
                (right - 1, 15, 32),
                (right - 1, -15, 32)
            )
            + windows.FacingLeft(0, HalfWidth - 2);
        var nose =
            Scatter(Disc(0, 0, 4, lamp), 7, -19, 33, -19)
            + Rect(14, -21, 12, 6, away ? Cream : Charcoal.Dark, 2)
            + Rect(-1, -12, 42, 5, Cream, 2.5);
        // Parts nearer the viewer come last. Cargo lies towards the visible end when the van goes
        // away and is drawn over the cabin; otherwise the cabin covers the cargo.
        return Rect(-48, -22, 102, 48, Shadow, 14).Opacity(.22).Lying()
            + Prism(
                [(-46, 8), (-46, 24), (-42, 29), (-36, 30), (34, 30), (42, 28), (46, 23), (46, 8)],
                -HalfWidth,
                HalfWidth,
                paint
            )
            + nose.FacingRight(46, HalfWidth)
            + (Line("M-43 -22H43", Cream, 1.8) + Wheel(-26) + Wheel(26)).FacingLeft(0, HalfWidth + 1)
            + (away ? cabin + cargo : cargo + cabin);
    }
}
