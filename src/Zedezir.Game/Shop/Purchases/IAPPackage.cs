namespace Zedezir.Game.Shop.Purchases;

/// <summary>The shelf of the shop that a package stands on.</summary>
public enum IAPCategory
{
    SOFT_CURRENCY = 0,
    HARD_CURRENCY = 1,
    FERTILIZER = 2,
    SPECIAL_PACKAGE = 3,
    GOLDEN_POT = 4,
    VIP = 5,
    FIRE_POT = 6,
    WATER_POT = 7,
    AIR_POT = 8,
    ALL_POTS = 9,
    EARTH_FIRE = 10,
    EARTH_WATER = 11,
    FIRE_WATER = 12,
}

/// <summary>Something the shop sells, for money or for diamonds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class IAPPackage
{
    [JsonProperty("id")]
    public int Id { get; private set; }

    [JsonProperty("product_key")]
    public string ProductKey { get; private set; } = "";

    [JsonProperty("price")]
    public float Price { get; private set; }

    [JsonProperty("is_real_money")]
    public bool IsRealMoney { get; private set; }

    [JsonProperty("category")]
    public IAPCategory Category { get; private set; }

    [JsonProperty("image_key")]
    public string ImageKey { get; private set; } = "";

    [JsonProperty("discount")]
    public float Discount { get; private set; }

    [JsonProperty("remain_time")]
    public int RemainTime { get; private set; }

    [JsonProperty("duration_time")]
    public int DurationTime { get; private set; }

    [JsonProperty("tier")]
    public int Archetype { get; private set; }

    [JsonProperty("season_id")]
    public int SeasonId { get; private set; }

    [JsonProperty("actor")]
    public int? ActorId { get; private set; }

    public SeasonalEvent? SeasonalEvent { get; private set; }

    public List<Reward> Rewards =>
        ZedezirInstaller.Resolve<IRewardManager>().GetRewards(RewardRequirementCategory.IAP, Id);

    public void SetSeasonalEvent(SeasonalEvent? seasonalEvent) => SeasonalEvent = seasonalEvent;
}
