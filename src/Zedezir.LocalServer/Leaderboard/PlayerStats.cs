namespace Zedezir.LocalServer.Leaderboard;

/// <summary>
/// What real players last told the server of themselves (net worth, level, best strain), kept in server.db so that
/// they stand in the rankings and answer profiles between their calls.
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

/// <summary>Names reported as offensive: the rankings and profiles show them no more.</summary>
sealed class BadNames(Database database, Func<DateTimeOffset> now)
{
    public void Report(long publicId, string name) =>
        database.Execute($"INSERT OR IGNORE INTO bad_names VALUES ({publicId}, {name}, {now().ToUnixTimeSeconds()})");

    /// <summary>The reported names, by public id.</summary>
    public HashSet<(long PublicId, string Name)> All() =>
        [.. database.Query($"SELECT public_id, name FROM bad_names", row => (row.GetInt64(0), row.GetString(1)))];
}
