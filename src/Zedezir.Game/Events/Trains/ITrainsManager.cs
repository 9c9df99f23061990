namespace Zedezir.Game.Events.Trains;

/// <summary>The guilds' train event.</summary>
public interface ITrainsManager
{
    bool IsOnline();
    void UpdateCacheEventAvailability(Action? onSuccess, Action? onFail, bool showErrorScreen);
}
