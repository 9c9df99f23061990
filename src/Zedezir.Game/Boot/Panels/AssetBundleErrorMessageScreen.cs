namespace Zedezir.Game.Boot.Panels;

/// <summary>Shows a failed content download and offers to try again.</summary>
public sealed class AssetBundleErrorMessageScreen : FailurePanel
{
    public static SceneObject Create(out AssetBundleErrorMessageScreen screen) => Create(screen = new());

    protected override void OnCreate() =>
        EventController.AddEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, Heard);

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, Heard);

    void Heard(EventData data) => retryMoment.Show(data, Show);

    void Show(EventData data)
    {
        if (content.Active || !data.ContainsKey(EventFields.responseCode))
            return;
        var code = data.Get<long>(EventFields.responseCode);
        Logger.LogError($"Error while downloading asset bundle, message is {data.GetField(EventFields.message)}", 3);
        // A retry outside a development build shut the pointer out; the next failure must be answerable.
        GameLoader.SetEventSystemEnabled(true);

        title.Text = "Downloadable Content";
        message.Text = code switch
        {
            MainAssetBundleController.ContentUnreachable => I18N.GetTextOrDefault(
                "loading_screen.unable_to_retrive_game_data",
                "Unable To Retrive Game Data, Please Connect With The Internet."
            ),
            MainAssetBundleController.CorruptContent => I18N.GetTextOrDefault(
                "loading_screen.corrupt_game_data",
                "Corrupt Game Data. Please Restart The Game."
            ),
            _ => "Failed to load external content, please check your internet connection.",
        };
        buttons.Caption(canRetry: code != MainAssetBundleController.CorruptContent);
        content.Active = true;
    }

    protected override void Retry()
    {
        if (!retryMoment.Pressed(content))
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
