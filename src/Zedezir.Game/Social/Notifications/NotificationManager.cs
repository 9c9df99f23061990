namespace Zedezir.Game.Social.Notifications;

/// <summary>What a local reminder is about.</summary>
public enum NotificationType
{
    WaterReminder,
    HarvestReminder,
    ResearchReminder,
    InactiveReminder,
}

/// <summary>Reminds the player of what happens while the game is closed.</summary>
[Unfinished]
[Service]
public sealed class NotificationManager
{
    public void ScheduleNotification(NotificationType type, DateTime fireTime) { }
}
