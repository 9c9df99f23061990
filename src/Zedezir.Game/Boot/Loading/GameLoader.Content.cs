/*
 * Brings in the town's content near the end of the online start, once the login and game data are
 * applied. DownloadDataIfRequired waits for the manifest, may then ask the player about the
 * download, and last loads the addressables and the core bundles. The manifest wait ends only when
 * SetAssetBundlesLoaded completes a source kept in the game context. An exception at any stage
 * passes to StartOnlineOrOffline, which turns to the offline start.
 */
namespace Zedezir.Game.Boot.Loading;

// Making sure that the downloadable content is there, asking the player first where the server wants that.
public sealed partial class GameLoader
{
    /// <summary>The megabyte in which download sizes are shown.</summary>
    public const long BytesPerMegabyte = 1_024_000;
    /// <summary>
    /// This comes to 2,048,000 bytes; a total of exactly that is asked about and shown as 2.
    /// </summary>
    const long DownloadWorthAsking = 2 * BytesPerMegabyte;

    static TaskCompletionSource assetBundlesCompletionSource => OursContent.assetBundlesCompletionSource;

    /// <summary>The seconds that the content step took, which do not count as the game's own start-up time.</summary>
    public static ref float timeToLoadAssetBundle => ref OursContent.timeToLoadAssetBundle;

    /// <summary>Called when the content manifest is in.</summary>
    public static void SetAssetBundlesLoaded()
    {
        // The source completes once per game context: a second call only logs the warning, and a
        // later LoadManifests in that context gets a task that is already done.
        if (!assetBundlesCompletionSource.TrySetResult())
            Log.Warning("Asset Bundles are being loaded twice");
    }

    async Task DownloadDataIfRequired(MainAssetBundleController.ManifestAhead? manifestAhead)
    {
        // Closes the timer opened in ExecuteGetGameDataAsync, so it also covers the live data when
        // that is fetched.
        Logger.EndBenchmark(PerformanceDurationIdentifier.Loading_Process_Login_And_Game_Data, 0);
        using var timing = new Timing(
            "OnLoginAndGameDataWasLoaded",
            PerformanceDurationIdentifier.Loading_Process_Asset_Bundle,
            "Content",
            "Addessables + asset bundles done loading"
        );
        var started = Frame.RealTime;

        await LoadManifests(manifestAhead);
        // The addressables popup wins when both flags are on; with neither, the download starts
        // unasked.
        if (downloadPopupAddressablesFeatureFlag)
            await GetInChildren<DownloadInfoScreen>(true)!.CheckIfDownloadsAreRequired(addressablesLoader);
        else if (downloadPopupAssetBundlesFeatureFlag)
            await CheckDownloadSize();
        await DownloadAssetBundles();

        Logger.Log("[GameLoader] {OnLoginAndGameDataWasLoaded} Loaded all asset bundles", 1);
        // Includes the time the player took to answer a popup; an exception before this leaves the
        // former value.
        timeToLoadAssetBundle = Frame.RealTime - started;
        timing.Done();
    }

    Task LoadManifests(MainAssetBundleController.ManifestAhead? manifestAhead)
    {
        if (AddressablesLoader.FeatureEnabled)
        {
            ServerConfig.CONTENT_API = AddressablesLoader.addressablesContentApi;
            debugConsoleInfo.AddZedezirInfo("Content API", ServerConfig.CONTENT_API.ToString());
        }
        LoadingStep.Content.Show();
        AssetBundleController.Init(true, manifestAhead);
        return assetBundlesCompletionSource.Task;
    }

    async Task CheckDownloadSize()
    {
        addressablesLoader.SetSize();
        var total = AssetBundleController.GetTotalDownloadBytes() + addressablesLoader.addressablesBytes;
        if (total < DownloadWorthAsking)
            return;

        // Only the OK button's callback ends this wait, which has no timeout; TrySetResult lets a
        // second press pass without an exception.
        var approval = new TaskCompletionSource();
        LoadingMessage.CUSTOM_MESSAGE.Show(
            new EventData
            {
                [EventFields.title] = I18N.GetTextOrDefault("screen.download_size_title", "Title"),
                [EventFields.custom_message] = I18N.GetTextOrDefault(
                    "screen.download_size_message",
                    "Message {0} MBs",
                    total / BytesPerMegabyte
                ),
                [EventFields.show_retry_button] = false,
                [EventFields.show_support_button] = false,
                [EventFields.show_quit_button] = true,
                [EventFields.show_ok_button] = true,
                [EventFields.ok_button_callback] = () =>
                {
                    approval.TrySetResult();
                },
            }
        );
        await approval.Task;
        LoadingMessages.Close();
    }

    async Task DownloadAssetBundles()
    {
        await addressablesLoader.DownloadAddressables();
        // Lets the callback return before the code after the await runs. The callback ignores its
        // argument, so the wait ends whatever is reported.
        var loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        AssetBundleController.LoadCoreBundlesAsync(_ => loaded.TrySetResult());
        await loaded.Task;
    }

    static InContextContent OursContent => GameContext.Of<InContextContent>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextContent : GameContext.Part
    {
        public TaskCompletionSource assetBundlesCompletionSource;
        public float timeToLoadAssetBundle;

        public InContextContent()
        {
            assetBundlesCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }
}
