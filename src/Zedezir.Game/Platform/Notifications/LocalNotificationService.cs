namespace Zedezir.Game.Platform.Notifications;

/// <summary>A reminder as the system holds it.</summary>
public sealed record LocalNotification(int Id, string Title, string Body, DateTime FireTime);

/// <summary>What the player answered when asked whether the game may send reminders.</summary>
public enum NotificationPermission
{
    Pending,
    Granted,
    Denied,
}

/// <summary>The system's reminders: each fires once at a local time, whether or not the game is in front.</summary>
public interface ILocalNotificationService
{
    NotificationPermission Permission { get; }

    /// <summary>Raised on the main thread for a reminder that fires while the game is in front.</summary>
    event Action<LocalNotification>? Received;

    void Initialize(string channelId, string channelName, string channelDescription);
    void RequestPermission();

    /// <returns>The id by which it can be cancelled.</returns>
    int Schedule(string title, string body, DateTime fireTime);
    void Cancel(int id);
    void CancelAll();

    /// <summary>Takes a reminder that has been shown off the desktop again.</summary>
    void RemoveDelivered(int id);
}

/// <summary>
/// Reminders on the desktop: they wait on the game's clock while it runs, and one that falls due while the window is
/// minimised goes to the desktop's notification service. A closed game sends none, since nothing of it is left to wait.
/// </summary>
[Service(typeof(ILocalNotificationService))]
public sealed class DesktopNotificationService(IDesktopNotifier notifier) : ILocalNotificationService, IDisposable
{
    readonly Lock gate = new();
    readonly Dictionary<int, ITimer> waiting = [];
    readonly Dictionary<int, uint> shown = [];
    int lastId;

    public NotificationPermission Permission { get; private set; } = NotificationPermission.Pending;

    public event Action<LocalNotification>? Received;

    public void Initialize(string channelId, string channelName, string channelDescription) =>
        Logger.Log($"[DesktopNotificationService] channel {channelId} ({channelName}: {channelDescription})", 3);

    // A desktop asks nobody: reminders are what the player's own switches allow.
    public void RequestPermission() => Permission = NotificationPermission.Granted;

    public int Schedule(string title, string body, DateTime fireTime)
    {
        var id = Interlocked.Increment(ref lastId);
        var notification = new LocalNotification(id, title, body, fireTime);
        var due = fireTime - Clock.Now;
        lock (gate)
            waiting[id] = Clock.Provider.CreateTimer(
                _ => Fire(notification),
                null,
                due > TimeSpan.Zero ? due : TimeSpan.Zero,
                Timeout.InfiniteTimeSpan
            );
        return id;
    }

    public void Cancel(int id)
    {
        lock (gate)
        {
            if (waiting.Remove(id, out var timer))
                timer.Dispose();
        }
        RemoveDelivered(id);
    }

    public void CancelAll()
    {
        int[] ids;
        lock (gate)
            ids = [.. waiting.Keys, .. shown.Keys];
        foreach (var id in ids)
            Cancel(id);
    }

    public void RemoveDelivered(int id)
    {
        uint desktopId;
        lock (gate)
        {
            if (!shown.Remove(id, out desktopId))
                return;
        }
        notifier.Close(desktopId);
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var timer in waiting.Values)
                timer.Dispose();
            waiting.Clear();
        }
    }

    // Runs on a worker, which is all there is while the window is minimised and the main thread waits for events.
    void Fire(LocalNotification notification)
    {
        lock (gate)
        {
            if (!waiting.Remove(notification.Id, out var timer))
                return;
            timer.Dispose();
        }

        if (!App.IsPaused)
        {
            MainThread.Post(() => Received?.Invoke(notification));
            return;
        }

        _ = notifier
            .Show(notification.Title, notification.Body)
            .ContinueWith(
                shownAs =>
                {
                    if (shownAs.Result is { } desktopId)
                        lock (gate)
                            shown[notification.Id] = desktopId;
                },
                TaskScheduler.Default
            );
    }
}
