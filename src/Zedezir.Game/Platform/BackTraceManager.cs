using System.Text.RegularExpressions;

namespace Zedezir.Game.Platform;

/// <summary>Samples errors and the game's own reports, stamps them with who and what was running, and hands them to the crash reporter.</summary>
public static class BackTraceManager
{
    const string RefreshTag = "[BackTraceManager._RefreshBTAndPersistence...]";

    static ref CrashReportClient? backTraceClient => ref Ours.backTraceClient;
    static ref BacktracePersistence? btPersistence => ref Ours.btPersistence;
    static ref bool isOfflineMode => ref Ours.isOfflineMode;
    static ref int startAttemptCount => ref Ours.startAttemptCount;

    public static bool isBacktraceEnabled => backTraceClient is not null;

    /// <summary>Adds to each report what only the accounts feature knows.</summary>
    public static Func<bool> IsSociallySignedIn
    {
        get => Ours.IsSociallySignedIn;
        set => Ours.IsSociallySignedIn = value;
    }

    public static string Status =>
        $"BackTrace - {(isBacktraceEnabled ? "<color=lime>Enabled" : "<color=orange>Disabled")}</color>\n{btPersistence}";

    /// <summary>Starts from the stored configuration, and follows the remote one once it has arrived.</summary>
    public static void Initialize()
    {
        Logger.Log("[BackTraceManager.Initialize]", 1);
        EventController.AddEventListener(ZedezirEvent.ON_OFFLINE_LOGIN, _ => isOfflineMode = true);
        btPersistence = BacktracePersistence.Instance;
        // The stored flags hold until the remote settings arrive; a reporter that they switch off stays off.
        if (IsWanted(btPersistence))
            AttemptStartBacktrace();
        Coroutiner.DoCoroutine(FollowRemoteSettings(btPersistence));
    }

    public static void AttemptStartBacktrace()
    {
        if (isBacktraceEnabled)
        {
            Log.Warning(
                "[BackTraceManager.AttemptStartBacktrace] Attempting to start BT when it is already active. Ignoring"
            );
            return;
        }

        if (btPersistence is not null && !GPForPCPlatform.IsPC)
            backTraceClient = new(btPersistence, IsSampledOut, FillAttributes);
        Logger.Log($"[BackTraceManager.AttemptStartBacktrace-{++startAttemptCount}] {Status}", 3);
    }

    public static void Send(string message, params KeyValuePair<string, string>[] attributes) =>
        Submit("SendMessage] message", new(ReportFilterType.Message, message) { Attributes = new(attributes) });

    public static void Send(Exception exception) =>
        Submit("SendException] exception", new(ReportFilterType.Exception, exception.Message, exception));

    public static void Send(CrashReport report) => Submit("SendBackTraceReport] report", report);

    public static void SendServerError(string message) =>
        Submit("SendServerError] message", new(ReportFilterType.Message, message));

    static void Submit(string logTag, CrashReport report)
    {
        if (backTraceClient is null)
            return;

        Logger.Log($"[BackTraceManager.{logTag} : {report.Message}", 3);
        backTraceClient.Send(report);
    }

    static IEnumerator FollowRemoteSettings(BacktracePersistence record)
    {
        yield return Wait.Until(() => ZedezirSettings.IsLoaded);

        record.RefreshValuesFromLatestZedezirSettings();
        Logger.Log($"{RefreshTag} BT Persistence - Latest : \n{record}", 1);
        Follow(IsWanted(record));
    }

    /// <summary>Starts or stops the reporter as the settings now say.</summary>
    internal static void Follow(bool wanted)
    {
        if (wanted && !isBacktraceEnabled)
            AttemptStartBacktrace();
        else if (!wanted && isBacktraceEnabled)
        {
            Logger.Log($"{RefreshTag} Prod - Player - BT is OFF -> Disable BT", 1);
            backTraceClient?.Dispose();
            backTraceClient = null;
        }
    }

    /// <summary>
    /// Whether this kind of build reports: a development build by its stage flag, any other by its production flag,
    /// which the settings turn on for a tester's device.
    /// </summary>
    internal static bool IsWanted(BacktracePersistence record) =>
        ServerConfig.IsDevelopmentBuild() ? record.IsEnabledStage.Get() : record.IsEnabledProduction.Get();

    static bool IsSampledOut(BacktracePersistence record, CrashReport report)
    {
        var rate = report.Kind switch
        {
            ReportFilterType.Message when Regex.IsMatch(report.Message, @"\[Requests\] .*\| Url .*") =>
                record.SamplingPctServerError,
            ReportFilterType.Message => record.SamplingPctMessage,
            ReportFilterType.Exception => record.SamplingPctExceptionHandled,
            ReportFilterType.UnhandledException => record.SamplingPctExceptionUnhandled,
            ReportFilterType.Hang => record.SamplingPctHang,
            _ => record.SamplingPctLog,
        };

        // Not the game's seeded generator: an error must not change the next roll.
        return Random.Shared.NextSingle() >= rate.Get();
    }

    static void FillAttributes(Dictionary<string, string> attributes)
    {
        SetUnlessEmpty(
            "build-number",
            App.TextResource("version").ToJsonObject()?["Android"]?["build_version"]?.ToString()
        );
        SetUnlessEmpty("zedezir-language", Preferences.GetString(I18NLoader.LANGUAGE_TO_LOAD_GAME));
        attributes["device-id"] = ZedezirIdentifier.UniqueIdentifier;
        attributes["api-version"] = $"{ServerConfig.LAST_API_VERSION}";
        attributes["server-environment"] = ServerConfig.IsDevelopmentBuild() ? "Stage" : "Production";
        attributes["is-offline-mode"] = $"{isOfflineMode}";
        attributes["facebook-is-logged-in"] = $"{IsSociallySignedIn()}";
        attributes["is-screenshot-attached"] = $"{false}";
        attributes["is-qa-device"] = $"{btPersistence?.IsQADevice.Get()}";
        attributes["operating-system"] = Device.OperatingSystem;
        if (!GameManager.HasPlayer)
            return;

        var player = GameManager.GetPlayer();
        attributes["player-id"] = $"{player.GetID()}";
        attributes["player-name"] = $"{player.GetName()}";
        attributes["player-xp"] = $"{player.GetTotalXp()}";
        attributes["player-level"] = $"{player.GetLevel()}";
        attributes["ab-testing"] = $"{player.GetAB()}";

        void SetUnlessEmpty(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value))
                attributes[name] = value;
        }
    }

    static InContext Ours => GameContext.Current.Get<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CrashReportClient? backTraceClient;
        public BacktracePersistence? btPersistence;
        public bool isOfflineMode;
        public int startAttemptCount;
        public Func<bool> IsSociallySignedIn;

        public InContext()
        {
            IsSociallySignedIn = () => false;
        }
    }
}
