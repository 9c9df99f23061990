namespace Zedezir.Game.Saves;

/// <summary>The records in use in this run, the keys waiting to be written, and the local save gate.</summary>
public static class PersistenceToolbox
{
    /// <summary>The records that a wipe removes, read from <see cref="SavedRecords"/>.</summary>
    public static readonly IReadOnlyList<string> AllPersistenceKeys = [.. SavedRecords.WipedKeys];

    const float UploadRetrySeconds = 30;

    static Dictionary<string, IPersistence> _instances => Ours.instances;
    static HashSet<string> persistencesToSave => Ours.persistencesToSave;
    static ref bool canSave => ref Ours.canSave;

    static readonly Func<string, IPersistence, bool> StageRecord = Persistence.Stage;

    public static bool HasChanges => persistencesToSave.Count > 0;

    /// <summary>The registered record, loaded on first use; null when nothing readable is stored.</summary>
    public static T? Get<T>()
        where T : PersistenceBase<T>, new()
    {
        if (_instances.TryGetValue(PersistenceBase<T>.Key, out var registered))
            return (T)registered;

        var loaded = GetWithoutCache<T>();
        if (loaded is not null)
            _instances[PersistenceBase<T>.Key] = loaded;
        return loaded;
    }

    public static T? GetWithoutCache<T>()
        where T : PersistenceBase<T>, new()
    {
        if (_instances.TryGetValue(PersistenceBase<T>.Key, out var registered))
            return (T)registered;
        return Persistence.HasKey(PersistenceBase<T>.Key) ? PersistenceBase<T>.Load() : null;
    }

    /// <summary>Registers a new record in place of any other; it reaches the device with its first change.</summary>
    public static T Init<T>()
        where T : PersistenceBase<T>, new()
    {
        var created = new T();
        _instances[PersistenceBase<T>.Key] = created;
        Persistence.ForgetText(PersistenceBase<T>.Key);
        return created;
    }

    public static T Ensure<T>()
        where T : PersistenceBase<T>, new() => Get<T>() ?? Init<T>();

    public static bool HasKeyInInstancesObject(string key) => _instances.ContainsKey(key);

    public static List<IPersistence> GetPersistenceInstances() => [.. _instances.Values];

    public static List<string> GetPersistenceKeys() => [.. _instances.Keys];

    public static void BlockSave() => canSave = false;

    public static void UnblockSave() => canSave = true;

    public static bool IsSaveBlocked() => !canSave;

    public static void AddToSaveSet(string key) => persistencesToSave.Add(key);

    public static void ClearAllPersistenceKeys() => DeleteStored(AllPersistenceKeys);

    public static void ClearAllPersistenceButKeepSocialPersistenceKeys() =>
        DeleteStored(AllPersistenceKeys.Where(key => key != SocialPersistence.Key));

    /// <summary>
    /// Snapshots every changed record within this frame and hands them to the device's writer as one transaction,
    /// so that the stored records always agree with each other.
    /// </summary>
    public static void ProcessPersistencesSaveOnHashSet() => ProcessPersistencesSaveOnHashSet(StageRecord);

    /// <summary>The flush, which stages each changed record through <paramref name="stage"/>; the bench times them so.</summary>
    internal static void ProcessPersistencesSaveOnHashSet(Func<string, IPersistence, bool> stage)
    {
        if (!HasChanges)
            return;

        string[] keys = [.. persistencesToSave];
        persistencesToSave.Clear();
        foreach (var key in keys)
        {
            if (_instances.TryGetValue(key, out var changed) && !stage(key, changed))
                persistencesToSave.Add(key);
        }
        Preferences.Save();
    }

    /// <summary>
    /// Flushes and waits for the disk, for the moments after which no frame may follow, and for those before the
    /// server is asked to act on what the game holds.
    /// </summary>
    public static void WriteNow()
    {
        ProcessPersistencesSaveOnHashSet();
        Preferences.Flush();
    }

    /// <summary>
    /// The plain JSON of every registered record that the server keeps, by key. The changed records are flushed
    /// first, so the upload holds the very texts that the device holds, and each record is serialised once. A text
    /// that the writer is still making is waited for by whoever reads it, which the upload does off the main thread.
    /// </summary>
    public static Dictionary<string, Lazy<string>> GetGameDataTexts()
    {
        ProcessPersistencesSaveOnHashSet();
        return TextsOf(_instances, persistencesToSave);
    }

    // The serialisation of a record never flushed or read is the only part that touches the records themselves.
    static Dictionary<string, Lazy<string>> TextsOf(
        IEnumerable<KeyValuePair<string, IPersistence>> records,
        IReadOnlySet<string> unsaved
    ) =>
        records
            .Where(entry => entry.Value.ShouldSaveInServerPersistence)
            .ToDictionary(
                entry => entry.Key,
                entry =>
                    (unsaved.Contains(entry.Key) ? null : Persistence.LastText(entry.Key))
                    ?? new Lazy<string>(Persistence.Serialize(entry.Value))
            );

    /// <summary>
    /// Takes the upload's own code once through a blank record, off the main thread, so that the first upload of a
    /// run does not pay for compiling it on a frame. Nothing is stored or sent.
    /// </summary>
    internal static void WarmUpUpload(IPersistence blank)
    {
        var texts = TextsOf([new("", blank)], new HashSet<string> { "" });
        _ = string.Join(", ", texts.Keys);
        ServerPersistenceNetwork
            .PostAfter(Task.CompletedTask, texts, useCompression: true, post: _ => { }, handedOver: new())
            .Wait();
    }

    public static Dictionary<string, string> GetGameDataJsonParamsDecrypted() =>
        GetGameDataTexts().ToDictionary(entry => entry.Key, entry => entry.Value.Value);

    /// <summary>The records for an upload, or null after a failure, in which case the next upload comes early.</summary>
    public static Dictionary<string, Lazy<string>>? GetGameDataJsonParamsEncrypted()
    {
        try
        {
            var records = GetGameDataTexts();
            Logger.Log("Saving Persistence: " + string.Join(", ", records.Keys), 2);
            return records;
        }
        catch (JsonException error)
        {
            Log.Warning("Failed to serialize persistence, retrying save shortly e: " + error);
            ZedezirInstaller.TryResolve<ISaveGame>()?.ModifyNextSaveTime(UploadRetrySeconds);
            return null;
        }
    }

    /// <summary>Forgets everything in memory, as a restart of the game would.</summary>
    internal static void Reset()
    {
        _instances.Clear();
        persistencesToSave.Clear();
        Persistence.ForgetTexts();
        canSave = true;
    }

    static void DeleteStored(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            DoruzaveduPlayerPrefs.DeleteKey(key);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, IPersistence> instances;
        public HashSet<string> persistencesToSave;
        public bool canSave;

        public InContext()
        {
            instances = [];
            persistencesToSave = [];
            canSave = true;
        }
    }
}
