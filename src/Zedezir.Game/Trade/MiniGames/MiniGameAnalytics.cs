namespace Zedezir.Game.Trade.MiniGames;

/// <summary>Every mini-game event goes out through one relay, which the mini-game screen stamps with its session.</summary>
public static class MiniGameAnalytics
{
    public static void Send(ZedezirEvent gameEvent, EventData? data = null)
    {
        data ??= new EventData();
        data[EventFields.EVENT_CODE] = gameEvent;
        EventController.DispatchEvent(ZedezirEvent.ON_SEND_MINIGAME_ANALYTICS, data);
    }

    public static void Mistake(string reason) =>
        Send(ZedezirEvent.ON_MINIGAME_MISTAKE, new EventData { [EventFields.Reason] = reason });

    /// <summary>A mistake's reason: where it happened, and what.</summary>
    public static string Reason(string place, string what) => $"{place}:{what}";
}
