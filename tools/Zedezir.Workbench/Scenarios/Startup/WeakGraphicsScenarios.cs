namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A machine whose graphics may be too weak for the town's pictures.</summary>
static class WeakGraphicsScenarios
{
    // The warning asks nothing of the server; its retry tries anyway, and does not ask about the graphics again.
    [Scenario("start-weak-graphics", From = Starts.Nothing)]
    static void TheWarningWaitsForTheRetry(GameSession game)
    {
        var wire = new Wiretap();
        game.Launch();
        Device.MaxTextureSize = 4095;
        game.WaitUntil(() => game.CanTap("Retry"), seconds: 60);
        game.Glance("weak-graphics");
        game.Expect(game.Sees("Error: 903"), "the weak graphics' message");
        game.ExpectEqual(0, wire.Count("/getApi"));

        game.Tap("Retry");
        game.ReachTown();
        game.ExpectEqual(1, wire.Count("/getApi"));
    }
}
