/*
 * Offers cheats for currencies, items, unlocks, drops and city scenery as rows of one console tab.
 * ConsoleTable finds the marked members by reflection and groups them by category, so marking a
 * public member is enough to show it, and the order of declaration is the order on screen, with
 * properties ahead of actions. The editable properties hold the ids and amounts that the actions
 * read when they run. Most actions look up their service or item first, and several do nothing
 * when the item or place is not there.
 */
namespace Zedezir.Game.DevTools;

/// <summary>Puts currencies and items into the player's hands or takes them away, unlocks things, and works on the city.</summary>
public sealed class EconomyCheats : OptionsGroup
{
    const string NotLoaded = "Game not loaded...";
    const int DowntownStatueId = 530;
    const int DowntownStatueSpot = 0;
    /// <summary>
    /// The ids that FindCityItems looks for and reports in the log.
    /// </summary>
    static readonly int[] SoughtCityItems = [22007, 43002];

    int itemId;
    int itemIdToUnlock;
    int medals;
    /// <summary>
    /// The amounts below are only what the fields show at first; ids and medals start at 0 and need
    /// filling in before their actions are of use.
    /// </summary>
    int softCurrencyToAdd = 500;
    int hardCurrencyToAdd = 500;
    int karmaCurrencyToAdd = 500;
    int expToAdd = 100;
    int netWorthToAdd = 100000;
    DropSystemController? dropSystem;
    Storage? storage;
    ItemDatabase? itemDatabase;

    public override string Title => "Economy";

    /// <summary>
    /// Resolved at first use and then kept, so that making this group, which happens along with all
    /// the others, asks for no service yet.
    /// </summary>
    Storage Storage => storage ??= Resolve<Storage>();
    ItemDatabase Items => itemDatabase ??= Resolve<ItemDatabase>();
    /// <summary>
    /// Asked for afresh on each use, unlike the two services above, which are kept.
    /// </summary>
    static Player Player => GameManager.GetPlayer();

    [DeveloperOption("Add")]
    public int ItemId
    {
        get => itemId;
        // Names the row derived from the id, not the id itself. The console's handler ignores the
        // name and refreshes all its rows, so either would redraw both.
        set => Set(ref itemId, value, nameof(ItemToAdd));
    }

    [DeveloperOption("Add")]
    public string ItemToAdd => NameOf(ItemId);

    [DeveloperOption("Add")]
    public int SoftCurrencyToAdd
    {
        get => softCurrencyToAdd;
        set => Set(ref softCurrencyToAdd, value, nameof(SoftCurrencyToAdd));
    }

    [DeveloperOption("Add")]
    public int HardCurrencyToAdd
    {
        get => hardCurrencyToAdd;
        set => Set(ref hardCurrencyToAdd, value, nameof(HardCurrencyToAdd));
    }

    [DeveloperOption("Add")]
    public int KarmaCurrencyToAdd
    {
        get => karmaCurrencyToAdd;
        set => Set(ref karmaCurrencyToAdd, value, nameof(KarmaCurrencyToAdd));
    }

    [DeveloperOption("Add")]
    public int ExpToAdd
    {
        get => expToAdd;
        set => Set(ref expToAdd, value, nameof(ExpToAdd));
    }

    [DeveloperOption("Add")]
    public int NetWorthToAdd
    {
        get => netWorthToAdd;
        set => Set(ref netWorthToAdd, value, nameof(NetWorthToAdd));
    }

    [DeveloperOption("Add")]
    public void AddItem()
    {
        // An id that the database does not know adds nothing.
        if (Items.GetItem(ItemId) is { } item)
            Storage.AddItem(item, 1, force: true, animate: true);
    }

    [DeveloperOption("Add")]
    public void Add10Keys() => Storage.AddKeyCurrency(10, force: true);

    /// <summary>Claims an item reward of nothing: the claim unlocks the item and runs what its kind does on a claim.</summary>
    [DeveloperOption("Add")]
    public void AddRewardItem() => new RewardItem(ItemId, 0).ClaimForceAdd(force: true, addNetworth: true);

    [DeveloperOption("Add")]
    public void AddEpicBuds()
    {
        // Adds one bud for each strain of the first zone that the player has available; a strain
        // whose bud is not in the database is passed over.
        foreach (var strain in Player.GetAvailableStrainsFirstZone())
            if (Items.GetItem(strain.EpicBudId) is { } bud)
                Storage.AddItem(bud, 1, force: true, animate: false);
    }

    [DeveloperOption("Add")]
    public void AddSoftCurrency() => Storage.AddSoftCurrency(SoftCurrencyToAdd, addNetWorth: true, force: true);

    /// <summary>
    /// Net worth counts only for a positive amount: 500 adds to it, while -200 or 0 passes false.
    /// The soft currency action passes true whatever its amount.
    /// </summary>
    [DeveloperOption("Add")]
    public void AddHardCurrency() =>
        Storage.AddHardCurrency(HardCurrencyToAdd, addNetWorth: HardCurrencyToAdd > 0, force: true);

    [DeveloperOption("Add")]
    public void AddKarmaCurrency() => Storage.AddKarmaCurrency(KarmaCurrencyToAdd, force: true);

    [DeveloperOption("Add")]
    public void AddExp() => Player.AddXp(ExpToAdd);

    [DeveloperOption("Add")]
    public void AddNetWorth() => Player.AddNetWorth(NetWorthToAdd, NetWorthCategory.SPEND_SOFTCURRENCY);

    /// <summary>Adds what is still missing to the next badge; at the last badge there is none, and nothing is added.</summary>
    [DeveloperOption("Add")]
    public void NetWorthLevelUp()
    {
        var utils = Resolve<PlayerUtils>();
        var reached = Player.GetNetWorth();
        // The full size of the step from the present badge to the next; a negative answer means
        // that there is no next badge.
        var step = utils.GetNeededValueToNetWorthLevelUp(reached.Tier, reached.Badge);
        if (step < 0)
            return;
        // What is already gained within this step has to come off. With a step of 1000 and 300
        // gained, 700 is added.
        var into = utils.GetValueInThisNetWorthLevel(Player.GetTotalNetWorth(), reached.Tier, reached.Badge);
        Player.AddNetWorth(step - into, NetWorthCategory.SPEND_SOFTCURRENCY);
    }

    /// <summary>Takes the net worth back to the threshold of the badge below; at the first badge of all, nothing.</summary>
    [DeveloperOption("Add")]
    public void NetWorthLevelDown()
    {
        var utils = Resolve<PlayerUtils>();
        var reached = Player.GetNetWorth();
        var (tier, badge) = reached.Badge > 1 ? (reached.Tier, reached.Badge - 1) : (reached.Tier - 1, reached.Badge);
        // Tiers count from 1, so a step down from the first badge of tier 1 gives tier 0 and ends
        // here.
        if (tier < 1)
            return;
        // The difference is negative when the total lies above the threshold, and adding it lowers
        // the total: a threshold of 5000 and a total of 6200 give -1200.
        Player.AddNetWorth(
            utils.GetValueNetWorth(tier, badge) - Player.GetTotalNetWorth(),
            NetWorthCategory.SPEND_SOFTCURRENCY
        );
    }

    [DeveloperOption("Add")]
    public void AddMutagen()
    {
        // Takes the first mutagen that the database lists, and does nothing when it lists none.
        if (Items.GetItems(ItemCategory.Mutagen).FirstOrDefault() is { } mutagen)
            Storage.AddItem(mutagen, 1, force: false, animate: true);
    }

    [DeveloperOption("Storage")]
    public void CleanWarehouse()
    {
        // Each entry goes with its whole held quantity, so nothing of a stack is left over.
        foreach (var held in Storage.GetWarehouseItems())
            Storage.RemoveItem(held.Item, held.Quantity);
    }

    [DeveloperOption("Storage")]
    public void CleanInventory()
    {
        foreach (var held in Storage.GetInventoryItems())
            Storage.RemoveItem(held.Item, held.Quantity);
    }

    /// <summary>
    /// Kept apart from ItemId, so that filling in an id to unlock does not change what the add
    /// actions work on.
    /// </summary>
    [DeveloperOption("Unlock")]
    public int ItemidToUnlock
    {
        get => itemIdToUnlock;
        set => Set(ref itemIdToUnlock, value, nameof(ItemToUnlock));
    }

    [DeveloperOption("Unlock")]
    public string ItemToUnlock => NameOf(ItemidToUnlock);

    [DeveloperOption("Unlock")]
    public void LockAllZedezirCupStrainIcons()
    {
        // The removals hold back their own saving, and a single save after the loop writes them
        // together. A new change to this loop has to stay ahead of that save.
        var unlocked = StoragePersistence.Instance.UnlockedItems;
        foreach (var icon in Items.GetItems(ItemCategory.ZedezirCupStrainIcon))
            unlocked.Remove(icon.Id, saveAfter: false);
        StoragePersistence.Instance.Save();
    }

    /// <summary>Adds the icons that are missing; one already there, even as locked, stays as it is.</summary>
    [DeveloperOption("Unlock")]
    public void UnlockAllZedezirCupStrainIcons()
    {
        var unlocked = StoragePersistence.Instance.UnlockedItems;
        // The filter is lazy and looks at each icon just before its turn, so it also sees what
        // this loop has added, and an id listed twice is added once.
        foreach (
            var icon in Items.GetItems(ItemCategory.ZedezirCupStrainIcon).Where(icon => !unlocked.ContainsKey(icon.Id))
        )
            unlocked.Add(icon.Id, true, saveAfter: false);
        StoragePersistence.Instance.Save();
    }

    [DeveloperOption("Unlock")]
    public void UnlockItem() => Storage.UnlockItem(ItemidToUnlock);

    [DeveloperOption("Unlock")]
    public void UnlockAllFeatures()
    {
        // Covers every value of the enum, so a feature added there is unlocked here without a
        // change. Buildings are unlocked separately, and only those that are an
        // UpgradableBuilding.
        foreach (var feature in Enum.GetValues<FeatureType>())
            FeatureManager.UnlockFeature(feature, dispatch: true);
        foreach (var building in Resolve<BuildingManager>().GetBuildings().OfType<UpgradableBuilding>())
            building.UnlockBuilding();
    }

    [DeveloperOption("Unlock")]
    public void UnlockAllStrains()
    {
        // Strains that are already unlocked are left out, so that their unlocking does not run
        // again.
        foreach (var strain in Resolve<StrainDatabase>().GetAllStrains().Where(strain => !strain.IsUnlocked))
            Strain.Unlock(strain);
    }

    [DeveloperOption("Unlock")]
    public void LevelUpActor()
    {
        // Gives the points to every actor, not to a chosen one.
        foreach (var actor in Actor.GetActors())
            actor.AddRelationshipPointsSR(1000);
    }

    /// <summary>
    /// Draws from the Cooling category only, not from all items.
    /// </summary>
    [DeveloperOption("Drop")]
    public void DropRandomItem() => DropRandom(ItemCategory.Cooling);

    [DeveloperOption("Drop")]
    public void DropRandomEpicBud() => DropRandom(ItemCategory.EpicBud);

    [DeveloperOption("DailyEvent")]
    public int MedalToAdd
    {
        get => medals;
        // Passes the category's name instead of a property's; that is enough for the console,
        // whose handler refreshes every row whatever the name.
        set => Set(ref medals, value, "DailyEvent");
    }

    [DeveloperOption("DailyEvent")]
    public void CleanLocalDailyEvents() => DailyEventsPersistence.Instance.DailyEvents.Clear(saveAfter: true);

    [DeveloperOption("DailyEvent")]
    public void AddMedal()
    {
        // The amount comes from MedalToAdd, which is 0 until someone fills it in.
        if (Items.GetItem(ItemDatabase.MEDAL_ID) is { } medal)
            Storage.AddItem(medal, MedalToAdd, force: false, animate: true);
    }

    /// <summary>The items that the drops hold back for now.</summary>
    [DeveloperOption("DropSystem")]
    public string BlockedItems
    {
        get
        {
            // The console reads this getter whenever it draws or refreshes the tab, also before
            // the game is loaded. The check therefore stands ahead of the first resolve of the
            // drop system.
            if (!GameManager.IsOnGame)
                return "GAME NOT LOADED...";
            // An id without an item is shown as its number, so the list still names everything
            // that is blocked.
            var names = string.Join(
                ", ",
                (dropSystem ??= Resolve<DropSystemController>()).BlockedItemsIds.Select(id =>
                    Items.GetItem(id)?.Name ?? $"{id}"
                )
            );
            return names.Length > 0 ? names : "NO ITEMS BLOCKED";
        }
    }

    /// <summary>
    /// The blocked ids change without passing through a setter of this group, so nothing announces
    /// it; raising the event by hand makes the console read them again.
    /// </summary>
    [DeveloperOption("DropSystem")]
    public void UpdateBlockedItems() => OnPropertyChanged("DropSystem");

    [DeveloperOption("Fixable")]
    public void UnfixAllFixables()
    {
        // Without a scenery manager there is nothing to break, and the saved state is left alone
        // too.
        if (TryResolve<FixableSceneryManager>() is not { } scenery)
            return;
        // Each spot is broken without saving, and the one save below stores the whole result.
        foreach (var spot in scenery.GetFixedSpots())
            scenery.BreakSpot(spot, saveOnPersistence: false);
        FixablePersistence.Instance.Save();
    }

    /// <summary>Brings back every piece of litter and takes away every city item; the game starts again to show it.</summary>
    [DeveloperOption("One Time Fixable")]
    public void BreakAll1XF()
    {
        // Both stores are saved before the restart, because the game that starts again is what
        // shows the result.
        PersistenceToolbox.Init<OneTimeFixablePersistence>().Save();
        PersistenceToolbox.Init<CityItemPersistence>().Save();
        App.Restart(App.PlayingAs);
    }

    [DeveloperOption("One Time Fixable")]
    public void FixAll1XF()
    {
        // Works on a copy of the views found, so that fixing one cannot disturb the loop if it
        // changes the scene. Only views in the scene at this moment are reached.
        foreach (var view in Scene.FindAll<OneTimeFixableView>().ToArray())
            if (!view.OneTimeFixable.IsFixed)
                view.OneTimeFixable.Fix();
    }

    [DeveloperOption("City Items")]
    public void GetAllCityItems()
    {
        var cityItems = Resolve<ICityItemManager>();
        // Items of the category that do not implement ICityItem are skipped, as the manager can
        // only buy those that do.
        foreach (var item in Items.GetItems(ItemCategory.CityItem).OfType<ICityItem>())
            cityItems.BuyCityItem(item, force: true);
    }

    [DeveloperOption("City Items")]
    public void SetStatueInDowntown()
    {
        var cityItems = Resolve<ICityItemManager>();
        // Both the spot and the statue must be found before anything is bought, so a miss leaves
        // the city as it was. Of several matching views only the first is used.
        if (
            cityItems.GetCityItemSpotViews(-1, CityItemType.STATUE, DowntownStatueSpot) is not [var view, ..]
            || Items.GetItem(DowntownStatueId) is not ICityItem statue
        )
            return;
        // Bought first, then put on the spot, and only then redrawn, the same order that Round
        // keeps.
        cityItems.BuyCityItem(statue, force: true);
        cityItems.ChangeItemFromSpot(view.CityItemSpot, statue);
        view.Refresh();
    }

    /// <summary>
    /// The cycling actions without Park2 in their name work on neighbourhood A, those with it on B.
    /// </summary>
    [DeveloperOption("City Items")]
    public void CycleThroughStatues() => CycleThroughCityItems(CityItemType.STATUE, NeighborhoodName.A);

    [DeveloperOption("City Items")]
    public void CycleThroughCars() => CycleThroughCityItems(CityItemType.VEHICLE, NeighborhoodName.A);

    [DeveloperOption("City Items")]
    public void CycleThroughBushes() => CycleThroughCityItems(CityItemType.BUSH, NeighborhoodName.A);

    [DeveloperOption("City Items")]
    public void CycleThroughTrees() => CycleThroughCityItems(CityItemType.TREE, NeighborhoodName.A);

    [DeveloperOption("City Items")]
    public void CycleThroughFences() => CycleThroughCityItems(CityItemType.FENCE, NeighborhoodName.A);

    [DeveloperOption("City Items")]
    public void CycleThroughStatuesPark2() => CycleThroughCityItems(CityItemType.STATUE, NeighborhoodName.B);

    [DeveloperOption("City Items")]
    public void CycleThroughBushesPark2() => CycleThroughCityItems(CityItemType.BUSH, NeighborhoodName.B);

    [DeveloperOption("City Items")]
    public void CycleThroughTreesPark2() => CycleThroughCityItems(CityItemType.TREE, NeighborhoodName.B);

    [DeveloperOption("City Items")]
    public void CycleThroughFencesPark2() => CycleThroughCityItems(CityItemType.FENCE, NeighborhoodName.B);

    /// <summary>
    /// The same action as in the City Items category, offered here a second time.
    /// </summary>
    [DeveloperOption("Quillmere")]
    public void AddAllCityItems() => GetAllCityItems();

    [DeveloperOption("Quillmere")]
    public void FindCityItems()
    {
        // Only writes to the log and changes nothing in the game. The list is made once and
        // searched for each sought id.
        var cityItems = Items.GetItems(ItemCategory.CityItem).OfType<ICityItem>().ToList();
        foreach (var id in SoughtCityItems)
            Log.Info(
                cityItems.Find(item => item.Id == id) is { } found
                    ? $"[CityItemFound] name {found.Name} type {found.Type} id {found.Id}"
                    : $"[CityItemFound] no city item has the id {id}"
            );
    }

    /// <summary>
    /// Places every city item of the type on the neighbourhood's spots of that type, one item a second, round and round
    /// until the game ends. Each press starts one more round, which takes turns with those before it.
    /// </summary>
    public static void CycleThroughCityItems(CityItemType type, NeighborhoodName neighborhood)
    {
        // Being static, this cannot use the group's kept services and resolves its own. The spots
        // are collected once, when the round starts, so a spot that appears later is not part of
        // it.
        var cityItems = ZedezirInstaller.Resolve<ICityItemManager>();
        Routine.Start(Round(cityItems, GetSpotView(cityItems, type, neighborhood), type));
    }

    /// <summary>The spots of the type in the neighbourhood, in the town's order.</summary>
    static List<CityItemSpotView> GetSpotView(
        ICityItemManager cityItems,
        CityItemType type,
        NeighborhoodName neighborhood
    ) =>
        [
            .. cityItems.CityItemSpotViews.Where(view =>
                view.Type == type && view.Neighborhood.GetNeighborhoodName() == neighborhood
            ),
        ];

    /// <summary>
    /// A routine without an end: each yield hands control back to the game, and the two waits keep
    /// the endless loop from holding it up. The items are read again on every pass, while the spots
    /// stay those it was given. With five items a pass takes about six seconds, one for each item
    /// and one at its end.
    /// </summary>
    static IEnumerator Round(ICityItemManager cityItems, List<CityItemSpotView> views, CityItemType type)
    {
        var items = ZedezirInstaller.Resolve<ItemDatabase>();
        while (true)
        {
            // Copied to a list because the loop pauses between items, and the collection behind it
            // could change meanwhile.
            foreach (var item in items.GetItems().OfType<ICityItem>().Where(item => item.Type == type).ToList())
            {
                // Checked again for every item, as a view may be gone since the round started.
                // With no view left, nothing is bought, but the waiting goes on.
                foreach (var view in views.Where(view => view.Exists()))
                {
                    cityItems.BuyCityItem(item, force: true);
                    cityItems.ChangeItemFromSpot(view.CityItemSpot, item);
                    Log.Info($"Changing Statue to: {item.Name} id: {item.Id}");
                    view.Refresh();
                }
                yield return Wait.Seconds(1);
            }
            // With nothing of the type to place, the round still waits before it looks again.
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// The order matters: the console also reads names before the game is loaded, and the first
    /// test keeps it from resolving the item database then. An unknown id gives a message instead
    /// of a name, so the row is never blank for that reason.
    /// </summary>
    string NameOf(int id) =>
        !GameManager.IsOnGame ? NotLoaded
        : Items.GetItem(id) is { } item ? item.Name
        : "Item not found.";

    void DropRandom(ItemCategory category)
    {
        var candidates = Items.GetItems(category);
        // Drops at the first plant spot of the first zone view; with no zone or no spot this is
        // null.
        var spot = ZoneView.GetZoneViews().FirstOrDefault()?.GetPlantSpotViews().FirstOrDefault();
        // An empty category has to stop here, as there would be no index to draw below.
        if (candidates.Length == 0 || spot is null)
            return;
        var item = candidates[Rng.Range(0, candidates.Length)];
        DropItemManager.DropItem(new ItemQuantity(item, 1), spot.Transform.Position);
    }
}
