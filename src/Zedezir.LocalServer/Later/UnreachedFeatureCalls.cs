namespace Zedezir.LocalServer.Later;

/// <summary>The answers for a player who has no event or stall.</summary>
sealed class UnreachedFeatureCalls(Backend backend)
{
    [Answers("daily-event/activeDailyEvents")]
    public JObject NoEvents() =>
        new() { ["activeDailyEvents"] = new JArray(), ["server_time"] = backend.Now.ToUnixTimeSeconds() };
}
