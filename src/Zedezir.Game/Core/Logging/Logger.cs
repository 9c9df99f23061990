using EngineLog = Zedezir.Engine.Hosting.Log;

namespace Zedezir.Game.Core.Logging;

/// <summary>Diagnostics filtered by a level from the remote settings: 1 is progress, 2 timings, 3 everything.</summary>
public static partial class Logger
{
    const int LevelBeforeSettings = 2;
    const int Verbose = 3;

    static ref int? logLevel => ref Ours.logLevel;

    /// <summary>Where the server's errors are reported: the crash reporter, which hands itself in as the game starts.</summary>
    public static Action<string>? ServerErrorReceiver { get; set; }

    public static int LogLevel
    {
        get
        {
            if (logLevel is { } known)
                return known;
            if (!ZedezirSettings.IsLoaded)
                return LevelBeforeSettings;

            // Fixed before the flags are read, since loading their record may log.
            logLevel = ZedezirSettings.GetInt("backtrace:log_level", 0);
            if (IsTester())
                logLevel = Verbose;
            Log($"Log Level: {logLevel}", 1);
            return logLevel.Value;
        }
    }

    /// <summary>Forgets the level read, so that the next line reads it from the settings again.</summary>
    internal static void ReadLevelAgain() => logLevel = null;

    public static void Log(string message, int level = 1)
    {
        if (LogLevel >= level)
            EngineLog.Info(message);
    }

    public static void LogWarning(string message, int level = 1)
    {
        if (LogLevel >= level)
            EngineLog.Warning(message);
    }

    public static void LogError(string message, int level = 1)
    {
        if (LogLevel >= level)
            EngineLog.Error(message);
    }

    public static void LogInfo(string message, bool outputLog = true)
    {
        if (outputLog)
            EngineLog.Info(message);
    }

    public static void LogServerError(string message, int level = 1)
    {
        if (LogLevel >= level)
            ServerErrorReceiver?.Invoke(message);
    }

    public static void LogCritical(string message) =>
        EventController.DispatchEvent(ZedezirEvent.ON_LOG_CRITICAL, new EventData { [EventFields.MESSAGE] = message });

    static bool IsTester() =>
        FeatureFlagPersistence.IsOn("beta_player")
        || (ZedezirSettings.GetBool("backtrace:override_qa_log_level", true) && App.IsDevelopment);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int? logLevel;
    }
}
