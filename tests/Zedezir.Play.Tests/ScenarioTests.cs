namespace Zedezir.Play.Tests;

/// <summary>Every scripted play-through of the workbench, against the real game and server.</summary>
public class ScenarioTests
{
    static readonly SemaphoreSlim Slots = new(Environment.ProcessorCount);

    /// <summary>
    /// The cases of a theory run one after another, so all plays are started with the first, those with the most
    /// runs ahead of the rest.
    /// </summary>
    static readonly Lazy<Dictionary<string, Task<Outcome>>> Plays = new(() =>
        ScenarioRunner.LongestFirst(ScenarioRunner.Names).ToDictionary(name => name, name => Play(name))
    );

    public static TheoryData<string> Names => [.. ScenarioRunner.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Scenario(string name)
    {
        var outcome = await Plays.Value[name];
        Assert.True(outcome.Passed, outcome.Output);
    }

    /// <summary>The plays above launch without the save's warm-up; this one launches as a player's game does.</summary>
    [Fact]
    public async Task AScenarioPlaysWithTheSavesWarmUp()
    {
        var outcome = await Play("level-rewards", ScenarioRunner.WarmUp);
        Assert.True(outcome.Passed, outcome.Output);
    }

    static async Task<Outcome> Play(string name, params string[] options)
    {
        await Slots.WaitAsync();
        try
        {
            return await ScenarioRunner.Play(name, options: options);
        }
        finally
        {
            Slots.Release();
        }
    }
}
