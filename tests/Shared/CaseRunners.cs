/*
 * Extends the xUnit execution pipeline so that a derived framework can wrap the running of a test
 * case and let the cases of a class overlap. CreateExecutor starts a chain of nested runners, from
 * assembly through collection and class to method, in which a level overrides the step that builds
 * the next one and hands the same CaseRunners instance down. At the bottom, MethodRunner passes
 * the case to RunCase. RunsCasesAtOnce is read at two levels, for the methods of a class and for
 * the cases of a method. Summaries travel back up the chain and are added together on the way.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zedezir.Tests;

/// <summary>
/// A test framework that says how each test case runs, and whether the cases of a class wait for one another. Classes
/// run side by side as the framework's own runner runs them.
/// </summary>
public abstract class CaseRunners(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    /// <summary>Runs one case; <paramref name="run"/> makes its test object, runs it and disposes of it.</summary>
    protected abstract Task<RunSummary> RunCase(IXunitTestCase testCase, Func<Task<RunSummary>> run);

    /// <summary>Whether the methods of a class, and the cases of a theory, run side by side.</summary>
    protected virtual bool RunsCasesAtOnce => false;

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(this, assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>
    /// Adds the summaries into a fresh one, so none of the inputs change and an empty sequence
    /// gives zeros. Times are added too: two cases of 1 s that overlap count as 2 s, not as the
    /// time that passed.
    /// </summary>
    static RunSummary Sum(IEnumerable<RunSummary> summaries)
    {
        var total = new RunSummary();
        foreach (var summary in summaries)
            total.Aggregate(summary);
        return total;
    }

    sealed class Executor(
        CaseRunners framework,
        AssemblyName name,
        ISourceInformationProvider sources,
        IMessageSink diagnostics
    ) : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        /// <summary>
        /// The overridden method returns void, so the caller can't await the run; it learns of
        /// progress and the end through the messages sent to executionMessageSink. The await keeps
        /// the runner from being disposed before the run is over.
        /// </summary>
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            using var runner = new AssemblyRunner(
                framework,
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
        CaseRunners framework,
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink messages,
        ITestFrameworkExecutionOptions options
    ) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, messages, options)
    {
        /// <summary>
        /// Replaces just the building of the collection runner; how collections are scheduled stays
        /// with the base class. The aggregator is copied so that errors met in one collection don't
        /// show up in another, while the cancellation source is shared so that a stop reaches them
        /// all.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new CollectionRunner(
                framework,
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
        CaseRunners framework,
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    ) : XunitTestCollectionRunner(collection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        /// <summary>
        /// Inside the methods the name means this field, not the constructor parameter, which
        /// therefore serves only the base call and this initializer.
        /// </summary>
        readonly IMessageSink diagnostics = diagnostics;

        /// <summary>
        /// Passes on the collection's fixtures, which the class runner needs to fill the
        /// constructor arguments of its test classes.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                framework,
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
        CaseRunners framework,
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

        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            if (!framework.RunsCasesAtOnce)
                return await base.RunTestMethodsAsync();
            // Made once for the whole class, so methods that overlap receive the same fixture
            // objects.
            var arguments = CreateTestClassConstructorArguments();
            // Cases A(1), A(2) and B form two groups, and A's two cases share one MethodRunner.
            var methods = TestCases.GroupBy(testCase => testCase.TestMethod.Method.Name, StringComparer.Ordinal);
            return Sum(
                await Task.WhenAll(
                    methods.Select(cases =>
                    {
                        // GroupBy yields no empty group, so there is a first case to take the
                        // method from.
                        var method = cases.First().TestMethod;
                        return RunTestMethodAsync(method, (IReflectionMethodInfo)method.Method, cases, arguments);
                    })
                )
            );
        }

        /// <summary>
        /// Both the base class's one-by-one loop and the overlapping path above come through here,
        /// so RunCase applies in either mode.
        /// </summary>
        protected override Task<RunSummary> RunTestMethodAsync(
            ITestMethod testMethod,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments
        ) =>
            new MethodRunner(
                framework,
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

    sealed class MethodRunner(
        CaseRunners framework,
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
        /// <summary>
        /// The cases are started in turn on the calling thread, each running up to its first
        /// incomplete await before the next begins. A case that never yields thus holds back the
        /// rest, unless RunCase moves it elsewhere.
        /// </summary>
        protected override async Task<RunSummary> RunTestCasesAsync() =>
            framework.RunsCasesAtOnce
                ? Sum(await Task.WhenAll(TestCases.Select(RunTestCaseAsync)))
                : await base.RunTestCasesAsync();

        /// <summary>
        /// The base call is wrapped in a delegate, so nothing of the case runs until RunCase
        /// invokes it. RunCase thereby decides when and in what context the case runs, and the
        /// summary it returns is the one counted.
        /// </summary>
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
            framework.RunCase(testCase, () => base.RunTestCaseAsync(testCase));
    }
}
