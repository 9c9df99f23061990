namespace Zedezir.LocalServer.Later;

/// <summary>The answers for a player who has no guild, cup, event or stall.</summary>
sealed class UnreachedFeatureCalls(Backend backend)
{
    [Answers("zedezir-cup/getGroup", "billboard", "guild/getGuild")]
    public static void Nothing() { }

    [Answers("market/getPlayerMarket", "market/getGlobalMarket")]
    public static JObject NoSales(Call call) =>
        new() { ["sales"] = new JArray(), ["isOwnPlayerMarket"] = call.Optional("playerId") == null };

    [Answers("daily-event/activeDailyEvents")]
    public JObject NoEvents() =>
        new() { ["activeDailyEvents"] = new JArray(), ["server_time"] = backend.Now.ToUnixTimeSeconds() };
}
