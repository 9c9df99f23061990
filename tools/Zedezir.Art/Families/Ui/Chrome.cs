namespace Zedezir.Art.Families.Ui;

/// <summary>The pieces of panels and popups that are more than a rounded box.</summary>
static class Chrome
{
    const string Dim = "#0C4448";

    public static Picture[] Pictures() =>
        [
            // Its middle, where the band runs nearly level, stretches, so that a long title can have a longer ribbon.
            new("ui_ribbon", Ribbon().At(0, 7), 1.5625, Frame.Centred(640, 128)) { Slice = (344, 0, 344, 0) },
            new("ui_tail", SpeechTail(Buff, 6) + SpeechTail(White, 0), 1, Frame.Centred(110, 90)),
            new("ui_pointer", Soft("M-19 -13H19L0 10Z", White), 1, Frame.Centred(44, 26)),
            new("ui_fade", Rect(-8, -128, 16, 256, Fade(Dim, Dim, .35, .85)), 1, Frame.Centred(16, 256)),
            Picture.Icon(
                "loading",
                Repeat(12, i => Disc(0, -28, 3 + i * .27, White).Opacity(.2 + i * .07).Turn(i * 30)),
                72
            ),
        ];

    static Shape SpeechTail(string colour, double drop) =>
        Soft($"M-26 -45Q-20 {5 + drop} -51 {36 + drop}Q{26 + drop} {16 + drop} 51 -45Z", colour);

    static Shape Ribbon() =>
        (
            Foliage.Fan(52).At(270, -22, 1, 24)
            + Soft("M200 -18H306L284 16L306 50H200Z", "#267548", 6)
            + Fill("M197 53L246 30H197Z", "#123B2C")
        ).Mirrored()
        + Soft("M-246 -40Q0 -60 246 -40V36Q0 18 -246 36Z", Pine, 8)
        + Soft("M-246 -46Q0 -66 246 -46V28Q0 10 -246 28Z", "#359A55", 8)
        + Line("M-236 -40Q0 -59 236 -40", "#7FD070", 4).Opacity(.8);
}
