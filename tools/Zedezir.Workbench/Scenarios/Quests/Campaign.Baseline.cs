namespace Zedezir.Workbench.Scenarios.Quests;

// The figures that a run is held against.
partial class Campaign
{
    /// <summary>
    /// The play time to each level and to the quest line's end of a run with seed 1 before the drops were spread and the
    /// guild joined, in minutes; a run with another seed or other moves branches off it, so it is a guide, not a check.
    /// </summary>
    static readonly Dictionary<int, int> LevelsBefore = new()
    {
        [1] = 0,
        [2] = 0,
        [3] = 2,
        [4] = 7,
        [5] = 16,
        [6] = 36,
        [7] = 61,
        [8] = 89,
        [9] = 121,
        [10] = 162,
        [11] = 221,
        [12] = 275,
        [13] = 344,
        [14] = 468,
        [15] = 635,
        [16] = 864,
        [17] = 1086,
    };

    const int LineDoneBefore = 1119;

    static string Before(int minutes) => Hours(TimeSpan.FromMinutes(minutes));

    /// <summary>Each level's time beside the one before, and the quest line's end.</summary>
    IEnumerable<string> LevelTable() =>
        [
            "level   now    before",
            .. levels.Select(reached =>
                $"{reached.Level, 5}  {Hours(reached.Reached), 5}  {(LevelsBefore.TryGetValue(reached.Level, out var before) ? Before(before) : "-"), 6}{(reached.Reached > lineDone ? "  past the line" : "")}"
            ),
            $"line   {(lineDone is { } done ? Hours(done) : "-"), 5}  {Before(LineDoneBefore), 6}",
        ];
}
