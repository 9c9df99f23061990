/*
 * Routes events to handlers by event class. The static EventDispacher checks for null and forwards
 * to the DispatchController of the current game context, so each context has its own listeners.
 * The controller keeps one list per event class and a second index from id to that list, and
 * adding or removing a listener has to keep the two in step. Dispatch walks from the event's class
 * up through its base classes and hands each handler's call to Coroutiner with the delay.
 */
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
    readonly Dictionary<Type, IEventList> listenersByType = [];
    readonly Dictionary<uint, IEventList> listenersById = [];

    // Ids count up across every class; 0 is never one.
    uint serialId = 1;

    /// <summary>The handler's id, or 0 when the list kept for the class is of another kind.</summary>
    public uint AddListener<T>(EventHandler<T> handler)
        where T : EventArgs
    {
        if (!listenersByType.TryGetValue(typeof(T), out var list))
            listenersByType[typeof(T)] = list = new EventList<T>();
        if (list is not EventList<T> handlers)
            return 0;

        // Add throws for a handler the list still holds, so it runs before the id is recorded and
        // serialId moves on; a failed add uses up no id.
        handlers.Add(serialId, handler);
        listenersById[serialId] = list;
        return serialId++;
    }

    public bool RemoveListener<T>(EventHandler<T> handler)
        where T : EventArgs
    {
        var id = ListOf<T>()?.Remove(handler) ?? 0;
        return id != 0 && listenersById.Remove(id);
    }

    public bool RemoveListener(uint id)
    {
        if (!listenersById.Remove(id, out var list))
            return false;

        list.Remove(id);
        return true;
    }

    public bool ContainsListener<T>(EventHandler<T> handler)
        where T : EventArgs => ListOf<T>()?.Contains(handler) ?? false;

    public bool ContainsListener(uint id) => listenersById.ContainsKey(id);

    public void Clear<T>()
        where T : EventArgs
    {
        if (!listenersByType.TryGetValue(typeof(T), out var list))
            return;

        // Ids is read from the list itself, so this loop has to finish before list.Clear() empties
        // it.
        foreach (var id in list.Ids)
            listenersById.Remove(id);
        list.Clear();
    }

    public void Clear()
    {
        // serialId keeps counting, so an id handed out before the clear does not match a listener
        // added after it.
        listenersByType.Clear();
        listenersById.Clear();
    }

    public void Dispatch<T>(object? sender, T eventArgs, float delay)
        where T : EventArgs
    {
        // The walk starts at the compile-time T, not at the object's own class: a derived event
        // passed as EventArgs reaches only EventArgs handlers. The calls are collected now, so a
        // listener removed during the delay is still called.
        for (var type = typeof(T); type is not null && type != typeof(object); type = type.BaseType)
        {
            var calls = listenersByType.GetValueOrDefault(type)?.GetInvocationList(sender, eventArgs) ?? [];
            foreach (var call in calls)
                Coroutiner.WaitForSeconds(call, delay);
        }
    }

    EventList<T>? ListOf<T>()
        where T : EventArgs => listenersByType.GetValueOrDefault(typeof(T)) as EventList<T>;
}
