/*
 * Copies the live zones and grow stations into their records and puts them back when a save is
 * loaded. Both saves stop at the save lock unless forced, and both loads find nothing to do when
 * the record is missing.
 */
namespace Zedezir.Game.Saves;

// Zones and grow stations are live objects of the city, so their records are rebuilt whole on every change.
public sealed partial class PersistenceManager
{
    [Inject]
    readonly ZonesDB zonesDB = null!;

    public void SaveZones(bool force = false)
    {
        // Without a registered or readable record, the null-conditional call skips its argument
        // too, so the zones aren't even walked.
        if (force || !IsSaveLocked)
            PersistenceToolbox
                .Get<ZonePersistence>()
                ?.Zones.Replace([.. zonesDB.GetZones().Select(zone => new ZoneData(zone))]);
    }

    public void SaveZoneObjects(bool force = false)
    {
        if (force || !IsSaveLocked)
            PersistenceToolbox
                .Get<ZoneObjectsPersistence>()
                ?.ZoneObjects.Replace([
                    .. ZoneObject
                        .GetAllZoneObjects()
                        .OfType<GrowStationView>()
                        .Select(station => new GrowStationData(station)),
                ]);
    }

    public void LoadZones()
    {
        foreach (var saved in SavedZones())
            saved.Init(zonesDB);
    }

    /// <summary>Puts the grow stations back, and gives the lights of those that found no place.</summary>
    public List<MigratePotInformation> LoadZoneObjects()
    {
        List<MigratePotInformation> potsToMigrate = [];
        var nextUnlockedIndex = 0;
        foreach (
            var saved in PersistenceToolbox
                .Get<ZoneObjectsPersistence>()
                ?.ZoneObjects.CopyList()
                .OfType<GrowStationData>()
                ?? []
        )
        {
            // Stations stored without an index are numbered from 0 in list order before they are
            // created: None, 4, None become 0, 4, 1.
            if (saved.index == GrowStationData.None)
                saved.index = nextUnlockedIndex++;
            if (saved.CreateInstance() is { } homeless)
                potsToMigrate.Add(homeless);
        }
        return potsToMigrate;
    }

    public void LoadZoneTemperature()
    {
        foreach (var saved in SavedZones())
        {
            // A saved zone that zonesDB no longer yields is skipped. The thermometer may be
            // missing, but TemperatureScreen.Instance must exist once a zone is found.
            if (saved.FindZone(zonesDB) is { } zone)
                TemperatureScreen.Instance.Thermometer?.Init(zone);
        }
    }

    /// <summary>
    /// OfType also drops null entries, so callers needn't check for them.
    /// </summary>
    static IEnumerable<ZoneData> SavedZones() =>
        PersistenceToolbox.Get<ZonePersistence>()?.Zones.CopyList().OfType<ZoneData>() ?? [];
}
