namespace Zedezir.Game.Events.Daily;

/// <summary>The definitions of the daily events and their goals.</summary>
[Unfinished]
public static class DailyEventDatasource
{
    public static void LoadDailyEventGoals(JArray? section) { }

    public static void LoadDailyEvents(JArray? section) { }

    public static DailyEvent? GetDailyEventRawCopy(int id) => null;
}
