/*
 * Builds hairdos, each as one tone and two layers of shapes. Person.Portrait paints Back before
 * the torso and head, and Person.Head paints Front over the finished face, so the layer chosen
 * decides what the face hides. Head also recolours Front to make the shadow on the brow, and takes
 * the eyebrow colours from Tone. The factory methods build on the private helpers Lock and Plait,
 * or on plain discs and tubes.
 */
namespace Zedezir.Art.Parts.Figures;

/// <summary>A head of hair: what hangs behind the head and shoulders, and what lies over the brow.</summary>
public sealed record Hairdo(Tone Tone, Shape Back, Shape Front)
{
    public static readonly Tone Black = new("#5A4A50", "#382C33", "#261E26");
    public static readonly Tone Chestnut = new("#B06E40", "#8A4B2A", "#63341F");
    public static readonly Tone Auburn = new("#E8844A", "#C45A2E", "#8F3C24");
    public static readonly Tone Blond = new("#FFEBA0", "#F5CC5E", "#CF9C38");
    public static readonly Tone Silver = new("#EEF0F2", "#C4C8D0", "#9298A6");
    public static readonly Tone Snowy = new(White, "#F1EDE4", "#CBC6BF");

    /// <summary>
    /// The outer arc tops out at y = -122 and the hairline returns to a peak at (0, -84). Strokes
    /// that Bun and Locks lay over it are spaced about x = 0, so moving the peak means moving them
    /// too.
    /// </summary>
    const string CentreParting = "M-100 10Q-116 -126 0 -122Q116 -126 100 10Q88 -56 0 -84Q-88 -56 -100 10Z";
    /// <summary>
    /// Here the hairline peaks at x = -40, which puts the parting on one side.
    /// </summary>
    const string SweptFringe =
        "M-100 14Q-120 -128 0 -124Q118 -126 100 14Q94 -26 82 -50Q10 -52 -40 -84Q-84 -60 -100 14Z";

    /// <summary>
    /// The tone still counts on a bald head, because the eyebrows are coloured from it. The white
    /// shine is added after Mirrored, so it falls on one side.
    /// </summary>
    public static Hairdo Bald(Tone tone) =>
        new(
            tone,
            default,
            Lock("M86 -44Q106 -40 102 2L90 -4Z", tone).Mirrored()
                + Line("M-54 -74Q-38 -88 -14 -89", White, 7).Opacity(.5)
        );

    /// <summary>
    /// The discs go in Back so that the head hides their inner parts. The larger one, centred at x
    /// = 94 with radius 26, sticks out to x = 120.
    /// </summary>
    public static Hairdo Tufts(Tone tone) =>
        new(tone, (Disc(94, -28, 26, tone.Mid) + Disc(106, -8, 17, tone.Dark)).Mirrored(), default);

    public static Hairdo Short(Tone tone) =>
        new(tone, default, Lock("M-96 6Q-112 -122 0 -120T96 6L84 -8L78 -58Q0 -82 -78 -58L-84 -8Z", tone));

    public static Hairdo Parted(Tone tone) =>
        new(
            tone,
            default,
            Lock(
                "M-96 4Q-116 -96 -50 -110Q10 -146 70 -112Q112 -90 96 4L84 -10L80 -58Q10 -56 -44 -84L-80 -54L-84 -10Z",
                tone
            ) + Line("M-44 -84L-50 -108M-20 -104Q24 -104 62 -82", tone.Dark, 3.5)
        );

    public static Hairdo Quiff(Tone tone) =>
        new(
            tone,
            default,
            Lock(
                "M-96 30Q-112 -70 -84 -100Q-110 -170 -20 -176Q70 -186 100 -140Q84 -136 82 -118Q112 -70 96 30L82 22L78 -58Q0 -92 -78 -58L-82 22Z",
                tone
            ) + Line("M-56 -96Q-66 -146 -6 -152M-12 -96Q-8 -138 52 -148", tone.Light, 5)
        );

    /// <summary>
    /// The two outlines are shaded differently: the back one is flat and dark through the behind
    /// flag, which sets it off from the fringe in front.
    /// </summary>
    public static Hairdo Mop(Tone tone) =>
        new(
            tone,
            Lock("M-94 -66L-130 30L-116 26L-124 84L-80 70H80L124 84L116 26L130 30L94 -66Z", tone, behind: true),
            Lock(
                "M-112 6Q-134 -100 -50 -124L-58 -142L-14 -130L10 -150L26 -128Q132 -116 112 6L84 -52L74 -40L44 -70L30 -50L-4 -78L-30 -50L-46 -72L-76 -36L-84 -52Z",
                tone
            )
        );

    public static Hairdo Bob(Tone tone) =>
        new(
            tone,
            Lock("M-86 -84Q-146 40 -116 104Q-90 122 -60 108H60Q90 122 116 104Q146 40 86 -84Z", tone, behind: true),
            Lock("M-108 84Q-140 -126 0 -124T108 84Q84 40 82 -48Q10 -52 -40 -82Q-80 -50 -84 -20Q-84 50 -108 84Z", tone)
        );

    /// <summary>
    /// The bun is in Back but keeps the full shading, since it shows above the head. It reaches
    /// down to y = -102, and the front hair, which rises to y = -122, covers its lower edge.
    /// </summary>
    public static Hairdo Bun(Tone tone) =>
        new(
            tone,
            Lock(RoundPath(4, -144, 48, 42), tone) + Line("M-20 -156Q4 -176 28 -152", tone.Dark, 4),
            Lock(CentreParting, tone) + Line("M0 -86V-118M26 -104Q66 -92 86 -54M-26 -104Q-66 -92 -86 -54", tone.Dark, 3)
        );

    public static Hairdo Ponytail(Tone tone) =>
        new(tone, Lock("M-70 -84Q-170 -110 -160 0Q-154 70 -186 116Q-100 104 -104 0Z", tone), Lock(SweptFringe, tone));

    /// <summary>
    /// The plaits belong to Front, which is painted after the torso, so they hang over the
    /// shoulders rather than behind them.
    /// </summary>
    public static Hairdo Plaits(Tone tone, string ribbon) =>
        new(tone, default, Plait(tone, ribbon, 5).Mirrored() + Lock(CentreParting, tone));

    /// <summary>
    /// Plait draws at positive x. Flip moves it to the other side without leaving a copy, where
    /// Plaits uses Mirrored to get a pair.
    /// </summary>
    public static Hairdo LongPlait(Tone tone, string ribbon) =>
        new(
            tone,
            Lock("M-88 -70Q-126 60 -70 110H70Q126 60 88 -70Z", tone, behind: true),
            Plait(tone, ribbon, 8).Flip() + Lock(CentreParting, tone)
        );

    /// <summary>
    /// The fall is the angle, in degrees from the crown, at which the lowest back curls sit. Curls
    /// climb from there in steps of 18 on both sides: a fall of 100 gives five pairs, at 100, 82,
    /// 64, 46 and 28. Below 18 there are no back curls.
    /// </summary>
    public static Hairdo Curls(Tone tone, double fall)
    {
        // The lighter disc is smaller and shifted up and left, which leaves a dark rim at the
        // lower right. The second At lifts the whole ring of curls by 12, so its centre is above
        // that of the face.
        Shape Curl(double angle, double distance, double size) =>
            (
                Disc(0, 0, size, tone.Dark)
                + Disc(-3, -4, size - 4, tone.Mid)
                + Line("M-14 -2Q-12 -15 2 -15", tone.Light, 4.5)
            )
                .At(Polar(angle, distance))
                .At(0, -12);
        // Both layers run from the outermost curls inwards, so the curls nearest the crown overlap
        // their neighbours.
        return new(
            tone,
            Repeat((int)(fall / 18), i => BothSides(side => Curl(side * (fall - i * 18), 116, 33))),
            Each([-68, 68, -42, 42, -14, 14], angle => Curl(angle, 94, 30))
        );
    }

    /// <summary>
    /// The length is the y at which the innermost lock ends. Each lock further out starts 10 wider
    /// and ends 22 higher, so a length of 200 gives ends at 200, 178, 156 and 134.
    /// </summary>
    public static Hairdo Locks(Tone tone, double length) =>
        new(
            tone,
            Repeat(
                4,
                i =>
                    Tube($"M{60 + i * 10} -70Q{104 + i * 18} 20 {84 + i * 22} {length - i * 22}", tone, 18, 3)
                        .Mirrored()
            ),
            Lock(CentreParting, tone)
                + Line(
                    Steps(-60, 61, 30, x => $"M{x * .7} {-116 + Abs(x) * .15}L{x * 1.15} {-86 + Abs(x) * .42}"),
                    tone.Dark,
                    3.5
                )
        );

    public static Hairdo BigHair(Tone tone) =>
        new(
            tone,
            Lock(
                "M0 -166Q130 -170 138 -50Q176 0 146 50Q186 110 140 150Q100 170 60 140H-60Q-100 170 -140 150Q-186 110 -146 50Q-176 0 -138 -50Q-130 -170 0 -166Z",
                tone
            ) + Line("M124 -20Q146 10 120 50Q150 100 116 130", tone.Dark, 4).Mirrored(),
            Lock("M-104 30Q-134 -110 -40 -138Q110 -176 106 30Q92 -10 84 -46Q10 -48 -36 -92Q-86 -60 -104 30Z", tone)
        );

    /// <summary>
    /// With behind set, the path gets one soft dark fill, for hair in the shade of the head;
    /// otherwise it gets the full shading of Solid.
    /// </summary>
    static Shape Lock(string path, Tone tone, bool behind = false) =>
        behind ? Soft(path, tone.Dark, 6) : Solid(path, tone, 9, 0);

    /// <summary>
    /// Links are 26 apart and lean by -25 and 25 degrees in turn, which makes the weave. The loose
    /// end is painted first and the ribbon last, so the ribbon hides the join: with 5 links the end
    /// starts at y = 170 and the ribbon spans 162 to 175.
    /// </summary>
    static Shape Plait(Tone tone, string ribbon, int links) =>
        Fill("M0 0L-18 40Q0 50 18 40Z", tone.Mid).At(98, 40 + links * 26)
        + Repeat(
            links,
            i => Solid(RoundPath(0, 0, 21, 18), tone, 5, 2).At(100 + i % 2 * 5 - i, 44 + i * 26, 1, i % 2 * 50 - 25)
        )
        + Rect(82, 32 + links * 26, 30, 13, ribbon, 6);
}
