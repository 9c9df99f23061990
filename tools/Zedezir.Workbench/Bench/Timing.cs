using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zedezir.Workbench.Bench;

/// <summary>Clocks and statistics, in milliseconds.</summary>
static class Timing
{
    const int ThreadClock = 3;

    public static string Kind => OperatingSystem.IsLinux() ? "the main thread's processor time" : "wall time";

    public static double Wall => Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>The time that this thread has run for, which other programs hardly disturb; wall time where it is not to be had.</summary>
    public static double Thread =>
        OperatingSystem.IsLinux() && ReadClock(ThreadClock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : Wall;

    /// <summary>The processor time of all the process's threads.</summary>
    public static double Process
    {
        get
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return process.TotalProcessorTime.TotalMilliseconds;
        }
    }

    public static double OnThread(Action action)
    {
        var start = Thread;
        action();
        return Thread - start;
    }

    public static double OnWall(Action action)
    {
        var start = Wall;
        action();
        return Wall - start;
    }

    public static double Median(this IEnumerable<double> values) =>
        values.Order().ToList() is var sorted ? sorted[sorted.Count / 2] : 0;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ReadClock(int clock, out Reading time);

    readonly record struct Reading(nint Seconds, nint Nanoseconds);
}
