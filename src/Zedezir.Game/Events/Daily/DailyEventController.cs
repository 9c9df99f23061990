namespace Zedezir.Game.Events.Daily;

/// <summary>Runs the daily events.</summary>
[Unfinished]
[Service(Scope = ServiceScope.Game)]
public sealed class DailyEventController
{
    public void Init() { }

    public void Save() { }

    public static Dictionary<int, int> GetScoresDict(IEnumerable<DailyEvent> events) => [];

    public List<DailyEvent> DailyEvents { get; } = [];

    public bool IsDailyEventFeatureEnabled() => FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS);

    public void RefreshDailyEventsWithLoading(Action onSuccess, Action onError) => onSuccess();
}
