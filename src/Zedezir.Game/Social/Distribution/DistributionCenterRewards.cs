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

    /// <summary>Renewed orders start a new day: its bonus can be collected again, and its allowance replaces what is left.</summary>
    public void StartNewDay()
    {
        record.SetDailyCollected(false);
        record.RefreshCount = DailyRefreshes;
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
