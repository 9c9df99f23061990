using System.Collections.Concurrent;

namespace Zedezir.Engine.Hosting;

/// <summary>The thread that runs the frames; awaits begun on it come back to it.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Posted = new();
    static readonly Context OurContext = new();
    static int threadId;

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

    sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
