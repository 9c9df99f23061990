namespace Zedezir.Game.Social.Distribution;

/// <summary>What a level panel shows: whether rewards wait, whether the centre can be upgraded, and the bar.</summary>
public readonly record struct LevelPanel(bool CanCollect, bool CanUpgrade, float Fill, string Text);

/// <summary>The rules of the two level panels.</summary>
public static class DistributionLevels
{
    public static LevelPanel Enterprise(
        DistributionCenterDataSource data,
        int upgradeLevel,
        int sharedLevel,
        int sharedXp,
        int lastCollected
    )
    {
        if (lastCollected < upgradeLevel)
            return new(true, false, 0, "");
        if (upgradeLevel != sharedLevel && upgradeLevel < data.MaxEnterpriseLevel)
            return new(false, true, 1, I18N.GetText("screen.distribution_center.ready_to_upgrade"));
        if (upgradeLevel >= data.MaxEnterpriseLevel)
            return new(false, false, 1, I18N.GetText("progress.maxlevelprogress"));
        var total = data.GetProgression(Math.Min(upgradeLevel, data.MaxEnterpriseLevel))?.xpTotalRequirement ?? 0;
        var before = data.GetProgression(sharedLevel - 1)?.xpTotalRequirement ?? 0;
        return new(false, false, Fraction(sharedXp, total - before), Span(GuildXp(data, sharedLevel, sharedXp), total));
    }

    /// <summary>
    /// All the XP that the guild has earned: what its levels before the present one took, and what it has in this one.
    /// It is counted from the guild's own level, not its centre's, which lags behind until the centre is upgraded.
    /// </summary>
    public static int GuildXp(DistributionCenterDataSource data, int sharedLevel, int sharedXp) =>
        (data.GetProgression(sharedLevel - 1)?.xpTotalRequirement ?? 0) + sharedXp;

    /// <summary>
    /// The guild's XP above the centre's levels. The centre rises only by its upgrade orders, so a guild whose XP has
    /// earned levels beyond it is told which level it has earned and that upgrading reaches it.
    /// </summary>
    public static string GuildScore(DistributionCenterDataSource data, int upgradeLevel, int sharedLevel, int sharedXp)
    {
        var xp = GuildXp(data, sharedLevel, sharedXp);
        var earned = Math.Min(sharedLevel, data.MaxEnterpriseLevel);
        return earned > upgradeLevel
            ? I18N.GetText("screen.distribution_center.guild_score_ahead", xp, earned)
            : I18N.GetText("screen.distribution_center.guild_score", xp);
    }

    /// <summary>All the distribution XP that the player has earned, across their levels.</summary>
    public static int PlayerXp(DistributionCenterDataSource data, int level, int xp) =>
        (data.GetPersonalProgression(level - 1)?.xpTotalRequirement ?? 0) + xp;

    public static LevelPanel Personal(DistributionCenterDataSource data, int level, int xp, int lastCollected)
    {
        if (lastCollected < level)
            return new(true, false, 0, "");
        if (level >= data.MaxPersonalLevel)
            return new(false, false, 1, I18N.GetText("progress.maxlevelprogress"));
        var total = data.GetPersonalProgression(Math.Min(level, data.MaxPersonalLevel))?.xpTotalRequirement ?? 0;
        var before = data.GetPersonalProgression(level - 1)?.xpTotalRequirement ?? 0;
        return new(false, false, Fraction(xp, total - before), Span(PlayerXp(data, level, xp), total));
    }

    static string Span(int reached, int total) =>
        $"{ZedezirUtils.FormatAmount(reached)} / {ZedezirUtils.FormatAmount(total)}";

    static float Fraction(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0, 1) : 1;
}
