namespace Zedezir.LocalServer.World;

/// <summary>A row of a ranking: 1-based place, public id and the stat's value.</summary>
readonly record struct RankingRow(int Place, long PublicId, long Value);

/// <summary>A real player who takes part in a ranking with a value of their own.</summary>
readonly record struct RankedPlayer(long PublicId, long Value);

/// <summary>
/// The world's rankings. Each stat's order of the simulated players is sorted once per hour, at the hour's start, and
/// kept; a call then costs a binary search and the rows that it answers, however large the world.
/// </summary>
sealed class RankingIndex(Population world)
{
    static readonly Calendar Hours = new(TimeSpan.FromHours(1));

    readonly Lock gate = new();
    readonly Dictionary<WorldStat, RankingBoard> boards = [];

    /// <summary>The board of the stat for the hour that holds the moment.</summary>
    public RankingBoard Board(WorldStat stat, DateTimeOffset at)
    {
        var hour = Hours.At(at);
        lock (gate)
        {
            if (boards.TryGetValue(stat, out var kept) && kept.Hour == hour.Id)
                return kept;
            var board = RankingBoard.Sort(world, stat, hour);
            boards[stat] = board;
            return board;
        }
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
        var order = Enumerable.Range(0, count).ToArray();
        Array.Sort(order, (a, b) => values[a] != values[b] ? values[b].CompareTo(values[a]) : ids[a].CompareTo(ids[b]));
        return new RankingBoard(
            hour.Id,
            hour.Start,
            [.. order.Select(index => values[index])],
            [.. order.Select(index => ids[index])]
        );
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
