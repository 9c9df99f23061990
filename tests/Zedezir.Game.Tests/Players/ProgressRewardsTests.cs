namespace Zedezir.Game.Tests.Players;

public sealed class ProgressRewardsTests : TestGame
{
    [Fact]
    public void EveryLevelCrossedIsOwedOnceEvenAfterARestart()
    {
        Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(4));
        FlushAndRestart();
        Assert.Equal([2, 3, 4], ProgressRewards.UnpaidLevels);

        Assert.Equal(
            [.. ProgressRewards.OfLevel(2), .. ProgressRewards.OfLevel(3)],
            ProgressRewards.TakeLevels([2, 3])
        );
        Assert.Equal(ProgressRewards.OfLevel(4), ProgressRewards.TakeLevels([2, 3, 4]));
        Assert.False(LevelUpPersistence.Instance.rewardLevelUpPending.Get());
    }

    [Fact]
    public void EveryBadgeCrossedIsOwedOnce()
    {
        var steps = Resolve<PlayerUtils>()
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .Skip(1)
            .Take(3)
            .ToList();
        Player.AddNetWorth(steps[^1].Value, NetWorthCategory.GIFT);
        Player.AddNetWorth(1, NetWorthCategory.GIFT);

        Assert.Equal(steps.SelectMany(ProgressRewards.OfBadge), ProgressRewards.TakeBadges());
        Assert.Empty(ProgressRewards.TakeBadges());
    }
}
