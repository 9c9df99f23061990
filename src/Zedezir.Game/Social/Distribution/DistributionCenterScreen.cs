namespace Zedezir.Game.Social.Distribution;

/// <summary>The guild's distribution centre.</summary>
[Unfinished]
public sealed class DistributionCenterScreen : ComingSoonScreen<IScreenController>
{
    public enum DCTabs
    {
        Rewards,
        Task,
        IndividualRewards,
        EnterpriseRewards,
        UnlockedBuffs,
    }
}
