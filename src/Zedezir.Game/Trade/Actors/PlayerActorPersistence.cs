namespace Zedezir.Game.Trade.Actors;

/// <summary>The characters that the player unlocked, and which of them show in the city.</summary>
public sealed class PlayerActorPersistence : PersistenceBase<PlayerActorPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<int> unlockedActors = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> actorVisibleState = new();
}
