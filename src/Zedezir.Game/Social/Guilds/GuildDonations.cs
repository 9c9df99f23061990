namespace Zedezir.Game.Social.Guilds;

/// <summary>One member's open request for a product, as the guild's list of requests gives it.</summary>
public sealed record GuildDonationRequest(
    long PlayerId,
    string PlayerName,
    int ItemId,
    DateTime CreatedAt,
    int Given,
    int GivenByMe
)
{
    public bool IsMine(long myId) => PlayerId == myId;
}

/// <summary>The rules and the reading of the guild's requests for goods.</summary>
public static class GuildDonations
{
    /// <summary>Whether members ask each other for goods at all: without it the guild has no requests to show.</summary>
    public static bool IsFeatureOn => ZedezirSettings.GetBool("social_share:is_feature_enabled", true);

    public static int RequestedPerDonation => ZedezirSettings.GetInt("social_share:requested_items_per_donation", 4);
    public static int LimitPerMember => ZedezirSettings.GetInt("social_share:donation_items_limit_per_request", 1);
    public static TimeSpan Cooldown =>
        TimeSpan.FromMilliseconds(ZedezirSettings.GetInt("social_share:donations_cooldown", 28_800_000));

    /// <summary>Every open request of the list, oldest first, with what this player gave to each.</summary>
    public static List<GuildDonationRequest> Read(JObject answer, long myId)
    {
        List<GuildDonationRequest> requests = [];
        foreach (var entry in (answer["guild_donation_list"] as JArray ?? []).OfType<JObject>())
        {
            var player = entry["player"] as JObject;
            var playerId = player.GetOrDefault("id", 0L);
            var name = PlayerNames.Shown(player.GetOrDefault("name", ""), playerId);
            foreach (var item in (entry["items_list"] as JArray ?? []).OfType<JObject>())
            {
                if (item.GetOrDefault("collected", false))
                    continue;
                var donated = (item["donated"] as JArray ?? []).OfType<JObject>().ToList();
                requests.Add(
                    new(
                        playerId,
                        name,
                        item.GetOrDefault("item_id", 0),
                        DateTime.UnixEpoch.AddSeconds(item.GetOrDefault("created_at", 0L)),
                        donated.Sum(d => Math.Max(0, d.GetOrDefault("amount", 0))),
                        donated
                            .Where(d => (d["player"] as JObject).GetOrDefault("id", 0L) == myId)
                            .Sum(d => Math.Max(0, d.GetOrDefault("amount", 0)))
                    )
                );
            }
        }
        return [.. requests.OrderBy(r => r.CreatedAt)];
    }

    /// <summary>What a collect hands over: the server's amount, and nothing for an amount below 1.</summary>
    public static int CollectedAmount(JObject answer) => Math.Max(0, answer.GetOrDefault("amount_to_collect", 0));

    /// <summary>
    /// When the player may ask again, after the own request of a list, or null when the list holds none: the time left
    /// is counted on the server's clock, from its "server_time", and carried over to the device's; an answer without
    /// that time counts from the request's creation.
    /// </summary>
    public static DateTime? NextRequestAt(JObject answer, long myId, DateTime now)
    {
        var own = (answer["guild_donation_list"] as JArray ?? [])
            .OfType<JObject>()
            .Where(entry => (entry["player"] as JObject).GetOrDefault("id", 0L) == myId)
            .SelectMany(entry => (entry["items_list"] as JArray ?? []).OfType<JObject>())
            .Where(item => !item.GetOrDefault("collected", false))
            .Select(item => item.GetOrDefault("created_at", 0L))
            .DefaultIfEmpty(-1)
            .Max();
        if (own < 0)
            return null;
        var serverTime = answer.GetOrDefault("server_time", -1L);
        return serverTime < 0
            ? DateTime.UnixEpoch.AddSeconds(own) + Cooldown
            : now.AddSeconds(own - serverTime + (long)Cooldown.TotalSeconds);
    }

    /// <summary>When a refused request lets the player ask again, from the server's times; null when it gives none.</summary>
    public static DateTime? RefusedUntil(JObject? body, DateTime now) =>
        body.GetOrDefault("server_time", -1L) is >= 0 and var serverTime
        && body.GetOrDefault("last_request_time", -1L) is >= 0 and var last
            ? now.AddSeconds(last + (long)Cooldown.TotalSeconds - serverTime)
            : null;

    /// <summary>
    /// Whether the player's own request holds goods that they have not collected yet. The guild's screen asks it every
    /// frame, so it walks the list by index, with neither a closure nor an enumerator to allocate.
    /// </summary>
    public static bool IsReadyToCollect(IReadOnlyList<GuildDonationRequest> requests, long myId)
    {
        for (var i = 0; i < requests.Count; i++)
            if (requests[i].IsMine(myId) && requests[i].Given > 0)
                return true;
        return false;
    }
}
