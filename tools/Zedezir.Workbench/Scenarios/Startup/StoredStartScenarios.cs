namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>
/// A first run from a preset past the town starts from the preset's kept save, launched anew: the player stands
/// where the preset left them, on the same device, and the clock goes on from the moment the save was made for.
/// </summary>
static class StoredStartScenarios
{
    [Scenario("stored-start-free-play", From = Starts.FreePlay)]
    [Scenario("stored-start-rich", From = Starts.Rich)]
    static void StandsWhereThePresetEnded(GameSession game) => StoredStarts.ExpectWhereThePresetEnded(game);

    /// <summary>Time away before the preset is part of its save: the save is made for that moment.</summary>
    [Scenario("stored-start-a-day-on", From = Starts.FreePlay, Away = 86400)]
    static void StartsADayOn(GameSession game)
    {
        StoredStarts.ExpectWhereThePresetEnded(game);
        game.Expect(Clock.UtcNow >= VirtualClock.FirstStart.AddDays(1).UtcDateTime);
    }
}
