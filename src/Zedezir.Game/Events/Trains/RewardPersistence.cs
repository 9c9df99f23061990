namespace Zedezir.Game.Events.Trains;

/// <summary>The loot box that the leaderboard of each train event paid, and the last event whose end was taken.</summary>
public sealed class RewardPersistence : PersistenceBase<RewardPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, long> trainRewards = new();

    /// <summary>
    /// The last train event whose end the game has taken (its fuel credited as diamonds): the train server answers an
    /// event's end until it is marked taken, so one answered again after a lost mark is not credited twice.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<long> endOfEventTaken = new();
}
