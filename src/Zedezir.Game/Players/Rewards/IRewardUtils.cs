namespace Zedezir.Game.Players.Rewards;

/// <summary>Hands out rewards at a place in the town, by default the middle of the view.</summary>
public interface IRewardUtils
{
    /// <summary>Claims each reward; bucks, diamonds and XP fly to the HUD, and goods fall to the ground.</summary>
    void ClaimRewardWithExplosion(IEnumerable<Reward> rewards, Vec3? worldPosition = null);

    void ClaimRewardWithExplosion(Reward reward, Vec3 worldPosition);

    /// <summary>Claims each reward with no animation; goods fall to the ground unless they are forced into storage.</summary>
    void ClaimRewardWithoutExplosion(
        IEnumerable<Reward> rewards,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    );

    void ClaimRewardWithoutExplosion(
        IEnumerable<Reward> rewards,
        Vec3 worldPosition,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    );
    void ClaimRewardWithoutExplosion(
        Reward reward,
        Vec3 worldPosition,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null,
        bool enqueueLootCaseShow = false,
        bool forceAdd = false
    );

    /// <summary>Only plays the animations, for rewards that are claimed elsewhere.</summary>
    void ShowRewardsExplosionWithouClaimAndDropOnWorld(IEnumerable<Reward> rewards, Vec3? worldPosition = null);

    void ShowRewardsExplosionWithouClaimAndDropOnWorld(Reward reward, Vec3 worldPosition, Vec3 offset);
}
