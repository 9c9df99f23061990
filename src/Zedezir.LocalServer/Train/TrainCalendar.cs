namespace Zedezir.LocalServer.Train;

/// <summary>
/// The train events: one a day, numbered from 1970. Each is announced at its day's start, opens to the trains two hours
/// later and runs for twenty; once it ends, the next day's event is the current one, so registration always has time.
/// </summary>
static class TrainCalendar
{
    public static readonly Calendar Days = new(TimeSpan.FromDays(1));
    public static readonly TimeSpan Announced = TimeSpan.FromHours(2);
    public static readonly TimeSpan Running = TimeSpan.FromHours(20);

    /// <summary>Registration closes this long before the start, as the game expects.</summary>
    public static readonly TimeSpan RegistrationCutOff = TimeSpan.FromSeconds(300);

    public static TrainEventSlot Event(long id)
    {
        var day = Days.Slot(id);
        return new(id, day.Start + Announced, day.Start + Announced + Running);
    }

    /// <summary>The event that the server announces at a moment: today's until it ends, then tomorrow's.</summary>
    public static TrainEventSlot Current(DateTimeOffset at)
    {
        var today = Event(Days.At(at).Id);
        return at < today.End ? today : Event(today.Id + 1);
    }

    /// <summary>The last event that ended before a moment.</summary>
    public static TrainEventSlot LastEnded(DateTimeOffset at)
    {
        var today = Event(Days.At(at).Id);
        return at >= today.End ? today : Event(today.Id - 1);
    }
}

/// <summary>One train event's id and its running time.</summary>
readonly record struct TrainEventSlot(long Id, DateTimeOffset Start, DateTimeOffset End)
{
    public bool IsRunning(DateTimeOffset at) => at > Start && at < End;

    public bool TakesRegistrations(DateTimeOffset at) => at < Start - TrainCalendar.RegistrationCutOff;

    public JObject ToJson(DateTimeOffset now) =>
        new()
        {
            ["id"] = Id,
            ["validEvent"] = true,
            ["startDateTime"] = Iso(Start),
            ["endDateTime"] = Iso(End),
            ["currentTime"] = Iso(now),
        };

    public static string Iso(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss'Z'");
}
