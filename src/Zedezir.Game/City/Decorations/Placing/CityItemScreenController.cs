namespace Zedezir.Game.City.Decorations.Placing;

/// <summary>The spot that is being decorated, and the ring of spots that the arrows step through.</summary>
public interface ICityItemScreenController : IScreenController
{
    CityItemSpot GetCityItemSpot();
    CityItemSpotView GetCityItemSpotView();

    /// <summary>The next statue from a statue, else the next spot of the same neighbourhood; the current one if there is no other.</summary>
    CityItemSpotView GetAdjacentCitySpotView(bool isNext);
    bool CanSetCityItem(ICityItem cityItem);
    void SetCityItem(ICityItem cityItem);
    CityItemSpotView GetNextCityItemSpotView();
    CityItemSpotView GetPreviousCityItemSpotView();
}

/// <inheritdoc cref="ICityItemScreenController"/>
public sealed class CityItemScreenController(CityItemSpotView current) : ICityItemScreenController
{
    readonly ICityItemManager cityItemManager = ZedezirInstaller.Resolve<ICityItemManager>();

    public string Title => "";

    public CityItemSpot GetCityItemSpot() => current.CityItemSpot;

    public CityItemSpotView GetCityItemSpotView() => current;

    public CityItemSpotView GetAdjacentCitySpotView(bool isNext)
    {
        var ring = cityItemManager.CityItemSpotViews.FindAll(view =>
            view == current || (view.IsRunning && view.Collider.Enabled && Equals(view.Parent, current.Parent))
        );
        return ring[(ring.IndexOf(current) + (isNext ? 1 : ring.Count - 1)) % ring.Count];
    }

    public bool CanSetCityItem(ICityItem cityItem) => cityItemManager.CanChangeCityItem(current.CityItemSpot, cityItem);

    public void SetCityItem(ICityItem cityItem) => cityItemManager.ChangeItemFromSpot(current.CityItemSpot, cityItem);

    public CityItemSpotView GetNextCityItemSpotView() => current = GetAdjacentCitySpotView(isNext: true);

    public CityItemSpotView GetPreviousCityItemSpotView() => current = GetAdjacentCitySpotView(isNext: false);
}
