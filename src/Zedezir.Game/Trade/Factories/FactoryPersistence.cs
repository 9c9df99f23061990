namespace Zedezir.Game.Trade.Factories;

/// <summary>The production runs in the factories and the queue sizes that the player bought.</summary>
public sealed class FactoryPersistence : PersistenceBase<FactoryPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlayerFactory> playerFactoryItems = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, int> factoryQueueMaxSize = new();
}
