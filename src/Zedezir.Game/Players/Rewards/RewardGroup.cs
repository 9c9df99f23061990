/*
 * Rolls a loot table and holds the result until it is claimed. RollReward filters the group's
 * entries by eligibility, draws the number of picks and stores them in RolledRewardList, which
 * Claim then pays out. Before the first roll that list is empty and a claim gives nothing. Claim
 * doesn't clear it, so another claim pays the same picks until the next roll replaces them.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>A weighted table of rewards from which a loot case draws a number of picks.</summary>
public class RewardGroup(RewardData data) : Reward(data, RewardRequirementType.RewardGroup)
{
    const int DefaultFallbackDiamonds = 2;

    static RewardManager rewardManager => ZedezirInstaller.Resolve<RewardManager>();

    public List<Reward> RolledRewardList { get; private set; } = [];

    /// <summary>
    /// The group's entries are filed under its TypeId; CategoryId names the owner of the group
    /// itself.
    /// </summary>
    public List<Reward> GetFullRewardList() => rewardManager.GetRewards(RewardRequirementCategory.RewardGroup, TypeId);

    public List<Reward> GetFilteredRewardList() => GetFullRewardList().FindAll(IsRewardEligible);

    /// <summary>Whether the player has any use for the reward yet.</summary>
    public static bool IsRewardEligible(Reward? reward) =>
        reward switch
        {
            RewardItem { Item: EpicBud bud } => bud.Strain is { IsUnlocked: true },
            RewardItem { Item: FactoryProduct product } => product.IsUnlocked,
            RewardUnlockItem { Item: ZedezirCupStrainIcon icon } => !icon.IsUnlocked,
            _ => true,
        };

    public void RollReward()
    {
        var entries = GetFilteredRewardList();
        if (entries.Count == 0)
            Logger.LogWarning(
                $"[RewardGroup.RollReward]: RewardGroup: {TypeId}, didn't give any reward. Check the reward list if its empty or if the rewards can be inelegible for players, which can result in filtering"
            );
        var picks = entries.Count == 0 ? 0 : RandomMinMaxValue;
        // Picks are made with replacement, so one entry can come up several times. With no picks,
        // the list holds the single generic reward, which is drawn from the unfiltered table.
        RolledRewardList =
            picks > 0 ? [.. Enumerable.Range(0, picks).Select(_ => Pick(entries))] : [GetGenericReward()];
    }

    /// <summary>The consolation for an empty roll: the cash value of a product that it might have given, or else diamonds.</summary>
    public RewardItem GetGenericReward() =>
        GetFullRewardList().GetRandom() is RewardItem { Item: FactoryProduct product } entry
            ? new(ItemDatabase.SOFT_CURRENCY_ID, product.SoftCurrencyPrice * entry.Quantity)
            : new(
                ItemDatabase.HARD_CURRENCY_ID,
                ZedezirSettings.GetInt("general:reward_group_hard_currency_default_quantity", DefaultFallbackDiamonds)
            );

    /// <summary>The percentage of each item entry, by a label such as "x3 Planks".</summary>
    public Dictionary<string, float> GetRewardOdds()
    {
        var entries = GetFilteredRewardList();
        // Counts entries that are not items too, so the listed odds can add up to less than 100.
        // Weights of 30 and 10 for items and 60 for a strain list 30% and 10%.
        var total = entries.Sum(entry => entry.Chance);
        return entries
            .OfType<RewardItem>()
            .GroupBy(entry => $"{entry.OddsQuantityText} {entry.Item?.Name}")
            .ToDictionary(same => same.Key, same => total > 0 ? same.Sum(entry => entry.Chance) / total * 100 : 0);
    }

    public override void Claim() => RolledRewardList.ForEach(pick => pick.Claim());

    static Reward Pick(List<Reward> entries)
    {
        var draw = Rng.Value * entries.Sum(entry => entry.Chance);
        var sum = 0f;
        // Find adds up the weights in list order and stops where the sum reaches the draw. With
        // weights 10, 30 and 60 and a random value of 0.25, the draw is 25 and the second entry
        // wins at 40. The last entry catches a sum that rounding leaves short.
        var picked = entries.Find(entry => (sum += entry.Chance) >= draw) ?? entries[^1];
        // An item is copied with its amount fixed now, so later reads don't draw again; other
        // rewards are returned as the shared object.
        return picked is RewardItem item
            ? new RewardItem(item, item.RandomMinMaxValue, RewardItem.NoMultiplier)
            : picked;
    }
}
