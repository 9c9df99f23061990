namespace Zedezir.Game.City.Decorations;

/// <summary>The decorations and prestige items that the player owns, the spots they stand on, and what they earn.</summary>
public interface ICityItemManager
{
    List<CityItemSpotView> CityItemSpotViews { get; }

    ICityItem? GetItem(int id);
    ICityItem? GetItemAtSpot(int spotIndex, Building? building);

    /// <summary>What is in season, or owned and not placed.</summary>
    ICityItem[] GetAvailableItems(CityItemType type);
    ICityItem[] GetAllDisplayItems();
    ICityItem[] GetDisplayItems(CityItemType type);
    ICityItem[] GetAllFeatureItems();
    ICityItem[] GetFeatureItems(CityItemType type);
    ICityItem[] GetAllPrestigeItems();
    ICityItem[] GetPrestigeItems(CityItemType type);
    ICityItem[] GetOnSaleItems();
    int GetTotalNonHiddenCityItemsCount();

    /// <summary>The copies owned, placed or not.</summary>
    int CityItemCountForAnItem(int cityItemId);
    int UnlockedCityItem(ICityItem cityItem);

    /// <summary>The copies that stand on no spot.</summary>
    int AvailableCityItemCount(ICityItem cityItem);
    int UniqueNumberOfCityItems();
    int UniqueNumberOfCityItemsOfType(CityItemType type);
    int UniqueNumberOfUnlockedDisplayItem();
    int UniqueNumberOfUnlockedPrestigeItem();
    int TotalNumberOfCityItemsOfType(CityItemType type);
    int CityItemCount();

    /// <summary>How many copies of one item may be owned.</summary>
    int CityItemCap(ICityItem cityItem);
    bool IsCap(ICityItem cityItem);
    bool CanBuy(ICityItem cityItem);
    bool CanBuyFromDiroVoz(ICityItem cityItem, int amount = 1);

    /// <summary>With force, the copy is a gift: nothing is checked or paid.</summary>
    bool BuyCityItem(ICityItem cityItem, bool force);
    bool BuyMultipleCityItem(ICityItem cityItem, bool force, int amount);
    int GetObeliskPriceMultiplier();

    /// <summary>Awards the first prestige item whose challenge is met and that the player does not have yet.</summary>
    void RefreshPrestigeItems();

    CityItemSpot CreateCityItemSpot(int spotIndex, CityItemType type, Building? building);
    bool CanChangeCityItem(CityItemSpot cityItemSpot, ICityItem cityItem);
    void ChangeItemFromSpot(CityItemSpot cityItemSpot, ICityItem cityItem);
    void RemoveCityItemFromSpot(CityItemSpot cityItemSpot);

    void AddCityItemSpotView(CityItemSpotView view);
    void RemoveCityItemSpotView(CityItemSpotView view);
    List<CityItemSpotView>? GetCityItemSpotViews(int buildingId, CityItemType type, int spotIndex);
    List<CityItemSpotView>? GetCityItemSpotViews(CityItemSpot cityItemSpot);
    List<CityItemSpotView> GetCityItemSpotViews(List<int> spotIndexes);
    CityItemSpotView? GetFirstCityItemSpotViews(int buildingId, CityItemType type, int spotIndex);
    CityItemSpotView? GetFirstCityItemSpotViews(CityItemSpot cityItemSpot);

    /// <summary>The spots that belong to a statue.</summary>
    List<CityItemSpotView> GetChildrenOf(CityItemSpotView view);

    bool ContainsMainCityItem(MainCityItem mainCityItem);
    void CreateMainCityItemSpot(MainCityItem mainCityItem);
    void UpdateTimeMainCityItemSpot(MainCityItem mainCityItem);
    DateTime? GetMainCityItemStartTrack(MainCityItem mainCityItem);

    /// <summary>The seconds between two collections at a statue.</summary>
    int GetCollectorDuration();
    bool IsTutorialDialogSaw();
    void SetTutorialDialogAsSaw();

    /// <summary>What one collection at any statue brings.</summary>
    long GetNetworthOfAllCityItems();

    /// <summary>
    /// A collection at a statue: what all the owned city items bring is added to the player's net worth as theirs, and
    /// the collection is told with that amount. Returns the net worth actually added.
    /// </summary>
    long CollectNetWorth();
    float GetDisplayedNetworthMultiplierOfAllCityItem();
    int GetOverTimeNetworthOfAllCityItem();
    int GetNetworthOf(CityItemSpotView view, bool excludeParent);
}
