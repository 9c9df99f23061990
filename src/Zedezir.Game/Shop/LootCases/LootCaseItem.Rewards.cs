namespace Zedezir.Game.Shop.LootCases;

public partial class LootCaseItem
{
    const int HighestRewardParam = 10;

    /// <summary>What the last opening gave.</summary>
    public List<Reward> FinalRewards { get; set; } = [];

    /// <summary>
    /// The case's reward rows, from the highest parameter down, gathered in a plain loop: a query over the parameters
    /// was compiled on the frame that first showed the case.
    /// </summary>
    public List<Reward> Rewards
    {
        get
        {
            var rewardManager = ZedezirInstaller.Resolve<RewardManager>();
            List<Reward> rewards = [];
            for (var param = HighestRewardParam; param >= 0; param--)
                rewards.AddRange(rewardManager.GetRewards(RewardRequirementCategory.Item, Id, param));
            return rewards;
        }
    }

    /// <summary>
    /// Rolls one opening and grants it; a forced item takes the place of the roll. An opening on the case screen
    /// (<paramref name="openedOnScreen"/>) reports every prize it gave as the case's own, by its rarity.
    /// </summary>
    public void RollFinalRewards(int forcedItemId = -1, int forceQuantity = 0, bool openedOnScreen = false)
    {
        List<RewardItem> won =
            forcedItemId >= 1 ? [new(forcedItemId, forceQuantity)] : CombineRewards([.. Rewards.SelectMany(Roll)]);
        FinalRewards = [.. won];
        ClaimFinalRewards(openedOnScreen);
    }

    /// <summary>
    /// Gives what the last opening won, past the storage's limits; bucks and diamonds are reported as earned, and on
    /// the case screen every prize as the opening's. The counters show the money once the opening has revealed it.
    /// </summary>
    public void ClaimFinalRewards(bool openedOnScreen = false)
    {
        var unrevealed = ZedezirInstaller.Resolve<UnrevealedMoney>();
        foreach (var reward in FinalRewards)
        {
            if (reward is not RewardItem item)
            {
                reward.Claim();
                continue;
            }
            unrevealed.Hold(item);
            var amount = item.ClaimForceAdd();
            if (openedOnScreen)
            {
                if (amount > 0 && item.Item is { } won)
                    ResourceFlow.Source(won.AnalyticsCurrency, amount, AnalyticsLootCaseOpened);
            }
            else if (item is { IsBucksOrDiamonds: true, Item.AnalyticsCurrency: var currency })
                RewardUtils.DispatchSourceRewardEvent(
                    amount,
                    currency,
                    AnalyticsResourceItemType.LootCase,
                    currency.ToString()
                );
        }
    }

    /// <summary>
    /// Adds up the rewards of the same item, in the order in which they first appear: the first of each item takes
    /// the amounts of the later ones. The rewards are an opening's own copies, never the case's shared ones.
    /// </summary>
    public static List<RewardItem> CombineRewards(List<RewardItem> rewards)
    {
        var kept = new Dictionary<int, RewardItem>();
        var combined = new List<RewardItem>();
        foreach (var reward in rewards)
        {
            if (kept.TryGetValue(reward.ItemId, out var first))
                first.IncrementQuantity(reward.BaseQuantity);
            else
                combined.Add(kept[reward.ItemId] = reward);
        }
        return combined;
    }

    /// <summary>
    /// Adds up, per item in the order in which they first appear, what rewards already given came to: each as it was
    /// counted out, so that a total of bucks is the sum of what each case paid rather than a new rounding of the sum.
    /// </summary>
    public static List<RewardItem> AddUpGiven(IEnumerable<RewardItem> given) =>
        [
            .. given.GroupBy(
                reward => reward.ItemId,
                (_, same) => same.First().Settled(same.Sum(reward => reward.Quantity))
            ),
        ];

    static IEnumerable<RewardItem> Roll(Reward reward)
    {
        if (reward is not RewardGroup group)
            return reward is RewardItem && Rng.Value * 100 > reward.Chance ? [] : Prize(reward, "ProcessRewards");
        group.RollReward();
        return group.RolledRewardList.SelectMany(pick => Prize(pick, "ProcessGroupReward"));
    }

    static RewardItem[] Prize(Reward reward, string step)
    {
        switch (reward)
        {
            case RewardItem { Item: null }:
                Logger.LogError($"[LootCaseScreen] {{{step}}} Does not exist item for id {reward.TypeId}");
                return [];
            case RewardItem { IsRewardLootCase: false } item:
                return new RewardItem(item) is { Value: not 0 } drawn ? [drawn] : [];
            case RewardUnlockItem { Item: ZedezirCupStrainIcon }:
                // A quantity of -1 unlocks the icon without giving a copy.
                return [new(reward.TypeId, -1)];
            case RewardUnlockItem:
                Logger.LogError($"[LootCaseScreen] {{{step}}} Can't receive unlock item with id {reward.TypeId}");
                return [];
            default:
                return [];
        }
    }
}
