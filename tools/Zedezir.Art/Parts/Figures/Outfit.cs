/*
 * Describes clothes as colours and shapes that Person turns into a picture. Person.Torso clips
 * Pattern to the body and scales it with the shoulders, then paints Front on top without clipping
 * or scaling; Person.Arm takes the sleeve from Cloth and the wrist from Cuff. Shirt, Top and
 * Jacket make whole outfits, while the other static methods make patterns and front pieces to
 * combine with them, for instance through With.
 */
namespace Zedezir.Art.Parts.Figures;

/// <summary>Clothes: the cloth of body and sleeves, a pattern woven into it, and what lies on its front.</summary>
public sealed record Outfit(Tone Cloth, Shape Front, Shape Pattern = default)
{
    public Tone Trousers { get; init; } = Slate;
    public string Cuff { get; init; } = Cream;

    /// <summary>
    /// The collar colour, or the light shade of the cloth if none is given, is used for the cuffs
    /// as well, so the two match.
    /// </summary>
    public static Outfit Shirt(Tone cloth, string? collar = null) =>
        new(cloth, Buttons(cloth.Dark) + Collar(collar ?? cloth.Light)) { Cuff = collar ?? cloth.Light };

    public static Outfit Top(Tone cloth) =>
        new(cloth, Line("M-50 122Q-44 150 0 174Q44 150 50 122", cloth.Dark, 13)) { Cuff = cloth.Light };

    /// <summary>An open jacket with lapels over a shirt.</summary>
    public static Outfit Jacket(Tone cloth, string shirt, Shape neckwear = default) =>
        new(
            cloth,
            Fill("M-52 118L-44 140Q0 190 44 140L52 118L62 190L14 340V400H-14V340L-62 190Z", shirt)
                + neckwear
                + Fill("M48 112L96 134L104 184L80 196L94 218L8 346L54 190Z", cloth.Light)
                    .Stroke(cloth.Dark, 3.5)
                    .Mirrored()
                + Disc(30, 366, 8, cloth.Dark)
        )
        {
            Trousers = cloth,
        };

    /// <summary>
    /// Each set of stripes is made translucent by itself, so crossings come out stronger: two
    /// layers at .32 cover about .54.
    /// </summary>
    public static Shape Check(string colour) =>
        Line(Steps(-192, 200, 46, x => $"M{x} 100V410"), colour, 17).Opacity(.32)
        + Line(Steps(148, 400, 46, y => $"M-220 {y}H220"), colour, 17).Opacity(.32);

    /// <summary>
    /// Lays 40 motifs in five rows of eight, using integer division for the row, and shifts odd
    /// rows by 28, half a column. Number 9 is row 1, column 1, at (-116, 214).
    /// </summary>
    public static Shape Dots(Shape motif) =>
        Repeat(40, i => motif.Shared().At(i % 8 * 56 - 200 + i / 8 % 2 * 28, 160 + i / 8 * 54));

    /// <summary>
    /// One half with its point at (0, 176), mirrored so that the two points meet in the middle.
    /// </summary>
    public static Shape Collar(string colour) =>
        Fill("M48 110L0 176L48 192L76 126Z", colour).Stroke(Mix(colour, Shadow, .16), 3).Mirrored();

    public static Shape Buttons(string colour) =>
        Line("M0 180V400", colour, 3) + Repeat(4, i => Disc(12, 222 + i * 50, 6, colour));

    /// <summary>
    /// The order matters: the straps run down to y = 240 and the bib, starting at 226, covers their
    /// ends. The badge comes last, in the middle of the pocket.
    /// </summary>
    public static Shape Bib(Tone tone, Shape badge) =>
        Fill("M104 134L78 124L56 240H88Z", tone.Dark).Mirrored()
        + Soft("M-90 226H90L112 400H-112Z", tone.Mid, 12)
        + Fill("M66 220H95L118 400H82Z", tone.Dark).Opacity(.5)
        + Line("M-82 231H56", tone.Light, 4)
        + Scatter(Disc(0, 0, 12, Gold.Mid).Stroke(Gold.Dark, 3) + Disc(-3, -3, 4, Gold.Light), -68, 246, 68, 246)
        + Fill("M-42 272H42V320Q0 354 -42 320Z", tone.Dark)
        + badge.At(0, 304);

    public static Shape Waistcoat(Tone tone) =>
        Solid("M74 126L118 140Q108 260 132 400H0V290Z", tone, 6, 3).Mirrored()
        + Repeat(3, i => Disc(12, 304 + i * 36, 7, Gold.Light));

    public static Shape Tie(Tone tone) => Solid("M-13 176H13L8 200L22 300L0 330L-22 300L-8 200Z", tone, 3, 2);

    public static Shape BowTie(Tone tone) =>
        Solid("M0 180L46 158V204Z", tone, 3, 3).Mirrored() + Disc(0, 181, 11, tone.Dark);

    public static Shape Neckerchief(Tone tone) =>
        Solid("M0 178L-40 244L-8 232L0 200L14 236L44 238Z", tone, 3, 2)
        + Solid("M-54 118Q0 176 54 118L62 144Q0 216 -62 144Z", tone, 4, 2)
        + Disc(0, 182, 14, tone.Dark);

    /// <summary>
    /// Eleven beads at angles from 105 to 255 about (0, 132). The sixth, at 180, hangs lowest, and
    /// the gap at the top is where the neck is.
    /// </summary>
    public static Shape Necklace(string colour) =>
        Repeat(11, i => Disc(0, 0, 9, colour).Stroke(Mix(colour, Shadow, .25), 1.5).At(Polar(105 + i * 15, 58)))
            .At(0, 132);

    /// <summary>
    /// The tube starts above the shoulder and ends below the bust, and the clip trims both ends to
    /// the torso.
    /// </summary>
    public static Shape Strap(Tone tone, double width) =>
        Tube("M-104 110L104 410", tone, width, 3).Clip(Fill(Person.TorsoPath, White));

    /// <summary>
    /// Returns a copy with the extra shape over the present front; the outfit it is called on is
    /// unchanged.
    /// </summary>
    public Outfit With(Shape more) => this with { Front = Front + more };
}
