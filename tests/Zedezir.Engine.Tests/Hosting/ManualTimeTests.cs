namespace Zedezir.Engine.Tests.Hosting;

public class ManualTimeTests
{
    static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Each alarm rings once, on the first advance that reaches it, and those due together in the order they were set.</summary>
    [Fact]
    public void AlarmsRingOnceWhenTheClockReachesThem()
    {
        var time = new ManualTime(Start);
        List<string> rung = [];
        ITimer Set(string name, double seconds) =>
            time.CreateTimer(_ => rung.Add(name), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        using var late = Set("late", 10);
        using var first = Set("first", 2);
        using var second = Set("second", 2);

        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(rung);
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(["first", "second"], rung);
        time.Advance(TimeSpan.FromSeconds(20));
        time.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(["first", "second", "late"], rung);
    }

    /// <summary>An alarm moved, set after the clock has looked at the others, or called off, rings as it now stands.</summary>
    [Theory]
    [InlineData("moved earlier", 1, true)]
    [InlineData("moved later", 100, false)]
    [InlineData("called off", -1, false)]
    public void AnAlarmChangedRingsAsItNowStands(string change, double seconds, bool ringsWithinTen)
    {
        var time = new ManualTime(Start);
        var rung = 0;
        using var distant = time.CreateTimer(_ => { }, null, TimeSpan.FromHours(1), Timeout.InfiniteTimeSpan);
        time.Advance(TimeSpan.FromSeconds(1));
        using var alarm = time.CreateTimer(_ => rung++, null, TimeSpan.FromSeconds(5), Timeout.InfiniteTimeSpan);
        if (seconds < 0)
            alarm.Dispose();
        else
            alarm.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);

        for (var i = 0; i < 10; i++)
            time.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ringsWithinTen == (rung == 1), change);
        time.Advance(TimeSpan.FromSeconds(200));
        Assert.Equal(seconds < 0 ? 0 : 1, rung);
    }

    /// <summary>An alarm that sets another while it rings has the new one ring in the same advance if it is due.</summary>
    [Fact]
    public void AnAlarmSetWhileOneRingsRingsInTheSameAdvance()
    {
        var time = new ManualTime(Start);
        List<string> rung = [];
        ITimer? follower = null;
        using var leader = time.CreateTimer(
            _ =>
            {
                rung.Add("leader");
                follower = time.CreateTimer(_ => rung.Add("follower"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            },
            null,
            TimeSpan.FromSeconds(1),
            Timeout.InfiniteTimeSpan
        );
        time.Advance(TimeSpan.FromSeconds(1));
        follower?.Dispose();
        Assert.Equal(["leader", "follower"], rung);
    }
}
