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

    /// <summary>A guild's rating after the events that ended before a moment.</summary>
    public int Elo(long guildId, long lastEnded)
    {
        var stored = Db.Query($"SELECT elo FROM train_elo WHERE guild_id = {guildId}", r => r.GetInt32(0));
        if (stored is [var elo])
            return elo;
        var skill = WorldDice.Below(Seed, guildId, "train-skill", 0, 600);
        return StartingElo + skill + WorldDice.Below(Seed, guildId, "train-elo", lastEnded, 80);
    }

    public void Rate(long guildId, int place, long lastEnded)
    {
        var elo = Elo(guildId, lastEnded) + 20 * (GroupSize / 2 - place);
        Db.Execute(
            $"INSERT INTO train_elo (guild_id, elo) VALUES ({guildId}, {elo}) ON CONFLICT (guild_id) DO UPDATE SET elo = excluded.elo"
        );
    }

    /// <summary>Every guild by rating, best first; the previous event's order gives the change of rank.</summary>
    public List<JObject> Global(DateTimeOffset at)
    {
        var last = TrainCalendar.LastEnded(at).Id;
        var all = AllGuilds();
        var before = Order(all, last - 1);
        var now = Order(all, last);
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
                    entry["rankChangeDelta"] = previousRank[row.Guild] - (index + 1);
                    return entry;
                }
            ),
        ];
    }

    List<(long Guild, int Elo)> Order(List<long> all, long lastEnded) =>
        [.. all.Select(id => (Guild: id, Elo: Elo(id, lastEnded))).OrderByDescending(r => r.Elo).ThenBy(r => r.Guild)];
}
