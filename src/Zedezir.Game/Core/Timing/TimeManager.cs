namespace Zedezir.Game.Core.Timing;

/// <summary>The one clock that all timed features read.</summary>
public interface ITimeManager
{
    DateTime MinValueUTC { get; }
    DateTime Now { get; }
    DateTime NowUTC { get; }
    DateTime NowUTCWithoutYear { get; }

    /// <summary>Seconds since 1970 in UTC, with fractions.</summary>
    double NowSeconds { get; }
    DateTime January1970UTC { get; }
}

/// <summary>The spans that timed features read off the clock, in seconds.</summary>
public static class ClockSpans
{
    /// <summary>How long ago the moment was; negative for a moment still to come.</summary>
    public static double SecondsSince(this ITimeManager clock, DateTime moment) => (clock.NowUTC - moment).TotalSeconds;

    /// <summary>How long until the moment; negative once it has passed.</summary>
    public static double SecondsUntil(this ITimeManager clock, DateTime moment) => (moment - clock.NowUTC).TotalSeconds;

    /// <summary>What is left of a wait of so many seconds begun at the start; 0 once it is over.</summary>
    public static double SecondsLeft(this ITimeManager clock, DateTime start, double duration) =>
        Math.Max(0, duration - clock.SecondsSince(start));
}

/// <summary>The device's clock, with no correction from the server.</summary>
[Service(typeof(ITimeManager))]
public sealed class TimeManager : ITimeManager
{
    public DateTime MinValueUTC => DateTime.MinValue.ToUniversalTime();
    public DateTime Now => Clock.Now;
    public DateTime NowUTC => Clock.UtcNow;
    public DateTime NowUTCWithoutYear => NowUTC.WithoutYear();
    public double NowSeconds => (NowUTC - January1970UTC).TotalSeconds;
    public DateTime January1970UTC => DateTime.UnixEpoch;
}
