namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>The player's visiting deal lines, and those that ran out and must not be offered again.</summary>
public sealed class VisitingDealPersistence : PersistenceBase<VisitingDealPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, VDL_ScheduledByServer> playerDealLines = new();

    [JsonProperty]
    public readonly PersistenceList<VDL_ScheduledByServer> expiredCache = new();

    // Written out on the writer's thread: the deals go on running, so the copy takes them as they stand on this frame.
    public override object Detach()
    {
        var copy = new VisitingDealPersistence();
        var lines = new Dictionary<int, VDL_ScheduledByServer>(playerDealLines.Count);
        foreach (var entry in playerDealLines)
            lines[entry.Key] = entry.Value.Detach();
        copy.playerDealLines.Replace(lines, saveAfter: false);
        var expired = new List<VDL_ScheduledByServer>(expiredCache.Count);
        foreach (var line in expiredCache)
            expired.Add(line.Detach());
        copy.expiredCache.AddRange(expired, saveAfter: false);
        return copy;
    }

    public static PersistenceDictionary<int, VDL_ScheduledByServer> PlayerDealLines => Instance.playerDealLines;
    public static PersistenceList<VDL_ScheduledByServer> ExpiredCache => Instance.expiredCache;

    public static void RemoveExpiredDealLines()
    {
        var oldestKept = Clock.UtcNow.AddDays(-ZedezirSettings.GetInt("general:vdl_clear_expired_deals", 10));
        ExpiredCache.RemoveAll(line => line.endDate < oldestKept);
        foreach (var (id, line) in PlayerDealLines.CopyDict())
        {
            if (line.IsExpired() && line.activeDeal is not { IsStarted: true })
                ExpireDealLine(id);
            else if (line.endDate < oldestKept)
                PlayerDealLines.Remove(id);
        }
    }

    public static void ExpireDealLine(int id)
    {
        if (!PlayerDealLines.TryGetValue(id, out var line))
            return;

        ExpiredCache.Add(line);
        PlayerDealLines.Remove(id);
    }

    public static bool CheckIfDealIsRun(ActiveScheduledDeal scheduled) =>
        ExpiredCache.Any(line => line.id == scheduled.deal_id && line.endDate == scheduled.end_date);

    /// <summary>A record holding a scheduled line with its deals, for the serializer's warm-up.</summary>
    public static VisitingDealPersistence Sample()
    {
        var deal = VisitingActorDeal.Sample();
        var line = (VDL_ScheduledByServer)Activator.CreateInstance(typeof(VDL_ScheduledByServer), nonPublic: true)!;
        (line.actor, line.activeDeal, line.actorDeals) = (RecordSamples.Blank<Actor>(), deal, [deal, deal.Detach()]);
        var lines = new VisitingDealPersistence();
        lines.playerDealLines.Add(0, line, saveAfter: false);
        lines.expiredCache.Add(line, saveAfter: false);
        return lines;
    }
}
