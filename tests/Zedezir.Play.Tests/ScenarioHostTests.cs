using System.Diagnostics;

namespace Zedezir.Play.Tests;

/// <summary>A host plays one run after another; whatever becomes of a run, the next one is told apart from it.</summary>
public sealed class ScenarioHostTests : IDisposable
{
    readonly DataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task ARunThatFailsLeavesTheHostToPlayTheNext()
    {
        using var host = new RunHost(ScenarioRunner.HostVerb);

        var missing = await host.Run(["no-such-scenario", "--run", "2", "--data-dir", folder.Path]);
        var played = await host.Run(["name-trimmed", "--data-dir", folder.Path]);

        Assert.False(missing.Passed);
        Assert.Equal("FAILED: there is no run 2 of the scenario \"no-such-scenario\"", missing.Output);
        Assert.True(played.Passed, played.Output);
        Assert.EndsWith("ok: name-trimmed, run 1", played.Output);
        Assert.True(host.IsAlive);
    }

    [Fact]
    public async Task AHostThatEndsDuringARunFailsItAndTakesNoMore()
    {
        using var host = new RunHost(ScenarioRunner.HostVerb);

        var run = host.Run(["name-trimmed", "--data-dir", folder.Path]);
        Process.GetProcessById(host.ProcessId).Kill();
        var outcome = await run;

        Assert.False(outcome.Passed);
        Assert.Contains("the process that played it ended with exit code", outcome.Output);
        Assert.False(host.IsAlive);
        await Assert.ThrowsAsync<InvalidOperationException>(() => host.Run(["name-trimmed"]));
    }

    /// <summary>
    /// The times of the last test run put the longest first, and one not timed before them all; a time of a scenario
    /// that is gone adds nothing, and none is left out. Without times, those with the most runs lead.
    /// </summary>
    [Fact]
    public void ScenariosStartLongestFirstByTheirLastTimesOrTheirRuns()
    {
        string[] names = ["name-trimmed", "start-conflict", "start-bad-answers"];
        var times = new Dictionary<string, double>
        {
            ["name-trimmed"] = 50,
            ["start-conflict"] = 10,
            ["gone"] = 99,
        };

        Assert.Equal(
            ["start-bad-answers", "name-trimmed", "start-conflict"],
            ScenarioRunner.LongestFirst(names, times)
        );
        Assert.Equal(["start-bad-answers", "start-conflict", "name-trimmed"], ScenarioRunner.LongestFirst(names));
    }
}
