/*
 * Carries one row of the centre's goods table, read from JSON by the property names below or built
 * through the full constructor. DistributionTaskFactory draws rows for a new task, sizes each
 * quantity by DistributionXP and pays by SoftSellPrice, while DistributionTask charges
 * HardBuyPrice for missing units. ItemId means something only together with Category.
 */
namespace Zedezir.Game.Social.Distribution;

/// <summary>Goods that a distribution task may ask for, with their worth and their weight in each tier's draw.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class DistributionTaskItem
{
    public DistributionTaskItem() { }

    public DistributionTaskItem(
        int itemId,
        ItemCategory category,
        int softSellPrice,
        int hardBuyPrice,
        float distributionXp,
        int tier1,
        int tier2,
        int tier3
    ) =>
        (ItemId, Category, SoftSellPrice, HardBuyPrice, DistributionXP, Tier1, Tier2, Tier3) = (
            itemId,
            category,
            softSellPrice,
            hardBuyPrice,
            distributionXp,
            tier1,
            tier2,
            tier3
        );

    [JsonProperty("item_id")]
    public int ItemId { get; init; }

    [JsonProperty("item_category")]
    public ItemCategory Category { get; init; }

    [JsonProperty("soft_sell_price")]
    public int SoftSellPrice { get; init; }

    /// <summary>
    /// A fraction survives until the whole gap is priced, and is cut only then: at 0.5 each, 3
    /// missing units cost 1 diamond.
    /// </summary>
    [JsonProperty("hard_buy_price")]
    public float HardBuyPrice { get; init; }

    [JsonProperty("distribution_xp")]
    public float DistributionXP { get; init; }

    [JsonProperty("tier1")]
    public int Tier1 { get; init; }

    [JsonProperty("tier2")]
    public int Tier2 { get; init; }

    [JsonProperty("tier3")]
    public int Tier3 { get; init; }

    /// <summary>
    /// Strains and items are looked up in separate databases, so Category has to pick the right one
    /// first.
    /// </summary>
    public Item? Item =>
        Category == ItemCategory.Strain
            ? ZedezirInstaller.Resolve<IStrainDatabase>().GetStrainById(ItemId)
            : ZedezirInstaller.Resolve<IItemDatabase>().GetItem(ItemId);

    public int GetWeight(DistributionDifficultyTier tier) =>
        tier switch
        {
            DistributionDifficultyTier.XP5 => Tier1,
            DistributionDifficultyTier.XP15 => Tier2,
            DistributionDifficultyTier.XP25 => Tier3,
            _ => 0,
        };
}
