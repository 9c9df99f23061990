namespace Zedezir.Workbench.Scenarios.FirstHour;

/// <summary>
/// A script whose player the server cannot prepare stops at once, rather than playing on with whatever player is there
/// and failing somewhere later for a reason that is not the real one.
/// </summary>
public sealed class ScriptRefusals(GameSession game) : ZedezirSceneTestFixture(game)
{
    const string Name = "script-refusals";

    [Scenario(Name, From = Starts.Nothing)]
    static void MissingSnapshot(GameSession game)
    {
        var script = new ScriptRefusals(game);
        script.Run(() => ExpectRefused(game, () => script.LoadSnapshot("Snapshot-nobody-saved")), timeLimit: 60);
    }

    [Scenario(Name, From = Starts.Nothing, Run = 2)]
    static void DeletionOutsideDevelopment(GameSession game)
    {
        game.Launch();
        game.Wait(1);
        ExpectRefused(game, () => new ScriptRefusals(game).RestartGame());
    }

    static void ExpectRefused(GameSession game, Action call)
    {
        try
        {
            call();
        }
        catch (CheckFailed failure) when (failure.Message.Contains("to succeed, but it answered"))
        {
            return;
        }
        game.Expect(false, "the server's refusal to fail the script");
    }
}
