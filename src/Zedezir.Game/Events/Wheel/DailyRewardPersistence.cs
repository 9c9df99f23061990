namespace Zedezir.Game.Events.Wheel;

/// <summary>The daily wheel's streak, and the wheel that waits to be collected.</summary>
public sealed class DailyRewardPersistence : PersistenceBase<DailyRewardPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<DateTime> CollectTime = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> Streak = new();

    [JsonProperty]
    public readonly PersistenceVariable<BaseWheelReward?> WheelRewardToCollect = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> Seed = new();
}
