/*
 * Draws the icons for a strain's remedies. A table pairs each quality with a shape, and the
 * quality's text ends the picture's name, so changing that text renames the picture. The shapes
 * are built when Pictures() is called; only their wrapping as pictures waits until the result is
 * enumerated.
 */
namespace Zedezir.Art.Families.Strains;

/// <summary>What a strain's qualities are good against: pain, sleeplessness, fatigue and low spirits; then its special one.</summary>
static class Remedies
{
    public static IEnumerable<Picture> Pictures() =>
        new (string Quality, Shape Shape)[]
        {
            ("property1", StickingPlaster().Turn(40) + StickingPlaster().Turn(-40)),
            ("property2", Pillow()),
            ("property3", Battery()),
            ("property4", SmilingSun()),
            ("special", Icons.Star(29, Plum) + Icons.Sparkle(11).At(0, 1) + Icons.Sparkle(7, Gold.Mid).At(23, -23)),
        }.Select(icon => Picture.FittedIcon($"strain_profile_icon_{icon.Quality}", icon.Shape));

    /// <summary>
    /// Mirrored belongs to the scatter alone, since a call binds tighter than +: the three dark
    /// holes at x 18 to 24 gain a matching set on the left, clear of the pad, which ends at x 10.
    /// </summary>
    static Shape StickingPlaster() =>
        Solid(BoxPath(-33, -11, 66, 22, 11), Clay with { Mid = "#F7AE84", Light = "#FFD3B0" }, 2)
        + Rect(-10, -8, 20, 16, Cream, 3)
        + Icons.Heart(Red).Scale(.22)
        + Scatter(Disc(0, 0, 1.3, Clay.Dark), 18, -3, 18, 3, 24, 0).Mirrored();

    static Shape Pillow() =>
        Solid("M-30 -8Q0 -1 30 -8Q25 10 30 28Q0 22 -30 28Q-25 10 -30 -8Z", Navy)
        + Line("M-15 8q5 6 10 0", White, 3).Mirrored()
        + OutlinedText("z", 2, -10, 22, White, Navy.Dark)
        + OutlinedText("Z", 19, -14, 25, White, Navy.Dark);

    static Shape Battery() =>
        (
            Solid(BoxPath(-8, -33, 16, 10, 3), Steel, 2)
            + Solid(BoxPath(-19, -26, 38, 57, 8), Go)
            + Icons.Bolt().At(0, 2, .68)
        ).Turn(16);

    static Shape SmilingSun() =>
        Solid(StarPath(10, 33, 24), Orange, 2, 2.5)
        + Solid(RoundPath(0, 0, 21, 21), Gold, 2.5, 2)
        + Line("M4 -4q4 -5 8 0", Wood.Edge, 2.8).Mirrored()
        + Line("M-9 5Q0 15 9 5", Wood.Edge, 3);
}
