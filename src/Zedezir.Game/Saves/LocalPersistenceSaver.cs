namespace Zedezir.Game.Saves;

/// <summary>Flushes the changed records every few frames once the game is loaded.</summary>
public sealed class LocalPersistenceSaver : Behaviour
{
    const int DEFAULT_THRESHOULD = 3;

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

    protected override void OnCreate()
    {
        Scene.Keep(Object);
        Work.Run(WarmUp).Forget();
    }

    protected override void OnLateFrame()
    {
        if (++frameCount < ThresholdSavePersistence || !GameLoader.isLoaded)
            return;

        frameCount = 0;
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
    }

    // Reflection and first-time compilation would otherwise stall the first flushes; a blank copy of every record
    // takes the serializer once over each stored member, and the upload's code once.
    static void WarmUp()
    {
        StoredTypeBinder.Shared.PrepareContracts();
        foreach (
            var record in typeof(IPersistence)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsAbstract: false, IsGenericType: false }
                    && type.IsAssignableTo(typeof(IPersistence))
                    && type.GetConstructor(Type.EmptyTypes) is not null
                )
        )
            Persistence.Serialize(Activator.CreateInstance(record));
        Persistence.Serialize(new PersistenceList<ZoneData>([new()]));
        Persistence.Serialize(new PersistenceList<GrowStationData>([new() { Plant = new Plant() }]));
        Persistence.Serialize(new Dictionary<int, KryptoInteger> { [0] = 0 });
        PersistenceToolbox.WarmUpUpload(new SettingsPersistence());
    }
}
