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

    // Where the server asks for the download notice, a first start names the bundles' size and waits for the OK; a
    // start that has them all kept passes without a word.
    [Scenario("start-download-notice", From = Starts.Nothing)]
    [Scenario("start-download-notice", Run = 2, From = Starts.Nothing)]
    static void TheNoticeAsksOnlyForWhatIsNotKept(GameSession game)
    {
        if (LaunchToTheDownloadQuestion(game, "download_popup_new_addressables", "Download", "notice"))
        {
            var megabytes = AssetBundleController.GetTotalDownloadBytes() / GameLoader.BytesPerMegabyte;
            game.Expect(megabytes > 1, "a first start to have more than a megabyte to fetch");
            game.Expect(
                game.Sees(I18N.GetText("warning.immediate_download_size", megabytes)),
                "the size in whole megabytes"
            );
            game.Expect(
                !game.Sees(I18N.GetText("warning.dynamic_download_size").Split('{')[0]),
                "no word of later downloads where none are listed"
            );
            game.Expect(KeptPacks(game).Length == 0, "nothing fetched before the OK");
        }
        game.ReachTown();
        game.Expect(game.RunNumber == 1 || AssetBundleController.GetTotalDownloadBytes() == 0);
    }

    // Starts with the feature that asks before a download, up to its question on the first run; false on the others.
    internal static bool LaunchToTheDownloadQuestion(GameSession game, string feature, string button, string shot)
    {
        new Wiretap().SwitchOn(feature);
        game.Launch();
        if (game.RunNumber != 1)
            return false;
        game.WaitUntil(() => game.CanTap("Accept"), 60);
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap(button), 60);
        game.Glance(shot);
        return true;
    }

    internal static string[] KeptPacks(GameSession game) =>
        DataFolder.BundlesIn(game.Folder) is var kept && Directory.Exists(kept)
            ? Directory.GetFiles(kept, Pack + "*")
            : [];

    static void AllowTheErrors(GameSession game)
    {
        game.AllowError("[ASSET_BUNDLES]");
        game.AllowError("Error while downloading asset bundle");
    }
}
