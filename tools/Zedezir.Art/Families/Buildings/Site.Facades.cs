/*
 * Gives a Site the parts that go on its walls: windows, doors, signs, badges and clocks. Most
 * methods only return a flat shape, with y running downward and so negative above the ground, and
 * the caller turns it to a face and adds it. Door is the exception: it adds itself to the left
 * face of the current block and sets the entrance. The site's run-down state swaps glass for dark
 * panes and boards, and its level decides about flower boxes.
 */
namespace Zedezir.Art.Families.Buildings;

public sealed partial class Site
{
    /// <summary>A window seen flat; from level 2 one with shutters also has a flower box.</summary>
    public Shape Window(
        double x,
        double y,
        double w = 22,
        double h = 26,
        string frame = White,
        string? shutters = null,
        bool arched = false
    )
    {
        // Half the width as corner radius turns the top into a half circle, and the bottom corners
        // too.
        var radius = arched ? w / 2 : 2.5;
        var glazing =
            Rect(1, 4, w - 1, h - 4, Glass, radius)
            + Line($"M4 {h * .6}L{w * .55} 7", White, 2.5).Opacity(.6)
            + Line($"M{w / 2} 0v{h}M0 {h / 2}h{w}", frame, 1.8);
        // The four flowers are spaced a third of the width apart, so the first and last sit on the
        // window's edges: 0, 7.3, 14.7 and 22 for a width of 22. They are built in any case and
        // filtered by When below.
        var flowers =
            Repeat(
                4,
                i =>
                    Disc(i * w / 3, h, 4.5, Leaf.Mid)
                    + Disc(1 + i * w / 3, h - 2, 2.5, i % 2 == 0 ? Red.Mid : Gold.Light)
            ) + Rect(-4, h + 2, w + 8, 6, Wood.Dark, 2);
        // Everything is drawn around the corner (0, 0) and moved only after Shared, so the shared
        // drawing doesn't depend on where the window goes. The order inside matters: frame, pane,
        // glazing or boards, then the sill over the lower edge.
        return (
            (shutters is null ? default : Scatter(Rect(0, -1, 7, h + 2, shutters, 2), -10, 0, w + 3, 0))
            + Rect(-2.5, -2.5, w + 5, h + 5, frame, radius + 1)
            + Rect(0, 0, w, h, IsRunDown ? Ink : "#4E9FB8", radius)
            + (IsRunDown ? Boards(w, h) : glazing)
            + Rect(-4, h, w + 8, 3.5, frame, 1.5)
            + flowers.When(shutters is not null && level >= 2)
        )
            .Shared()
            .At(x, y);
    }

    /// <summary>Windows spread evenly along a wall of a length.</summary>
    public Shape Windows(
        int count,
        double length,
        double y,
        double w = 20,
        double h = 24,
        string frame = White,
        string? shutters = null,
        bool arched = false
    ) => Repeat(count, i => Window(length * (i + .5) / count - w / 2, y, w, h, frame, shutters, arched));

    /// <summary>
    /// Here x and y are the centre, whereas Window takes its upper left corner.
    /// </summary>
    public Shape Porthole(double x, double y, double radius, string frame = Cream) =>
        Disc(x, y, radius, IsRunDown ? Ink : Glass).Stroke(frame, 3);

    /// <summary>A lit shop window with goods, which are drawn about the middle of its sill.</summary>
    public Shape Display(double x, double y, double w, double h, string frame, Shape goods) =>
        (
            Rect(0, 0, w, h, IsRunDown ? Ink : Lamplight, 3).Stroke(frame, 3.5)
            + (IsRunDown ? Boards(w, h) : goods.At(w / 2, h - 2))
        ).At(x, y);

    /// <summary>A lettered board centred on x; a run-down one hangs askew.</summary>
    public Shape Sign(
        string words,
        double x,
        double y,
        double w,
        double h,
        string board,
        string letters,
        string? rim = null
    ) =>
        (
            Rect(-w / 2, -h / 2, w, h, board, h * .28).Stroke(rim ?? Gold.Mid, 2.2)
            + Text(words, 0, h * .26, h * .72, letters, w - 12)
        ).At(x, y, 1, IsRunDown ? 7 : 0);

    /// <summary>The front door, on the left face.</summary>
    public void Door(double x, Tone tone, double w = 26, double h = 46, string frame = White)
    {
        // The jambs rise to h - w / 2 and a half circle of radius w / 2 closes the top, so the
        // door is h high in all: 33 + 13 = 46 by default. An h below w / 2 would turn the jambs
        // upside down.
        Left(
            Fill($"M{x} -1V{w / 2 - h}a{w / 2} {w / 2} 0 0 1 {w} 0V-1Z", tone.Mid).Stroke(frame, 3.2)
                + Disc(x + w / 2, w / 2 + 1 - h, w * .24, Glass).Stroke(tone.Dark, 1.5)
                + Rect(x + 5, -h * .36, w - 10, h * .26, tone.Dark, 2).Opacity(.5)
                + Disc(x + w - 4.5, -h * .45, 2, Gold.Mid)
                + Boards(w, h * .7).At(x, -h * .85).When(IsRunDown)
        );
        // Measured from the block, so Walls has to come first. A caller with steps or a yard in
        // front calls Entrance again afterwards with a point farther out.
        Entrance(block.X + x + w / 2, block.Front + 14);
    }

    /// <summary>
    /// Stands on the ground line at x and, unlike Door, neither adds itself nor sets the entrance.
    /// </summary>
    public Shape BarnDoor(double x, double w, double h, Tone tone) =>
        (
            Rect(0, -h, w, h - 1, tone.Mid, 2).Stroke(Cream, 3.5)
            + Line($"M{w / 2} {-h}V-1M0 {-h}L{w / 2} -1L{w} {-h}M0 -1L{w / 2} {-h}L{w} -1", Cream, 2.6)
            + Line($"M-7 {-h - 3}H{w + 7}", Slate.Dark, 3)
        ).At(x, 0);

    /// <summary>
    /// The shutter covers the upper 72% of the opening and leaves the dark inside showing below:
    /// about 36 of a height of 50. Its slats lie 7 apart.
    /// </summary>
    public Shape RollerDoor(double x, double w, double h, Tone tone) =>
        (
            Rect(0, -h, w, h - 1, Ink, 2).Stroke(tone.Dark, 3.5)
            + Rect(1, 1 - h, w - 2, h * .72, tone.Mid)
            + Line(Steps(7, h * .72, 7, y => $"M2 {y - h}H{w - 2}"), tone.Light, 1.4)
        ).At(x, 0);

    /// <summary>
    /// The leaf colour falls back to Leaf.Light in the body, as a default parameter value has to be
    /// a constant.
    /// </summary>
    public static Shape LeafBadge(double x, double y, double radius, string disc = Pine, string? leaf = null) =>
        Disc(x, y, radius, disc).Stroke(Cream, 3) + Foliage.Emblem(radius * 1.55, leaf ?? Leaf.Light).At(x, y);

    public static Shape Clock(double x, double y, double radius) =>
        Disc(x, y, radius, White).Stroke(Gold.Dark, 3)
        + Line($"M{x} {y - radius * .65}V{y}l{radius * .45} {radius * .2}", Ink, 2.2);

    /// <summary>
    /// Two planks at 30% and 70% of the height, each 4 longer than the opening at both ends. Beyond
    /// a width of 40 the tilt shrinks so that the ends don't swing too far: at 80 the angles are
    /// halved to -4.5 and 3.5.
    /// </summary>
    static Shape Boards(double w, double h) =>
        Each(
            [(.3, -9.0), (.7, 7.0)],
            board =>
                Rect(-w / 2 - 4, -3.5, w + 8, 7, Wood.Light, 1)
                    .Stroke(Wood.Dark, 1)
                    .At(w / 2, h * board.Item1, 1, board.Item2 * Min(1, 40 / w))
        );
}
