namespace Zedezir.LocalServer.Daily;

/// <summary>
/// The day turns at midnight UTC; the daily wheel can be collected once a day, and days in a row make a streak. Each
/// player's wheel of the day has its own seed, so the prizes stay the same however often the day's wheel is asked for.
/// </summary>
sealed class DailyRewardCalls(Backend backend)
{
    const long SecondsPerDay = 86_400;
    const string WheelFlag = "daily_wheel";

    long Today => backend.Now.ToUnixTimeSeconds() / SecondsPerDay;

    [Answers("daily-reward/getDailyReset", "daily-reward/getDailyRewardStreak")]
    [Takes("deviceId")]
    public JObject State(Call call)
    {
        var player = backend.PlayerOf(call);
        var (collected, streak) = LastCollection(player);
        var tomorrow = DateTimeOffset.FromUnixTimeSeconds((Today + 1) * SecondsPerDay).ToPlain();
        return new()
        {
            ["is_ready_to_collect"] = IsReady(collected),
            ["reset_time"] = tomorrow,
            ["collect_time"] = collected.ToPlain(),
            ["streak"] = streak,
            ["daily_wheel_streak"] = streak,
            ["daily_wheel_seed"] = (int)((player.Id * 7_919 + Today * 104_729) % int.MaxValue),
        };
    }

    /// <summary>
    /// The last collect's time is always sent: a player who has never collected gets the start of 1970, so the game
    /// never mistakes a missing time for a collect made now.
    /// </summary>
    [Answers("daily-reward/isReadyToCollect")]
    [Takes("deviceId")]
    public JObject IsReadyToCollect(Call call)
    {
        var (collected, streak) = LastCollection(backend.PlayerOf(call));
        return new()
        {
            ["is_ready_to_collect"] = IsReady(collected),
            ["collect_time"] = collected.ToPlain(),
            ["streak"] = streak,
        };
    }

    /// <summary>
    /// Collects the day's wheel. The game pays the prize only once it hears that the collect went through, and sends
    /// the collect again under its request when the answer was lost: the last collect's request is answered as it was,
    /// and collects nothing more.
    /// </summary>
    [Answers("daily-reward/collect")]
    [Takes("deviceId")]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId, IsOptional = true)]
    public JObject Collect(Call call)
    {
        var player = backend.PlayerOf(call);
        var request = call.OptionalRequestId();
        if (request is not null && Stored(player) is { } last && last.Request == request)
            return Collected(last.Collected, last.Streak);
        var (collected, streak) = LastCollection(player);
        if (!IsReady(collected))
            throw new Refusal("There is no daily reward to collect.");

        var now = backend.Now.ToUnixTimeSeconds();
        backend.Database.Execute($"REPLACE INTO daily_rewards VALUES ({player.Id}, {now}, {streak + 1}, {request})");
        return Collected(now, streak + 1);
    }

    static JObject Collected(long at, int streak) =>
        new()
        {
            ["is_ready_to_collect"] = true,
            ["collect_time"] = DateTimeOffset.FromUnixTimeSeconds(at).ToPlain(),
            ["streak"] = streak,
        };

    (long Collected, int Streak, string? Request)? Stored(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT collected, streak, request_id FROM daily_rewards WHERE player_id = {player.Id}",
                row =>
                    ((long, int, string?)?)(row.GetInt64(0), row.GetInt32(1), row.IsDBNull(2) ? null : row.GetString(2))
            )
            .SingleOrDefault();

    bool IsReady(DateTimeOffset collected) =>
        collected.ToUnixTimeSeconds() / SecondsPerDay < Today && (bool?)backend.Content.Flags[WheelFlag] == true;

    /// <summary>When the player last collected (the start of 1970 for never), and the streak that still counts today.</summary>
    (DateTimeOffset Collected, int Streak) LastCollection(PlayerRow player)
    {
        var (seconds, streak) = backend
            .Database.Query(
                $"SELECT collected, streak FROM daily_rewards WHERE player_id = {player.Id}",
                row => (row.GetInt64(0), row.GetInt32(1))
            )
            .SingleOrDefault();
        return (DateTimeOffset.FromUnixTimeSeconds(seconds), seconds / SecondsPerDay >= Today - 1 ? streak : 0);
    }
}
