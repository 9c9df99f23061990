/*
 * Tests which reminders the game hands to the device when it is paused or quit, and how it takes
 * them back on return. The constructor swaps in a clock moved by hand and binds a recording
 * service before the manager is injected; Ready then brings the manager into service. Requests go
 * in through ScheduleNotification, pause, focus and quit act on them, and the service's Waiting
 * list shows the result. The desktop service is tested apart, with a recording notifier.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Social;

public sealed class NotificationTests : DeviceFixture
{
    static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    readonly ManualTime clock = new(Start);
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the provider before it
    /// is replaced; Dispose puts it back, as Clock is shared by all tests.
    /// </summary>
    readonly TimeProvider previousClock = Clock.Provider;
    readonly RecordingService service = new();
    readonly NotificationManager manager = new();

    public NotificationTests()
    {
        Clock.Provider = clock;
        Services.BindInstance<ILocalNotificationService>(service);
        Services.Inject(manager);
    }

    public override void Dispose()
    {
        Clock.Provider = previousClock;
        base.Dispose();
    }

    /// <summary>
    /// Counts from the clock's present time, so the same number names a later moment once the clock
    /// has advanced.
    /// </summary>
    DateTime In(double minutes) => Clock.Now.AddMinutes(minutes);

    void Ready()
    {
        manager.GetNotificationTexts();
        manager.InitPlugIn();
        // The status is checked only after a step of the game loop, as the start may need one to
        // finish.
        GameLoop.Step(0.1);
        Assert.Equal(NotificationPlugInStatus.Ready, manager.PlugInStatus);
    }

    [Fact]
    public void APauseSendsTheEarliestReminderStillToComeOfEachKindAndReturningCancelsThem()
    {
        Ready();
        manager.ScheduleNotification(NotificationType.WaterReminder, In(10));
        manager.ScheduleNotification(NotificationType.WaterReminder, In(5));
        manager.ScheduleNotification(NotificationType.WaterReminder, In(20));
        manager.ScheduleNotification(NotificationType.HarvestReminder, In(-1));

        manager.OnApplicationPause(true);
        // Of 10, 5 and 20 minutes only the 5 is sent, and the harvest a minute ago not at all. The
        // one at 24 hours is the reminder for an absent player, which the manager adds itself.
        Assert.Equal([In(5), In(24 * 60)], service.Waiting.Values.Select(n => n.FireTime).Order());

        manager.OnApplicationFocus(true);
        Assert.Empty(service.Waiting);
    }

    [Fact]
    public void AReturnKeepsTheLaterRequestsOfAKindAndDropsOnlyThosePast()
    {
        Ready();
        manager.ScheduleNotification(NotificationType.WaterReminder, In(5));
        manager.ScheduleNotification(NotificationType.WaterReminder, In(10));
        manager.OnApplicationPause(true);
        manager.OnApplicationFocus(true);

        clock.Advance(TimeSpan.FromMinutes(6));
        manager.OnApplicationPause(true);

        // The clock moved 6 minutes, so the request for minute 5 is past and the one for minute 10
        // is now 4 minutes away.
        Assert.Contains(service.Waiting.Values, n => n.FireTime == In(4));
    }

    /// <summary>
    /// With every switch on there would be three: water, research and the reminder of absence. The
    /// general switch leaves none, each other switch takes away just its own.
    /// </summary>
    [Theory]
    [InlineData(NotificationSwitches.EnableNotification, 0)]
    [InlineData(NotificationSwitches.EnableWaterReminder, 2)]
    [InlineData(NotificationSwitches.EnableResearchComplete, 2)]
    [InlineData(NotificationSwitches.EnableInactiveReminder, 2)]
    public void TheSwitchesDecideWhatAPauseAndAQuitLeaveBehind(string switchedOff, int left)
    {
        NotificationSwitches.Set(switchedOff, false);
        Ready();
        manager.ScheduleNotification(NotificationType.WaterReminder, In(5));
        manager.ScheduleNotification(NotificationType.ResearchReminder, In(7));

        manager.OnApplicationQuit();

        Assert.Equal(left, service.Waiting.Count);
    }

    [Fact]
    public void RequestsBeforeThePermissionAreDropped()
    {
        manager.ScheduleNotification(NotificationType.WaterReminder, In(5));
        Ready();

        manager.OnApplicationPause(true);

        // The early request is not held back for later; only the manager's own reminder remains.
        Assert.Equal([In(24 * 60)], service.Waiting.Values.Select(n => n.FireTime));
    }

    [Fact]
    public void TheDesktopServiceShowsWhatFallsDueWhileMinimisedAndCancelsWhatIsCalledBack()
    {
        var notifier = new RecordingNotifier();
        var desktop = new DesktopNotificationService(notifier);
        desktop.Schedule("Early", "a", Clock.Now.AddMinutes(1));
        var late = desktop.Schedule("Late", "b", Clock.Now.AddMinutes(30));

        GameLoop.SetPaused(true);
        try
        {
            clock.Advance(TimeSpan.FromMinutes(2));
            desktop.Cancel(late);
            clock.Advance(TimeSpan.FromHours(1));
        }
        finally
        {
            // The paused state belongs to the whole game loop, so it is undone even when a step
            // above throws.
            GameLoop.SetPaused(false);
        }

        Assert.Equal(["Early"], notifier.Shown);
    }

    internal sealed class RecordingService : ILocalNotificationService
    {
        int lastId;

        public Dictionary<int, LocalNotification> Waiting { get; } = [];
        public NotificationPermission Permission { get; private set; }

        public event Action<LocalNotification>? Received
        {
            add { }
            remove { }
        }

        public void Initialize(string channelId, string channelName, string channelDescription) { }

        public void RequestPermission() => Permission = NotificationPermission.Granted;

        public int Schedule(string title, string body, DateTime fireTime)
        {
            // The index is evaluated first, so the new number, starting at 1, serves as both key
            // and id.
            Waiting[++lastId] = new(lastId, title, body, fireTime);
            return lastId;
        }

        public void Cancel(int id) => Waiting.Remove(id);

        public void CancelAll() => Waiting.Clear();

        public void RemoveDelivered(int id) { }
    }

    sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Shown { get; } = [];

        public Task<uint?> Show(string title, string body)
        {
            Shown.Add(title);
            return Task.FromResult<uint?>((uint)Shown.Count);
        }

        public void Close(uint id) { }
    }
}
