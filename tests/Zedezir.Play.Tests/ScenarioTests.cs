using System.Text.Json;

namespace Zedezir.Play.Tests;

/// <summary>Every scripted play-through of the workbench, against the real game and server.</summary>
public class ScenarioTests : IClassFixture<ScenarioTests.Timings>
{
    const string WithWarmUp = "level-rewards";

    /// <summary>
    /// The cases of a theory run one after another, so all plays are started with the first, on hosts of one queue:
    /// the play with the save's warm-up, then the longest ahead of the rest.
    /// </summary>
    static readonly Lazy<(ScenarioHosts Hosts, Task<Outcome> WarmedUp, Dictionary<string, Task<Outcome>> Each)> Plays =
        new(() =>
        {
            var names = ScenarioRunner.LongestFirst(ScenarioRunner.Names, Timings.LastTime());
            var hosts = new ScenarioHosts(Environment.ProcessorCount, names.Count + 1);
            var warmedUp = hosts.Play(WithWarmUp, options: ScenarioRunner.WarmUp);
            return (hosts, warmedUp, names.ToDictionary(name => name, name => hosts.Play(name)));
        });

    public static TheoryData<string> Names => [.. ScenarioRunner.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Scenario(string name)
    {
        var outcome = await Plays.Value.Each[name];
        Assert.True(outcome.Passed, outcome.Output);
    }

    /// <summary>The plays above launch without the save's warm-up; this one launches as a player's game does.</summary>
    [Fact]
    public async Task AScenarioPlaysWithTheSavesWarmUp()
    {
        var outcome = await Plays.Value.WarmedUp;
        Assert.True(outcome.Passed, outcome.Output);
    }

    /// <summary>
    /// How long each scenario took, kept beside the project's build between test runs, so that the next run starts the
    /// longest first; a fresh clone has none and starts those with the most runs first.
    /// </summary>
    public sealed class Timings : IDisposable
    {
        static string? File =>
            ProjectFolder() is { } project ? Path.Combine(project, "obj", "scenario-seconds.json") : null;

        /// <summary>The seconds of the last run, or none if there was none or it cannot be read.</summary>
        public static Dictionary<string, double>? LastTime()
        {
            try
            {
                return File is { } file && System.IO.File.Exists(file)
                    ? JsonSerializer.Deserialize<Dictionary<string, double>>(System.IO.File.ReadAllText(file))
                    : null;
            }
            catch (Exception error) when (error is IOException or JsonException)
            {
                return null;
            }
        }

        public void Dispose()
        {
            if (!Plays.IsValueCreated || File is not { } file)
                return;
            // A run of some cases only leaves the times of the others as they were; a scenario that is gone is dropped.
            var seconds = new SortedDictionary<string, double>(
                (LastTime() ?? []).Where(entry => ScenarioRunner.Names.Contains(entry.Key)).ToDictionary()
            );
            foreach (var (name, taken) in Plays.Value.Hosts.Seconds)
                seconds[name] = Math.Round(taken, 1);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            System.IO.File.WriteAllText(file, JsonSerializer.Serialize(seconds));
        }

        static string? ProjectFolder()
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
                if (System.IO.File.Exists(Path.Combine(folder.FullName, "Zedezir.Play.Tests.csproj")))
                    return folder.FullName;
            return null;
        }
    }
}
