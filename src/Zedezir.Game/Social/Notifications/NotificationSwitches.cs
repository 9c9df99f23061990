namespace Zedezir.Game.Social.Notifications;

/// <summary>The player's reminder switches, kept on the device; a switch never set counts as on.</summary>
public static class NotificationSwitches
{
    public const string EnableNotification = "EnableNotification";
    public const string EnableWaterReminder = "EnableWaterReminder";
    public const string EnableHarvestReminder = "EnableHarvestReminder";
    public const string EnableResearchComplete = "EnableResearchComplete";
    public const string EnableInactiveReminder = "EnableInactiveReminder";

    public static bool IsOn(string key) => Preferences.GetInt(key, 1) == 1;

    public static void Set(string key, bool on)
    {
        Preferences.SetInt(key, on ? 1 : 0);
        Preferences.Save();
    }
}
