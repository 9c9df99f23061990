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
        copy.playerDealLines.Replace(playerDealLines.CopyDict(line => line.Detach()), saveAfter: false);
        copy.expiredCache.Replace(expiredCache.CopyList(line => line.Detach()), saveAfter: false);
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
