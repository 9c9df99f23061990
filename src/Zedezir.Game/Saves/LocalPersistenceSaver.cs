using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zedezir.Game.Saves;

/// <summary>Flushes the changed records every few frames, or the time of as many, once the game is loaded.</summary>
public sealed class LocalPersistenceSaver : Behaviour
{
    const int DEFAULT_THRESHOULD = 3;
    const int FramesPerSecond = 60;
    const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static ref Task<bool>? warmingUp => ref Ours.warmingUp;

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

    /// <summary>
    /// Leaves the warm-up out of this run: a play of a few seconds in virtual time has no frame that a first flush could
    /// stall, and its flushes take the serializer over only what they write, which is far less than every shape.
    /// </summary>
    public static void LeaveOutWarmUp() => warmingUp = Task.FromResult(false);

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
        // The threshold is set for frames of a sixtieth of a second. A slow machine's frames are longer, and each
        // counts for as many sixtieths as it lasts, so that a change waits no longer there than on a fast machine.
        frameCount += Math.Max(1, (int)MathF.Round(Frame.Delta * FramesPerSecond));
        if (frameCount < ThresholdSavePersistence || !GameLoader.isLoaded)
            return;

        frameCount = 0;
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
    }

    // Reflection and first-time compilation would otherwise stall the first flushes. The serializer is taken over
    // every shape that a record can hold, from the records' types, first, so that the loading's first reads find it
    // done. A blank copy of every record then takes it once over each stored member, both on the spot and through a
    // detached copy, as a flush does; the table's samples reach what a blank record holds none of, and the upload's
    // code is taken once too. The first run of a copying method is slow even once it is compiled, since it binds each
    // call and type that it reaches as it goes; so every record that a flush copies is copied here once holding an
    // entry of each kind. Only what a save may hold is looked at: a flush copies and writes nothing else.
    static void WarmUp()
    {
        Type[] records = [.. SavedRecords.All.Select(record => record.Type)];
        StoredShapes.WarmUp(records);
        foreach (var record in records)
            WriteBothWays((IPersistence)Activator.CreateInstance(record)!);
        // A flush takes the copies on the frame, and a blank record has nothing to copy: their code is compiled here.
        // Whatever a flush copies is stored, so its class is a stored model.
        foreach (var type in StoredTypeBinder.Shared.Models.Where(type => !type.ContainsGenericParameters))
        foreach (
            var detach in type.GetMethods(Members).Where(method => method is { Name: "Detach", IsAbstract: false })
        )
            RuntimeHelpers.PrepareMethod(detach.MethodHandle);
        foreach (var record in SavedRecords.All)
            if (record.Sample?.Invoke() is { } sample)
                if (record.SampleIsWritten)
                    WriteBothWays(sample);
                else
                    sample.Detach();
        MemberCopy.WarmUp();
        Persistence.Serialize(new PersistenceList<ZoneData>([new()]));
        Persistence.Serialize(new Dictionary<int, KryptoInteger> { [0] = 0 });
        PersistenceToolbox.WarmUpUpload(new SettingsPersistence());
    }

    static void WriteBothWays(IPersistence record)
    {
        // An upload asks every record this, and the first call through each record's own class is slow.
        _ = record.ShouldSaveInServerPersistence;
        Persistence.Serialize(record);
        if (record.Detach() is { } copy)
            _ = Persistence.Detached(record.GetType().Name, copy, new("")).Value;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Task<bool>? warmingUp;
    }
}
