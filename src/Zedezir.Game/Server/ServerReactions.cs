namespace Zedezir.Game.Server;

/// <summary>What the whole game does about a server's answer, whichever stack carried it.</summary>
public static class ServerReactions
{
    const int PopupWidth = 1500;

    public static bool EndsTheSession(int errorCode) =>
        (ZedezirResponseErrorCode)errorCode
            is ZedezirResponseErrorCode.PlayerNotFound
                or ZedezirResponseErrorCode.DisconnectGame;

    /// <summary>
    /// Stops all uploads and tells the player, whose only choice is to quit. Before the town's screens are up the
    /// message box cannot open, so the loading screen's own panel says it, in the game's built-in texts if the
    /// server's have not come yet.
    /// </summary>
    public static void DisconnectGame()
    {
        ServerPersistenceNetwork.BlockSaveRequest();
        if (!ScreenManager.LoadedAllScreens)
            I18NLoader.LoadTextsOfTheGame();
        var title = I18N.GetText("screen.generic.title_game_disconnected");
        var body = I18N.GetText("screen.generic.body_game_disconnected");
        Action quit = ServerPersistenceNetwork.OnConfirmDisconectClick;
        if (ScreenManager.LoadedAllScreens)
            GenericScreen.Show(title, body, quit, width: PopupWidth);
        else
            LoadingMessage.CUSTOM_MESSAGE.Show(
                new EventData
                {
                    [EventFields.title] = title,
                    [EventFields.custom_message] = body,
                    [EventFields.show_retry_button] = false,
                    [EventFields.show_support_button] = false,
                    [EventFields.show_quit_button] = false,
                    [EventFields.show_ok_button] = true,
                    [EventFields.ok_button_callback] = quit,
                }
            );
    }

    /// <summary>
    /// What to tell the player of a refusal: the text that its message names, where the game has that text, and
    /// otherwise the text of <paramref name="fallback"/>.
    /// </summary>
    public static string RefusalKey(JObject? refusal, string fallback) =>
        refusal?.GetString("message") is { Length: > 0 } key && I18N.ContainsKey(key) ? key : fallback;

    public static void OnMaintenance(JObject answer)
    {
        var hasOwnMessage = answer.ContainsKey("maintenance_message");
        (hasOwnMessage ? LoadingMessage.CUSTOM_MESSAGE : LoadingMessage.MAINTENANCE).Show(
            new EventData
            {
                [EventFields.title] = I18N.GetTextOrDefault(
                    answer.GetString("maintenance_title", "warning.come_back_later_title"),
                    "Game in maintenance"
                ),
                [EventFields.custom_message] = I18N.GetTextOrDefault(
                    answer.GetString("maintenance_message", "warning.come_back_later"),
                    "Please come back later."
                ),
                [EventFields.show_retry_button] = false,
            }
        );
    }

    /// <summary>The API version that a handshake's answer announces; null when it is no handshake.</summary>
    public static int? AnnouncedVersion(JObject answer) =>
        answer.GetOrDefault("api_version", -1) is >= 0 and var version ? version : null;

    /// <summary>
    /// Reads a handshake into <see cref="ServerConfig"/>, whichever road asked for it. An answer without a version of
    /// 0 or more is no handshake, and changes nothing. An empty or missing variant keeps the one in use.
    /// </summary>
    public static bool TakeHandshake(JObject answer)
    {
        if (AnnouncedVersion(answer) is not { } version)
            return false;

        ServerConfig.VERSION = version;
        if (ServerConfig.CONTENT_API is 0 or 1)
            ServerConfig.CONTENT_API = answer.GetOrDefault("content_api_version", ServerConfig.CONTENT_API);
        ServerConfig.LAST_API_VERSION = answer.GetOrDefault("last_api_version", ServerConfig.LAST_API_VERSION);
        ServerConfig.LAST_BUILD_NUMBER = answer.GetOrDefault("last_build_number", ServerConfig.LAST_BUILD_NUMBER);
        ServerConfig.LAST_APPLICATION_VERSION = answer.GetString(
            "last_application_version",
            ServerConfig.LAST_APPLICATION_VERSION
        );
        ServerConfig.download_url = answer.GetString("download_url", ServerConfig.download_url);
        ServerConfig.maintenance_warning = answer.GetOrDefault("maintenance_warning", ServerConfig.maintenance_warning);
        ServerConfig.new_version_warning = answer.GetOrDefault("new_version_warning", ServerConfig.new_version_warning);
        ServerConfig.asyncLoading = answer.GetOrDefault("async_loading", ServerConfig.asyncLoading);
        ServerConfig.localization_split = answer.GetOrDefault("localization_split", ServerConfig.localization_split);
        ServerConfig.serverLocalizationTimestamp = answer.GetOrDefault(
            "localization_timestamp",
            ServerConfig.serverLocalizationTimestamp
        );
        ServerConfig.serverGameDataTimestamp = answer.GetOrDefault(
            "gamedata_timestamp",
            ServerConfig.serverGameDataTimestamp
        );
        ServerConfig.gameContentBaseUrl = answer.GetString("cache_base_url_path", ServerConfig.gameContentBaseUrl);
        if (answer.GetString("bundle_variant") is { Length: > 0 } variant)
        {
            ServerConfig.bundleVariant = variant;
            AssetBundlePersistence.SetLastUsedVariant(variant);
            AssetBundleController.SetVariant(variant);
        }
        if (answer.ContainsKey("enable_debug"))
            SettingsPersistence.Instance.isDebugEnabled.Set(answer.GetOrDefault("enable_debug", false));
        ServerConfig.isVersionLoaded = true;
        GameLoader.RefreshDebugConsole();

        var build = $"(platform: {answer["platform"]}, build: {answer["build"]})";
        if (answer.GetOrDefault("auto", false))
            Logger.LogWarning(
                $"Platform or build is not registered on the server {build}; using API version {version}"
            );
        else
            Logger.Log($"Platform and build matched {build}: API version {version}");
        return true;
    }
}
