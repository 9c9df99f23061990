using System.Collections.Concurrent;
using EngineLog = Zedezir.Engine.Hosting.Log;

namespace Zedezir.Game.Core.Logging;

/// <summary>Sits in front of the engine's log and remembers the run's messages for support requests.</summary>
public sealed class ZedezirLogger
{
    /// <summary>One remembered message.</summary>
    public sealed record Log(
        [property: JsonProperty("logType")] string LogType,
        [property: JsonProperty("dateTime")] DateTime DateTime,
        [property: JsonProperty("message")] string Message
    );

    const int StartRecords = 101;
    const int RecentRecords = 5000;
    const int LongestMessage = 1000;

    readonly Action<LogEntry> previous = EngineLog.Handler;
    readonly ConcurrentQueue<Log> startLogs = [];
    readonly ConcurrentQueue<Log> logs = [];

    public ZedezirLogger()
    {
        EngineLog.Handler = Handle;
        Ours.Instance = this;
    }

    /// <summary>The one installed in front of the log, once the loading has begun.</summary>
    public static ref readonly ZedezirLogger? Instance => ref Ours.Instance;

    /// <summary>The first messages of the run, then the most recent ones.</summary>
    public Log[] Logs => [.. startLogs, .. logs];

    void Handle(LogEntry entry)
    {
        previous(entry);
        if (entry.Exception is { } error)
            Remember(logs, entry.Kind, $"Message: {error.Message}\r\nStack Trace: {error.StackTrace}");
        else if (entry.Message.Length <= LongestMessage)
            Remember(startLogs.Count < StartRecords ? startLogs : logs, entry.Kind, entry.Message);
    }

    static void Remember(ConcurrentQueue<Log> queue, LogKind kind, string message)
    {
        queue.Enqueue(new(kind == LogKind.Info ? "Log" : kind.ToString(), Clock.UtcNow, message));
        if (queue.Count > RecentRecords)
            queue.TryDequeue(out _);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ZedezirLogger? Instance;
    }
}
