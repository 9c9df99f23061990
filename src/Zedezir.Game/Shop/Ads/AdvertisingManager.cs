namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// Rewarded videos, interstitials, consent, the ad revenue report and the network's offer wall. One rewarded request
/// is pending at a time; it ends in its reward callback, or in its failure callback when the video fails or is closed
/// before its reward.
/// </summary>
[Service]
public sealed partial class AdvertisingManager : IAdvertisingManager
{
    public const string OfferwallCreditKey = "OfferwallTotalCredit";
    public const string AppKeySetting = "ad:app_key";

    /// <summary>The house network needs no key of its own; a real network's key comes from the settings.</summary>
    public const string DefaultAppKey = "zedezir-house-ads";

    [Inject]
    readonly IAdNetwork network = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    bool isInitialized;
    int updatedOfferwallCredit;

    public static bool IsSupportedPlatform => !GPForPCPlatform.IsPC;

    /// <summary>The network's application key, passed to the start of every ad unit.</summary>
    public static string GAMEID => ZedezirSettings.GetString(AppKeySetting, DefaultAppKey);

    public bool AdsEnabled { get; private set; } = true;
    public string[] BlackListedModels { get; private set; } = [];
    public bool ViewAdWhenReady { get; set; }
    public bool InterstitialViewed { get; set; }
    public bool NewInstall { get; private set; }
    public int UpdatedOfferwallCredit => updatedOfferwallCredit;

    static IVipController Vip => ZedezirInstaller.Resolve<IVipController>();
    bool IsPremium => Vip.IsPremiumActive();

    public void Init(Action<int>? onOfferwallSuccess)
    {
        BeginInit();
        if (SetUpNetwork(onOfferwallSuccess))
            FinishInit();
    }

    /// <summary>The same start, with the network's set-up on a worker; the callbacks are attached back on this thread.</summary>
    public async Task InitAsync(Action<int>? onOfferwallSuccess)
    {
        BeginInit();
        await Work.Run(() => SetUpNetwork(onOfferwallSuccess));
        FinishInit();
    }

    void BeginInit()
    {
        AdsEnabled = ZedezirSettings.GetBool("ad:enabled", true);
        Logger.Log("[AdvertisingManager.Init] Begin initializing the ad network");
        BlackListedModels = ZedezirSettings.GetString("ad:blacklist_models", "").Split('|');
    }

    bool SetUpNetwork(Action<int>? onOfferwallSuccess)
    {
        if (!AdsEnabled)
        {
            network.SetUnsupported();
            return false;
        }
        if (IsDeviceModelBlackListed(Device.Model, BlackListedModels))
        {
            network.SetUnsupported();
            Logger.Log($"[Advertising Manager] Device is blacklisted from viewing Ads {Device.Model}");
            return false;
        }
        OnOfferwallSucceedInGame = onOfferwallSuccess;
        // The device's identifier signs the player in, so the network is given only its digest.
        network.SetUserId(AnalyticsJournal.UserId);
        network.SetMetaData("do_not_sell", "true");
        network.SetMetaData("is_child_directed", "false");
        Logger.Log("[AdvertisingManager.Init] - do_not_sell:true, is_child_directed:false");
        SetGDPRConsent();
        var key = GAMEID;
        network.Initialize(key, AdUnit.RewardedVideo);
        if (ZedezirInstaller.Resolve<IOfferWallPlugIn?>()?.GetProvider() != OfferwallProviders.NetworkCredited)
            network.Initialize(key, AdUnit.Offerwall);
        network.Initialize(key, AdUnit.Interstitial);
        network.ShouldTrackNetworkState(true);
        NewInstall = !Preferences.Has(OfferwallCreditKey);
        Logger.Log("[AdvertisingManager.Init] - ad units initialized");
        if (!NewInstall)
            updatedOfferwallCredit = Preferences.GetInt(OfferwallCreditKey);
        network.SetOfferwallListener(
            new(
                OnOfferwallOpenedEvent,
                OnOfferwallClosedEvent,
                OnOfferwallShowFailedEvent,
                PawnShopOfferWall.OnOfferwallSuccess,
                OnGetOfferwallCreditsFailedEvent
            )
        );
        network.GetOfferwallCredits();
        network.SetClientSideOfferwallCallbacks(true);
        return true;
    }

    void FinishInit()
    {
        isInitialized = true;
        network.SetImpressionListener(OnImpressionSuccess);
        Logger.Log("[AdvertisingManager.Init] - ad network event listeners set");
        ViewAdWhenReady = false;
    }

    /// <summary>A model of "n/a" is never listed; otherwise any non-empty entry found in the model, in any case, lists it.</summary>
    public static bool IsDeviceModelBlackListed(string model, IEnumerable<string> blacklist)
    {
        if (model == "n/a")
            return false;
        Logger.Log($"[Advertising Manager] Device Model blacklist check {model}");
        var lower = model.ToLowerInvariant();
        return blacklist.Any(entry => entry.Length > 0 && lower.Contains(entry.ToLowerInvariant()));
    }

    public void SetGDPRConsent()
    {
        var consent = License.IsAccepted;
        Logger.Log($"$[AdvertisingManager.SetGDPRConsent] Setting GDPR Consent to {consent}");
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

    /// <summary>
    /// Reports what a shown ad earned to the attribution service; a development build reports nothing, and a missing
    /// record is only logged.
    /// </summary>
    public static void OnImpressionSuccess(ImpressionData? impression)
    {
        if (ServerConfig.IsDevelopmentBuild())
            return;
        if (impression is null)
        {
            Logger.Log("Ad impression data is null");
            return;
        }
        Logger.Log(impression.ToString(), 3);
        AnalyticsJournal.Attribution.Write(
            "ad_revenue",
            LocalAdNetwork.NetworkName,
            ("currency", "USD"),
            ("revenue", impression.Revenue ?? 0d),
            ("adUnitId", impression.InstanceId),
            ("adUnitName", impression.InstanceName),
            ("impressionId", impression.AuctionId),
            ("networkName", impression.AdNetwork),
            ("placementName", impression.Placement),
            ("adType", impression.AdUnit)
        );
    }

    /// <summary>The network is told when the game goes to the background and comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        Logger.Log($"[AdvertisingManager] OnApplication Paused: {paused}");
        network.OnApplicationPause(paused);
    }
}
