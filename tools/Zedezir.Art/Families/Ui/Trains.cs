namespace Zedezir.Art.Families.Ui;

/// <summary>The depot's rolling stock, side on and facing right, and its shortcut.</summary>
static class Trains
{
    public static IEnumerable<Picture> Pictures() =>
        [
            Picture.Icon("train_engine", Engine()),
            Picture.Icon("train_wagon", Wagon()),
            Picture.Icon("icon_train", Engine().Scale(0.92).At(0, 2)),
            new Picture("train_door", Door(), 2, new Frame(-36, -8, 72, 16)),
        ];

    /// <summary>
    /// One run of a car's roller door, to be tiled: slats of wood on the left half and of teal on the right, so that
    /// shifting the tiles by half a run gives a car the other door.
    /// </summary>
    static Shape Door() => Slats(-36, Wood) + Slats(0, Teal);

    static Shape Slats(double x, Tone tone) =>
        Rect(x, -8, 36, 16, tone.Mid)
        + Repeat(4, i => Rect(x, -8 + i * 4, 36, 1.2, tone.Light))
        + Repeat(4, i => Rect(x, -5.2 + i * 4, 36, 1.2, tone.Dark));

    static Shape Wheels(params double[] xs) =>
        Repeat(
            xs.Length,
            i =>
                Disc(xs[i], 22, 7.5, Charcoal.Dark)
                + Disc(xs[i], 22, 4.5, Steel.Mid)
                + Disc(xs[i], 22, 1.6, Charcoal.Dark)
        );

    /// <summary>A squat green engine with a red cab, a gold band and a chimney.</summary>
    static Shape Engine() =>
        Rect(-33, 13, 66, 5, Charcoal.Mid, 2)
        + Solid("M-30 -6H14V14H-30Z", Go, 3, 2.5)
        + Rect(-30, 1, 44, 4, Gold.Mid)
        + Solid("M10 -22H32V14H10Z", Red, 3, 2.5)
        + Rect(14, -17, 14, 10, Glass, 3).Stroke(White, 1.6)
        + Solid("M6 -28H36V-21H6Z", Red, 2, 2)
        + Solid("M-24 -20H-14V-6H-24Z", Charcoal, 2, 2)
        + Solid("M-27 -25H-11V-19H-27Z", Charcoal, 1.5, 2)
        + Disc(-32, 4, 3.5, Gold.Light).Stroke(Gold.Dark, 1.5)
        + Wheels(-22, -6, 12, 26);

    /// <summary>A wooden boxcar with a sliding door between two posts.</summary>
    static Shape Wagon() =>
        Rect(-34, 13, 68, 5, Charcoal.Mid, 2)
        + Solid("M-32 -20H32V14H-32Z", Wood, 3, 2.5)
        + Repeat(5, i => Line($"M{-24 + i * 12} -18V12", Wood.Dark, 1.4))
        + Solid("M-30 -26H30V-19H-30Z", Clay, 2, 2)
        + Rect(-10, -16, 20, 27, Wood.Dark, 2).Stroke(Wood.Edge, 1.6)
        + Wheels(-22, -10, 10, 22);
}
