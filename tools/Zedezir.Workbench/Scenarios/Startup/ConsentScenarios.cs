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
        // The terms come up over the intro, whose pages wait for taps that the terms hold: Escape skips it beneath them.
        game.WaitUntil(() => Scene.FindFirst<Storyboard>() is not null, seconds: 120);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => GameLoader.IsGameSceneLoaded && game.CanTap("Buttons/Accept"), seconds: 120);
        game.Wait(6);
        game.Glance("terms-in-town");
        game.Expect(!License.IsAccepted, "no consent before the button");
        game.Expect(!game.IsOpen<DialogScreen>(), "no dialog over the terms");
        game.Expect(game.CanTap("Buttons/Accept"), "the terms answerable through the lesson's hold");
        // The question has to be answered: Escape asks nothing of the town beneath it.
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!game.IsOpen<GenericScreen>(), "no exit box beneath the terms");

        game.Tap("Buttons/Accept");
        game.WaitUntil(() => game.Sees("Partner! You came!"));
        game.Expect(License.IsAccepted, "the consent given");
    }

    // A returning player whom the server finds without the current terms is asked again where the server renews
    // them, and the answer is sent to the server; without the renewal the terms agreed on the device stand.
    [Scenario("start-terms-renewed", From = Starts.Town)]
    static void AgreeOnce(GameSession game) => game.Expect(License.IsAccepted);

    [Scenario("start-terms-renewed", Run = 2, From = Starts.Nothing)]
    [Scenario("start-terms-renewed", Run = 3, From = Starts.Nothing)]
    static void TheRenewedTermsAreAskedAgain(GameSession game)
    {
        var isRenewed = game.RunNumber == 2;
        var wire = new Wiretap().Edit(
            "/login",
            answer =>
            {
                answer["zedezirAdminSettings"]!["general:terms_of_use_update_enabled"] = isRenewed;
                answer["playerData"]!["tos_status"] = false;
            }
        );
        game.Launch();
        if (isRenewed)
        {
            game.WaitUntil(() => game.CanTap("Buttons/Accept"), seconds: 60);
            game.Expect(!License.IsAccepted, "the terms withdrawn until agreed again");
            game.Tap("Buttons/Accept");
        }
        game.ReachTown();
        game.Expect(License.IsAccepted);
        game.ExpectEqual(isRenewed ? 1 : 0, wire.Count("/tosStatus"));
    }
}
