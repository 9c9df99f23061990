namespace Zedezir.Game.Analytics;

/// <summary>Reports free memory.</summary>
[Unfinished]
public static class MemoryAnalytics
{
    public static void RegisterMemoryValues() { }

    public static void SendMemoryEvents(MemoryAnalyticsParameter moment) { }
}
