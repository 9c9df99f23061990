/*
 * Works out how much room the goods take and how much is left. Strains, factory goods and epic
 * buds share the warehouses, and secondary currency lies in the inventories. Each room's limit is
 * the sum over its buildings, and its use is the sum of the quantities held, without the exempt
 * ids. AddItem relies on HasCapacity before it stores anything unforced.
 */
namespace Zedezir.Game.Players.Stock;

public partial class Storage
{
    static readonly ItemCategory[] WarehouseCategories =
    [
        ItemCategory.Strain,
        ItemCategory.Factory,
        ItemCategory.EpicBud,
    ];

    /// <summary>
    /// Built on the first read and then kept, so a later change to the setting or to the cup's ids
    /// does not reach it.
    /// </summary>
    public HashSet<int> ItemsNotOccupySpace =>
        field ??= [
            .. zedezirCupManager.ZedezirCupExtraEpicBudIds,
            // Counted with the cup's buds before it was kept outside the cup, it still takes no room.
            ItemDatabase.LEGENDARY_BUD,
            .. ItemDatabase.ReadIds("general:items_do_not_occupy_space", "[443]"),
        ];

    public List<ItemQuantity> GetWarehouseItems() => GetItems(WarehouseCategories);

    public List<ItemQuantity> GetInventoryItems() => GetItems(ItemCategory.SecondaryCurrency);

    public int GetWarehouseItemCount() => RoomTakenBy(GetWarehouseItems());

    public int GetInventoryItemCount() => RoomTakenBy(GetInventoryItems());

    public int GetWarehouseTotalCapacity() => buildingManager.GetWarehouses().Sum(warehouse => warehouse.GetCapacity());

    public int GetInventoryTotalCapacity() => buildingManager.GetInventories().Sum(shed => shed.GetCapacity());

    /// <summary>The number of different items in the room that holds the category.</summary>
    public int GetCapacity(ItemCategory category) =>
        (InWarehouse(category) ? GetWarehouseItems() : GetInventoryItems()).Count;

    public int GetTotalCapacity(ItemCategory category) =>
        InWarehouse(category) ? GetWarehouseTotalCapacity() : GetInventoryTotalCapacity();

    /// <summary>
    /// Goes below zero after a forced gain: 60 units in room for 50 give -10, and HasCapacity then
    /// refuses even one more.
    /// </summary>
    public int GetRemainingCapacity(ItemCategory category) =>
        GetTotalCapacity(category) - (InWarehouse(category) ? GetWarehouseItemCount() : GetInventoryItemCount());

    public bool HasCapacity(ItemCategory category, long quantity)
    {
        if (quantity < 1)
        {
            Logger.LogWarning($"[Storage] {{HasCapacity}} There is no room for {quantity} Items.");
            return false;
        }
        // Other categories, such as currencies, fit in any quantity.
        var takesRoom = InWarehouse(category) || category == ItemCategory.SecondaryCurrency;
        return !takesRoom || GetRemainingCapacity(category) >= quantity;
    }

    static bool InWarehouse(ItemCategory category) => WarehouseCategories.Contains(category);

    /// <summary>
    /// Summed as long and then clamped, so two stacks of 2,000,000,000 give int.MaxValue instead of
    /// an overflow.
    /// </summary>
    int RoomTakenBy(List<ItemQuantity> stock) =>
        int.CreateSaturating(
            stock.Where(entry => !ItemsNotOccupySpace.Contains(entry.ItemId)).Sum(entry => (long)entry.Quantity)
        );
}
