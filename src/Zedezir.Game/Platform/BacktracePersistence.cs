/*
 * Keeps the crash reporter's settings between runs, each with a default that holds until a remote
 * value replaces it. BackTraceManager starts the reporter from the stored values, and once the
 * remote settings have loaded it calls the refresh here, saves the record and applies it to a
 * running reporter. The refresh only sets the values, so the caller must save them. The flag enums
 * below give the integer settings their meaning.
 */
namespace Zedezir.Game.Platform;

/// <summary>The crash reporter's configuration, kept so that it applies before the remote settings arrive.</summary>
public sealed class BacktracePersistence : PersistenceBase<BacktracePersistence>
{
    /// <summary>
    /// The sum of the DeduplicationStrategy flags, 1 + 2 + 4. It doesn't follow the enum, so a new
    /// flag there needs a new number here; the same goes for the two masks below.
    /// </summary>
    const int AllDeduplication = 7;
    const int AllBreadcrumbTypes = 127;
    const int AllLogLevels = 31;
    const int MetricsMinutes = 30;

    [JsonProperty]
    public readonly PersistenceVariable<bool> IsEnabledStage = new(true);

    /// <summary>
    /// On by default. BackTraceManager compares the value before and after a refresh, so an
    /// ordinary player's reporter stops when a stored true turns false.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<bool> IsEnabledProduction = new(true);

    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctLog = new(0.2f);

    /// <summary>
    /// Starts as None, the enum's zero value, so no kind is filtered.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<ReportFilterType> ReportFilterType = new();

    [JsonProperty]
    public readonly PersistenceVariable<DeduplicationStrategy> DeduplicationStrategy = new(
        (DeduplicationStrategy)AllDeduplication
    );

    [JsonProperty]
    public readonly PersistenceVariable<bool> GenerateScreenshotOnException = new(true);

    [JsonProperty]
    public readonly PersistenceVariable<bool> EnableMetricsSupport = new(true);

    [JsonProperty]
    public readonly PersistenceVariable<uint> TimeIntervalInMin = new(MetricsMinutes);

    [JsonProperty]
    public readonly PersistenceVariable<bool> EnableBreadcrumbsSupport = new(true);

    [JsonProperty]
    public readonly PersistenceVariable<BreadcrumbTypes> BacktraceBreadcrumbType = new(
        (BreadcrumbTypes)AllBreadcrumbTypes
    );

    [JsonProperty]
    public readonly PersistenceVariable<BreadcrumbLogLevels> LogLevel = new((BreadcrumbLogLevels)AllLogLevels);

    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctPlayers = new(0.2f);

    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctHang = new(0.1f);

    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctMessage = new(1);

    /// <summary>
    /// Sampling rates are fractions, not percentages: BackTraceManager drops a report when its roll
    /// is above the rate, so at 0.75 a roll of 0.8 drops it and 0.5 keeps it.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctExceptionHandled = new(0.75f);

    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctExceptionUnhandled = new(0.75f);

    /// <summary>
    /// Starts at 0, so until a refresh raises it, any roll above 0 drops a server error.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctServerError = new();

    /// <summary>
    /// Rolled once when the reporter starts, not for each report, so a refreshed rate counts from
    /// the next start.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<float> SamplingPctScreenshots = new(0.15f);

    [JsonProperty]
    public readonly PersistenceVariable<bool> IsQADevice = new();

    /// <summary>
    /// Does nothing until the remote settings are loaded, which leaves the stored values standing.
    /// After that, a setting missing remotely takes the fallback given here, not the field's
    /// default: the hang rate goes from 0.1 to 1.
    /// </summary>
    public void RefreshValuesFromLatestZedezirSettings()
    {
        if (!ZedezirSettings.IsLoaded)
            return;

        // True only outside development builds, when debugging is switched on in the player's
        // settings. It forces the production flag on and every rate to 1.
        var isDebugDevice = !ServerConfig.IsDevelopmentBuild() && SettingsPersistence.Instance.isDebugEnabled.Get();
        // A development build also counts as a QA device, yet its isDebugDevice is false, so its
        // rates still come from the remote settings.
        IsQADevice.Set(isDebugDevice || ServerConfig.IsDevelopmentBuild());
        IsEnabledStage.Set(ZedezirSettings.GetBool("backtrace:enabled_stage", false));
        IsEnabledProduction.Set(isDebugDevice || ZedezirSettings.GetBool("backtrace:enabled_production", false));
        // Inside the cast the name means the enum, before it the field. The integer is taken as a
        // bit mask, so 3 would mean Message and Exception.
        ReportFilterType.Set((ReportFilterType)ZedezirSettings.GetInt("backtrace:filter_reports", 0));
        DeduplicationStrategy.Set(
            (DeduplicationStrategy)ZedezirSettings.GetInt("backtrace:client_side_deduplication", AllDeduplication)
        );
        GenerateScreenshotOnException.Set(ZedezirSettings.GetBool("backtrace:attach_screenshot", true));
        EnableMetricsSupport.Set(ZedezirSettings.GetBool("backtrace:enable_crash_free_metrics_reporting", true));
        TimeIntervalInMin.Set(
            (uint)ZedezirSettings.GetInt("backtrace:crash_free_metrics_send_interval", MetricsMinutes)
        );
        EnableBreadcrumbsSupport.Set(ZedezirSettings.GetBool("backtrace:enable_breadcrumbs", true));
        BacktraceBreadcrumbType.Set(
            (BreadcrumbTypes)ZedezirSettings.GetInt("backtrace:breadcrumbs_event_types", AllBreadcrumbTypes)
        );
        LogLevel.Set((BreadcrumbLogLevels)ZedezirSettings.GetInt("backtrace:breadcrumbs_log_level", AllLogLevels));

        SamplingPctLog.Set(Rate("backtrace:log_random_sampling_rate", 0.01f));
        SamplingPctPlayers.Set(Rate("backtrace:player_random_sampling_rate", 1));
        SamplingPctHang.Set(Rate("backtrace:hang_random_sampling_rate", 1));
        SamplingPctMessage.Set(Rate("backtrace:message_random_sampling_rate", 1));
        SamplingPctExceptionHandled.Set(Rate("backtrace:handled_exception_random_sampling_rate", 1));
        SamplingPctExceptionUnhandled.Set(Rate("backtrace:unhandled_exception_random_sampling_rate", 1));
        SamplingPctServerError.Set(Rate("backtrace:server_error_random_sampling_rate", 0.2f));
        SamplingPctScreenshots.Set(Rate("backtrace:screenshot_random_sampling_rate", 1));

        // With a fallback of 0.2, a debug device gets 1 even if the remote setting says 0.05;
        // other devices get 0.05, or 0.2 when it is missing.
        float Rate(string setting, float fallback) => isDebugDevice ? 1 : ZedezirSettings.GetFloat(setting, fallback);
    }

    /// <summary>
    /// BackTraceManager logs this text before and after a refresh, so a new setting needs a line
    /// here for its change to show.
    /// </summary>
    public override string ToString() =>
        $"""
            ---Backtrace Persistence Settings---
            Is Enabled Stage : {IsEnabledStage.Get()}
            Is Enabled Production : {IsEnabledProduction.Get()}
            Is QA Device : {IsQADevice.Get()}
            Sampling Pct Log : {SamplingPctLog.Get()}
            Report Filter Type : {ReportFilterType.Get()}
            Deduplication Strategy : {DeduplicationStrategy.Get()}
            Generate Screenshot On Exception : {GenerateScreenshotOnException.Get()}
            Enable Metrics Support : {EnableMetricsSupport.Get()}
            Time Interval In Min : {TimeIntervalInMin.Get()}
            Enable Breadcrumbs Support : {EnableBreadcrumbsSupport.Get()}
            Backtrace Breadcrumb Type : {BacktraceBreadcrumbType.Get()}
            Log Level : {LogLevel.Get()}
            Sampling Pct Players : {SamplingPctPlayers.Get()}
            Sampling Pct Hang : {SamplingPctHang.Get()}
            Sampling Pct Message : {SamplingPctMessage.Get()}
            Sampling Pct Exception Handled : {SamplingPctExceptionHandled.Get()}
            Sampling Pct Exception Unhandled : {SamplingPctExceptionUnhandled.Get()}
            Sampling Pct Server Error : {SamplingPctServerError.Get()}
            Sampling Pct Screenshots : {SamplingPctScreenshots.Get()}
            """;
}

/// <summary>The kinds of report that the crash reporter leaves out.</summary>
[Flags]
public enum ReportFilterType
{
    /// <summary>
    /// A report's Kind uses these values too, and picks its sampling rate in BackTraceManager;
    /// Error has no rate there, so it is always kept.
    /// </summary>
    None = 0,
    Message = 1,
    Exception = 2,
    UnhandledException = 4,
    Hang = 8,
    Error = 16,
}

/// <summary>What makes two crash reports count as one.</summary>
[Flags]
public enum DeduplicationStrategy
{
    None = 0,
    Default = 1,
    Classifier = 2,
    Message = 4,
}

/// <summary>The kinds of event kept in the trail that goes with a crash report.</summary>
[Flags]
public enum BreadcrumbTypes
{
    None = 0,
    Manual = 1,
    Log = 2,
    Navigation = 4,
    Http = 8,
    System = 16,
    User = 32,
    Configuration = 64,
}

/// <summary>The log levels kept in that trail.</summary>
[Flags]
public enum BreadcrumbLogLevels
{
    None = 0,
    Debug = 1,
    Warning = 2,
    Info = 4,
    Fatal = 8,
    Error = 16,
}
