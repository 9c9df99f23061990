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
        copy.ZoneObjects.Replace(ZoneObjects.CopyList(station => station.Detach()), saveAfter: false);
        return copy;
    }

    /// <summary>A record holding a grow station with its plant, for the serializer's warm-up.</summary>
    public static ZoneObjectsPersistence Sample()
    {
        var plant = new Plant
        {
            WateringPlantCare = new(),
            LightingPlantCare = new(),
            TemperaturePlantCare = new(),
        };
        var record = new ZoneObjectsPersistence();
        record.ZoneObjects.Add(new GrowStationData { Plant = plant }, saveAfter: false);
        return record;
    }
}
