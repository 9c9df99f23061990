namespace Zedezir.Workbench.Scenarios.Quests;

// The figures that a run is held against.
partial class Campaign
{
    /// <summary>
    /// The play time to each level and to the quest line's end of a run with seed 1 before the bot played the train
    /// event, the distribution centre and the stall, in minutes (the levels past the line played on to the depot); a run
    /// with another seed or other moves branches off it, so it is a guide, not a check.
    /// </summary>
    static readonly Dictionary<int, int> LevelsBefore = new()
    {
        [1] = 0,
        [2] = 0,
        [3] = 2,
        [4] = 7,
        [5] = 16,
        [6] = 36,
        [7] = 62,
        [8] = 84,
        [9] = 129,
        [10] = 168,
        [11] = 232,
        [12] = 285,
        [13] = 346,
        [14] = 462,
        [15] = 616,
        [16] = 710,
        [17] = 843,
        [18] = 1034,
        [19] = 1298,
    };

    const int LineDoneBefore = 739;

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
