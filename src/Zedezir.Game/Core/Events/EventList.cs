namespace Zedezir.Game.Core.Events;

/// <summary>The handlers of one class of typed events, whatever that class is.</summary>
public interface IEventList
{
    uint[] Ids { get; }

    /// <summary>Marks the handler of the id as removed; 0 when there was none to remove.</summary>
    uint Remove(uint id);

    void Clear();

    /// <summary>A call for each handler that is still registered, or null for an event of another class.</summary>
    Action[]? GetInvocationList(object? sender, EventArgs eventArgs);
}

/// <summary>One registered handler; a removed one is only marked, and leaves the list at the next dispatch.</summary>
public sealed class EventListNode<T>(uint id, EventHandler<T> eventHandler)
    where T : EventArgs
{
    public uint id { get; } = id;
    public EventHandler<T> eventHandler { get; } = eventHandler;
    public bool removeFlag { get; set; }
}

/// <summary>The handlers of one class of typed events, in the order they were added.</summary>
public sealed class EventList<T> : IEventList
    where T : EventArgs
{
    readonly List<EventListNode<T>> nodesList = [];
    readonly Dictionary<uint, EventListNode<T>> nodesDic = [];
    readonly Dictionary<EventHandler<T>, uint> eventHandlersDic = [];
    int count;

    public uint[] Ids => [.. nodesDic.Keys];

    /// <remarks>A handler removed since the last dispatch is still here, and cannot come back until then.</remarks>
    public void Add(uint id, EventHandler<T> eventHandler)
    {
        if (eventHandlersDic.ContainsKey(eventHandler) || nodesDic.ContainsKey(id))
            throw new InvalidOperationException("The same listener cannot be added twice.");

        var node = new EventListNode<T>(id, eventHandler);
        nodesList.Add(node);
        nodesDic[id] = node;
        eventHandlersDic[eventHandler] = id;
        count++;
    }

    public uint Remove(EventHandler<T> eventHandler) =>
        eventHandlersDic.TryGetValue(eventHandler, out var id) ? Remove(id) : 0;

    public uint Remove(uint id)
    {
        if (!nodesDic.TryGetValue(id, out var node) || node.removeFlag)
            return 0;

        node.removeFlag = true;
        count--;
        return id;
    }

    public bool Contains(EventHandler<T> eventHandler) =>
        eventHandlersDic.TryGetValue(eventHandler, out var id) && Contains(id);

    public bool Contains(uint id) => nodesDic.TryGetValue(id, out var node) && !node.removeFlag;

    public void Clear()
    {
        nodesList.Clear();
        nodesDic.Clear();
        eventHandlersDic.Clear();
        count = 0;
    }

    public Action[]? GetInvocationList(object? sender, EventArgs eventArgs)
    {
        if (eventArgs is not T typed)
            return null;

        var calls = new Action[count];
        var next = 0;
        foreach (var node in nodesList.ToList())
        {
            if (node.removeFlag)
            {
                nodesList.Remove(node);
                nodesDic.Remove(node.id);
                eventHandlersDic.Remove(node.eventHandler);
            }
            else
            {
                var handler = node.eventHandler;
                calls[next++] = () => handler(sender, typed);
            }
        }
        return calls;
    }
}
