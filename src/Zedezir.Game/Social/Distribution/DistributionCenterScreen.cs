namespace Zedezir.Game.Social.Distribution;

/// <summary>The guild's distribution centre.</summary>
[Unfinished]
public sealed class DistributionCenterScreen : ComingSoonScreen<IScreenController>
{
    public static void ShowIfUnlocked() => ScreenManager.GetScreen<DistributionCenterScreen>().Show();

    public enum DCTabs
    {
        Rewards,
        Task,
        IndividualRewards,
        EnterpriseRewards,
        UnlockedBuffs,
    }
}
