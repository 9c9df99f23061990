namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The consent that the server asks for over the town, once the loading is through.</summary>
static class ConsentScenarios
{
    // The lesson's first words wait for the answer, and its hold on the pointer leaves the terms free to be answered.
    [Scenario("start-terms-in-town", From = Starts.Nothing)]
    static void TheLessonWaitsForTheConsent(GameSession game)
    {
        new Wiretap().Edit(
            "/login",
            answer => answer["zedezirAdminSettings"]!["general:lisence_screen_location"] = "2"
        );
        game.Launch();
        game.WaitUntil(() => GameLoader.IsGameSceneLoaded && game.CanTap("Buttons/Accept"), seconds: 120);
        game.Wait(6);
        game.Glance("terms-in-town");
        game.Expect(!License.IsAccepted, "no consent before the button");
        game.Expect(!game.IsOpen<DialogScreen>(), "no dialog over the terms");
        game.Expect(game.CanTap("Buttons/Accept"), "the terms answerable through the lesson's hold");

        game.Tap("Buttons/Accept");
        game.WaitUntil(() => game.Sees("Partner! You came!"));
        game.Expect(License.IsAccepted, "the consent given");
    }
}
