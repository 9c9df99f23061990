namespace Zedezir.Engine.Hosting;

/// <summary>A clock that moves only when it is told to; its timers go off then, once each.</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    readonly List<Alarm> alarms = [];
    long ticks = start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var alarm = new Alarm(this, () => callback(state));
        alarm.Change(dueTime, period);
        return alarm;
    }

    public void Advance(TimeSpan span)
    {
        Interlocked.Add(ref ticks, span.Ticks);
        while (TakeDueAlarm() is { } alarm)
            alarm.Ring();
    }

    Alarm? TakeDueAlarm()
    {
        lock (alarms)
        {
            foreach (var alarm in alarms)
            {
                if (alarm.Due <= GetUtcNow() && alarms.Remove(alarm))
                    return alarm;
            }
            return null;
        }
    }

    sealed class Alarm(ManualTime time, Action ring) : ITimer
    {
        public Action Ring => ring;
        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (time.alarms)
            {
                time.alarms.Remove(this);
                Due = time.GetUtcNow() + dueTime;
                if (dueTime != Timeout.InfiniteTimeSpan)
                    time.alarms.Add(this);
                return true;
            }
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
