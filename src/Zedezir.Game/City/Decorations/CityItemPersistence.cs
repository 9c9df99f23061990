/*
 * Keeps the player's city item record: which spots exist and what stands on them, how many copies
 * of each item were bought, and when each statue's period began. Spots are matched by building,
 * type and index, whatever item they hold, so placing, replacing and clearing an item all run
 * through Place, which rewrites the item id on the stored spot. Statue records are added once and
 * then replaced in the list. Detach produces the copy that gets written, while the live record
 * goes on changing.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>The saved state of the city items.</summary>
public interface ICityItemPersistence
{
    PersistenceVariable<bool> IsTutorialDialogSaw { get; }
    PersistenceList<CityItemSpot> CityItemSpots { get; }
    PersistenceDictionary<int, KryptoInteger> BoughtCityItems { get; }
    PersistenceList<MainCityItem> MainCityItems { get; }
    PersistenceVariable<long> NetworthGain { get; }

    void BuyCityItem(ICityItem cityItem);
    CityItemSpot CreateCityItemSpot(int spotIndex, int type, Building? building);
    void UpdateCitySpot(CityItemSpot? cityItemSpot, ICityItem cityItem);
    void RemoveCityItemFromSpot(CityItemSpot cityItemSpot);
    void CreateMainCityItemSpot(MainCityItem mainCityItem);
    void UpdateTimeMainCityItemSpot(MainCityItem mainCityItem);
    void ReleaseUnsuedCityItems();
    void Save();
}

/// <summary>The city items that the player bought, and where they stand.</summary>
public sealed class CityItemPersistence : PersistenceBase<CityItemPersistence>, ICityItemPersistence
{
    [JsonProperty("isTutorialDialogSaw")]
    public PersistenceVariable<bool> IsTutorialDialogSaw { get; private set; } = new();

    [JsonProperty("cityItemSpots")]
    public PersistenceList<CityItemSpot> CityItemSpots { get; private set; } = new();

    [JsonProperty("boughtCityItems")]
    public PersistenceDictionary<int, KryptoInteger> BoughtCityItems { get; private set; } = new();

    [JsonProperty("mainCityItems")]
    public PersistenceList<MainCityItem> MainCityItems { get; private set; } = new();

    [JsonProperty("networthGain")]
    public PersistenceVariable<long> NetworthGain { get; private set; } = new();

    // Written out on the writer's thread: a copy of this frame's spots and statues, which the views go on changing.
    public override object Detach()
    {
        // The copy is what gets written, so a property added to this class but not copied here
        // would be saved with its default value. Spots and statues are cloned one by one because
        // Place changes spots inside the list.
        var copy = new CityItemPersistence();
        copy.IsTutorialDialogSaw.Set(IsTutorialDialogSaw.Get(), saveAfter: false);
        copy.CityItemSpots.Replace(CityItemSpots.CopyList(spot => spot.Detach()), saveAfter: false);
        copy.BoughtCityItems.Replace(BoughtCityItems.CopyDict(), saveAfter: false);
        copy.MainCityItems.Replace(MainCityItems.CopyList(statue => statue.Detach()), saveAfter: false);
        copy.NetworthGain.Set(NetworthGain.Get(), saveAfter: false);
        return copy;
    }

    /// <summary>
    /// Only the count is raised here, with neither price nor cap checked. An id without an entry
    /// starts from the dictionary's default.
    /// </summary>
    public void BuyCityItem(ICityItem cityItem) =>
        BoughtCityItems[cityItem.Id] = BoughtCityItems.GetValueOrDefault(cityItem.Id) + 1;

    public CityItemSpot CreateCityItemSpot(int spotIndex, int type, Building? building)
    {
        // Without a building the id is None, so index 3 of type 8 becomes building -1, type 8,
        // index 3, holding item -1.
        var spot = new CityItemSpot(building?.Id ?? CityItemSpot.None, type, spotIndex, CityItemSpot.None);
        // Equality ignores the item, so a spot saved earlier is found and returned with its
        // decoration still on it; adding the new one would create an empty duplicate.
        if (CityItemSpots.Find(spot.Equals) is { } stored)
            return stored;

        CityItemSpots.Add(spot);
        return spot;
    }

    /// <summary>
    /// Saves only if a stored spot matched; a null or unknown spot changes nothing.
    /// </summary>
    public void UpdateCitySpot(CityItemSpot? cityItemSpot, ICityItem cityItem)
    {
        if (Place(cityItemSpot, cityItem.Id))
            Save();
    }

    public void RemoveCityItemFromSpot(CityItemSpot cityItemSpot)
    {
        if (!Place(cityItemSpot, CityItemSpot.None))
            Log.Error(
                "{CityItemPersistence} [RemoveCityItemFromSpot]: Something is going wrong. CityItemSpot was not found."
            );
        Save();
    }

    public void CreateMainCityItemSpot(MainCityItem mainCityItem)
    {
        if (MainCityItems.Contains(mainCityItem))
            Log.Error(
                "{CityItemPersistence} [AddMainCityItem]: Something is going wrong. Main city item already added to dictionary."
            );
        else
            MainCityItems.Add(mainCityItem);
    }

    public void UpdateTimeMainCityItemSpot(MainCityItem mainCityItem)
    {
        // The stored entry is looked up by equality and replaced with the given one, which carries
        // the new start time.
        var index = MainCityItems.IndexOf(mainCityItem);
        if (index < 0)
            Log.Error(
                "{CityItemPersistence} [UpdateStartTrackMainCityItem]: Something is going wrong. Main city item is not added to dictionary."
            );
        else
            MainCityItems[index] = mainCityItem;
    }

    /// <summary>Forgets the spots that the city no longer has.</summary>
    public void ReleaseUnsuedCityItems()
    {
        // A spot is dropped when no view is registered for it. Views register themselves in
        // OnCreate, so calling this before the town's spots are created would forget their
        // decorations. The bought counts stay as they are.
        var manager = ZedezirInstaller.Resolve<ICityItemManager>();
        CityItemSpots.RemoveAll(spot =>
            manager.GetCityItemSpotViews(spot.BuildingId, spot.CityItemType, spot.SpotIndex) is not { Count: > 0 }
        );
    }

    bool Place(CityItemSpot? place, int cityItemId)
    {
        // A null place equals no spot, so the result is false. The item id is set on the spot
        // itself, not through the list, which leaves saving to the caller.
        var matches = CityItemSpots.Where(spot => spot.Equals(place)).ToList();
        matches.ForEach(spot => spot.CityItemId = cityItemId);
        return matches.Count > 0;
    }

    /// <summary>A record holding an item of each kind, for the serializer's warm-up.</summary>
    public static CityItemPersistence Sample()
    {
        var record = new CityItemPersistence();
        record.CityItemSpots.Add(new CityItemSpot(), saveAfter: false);
        record.MainCityItems.Add(new MainCityItem(CityItemType.STATUE, 0, null), saveAfter: false);
        record.BoughtCityItems.Change(0, 1, saveAfter: false);
        return record;
    }
}
