using System.Collections.Concurrent;

namespace Zedezir.Engine.Hosting;

/// <summary>The thread that runs the frames; awaits begun on it come back to it.</summary>
public static class MainThread
{
    static ConcurrentQueue<Action> Posted => Ours.Posted;
    static Context OurContext => Ours.OurContext;
    static ref int threadId => ref Ours.threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    /// <summary>Runs the action during the next frame.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void Claim()
    {
        threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(OurContext);
    }

    internal static void RunPosted()
    {
        // What these post in turn waits for the next frame, or a yielding loop would never let go.
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
    }

    internal static void Reset() => Posted.Clear();

    // Whatever thread finishes an awaited task, the rest of the await goes to the queue of the run it began in.
    sealed class Context(ConcurrentQueue<Action> posted) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ConcurrentQueue<Action> Posted;
        public Context OurContext;
        public int threadId;

        public InContext()
        {
            Posted = new();
            OurContext = new(Posted);
        }
    }
}
