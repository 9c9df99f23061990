namespace Zedezir.Game.City.Drops;

/// <summary>Throws items on the map for the player to pick up.</summary>
[Unfinished]
public sealed class DropItemManager : Behaviour
{
    public static void BlockDrop() { }

    public static void UnblockDrop() { }

    public static void DropItem(
        ItemQuantity itemQuantity,
        Vec3 position,
        DateTime? startTime = null,
        bool persist = true,
        bool isSetStartTime = true,
        Action? callbackSound = null,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) { }

    public static void DropRandomItemWithoutCurrency(
        List<RewardItem> rewards,
        RewardRequirementCategory category,
        int id,
        Vec3 position,
        bool onlyRandomDrop = false,
        bool force = false,
        bool onlyOneHundredPercentChance = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) { }

    public static void DropEpicBud(
        Plant plant,
        int masteryLevel,
        Vec3 position,
        bool forceDrop = false,
        AnalyticsResourceItemType? resourceItemType = null,
        string? resourceItemId = null
    ) { }
}
