using System.Reflection;
using System.Runtime.Serialization;

namespace Zedezir.Game.Core.Records;

/// <summary>What the save pipeline needs of a record.</summary>
public interface IPersistence
{
    bool ShouldSaveInServerPersistence { get; }

    void OnPreSave();

    /// <summary>
    /// A copy of the record that no later change reaches, which the writer may then serialise off the main thread;
    /// null when the record has to be serialised on the spot.
    /// </summary>
    object? Detach();
}

/// <summary>The base of every saved record; a record is stored under its class name.</summary>
public abstract class PersistenceBase<T> : IPersistence, IPersistenceObserver
    where T : PersistenceBase<T>, new()
{
    static readonly FieldInfo[] ContainerFields =
    [
        .. typeof(T)
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(member => member.FieldType.IsAssignableTo(typeof(IPersistenceObserverSubject))),
    ];

    protected PersistenceBase() => SetObservers();

    public static string Key => typeof(T).Name;

    /// <summary>The record of this run: the stored one, or a new one when nothing readable is stored.</summary>
    public static T Instance => RecordStore.Current.Ensure<T>();

    /// <summary>The record in use, or null when none is.</summary>
    public static T? InUse => RecordStore.Current.Get<T>();

    /// <summary>Whether the record is in use or has a readable copy on the device.</summary>
    public static bool IsStored => HasKeyInPersistence() && CanDeserializeFromPersistence();

    public virtual bool ShouldSaveInServerPersistence => RecordStore.Current.ServerKeeps(typeof(T));

    public static bool HasKeyInPersistence() =>
        RecordStore.Current.IsInUse(Key) || RecordStore.Current.IsStoredOnDevice(Key);

    public static bool CanDeserializeFromPersistence()
    {
        var store = RecordStore.Current;
        if (store.IsInUse(Key))
            return true;
        if (store.IsStoredOnDevice(Key))
            return store.ReadStoredText(Key) is { } text && store.CanDeserialize<T>(text);

        Logger.LogWarning("[PersistenceBase] {CanDeserializeFromPersistence} Doesn't have key " + Key, 3);
        return false;
    }

    public static T? Load() => RecordStore.Current.Load<T>(Key);

    public virtual void OnPreSave() { }

    /// <summary>
    /// A copy member by member where every stored member can be copied soundly (see <see cref="StoredCopy"/>); a record
    /// holding anything else writes its own, or is serialised on the spot.
    /// </summary>
    public virtual object? Detach() => RecordCopy<T>.Of((T)this);

    public virtual void OnChange() => Save();

    public virtual void Save() => RecordStore.Current.ScheduleSave(Key);

    /// <summary>Sets a member that lives outside the containers and schedules the save.</summary>
    protected void Change<TValue>(ref TValue member, TValue value)
    {
        member = value;
        Save();
    }

    void SetObservers()
    {
        foreach (var container in ContainerFields)
            (container.GetValue(this) as IPersistenceObserverSubject)?.SetObserver(this);
    }

    [OnDeserialized]
    void OnDeserialized(StreamingContext context) => SetObservers();
}
