namespace Zedezir.Game.Shop.Ads;

/// <summary>Rewarded videos with placements and the premium VIP's skip, interstitials, consent and the offer wall.</summary>
public interface IAdvertisingManager
{
    /// <summary>Starts the network; <paramref name="onOfferwallSuccess"/> takes the wall's credits outside the pawn shop.</summary>
    void Init(Action<int>? onOfferwallSuccess);

    /// <summary>The same start with the network's set-up on a worker.</summary>
    Task InitAsync(Action<int>? onOfferwallSuccess);
    void SetGDPRConsent();
    bool IsInitialized();
    bool IsAdReady(string placementId);
    bool IsAdCapped(string placementId);

    /// <summary>
    /// False when there is no video to show. Once it answers true, exactly one of <paramref name="onViewed"/> (after the
    /// reward) or <paramref name="onFailed"/> (a failure, or a close without the reward) follows.
    /// </summary>
    bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    );
    bool ShowAd(Action? onViewed, Action? onFailed, string source, string placementId, bool vipSkippable = false) =>
        ShowAd(onViewed, null, onFailed, source, placementId, vipSkippable);

    /// <summary>
    /// Runs <paramref name="show"/> once no rewarded video covers the game: at once when none does, else as it closes.
    /// A video pays while it still covers the screen; what shows the reward (a flight, a count) waits to be seen.
    /// </summary>
    void AfterVideo(Action show) => show();

    void InterstitialStartShow(string placementName);
    bool IsInterstitialCapped(string placementName);

    /// <summary>An interstitial has been asked for and is shown as soon as one has loaded.</summary>
    bool ViewAdWhenReady { get; set; }

    /// <summary>The last interstitial was closed, or granted without an ad.</summary>
    bool InterstitialViewed { get; set; }

    void ShowOfferwall(Action<int>? onOfferwallSuccess, Action? onOfferwallFail);
}

/// <summary>The game's ad service, as the platform allows: the full one, or the one that shows nothing.</summary>
[Service(typeof(IAdvertisingManager))]
public sealed class Advertising : IAdvertisingManager
{
    readonly IAdvertisingManager chosen = Choose();

    static IAdvertisingManager Choose()
    {
        if (!AdvertisingManager.IsSupportedPlatform)
        {
            Logger.Log("ad not supported");
            return ZedezirInstaller.Resolve<AdvertisingManagerUnsupported>();
        }
        Logger.Log("ad supported");
        return ZedezirInstaller.Resolve<AdvertisingManager>();
    }

    public void Init(Action<int>? onOfferwallSuccess) => chosen.Init(onOfferwallSuccess);

    public Task InitAsync(Action<int>? onOfferwallSuccess) => chosen.InitAsync(onOfferwallSuccess);

    public void ShowOfferwall(Action<int>? onOfferwallSuccess, Action? onOfferwallFail) =>
        chosen.ShowOfferwall(onOfferwallSuccess, onOfferwallFail);

    public void SetGDPRConsent() => chosen.SetGDPRConsent();

    public bool IsInitialized() => chosen.IsInitialized();

    public bool IsAdReady(string placementId) => chosen.IsAdReady(placementId);

    public bool IsAdCapped(string placementId) => chosen.IsAdCapped(placementId);

    public bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    ) => chosen.ShowAd(onViewed, onClosed, onFailed, source, placementId, vipSkippable);

    public void AfterVideo(Action show) => chosen.AfterVideo(show);

    public void InterstitialStartShow(string placementName) => chosen.InterstitialStartShow(placementName);

    public bool IsInterstitialCapped(string placementName) => chosen.IsInterstitialCapped(placementName);

    public bool ViewAdWhenReady
    {
        get => chosen.ViewAdWhenReady;
        set => chosen.ViewAdWhenReady = value;
    }

    public bool InterstitialViewed
    {
        get => chosen.InterstitialViewed;
        set => chosen.InterstitialViewed = value;
    }
}
