namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The character deals under way and the ids of those played through.</summary>
public sealed class ActorDealProgressPersistence : PersistenceBase<ActorDealProgressPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, ActorDeal> activePlayerActorDeals = new();

    [JsonProperty]
    public readonly PersistenceList<int> completedActorDealsIds = new();

    // Written out on the writer's thread: the deals under way go on running, so the copy takes them as they stand.
    public override object Detach()
    {
        var copy = new ActorDealProgressPersistence();
        copy.activePlayerActorDeals.Replace(activePlayerActorDeals.CopyDict(deal => deal?.Detach()!), saveAfter: false);
        copy.completedActorDealsIds.Replace(completedActorDealsIds.CopyList(), saveAfter: false);
        return copy;
    }

    public static PersistenceDictionary<int, ActorDeal> ActivePlayerActorDeals => Instance.activePlayerActorDeals;
    public static PersistenceList<int> CompletedActorDealsIds => Instance.completedActorDealsIds;

    /// <summary>A record holding a deal of each kind, for the serializer's warm-up.</summary>
    public static ActorDealProgressPersistence Sample()
    {
        var deals = new ActorDealProgressPersistence();
        deals.activePlayerActorDeals.Add(0, RecordSamples.Blank<ActorDeal>(), saveAfter: false);
        deals.activePlayerActorDeals.Add(1, VisitingActorDeal.Sample(), saveAfter: false);
        deals.completedActorDealsIds.Add(0, saveAfter: false);
        return deals;
    }
}
