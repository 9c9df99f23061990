using System.Diagnostics;
using System.Runtime;

namespace Zedezir.Workbench.Bench;

/// <summary>Prints where a launch spends its time: its stages, and every long frame with what it did and how much of it was compiling.</summary>
sealed class LaunchTimeline
{
    const double LongFrame = 25;

    readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    double? frameStart;
    TimeSpan compiling = JitInfo.GetCompilationTime(currentThread: true);
    string? scene;
    float progress = -1;

    double SinceStart => (DateTime.Now - processStart).TotalMilliseconds;

    public void Note(string what)
    {
        var compiled = JitInfo.GetCompilationTime(currentThread: true);
        Console.WriteLine(
            FormattableString.Invariant(
                $"{SinceStart, 7:0} ms  {what}; {JitInfo.GetCompiledMethodCount(currentThread: true)} methods compiled on this thread, {(compiled - compiling).TotalMilliseconds:0} ms of it since the last line"
            )
        );
        compiling = compiled;
    }

    /// <summary>Called once a frame, before it.</summary>
    public void Frame()
    {
        var now = Timing.Wall;
        if (frameStart is { } start && now - start > LongFrame)
            Note($"a frame of {now - start:0} ms in {Scene.Name} at {progress:0.00}");
        if (Scene.Name != scene || GameLoader._loadProgress != progress)
            Note($"{(scene = Scene.Name)}, at {progress = GameLoader._loadProgress:0.00}");
        frameStart = now;
    }
}
