namespace Zedezir.Game.Social.Distribution;

// The two level panels: the guild's centre and the player's own, with the rewards that their levels hand out.
public sealed partial class DistributionCenterScreen
{
    void OnLevelEvent(EventData data)
    {
        sharedLevel = data.Get(EventFields.LEVEL, sharedLevel);
        sharedXp = data.Get(EventFields.EXPERIENCE, sharedXp);
        upgradeLevel = guildManager.GetMyGuildCashedUpgradeLevel();
        // The level-ups are told with copies of what was heard, with the centre's level added to it.
        data[EventFields.UPGRADE_LEVEL] = upgradeLevel;
        UpdateEnterprisePanel();
        // The cards show the cash with the bonuses of the levels that the guild has just reported.
        RefreshSlots();
        if (!data.ContainsKey(EventFields.PLAYER_LEVEL) || !data.ContainsKey(EventFields.PLAYER_EXPERIENCE))
        {
            DistributionCenterRewards.ReportLevelsReached(upgradeLevel, null, data);
            return;
        }
        personalLevel = data.Get<int>(EventFields.PLAYER_LEVEL);
        personalXp = data.Get<int>(EventFields.PLAYER_EXPERIENCE);
        UpdateIndividualPanel();
        ShowDailyBonus();
        DistributionCenterRewards.ReportLevelsReached(upgradeLevel, personalLevel, data);
        if (building is { } centre && !centre.IsLocked())
            RenewExpiredSlots();
    }

    void UpdateEnterprisePanel(bool force = false)
    {
        if (!force && !IsShown())
            return;
        // The small upgrade button always opens the upgrade; its arrows run once the guild has outgrown the centre.
        upgradeButton.Show(animate: upgradeLevel < sharedLevel);
        var panel = DistributionLevels.Enterprise(
            dataSource,
            upgradeLevel,
            sharedLevel,
            sharedXp,
            taskPersistence.LastSharedLevelCollection
        );
        enterprise.Show("screen.distribution_center_level", upgradeLevel, panel);
        enterpriseUpdageButton.Object.Active = panel.CanUpgrade;
    }

    void UpdateIndividualPanel(bool force = false)
    {
        if (!force && !IsShown())
            return;
        var panel = DistributionLevels.Personal(
            dataSource,
            personalLevel,
            personalXp,
            taskPersistence.LastPersonalLevelCollection
        );
        personal.Show("screen.distribution_center_individual_level", personalLevel, panel);
    }

    IEnumerator<object?> CollectIndividualRewards() =>
        GiveRewards(
            () =>
            {
                var levels = centreRewards.CollectPersonalLevels(personalLevel);
                UpdateIndividualPanel();
                UpdateRefreshCount();
                return levels;
            },
            RewardRequirementCategory.DistributionPersonal,
            nameof(AnalyticsDeal.DistributionCenterPersonalLevelUp),
            personal
        );

    IEnumerator<object?> CollectEnterpriseRewards() =>
        GiveRewards(
            () =>
            {
                var levels = centreRewards.CollectEnterpriseLevels(upgradeLevel);
                UpdateEnterprisePanel();
                return levels;
            },
            RewardRequirementCategory.DistributionShared,
            nameof(AnalyticsDeal.DistributionCenterEnterpriseLevelUp),
            enterprise
        );

    /// <summary>
    /// Collects a track's levels as the routine starts; then each of their rewards, once granted, flies from the
    /// track's Collect button to its counter, and the next follows half a second later.
    /// </summary>
    IEnumerator<object?> GiveRewards(
        Func<(int From, int To)> collect,
        RewardRequirementCategory track,
        string deal,
        LevelTrack from
    )
    {
        // Taken before the collection, which puts the button away.
        var origin = from.CollectPlace;
        foreach (var (reward, k, count) in centreRewards.GiveLevelRewards(track, collect(), deal))
        {
            if (reward is RewardItem { Item: not null } item)
                ObjectAnimationManager.PlayReward(item, FlightRow.Origin(origin, k, count));
            yield return Wait.Seconds(FlightRow.SecondsApart);
        }
    }
}
