namespace Zedezir.Game.Core.Events;

/// <summary>Typed events whose handlers run later, never inside the dispatching call.</summary>
public static class EventDispacher
{
    public static DispatchController DispatchController => Ours.DispatchController;

    public static uint AddListener<T>(EventHandler<T> eventHandler)
        where T : EventArgs
    {
        ArgumentNullException.ThrowIfNull(eventHandler);
        return DispatchController.AddListener(eventHandler);
    }

    public static void Dispatch<T>(T eventArgs)
        where T : EventArgs => Dispatch(null, eventArgs);

    public static void Dispatch<T>(object? sender, T eventArgs, float delay = 0)
        where T : EventArgs
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        DispatchController.Dispatch(sender, eventArgs, delay);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public DispatchController DispatchController;

        public InContext()
        {
            DispatchController = new();
        }
    }
}

/// <summary>Keeps the handlers of typed events and schedules their calls, those of the most derived class first.</summary>
public sealed class DispatchController
{
    sealed record Listener(uint Id, Type EventType, Delegate Handler, Action<object?, EventArgs> Invoke);

    readonly List<Listener> listeners = [];
    uint serialId = 1;

    public uint AddListener<T>(EventHandler<T> handler)
        where T : EventArgs
    {
        if (ContainsListener(handler))
            throw new InvalidOperationException("The same listener cannot be added twice.");

        listeners.Add(new(serialId, typeof(T), handler, (sender, args) => handler(sender, (T)args)));
        return serialId++;
    }

    public bool RemoveListener<T>(EventHandler<T> handler)
        where T : EventArgs => listeners.RemoveAll(Is(handler)) > 0;

    public bool RemoveListener(uint id) => listeners.RemoveAll(listener => listener.Id == id) > 0;

    public bool ContainsListener<T>(EventHandler<T> handler)
        where T : EventArgs => listeners.Exists(Is(handler));

    public bool ContainsListener(uint id) => listeners.Exists(listener => listener.Id == id);

    public void Clear<T>()
        where T : EventArgs => listeners.RemoveAll(listener => listener.EventType == typeof(T));

    public void Clear() => listeners.Clear();

    public void Dispatch<T>(object? sender, T eventArgs, float delay)
        where T : EventArgs
    {
        for (var type = typeof(T); type is not null; type = type.BaseType)
        {
            foreach (var listener in listeners)
            {
                if (listener.EventType == type)
                    Schedule(listener, sender, eventArgs, delay);
            }
        }
    }

    static void Schedule(Listener listener, object? sender, EventArgs eventArgs, float delay) =>
        Coroutiner.WaitForSeconds(() => listener.Invoke(sender, eventArgs), delay);

    static Predicate<Listener> Is<T>(EventHandler<T> handler) =>
        listener => listener.EventType == typeof(T) && listener.Handler.Equals(handler);
}
