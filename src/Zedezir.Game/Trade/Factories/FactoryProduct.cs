/*
 * Describes one kind of factory goods: its run time, yield and prices, and whether the player may
 * make it yet. The data comes in through the JSON properties, while the lock state is worked out
 * afresh at each read from the player's level requirement and the level of the factory in the same
 * category. IsUnlocked, LockText and IsPossibleToUnlock all build on the two IsBlockedBy checks.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>Goods that a factory makes from buds; its unlock level is a level of that factory.</summary>
public class FactoryProduct(
    int id,
    string name,
    int price,
    int unlockLevel,
    ItemCategory category = ItemCategory.Factory
) : BuyableItem(id, name, price, unlockLevel, category)
{
    const string BadSellPrice = "[FactoryProduct] {SoftSellPrice} SoftSellPrice less or equal than 0: ";

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    /// <summary>
    /// Lets Json.NET create the product empty and then fill in its properties.
    /// </summary>
    public FactoryProduct()
        : this(0, "", 0, 0) { }

    [JsonProperty("factory_category")]
    public BuildingCategory FactoryCategory { get; private set; }

    /// <summary>The seconds that one run takes.</summary>
    [JsonProperty("execution_time")]
    public int ExecutionTime { get; init; }

    [JsonProperty("quantity")]
    public int Quantity
    {
        // The number is stored as it came and checked at each read, so a bad value in the data
        // shows up in the log when it is used, not when it is loaded.
        get => PositiveOrOne(field, "[FactoryProduct] {Quantity} Wrong value of quantity: ");
        init;
    }

    [JsonProperty("soft_sell_price")]
    public int SoftSellPrice
    {
        get => PositiveOrOne(field, BadSellPrice);
        init;
    }

    [JsonProperty("hard_buy_price")]
    public double HardBuyPrice
    {
        get => PositiveOrOne(field, "[FactoryProduct] {HardBuyPrice} HardBuyPrice less or equal than 0: ");
        init;
    }

    [JsonProperty("market_sell_price")]
    public int MarketSellPrice
    {
        get => PositiveOrOne(field, BadSellPrice);
        init;
    }

    [JsonProperty("karma_points")]
    public int KarmaPoints { get; init; }

    public override int SoftCurrencyPrice => MarketSellPrice;
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.FactoryProduct;

    /// <summary>
    /// Looked up once and then kept, so requirements that are added after the first read are not
    /// seen. If there are several, the last one counts.
    /// </summary>
    public PlayerLevelRequirement LevelRequirement =>
        field ??=
            Requirements.OfType<PlayerLevelRequirement>().LastOrDefault()
            ?? new(RewardRequirementCategory.Item, Id, 0, 1, 0);

    public FactoryBuilding? FactoryBuilding =>
        buildingManager.GetFactoryBuildings().Find(factory => factory.GetCategory() == FactoryCategory);
    public bool IsBlockedByPlayerLevel => !LevelRequirement.IsComplete();
    /// <summary>
    /// A missing factory counts as level 0, which blocks products from unlock level 1 upwards but
    /// not those of level 0.
    /// </summary>
    public bool IsBlockedByFactoryLevel => (FactoryBuilding?.Level ?? 0) < UnlockLevel;
    public override bool IsUnlocked => !IsBlockedByPlayerLevel && !IsBlockedByFactoryLevel;

    /// <summary>What the player must do first to make this: reach its level, else upgrade its factory; null once it can be made.</summary>
    public string? LockText =>
        IsBlockedByPlayerLevel ? I18N.GetText("button.required_level", LevelRequirement.Level)
        : IsBlockedByFactoryLevel ? I18N.GetText("screen.tooltip.upgrade_factory", FactoryBuilding?.GetName() ?? "")
        : null;

    /// <summary>
    /// True also when only a factory upgrade is in the way and the player's level allows it. For
    /// unlock level 3 this reads the upgrade requirements at level 2, and Math.Max keeps unlock
    /// level 0 from asking for -1. Without a factory, or without a level requirement among them,
    /// the answer is no.
    /// </summary>
    public bool IsPossibleToUnlock =>
        IsUnlocked
        || (
            !IsBlockedByPlayerLevel
            && FactoryBuilding
                ?.GetUpgradeRequirements(Math.Max(UnlockLevel - 1, 0))
                .OfType<PlayerLevelRequirement>()
                .FirstOrDefault()
                ?.IsComplete() == true
        );

    public string BuildingFolderName =>
        FactoryCategory switch
        {
            BuildingCategory.BAKERY => "Bakery",
            BuildingCategory.OIL_FACTORY => "Oil",
            BuildingCategory.CANNABIS_FACTORY => "Cannabis",
            _ => "",
        };

    public void SetCategory(BuildingCategory factoryCategory) => FactoryCategory = factoryCategory;

    public override StorageBuilding.Category GetStorageBuilding() => StorageBuilding.Category.WAREHOUSE;

    public override string ToString() =>
        $"[FactoryProduct: Id={Id}, ExecutionTime={ExecutionTime}, Category={FactoryCategory}, FactoryLevel={UnlockLevel}]";
}
