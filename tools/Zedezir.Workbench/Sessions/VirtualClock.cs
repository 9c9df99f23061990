using System.Globalization;

namespace Zedezir.Workbench.Sessions;

/// <summary>Virtual time, kept in the data folder so that it never runs backwards from one run to the next.</summary>
public sealed class VirtualClock
{
    /// <summary>When a new data folder's clock starts unless told otherwise.</summary>
    public static readonly DateTimeOffset FirstStart = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>The file is kept ahead of the clock, so that it is not behind after a kill either.</summary>
    static readonly TimeSpan Lead = TimeSpan.FromSeconds(20);

    readonly string file;
    DateTimeOffset written;

    /// <param name="start">When a new data folder's clock starts; a folder that has a clock goes on from it.</param>
    public VirtualClock(string folder, DateTimeOffset? start = null)
    {
        file = Path.Combine(folder, "virtual-time.txt");
        var wasPlayedInRealTime = File.Exists(Path.Combine(folder, "device.db"));
        if (start is not null && (File.Exists(file) || wasPlayedInRealTime))
            throw new CheckFailed("--at sets the clock of a new data folder only; this one has its own time");
        Time = new ManualTime(
            File.Exists(file) ? DateTimeOffset.Parse(File.ReadAllText(file))
            : wasPlayedInRealTime ? TimeProvider.System.GetUtcNow()
            : start ?? FirstStart
        );
    }

    /// <summary>A moment of the command line, in UTC unless it says otherwise: 2026-12-29T22:30.</summary>
    public static DateTimeOffset? Parse(string? text) =>
        text is null ? null
        : DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at) ? at
        : throw new CheckFailed($"--at needs a date and time such as 2026-12-29T22:30, not \"{text}\"");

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
