using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zedezir.Workbench.Scenarios;

/// <summary>
/// Hosts that play a known number of scenarios from one queue, in the order they were asked for, each scenario's runs
/// in turn on one host. A host that a run ended or stopped is let go, and the next scenario starts a new one. Once the
/// last scenario has begun, each host ends as its own play ends, before that play's outcome is told: when every
/// outcome is in, every host has ended, and its time is counted in the asking process's own.
/// </summary>
public sealed class ScenarioHosts(int hosts, int plays) : IDisposable
{
    readonly SemaphoreSlim free = new(hosts);
    readonly Lock gate = new();
    readonly Stack<RunHost> idle = [];
    readonly ConcurrentDictionary<string, double> seconds = [];
    int begun;

    /// <summary>How long each scenario played, from the moment it had a host, in seconds.</summary>
    public IReadOnlyDictionary<string, double> Seconds => seconds;

    public async Task<Outcome> Play(string name, string? dataFolder = null, params IEnumerable<string> options)
    {
        await free.WaitAsync();
        RunHost host;
        lock (gate)
        {
            if (++begun > plays)
                throw new InvalidOperationException($"The hosts were asked for {plays} plays, and no more.");
            host = idle.TryPop(out var ready) ? ready : new RunHost(ScenarioRunner.HostVerb);
        }
        var started = Stopwatch.GetTimestamp();
        try
        {
            return await ScenarioRunner.Play(host, name, dataFolder, options);
        }
        finally
        {
            seconds[name] = Stopwatch.GetElapsedTime(started).TotalSeconds;
            lock (gate)
                if (host.IsAlive && begun < plays)
                {
                    idle.Push(host);
                    host = null!;
                }
            host?.Dispose();
            if (begun >= plays)
                Dispose();
            free.Release();
        }
    }

    /// <summary>Ends the hosts that wait for a play.</summary>
    public void Dispose()
    {
        List<RunHost> ending;
        lock (gate)
        {
            ending = [.. idle];
            idle.Clear();
        }
        Parallel.ForEach(ending, host => host.Dispose());
    }
}
