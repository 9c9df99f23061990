namespace Zedezir.Engine.Hosting;

/// <summary>Work off the main thread. Results are handed over at the start of a frame, oldest job first.</summary>
public static class Work
{
    static List<Job> Jobs => Ours.Jobs;

    public static bool IsOutstanding => Jobs.Count > 0;

    public static Task Run(Action action) =>
        Run(() =>
        {
            action();
            return true;
        });

    public static Task<T> Run<T>(Func<T> function) => Track(Task.Run(function));

    public static Task<T> Run<T>(Func<Task<T>> function) => Track(Task.Run(function));

    public static Task Run(Func<Task> function) =>
        Run(async () =>
        {
            await function();
            return true;
        });

    /// <summary>Counts a task that is already running as outstanding work.</summary>
    public static Task<T> Track<T>(Task<T> task)
    {
        if (!MainThread.IsCurrent)
            return task;

        var handover = new TaskCompletionSource<T>();
        Jobs.Add(new Job(task, () => handover.SetFromTask(task)));
        return handover.Task;
    }

    /// <summary>Lets a task run on unawaited, and logs it if it fails.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Blocks until every job is done. One that outlasts <paramref name="patience"/> is not waited for again.</summary>
    public static void WaitForAll(TimeSpan patience)
    {
        foreach (var job in Jobs)
        {
            // The wait blocks at once: spinning first would take a core from the very workers that it waits for.
            if (!job.Task.IsCompleted && !job.IsOverdue)
                job.IsOverdue = !((IAsyncResult)job.Task).AsyncWaitHandle.WaitOne(patience);
        }
    }

    internal static void HandOver()
    {
        // Jobs started by these results wait for the next frame, however fast they are.
        for (int i = 0, count = Jobs.Count; i < count; i++)
        {
            var job = Jobs[i];
            if (!job.Task.IsCompleted)
                continue;

            Jobs.RemoveAt(i--);
            count--;
            Log.Guard(job.Finish);
        }
    }

    internal static void Reset() => Jobs.Clear();

    sealed record Job(Task Task, Action Finish)
    {
        public bool IsOverdue { get; set; }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<Job> Jobs;

        public InContext()
        {
            Jobs = [];
        }
    }
}
