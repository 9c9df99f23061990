/*
 * Composes town plants and a rock from flat shapes added together, where later parts lie over
 * earlier ones; a ground shadow therefore comes first in the sum. Y grows downwards, so foliage
 * sits at negative y and the foot stays near 0. RoundTree, Poplar and Fir set their leaves on the
 * common Trunk, while the other plants draw their own stems. Colours come in as a Tone or a single
 * colour, and the methods keep no state between calls.
 */
namespace Zedezir.Art.Parts;

/// <summary>Trees, bushes and flowers at town size, standing on the origin.</summary>
public static class Greenery
{
    /// <summary>
    /// Palm uses Spring and Summer for its fronds too, so a change to either colour set also
    /// recolours the palms.
    /// </summary>
    public static readonly Tone Spring = new("#A6DB5A", "#6DB948", "#3F8F45");
    public static readonly Tone Summer = new("#7CC865", "#459F52", "#2C7649");
    public static readonly Tone Autumn = new("#FFDB6E", "#F5B040", "#D3843A");

    /// <summary>
    /// RoundTree walks this list twice, for the dark silhouette and for the lit layer, so a moved
    /// puff stays matched in both.
    /// </summary>
    static readonly (double X, double Y, double Radius)[] Crown =
    [
        (-24, -52, 22),
        (24, -52, 22),
        (0, -46, 22),
        (-15, -78, 24),
        (15, -76, 24),
        (0, -90, 18),
    ];

    public static Shape Trunk() =>
        GroundShadow(14, 3, 42, 19)
        + Fill("M-8 2Q-3 -16 -6 -44H6Q4 -16 9 2Q0 7 -8 2Z", Wood.Dark)
        + Line("M-3 0V-30", Wood.Mid, 3);

    /// <summary>
    /// The mid discs are the crown puffs moved by (-6, -9), so the puff at (-24, -52) is lit at
    /// (-30, -61) and a dark rim is left at the lower right. Inside holds the moved discs within
    /// the dark silhouette. The numbers after the fruit drawing are x, y pairs, six fruits in all;
    /// a null fruit adds none.
    /// </summary>
    public static Shape RoundTree(Tone leaves, string? fruit = null) =>
        Trunk()
        + Each(Crown, puff => Disc(puff.X, puff.Y, puff.Radius, leaves.Dark))
            .Inside(
                Each(Crown, puff => Disc(puff.X - 6, puff.Y - 9, puff.Radius, leaves.Mid))
                    + Disc(-19, -86, 16, leaves.Light)
                    + Disc(-4, -98, 13, leaves.Light)
                    + Disc(-34, -61, 11, leaves.Light)
            )
        + Line("M4 -66q4 5 9 0M-18 -54q4 5 9 0M14 -82q3 4 7 0", leaves.Dark).Opacity(.6)
        + Disc(-4, -76, 3, leaves.Light)
        + (
            fruit is null
                ? default
                : Scatter(
                    Disc(0, 0, 4.2, fruit) + Disc(-1, -1.5, 1.3, Cream),
                    -22,
                    -66,
                    2,
                    -84,
                    22,
                    -62,
                    -4,
                    -48,
                    26,
                    -44,
                    -28,
                    -44
                )
        );

    public static Shape Poplar(Tone leaves)
    {
        // One outline serves both the dark crown and the lit copy moved by (-9, -6). It reaches
        // down to y -14, which hides the top of the trunk, scaled to about -35.
        const string crown = "M0 -118C16 -96 26 -64 24 -38Q22 -14 0 -14T-24 -38C-26 -64 -16 -96 0 -118Z";
        return Trunk().Scale(.8)
            + Fill(crown, leaves.Dark).Inside(Fill(crown, leaves.Mid).At(-9, -6) + Oval(-15, -70, 9, 30, leaves.Light))
            + Line("M0 -50q4 5 8 0M-6 -76q4 5 8 0M-12 -36q4 5 8 0", leaves.Dark);
    }

    public static Shape Fir(Tone leaves)
    {
        var tier = Solid(
            "M0 -56Q14 -24 40 -2Q32 8 21 4Q12 14 0 8Q-12 14 -21 4Q-32 8 -40 -2Q-14 -24 0 -56Z",
            leaves,
            7,
            0
        );
        // Tiers go from the lowest up so that each overlaps the one below: y -26, -55 and -84 at
        // scales 1, .8 and .6. The dark oval is the shade a tier throws on the one beneath, so the
        // lowest tier goes without it.
        return Trunk()
            + Repeat(3, i => (Oval(0, 8, 30, 11, leaves.Dark).When(i > 0) + tier).At(0, -26 - i * 29, 1 - i * .2));
    }

    /// <summary>
    /// Fronds are mirrored before they move to (-2, -96), the end of the trunk's curve, so they
    /// spread evenly about the trunk top and not about x 0. The Spring fronds come last and at .86
    /// size, which puts the shorter, brighter ones in front.
    /// </summary>
    public static Shape Palm() =>
        GroundShadow(14, 3, 34, 15)
        + Line("M0 0Q10 -50 -2 -96", Wood.Dark, 11)
        + Line("M-1.5 0Q8.5 -50 -3.5 -96", Wood.Mid, 7).Dashed(4, 9)
        + Each(
                [(-10, Summer), (30, Summer), (-48, Spring), (4, Spring)],
                frond =>
                    Solid("M0 0Q26 -26 52 4L41 -1L39 5L30 -3L26 4L19 -3L14 3Z", frond.Item2, 2.5, 0)
                        .At(0, 0, frond.Item2 == Spring ? .86 : 1, frond.Item1)
                        .Mirrored()
            )
            .At(-2, -96)
        + Scatter(Disc(0, 0, 4.5, Soil.Mid), -6, -91, 3, -90);

    public static Shape Bush(string? flowers = null, Tone? leaves = null)
    {
        // A Tone cannot be a constant default for a parameter, so null stands for Leaf.
        leaves ??= Leaf;
        return (
            GroundShadow(5, 0, 25, 11)
            + Disc(11, -8, 11, leaves.Dark).Mirrored()
            + Disc(0, -11, 15, leaves.Dark)
            + Disc(-12, -11, 9, leaves.Mid)
            + Disc(-2, -15, 11.5, leaves.Mid)
            + Disc(9, -12, 7, leaves.Mid)
            + Disc(-6, -19, 5.5, leaves.Light)
            + (
                flowers is null
                    ? default
                    : Scatter(Disc(0, 0, 3, flowers) + Disc(0, 0, 1, Gold.Mid), -13, -11, 2, -20, 11, -9, -2, -6)
            )
        ).Shared();
    }

    /// <summary>
    /// Petals are turned about the origin in steps of 72 degrees, a fifth of a circle, and only
    /// then lifted to (0, -13); turning them after the lift would swing them round the foot of the
    /// stem.
    /// </summary>
    public static Shape Flower(string petals) =>
        (
            Line("M0 0V-11M0 -2l4 -4", Leaf.Dark, 1.5)
            + Repeat(5, i => Disc(0, -2.6, 2.1, petals).Turn(i * 72)).At(0, -13)
            + Disc(0, -13, 1.6, Gold.Dark)
        ).Shared();

    public static Shape Sunflower() =>
        Line("M0 0V-40", Leaf.Dark, 2.5)
        + Oval(6, 0, 7, 3, Leaf.Mid).At(0, -16, 1, -25).Mirrored()
        + Soft(StarPath(10, 10, 6.5), Gold.Mid, 2).At(0, -43)
        + Disc(0, -43, 4.8, Soil.Mid);

    public static Shape Weeds(Tone? tone = null) =>
        (
            Fill("M-3 1Q-6 -9 -14 -14Q-4 -12 0 -4Q0 -16 5 -23Q6 -12 4 -4Q9 -12 16 -12Q8 -6 6 1Z", (tone ?? Leaf).Dark)
            + Fill("M-4 2Q-4 -8 -7 -17Q0 -10 1 -3Q4 -9 9 -14Q6 -6 5 2Z", (tone ?? Leaf).Mid)
        ).Shared();

    /// <summary>
    /// The brown heads start at the ends of the left and middle stalks, so those coordinates have
    /// to move together.
    /// </summary>
    public static Shape Reeds() =>
        Line("M0 0Q-2 -12 -9 -20M2 0V-24M4 0Q6 -10 12 -17", Leaf.Dark, 2.5)
        + Line("M2 -22v-8M-9 -20l-3 -5", Wood.Dark, 4.5);

    /// <summary>
    /// Scaling is about the origin, so the shadow grows with the stone and the rock stays on its
    /// spot.
    /// </summary>
    public static Shape Rock(double size = 1) =>
        (
            GroundShadow(4, 1, 24, 10)
            + Soft("M-18 0L-14 -15L0 -22L14 -16L20 0L2 6Z", Grey.Dark)
            + Soft("M-18 0L-14 -15L0 -22L6 -11L1 6Z", Grey.Mid, 3)
            + Soft("M-13 -15L0 -22L12 -16L3 -10Z", Grey.Light, 3)
        ).Scale(size);
}
