using static Zedezir.Workbench.Scenarios.Startup.Wiretap;

namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A bundle of the town's content that cannot be had stops the start on the content-error screen.</summary>
static class ContentErrorScenarios
{
    const string Pack = "art%2Fitems-";
    const string PackCall = "/Android/art/items";

    static long Cash => GameSession.Get<IStorage>().GetCurrentSoftCurrency();

    [Scenario("start-content-error", From = Starts.Town)]
    static void KeepThePacks(GameSession game)
    {
        game.ExpectEqual(1, KeptPacks(game).Length);
        game.Remember("cash", Cash);
    }

    // The copy kept on the device is damaged: the player is told so, with no retry that would read it again, and Quit
    // leaves without the town starting on half its pictures.
    [Scenario("start-content-error", Run = 2, From = Starts.Nothing)]
    static void ADamagedPackStopsTheStart(GameSession game)
    {
        File.WriteAllBytes(KeptPacks(game)[0], [1, 2, 3]);
        AllowTheErrors(game);
        game.Launch();
        game.WaitUntil(() => game.Sees(I18N.GetText("loading_screen.corrupt_game_data")), 60);
        game.Glance("corrupt");
        game.Expect(game.Sees("Downloadable Content"), "the screen's title");
        game.Expect(game.CanTap("Support"), "the way to the support desk");
        game.Expect(!game.CanTap("Retry"), "no retry of a damaged copy");
        game.Expect(!GameLoader.isLoaded);
        game.Tap("Quit");
        game.WaitUntil(() => App.IsQuitRequested);
    }

    // The damaged copy was thrown away, and this start fetches it again.
    [Scenario("start-content-error", Run = 3, From = Starts.Nothing)]
    static void TheNextStartMendsIt(GameSession game)
    {
        game.Launch();
        game.ReachTown();
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    // The server answers the pack's size and then fails to send it: the player is told to look at the connection, and
    // once the server sends it again, Retry brings them into the town.
    [Scenario("start-content-error", Run = 4, From = Starts.Nothing)]
    static void RetryFetchesAPackThatDidNotCome(GameSession game)
    {
        File.Delete(KeptPacks(game)[0]);
        AllowTheErrors(game);
        var wire = new Wiretap().Break(PackCall, Fault.Withheld);
        game.Launch();
        game.WaitUntil(() => game.CanTap("Retry"), 60);
        game.Glance("unreachable");
        game.Expect(game.Sees(I18N.GetText("loading_screen.unable_to_retrive_game_data")), "the connection's message");
        game.Expect(!GameLoader.isLoaded);

        wire.Mend(PackCall);
        game.Tap("Retry");
        game.ReachTown();
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    static string[] KeptPacks(GameSession game) =>
        Directory.GetFiles(Path.Combine(game.Folder, "cache", "bundles"), Pack + "*");

    static void AllowTheErrors(GameSession game)
    {
        game.AllowError("[ASSET_BUNDLES]");
        game.AllowError("Error while downloading asset bundle");
    }
}
