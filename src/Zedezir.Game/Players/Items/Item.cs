/*
 * Holds the data that items share and derives their texts, stock, requirements and prices from it.
 * The JSON mapping is opt-in, so an unmarked member is neither read nor written. Category steers
 * the derived values: it picks the requirement group and the prefix of the translation keys.
 * Prices are searched for in Requirements and then kept in two private fields, so a subclass that
 * overrides Requirements also changes its prices and HaveAllRequirements.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>Anything that the player can own, spend, buy, place or unlock.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract partial class Item
{
    /// <summary>
    /// Ranks rarities by worth, which the enum numbers do not: UNCOMMON is 4 there, above LEGENDARY
    /// at 3, but ranks 1 here.
    /// </summary>
    public static readonly IReadOnlyDictionary<Rarity, int> Weights = new Dictionary<Rarity, int>
    {
        [Rarity.COMMON] = 0,
        [Rarity.UNCOMMON] = 1,
        [Rarity.RARE] = 2,
        [Rarity.EPIC] = 3,
        [Rarity.LEGENDARY] = 4,
    };

    [Inject]
    protected readonly IRequirementManager requirementManager = null!;

    [Inject]
    protected readonly IResourcesManager resourcesManager = null!;

    [Inject]
    protected readonly Storage storage = null!;

    [JsonProperty("id")]
    protected int _id;

    /// <summary>
    /// Not the text on show, despite its JSON name: it becomes the middle of the translation keys
    /// that TextKey builds.
    /// </summary>
    [JsonProperty("name")]
    protected string _key = "";

    [JsonProperty("price")]
    protected int _price;

    [JsonProperty("unlock_level")]
    protected int _unlockLevel;

    [JsonProperty("category")]
    protected ItemCategory _category;

    /// <summary>
    /// Caches of the two price properties, where 0 means not found yet. A price that really is 0 is
    /// therefore searched for again at each read, while the properties never refresh one that is
    /// not.
    /// </summary>
    int softCurrencyPrice;
    int hardCurrencyPrice;

    protected Item() { }

    protected Item(int id, string key, int price, int unlockLevel, ItemCategory category) =>
        (_id, _key, _price, _unlockLevel, _category) = (id, key, price, unlockLevel, category);

    public virtual int Id => _id;
    public virtual string Key => _key;
    public virtual ItemCategory Category => _category;

    [JsonProperty("is_enabled")]
    public bool IsEnabled { get; set; }

    [JsonProperty("rarity")]
    public Rarity Rarity { get; init; }

    public abstract AnalyticsResourceCurrency AnalyticsCurrency { get; }
    public virtual string Name => I18N.GetText(TextKey("name"));

    /// <summary>The name for a place too narrow for the whole of it; most names are short already.</summary>
    public virtual string ShortName => Name;
    public virtual string Description => I18N.GetText(TextKey("description"));
    public int AvailableQuantity => storage.GetItemCount(this);

    /// <summary>
    /// Categories without a group of their own, such as Fertilizer or Mutagen, look up their
    /// requirements in the shared Item group.
    /// </summary>
    public RewardRequirementCategory RequirementCategory =>
        Category switch
        {
            ItemCategory.Pot => RewardRequirementCategory.Pot,
            ItemCategory.Lighting => RewardRequirementCategory.Lighting,
            ItemCategory.Cooling => RewardRequirementCategory.Cooling,
            ItemCategory.CityItem => RewardRequirementCategory.CityItem,
            _ => RewardRequirementCategory.Item,
        };

    public virtual List<Requirement> Requirements => requirementManager.GetRequirements(RequirementCategory, Id);
    /// <summary>
    /// An item without requirements passes, since All is true for an empty list.
    /// </summary>
    public virtual bool HaveAllRequirements => Requirements.All(requirement => requirement.IsComplete());
    public virtual bool IsUnlocked => GameManager.GetPlayer().GetLevel() >= _unlockLevel;

    // Only cooling units take their level from a requirement.
    public int UnlockLevel =>
        requirementManager
            .GetRequirements<PlayerLevelRequirement>(RewardRequirementCategory.Cooling, Id)
            .FirstOrDefault()
            ?.Level
        ?? _unlockLevel;

    public int HardCurrencyPrice =>
        hardCurrencyPrice != 0 ? hardCurrencyPrice : hardCurrencyPrice = PriceIn(ItemDatabase.HARD_CURRENCY_ID);

    public virtual int SoftCurrencyPrice
    {
        get
        {
            if (softCurrencyPrice == 0)
                softCurrencyPrice = PriceIn(ItemDatabase.SOFT_CURRENCY_ID);
            // Still 0 means that the requirements name no soft price, so the hard price is
            // converted instead.
            if (softCurrencyPrice == 0)
                softCurrencyPrice = ZedezirEconomy.GetHardCurrencyCostInSoftCurrency(HardCurrencyPrice);
            return softCurrencyPrice;
        }
    }

    public virtual StorageBuilding.Category GetStorageBuilding() => StorageBuilding.Category.NONE;

    /// <summary>
    /// UNCOMMON against RARE compares 1 with 2, so the result is negative; a rarity missing from
    /// Weights counts as 0, like COMMON.
    /// </summary>
    public static int CompareRarity(Rarity u, Rarity v) =>
        Weights.GetValueOrDefault(u, 0).CompareTo(Weights.GetValueOrDefault(v, 0));

    /// <summary>Guards a number of the game data that must be above zero.</summary>
    protected static T PositiveOrOne<T>(T value, string complaint)
        where T : System.Numerics.INumber<T>
    {
        if (value > T.Zero)
            return value;
        // Zero and negative values are logged and replaced by 1 rather than thrown on, so the
        // caller can go on with a usable number.
        Logger.LogError(complaint + value);
        return T.One;
    }

    protected AnalyticsResourceCurrency NotAnAnalyticsCurrency()
    {
        Logger.LogWarning($"{{{GetType().Name}}} [AnalyticsCurrency]: This item isn't a currency in the analytics.");
        return AnalyticsResourceCurrency.Ignored;
    }

    /// <summary>
    /// Key "Big Pot" in category Pot with the suffix "name" gives "pot.Big_Pot_name"; spaces are
    /// replaced only after the parts are joined.
    /// </summary>
    protected string TextKey(string suffix) => $"{TextPrefix}.{Key}_{suffix}".Replace(' ', '_');

    string TextPrefix =>
        Category switch
        {
            ItemCategory.Pot => "pot",
            ItemCategory.Fertilizer => "fertilizer",
            ItemCategory.Lighting => "lighting",
            ItemCategory.Cooling => "cooling",
            ItemCategory.SecondaryCurrency => "secondary_currency",
            ItemCategory.Currency => "currency",
            ItemCategory.Factory => "factory_product",
            ItemCategory.CityItem => "city_item",
            ItemCategory.LootCase => "loot_case",
            ItemCategory.ZedezirCupStrainIcon => "strain_icon",
            ItemCategory.Mutagen => "mutagen",
            _ => "item",
        };

    /// <summary>
    /// Only the first item requirement in this currency counts; without one the price is 0, and a
    /// quantity too large for an int is clamped to the limit.
    /// </summary>
    int PriceIn(int currencyId) =>
        int.CreateSaturating(
            Requirements.OfType<ItemRequirement>().FirstOrDefault(price => price.ItemId == currencyId)?.Quantity ?? 0
        );
}
