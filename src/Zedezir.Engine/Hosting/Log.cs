namespace Zedezir.Engine.Hosting;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, Exception? Exception = null);

/// <summary>The log that engine and game share; safe to call from any thread.</summary>
public static class Log
{
    static Lock Gate => Ours.Gate;

    /// <summary>Sees each entry first, and hands on to <see cref="Publish"/> what should be kept.</summary>
    public static ref Action<LogEntry> Handler => ref Ours.Handler;

    public static event Action<LogEntry>? Written
    {
        add => Ours.Written += value;
        remove => Ours.Written -= value;
    }

    public static void Info(string message) => Handler(new(LogKind.Info, message));

    public static void Warning(string message) => Handler(new(LogKind.Warning, message));

    public static void Error(string message) => Handler(new(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Handler(new(LogKind.Exception, exception.ToString(), exception));

    public static void Publish(LogEntry entry)
    {
        lock (Gate)
            Ours.Written?.Invoke(entry);
    }

    /// <summary>Runs somebody else's callback: if it throws, that is logged and the game goes on.</summary>
    public static void Guard(Action? callback) => Guard(static action => action?.Invoke(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock Gate = new();
        public Action<LogEntry>? Written;
        public Action<LogEntry> Handler;

        public InContext()
        {
            Handler = Publish;
        }
    }
}
