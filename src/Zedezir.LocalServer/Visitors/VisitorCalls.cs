/*
 * Answers with the visitor tiers, the variations and the schedule of the next slots, worked out
 * from the clock and the content alone; nothing is stored.
 */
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
        var calendar = new Calendar(TimeSpan.FromHours((double?)visits["slot_hours"] ?? 8));
        // The slot's id picks the variation by remainder: with 3 variations, slot 7 takes index 1.
        // Without variations the count is 0, so no entry is asked for and the remainder never
        // divides by zero.
        var entries = calendar
            .From(backend.Now, Math.Min(SlotsAnnounced, variations.Count))
            .Select(slot => new JObject
            {
                ["id"] = slot.Id,
                ["deal_id"] = variations[(int)(slot.Id % variations.Count)]["id"]?.DeepClone(),
                ["start_date"] = slot.Start.ToIso(),
                ["end_date"] = slot.End.ToIso(),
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
