using System.Collections.Concurrent;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zedezir.Tests;

/// <summary>
/// Runs each test case in a game context of its own, as if it were the only game in the process: its clock, scene,
/// services and records are its own, so tests in different classes can run at the same time.
/// </summary>
public sealed class FreshRuns(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            using var runner = new AssemblyRunner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink messages,
        ITestFrameworkExecutionOptions options
    ) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, messages, options)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new CollectionRunner(
                testCollection,
                testCases,
                DiagnosticMessageSink,
                messageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                cancellationTokenSource
            ).RunAsync();
    }

    sealed class CollectionRunner(
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    ) : XunitTestCollectionRunner(collection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        readonly IMessageSink diagnostics = diagnostics;

        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                testClass,
                @class,
                testCases,
                diagnostics,
                MessageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                CollectionFixtureMappings
            ).RunAsync();
    }

    sealed class ClassRunner(
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures
    )
        : XunitTestClassRunner(
            testClass,
            @class,
            testCases,
            diagnostics,
            messageBus,
            orderer,
            aggregator,
            cancellation,
            collectionFixtures
        )
    {
        readonly IMessageSink diagnostics = diagnostics;

        protected override Task<RunSummary> RunTestMethodAsync(
            ITestMethod testMethod,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments
        ) =>
            new MethodRunner(
                testMethod,
                Class,
                method,
                testCases,
                diagnostics,
                MessageBus,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                constructorArguments
            ).RunAsync();
    }

    // The cases' threads are not the runner's, so the runner's limit does not hold them: as many run at once as there are cores.
    static readonly SemaphoreSlim Cores = new(Environment.ProcessorCount);

    sealed class MethodRunner(
        ITestMethod testMethod,
        IReflectionTypeInfo @class,
        IReflectionMethodInfo method,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        object[] constructorArguments
    )
        : XunitTestMethodRunner(
            testMethod,
            @class,
            method,
            testCases,
            diagnostics,
            messageBus,
            aggregator,
            cancellation,
            constructorArguments
        )
    {
        // The case runs on a thread of its own, as the game runs on its main thread: what it waits for there holds up
        // neither the workers nor another case. Its test object is made, run and disposed inside its context, and
        // whatever it leaves running stays in it.
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            await Cores.WaitAsync();
            try
            {
                return await OnThreadOfItsOwn(testCase);
            }
            finally
            {
                Cores.Release();
            }
        }

        Task<RunSummary> OnThreadOfItsOwn(IXunitTestCase testCase)
        {
            var summary = new TaskCompletionSource<RunSummary>(TaskCreationOptions.RunContinuationsAsynchronously);
            var thread = new Thread(() =>
            {
                using var context = GameContext.Enter();
                var loop = new CaseLoop();
                SynchronizationContext.SetSynchronizationContext(loop);
                summary.SetFromTask(loop.RunUntil(base.RunTestCaseAsync(testCase)));
            })
            {
                IsBackground = true,
                Name = testCase.DisplayName,
            };
            thread.Start();
            return summary.Task;
        }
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
