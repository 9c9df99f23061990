/*
 * Builds the props out of simple shapes in coordinates where the fist grips at (0, 0) and negative
 * y is up. Shapes joined with + are painted in order, later ones on top, so the order of the terms
 * decides what hides what. Cast places most of them in Held as they are; the stethoscope goes into
 * an outfit.
 */
namespace Zedezir.Art.Families.People;

/// <summary>What the cast carry, drawn upward from the grip of a fist.</summary>
static class Keepsakes
{
    /// <summary>
    /// The notch from x -14 to 14, between y -164 and -130, is the open jaw.
    /// </summary>
    public static Shape Spanner() =>
        Solid(
            "M-13 0V-96Q-40 -112 -34 -140Q-30 -158 -14 -164V-130H14V-164Q30 -158 34 -140Q40 -112 13 -96V0Z",
            Steel,
            5,
            4
        );

    /// <summary>
    /// Drawn round the origin, then lifted 72 as a whole. The thinner icing ring leaves dough
    /// showing at both edges; the dashed ring makes the sprinkles.
    /// </summary>
    public static Shape Doughnut() =>
        (Ring(0, 0, 34, Wood.Mid, 36) + Ring(-1, -3, 33, Pink.Mid, 26) + Ring(0, -3, 34, White, 5).Dashed(3, 18)).At(
            0,
            -72
        );

    /// <summary>
    /// The body covers y -176 to -46 of the rod, leaving a handle at either end.
    /// </summary>
    public static Shape RollingPin() =>
        Tube("M0 0V-200", Wood, 15) + Solid(BoxPath(-24, -176, 48, 130, 14), new("#FBE0AE", Wood.Light, Wood.Mid), 6);

    /// <summary>
    /// The zigzag steps add up to 80 across and 0 down, ending at (40, -130).
    /// </summary>
    public static Shape PaperBag() =>
        Solid("M-46 -20L-40 -130l14 8l13 -10l13 10l13 -10l13 10l14 -8L46 -20Z", Wood, 6)
        + Text("?", 0, -56, 60, Wood.Dark);

    /// <summary>
    /// The heading is centred at a fixed size on a sheet 104 wide, so keep it short; callers pass
    /// four letters.
    /// </summary>
    public static Shape Paper(string heading, string colour) =>
        (
            Rect(-52, -160, 104, 140, White, 6).Stroke(Snow.Dark, 3)
            + Text(heading, 0, -124, 27, colour)
            + Line("M-34 -104H34M-34 -86H34M-34 -68H4", Snow.Dark, 5)
            + Disc(28, -60, 12, Red.Mid)
        ).Turn(-6);

    /// <summary>
    /// The bell's oval comes last to cover the flared end.
    /// </summary>
    public static Shape Trumpet() =>
        Tube("M0 -40Q34 -40 34 -70T0 -104", Gold, 9)
        + Line("M-6 -56h-18M-6 -72h-18M-6 -88h-18", Gold.Dark, 8)
        + Solid("M-8 0V-120Q-12 -160 -44 -176H44Q12 -160 8 -120V0Z", Gold, 4)
        + Oval(0, -177, 45, 11, Gold.Dark).Stroke(Gold.Light, 4);

    /// <summary>
    /// The loaf reaches 20 below the grip. Its cuts sit at y -56, -90, -124 and -158.
    /// </summary>
    public static Shape Baguette() =>
        Solid(BoxPath(-24, -200, 48, 220, 24), new("#FBD590", "#E8A857", Wood.Dark), 6)
        + Repeat(4, i => Line("M-10 0L10 -14", Cream, 7).At(0, -56 - i * 34));

    /// <summary>
    /// The handle runs into the bowl, which hides its end.
    /// </summary>
    public static Shape Spoon() =>
        Tube("M0 0V-120", Wood, 14) + Solid(RoundPath(0, -148, 30, 42), Wood, 6) + Oval(0, -152, 17, 27, Red.Mid);

    /// <summary>
    /// The brackets make At lift every piece, not just the last disc.
    /// </summary>
    public static Shape Camera() =>
        (
            Solid(BoxPath(-22, -52, 40, 20), Steel, 3)
            + Solid(BoxPath(-58, -36, 116, 76, 12), Charcoal, 4)
            + Disc(0, 2, 26, Blue.Dark).Stroke(Steel.Mid, 8)
            + Disc(-8, -6, 7, White)
            + Disc(42, -22, 6, Red.Mid)
        ).At(0, -70);

    /// <summary>
    /// The head overlaps the top of the handle.
    /// </summary>
    public static Shape Microphone() =>
        Tube("M0 0V-90", Charcoal, 22)
        + Solid(RoundPath(0, -112, 34, 36), Steel, 6)
        + Line("M-32 -106Q0 -92 32 -106", Plum.Mid, 8);

    /// <summary>
    /// Uses positive y, on the chest, because it is worn.
    /// </summary>
    public static Shape Stethoscope() =>
        Line("M-58 126Q-84 200 -62 270M58 126Q88 200 62 250m0 0q-26 10 -20 56m20 -56q26 10 20 56", Charcoal.Mid, 9)
        + Disc(-60, 284, 19, Steel.Light).Stroke(Slate.Mid, 6);
}
