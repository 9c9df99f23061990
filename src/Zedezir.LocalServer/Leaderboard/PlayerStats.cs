namespace Zedezir.LocalServer.Leaderboard;

/// <summary>
/// Where real players stood when they last asked for a ranking (net worth, best strain, total quality), kept in
/// server.db so that they stand in the rankings between their calls.
/// </summary>
sealed class PlayerStats(Database database)
{
    public void Set(long playerId, WorldStat stat, long value) =>
        database.Execute($"REPLACE INTO player_stats VALUES ({playerId}, {(int)stat}, {value})");

    public long? Get(long playerId, WorldStat stat) =>
        database
            .Query(
                $"SELECT value FROM player_stats WHERE player_id = {playerId} AND stat = {(int)stat}",
                row => (long?)row.GetInt64(0)
            )
            .SingleOrDefault();

    /// <summary>Every real player with a value of the stat, under their public ids.</summary>
    public List<RankedPlayer> Ranked(WorldStat stat) =>
        database.Query(
            $"SELECT player_id, value FROM player_stats WHERE stat = {(int)stat}",
            row => new RankedPlayer(Population.FirstRealId + row.GetInt64(0), row.GetInt64(1))
        );
}

/// <summary>
/// Names reported as offensive. A report is one player's, once for each name: the reporter sees the name no more at
/// once, and everyone else once <see cref="ReportersToHide"/> players have reported it, so that no one player takes
/// another's name away from all.
/// </summary>
sealed class BadNames(Database database, Func<DateTimeOffset> now)
{
    public const int ReportersToHide = 3;

    public void Report(long reporterId, long publicId, string name)
    {
        var at = now().ToUnixTimeSeconds();
        database.Execute($"INSERT OR IGNORE INTO bad_name_reports VALUES ({reporterId}, {publicId}, {name}, {at})");
        database.Execute(
            $"""
            INSERT OR IGNORE INTO bad_names
            SELECT public_id, name, {at} FROM bad_name_reports WHERE public_id = {publicId} AND name = {name}
            GROUP BY public_id, name HAVING COUNT(*) >= {ReportersToHide}
            """
        );
    }

    /// <summary>The names, by public id, that a player sees no more: those hidden from all, and those they reported.</summary>
    public HiddenNames HiddenFrom(long? viewerId) =>
        new([
            .. database.Query(
                $"""
                SELECT public_id, name FROM bad_names
                UNION SELECT public_id, name FROM bad_name_reports WHERE reporter_id = {viewerId ?? 0}
                """,
                row => (row.GetInt64(0), row.GetString(1))
            ),
        ]);
}

/// <summary>The names that one player sees no more, wherever a row shows a player: each is shown as "".</summary>
sealed class HiddenNames(HashSet<(long PublicId, string Name)> names)
{
    public string Shown(long publicId, string name) => names.Contains((publicId, name)) ? "" : name;
}
