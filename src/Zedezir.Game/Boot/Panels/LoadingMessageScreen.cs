/*
 * Turns loading-message events into one panel that blocks the start until it is answered or
 * closed. An ON_LOADING_SCREEN_MESSAGE event passes through the retry moment to Show, which reads
 * the code, texts and buttons from the event's fields and then reveals the panel.
 * ON_LOADING_SCREEN_MESSAGE_DONE closes it. The retry button leads to Retry, which resumes by the
 * route that the last shown message chose.
 */
namespace Zedezir.Game.Boot.Panels;

/// <summary>Shows whatever stops the start of the game, with the ways out that its sender offers.</summary>
public sealed class LoadingMessageScreen : FailurePanel
{
    const string SupportAddress = "support@zedezir.example";

    /// <summary>
    /// A code missing here is shown by its enum name, except CUSTOM_MESSAGE and its own text, so a
    /// new LoadingMessage needs an entry to read well.
    /// </summary>
    static readonly Dictionary<LoadingMessage, (string Key, string Default)> StandardTexts = new()
    {
        [LoadingMessage.CURRUPTED_ASSET_BUNDLES] = (
            "screen.loading_screen.corrupt_game_data",
            "Corrupt game data. Please restart the game."
        ),
        [LoadingMessage.MISSING_ASSET_BUNDLES] = (
            "screen.loading_screen.unable_to_retrive_game_data",
            "Unable to retrive game data, please connect with the internet."
        ),
        [LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES] = (
            "screen.loading_screen.failed_to_load_asset_bundle",
            "Your device is having difficulty downloading data from our servers. If your connection is stable, and switching to WiFi doesn’t help, retry using the button below. If that still doesn't help, contact our dedicated support team so we can help troubleshoot!"
        ),
        [LoadingMessage.MAX_TEXTURE_SIZE_TOO_BIG] = (
            "screen.loading_screen.max_texture_size_too_big",
            $"We've detected that your device might not run Zedezir successfully. Tap 'RETRY' to try anyways. If the game freezes or quit unexpectedly, please let us know at: {SupportAddress}"
        ),
        [LoadingMessage.NO_FREE_SPACE] = (
            "screen.loading_screen.no_free_space",
            "Insufficient storage available. Please free some space and try it again."
        ),
        [LoadingMessage.LOGIN_PROCESS_FAILED] = (
            "screen.loading_screen.failed_to_login",
            "There is an issue with your internet connection. Please check your connection or try again later."
        ),
        [LoadingMessage.MAINTENANCE] = (
            "warning.come_back_later",
            "Zedezir is in maintenance. Please wait, we'll be back in no time!"
        ),
        [LoadingMessage.NEW_VERSION_AVAILABLE] = (
            "warning.new_version",
            "We've updated the game version, download now! If you can't see the new update on the stores, wait a couple of hours and you'll be able to play it. "
        ),
    };

    MultiColorButton okButton = null!;
    /// <summary>
    /// Written by Show for each message and read by Retry, so one message's choice does not carry
    /// over to the next.
    /// </summary>
    bool loadAssetBundleOnRetry;

    public static SceneObject Create(out LoadingMessageScreen screen)
    {
        screen = new();
        return Create(screen, LoadingPanel.Button(out screen.okButton, Tone.Primary, "Ok"));
    }

    public static string TextOf(LoadingMessage code)
    {
        if (!StandardTexts.TryGetValue(code, out var text))
            return code.ToString();
        // The comparison relies on the order of the enum: codes up to NO_FREE_SPACE get a number
        // line, so a code of value 3 in that range starts with "Error: 3". Moving members of
        // LoadingMessage changes which ones show it.
        var errorLine = code <= LoadingMessage.NO_FREE_SPACE ? $"Error: {(int)code}\r\n" : "";
        return errorLine + I18N.GetTextOrDefault(text.Key, text.Default);
    }

    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_LOADING_SCREEN_MESSAGE, data => retryMoment.Show(data, Show) },
            { ZedezirEvent.ON_LOADING_SCREEN_MESSAGE_DONE, Close },
        };

    protected override void OnCreate() => Heard.Listen();

    protected override void OnDestroy() => Heard.Stop();

    void Show(EventData data)
    {
        // The first message wins: while one is up, later ones are ignored until the panel is
        // hidden. An event without a LoadingMessage in its message field is ignored too.
        if (content.Active || data.GetField(EventFields.message) is not LoadingMessage code)
            return;

        // The start may have shut the pointer out, for the town to come up in peace; a message must be answerable.
        GameLoader.SetEventSystemEnabled(true);
        okButton.Caption("ok", data.Get(EventFields.show_ok_button, false));
        // A missing callback, or one that is not an Action, leaves the button with a null
        // listener.
        okButton.SetListener(data.GetField(EventFields.ok_button_callback) as Action);
        // Unless the sender says otherwise, retry, support and quit are offered and OK is not. The
        // maintenance warning turns off only retry, so support and quit remain.
        buttons.Caption(
            data.Get(EventFields.show_retry_button, true),
            data.Get(EventFields.show_support_button, true),
            data.Get(EventFields.show_quit_button, true)
        );
        loadAssetBundleOnRetry = data.Get(EventFields.load_asset_bundles_on_retry, false);

        message.Text =
            code is LoadingMessage.CUSTOM_MESSAGE ? data.Get(EventFields.custom_message, "null") : TextOf(code);
        title.Text =
            code is LoadingMessage.NEW_VERSION_AVAILABLE
                ? I18N.GetTextOrDefault(
                    "warning.new_version_title",
                    "New Version Available v{0}.{1}.{2}",
                    Part("last_application_version"),
                    Part("last_api_version"),
                    Part("last_build_number")
                )
                : data.Get(EventFields.title, "Alert");
        // During loading the panel keeps the order set by LoadingScene; only over the town must it
        // climb past open screens.
        if (GameLoader.IsGameSceneLoaded)
            RiseAboveScreens();
        // Comes last, so the panel appears with its texts, buttons and order already set.
        content.Active = true;

        // Strips the quotation marks that a value may carry, so "12" in quotes reads as 12 in the
        // title; a missing field gives an empty part.
        string Part(string field) => $"{data.GetField(field)}".Replace("\"", "");
    }

    /// <summary>In the town the panel covers every open screen, and only those opened from it cover the panel.</summary>
    void RiseAboveScreens()
    {
        // The inner assignment runs first, so panel and counter share the raised value. From 100,
        // with AlwaysOnTop as A and Step as S, the panel lands on 100 + A + S, and the next line
        // moves the counter to 100 + A + 2S for screens opened later.
        Canvas.RootOf(Object)!.SortingOrder = ScreenManager.OrderInLayer += UIOrder.AlwaysOnTop + UIOrder.Step;
        ScreenManager.OrderInLayer += UIOrder.Step;
    }

    void Close(EventData data)
    {
        retryMoment.Drop();
        content.Active = false;
    }

    protected override void Retry()
    {
        // A press that the retry moment turns down starts nothing.
        if (!retryMoment.Pressed(content))
            return;
        // A content failure fetches the bundles again; any other begins again from the API version
        // request.
        if (loadAssetBundleOnRetry)
            AssetBundleController.Retry();
        else
            GameLoader.DoGetApiVersion();
    }
}
