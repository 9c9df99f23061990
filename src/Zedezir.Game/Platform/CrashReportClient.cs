using System.Collections.Concurrent;

namespace Zedezir.Game.Platform;

/// <summary>Something that went wrong, on its way to the crash reporter.</summary>
public sealed record CrashReport(ReportFilterType Kind, string Message, Exception? Exception = null)
{
    public Dictionary<string, string> Attributes { get; init; } = [];
}

/// <summary>The crash reporter: it picks errors out of the log and writes them, with the lines before them, to the log folder.</summary>
public sealed class CrashReportClient : IDisposable
{
    const int TrailLength = 20;

    readonly BacktracePersistence settings;
    readonly Func<BacktracePersistence, CrashReport, bool> isSampledOut;
    readonly Action<Dictionary<string, string>> fillAttributes;
    readonly JsonLinesFile file = new("crash-reports");
    readonly ConcurrentQueue<string> trail = [];
    readonly ConcurrentDictionary<(ReportFilterType, string), bool> sent = [];

    public CrashReportClient(
        BacktracePersistence settings,
        Func<BacktracePersistence, CrashReport, bool> isSampledOut,
        Action<Dictionary<string, string>> fillAttributes
    )
    {
        (this.settings, this.isSampledOut, this.fillAttributes) = (settings, isSampledOut, fillAttributes);
        Log.Written += OnLogged;
    }

    public void Send(CrashReport report)
    {
        if (settings.ReportFilterType.Get().HasFlag(report.Kind) || isSampledOut(settings, report))
            return;
        if (
            settings.DeduplicationStrategy.Get() != DeduplicationStrategy.None
            && !sent.TryAdd((report.Kind, report.Message), true)
        )
            return;

        // The attributes read the game's state, which belongs to the main thread.
        var breadcrumbs = new JArray(trail.ToArray());
        MainThread.Post(() => Write(report, breadcrumbs));
    }

    public void Dispose() => Log.Written -= OnLogged;

    void Write(CrashReport report, JArray breadcrumbs)
    {
        fillAttributes(report.Attributes);
        file.Append(
            new()
            {
                ["time"] = Clock.UtcNow,
                ["kind"] = report.Kind.ToString(),
                ["message"] = report.Message,
                ["exception"] = report.Exception?.ToString(),
                ["attributes"] = JObject.FromObject(report.Attributes),
                ["breadcrumbs"] = breadcrumbs,
            }
        );
    }

    void OnLogged(LogEntry entry)
    {
        if (entry.Exception is { } exception)
            Send(new(ReportFilterType.UnhandledException, exception.Message, exception));
        else if (entry.Kind == LogKind.Error)
            Send(new(ReportFilterType.Error, entry.Message));

        if (!settings.EnableBreadcrumbsSupport.Get())
            return;

        const int LongestCrumb = 200;
        trail.Enqueue($"{entry.Kind}: {entry.Message[..Math.Min(entry.Message.Length, LongestCrumb)]}");
        if (trail.Count > TrailLength)
            trail.TryDequeue(out _);
    }
}
