/*
 * Holds the twelve strain looks and draws the emblems that are particular to them; the bolt,
 * trophy and crown come from Icons. A look has no number of its own: its place in All gives it, so
 * StrainsFamily names pictures by index plus 1. Inserting or moving a look therefore renumbers
 * those after it, and it also changes which buds the title picture takes by index.
 */
namespace Zedezir.Art.Families.Strains;

/// <summary>What tells one strain from another: its buds, its leaf and its emblem.</summary>
public sealed record StrainLook(BudColours Buds, Tone Leaves, Shape Emblem)
{
    /// <summary>The looks in the order of their numbers, which begin at 1.</summary>
    public static readonly StrainLook[] All =
    [
        new(BudColours.Green, Leaf, Lantern()),
        new(new(new("#FAF7A6", "#DDE060", "#A9B83C"), "#F0A01E"), new("#DCE85A", "#AFC838", "#6F8F2A"), Lemon()),
        new(new(new("#E9FFF6", "#B0EBD6", "#72C2B0"), White), new("#BFF2E0", "#7FD4BE", "#3F9490"), Snowflake()),
        new(new(new("#DDBDF0", "#AE80D6", "#7E55B0"), "#FF9FC6"), Plum, PlumFruit()),
        new(new(new("#FFDC94", "#F9B052", "#D9803A"), "#E03E36"), Orange, Mango()),
        new(new(new("#D3F97E", "#98E044", "#58B336"), "#FFE23D"), new("#B8F255", "#7FD12E", "#43922A"), Sunrise()),
        new(new(new("#9FB4F0", "#6478CC", "#434C9C"), "#E4ECF2"), Navy, Moon()),
        new(new(new("#F59A94", "#D4545C", "#9E3348"), Cream), new("#EE6A6A", "#C73E4C", "#8A2638"), Cherries()),
        new(new(new("#8FEBD8", "#40BDAE", "#24868C"), "#FFF03D"), Teal, Icons.Bolt()),
        new(new(new("#F6EFA0", "#CDCB5E", "#94A040"), "#E8821E"), new("#D5CF62", "#A5A63E", "#66722C"), Icons.Trophy()),
        new(new(new("#CFF8FF", "#86DAEE", "#4AA8CC"), "#F57C9E"), Blue, Cloche()),
        new(new(new("#FFF2B0", "#FFD04E", "#E09C26"), "#D052C8"), Gold, Icons.Crown()),
    ];

    /// <summary>
    /// The base of the leaf is at 0,0, so the point given to At is where it joins the fruit.
    /// </summary>
    static Shape Sprig() => Solid("M0 0Q6 -14 22 -10Q16 4 0 0Z", Leaf, 2, 2.5);

    static Shape Lantern() =>
        Ring(0, -25, 6, Pine, 3.5)
        + Fill("M-18 -10H18L13 22H-13Z", Gold.Light).Stroke(Pine, 4)
        + Icons.Flame().At(0, 7, .36)
        + Soft("M-22 -10L0 -22L22 -10ZM-15 23H15V28H-15Z", Pine);

    /// <summary>
    /// The fruit and its highlight are tilted together, but the sprig is placed afterwards in the
    /// icon's own coordinates, so a new tilt needs a new place for the sprig.
    /// </summary>
    static Shape Lemon() =>
        (
            Solid(
                "M-31 0Q-29 -5 -25 -7C-16 -27 16 -27 25 -7Q29 -5 31 0Q29 5 25 7C16 27 -16 27 -25 7Q-29 5 -31 0Z",
                new("#FFF7A8", "#FFE23D", "#D9A81C")
            ) + Line("M-14 -9Q-8 -14 0 -14", White, 3.5)
        ).At(0, 3, 1, -28) + Sprig().At(16, -17, .9, -120);

    /// <summary>
    /// The Icons prefix matters: without it the method would call itself and never return.
    /// </summary>
    static Shape Snowflake() => Icons.Snowflake().Outlined(Blue.Dark, 5) + Disc(0, 0, 5, Blue.Light);

    static Shape PlumFruit() =>
        Line("M0 -16Q-1 -24 -6 -29", Wood.Dark, 4)
        + Solid("M0 -17C30 -28 36 26 0 29C-36 26 -30 -28 0 -17Z", new("#D98FD8", "#A84FB4", "#6E3088"))
        + Line("M1 -15Q10 6 3 24", "#6E3088", 2)
        + Line("M-16 -2Q-15 -9 -10 -11", White, 3.5)
        + Sprig().At(0, -20);

    static Shape Mango()
    {
        // One outline serves as the body, the clip and the rim, so the three keep the same edge.
        const string fruit = "M6 -22C34 -18 30 24 -8 29Q-28 30 -22 16C-16 4 -22 -24 6 -22Z";
        // The red blush is a disc that reaches x 37, past the fruit, so it is clipped to the
        // outline. The rim is drawn again after it because the blush covers part of the first one.
        return Solid(fruit, Gold)
            + Disc(16, -16, 21, Red.Mid).Opacity(.8).Clip(Fill(fruit, White))
            + Line(fruit, Orange.Edge, 3)
            + Line("M-9 -4Q-8 -12 -2 -15", White, 3.5)
            + Sprig().At(7, -22, 1, -140);
    }

    static Shape Sunrise() =>
        Repeat(5, i => Tube("M0 -26V-33", Gold, 4, 2).Turn(i * 36 - 72)).At(0, 9, .92)
        + Solid("M-19 14A19 21 0 1 1 19 14Z", Gold, 3)
        + Tube("M-28 17H28M-15 27H15", Orange, 4, 2);

    static Shape Moon() =>
        Solid("M4 -28A28 28 0 1 0 27 10A22 22 0 0 1 4 -28Z", new(White, "#FFF0B8", "#B9A56A"))
        + Icons.Star(10).At(17, -12);

    /// <summary>
    /// The stalks end at y 6 and 8, inside the cherries drawn over them, which hides the loose
    /// ends.
    /// </summary>
    static Shape Cherries() =>
        Line("M-15 6Q-8 -14 6 -26Q8 -8 15 8", Leaf.Dark, 3.5)
        + Scatter(Solid(RoundPath(0, 0, 14, 13.5), Red, 3) + Disc(-5, -5, 2.8, White), -15, 13, 15, 16)
        + Sprig().At(6, -25, 1, 20);

    static Shape Cloche() =>
        Disc(0, -27, 4.5, Pink.Mid).Stroke(Pink.Edge, 2.5)
        + Fill("M-22 22V-2A22 22 0 0 1 22 -2V22Z", "#E4F7F6").Stroke(Teal.Dark, 3)
        + Foliage.Sprout().At(0, 20, .22)
        + Line("M-15 -2Q-15 -12 -7 -16", White, 3.5)
        + Solid(BoxPath(-27, 20, 54, 9), Wood, 2);
}
