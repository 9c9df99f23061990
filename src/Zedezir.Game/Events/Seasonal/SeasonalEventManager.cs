/*
 * Keeps each loaded season entry in one dictionary and those that are running in another, from
 * which the queries are answered. LoadSeasonalEvent has to come before Init, which goes through
 * the loaded entries once, copies the running ones over, binds their packages and schedules their
 * removal. RemoveActiveEvent then takes an entry out when its time is up, and EnableSeason can put
 * one in by hand.
 */
namespace Zedezir.Game.Events.Seasonal;

/// <summary>Knows which seasons of the calendar are running.</summary>
public interface ISeasonalEventManager
{
    void Clear();
    void LoadSeasonalEvent(SeasonalEvent entry);
    void Init();
    SeasonalEvent? GetSeasonalEventById(int seasonId);

    /// <summary>Season 0 stands for "all year".</summary>
    bool IsSeasonalEventActive(int seasonId);
    bool IsAnyEventActive();
    List<SeasonalEvent> GetActiveSeasonalEvents();
    SeasonalEvent? GetMostRecentSeasonalEvent();

    /// <summary>In seconds; 0 for a season that is not running.</summary>
    long GetRemainingTimeOfSeason(int seasonId);
    string GetRemainingTimeOfSeasonFormatted(int seasonId);
}

/// <inheritdoc cref="ISeasonalEventManager"/>
[Service(typeof(ISeasonalEventManager))]
public sealed class SeasonalEventManager : ISeasonalEventManager
{
    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IAPPackageManager packages = null!;
    /// <summary>
    /// Keyed by the entry's own id, while activeEvents is keyed by season id: several loaded
    /// entries may share a season, but only one of them holds its active slot.
    /// </summary>
    readonly Dictionary<int, SeasonalEvent> seasonalEvents = [];
    readonly Dictionary<int, SeasonalEvent> activeEvents = [];
    bool isInitialized;

    public void Clear()
    {
        seasonalEvents.Clear();
        activeEvents.Clear();
    }

    public void LoadSeasonalEvent(SeasonalEvent entry) => seasonalEvents[entry.GetId()] = entry;

    public void Init()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        var now = timeManager.NowUTCWithoutYear;
        foreach (var entry in seasonalEvents.Values.Where(entry => entry.IsRunningAt(now)))
        {
            activeEvents[entry.GetSeasonId()] = entry;
            packages.BindIapToActiveSeasonalEvent(entry);
            TimeObserver.Instance.AddObservercall(entry.RemainingAt(now).TotalSeconds, () => RemoveActiveEvent(entry));
        }
    }

    public void RemoveActiveEvent(SeasonalEvent entry)
    {
        // The clock is asked again, so a call that comes while the entry still runs leaves it
        // active.
        if (!entry.IsRunningAt(timeManager.NowUTCWithoutYear))
            activeEvents.Remove(entry.GetSeasonId());
    }

    public SeasonalEvent? GetSeasonalEventById(int seasonId) => activeEvents.GetValueOrDefault(seasonId);

    public bool IsSeasonalEventActive(int seasonId) => seasonId == 0 || FindActive(seasonId) is not null;

    public bool IsAnyEventActive() => activeEvents.Count > 0;

    public List<SeasonalEvent> GetActiveSeasonalEvents() => [.. activeEvents.Values];

    /// <summary>
    /// Gives null when nothing is running, since MaxBy over no entries yields null.
    /// </summary>
    public SeasonalEvent? GetMostRecentSeasonalEvent() =>
        activeEvents.Values.MaxBy(entry => entry.GetStartDate().Timestamp());

    /// <summary>
    /// The cast drops the fraction: 59.9 seconds left gives 59.
    /// </summary>
    public long GetRemainingTimeOfSeason(int seasonId) =>
        (long)(FindActive(seasonId)?.RemainingAt(timeManager.NowUTCWithoutYear).TotalSeconds ?? 0);

    public string GetRemainingTimeOfSeasonFormatted(int seasonId) =>
        ZedezirUtils.FormatTimeWithZeros(GetRemainingTimeOfSeason(seasonId) * 1000d);

    /// <summary>Switches a season on out of its time, for testing.</summary>
    public void EnableSeason(int seasonId)
    {
        if (
            seasonalEvents.Values.Where(entry => entry.GetSeasonId() == seasonId).MaxBy(entry => entry.GetEndDate())
            is not { } latest
        )
            return;

        var now = timeManager.NowUTC;
        // Only an entry that has ended gets a new window, from a day ago to a day ahead; one that
        // ends later keeps its dates. TryAdd then leaves a season that is already active as it is.
        if (latest.GetEndDate() < now)
            latest.UpdateSchedule(now.AddDays(-1), now.AddDays(1));
        activeEvents.TryAdd(seasonId, latest);
    }

    /// <summary>
    /// The season's own key wins; failing that, any active entry that lists the season answers for
    /// it, which GetSeasonalEventById alone would miss.
    /// </summary>
    SeasonalEvent? FindActive(int seasonId) =>
        GetSeasonalEventById(seasonId) ?? activeEvents.Values.FirstOrDefault(entry => entry.hasSeason(seasonId));
}
