/*
 * Times stretches of the run with three separate sets of watches: a stack for nested development
 * timings, names for startup timings, and identifiers for the durations handed to a receiver.
 * Ending a named watch logs its time and fills in the matching startup elements, which
 * LogStartupElements prints as a summary; ending an identifier sends its seconds on, or queues
 * them until the game is entered. Watches, elements and queue belong to the current game context,
 * while one static lock guards the named and identifier timings, the elements and the queue. Each
 * start has to come before its end.
 */
using System.Diagnostics;
using System.Text;
using EngineLog = Zedezir.Engine.Hosting.Log;

namespace Zedezir.Game.Core.Logging;

public static partial class Logger
{
    public enum StartupCategory
    {
        Total,
        LoadScreen,
        LoadGameScene,
        InitializeGameScene,
    }

    sealed class StartupElement(string name)
    {
        public string Name => name;
        /// <summary>
        /// Stays at -1 until a time is recorded, so the summary shows an unfinished element as
        /// -1ms.
        /// </summary>
        public long Milliseconds { get; set; } = -1;
        public List<StartupElement> Parts { get; } = [];
    }

    /// <summary>
    /// Where the performance durations go once the game has been entered: the analytics, which hand themselves in
    /// as the game's code loads. Until then the durations wait in order. Every game context starts with this one.
    /// </summary>
    public static (
        Func<bool> IsOnGame,
        Action<PerformanceDurationIdentifier, float> Send
    )? DurationReceiver { get; set; }

    /// <summary>Where this game context's durations go: <see cref="DurationReceiver"/> unless the context was given another.</summary>
    public static (Func<bool> IsOnGame, Action<PerformanceDurationIdentifier, float> Send)? DurationReceiverHere
    {
        get => OursBenchmarks.durationReceiver;
        set => OursBenchmarks.durationReceiver = value;
    }

    const int TimingLevel = 2;
    const float LongestReportedSeconds = 300;

    // Texts and game data are timed on worker threads.
    static readonly Lock timingLock = new();
    static Stack<Stopwatch> stopwatchStack => OursBenchmarks.stopwatchStack;
    static Dictionary<string, Stopwatch> namedWatches => OursBenchmarks.namedWatches;
    static Dictionary<PerformanceDurationIdentifier, Stopwatch> performanceWatches => OursBenchmarks.performanceWatches;
    static Queue<(PerformanceDurationIdentifier Identifier, float Seconds)> unsentDurations =>
        OursBenchmarks.unsentDurations;
    static List<StartupElement> startupElements => OursBenchmarks.startupElements;

    /// <summary>
    /// Nested calls pair like brackets: the next end takes the watch started last. It depends on a
    /// development build, not on the log level.
    /// </summary>
    public static void StartBenchmark()
    {
        if (App.IsDevelopment)
            stopwatchStack.Push(Stopwatch.StartNew());
    }

    public static void EndBenchmark(string message)
    {
        if (!App.IsDevelopment)
            return;

        if (stopwatchStack.TryPop(out var watch))
            LogBenchmark(watch.ElapsedMilliseconds, message);
        else
            EngineLog.Error($"You need to start a benchmark first and then end it. End Message: {message}");
    }

    /// <summary>
    /// Before the settings load, LogLevel answers 2, which lets the early startup be timed. A name
    /// that is already running keeps its first watch, so its time still counts from the first
    /// start.
    /// </summary>
    public static void StartBenchmark(string name, StartupCategory? category = null)
    {
        if (LogLevel < TimingLevel)
            return;

        lock (timingLock)
        {
            if (!namedWatches.TryAdd(name, Stopwatch.StartNew()))
                EngineLog.Warning(
                    $"[Logger.StartBenchmark]: Can't create a benchmark with name {name} because there is already a benchmark with this name"
                );
            if (category is { } parent)
                FileElement(name, parent);
        }
    }

    /// <summary>Returns the whole seconds that have passed, or -1 if nothing was measured.</summary>
    public static float EndBenchmark(string name, string message)
    {
        if (LogLevel < TimingLevel)
            return -1;

        lock (timingLock)
        {
            if (!namedWatches.Remove(name, out var watch))
            {
                EngineLog.Warning(
                    $"[Logger.EndBenchmark]: Can't stop a benchmark with name {name} because its not started"
                );
                return -1;
            }

            var elapsed = watch.ElapsedMilliseconds;
            LogBenchmark(elapsed, message);
            // The category itself is appended to its parts, so a benchmark named like a category,
            // such as LoadScreen, records that category's own time.
            foreach (var element in startupElements.SelectMany(category => category.Parts.Append(category)))
            {
                if (element.Name == name)
                    element.Milliseconds = elapsed;
            }
            // Integer division drops the fraction: 2750 ms returns 2, and anything under a second
            // returns 0.
            return elapsed / 1000;
        }
    }

    public static void LogStartupElements()
    {
        var text = new StringBuilder("Benchmark - Startup timings: ");
        lock (timingLock)
        {
            foreach (var category in startupElements)
            {
                text.Append($"{category.Name} {category.Milliseconds}ms : {{ ");
                foreach (var part in category.Parts)
                {
                    // A zero category would divide by zero, hence the guard. In whole numbers, a
                    // part of 250 ms in a category of 1000 ms shows 25%.
                    var percent = category.Milliseconds == 0 ? 0 : part.Milliseconds * 100 / category.Milliseconds;
                    text.Append($"{part.Name} {part.Milliseconds}ms {percent}%, ");
                }
                text.Append("} ");
            }
        }
        LogWarning(text.ToString(), TimingLevel);
    }

    public static void StartBenchmark(PerformanceDurationIdentifier identifier)
    {
        lock (timingLock)
        {
            if (!performanceWatches.TryAdd(identifier, Stopwatch.StartNew()))
                LogWarning(
                    $"[Logger] Trying to start a benchmark already initialized. Identifier: {identifier}",
                    Verbose
                );
        }
    }

    public static void EndBenchmark(PerformanceDurationIdentifier identifier, float secondsToSubtract = 0)
    {
        lock (timingLock)
        {
            // An end without a running watch is passed over silently, as happens after
            // ClearPerformanceKeys has emptied the table.
            if (!performanceWatches.Remove(identifier, out var watch))
                return;

            // Keeps the result between 0 and 300 seconds: 12500 ms less 3 gives 9.5, 2000 ms less
            // 3 gives 0, and 400000 ms gives 300.
            var seconds = Math.Clamp(watch.ElapsedMilliseconds / 1000f - secondsToSubtract, 0, LongestReportedSeconds);
            if (secondsToSubtract != 0)
                Log(
                    $"[Benchmark] Decreasing {secondsToSubtract} seconds from {identifier}. Total Time: {seconds}s",
                    Verbose
                );
            SendDuration(identifier, seconds);
        }
    }

    /// <summary>
    /// Takes a duration measured elsewhere, so no watch is involved; 1.5 seconds is filed under
    /// Total as 1500 ms and then sent.
    /// </summary>
    public static void SendPerformanceEvent(PerformanceDurationIdentifier identifier, float seconds)
    {
        lock (timingLock)
        {
            FileElement(identifier.ToString(), StartupCategory.Total).Milliseconds = (long)(seconds * 1000);
            SendDuration(identifier, seconds);
        }
    }

    /// <summary>Forgets the running durations, so that none spanning a pause is reported.</summary>
    public static void ClearPerformanceKeys()
    {
        lock (timingLock)
            performanceWatches.Clear();
    }

    /// <summary>
    /// Callers hold timingLock, which also protects the queue. Waiting durations leave only when a
    /// later one is sent: with A and B queued, C arriving in game goes out first, then A, then B.
    /// </summary>
    static void SendDuration(PerformanceDurationIdentifier identifier, float seconds)
    {
        if (DurationReceiverHere is not { } receiver || !receiver.IsOnGame())
        {
            Log(
                $"[Performance] We are not in game yet. Analytics may not be initialized. Sending benchmark for {identifier} later",
                Verbose
            );
            unsentDurations.Enqueue((identifier, seconds));
            return;
        }

        receiver.Send(identifier, seconds);
        while (unsentDurations.TryDequeue(out var earlier))
            receiver.Send(earlier.Identifier, earlier.Seconds);
    }

    /// <summary>
    /// Callers hold timingLock. The category is created on first use, and every call adds a new
    /// part, even for a name already filed.
    /// </summary>
    static StartupElement FileElement(string name, StartupCategory category)
    {
        var parent = startupElements.Find(element => element.Name == category.ToString());
        if (parent is null)
            startupElements.Add(parent = new(category.ToString()));

        parent.Parts.Add(new(name));
        return parent.Parts[^1];
    }

    /// <summary>
    /// IsBenchmarkLine recognises timings by this exact start, so both must keep using it; the
    /// startup summary begins differently and is not matched.
    /// </summary>
    const string BenchmarkLead = "Benchmark: ";

    /// <summary>Whether a line of the log is a benchmark's timing: written as a warning, it tells of no fault.</summary>
    public static bool IsBenchmarkLine(string line) => line.StartsWith(BenchmarkLead, StringComparison.Ordinal);

    static void LogBenchmark(long milliseconds, string message) =>
        LogWarning($"{BenchmarkLead}{milliseconds}ms Message: {message}", 1);

    static InContextBenchmarks OursBenchmarks => GameContext.Of<InContextBenchmarks>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextBenchmarks : GameContext.Part
    {
        public Stack<Stopwatch> stopwatchStack;
        public Dictionary<string, Stopwatch> namedWatches;
        public Dictionary<PerformanceDurationIdentifier, Stopwatch> performanceWatches;
        public Queue<(PerformanceDurationIdentifier Identifier, float Seconds)> unsentDurations;
        public List<StartupElement> startupElements;
        /// <summary>
        /// Read once when this part is built, so a receiver set later on DurationReceiver does not
        /// reach it; DurationReceiverHere changes it for this context.
        /// </summary>
        public (Func<bool> IsOnGame, Action<PerformanceDurationIdentifier, float> Send)? durationReceiver =
            DurationReceiver;

        public InContextBenchmarks()
        {
            stopwatchStack = [];
            namedWatches = [];
            performanceWatches = [];
            unsentDurations = [];
            startupElements = [];
        }
    }
}
