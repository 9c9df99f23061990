namespace Zedezir.Game.City.Decorations;

/// <summary>Buys and places decorations.</summary>
[Unfinished]
[Service(typeof(ICityItemManager))]
public sealed class CityItemManager : ICityItemManager
{
    public void RefreshPrestigeItems() { }

    public int GetObeliskPriceMultiplier() => 1;

    public int TotalNumberOfCityItemsOfType(CityItemType type) => 0;

    public void BuyCityItem(CityItem cityItem, bool force) { }

    public List<CityItemSpotView>? GetCityItemSpotViews(int buildingId, CityItemType type, int spotIndex) => null;
}
