namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>The shortcuts along the bottom of the town, as the player comes by more of them.</summary>
static class HudBarScenarios
{
    /// <summary>
    /// The first look at the jobs finishes the guild's headquarters, whose shortcut then joins the bar: the buttons
    /// that were there stay where the player last saw them.
    /// </summary>
    [Scenario("hud-bar-keeps-its-buttons", From = Starts.Rich)]
    static void AJoiningButtonMovesNone(GameSession game)
    {
        game.Expect(!game.CanTap("EnterpriseShortcut"), "no guild shortcut before the headquarters are done");
        var before = BarPlaces(game);
        game.Tap("HandymanShortcut");
        game.WaitFor<TaskScreen>();
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.Wait(1);

        game.Expect(game.CanTap("EnterpriseShortcut"), "the guild shortcut to join the bar");
        var after = BarPlaces(game);
        foreach (var (name, place) in before)
            game.ExpectEqual(place, after[name], $"the place of {name} once the guild's shortcut is there");
    }

    static Dictionary<string, Vec2> BarPlaces(GameSession game) =>
        new[]
        {
            "HandymanShortcut",
            "GreenhouseShortcut",
            "BreedingLabShortcut",
            "DiroVozShortcut",
            "CityHallShortcut",
            "MinigameShortcut",
        }
            .Where(game.CanTap)
            .ToDictionary(name => name, game.Locate);
}
