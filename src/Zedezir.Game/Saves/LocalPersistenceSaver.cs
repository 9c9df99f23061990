using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zedezir.Game.Saves;

/// <summary>Flushes the changed records every few frames once the game is loaded.</summary>
public sealed class LocalPersistenceSaver : Behaviour
{
    const int DEFAULT_THRESHOULD = 3;
    const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static Task<bool>? warmingUp;

    int frameCount;
    int? threshold;

    public int ThresholdSavePersistence
    {
        get
        {
            if (threshold is null && ZedezirSettings.IsLoaded)
            {
                threshold = ZedezirSettings.GetInt("general:amount_frames_save_local_persistence", DEFAULT_THRESHOULD);
                Logger.Log("Assigning save threshold: " + threshold, 3);
            }
            return threshold ?? DEFAULT_THRESHOULD;
        }
    }

    /// <summary>
    /// Starts the warm-up before the game has a frame, so that the serializer's look at every type is done or under way
    /// when the loading reads its first records; the saver made next takes it over.
    /// </summary>
    public static void BeginWarmUp() =>
        warmingUp = Task.Run(() =>
        {
            WarmUp();
            return true;
        });

    protected override void OnCreate()
    {
        Scene.Keep(Object);
        // Counted as outstanding work, whenever it started, so that a run in virtual time flushes only once it is done.
        var started = warmingUp;
        warmingUp = null;
        (started is null ? Work.Run(WarmUp) : Work.Track(started)).Forget();
    }

    protected override void OnLateFrame()
    {
        if (++frameCount < ThresholdSavePersistence || !GameLoader.isLoaded)
            return;

        frameCount = 0;
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
    }

    // Reflection and first-time compilation would otherwise stall the first flushes. A blank copy of every record
    // takes the serializer once over each stored member, both on the spot and through a detached copy, as a flush
    // does; the shapes and samples reach what a blank record holds none of, and the upload's code is taken once too.
    static void WarmUp()
    {
        StoredTypeBinder.Shared.PrepareContracts();
        Type[] records =
        [
            .. typeof(IPersistence)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsAbstract: false, IsGenericType: false }
                    && type.IsAssignableTo(typeof(IPersistence))
                    && type.GetConstructor(Type.EmptyTypes) is not null
                ),
        ];
        foreach (var record in records)
            WriteBothWays((IPersistence)Activator.CreateInstance(record)!);
        // A flush takes the copies on the frame, and a blank record has nothing to copy: their code is compiled here.
        foreach (var type in typeof(IPersistence).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        foreach (
            var detach in type.GetMethods(Members).Where(method => method is { Name: "Detach", IsAbstract: false })
        )
            RuntimeHelpers.PrepareMethod(detach.MethodHandle);
        StoredShapes.WarmUp(records);
        WriteBothWays(SampleGrowStations());
        WriteBothWays(SampleCityItems());
        Persistence.Serialize(new PersistenceList<ZoneData>([new()]));
        Persistence.Serialize(new Dictionary<int, KryptoInteger> { [0] = 0 });
        PersistenceToolbox.WarmUpUpload(new SettingsPersistence());
    }

    static void WriteBothWays(IPersistence record)
    {
        Persistence.Serialize(record);
        if (record.Detach() is { } copy)
            Persistence.Serialize(copy);
    }

    static ZoneObjectsPersistence SampleGrowStations()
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

    static CityItemPersistence SampleCityItems()
    {
        var record = new CityItemPersistence();
        record.CityItemSpots.Add(new CityItemSpot(), saveAfter: false);
        record.MainCityItems.Add(new MainCityItem(CityItemType.STATUE, 0, null), saveAfter: false);
        record.BoughtCityItems.Change(0, 1, saveAfter: false);
        return record;
    }
}
