namespace Zedezir.Game.Grow.Spots;

/// <summary>The grow stations that stand in the zones.</summary>
public sealed class ZoneObjectsPersistence : PersistenceBase<ZoneObjectsPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<GrowStationData> ZoneObjects = new();
}
