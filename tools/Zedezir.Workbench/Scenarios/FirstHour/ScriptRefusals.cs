namespace Zedezir.Workbench.Scenarios.FirstHour;

/// <summary>
/// A script whose player the server cannot prepare, or whose scene the build lacks, stops at once, rather than playing on
/// with whatever is there and failing somewhere later for a reason that is not the real one.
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

    [Scenario(Name, From = Starts.Nothing, Run = 3)]
    static void SceneOutsideTheBuild(GameSession game)
    {
        var script = new ScriptRefusals(game);
        script.Run(
            () =>
                ExpectRefused(
                    game,
                    () => script.LoadScenes(ZedezirApp.LoadingSceneName + "-nowhere"),
                    "the scene 'Loading-nowhere' that ScriptRefusals loads to be in the build"
                ),
            timeLimit: 60
        );
    }

    static void ExpectRefused(GameSession game, Action call, string because = "to succeed, but it answered")
    {
        try
        {
            call();
        }
        catch (CheckFailed failure) when (failure.Message.Contains(because))
        {
            return;
        }
        game.Expect(false, $"the script to stop with \"{because}\"");
    }
}
