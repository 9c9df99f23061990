namespace Zedezir.Game.Grow.Spots;

/// <summary>The grow stations that stand in the zones.</summary>
public sealed class ZoneObjectsPersistence : PersistenceBase<ZoneObjectsPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<GrowStationData> ZoneObjects = new();

    // The town's largest record: copying its live plants is far quicker than writing them out on the frame.
    public override object Detach()
    {
        var copy = new ZoneObjectsPersistence();
        var stations = new List<GrowStationData>(ZoneObjects.Count);
        foreach (var station in ZoneObjects)
            stations.Add(station.Detach());
        copy.ZoneObjects.Replace(stations, saveAfter: false);
        return copy;
    }
}
