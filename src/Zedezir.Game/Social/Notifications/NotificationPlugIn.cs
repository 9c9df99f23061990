/*
 * Wraps the local notification service behind a status that decides whether scheduling is let
 * through. Init sets up the service's channel and starts a coroutine that waits for the player's
 * answer on permission, then reports Ready or NotAllowed to the caller. Scheduling works only once
 * the status is Ready, while cancelling goes straight to the service.
 */
namespace Zedezir.Game.Social.Notifications;

/// <summary>How far the reminders' service has come.</summary>
public enum NotificationPlugInStatus
{
    /// <summary>
    /// The status moves from here to Initialized, then to Ready or NotAllowed by the player's
    /// answer.
    /// </summary>
    NotInitialize,
    Initialized,
    Ready,
    NotAllowed,
}

/// <summary>The game's side of the system's reminders: start-up, permission, scheduling and cancelling.</summary>
public sealed class NotificationPlugIn(ILocalNotificationService service)
{
    NotificationPlugInStatus _status = NotificationPlugInStatus.NotInitialize;

    public event Action<LocalNotification>? NotificationReceived;

    public NotificationPlugInStatus GetStatus() => _status;

    /// <summary>
    /// Takes effect once: a later call returns without invoking its callback. Where IsPC is true
    /// the status never leaves NotInitialize and onReady is not called.
    /// </summary>
    public void Init(
        string channelId,
        string channelName,
        string channelDescription,
        Action<NotificationPlugInStatus> onReady
    )
    {
        if (_status != NotificationPlugInStatus.NotInitialize || GPForPCPlatform.IsPC)
            return;

        Logger.Log("[NotificationPlugIn] Init...", 3);
        _status = NotificationPlugInStatus.Initialized;
        service.Initialize(channelId, channelName, channelDescription);
        service.Received += OnLocalNotificationReceived;
        Logger.Log("[NotificationPlugIn] Init...getting player permission", 3);
        GetPermission(onReady);
    }

    public void GetPermission(Action<NotificationPlugInStatus> onDone) => Coroutiner.DoCoroutine(AskPermission(onDone));

    public (string Title, string Content) CreateNotification(string title, string content) => (title, content);

    public int SetNotification(string title, string content, int seconds) =>
        SetNotification(title, content, Clock.Now.AddSeconds(seconds));

    /// <summary>
    /// Returns the service's id, needed for cancelling, or -1 when the status is not Ready and
    /// nothing was scheduled.
    /// </summary>
    public int SetNotification(string title, string content, DateTime fireTime) =>
        _status == NotificationPlugInStatus.Ready ? service.Schedule(title, content, fireTime) : -1;

    public int ScheduleNotification((string Title, string Content) notification, DateTime fireTime) =>
        SetNotification(notification.Title, notification.Content, fireTime);

    public void RemoveScheduledNotification(int id) => service.Cancel(id);

    public void RemoveAllScheduledNotifications() => service.CancelAll();

    public void OnLocalNotificationReceived(LocalNotification notification)
    {
        // The delivered notification is cleared from the system before subscribers hear of it.
        service.RemoveDelivered(notification.Id);
        NotificationReceived?.Invoke(notification);
    }

    IEnumerator AskPermission(Action<NotificationPlugInStatus> onDone)
    {
        if (GPForPCPlatform.IsPC)
            yield break;

        Logger.Log("[Notification] requesting permission", 3);
        service.RequestPermission();
        // Gives way between checks, so the game runs on while the question is open.
        while (service.Permission == NotificationPermission.Pending)
            yield return null;

        Logger.Log($"[Notification] requesting permission...done ({service.Permission})", 3);
        _status =
            service.Permission == NotificationPermission.Granted
                ? NotificationPlugInStatus.Ready
                : NotificationPlugInStatus.NotAllowed;
        // The status is set first, so a callback that schedules at once already finds it Ready.
        onDone(_status);
    }
}
