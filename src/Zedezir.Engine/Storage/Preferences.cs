using System.Globalization;

namespace Zedezir.Engine.Storage;

/// <summary>
/// The device's key-value store. Reads and changes happen in memory; <see cref="Save"/> hands all changes so far to
/// the writer as one transaction. Until <see cref="Open"/> is called, nothing reaches a disk.
/// </summary>
public static class Preferences
{
    static Lock Gate => Ours.Gate;
    static ref Dictionary<string, Lazy<string>> values => ref Ours.values;
    static ref Dictionary<string, Lazy<string>?> changes => ref Ours.changes;
    static ref StoreWriter? writer => ref Ours.writer;

    /// <summary>
    /// Raised on the main thread when writing starts to fail, and again every minute while it goes on failing. What was
    /// stored stays, and the write is retried.
    /// </summary>
    public static event Action<Exception>? Failed
    {
        add => Ours.Failed += value;
        remove => Ours.Failed -= value;
    }

    /// <summary>
    /// Raised as changes are handed to the writer, before any of them can reach the disk: what the
    /// game holds then is what a kill after the write brings back.
    /// </summary>
    public static event Action? Saving
    {
        add => Ours.Saving += value;
        remove => Ours.Saving -= value;
    }

    [ThreadStatic]
    static bool isTellingOfSave;

    /// <summary>The store could not be read at start-up, and was set aside for an empty one.</summary>
    public static ref readonly bool WasDamaged => ref Ours.WasDamaged;

    /// <summary>Whether the last write failed: what changed since it is not on the disk.</summary>
    public static bool IsFailing => writer?.IsFailing == true;

    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (Gate)
                return [.. values.Keys];
        }
    }

    public static void Open(string file)
    {
        Close();
        var store = DeviceStore.Open(file, out var stored, out var wasDamaged);
        values = stored.ToDictionary(entry => entry.Key, entry => new Lazy<string>(entry.Value));
        Ours.WasDamaged = wasDamaged;
        writer = new StoreWriter(store, failure => MainThread.Post(() => Ours.Failed?.Invoke(failure)));
    }

    /// <summary>Writes what is left, and goes back to an empty store in memory.</summary>
    public static void Close()
    {
        Save();
        writer?.Dispose();
        (writer, values, changes, Ours.WasDamaged) = (null, [], [], false);
    }

    public static bool Has(string key) => Find(key) != null;

    /// <summary>The value as the store holds it, without waiting for it if the writer is still working it out.</summary>
    public static Lazy<string>? Held(string key) => Find(key);

    public static string GetString(string key, string fallback = "") => Find(key)?.Value ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    // Setting a value as it stands changes nothing: it makes no garbage and is not written again, so that what is set
    // every frame costs nothing while it stays the same.
    public static void SetString(string key, string value)
    {
        if (!Holds(key, value))
            Change(key, new Lazy<string>(value));
    }

    public static void SetInt(string key, int value)
    {
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture);
        Set(key, text[..length]);
    }

    public static void SetFloat(string key, float value)
    {
        Span<char> text = stackalloc char[32];
        if (value.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture))
            Set(key, text[..length]);
        else
            SetString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets a value that is costly to make: the writer's thread works it out for the next <see cref="Save"/>.</summary>
    public static void SaveLater(string key, Func<string> make) => Change(key, new Lazy<string>(make));

    public static void Remove(string key)
    {
        if (Has(key))
            Change(key, null);
    }

    public static void Clear()
    {
        foreach (var key in Keys)
            Remove(key);
    }

    /// <summary>Returns at once; transactions reach the disk in the order of these calls.</summary>
    public static void Save()
    {
        // What hears of it may read records that save themselves as they are first made: it hears of the outer save.
        if (!isTellingOfSave && Ours.Saving is { } saving && HasChanges)
        {
            isTellingOfSave = true;
            try
            {
                saving();
            }
            finally
            {
                isTellingOfSave = false;
            }
        }
        lock (Gate)
        {
            if (changes.Count == 0)
                return;

            writer?.Enqueue(changes);
            changes = [];
        }
    }

    /// <summary>Saves, and blocks until the writer is done.</summary>
    public static void Flush()
    {
        Save();
        writer?.WaitUntilIdle();
    }

    static bool HasChanges
    {
        get
        {
            lock (Gate)
                return changes.Count > 0;
        }
    }

    static Lazy<string>? Find(string key)
    {
        lock (Gate)
            return values.GetValueOrDefault(key);
    }

    static void Set(string key, ReadOnlySpan<char> text)
    {
        if (!Holds(key, text))
            Change(key, new Lazy<string>(text.ToString()));
    }

    /// <summary>Whether the key holds that text; a value that is still being worked out is not waited for.</summary>
    static bool Holds(string key, ReadOnlySpan<char> text)
    {
        lock (Gate)
            return values.GetValueOrDefault(key) is { IsValueCreated: true } held && text.SequenceEqual(held.Value);
    }

    static void Change(string key, Lazy<string>? value)
    {
        lock (Gate)
        {
            changes[key] = value;
            if (value == null)
                values.Remove(key);
            else
                values[key] = value;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock Gate = new();
        public Action? Saving;
        public Action<Exception>? Failed;
        public Dictionary<string, Lazy<string>> values;
        public Dictionary<string, Lazy<string>?> changes;
        public StoreWriter? writer;
        public bool WasDamaged;

        public InContext()
        {
            values = [];
            changes = [];
        }
    }
}
