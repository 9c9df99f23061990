namespace Zedezir.Game.Core.Records;

/// <summary>
/// What a record asks of the save pipeline: the records in use, the device's stored copies and the writer. The
/// pipeline lives above the features, whose records it lists, so it hands itself in here as the game starts.
/// </summary>
public interface IRecordStore
{
    /// <summary>The record in use, or null when none is.</summary>
    T? Get<T>()
        where T : PersistenceBase<T>, new();

    /// <summary>The record in use, or else the stored one, or else a new one.</summary>
    T Ensure<T>()
        where T : PersistenceBase<T>, new();

    bool IsInUse(string key);

    bool IsStoredOnDevice(string key);

    string? ReadStoredText(string key);

    bool CanDeserialize<T>(string text);

    T? Load<T>(string key);

    bool ServerKeeps(Type record);

    void ScheduleSave(string key);
}

/// <summary>The save pipeline, as the records reach it.</summary>
public static class RecordStore
{
    static IRecordStore? current;

    public static IRecordStore Current
    {
        get => current ?? throw new InvalidOperationException("The save pipeline is not handed in yet.");
        set => current = value;
    }
}
