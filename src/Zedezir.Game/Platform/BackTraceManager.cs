using System.Text;
using System.Text.RegularExpressions;

namespace Zedezir.Game.Platform;

/// <summary>
/// Starts the crash reporter from the stored settings at every launch, follows the remote settings once they arrive,
/// samples what is sent, and stamps every report with who and what was running.
/// </summary>
public static partial class BackTraceManager
{
    const string RefreshTag = "[BackTraceManager._RefreshBTAndPersistence...]";
    const string StartTag = "[BackTraceManager.AttemptStartBacktrace]";
    const string ReporterVersion = "BackTrace v3.10.0";

    /// <summary>The reporter's own configuration, which every start copies before the stored settings go on it.</summary>
    static readonly CrashReportConfiguration backTraceConfiguration = new();

    static ref CrashReportClient? backTraceClient => ref Ours.backTraceClient;
    static ref BacktracePersistence? btPersistence => ref Ours.btPersistence;
    static ref bool isOfflineMode => ref Ours.isOfflineMode;
    static ref int startAttemptCount => ref Ours.startAttemptCount;

    public static bool isBacktraceEnabled => backTraceClient is { IsEnabled: true };

    /// <summary>The configuration that the running reporter goes by; null before its first start.</summary>
    public static CrashReportConfiguration? RunningConfiguration => backTraceClient?.Configuration;

    /// <summary>The rolls of the sampling; not the game's seeded generator, since an error must not change the next roll.</summary>
    internal static ref Func<float> Roll => ref Ours.Roll;

    /// <summary>Whether the reporter may run on this machine: not on the store's PC edition.</summary>
    static bool IsSupportedDevice => !GPForPCPlatform.IsPC;

    /// <summary>Starts the reporter, and then follows the remote settings; a failure is logged and passed on.</summary>
    public static void Initialize()
    {
        Logger.Log("[BackTraceManager.Initialize]", 1);
        EventController.AddEventListener(ZedezirEvent.ON_OFFLINE_LOGIN, _ => isOfflineMode = true);
        try
        {
            if (PersistenceToolbox.Get<BacktracePersistence>() is null)
            {
                Logger.Log(
                    "[BackTraceManager.Initialize] : No BacktracePersistence Persistence found. Creating & saving",
                    1
                );
                PersistenceToolbox.Init<BacktracePersistence>().Save();
            }
            btPersistence = PersistenceToolbox.Get<BacktracePersistence>();
            if (btPersistence is null)
            {
                Log.Error($"{StartTag} BacktracePersistence is null!. Ignoring Backtrace Start Attempt");
                return;
            }
            AttemptStartBacktrace();
            Coroutiner.DoCoroutine(RefreshWhenSettingsArrive());
        }
        catch (Exception failure)
        {
            Log.Warning($"{StartTag} Unable to start backtrace: {failure}");
            throw;
        }
    }

    /// <summary>Starts the reporter unless it runs; the stored enable flags are not asked, only the refresh stops it.</summary>
    public static void AttemptStartBacktrace()
    {
        if (isBacktraceEnabled)
        {
            Log.Warning($"{StartTag} Attempting to start BT when it is already active. Ignoring");
            return;
        }
        startAttemptCount++;
        if (btPersistence is { } record && IsSupportedDevice)
        {
            var configuration = backTraceConfiguration.Copy();
            configuration.Apply(record);
            configuration.GenerateScreenshotOnException =
                record.GenerateScreenshotOnException.Get() && Roll() < record.SamplingPctScreenshots.Get();
            backTraceClient?.Dispose();
            backTraceClient = new(
                configuration,
                IsSampledOut,
                attributes => FillAttributes(attributes, GameManager.HasPlayer ? GameManager.GetPlayer() : null)
            );
        }
        Logger.Log($"[BackTraceManager.AttemptStartBacktrace-{startAttemptCount}] {Status()}", 3);
    }

    public static void Send(string message)
    {
        if (!isBacktraceEnabled)
            return;
        Logger.Log($"[BackTraceManager.SendMessage] message : {message}", 3);
        backTraceClient!.Send(new(ReportFilterType.Message, message));
    }

    public static void Send(Exception exception)
    {
        if (!isBacktraceEnabled)
            return;
        Logger.Log($"[BackTraceManager.SendException] exception : {exception}", 3);
        backTraceClient!.Send(new(ReportFilterType.Exception, exception.Message, exception));
    }

    public static void Send(CrashReport report)
    {
        if (!isBacktraceEnabled)
            return;
        Logger.Log($"[BackTraceManager.SendBackTraceReport] report : {report.Message}", 3);
        backTraceClient!.Send(report);
    }

    /// <summary>A text with attributes of its own; each key may come once.</summary>
    public static void Send(string message, params KeyValuePair<string, string>[] attributes) =>
        Send(new CrashReport(ReportFilterType.Message, message) { Attributes = new(attributes) });

    public static void SendServerError(string message)
    {
        if (!isBacktraceEnabled)
            return;
        Logger.Log($"[BackTraceManager.SendServerError] message : {message}", 3);
        backTraceClient!.Send(new(ReportFilterType.Message, message));
    }

    /// <summary>Whether the reporter runs, with its configuration, and the stored settings.</summary>
    public static string Status()
    {
        var text = new StringBuilder();
        if (isBacktraceEnabled && RunningConfiguration is { } config)
            text.Append($"{ReporterVersion} - <color=lime>Enabled</color>\n")
                .AppendLine($"config.Sampling ( debug.LogError's ) : {config.Sampling}")
                .AppendLine($"config.Report Filter Type : {config.ReportFilterType}")
                .AppendLine($"config.Deduplication Strategy : {config.DeduplicationStrategy}")
                .AppendLine($"config.Generate Screenshot On Exception : {config.GenerateScreenshotOnException}")
                .AppendLine($"config.Enable Metrics Support : {config.EnableMetricsSupport}")
                .AppendLine($"config.Time Interval In Min : {config.TimeIntervalInMin}")
                .AppendLine($"config.Enable Breadcrumbs Support : {config.EnableBreadcrumbsSupport}")
                .AppendLine($"config.Backtrace Breadcrumbs Level : {config.BacktraceBreadcrumbsLevel}")
                .AppendLine($"config.Log Level : {config.LogLevel}");
        else
            text.Append($"{ReporterVersion} - <color=orange>Disabled</color>\n");
        if (btPersistence is not null)
            text.Append(btPersistence);
        return text.ToString();
    }

    static IEnumerator RefreshWhenSettingsArrive()
    {
        yield return Wait.Until(() => ZedezirSettings.IsLoaded);
        Refresh();
    }

    /// <summary>
    /// Takes the remote settings into the stored record and the running reporter. A development build and a tester's
    /// device always report; an ordinary player's reporter is switched off or on only when the production flag moved.
    /// </summary>
    internal static void Refresh()
    {
        if (btPersistence is not { } record)
            return;
        var previous = record.IsEnabledProduction.Get();
        Logger.Log($"{RefreshTag} BT Persistence - Previous : \n{record}", 1);
        record.RefreshValuesFromLatestZedezirSettings();
        record.Save();
        Logger.Log($"{RefreshTag} BT Persistence - Latest : \n{record}", 1);
        var current = record.IsEnabledProduction.Get();

        if (isBacktraceEnabled)
        {
            var configuration = backTraceClient!.Configuration;
            var screenshots = configuration.GenerateScreenshotOnException;
            configuration.Apply(record);
            // A refresh only ever takes the screenshots away.
            configuration.GenerateScreenshotOnException = screenshots && record.GenerateScreenshotOnException.Get();
            backTraceClient.ReloadConfiguration();
            Logger.Log($"{RefreshTag} BacktraceClient Configuration Refreshed with Latest Values", 1);
        }

        if (ServerConfig.IsDevelopmentBuild())
        {
            if (!isBacktraceEnabled)
            {
                Logger.Log($"{RefreshTag} Stage :: BT Not Enabled, Attempt Start Backtrace", 1);
                AttemptStartBacktrace();
            }
        }
        else if (FeatureFlagPersistence.IsOn("beta_player") || record.IsQADevice.Get())
        {
            if (!isBacktraceEnabled)
            {
                Logger.Log($"{RefreshTag} Prod - QA - Device Detected, Attempt Start Backtrace", 1);
                AttemptStartBacktrace();
            }
        }
        else
        {
            if (!current && isBacktraceEnabled && previous)
            {
                Logger.Log($"{RefreshTag} Prod - Player - BT was ON, Now OFF -> Disable BT", 1);
                backTraceClient!.Disable();
            }
            if (current && !previous)
            {
                Logger.Log($"{RefreshTag} Prod - Player - BT was OFF, Now ON -> Attempt Start Backtrace", 1);
                AttemptStartBacktrace();
            }
        }
    }

    /// <summary>Switches the reporter off and forgets it, as at the start of a run.</summary>
    internal static void Stop()
    {
        backTraceClient?.Dispose();
        (backTraceClient, btPersistence, startAttemptCount) = (null, null, 0);
    }

    [GeneratedRegex(@"\[Requests\] .*\| Url .*")]
    private static partial Regex RequestError();

    [GeneratedRegex(@"Android OS .*/ API-\d+")]
    private static partial Regex AndroidSystem();

    /// <summary>True to drop the report: each kind is kept at its own rate, and kinds without one are always kept.</summary>
    internal static bool IsSampledOut(CrashReport report)
    {
        if (btPersistence is not { } record)
            return false;
        var roll = Roll();
        switch (report.Kind)
        {
            case ReportFilterType.Message when RequestError().IsMatch(report.Message):
                var rate = record.SamplingPctServerError.Get();
                var dropped = roll > rate;
                Logger.Log($"{(dropped ? "Dropped" : "Kept")} server error at rate:{rate} : {report.Message}", 3);
                return dropped;
            case ReportFilterType.Message:
                return roll > record.SamplingPctMessage.Get();
            case ReportFilterType.Exception:
                return roll > record.SamplingPctExceptionHandled.Get();
            case ReportFilterType.UnhandledException:
                return roll > record.SamplingPctExceptionUnhandled.Get();
            case ReportFilterType.Hang:
                return roll > record.SamplingPctHang.Get();
            default:
                return false;
        }
    }

    /// <summary>What a system's description says of it, with a phone's system shortened to its version and level.</summary>
    internal static string OperatingSystemOf(string description) =>
        AndroidSystem().Match(description) is { Success: true } phone ? phone.Value.Replace("OS ", "") : description;

    /// <summary>Stamps a report; the player's own attributes only once the player is known.</summary>
    internal static void FillAttributes(Dictionary<string, string> attributes, Player? player)
    {
        SetUnlessEmpty(
            "build-number",
            App.TextResource("version").ToJsonObject()?["Android"]?["build_version"]?.ToString()
        );
        SetUnlessEmpty("zedezir-language", Preferences.GetString(I18NLoader.LANGUAGE_TO_LOAD_GAME));
        attributes["device-id"] = ZedezirIdentifier.Digest;
        attributes["api-version"] = $"{ServerConfig.LAST_API_VERSION}";
        attributes["server-environment"] = ServerConfig.IsDevelopmentBuild() ? "Stage" : "Production";
        if (player is not null)
        {
            attributes["player-id"] = $"{player.GetID()}";
            attributes["player-name"] = $"{player.GetName()}";
            attributes["player-xp"] = $"{player.GetTotalXp()}";
            attributes["player-level"] = $"{player.GetLevel()}";
            attributes["ab-testing"] = $"{player.GetAB()}";
        }
        attributes["is-offline-mode"] = $"{isOfflineMode}";
        attributes["facebook-is-logged-in"] = $"{FacebookManager.IsLoggedIn}";
        attributes["is-screenshot-attached"] = $"{RunningConfiguration?.GenerateScreenshotOnException ?? false}";
        attributes["is-qa-device"] = $"{btPersistence?.IsQADevice.Get() ?? false}";
        attributes["operating-system"] = OperatingSystemOf(Device.OperatingSystem);

        void SetUnlessEmpty(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value))
                attributes[name] = value;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CrashReportClient? backTraceClient;
        public BacktracePersistence? btPersistence;
        public bool isOfflineMode;
        public int startAttemptCount;
        public Func<float> Roll;

        public InContext()
        {
            // Reports are rolled apart from the game's dice: errors come from any thread, and must not shift a replay.
            Roll = Rng.Apart("crash reports");
        }
    }
}
