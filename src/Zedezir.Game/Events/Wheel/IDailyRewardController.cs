namespace Zedezir.Game.Events.Wheel;

/// <summary>Whether the daily wheel is due, the wheel that waits, and what the server said of the last collect.</summary>
public interface IDailyRewardController
{
    bool IsReadyToShow();
    int Streak { get; }

    /// <summary>This week's bonus for the seventh day, as the last look-up found it.</summary>
    RewardItem? StreakRewardItem { get; }
    bool CanCollectStreakReward { get; }

    /// <summary>
    /// Grants <paramref name="bonus"/>, forced in with its net worth, when the wheel collected on <paramref name="day"/>
    /// of the streak ends a week.
    /// </summary>
    void ClaimSeventhDayReward(int day, RewardItem? bonus);

    void UpdateDailyCollect(DateTime dateTime, int streak);
    void SetDailyWheelPersistence(int streak, int seed);
    void UpdateDailyStreakReward();
    IWheelReward? GetCurrentWheelReward();

    /// <summary>
    /// A collect whose answer was lost before the game closed goes again under its request, which the server answers
    /// as it did: the prize, and the week's bonus when that day ended a week, are paid now, once. Every start runs
    /// this, whatever greets the player, and so does the wheel's own look before it is offered; while the collect is
    /// on its way, a second look waits for it rather than send it again. Then, or at once when there is none,
    /// <paramref name="then"/> runs; it runs too when the answer fails, and the request waits for the next start.
    /// </summary>
    void FinishLostCollect(Action then);

    /// <summary>
    /// Finishes a lost collect first, makes sure a daily wheel waits, asks the server whether it may be collected, and
    /// answers the callback.
    /// </summary>
    void IsReadyToShowAsync(Action<bool, Action?> callback, Action? afterHide);
    void RefreshSeed();
}

/// <summary>The server's side of the daily collect.</summary>
public interface IDailyRewardRequests
{
    /// <summary>Collects under a request that a repeat of the same collect names again.</summary>
    void Collect(string requestId, Action<JObject> success, Action<string> failure);

    /// <summary>When the day next turns, and whether the day's wheel is waiting to be collected.</summary>
    void GetDailyReset(Action<JObject> success, Action<string> failure);
}

/// <inheritdoc cref="IDailyRewardRequests"/>
[Service(typeof(IDailyRewardRequests))]
public sealed class DailyRewardRequests : IDailyRewardRequests
{
    public void Collect(string requestId, Action<JObject> success, Action<string> failure) =>
        ServerRequest.CollectDailyReward(requestId, success, failure);

    public void GetDailyReset(Action<JObject> success, Action<string> failure) =>
        ServerRequest.GetDailyReset(success, failure);
}
