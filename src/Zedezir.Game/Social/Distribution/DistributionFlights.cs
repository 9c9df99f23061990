namespace Zedezir.Game.Social.Distribution;

/// <summary>What a paid task or contribution shows: its cash and XP fly to the counters, its distribution XP to the bars.</summary>
public static class DistributionFlights
{
    /// <summary>The cash leaves from <paramref name="origin"/> and the XP a little above it; other rewards do not fly.</summary>
    public static void PlayRewards(IEnumerable<Reward> rewards, Vec3 origin)
    {
        foreach (var reward in rewards)
            switch (reward)
            {
                case RewardItem { ItemId: ItemDatabase.SOFT_CURRENCY_ID } cash:
                    ObjectAnimationManager.Play(ObjectAnimationType.SOFT_CURRENCY, cash.Quantity, origin: origin);
                    break;
                case RewardExperience xp:
                    ObjectAnimationManager.PlayReward(xp, origin + new Vec3(0, -8, 0));
                    break;
            }
    }

    /// <summary>The distribution XP leaves a little below the rewards' origin.</summary>
    public static Vec3 ExperienceOrigin(Vec3 origin) => origin + new Vec3(0, 8, 0);

    public static Sprite ExperienceSprite => Sprites.Get("dc_experience");
}
