using System.Collections.Concurrent;

namespace Zedezir.Game.Platform;

/// <summary>Something that went wrong, on its way to the crash reporter.</summary>
public sealed record CrashReport(ReportFilterType Kind, string Message, Exception? Exception = null)
{
    public Dictionary<string, string> Attributes { get; init; } = [];
}

/// <summary>What the running crash reporter goes by: copied from the stored settings at its start, refreshed later.</summary>
public sealed class CrashReportConfiguration
{
    public float Sampling { get; set; }
    public ReportFilterType ReportFilterType { get; set; }
    public DeduplicationStrategy DeduplicationStrategy { get; set; }
    public bool GenerateScreenshotOnException { get; set; }
    public bool EnableMetricsSupport { get; set; }
    public uint TimeIntervalInMin { get; set; }
    public bool EnableBreadcrumbsSupport { get; set; }
    public BreadcrumbTypes BacktraceBreadcrumbsLevel { get; set; }
    public BreadcrumbLogLevels LogLevel { get; set; }

    /// <summary>Takes the stored settings' values; the screenshot flag is the caller's, since it is rolled once a start.</summary>
    public void Apply(BacktracePersistence record)
    {
        Sampling = record.SamplingPctLog.Get();
        ReportFilterType = record.ReportFilterType.Get();
        DeduplicationStrategy = record.DeduplicationStrategy.Get();
        EnableMetricsSupport = record.EnableMetricsSupport.Get();
        TimeIntervalInMin = record.TimeIntervalInMin.Get();
        EnableBreadcrumbsSupport = record.EnableBreadcrumbsSupport.Get();
        BacktraceBreadcrumbsLevel = record.BacktraceBreadcrumbType.Get();
        LogLevel = record.LogLevel.Get();
    }

    public CrashReportConfiguration Copy() => (CrashReportConfiguration)MemberwiseClone();
}

/// <summary>
/// The crash reporter: it picks errors out of the log and writes them, with the lines before them, to the log folder.
/// Switched off, it keeps its configuration and reports nothing until it is switched on again.
/// </summary>
public sealed class CrashReportClient : IDisposable
{
    const int TrailLength = 20;

    readonly Func<CrashReport, bool> isSampledOut;
    readonly Action<Dictionary<string, string>> fillAttributes;
    readonly JsonLinesFile file = new("crash-reports");
    readonly ConcurrentQueue<string> trail = [];
    readonly ConcurrentDictionary<(ReportFilterType, string), bool> sent = [];
    CrashReportConfiguration active;

    public CrashReportClient(
        CrashReportConfiguration configuration,
        Func<CrashReport, bool> isSampledOut,
        Action<Dictionary<string, string>> fillAttributes
    )
    {
        (Configuration, active, this.isSampledOut, this.fillAttributes) = (
            configuration,
            configuration.Copy(),
            isSampledOut,
            fillAttributes
        );
        Log.Written += OnLogged;
    }

    /// <summary>The configuration to change; the client goes by it from the next <see cref="ReloadConfiguration"/>.</summary>
    public CrashReportConfiguration Configuration { get; }

    public bool IsEnabled { get; private set; } = true;

    public void ReloadConfiguration() => active = Configuration.Copy();

    public void Disable()
    {
        IsEnabled = false;
        Log.Written -= OnLogged;
    }

    public void Send(CrashReport report)
    {
        var configuration = active;
        if (!IsEnabled || configuration.ReportFilterType.HasFlag(report.Kind) || isSampledOut(report))
            return;
        if (
            configuration.DeduplicationStrategy != DeduplicationStrategy.None
            && !sent.TryAdd((report.Kind, report.Message), true)
        )
            return;

        // The attributes read the game's state, which belongs to the main thread.
        var breadcrumbs = new JArray(trail.ToArray());
        MainThread.Post(() => Write(report, breadcrumbs));
    }

    public void Dispose() => Disable();

    void Write(CrashReport report, JArray breadcrumbs)
    {
        fillAttributes(report.Attributes);
        file.Append(
            new()
            {
                ["time"] = Clock.UtcNow,
                ["kind"] = report.Kind.ToString(),
                ["message"] = Secrets.Masked(report.Message),
                ["exception"] = report.Exception is { } exception ? Secrets.Masked(exception.ToString()) : null,
                ["attributes"] = JObject.FromObject(report.Attributes),
                ["breadcrumbs"] = breadcrumbs,
            }
        );
    }

    /// <summary>Whether the trail takes log lines at all, and lines of that kind.</summary>
    static bool KeepsInTrail(CrashReportConfiguration configuration, LogKind kind) =>
        configuration.BacktraceBreadcrumbsLevel.HasFlag(BreadcrumbTypes.Log)
        && configuration.LogLevel.HasFlag(
            kind switch
            {
                LogKind.Info => BreadcrumbLogLevels.Info,
                LogKind.Warning => BreadcrumbLogLevels.Warning,
                LogKind.Error => BreadcrumbLogLevels.Error,
                _ => BreadcrumbLogLevels.Fatal,
            }
        );

    void OnLogged(LogEntry entry)
    {
        if (entry.Exception is { } exception)
            Send(new(ReportFilterType.UnhandledException, exception.Message, exception));
        // Errors of the log are sampled by the reporter itself; the game samples what it sends.
        else if (entry.Kind == LogKind.Error && BackTraceManager.Roll() <= active.Sampling)
            Send(new(ReportFilterType.Error, entry.Message));

        if (!active.EnableBreadcrumbsSupport || !KeepsInTrail(active, entry.Kind))
            return;

        const int LongestCrumb = 200;
        trail.Enqueue($"{entry.Kind}: {Secrets.Masked(entry.Message[..Math.Min(entry.Message.Length, LongestCrumb)])}");
        if (trail.Count > TrailLength)
            trail.TryDequeue(out _);
    }
}
