/*
 * Turns reminder requests from the running game into system notifications that stand only while
 * the player is away. The first frame starts the plug-in and looks up the texts; once permission
 * is granted, the status callback sets up empty request lists and reads the stored switches.
 * Requests then gather in memory, by kind or as free-form entries. Pausing or quitting runs
 * ScheduleAll, which passes them to the plug-in and records the returned ids, and regaining focus
 * cancels by those ids. The requests themselves outlive the cancelling, so the next pause can hand
 * the same ones over again.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Notifications;

/// <summary>What a local reminder is about.</summary>
public enum NotificationType
{
    WaterReminder,
    HarvestReminder,
    ResearchReminder,
    /// <summary>
    /// Gets no list in InitSchedules: its time is counted from the moment of leaving, in
    /// ScheduleInactiveReminder.
    /// </summary>
    InactiveReminder,
}

/// <summary>
/// Collects reminder requests while the game runs; when it pauses or quits, the earliest one of each kind still to come
/// goes to the system, with a reminder to come back a day later. Returning cancels them again.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    const int ThirstyPlantMinutes = 10;

    /// <summary>
    /// Looked up by indexer in GetNotificationTexts, so a kind added to the keys there needs an
    /// entry here too, or the lookup throws.
    /// </summary>
    static readonly Dictionary<NotificationType, (string Title, string Content)> DefaultTexts = new()
    {
        [NotificationType.WaterReminder] = (
            "Watering Reminder From Quillmere",
            "Rivod: \"😁Hey, your plants 🌱 are thirsty, come back and water💧 them!\" "
        ),
        [NotificationType.HarvestReminder] = (
            "Harvesting Reminder From Quillmere",
            "Rozidu: \"Little Bean, your plants 🌱 are ready to be harvested 😀\" "
        ),
        [NotificationType.ResearchReminder] = (
            "Research Complete in Quillmere",
            "Ruvu: \"Hi, our research 🔬 is completed! come back to see the improvement!\" "
        ),
        [NotificationType.InactiveReminder] = (
            "Quillmere Needs Your Help!",
            "Rozidu: \"☕Brew the best coffee and use it to save the town!\""
        ),
    };

    [Inject]
    readonly ILocalNotificationService service = null!;

    /// <summary>
    /// These keys are read when GetNotificationTexts runs, so changing one later has no effect
    /// until that method runs again.
    /// </summary>
    public string waterReminderTitleKey = "notification.water_reminder.title";
    public string waterReminderContentKey = "notification.water_reminder.content";
    public string harvestReminderTitleKey = "notification.harvest_reminder.title";
    public string harvestReminderContentKey = "notification.harvest_reminder.content";
    public string researchReminderTitleKey = "notification.research_reminder.title";
    public string researchReminderContentKey = "notification.research_reminder.content";
    public string InactiveReminderTitleKey = "notification.inactive_reminder.title";
    public string InactiveReminderContentKey = "notification.inactive_reminder.content";

    NotificationPlugIn? _notificationPlugIn;
    /// <summary>
    /// Filled on the first frame and read by indexer when reminders are handed over; a kind with
    /// requests but no text here would throw.
    /// </summary>
    readonly Dictionary<NotificationType, (string Title, string Content)> _notificationTexts = [];
    /// <summary>
    /// Stays null until permission is granted, which the handing-over methods take as nothing to
    /// do.
    /// </summary>
    Dictionary<NotificationType, List<DateTime>>? _notificationSchedules;
    /// <summary>
    /// Each entry carries its own text and is handed over by itself, not reduced to the earliest as
    /// the kinds are.
    /// </summary>
    List<((string Title, string Content) Notification, DateTime FireTime)>? _otherNotifications;
    List<int>? _scheduledNotificationIds;
    /// <summary>
    /// The system's consent, while _allowed below is the player's own main switch;
    /// CanSendNotification needs both.
    /// </summary>
    bool _allowPermission;
    bool _allowed;
    bool _allowWaterReminder;
    bool _allowHarvestReminder;
    bool _allowResearchComplete;
    bool _allowInactiveReminder;

    /// <summary>The ids of what the last pause handed to the system.</summary>
    public IReadOnlyList<int> ScheduledNotificationIds => _scheduledNotificationIds ?? [];

    /// <summary>
    /// Reads as NotInitialize before the first frame too, when there is no plug-in object yet.
    /// </summary>
    public NotificationPlugInStatus PlugInStatus =>
        _notificationPlugIn?.GetStatus() ?? NotificationPlugInStatus.NotInitialize;

    public void InitPlugIn()
    {
        // The field must be set before Init is called, because the status callback passed to Init
        // uses it.
        _notificationPlugIn = new NotificationPlugIn(service);
        _notificationPlugIn.Init("default", "Notifications", "Quillmere notifications", OnPlugInStatusUpdate);
    }

    public void GetNotificationTexts()
    {
        (NotificationType, string, string)[] keys =
        [
            (NotificationType.WaterReminder, waterReminderTitleKey, waterReminderContentKey),
            (NotificationType.HarvestReminder, harvestReminderTitleKey, harvestReminderContentKey),
            (NotificationType.ResearchReminder, researchReminderTitleKey, researchReminderContentKey),
            (NotificationType.InactiveReminder, InactiveReminderTitleKey, InactiveReminderContentKey),
        ];
        foreach (var (type, title, content) in keys)
        {
            // Title and content fall back separately, so a translation that has only one of them
            // still gives a complete reminder.
            var fallback = DefaultTexts[type];
            _notificationTexts[type] = (
                I18N.GetTextOrDefault(title, fallback.Title),
                I18N.GetTextOrDefault(content, fallback.Content)
            );
        }
    }

    /// <summary>
    /// Called by the plug-in once the permission question is answered. With any status but Ready no
    /// lists are made and CanSendNotification stays false, so requests by kind are dropped and
    /// pausing hands nothing over.
    /// </summary>
    public void OnPlugInStatusUpdate(NotificationPlugInStatus status)
    {
        Logger.Log($"[Notification] Plug-in status update {status}", 3);
        _allowPermission = status == NotificationPlugInStatus.Ready;
        if (!_allowPermission)
            return;

        // Whatever an earlier run left with the system is stale by now.
        _notificationPlugIn!.RemoveAllScheduledNotifications();
        _notificationPlugIn.NotificationReceived += OnReceivedNotification;
        InitSchedules();
    }

    /// <summary>
    /// Starts from empty lists and takes the switches as stored on the device. Running it again
    /// discards the requests gathered so far and forgets the ids needed to cancel what was handed
    /// over.
    /// </summary>
    public void InitSchedules()
    {
        Logger.Log("[Notification] InitSchedules", 3);
        _scheduledNotificationIds = [];
        _notificationSchedules = new()
        {
            [NotificationType.WaterReminder] = [],
            [NotificationType.HarvestReminder] = [],
            [NotificationType.ResearchReminder] = [],
        };
        _allowed = NotificationSwitches.IsOn(NotificationSwitches.EnableNotification);
        _allowWaterReminder = NotificationSwitches.IsOn(NotificationSwitches.EnableWaterReminder);
        _allowHarvestReminder = NotificationSwitches.IsOn(NotificationSwitches.EnableHarvestReminder);
        _allowResearchComplete = NotificationSwitches.IsOn(NotificationSwitches.EnableResearchComplete);
        _allowInactiveReminder = NotificationSwitches.IsOn(NotificationSwitches.EnableInactiveReminder);
    }

    /// <summary>
    /// Like the setters below, this changes only the copy in memory; the stored switch is written
    /// through NotificationSwitches.
    /// </summary>
    public void AllowNotification(bool allow) => _allowed = allow;

    public void AllowWaterReminder(bool allow) => _allowWaterReminder = allow;

    public void AllowHarvestReminder(bool allow) => _allowHarvestReminder = allow;

    public void AllowResearchComplete(bool allow) => _allowResearchComplete = allow;

    public void AllowInactiveReminder(bool allow) => _allowInactiveReminder = allow;

    public bool CanSendNotification() => _allowed && _allowPermission;

    /// <summary>
    /// Keeps a request in memory only; nothing reaches the system before the game is left.
    /// Permission and switches are checked as the request arrives, and a refused one is dropped,
    /// not kept for later. The same kind may be requested many times, with times in any order,
    /// since the earliest is picked on handing over.
    /// </summary>
    public void ScheduleNotification(NotificationType type, DateTime fireTime)
    {
        var isAllowed = type switch
        {
            NotificationType.ResearchReminder => _allowResearchComplete,
            NotificationType.HarvestReminder => _allowHarvestReminder,
            NotificationType.WaterReminder => _allowWaterReminder,
            _ => true,
        };
        if (!CanSendNotification() || !isAllowed)
            return;

        Logger.Log("[Notification] Schedule Notification", 3);
        _notificationSchedules ??= [];
        if (_notificationSchedules.TryGetValue(type, out var times))
        {
            times.Add(fireTime);
            Logger.Log($"[Notification] adding to existing list (type:{type}, fireTime: {fireTime})", 3);
        }
        else
        {
            _notificationSchedules[type] = [fireTime];
            Logger.Log($"[Notification] creating new list and add (type:{type}, fireTime: {fireTime})", 3);
        }
    }

    /// <summary>
    /// Takes the request without checking permission or switches; on a pause or quit those are
    /// checked before FireOtherNotifications is reached.
    /// </summary>
    public void ScheduleOtherNotification(string title, string content, DateTime fireTime) =>
        (_otherNotifications ??= []).Add(((title, content), fireTime));

    /// <summary>Hands the earliest reminder still to come of each kind to the system.</summary>
    public void FireKnownTypeNotification()
    {
        if (_notificationSchedules is not { Count: > 0 } || _notificationPlugIn is null)
            return;

        // A fresh list replaces the old ids, so this has to run before anything else that adds ids
        // during the same pause.
        _scheduledNotificationIds = [];
        var now = Clock.Now;
        foreach (var (type, times) in _notificationSchedules)
        {
            if (times.Count == 0)
            {
                Logger.Log($"[NotificationManager]Type({type}) schedules is empty", 3);
                continue;
            }

            // Only what has passed is done with; the later ones still stand if the player comes back before this one.
            times.RemoveAll(time => time <= now);
            // The list can become empty only now, when all its times had passed; Min would throw
            // on an empty list.
            if (times.Count == 0)
                continue;

            // With now at 12:00 and requests for 11:50, 13:00 and 12:30, the first has been
            // removed, 12:30 is handed over, and both 12:30 and 13:00 stay in the list.
            var fireTime = times.Min();
            var (title, content) = _notificationTexts[type];
            Logger.Log(
                $"[NotificationManager] schedule notification(title:{title}, content:{content}, fireTime: {fireTime.ToString(CultureInfo.InvariantCulture)})",
                3
            );
            _scheduledNotificationIds.Add(_notificationPlugIn.SetNotification(title, content, fireTime));
        }

        // Reached even when every list is empty, so a player with no plants or research under way
        // is still called back.
        if (_allowInactiveReminder)
            ScheduleInactiveReminder();
    }

    /// <summary>
    /// A plant already waiting for water when the player leaves, as a new one waits for its first drink, has no
    /// reminder still to come: it is reminded of a little after the player has gone.
    /// </summary>
    public void RemindOfThirstyPlants()
    {
        // One waiting plant is enough, and a station without a spot or a plant counts as not
        // waiting. The request goes through ScheduleNotification, so the water switch applies, and
        // it competes with the other water requests: leaving at 12:00 asks for 12:10, but one
        // already due at 12:05 wins.
        if (
            ZoneObject
                .GetAllZoneObjects()
                .OfType<GrowStationView>()
                .Any(station => station.GetPlantSpotView()?.GetPlant()?.IsWaterReadyToShow() == true)
        )
            ScheduleNotification(NotificationType.WaterReminder, Clock.Now.AddMinutes(ThirstyPlantMinutes));
    }

    /// <summary>
    /// Counts one day from the call, so each pause moves the reminder on: leaving on Monday at
    /// 18:00 sets it for Tuesday at 18:00.
    /// </summary>
    public void ScheduleInactiveReminder()
    {
        if (_notificationPlugIn is null)
            return;

        var fireTime = Clock.Now.AddDays(1);
        var (title, content) = _notificationTexts[NotificationType.InactiveReminder];
        Logger.Log(
            $"[Notification] schedule inactive notification(title:{title}, content:{content}, fireTime: {fireTime.ToString(CultureInfo.InvariantCulture)})",
            3
        );
        (_scheduledNotificationIds ??= []).Add(_notificationPlugIn.SetNotification(title, content, fireTime));
    }

    /// <summary>
    /// Adds to the ids that FireKnownTypeNotification has just begun, so focus cancels both sorts
    /// together. Entries stay in the list after being handed over; those whose time has come are
    /// merely passed over.
    /// </summary>
    public void FireOtherNotifications()
    {
        if (_otherNotifications is null || _notificationPlugIn is null)
            return;

        _scheduledNotificationIds ??= [];
        var now = Clock.Now;
        foreach (var (notification, fireTime) in _otherNotifications.Where(other => other.FireTime > now))
            _scheduledNotificationIds.Add(_notificationPlugIn.ScheduleNotification(notification, fireTime));
    }

    public void OnReceivedNotification(LocalNotification notification) { }

    /// <summary>Hands the debug reminder to the system at once, some seconds ahead.</summary>
    public void ScheduleNotificationDebug(string title, string content, int seconds)
    {
        // The id is not recorded, so coming back to the game does not cancel this reminder.
        Logger.Log($"[Notification] ScheduleNotificationDebug(fireTime: {seconds})", 3);
        _notificationPlugIn?.SetNotification(title, content, seconds);
    }

    /// <summary>For the developer options: the pause's scheduling, with the research reminder due in 10 seconds.</summary>
    public void SimulateGamePause()
    {
        Logger.Log($"[Notification] Can send notification: {CanSendNotification()}", 3);
        Logger.Log($"[Notification] Can send water reminder: {CanSendNotification() && _allowWaterReminder}", 3);
        Logger.Log($"[Notification] Can send harvest reminder: {CanSendNotification() && _allowHarvestReminder}", 3);
        Logger.Log($"[Notification] Can send research reminder: {CanSendNotification() && _allowResearchComplete}", 3);
        if (_notificationPlugIn is null || _notificationSchedules is null)
            return;

        _scheduledNotificationIds ??= [];
        var now = Clock.Now;
        // Only the research reminder is handed over, due at once; the others are told of and keep their requests.
        foreach (var (type, times) in _notificationSchedules)
        {
            // With no time ahead, DefaultIfEmpty supplies the default DateTime, which marks an
            // empty result. A real request cannot be mistaken for it, as only times later than now
            // get this far.
            if (times.Where(time => time > now).DefaultIfEmpty().Min() is var earliest && earliest == default)
                Logger.Log($"[NotificationManager]Type({type}) schedules is empty", 3);
            else
                Logger.Log(
                    $"[NotificationManager] Type({type}) would be due at {earliest.ToString(CultureInfo.InvariantCulture)}",
                    3
                );
        }
        var (title, content) = _notificationTexts[NotificationType.ResearchReminder];
        _scheduledNotificationIds.Add(_notificationPlugIn.SetNotification(title, content, 10));
        // The test reminder stands in for the research requests, so they are cleared and a later
        // pause does not hand them over as well.
        _notificationSchedules.GetValueOrDefault(NotificationType.ResearchReminder)?.Clear();
        if (_allowInactiveReminder)
            ScheduleInactiveReminder();
    }

    /// <summary>For the developer options: every request still to come becomes a reminder of its own, named for its kind.</summary>
    public void FireAllKnownTypeNotifications()
    {
        if (_notificationPlugIn is null || _notificationSchedules is null)
            return;

        _scheduledNotificationIds ??= [];
        var now = Clock.Now;
        foreach (var (type, times) in _notificationSchedules)
        {
            foreach (var time in times.Where(time => time > now))
                _scheduledNotificationIds.Add(_notificationPlugIn.SetNotification($"{type}", $"{type} ready", time));
            // Drops both the handed-over and the passed times, so the next pause does not schedule
            // them a second time.
            times.Clear();
        }
    }

    protected override void OnFirstFrame()
    {
        InitPlugIn();
        GetNotificationTexts();
    }

    protected override void OnPause(bool paused) => OnApplicationPause(paused);

    protected override void OnFocus(bool focused) => OnApplicationFocus(focused);

    protected override void OnQuit() => OnApplicationQuit();

    /// <summary>Minimised: what is still to come goes to the system.</summary>
    public void OnApplicationPause(bool paused)
    {
        // Only leaving is handled here; the cancelling on return belongs to OnApplicationFocus.
        if (paused && CanSendNotification())
            ScheduleAll();
    }

    /// <summary>Back in front: the system is told to forget what the pause gave it.</summary>
    public void OnApplicationFocus(bool focused)
    {
        // The ids are null as long as nothing has been set up, for instance without permission,
        // and then there is nothing to cancel.
        if (!focused || _scheduledNotificationIds is null)
            return;

        foreach (var id in _scheduledNotificationIds)
            _notificationPlugIn?.RemoveScheduledNotification(id);
        _scheduledNotificationIds.Clear();
    }

    public void OnApplicationQuit()
    {
        // A quit follows the same switch as a pause: with reminders off, nothing is left behind.
        if (!CanSendNotification())
        {
            Logger.Log("[Notification] On App Quit: can()", 3);
            return;
        }
        ScheduleAll();
    }

    /// <summary>
    /// The order matters: the thirsty plants must add their request before the kinds are handed
    /// over, and the other notifications must follow, because FireKnownTypeNotification replaces
    /// the id list.
    /// </summary>
    void ScheduleAll()
    {
        RemindOfThirstyPlants();
        FireKnownTypeNotification();
        FireOtherNotifications();
    }
}
