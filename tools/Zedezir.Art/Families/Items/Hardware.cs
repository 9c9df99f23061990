/*
 * Draws the parts of lamps and coolers, which ItemsFamily makes into icons from the list in All().
 * The shapes stand about the origin and are added from back to front, so joints are hidden by what
 * comes later. Repeated parts come from Repeat, which passes a counter from 0, or from Scatter,
 * which puts one shape at a row of x, y pairs.
 */
using static Zedezir.Art.Families.Items.Materials;

namespace Zedezir.Art.Families.Items;

/// <summary>The parts of lamps and coolers.</summary>
static class Hardware
{
    public static (string Name, Shape Shape)[] All() =>
        [
            ("bulb", Bulb()),
            ("switch", Switch()),
            ("socket", Socket()),
            ("wire", Wire()),
            ("led_panel", LedPanel()),
            ("helix", Helix()),
            ("fuse", Fuse()),
            ("hose", Hose()),
            ("compressor", Compressor()),
        ];

    static Shape Bulb() =>
        (
            Disc(0, 27, 5, Slate.Dark)
            + Solid(BoxPath(-10, 11, 20, 16), Steel, 2)
            + Line("M-9 17H9M-9 22H9", Slate.Mid)
            + Solid(
                "M-10 12C-10 3 -21 0 -21 -12A21 20 0 0 1 21 -12C21 0 10 3 10 12Z",
                new("#FFFBD8", "#FFE566", Gold.Dark)
            )
            + Line("M-3 11L-7 -9L-3 -5L0 -10L3 -5L7 -9L3 11", Orange.Mid, 2.4)
            + Glint("M-14 -14Q-13 -23 -5 -25")
        ).Turn(16);

    /// <summary>
    /// The bright upper part ends at y 1 over a darker rocker that goes on to 15, which makes the
    /// switch look tipped to one side.
    /// </summary>
    static Shape Switch() =>
        (
            Solid(BoxPath(-22, -29, 44, 58, 8), Steel)
            + Rect(-12, -18, 24, 36, Slate.Dark, 5)
            + Rect(-9, -15, 18, 30, Red.Dark, 3)
            + Soft("M-9 -17H9L8 1H-8Z", Red.Mid, 3)
            + Line("M0 -13V-5", White, 3)
            + Scatter(Disc(0, 0, 2, Slate.Mid), 0, -23.5, 0, 23.5)
        ).Turn(-9);

    /// <summary>
    /// The sand disc is shifted by (2, 3) and cut off by the buff one, leaving a shaded crescent at
    /// the upper left. One slot is mirrored for the other.
    /// </summary>
    static Shape Socket() =>
        (
            Solid(BoxPath(-27, -27, 54, 54, 12), Paper)
            + Disc(0, 0, 18, Buff).Inside(Disc(2, 3, 17, Sand))
            + Ring(0, 0, 18, Paper.Edge, 2.2)
            + Rect(4.5, -9, 5, 12, Ink, 2.5).Mirrored()
            + Disc(0, 9, 3.4, Ink)
        ).Turn(8);

    /// <summary>
    /// Three loops, 7 apart, make the coil. The dark band comes last, to tie them at the bottom.
    /// </summary>
    static Shape Wire() =>
        Line("M24 -20l3 -9M24 -20l8 -5M24 -20l-3 -9", Orange.Mid, 3)
        + Tube("M14 12Q27 4 24 -18", Red, 5, 2)
        + Repeat(3, i => Tube(RoundPath(-10 + i * 7, 4, 16, 21), Red, 5, 2))
        + Line("M-7 -3Q-4 -15 4 -17", Red.Light, 2)
        + Rect(-8, 19, 12, 12, Charcoal.Mid, 3).Stroke(Charcoal.Dark);

    /// <summary>
    /// The remainder by 3 picks the column and whole division the row: i = 4 gives column 1, row 1,
    /// at (-.5, 7.5). With three in a row, the even and odd colours alternate downwards as well as
    /// across.
    /// </summary>
    static Shape LedPanel() =>
        (
            Solid(BoxPath(-29, -23, 58, 46, 7), Steel, 2.5)
            + Rect(-24, -18, 47, 35, Plum.Edge, 4)
            + Repeat(
                6,
                i =>
                    (Disc(0, 0, 6, i % 2 == 0 ? "#F48BE8" : Blue.Light) + Disc(-1, -1, 2.8, White)).At(
                        i % 3 * 15 - 15.5,
                        i / 3 * 16 - 8.5
                    )
            )
        ).Turn(-12);

    static Shape Helix() =>
        Repeat(3, i => Solid("M-3 0C-22 -16 -14 -34 3 -32C18 -30 16 -14 4 0Z", Blue, 2.5).Turn(i * 120 + 15))
        + Solid(RoundPath(0, 0, 8, 8), Steel, 2)
        + Disc(0, 0, 2.5, Slate.Dark);

    /// <summary>
    /// The gold caps cover the wire's ends: they start at x 17 on either side, and the wire stops
    /// at 18.
    /// </summary>
    static Shape Fuse() =>
        (
            Solid(BoxPath(-22, -11, 44, 22), Clear, 2)
            + Line("M-18 1H-11L-7 -5L-2 6L3 -5L8 6L11 1H18", Red.Mid, 2.6)
            + Scatter(Solid(BoxPath(-8, -13, 16, 26), Gold, 3), -25, 0, 25, 0)
        ).Turn(-40);

    /// <summary>
    /// Hose and highlight share one path, so they bend together. The couplings are centred 6 beyond
    /// the path's ends, which puts their edges exactly on them.
    /// </summary>
    static Shape Hose()
    {
        const string run = "M-22 -14V8A11 13 0 0 0 0 8V-8A11 13 0 0 1 22 -8V14";
        return Tube(run, Teal, 10)
            + Line(run, Teal.Light, 3).Dashed(2, 6).At(-1, -1)
            + Scatter(Solid(BoxPath(-8, -6, 16, 12, 3), Gold, 2), -22, -20, 22, 20);
    }

    /// <summary>
    /// The feet come first, so the tank hides their tops; the gauge comes after its post and covers
    /// the upper end.
    /// </summary>
    static Shape Compressor() =>
        Scatter(Rect(0, 0, 9, 10, Charcoal.Dark, 2), -20, 20, 11, 20)
        + Solid(BoxPath(-21, -21, 24, 22), Slate, 2)
        + Line("M-16 -15h14M-16 -9h14", Steel.Mid, 2.2)
        + Line("M16 0V-12", Slate.Dark, 5)
        + Solid(BoxPath(-30, -4, 60, 28, 14), Orange)
        + Line("M-17 -3V23M17 -3V23", Orange.Dark, 2.5)
        + Glint("M-11 3H6")
        + Disc(16, -19, 9.5, White).Stroke(Slate.Dark, 3)
        + Line("M16 -19l4 -4", Red.Mid, 2.6);
}
