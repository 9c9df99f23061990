namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The older of the two ways to tell the player of a large download: one message with its size.</summary>
static class DownloadSizeScenarios
{
    // A first start names the size in whole megabytes, truncated, and fetches nothing before the OK; a start that
    // keeps everything has nothing worth asking about and passes without a word.
    [Scenario("start-download-size", From = Starts.Nothing)]
    [Scenario("start-download-size", Run = 2, From = Starts.Nothing)]
    static void TheSizeMessageWaitsForTheOk(GameSession game)
    {
        if (
            ContentErrorScenarios.LaunchToTheDownloadQuestion(
                game,
                "download_popup_old_asset_bundles",
                "Buttons/Ok",
                "download-size"
            )
        )
        {
            var bytes = AssetBundleController.GetTotalDownloadBytes();
            game.Expect(bytes >= 2 * GameLoader.BytesPerMegabyte, "a first start to have enough to ask about");
            game.Expect(
                game.Sees(I18N.GetText("screen.download_size_message", bytes / GameLoader.BytesPerMegabyte)),
                "the size in whole megabytes"
            );
            game.Expect(ContentErrorScenarios.KeptPacks(game).Length == 0, "nothing fetched before the OK");
            game.Tap("Buttons/Ok");
        }
        game.ReachTown();
        game.Expect(game.RunNumber == 1 || AssetBundleController.GetTotalDownloadBytes() == 0);
    }
}
