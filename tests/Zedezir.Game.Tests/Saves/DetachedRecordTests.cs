using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Tests.Saves;

public sealed class DetachedRecordTests : TestGame
{
    [Fact]
    public void TheGrowStationsCopyWritesTheSameAndSharesNothingThatChanges()
    {
        var plant = new Plant(StrainById(1));
        plant.LightingPlantCare = new(plant, 2);
        plant.TemperaturePlantCare = new(plant, 0.1f);
        plant.waterAccuracy.Add(0.5);
        plant.harvestInfos[HarvestInfos.WATER_BONUS] = 1;
        var record = new ZoneObjectsPersistence();
        record.ZoneObjects.Add(new GrowStationData { Plant = plant, zoneId = 1 }, saveAfter: false);

        var copy = record.Detach();

        Assert.Equal(Persistence.Serialize(record), Persistence.Serialize(copy));
        SharesNothing(record, copy);
        plant.LightingPlantCare.LogChanges(3);
        plant.TemperaturePlantCare.GetTimedNode(0)!.Progress = 0.7f;
        Assert.NotEqual(Persistence.Serialize(record), Persistence.Serialize(copy));
    }

    // Walks the stored members as the serializer does: no object that can change may be reached from both.
    static void SharesNothing(object? live, object? copy)
    {
        if (live is null or string || live.GetType().IsValueType)
            return;
        Assert.NotSame(live, copy);
        switch (live, copy)
        {
            case (PersistenceContainer container, PersistenceContainer copied):
                SharesNothing(container.Content, copied.Content);
                break;
            case (IDictionary entries, IDictionary copied):
                foreach (var (value, copiedValue) in entries.Values.Cast<object?>().Zip(copied.Values.Cast<object?>()))
                    SharesNothing(value, copiedValue);
                break;
            case (IEnumerable elements, IEnumerable copied):
                foreach (var (element, copiedElement) in elements.Cast<object?>().Zip(copied.Cast<object?>()))
                    SharesNothing(element, copiedElement);
                break;
            default:
                var contract = (JsonObjectContract)Persistence.GetDefaultResolver().ResolveContract(live.GetType());
                foreach (
                    var member in contract.Properties.Where(member => member is { Ignored: false, Readable: true })
                )
                    SharesNothing(member.ValueProvider!.GetValue(live), member.ValueProvider.GetValue(copy!));
                break;
        }
    }
}
