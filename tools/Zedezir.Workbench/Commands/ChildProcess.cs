using System.Diagnostics;

namespace Zedezir.Workbench.Commands;

/// <summary>How a child process ended, with all that it printed.</summary>
public sealed record Outcome(bool Passed, string Output);

/// <summary>The workbench's children: a run of the game, or a host that plays runs one after another.</summary>
public static class ChildProcess
{
    public static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(20);

    /// <summary>
    /// The calls after which a host's code is compiled again, optimised; the runtime's own is 30. Code called that
    /// often in every run, the frame's and the searches', pays for it many times over; code that one scenario alone
    /// calls a few dozen times would cost more to compile again than it ever runs.
    /// </summary>
    const int HostCallCount = 1000;

    /// <summary>The size from which a host keeps an object among the large ones, which only a full collection clears.</summary>
    const int LargeObjectBytes = 4 << 20;

    /// <summary>Names the folder that the children share for what depends only on the build and the content.</summary>
    public const string SharedCacheVariable = "ZEDEZIR_SHARED_CACHE";

    /// <summary>
    /// Every launch on a new data folder has its server pack the same bundles and make the same game-data document
    /// and texts from the same files, and its game look at every type for the same lists, so the children of one
    /// workbench share what their servers made, by what it was made from, and the lists, by the build, for as long as
    /// the workbench runs; a child that starts children of its own hands its folder on. The benchmark's children share none: see <see cref="RunOnItsOwn"/>.
    /// </summary>
    static readonly Lazy<string> SharedCache = new(() =>
    {
        if (Environment.GetEnvironmentVariable(SharedCacheVariable) is { Length: > 0 } given)
            return given;
        var folder = Directory.CreateTempSubdirectory("zedezir-shared-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        };
        return folder;
    });

    public static Process Start(params IEnumerable<string> arguments) => Start(arguments, briefly: false);

    public static Task<Outcome> Run(params IEnumerable<string> arguments) => Run(arguments, briefly: false);

    /// <summary>Runs a child whose server packs every bundle itself, as a player's does, for figures of what a player waits for.</summary>
    public static Task<Outcome> RunOnItsOwn(params IEnumerable<string> arguments) =>
        Run(arguments, briefly: false, sharesBundles: false);

    /// <summary>
    /// Starts a child that reads on its input what it is to do: runs of a few seconds each, one after another. The code
    /// that they all call often is used enough across the runs to pay for being compiled again, optimised (see
    /// <see cref="HostCallCount"/>), but not for being measured first to compile it better. Nor are the compiled pages
    /// mapped twice to keep them from being written, nor does a later run on the same folder compile ahead, on
    /// workers, what the last one compiled. Nor are the full collections made on a thread beside the game's, which
    /// is what the player's game needs to keep its frames smooth: every run leaves its whole game behind to be
    /// collected, and in virtual time a collection that stops the run costs less processor time than one made
    /// alongside it. Nor are a run's buffers of up to a few megabytes kept among the large objects, whose budget a
    /// run would spend on a full collection of the host. Nor do idle workers spin for more work. Nothing that the
    /// play does or checks changes.
    /// </summary>
    public static Process StartHost(params IEnumerable<string> arguments) =>
        Start(arguments, briefly: true, takesInput: true);

    static Process Start(
        IEnumerable<string> arguments,
        bool briefly,
        bool sharesBundles = true,
        bool takesInput = false
    )
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = takesInput,
        };
        if (sharesBundles)
            start.Environment[SharedCacheVariable] = SharedCache.Value;
        else
            start.Environment.Remove(SharedCacheVariable);
        if (briefly)
        {
            start.Environment["DOTNET_TieredPGO"] = "0";
            start.Environment["DOTNET_TC_CallCountThreshold"] = $"{HostCallCount}";
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            // A later run on the same folder would compile on workers what the last one compiled, needed or not.
            start.Environment["DOTNET_MultiCoreJitMinNumCpus"] = $"{int.MaxValue}";
            start.Environment["DOTNET_gcConcurrent"] = "0";
            // A run's buffers of a few hundred kilobytes to a few megabytes (pictures, documents, bundles) live and
            // die within the run; kept among the large objects, they spend that budget about twice a run, each time
            // on a full collection of the host's heap. Among the small ones, the young collections take them.
            start.Environment["DOTNET_GCLOHThreshold"] = $"{LargeObjectBytes:x}";
            // A worker that runs out of work sleeps at once, rather than spin for more: the hosts are as many as the
            // cores, and the spinning of one takes a core that another's game thread is waiting for.
            start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";
        }
        return Process.Start(start)!;
    }

    static async Task<Outcome> Run(IEnumerable<string> arguments, bool briefly, bool sharesBundles = true)
    {
        using var process = Start(arguments, briefly, sharesBundles);
        using var limit = new CancellationTokenSource(LongestRun);
        await using var killer = limit.Token.Register(process.Kill);
        var output = await Task.WhenAll(
            process.StandardError.ReadToEndAsync(),
            process.StandardOutput.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return new Outcome(process.ExitCode == 0, string.Concat(output).TrimEnd());
    }

    /// <summary>Runs a job for each name, prints what failed, and throws if anything did.</summary>
    public static string RunEach(IReadOnlyList<string> names, int atOnce, Func<string, Task<Outcome>> run)
    {
        var failed = 0;
        Parallel
            .ForEachAsync(
                names,
                new ParallelOptions { MaxDegreeOfParallelism = atOnce },
                async (name, _) =>
                {
                    var watch = Stopwatch.StartNew();
                    var outcome = await run(name);
                    Interlocked.Add(ref failed, outcome.Passed ? 0 : 1);
                    var details = outcome.Passed && names.Count > 1 ? "" : $"\n{outcome.Output}";
                    Console.WriteLine(
                        $"{(outcome.Passed ? "pass" : "FAIL")} {name} ({watch.Elapsed.TotalSeconds:0} s){details}"
                    );
                }
            )
            .Wait();

        var summary = $"{names.Count - failed} passed, {failed} failed";
        return failed == 0 ? summary : throw new CheckFailed(summary);
    }
}
