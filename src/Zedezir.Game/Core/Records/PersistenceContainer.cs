namespace Zedezir.Game.Core.Records;

/// <summary>Hears that a persisted container changed.</summary>
public interface IPersistenceObserver
{
    void OnChange();
}

/// <summary>Reports its changes to an owner.</summary>
public interface IPersistenceObserverSubject
{
    void SetObserver(IPersistenceObserver observer);
}

/// <summary>A field of a record that schedules the record's save when it changes, and is stored as its bare content.</summary>
public abstract class PersistenceContainer : IPersistenceObserverSubject
{
    IPersistenceObserver? _observer;

    internal abstract Type ContentType { get; }

    internal abstract object? Content { get; set; }

    public void SetObserver(IPersistenceObserver observer) => _observer = observer;

    /// <summary>Schedules the owner's save; call it after changing a held object in place.</summary>
    public void Save() => _observer?.OnChange();

    public void CallObserver(bool callAfter)
    {
        if (callAfter)
            Save();
    }
}
