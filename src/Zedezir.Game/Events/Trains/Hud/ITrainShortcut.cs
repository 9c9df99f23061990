namespace Zedezir.Game.Events.Trains.Hud;

/// <summary>The train event's button on the HUD.</summary>
public interface ITrainShortcut
{
    void UpdateButtonState();

    /// <summary>Asks the server for the event when the cool-down allows, then shows or hides the button.</summary>
    bool ToggleTicker(bool forcedUpdate, Action? callback);

    void UpdateState();
    string CountDownText { get; }
    float CountDownTime { get; }
}
