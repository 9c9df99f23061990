namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The two commonest starts: a new player's, and the same player's next.</summary>
static class FirstStartScenarios
{
    [Scenario("start-new-then-returning", From = Starts.Town)]
    static void NewPlayer(GameSession game)
    {
        game.Expect(GameLoader.isNewPlayer);
        GameSession.Get<IStorage>().AddSoftCurrency(123);
        game.Remember("cash", GameSession.Get<IStorage>().GetCurrentSoftCurrency());
    }

    [Scenario("start-new-then-returning", Run = 2, Away = 3600)]
    static void ReturningPlayer(GameSession game)
    {
        game.Expect(!GameLoader.isNewPlayer);
        game.ExpectEqual(game.Recall<long>("cash"), GameSession.Get<IStorage>().GetCurrentSoftCurrency());
        // What a support request sends begins with the crash reporter's start, the first thing the game logs.
        game.ExpectEqual("[BackTraceManager.Initialize]", ZedezirLogger.Instance?.Logs.FirstOrDefault()?.Message);
    }
}
