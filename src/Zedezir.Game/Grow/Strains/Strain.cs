/*
 * Describes one strain: its catalogue data, its standing in zones and cup, its name, and the
 * figures for growing and selling it. The serializer fills the properties, turning lists stored as
 * text into arrays, while a mini-game strain is built from a StrainModel instead.
 * StrainDatabase.AddStrain then injects the managers that the name, the cup status and the epic
 * bud lookup read, so use those only after it. Zone numbers and the current cup decide the status
 * flags, and these in turn decide Name and Description.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>One strain of the catalogue, together with what the player has achieved with it.</summary>
public partial class Strain : BuyableItem
{
    const int FirstLegendaryId = 42000;
    const float MAXIMUM_GROWING_TIME = 1800;
    const float GROW_DURATION_IMPACT = 1.3f;
    const float HARVEST_SALE_DEFAULT_VALUE = 0;
    const int PriceOfUnpricedStrain = 13;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    /// <summary>
    /// Optional, unlike the other injected members: without a controller GetBudPrice falls back to
    /// the catalogue's SellPrice.
    /// </summary>
    [Inject]
    readonly IStrainPriceController? priceController = null;

    /// <summary>
    /// Null until the data supplies a table, and the getters treat that case differently: a missing
    /// table counts as one watering, an empty one as none.
    /// </summary>
    int[]? wateringTable;
    int[]? epicBudDropChance;

    public Strain()
        : this(0, "", 0, 0) { }

    public Strain(int id, string name, int price, int unlockLevel)
        : base(id, name, price, unlockLevel, ItemCategory.Strain) { }

    /// <summary>Stands in the catalogue for a strain that exists only in the mini-game.</summary>
    public Strain(StrainModel model)
        : this(model.Id, model.StrainKey, 0, 0)
    {
        (StrainKey, GrowTime, MinYield, MaxYield, Xp) = (
            model.StrainKey,
            model.GrowTime,
            model.MinYield,
            model.MaxYield,
            model.XP
        );
        (StrainType, BudType, PlantType, LeafType, FruitType) = (
            model.StrainType,
            model.BudType,
            model.PlantType,
            model.LeafType,
            model.FruitType
        );
        // The cast drops fractions, so 90.7 seconds becomes 90; a model without a table leaves the
        // field null.
        wateringTable = model.GetWateringTable()?.Select(seconds => (int)seconds).ToArray();
        IsMiniGameStrain = true;
    }

    /// <summary>A strain grown only at the café counter: the player has its buds without owning the strain.</summary>
    public bool IsMiniGameStrain { get; }

    [JsonProperty("strain_type")]
    public StrainType StrainType { get; init; }

    [JsonProperty("bud_type")]
    public int BudType { get; init; }

    [JsonProperty("plant_type")]
    public int PlantType { get; init; }

    [JsonProperty("leaf_type")]
    public int LeafType { get; init; }

    [JsonProperty("fruit_type")]
    public int FruitType { get; init; }

    /// <summary>The seconds from planting to harvest, without watering.</summary>
    [JsonProperty("grow_time")]
    public int GrowTime { get; init; }

    /// <summary>The XP of one harvest.</summary>
    [JsonProperty("xp")]
    public int Xp { get; private set; }

    [JsonProperty("epic_bud_id")]
    public int EpicBudId { get; init; }

    [JsonProperty("epic_bud_leaf_type")]
    public int EpicBudLeafType { get; init; }

    [JsonProperty("epic_bud_fruit_type")]
    public int EpicBudFruitType { get; init; }

    [JsonProperty("hard_buy_price")]
    public double HardBuyPrice
    {
        // The check runs at each read, not at load, so the stored value stays as the catalogue
        // gave it.
        get => PositiveOrOne(field, "[Strain] {HardBuyPrice} HardBuyPrice less or equal than 0: ");
        init;
    }

    [JsonProperty("market_sell_price")]
    public int MarketSellPrice
    {
        get => PositiveOrOne(field, "[Strain] {MarketSellPrice} MarketSellPrice less or equal than 0: ");
        init;
    }

    [JsonProperty("strain_key")]
    string StrainKey { get; init; } = "";

    [JsonProperty("sell_price")]
    int SellPrice { get; init; }

    [JsonProperty("min_yield")]
    int MinYield { get; init; }

    [JsonProperty("max_yield")]
    int MaxYield { get; init; }

    [JsonProperty("temperature")]
    int Temperature { get; init; }

    [JsonProperty("zones_id")]
    string Zones
    {
        // Swaps the braces for square brackets before parsing: "{1,3}" becomes "[1,3]" and then
        // the zones 1 and 3. The value must not be null, since Trim is called on it.
        init => ZonesId = BraceList.Parse<int>($"[{value.Trim('{', '}')}]")!;
    }

    [JsonProperty("watering_table")]
    string WateringTable
    {
        init => wateringTable = BraceList.Parse<int>(value);
    }

    [JsonProperty("epic_bud_drop_chance")]
    string EpicBudDropChance
    {
        init => epicBudDropChance = BraceList.Parse<int>(value);
    }

    /// <summary>
    /// Starts empty, so a strain without zone data, such as a mini-game one, fails each zone test
    /// below.
    /// </summary>
    public int[] ZonesId { get; private init; } = [];
    public override string Key => StrainKey;
    /// <summary>
    /// Null when the id is unknown to the item database or belongs to an item that is not an
    /// EpicBud.
    /// </summary>
    public EpicBud? EpicBud => itemDatabase.GetItem(EpicBudId) as EpicBud;
    public override int SoftCurrencyPrice => _price;
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.Bud;

    public bool ZedezirCupOrLegendaryZone => ZonesId.Any(zone => zone < 0);
    public virtual bool IsNewGreenHouseStrain => ZonesId.Any(zone => zone is >= 2 and <= 4);
    public bool IsLegendaryStrain => Id >= FirstLegendaryId;
    public bool IsMonthlyZedezirCupStrain => Id is >= 1010 and <= 1012;
    /// <summary>
    /// While a cup has a strain, only that id counts, whatever its zones. With no current cup
    /// strain, a negative zone is enough. If the cup's strain is 1011, then 1010 in zone -1 is not
    /// a cup strain; once there is no current one, it is.
    /// </summary>
    public virtual bool IsZedezirCupStrain =>
        !IsLegendaryStrain && (CurrentCupStrainId is { } cupStrainId ? cupStrainId == Id : ZedezirCupOrLegendaryZone);
    /// <summary>
    /// Needs a current cup strain to differ from, so without one this is false and
    /// IsZedezirCupStrain covers the negative zones instead.
    /// </summary>
    public bool IsOldZedezirCupStrain =>
        !IsLegendaryStrain && CurrentCupStrainId is { } cupStrainId && cupStrainId != Id && ZedezirCupOrLegendaryZone;

    public override string Name
    {
        get
        {
            // The player's own entry in the running cup comes first; the name kept from a won cup
            // and the translated catalogue name are tried only after it.
            if (IsZedezirCupStrain && zedezirCupManager is { Cup: not null, PlayerInfo: { } entry })
                return entry.strainName;
            // The length test also rejects an empty saved name, so such a strain still shows its
            // translated name.
            if (IsNewGreenHouseStrain && WonInCup?.strainName is { Length: > 0 } givenName)
                return givenName;
            return I18N.GetText("strain." + Key);
        }
    }

    public override string Description =>
        IsNewGreenHouseStrain || (IsZedezirCupStrain && zedezirCupManager.Cup is not null)
            ? ""
            : I18N.GetText($"strain.description_{Key}");

    public string StrainTypeName => I18N.GetText($"strain.{StrainType}");

    /// <summary>
    /// The manager is checked for null as well, because a strain that has not been injected yet has
    /// none; the cup tests then go by zones alone.
    /// </summary>
    int? CurrentCupStrainId => zedezirCupManager?.Cup?.CupStrain?.Id;
    PlayerUnlockedZedezirCupStrain? WonInCup => PlayerStrainPersistence.GetNewGreenhouseStrain(Id);

    public override StorageBuilding.Category GetStorageBuilding() => StorageBuilding.Category.WAREHOUSE;

    public bool IsEqual(Strain? other) => other?.Id == Id;

    public StrainType GetStrainType() => StrainType;

    /// <summary>The ideal temperature, as a step of the zone's scale counted from 1.</summary>
    public int GetTemperature() => Temperature;

    public float GetBudPrice() => priceController?.Price(this) ?? SellPrice;

    public float GetHarvestSale()
    {
        // Dividing by 60f keeps fractions of a minute; an integer division would round short grow
        // times down.
        var minutes = GrowTime / 60f;
        var price = SoftCurrencyPrice == 0 ? PriceOfUnpricedStrain : SoftCurrencyPrice;
        // The growth part is a parabola: it peaks at 900 minutes, is back to 0 at 1800 and is
        // negative beyond. For an unpriced strain of 3600 seconds: 60 * (1 - 60 / 1800) = 58,
        // times 1.3 is 75.4, plus 13 gives 88.4.
        return HARVEST_SALE_DEFAULT_VALUE
            + price
            + GROW_DURATION_IMPACT * (minutes * (1 - minutes / MAXIMUM_GROWING_TIME));
    }

    /// <summary>The grow time in milliseconds; never 0, since progress is divided by it.</summary>
    public double GetMinCultivationDuration()
    {
        // Multiplying by a double avoids the int overflow that would start above 2,147,483
        // seconds.
        if (GrowTime != 0)
            return GrowTime * 1000.0;
        Logger.LogError($"[Strain] {{GetMinCultivationDuration}}: Strain: {Key} has cultivation time 0!!");
        return 0.01f;
    }

    /// <summary>
    /// Integer division: 90 seconds gives 1, and less than a minute gives 0, so unlike the method
    /// above this can return 0.
    /// </summary>
    public double GetMinCultivationDurationMinutes() => GrowTime / 60;

    /// <summary>
    /// Hands out the strain's own array, so a caller that writes to it changes the strain.
    /// </summary>
    public int[]? GetWateringTable() => wateringTable;

    public int GetWateringTimes() => wateringTable?.Length ?? 1;

    /// <summary>The seconds until the next watering is due after so many waterings; "never" beyond the table.</summary>
    public int GetWateringTime(int index) => index < wateringTable?.Length ? wateringTable[index] : int.MaxValue;

    /// <summary>The seconds that every watering keeps a plant going on its own; the catalogue gives none.</summary>
    public int GetWateringTime() => 0;

    /// <summary>
    /// Mastery shifts both ends of the range by the same number of buds, so the spread between
    /// lowest and highest yield stays as in the catalogue.
    /// </summary>
    public int GetMinYield() => MinYield + GetExtraBudsMastery();

    public int GetMaxYield() => MaxYield + GetExtraBudsMastery();

    public int[] GetEpicBudDropChance() => epicBudDropChance ?? [];

    public List<Strain> GetAllStrains() => strainDatabase.GetAllStrains();
}
