namespace Zedezir.Game.Events.Trains;

/// <summary>The loot box that the leaderboard of each train event paid.</summary>
public sealed class RewardPersistence : PersistenceBase<RewardPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, long> trainRewards = new();
}
