/*
 * Offers lookups of items by id, category and unlock level. Lookups of a single item may return
 * null, so callers must handle a missing one, as EpicBud does when it resolves its strain.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>The catalogue of all items but the strains.</summary>
public interface IItemDatabase
{
    void AddItemsFromDatabase(IEnumerable<Item> newItems);
    void Clear();
    Item? GetItem(int id);
    Item[] GetItems();
    Item[] GetItems(ItemCategory category);
    Item[] GetItems(ItemCategory[] categories);
    Item[] GetItemsUnsorted(ItemCategory category);
    Item[] GetUnlockedItems(ItemCategory category);
    Item[] GetItemsUnlockedInLevel(int level);
    Item? GetFirstCoolingRequirement();
    int GetFirstCoolingRequirementPrice();
    Lighting? GetFirstLighting();
    ICityItem[] GetPrestigeItems();
}
