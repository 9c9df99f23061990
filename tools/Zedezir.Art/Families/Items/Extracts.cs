/*
 * Draws the extracts, each as a shape about the origin that ItemsFamily makes into an icon. Most
 * are a Vessel with a stopper, a label and a Glint, while kief, hash, wax and shatter are built
 * from solids. Later parts cover earlier ones, so a cork added before its vessel sits in the neck
 * and a cap added after it fits over the neck.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>Oils, resins and potions; each has a vessel of its own, so that none is told by colour alone.</summary>
static class Extracts
{
    public static (string Name, Shape Shape)[] All() =>
        [
            ("cbd_oil", Dropper()),
            ("honey_oil", Cruet()),
            ("cherry_oil", CherryFlask()),
            ("thc_oil", Decanter()),
            ("bh_oil", Canister()),
            ("kief", Kief()),
            ("hash", Hash()),
            ("wax", Wax()),
            ("shatter", Shatter()),
            ("clear_concentrate", Vial()),
            ("mutagen", Mutagen()),
            (
                "love_potion",
                Cork(-27)
                    + Solid(BoxPath(-6, -25, 12, 16, 1), Clear, 2)
                    + Icons.Heart(Pink with { Mid = "#F572A0" }).At(0, 8, .95)
            ),
        ];

    /// <summary>
    /// The y is the cork's middle, and the cork is 10 high: -27 spans -32 to -22, which reaches 2
    /// into the necks that start at -24.
    /// </summary>
    static Shape Cork(double y) => Solid(BoxPath(-7, y - 5, 14, 10, 3), Wood, 2, 2.4);

    /// <summary>
    /// The steel collar follows the vessel and reaches from -20 to -11, just past the top of the
    /// glass at -12, so it hides the join.
    /// </summary>
    static Shape Dropper() =>
        (
            Solid(BoxPath(-5, -34, 10, 20, 5), Charcoal, 2, 2.4)
            + Vessel("M-7 -12Q-17 -9 -17 0V24Q-17 30 -11 30H11Q17 30 17 24V0Q17 -9 7 -12Z", Go, -4)
            + Solid(BoxPath(-10, -20, 20, 9, 2), Steel, 2, 2.4)
            + Disc(0, 13, 11, Cream)
            + Foliage.Emblem(18, Leaf.Dark).At(0, 13)
        ).Turn(14);

    /// <summary>
    /// The handle comes first, so that the vessel covers both of its ends.
    /// </summary>
    static Shape Cruet() =>
        Line("M6 -16C32 -22 30 4 17 8", Amber.Edge, 4.5)
        + Cork(-27)
        + Vessel("M-11 -24H8L6 -12C30 8 28 29 0 29S-30 8 -6 -12Z", Amber, -3)
        + Icons.Drop(Tone.Flat(Cream)).At(0, 13, .36)
        + Glint("M-13 4Q-18 11 -17 17");

    /// <summary>
    /// The label shows the emblem at position 7 of StrainLook.All, so a change to that list's order
    /// changes this picture.
    /// </summary>
    static Shape CherryFlask() =>
        Cork(-27)
        + Vessel("M-7 -24H7V-14A22 22 0 1 1 -7 -14Z", Red with { Mid = "#D93A4C" }, -5)
        + Disc(1, 11, 13, Cream)
        + StrainLook.All[7].Emblem.At(1, 10, .32)
        + Glint("M-15 -2Q-18 3 -17 9");

    static Shape Decanter() =>
        Solid("M0 -35L8 -27L0 -18L-8 -27Z", Gold, 2, 2.4)
        + Vessel("M-6 -20H6V-13L24 -3L13 29H-13L-24 -3L-6 -13Z", Plum, -6)
        + Line("M-22 -2H22M-11 -2L-6 27M11 -2L6 27", Plum.Light, 1.6)
        + Icons.Sparkle(9).At(0, 10);

    static Shape Canister() =>
        Solid(BoxPath(-17, -30, 15, 11, 2), Orange, 2, 2.4)
        + Line("M4 -20V-26H17V-18", Blue.Edge, 4)
        + Vessel(BoxPath(-22, -20, 44, 49, 7), Blue, -10)
        + Disc(0, 9, 13, Cream)
        + Icons.Flame().At(0, 9, .34)
        + Glint("M-17 -4V18", 2.5);

    /// <summary>
    /// Painted from back to front: the teal lid with its leaf, the tin, its open rim, then the
    /// heap, which therefore rises over the rim.
    /// </summary>
    static Shape Kief() =>
        Solid(RoundPath(8, -11, 21, 19), Teal, 2.5)
        + Foliage.Emblem(22, Cream).At(10, -15)
        + Solid("M-28 6V17A26 11 0 0 0 24 17V6Z", Steel, 3)
        + Oval(-2, 6, 26, 11, Steel.Light).Stroke(Steel.Edge, 2.6)
        + Solid("M-23 7Q-12 -12 -4 -12T19 7Q-2 19 -23 7Z", new("#F3EFA8", "#D5CF6A", "#979A3E"), 3, 2)
        + Scatter(Disc(0, 0, 1.2, White), -10, 2, -3, -4, 2, 6, 7, 1, -6, 9);

    /// <summary>
    /// Leaf and blocks share one local tone. The 13 given to Lying repeats the third measure of the
    /// large block; change the two together, or the leaf no longer lies on its top. The two crumbs
    /// come last and stand in front.
    /// </summary>
    static Shape Hash()
    {
        var resin = new Tone("#A48A4E", "#7D6534", "#554326");
        return Block(42, 28, 13, resin)
            + Foliage.Emblem(25, resin.Dark).Turn(-20).Lying(13)
            + Block(11, 11, 10, resin).At(-16, 22)
            + Block(7, 7, 6, resin).At(-31, 12);
    }

    static Shape Wax() =>
        Solid("M-25 0V19A25 10 0 0 0 25 19V0Z", Plum, 3)
        + Oval(0, 0, 25, 10, Plum.Light).Stroke(Plum.Edge, 2.6)
        + Solid("M-19 1Q-22 -9 -12 -12Q-13 -20 -3 -22Q2 -24 2 -30Q14 -24 12 -13Q23 -9 19 1Q0 12 -19 1Z", Gold, 3, 2.4)
        + Line("M-11 -11Q0 -5 11 -12", Gold.Dark, 2)
        + Foliage.Emblem(13, Cream).At(0, 19);

    /// <summary>
    /// The cracks and the light facet meet at (-4, -2), so move that point in both paths or the
    /// facet parts from its cracks.
    /// </summary>
    static Shape Shatter() =>
        Solid("M10 28L18 0L31 12L27 27Z", Amber, 2)
        + Solid("M-28 2L-10 -30L16 -20L12 8L-6 29Z", Amber, 3)
        + Fill("M-24 1L-9 -26L-4 -2Z", Amber.Light)
        + Line("M-9 -27L-4 -2L11 7M-4 -2L-6 26M-4 -2L14 -19", Amber.Dark, 1.6)
        + Icons.Sparkle(9).At(-15, -14);

    /// <summary>
    /// Only the vial is tilted. The sparkles are added after the Turn, so they stay upright and
    /// their positions are those of the finished icon.
    /// </summary>
    static Shape Vial() =>
        (
            Vessel("M-11 -24H11V22A11 11 0 0 1 -11 22Z", new(White, "#FFF3B0", "#C2A24E"), -10)
            + Solid(BoxPath(-14, -35, 28, 13, 3), Teal, 2)
            + Line("M4 -3h6M4 5h6M4 13h6", Paper.Edge, 1.8)
            + Glint("M-5 -4V22")
        ).Turn(32)
        + Icons.Sparkle(9, Blue.Light).At(-19, -14)
        + Icons.Sparkle(6, Blue.Light).At(20, 17);

    /// <summary>
    /// The strand weaves from x -6 to 6 and back. Its mirror image does the opposite, so the two
    /// cross near y 8 and y 18 and make a double helix.
    /// </summary>
    static Shape Mutagen() =>
        Vessel("M-8 -22H8V-8L24 18Q28 28 17 28H-17Q-28 28 -24 18L-8 -8Z", new("#E6FF8A", "#9BE82E", "#3E8F3A"), -6)
        + Solid(BoxPath(-12, -25, 24, 7, 3), Plum, 1.5, 2.4)
        + Line("M-6 1C-6 9 6 7 6 13S-6 17 -6 24", Plum.Dark, 2.6).Mirrored()
        + Scatter(Disc(0, 0, 3.2, Go.Light).Stroke(Go.Dark, 1.5), 3, -32, 17, -22, -18, -14);
}
