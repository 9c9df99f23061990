namespace Zedezir.Game.Events.Daily;

/// <summary>Runs the daily events.</summary>
[Unfinished]
[Service(Scope = ServiceScope.Game)]
public sealed class DailyEventController
{
    public void Init() { }

    public void Save() { }

    public static Dictionary<int, int> GetScoresDict(IEnumerable<DailyEvent> events) => [];
}
