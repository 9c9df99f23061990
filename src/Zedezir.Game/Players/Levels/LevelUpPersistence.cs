namespace Zedezir.Game.Players.Levels;

/// <summary>Remembers a level-up reward that was shown but not yet taken.</summary>
public sealed class LevelUpPersistence : PersistenceBase<LevelUpPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<bool> rewardLevelUpPending = new();
}
