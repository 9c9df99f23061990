namespace Zedezir.Game.Events.Daily;

/// <summary>The last readings of the device clock, and what follows from finding it turned back.</summary>
public sealed class TimeCheatPersistence : PersistenceBase<TimeCheatPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<long> times = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> isTimeTravelerPlayer = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> shouldClearPlayerDispensary = new();

    public static PersistenceList<long> Times => Instance.times;
    public static PersistenceVariable<bool> IsTimeTravelerPlayer => Instance.isTimeTravelerPlayer;
    public static PersistenceVariable<bool> ShouldClearPlayerDispensary => Instance.shouldClearPlayerDispensary;
}
