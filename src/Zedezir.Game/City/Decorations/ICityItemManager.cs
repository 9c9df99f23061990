namespace Zedezir.Game.City.Decorations;

/// <summary>The decorations and prestige items that the player owns.</summary>
public interface ICityItemManager
{
    void RefreshPrestigeItems();

    int GetObeliskPriceMultiplier();

    int TotalNumberOfCityItemsOfType(CityItemType type);

    void BuyCityItem(CityItem cityItem, bool force);

    List<CityItemSpotView>? GetCityItemSpotViews(int buildingId, CityItemType type, int spotIndex);
}
