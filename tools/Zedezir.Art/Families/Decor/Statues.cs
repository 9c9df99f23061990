/*
 * Draws the square's monuments as a base with a figure on top. All lists them by name, mostly
 * through OnPlinth or OnDrum, which lift a figure drawn around its own foot at y 0 to the top of
 * the base. Moulded repaints an existing drawing in the shades of one tone, and Likeness uses it
 * to turn a cast member into a statue. Obelisk and Fountain build their own lower parts, and Grabb
 * and Fountain can also be called from outside.
 */
namespace Zedezir.Art.Families.Decor;

/// <summary>The monuments of a neighbourhood's square.</summary>
static class Statues
{
    /// <summary>
    /// Must equal the top of Plinth, whose three boxes stack up as 6 + 15 + 5. Obelisk has the same
    /// 26 written into its faces, so a new height has to be changed there too.
    /// </summary>
    const double PlinthHeight = 26;

    static readonly Tone Bronze = new("#F7C98A", "#C4823F", "#6E4226");
    static readonly Tone Verdigris = new("#B4EBD6", "#62B8A2", "#357A72");
    static readonly Tone Stone = new("#F4F2F8", "#CFCDDE", "#8F8DAB");

    public static (string Name, Shape Shape)[] All() =>
        [
            ("statue_obelisk", Obelisk()),
            ("statue_gnome", OnDrum(Wood, Gnome())),
            (
                "statue_watering_can",
                OnPlinth(
                    Plaster,
                    Icons.WateringCan(Verdigris).At(2, -33, 1.5, -12)
                        + Scatter(Icons.Drop(Blue).Scale(.17), -52, -34, -45, -22, -55, -14)
                )
            ),
            ("statue_deep_thinker", OnPlinth(Slate, Thinker())),
            ("statue_duck", OnDrum(Blue, Pools.RubberDuck().At(0, -4, 2.5))),
            ("statue_fountain", Fountain()),
            ("statue_puff_taurus", OnPlinth(Grey, Bull())),
            ("statue_golden_leaf", OnDrum(Snow, GoldenLeaf())),
            (
                "statue_odo",
                OnPlinth(Plaster, Likeness("uncle", Bronze) + Moulded(Pots.PottedPlant(), Bronze).At(24, 4, .8))
            ),
        ];

    /// <summary>
    /// The coins are added after Likeness and so keep their own colours, unlike the potted plant of
    /// statue_odo, which is moulded in bronze with its figure. This statue is not in the list from
    /// All.
    /// </summary>
    public static Shape Grabb() =>
        OnPlinth(
            Charcoal,
            Likeness("ruthless_ceo", new("#EBDDF7", "#9C80BF", "#3F2F5E")) + Icons.Coins().At(-21, -7, .42)
        );

    public static Shape Plinth(Tone tone) =>
        CastShadow(-30, -30, 60, 60, 40)
        + Box(-32, -32, 0, 64, 64, 6, Grey)
        + Box(-23, -23, 6, 46, 46, 15, tone)
        + (Rect(13, -11, 20, 8, Gold.Mid, 1.5) + Line("M17 -7h12", Gold.Dark, 1.2)).FacingLeft(-23, 23, 6)
        + Box(-26, -26, 21, 52, 52, 5, tone);

    static Shape OnPlinth(Tone tone, Shape figure) =>
        Plinth(tone) + (GroundShadow(3, 0, 26) + figure).At(0, -PlinthHeight);

    /// <summary>
    /// The lift of 24 is the grey step's 6 plus the drum's 18, so it must change with either of
    /// them.
    /// </summary>
    static Shape OnDrum(Tone tone, Shape figure) =>
        GroundShadow(8, 3, 54)
        + Cylinder(44, 6, Grey)
        + Cylinder(33, 18, tone).At(0, -6)
        + (GroundShadow(3, 0, 24) + figure).At(0, -24);

    /// <summary>A drawing as if made of one material, keeping its light and shade.</summary>
    static Shape Moulded(Shape shape, Tone tone) =>
        shape.Recolour(colour =>
        {
            // Reads the first two hex digits of the greyed colour as a brightness from 0 to 1.
            // Brightness up to .2 gives Dark, .65 gives Mid and 1 gives Light, with blends
            // between. Both branches meet at Mid, so shading has no jump. A grey of #808080 is
            // about .5 and lands 67% of the way from Dark to Mid.
            var light = Convert.ToInt32(Greyed(colour)[1..3], 16) / 255.0;
            return light < .65
                ? Mix(tone.Dark, tone.Mid, Max(0, light - .2) / .45)
                : Mix(tone.Mid, tone.Light, (light - .65) / .35);
        });

    static Shape Likeness(string key, Tone tone) => Moulded(new Figure(Cast.Named(key)).Waving, tone).At(0, 2, 1.15);

    static Shape Obelisk()
    {
        var sand = Tone.Of("#EBC98A");
        // Only the two sides turned to the viewer are drawn, for the shaft and for the gold tip.
        // The carvings stand upright at depth 11.5, halfway between the shaft's 14 at the foot and
        // 9 at the top, to suit its slope.
        return Plinth(Plaster)
            + Face(sand.Mid, (-14, 14, 26), (14, 14, 26), (9, 9, 128), (-9, 9, 128))
            + Face(sand.Dark, (14, -14, 26), (14, 14, 26), (9, 9, 128), (9, -9, 128))
            + Face(Gold.Light, (-9, 9, 128), (9, 9, 128), (0, 0, 150))
            + Face(Gold.Dark, (9, -9, 128), (9, 9, 128), (0, 0, 150))
            + (
                Foliage.Emblem(17, Wood.Dark).At(0, -74)
                + Line("M-6 -54q3 -5 6 0t6 0M-6 -47q3 -5 6 0t6 0M-6 -14h12l-6 -10Z", Wood.Dark, 1.6)
                + Ring(0, -35, 4, Wood.Dark, 1.6)
            ).FacingLeft(0, 11.5, 26);
    }

    /// <summary>
    /// One foot, hand and eye are drawn and mirrored into pairs. The hat follows the face and beard
    /// because its brim has to cover their upper edges.
    /// </summary>
    static Shape Gnome() =>
        Oval(10, -1, 10, 6, Soil.Dark).Mirrored()
        + Solid("M-14 -44Q-28 -20 -20 -5Q0 2 20 -5Q28 -20 14 -44Z", Blue, 4, 0)
        + Line("M-21 -14Q0 -7 21 -14", Soil.Dark, 5)
        + Rect(-4, -14, 8, 7, Gold.Mid, 1.5)
        + Disc(23, -23, 5, Skins.Fair.Mid).Mirrored()
        + Solid("M-17 -52Q-21 -28 0 -17Q21 -28 17 -52Z", Snow, 3, 0)
        + Oval(0, -50, 13, 9, Skins.Fair.Mid)
        + Disc(6.5, -50, 1.6, Ink).Mirrored()
        + Disc(0, -44, 4.8, Red.Light)
        + Solid("M-19 -52Q-12 -84 9 -101Q9 -76 19 -52Q0 -60 -19 -52Z", Red, 3, 0)
        + Foliage.Fan(20).At(-24, -25, 1, -20);

    /// <summary>
    /// The far leg has a darker middle shade and goes before the body, the near leg after it. The
    /// arm follows the head so that the hand shows in front of the chin.
    /// </summary>
    static Shape Thinker() =>
        Solid("M-2 4L0 -24L20 -29L29 -18L28 0Z", Grey, 3, 1.5)
        + Tube("M10 -30L-12 -34L-10 -6H-18", Stone with { Mid = "#B0AEC6" }, 10, 1.3)
        + Solid("M24 -26Q30 -62 4 -72Q-8 -72 -8 -58Q4 -48 4 -28Z", Stone, 3, 1.8)
        + Tube("M14 -28L-15 -27L-8 3H-17", Stone, 12, 1.3)
        + Solid(RoundPath(-12, -79, 14, 15), Stone, 3, 1.8)
        + Line("M-22 -81l6 1M-24 -87Q-8 -90 -4 -76", Stone.Dark, 1.8)
        + Tube("M6 -60L-11 -36L-20 -62", Stone, 8, 1.3)
        + Disc(-28, -99, 2.5, White)
        + Disc(-33, -116, 12, White)
        + Foliage.Emblem(18, Leaf.Mid).At(-33, -116);

    /// <summary>
    /// The dark far legs go first, then the near legs and the body over their tops. The head is
    /// drawn upright around x 0 so that horns, eyes and nostrils can be mirrored, and only then
    /// moved and tilted by 10.
    /// </summary>
    static Shape Bull() =>
        Tube("M32 -42Q46 -50 40 -66", Bronze, 3, 1.2)
        + Oval(39, -68, 4, 6, Bronze.Dark)
        + Line("M-17 -24L-23 -4M22 -26L17 -7", Bronze.Dark, 9)
        + Tube("M-7 -22V5M27 -28L31 -14L28 0", Bronze, 9, 1.2)
        + Solid("M-26 -40Q-22 -68 2 -60Q14 -52 26 -52Q40 -46 34 -26Q10 -10 -14 -16Q-28 -22 -26 -40Z", Bronze, 5, 1.8)
        + (
            Solid("M8 -12Q28 -12 25 -32Q20 -20 6 -21Z", Gold, 1.5, 1.5).Mirrored()
            + Solid("M-14 -16Q0 -26 14 -16L11 10H-11Z", Bronze, 3, 1.8)
            + Oval(0, 10, 13, 9, Bronze.Light).Stroke(Bronze.Dark, 1.6)
            + (Disc(5, 9, 2, Bronze.Dark) + Line("M4 -4l6 -3", Bronze.Edge, 2.6)).Mirrored()
            + Ring(0, 19, 4.5, Gold.Mid)
        ).At(-24, -36, 1, 10)
        + Sky.Smoke().At(-46, -15, .5)
        + Sky.Smoke().At(-56, -28, .3);

    static Shape GoldenLeaf() =>
        Disc(0, -54, 62, Glow(Gold.Light, .7))
        + Dome(13, 10, Gold)
        + Tube("M0 -6V-38", Gold, 5, 1.2)
        + Foliage.Fan(72, LeafColours.Of(Gold), 1.4).At(0, -38)
        + Scatter(Icons.Sparkle(7), -30, -88, 36, -64, 14, -20);

    public static Shape Fountain(bool isDry = false)
    {
        // A dry fountain swaps both tones, turns the emblem from gold to dark stone and loses its
        // jets.
        var (stone, water) = isDry ? (Tone.Of("#B9B29C"), Tone.Of("#8F7B58")) : (Snow, Blue);
        // A bowl brings its own pillar, 34 long. The upper bowl is 33 above the lower one, so its
        // pillar just reaches into the lower water and must be drawn after it. The water's height
        // is radius * .45 - 3, which needs a radius above 6.7; a radius of 28 gives 9.6.
        Shape Bowl(double radius) =>
            Rect(-5, 0, 10, 34, stone.Mid, 4)
            + Rect(1, 0, 4, 33, stone.Dark, 2)
            + Solid($"M{-radius} 0Q0 {radius * 1.3} {radius} 0Z", stone, 3, 0)
            + Oval(0, 0, radius, radius * .45, stone.Light)
            + Oval(0, 0, radius - 4, radius * .45 - 3, water.Light);
        return GroundShadow(8, 4, 56)
            + Cylinder(46, 14, stone)
            + Oval(0, -14, 39, 21, water.Mid)
            + Oval(0, -11.5, 36, 18, water.Light)
            + Bowl(28).At(0, -44)
            + Bowl(17).At(0, -77)
            + Foliage.Emblem(24, isDry ? stone.Dark : Gold.Mid).At(0, -90)
            + Line("M14 -77Q21 -72 21 -47M26 -43Q33 -36 32 -14M12 -34V-4", "#D5F3FF", 3)
                .Mirrored()
                .Opacity(.9)
                .When(!isDry);
    }
}
