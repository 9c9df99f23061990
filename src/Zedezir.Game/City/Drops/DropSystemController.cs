/*
 * Records which rare parts the next upgrade of each unlocked building and the next cooling step of
 * each zone call for, and works out from them which item ids to hold back. Init subscribes to the
 * events and then builds the records, which live in DropSystemPersistence. A record's deadline is
 * set once, when the player first comes within a few pieces of the amount needed. Finishing an
 * upgrade replaces the records of that building or zone, while obtaining an item only checks
 * whether deadlines should start. BlockedItemsIds is worked out afresh at each read, from the
 * records, the stock, the player's level and the clock.
 */
namespace Zedezir.Game.City.Drops;

/// <summary>Keeps the last few of a rare upgrade material off the markets, for a level or a day.</summary>
[Service(Scope = ServiceScope.Game)]
public sealed class DropSystemController
{
    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    public HashSet<int> BlockedItemsIds =>
        [
            .. Records
                .Where(record =>
                    IsSoftBlocked(record, PlayerLevel, timeManager.NowUTC) && IsHardBlocked(record.ItemId, record)
                )
                .Select(record => record.ItemId),
        ];

    static Dictionary<int, List<BlockedItem>> BlockedItems => DropSystemPersistence.Instance.blockedItems;
    static IEnumerable<BlockedItem> Records => BlockedItems.Values.SelectMany(records => records);
    static int PlayerLevel => GameManager.GetPlayer().GetLevel();

    public void Init()
    {
        EventController.AddEventListener(ZedezirEvent.ON_FINISH_BUILDING_UPGRADE, OnFinishBuildingUpgrade);
        EventController.AddEventListener(ZedezirEvent.ON_UPGRADE_COOLING, OnUpgradeCooling);
        EventController.AddEventListener(ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem);
        CalculateAllBlockedItems();
    }

    public void Save() => DropSystemPersistence.Instance.Save();

    public void CalculateAllBlockedItems()
    {
        buildingManager.GetBuildings().ForEach(building => CalculateBuildingBlockedItems(building.Id));
        ZoneView.GetZoneViews().ForEach(view => CalculateZoneBlockedItems(view.GetZone()));
        RefreshAllStartTrack();
    }

    /// <summary>Whether the block's level or day is still to come.</summary>
    public bool IsSoftBlocked(BlockedItem record, int playerLevel, DateTime now)
    {
        // With the setting on, the block lasts until both the level and the day are reached; with
        // it off, reaching either one ends it.
        var (byLevel, byDay) = (playerLevel < record.UnblockLevel, record.UnblockTime > now);
        return ZedezirSettings.GetBool("drop_system:is_blocked_by_level_or_by_day", true)
            ? byLevel || byDay
            : byLevel && byDay;
    }

    /// <summary>Whether the player lacks only the last few.</summary>
    public bool IsHardBlocked(int itemId, BlockedItem record)
    {
        // With the default threshold of 2 and 5 pieces needed, holding 3 or 4 blocks the item;
        // holding 2 leaves 3 missing and does not, and neither does holding all 5.
        var missing = record.QtUpperBound - storage.GetItemCount(itemId);
        return missing > 0 && missing <= ZedezirSettings.GetInt("drop_system:threshold_to_block_item", 2);
    }

    static IEnumerable<ItemRequirement> GetRareItemsRequirement(IEnumerable<Requirement> requirements) =>
        requirements
            .OfType<ItemRequirement>()
            .Where(need =>
                need.Item is SecondaryCurrencyItem part && Item.CompareRarity(part.Rarity, Rarity.RARE) >= 0
            );

    static void Track(int id, BlockedItemType type, IEnumerable<Requirement> requirements)
    {
        // An existing record is left as it is, so repeated calls keep its deadline, but also its
        // old quantity. New requirements therefore need an Untrack first.
        foreach (var need in GetRareItemsRequirement(requirements))
        {
            if (
                !Records.Any(record =>
                    record.ItemId == need.ItemId && record.Id == id && record.BlockedItemType == type
                )
            )
                BlockedItems.AddOrUpdate(need.ItemId, new BlockedItem(id, need.ItemId, (int)need.Quantity, type));
        }
    }

    static void Untrack(int id, BlockedItemType type)
    {
        // The records are keyed by item, so those of one building or zone may be spread over
        // several lists. The type is compared too, since a building and a zone can share an id.
        foreach (var records in BlockedItems.Values)
            records.RemoveAll(record => record.Id == id && record.BlockedItemType == type);
    }

    static void CalculateZoneBlockedItems(Zone? zone)
    {
        if (zone is not null)
            Track(zone.Id, BlockedItemType.Zone, zone.NextCoolingRequirements);
    }

    void CalculateBuildingBlockedItems(int id)
    {
        if (buildingManager.GetBuildingById(id) is UpgradableBuilding building && !building.IsLocked())
            Track(id, BlockedItemType.Building, building.GetUpgradeRequirements());
    }

    void RefreshAllStartTrack() => RefreshStartTrack(Records);

    void RefreshStartTrack(IEnumerable<BlockedItem> records)
    {
        // StartedTrack keeps the first deadline: spending parts and gaining them back does not
        // extend the block. By default, a player at level 7 gets level 8 and one day from now.
        foreach (var record in records.Where(record => !record.StartedTrack && IsHardBlocked(record.ItemId, record)))
        {
            record.StartedTrack = true;
            record.UnblockLevel = PlayerLevel + ZedezirSettings.GetInt("drop_system:level_offset_to_unblock", 1);
            record.UnblockTime = timeManager.NowUTC.AddDays(
                ZedezirSettings.GetInt("drop_system:days_offset_to_unblock", 1)
            );
        }
    }

    void OnFinishBuildingUpgrade(EventData data)
    {
        var id = data.Get<int>(EventFields.BUILDING_ID);
        Untrack(id, BlockedItemType.Building);
        CalculateBuildingBlockedItems(id);
        RefreshAllStartTrack();
    }

    void OnUpgradeCooling(EventData data)
    {
        var id = data.Get<int>(EventFields.ZONE_ID);
        Untrack(id, BlockedItemType.Zone);
        CalculateZoneBlockedItems(ZoneView.GetZoneView(id)?.GetZone());
        RefreshAllStartTrack();
    }

    /// <summary>
    /// An event without an item id falls back to -1, and an item with no records gives an empty
    /// list, so neither starts anything.
    /// </summary>
    void OnObtainItem(EventData data) =>
        RefreshStartTrack(BlockedItems.GetValueOrDefault(data.Get(EventFields.ITEM_ID, -1)) ?? []);
}
