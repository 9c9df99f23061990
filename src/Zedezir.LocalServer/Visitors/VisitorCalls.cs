namespace Zedezir.LocalServer.Visitors;

/// <summary>Time is cut into equal slots and the visitors take them in turn, so an entry's dates never change.</summary>
sealed class VisitorCalls(Backend backend)
{
    const int SlotsAnnounced = 2;

    [Answers("visiting-deals/getActiveDeals")]
    public JObject Schedule()
    {
        var visits = backend.Content.VisitingDeals;
        var variations = visits["visiting_variations"] as JArray ?? [];
        var length = (long)TimeSpan.FromHours((double?)visits["slot_hours"] ?? 8).TotalSeconds;
        var current = backend.Now.ToUnixTimeSeconds() / length;
        var entries = Enumerable
            .Range(0, Math.Min(SlotsAnnounced, variations.Count))
            .Select(ahead => current + ahead)
            .Select(slot => new JObject
            {
                ["id"] = slot,
                ["deal_id"] = variations[(int)(slot % variations.Count)]["id"]?.DeepClone(),
                ["start_date"] = DateTimeOffset.FromUnixTimeSeconds(slot * length).ToIso(),
                ["end_date"] = DateTimeOffset.FromUnixTimeSeconds((slot + 1) * length).ToIso(),
                ["isDebugOnly"] = false,
            });
        return new()
        {
            ["visiting_tiers"] = visits["visiting_tiers"]?.DeepClone() ?? new JArray(),
            ["visiting_variations"] = variations.DeepClone(),
            ["active_scheduled_deal"] = new JArray(entries),
        };
    }
}
