/*
 * Holds the rules of the player's stall: how many slots it has, what the next one costs, and which
 * amounts and unit prices a sale may have. Init copies the limits from the settings into fields,
 * so it has to run before they are asked for; until then the caps and multipliers are zero. The
 * slot count lives in the saved MarketPersistence record without the VIP slots, which are added on
 * each read. Selling, buying and collecting rely on these answers, as does the stall's screen.
 */
namespace Zedezir.Game.Trade.Markets;

/// <summary>The player's stall: its slots, the bounds of a sale, the bargain tag, the server's lists and news of sales.</summary>
[Service]
public sealed partial class MarketManager
{
    const int UnlistedSlotPrice = 200;
    /// <summary>
    /// These three stand in for the settings when an item's category has no limits of its own.
    /// </summary>
    const int OtherItemCap = 10;
    const float OtherItemLowest = 0.5f;
    const float OtherItemHighest = 2;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    int max_factory_amount,
        max_bud_amount,
        max_secondary_currency_amount,
        max_epic_bud_amount;
    /// <summary>
    /// Factors on the market value of one unit, not prices; PriceMultipliers pairs them by
    /// category.
    /// </summary>
    float min_factory_price_multiplier,
        min_bud_price_multiplier,
        min_secondary_currency_price_multiplier,
        min_epic_bud_price_multiplier,
        max_factory_price_multiplier,
        max_bud_price_multiplier,
        max_secondary_currency_price_multiplier,
        max_epic_bud_price_multiplier;
    /// <summary>
    /// A fraction, not a percentage: at 0.99, goods worth 50 give 49.5, floored to 49, so a total
    /// price of 49 is tagged and 50 is not.
    /// </summary>
    float percent_to_show_sale_tag;
    bool is_any_sale_sold;
    Action<bool>? callbackIsAnyItemSold;
    bool isListening;

    static MarketPersistence Record => MarketPersistence.Instance;

    /// <summary>The price of each next slot, by the number owned.</summary>
    public List<int> DealSlotPrices => field ??= ZedezirSettings.GetListInt("market:slot_prices", []);

    /// <summary>
    /// Looked up on each read and never added to the saved count; without a VIP controller it is 0.
    /// </summary>
    public int AdditionalVipSlots => ZedezirInstaller.TryResolve<IVipController>()?.AdditionalDispensarySlots ?? 0;

    /// <summary>
    /// MarketScreen compares this with the count that includes VIP slots, so those use up the
    /// allowance too: 4 saved and 2 VIP slots under a limit of 6 leave no slot to offer.
    /// </summary>
    public int TotalAllowedSlots => ZedezirSettings.GetInt("market:total_allowed_slots", 2);

    public int PlayerMarketSlots => GetPlayerMarketSlots();

    public void Init()
    {
        // A saved count of 0 is taken as not yet set, so a later run keeps the slots the player
        // has gained.
        if (Record.marketSlots.Get() == 0)
        {
            Record.marketSlots.Set(ZedezirSettings.GetInt("player_default:initial_market_slots", 4));
            Record.Save();
        }
        (max_bud_amount, max_secondary_currency_amount, max_factory_amount, max_epic_bud_amount) = (
            ZedezirSettings.GetInt("market:max_bud_amount", 5),
            ZedezirSettings.GetInt("market:max_secondary_currency_amount", 5),
            ZedezirSettings.GetInt("market:max_factory_amount", 5),
            ZedezirSettings.GetInt("market:max_epic_bud_amount", 5)
        );
        (min_bud_price_multiplier, min_secondary_currency_price_multiplier) = (
            ZedezirSettings.GetFloat("market:min_bud_price_multiplier", 0.5f),
            ZedezirSettings.GetFloat("market:min_secondary_currency_price_multiplier", 0.5f)
        );
        (min_factory_price_multiplier, min_epic_bud_price_multiplier) = (
            ZedezirSettings.GetFloat("market:min_factory_price_multiplier", 0.5f),
            ZedezirSettings.GetFloat("market:min_epic_bud_price_multiplier", 0.5f)
        );
        (max_bud_price_multiplier, max_secondary_currency_price_multiplier) = (
            ZedezirSettings.GetFloat("market:max_bud_price_multiplier", 2),
            ZedezirSettings.GetFloat("market:max_secondary_currency_price_multiplier", 2)
        );
        (max_factory_price_multiplier, max_epic_bud_price_multiplier) = (
            ZedezirSettings.GetFloat("market:max_factory_price_multiplier", 2),
            ZedezirSettings.GetFloat("market:max_epic_bud_price_multiplier", 2)
        );
        percent_to_show_sale_tag = ZedezirSettings.GetFloat("market:percent_to_show_sale_tag", 0.99f);
        // Init can run again to reread the settings; the flag keeps the handler from being added a
        // second time.
        if (!isListening)
            EventController.AddEventListener(ZedezirEvent.ZEDEZIR_SERVER_EVENT, OnMarketNotification);
        isListening = true;
    }

    public int GetPlayerMarketSlotsWithoutVipSlots() => Record.marketSlots.Get();

    /// <summary>
    /// Slots are numbered from 0, so 4 saved and 2 VIP slots allow 0 to 5; CreateSale turns down a
    /// slot at or above this count.
    /// </summary>
    public int GetPlayerMarketSlots() => GetPlayerMarketSlotsWithoutVipSlots() + AdditionalVipSlots;

    /// <summary>The diamonds for one more slot; a list too short for the next slot prices it like an empty one.</summary>
    public int GetPlayerNextSlotPrice()
    {
        // VIP slots are left out so that they don't raise the price, and a negative saved count
        // can't become a list index.
        var owned = Math.Max(GetPlayerMarketSlotsWithoutVipSlots(), 0);
        // The count owned is itself the index: with 4 owned the fifth entry is read, and a list of
        // only four gives 200.
        return owned < DealSlotPrices.Count ? DealSlotPrices[owned] : UnlistedSlotPrice;
    }

    /// <summary>
    /// Checks neither payment nor allowance; OnSuccessConfirmBuy calls it from the callback it
    /// hands to BuyWithHardCurrency.
    /// </summary>
    public void IncreasePlayerMarketSlots()
    {
        var owned = GetPlayerMarketSlotsWithoutVipSlots();
        // Reported with the count before the increase, and with building id 0 when no market
        // building is found.
        BuildingSlots.Added(LocalMarketBuilding?.Id ?? 0, owned);
        Record.marketSlots.Set(owned + 1);
        Record.Save();
    }

    public int GetMaxItemAmount(Item item) =>
        item.Category switch
        {
            ItemCategory.Strain => max_bud_amount,
            ItemCategory.SecondaryCurrency => max_secondary_currency_amount,
            ItemCategory.Factory => max_factory_amount,
            ItemCategory.EpicBud => max_epic_bud_amount,
            _ => OtherItemCap,
        };

    /// <summary>The market value of one unit of any item.</summary>
    public int GetItemSellPrice(Item item) =>
        item switch
        {
            Strain strain => strain.MarketSellPrice,
            SecondaryCurrencyItem material => material.MarketSellPrice,
            FactoryProduct product => product.MarketSellPrice,
            EpicBud bud => bud.MarketSellPrice,
            _ => item.SoftCurrencyPrice,
        };

    /// <summary>
    /// Per unit and unrounded. A category without multipliers yields null, which fails the pattern
    /// and falls back to half the soft currency price.
    /// </summary>
    public float GetItemMinPrice(Item item) =>
        PriceMultipliers(item.Category) is (var lowest, _)
            ? lowest * GetItemSellPrice(item)
            : item.SoftCurrencyPrice * OtherItemLowest;

    /// <summary>
    /// With multipliers 0.5 and 2, a good worth 30 may cost 15 to 60 a unit; MarketSale.PriceRange
    /// then places a unit price of 30 at about 33 of 100.
    /// </summary>
    public float GetItemMaxPrice(Item item) =>
        PriceMultipliers(item.Category) is (_, var highest)
            ? highest * GetItemSellPrice(item)
            : item.SoftCurrencyPrice * OtherItemHighest;

    /// <summary>The lowest and highest unit price of a sale, times the market value; none for the other categories.</summary>
    (float Lowest, float Highest)? PriceMultipliers(ItemCategory category) =>
        category switch
        {
            ItemCategory.Strain => (min_bud_price_multiplier, max_bud_price_multiplier),
            ItemCategory.SecondaryCurrency => (
                min_secondary_currency_price_multiplier,
                max_secondary_currency_price_multiplier
            ),
            ItemCategory.Factory => (min_factory_price_multiplier, max_factory_price_multiplier),
            ItemCategory.EpicBud => (min_epic_bud_price_multiplier, max_epic_bud_price_multiplier),
            _ => null,
        };

    /// <summary>Whether a sale is a bargain: at or below the tag's share of what its goods are worth.</summary>
    public bool IsSaleTagged(int salePrice, Item item, int quantity) =>
        MathF.Floor(percent_to_show_sale_tag * (float)(GetItemSellPrice(item) * quantity)) >= salePrice;

    Building? LocalMarketBuilding =>
        ZedezirInstaller.TryResolve<BuildingManager>()?.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET);
}
