/*
 * Counts play time and requests an upload once the total reaches a delay, or when the UTC date
 * differs from the last one recorded. Init must run first, since it loads the delay and the time
 * carried over from earlier runs. CheckSaveGame and RealTimeCheckSaveGame then refresh
 * accumulatedSession and leave the decision to SaveWhenDue, which resets the counters.
 */
using System.Globalization;

namespace Zedezir.Game.Saves;

/// <summary>Decides when the save goes to the server.</summary>
public interface ISaveGame
{
    void Init();
    bool CheckSaveGame();
    void SaveAccumulatedTimeOnLocalPersistence();
    bool CheckDailySaveGame();
    void ModifyNextSaveTime(float seconds);
}

/// <summary>Uploads the save on the first start of each day, and after every few minutes of play, which are counted across runs.</summary>
[Service(typeof(ISaveGame), Scope = ServiceScope.Game)]
public class SaveGame : ISaveGame
{
    const int Verbose = 3;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly ServerPersistenceManager serverPersistenceManager = null!;

    float saveGameDelay = 300;
    double currentSession;
    double accumulatedSession;
    double savedSession;
    DateTime currentSessionRealTime;

    /// <summary>
    /// Seconds since the last periodic upload: with 120 carried over, 180 of play in this run reach
    /// a delay of 300.
    /// </summary>
    public double TotalSession => savedSession + accumulatedSession;

    public void Init()
    {
        saveGameDelay = ZedezirSettings.GetFloat("general:save_delay", saveGameDelay);
        savedSession = PlayerPersistence.Instance.accumulated_time.Get();
        currentSession = Frame.Time;
        CheckDailySaveGame();
        currentSessionRealTime = Clock.UtcNow;
        Logger.LogWarning("[SaveGame] {Awake} Initial values: SavedSession:" + Form.Text(savedSession), Verbose);
    }

    public bool CheckDailySaveGame()
    {
        var today = Clock.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        if (today == PlayerPersistence.Instance.last_date_played.Get())
        {
            Logger.LogWarning(
                $"[SaveGame] {{CheckDailySaveGame}} Daily save game not executed. Today:{today} LastDatePlayed:{today}",
                Verbose
            );
            return false;
        }

        // Recorded before the request, whose outcome is not awaited, so a failed upload is not
        // repeated by this check on the same day.
        PlayerPersistence.Instance.UpdateLastDatePlayed(today);
        SaveGameRequest();
        Logger.LogWarning("[SaveGame] {DailySaveGame} Daily save game executed.", Verbose);
        return true;
    }

    public bool CheckSaveGame()
    {
        // Recomputed from the starting frame time rather than added to, so calling this often
        // counts nothing twice.
        accumulatedSession = Frame.Time - currentSession;
        if (!SaveWhenDue())
            return false;

        // Without this new start the next check would measure the same stretch again and upload at
        // once.
        currentSession = Frame.Time;
        return true;
    }

    /// <summary>The periodic check, counted on the wall clock in place of the frames.</summary>
    public virtual bool RealTimeCheckSaveGame()
    {
        // A clock set back gives a negative span, which counts as zero.
        accumulatedSession += Math.Max(0, (Clock.UtcNow - currentSessionRealTime).TotalSeconds);
        currentSessionRealTime = Clock.UtcNow;
        return SaveWhenDue();
    }

    public void SaveAccumulatedTimeOnLocalPersistence()
    {
        Logger.LogWarning(
            FormattableString.Invariant(
                $"[SaveGame] {{UpdateSessionTime}} SavedSession:{savedSession} AccumulatedSession:{accumulatedSession} TotalSession:{TotalSession}"
            ),
            Verbose
        );
        // Writes the whole total and leaves the counters alone, so repeated calls do not inflate
        // it.
        PlayerPersistence.Instance.UpdateAccumulatedTime(TotalSession);
    }

    public void ModifyNextSaveTime(float seconds)
    {
        // Only ever brings the upload nearer.
        if (saveGameDelay - TotalSession <= seconds)
            return;

        accumulatedSession = saveGameDelay - seconds;
        // Moved back to match, as CheckSaveGame recomputes the count from it: with delay 300,
        // seconds 10 and nothing carried over, it finds 290.
        currentSession = Frame.Time - accumulatedSession;
    }

    public virtual void SaveGameRequest() => serverPersistenceManager.SaveGameState(inAppPurchaseManager);

    bool SaveWhenDue()
    {
        if (TotalSession < saveGameDelay)
            return false;

        // Must precede the reset, which brings TotalSession to zero.
        PlayerPersistence.Instance.UpdatePlayTime(TotalSession);
        PlayerPersistence.Instance.UpdateAccumulatedTime(0);
        accumulatedSession = savedSession = 0;
        SaveGameRequest();
        Logger.LogWarning(
            "[SaveGame] {SaveGameProgress} Request to save game sent and all counters have been reseted",
            Verbose
        );
        return true;
    }
}
