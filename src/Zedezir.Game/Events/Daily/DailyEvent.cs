namespace Zedezir.Game.Events.Daily;

/// <summary>One edition of a daily event, with the player's progress in it.</summary>
[Unfinished]
public sealed partial class DailyEvent
{
    [JsonProperty]
    public int Id;

    [JsonProperty]
    public int Target = 1;

    [JsonProperty]
    public int EditionId;

    [JsonProperty]
    public string Key = "";

    /// <summary>The length of the event, in minutes.</summary>
    [JsonProperty]
    public long Duration;

    [JsonProperty]
    public List<DailyEventGoal> DailyEventGoals = [];

    [JsonProperty]
    public List<DailyEventMilestone> Milestones = [];

    [JsonProperty]
    public DateTime StartTime;

    [JsonProperty]
    public Ranking? LeaderboardRank;

    [JsonProperty]
    public bool IsLeaderboardRewardCollected;

    [JsonProperty]
    public bool IsActive;

    public void SetEditionId(int editionId) => EditionId = editionId;

    public void SetStartTime(DateTime startTime) => StartTime = startTime;

    [Unfinished]
    public bool IsEventCollected() => false;
}

/// <summary>The points that earn one of a daily event's rewards.</summary>
public sealed partial class DailyEventMilestone(int milestoneValue)
{
    [JsonProperty]
    public KryptoInteger MilestoneValue = milestoneValue;

    [JsonProperty]
    public bool IsRewardCollected;
}
