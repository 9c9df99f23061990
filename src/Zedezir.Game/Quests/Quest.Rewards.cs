/*
 * Reads the quest's rewards from the reward manager and pays them at the start and at the end.
 * There are two lists, one for finishing at all and one for finishing in time, and both are looked
 * up again at each call. TimeLeft decides whether the second list is paid.
 */
namespace Zedezir.Game.Quests;

public sealed partial class Quest
{
    const int NormalList = 0;
    public const int TimeList = 1;

    public List<Reward> NormalRewards => RewardList(NormalList);
    /// <summary>
    /// A duration below 1 marks an untimed quest, whose time list is not even looked up.
    /// </summary>
    public List<Reward> TimeRewards => Duration < 1 ? [] : RewardList(TimeList);
    public List<Reward> Rewards => [.. NormalRewards, .. TimeRewards];
    public bool IsTimedQuest => TimeRewards.Count > 0;
    public bool StartsATutorial => Rewards.Exists(reward => reward is RewardTutorial { IsStart: true });

    public List<Reward> GetRewards() => Rewards;

    /// <summary>
    /// TimeLeft drops fractions: goals met 59.5 seconds into a 60-second quest leave 0, so only the
    /// normal rewards are due.
    /// </summary>
    public List<Reward> GetRewardsThatUserShouldReceive() => TimeLeft < 1 ? NormalRewards : Rewards;

    public List<Reward> GetStartItemRewards() => Rewards.FindAll(reward => reward is RewardItem { IsStart: true });

    /// <summary>Pays the start rewards but for the items, which the board drops on the map.</summary>
    public void ClaimStartReward()
    {
        foreach (var reward in Rewards.Where(reward => reward is { IsStart: true } and not RewardItem))
            reward.Claim();
    }

    /// <summary>Pays the end rewards but for the items, which the board drops, and the quests, which the manager queues.</summary>
    public void ClaimEndReward()
    {
        // Keeps the id in the list once, even when the claim is repeated.
        if (!QuestPersistence.CompletedQuestIds.Contains(id))
            QuestPersistence.CompletedQuestIds.Add(id);
        foreach (var reward in GetRewardsThatUserShouldReceive())
        {
            if (reward is { IsStart: true } or RewardQuest or RewardItem { IsBucksOrDiamonds: false })
                continue;
            // Other items were skipped above, so an item that gets here is a currency and is
            // reported before it is paid.
            if (reward is RewardItem { Item: { } currency } money)
                DispatchAnalyticsResourceCurrency(money.Quantity, currency.AnalyticsCurrency);
            reward.Claim();
        }
    }

    static void DispatchAnalyticsResourceCurrency(int amount, AnalyticsResourceCurrency currency) =>
        ResourceFlow.Source(currency, amount, AnalyticsOther.Quest);

    List<Reward> RewardList(int list) =>
        [.. ZedezirInstaller.Resolve<IRewardManager>().GetRewards(RewardRequirementCategory.Quest, id, list)];
}
