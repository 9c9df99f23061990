namespace Zedezir.Game.Players.Levels;

/// <summary>Remembers the levels and net-worth badges that the player has reached but not yet been paid for.</summary>
public sealed class LevelUpPersistence : PersistenceBase<LevelUpPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<bool> rewardLevelUpPending = new();

    [JsonProperty]
    public readonly PersistenceList<int> unpaidLevels = new();

    /// <summary>The reward ids of the badges.</summary>
    [JsonProperty]
    public readonly PersistenceList<int> unpaidBadges = new();

    /// <summary>The base XP of harvests whose screen has not been closed yet.</summary>
    [JsonProperty]
    public readonly PersistenceVariable<int> unpaidHarvestXp = new();
}
