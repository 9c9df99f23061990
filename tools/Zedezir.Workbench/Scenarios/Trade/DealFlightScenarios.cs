namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>Back while the camera flies to a character to open their deals.</summary>
static class DealFlightScenarios
{
    /// <summary>
    /// Back pressed as the camera sets off for a character, from the HUD's faces or from the town, calls the flight off:
    /// neither the deals open nor the question whether to leave the game, one over the other, and the town takes a drag
    /// and the next tap on the character again.
    /// </summary>
    [Scenario("deals-back-in-flight", From = Starts.Busy)]
    static void BackInFlight(GameSession game)
    {
        foreach (var start in new[] { "rivod_shortcut", "rivod" })
        {
            game.Tap(start);
            game.Expect(CameraWalker.IsMoving, $"the flight to Rivod from {start}");
            game.PressKey(Key.Escape);
            game.Wait(2);
            game.Expect(!game.IsOpen<GenericScreen>(), $"no question to leave after back in the flight from {start}");
            game.Expect(!game.IsOpen<ActorDealScreen>(), $"no deals after back in the flight from {start}");
            game.Expect(CameraWalker.Instance!.Enabled, $"the town to take a drag after the flight from {start}");
        }
        game.Tap("rivod_shortcut");
        game.WaitFor<ActorDealScreen>();
    }
}
