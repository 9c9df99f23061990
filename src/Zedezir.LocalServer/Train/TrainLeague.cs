using System.Runtime.CompilerServices;

namespace Zedezir.LocalServer.Train;

/// <summary>
/// How guilds stand in the train events. Simulated guilds all take part: their points grow hour by hour through an event
/// with dice keyed by the guild and the event, so that nothing ticks. A real player's points are stored and add to their
/// guild's. The global ranking orders every guild by its rating, which rises with good places.
/// </summary>
sealed class TrainLeague(Backend backend, GuildWorld guilds)
{
    /// <summary>Guilds on one event's leaderboard: the player's and rivals drawn for it.</summary>
    public const int GroupSize = 10;
    public const int GlobalAbove = 4;
    public const int GlobalBelow = 5;
    public const int TopRows = 20;
    const int StartingElo = 1000;

    /// <summary>The cases that the first places of an event's leaderboard win.</summary>
    static readonly long[] PlaceCases = [602, 601, 600, 600, 600];

    Database Db => backend.Database;
    long Seed => backend.Options.WorldSeed;

    public List<long> AllGuilds() => Db.Query($"SELECT id FROM guilds ORDER BY id", r => r.GetInt64(0));

    /// <summary>The player's guild and the rivals it meets in an event, never exactly six, as the board pages by six.</summary>
    public List<long> Group(long guildId, long eventId)
    {
        var others = AllGuilds().Where(id => id != guildId).ToList();
        var size = Math.Min(GroupSize - 1, others.Count);
        if (size == 5)
            size = 4;
        var picked = others
            .OrderBy(id => WorldDice.Roll(Seed, id, "train-group-" + guildId, eventId))
            .Take(size)
            .Append(guildId);
        return [.. picked];
    }

    public long Points(long guildId, long eventId, DateTimeOffset at)
    {
        var slot = TrainCalendar.Event(eventId);
        var real = Db.Query(
                $"SELECT COALESCE(SUM(points), 0) FROM train_registrations WHERE event_id = {eventId} AND guild_id = {guildId}",
                r => r.GetInt64(0)
            )
            .Single();
        return real + SimulatedPoints(guildId, slot, at);
    }

    long SimulatedPoints(long guildId, TrainEventSlot slot, DateTimeOffset at)
    {
        var members = guilds.Members(guildId).Count(m => !Population.IsReal(m.PublicId));
        if (members == 0 || at <= slot.Start)
            return 0;
        var hours = (int)Math.Min((slot.End - slot.Start).TotalHours, Math.Ceiling((at - slot.Start).TotalHours));
        var keenness = 40 + WorldDice.Below(Seed, guildId, "train-keen", slot.Id, 60);
        long points = 0;
        for (var hour = 0; hour < hours; hour++)
            points +=
                members * keenness * (1 + WorldDice.Below(Seed, guildId, "train-hour", slot.Id * 100 + hour, 4)) / 10;
        return points;
    }

    /// <summary>The event's guilds by points, best first, each with its place and the case that place wins.</summary>
    public List<(long Guild, long Points, long Case)> Board(long guildId, long eventId, DateTimeOffset at) =>
        [
            .. Group(guildId, eventId)
                .Select(id => (Guild: id, Points: Points(id, eventId, at)))
                .OrderByDescending(row => row.Points)
                .ThenBy(row => row.Guild)
                .Select((row, place) => (row.Guild, row.Points, place < PlaceCases.Length ? PlaceCases[place] : 0L)),
        ];

    public JObject Entry(long guildId, long points, long lootBox)
    {
        var guild = guilds.Find(guildId);
        return new JObject
        {
            ["id"] = guildId,
            ["name"] = guild?.Name ?? "",
            ["abbreviation"] = guild?.Abbreviation ?? "",
            ["description"] = guild?.Description ?? "",
            ["backgroundLogoId"] = guild?.Background ?? 0,
            ["foregroundLogoId"] = guild?.Foreground ?? 0,
            ["symbolId"] = guild?.Symbol ?? 0,
            ["profitPoint"] = points,
            ["lootBoxId"] = lootBox,
        };
    }

    // ---- the global ranking ----

    /// <summary>What the ratings are made of, read once for a whole ranking.</summary>
    sealed class Book
    {
        public Dictionary<long, long> Founded = [];
        public Dictionary<long, List<(long Event, int Elo)>> Rated = [];
        public Dictionary<long, int> Kept = [];
    }

    Book Read(long? guildId = null)
    {
        var book = new Book();
        var one = guildId is { } id ? $" WHERE guild_id = {id}" : "";
        foreach (
            var (guild, created) in Db.Query($"SELECT id, created FROM guilds", r => (r.GetInt64(0), r.GetInt64(1)))
        )
            book.Founded[guild] = created;
        foreach (
            var (guild, eventId, elo) in Db.Query(
                FormattableStringFactory.Create("SELECT guild_id, event_id, elo FROM train_ratings" + one),
                r => (r.GetInt64(0), r.GetInt64(1), r.GetInt32(2))
            )
        )
        {
            if (!book.Rated.TryGetValue(guild, out var list))
                book.Rated[guild] = list = [];
            list.Add((eventId, elo));
        }
        foreach (
            var (guild, elo) in Db.Query(
                FormattableStringFactory.Create("SELECT guild_id, elo FROM train_elo" + one),
                r => (r.GetInt64(0), r.GetInt32(1))
            )
        )
            book.Kept[guild] = elo;
        return book;
    }

    /// <summary>
    /// A guild's rating after the events that ended up to <paramref name="lastEnded"/>: the one it was given last, or
    /// before any, the world's drawn rating of a guild of the world and the starting rating of one founded in play.
    /// </summary>
    int Elo(Book book, long guildId, long lastEnded)
    {
        if (book.Rated.TryGetValue(guildId, out var rated))
        {
            var latest = rated.Where(r => r.Event <= lastEnded).OrderByDescending(r => r.Event).ToList();
            if (latest is [var last, ..])
                return last.Elo;
        }
        // A rating kept before the ratings were kept by event stands for all of them.
        else if (book.Kept.TryGetValue(guildId, out var kept))
            return kept;
        if (FoundedInPlay(book, guildId))
            return StartingElo;
        var skill = WorldDice.Below(Seed, guildId, "train-skill", 0, 600);
        return StartingElo + skill + WorldDice.Below(Seed, guildId, "train-elo", lastEnded, 80);
    }

    /// <summary>The guilds of the world date from its start; a guild founded by a player, from its founding.</summary>
    static bool FoundedInPlay(Book book, long guildId) => Founded(book, guildId) > Population.Epoch.ToUnixTimeSeconds();

    static long Founded(Book book, long guildId) =>
        book.Founded.TryGetValue(guildId, out var created) ? created : Population.Epoch.ToUnixTimeSeconds();

    /// <summary>Rates a guild for its place in an event; rating the same event again gives the same rating.</summary>
    public void Rate(long guildId, int place, long eventId)
    {
        var elo = Elo(Read(guildId), guildId, eventId - 1) + 20 * (GroupSize / 2 - place);
        Db.Execute(
            $"INSERT INTO train_ratings (guild_id, event_id, elo) VALUES ({guildId}, {eventId}, {elo}) ON CONFLICT (guild_id, event_id) DO UPDATE SET elo = excluded.elo"
        );
    }

    /// <summary>
    /// Every guild by rating, best first. The change of rank is against the order that stood before the last event
    /// ended; a guild founded since has no rank to change from, and shows none.
    /// </summary>
    public List<JObject> Global(DateTimeOffset at)
    {
        var lastSlot = TrainCalendar.LastEnded(at);
        var last = lastSlot.Id;
        var book = Read();
        var all = AllGuilds();
        var ranked = lastSlot.End.ToUnixTimeSeconds();
        var before = Order(book, [.. all.Where(id => Founded(book, id) < ranked)], last - 1);
        var now = Order(book, all, last);
        var previousRank = before
            .Select((row, index) => (row.Guild, index))
            .ToDictionary(p => p.Guild, p => p.index + 1);
        return
        [
            .. now.Select(
                (row, index) =>
                {
                    var entry = Entry(row.Guild, Points(row.Guild, last, at), 0);
                    entry["rank"] = index + 1;
                    entry["eloScore"] = row.Elo;
                    entry["rankChangeDelta"] = previousRank.TryGetValue(row.Guild, out var was) ? was - (index + 1) : 0;
                    return entry;
                }
            ),
        ];
    }

    List<(long Guild, int Elo)> Order(Book book, List<long> all, long lastEnded) =>
        [
            .. all.Select(id => (Guild: id, Elo: Elo(book, id, lastEnded)))
                .OrderByDescending(r => r.Elo)
                .ThenBy(r => r.Guild),
        ];
}
