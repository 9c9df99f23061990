namespace Zedezir.Workbench.Gallery.Startup;

/// <summary>The loading screen and its panels.</summary>
static class LoadingEntries
{
    [GalleryEntry("loading", typeof(LoadingScreen), From = Starts.Launch)]
    static void Loading(GameSession game) => HoldAtTerms(game);

    [GalleryEntry("terms", From = Starts.Launch)]
    static void Terms(GameSession game) => game.WaitUntil(() => game.CanTap("Accept"));

    [GalleryEntry("terms-text", From = Starts.Launch)]
    static void TermsText(GameSession game)
    {
        Terms(game);
        game.Tap("TermsOfUse");
    }

    [GalleryEntry("terms-declined", From = Starts.Launch)]
    static void TermsDeclined(GameSession game)
    {
        Terms(game);
        game.Tap("Decline");
    }

    [GalleryEntry("loading-message", From = Starts.Launch)]
    static void Message(GameSession game)
    {
        HoldAtTerms(game);
        LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES.Show();
    }

    // A server in maintenance that names its own title and text, which the start shows without a way to retry.
    [GalleryEntry("loading-maintenance", From = Starts.Launch)]
    static void Maintenance(GameSession game)
    {
        HoldAtTerms(game);
        ServerReactions.OnMaintenance(
            new JObject
            {
                ["maintenance_warning_s3"] = true,
                ["maintenance_title"] = "warning.come_back_later_title",
                ["maintenance_message"] = "warning.come_back_later",
            }
        );
    }

    // The server ends the session before the town's screens are up: the loading panel says so, with OK to close.
    [GalleryEntry("loading-disconnected", From = Starts.Launch)]
    static void Disconnected(GameSession game)
    {
        HoldAtTerms(game);
        ServerReactions.DisconnectGame();
    }

    [GalleryEntry("loading-new-version", From = Starts.Launch)]
    static void NewVersion(GameSession game)
    {
        HoldAtTerms(game);
        (ServerConfig.new_version_warning, ServerConfig.download_url) = (true, "https://store.example/zedezir");
        ServerAnnouncements.StopTheStart();
    }

    [GalleryEntry("loading-content-error", From = Starts.Launch)]
    static void ContentError(GameSession game) => ContentError(game, MainAssetBundleController.ContentUnreachable);

    // A damaged bundle: no retry, which would read the same bytes again.
    [GalleryEntry("loading-content-corrupt", From = Starts.Launch)]
    static void ContentCorrupt(GameSession game) => ContentError(game, MainAssetBundleController.CorruptContent);

    static void ContentError(GameSession game, long code)
    {
        HoldAtTerms(game);
        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR),
            new EventData { [EventFields.responseCode] = code }
        );
    }

    [GalleryEntry("loading-download", From = Starts.Launch)]
    static void Download(GameSession game)
    {
        HoldAtTerms(game);
        Scene.FindFirst<DownloadInfoScreen>(includeInactive: true)!.Ask(immediate: 38, dynamic: 112).Forget();
    }

    [GalleryEntry("loading-help", From = Starts.Launch)]
    static void Help(GameSession game)
    {
        HoldAtTerms(game);
        game.Tap("Help");
    }

    /// <summary>Leaves the start waiting for an answer to a question that is out of sight.</summary>
    static void HoldAtTerms(GameSession game)
    {
        Terms(game);
        Scene.FindFirst<LoadingAcceptLicenseScreen>()!.Content.Active = false;
    }
}
