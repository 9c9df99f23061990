/*
 * Keeps the loaded items in a plain list and serves lookups from a dictionary by id, which is
 * built from that list when first needed. Loading therefore comes first, through
 * AddItemsFromDatabase, and queries follow; Clear empties both collections for a fresh load. Only
 * items enabled at the time of building get into the dictionary, and the category and level
 * queries scan its values.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>Finds items by id, category or level, and names the ones that the game treats specially.</summary>
[Service(typeof(IItemDatabase))]
public class ItemDatabase : IItemDatabase
{
    public const int SOFT_CURRENCY_ID = 0;
    public const int HARD_CURRENCY_ID = 1;
    public const int KEY_CURRENCY_ID = 2;
    public const int NETWORTH_CURRENCY_ID = 3;
    public const int MEDAL_ID = 496;
    public const int KARMA_CURRENCY_ID = 497;
    public const int FERTILIZER_ID = 22;
    public const int LICENSE_TO_OPERATE_ID = 462;
    public const int LICENSE_TO_RENOVATE_ID = 464;
    public const int LEGENDARY_BUD = 42000;
    public const int FIRST_POT_ID = 5;
    public const int FIRST_COOLING_ID = 34;
    public const int FIRST_LIGHTING_ID = 52;
    public const int FIRST_LIGHTING_REQUIREMENT_ID = 423;
    public const int FIRST_COOLING_REQUIREMENT_ID = 425;
    public const int LOOT_BAG = 605;
    public const int ZEDEZIR_CUP_EPIC_BUD_ID = 1016;

    /// <summary>
    /// The second argument is a count, so the ids run from 625 to 634.
    /// </summary>
    public static readonly IReadOnlyList<int> RoziViDodizeLootCases = [.. Enumerable.Range(625, 10)];

    readonly Dictionary<int, Item> items = [];
    readonly List<Item> databaseItems = [];

    /// <summary>
    /// Parsed anew at each read: "[462]" splits into an empty part, "462" and another empty part,
    /// and only the middle one is a number. Spaces after commas do no harm, as int parsing accepts
    /// them.
    /// </summary>
    public static List<int> ITEMS_DONT_VANISH => ReadIds("drop_item:items_do_not_vanish", "[462]");
    public static List<int> ITEMS_CANT_BE_REMOVED_WAREHOUSE =>
        ReadIds("drop_item:items_cant_be_removed_warehouse", "[443, 444, 445, 446, 447]");

    Dictionary<int, Item> Index
    {
        get
        {
            // An empty dictionary is the sign that it is not built yet. Once it holds anything,
            // items added later stay out of it, so load them all before the first lookup.
            if (items.Count == 0)
                databaseItems.ForEach(AddItem);
            return items;
        }
    }

    public static bool IsFirstCooling(int id) => id == FIRST_COOLING_ID;

    /// <summary>Reads a setting such as "[1, 2]", leaving out whatever is not a number.</summary>
    public static List<int> ReadIds(string settingKey, string fallback) =>
        [
            .. ZedezirSettings
                .GetString(settingKey, fallback)
                .Split('[', ',', ']')
                .Where(part => int.TryParse(part, out _))
                .Select(int.Parse),
        ];

    public void AddItemsFromDatabase(IEnumerable<Item> newItems) => databaseItems.AddRange(newItems);

    public void Clear()
    {
        items.Clear();
        databaseItems.Clear();
    }

    /// <summary>
    /// IsEnabled is checked again because it can change after the dictionary was built; a disabled
    /// item gives null, just like an unknown id.
    /// </summary>
    public Item? GetItem(int id) => Index.TryGetValue(id, out var item) && item.IsEnabled ? item : null;

    public Item[] GetItems() => [.. Index.Values];

    public Item[] GetItems(ItemCategory category) =>
        [.. GetItemsUnsorted(category).OrderBy(item => item.UnlockLevel).ThenBy(item => item.Id)];

    /// <summary>
    /// The sort is stable and has no second key, so items of equal level keep their dictionary
    /// order.
    /// </summary>
    public Item[] GetItems(ItemCategory[] categories) =>
        [.. Index.Values.Where(item => categories.Contains(item.Category)).OrderBy(item => item.UnlockLevel)];

    public Item[] GetItemsUnsorted(ItemCategory category) => [.. Index.Values.Where(item => item.Category == category)];

    public Item[] GetUnlockedItems(ItemCategory category) =>
        [.. GetItemsUnsorted(category).Where(item => item.IsUnlocked)];

    public Item[] GetItemsUnlockedInLevel(int level) =>
        [.. Index.Values.Where(item => item.IsEnabled && item.UnlockLevel == level)];

    public ICityItem[] GetPrestigeItems() =>
        [.. GetItemsUnsorted(ItemCategory.CityItem).OfType<ICityItem>().Where(item => item.IsPrestigeItem)];

    public Item? GetFirstCoolingRequirement() => GetItem(FIRST_COOLING_REQUIREMENT_ID);

    /// <summary>
    /// A result of 0 can mean a missing or disabled item as well as one without a hard price.
    /// </summary>
    public int GetFirstCoolingRequirementPrice() => GetFirstCoolingRequirement()?.HardCurrencyPrice ?? 0;

    public Item? GetBulb() => GetItem(FIRST_LIGHTING_REQUIREMENT_ID);

    public Lighting? GetFirstLighting() => GetItem(FIRST_LIGHTING_ID) as Lighting;

    void AddItem(Item? item)
    {
        // Null and disabled entries are skipped silently; for a duplicate id the first item stays
        // and the later one is only logged.
        if (item is { IsEnabled: true } && !items.TryAdd(item.Id, item))
            Logger.LogWarning(
                $"[ItemDatabase]: {{AddItem}} There is another item with same key: {item.Id} trying add {item.Key}, current is {items[item.Id].Key}"
            );
    }
}
