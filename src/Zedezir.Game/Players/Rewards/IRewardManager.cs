/*
 * Declares the store that rewards are added to, looked up in and claimed from. An owner is named
 * by category and id, and its level or tier goes in categoryParam, which is 0 where a caller
 * leaves it out. RewardGroup, for example, finds its entries under the RewardGroup category with
 * its own type id as the id.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>The rewards of the game data, by the category, id and level of their owner. The last two arguments of a claim only feed analytics.</summary>
public interface IRewardManager
{
    /// <summary>The categories of the buildings that stay locked until a quest gives them.</summary>
    List<int> LockedByQuestBuildingsIds { get; }

    void Clear();
    void AddReward(RewardRequirementCategory category, int rewardId, Reward reward, int categoryParam = 0);
    List<Reward> GetRewards(RewardRequirementCategory category, int rewardId, int categoryParam = 0);
    List<Reward> GetRewardsRecursive(RewardRequirementCategory category, int rewardId, int categoryParam);
    /// <summary>
    /// Takes no owner, so the reward type is the sole criterion a caller can give.
    /// </summary>
    List<T> GetRewards<T>()
        where T : Reward;
    List<T> GetRewards<T>(RewardRequirementCategory category, int rewardId, int categoryParam = 0)
        where T : Reward;
    /// <summary>
    /// Unlike the plain lookup, the recursive forms have no default for categoryParam, so a caller
    /// has to state the level.
    /// </summary>
    List<T> GetRewardsRecursive<T>(RewardRequirementCategory category, int rewardId, int categoryParam)
        where T : Reward;
    void ClaimAllReward(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    /// <summary>
    /// An int in third place selects this overload; without one, the call binds to the overload
    /// that takes no level.
    /// </summary>
    void ClaimAllReward(
        RewardRequirementCategory category,
        int rewardId,
        int level,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    void ClaimStartRewards(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    void ClaimEndRewards(
        RewardRequirementCategory category,
        int rewardId,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    void ClaimEndRewardWithoutItems(
        RewardRequirementCategory category,
        int rewardId,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    /// <summary>
    /// Takes the rewards themselves instead of an owner's key, for a caller that already holds a
    /// list.
    /// </summary>
    void ClaimEndRewardsWithoutItems(
        IEnumerable<Reward> rewards,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
    void ClaimEndRewardWithoutItemsRecursive(
        RewardRequirementCategory category,
        int rewardId,
        int categoryParam,
        bool includeXp,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    );
}
