namespace Zedezir.Game.Trade.ActorDeals;

public partial class ActorDeal
{
    const float CertainChance = 100;

    [Inject] readonly IRewardManager rewardManager = null!;

    /// <summary>The rewards of the game data; bucks listed as 0 become what the ordered buds are worth now.</summary>
    public virtual List<Reward> Rewards
    {
        get
        {
            List<Reward> listed = [.. rewardManager.GetRewards(RewardRequirementCategory.Deal, Id, 0)];
            if (listed.Find(reward => IsBucks(reward) && ((RewardItem)reward).Quantity < 1) is not { } placeholder)
                return listed;

            listed.Remove(placeholder);
            var worth = requirements.OfType<StrainRequirement>().Sum(buds => Calc.CeilToInt((buds.Strain?.GetBudPrice() ?? 0) * buds.Quantity));
            if (worth > 0)
                listed.Insert(Math.Min(1, listed.Count), new RewardItem(RewardRequirementCategory.Deal, Id, ItemDatabase.SOFT_CURRENCY_ID, worth, CertainChance, isStart: false));
            return listed;
        }
    }

    public List<RewardItem> RewardsItem => [.. Rewards.OfType<RewardItem>()];

    public List<Reward> GetFinishRewards() => Rewards.FindAll(reward => !reward.IsStart);

    public int GetSoftCurrencyReward() => RewardsItem.Find(IsBucks)?.Quantity ?? 0;

    static bool IsBucks(Reward reward) => reward is RewardItem { ItemId: ItemDatabase.SOFT_CURRENCY_ID };
}
