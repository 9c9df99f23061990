namespace Zedezir.Game.Core.Events;

/// <summary>The bus on which features that do not call each other meet.</summary>
public static class EventController
{
    public delegate void EventListenerDelegate(EventData data);

    // The arrays are replaced, never changed, so a listener may subscribe or leave during a dispatch.
    static Dictionary<string, EventListenerDelegate[]> listeners => Ours.listeners;
    static ref bool isTesting => ref Ours.isTesting;

    public static void StartTest() => isTesting = true;

    public static void EndTest() => isTesting = false;

    public static void AddEventListener(ZedezirEvent gameEvent, EventListenerDelegate listener) =>
        AddEventListener(gameEvent.ToString(), listener);

    public static void AddEventListener(string eventName, EventListenerDelegate listener, bool canDuplicate = false)
    {
        var current = listeners.GetValueOrDefault(eventName, []);
        if (canDuplicate || !current.Contains(listener))
            listeners[eventName] = [.. current, listener];
    }

    public static void RemoveEventListener(ZedezirEvent gameEvent, EventListenerDelegate listener) =>
        RemoveEventListener(gameEvent.ToString(), listener);

    public static void RemoveEventListener(string eventName, EventListenerDelegate listener)
    {
        var current = listeners.GetValueOrDefault(eventName, []);
        var index = Array.IndexOf(current, listener);
        if (index < 0)
            return;

        if (current.Length == 1)
            listeners.Remove(eventName);
        else
            listeners[eventName] = [.. current[..index], .. current[(index + 1)..]];
    }

    /// <summary>Starts or stops hearing each of the events with one listener, which is not added twice.</summary>
    public static void Hear(bool on, EventListenerDelegate listener, params ZedezirEvent[] events)
    {
        foreach (var gameEvent in events)
            if (on)
                AddEventListener(gameEvent, listener);
            else
                RemoveEventListener(gameEvent, listener);
    }

    /// <summary>Announces a game event; it is dropped until the game has loaded.</summary>
    public static void DispatchEvent(ZedezirEvent gameEvent, EventData? data = null)
    {
        if (isTesting || RunState.IsGameLoaded)
            DispatchEvent(gameEvent.ToString(), data);
    }

    /// <summary>Announces an event by name, even while the game is still loading.</summary>
    public static void DispatchEvent(string eventName, EventData? data = null)
    {
        var payload = (data ?? new()).AddField(EventFields.EVENT_NAME, eventName);
        if (data is not null)
            EventDispacher.Dispatch(data);

        foreach (var listener in listeners.GetValueOrDefault(eventName, []))
        {
            try
            {
                listener(payload);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    internal static void RemoveAllListeners() => listeners.Clear();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, EventListenerDelegate[]> listeners;
        public bool isTesting;

        public InContext()
        {
            listeners = [];
        }
    }
}
