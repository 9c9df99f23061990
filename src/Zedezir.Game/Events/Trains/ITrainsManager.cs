namespace Zedezir.Game.Events.Trains;

/// <summary>The guilds' train event.</summary>
public interface ITrainsManager
{
    bool IsOnline();
    void UpdateCacheEventAvailability(Action? onSuccess, Action? onFail, bool showErrorScreen);

    /// <summary>Fills the developers' train event with bots; without the event there is nobody to add.</summary>
    [Unfinished]
    void AddBotsToQATrainEvent() { }
}
