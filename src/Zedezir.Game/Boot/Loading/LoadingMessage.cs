namespace Zedezir.Game.Boot.Loading;

/// <summary>The problems and announcements that can stop the start of the game.</summary>
public enum LoadingMessage
{
    CURRUPTED_ASSET_BUNDLES = 900,
    MISSING_ASSET_BUNDLES = 901,
    FAILED_TO_DOWNLOAD_ASSET_BUNDLES = 902,
    MAX_TEXTURE_SIZE_TOO_BIG = 903,
    NO_FREE_SPACE = 904,
    LOGIN_PROCESS_FAILED = 905,
    MAINTENANCE = 906,
    NEW_VERSION_AVAILABLE = 907,
    CUSTOM_MESSAGE = 908,
}

/// <summary>Raises and closes the loading screen's message panel.</summary>
public static class LoadingMessages
{
    /// <summary>Shows the message; a start that has no texts yet reads it, and the buttons beneath, in the game's own.</summary>
    public static void Show(this LoadingMessage message, EventData? options = null)
    {
        I18NLoader.LoadTextsOfTheGame();
        options ??= new EventData();
        options[EventFields.message] = message;
        EventController.DispatchEvent(nameof(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE), options);
    }

    public static void Close() =>
        EventController.DispatchEvent(nameof(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE_DONE), null);
}
