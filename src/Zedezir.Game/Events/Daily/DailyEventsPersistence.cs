namespace Zedezir.Game.Events.Daily;

/// <summary>The saved state of the daily events.</summary>
public interface IDailyEventsPersistence
{
    PersistenceList<DailyEvent> DailyEvents { get; }
    PersistenceDictionary<int, bool> DailyEventsCompleted { get; }
    PersistenceVariable<int> ActualGlobalDailyEventRewardIndex { get; }
    PersistenceVariable<int> Tier { get; }
    PersistenceVariable<bool> Migrated { get; }

    void Save();
}

/// <summary>The daily events that run for the player, the editions finished, and the player's tier.</summary>
public sealed class DailyEventsPersistence : PersistenceBase<DailyEventsPersistence>, IDailyEventsPersistence
{
    [JsonProperty("dailyEvents")]
    public PersistenceList<DailyEvent> DailyEvents { get; private set; } = new();

    [JsonProperty("dailyEventsCompleted")]
    public PersistenceDictionary<int, bool> DailyEventsCompleted { get; private set; } = new();

    [JsonProperty("actualGlobalDailyEventRewardIndex")]
    public PersistenceVariable<int> ActualGlobalDailyEventRewardIndex { get; private set; } = new();

    [JsonProperty("tier")]
    public PersistenceVariable<int> Tier { get; private set; } = new();

    [JsonProperty("migrated")]
    public PersistenceVariable<bool> Migrated { get; private set; } = new();

    /// <summary>A record holding an edition with a goal, a milestone and a leaderboard row, for the serializer's warm-up.</summary>
    public static DailyEventsPersistence Sample()
    {
        var goal = new DailyEventGoal(0, "", [new MultipliableGoal(RecordSamples.BlankKind<Goal>(), 0)]);
        var edition = new DailyEvent(0, 0, "", 0, [goal], [new(0)])
        {
            LeaderboardRank = new(new JObject { ["ranking"] = new JArray(new JObject()) }),
        };
        var record = new DailyEventsPersistence();
        record.DailyEvents.Add(edition, saveAfter: false);
        return record;
    }
}
