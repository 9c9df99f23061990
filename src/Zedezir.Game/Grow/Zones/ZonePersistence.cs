namespace Zedezir.Game.Grow.Zones;

/// <summary>The grow zones, in the order of the zone database.</summary>
public sealed class ZonePersistence : PersistenceBase<ZonePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<ZoneData> Zones = new();
}
