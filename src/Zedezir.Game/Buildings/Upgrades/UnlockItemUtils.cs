/*
 * Finds neighbours in an upgrade chain by comparing unlock levels. Most queries go through
 * GetNextItemToUnlock, which takes the category's items from Chain and picks the first one above
 * the given level. The array searches rely on ascending order and don't sort, so callers who pass
 * their own array must order it. The end of a chain shows up as null, -1 or false.
 */
namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>Walks the upgrade chains of lamps and coolers: the items of a category in the order of their unlock levels.</summary>
[Service]
public class UnlockItemUtils
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    public Item? GetNextItemToUnlock(int levelCurrentItem, ItemCategory category) =>
        GetNextUnlockItem(levelCurrentItem, Chain(category));

    public Item? GetNextItemToUnlock(Item? current) =>
        current is null ? null : GetNextItemToUnlock(current.UnlockLevel, current.Category);

    /// <summary>
    /// With levels 1, 4 and 9, a current level of 4 gives the item at 9, and 9 gives null.
    /// </summary>
    public Item? GetNextUnlockItem(int levelCurrentItem, Item[] items) =>
        Array.Find(items, item => item.UnlockLevel > levelCurrentItem);

    public Item? GetPreviousItemToUnlock(int levelCurrentItem, ItemCategory category) =>
        GetPreviousUnlockItem(levelCurrentItem, itemDatabase.GetItems(category));

    /// <summary>
    /// Pairs each item with its successor and returns the first of the pair whose second has
    /// exactly this level. With 1, 4 and 9, level 4 gives the item at 1; level 1 or an unlisted 5
    /// gives null.
    /// </summary>
    public Item? GetPreviousUnlockItem(int levelCurrentItem, Item[] items) =>
        items.Zip(items.Skip(1)).FirstOrDefault(pair => pair.Second.UnlockLevel == levelCurrentItem).First;

    public Item? GetItemByLevelUnlock(int levelCurrentItem, Item[] items) =>
        Array.Find(items, item => item.UnlockLevel == levelCurrentItem);

    public Item? FindItemByUnlockLevel(int unlockLevel, ItemCategory category) =>
        GetItemByLevelUnlock(unlockLevel, itemDatabase.GetItems(category));

    public int GetNextUnlockLevel(int currentUnlockLevel, ItemCategory category) =>
        GetNextItemToUnlock(currentUnlockLevel, category)?.UnlockLevel ?? -1;

    /// <summary>The item's place in its chain, from 0; -1 when it is not in it.</summary>
    public int GetLevelItem(int itemId, ItemCategory category) =>
        Array.FindIndex(Chain(category), item => item.Id == itemId);

    public bool ExistNextUpgrade(int unlockLevel, ItemCategory category) =>
        GetNextItemToUnlock(unlockLevel, category) is not null;

    public bool HaveAllRequirementsToNextUnlock(int unlockLevel, ItemCategory category) =>
        GetNextItemToUnlock(unlockLevel, category) is { HaveAllRequirements: true };

    /// <summary>
    /// Lamps and coolers are priced per zone, so their requirements are read for zoneId; other
    /// items use their own list. With no next item the answer is false.
    /// </summary>
    public bool HaveAllRequirementsToNextUnlockWithoutTimeRequirement(
        int unlockLevel,
        ItemCategory category,
        int zoneId
    ) =>
        GetNextItemToUnlock(unlockLevel, category) switch
        {
            null => false,
            UpgradableItem next and (Lighting or CoolingItem) => next.GetRequirements(zoneId).AreMetButForTime(),
            var next => next.Requirements.AreMetButForTime(),
        };

    public bool HaveAllRequirementsWithoutTimeRequirement(List<Requirement> requirements) =>
        requirements.AreMetButForTime();

    /// <summary>
    /// Falls back to level 1 when the cooler asks for no player level.
    /// </summary>
    public int GetLevelRequirement(CoolingItem cooling, int zoneId) =>
        cooling.GetRequirements(zoneId).PlayerLevelAsked() ?? 1;

    Item[] Chain(ItemCategory category) => itemDatabase.GetItems([category]);
}
