/*
 * Draws small objects as sums of flat shapes, later parts covering earlier ones, so the order of
 * terms decides what is hidden. Many are drawn upright and tilted or moved as a whole at the end,
 * which keeps their inner coordinates simple. Some build on others: Map places a Pin, WateringCan
 * a Drop, and Gem and Coins a Sparkle. Colours are fixed or come from a Tone argument, and an
 * optional Tone falls back to a set one when null.
 */
namespace Zedezir.Art.Parts;

/// <summary>Small objects about 60 across, centred on the origin, that several families use.</summary>
public static class Icons
{
    public const string HeartPath = "M0 26C-40 0 -30 -26 -13 -25Q-4 -24 0 -15Q4 -24 13 -25C30 -26 40 0 0 26Z";

    /// <summary>
    /// The star is drawn with its tips at 10 and scaled by radius / 11, which leaves room for the
    /// soft rim: at radius 30 the tips land at about 27.3.
    /// </summary>
    public static Shape Star(double radius = 30, Tone? tone = null)
    {
        tone ??= Gold;
        var outline = StarPath(5, 10, 5.2);
        // Joins the centre to four neighbouring corners of the outline, 36 degrees apart. The
        // radii 10 and 5.2 have to equal those given to StarPath, or the light part would miss the
        // edge.
        var litSide = Through((0, 0), Polar(252, 5.2), Polar(288, 10), Polar(324, 5.2), Polar(0, 10)) + "Z";
        return (
            Soft(outline, tone.Dark, 3.4).At(0, .5) + Soft(outline, tone.Mid, 1.6) + Soft(litSide, tone.Light, .8)
        ).Scale(radius / 11);
    }

    /// <summary>
    /// The path reaches 10 from the centre, so a radius of 9 scales it by .9.
    /// </summary>
    public static Shape Sparkle(double radius, string colour = White) =>
        Fill("M0 -10Q1.5 -1.5 10 0Q1.5 1.5 0 10Q-1.5 1.5 -10 0Q-1.5 -1.5 0 -10", colour).Scale(radius / 10);

    /// <summary>
    /// The round end is a half circle of radius 19 about (0, 8), so the drop runs from y -27 to 27.
    /// </summary>
    public static Shape Drop(Tone tone) =>
        Fill("M0 -27C8 -14 19 -4 19 8A19 19 0 0 1 -19 8C-19 -4 -8 -14 0 -27Z", tone.Mid).Stroke(tone.Dark, 3.5)
        + Line("M-11 5Q-12 14 -4 18", tone.Light, 5);

    /// <summary>
    /// Each T in the paths mirrors the control point before it, here (20, 29) to (-20, 29), so a
    /// change on the right of the base also moves the left.
    /// </summary>
    public static Shape Flame() =>
        Solid("M2 -30C6 -14 24 -8 22 10Q20 29 0 29T-22 10Q-22 -2 -14 -11Q-12 -3 -8 -2Q-10 -18 2 -30Z", Red, 3)
        + Fill("M1 -6C4 4 13 7 12 16Q10 26 0 26T-12 16Q-11 6 1 -6Z", Gold.Mid)
        + Oval(0, 19, 5, 6, Cream);

    /// <summary>
    /// One arm is drawn pointing up and repeated at 60 degree steps; the count times the step has
    /// to stay 360.
    /// </summary>
    public static Shape Snowflake(string colour = White) =>
        Repeat(6, i => Line("M0 0V-27M-8 -23L0 -15L8 -23", colour, 4.5).Turn(i * 60));

    public static Shape Heart(Tone tone) => Solid(HeartPath, tone) + Line("M-20 -11Q-19 -17 -13 -18", White, 3.5);

    public static Shape Bolt() => Solid("M6 -30L-19 5H-3L-8 30L19 -8H3Z", Gold, 3);

    /// <summary>
    /// Three notes lie in a pile, their lower edges at y 22, 17 and 12, so a strip of each lower
    /// one stays visible. The turn comes last to tilt the pile and its print together.
    /// </summary>
    public static Shape Cash() =>
        (
            Rect(-29, -10, 58, 32, "#256B36", 5).Stroke("#1B5230", 3)
            + Rect(-29, -13, 58, 30, Leaf.Mid, 5)
            + Rect(-29, -20, 58, 32, Leaf.Light, 5).Stroke("#256B36", 3)
            + Rect(-23, -14, 46, 20, "#C4EC8C", 4)
            + Disc(0, -4, 12, Leaf.Mid)
            + Text("$", 0, 2.5, 19, White)
        ).Turn(-14);

    public static Shape Gem(Tone? tone = null)
    {
        const string outline = "M-16 -21H16L29 -5L0 26L-29 -5Z";
        tone ??= Blue;
        // The wide edge goes down first and the facets cover its inner part. No facet is painted
        // over the lower middle, so tone.Mid shows there. The upper middle facet is mixed furthest
        // towards white.
        return Soft(outline, tone.Edge, 6)
            + Fill(outline, tone.Mid)
            + Fill("M-16 -21H0L-11 -5H-29Z", Mix(tone.Light, White, .55))
            + Fill("M0 -21L11 -5H-11Z", Mix(tone.Light, White, .85))
            + Fill("M0 -21H16L29 -5H11ZM-29 -5H-11L0 26Z", tone.Light)
            + Fill("M29 -5H11L0 26Z", tone.Dark)
            + Sparkle(9).At(-17, -18);
    }

    /// <summary>
    /// Shaft and head are drawn upright, then leant by -40 degrees. The hole is a painted Cream
    /// disc, so a background does not show through it.
    /// </summary>
    public static Shape Key(Tone tone) =>
        (
            Solid("M-5 -6V30H5V26H15V19H5V14H13V7H5V-6Z", tone, 2.5)
            + Solid(RoundPath(0, -17, 17, 16), tone, 3)
            + Disc(0, -20, 5.5, Cream).Stroke(tone.Edge, 3)
        ).At(-1, 1, 1, -40);

    /// <summary>
    /// The x, y pairs make a right pile of four coins and a left pile of two, 9 apart. Each pile is
    /// listed from the bottom up so that a higher coin covers the one below.
    /// </summary>
    public static Shape Coins() =>
        Scatter(
            (Rect(-15, -3, 30, 8, Gold.Dark, 2) + Oval(0, 4, 15, 6, Gold.Dark)).Outlined(Gold.Edge, 1.2)
                + Oval(0, -2, 15, 6.5, Gold.Mid).Stroke(Gold.Dark, 1.5)
                + Oval(0, -2.5, 10, 3.8, Gold.Light),
            12,
            12,
            12,
            3,
            12,
            -6,
            12,
            -15,
            -12,
            19,
            -12,
            10
        ) + Sparkle(9, Gold.Light).At(-16, -14);

    /// <summary>
    /// The pink wedge ends on the dial's edge: (15, 11) is 15 across and 8 down from the centre (0,
    /// 3), which is 17 away, the dial's radius.
    /// </summary>
    public static Shape Stopwatch() =>
        Rect(-6, -30, 12, 9, Gold.Dark, 3)
        + Solid(RoundPath(0, 3, 25, 25), Gold, 2.5)
        + Disc(0, 3, 17, White)
        + Fill("M0 3V-14A17 17 0 0 1 15 11Z", "#FFBDB3")
        + Line("M0 -8V3L8 8", Ink, 4);

    /// <summary>A thermometer filled to a level from 0 to 1.</summary>
    public static Shape Thermometer(Tone liquid, double level) =>
        (Rect(-8, -31, 16, 46, White, 8) + Disc(0, 17, 14, White)).Outlined(Slate.Dark)
        + Line($"M0 14V{4 - level * 27}", liquid.Mid, 7.5)
        + Disc(0, 17, 10, liquid.Mid)
        + Disc(-3, 14, 3, liquid.Light)
        + Line("M16 -24h7M16 -14h5M16 -4h7", Slate.Dark, 3);

    /// <summary>
    /// The full outline is stroked first, and the three faces then cover the inner half of that
    /// stroke. They meet at (0, 0), so that corner has to move in all of them at once.
    /// </summary>
    public static Shape Crate() =>
        Fill("M0 -27L27 -14V15L0 29L-27 15V-14Z", Wood.Mid).Stroke("#6F4429", 5)
        + Fill("M0 -27L27 -14L0 0L-27 -14Z", Wood.Light)
        + Fill("M0 0L27 -14V15L0 29Z", Wood.Dark)
        + Fill("M0 0L-27 -14V15L0 29Z", Wood.Mid)
        + Line("M-22 -6L-5 3V21L-22 12ZL-5 21", Wood.Light, 3)
        + Line("M22 -6L5 3V21L22 12ZL5 21", Wood.Mid, 3)
        + Line("M-9 -22L18 -9M-18 -18L9 -5", Wood.Mid, 1.6);

    public static Shape Flask(Tone liquid)
    {
        // Used for the fill that holds the liquid and again for the line over it, so glass and
        // contents keep the same edge.
        const string outline = "M-8 -24H8V-8L24 18Q28 28 17 28H-17Q-28 28 -24 18L-8 -8Z";
        // The liquid is drawn wider and deeper than the flask and Inside trims it to the walls.
        // Its surface is at y 4, where the glass is about 15 to each side, less than the oval's
        // 18.
        return Fill(outline, "#E4F7F6")
                .Inside(
                    Rect(-30, 4, 60, 30, liquid.Mid)
                        + Rect(8, 4, 30, 30, liquid.Dark).Opacity(.5)
                        + Oval(0, 4, 18, 3, liquid.Light)
                )
            + Line(outline, liquid.Dark, 3.5)
            + Rect(-12, -29, 24, 8, Wood.Mid, 4).Stroke(Wood.Dark, 2.5)
            + (Disc(-7, 18, 3.5, White) + Disc(5, 12, 2.5, White)).Opacity(.8)
            + Disc(1, -6, 2.5, liquid.Light);
    }

    /// <summary>
    /// The head comes after the handle to cover its top end, and the tilt of 35 degrees is applied
    /// to the finished tool.
    /// </summary>
    public static Shape Hammer() =>
        (
            Rect(-5, -14, 11, 46, Wood.Mid, 5).Stroke(Wood.Dark, 3)
            + Rect(-5, 12, 11, 20, Red.Mid, 5).Stroke(Red.Dark, 3)
            + Rect(-22, -28, 44, 21, Slate.Mid, 6).Stroke(Slate.Dark, 3)
            + Rect(-18, -25, 32, 6, Steel.Mid, 3)
        ).At(-3, 1, .96, 35);

    /// <summary>
    /// Mirrored belongs to the white stripe alone, since a method call binds before the plus signs;
    /// the door and window stay on their own sides.
    /// </summary>
    public static Shape Shop() =>
        Rect(-23, -6, 46, 32, Plaster.Mid, 4).Stroke(Wood.Dark, 3)
        + Rect(4, 7, 13, 18, Teal.Mid, 2)
        + Rect(-17, 8, 15, 11, Blue.Light, 2)
        + Fill("M-22 -25H22L30 -5Q30 4 20 3H-20Q-30 4 -30 -5Z", Red.Mid).Stroke(Red.Dark, 3)
        + Fill("M-13 -24H-4L-6 -2Q-12 6 -18 -2Z", White).Mirrored();

    /// <summary>
    /// The pages end at y 28 and the cover at 19, which leaves the paper visible below. The emblem
    /// is at x 5, about the middle of the cover to the right of the spine.
    /// </summary>
    public static Shape Book(Tone cover) =>
        (
            Rect(-22, -24, 45, 52, White, 6).Stroke(cover.Edge, 3)
            + Rect(-22, -28, 45, 47, cover.Mid, 6).Stroke(cover.Edge, 3)
            + Rect(-20.5, -26.5, 8, 44, cover.Dark, 3)
            + Foliage.Emblem(27, Cream).At(5, -4)
            + Fill("M8 21V33L13 29L18 33V21Z", Red.Mid)
        ).Turn(-8);

    /// <summary>
    /// The tip is at (0, 18), not at the origin, so a caller has to place the pin 18 above the spot
    /// it marks. Map puts it at (4, -12), which points to (4, 6).
    /// </summary>
    public static Shape Pin(Tone tone) =>
        Fill("M0 18C-20 -2 -12 -18 0 -18S20 -2 0 18Z", tone.Mid).Stroke(tone.Dark, 2.5) + Disc(0, -5, 5, White);

    /// <summary>
    /// The darker middle fold stops 1 short of the top and bottom edges, so it does not cover the
    /// whole border stroke.
    /// </summary>
    public static Shape Map() =>
        Fill("M-28 -16L-10 -22L10 -16L28 -22V20L10 26L-10 20L-28 26Z", Grass.Light).Stroke(Leaf.Dark, 3.5)
        + Fill("M-10 -21L10 -15V25L-10 19Z", Grass.Dark)
        + Line("M-21 15Q-8 0 0 10T21 8", Cream, 4)
        + Pin(Red).At(4, -12);

    public static Shape Trophy(Tone? metal = null)
    {
        metal ??= Gold;
        // Handles and stem come before the cup, which hides the ends that run into it.
        return Line("M17 -18H27Q28 2 10 2", metal.Dark, 5).Mirrored()
            + Rect(-5, 4, 10, 16, metal.Dark)
            + Solid("M-18 -26H18V-10Q18 10 0 10T-18 -10Z", metal)
            + Foliage.Emblem(20, metal.Dark).At(0, -9)
            + Rect(-16, 17, 32, 11, Wood.Dark, 4)
            + Rect(-7, 20, 14, 5, metal.Light, 1.5);
    }

    /// <summary>
    /// The shackle's feet reach y -2, below the body's top at -6, and the body is added later to
    /// cover them.
    /// </summary>
    public static Shape Padlock() =>
        Tube("M-13 -2V-13a13 13 0 0 1 26 0V-2", Steel, 6)
        + Solid(BoxPath(-23, -6, 46, 35, 9), Gold)
        + Disc(0, 8, 5.5, Wood.Edge)
        + Line("M0 10V19", Wood.Edge, 5);

    /// <summary>
    /// Eight teeth at 45 degrees fill the circle. Teeth and ring share one flat colour, so their
    /// overlap makes no visible seam.
    /// </summary>
    public static Shape Cog(string colour) =>
        Repeat(8, i => Rect(-7, -30, 14, 14, colour, 3.5).Turn(i * 45)) + Ring(0, 0, 15.5, colour, 13);

    public static Shape Shield(Tone tone) =>
        Solid("M0 -29Q12 -21 25 -22Q28 16 0 30Q-28 16 -25 -22Q-12 -21 0 -29Z", tone);

    /// <summary>
    /// The beads repeat the three tips of the crown's path, so they have to be moved with it. The
    /// band comes later and covers the base line.
    /// </summary>
    public static Shape Crown() =>
        Solid("M-23 20L-28 -14L-13 -1L0 -21L13 -1L28 -14L23 20Z", Gold, 3)
        + Scatter(Disc(0, 0, 4.5, Gold.Light).Stroke(Gold.Edge, 2.5), -28, -15, 0, -23, 28, -15)
        + Solid(BoxPath(-24, 16, 48, 9), Gold, 2)
        + Disc(0, 5, 5, Red.Mid);

    /// <summary>
    /// The lid is wider than the box and overlaps it by 3. The ribbon runs from the lid's top at
    /// -15 to the box's foot at 29, so it has to come after both.
    /// </summary>
    public static Shape Gift(Tone paper, Tone ribbon) =>
        Solid("M0 -14C-8 -36 -30 -26 -16 -14Z", ribbon, 2).Mirrored()
        + Solid(BoxPath(-22, -4, 44, 33), paper)
        + Solid(BoxPath(-26, -15, 52, 14), paper, 2)
        + Rect(-5, -15, 10, 44, ribbon.Mid).Stroke(ribbon.Dark, 2);

    public static Shape Envelope() =>
        (
            Rect(-29, -20, 58, 41, Cream, 6).Stroke(Wood.Dark, 3)
            + Line("M-26 18L-6 0M26 18L6 0", Buff, 2.5)
            + Fill("M-27 -19H27L0 6Z", White).Stroke(Wood.Dark, 2.5)
            + Disc(0, 5, 7, Red.Mid).Stroke(Red.Dark, 2)
        ).Turn(-8);

    /// <summary>
    /// Opening is the lean of one blade from upright in degrees; the mirrored blade leans as far
    /// the other way, so 27 sets them 54 apart.
    /// </summary>
    public static Shape Shears(double opening = 27)
    {
        // The turn is about the origin, where the screw sits, so the blades stay joined there at
        // any opening.
        var half = (
            Fill("M-5 4C-9 -10 -5 -24 3 -33L5 4Z", Steel.Light).Stroke(Slate.Dark, 2)
            + Line("M0 4V10", Red.Dark, 7)
            + Tube(RoundPath(1, 20, 7.5, 10.5), Red, 4.2, 1.6)
            + Line("M-6 21Q-7 13 -1 10", Red.Light, 1.8)
        ).Turn(-opening);
        return (half.Mirrored() + Disc(0, 0, 4, Gold.Mid).Stroke(Gold.Dark, 1.5)).Turn(20);
    }

    /// <summary>
    /// Handle and spout come first so that the body covers their inner ends, and the rim is added
    /// before its dark mouth. Drop takes a Tone, which is why plain white is passed through
    /// Tone.Flat.
    /// </summary>
    public static Shape WateringCan(Tone tone) =>
        (
            Line("M14 -10C38 -20 38 16 16 14", tone.Dark, 6)
            + Fill("M-12 16L-31 -12L-26 -16L-10 2Z", tone.Mid).Stroke(tone.Dark, 2)
            + Oval(0, 0, 9, 4.5, Gold.Mid).Stroke(Gold.Dark, 2).At(-30, -16, 1, -40)
            + Fill("M-12 -15L-15 20A17 6 0 0 0 19 20L16 -15Z", tone.Mid).Stroke(tone.Dark, 2)
            + Fill("M9 -12L10 25L18 21L15 -14Z", tone.Dark).Opacity(.45)
            + Line("M-8 -6L-10 18", tone.Light, 3.5)
            + Oval(2, -15, 14, 5, tone.Light).Stroke(tone.Dark, 2)
            + Oval(2, -15, 9, 2.6, tone.Dark)
            + Drop(Tone.Flat(White)).At(2, 7, .26)
        ).At(2, -2, .92, -8);

    /// <summary>
    /// The stitches are dashes and gaps that add up to 30, from x -15 to 15, centred on the sack's
    /// band.
    /// </summary>
    public static Shape Fertiliser() =>
        Solid("M-18 -20Q-27 8 -23 23Q-23 29 -14 28H14Q23 29 23 23Q27 8 18 -20Z", Gold, 4, 2.4)
        + Rect(-21, -28, 42, 10, Plum.Mid, 3).Stroke(Plum.Dark, 2)
        + Line("M-15 -23h4m5 0h4m5 0h4m5 0h3", Cream, 1.4)
        + Disc(0, 6, 14, Cream)
        + Foliage.Sprout().At(0, 13, .15);

    /// <summary>A fat arrow that points right.</summary>
    public static Shape Arrow(Tone tone) => Solid("M-25 -11H0V-25L27 0L0 25V11H-25Z", tone, 3, 3.5);
}
