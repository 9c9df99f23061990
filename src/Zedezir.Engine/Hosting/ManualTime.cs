namespace Zedezir.Engine.Hosting;

/// <summary>A clock that moves only when it is told to; its timers go off then, once each.</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    readonly List<Alarm> alarms = [];
    long ticks = start.UtcTicks;

    /// <summary>
    /// No alarm is due before this, in ticks: a clock that is advanced every frame looks at its alarms only when one
    /// may have come due, rather than take their lock every time. It may stand earlier than the earliest alarm, never later.
    /// </summary>
    long earliest = long.MaxValue;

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
        if (Interlocked.Read(ref earliest) > Interlocked.Read(ref ticks))
            return null;
        lock (alarms)
        {
            var now = GetUtcNow();
            Alarm? due = null;
            var next = long.MaxValue;
            foreach (var alarm in alarms)
            {
                if (due == null && alarm.Due <= now)
                    due = alarm;
                else
                    next = Math.Min(next, alarm.Due.UtcTicks);
            }
            if (due != null)
            {
                alarms.Remove(due);
                // The alarm taken may be one of several that are due: the next call looks again.
                next = Math.Min(next, now.UtcTicks);
            }
            Interlocked.Exchange(ref earliest, next);
            return due;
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
                {
                    time.alarms.Add(this);
                    Interlocked.Exchange(ref time.earliest, Math.Min(time.earliest, Due.UtcTicks));
                }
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
