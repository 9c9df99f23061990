using System.Globalization;

namespace Zedezir.Game.Events.Daily;

/// <summary>The medal ladder: tiers that open more slots, the global reward at the top, and the leaderboard claim.</summary>
public sealed partial class DailyEventController
{
    const int TopTier = 2;
    const int FallbackGlobalReward = 445;

    public int Tier
    {
        get => persistence.Tier.Get();
        set => persistence.Tier.Set(value);
    }

    /// <summary>The slots open at once: none while the feature is locked, then one more for each tier.</summary>
    public int MaximumQuantityOfActiveDailyEvents =>
        !IsDailyEventFeatureEnabled() ? 0
        : Tier <= 0 ? 1
        : Tier == 1 ? 2
        : 3;

    Item Medal => itemDatabase.GetItem(ItemDatabase.MEDAL_ID)!;

    public int MedalsCount => storage.GetItemCount(ItemDatabase.MEDAL_ID);

    /// <summary>The medals that the next tier asks for, or at the top tier those of a global reward.</summary>
    public int GlobalDailyEventsMilestone =>
        Tier > 1
            ? ZedezirSettings.GetInt("daily_event:global_milestone", 200)
            : ZedezirSettings.GetInt(
                string.Format(CultureInfo.InvariantCulture, "daily_event:tier_{0}_medals", Tier + 2),
                30
            );

    List<RewardItem> GlobalRewards =>
        rewardManager.GetRewards(RewardRequirementCategory.DailyEventGlobal, 1) is { } rewards
        && rewards.OfType<RewardItem>().ToList() is { Count: > 0 } items
            ? items
            : [new RewardItem(FallbackGlobalReward, 1)];

    public RewardItem? GlobalDailyEventsReward =>
        Tier < TopTier
            ? null
            : GlobalRewards[
                Math.Clamp(persistence.ActualGlobalDailyEventRewardIndex.Get(), 0, GlobalRewards.Count - 1)
            ];

    public void IncreaseActualGlobalDailyEventRewardIndex()
    {
        var count = GlobalRewards.Count;
        var next = Math.Clamp((persistence.ActualGlobalDailyEventRewardIndex.Get() + 1) % count, 0, count - 1);
        persistence.ActualGlobalDailyEventRewardIndex.Set(next);
    }

    /// <summary>A player who had the events before the ladder starts at its top.</summary>
    void MigrateTier()
    {
        if (persistence.Migrated.Get())
            return;
        if (IsDailyEventFeatureEnabled())
            persistence.Tier.Set(TopTier, saveAfter: false);
        persistence.Migrated.Set(true);
    }

    /// <summary>Spends medals on tiers while they suffice; several tiers can pass at once.</summary>
    public void CheckTierIncrement()
    {
        if (!IsDailyEventFeatureEnabled())
            return;
        while (Tier < TopTier && MedalsCount >= GlobalDailyEventsMilestone)
        {
            SpendMilestoneMedals();
            Tier++;
        }
    }

    /// <summary>Hands in the medals of one milestone, as the city hall's.</summary>
    void SpendMilestoneMedals() =>
        storage.RemoveItem(
            Medal,
            GlobalDailyEventsMilestone,
            showFeedback: true,
            animate: true,
            AnalyticsResourceItemType.Other,
            "CityHall"
        );

    /// <summary>Claims the band's reward of an edition that the server reported ended.</summary>
    public void CollectLeaderboardRewards(DailyEvent dailyEvent)
    {
        if (dailyEvent.IsLeaderboardRewardCollected || !dailyEvent.IsEndedOnServer)
            return;
        var rewards = dailyEvent.GetLeaderboardRewards();
        AnalyticsResourceEvent.DispatchResourceSourceCityHall(rewards);
        foreach (var reward in rewards)
            reward.ClaimForceAdd(force: true, addNetworth: true);
        dailyEvent.IsLeaderboardRewardCollected = true;
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_COLLECTED);
        Save();
    }

    /// <summary>Claims the global medal reward, once the medals suffice.</summary>
    public void CollectGlobalReward()
    {
        if (GlobalDailyEventsReward is not { } reward || MedalsCount < GlobalDailyEventsMilestone)
            return;
        AnalyticsResourceEvent.DispatchResourceSourceCityHall([reward]);
        reward.ClaimForceAdd(force: true, addNetworth: true);
        SpendMilestoneMedals();
        IncreaseActualGlobalDailyEventRewardIndex();
    }
}
