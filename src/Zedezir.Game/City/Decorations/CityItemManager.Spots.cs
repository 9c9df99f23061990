/*
 * Links the stored spots of the town to the views that show them, and works out the net worth that
 * decorations yield. Spots and main items are read and changed through the persistent record,
 * while views register and unregister themselves in a plain list and are found by comparing their
 * spot with a wanted one. Placing a decoration uses up one of its available copies. Collecting
 * computes the total from the owned copies, pays it to the player and then announces it.
 */
namespace Zedezir.Game.City.Decorations;

// The spots with their views, and the net worth that statues collect.
public sealed partial class CityItemManager
{
    public List<CityItemSpotView> CityItemSpotViews { get; } = [];

    public ICityItem? GetItemAtSpot(int spotIndex, Building? building)
    {
        // A spot without a building is stored under None, so a null building has to be turned into
        // that id before comparing.
        var buildingId = building?.Id ?? CityItemSpot.None;
        // The result can be null without an error being logged, when the spot exists but has no
        // decoration.
        if (Record.CityItemSpots.Find(spot => spot.SpotIndex == spotIndex && spot.BuildingId == buildingId) is { } spot)
            return spot.CityItem;
        Logger.LogError(
            $"{{CityItemPersistence}} [GetCityItemId]: Spot not found: spot -> {spotIndex} buildingId -> {buildingId}"
        );
        return null;
    }

    public CityItemSpot CreateCityItemSpot(int spotIndex, CityItemType type, Building? building) =>
        Record.CreateCityItemSpot(spotIndex, (int)type, building);

    /// <summary>
    /// Copies already placed do not count as available: with three owned and three on spots, the
    /// answer is false.
    /// </summary>
    public bool CanChangeCityItem(CityItemSpot cityItemSpot, ICityItem cityItem) =>
        cityItem.Type == cityItemSpot.CityItemType && AvailableCityItemCount(cityItem) > 0;

    public void ChangeItemFromSpot(CityItemSpot cityItemSpot, ICityItem cityItem)
    {
        // Checked again here, so a refused change is logged and leaves the record untouched; the
        // caller gets no result to test.
        if (CanChangeCityItem(cityItemSpot, cityItem))
            Record.UpdateCitySpot(cityItemSpot, cityItem);
        else
            Logger.LogError(
                $"{{CityItemManager}} [ChangeItemFromSpot]: You can't change this CityItem. ItemID -> {cityItem.Id} Quantity -> {AvailableCityItemCount(cityItem)}"
            );
    }

    public void RemoveCityItemFromSpot(CityItemSpot cityItemSpot) => Record.RemoveCityItemFromSpot(cityItemSpot);

    public void AddCityItemSpotView(CityItemSpotView view) => CityItemSpotViews.Add(view);

    public void RemoveCityItemSpotView(CityItemSpotView view) => CityItemSpotViews.Remove(view);

    /// <summary>
    /// The spot built here serves just for comparison. It has None as its last argument, so finding
    /// a view relies on CityItemSpot.Equals disregarding that value.
    /// </summary>
    public List<CityItemSpotView>? GetCityItemSpotViews(int buildingId, CityItemType type, int spotIndex) =>
        GetCityItemSpotViews(new CityItemSpot(buildingId, (int)type, spotIndex, CityItemSpot.None));

    /// <summary>
    /// Returns null instead of an empty list, which lets the GetFirst methods use ?[0] without
    /// indexing into nothing.
    /// </summary>
    public List<CityItemSpotView>? GetCityItemSpotViews(CityItemSpot cityItemSpot) =>
        CityItemSpotViews.FindAll(view => view.CityItemSpot.Equals(cityItemSpot)) is { Count: > 0 } views
            ? views
            : null;

    public List<CityItemSpotView> GetCityItemSpotViews(List<int> spotIndexes) =>
        CityItemSpotViews.FindAll(view => spotIndexes.Contains(view.SpotIndex));

    public CityItemSpotView? GetFirstCityItemSpotViews(int buildingId, CityItemType type, int spotIndex) =>
        GetCityItemSpotViews(buildingId, type, spotIndex)?[0];

    public CityItemSpotView? GetFirstCityItemSpotViews(CityItemSpot cityItemSpot) =>
        GetCityItemSpotViews(cityItemSpot)?[0];

    /// <summary>
    /// Several views may stand for the same spot, so duplicates are dropped; otherwise
    /// GetNetworthOf would add that decoration more than once.
    /// </summary>
    public List<CityItemSpotView> GetChildrenOf(CityItemSpotView view) =>
        [
            .. CityItemSpotViews
                .Where(child => view.CityItemSpot.Equals(child.Parent))
                .DistinctBy(child => child.CityItemSpot),
        ];

    public bool ContainsMainCityItem(MainCityItem mainCityItem) => Record.MainCityItems.Contains(mainCityItem);

    public void CreateMainCityItemSpot(MainCityItem mainCityItem) => Record.CreateMainCityItemSpot(mainCityItem);

    public void UpdateTimeMainCityItemSpot(MainCityItem mainCityItem) =>
        Record.UpdateTimeMainCityItemSpot(mainCityItem);

    public DateTime? GetMainCityItemStartTrack(MainCityItem mainCityItem)
    {
        // The argument is just a key for the comparison; the start time comes from the stored
        // entry that equals it.
        if (Record.MainCityItems.Find(mainCityItem.Equals) is { } stored)
            return stored.StartTrack;
        Logger.LogError(
            "{CityItemManager} [GetMainCityItem]: Something is going wrong. Main city item is not added to dictionary."
        );
        return null;
    }

    public int GetCollectorDuration() => ZedezirSettings.GetInt("net_worth:collector_duration", 59);

    public bool IsTutorialDialogSaw() => Record.IsTutorialDialogSaw.Get();

    public void SetTutorialDialogAsSaw() => Record.IsTutorialDialogSaw.Set(true);

    public long GetNetworthOfAllCityItems()
    {
        // Two copies with a multiplier of 0.25 and a lifetime worth of 100 give (1 + 0.5) * 200 =
        // 300. The cast drops a fraction, and the result is also written to the record, so this
        // getter has a side effect.
        var amount = (long)((1 + GetDisplayedNetworthMultiplierOfAllCityItem()) * GetOverTimeNetworthOfAllCityItem());
        Record.NetworthGain.Set(amount);
        return amount;
    }

    public long CollectNetWorth()
    {
        var amount = GetNetworthOfAllCityItems();
        var added = GameManager.GetPlayer().AddNetWorth(amount, NetWorthCategory.CITY_ITEM);
        EventController.DispatchEvent(
            ZedezirEvent.ON_CITYITEM_COLLECT_NETWORTH,
            new EventData { [EventFields.quantity] = amount }
        );
        // This is what AddNetWorth returned, whereas the event carries the computed amount.
        return added;
    }

    public float GetDisplayedNetworthMultiplierOfAllCityItem() =>
        Owned.Sum(item => item.NetworthMultiplier * UnlockedCityItem(item));

    /// <summary>
    /// Multiplied and summed as long, then capped at the largest int instead of wrapping round.
    /// Copies count whether or not they are placed.
    /// </summary>
    public int GetOverTimeNetworthOfAllCityItem() =>
        int.CreateSaturating(Owned.Sum(item => (long)item.LifetimeNetworth * UnlockedCityItem(item)));

    /// <summary>
    /// With a statue worth 50, a multiplier of 1.5 and two children worth 10, the result is 70 *
    /// 1.5 = 105. Leaving out the parent drops its multiplier as well, which gives 20.
    /// </summary>
    public int GetNetworthOf(CityItemSpotView view, bool excludeParent)
    {
        var statue = excludeParent ? null : view.CityItemSpot.CityItem;
        var worth =
            (statue?.LifetimeNetworth ?? 0)
            + GetChildrenOf(view).Sum(child => child.CityItemSpot.CityItem?.LifetimeNetworth ?? 0);
        return (int)MathF.Round(worth * (statue?.NetworthMultiplier ?? 1));
    }
}
