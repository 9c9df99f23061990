/*
 * Holds the town's fixed zones and answers lookups by id. The list is built at first use and then
 * shared, so a caller that changes what GetZones returns changes every later lookup.
 */
namespace Zedezir.Game.Grow.Zones;

/// <summary>Every zone of the town.</summary>
[Service]
public sealed class ZonesDB
{
    [Inject]
    readonly IRequirementManager requirementManager = null!;

    // The glasshouse's rooms open with their building, which has its own level.
    List<Zone> Zones =>
        field ??= [new(1, "Greenhouse", 1), new(2, "Dusk Room", 1), new(3, "Noon Room", 1), new(4, "Dawn Room", 1)];

    public List<Zone> GetZones() => Zones;

    public Zone? GetZone(int zoneId) => Zones.Find(zone => zone.Id == zoneId);

    public bool ZoneExists(int zoneId) => GetZone(zoneId) is not null;

    public List<int> GetZonesId() => Zones.ConvertAll(zone => zone.Id);

    public List<string> GetZonesName() => Zones.ConvertAll(zone => zone.Name);

    /// <summary>
    /// The level of the item's first requirement serves as the zone id; without one the result is
    /// 0, which no zone has.
    /// </summary>
    public int GetZoneIdByItem(int itemId, RewardRequirementCategory category) =>
        requirementManager.GetRequirements(category, itemId).FirstOrDefault()?.Level ?? 0;
}
