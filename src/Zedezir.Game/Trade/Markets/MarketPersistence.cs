namespace Zedezir.Game.Trade.Markets;

/// <summary>How many market slots the player owns, VIP slots aside, and the sales and collections still waiting for an answer.</summary>
public sealed class MarketPersistence : PersistenceBase<MarketPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<int> marketSlots = new();

    /// <summary>
    /// Sales sent to the stall, from before the call until it is known whether the server made them; written with the
    /// goods taken out, so a game cut off or a lost answer keeps them nowhere twice.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceList<PendingSale> pendingSales = new();

    /// <summary>Collections of sold sales sent under a request id whose money is not yet paid, until the server tells.</summary>
    [JsonProperty]
    public readonly PersistenceList<PendingCollect> pendingCollects = new();
}
