/*
 * Draws the lamps and coolers as pictures that serve both as icons and as objects placed in a
 * scene. Lamps hang from the top of a frame reaching from -36 to 36 and carry a beam point, while
 * coolers are moved so that their foot rests on the origin. The small methods below supply shared
 * parts such as cord, lamp mouth, fan foot, rotor and cabinet. Both lists are fixed arrays with a
 * lazy Select, so the pictures are made anew whenever the result is enumerated.
 */
namespace Zedezir.Art.Families.Grow;

/// <summary>Lamps and coolers, whose item icons also stand in the greenhouse.</summary>
static class Equipment
{
    const double LampPixelsPerUnit = 140;
    const double CoolerPixelsPerUnit = 76;
    /// <summary>
    /// The height of the feet below the middle of the drawing. Coolers moves the shape and its
    /// frame up by the same 28, so the icon looks unchanged while the origin lies at the feet.
    /// </summary>
    const double CoolerFoot = 28;
    const string Lit = "#FFF7CF";

    /// <summary>
    /// All lamps share the beam point (0, 17), so a new lamp should open at about that height, as
    /// Mouth does at 16. The tube and LED lamps end their cord at -22 and -24, where their two
    /// hanging wires meet. The LED dots form two rows of six; adding i / 6 to i swaps the colours
    /// in the second row, so dot 0 is pink and dot 6 below it blue. The sun lamp's rays are cut off
    /// at y 14 to keep them from showing below the shade.
    /// </summary>
    public static IEnumerable<Picture> Lamps() =>
        new (string Name, Shape Shape)[]
        {
            (
                "lighting_0",
                Cord()
                    + Solid(BoxPath(-6, -12, 12, 12, 3), Soil, 2, 2)
                    + Solid("M-31 16Q-24 -3 0 -3T31 16Z", Steel, 3, 2)
                    + Mouth(31, Cream)
            ),
            (
                "old_lamp",
                Cord()
                    + Solid(
                        "M-6 -6C-6 2 -14 4 -14 14A14 14 0 0 0 14 14C14 4 6 2 6 -6Z",
                        new(White, Lamplight, Buff),
                        2.5,
                        2
                    )
                    + Line("M-4 14l2 -4l2 4l2 -4l2 4M-2 10V-4M2 10V-4", Orange.Mid, 1.4)
                    + Solid(BoxPath(-8, -17, 16, 13, 3), Soil, 2, 2)
            ),
            (
                "desk_lamp",
                Cord()
                    + Solid(BoxPath(-7, -18, 14, 12), Red, 2, 2)
                    + Solid("M-8 -9H8L24 16H-24Z", Red, 3, 2)
                    + Mouth(24, Cream)
            ),
            (
                "tube_lamp",
                Line("M-20 2L0 -22L20 2", Slate.Dark, 1.6)
                    + Cord(-22)
                    + Rect(-30, 10, 60, 10, White, 5).Stroke(Blue.Light, 2)
                    + Solid("M-27 0H27L33 12H-33Z", Steel, 2, 2)
            ),
            (
                "sodium_lamp",
                Cord()
                    + Solid(BoxPath(-7, -14, 14, 12, 3), Gold, 2, 2)
                    + Solid("M-33 16Q-30 -6 0 -6T33 16Z", Teal, 3, 2)
                    + Mouth(33, Gold.Mid)
            ),
            (
                "led_lamp",
                Line("M-22 0L0 -24L22 0", Slate.Dark, 1.6)
                    + Cord(-24)
                    + Solid(BoxPath(-30, -3, 60, 12), Charcoal, 2, 2)
                    + Fill("M-31 8H31L27 21H-27Z", Plum.Mid).Stroke(Charcoal.Dark, 2)
                    + Repeat(
                        12,
                        i => Disc(i % 6 * 9 - 22.5, 12 + i / 6 * 5.5, 2, (i + i / 6) % 2 == 0 ? Pink.Light : Blue.Light)
                    )
            ),
            (
                "sun_lamp",
                Cord()
                    + Solid(StarPath(12, 29, 20), Orange, 1.5, 2).At(0, 2).Clip(Rect(-36, -36, 72, 50, White))
                    + Solid("M-31 16Q-20 10 -18 0A18 16 0 0 1 18 0Q20 10 31 16Z", Gold, 3, 2)
                    + Foliage.Emblem(15, Gold.Dark).At(0, -1)
                    + Mouth(31, Orange.Mid)
            ),
        }.Select(lamp =>
            (Picture.Icon(lamp.Name, lamp.Shape) with { PixelsPerUnit = LampPixelsPerUnit }).WithPoint("beam", (0, 17))
        );

    /// <summary>
    /// The frame becomes -64 to 8 in height once the shift of 28 is taken off. Parts that stand on
    /// the ground therefore have to end near y 28 before the shift, as the legs of powerful_fan do.
    /// </summary>
    public static IEnumerable<Picture> Coolers() =>
        new (string Name, Shape Shape)[]
        {
            (
                "broken_fan",
                Foot(Grey)
                    + Tube("M0 24V10L5 0", Grey, 4, 1.5)
                    + Rotor(20, Tone.Of("#B08A6A"), blades: 2).At(8, -10, 1, 24)
                    + Rect(-5, 9, 10, 6, Sand, 1).Turn(-10)
                    + Line("M-14 -22l-5 -5M-17 -13h-7", Gold.Mid, 2.5)
            ),
            ("cheap_fan", Foot(Teal) + Tube("M0 24V0", Snow, 4, 1.5) + Rotor(22, Teal, blades: 3).At(0, -11)),
            (
                "powerful_fan",
                Tube("M-22 28L-14 12M22 28L14 12M-22 28H22", Slate, 3.5, 1.5)
                    + Disc(4, -4, 28, Red.Dark)
                    + Disc(0, -3, 28, Red.Mid).Stroke(Red.Edge, 2)
                    + Rotor(23, Slate, blades: 5).At(0, -3)
            ),
            (
                "basic_air_conditioner",
                Cabinet(
                    44,
                    20,
                    32,
                    Snow,
                    Rotor(12, Blue, 4).At(15, -16)
                        + Line("M32 -24h8m-8 6h8m-8 6h8", Slate.Light)
                        + Disc(36, -6, 2, Go.Mid)
                )
            ),
            (
                "huge_air_conditioner",
                Cabinet(
                    42,
                    24,
                    40,
                    Blue,
                    Scatter(Rotor(9, Snow, 4), 11, -28, 31, -28)
                        + Line("M5 -12H24M5 -6H24", Blue.Edge)
                        + Icons.Snowflake().At(33, -9, .22)
                )
            ),
        }.Select(cooler => new Picture(
            cooler.Name,
            cooler.Shape.At(0, -CoolerFoot),
            2,
            new(-36, -36 - CoolerFoot, 72, 72)
        )
        {
            PixelsPerUnit = CoolerPixelsPerUnit,
        });

    static Shape Cord(double end = -6) => Line($"M0 -36V{end}", Ink, 2.2);

    /// <summary>
    /// Three ovals lie inside one another: rim, lit inside and bulb. For a radius of 31 their half
    /// widths are 32, 28.5 and about 10.2. Lamps add this after the shade, so that it covers the
    /// shade's lower edge.
    /// </summary>
    static Shape Mouth(double radius, string rim) =>
        Oval(0, 16, radius + 1, 5.5, rim)
        + Oval(0, 16.3, radius - 2.5, 3.8, Lit)
        + Oval(0, 17.5, radius * .33, 4, White);

    static Shape Foot(Tone tone) =>
        GroundShadow(2, 29, 20, 6) + Solid("M-16 29Q-14 21 0 21T16 29Q0 35 -16 29Z", tone, 2, 2);

    /// <summary>
    /// The rotor is drawn at radius 22 and scaled as a whole, so its line widths shrink along with
    /// it. Blades are spread as if there were at least three: the broken fan's two stand at 0 and
    /// 120 degrees, leaving an empty place at 240. The six grille lines cross the full disc, which
    /// makes twelve spokes.
    /// </summary>
    static Shape Rotor(double radius, Tone tone, int blades) =>
        (
            Disc(0, 0, 22, "#E4F7F6").Stroke(Slate.Dark, 2.5)
            + Repeat(
                blades,
                i =>
                    Fill("M0 0C-13 -8 -9 -20 1 -19S9 -8 0 0Z", tone.Mid)
                        .Stroke(tone.Dark, 1.2)
                        .Turn(i * 360.0 / Max(3, blades))
            )
            + (
                Ring(0, 0, 13, Slate.Light, .8) + Repeat(6, i => Line("M0 -21V21", Slate.Light, .7).Turn(i * 30))
            ).Opacity(.8)
            + Disc(0, 0, 4.5, Gold.Mid).Stroke(Gold.Dark, 1.5)
        ).Scale(radius / 22);

    /// <summary>
    /// The front is drawn in the cabinet's own units, with x from 0 to width and heights negative.
    /// Vents on the side start at height 7 and repeat every 5 up to height - 4, giving five for a
    /// height of 32 and six for 40. FitInto comes last, so the sizes passed in act as proportions
    /// and the front scales with the box.
    /// </summary>
    static Shape Cabinet(double width, double depth, double height, Tone tone, Shape front) =>
        (
            Box(0, 0, 0, width, depth, height, tone).Outlined(tone.Edge, 1.6)
            + front.FacingLeft(0, depth)
            + Line(Steps(7, height - 4, 5, y => $"M4 {-y}H{depth - 4}"), tone.Edge, 1.4).FacingRight(width, depth)
        ).FitInto(68, 68);
}
