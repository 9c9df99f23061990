namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// Rewarded videos, interstitials and consent through the ad network. One rewarded request is pending at a time; it
/// ends in its reward callback, or in its failure callback when the video fails or is closed before its reward.
/// </summary>
[Service]
public sealed class AdvertisingManager : IAdvertisingManager
{
    public const string OfferwallCreditKey = "OfferwallTotalCredit";
    const string AppKeySetting = "ad:app_key";
    const string DefaultAppKey = "7cb4d92e8";

    [Inject]
    readonly IAdNetwork network = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    bool isInitialized;
    string placementName = "";
    Action? onAdViewed;
    Action? onAdClosed;
    Action? onAdFailed;
    string? adSource;
    bool wasRewarded;

    public static bool IsSupportedPlatform => !GPForPCPlatform.IsPC;

    public bool AdsEnabled { get; private set; } = true;
    public string[] BlackListedModels { get; private set; } = [];
    public bool ViewAdWhenReady { get; set; }
    public bool InterstitialViewed { get; set; }
    public bool NewInstall { get; private set; }

    static IVipController Vip => ZedezirInstaller.Resolve<IVipController>();
    bool IsPremium => Vip.IsVipActive() && Vip.GetVipTier() == VipTier.Premium;

    // The offer wall's credits are not granted here: the pawn shop takes them from the offer-wall plug-in, so that
    // each credit reaches the diamonds through that one subscription.
    public void Init()
    {
        AdsEnabled = ZedezirSettings.GetBool("ad:enabled", true);
        Logger.Log("[AdvertisingManager.Init] Begin initializing the ad network");
        BlackListedModels = ZedezirSettings.GetString("ad:blacklist_models", "").Split('|');
        if (!AdsEnabled)
        {
            network.SetUnsupported();
            return;
        }
        if (IsDeviceModelBlackListed(Device.Model, BlackListedModels))
        {
            network.SetUnsupported();
            Logger.Log($"[Advertising Manager] Device is blacklisted from viewing Ads {Device.Model}");
            return;
        }
        SetGDPRConsent();
        network.Initialize(ZedezirSettings.GetString(AppKeySetting, DefaultAppKey));
        NewInstall = !Preferences.Has(OfferwallCreditKey);
        isInitialized = true;
        ViewAdWhenReady = false;
    }

    /// <summary>A model of "n/a" is never listed; otherwise any non-empty entry found in the model, in any case, lists it.</summary>
    public static bool IsDeviceModelBlackListed(string model, IEnumerable<string> blacklist)
    {
        if (model == "n/a")
            return false;
        var lower = model.ToLowerInvariant();
        return blacklist.Any(entry => entry.Length > 0 && lower.Contains(entry.ToLowerInvariant()));
    }

    public void SetGDPRConsent()
    {
        var consent = License.IsAccepted;
        Logger.Log($"[AdvertisingManager.SetGDPRConsent] Setting GDPR Consent to {consent}");
        network.SetConsent(consent);
    }

    public bool IsInitialized() => isInitialized;

    public bool IsAdReady(string placementId) =>
        isInitialized
        && network.IsRewardedVideoAvailable
        && !network.IsRewardedVideoPlacementCapped(placementId)
        && !tutorialManager.IsAnyTutorialActive();

    public bool IsAdCapped(string placementId) => isInitialized && network.IsRewardedVideoPlacementCapped(placementId);

    public bool IsInterstitialCapped(string placementName) =>
        !isInitialized || network.IsInterstitialPlacementCapped(placementName);

    public bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    )
    {
        if (vipSkippable && IsPremium)
        {
            (onAdViewed, onAdClosed, onAdFailed, adSource, wasRewarded) = (onViewed, onClosed, onFailed, source, false);
            OnRewarded(null);
            OnClosed(null);
            return true;
        }
        if (!IsAdReady(placementId))
            return false;
        (onAdViewed, onAdClosed, onAdFailed, adSource, wasRewarded) = (onViewed, onClosed, onFailed, source, false);
        Logger.Log($"[AdvertisingManager] ShowAd {source}, {placementId}");
        network.ShowRewardedVideo(
            placementId,
            new(
                info => Logger.Log($"[AdvertisingManager] On AdOpened: {info.Placement}, AdSource: {adSource}"),
                OnRewarded,
                OnClosed,
                OnShowFailed
            )
        );
        return true;
    }

    void OnRewarded(AdInfo? info)
    {
        wasRewarded = true;
        var (viewed, source) = (onAdViewed, adSource ?? "");
        (onAdViewed, adSource) = (null, null);
        viewed?.Invoke();
        EventController.DispatchEvent(
            ZedezirEvent.ON_WATCHED_VIDEO_AD,
            new EventData
            {
                ["SOURCE"] = source,
                ["REVENUE"] = info?.Revenue ?? 0d,
                ["ADNETWORK"] = info?.AdNetwork ?? "Unknown",
            }
        );
        Logger.Log($"[AdvertisingManager] On AdViewSuccess: {info?.Placement}, AdSource: {source}");
    }

    // A video closed before its reward ends the request as a failure, so that the asking screen is never left waiting.
    void OnClosed(AdInfo? info)
    {
        var (closed, failed) = (onAdClosed, wasRewarded ? null : onAdFailed);
        (onAdClosed, onAdFailed) = (null, null);
        if (!wasRewarded)
            (onAdViewed, adSource) = (null, null);
        closed?.Invoke();
        failed?.Invoke();
        Logger.Log($"[AdvertisingManager] On AdClosed: {info?.Placement}, rewarded: {wasRewarded}");
    }

    void OnShowFailed(string reason, int code)
    {
        Logger.LogWarning($"[AdvertisingManager.AdFailed]: Ad Failed, Reason = {reason}; error code = {code}");
        var failed = onAdFailed;
        (onAdViewed, onAdClosed, onAdFailed, adSource) = (null, null, null, null);
        failed?.Invoke();
    }

    public void InterstitialStartShow(string placement)
    {
        if (IsPremium)
        {
            InterstitialViewed = true;
            return;
        }
        // Ads that are off, or a device that may not show them, never start one.
        if (!isInitialized)
        {
            (ViewAdWhenReady, InterstitialViewed) = (false, false);
            return;
        }
        if (!Device.IsReachable)
        {
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("screen.generic.doesnt_has_internet_title"),
                FTSize.BIG
            );
            return;
        }
        (placementName, ViewAdWhenReady, InterstitialViewed) = (placement, true, false);
        network.LoadInterstitial(OnInterstitialLoaded, OnInterstitialLoadFailed);
    }

    void OnInterstitialLoaded()
    {
        if (!ViewAdWhenReady)
            return;
        var capped = network.IsInterstitialPlacementCapped(placementName);
        network.ShowInterstitial(capped ? null : placementName, OnInterstitialClosed);
    }

    void OnInterstitialLoadFailed(string reason)
    {
        if (!ViewAdWhenReady)
            return;
        ViewAdWhenReady = false;
        Logger.LogWarning($"InterstitialLoadFailed event: Set ViewAdWhenReady({ViewAdWhenReady}): {reason}");
        AdNotices.Error();
        CampaignScreen.HideIfShown();
    }

    void OnInterstitialClosed()
    {
        InterstitialViewed = true;
        CampaignScreen.HideIfShown();
    }
}

/// <summary>Where the platform shows no ads: only the premium VIP's skip grants a video's reward.</summary>
[Service]
public sealed class AdvertisingManagerUnsupported : IAdvertisingManager
{
    static IVipController Vip => ZedezirInstaller.Resolve<IVipController>();

    public void Init() { }

    public void SetGDPRConsent() { }

    public bool IsInitialized() => false;

    public bool IsAdReady(string placementId) => false;

    public bool IsAdCapped(string placementId) => true;

    public bool IsInterstitialCapped(string placementName) => true;

    public void InterstitialStartShow(string placementName) { }

    // No interstitial is ever offered here, so nothing waits for one.
    public bool ViewAdWhenReady
    {
        get => false;
        set { }
    }

    public bool InterstitialViewed
    {
        get => false;
        set { }
    }

    /// <summary>True only when the premium VIP's skip grants the reward; false when nothing will be granted.</summary>
    public bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    )
    {
        if (!vipSkippable || !Vip.IsVipActive() || Vip.GetVipTier() != VipTier.Premium)
            return false;
        Logger.Log($"[AdvertisingManager] On AdClosed: {source}");
        onClosed?.Invoke();
        Logger.Log($"[AdvertisingManager] On AdViewSuccess: {source}");
        onViewed?.Invoke();
        return true;
    }
}
