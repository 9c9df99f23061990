namespace Zedezir.Game.Trade.Markets;

/// <summary>How many market slots the player owns, VIP slots aside.</summary>
public sealed class MarketPersistence : PersistenceBase<MarketPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<int> marketSlots = new();
}
