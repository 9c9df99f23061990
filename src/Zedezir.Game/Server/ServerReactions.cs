namespace Zedezir.Game.Server;

/// <summary>What the whole game does about a server's answer, whichever stack carried it.</summary>
public static class ServerReactions
{
    const int PopupWidth = 1500;

    public static bool EndsTheSession(int errorCode) =>
        (ZedezirResponseErrorCode)errorCode
            is ZedezirResponseErrorCode.PlayerNotFound
                or ZedezirResponseErrorCode.DisconnectGame;

    /// <summary>Stops all uploads and tells the player, whose only choice is to quit.</summary>
    public static void DisconnectGame()
    {
        ServerPersistenceNetwork.BlockSaveRequest();
        GenericScreen.Show(
            I18N.GetText("screen.generic.title_game_disconnected"),
            I18N.GetText("screen.generic.body_game_disconnected"),
            App.Quit,
            width: PopupWidth
        );
    }

    public static void OnMaintenance(JObject answer)
    {
        var hasOwnMessage = answer.ContainsKey("maintenance_message");
        (hasOwnMessage ? LoadingMessage.CUSTOM_MESSAGE : LoadingMessage.MAINTENANCE).Show(
            new EventData
            {
                ["title"] = I18N.GetTextOrDefault(
                    answer.GetString("maintenance_title", "warning.come_back_later_title"),
                    "Game in maintenance"
                ),
                ["custom_message"] = I18N.GetTextOrDefault(
                    answer.GetString("maintenance_message", "warning.come_back_later"),
                    "Please come back later."
                ),
                ["show_retry_button"] = false,
            }
        );
    }

    /// <summary>Stores the part of a handshake that both stacks read.</summary>
    internal static void TakeAnnouncements(JObject answer)
    {
        ServerConfig.isVersionLoaded = true;
        if (ServerConfig.CONTENT_API is 0 or 1)
            ServerConfig.CONTENT_API = answer.GetOrDefault("content_api_version", ServerConfig.CONTENT_API);
        ServerConfig.LAST_API_VERSION = answer.GetOrDefault("last_api_version", ServerConfig.LAST_API_VERSION);
        ServerConfig.download_url = answer.GetString("download_url", ServerConfig.download_url);
        ServerConfig.maintenance_warning = answer.GetOrDefault("maintenance_warning", ServerConfig.maintenance_warning);
        ServerConfig.new_version_warning = answer.GetOrDefault("new_version_warning", ServerConfig.new_version_warning);
        if (answer.ContainsKey("enable_debug"))
            SettingsPersistence.Instance.isDebugEnabled.Set(answer.GetOrDefault("enable_debug", false));
        GameLoader.RefreshDebugConsole();
    }
}
