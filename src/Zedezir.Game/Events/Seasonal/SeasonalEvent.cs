namespace Zedezir.Game.Events.Seasonal;

/// <summary>An entry of the seasonal calendar, which comes round on the same days every year.</summary>
public sealed class SeasonalEvent(
    int id,
    DateTime startDate,
    DateTime endDate,
    int seasonId,
    int[]? rewardIds = null,
    List<int>? activeSeasons = null
)
{
    const int NoReward = -1;

    static readonly TimeSpan Year = TimeSpan.FromDays(365);

    readonly DateTime startDateWithoutYear = startDate.WithoutYear();
    readonly DateTime endDateWithoutYear = endDate.WithoutYear();
    (DateTime Start, DateTime End) schedule = (startDate, endDate);

    bool SpansNewYear => endDateWithoutYear < startDateWithoutYear;

    public int GetId() => id;

    public int GetSeasonId() => seasonId;

    public DateTime GetStartDate() => schedule.Start;

    public DateTime GetEndDate() => schedule.End;

    public DateTime GetStartDateWithoutYear() => startDateWithoutYear;

    public DateTime GetEndDateWithoutYear() => endDateWithoutYear;

    public bool hasSeason(int season) => season == seasonId || activeSeasons?.Contains(season) == true;

    public void UpdateSchedule(DateTime start, DateTime end) => schedule = (start, end);

    public bool IsRunningAt(DateTime nowWithoutYear) =>
        SpansNewYear
            ? nowWithoutYear >= startDateWithoutYear || nowWithoutYear <= endDateWithoutYear
            : nowWithoutYear >= startDateWithoutYear && nowWithoutYear <= endDateWithoutYear;

    /// <summary>The time to the end of the season; negative once it has passed.</summary>
    public TimeSpan RemainingAt(DateTime nowWithoutYear) =>
        endDateWithoutYear
        - nowWithoutYear
        + (SpansNewYear && nowWithoutYear >= startDateWithoutYear ? Year : TimeSpan.Zero);

    /// <summary>The offer's reward for a kind of buyer, or for the nearest kind that has one; -1 if none has.</summary>
    public int GetClosestArchetypeRewardId(int archetype, int direction = 0)
    {
        for (
            var step = direction;
            rewardIds is not null && Math.Abs(step) <= rewardIds.Length;
            step = step < 1 ? 1 - step : -step
        )
        {
            if (rewardIds.ElementAtOrDefault(archetype + step) is not 0 and var rewardId)
                return rewardId;
        }
        return NoReward;
    }
}
