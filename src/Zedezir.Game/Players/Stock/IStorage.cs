/*
 * Offers the rest of the game one way to read and change what the player holds. Currencies are
 * items too, so their methods work on the same counts as AddItem and RemoveItem. Methods that
 * return bool answer false when they refuse, while purchases with diamonds answer through their
 * callbacks.
 */
namespace Zedezir.Game.Players.Stock;

/// <summary>The player's items and currencies, and the room that there is for them.</summary>
public interface IStorage
{
    /// <summary>
    /// Passing force skips the checks for a positive quantity and for free room; false means that
    /// nothing was added.
    /// </summary>
    bool AddItem(Item item, long quantity, bool force = false, bool animate = true);
    bool AddItem(int itemId, long quantity, bool force = false, bool animate = true);
    /// <summary>
    /// Removes the whole quantity or nothing. Zero succeeds without changing a count.
    /// </summary>
    bool RemoveItem(
        Item item,
        long quantity,
        bool showFeedback = true,
        bool animate = true,
        AnalyticsResourceItemType? analyticsResourceItemType = null,
        string? analyticsResourceItemId = null
    );
    bool HasItem(Item item, long quantity);

    /// <inheritdoc cref="Storage.TrashOne"/>
    bool TrashOne(Item goods);
    int GetItemCount(Item item);
    int GetItemCount(int id);
    /// <summary>
    /// Gives the full count, where the int versions stop at int.MaxValue.
    /// </summary>
    long GetLongItemCount(Item item);
    int GetStrainCount(int strainId);
    int GetFertilizerQuantity();
    List<ItemQuantity> GetItems(params ItemCategory[] categories);
    void UnlockItem(int id);
    void UnlockItem(Item item);
    void RemoveExtraZedezirCupBuds();

    long GetCurrentSoftCurrency();
    int GetCurrentHardCurrency();
    int GetCurrentKeyCurrency();
    int GetCurrentKarmaCurrency();
    void AddSoftCurrency(long value, bool addNetWorth = true, bool force = false, bool animate = true);
    void AddHardCurrency(int value, bool addNetWorth = true, bool force = false);
    bool RemoveSoftCurrency(long value, bool showFeedback = true);
    bool RemoveKeyCurrency(int value, bool showFeedback = true);
    bool CanUserHardCurrency(long hardCurrencyPrice, bool openPawnShopScreen = true);
    /// <summary>
    /// The isWanted check runs just before the payment: false cancels the purchase, and leaving it
    /// null counts as wanted.
    /// </summary>
    void BuyWithHardCurrency(
        long hardCurrencyPrice,
        Action? onConfirmeCallback,
        Action? onCancelCallback = null,
        bool openPawnShopScreen = true,
        bool openGenericScreen = true,
        bool isConfirmeUseHardCurrency = false,
        Func<bool>? isWanted = null
    );
    void AskToBuyWithHardCurrency(
        long price,
        Action? confirmCallback,
        Action? cancelCallback = null,
        int specifiedSortingOrder = -1
    );

    bool HasCapacity(ItemCategory category, long quantity);
    /// <summary>
    /// Counts different items, not units; GetTotalCapacity gives the limit in units.
    /// </summary>
    int GetCapacity(ItemCategory category);
    int GetTotalCapacity(ItemCategory category);
    int GetRemainingCapacity(ItemCategory category);
    List<ItemQuantity> GetWarehouseItems();
    int GetWarehouseItemCount();
    int GetWarehouseTotalCapacity();
    List<ItemQuantity> GetInventoryItems();
    int GetInventoryItemCount();
    int GetInventoryTotalCapacity();
}
