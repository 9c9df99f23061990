/*
 * Draws the keepsakes as plain shapes about the origin; ItemsFamily takes the list from All() and
 * makes the icons. Within a drawing, later parts cover earlier ones, so the order of the sums
 * decides what is in front. Most objects are built upright and tilted by one last Turn, which lets
 * their parts be measured on straight axes.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>The keepsakes that houses ask for.</summary>
static class Curios
{
    public static (string Name, Shape Shape)[] All() =>
        [
            ("camera", Camera()),
            ("padlock", Padlock()),
            ("shovel", Shovel()),
            ("antiques", MantelClock()),
            ("handcart", Handcart()),
            ("rare_art", Painting()),
            ("keycard", Keycard()),
        ];

    /// <summary>
    /// The red button comes first, so the body hides its foot. The brown band is 1.5 short of the
    /// body at both sides, to leave the outline clear.
    /// </summary>
    static Shape Camera() =>
        (
            Rect(-23, -22, 10, 8, Red.Mid, 2).Stroke(Red.Edge, 2.4)
            + Solid("M-9 -15L-5 -24H11L15 -15Z", Steel, 2)
            + Solid(BoxPath(-29, -16, 58, 40, 7), Steel, 2)
            + Rect(-27.5, -5, 55, 21, Cocoa.Light)
            + Disc(3, 4, 16, Steel.Light).Stroke(Slate.Edge, 3)
            + Disc(3, 4, 11, Navy.Dark)
            + Disc(4, 6, 6, Blue.Mid)
            + Disc(-1, 0, 3, White)
        ).Turn(-9);

    /// <summary>
    /// The body covers the open ends of the shackle. The eight ticks are turned about the origin,
    /// 45 degrees apart, and only then moved to the dial's centre at (0, 10); moved first, they
    /// would swing round the wrong point.
    /// </summary>
    static Shape Padlock() =>
        (
            Tube("M-12 -4V-18a12 12 0 0 1 24 0V-4", Steel, 6)
            + Solid(RoundPath(0, 10, 22, 21), Red)
            + Disc(0, 10, 13, Cream).Stroke(Red.Edge, 2.4)
            + Repeat(8, i => Line("M0 -8V-11", Slate.Dark, 1.6).Turn(i * 45)).At(0, 10)
            + Disc(0, 10, 5, Slate.Mid)
        ).Turn(10);

    static Shape Shovel() =>
        (
            Tube("M0 -26V10", Wood, 6, 2.2)
            + Tube("M-9 -38H9Q9 -26 0 -25Q-9 -26 -9 -38Z", Red, 4, 2)
            + Solid("M-16 5H16V20Q14 34 0 40Q-14 34 -16 20Z", Steel)
            + Soft("M-3 2H3V14L0 22L-3 14Z", Slate.Mid, 2)
        ).Turn(42);

    /// <summary>
    /// The case borrows two wood tones but keeps the other tones of Cocoa. The four hour dots are
    /// turned about the origin and then moved to the face's centre, as on the padlock.
    /// </summary>
    static Shape MantelClock() =>
        Disc(0, -28, 4, Gold.Mid).Stroke(Gold.Edge)
        + Solid(
            "M-29 20Q-21 17 -21 -4A21 21 0 0 1 21 -4Q21 17 29 20Z",
            Cocoa with
            {
                Mid = Wood.Dark,
                Light = Wood.Mid,
            },
            3
        )
        + Solid(BoxPath(-31, 19, 62, 9, 3), Cocoa, 2)
        + Disc(0, -3, 15, Cream).Stroke(Gold.Mid, 4)
        + Repeat(4, i => Disc(0, -10, 1.3, Wood.Dark).Turn(i * 90)).At(0, -3)
        + Line("M-5 -8L0 -3L7 -9", Ink, 2.6);

    static Shape Handcart() =>
        Tube("M-14 8L-19 25", Slate, 3.5, 1.6)
        + Tube("M14 15L-16 7L-33 -8", Wood, 4, 2)
        + Solid("M-14 -12Q-6 -28 5 -24Q16 -25 23 -12Z", Soil, 3)
        + Solid("M-21 -13H31L16 10H-13Z", Forest, 3)
        + Solid(BoxPath(-24, -16, 58, 7, 3), Forest, 1.5, 2.4)
        + Disc(17, 16, 11, Charcoal.Dark)
        + Disc(17, 16, 5.5, Gold.Mid);

    /// <summary>
    /// The scene runs past the canvas (the hill starts at x -24, the canvas at -21) and Inside cuts
    /// it off. The inner frame line is drawn afterwards, over the cut. Two studs on the left are
    /// mirrored to make four.
    /// </summary>
    static Shape Painting() =>
        (
            Solid(BoxPath(-29, -24, 58, 48), Gold, 2.5)
            + Rect(-21, -16, 42, 32, Blue.Light)
                .Inside(Disc(10, -6, 6, Cream) + Fill("M-24 12L-9 -8L8 16Z", Plum.Mid) + Oval(10, 18, 34, 12, Leaf.Mid))
            + Rect(-21, -16, 42, 32, None).Stroke(Gold.Edge, 2.4)
            + Scatter(Disc(0, 0, 5, Gold.Light).Stroke(Gold.Edge), -26, -21, -26, 21).Mirrored()
        ).Turn(-8);

    static Shape Keycard() =>
        (
            Solid(BoxPath(-30, -20, 60, 40, 7), Plum, 2.5)
            + Rect(-28.5, 7, 57, 6, Plum.Edge)
            + Rect(-22, -12, 16, 13, Gold.Light, 3).Stroke(Gold.Dark)
            + Line("M-22 -5.5h16M-14 -12v13", Gold.Dark, 1.4)
            + Line("M8 -9q3 4 0 8M14 -12q5 7 0 14", White, 2.8)
        ).Turn(-18);
}
