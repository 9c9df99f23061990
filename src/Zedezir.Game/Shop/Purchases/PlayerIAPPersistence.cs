namespace Zedezir.Game.Shop.Purchases;

/// <summary>The store transactions completed since the last save that the server accepted.</summary>
public sealed class PlayerIAPPersistence : PersistenceBase<PlayerIAPPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<string> iapTransactions = new();
}
