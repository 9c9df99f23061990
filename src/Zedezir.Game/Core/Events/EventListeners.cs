namespace Zedezir.Game.Core.Events;

/// <summary>A set of listeners that start and stop listening together.</summary>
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
