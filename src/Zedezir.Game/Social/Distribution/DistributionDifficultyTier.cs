namespace Zedezir.Game.Social.Distribution;

/// <summary>How hard a distribution task is; the tiers with an S are shared by the guild.</summary>
public enum DistributionDifficultyTier
{
    XP5,
    XP15,
    XP25,
    SXP1 = 4,
    SXP2,
    SXP3,
}
