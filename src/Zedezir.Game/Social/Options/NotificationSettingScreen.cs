namespace Zedezir.Game.Social.Options;

/// <summary>The notification settings screen has nothing to be told.</summary>
public interface INotificationSettingScreenController : IScreenController;

/// <inheritdoc cref="INotificationSettingScreenController"/>
public sealed class NotificationSettingScreenController : INotificationSettingScreenController
{
    public string Title { get; set; } = "";
}

/// <summary>Switches the game's reminders on or off, all of them and each kind.</summary>
public sealed class NotificationSettingScreen : UIScreen<INotificationSettingScreenController>
{
    const float DisabledAlpha = 0.4f;

    NotificationManager? _notificationManager;
    Toggle enableNotification = null!;
    Toggle enableWaterReminder = null!;
    Toggle enableHarvestReminder = null!;
    Toggle enableResearchComplete = null!;
    Toggle enableInactiveReminder = null!;

    public static ref readonly NotificationSettingScreen? Instance => ref Ours.Instance;

    public override bool IsExitable => true;

    // Each kind of reminder: its switch, the key its choice is kept under, and how the notifications hear of it.
    (Toggle Toggle, string Key, Action<NotificationManager, bool> Allow)[] Reminders =>
        [
            (
                enableWaterReminder,
                NotificationSwitches.EnableWaterReminder,
                (manager, allow) => manager.AllowWaterReminder(allow)
            ),
            (
                enableHarvestReminder,
                NotificationSwitches.EnableHarvestReminder,
                (manager, allow) => manager.AllowHarvestReminder(allow)
            ),
            (
                enableResearchComplete,
                NotificationSwitches.EnableResearchComplete,
                (manager, allow) => manager.AllowResearchComplete(allow)
            ),
            (
                enableInactiveReminder,
                NotificationSwitches.EnableInactiveReminder,
                (manager, allow) => manager.AllowInactiveReminder(allow)
            ),
        ];

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon("screen.notification_settings.title"),
            Kit.Inset(
                SettingsScreen
                    .SwitchRow(
                        out enableNotification,
                        "screen.notification_settings.all",
                        NotificationSwitches.EnableNotification
                    )
                    .Highlighted(),
                SettingsScreen.SwitchRow(
                    out enableWaterReminder,
                    "screen.notification_settings.water",
                    NotificationSwitches.EnableWaterReminder
                ),
                SettingsScreen.SwitchRow(
                    out enableHarvestReminder,
                    "screen.notification_settings.harvest",
                    NotificationSwitches.EnableHarvestReminder
                ),
                SettingsScreen.SwitchRow(
                    out enableResearchComplete,
                    "screen.notification_settings.research",
                    NotificationSwitches.EnableResearchComplete
                ),
                SettingsScreen.SwitchRow(
                    out enableInactiveReminder,
                    "screen.notification_settings.inactive",
                    NotificationSwitches.EnableInactiveReminder
                )
            ),
            Kit.Caption("screen.notification_settings.closed_game")
        );

    protected override void OnInit()
    {
        Ours.Instance = this;
        _notificationManager ??= ZedezirInstaller.TryResolve<NotificationManager>();
        enableNotification.IsOn = NotificationSwitches.IsOn(NotificationSwitches.EnableNotification);
        foreach (var (toggle, key, _) in Reminders)
            toggle.IsOn = NotificationSwitches.IsOn(key);

        enableNotification.Changed.Add(OnMasterChanged);
        foreach (var reminder in Reminders)
            Bind(reminder.Toggle, reminder.Key, reminder.Allow);
        SetRemindersInteractable(enableNotification.IsOn);
    }

    void OnMasterChanged(bool on)
    {
        NotificationSwitches.Set(NotificationSwitches.EnableNotification, on);
        _notificationManager?.AllowNotification(on);
        SetRemindersInteractable(on);
    }

    void Bind(Toggle toggle, string key, Action<NotificationManager, bool> allow) =>
        toggle.Changed.Add(on =>
        {
            if (!enableNotification.IsOn)
                return;
            NotificationSwitches.Set(key, on);
            if (_notificationManager is { } manager)
                allow(manager, on);
        });

    // With every reminder off, the single switches keep showing each its own choice, for when the reminders come
    // back on, and fade so that nobody takes them for switches that ignore a tap.
    void SetRemindersInteractable(bool on)
    {
        foreach (var (toggle, _, _) in Reminders)
        {
            toggle.Interactable = on;
            toggle.Object.GetOrAdd<CanvasGroup>().Alpha = on ? 1 : DisabledAlpha;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public NotificationSettingScreen? Instance;
    }
}
