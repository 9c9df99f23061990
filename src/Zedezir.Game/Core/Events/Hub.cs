namespace Zedezir.Game.Core.Events;

/// <summary>Synchronous messages between a feature and its screens, keyed by the message's exact class.</summary>
public interface IHub
{
    void Call<T>(T message);
    void Remove<T>(Action<T> handler);
    void On<T>(Action<T> handler);
}

/// <inheritdoc cref="IHub"/>
[Service(typeof(IHub))]
public sealed class Hub : IHub
{
    readonly Dictionary<Type, Delegate?> events = [];

    public void Call<T>(T message) => HandlersOf<T>()?.Invoke(message);

    public void Remove<T>(Action<T> handler) => events[typeof(T)] = HandlersOf<T>() - handler;

    public void On<T>(Action<T> handler) => events[typeof(T)] = HandlersOf<T>() - handler + handler;

    Action<T>? HandlersOf<T>() => (Action<T>?)events.GetValueOrDefault(typeof(T));
}
