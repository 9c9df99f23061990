namespace Zedezir.Game.Core.Events;

/// <summary>
/// A set of listeners that start and stop listening together. A set of methods may be built afresh to stop, as a
/// delegate equals another of the same method on the same object; a lambda has to be kept to be taken off.
/// </summary>
public sealed class EventListeners : Dictionary<ZedezirEvent, EventController.EventListenerDelegate>
{
    public void Listen()
    {
        foreach (var (gameEvent, listener) in this)
            EventController.AddEventListener(gameEvent, listener);
    }

    public void Stop()
    {
        foreach (var (gameEvent, listener) in this)
            EventController.RemoveEventListener(gameEvent, listener);
    }
}
