using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zedezir.Tests;

/// <summary>
/// Runs each test case in a game context of its own, as if it were the only game in the process: its clock, scene,
/// services and records are its own, so tests in different classes can run at the same time.
/// </summary>
public sealed class FreshRuns(IMessageSink diagnostics) : CaseRunners(diagnostics)
{
    // The cases' threads are not the runner's, so the runner's limit does not hold them: as many run at once as there are cores.
    static readonly SemaphoreSlim Cores = new(Environment.ProcessorCount);

    protected override async Task<RunSummary> RunCase(IXunitTestCase testCase, Func<Task<RunSummary>> run)
    {
        await Cores.WaitAsync();
        try
        {
            return await OnThreadOfItsOwn(testCase, run);
        }
        finally
        {
            Cores.Release();
        }
    }

    // The case runs on a thread of its own, as the game runs on its main thread: what it waits for there holds up
    // neither the workers nor another case. Its test object is made, run and disposed inside its context, and
    // whatever it leaves running stays in it.
    static Task<RunSummary> OnThreadOfItsOwn(IXunitTestCase testCase, Func<Task<RunSummary>> run)
    {
        var summary = new TaskCompletionSource<RunSummary>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            using var context = GameContext.Enter();
            var loop = new CaseLoop();
            SynchronizationContext.SetSynchronizationContext(loop);
            summary.SetFromTask(loop.RunUntil(run()));
        })
        {
            IsBackground = true,
            Name = testCase.DisplayName,
        };
        thread.Start();
        return summary.Task;
    }

    /// <summary>Runs what is posted to it on the case's thread until the case is over, then hands it to the workers.</summary>
    sealed class CaseLoop : SynchronizationContext
    {
        readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> posted = [];

        public override void Post(SendOrPostCallback callback, object? state)
        {
            try
            {
                posted.Add((callback, state));
            }
            catch (InvalidOperationException)
            {
                ThreadPool.QueueUserWorkItem(_ => callback(state));
            }
        }

        public override SynchronizationContext CreateCopy() => this;

        /// <summary>Runs the posted work until the run ends; a fault in that work faults the run.</summary>
        public Task<T> RunUntil<T>(Task<T> run)
        {
            List<Exception> faults = [];
            run.ContinueWith(_ => posted.CompleteAdding(), TaskContinuationOptions.ExecuteSynchronously);
            foreach (var (callback, state) in posted.GetConsumingEnumerable())
            {
                try
                {
                    callback(state);
                }
                catch (Exception fault)
                {
                    faults.Add(fault);
                }
            }
            return faults.Count == 0 ? run : Task.FromException<T>(new AggregateException(faults));
        }
    }
}
