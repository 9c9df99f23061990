namespace Zedezir.Game.Boot.Panels;

public interface ILoadingScreenController : IScreenController;

/// <summary>What the player watches until the town is up: a progress bar, the current step and a changing quote.</summary>
public sealed partial class LoadingScreen : UIScreen<ILoadingScreenController>
{
    const float DownloadShare = 0.8f;
    const float FadeSeconds = 0.5f,
        QuoteSeconds = 5;
    const string AuthorSeparator = "###";

    static readonly (string Key, float Progress, string Report)[] Milestones =
    [
        ("InitialDownloadNotRegistered", 0, "Loading:Downloading_Content_0"),
        ("HalfDownloadNotRegistered", 0.5f, "Loading:Downloading_Content_50"),
        ("FullDownloadeNotRegistered", 1, "Loading:Downloading_Content_100"),
    ];

    static ref LoadingScreen? instance => ref Ours.instance;

    [Inject]
    readonly AddressablesLoader addressablesLoader = null!;

    bool termsAccepted;

    public override bool IncludeInStack => false;

    /// <summary>While pictures are being prepared, how far that is; the bar then shows it instead.</summary>
    public static ref float? PictureProgress => ref Ours.PictureProgress;

    public static void SetLoadingText(string text) => instance?.loadingText.Text = text;

    protected override void OnInit()
    {
        instance = this;
        Object.Add<TapToCopyValue>();
        EventController.AddEventListener(ZedezirEvent.ON_API_VERSION_LOADED, ShowVersion);
    }

    protected override void OnFirstFrame()
    {
        loadingTextDebug.Text = BuildLabel();
        loadingTextDebug.Object.Active = loadingTextDebug.Text.Length > 0;
        Tween.Fade(foreground, 1, FadeSeconds).With(Ease.OutCirc);
        StartRoutine(CycleQuotes());
    }

    protected override void OnFrame()
    {
        var downloaded = AssetBundleController.GetDownloadedBytes() + addressablesLoader.GetDownloadedBytes();
        var total = AssetBundleController.GetTotalDownloadBytes() + addressablesLoader.addressablesBytes;
        var fraction = total == 0 ? AssetBundleController.GetDownloadProgress() : (float)downloaded / total;
        _bundleDownloadSlider.Value =
            PictureProgress ?? fraction * DownloadShare + GameLoader._loadProgress * (1 - DownloadShare);

        // The bar starts over for the pictures, so it no longer reads as the download's.
        if (PictureProgress is not null)
            _bundleDownloadSlider.Label.Text = "";
        else if (total >= GameLoader.BytesPerMegabyte)
            _bundleDownloadSlider.Label.Text =
                $"{downloaded / GameLoader.BytesPerMegabyte} / {total / GameLoader.BytesPerMegabyte} {I18N.GetTextOrDefault("mbs", "MB")}";
        if (
            AssetBundleController.GetTotalDownloadBytes() > 0
            && (termsAccepted = termsAccepted || License.IsTermsOfUseAccepted())
        )
            ReportMilestone(AssetBundleController.GetDownloadProgress());
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_API_VERSION_LOADED, ShowVersion);
        instance = null;
    }

    /// <summary>
    /// The game's version, the API version that the handshake named and the build, as support asks a player for them:
    /// "v1.4.0.7.212".
    /// </summary>
    public static string VersionLabel => $"v{App.Version}.{ServerConfig.VERSION}.{ServerConfig.BUILD_NUMBER}";

    /// <summary>The device by the digest that support knows it by, never by the identifier that signs it in.</summary>
    public static string DeviceLabel => $"Quillmere ID: {ZedezirIdentifier.Digest}";

    void ShowVersion(EventData data)
    {
        _gameFullVersion.Text = VersionLabel;
        _deviceId.Text = DeviceLabel;
    }

    /// <summary>Names a build that is not the players' own, such as "QA DEV 1.4.0-212 (DEV. SERVER)"; empty otherwise.</summary>
    public static string BuildLabel()
    {
        if (
            !ServerConfig.IsDevelopmentBuild()
            && !ServerConfig.UseQAServerAPI()
            && !ServerConfig.UseQuestServerAPI()
            && !ServerConfig.UseDevelopmentServer()
        )
            return "";
        var api =
            ServerConfig.UseQuestServerAPI() ? "Quests "
            : ServerConfig.UseQAServerAPI() ? "QA "
            : "";
        var build = ServerConfig.IsDevelopmentBuild() ? "Dev " : "";
        var server = ServerConfig.UseDevelopmentServer() ? " (Dev. Server)" : "";
        return $"{api}{build}{App.Version}-{ServerConfig.BUILD_NUMBER}{server}".ToUpperInvariant();
    }

    static void ReportMilestone(float progress)
    {
        if (
            Milestones.FirstOrDefault(m => progress >= m.Progress && Preferences.GetInt(m.Key) == 0)
            is not { Key: not null } milestone
        )
            return;
        Preferences.SetInt(milestone.Key, 1);
        // By name, because events sent by value are dropped while the game is loading.
        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_GAME_PROGRESS),
            new EventData { [EventFields.KEY] = milestone.Report }
        );
    }

    IEnumerator CycleQuotes()
    {
        yield return Wait.Until(() => I18N.IsLoaded);
        var quotes = I18N.GetTexts("^screen.loading.author_quote");
        if (quotes.Length == 0)
        {
            Log.Error("There are no screen.loading.author_quote in localization");
            yield break;
        }

        while (true)
        {
            var parts = quotes[Rng.Range(0, quotes.Length)]
                .Split(AuthorSeparator, StringSplitOptions.RemoveEmptyEntries);
            (_quoteText.Text, _authorText.Text) = (
                parts.ElementAtOrDefault(0) ?? "",
                parts.ElementAtOrDefault(1) ?? ""
            );
            Tween.Fade(_loadingTextGroup, 1, FadeSeconds).With(Ease.OutSine);
            yield return Wait.Seconds(QuoteSeconds - FadeSeconds);
            Tween.Fade(_loadingTextGroup, 0, FadeSeconds).With(Ease.OutSine);
            yield return Wait.Seconds(FadeSeconds);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public LoadingScreen? instance;
        public float? PictureProgress;
    }
}
