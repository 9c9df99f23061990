namespace Zedezir.Game.Analytics;

// The names of these values are reported as they stand.

/// <summary>Whether the player earns a resource or spends it.</summary>
public enum ResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}

/// <summary>The resource that flows.</summary>
public enum AnalyticsResourceCurrency
{
    Diamond = 1,
    Buck = 2,
    Key = 3,
    Fertilizer = 4,
    EpicBudFirst = 5,
    EpicBudSecond = 6,
    EpicBudThird = 7,
    SecondaryCurrency = 8,
    FactoryProduct = 9,
    CityItem = 10,
    Bud = 11,
    Ignored = 12,
    Medal = 13,
    LegendaryBud = 14,
    ZedezirCupBud = 15,
    DistributionExperience = 16,
    DistributionRefresh = 17,
}

/// <summary>What was rushed.</summary>
public enum AnalyticsSpeedUp
{
    Plant = 0,
    ActorDeal = 1,
    FactoryProduct = 2,
    Lighting = 3,
    Cooling = 4,
    RoziViDodize = 5,
    BreedingLab = 6,
    TrainCallBack = 7,
}

/// <summary>What was spun again.</summary>
public enum AnalyticsRespin
{
    BreedingLab = 0,
    Pawnshop = 1,
    DailyReward = 2,
}

/// <summary>Which grow equipment was upgraded.</summary>
public enum AnalyticsUpgrade
{
    Cooling = 0,
    Lighting = 1,
}

/// <summary>The kind of deal.</summary>
public enum AnalyticsDeal
{
    ActorDeal = 0,
    RoziViDodize = 1,
    DistributionCenterDaily = 2,
    DistributionCenterPersonalXP5 = 3,
    DistributionCenterPersonalXP15 = 4,
    DistributionCenterPersonalXP25 = 5,
    DistributionCenterSharedSXP1 = 6,
    DistributionCenterSharedSXP2 = 7,
    DistributionCenterSharedSXP3 = 8,
    DistributionCenterUpgrade = 9,
    DistributionCenterPersonalLevelUp = 10,
    DistributionCenterEnterpriseLevelUp = 11,
}

/// <summary>Where rent came from.</summary>
public enum AnalyticsRental
{
    House = 0,
    Trailer = 1,
    RoziViDodize = 2,
}

/// <summary>What was produced.</summary>
public enum AnalyticsProduce
{
    Plant = 0,
    Breeding = 1,
    FactoryProduct = 2,
    BreedingZedezirCup = 3,
}

/// <summary>What was done on a market.</summary>
public enum AnalyticsMarket
{
    Buy = 0,
    Sell = 1,
    Refresh = 2,
    Remove = 3,
}

/// <summary>Where a slot was added.</summary>
public enum AnalyticsSlot
{
    Factory = 0,
    RoziViDodize = 1,
    Dispensary = 2,
    Greenhouse = 3,
    DistributionCenter = 4,
}

/// <summary>How a loot case was opened.</summary>
public enum AnalyticsLootCase
{
    OpenNormal = 0,
    OpenRare = 1,
    OpenEpic = 2,
    RoziViDodize = 3,
    Spin = 4,
}

/// <summary>The causes of a flow that have no category of their own.</summary>
public enum AnalyticsOther
{
    Gift = 0,
    Quest = 1,
    ZedezirCup = 2,
    Networth = 3,
    CityItem = 4,
    Unknown = 5,
    Shed = 6,
    LevelUp = 7,
    LegendaryBud = 8,
    ZedezirCupStrainIcon = 9,
    VideoAds = 10,
    CityHall = 11,
    DailyReward = 12,
    OfferwallOffer = 13,
}

/// <summary>A step through a tier of the cup.</summary>
public enum AnalyticsZedezirCupProgression
{
    Start = 0,
    Fail = 1,
    Gem = 2,
    Advance = 3,
}

/// <summary>The category of a resource event.</summary>
public enum AnalyticsResourceItemType
{
    SpeedUp = 1,
    Respin = 2,
    IAP = 3,
    Upgrade = 4,
    Fixable = 5,
    Deal = 6,
    Rental = 7,
    Produce = 8,
    Market = 9,
    Slot = 10,
    LootCase = 11,
    Other = 12,
    OneTimeFixable = 13,
    TrainBuyMissing = 14,
    TrainReturn = 15,
    Mailbox = 16,
    GuildDonation = 17,
}
