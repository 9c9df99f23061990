/*
 * Draws the props that scenes place with At. Most are built around an origin on the ground below
 * them, so that the point given to At is where they stand, with y negative going up. Within a prop
 * the order of the sum is the order of layers: handles, posts and shadows come before the body
 * that hides their ends. Paper and Briefcase build on shapes from elsewhere, and Bath takes the
 * people it shows as arguments.
 */
namespace Zedezir.Art.Families.Story;

/// <summary>Things that only the story's pictures show.</summary>
static class StoryProps
{
    /// <summary>
    /// The body ends at y 0, so it stands on its origin. The handle goes first and its ends vanish
    /// behind the body.
    /// </summary>
    public static Shape Suitcase(Tone tone) =>
        Tube("M-10 -36V-44H10V-36", Soil, 3, 1)
        + Solid(BoxPath(-28, -37, 56, 37, 5), tone, 3, 1.5)
        + Line("M-17 -36V-1M17 -36V-1", Soil.Mid, 3.5)
        + Foliage.Emblem(16, Cream).At(0, -18);

    /// <summary>A laden car for those who leave or come home.</summary>
    public static Shape PackedCar(Tone paint, bool away = false) =>
        Vehicles.Car(
            paint,
            away,
            Box(-16, -13, 0, 32, 26, 10, Wood) + Box(-11, -9, 10, 22, 18, 9, paint == Red ? Teal : Red)
        );

    /// <summary>
    /// The cabin spans -50 to 36 on a body from -62 to 62, which leaves the stretch beyond 36 for
    /// the gold disc at 55.
    /// </summary>
    public static Shape Limousine() =>
        ShowCars.Body(Plum, -62, 62, 27)
        + ShowCars.Cabin(Plum, -50, 36, 27, 45, 4, Charcoal.Dark)
        + Disc(0, 0, 3, Gold.Mid).Stand(55, 0, 30);

    /// <summary>
    /// The track gets its thickness from ten copies of one plate at depths 20 to 29, and the
    /// lighter wheels are drawn on the last plate, at 30. The blade is added last, to cover the
    /// ends of its beams.
    /// </summary>
    public static Shape Bulldozer() =>
        CastShadow(-46, -26, 110, 52, 30)
        + Box(-40, -26, 0, 80, 12, 18, Charcoal)
        + Box(-38, -19, 14, 76, 38, 24, Gold)
        + Text("GRABB", 0, -23, 13, Plum.Edge).FacingLeft(0, 19)
        + ShowCars.Cabin(Gold, -38, 4, 38, 70, 1, rake: 3)
        + Cylinder(3.5, 26, Charcoal).Stand(22, -8, 38)
        + Repeat(10, i => Rect(-46, -20, 90, 20, Charcoal.Mid, 10).FacingLeft(0, 20 + i))
        + (
            Rect(-46, -20, 90, 20, Charcoal.Dark, 10) + Repeat(5, i => Disc(i * 17.5 - 36, -10, 6, Slate.Light))
        ).FacingLeft(0, 30)
        + Beam(Gold.Dark, 5, (10, 31, 12), (54, 31, 12))
        + Prism([(50, 0), (48, 16), (50, 34), (58, 34), (55, 24), (56, 12), (68, 0)], -34, 36, Steel);

    /// <summary>Grabb's plan in miniature: one grey tower in a car park.</summary>
    public static Shape CarParkModel() =>
        Box(-110, -90, 0, 220, 180, 10, Slate)
        + Line(Steps(-96, 100, 28, x => $"M{x} 36v46") + Steps(-80, 20, 28, y => $"M56 {y}h46"), White, 2.4).Lying(10)
        + Box(-80, -70, 10, 84, 74, 170, Grey)
        + Repeat(6, i => Rect(7, -26 - i * 21, 70, 11, Plum.Dark, 2)).FacingLeft(-80, 4, 10)
        + Repeat(7, i => Rect(7, -26 - i * 21, 60, 11, Plum.Edge, 2)).FacingRight(4, 4, 10)
        + Text("GRABB", 42, -146, 20, Plum.Edge).FacingLeft(-80, 4, 10)
        + Each([(-54, Red), (2, Blue), (58, Gold)], car => Vehicles.Car(car.Item2).Flip().Stand(car.Item1, 60, 10, .4));

    /// <summary>
    /// Gives the sheets that people hold up one common size and offset; the colour is that of the
    /// heading.
    /// </summary>
    public static Shape Paper(string heading, string colour) => Keepsakes.Paper(heading, colour).At(0, 10, 1.35);

    /// <summary>
    /// Built from back to front: lid, lining, glow and cash, and then the lower half, whose top
    /// edge at -92 hides the bottoms of the notes.
    /// </summary>
    public static Shape Briefcase() =>
        Solid(BoxPath(-150, -250, 300, 170, 18), Plum, 6, 5)
        + Rect(-130, -232, 260, 140, Plum.Edge, 10)
        + Disc(0, -120, 190, Glow(Gold.Light))
        + Scatter(Icons.Cash().Scale(1.7), -70, -160, 60, -166, -92, -112, 0, -124, 92, -112)
        + Solid(BoxPath(-160, -92, 320, 92, 18), Plum, 8, 5)
        + Tube("M-44 -60V-30H44V-60", Gold, 12)
        + Scatter(Icons.Sparkle(22), -150, -240, 160, -190);

    /// <summary>
    /// The column's lines are 29 apart, so y is a multiple of 3 on every third one. Those, at 18,
    /// 105 and 192, stop at 170 instead of 208 and look like the ends of paragraphs.
    /// </summary>
    public static Shape Newspaper() =>
        Rect(-236, -286, 490, 590, Buff, 10)
        + Rect(-250, -300, 490, 590, Cream, 10)
        + Text("THE DAILY DRIP", -5, -238, 44, Ink)
        + Line("M-220 -218H210", Ink, 5)
        + Text("ZEDEZIR", -5, -140, 82, Red.Mid)
        + Text("IS BACK!", -5, -76, 62, Ink)
        + Rect(-220, -50, 270, 310, Blue.Light, 8).Inside(Cast.Named("uncle").Portrait(Mood.Excited).At(-85, 100, .6))
        + Line(Steps(-40, 260, 29, y => $"M76 {y}H{(y % 3 == 0 ? 170 : 208)}"), Buff, 10);

    /// <summary>A jet of hot water, 420 high.</summary>
    public static Shape Geyser()
    {
        // Kept in a variable because it is drawn twice: a pale blue copy, moved by 6 and 12, shows
        // as shade beneath the white one.
        var foam = Scatter(Disc(0, 0, 52, White), -84, -392, 0, -430, 84, -392, -36, -376, 40, -372);
        // The jet widens from 68 at the foot to 168 at y -380, where the foam covers its flat top.
        return Line("M10 -380Q170 -470 230 -130", Blue.Light, 16).Dashed(34, 34).Mirrored()
            + Fill("M-34 0Q-22 -240 -84 -380H84Q22 -240 34 0Z", Blue.Light)
            + Line("M-8 -20Q-6 -220 -34 -350M14 -90Q14 -220 34 -320", White, 9)
            + foam.Recolour(_ => "#CDEFFA").At(6, 12)
            + foam
            + Scatter(Disc(0, 0, 26, White), -50, 0, 0, 8, 50, 0);
    }

    /// <summary>The hot spring, with people up to their shoulders in it.</summary>
    public static Shape Bath(params (Person Person, double X, double Y)[] bathers)
    {
        // Sets rocks 15 degrees apart on an ellipse, taking X from a radius of 560 and Y from one
        // of 190. The sizes repeat as 2.6, 3.1 and 3.6.
        Shape Rocks(int from, int count) =>
            Repeat(
                count,
                i => Greenery.Rock(2.6 + i % 3 * .5).At(Polar(from + i * 15, 560).X, Polar(from + i * 15, 190).Y + 26)
            );
        // The 13 rocks from -90 to 90 degrees and the 11 from 105 to 255 close the ring. The
        // bathers come between the two runs, so they hide the first and are hidden by the second.
        // Unlike Crowd, this does not sort people: where they overlap, the later argument is in
        // front.
        return Oval(0, 0, 560, 190, Blue.Mid).Inside(Oval(0, 26, 560, 190, Water))
            + Rocks(-90, 13)
            + Line("M-420 30h70m-20 22h50M330 60h80M-120 130h70M120 140h50", White, 6).Opacity(.7)
            + Each(
                bathers,
                bather =>
                    (
                        Oval(0, 0, 215, 46, White).Opacity(.6)
                        + bather.Person.Portrait().At(0, -215).Clip(Fill("M-300 -600H300V-20Q0 60 -300 -20Z", White))
                    ).At(bather.X, bather.Y, .56)
            )
            + Rocks(105, 11)
            + Scatter(Pools.Steam().Scale(3), -440, -40, 440, -30);
    }

    /// <summary>
    /// The pipe is far longer than the wheel is wide so that it runs off both sides of the page.
    /// Three bars through the centre, 60 degrees apart, make six spokes, and the rim goes over
    /// their ends.
    /// </summary>
    public static Shape Valve() =>
        Tube("M-900 90H900", Clay, 84, 6)
        + Line("M-900 68H900", Clay.Light, 12)
        + Scatter(Solid(BoxPath(-18, 30, 36, 120, 8), Steel, 5, 5), -130, 0, 130, 0)
        + Solid(BoxPath(-36, -40, 72, 120, 10), Steel, 6, 5)
        + (
            Repeat(3, i => Tube("M0 -110V110", Red, 16, 4).Turn(i * 60 + 12))
            + Tube(RoundPath(0, 0, 116, 116), Red, 26, 5)
            + Solid(RoundPath(0, 0, 28, 28), Gold)
        ).At(0, -100);

    /// <summary>A ribbon across the street, just cut.</summary>
    public static Shape CutRibbon() =>
        Solid("M900 -40Q400 30 190 -10Q120 -20 70 50L110 46L116 90Q150 36 200 44Q420 84 900 14Z", Red, 6, 4).Mirrored();

    /// <summary>
    /// Stands on its origin. The posts reach up to -150, behind a board whose lower edge is at -90.
    /// Both lines of text are given 260, which is 40 less than the board's width.
    /// </summary>
    public static Shape Sign(Tone tone, string top, string bottom) =>
        GroundShadow(10, 0, 130, 26)
        + Tube("M-86 0V-150M86 0V-150", Wood, 14)
        + Solid(BoxPath(-150, -230, 300, 140, 16), tone, 5, 5)
        + Text(top, 0, -176, 32, Gold.Light, 260)
        + Text(bottom, 0, -118, 54, Cream, 260);

    /// <summary>
    /// The handle is a whole ring whose inner part the bowl covers. The bowl ends at -26, so a cup
    /// set on a shelf needs its origin a little below the shelf's edge, as in Kitchen.
    /// </summary>
    public static Shape Teacup() =>
        Pools.Steam().At(0, -104, 1.2)
        + Ring(44, -62, 17, Teal.Dark, 9)
        + Solid("M-42 -92H42V-60Q40 -26 0 -26T-42 -60Z", Teal, 5)
        + Oval(0, -92, 42, 9, Wood.Dark)
        + Foliage.Emblem(34, Cream).At(0, -56);

    /// <summary>The engine and its coaches on their rails, heading up to the right.</summary>
    public static Shape Train() =>
        Repeat(9, i => Traffic.Rails().Stand(0, i * 200 - 800))
        + Traffic.Engine().Stand(0, -137)
        + Traffic.Coach().Shared()
        + Traffic.Coach().Shared().Stand(0, 137)
        + Each(
            [(150, -200, 1.2), (118, -226, 1.7), (70, -244, 2.2)],
            puff => Sky.Smoke().At(puff.Item1, puff.Item2, puff.Item3)
        );
}
