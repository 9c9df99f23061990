/*
 * Holds reset times by timer key beside the daily wheel's display flag; ZedezirTimer initialises
 * this record before polling the server.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>When each daily timer resets next.</summary>
public sealed class DailyTimerPersistence : PersistenceBase<DailyTimerPersistence>
{
    [JsonProperty]
    public readonly Dictionary<string, DateTime> NextDailyResetTime = [];

    [JsonProperty]
    public readonly PersistenceVariable<bool> displayDailyWheel = new();

    public static PersistenceVariable<bool> DisplayDailyWheel => Instance.displayDailyWheel;

    /// <summary>
    /// A key never saved gives the Unix epoch, long past, so ZedezirTimer's poll takes that reset
    /// as due.
    /// </summary>
    public static DateTime GetNextResetTime(string key) =>
        Instance.NextDailyResetTime.GetValueOrDefault(key, DateTime.UnixEpoch);

    /// <summary>
    /// Saving a key again replaces its earlier time.
    /// </summary>
    public static void SaveNextResetTime(string key, DateTime time)
    {
        Instance.NextDailyResetTime[key] = time;
        Instance.Save();
    }
}
