/*
 * Files the rewards of the game data by category, id and param, and pays them out on request.
 * AddReward fills the registry and Clear empties it; the look-ups read it, and the claim methods
 * take what a look-up finds and narrow it by start, end or kind. Plain claims run through the
 * private Claim, which reports each reward to analytics and then claims it, while forced claims
 * report the whole list first. Claiming takes nothing out of the registry, so a second call with
 * the same key claims the same rewards again.
 */
using System.Runtime.InteropServices;

namespace Zedezir.Game.Players.Rewards;

/// <summary>Files, finds and claims the rewards of the game data.</summary>
[Service(typeof(IRewardManager))]
public partial class RewardManager : IRewardManager
{
    /// <summary>
    /// Param is 0 unless the filer gives one, and the recursive look-ups count it down as a level.
    /// Each list keeps the order of filing, which is also the order of claiming.
    /// </summary>
    readonly Dictionary<(RewardRequirementCategory Category, int Id, int Param), List<Reward>> registry = [];

    /// <summary>
    /// Holds the TypeId of each building category reward filed under a quest. AddReward appends
    /// without looking for duplicates, so an id may stand here twice.
    /// </summary>
    public List<int> LockedByQuestBuildingsIds { get; } = [];

    /// <summary>
    /// Both go together because the id list is built while filing: emptying the registry alone
    /// would leave old ids behind, and filing the same data again would double them.
    /// </summary>
    public void Clear()
    {
        registry.Clear();
        LockedByQuestBuildingsIds.Clear();
    }

    public void AddReward(RewardRequirementCategory category, int rewardId, Reward reward, int categoryParam = 0)
    {
        // A group is accepted under Item only. Elsewhere it is logged and dropped before the
        // registry gains a key for it.
        if (reward is RewardGroup && category != RewardRequirementCategory.Item)
        {
            Logger.LogError(
                $"[RewardManager.AddReward]: Trying to add a reward group to something that is not compatible, try to reward Loot Case or Loot Bag instead; Category = {category}, category id = {rewardId}"
            );
            return;
        }
        (reward as RewardExperience)?.UpdateSource(SourceOf(category));
        // Found once, and a list made only for an owner that has none yet: the loading files thousands of rewards.
        ref var filed = ref CollectionsMarshal.GetValueRefOrAddDefault(
            registry,
            (category, rewardId, categoryParam),
            out _
        );
        (filed ??= []).Add(reward);
        // The same reward is also filed as usual above; this only notes its id on the side.
        if (reward is RewardBuildingCategory && category == RewardRequirementCategory.Quest)
            LockedByQuestBuildingsIds.Add(reward.TypeId);
    }

    /// <summary>
    /// A known key hands out the registry's own list, not a copy, so a caller that changes it
    /// changes what is filed. An unknown key gives a new empty list that is not stored.
    /// </summary>
    public List<Reward> GetRewards(RewardRequirementCategory category, int rewardId, int categoryParam = 0) =>
        registry.TryGetValue((category, rewardId, categoryParam), out var rewards) ? rewards : [];

    /// <summary>
    /// Walks the whole registry, whatever the key, and copies the matches into a new list, so
    /// rewards may be filed while a caller loops over the result.
    /// </summary>
    public List<T> GetRewards<T>()
        where T : Reward => [.. registry.Values.SelectMany(rewards => rewards).OfType<T>()];

    /// <summary>
    /// Matches the exact param only, and returns a copy even when T is Reward itself.
    /// </summary>
    public List<T> GetRewards<T>(RewardRequirementCategory category, int rewardId, int categoryParam = 0)
        where T : Reward => [.. GetRewards(category, rewardId, categoryParam).OfType<T>()];

    public List<Reward> GetRewardsRecursive(RewardRequirementCategory category, int rewardId, int categoryParam) =>
        GetRewardsRecursive<Reward>(category, rewardId, categoryParam);

    /// <summary>The rewards of the nearest level at or below the given one that has any of the kind.</summary>
    public List<T> GetRewardsRecursive<T>(RewardRequirementCategory category, int rewardId, int categoryParam)
        where T : Reward
    {
        // With rewards filed at params 0 and 3, asking for 5 tries 5 and 4, then returns those of
        // 3 alone; those of 0 are not added. A level that holds only other kinds is passed over,
        // and a negative param finds nothing.
        for (var level = categoryParam; level >= 0; level--)
            if (GetRewards<T>(category, rewardId, level) is { Count: > 0 } rewards)
                return rewards;
        return [];
    }

    public List<Reward> GetRewardsByPlayerLevelRecursive(RewardRequirementCategory category, int rewardId) =>
        GetRewardsByPlayerLevelRecursive<Reward>(category, rewardId);

    /// <summary>
    /// Without a player the search starts at level 1 and then tries 0.
    /// </summary>
    public List<T> GetRewardsByPlayerLevelRecursive<T>(RewardRequirementCategory category, int rewardId)
        where T : Reward => GetRewardsRecursive<T>(category, rewardId, GameManager.GetPlayer()?.GetLevel() ?? 1);

    /// <summary>
    /// Claims what is filed under param 0. An int as third argument picks the overload with a level
    /// instead.
    /// </summary>
    public void ClaimAllReward(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => ClaimAllReward(category, rewardId, 0, resourceItemType, resourceItemId);

    /// <summary>
    /// Takes the exact level: if nothing is filed there nothing is claimed, with no step down to a
    /// lower one.
    /// </summary>
    public void ClaimAllReward(
        RewardRequirementCategory category,
        int rewardId,
        int level,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => Claim(GetRewards(category, rewardId, level), resourceItemType, resourceItemId);

    public void ClaimAllRewardWithForce(
        RewardRequirementCategory category,
        int rewardId,
        int level = 0,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        var rewards = GetRewards(category, rewardId, level);
        // One report covers the whole list before the first claim, whereas Claim reports and
        // claims reward by reward.
        TryDispatchAnalyticsResourceSourceEvent(rewards, resourceItemType, resourceItemId);
        // This loops over the registry's own list, and ForEach throws if that list changes
        // meanwhile, so a forced claim must not file a reward under the same key.
        rewards.ForEach(reward => reward.ClaimForced());
    }

    public void ClaimStartRewards(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => Claim(GetRewards(category, rewardId).Where(reward => reward.IsStart), resourceItemType, resourceItemId);

    /// <summary>
    /// The complement of ClaimStartRewards: between them, each reward filed under param 0 is
    /// claimed once.
    /// </summary>
    public void ClaimEndRewards(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => Claim(GetRewards(category, rewardId).Where(reward => !reward.IsStart), resourceItemType, resourceItemId);

    public void ClaimEndRewardWithoutItems(
        RewardRequirementCategory category,
        int rewardId,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) => ClaimEndRewardsWithoutItems(GetRewards(category, rewardId), includeXp, resourceItemType, resourceItemId);

    /// <summary>
    /// The level is chosen before start rewards and goods are left out. If the nearest level with
    /// rewards holds only start rewards, nothing is claimed and no lower level is tried.
    /// </summary>
    public void ClaimEndRewardWithoutItemsRecursive(
        RewardRequirementCategory category,
        int rewardId,
        int categoryParam,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) =>
        ClaimEndRewardsWithoutItems(
            GetRewardsRecursive(category, rewardId, categoryParam),
            includeXp,
            resourceItemType,
            resourceItemId
        );

    /// <summary>Claims the end rewards but the goods, which the caller drops on the map; bucks and diamonds are no goods.</summary>
    public void ClaimEndRewardsWithoutItems(
        IEnumerable<Reward> rewards,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        foreach (var reward in rewards.Where(reward => !reward.IsStart))
        {
            // Money goes through Claim and so is reported; the other kinds are claimed without a
            // report. Goods match neither branch and are left to the caller, as is experience when
            // includeXp is false.
            if (reward is RewardItem { IsBucksOrDiamonds: true })
                Claim([reward], resourceItemType, resourceItemId);
            else if (reward is not RewardItem && (includeXp || reward is not RewardExperience))
                reward.Claim();
        }
    }

    /// <summary>
    /// Both parts are needed, and an empty id counts as none. The null-forgiving marks in the
    /// dispatch below rest on this check.
    /// </summary>
    public bool ShouldSendEvent(AnalyticsResourceItemType? resourceItemType, string? resourceItemId) =>
        resourceItemType.HasValue && !string.IsNullOrEmpty(resourceItemId);

    public void TryDispatchAnalyticsResourceSourceEvent(
        ItemQuantity? earned,
        AnalyticsResourceItemType? resourceItemType,
        string? resourceItemId
    )
    {
        if (earned is not null && ShouldSendEvent(resourceItemType, resourceItemId))
            ResourceReports.Generic(
                ResourceFlowType.Source,
                earned.Item.AnalyticsCurrency,
                earned.Quantity,
                resourceItemType!.Value,
                resourceItemId!
            );
    }

    public void TryDispatchAnalyticsResourceSourceEvent(
        Reward reward,
        AnalyticsResourceItemType? resourceItemType,
        string? resourceItemId
    ) => TryDispatchAnalyticsResourceSourceEvent([reward], resourceItemType, resourceItemId);

    public void TryDispatchAnalyticsResourceSourceEvent(
        IEnumerable<Reward> rewards,
        AnalyticsResourceItemType? resourceItemType,
        string? resourceItemId
    )
    {
        // Checked before the earnings are worked out, so a claim without a source skips that work.
        if (ShouldSendEvent(resourceItemType, resourceItemId))
            AnalyticsManager
                .GetItemsToEarnFromReward(rewards)
                .ForEach(earned => TryDispatchAnalyticsResourceSourceEvent(earned, resourceItemType, resourceItemId));
    }

    void Claim(IEnumerable<Reward> rewards, AnalyticsResourceItemType? resourceItemType, string? resourceItemId)
    {
        foreach (var reward in rewards)
        {
            // The report goes first, so a claim that throws has already been reported, and it ends
            // the loop for the rewards after it.
            TryDispatchAnalyticsResourceSourceEvent(reward, resourceItemType, resourceItemId);
            reward.Claim();
        }
    }

    /// <summary>
    /// Used while filing, so an experience reward knows its source before anyone claims it.
    /// Categories not listed count as Default.
    /// </summary>
    static RewardSource SourceOf(RewardRequirementCategory category) =>
        category switch
        {
            RewardRequirementCategory.Deal => RewardSource.Deals,
            RewardRequirementCategory.Quest => RewardSource.Quests,
            RewardRequirementCategory.FixableScenery => RewardSource.RegularFixables,
            RewardRequirementCategory.Harvest => RewardSource.HarvestingBuds,
            RewardRequirementCategory.Jobs => RewardSource.RoziviDodize,
            _ => RewardSource.Default,
        };
}
