/*
 * Works out which items a prize box shows in advance, and gathers them with the box for a band of
 * levels. GetPrizeBoxElement finds the band in Levels, then asks for the box and teased items of
 * its lowest level. A reward takes part if its CategoryParam is 1 or 2, and 2 makes it a must. A
 * group gives one random item, so two calls for the same level can differ.
 */
namespace Zedezir.Game.Trade.Jobs.Sales;

// What the prize boxes tease.
public sealed partial class JobSales
{
    const int MayTease = 1;
    const int MustTease = 2;
    const int TopLevel = 100_000;

    public List<TeasedItem> GetTeasedItems(int level) =>
        GetPrizeBox(level).Item is LootCaseItem box ? GetTeasedItemsFromRewards(box.Rewards) : [];

    /// <summary>
    /// Where two rewards give the same item id, the first one stays and its mark decides MustTease.
    /// Sorting by id makes the order independent of the rewards' order.
    /// </summary>
    public static List<TeasedItem> GetTeasedItemsFromRewards(IEnumerable<Reward> rewards) =>
        [
            .. rewards
                .Select(reward => reward is RewardGroup group ? GetTeasedItemFromRewardGroup(group) : TeasedOf(reward))
                .OfType<TeasedItem>()
                .DistinctBy(teased => teased.Item.Id)
                .OrderBy(teased => teased.Item.Id),
        ];

    /// <summary>
    /// The mark is read from the group, not from the reward drawn out of it.
    /// </summary>
    public static TeasedItem? GetTeasedItemFromRewardGroup(RewardGroup group) =>
        IsATeaseReward(group) && group.GetFilteredRewardList().GetRandom() is RewardItem { Item: { } item }
            ? new TeasedItem(item, IsMustTeaseReward(group))
            : null;

    public static bool IsATeaseReward(Reward reward) => reward.CategoryParam is MayTease or MustTease;

    public static bool IsMustTeaseReward(Reward reward) => reward.CategoryParam == MustTease;

    static TeasedItem? TeasedOf(Reward reward) =>
        IsATeaseReward(reward) && reward is RewardItem { Item: { } item } && IsShowable(item)
            ? new TeasedItem(item, IsMustTeaseReward(reward))
            : null;

    /// <summary>
    /// An epic bud without a strain falls through to the last case and counts as showable.
    /// </summary>
    static bool IsShowable(Item item) =>
        item switch
        {
            EpicBud { Strain: { } strain } => strain.IsUnlocked || strain.IsZedezirCupStrain,
            FactoryProduct product => product.IsUnlocked,
            _ => true,
        };

    /// <summary>The band that holds the level, the last one reaching any level; its box is that of its lowest level.</summary>
    public PrizeBoxElement GetPrizeBoxElement(int level)
    {
        // Copied to a list because the loop must know which band is last. If no band holds the
        // level, as with level 0 or an empty table, the range stays 1 to 1.
        var bands = Levels().ToList();
        (int Lowest, int Highest) range = (1, 1);
        for (var i = 0; i < bands.Count; i++)
            if (bands[i].Lowest <= level && level <= (i == bands.Count - 1 ? TopLevel : bands[i].Highest))
            {
                range = (bands[i].Lowest, bands[i].Highest);
                break;
            }
        return new PrizeBoxElement(range, GetPrizeBox(range.Lowest).Item as LootCaseItem, GetTeasedItems(range.Lowest));
    }
}
