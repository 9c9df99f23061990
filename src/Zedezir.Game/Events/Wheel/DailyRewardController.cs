namespace Zedezir.Game.Events.Wheel;

/// <inheritdoc cref="IDailyRewardController"/>
[Service(typeof(IDailyRewardController))]
public sealed class DailyRewardController : IDailyRewardController
{
    public const string kCollectTime = BaseWheelReward.kCollectTime;
    const int DaysInWeek = 7;
    const string GlobalTimer = "global";

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    static DailyRewardPersistence Record => DailyRewardPersistence.Instance;

    public int Streak => Record.Streak.Get();
    public RewardItem? StreakRewardItem { get; private set; }
    public bool CanCollectStreakReward => EndsAWeek(Streak);

    /// <summary>Whether <paramref name="day"/> of the streak, counted from 0, is the last of its week.</summary>
    public static bool EndsAWeek(int day) => day % DaysInWeek == DaysInWeek - 1;

    public void ClaimSeventhDayReward(int day, RewardItem? bonus)
    {
        if (EndsAWeek(day))
            bonus?.ClaimForceAdd(force: true, addNetworth: true);
    }

    /// <summary>A new player passes at any level; one with a streak waits for the level the settings ask.</summary>
    public bool IsReadyToShow()
    {
        var level = GameManager.GetPlayer().GetLevel();
        if (level < ZedezirSettings.GetInt("daily_wheel_settings:minimum_level_required", 4) && Streak != 0)
            return false;
        return timeManager.NowUTC > Record.CollectTime.Get();
    }

    public void UpdateDailyCollect(DateTime dateTime, int streak)
    {
        Record.CollectTime.Set(dateTime, saveAfter: false);
        Record.Streak.Set(streak);
        DailyTimerPersistence.DisplayDailyWheel.Set(false);
    }

    public void SetDailyWheelPersistence(int streak, int seed)
    {
        Record.Streak.Set(streak);
        Record.Seed.Set(seed);
    }

    public void UpdateDailyStreakReward() => StreakRewardItem = WeekBonusOf(Streak);

    /// <summary>The seventh day's bonus of the week that <paramref name="day"/> of the streak, counted from 0, lies in.</summary>
    RewardItem? WeekBonusOf(int day) =>
        rewardManager.GetRewards(RewardRequirementCategory.DailyRewardStreak, day / DaysInWeek + 1, 0)
            is [var first, ..]
            ? first as RewardItem
            : null;

    /// <summary>What waits for the lost collect that is on its way, if one is.</summary>
    List<Action>? waitingForLostCollect;

    /// <inheritdoc/>
    public void FinishLostCollect(Action then)
    {
        if (waitingForLostCollect is { } waiting)
        {
            waiting.Add(then);
            return;
        }
        if (Record.WheelRewardToCollect.Get() is not { IsDailyReward: true, IsCollectUnsettled: true } wheel)
        {
            then();
            return;
        }
        waitingForLostCollect = [then];
        wheel.Collect(
            () =>
            {
                // The answer's streak counts the day collected; the days are counted from 0.
                var day = Streak - 1;
                ClaimSeventhDayReward(day, WeekBonusOf(day));
                Settled();
            },
            Settled
        );

        void Settled()
        {
            var waiting = waitingForLostCollect ?? [];
            waitingForLostCollect = null;
            foreach (var next in waiting)
                next();
        }
    }

    public IWheelReward? GetCurrentWheelReward() => Record.WheelRewardToCollect.Get();

    public void IsReadyToShowAsync(Action<bool, Action?> callback, Action? afterHide) =>
        FinishLostCollect(() => AskWhetherReady(callback, afterHide));

    void AskWhetherReady(Action<bool, Action?> callback, Action? afterHide)
    {
        if (Record.WheelRewardToCollect.Get() is null)
            Record.WheelRewardToCollect.Set(new BaseWheelReward(Record.Seed.Get(), 0, isDailyReward: true));

        var ready = IsCollectDue(Record.CollectTime.Get());
        if (!ready)
        {
            UpdateDailyStreakReward();
            callback(false, afterHide);
            return;
        }
        ServerRequest.isReadyToCollect(
            answer =>
            {
                if (!answer.GetOrDefault("is_ready_to_collect", false))
                {
                    callback(false, afterHide);
                    return;
                }
                var collectTime = BaseWheelReward.ReadTime(answer, kCollectTime);
                Record.CollectTime.Set(collectTime);
                UpdateDailyStreakReward();
                callback(IsCollectDue(collectTime), afterHide);
            },
            _ =>
            {
                Logger.Log($"DailyWheelAlreadySpun::{(ready ? "True" : "False")}");
                callback(false, afterHide);
            }
        );
    }

    /// <summary>The start of the daily period that the server's next reset closes.</summary>
    public static DateTime PeriodStart() =>
        DailyTimerPersistence
            .GetNextResetTime(GlobalTimer)
            .AddSeconds(-ZedezirSettings.GetInt("general:reset_interval", 86400));

    /// <summary>Whether a collect made at <paramref name="collectTime"/> lies before the start of today's period.</summary>
    public static bool IsCollectDue(DateTime collectTime) => PeriodStart() > collectTime;

    public void RefreshSeed() => Record.Seed.Set(Rng.Range(0, 1_000_000_000));
}
