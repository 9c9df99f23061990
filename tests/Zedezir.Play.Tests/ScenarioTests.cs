namespace Zedezir.Play.Tests;

/// <summary>Every scripted play-through of the workbench, against the real game and server.</summary>
public class ScenarioTests
{
    const string WithWarmUp = "level-rewards";

    /// <summary>
    /// The cases of a theory run one after another, so all plays are started with the first, on hosts of one queue:
    /// the play with the save's warm-up, then those with the most runs ahead of the rest.
    /// </summary>
    static readonly Lazy<(Task<Outcome> WarmedUp, Dictionary<string, Task<Outcome>> Each)> Plays = new(() =>
    {
        var names = ScenarioRunner.LongestFirst(ScenarioRunner.Names);
        var hosts = new ScenarioHosts(Environment.ProcessorCount, names.Count + 1);
        var warmedUp = hosts.Play(WithWarmUp, options: ScenarioRunner.WarmUp);
        return (warmedUp, names.ToDictionary(name => name, name => hosts.Play(name)));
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
}
