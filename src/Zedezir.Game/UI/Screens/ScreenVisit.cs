namespace Zedezir.Game.UI.Screens;

/// <summary>
/// The visit reports of a screen that names itself to analytics: that it opened, and on closing how many seconds it
/// stayed open.
/// </summary>
public sealed class ScreenVisit
{
    DateTime opened;

    public void Open(string screen)
    {
        opened = Clock.UtcNow;
        EventController.DispatchEvent(ZedezirEvent.ON_SCREEN_OPEN, Named(screen));
    }

    public void Close(string screen) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_SCREEN_CLOSE,
            Named(screen).AddField(EventFields.elapsedTimeSinceOpened, (float)(Clock.UtcNow - opened).TotalSeconds)
        );

    static EventData Named(string screen) => new() { [EventFields.screenName] = screen };
}
