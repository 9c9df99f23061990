/*
 * Describes a material by its use, its drop rates and its prices, and assigns it to the inventory
 * building.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>What a material is good for.</summary>
public enum SecondaryCurrencyCategory
{
    Lighting,
    Cooling,
    Building,
    Storage,
    /// <summary>
    /// Set apart from the run of 0 to 3 above; a member added below it without a number would
    /// become 101.
    /// </summary>
    Quest = 100,
}

/// <summary>A material that is kept in the shed and spent on upgrades.</summary>
public class SecondaryCurrencyItem(
    int id,
    string name,
    int price,
    int unlockLevel,
    ItemCategory category = ItemCategory.SecondaryCurrency
) : BuyableItem(id, name, price, unlockLevel, category)
{
    /// <summary>
    /// Lets the JSON loader create a blank item and then fill in its members.
    /// </summary>
    public SecondaryCurrencyItem()
        : this(0, "", 0, 0) { }

    [JsonProperty("secondary_currency_category")]
    public SecondaryCurrencyCategory SecondaryCategory { get; init; }

    [JsonProperty("harvesting_drop_rate")]
    public float HarvestingDropRate { get; init; }

    [JsonProperty("dumpster_drop_rate")]
    public float DumpsterDropRate { get; init; }

    [JsonProperty("hole_drop_rate")]
    public float HoleDropRate { get; init; }

    [JsonProperty("bench_drop_rate")]
    public float BenchDropRate { get; init; }

    [JsonProperty("deal_drop_rate")]
    public float DealDropRate { get; init; }

    [JsonProperty("market_sell_price")]
    public int MarketSellPrice
    {
        // Checked when read, not when loaded: a price that is 0 or absent from the data logs an
        // error at each read and counts as 1.
        get => PositiveOrOne(field, "[FactoryProduct] {SoftSellPrice} SoftSellPrice less or equal than 0: ");
        init;
    }

    /// <summary>
    /// Taken straight from the item's own price, bypassing the requirement search and the currency
    /// conversion in Item.
    /// </summary>
    public override int SoftCurrencyPrice => _price;
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.SecondaryCurrency;

    public override StorageBuilding.Category GetStorageBuilding() => StorageBuilding.Category.INVENTORY;
}
