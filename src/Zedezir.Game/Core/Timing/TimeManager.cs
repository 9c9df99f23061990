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
