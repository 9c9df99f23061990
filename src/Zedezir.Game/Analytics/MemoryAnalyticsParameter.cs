namespace Zedezir.Game.Analytics;

/// <summary>The moments at which free memory is reported.</summary>
public enum MemoryAnalyticsParameter
{
    Boot = -1,
    Start_Game,
    Gameplay_Two_Minutes,
    Gameplay_Four_Minutes,
}
