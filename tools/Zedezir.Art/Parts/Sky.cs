/*
 * Draws clouds, their shade, smoke and birds from overlapping discs and paths; a cloud and its
 * shade share one outline, so they match.
 */
namespace Zedezir.Art.Parts;

/// <summary>Things that float or fly, centred on the origin.</summary>
public static class Sky
{
    /// <summary>
    /// Each row runs from left to right, and its outer puffs end at y + radius = 24, level with the
    /// flat base.
    /// </summary>
    static readonly (double X, double Y, double Radius)[][] Puffs =
    [
        [(-44, 6, 18), (-16, -10, 28), (18, -4, 24), (46, 8, 16)],
        [(-30, 4, 20), (2, -12, 27), (34, 6, 18)],
        [(-64, 10, 14), (-38, -2, 22), (-4, -14, 30), (32, -2, 22), (60, 8, 16)],
    ];

    /// <summary>
    /// The white copy is shifted up and left and clipped to the tinted body, which leaves a tinted
    /// edge below and to the right.
    /// </summary>
    public static Shape Cloud(int kind) => CloudBody(kind, "#D9EEF5").Inside(CloudBody(kind, White).At(-3, -7));

    /// <summary>Where a cloud's shade falls on the ground: its outline, flattened.</summary>
    public static Shape CloudShadow(int kind) => CloudBody(kind, Shadow).Scale(1.15, .5).Opacity(.12);

    /// <summary>
    /// The slab joins the centres of the first and last puffs: -44 to 46 for kind 0. A kind outside
    /// 0 to 2 throws.
    /// </summary>
    static Shape CloudBody(int kind, string colour)
    {
        var puffs = Puffs[kind];
        return Each(puffs, puff => Disc(puff.X, puff.Y, puff.Radius, colour))
            + Rect(puffs[0].X, 0, puffs[^1].X - puffs[0].X, 24, colour);
    }

    public static Shape Smoke() =>
        Scatter(Disc(0, 0, 11, "#E2E6EA"), -7, 4, 8, 4, 1, -6) + Disc(-8, 1, 9, White) + Disc(0, -7, 9.5, White);

    /// <summary>
    /// The body is drawn between the wings, so one lies behind it and one before.
    /// </summary>
    public static Shape Bird(bool wingsUp) =>
        Fill(wingsUp ? "M2 -1Q6 -14 0 -18Q-3 -8 -4 -1Z" : "M2 0Q8 6 4 12Q-2 8 -4 0Z", Snow.Dark)
        + Fill("M-16 -3L-8 -1Q0 -5 7 -4Q13 -7 13 -1Q6 7 -6 3L-16 2Z", White)
        + Fill(wingsUp ? "M3 0Q-2 -14 -12 -17Q-9 -6 -5 1Z" : "M3 0Q-1 11 -10 14Q-8 6 -5 0Z", Steel.Light)
        + Fill("M12.5 -4l5 2l-5 1.5Z", Gold.Dark)
        + Disc(10, -3, .8, Ink);
}
