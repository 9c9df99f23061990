namespace Zedezir.Workbench.Bench;

/// <summary>A screen's opening: when it began, in which frame, and the longest frame that it has had.</summary>
public readonly record struct ScreenOpening(float Since, int From, double Longest, double Compiling, bool IsOver);

/// <summary>
/// The openings of the screens of one run, each with its longest frame. A frame counts for the screens that began to
/// open in it or before it, for a second of game time, and no longer for one that another screen has followed in a
/// later frame: a screen that comes up while another is on its way, as the busy overlay does under a call, is not
/// charged with the frame in which the other is built.
/// </summary>
public sealed class ScreenOpenings
{
    const float Window = 1;

    readonly Dictionary<string, ScreenOpening> openings = [];

    // The frames measured so far: the frame under way, or the next one between two frames, has this number.
    int measured;

    public IReadOnlyDictionary<string, ScreenOpening> All => openings;

    /// <summary>A screen begins to open at a time of the game; a screen that has begun before is not begun again.</summary>
    public void Begin(string screen, float time)
    {
        if (!openings.TryAdd(screen, new(time, measured, 0, 0, false)))
            return;
        foreach (var (name, opening) in openings.Where(opening => opening.Value.From < measured).ToList())
            openings[name] = opening with { IsOver = true };
    }

    /// <summary>A frame that ended at a time of the game, of a length, with what it spent compiling code.</summary>
    public void Measured(float time, double length, double compiling)
    {
        measured++;
        foreach (
            var (name, opening) in openings
                .Where(opening =>
                    !opening.Value.IsOver && time < opening.Value.Since + Window && length > opening.Value.Longest
                )
                .ToList()
        )
            openings[name] = opening with { Longest = length, Compiling = compiling };
    }

    public void Clear() => openings.Clear();
}
