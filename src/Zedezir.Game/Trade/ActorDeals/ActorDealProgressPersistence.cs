namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>The character deals under way and the ids of those played through.</summary>
public sealed class ActorDealProgressPersistence : PersistenceBase<ActorDealProgressPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, ActorDeal> activePlayerActorDeals = new();

    [JsonProperty]
    public readonly PersistenceList<int> completedActorDealsIds = new();

    public static PersistenceDictionary<int, ActorDeal> ActivePlayerActorDeals => Instance.activePlayerActorDeals;
    public static PersistenceList<int> CompletedActorDealsIds => Instance.completedActorDealsIds;
}
