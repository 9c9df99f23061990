namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>Escape in the bare town asks whether to leave the game.</summary>
static class ExitBoxScenarios
{
    /// <summary>
    /// Two quick presses of Escape, the second while the box is still growing, open the question and take it away
    /// again; a slower pair does the same.
    /// </summary>
    [Scenario("exit-box-quick-escapes", From = Starts.FreePlay)]
    static void TwoQuickEscapes(GameSession game)
    {
        foreach (var between in new[] { 0.05, 0.15, 0.4 })
        {
            game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
            game.PressKey(Key.Escape);
            game.Expect(GenericScreen.Instance is { IsOpen: true, isExitScreen: true }, "the exit box opens");
            game.Wait(between);
            game.PressKey(Key.Escape);
            game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 2);
            game.Wait(1);
            game.Expect(!ScreenManager.IsAnyScreenVisible(), $"the box stays shut after two presses {between} s apart");
        }
    }
}
