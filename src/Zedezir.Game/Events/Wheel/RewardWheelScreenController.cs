namespace Zedezir.Game.Events.Wheel;

/// <summary>What the wheel screen asks of a wheel.</summary>
public interface IRewardWheelScreenController : IScreenController
{
    int GetRandomSlice();
    int GetRespinPrice();
    bool IsDailyReward();
    bool IsFirstSpin();

    /// <summary>Today's day of the streak, counted from 0.</summary>
    int CurrentDay();
    IWheelRewardItem? Spin();
    RewardItem? SeventhDayReward();

    /// <summary>The week's bonus when today ends a week of the daily wheel, else nothing.</summary>
    RewardItem? SeventhDayRewardDue();

    /// <summary>Grants the week's bonus, forced in with its net worth, when today ends a week of the daily wheel.</summary>
    void ClaimSeventhDayReward();
    List<RewardItem?> Rewards();
    void Collect(Action? action, Action? fail);

    /// <summary>Pays <paramref name="price"/> diamonds for another spin; <paramref name="paid"/> runs once they are taken.</summary>
    void BuyRespin(int price, Action paid);
}

/// <inheritdoc cref="IRewardWheelScreenController"/>
public sealed class RewardWheelScreenController : IRewardWheelScreenController
{
    readonly IWheelReward? wheelReward;
    readonly List<RewardItem?> rewards;
    readonly bool isDailyReward;
    readonly int currentDay;
    readonly RewardItem? seventhDayReward;

    public RewardWheelScreenController(IWheelReward wheel)
    {
        wheelReward = wheel;
        rewards = [.. wheel.RewardGroups.Select(slot => slot.RewardItem)];
        isDailyReward = wheel.IsDailyReward;
        if (isDailyReward)
        {
            var daily = ZedezirInstaller.Resolve<IDailyRewardController>();
            currentDay = daily.Streak;
            seventhDayReward = daily.StreakRewardItem;
        }
        Title = I18N.GetText(
            isDailyReward ? "screen.reward_wheel.daily_reward_title" : "screen.reward_wheel.wheel_reward_title"
        );
    }

    /// <summary>A wheel's looks without the wheel itself.</summary>
    public RewardWheelScreenController(
        int currentDay,
        bool isDailyReward,
        List<RewardItem?> rewards,
        RewardItem? seventhDayReward,
        string title
    )
    {
        (this.currentDay, this.isDailyReward, this.rewards, this.seventhDayReward, Title) = (
            currentDay,
            isDailyReward,
            rewards,
            seventhDayReward,
            title
        );
    }

    public string Title { get; }

    public int GetRandomSlice() => wheelReward?.LastSpinIndex ?? 0;

    /// <summary>A wheel's looks without the wheel sell no spin.</summary>
    public void BuyRespin(int price, Action paid) => wheelReward?.BuyRespin(price, paid);

    public int GetRespinPrice() => unchecked((int)(wheelReward?.SpinPrice ?? 0));

    public bool IsDailyReward() => isDailyReward;

    public bool IsFirstSpin() => wheelReward is { SpinCount: 0 };

    public int CurrentDay() => currentDay;

    public IWheelRewardItem? Spin() => wheelReward?.Spin();

    public RewardItem? SeventhDayReward() => seventhDayReward;

    public RewardItem? SeventhDayRewardDue() =>
        isDailyReward && DailyRewardController.EndsAWeek(currentDay) ? seventhDayReward : null;

    public void ClaimSeventhDayReward()
    {
        if (isDailyReward)
            ZedezirInstaller.Resolve<IDailyRewardController>().ClaimSeventhDayReward(currentDay, seventhDayReward);
    }

    public List<RewardItem?> Rewards() => rewards;

    public void Collect(Action? action, Action? fail) => wheelReward?.Collect(action, fail);
}
