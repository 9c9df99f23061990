namespace Zedezir.Game.Events.Daily;

/// <summary>What the detail screen of one daily event shows.</summary>
public interface IDailyEventDetailScreenController : IScreenController
{
    DailyEvent? DailyEvent { get; }
    void Init(DailyEvent dailyEvent);
    Dictionary<LeaderboardRewardType, List<RewardItem>> GetLeaderboardRewards();
}

/// <inheritdoc cref="IDailyEventDetailScreenController"/>
[Service(typeof(IDailyEventDetailScreenController), Scope = ServiceScope.Game)]
public sealed class DailyEventDetailScreenController : IDailyEventDetailScreenController
{
    public DailyEvent? DailyEvent { get; private set; }

    public string Title => I18N.GetText("screen.daily_event.title");

    public void Init(DailyEvent dailyEvent) => DailyEvent = dailyEvent;

    /// <summary>Every band's rewards, in the bands' order; none for <see cref="LeaderboardRewardType.None"/>.</summary>
    public Dictionary<LeaderboardRewardType, List<RewardItem>> GetLeaderboardRewards() =>
        Enum.GetValues<LeaderboardRewardType>()
            .ToDictionary(band => band, band => DailyEvent?.GetLeaderboardRewards(band) ?? []);
}
