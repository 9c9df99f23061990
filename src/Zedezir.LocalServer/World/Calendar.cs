namespace Zedezir.LocalServer.World;

/// <summary>One numbered stretch of a calendar; its id and dates never change.</summary>
readonly record struct CalendarSlot(long Id, DateTimeOffset Start, DateTimeOffset End)
{
    public bool Holds(DateTimeOffset at) => at >= Start && at < End;
}

/// <summary>
/// Time cut into equal numbered slots from 1970, shifted by an offset: cup editions, daily events, train events and
/// the visitors' schedule are all such calendars, so a restart agrees with itself.
/// </summary>
sealed class Calendar
{
    readonly long length;
    readonly long offset;

    public Calendar(TimeSpan period, TimeSpan offset = default)
    {
        if (period < TimeSpan.FromSeconds(1))
            throw new ArgumentOutOfRangeException(nameof(period), period, "A slot lasts a second at least.");
        length = (long)period.TotalSeconds;
        this.offset = (long)offset.TotalSeconds;
    }

    public TimeSpan Period => TimeSpan.FromSeconds(length);

    /// <summary>The slot that holds the moment.</summary>
    public CalendarSlot At(DateTimeOffset at)
    {
        var since = at.ToUnixTimeSeconds() - offset;
        return Slot(since / length - (since % length < 0 ? 1 : 0));
    }

    /// <summary>Whether the slot lies within the dates that a clock can tell, from the year 1 to the year 9999.</summary>
    public bool Dates(long id) =>
        id >= (DateTimeOffset.MinValue.ToUnixTimeSeconds() - offset) / length
        && id < (DateTimeOffset.MaxValue.ToUnixTimeSeconds() - offset) / length;

    public CalendarSlot Slot(long id) =>
        new(
            id,
            DateTimeOffset.FromUnixTimeSeconds(id * length + offset),
            DateTimeOffset.FromUnixTimeSeconds((id + 1) * length + offset)
        );

    /// <summary>The slot that holds the moment and the ones after it.</summary>
    public IEnumerable<CalendarSlot> From(DateTimeOffset at, int count)
    {
        var first = At(at).Id;
        for (var ahead = 0; ahead < count; ahead++)
            yield return Slot(first + ahead);
    }
}
