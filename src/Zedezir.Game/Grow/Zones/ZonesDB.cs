namespace Zedezir.Game.Grow.Zones;

/// <summary>Every zone of the town.</summary>
[Unfinished]
[Service]
public sealed class ZonesDB
{
    public List<Zone> GetZones() => [];

    public Zone? GetZone(int zoneId) => GetZones().Find(zone => zone.Id == zoneId);
}
