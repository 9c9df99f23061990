namespace Zedezir.Game.Players.Rewards;

/// <summary>Gives an item or a currency; with a multiplier, the amount of bucks follows the player's level.</summary>
public partial class RewardItem(
    RewardData data,
    int multiplier = RewardItem.NoMultiplier,
    RewardSource rewardSource = RewardSource.Default
) : Reward(data, RewardRequirementType.Item)
{
    public const int NoMultiplier = -1;

    static ItemDatabase itemDatabase => ZedezirInstaller.Resolve<ItemDatabase>();

    static ICashAmountController cashAmountController => ZedezirInstaller.Resolve<ICashAmountController>();

    static DistributionCenterDataSource distributionCenter => ZedezirInstaller.Resolve<DistributionCenterDataSource>();

    [JsonProperty]
    int multiplier = multiplier;

    [JsonProperty]
    RewardSource rewardSource = rewardSource;

    /// <summary>Whether the amount holds the guild's cash bonus already, as a screen showed it.</summary>
    bool isSettled;

    public RewardItem()
        : this(RewardData.Loose()) { }

    public RewardItem(int typeId, int value, int multiplier = NoMultiplier)
        : this(RewardData.Loose(typeId, value), multiplier) { }

    /// <summary>A copy whose amount is drawn now; the guild's cash bonus is left for the copy to add, once.</summary>
    public RewardItem(RewardItem rewardItem, int multiplier = NoMultiplier)
        : this(rewardItem, rewardItem.BaseQuantity, multiplier) { }

    public RewardItem(RewardItem rewardItem, int fixedQuantity, int multiplier)
        : this(rewardItem.Data with { Value = fixedQuantity, MaxValue = 0 }, multiplier) { }

    /// <summary>A copy that pays exactly this amount, the guild's cash bonus counted in it already.</summary>
    public RewardItem Settled(int amount) => new(this, amount, NoMultiplier) { isSettled = true };

    public RewardItem(
        RewardRequirementCategory category,
        int categoryId,
        int typeId,
        int value,
        float chance,
        bool isStart,
        int maxValue = 0,
        int multiplier = NoMultiplier,
        RewardSource rewardSource = RewardSource.Default
    )
        : this(new RewardData(category, categoryId, typeId, value, chance, isStart, maxValue), multiplier, rewardSource)
    { }

    public int ItemId => TypeId;
    public virtual Item? Item => itemDatabase.GetItem(ItemId);
    public override float Chance => Math.Min(chance, 100);
    public bool DoubleReward { get; set; }
    public bool IsRewardLootCase => Item?.Category == ItemCategory.LootCase;
    public bool IsZedezirCupEpicBud => Item is EpicBud { Strain.IsZedezirCupStrain: true };
    public bool IsBucksOrDiamonds => ItemId is ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID;

    public int BaseQuantity =>
        multiplier == NoMultiplier
            ? RandomMinMaxValue
            : int.CreateSaturating((long)SoftCurrencyFromEconomy * Math.Max(multiplier, 1));

    public int Quantity =>
        ItemId == ItemDatabase.SOFT_CURRENCY_ID && !isSettled
            ? (int)MathF.Round(BaseQuantity * GetDistributionCenterMultiplier())
            : BaseQuantity;

    /// <summary>
    /// The amount as a table of odds writes it: "x5", or "x5-20" for an amount drawn from a range, so that the table
    /// reads the same at every opening.
    /// </summary>
    public string OddsQuantityText =>
        multiplier == NoMultiplier && MaxValue > Value
            ? $"x{ZedezirUtils.FormatRange(new RewardItem(this, Value, NoMultiplier).Quantity, new RewardItem(this, MaxValue, NoMultiplier).Quantity)}"
            : $"x{ZedezirUtils.FormatAmount(Quantity)}";

    public int SoftCurrencyFromEconomy
    {
        get
        {
            var player = GameManager.GetPlayer();
            if (player is null)
                Logger.LogWarning("[RewardItem] {SoftCurrencyFromEconomy} Player can't be null...", 3);
            return cashAmountController.AmountOfBucks(player?.GetLevel() ?? 1);
        }
    }

    public float GetDistributionCenterMultiplier() =>
        rewardSource == RewardSource.DistributionCenter
            ? distributionCenter.GetTaskCombinedCashMultiplier()
            : distributionCenter.GetCashMutliplier();

    public AnalyticsResourceCurrency? GetCurrenyType() =>
        Item switch
        {
            _ when ItemId == ItemDatabase.SOFT_CURRENCY_ID => AnalyticsResourceCurrency.Buck,
            _ when ItemId == ItemDatabase.HARD_CURRENCY_ID => AnalyticsResourceCurrency.Diamond,
            FactoryProduct => AnalyticsResourceCurrency.FactoryProduct,
            SecondaryCurrencyItem => AnalyticsResourceCurrency.SecondaryCurrency,
            CityItem => AnalyticsResourceCurrency.CityItem,
            _ => null,
        };

    public void IncrementQuantity(int amount) => value += amount;

    public override void Claim() => ClaimForceAdd(force: false);

    public override void ClaimForced(bool addNetworth = true) => ClaimForceAdd(force: true, addNetworth);

    /// <summary>Gives the reward, and returns the amount that was drawn for it.</summary>
    public int ClaimForceAdd(bool force = true, bool addNetworth = true)
    {
        if (Item is Lighting)
        {
            ClaimAsLighting();
            return 1;
        }

        var quantity = Quantity;
        storage.UnlockItem(ItemId);
        switch (ItemId, Item)
        {
            case (ItemDatabase.SOFT_CURRENCY_ID, _):
                storage.AddSoftCurrency(quantity, addNetworth, force);
                break;
            case (ItemDatabase.HARD_CURRENCY_ID, _):
                storage.AddHardCurrency(quantity, addNetworth, force);
                break;
            case (ItemDatabase.NETWORTH_CURRENCY_ID, _):
                GameManager.GetPlayer().AddNetWorth(quantity, NetWorthCategory.GIFT, includeDCMultiplier: false);
                break;
            case (_, LootCaseItem lootCase):
                LootCaseScreen.Show(quantity, lootCase);
                break;
            case (_, CityItem cityItem):
                for (var i = 0; i < quantity; i++)
                    ZedezirInstaller.Resolve<ICityItemManager>().BuyCityItem(cityItem, true);
                break;
            default:
                storage.AddItem(ItemId, quantity, force);
                break;
        }
        if (Item is Pot)
            FeatureManager.UnlockFeature(FeatureType.SHOP);
        return quantity;
    }

    /// <summary>Gives currencies, lamps and loot cases at once, and leaves anything else on the ground to be picked up.</summary>
    public void ClaimForceDroppingItemInWorld(
        Vec3 position,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    )
    {
        if (!CanLieOnTheGround)
        {
            Claim();
            return;
        }
        storage.UnlockItem(ItemId);
        DropItemManager.DropItem(
            new ItemQuantity(Item!, Quantity),
            position,
            resourceItemType: resourceItemType,
            resourceItemId: resourceItemId
        );
    }

    // A pick-up goes into storage, which is no place for a lamp's spot number, a decoration or net worth.
    bool CanLieOnTheGround =>
        !IsBucksOrDiamonds
        && ItemId != ItemDatabase.NETWORTH_CURRENCY_ID
        && Item is not (null or Lighting or LootCaseItem or CityItem);

    /// <summary>Puts the lamp over the spot whose unlock index is this reward's value, unless a better one hangs there.</summary>
    public void ClaimAsLighting() =>
        ClaimAsLighting(
            ZoneView
                .GetZoneViews()
                .SelectMany(zone => zone.GetZoneObjectSpots(true))
                .FirstOrDefault(spot => spot.unlockIndex == value)
        );

    /// <summary>
    /// Puts the lamp over that spot, unless a better one hangs there: for a spot of a greenhouse after the first, whose
    /// unlock indexes start again from 0, where the reward's value would name the first greenhouse's spot.
    /// </summary>
    public void ClaimAsLighting(ZoneObjectSpot? spot)
    {
        if (Item is not Lighting lighting)
            Logger.LogError("Light is null", 3);
        else if (spot is null)
            Logger.LogError("ZoneObjectSpot is null", 3);
        else if (spot.zoneObject is not GrowStationView station)
            Logger.LogError("Grow station view is null", 3);
        else if (station.GetPlantSpotView() is not { } view)
            Logger.LogError("Plant spot view is null", 3);
        else if (view.plantSpot is not { } plantSpot)
            Logger.LogError("Plant spot is null", 3);
        else if ((plantSpot.GetLighting()?.UnlockLevel ?? 0) <= lighting.UnlockLevel)
        {
            station.AddLighting(lighting, dispatchEvent: true, isLit: true);
            view.GetPlant()?.SetLighting(lighting);
            if (ScreenManager.IsShown<PlantInfoScreen>())
                PlantInfoScreen.ChangeLighting(view);
        }
    }
}
