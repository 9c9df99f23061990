/*
 * Draws headgear in the coordinates of the face, so that a result fits Person.Hat without being
 * moved. Person.Head paints the hat last, over hair and glasses, and uses its outline again for
 * the shadow on the brow. Crown clips a pattern, a shade and a highlight to the outline of the
 * hat, while brims, badges and visors are added after it and are not clipped. Visor is shared by
 * the caps and the eyeshade.
 */
namespace Zedezir.Art.Parts.Figures;

/// <summary>Headgear, drawn about the middle of the face.</summary>
public static class Hats
{
    /// <summary>
    /// Shared by StrawBrim and StrawHat, so that the two layers of one hat match.
    /// </summary>
    static readonly Tone Straw = new("#FFEDB0", "#F6CF72", "#D9A148");

    /// <summary>The underside of the straw hat's brim, which goes behind the head.</summary>
    public static Shape StrawBrim() =>
        (Oval(0, -56, 190, 64, Straw.Mid) + Oval(0, -51, 180, 54, Straw.Dark) + Oval(0, -44, 132, 38, "#B67C33")).Turn(
            -6
        );

    /// <summary>
    /// The front brim starts and ends at (-190, -56) and (190, -56), the side points of the largest
    /// oval in StrawBrim. Both methods turn by -6, and a change to the angle or width of one must
    /// be made to the other or the brim comes apart.
    /// </summary>
    public static Shape StrawHat() =>
        (
            Crown(
                "M-98 -92Q-100 -190 -30 -190Q0 -180 30 -190Q100 -190 98 -92Z",
                Straw,
                Line("M-100 -106Q0 -136 100 -106", Pine, 30)
            )
            + Fill("M-190 -56C-170 -126 170 -126 190 -56C130 -92 -130 -92 -190 -56Z", "#FFE08E")
            + Line("M-188 -56C-130 -90 130 -90 188 -56", "#EBB957", 6)
            + Foliage.Fan(56).At(-62, -116, 1, -24)
            + Disc(-62, -116, 7, Gold.Mid).Stroke(Gold.Dark)
        ).Turn(-6);

    /// <summary>
    /// The band is a plain rectangle wider than the crown at that height; being passed as the
    /// pattern, it is trimmed to the outline.
    /// </summary>
    public static Shape Fedora(Tone tone) =>
        (
            Crown(
                "M-92 -60L-78 -166Q-40 -184 0 -162Q40 -184 78 -166L92 -60Z",
                tone,
                Rect(-100, -100, 200, 30, Charcoal.Mid)
            ) + Solid("M-168 -62Q0 -96 168 -62Q120 -22 0 -26T-168 -62Z", tone, 7, 0)
        ).Turn(5);

    /// <summary>
    /// The badge is drawn about its own origin and placed on the cap after the crown, so the shade
    /// does not darken it. The pattern is in face coordinates and does go under the shade.
    /// </summary>
    public static Shape Cap(Tone tone, Shape badge = default, Shape pattern = default) =>
        Crown("M-102 -62Q-108 -160 0 -160T102 -62Q0 -84 -102 -62Z", tone, pattern)
        + badge.At(0, -120)
        + Visor(Tone.Of(tone.Dark));

    public static Shape PeakedCap(Tone tone, string band, Shape badge) =>
        Crown("M-96 -66L-132 -134Q0 -204 132 -134L96 -66Z", tone, Line("M-104 -78Q0 -104 104 -78", band, 26))
        + badge.At(0, -134)
        + Visor(Charcoal);

    /// <summary>
    /// The ridge starts at y = -182, ten above the top of the crown, so it is added outside Crown,
    /// whose clip would cut it off. The brim comes last and covers its foot.
    /// </summary>
    public static Shape HardHat() =>
        Crown("M-106 -70Q-108 -172 0 -172T106 -70Z", Gold, default)
        + Solid(BoxPath(-19, -182, 38, 100, 14), Gold, 6, 2)
        + Solid("M-126 -60Q-130 -78 -106 -80Q0 -102 106 -80Q130 -78 126 -60Q0 -78 -126 -60Z", Gold, 4, 2);

    public static Shape Toque() =>
        Crown(
            "M-84 -100C-170 -130 -130 -226 -58 -204C-40 -256 50 -256 62 -204C134 -226 170 -130 84 -100Z",
            Snow,
            Line("M-44 -120l-10 -50M4 -124v-62M50 -120l10 -50", Snow.Dark, 5)
        ) + Solid("M-96 -68L-92 -112Q0 -134 92 -112L96 -68Q0 -92 -96 -68Z", Snow, 5, 2);

    /// <summary>
    /// The stalk is painted first, and its foot at y = -150 lies just under the top edge of the
    /// crown, which hides it.
    /// </summary>
    public static Shape Beret(Tone tone) =>
        (
            Line("M6 -150l6 -22", tone.Dark, 11)
            + Crown("M-96 -62Q-160 -92 -104 -130Q0 -176 100 -132Q136 -104 96 -66Q0 -92 -96 -62Z", tone, default)
        ).Turn(-8);

    /// <summary>
    /// Needs at least one colour, because the first also tones the whole crown. Stripes rise by 28
    /// and are 27 thick, so a thin line of that base shows between them. The base also fills
    /// whatever is above the last stripe, and a fifth stripe already has its middle at about the
    /// top of the cap.
    /// </summary>
    public static Shape KnittedCap(params string[] stripes) =>
        Crown(
            "M-102 -56Q-160 -130 -84 -176Q10 -214 100 -166Q150 -120 102 -56Q0 -88 -102 -56Z",
            Tone.Of(stripes[0]),
            Each(
                stripes.Index(),
                stripe =>
                    Line(
                        $"M-150 {-56 - stripe.Index * 28}Q0 {-114 - stripe.Index * 28} 150 {-56 - stripe.Index * 28}",
                        stripe.Item,
                        27
                    )
            )
        );

    public static Shape Eyeshade() => Line("M-98 -66Q0 -104 98 -66", Pine, 16) + Visor(Go).Opacity(.92);

    static Shape Visor(Tone tone) =>
        Solid("M-104 -66Q0 -104 104 -66Q124 -48 104 -46Q0 -66 -104 -46Q-124 -48 -104 -66Z", tone, 4, 0);

    /// <summary>
    /// The pattern comes before the shade and the highlight, so both fall across it. The shade
    /// covers x from about 46 to 180 and y from -260 to -40; a crown reaching beyond that would
    /// have an unshaded strip.
    /// </summary>
    static Shape Crown(string path, Tone tone, Shape pattern) =>
        Fill(path, tone.Mid)
            .Inside(
                pattern
                    + Fill("M46 -260Q84 -150 64 -40H180V-260Z", tone.Dark).Opacity(.45)
                    + Line("M-74 -122Q-66 -142 -40 -148", tone.Light, 9)
            );
}
