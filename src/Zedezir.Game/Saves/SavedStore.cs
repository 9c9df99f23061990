namespace Zedezir.Game.Saves;

/// <summary>The save pipeline as the records reach it: the toolbox's records in use, the device's store and the table.</summary>
public sealed class SavedStore : IRecordStore
{
    public static SavedStore Instance { get; } = new();

    SavedStore() { }

    public T? Get<T>()
        where T : PersistenceBase<T>, new() => PersistenceToolbox.Get<T>();

    public T Ensure<T>()
        where T : PersistenceBase<T>, new() => PersistenceToolbox.Ensure<T>();

    public bool IsInUse(string key) => PersistenceToolbox.HasKeyInInstancesObject(key);

    public bool IsStoredOnDevice(string key) => Persistence.HasKey(key);

    public string? ReadStoredText(string key) => Persistence.ReadStoredText(key);

    public bool CanDeserialize<T>(string text) => Persistence.CanDeserialize<T>(text);

    public T? Load<T>(string key) => Persistence.Load<T>(key);

    public bool ServerKeeps(Type record) => SavedRecords.Of(record).ServerKeeps;

    public void ScheduleSave(string key) => Persistence.ScheduleSave(key);
}
