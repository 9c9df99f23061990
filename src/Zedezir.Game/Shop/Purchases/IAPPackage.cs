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

    /// <summary>The package's rewards at the player's level, or at the nearest level below that has any.</summary>
    public List<Reward> Rewards =>
        ZedezirInstaller
            .Resolve<IRewardManager>()
            .GetRewardsRecursive(RewardRequirementCategory.IAP, RewardId, GameManager.GetPlayer()?.GetLevel() ?? 0);

    /// <summary>The first reward that comes at the start leads; the others keep their order.</summary>
    public List<Reward> RewardsSorted
    {
        get
        {
            var rewards = Rewards;
            if (rewards.FindIndex(reward => reward.IsStart) is var first and >= 0)
            {
                var lead = rewards[first];
                rewards.RemoveAt(first);
                rewards.Insert(0, lead);
            }
            return rewards;
        }
    }

    /// <summary>The first reward's item and amount, or nothing for a package without rewards.</summary>
    public RewardItem? FirstItemReward => Rewards.FirstOrDefault() as RewardItem;

    /// <summary>The picture of the package on the pawn shop's shelves.</summary>
    public string Sprite => "pawn_shop_" + ImageKey;

    // A package bound to a seasonal event pays the event's reward for the player's kind of spender.
    int RewardId =>
        SeasonalEvent?.GetClosestArchetypeRewardId(Archetype) is { } eventReward and not -1 ? eventReward : Id;

    /// <summary>Gives every reward, past the storage's limits and without net worth, and reports each.</summary>
    public void Claim()
    {
        foreach (var reward in Rewards)
        {
            if (reward is RewardItem { Item: { } item } itemReward)
            {
                if (itemReward.Quantity >= 1)
                    DispatchAnalyticsResourceEarningItem(item, itemReward.Quantity);
                itemReward.ClaimForced(addNetworth: false);
            }
            else
                reward.ClaimForced(addNetworth: false);
        }
    }

    /// <summary>Tells the analytics of one good the package gave; nothing of less than one.</summary>
    public void DispatchAnalyticsResourceEarningItem(Item item, int quantity)
    {
        if (quantity < 1)
            return;
        ResourceFlow.Source(item.AnalyticsCurrency, quantity, this);
    }

    public void SetSeasonalEvent(SeasonalEvent? seasonalEvent) => SeasonalEvent = seasonalEvent;
}
