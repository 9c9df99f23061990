namespace Zedezir.LocalServer.Leaderboard;

/// <summary>
/// Where real players stand in the rankings (net worth, best strain and total quality, overall and monthly), kept in
/// server.db so that they stand in them between their calls. The server works it out from the player's last upload at
/// each upload and each ranking call, so a player stands in the rankings from their first upload on. A monthly value
/// counts only in the month (UTC) it was worked out in: a new month starts the player afresh.
/// </summary>
sealed class PlayerStats(Backend backend)
{
    /// <summary>Works out where the player stands from their last upload, keeps it, and answers it.</summary>
    public Standing Note(PlayerRow player)
    {
        var (best, total, monthlyTotal) = new SavedQuality(backend).Of(player);
        var standing = new Standing(Math.Max(0, backend.Players.SavedNetWorth(player)), best, total, monthlyTotal);
        var month = MonthOf(backend.Now);
        foreach (var stat in Standing.Stats)
            backend.Database.Execute(
                $"REPLACE INTO player_stats VALUES ({player.Id}, {(int)stat}, {standing.InWorld(stat)}, {month})"
            );
        return standing;
    }

    public long? Get(long playerId, WorldStat stat) =>
        backend
            .Database.Query(
                $"SELECT value, month FROM player_stats WHERE player_id = {playerId} AND stat = {(int)stat}",
                row => (long?)Current(stat, row.GetInt64(0), row.GetInt64(1))
            )
            .SingleOrDefault();

    /// <summary>Every real player with a value of the stat, under their public ids.</summary>
    public List<RankedPlayer> Ranked(WorldStat stat) =>
        backend.Database.Query(
            $"SELECT player_id, value, month FROM player_stats WHERE stat = {(int)stat}",
            row => new RankedPlayer(
                Population.FirstRealId + row.GetInt64(0),
                Current(stat, row.GetInt64(1), row.GetInt64(2))
            )
        );

    /// <summary>The month of a moment (UTC), as the monthly rankings count it: 202701 for January 2027.</summary>
    public static int MonthOf(DateTimeOffset at)
    {
        var utc = at.ToUniversalTime();
        return utc.Year * 100 + utc.Month;
    }

    long Current(WorldStat stat, long value, long month) =>
        !Standing.IsMonthly(stat) || month == MonthOf(backend.Now) ? value : 0;
}

/// <summary>
/// Where a real player stands, in the game's points: the net worth of their last upload, the quality of their best
/// strain and of all their strains together, and what that total gained this month.
/// </summary>
readonly record struct Standing(long NetWorth, long BestStrain, long TotalQuality, long MonthlyTotalQuality)
{
    /// <summary>The stats that rank real players.</summary>
    public static readonly WorldStat[] Stats =
    [
        WorldStat.NetWorth,
        WorldStat.BestStrainQuality,
        WorldStat.MonthlyBestStrainQuality,
        WorldStat.TotalQuality,
        WorldStat.MonthlyTotalQuality,
    ];

    public static bool IsMonthly(WorldStat stat) =>
        stat is WorldStat.MonthlyNetWorth or WorldStat.MonthlyBestStrainQuality or WorldStat.MonthlyTotalQuality;

    /// <summary>The score of a stat as the game counts it. A player who is worked out this month played in it.</summary>
    public long Of(WorldStat stat) =>
        stat switch
        {
            WorldStat.NetWorth => NetWorth,
            WorldStat.BestStrainQuality or WorldStat.MonthlyBestStrainQuality => BestStrain,
            WorldStat.TotalQuality => TotalQuality,
            WorldStat.MonthlyTotalQuality => MonthlyTotalQuality,
            _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
        };

    /// <summary>The value of a stat as the world ranks it.</summary>
    public long InWorld(WorldStat stat) => LeaderboardCalls.ToWorld(stat, Of(stat));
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
    public bool Hides(long publicId, string name) => names.Contains((publicId, name));

    public string Shown(long publicId, string name) => Hides(publicId, name) ? "" : name;
}
