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

    [Fact]
    public void TheCityItemsCopyWritesTheSameAndSharesNothingThatChanges()
    {
        var record = new CityItemPersistence();
        var spot = record.CreateCityItemSpot(2, (int)CityItemType.TREE, null);
        var statue = new MainCityItem(CityItemType.STATUE, 0, null) { StartTrack = Time.GetUtcNow().UtcDateTime };
        record.CreateMainCityItemSpot(statue);
        record.BoughtCityItems.Change(7, 1, saveAfter: false);
        record.NetworthGain.Set(40, saveAfter: false);
        var written = Persistence.Serialize(record);

        var copy = record.Detach();

        Assert.Equal(written, Persistence.Serialize(copy));
        SharesNothing(record, copy);
        spot.CityItemId = 12;
        statue.StartTrack = statue.StartTrack.AddHours(1);
        record.BoughtCityItems.Change(7, 2, saveAfter: false);
        record.CityItemSpots.Add(new CityItemSpot(1, (int)CityItemType.BUSH, 0, 3), saveAfter: false);
        record.IsTutorialDialogSaw.Set(true, saveAfter: false);
        Assert.Equal(written, Persistence.Serialize(copy));
        Assert.NotEqual(written, Persistence.Serialize(record));
    }

    // The writer works a detached copy out whenever it comes to it; by then the town has moved on.
    [Fact]
    public void AFlushStoresTheRecordsAsTheyStoodOnItsFrame()
    {
        var stations = ZoneObjectsPersistence.Instance;
        var plant = new Plant(StrainById(1)) { LightingPlantCare = new() };
        stations.ZoneObjects.Add(new GrowStationData { Plant = plant, zoneId = 1 });
        var items = CityItemPersistence.Instance;
        var spot = items.CreateCityItemSpot(0, (int)CityItemType.TREE, null);
        spot.CityItemId = 4;
        items.Save();
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();

        plant.waterAccuracy.Add(0.25);
        stations.Save();
        items.RemoveCityItemFromSpot(spot);
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
        var flushed = (Persistence.Serialize(stations), Persistence.Serialize(items));
        plant.waterAccuracy.Add(0.75);
        plant.LightingPlantCare.LogChanges(3);
        spot.CityItemId = 9;

        Assert.Equal(
            flushed,
            (
                Persistence.ReadStoredText(ZoneObjectsPersistence.Key),
                Persistence.ReadStoredText(CityItemPersistence.Key)
            )
        );
    }

    // Walks the stored members as the serializer does: no object that can change may be reached from both.
    internal static void SharesNothing(object? live, object? copy)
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
