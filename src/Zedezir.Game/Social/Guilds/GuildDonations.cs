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
            var name = player.GetOrDefault("name", "") is { Length: > 0 } given ? given : $"Player#{playerId}";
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

    /// <summary>When the player may ask again: their last request's time plus the cool-down.</summary>
    public static DateTime NextRequestAt(IEnumerable<GuildDonationRequest> requests, long myId, DateTime? refusedAt) =>
        new[] { refusedAt ?? DateTime.MinValue }
            .Concat(requests.Where(r => r.IsMine(myId)).Select(r => r.CreatedAt))
            .Max()
            is var last
        && last == DateTime.MinValue
            ? DateTime.MinValue
            : last + Cooldown;
}
