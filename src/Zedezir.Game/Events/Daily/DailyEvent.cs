using System.Globalization;

namespace Zedezir.Game.Events.Daily;

/// <summary>
/// One edition of a daily event as the player holds it: the definition from the game data, the window that the server
/// gave it, the goals with their counts, the milestones and the last leaderboard.
/// </summary>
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

    [Inject]
    ITimeManager timeManager = null!;

    [Inject]
    IResourcesManager resourcesManager = null!;

    [Inject]
    RewardManager rewardManager = null!;

    int lastMilestoneAvaiable = -1;
    int onStartTimeObserverIdentifier = TimeObserver.NoCall;
    int onEndTimeObserverIdentifier = TimeObserver.NoCall;

    [JsonConstructor]
    public DailyEvent() { }

    public DailyEvent(
        int id,
        int target,
        string key,
        long duration,
        List<DailyEventGoal> goals,
        List<DailyEventMilestone> milestones
    ) => (Id, Target, Key, Duration, DailyEventGoals, Milestones) = (id, target, key, duration, goals, milestones);

    public bool IsInited { get; set; }
    public bool IsSilentInited { get; set; }

    /// <summary>The last answer of the server did not list the edition, or listed it ended. Not saved.</summary>
    public bool IsEndedOnServer { get; set; }

    public event Action<DailyEvent>? OnGoalProgressChangedEvent;
    public event Action? OnStartedEvent;
    public event Action<DailyEvent>? OnFinishedEvent;
    public event Action<DailyEvent, int>? OnCollectedMilestoneRewardEvent;

    DateTime Now => (timeManager ?? ZedezirInstaller.Resolve<ITimeManager>()).NowUTC;

    public DateTime EndTime => StartTime.AddMinutes(Duration);

    public bool IsStarted => StartTime <= Now;

    public bool InProgress => StartTime <= Now && Now <= EndTime;

    public bool IsEnded => IsStarted && !InProgress;

    /// <summary>Started by the clock given, for a record whose services are not injected yet.</summary>
    public bool IsStartedWithoutDailyEventInited(ITimeManager clock) => StartTime <= clock.NowUTC;

    public bool IsInProgress(ITimeManager clock) => StartTime <= clock.NowUTC && clock.NowUTC <= EndTime;

    /// <summary>The points: every goal's count times its multiplier.</summary>
    public int Progress => DailyEventGoals.Aggregate(0, (sum, goal) => Points.Add(sum, goal.Progress));

    public bool IsMilestoneReached(int index) => Progress >= Milestones[index].MilestoneValue;

    public bool IsMilestoneRewardsCollectable(int index) =>
        IsMilestoneReached(index) && !Milestones[index].IsRewardCollected;

    public bool IsAllMilestonesCollected => Milestones.All(milestone => milestone.IsRewardCollected);

    /// <summary>An ended event has only what was reached left to claim; a running one can still reach the rest.</summary>
    public bool HasMilestoneToCollect =>
        IsEnded ? HasReachedMilestoneToCollect : Milestones.Any(milestone => !milestone.IsRewardCollected);

    /// <summary>Whether a milestone has been reached and its reward still waits.</summary>
    public bool HasReachedMilestoneToCollect =>
        Milestones.Index().Any(pair => IsMilestoneRewardsCollectable(pair.Index));

    public bool IsOnLeaderboard => PlayerLeaderboardRank != -1 || (Milestones.Count > 0 && IsMilestoneReached(^1));

    bool IsMilestoneReached(Index index) => IsMilestoneReached(index.GetOffset(Milestones.Count));

    public bool ShouldSendScoreToLeaderboard => InProgress && IsOnLeaderboard;

    /// <summary>The player's place, from 1, or -1 when the leaderboard does not place them.</summary>
    public int PlayerLeaderboardRank => LeaderboardRank?.PlayerPosition is { } position and not -1 ? position + 1 : -1;

    /// <summary>
    /// The points before the leaderboard; then the score of the player's row, or of the last row when the position lies
    /// beyond the rows sent. A place without rows has no score to show.
    /// </summary>
    public int PlayerLeaderboardScore
    {
        get
        {
            if (!IsOnLeaderboard)
                return Progress;
            if (LeaderboardRank is not { PlayerPosition: { } position and not -1 } ranking || ranking.Rank.Count == 0)
                return -1;
            return unchecked((int)ranking.Rank[Math.Min(position, ranking.Rank.Count - 1)].score);
        }
    }

    public bool IsEventCollected() =>
        !Milestones.Index().Any(pair => IsMilestoneRewardsCollectable(pair.Index))
        && (PlayerLeaderboardRewardType == LeaderboardRewardType.None || IsLeaderboardRewardCollected);

    public string Name => I18N.GetText(string.Format(CultureInfo.InvariantCulture, "daily_event.event.{0}_name", Key));

    public string Description =>
        I18N.GetText(string.Format(CultureInfo.InvariantCulture, "daily_event.event.{0}_description", Key));

    /// <summary>The event's own picture, or the default one for an event that has none.</summary>
    public Sprite? Icon =>
        Sprites.Find("event_icon_" + Key)
        ?? (resourcesManager ?? ZedezirInstaller.Resolve<IResourcesManager>()).GetSprite(DefaultIcon);

    public const string DefaultIcon = "event_icon_default";

    /// <summary>A fresh, unstarted edition of the same definition, with goals of its own that count from nothing.</summary>
    public DailyEvent RawCopy() =>
        new(
            Id,
            Target,
            Key,
            Duration,
            [.. DailyEventGoals.Select(goal => goal.RawCopy())],
            [.. Milestones.Select(milestone => new DailyEventMilestone(milestone.MilestoneValue))]
        );

    /// <summary>A copy of what is stored of the edition, its goals, milestones and leaderboard with it.</summary>
    public DailyEvent Detach()
    {
        var copy = (DailyEvent)MemberwiseClone();
        copy.DailyEventGoals = DailyEventGoals.ConvertAll(goal => goal?.Detach()!);
        copy.Milestones = Milestones.ConvertAll(milestone => milestone?.Detach()!);
        copy.LeaderboardRank = LeaderboardRank?.Detach();
        return copy;
    }

    public void SetEditionId(int editionId) => EditionId = editionId;

    public void SetStartTime(DateTime startTime) => StartTime = startTime;

    /// <summary>The rewards of a milestone: the event's own, or those of its slot.</summary>
    public List<Reward> GetMilestoneRewards(int milestoneIndex)
    {
        var rewards = Rewards.GetRewards(RewardRequirementCategory.DailyEvent, Id, milestoneIndex);
        return rewards.Count > 0
            ? rewards
            : Rewards.GetRewards(RewardRequirementCategory.DailyEventTarget, Target, milestoneIndex);
    }

    RewardManager Rewards => rewardManager ?? ZedezirInstaller.Resolve<RewardManager>();

    /// <summary>Claims a milestone; the caller checks that it can be collected.</summary>
    public void CollectMilestoneRewards(int milestoneIndex)
    {
        var rewards = GetMilestoneRewards(milestoneIndex);
        AnalyticsResourceEvent.DispatchResourceSourceCityHall(rewards);
        foreach (var reward in rewards)
        {
            if (reward is RewardItem item)
                item.ClaimForceAdd(force: true, addNetworth: true);
            else
                reward.Claim();
        }
        Milestones[milestoneIndex].IsRewardCollected = true;
        OnCollectedMilestoneRewardEvent?.Invoke(this, milestoneIndex);
    }
}

/// <summary>The points that earn one of a daily event's rewards.</summary>
public sealed class DailyEventMilestone
{
    [JsonProperty]
    public KryptoInteger MilestoneValue;

    [JsonProperty]
    public bool IsRewardCollected;

    [JsonConstructor]
    DailyEventMilestone() { }

    public DailyEventMilestone(int milestoneValue) => MilestoneValue = milestoneValue;

    /// <summary>A copy of what is stored of the milestone; every stored member is a plain value.</summary>
    public DailyEventMilestone Detach() => (DailyEventMilestone)MemberwiseClone();
}

/// <summary>The bands of an edition's leaderboard that pay a reward; the last three are shares of the players.</summary>
public enum LeaderboardRewardType
{
    Top1 = 1,
    Top2 = 2,
    Top3 = 3,
    Top10 = 4,
    Top30 = 5,
    Top50 = 6,
    None = 100,
}

/// <summary>Sums of points stay 32-bit; a sum that would overflow stops at the largest value.</summary>
static class Points
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Times(int count, int multiplier) =>
        (int)Math.Clamp((long)count * multiplier, int.MinValue, int.MaxValue);
}
