namespace Zedezir.Game.Social.Distribution;

/// <summary>A level of either track: the total XP at which it is reached, and the rewards that it gives.</summary>
public interface IDistributionLevel
{
    int level { get; }
    int xpTotalRequirement { get; }
    int rewardId { get; }
}

/// <summary>One level of the guild's distribution centre; its multipliers are bonuses in percent.</summary>
public record DistributionCenterProgression(
    int level,
    int buildingTier,
    int xpRequirement,
    int xpTotalRequirement,
    float networthMultiplier,
    float xpMultiplier,
    float cashMultiplier,
    int rewardId,
    List<int> cityItemSpots,
    string neighbourhood
) : IDistributionLevel;

/// <summary>One of a player's own distribution levels; reputation and task cash are bonuses in percent.</summary>
public record DistributionCenterPersonalProgression(
    int level,
    int xpRequirement,
    int xpTotalRequirement,
    int refreshCount,
    float reputationMultiplier,
    float taskCashMultiplier,
    int rewardId,
    int dailyXPMultiplier
) : IDistributionLevel;
