/*
 * Answers what decorations exist, are on offer, are owned or can be bought, and carries out
 * purchases. The item database supplies the catalogue, and the persistent record holds the number
 * of copies bought by item id and the spots they stand on; the counts here are computed from those
 * two on demand. A normal purchase passes CanBuyFromDiroVoz, records the copies and then takes the
 * payment from storage. RefreshPrestigeItems grants earned decorations through the forced path,
 * which skips both checks and payment.
 */
namespace Zedezir.Game.City.Decorations;

/// <inheritdoc cref="ICityItemManager"/>
[Service(typeof(ICityItemManager))]
public sealed partial class CityItemManager : ICityItemManager
{
    const int HiddenSeason = -1;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    static CityItemPersistence Record => CityItemPersistence.Instance;

    IEnumerable<ICityItem> Catalogue => Listed(itemDatabase.GetItems(ItemCategory.CityItem));
    /// <summary>
    /// Skips the empty-catalogue report of Listed, and takes the unsorted items because the sums
    /// made from it do not depend on order.
    /// </summary>
    IEnumerable<ICityItem> Owned => OwnedAmong(itemDatabase.GetItemsUnsorted(ItemCategory.CityItem).Cast<ICityItem>());

    /// <summary>The owned ones, for the counts of the catalogue, which say so when there is none at all.</summary>
    IEnumerable<ICityItem> OwnedListed => OwnedAmong(Listed(itemDatabase.GetItemsUnsorted(ItemCategory.CityItem)));

    /// <summary>
    /// Null, with a warning, both for an unknown id and for an item that is not a decoration.
    /// </summary>
    public ICityItem? GetItem(int id)
    {
        if (itemDatabase.GetItem(id) is ICityItem item)
            return item;
        Logger.LogWarning("{CityItemManager} [GetItem]: This item isn't a CityItem.", 1);
        return null;
    }

    public ICityItem[] GetAvailableItems(CityItemType type) =>
        [.. Catalogue.Where(item => item.Type == type && IsOnOffer(item))];

    /// <summary>
    /// Unlike GetAvailableItems, this keeps decorations whose season is over and leaves out
    /// prestige ones.
    /// </summary>
    public ICityItem[] GetAllDisplayItems() =>
        [.. Catalogue.Where(item => !item.IsPrestigeItem && item.SeasonId != HiddenSeason)];

    public ICityItem[] GetDisplayItems(CityItemType type) => [.. GetAllDisplayItems().Where(item => item.Type == type)];

    public ICityItem[] GetAllFeatureItems() =>
        [.. Catalogue.Where(item => item.IsFeaturedItem && item.BelongsToActiveSeason)];

    public ICityItem[] GetFeatureItems(CityItemType type) => [.. GetAllFeatureItems().Where(item => item.Type == type)];

    public ICityItem[] GetAllPrestigeItems() => itemDatabase.GetPrestigeItems();

    public ICityItem[] GetPrestigeItems(CityItemType type) =>
        [.. GetAvailableItems(type).Where(item => item.IsPrestigeItem)];

    public ICityItem[] GetOnSaleItems() => [.. Catalogue.Where(item => item.HasSaleTag && IsOnOffer(item))];

    public int GetTotalNonHiddenCityItemsCount() => Catalogue.Count(item => item.SeasonId != HiddenSeason);

    /// <summary>
    /// An item that was never bought has no entry in the record and counts as 0.
    /// </summary>
    public int CityItemCountForAnItem(int cityItemId) =>
        Record.BoughtCityItems.ContainsKey(cityItemId) ? Record.BoughtCityItems[cityItemId] : 0;

    public int UnlockedCityItem(ICityItem cityItem) => CityItemCountForAnItem(cityItem.Id);

    /// <summary>
    /// Clamped so that more spots than copies, such as three placed with two owned, gives 0 and not
    /// -1.
    /// </summary>
    public int AvailableCityItemCount(ICityItem cityItem) =>
        Math.Max(0, UnlockedCityItem(cityItem) - Record.CityItemSpots.Count(spot => spot.CityItemId == cityItem.Id));

    /// <summary>
    /// Counts kinds, not copies: three copies of one bush add 1 here but 3 in
    /// TotalNumberOfCityItemsOfType.
    /// </summary>
    public int UniqueNumberOfCityItems() => OwnedListed.Count();

    public int UniqueNumberOfCityItemsOfType(CityItemType type) => OwnedListed.Count(item => item.Type == type);

    public int UniqueNumberOfUnlockedDisplayItem() => OwnedListed.Count(item => !item.IsPrestigeItem);

    public int UniqueNumberOfUnlockedPrestigeItem() => OwnedListed.Count(item => item.IsPrestigeItem);

    public int TotalNumberOfCityItemsOfType(CityItemType type) =>
        OwnedListed.Where(item => item.Type == type).Sum(UnlockedCityItem);

    public int CityItemCount() => Record.BoughtCityItems.Count;

    /// <summary>
    /// The setting's name comes from the type in lower case, so BIG_POOL reads
    /// city_items:big_pool_cap; without a setting the cap is 100.
    /// </summary>
    public int CityItemCap(ICityItem cityItem) =>
        ZedezirSettings.GetInt($"city_items:{cityItem.Type}_cap".ToLowerInvariant(), 100);

    public bool IsCap(ICityItem cityItem) => UnlockedCityItem(cityItem) >= CityItemCap(cityItem);

    public bool CanBuy(ICityItem cityItem) => cityItem.HaveAllRequirements;

    /// <summary>
    /// The whole amount has to fit under the cap: with 98 owned and a cap of 100, buying 2 passes
    /// and buying 3 is refused. An amount of 0 or less is refused as well.
    /// </summary>
    public bool CanBuyFromDiroVoz(ICityItem cityItem, int amount = 1) =>
        amount > 0
        && CanBuy(cityItem)
        && UnlockedCityItem(cityItem) + amount <= CityItemCap(cityItem)
        && CityItemShop.CanAfford(cityItem, amount);

    public bool BuyCityItem(ICityItem cityItem, bool force) => BuyMultipleCityItem(cityItem, force, 1);

    public bool BuyMultipleCityItem(ICityItem cityItem, bool force, int amount)
    {
        if (force)
        {
            // A forced call records one copy, which is why RefreshPrestigeItems loops to grant
            // several.
            Record.BuyCityItem(cityItem);
            return true;
        }
        if (!CanBuyFromDiroVoz(cityItem, amount))
        {
            Logger.LogError("{CityItemManager} [BuyCityItem]: Player doesn't have all requirements.");
            return false;
        }

        // Read first: an obelisk's price rises as soon as the copy is recorded.
        var costs = cityItem.Requirements.OfType<ItemRequirement>().ToList();
        for (var copy = 0; copy < amount; copy++)
            Record.BuyCityItem(cityItem);
        // Takes each item cost, not just the currency price, times the amount: a cost of 50 for
        // three copies removes 150.
        costs.ForEach(cost => storage.RemoveItem(cost.Item, cost.Quantity * amount));
        return true;
    }

    /// <summary>
    /// Picks the entry for the next copy. With a list of 1, 2, 4 and one obelisk owned, two entries
    /// are taken and the result is 2; past the end the last entry, 4, keeps applying, and an empty
    /// list gives 1.
    /// </summary>
    public int GetObeliskPriceMultiplier() =>
        ZedezirSettings
            .GetListInt("1xf:obelisk_price_multiplier", [1])
            .Take(CityItemCountForAnItem(CityItem.kObeliskId) + 1)
            .LastOrDefault(1);

    public void RefreshPrestigeItems()
    {
        // At most one decoration is granted per call, and the test for 0 owned copies keeps it
        // from being granted again.
        var earned = GetAllPrestigeItems()
            .FirstOrDefault(item =>
                UnlockedCityItem(item) == 0
                && item.PrestigeItemRequirement is not null
                && item.BelongsToActiveSeason
                && item.HaveAllRequirements
            );
        if (earned is null)
            return;
        var copies = earned.AmountToUnlockOnComplete;
        // A count of 0 or less, such as the -1 for an undefined type, grants nothing.
        for (var copy = 0; copy < copies; copy++)
            BuyCityItem(earned, force: true);
        // The copies are already recorded at this point, so before the screens are loaded just the
        // pop-up is left out.
        if (ScreenManager.LoadedAllScreens)
            PrestigeItemUnlockPopUpScreen.OpenNextScreen(earned);
    }

    IEnumerable<ICityItem> OwnedAmong(IEnumerable<ICityItem> items) => items.Where(item => UnlockedCityItem(item) > 0);

    // An empty catalogue means the game data lacks its decorations, which every list and count of them reports.
    static IEnumerable<ICityItem> Listed(Item[] items)
    {
        // Runs as soon as the method is called, not when the sequence is read, because this is no
        // iterator; each use of Catalogue therefore repeats the check.
        if (items.Length == 0)
            Logger.LogError("{CityItemManager} [GetItems]: There's no cityItems in the itemDatabase.", 2);
        return items.Cast<ICityItem>();
    }

    /// <summary>
    /// A decoration out of season stays on offer while the player has a copy that is not placed.
    /// </summary>
    bool IsOnOffer(ICityItem item) => item.BelongsToActiveSeason || AvailableCityItemCount(item) > 0;
}
