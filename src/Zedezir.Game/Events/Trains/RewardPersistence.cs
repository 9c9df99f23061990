namespace Zedezir.Game.Events.Trains;

/// <summary>
/// The loot box that the leaderboard of each train event paid, the last event whose end was taken, and the cars whose
/// action waits for an answer.
/// </summary>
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

    /// <summary>
    /// Cars loaded, bought into or claimed, from before the call until it is known whether the train server did it;
    /// written with what the action spent taken out, so that a game cut off or a lost answer keeps it nowhere twice.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceList<PendingCar> pendingCars = new();
}
