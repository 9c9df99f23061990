using System.Globalization;

namespace Zedezir.Game.Social.Distribution;

/// <summary>
/// What the distribution centre hands out: the rewards of both tracks' levels, a day's allowance of new orders and the
/// day's bonus. The centre's screen asks for them and shows them flying.
/// </summary>
[Service]
public sealed class DistributionCenterRewards
{
    [Inject]
    readonly DistributionCenterDataSource dataSource = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    static DistributionPersistence record => DistributionPersistence.Instance;

    public static int MostLevelsCollected => ZedezirSettings.GetInt("guild.max_dc_collect", 3);

    /// <summary>A day's allowance of new orders, by the player's own level, which is at least 1.</summary>
    public int DailyRefreshes =>
        dataSource.GetPersonalProgression(Math.Max(1, guildManager.GetCachedPersonalLevel()))?.refreshCount ?? 0;

    /// <summary>The levels whose rewards a collection hands out: at most the last few, and none already collected.</summary>
    public static (int From, int To) CollectedLevels(int level, int lastCollected, int most) =>
        (Math.Max(level - most, lastCollected) + 1, level);

    /// <summary>
    /// Collects the player's own levels up to <paramref name="personalLevel"/>: they count as collected at once, and the
    /// new orders that they allow beyond the last collected level's are added. Returns the levels whose rewards follow.
    /// </summary>
    public (int From, int To) CollectPersonalLevels(int personalLevel)
    {
        var levels = CollectedLevels(personalLevel, record.LastPersonalLevelCollection, MostLevelsCollected);
        var refreshes =
            (dataSource.GetPersonalProgression(guildManager.GetCachedPersonalLevel())?.refreshCount ?? 0)
            - (dataSource.GetPersonalProgression(levels.From - 1)?.refreshCount ?? 0);
        record.LastPersonalLevelCollection = personalLevel;
        record.RefreshCount += refreshes;
        if (refreshes > 0)
            DistributionAnalytics.Deal(
                ResourceFlowType.Source,
                AnalyticsResourceCurrency.DistributionRefresh,
                refreshes,
                nameof(AnalyticsDeal.DistributionCenterPersonalLevelUp)
            );
        return levels;
    }

    /// <summary>Collects the centre's levels up to <paramref name="upgradeLevel"/>; returns the levels whose rewards follow.</summary>
    public (int From, int To) CollectEnterpriseLevels(int upgradeLevel)
    {
        var levels = CollectedLevels(upgradeLevel, record.LastSharedLevelCollection, MostLevelsCollected);
        record.LastSharedLevelCollection = upgradeLevel;
        return levels;
    }

    /// <summary>
    /// Grants the rewards of the collected levels of one track, one as each is asked for, so that the screen can show
    /// each before the next: an item forced into the storage and reported as the track's deal, anything else by its own
    /// claim. Each comes with its place among its level's rewards.
    /// </summary>
    public IEnumerable<(Reward Reward, int Index, int Count)> GiveLevelRewards(
        RewardRequirementCategory track,
        (int From, int To) levels,
        string deal
    )
    {
        for (var level = levels.From; level <= levels.To; level++)
        {
            var rewards = rewardManager.GetRewards(track, level);
            for (var k = 0; k < rewards.Count; k++)
            {
                var reward = rewards[k];
                if (reward is RewardItem item)
                {
                    item.ClaimForceAdd(true, true);
                    if (item.Item is { } good)
                        DistributionAnalytics.Deal(
                            ResourceFlowType.Source,
                            good.AnalyticsCurrency,
                            item.Quantity,
                            deal
                        );
                }
                else
                    reward.Claim();
                yield return (reward, k, rewards.Count);
            }
        }
    }

    /// <summary>The first orders a player is given open their first day, with its allowance of new orders.</summary>
    public void OpenFirstDay() => record.RefreshCount = DailyRefreshes;

    /// <summary>
    /// Spends one of the day's new orders on a personal card. With none left nothing changes and false comes back;
    /// otherwise the card flips (its new task comes at the flip's middle), one order less is kept, reported as spent at
    /// the centre, and the screen is told to rewrite the count.
    /// </summary>
    public static bool SpendRefresh(Action flip)
    {
        if (record.RefreshCount < 1)
            return false;
        flip();
        record.RefreshCount--;
        DistributionAnalytics.Slot(AnalyticsResourceCurrency.DistributionRefresh, 1);
        EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH, new EventData());
        return true;
    }

    /// <summary>Renewed orders start a new day: its bonus can be collected again, and its allowance replaces what is left.</summary>
    public void StartNewDay()
    {
        record.SetDailyCollected(false);
        record.RefreshCount = DailyRefreshes;
    }

    /// <summary>How much the day's bonus is worth at an index of the player's own levels' multipliers.</summary>
    public static float DailyBonus(int multiplierIndex) =>
        ZedezirSettings.GetFloat($"guild:task_daily_multiplier_{multiplierIndex}", 50);

    /// <summary>
    /// The day's bonus XP, by the player's own level and reputation, in whole points: the server credits whole
    /// points, and what the counter promises is what is sent.
    /// </summary>
    public int DailyBonusXp =>
        // Worked in decimals: in floats 50 × 1.05 falls short of 52.5 and would round down.
        (int)
            Math.Round(
                (decimal)DailyBonus(
                    dataSource.GetPersonalProgression(guildManager.GetCachedPersonalLevel())?.dailyXPMultiplier ?? 0
                ) * (decimal)dataSource.GetReputationMutliplier(),
                MidpointRounding.AwayFromZero
            );

    /// <summary>The personal orders that are no longer the day's: the daily orders traded today.</summary>
    public static int CountDailiesDone(IEnumerable<DistributionTask?> tasks) =>
        tasks.Count(task => task is { IsDaily: false });

    /// <summary>The day's bonus waits once all of the day's orders are traded, until it is collected.</summary>
    public static bool IsDailyReady(int dailiesDone, int slots) => dailiesDone >= slots && !record.DailyCollected;

    /// <summary>
    /// Sends the day's bonus to the guild; it counts as collected only once the server has taken it. A refusal is
    /// logged and told to the player.
    /// </summary>
    public void CollectDailyBonus(int xp, Action<JObject> collected, Action refused) =>
        guildManager.AddXp(
            ZedezirIdentifier.UniqueIdentifier,
            xp.ToString(CultureInfo.InvariantCulture),
            answer =>
            {
                DailyBonusCollected(xp);
                collected(answer);
            },
            response =>
            {
                Logger.Log("Fail to add guild xp.", 3);
                GuildManager.ErrorMessage(response);
                refused();
            }
        );

    /// <summary>
    /// Reports the centre's level and the player's own the first time each is heard, with what was heard; a level
    /// already reported, or lower, is left alone.
    /// </summary>
    public static void ReportLevelsReached(int upgradeLevel, int? personalLevel, EventData heard)
    {
        if (record.LastSharedAnalyticsLevel < upgradeLevel)
        {
            record.LastSharedAnalyticsLevel = upgradeLevel;
            EventController.DispatchEvent(ZedezirEvent.ON_DC_ENTERPRISE_LEVEL_UP, heard.Copy());
        }
        if (personalLevel is { } level && record.LastPersonalAnalyticsLevel < level)
        {
            record.LastPersonalAnalyticsLevel = level;
            EventController.DispatchEvent(ZedezirEvent.ON_DC_INDIVIDUAL_LEVEL_UP, heard.Copy());
        }
    }

    /// <summary>The day's bonus counts as collected once the server has taken its distribution XP.</summary>
    public void DailyBonusCollected(float xp)
    {
        record.SetDailyCollected(true);
        DistributionAnalytics.Deal(
            ResourceFlowType.Source,
            AnalyticsResourceCurrency.DistributionExperience,
            xp,
            nameof(AnalyticsDeal.DistributionCenterDaily)
        );
    }
}
