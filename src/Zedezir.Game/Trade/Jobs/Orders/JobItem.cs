/*
 * Holds the order settings of one good as read from JSON, and works out from them the good's
 * database entry and its weight at a given sales level.
 */
namespace Zedezir.Game.Trade.Jobs.Orders;

/// <summary>One good that delivery customers may order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class JobItem
{
    const int DefaultWeight = 10;
    const int HighestSalesLevel = 100_000;

    [JsonProperty("item_id")]
    public int ItemId { get; private set; }

    [JsonProperty("item_category")]
    public int Category { get; private set; }

    [JsonProperty("soft_sell_price")]
    public int SoftSellPrice { get; private set; }

    [JsonProperty("hard_buy_price")]
    public int HardBuyPrice { get; private set; }

    [JsonProperty("sales_points")]
    public int SalesPoint { get; private set; }

    /// <summary>The weight of each band of sales levels, by the band's last level.</summary>
    [JsonProperty("job_weights")]
    public Dictionary<int, int> Weights { get; private set; } = [];

    [JsonProperty("min")]
    public int Min { get; private set; }

    [JsonProperty("max")]
    public int Max { get; private set; }

    [JsonProperty("single_item_mod")]
    public int SingleItemMod { get; private set; }

    [JsonProperty("double_item_mod")]
    public int DoubleItemMod { get; private set; }

    [JsonProperty("quantity_mod")]
    public float QuantityMod { get; private set; }

    /// <summary>
    /// Looked up at each read. Every category other than Strain goes to the item database, and an
    /// id that is not found can give null.
    /// </summary>
    public Item? Item =>
        Category == (int)ItemCategory.Strain
            ? ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(ItemId)
            : ZedezirInstaller.Resolve<IItemDatabase>().GetItem(ItemId);

    /// <summary>
    /// With keys 5 and 10, level 5 uses key 5, level 6 uses key 10, and so does level 12, past the
    /// last band. Without a table the good keeps DefaultWeight; a listed weight of 0 keeps it out
    /// of RollItem.
    /// </summary>
    public int GetWeight(int salesLevel) =>
        Weights.Count == 0 || salesLevel is < 1 or > HighestSalesLevel
            ? DefaultWeight
            : Weights[Weights.Keys.Order().FirstOrDefault(last => salesLevel <= last, Weights.Keys.Max())];
}
