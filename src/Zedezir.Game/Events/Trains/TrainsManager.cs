namespace Zedezir.Game.Events.Trains;

/// <inheritdoc cref="ITrainsManager"/>
[Unfinished]
[Service(typeof(ITrainsManager))]
public sealed class TrainsManager : ITrainsManager
{
    public bool IsOnline() => false;

    public void UpdateCacheEventAvailability(Action? onSuccess, Action? onFail, bool showErrorScreen) =>
        onFail?.Invoke();
}
