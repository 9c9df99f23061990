namespace Zedezir.Game.City.Decorations;

/// <summary>A decoration for a spot in town; every owned copy adds net worth when a statue is collected.</summary>
public sealed class CityItem : Item, ICityItem
{
    public const int kObeliskId = 11001;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    List<Requirement>? conditions;
    ItemRequirement? originalPriceRequirement;

    [JsonProperty("type")]
    public CityItemType Type { get; private set; }

    /// <summary>0 is on sale all year, -1 is hidden, anything else names a season of the calendar.</summary>
    [JsonProperty("season_id")]
    public int SeasonId { get; private set; }

    [JsonProperty("networth_multiplier")]
    public float NetworthMultiplier { get; private set; }

    [JsonProperty("lifetime_networth")]
    public int LifetimeNetworth { get; private set; }

    [JsonProperty("has_sale_tag")]
    public bool HasSaleTag { get; private set; }

    [JsonProperty("is_prestige_item")]
    public bool IsPrestigeItem { get; private set; }

    [JsonProperty("is_featured_item")]
    public bool IsFeaturedItem { get; private set; }

    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.CityItem;
    public string LongDescription =>
        I18N.GetText(TextKey("long_description"), CityItemShop.Percent(NetworthMultiplier));
    public string PrestigeRequirement => I18N.GetText(TextKey("requirement"));
    public bool IsSeasonal => SeasonId != 0;
    public bool BelongsToActiveSeason => seasonalEventManager.IsSeasonalEventActive(SeasonId);
    public long RemainingTime => BelongsToActiveSeason ? seasonalEventManager.GetRemainingTimeOfSeason(SeasonId) : 0;
    public PlayerLevelRequirement? LevelRequirement => Conditions.OfType<PlayerLevelRequirement>().FirstOrDefault();
    public PrestigeItemRequirement? PrestigeItemRequirement =>
        Conditions.OfType<PrestigeItemRequirement>().FirstOrDefault();

    /// <summary>The conditions and the price in force, so that a purchase checks and pays the surcharge too.</summary>
    public override List<Requirement> Requirements =>
        PriceRequirement is { Quantity: > 0 } price ? [.. Conditions, price] : [.. Conditions];

    /// <summary>The listed price; each obelisk costs more than the one before.</summary>
    public ItemRequirement PriceRequirement
    {
        get
        {
            ReadRequirements();
            if (originalPriceRequirement is not { } listed)
                return new ItemRequirement(ItemDatabase.SOFT_CURRENCY_ID, 0);
            return Id == kObeliskId
                ? new ItemRequirement(listed.ItemId, listed.Quantity * cityItemManager.GetObeliskPriceMultiplier())
                : listed;
        }
    }

    /// <summary>How many copies a completed prestige challenge gives.</summary>
    public int AmountToUnlockOnComplete
    {
        get
        {
            if (!IsPrestigeItem)
            {
                Logger.Log("This is not a prestige Item, so it will unlock no items.");
                return 0;
            }
            switch (Type)
            {
                case <= 0:
                    Logger.Log($"This cityItem has no defined type [{Name}] ID: {Id}");
                    return -1;
                case CityItemType.TREE:
                    return 6;
                case CityItemType.BUSH:
                    return 8;
                case CityItemType.FENCE:
                    return 7;
                case CityItemType.POOL or CityItemType.BIG_POOL or CityItemType.PATH:
                    Logger.Log($"[TEST] - : {(int)Type} currently not defined. Defaulting to 1");
                    return 1;
                default:
                    return 1;
            }
        }
    }

    List<Requirement> Conditions => ReadRequirements();

    public int GetTotalNetWorth()
    {
        var worth = Requirements
            .OfType<ItemRequirement>()
            .Sum(cost => (double)marketManager.GetItemSellPrice(cost.Item) * cost.Quantity);
        return int.CreateSaturating(Math.Ceiling(worth * GameManager.NETWORTH_MULTIPLIER_CITY_ITEM));
    }

    /// <summary>A new object that shows the item on a spot, in the given variant; null when there is no such picture.</summary>
    public SceneObject? GetGameObject(string suffix)
    {
        if (Sprites.Find($"{Key}_{suffix}".ToLowerInvariant()) is not { } sprite)
        {
            Logger.LogError($"[CityItem] Unable to find addressable city item with key: {Key}_{suffix}");
            return null;
        }
        var view = new SceneObject(Key);
        view.Add<SpriteRenderer>().Sprite = sprite;
        return view;
    }

    public Task<SceneObject?> GetGameObjectAsync(string suffix) => Task.FromResult(GetGameObject(suffix));

    public void GetGameObjectAsync(string suffix, Action<SceneObject?> onComplete) => onComplete(GetGameObject(suffix));

    // Items are made before the requirements are loaded, so these are fetched on first use.
    List<Requirement> ReadRequirements()
    {
        if (conditions is not null)
            return conditions;
        conditions = requirementManager.GetRequirements(RewardRequirementCategory.Item, Id);
        originalPriceRequirement = conditions
            .OfType<ItemRequirement>()
            .LastOrDefault(cost =>
                cost.ItemId == ItemDatabase.SOFT_CURRENCY_ID || cost.ItemId == ItemDatabase.HARD_CURRENCY_ID
            );
        if (originalPriceRequirement is not null)
            conditions.Remove(originalPriceRequirement);
        return conditions;
    }
}
