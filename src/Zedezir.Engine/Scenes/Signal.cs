namespace Zedezir.Engine.Scenes;

/// <summary>A list of listeners that may change while they are being called; one that throws does not stop the rest.</summary>
public abstract class Listeners<TListener> : ICopiedWithOwner
    where TListener : Delegate
{
    protected TListener[] All { get; private set; } = [];

    public int Count => All.Length;

    public void Add(TListener listener) => All = [.. All, listener];

    public void Remove(TListener listener) => All = Array.FindAll(All, other => !other.Equals(listener));

    public void Clear() => All = [];

    /// <summary>Makes this the only listener, or leaves none.</summary>
    public void Set(TListener? listener) => All = listener == null ? [] : [listener];
}

/// <inheritdoc/>
public sealed class Signal : Listeners<Action>
{
    public void Invoke()
    {
        foreach (var listener in All)
            Log.Guard(listener);
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : Listeners<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in All)
            Log.Guard(listener, value);
    }
}
