/*
 * Tries to start from stored records after the online attempt has thrown. LoadOfflineState checks
 * and loads them in order, and FinishOfflineStart then publishes the result and starts the
 * bundles. A refusal or an exception in either ends in a message to the player. A refusal also
 * leaves _isServerSideLoaded unset, so GetApiVersion can start a new online attempt later.
 */
namespace Zedezir.Game.Boot.Loading;

// Starting from what the device holds when the online road has failed.
public sealed partial class GameLoader
{
    const string UnableToBoot = "[GameLoader] {OnOfflineLogin} Unable to boot into offline mode Reason: ";

    /// <summary>Starts from what the device holds; without it, tells the player why the online start failed.</summary>
    async Task OnOfflineLogin(string entryPoint, bool cameUnreadable = false)
    {
        Logger.Log($"Game is loading in Offline Mode, Entry Point: {entryPoint}", 1);
        // The online attempt may have stopped with this timer still running, before
        // DownloadDataIfRequired could end it.
        Logger.EndBenchmark(PerformanceDurationIdentifier.Loading_Process_Login_And_Game_Data, 0);
        try
        {
            if (await LoadOfflineState())
            {
                FinishOfflineStart();
                return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Game data that came and cannot be used is no fault of the player's connection.
        (cameUnreadable ? LoadingMessage.CURRUPTED_ASSET_BUNDLES : LoadingMessage.LOGIN_PROCESS_FAILED).Show();
    }

    static async Task<bool> LoadOfflineState()
    {
        _loadProgress = 0.15f;
        if (!PlayerPersistence.IsStored || !PlayerStrainPersistence.IsStored || !ZedezirSettingsPersistence.IsStored)
            return Refuse(Log.Warning, UnableToBoot + "No local persistence");
        ZedezirSettings.SetLoaded(true);
        // Texts that the online attempt already brought in are kept; the stored ones are read only
        // without them.
        if (!I18N.IsLoaded && !I18NLoader.LoadLocalizationOffline())
            return Refuse(Log.Warning, UnableToBoot + "No local localization");

        LoadingStep.Offline.Show();
        RefreshDebugConsole();
        _loadProgress = 0.45f;
        GameManager.SetPlayer(PlayerLoader.LoadLocalPlayer());
        _loadProgress = 0.6f;
        var stored = GameDataLoader.LoadGameDataFromPlayerPrefs();
        _loadProgress = 0.7f;
        if (stored is not { } document)
            return Refuse(Log.Error, UnableToBoot + "GameData is null");

        _loadProgress = 0.8f;
        await SpreadsheetGameDataLoader.LoadSpreadsheetGameData(document);
        // Loading that ends without an exception is not enough: without buildings the start is
        // refused.
        if (!SpreadsheetGameDataLoader.HasPlayerBuildings)
            return Refuse(Log.Error, "[GameLoader] {OnOfflineLogin} Couldn't load PlayerBuildings");
        _loadProgress = 0.9f;
        return LocalRecords.InitLocalPersistence()
            || Refuse(Log.Error, UnableToBoot + "Unable to load local persistence");
    }

    void FinishOfflineStart()
    {
        _loadProgress = 1;
        StartAnalytics();
        ServerConfig.bundleVariant = AssetBundlePersistence.GetLastUsedVariant() ?? ServerConfig.bundleVariant;
        AssetBundleController.SetVariant(ServerConfig.bundleVariant);
        AssetBundleController.Init(false);
        // Nothing waits here for the bundles; LoadScene holds back the switch to the town until
        // they are all loaded.
        AssetBundleController.LoadCoreBundlesAsync(_ => { });

        // Lets LoadScene go on and makes GetApiVersion do nothing from here on.
        isLoaded = _isServerSideLoaded = true;
        HelpShiftManager.Login();
        ServerConfig.startedInOfflineMode = true;
        EventController.DispatchEvent(ZedezirEvent.ON_OFFLINE_LOGIN, null);
    }

    /// <summary>
    /// Gives false so that a caller can log the reason and refuse in one return.
    /// </summary>
    static bool Refuse(Action<string> log, string reason)
    {
        log(reason);
        return false;
    }
}
