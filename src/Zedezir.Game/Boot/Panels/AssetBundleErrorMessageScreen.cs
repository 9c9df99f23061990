namespace Zedezir.Game.Boot.Panels;

/// <summary>Shows a failed content download and offers to try again.</summary>
public sealed class AssetBundleErrorMessageScreen : FailurePanel
{
    const long CorruptContent = 2000,
        ContentUnreachable = 2001;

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

        title.Text = "Downloadable Content";
        message.Text = code switch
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
        content.Active = true;
    }

    protected override void Retry()
    {
        if (retryMoment.Pressed(content))
            AssetBundleController.Retry();
    }
}
