/*
 * Keeps one count per item, in Items while it is small and in LongItems once it reaches
 * int.MaxValue. FindCount reads from whichever table holds it, SetCount picks the table to write,
 * and RemoveEntry clears both. AddItem and RemoveItem check the request first, then change the
 * count, and only then dispatch the event, so listeners read the new count. Other code should
 * change counts through these two, or the change goes unannounced.
 */
namespace Zedezir.Game.Players.Stock;

/// <summary>The only owner of item and currency counts; it announces every gain and every spend.</summary>
[Service(typeof(IStorage))]
public partial class Storage : IStorage
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    public PersistenceDictionary<ItemCategory, Dictionary<int, KryptoInteger>> Items => Record.Storage;

    /// <summary>Counts that have outgrown 32 bits; they never move back.</summary>
    public PersistenceDictionary<ItemCategory, Dictionary<int, KryptoLong>> LongItems => Record.LongStorage;

    static StoragePersistence Record => StoragePersistence.Instance;

    /// <summary>Starts or stops hearing every gain and spend of goods and money with one listener.</summary>
    public static void HearChanges(bool on, EventController.EventListenerDelegate listener) =>
        EventController.Hear(on, listener, ZedezirEvent.ON_OBTAIN_ITEM, ZedezirEvent.ON_SPEND_ITEM);

    public bool AddItem(int itemId, long quantity, bool force = false, bool animate = true) =>
        KnownItem(itemId) is { } item && AddItem(item, quantity, force, animate);

    public bool AddItem(Item item, long quantity, bool force = false, bool animate = true)
    {
        // Stands before the force checks, so even a forced gain of a cup bud is refused outside a
        // running cup that the player has joined.
        if (
            item is EpicBud
            && zedezirCupManager.ZedezirCupExtraEpicBudIds.Contains(item.Id)
            && !CanSaveZedezirCupEpicBud()
        )
            return false;
        // Checked before the room, so that a bad quantity is not answered with a message about
        // full storage.
        if (!force && quantity <= 0)
        {
            Logger.LogWarning($"[Storage] {{AddItem}}: Can't add {quantity} Items.");
            return false;
        }
        if (!force && !HasCapacity(item.Category, quantity))
        {
            var key =
                item.Category == ItemCategory.Factory
                    ? "floating_text.warehouse_full"
                    : "floating_text.upgrade_storage";
            FloatingTextManager.Say(key);
            return false;
        }

        // The sum is taken in 128 bits so that it cannot wrap: long.MaxValue plus 1 stays at
        // long.MaxValue, and a forced -10 on a count of 4 gives 0.
        SetCount(item, Math.Max(0, long.CreateSaturating((Int128)GetLongItemCount(item) + quantity)));
        if (animate)
            AnimateCounter(item);
        // Strains go out as bud events, so a listener that must hear all goods needs both kinds,
        // as StorageScreen does.
        DispatchEvent(
            item is Strain ? ZedezirEvent.ON_OBTAIN_BUD : ZedezirEvent.ON_OBTAIN_ITEM,
            item,
            quantity,
            showFeedback: true
        );
        return true;
    }

    public bool RemoveItem(
        Item item,
        long quantity,
        bool showFeedback = true,
        bool animate = true,
        AnalyticsResourceItemType? analyticsResourceItemType = null,
        string? analyticsResourceItemId = null
    )
    {
        if (quantity < 0)
        {
            Logger.LogWarning($"[Storage] {{RemoveItem}}: Can't remove {quantity} Items.");
            return false;
        }
        // Zero skips the change but still dispatches the event and returns true, so a price of 0
        // counts as paid.
        if (quantity > 0)
        {
            // With 5 held, taking 7 gives -2 and fails with nothing changed, taking 5 drops the
            // entry, and taking 3 stores 2.
            var left = GetLongItemCount(item) - quantity;
            if (left < 0)
                return false;
            if (left == 0)
                RemoveEntry(item);
            else
                SetCount(item, left);
            // The sink is reported only when the caller names both a type and an id.
            if (analyticsResourceItemType is { } type && !string.IsNullOrEmpty(analyticsResourceItemId))
                ResourceReports.Generic(
                    ResourceFlowType.Sink,
                    item.AnalyticsCurrency,
                    quantity,
                    type,
                    analyticsResourceItemId
                );
            if (animate)
                AnimateCounter(item);
        }
        DispatchEvent(
            item is Strain ? ZedezirEvent.ON_SPEND_BUD : ZedezirEvent.ON_SPEND_ITEM,
            item,
            quantity,
            showFeedback
        );
        return true;
    }

    public long GetLongItemCount(Item item) => FindCount(item) ?? 0;

    public int GetItemCount(Item item) => int.CreateSaturating(GetLongItemCount(item));

    /// <summary>
    /// An unknown id gives 0 without the error that KnownItem logs.
    /// </summary>
    public int GetItemCount(int id) => itemDatabase.GetItem(id) is { } item ? GetItemCount(item) : 0;

    /// <summary>
    /// An item without an entry fails even for quantity 0, because comparing null with a number
    /// gives false.
    /// </summary>
    public bool HasItem(Item item, long quantity) => FindCount(item) >= quantity;

    public int GetFertilizerQuantity() => GetItemCount(ItemDatabase.FERTILIZER_ID);

    public int GetStrainCount(int strainId) =>
        strainDatabase.GetStrainById(strainId) is { } strain ? GetItemCount(strain) : 0;

    /// <summary>
    /// Results follow the order of the categories passed in. Strain ids are looked up in their own
    /// database, and an entry whose id is not found there is left out, though its count stays
    /// stored.
    /// </summary>
    public List<ItemQuantity> GetItems(params ItemCategory[] categories) =>
        [
            .. from category in categories
            from entry in Table(Items, category) ?? []
            let item = category == ItemCategory.Strain
                ? strainDatabase.GetStrainById(entry.Key)
                : itemDatabase.GetItem(entry.Key)
            where item is not null
            select new ItemQuantity(item, entry.Value),
        ];

    public void UnlockItem(Item item) => UnlockItem(item.Id);

    public void UnlockItem(int id) => PersistenceToolbox.Get<StoragePersistence>()?.UnlockedItems.Change(id, true);

    /// <summary>
    /// The presence of the id decides, not the bool stored under it.
    /// </summary>
    public bool IsItemUnlocked(int id) => Record.UnlockedItems.ContainsKey(id);

    public void RemoveExtraZedezirCupBuds()
    {
        if (Table(Items, ItemCategory.EpicBud) is not { } buds)
            return;
        foreach (var id in zedezirCupManager.ZedezirCupExtraEpicBudIds)
            buds.Remove(id);
        // The loop edits the inner dictionary rather than the store itself, so the save is asked
        // for here. No spend event is dispatched.
        Items.Save();
    }

    bool CanSaveZedezirCupEpicBud() =>
        zedezirCupManager.Cup is not null
        && zedezirCupManager.IsZedezirCupInProgress()
        && zedezirCupManager.IsRegistredInZedezirCup();

    /// <summary>
    /// Logs an unknown id and returns null, which makes AddItem by id and Spend return false.
    /// </summary>
    Item? KnownItem(int id)
    {
        var item = itemDatabase.GetItem(id);
        if (item is null)
            Logger.LogError($"[Storage] There is no item with id {id}");
        return item;
    }

    /// <summary>
    /// Null means that there is no entry, which HasItem tells apart from a count of 0.
    /// </summary>
    long? FindCount(Item item)
    {
        if (Table(LongItems, item.Category)?.TryGetValue(item.Id, out var large) == true)
            return (long)large;
        if (Table(Items, item.Category)?.TryGetValue(item.Id, out var small) == true)
            return (int)small;
        return null;
    }

    void SetCount(Item item, long count)
    {
        // 2,147,483,646 still goes to Items, while 2,147,483,647 goes to LongItems. An item
        // already in LongItems stays there when its count shrinks, until RemoveEntry drops it at
        // zero.
        if (count >= int.MaxValue || Table(LongItems, item.Category)?.ContainsKey(item.Id) == true)
        {
            // Without this the item would keep a stale second count in Items.
            Table(Items, item.Category)?.Remove(item.Id);
            Put(LongItems, item, (KryptoLong)count);
        }
        else
            Put(Items, item, (KryptoInteger)(int)count);
    }

    void RemoveEntry(Item item)
    {
        Table(Items, item.Category)?.Remove(item.Id);
        Table(LongItems, item.Category)?.Remove(item.Id);
        Record.Save();
    }

    /// <summary>
    /// Returns null for a category that has no table yet, so that reading never creates one.
    /// </summary>
    static Dictionary<int, T>? Table<T>(
        PersistenceDictionary<ItemCategory, Dictionary<int, T>> store,
        ItemCategory category
    ) => store.ContainsKey(category) ? store[category] : null;

    static void Put<T>(PersistenceDictionary<ItemCategory, Dictionary<int, T>> store, Item item, T count)
    {
        var table = Table(store, item.Category) ?? [];
        table[item.Id] = count;
        // A table made just now would be lost without this assignment.
        store[item.Category] = table;
    }

    /// <summary>
    /// The id goes under STRAIN_ID for strains and ITEM_ID for the rest, so a listener must read
    /// the field that fits the event.
    /// </summary>
    static void DispatchEvent(ZedezirEvent change, Item item, long quantity, bool showFeedback) =>
        EventController.DispatchEvent(
            change,
            new EventData
            {
                [item is Strain ? EventFields.STRAIN_ID : EventFields.ITEM_ID] = item.Id,
                [EventFields.NAME] = item.Key,
                [EventFields.QUANTITY] = quantity,
                [EventFields.SHOW_FEEDBACK] = showFeedback,
            }
        );
}
