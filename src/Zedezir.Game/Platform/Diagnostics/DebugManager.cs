using System.Globalization;

namespace Zedezir.Game.Platform.Diagnostics;

/// <summary>An error that the log caught, as the developer console lists it.</summary>
public sealed record CapturedError(string Message, string StackTrace, DateTime Date);

/// <summary>
/// Keeps the last errors and exceptions of the log on the device, so that they are still there for the developer
/// console after a crash.
/// </summary>
public sealed class DebugManager : Behaviour
{
    public const int KeptEntries = 50;
    const string MessagesKey = "DEBUG_EXCEPTION_MESSAGE";
    const string StackTracesKey = "DEBUG_EXCEPTION_STAKE_TRACE";
    const string DatesKey = "DEBUG_EXCEPTION_DATE";
    const int LogFrames = 2;

    static ref DebugManager? instance => ref Ours.instance;
    readonly List<CapturedError> _logEntries = [];

    /// <summary>A copy of what was caught; null while nothing listens.</summary>
    public static CapturedError[]? GetEntries() => instance is null ? null : [.. instance._logEntries];

    /// <summary>Takes one line of the log, with where it was written from; only errors and exceptions are kept.</summary>
    public void Capture(LogEntry entry, string? stackTrace = null)
    {
        if (entry.Kind is not (LogKind.Error or LogKind.Exception))
            return;

        _logEntries.Add(new(entry.Message, entry.Exception?.StackTrace ?? stackTrace ?? "", Clock.Now));
        if (_logEntries.Count > KeptEntries)
            _logEntries.RemoveRange(0, _logEntries.Count - KeptEntries);
        // Written with the next save of the device's store, not once for every error.
        Preferences.SaveLater(MessagesKey, () => Serialise(entry => entry.Message));
        Preferences.SaveLater(StackTracesKey, () => Serialise(entry => entry.StackTrace));
        Preferences.SaveLater(
            DatesKey,
            () => Serialise(entry => entry.Date.ToString("o", CultureInfo.InvariantCulture))
        );
    }

    protected override void OnCreate()
    {
        instance = this;
        var messages = Read(MessagesKey);
        var traces = Read(StackTracesKey);
        var dates = Read(DatesKey);
        for (var i = Math.Max(0, messages.Length - KeptEntries); i < messages.Length; i++)
            _logEntries.Add(
                new(
                    messages[i],
                    i < traces.Length ? traces[i] : "",
                    i < dates.Length
                    && DateTime.TryParse(
                        dates[i],
                        CultureInfo.InvariantCulture,
                        DateTimeStyles.RoundtripKind,
                        out var date
                    )
                        ? date
                        : default
                )
            );
        Log.Written += OnLogged;
    }

    protected override void OnDestroy()
    {
        Log.Written -= OnLogged;
        if (instance == this)
            instance = null;
    }

    void OnLogged(LogEntry entry)
    {
        if (entry.Kind is not (LogKind.Error or LogKind.Exception))
            return;
        // An error without an exception is traced to the code that wrote it, past the log's own frames.
        var trace = entry.Exception is null ? new System.Diagnostics.StackTrace(LogFrames, false).ToString() : null;
        if (MainThread.IsCurrent)
            Capture(entry, trace);
        else
            MainThread.Post(() => Capture(entry, trace));
    }

    string Serialise(Func<CapturedError, string> field) =>
        JsonConvert.SerializeObject(_logEntries.Select(field).ToArray());

    static string[] Read(string key)
    {
        try
        {
            return JsonConvert.DeserializeObject<string[]>(Preferences.GetString(key, "[]")) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public DebugManager? instance;
    }
}
