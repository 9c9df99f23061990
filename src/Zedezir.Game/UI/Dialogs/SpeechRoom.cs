namespace Zedezir.Game.UI.Dialogs;

/// <summary>Where a dialog's speech bubble stands so that what the dialog is about stays in sight.</summary>
public static class SpeechRoom
{
    /// <summary>How many times the bubble moves on past a further subject that its last move brought it onto.</summary>
    const int MostMoves = 4;

    /// <summary>
    /// The shift that clears the bubble of every subject while it stays inside the window: none where it covers none;
    /// else above them or to their right, whichever is the shorter move, since its tail points down to the bust at the
    /// left. Where neither fits, it rises as far as the window lets it when that hides less of them (the top of a tall
    /// plant in the close-up), and otherwise stays, rather than leave the window or the speaker.
    /// </summary>
    public static Vec2 ShiftClearOf(Rect bubble, Rect window, IReadOnlyList<Rect> subjects, float gap)
    {
        if (!Covers(bubble, subjects))
            return Vec2.Zero;
        Vec2? best = null;
        foreach (var way in (Vec2[])[Vec2.Up, Vec2.Right])
            if (Past(bubble, way) is { } shift && shift.Length < (best?.Length ?? float.MaxValue))
                best = shift;
        if (best is { } clear)
            return clear;
        var rise = new Vec2(0, MathF.Max(0, window.Top - bubble.Top));
        return Hidden(bubble with { Y = bubble.Y + rise.Y }, subjects) < Hidden(bubble, subjects) ? rise : Vec2.Zero;

        Vec2? Past(Rect from, Vec2 way)
        {
            var moved = from;
            for (var move = 0; move < MostMoves && Covers(moved, subjects); move++)
            {
                var edge = subjects
                    .Where(subject => subject.Overlaps(moved))
                    .Max(subject => Vec2.Dot(subject.Max, way));
                moved = way == Vec2.Up ? moved with { Y = edge + gap } : moved with { X = edge + gap };
            }
            var inside = moved.Top <= window.Top && moved.Right <= window.Right;
            return inside && !Covers(moved, subjects) ? new Vec2(moved.X - from.X, moved.Y - from.Y) : null;
        }
    }

    static float Hidden(Rect bubble, IReadOnlyList<Rect> subjects) =>
        subjects.Select(subject => subject.Intersect(bubble)).Sum(hidden => hidden.Width * hidden.Height);

    static bool Covers(Rect bubble, IReadOnlyList<Rect> subjects) => subjects.Any(subject => subject.Overlaps(bubble));
}
