namespace Zedezir.LocalServer.World;

/// <summary>A row of a ranking: 1-based place, public id and the stat's value.</summary>
readonly record struct RankingRow(int Place, long PublicId, long Value);

/// <summary>A real player who takes part in a ranking with a value of their own.</summary>
readonly record struct RankedPlayer(long PublicId, long Value);

/// <summary>
/// The world's rankings. Each stat's order of the simulated players is sorted once per hour, as it stands at the hour's
/// start, and kept; a call then costs a binary search and the rows that it answers, however large the world. The values
/// are functions of time, so the next hour's order is sorted on a worker while this hour's is in use, and the turn of
/// the hour finds it ready. A server sorts nothing until its first ranking is asked for.
/// </summary>
sealed class RankingIndex(Population world)
{
    static readonly Calendar Hours = new(TimeSpan.FromHours(1));

    /// <summary>
    /// The next hour's board waits this long after the call that asked for it, so that its sorting and the memory it
    /// takes do not fall on the call or the ones right after it. A call that finds it still waiting waits for it.
    /// </summary>
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    readonly Lock gate = new();
    readonly Dictionary<(WorldStat Stat, long Hour), Task<RankingBoard>> boards = [];

    /// <summary>The board of the stat for the hour that holds the moment.</summary>
    public RankingBoard Board(WorldStat stat, DateTimeOffset at)
    {
        var hour = Hours.At(at);
        Task<RankingBoard> board;
        lock (gate)
        {
            board = Prepare(stat, hour);
            Prepare(stat, Hours.Slot(hour.Id + 1), Pause);
            foreach (var old in boards.Keys.Where(key => key.Stat == stat && key.Hour < hour.Id).ToList())
                boards.Remove(old);
        }
        return board.Result;
    }

    /// <summary>
    /// Starts sorting the boards of these stats for the moment's hour, and after a pause for the next, so that a look at
    /// one ranking finds the others sorted when the player turns to them. Nothing is sorted before the first look.
    /// </summary>
    public void Warm(IEnumerable<WorldStat> stats, DateTimeOffset at)
    {
        var hour = Hours.At(at);
        lock (gate)
        {
            foreach (var stat in stats)
            {
                Prepare(stat, hour);
                Prepare(stat, Hours.Slot(hour.Id + 1), Pause);
            }
        }
    }

    /// <summary>The moment at which the boards of the moment's hour take the simulated players' values.</summary>
    public static DateTimeOffset TakenAt(DateTimeOffset at) => Hours.At(at).Start;

    /// <summary>Whether the board of the moment's hour is sorted already.</summary>
    public bool IsReady(WorldStat stat, DateTimeOffset at)
    {
        lock (gate)
            return boards.TryGetValue((stat, Hours.At(at).Id), out var board) && board.IsCompletedSuccessfully;
    }

    Task<RankingBoard> Prepare(WorldStat stat, CalendarSlot hour, TimeSpan after = default)
    {
        if (!boards.TryGetValue((stat, hour.Id), out var board))
            boards[(stat, hour.Id)] = board = Task.Run(async () =>
            {
                await Task.Delay(after);
                return RankingBoard.Sort(world, stat, hour);
            });
        return board;
    }
}

/// <summary>One stat's simulated players from the highest value down, as they stood at the start of an hour.</summary>
sealed class RankingBoard
{
    readonly long[] values;
    readonly long[] ids;

    RankingBoard(long hour, DateTimeOffset at, long[] values, long[] ids)
    {
        Hour = hour;
        At = at;
        this.values = values;
        this.ids = ids;
    }

    public long Hour { get; }

    /// <summary>The moment at which the simulated players' values were taken.</summary>
    public DateTimeOffset At { get; }

    public int SimulatedCount => values.Length;

    internal static RankingBoard Sort(Population world, WorldStat stat, CalendarSlot hour)
    {
        var count = world.Count;
        var values = new long[count];
        var ids = new long[count];
        for (var index = 0; index < count; index++)
        {
            var player = world.Players[index];
            values[index] = world.Value(stat, player, hour.Start);
            ids[index] = player.PublicId;
        }
        // Highest first; an equal value goes to the older id, so the order is total and repeats.
        for (var index = 0; index < count; index++)
            values[index] = -values[index];
        Array.Sort(values, ids);
        for (var index = 0; index < count; index++)
            values[index] = -values[index];
        SortTies(values, ids);
        return new RankingBoard(hour.Id, hour.Start, values, ids);
    }

    // Array.Sort is not stable: put each run of equal values back in the order of their ids.
    static void SortTies(long[] values, long[] ids)
    {
        for (int start = 0, end; start < values.Length; start = end)
        {
            end = start + 1;
            while (end < values.Length && values[end] == values[start])
                end++;
            if (end - start > 1)
                Array.Sort(ids, start, end - start);
        }
    }

    /// <summary>How many simulated players have more than the value: a real player with it stands right after them.</summary>
    public int SimulatedAbove(long value)
    {
        int low = 0,
            high = values.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (values[middle] > value)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    /// <summary>The place of a real player among the simulated ones and the other real ones.</summary>
    public int PlaceOf(long publicId, IReadOnlyList<RankedPlayer> reals)
    {
        foreach (var (player, place) in Place(reals))
        {
            if (player.PublicId == publicId)
                return place;
        }
        throw new ArgumentException($"Player {publicId} is not among the real players.", nameof(reals));
    }

    /// <summary>The rows from the 1-based place <paramref name="first"/> on, with the real players at their places.</summary>
    public List<RankingRow> Rows(int first, int count, IReadOnlyList<RankedPlayer> reals)
    {
        first = Math.Max(1, first);
        var placed = Place(reals);
        var total = values.Length + placed.Count;
        var rows = new List<RankingRow>(Math.Max(0, Math.Min(count, total - first + 1)));
        var real = 0;
        // The simulated players before `first` are those places minus the real players placed before it.
        while (real < placed.Count && placed[real].Place < first)
            real++;
        var simulated = first - 1 - real;
        for (var place = first; place < first + count && place <= total; place++)
        {
            if (real < placed.Count && placed[real].Place == place)
            {
                rows.Add(new RankingRow(place, placed[real].Player.PublicId, placed[real].Player.Value));
                real++;
            }
            else
            {
                rows.Add(new RankingRow(place, ids[simulated], values[simulated]));
                simulated++;
            }
        }
        return rows;
    }

    // Real players in order, each after every simulated player with more and every real one ahead of them.
    List<(RankedPlayer Player, int Place)> Place(IReadOnlyList<RankedPlayer> reals) =>
        [
            .. reals
                .OrderByDescending(real => real.Value)
                .ThenBy(real => real.PublicId)
                .Select((real, ahead) => (real, SimulatedAbove(real.Value) + ahead + 1)),
        ];
}
