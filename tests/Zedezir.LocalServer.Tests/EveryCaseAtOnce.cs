using Xunit.Abstractions;
using Xunit.Sdk;
using Zedezir.Tests;

[assembly: TestFramework("Zedezir.LocalServer.Tests.EveryCaseAtOnce", "Zedezir.LocalServer.Tests")]

namespace Zedezir.LocalServer.Tests;

/// <summary>
/// Runs the cases of a class, and of a theory, side by side, as the classes already run. Each case has a server of its
/// own, on its own folder and port, and the cases mostly wait on it, so one class of many cases need not hold up the run.
/// </summary>
public sealed class EveryCaseAtOnce(IMessageSink diagnostics) : CaseRunners(diagnostics)
{
    /// <summary>The cases that run at once, across all classes; each of them holds a server and its workers.</summary>
    static readonly SemaphoreSlim Running = new(2 * Environment.ProcessorCount);

    protected override bool RunsCasesAtOnce => true;

    /// <summary>Starts on a worker, so that a case that waits before its first await holds up no other.</summary>
    protected override async Task<RunSummary> RunCase(IXunitTestCase testCase, Func<Task<RunSummary>> run)
    {
        await Running.WaitAsync();
        try
        {
            return await Task.Run(run);
        }
        finally
        {
            Running.Release();
        }
    }
}
