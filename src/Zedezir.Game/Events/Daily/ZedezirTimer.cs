using System.Globalization;

namespace Zedezir.Game.Events.Daily;

/// <summary>Follows the server's daily reset, and sends a player who turned the clock back to their last uploaded save.</summary>
public sealed class ZedezirTimer : Behaviour
{
    const string GlobalTimer = "global";
    const float PollSeconds = 30;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IDailyRewardController dailyRewardController = null!;

    [Inject]
    readonly IDailyRewardRequests requests = null!;
    DateTime resetTime;
    bool isPolling;
    bool isQuittingApplication;

    public static ref readonly ZedezirTimer? Instance => ref Ours.Instance;

    /// <summary>Whether the first question about the daily reset has been answered, or has failed.</summary>
    public static ref readonly bool Initialized => ref Ours.Initialized;

    public static DateTime NextGobalResetTime => DailyTimerPersistence.GetNextResetTime(GlobalTimer);

    public bool IsTimeTravelerEnabled { get; set; } = true;

    public bool ShouldPunishPlayerDispensary =>
        IsTimeTravelerEnabled && TimeCheatPersistence.ShouldClearPlayerDispensary.Get();

    public static string GetWarningTextKey() => "dialog.time_cheat.warning_of_time_changed";

    public void Init()
    {
        if (isPolling || !GameLoader.isLoaded)
            return;

        isPolling = true;
        PersistenceToolbox.Init<DailyTimerPersistence>();
        Coroutiner.DoCoroutine(FollowDailyReset());
        AddNowTimeToCheatPersistence();
        CheckTimeDiff();
    }

    public void AddNowTimeToCheatPersistence()
    {
        if (IsTimeTravelerEnabled)
            TimeCheatPersistence.Times.Add(timeManager.NowUTC.Ticks, saveAfter: false);
    }

    /// <summary>Marks the player if the clock went backwards between two recorded moments, and keeps only the last.</summary>
    public void CheckTimeDiff()
    {
        var times = TimeCheatPersistence.Times;
        while (times.Count > 1)
        {
            if (times[1] < times[0])
            {
                SetIsTimeTraveler(true);
                SetShouldClearPlayerDispensary(true);
            }
            times.RemoveAt(0, saveAfter: false);
        }
    }

    public void SetIsTimeTraveler(bool value)
    {
        if (IsTimeTravelerEnabled)
            TimeCheatPersistence.IsTimeTravelerPlayer.Set(value, saveAfter: false);
    }

    public void SetShouldClearPlayerDispensary(bool value)
    {
        if (IsTimeTravelerEnabled)
            TimeCheatPersistence.ShouldClearPlayerDispensary.Set(value, saveAfter: false);
    }

    protected override void OnCreate() => Ours.Instance = this;

    protected override void OnPause(bool paused)
    {
        if (!GameManager.IsStarted || !IsTimeTravelerEnabled)
            return;

        AddNowTimeToCheatPersistence();
        CheckTimeDiff();
    }

    protected override void OnFrame()
    {
        if (
            isQuittingApplication
            || !GameLoader.isLoaded
            || !IsTimeTravelerEnabled
            || !TimeCheatPersistence.IsTimeTravelerPlayer.Get()
        )
            return;

        isQuittingApplication = true;
        ServerPersistenceNetwork.BlockSaveRequest();
        PersistenceToolbox.BlockSave();
        DialogManager.StartDialog(new Dialog(GetWarningTextKey(), WipeAndQuit));
    }

    internal void WipeAndQuit()
    {
        SetIsTimeTraveler(false);
        TimeCheatPersistence.Times.Clear();
        // The clock's record outlives the wipe, and saving is shut by now: it is written here, or the next start would
        // find the reading from before the clock went back and wipe the save it has just brought back from the server.
        Persistence.SaveString(TimeCheatPersistence.Key, Persistence.Serialize(TimeCheatPersistence.Instance));
        ServerTimestampPersistence.ClearPlayerGameDataTimeStamp();
        PersistenceToolbox.ClearAllPersistenceKeys();
        App.Quit();
    }

    IEnumerator FollowDailyReset()
    {
        resetTime = NextGobalResetTime;
        Logger.Log($"Daily Timer: persistence {resetTime}", 1);
        requests.GetDailyReset(OnDailyResetSuccess, OnDailyResetFailure);
        while (true)
        {
            yield return Wait.Seconds(PollSeconds);
            if (timeManager.NowUTC > resetTime.AddSeconds(PollSeconds))
                requests.GetDailyReset(OnDailyResetSuccess, OnDailyResetFailure);
        }
    }

    void OnDailyResetSuccess(JObject json)
    {
        Ours.Initialized = true;
        Log.Info($"Daily Timer: OnDailyResetSuccess json: {json.ToString(Formatting.None)}");
        if (json.GetString("reset_time") is { Length: > 0 } text)
        {
            // A time that cannot be read ends the answer here: the known turn and the wheel stay as they were.
            try
            {
                resetTime = ZedezirUtils.ParseUtc(text);
            }
            catch (FormatException error)
            {
                Log.Error($"Daily Timer: OnDailyResetSuccess reset_time {text}: {error.Message}");
                return;
            }
        }

        DailyTimerPersistence.SaveNextResetTime(GlobalTimer, resetTime);
        dailyRewardController.SetDailyWheelPersistence(
            json.GetOrDefault("daily_wheel_streak", 0),
            json.GetOrDefault("daily_wheel_seed", 0)
        );
        if (!json.GetOrDefault("is_ready_to_collect", false))
            return;

        DailyTimerPersistence.DisplayDailyWheel.Set(true);
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_RESET);
    }

    void OnDailyResetFailure(string message)
    {
        Ours.Initialized = true;
        Logger.LogServerError($"Daily Timer reset failed: {message}", 2);
        resetTime = timeManager.NowUTC.AddSeconds(ZedezirSettings.GetInt("general:reset_interval", 86400));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ZedezirTimer? Instance;
        public bool Initialized;
    }
}
