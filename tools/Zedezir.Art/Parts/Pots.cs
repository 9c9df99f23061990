namespace Zedezir.Art.Parts;

/// <summary>Flower pots, 200 wide, with the origin in the middle of the soil.</summary>
public static class Pots
{
    /// <summary>How far the middle of the pot's foot lies below the soil.</summary>
    public const double Height = 128;

    public static Shape Pot(Tone tone, Shape ornament = default)
    {
        var body = Fill("M-88 20L-66 128A66 30 0 0 0 66 128L88 20Z", tone.Mid);
        var rim = Fill("M-100 0V26A100 40 0 0 0 100 26V0Z", tone.Mid);
        var crumbs =
            Scatter(Oval(0, 0, 5, 2.6, Soil.Mid), -50, 8, -25, 18, 30, 14, 56, 4, 10, 22, -15, -6, 34, -6)
            + Scatter(Disc(0, 0, 2, Sand), -38, 0, 44, 15, -8, 17, 20, 2);
        return body.Inside(
                Fill("M42 20L30 170H100V20Z", tone.Dark).Opacity(.6)
                    + Fill("M-74 40L-56 146L-42 154L-54 40Z", tone.Light).Opacity(.8)
                    + ornament
                    + Oval(0, 38, 100, 40, tone.Dark).Opacity(.75)
            )
            + rim.Inside(Rect(52, 0, 60, 70, tone.Dark).Opacity(.5) + Rect(-84, 0, 26, 70, tone.Light))
            + Oval(0, 0, 100, 40, tone.Light)
            + Oval(0, 0, 86, 31, tone.Dark).Inside(Oval(0, 9, 86, 30, Soil.Dark) + crumbs);
    }

    /// <summary>A small potted plant standing on the origin, about 50 high, for shop fronts and shelves.</summary>
    public static Shape PottedPlant() =>
        (
            GroundShadow(3, 1, 12)
            + Pot(Clay).At(0, -12, .1)
            + Line("M0 -12V-34", Leaf.Dark)
            + Foliage.Fan(17, LeafColours.Dark).At(3, -21, 1, 66).Mirrored()
            + Foliage.Fan(16, LeafColours.Middle).At(2, -29, 1, 40).Mirrored()
            + Foliage.Fan(15).At(0, -20)
            + Solid("M0 -52Q8 -42 6 -36T-6 -36T0 -52Z", Bud, 1.4, 1)
            + Scatter(Disc(0, 0, 1, Pistil), -2, -40, 2, -44, 2, -37)
        ).Shared();
}
