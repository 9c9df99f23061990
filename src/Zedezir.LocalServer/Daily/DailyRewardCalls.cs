namespace Zedezir.LocalServer.Daily;

/// <summary>The day turns at midnight UTC; a reward can be collected once a day, and days in a row make a streak.</summary>
sealed class DailyRewardCalls(Backend backend)
{
    const long SecondsPerDay = 86_400;
    const string WheelFlag = "daily_wheel";

    long Today => backend.Now.ToUnixTimeSeconds() / SecondsPerDay;

    [Answers("daily-reward/getDailyReset", "daily-reward/isReadyToCollect", "daily-reward/getDailyRewardStreak")]
    [Takes("deviceId")]
    public JObject State(Call call)
    {
        var player = backend.PlayerOf(call);
        var (day, streak) = LastCollection(player);
        var tomorrow = DateTimeOffset.FromUnixTimeSeconds((Today + 1) * SecondsPerDay).ToPlain();
        return new()
        {
            ["is_ready_to_collect"] = IsReady(day),
            ["reset_time"] = tomorrow,
            ["collect_time"] = tomorrow,
            ["streak"] = streak,
            ["daily_wheel_streak"] = streak,
            ["daily_wheel_seed"] = (int)((player.Id * 7_919 + Today * 104_729) % int.MaxValue),
        };
    }

    [Answers("daily-reward/collect")]
    [Takes("deviceId")]
    public JObject Collect(Call call)
    {
        var player = backend.PlayerOf(call);
        var (day, streak) = LastCollection(player);
        if (!IsReady(day))
            throw new Refusal("There is no daily reward to collect.");

        backend.Database.Execute(
            $"REPLACE INTO daily_rewards VALUES ({player.Id}, {backend.Now.ToUnixTimeSeconds()}, {streak + 1})"
        );
        return State(call);
    }

    bool IsReady(long lastDay) => lastDay < Today && (bool?)backend.Content.Flags[WheelFlag] == true;

    (long Day, int Streak) LastCollection(PlayerRow player)
    {
        var (day, streak) = backend
            .Database.Query(
                $"SELECT collected, streak FROM daily_rewards WHERE player_id = {player.Id}",
                row => (row.GetInt64(0) / SecondsPerDay, row.GetInt32(1))
            )
            .SingleOrDefault();
        return (day, day >= Today - 1 ? streak : 0);
    }
}
