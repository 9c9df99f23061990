namespace Zedezir.Workbench.Sessions;

/// <summary>Virtual time, kept in the data folder so that it never runs backwards from one run to the next.</summary>
public sealed class VirtualClock
{
    static readonly DateTimeOffset FirstStart = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The file is kept ahead of the clock, so that it is not behind after a kill either.</summary>
    static readonly TimeSpan Lead = TimeSpan.FromSeconds(20);

    readonly string file;
    DateTimeOffset written;

    public VirtualClock(string folder)
    {
        file = Path.Combine(folder, "virtual-time.txt");
        var wasPlayedInRealTime = File.Exists(Path.Combine(folder, "device.db"));
        Time = new ManualTime(
            File.Exists(file) ? DateTimeOffset.Parse(File.ReadAllText(file))
            : wasPlayedInRealTime ? TimeProvider.System.GetUtcNow()
            : FirstStart
        );
    }

    public ManualTime Time { get; }

    public void Advance(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (Time.GetUtcNow() + span > written)
            Write(Time.GetUtcNow() + span + Lead);
        Time.Advance(span);
    }

    public void Stop() => Write(Time.GetUtcNow());

    void Write(DateTimeOffset time)
    {
        File.WriteAllText(file + ".new", (written = time).ToString("O"));
        File.Move(file + ".new", file, overwrite: true);
    }
}
