namespace Zedezir.Game.Boot.Loading;

/// <summary>The handshake's maintenance and new-version warnings, which keep players out.</summary>
public static class ServerAnnouncements
{
    /// <summary>Shows the warning in force, if any, and answers whether the start ends there.</summary>
    public static bool StopTheStart()
    {
        if (ServerConfig.IsDevelopmentBuild())
            return false;
        if (ServerConfig.maintenance_warning)
            LoadingMessage.MAINTENANCE.Show(
                new EventData
                {
                    [EventFields.title] = I18N.GetTextOrDefault("warning.come_back_later_title", "Game in maintenance"),
                    [EventFields.show_retry_button] = false,
                }
            );
        else if (ServerConfig.new_version_warning)
            ShowNewVersion(ServerConfig.download_url);
        return ServerConfig.maintenance_warning || ServerConfig.new_version_warning;
    }

    /// <summary>The system's opener also runs files and programs, so the server may only send it to web pages.</summary>
    public static bool IsWebPage(string? url) => Web.IsUrlOk(url);

    static void ShowNewVersion(string downloadUrl)
    {
        var canOpen = IsWebPage(downloadUrl);
        LoadingMessage.NEW_VERSION_AVAILABLE.Show(
            new EventData
            {
                [EventFields.last_build_number] = ServerConfig.LAST_BUILD_NUMBER,
                [EventFields.last_api_version] = ServerConfig.LAST_API_VERSION,
                [EventFields.last_application_version] = ServerConfig.LAST_APPLICATION_VERSION,
                [EventFields.show_retry_button] = false,
                [EventFields.show_quit_button] = !canOpen,
                [EventFields.show_ok_button] = canOpen,
                [EventFields.ok_button_callback] = canOpen ? () => App.OpenUrl(downloadUrl) : (Action?)null,
            }
        );
    }
}
