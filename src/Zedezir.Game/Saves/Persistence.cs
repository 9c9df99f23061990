using System.Buffers.Text;
using System.Collections.Concurrent;

namespace Zedezir.Game.Saves;

/// <summary>Writes, reads and tests the scrambled JSON entries of the device store.</summary>
public static class Persistence
{
    const string NullValue = "[Persistence] {Save} Value can't be null";

    // Shared, because the resolver caches its reflection and a flush has to fit into a frame.
    static readonly DefaultPersistenceMembersSerialized Resolver = new();
    static readonly JsonSerializerSettings Settings = GetDefaultSettings();

    // The text of each record as it was last written or read, so that an upload need not serialise it again.
    static ConcurrentDictionary<string, Lazy<string>> lastTexts => Ours.lastTexts;

    // The records that the login found readable on the device, each with the text it was read from, so that loading
    // them takes these instead of reading the same text once more. A text that changed in between is read anew.
    static ConcurrentDictionary<string, (string Text, object Record)> checkedRecords => Ours.checkedRecords;

    // The device's copies read on workers before the login's answer is in, each with the text it was read from.
    static ref Task<IReadOnlyDictionary<string, (string Text, (object? Record, string? Fault) Outcome)>>? storedAhead =>
        ref Ours.storedAhead;

    // Few, so that the handshake and the server's work on the login find processors free.
    const int AheadWorkers = 3;

    public static JsonSerializerSettings GetDefaultSettings() =>
        new()
        {
            TypeNameHandling = TypeNameHandling.All,
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
            SerializationBinder = StoredTypeBinder.Shared,
            Converters = [.. GetDefaultConverters()],
            ContractResolver = GetDefaultResolver(),
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            DateTimeZoneHandling = DateTimeZoneHandling.Utc,
            // A name that happens to look like a date must stay the text it was.
            DateParseHandling = DateParseHandling.None,
        };

    public static JsonConverter[] GetDefaultConverters() =>
        [new PersistenceContainerJsonConverter(), new KryptoJsonConverter(), new KryptoCollectionJsonConverter()];

    public static DefaultPersistenceMembersSerialized GetDefaultResolver() => Resolver;

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    public static bool HasKey(string key) => DoruzaveduPlayerPrefs.HasKey(key);

    public static void ScheduleSave(string key)
    {
        if (!PersistenceToolbox.IsSaveBlocked())
            PersistenceToolbox.AddToSaveSet(key);
    }

    /// <summary>Stores a value now; false when the attempt failed and is worth repeating.</summary>
    public static bool Save(string key, object? value)
    {
        var staged = Stage(key, value);
        Preferences.Save();
        return staged;
    }

    /// <summary>Stores a ready text, whatever the local save gate says.</summary>
    public static void SaveString(string key, string? value)
    {
        if (value is null)
        {
            Logger.LogError(NullValue, 2);
            return;
        }
        StageString(key, value);
        Preferences.Save();
    }

    public static T? Load<T>(string key)
    {
        const string Tag = "[Persistence] {T Load<T>} ";
        if (string.IsNullOrEmpty(key))
        {
            Logger.LogError(Tag + "Key can't be empty or null", 2);
            return default;
        }
        if (!HasKey(key))
        {
            Logger.LogWarning(Tag + "Doesn't have key " + key, 2);
            return default;
        }
        if (ReadStoredText(key) is not { Length: > 0 } text)
        {
            Logger.LogError(Tag + "Trying to load a null or empty value", 2);
            return default;
        }

        try
        {
            var loaded =
                checkedRecords.TryRemove(key, out var read) && read.Text == text && read.Record is T record
                    ? record
                    : Deserialize<T>(text);
            if (loaded is IPersistence)
                lastTexts[key] = new(text);
            return loaded;
        }
        catch (Exception error)
        {
            Log.Exception(error.InnerException ?? error);
            Logger.LogError(Tag + "Error when deserializing. Message: " + error.Message, 2);
            return default;
        }
    }

    public static bool CanDeserialize<T>(string? value) => Reads(TryDeserialize(typeof(T), typeof(T).Name, value));

    /// <summary>Whether the text reads as the record of that name, or as any JSON when no record has the name.</summary>
    public static bool CanDeserialize(string typeString, string? value) =>
        Reads(TryDeserializeNamed(typeString, value));

    /// <summary>The unscrambled entry, or null when it is damaged beyond unscrambling.</summary>
    internal static string? ReadStoredText(string key)
    {
        var raw = DoruzaveduPlayerPrefs.GetRawString(key);
        return Doruzavedu.IsBase64(raw) ? Doruzavedu.Decrypt(raw, false) : null;
    }

    /// <summary>Puts a value into the store's open transaction.</summary>
    internal static bool Stage(string key, object? value)
    {
        if (PersistenceToolbox.IsSaveBlocked())
            return true;
        if (value is null)
        {
            Logger.LogError(NullValue, 1);
            return true;
        }

        try
        {
            var record = value as IPersistence;
            record?.OnPreSave();
            // A record is copied here, in the state of this frame, and written out by the writer. A copy that fails
            // to be written keeps the last good text, so one with none is written here.
            var stored = Doruzavedu.Encrypt(key);
            var previous = lastTexts.GetValueOrDefault(key) ?? (record is null ? null : OnTheDevice(stored));
            var snapshot =
                previous is not null && record is not null && CopyOf(record) is { } copy
                    ? Detached(key, copy, previous)
                    : new Lazy<string>(Serialize(value));
            if (record is not null)
                lastTexts[key] = snapshot;
            Preferences.SaveLater(stored, () => Doruzavedu.Encrypt(snapshot.Value));
            return true;
        }
        catch (Exception error)
        {
            Logger.LogWarning($"Failed to save {key}, will reattempt next save. Reason: {error}", 2);
            return false;
        }
    }

    /// <summary>The record's detached copy, or null when it has to be serialised on the spot.</summary>
    internal static object? CopyOf(IPersistence record)
    {
        try
        {
            return record.Detach();
        }
        catch (CopyRefusedException refused)
        {
            Logger.LogWarning(refused.Message, 2);
            return null;
        }
    }

    // The device's text of a record that this run has neither written nor read, as one made anew at the login: the
    // last good one. Only a text at hand counts, not one that the writer is still making. It is looked at only when
    // the copy cannot be written, off the frame: a damaged one then stays as unreadable as it was.
    static Lazy<string>? OnTheDevice(string stored) =>
        Preferences.Held(stored) is { IsValueCreated: true } held
            ? new(() => Base64.IsValid(held.Value) ? Doruzavedu.Decrypt(held.Value, false) : "")
            : null;

    // Once written, the text lets go of the copy and of the text before it.
    internal static Lazy<string> Detached(string key, object copy, Lazy<string> previous)
    {
        object? pending = copy;
        Lazy<string>? fallback = previous;
        return new(() =>
        {
            try
            {
                return Serialize(pending);
            }
            catch (JsonException error)
            {
                Logger.LogWarning($"Failed to save {key}, will reattempt next save. Reason: {error}", 2);
                MainThread.Post(() => PersistenceToolbox.AddToSaveSet(key));
                return fallback!.Value;
            }
            finally
            {
                (pending, fallback) = (null, null);
            }
        });
    }

    /// <summary>The text of the record as this run last wrote or read it, or null; it may still be on its way from the writer.</summary>
    internal static Lazy<string>? LastText(string key) => lastTexts.GetValueOrDefault(key);

    internal static void ForgetText(string key) => lastTexts.TryRemove(key, out _);

    internal static void ForgetTexts()
    {
        lastTexts.Clear();
        ForgetCheckedRecords();
    }

    /// <summary>Lets go of the records that the login read and nothing has loaded since.</summary>
    public static void ForgetCheckedRecords()
    {
        storedAhead = null;
        checkedRecords.Clear();
    }

    /// <summary>
    /// Begins to read the device's copies of these records on threads of their own, so that the login's check, which
    /// would otherwise read them all while the player waits, finds them read. A copy whose text changes before the
    /// check is read again there. The task ends when all are read.
    /// </summary>
    public static Task ReadStoredAhead(IEnumerable<string> keys)
    {
        string[] wanted = [.. keys];
        var read = new ConcurrentDictionary<string, (string Text, (object? Record, string? Fault) Outcome)>();
        var done = new TaskCompletionSource<IReadOnlyDictionary<string, (string, (object?, string?))>>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        var next = -1;
        var left = AheadWorkers;
        // Threads of their own, since the workers of the pool carry the server's answers meanwhile.
        for (var worker = 0; worker < AheadWorkers; worker++)
            new Thread(() =>
            {
                try
                {
                    for (int index; (index = Interlocked.Increment(ref next)) < wanted.Length; )
                    {
                        if (ReadStored(wanted[index]) is { } stored)
                            read[wanted[index]] = stored;
                    }
                }
                catch (Exception error)
                {
                    done.TrySetException(error);
                }
                if (Interlocked.Decrement(ref left) == 0)
                    done.TrySetResult(read);
            })
            {
                IsBackground = true,
                Name = "Reading records ahead",
            }.Start();
        return storedAhead = done.Task;
    }

    /// <summary>Reads one stored record on a worker, for its first loading to take while its text is still the same.</summary>
    public static Task ReadAhead(string key) =>
        Task.Run(() =>
        {
            if (ReadStored(key) is ({ } text, (IPersistence record, _)))
                checkedRecords.TryAdd(key, (text, record));
        });

    // The device's text under the key with what it reads as; none when nothing but an empty or damaged entry is there.
    static (string Text, (object? Record, string? Fault) Outcome)? ReadStored(string key) =>
        HasKey(key) && ReadStoredText(key) is { Length: > 0 } text ? (text, TryDeserializeNamed(key, text)) : null;

    // What the reading ahead found, once; nothing if there was none or it failed, since the check then reads anew.
    static IReadOnlyDictionary<string, (string Text, (object? Record, string? Fault) Outcome)> TakeStoredAhead()
    {
        var ahead = storedAhead;
        storedAhead = null;
        try
        {
            return ahead?.GetAwaiter().GetResult() ?? new Dictionary<string, (string, (object?, string?))>();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return new Dictionary<string, (string, (object?, string?))>();
        }
    }

    internal static void StageString(string key, string value)
    {
        // Never the text itself: the social record holds a sign-in token.
        Logger.Log("[Persistence] {SaveStr} Saving in key " + key, 2);
        DoruzaveduPlayerPrefs.SetString(key, value);
    }

    static bool Reads((object? Record, string? Fault) outcome)
    {
        var (record, fault) = outcome;
        if (fault is not null)
            Logger.LogError(fault, 2);
        return record is not null;
    }

    /// <summary>
    /// Whether each stored text reads as the record of its name, as <see cref="CanDeserialize(string, string?)"/> says,
    /// worked out side by side on workers; what it has to say is logged here, on the calling thread, in the order given.
    /// The records that read are kept for their loading, which takes them while their stored text is still the same.
    /// </summary>
    public static bool[] CanDeserializeStored(IReadOnlyList<(string Key, string? Text)> stored)
    {
        var outcomes = new (object? Record, string? Fault)[stored.Count];
        var ahead = TakeStoredAhead();
        Parallel.For(
            0,
            stored.Count,
            index =>
                outcomes[index] =
                    ahead.TryGetValue(stored[index].Key, out var read) && read.Text == stored[index].Text
                        ? read.Outcome
                        : TryDeserializeNamed(stored[index].Key, stored[index].Text)
        );
        for (var index = 0; index < stored.Count; index++)
        {
            var (record, fault) = outcomes[index];
            if (fault is not null)
                Logger.LogError(fault, 2);
            if (record is IPersistence)
                checkedRecords[stored[index].Key] = (stored[index].Text!, record);
        }
        return [.. outcomes.Select(outcome => outcome.Record is not null)];
    }

    // As the record of that name, or as any JSON when no record has the name.
    static (object? Record, string? Fault) TryDeserializeNamed(string name, string? value) =>
        TryDeserialize(StoredTypeBinder.Shared.Find(name) ?? typeof(JToken), name, value);

    // Touches nothing but the serializer, so that workers may call it.
    static (object? Record, string? Fault) TryDeserialize(Type type, string name, string? value)
    {
        const string Tag = "[Persistence] {CanDeserialize} ";
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(value))
            return (null, Tag + "Value can't be empty or null");

        try
        {
            return (JsonConvert.DeserializeObject(value, type, Settings), null);
        }
        catch (Exception error)
        {
            return (null, $"{Tag}Error when deserializing. Type: {name} | Message: {error.Message}");
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ConcurrentDictionary<string, Lazy<string>> lastTexts;
        public ConcurrentDictionary<string, (string Text, object Record)> checkedRecords;
        public Task<IReadOnlyDictionary<string, (string Text, (object? Record, string? Fault) Outcome)>>? storedAhead;

        public InContext()
        {
            lastTexts = [];
            checkedRecords = [];
        }
    }
}
