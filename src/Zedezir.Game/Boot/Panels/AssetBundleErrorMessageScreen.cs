namespace Zedezir.Game.Boot.Panels;

/// <summary>Shows a failed content download and offers to try again.</summary>
public sealed class AssetBundleErrorMessageScreen : Behaviour
{
    const long CorruptContent = 2000,
        ContentUnreachable = 2001;

    SceneObject _content = null!;
    Label _title = null!,
        _message = null!;
    readonly LoadingPanel.FailureButtons buttons = new();
    readonly LoadingPanel.RetryMoment retryMoment = new();

    public SceneObject Content => _content;

    public static SceneObject Create(out AssetBundleErrorMessageScreen screen)
    {
        screen = new();
        screen._content = LoadingPanel.Create(
            out screen._title,
            LoadingPanel.Message(out screen._message),
            Kit.Buttons(screen.buttons.Create(screen.Retry))
        );
        return Node(nameof(AssetBundleErrorMessageScreen), screen._content).Fill().With(screen);
    }

    protected override void OnCreate() =>
        EventController.AddEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, Heard);

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, Heard);

    void Heard(EventData data) => retryMoment.Show(data, Show);

    void Show(EventData data)
    {
        if (_content.Active || !data.ContainsKey(EventFields.responseCode))
            return;
        var code = data.Get<long>(EventFields.responseCode);
        Logger.LogError($"Error while downloading asset bundle, message is {data.GetField(EventFields.message)}", 3);
        // A retry outside a development build shut the pointer out; the next failure must be answerable.
        GameLoader.SetEventSystemEnabled(true);

        _title.Text = "Downloadable Content";
        _message.Text = code switch
        {
            ContentUnreachable => I18N.GetTextOrDefault(
                "loading_screen.unable_to_retrive_game_data",
                "Unable To Retrive Game Data, Please Connect With The Internet."
            ),
            CorruptContent => I18N.GetTextOrDefault(
                "loading_screen.corrupt_game_data",
                "Corrupt Game Data. Please Restart The Game."
            ),
            _ => "Failed to load external content, please check your internet connection.",
        };
        buttons.Caption(canRetry: code != CorruptContent);
        _content.Active = true;
    }

    void Retry()
    {
        if (!retryMoment.Pressed(_content))
            return;
        // While the content is fetched again nothing else may be pressed, but in a development build, whose options
        // stay at hand. Once it is all in, the rest of the start (the story's skip, the help) answers again.
        if (!App.IsDevelopment)
        {
            GameLoader.SetEventSystemEnabled(false);
            LetThePointerInOnceLoaded().Forget();
        }
        AssetBundleController.Retry();
    }

    static async Task LetThePointerInOnceLoaded()
    {
        await Wait.UntilAsync(AssetBundleController.IsAllAssetBundlesLoaded);
        GameLoader.SetEventSystemEnabled(true);
    }
}
