/*
 * Builds the emoji icons by laying each named face over the same gold disc. The faces share one
 * feature colour, and some share the eyes or the smile, so a change to those reaches several
 * icons.
 */
namespace Zedezir.Art.Families.Ui;

/// <summary>What waiting customers think.</summary>
static class Emojis
{
    const string Features = "#6E3A1E";

    /// <summary>
    /// Only the right eye is given; Mirrored supplies the left one.
    /// </summary>
    static Shape OpenEyes => Oval(10, -7, 3.5, 5, Features).Mirrored();
    static Shape Smile => Line("M-14 8Q0 22 14 8", Features, 4);

    /// <summary>
    /// The disc comes first in the sum so that the face is painted on top. Each name gains the
    /// prefix emoji_ in the final picture name.
    /// </summary>
    public static IEnumerable<Picture> Pictures() =>
        new (string Name, Shape Face)[]
        {
            (
                "laughing",
                Line("M5 -6Q11 -15 17 -6", Features, 4).Mirrored()
                    + Fill("M-17 3H17Q15 23 0 23T-17 3Z", Features)
                        .Inside(Oval(0, 23, 10, 7, Red.Light) + Rect(-14, 3, 28, 5, White))
            ),
            ("love", Fill(Icons.HeartPath, Red.Mid).At(12, -7, .36).Mirrored() + Smile),
            ("cool", Soft("M0 -13H25Q24 2 13 2T2 -9H0Z", Ink, 3).Mirrored() + Line("M-8 15Q6 20 15 10", Features, 4)),
            (
                "sleepy",
                Line("M5 -4Q11 2 17 -4", Features, 3.5).Mirrored()
                    + Oval(0, 14, 4, 5, Features)
                    + OutlinedText("z", 23, -15, 26, White, Blue.Dark)
            ),
            ("hungry", OpenEyes + Fill("M2 13H15V20a6.5 6.5 0 0 1 -13 0Z", Red.Mid) + Smile),
            ("starstruck", Icons.Star(10, Blue).At(12, -7).Mirrored() + Oval(0, 14, 8, 7, Features)),
        }.Select(emoji => Picture.Icon($"emoji_{emoji.Name}", Solid(RoundPath(0, 0, 31, 31), Gold, 3) + emoji.Face));
}
