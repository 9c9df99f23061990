/*
 * Works out what a deal pays and hands it over. Rewards is the source for the getters and claims
 * here: it reads the registry and prices the bucks afresh on each access, so two reads can differ
 * when bud prices move. Collecting runs through ClaimFinishReward, which pays bucks, diamonds and
 * other direct rewards first and then, on the first completion only, drops a prize at the
 * character.
 */
namespace Zedezir.Game.Trade.ActorDeals;

public partial class ActorDeal
{
    /// <summary>
    /// A chance in percent. DropPrize compares with it exactly, so 99.9 does not count as a
    /// promised item.
    /// </summary>
    const float CertainChance = 100;

    static IRewardManager rewardManager => ZedezirInstaller.Resolve<IRewardManager>();

    /// <summary>The rewards of the game data; bucks listed as 0 become what the ordered buds are worth now.</summary>
    public virtual List<Reward> Rewards
    {
        get
        {
            // Copied into a new list, so that the removal and insertion below leave the registry's
            // own list as it was.
            List<Reward> listed = [.. rewardManager.GetRewards(RewardRequirementCategory.Deal, Id, 0)];
            if (listed.Find(reward => IsBucks(reward) && ((RewardItem)reward).Quantity < 1) is not { } placeholder)
                return listed;

            // Taken out before the price is known: if the buds are worth nothing, the deal lists
            // no bucks entry in its place.
            listed.Remove(placeholder);
            // Each order is rounded up by itself: orders worth 7.5 and 2.5 give 8 + 3 = 11, not
            // 10. An order without a strain adds 0.
            var worth = requirements
                .OfType<StrainRequirement>()
                .Sum(buds => Calc.CeilToInt((buds.Strain?.GetBudPrice() ?? 0) * buds.Quantity));
            if (worth <= 0)
                return listed;

            Logger.Log($"[DEBUG] We don't have soft currency reward. Adding one with value {worth}");
            // Second place, or first when the list is empty, as inserting at 1 would then throw.
            listed.Insert(
                Math.Min(1, listed.Count),
                new RewardItem(
                    RewardRequirementCategory.Deal,
                    Id,
                    ItemDatabase.SOFT_CURRENCY_ID,
                    worth,
                    CertainChance,
                    isStart: false
                )
            );
            return listed;
        }
    }

    public List<RewardItem> RewardsItem => [.. Rewards.OfType<RewardItem>()];

    public List<Reward> GetFinishRewards() => Rewards.FindAll(reward => !reward.IsStart);

    public int GetSoftCurrencyReward() => RewardsItem.Find(IsBucks)?.Quantity ?? 0;

    /// <summary>The first item beyond bucks and diamonds that collecting gives.</summary>
    public RewardItem? GetPlusReward() => RewardsItem.Find(reward => !reward.IsStart && !reward.IsBucksOrDiamonds);

    public virtual void ClaimFinishReward() => ClaimFinishReward(RewardRequirementCategory.Deal);

    /// <summary>
    /// Leaves out goods, which DropPrize deals with, and on a repeat also experience. Rewards that
    /// are not items, such as experience on the first completion, are claimed here.
    /// </summary>
    public void ClaimEndRewardWithoutItems()
    {
        var isRepeat = FirstTimePlayed;
        foreach (var reward in GetFinishRewards())
            if (reward is not RewardItem { IsBucksOrDiamonds: false } && !(isRepeat && reward is RewardExperience))
                reward.Claim();
    }

    public void ClaimStartRewards()
    {
        foreach (var reward in Rewards.Where(reward => reward.IsStart))
        {
            // Goods with a known item fall into the scene at the character; bucks, diamonds and
            // anything without an item are claimed directly.
            if (reward is RewardItem { IsBucksOrDiamonds: false, Item: { } item } goods)
                DropItemManager.DropItem(new ItemQuantity(item, goods.Quantity), DropPosition);
            else
                reward.Claim();
        }
    }

    public void DispatchAnalyticsResourceSourceItems()
    {
        foreach (var reward in RewardsItem.Where(reward => reward.IsBucksOrDiamonds))
            DealAnalytics.Paid(reward, AnalyticsDeal.ActorDeal);
    }

    /// <summary>
    /// FirstTimePlayed must still hold its value from before this completion, or the first prize is
    /// lost. The drop has to sit between UnblockDrop and BlockDrop. The category says under which
    /// list the promised item is registered.
    /// </summary>
    protected void ClaimFinishReward(RewardRequirementCategory listedUnder)
    {
        DispatchAnalyticsResourceSourceItems();
        ClaimEndRewardWithoutItems();
        DropItemManager.UnblockDrop();
        if (!FirstTimePlayed)
            DropPrize(listedUnder);
        DropItemManager.BlockDrop();
    }

    /// <summary>
    /// Falls back to the origin when the character has no view at the moment.
    /// </summary>
    Vec3 DropPosition =>
        ActorDealManager.GetActorViewByActor(actor)?.GetCentralPositionTransform().Position ?? Vec3.Zero;

    /// <summary>The item that the deal promises or, without one, a chance gift of the character's.</summary>
    void DropPrize(RewardRequirementCategory listedUnder)
    {
        // A promised item wins and is drawn from the deal's own list. Otherwise the draw uses the
        // character's list, and only while no tutorial is active.
        if (RewardsItem.Exists(reward => !reward.IsBucksOrDiamonds && reward.Chance == CertainChance))
            Drop(listedUnder, Id, isCertain: true);
        else if (actor is not null && !Tutorials.IsAnyTutorialActive())
            Drop(RewardRequirementCategory.Actor, actor.Id, isCertain: false);

        void Drop(RewardRequirementCategory category, int id, bool isCertain) =>
            // No list of its own: the drop draws from the registry's rewards of the category and id.
            DropItemManager.DropRandomItemWithoutCurrency(
                null,
                category,
                id,
                DropPosition,
                onlyRandomDrop: !isCertain,
                force: true,
                onlyOneHundredPercentChance: isCertain,
                AnalyticsResourceItemType.Deal,
                nameof(AnalyticsDeal.ActorDeal)
            );
    }

    /// <summary>
    /// True only for a RewardItem, which is what makes the cast in Rewards valid.
    /// </summary>
    static bool IsBucks(Reward reward) => reward is RewardItem { ItemId: ItemDatabase.SOFT_CURRENCY_ID };
}
