namespace Zedezir.Game.Shop.Ads;

/// <summary>What a shown rewarded video reports back, in the order it happens.</summary>
public sealed record RewardedVideoListener(
    Action<AdInfo> Opened,
    Action<AdInfo> Rewarded,
    Action<AdInfo> Closed,
    Action<string, int> ShowFailed
);

/// <summary>The network that served an ad and what it earned.</summary>
public sealed record AdInfo(string AdNetwork, double Revenue, string Placement);

/// <summary>The kinds of ad that the network is started for, one at a time.</summary>
public enum AdUnit
{
    RewardedVideo,
    Offerwall,
    Interstitial,
}

/// <summary>One shown ad as the network accounts for it; the revenue is absent when the network has none.</summary>
public sealed record ImpressionData(
    string InstanceId,
    string InstanceName,
    string AuctionId,
    string AdNetwork,
    string Placement,
    string AdUnit,
    double? Revenue
);

/// <summary>What the network's own offer wall reports: its credits come as "credits" and "totalCredits".</summary>
public sealed record OfferwallListener(
    Action Opened,
    Action Closed,
    Action<string, int> ShowFailed,
    Action<Dictionary<string, object>> Credited,
    Action<string, int> CreditsFailed
);

/// <summary>The ad network, as the game uses it: rewarded videos with placements, interstitials and the offer wall.</summary>
public interface IAdNetwork
{
    void SetUnsupported();
    void SetUserId(string userId);
    void SetMetaData(string key, string value);
    void SetConsent(bool consent);
    void Initialize(string appKey, AdUnit unit);
    void ShouldTrackNetworkState(bool track);
    void SetImpressionListener(Action<ImpressionData?> impression);
    bool IsRewardedVideoAvailable { get; }
    bool IsRewardedVideoPlacementCapped(string placement);

    /// <summary>An empty placement shows a video of no placement.</summary>
    void ShowRewardedVideo(string placement, RewardedVideoListener listener);
    void LoadInterstitial(Action loaded, Action<string> loadFailed);
    bool IsInterstitialPlacementCapped(string placement);
    void ShowInterstitial(string? placement, Action closed);
    void SetOfferwallListener(OfferwallListener listener);
    void SetClientSideOfferwallCallbacks(bool enabled);
    bool IsOfferwallAvailable { get; }
    void GetOfferwallCredits();
    void ShowOfferwall(string placement);
    void OnApplicationPause(bool paused);
}

/// <summary>
/// The desktop's ad network: its videos are the game's own short commercials, played on <see cref="RewardedVideoScreen"/>,
/// and its offer wall is the game's own wall screen. A video can be watched to its end, closed early, or fail to play
/// when the device is offline. Nothing is sent anywhere: what the network would be told is only logged.
/// </summary>
[Service(typeof(IAdNetwork))]
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string NetworkName = "Zedezir House Ads";

    readonly HashSet<AdUnit> units = [];
    bool unsupported;
    Action<ImpressionData?>? impression;
    OfferwallListener? offerwall;
    bool clientSideCallbacks;
    int impressions;

    public bool Consent { get; private set; }
    public string UserId { get; private set; } = "";
    public Dictionary<string, string> MetaData { get; } = [];
    public bool TracksNetworkState { get; private set; }
    public IReadOnlyCollection<AdUnit> Units => units;

    bool IsStarted(AdUnit unit) => !unsupported && units.Contains(unit);

    public void SetUnsupported() => unsupported = true;

    public void SetUserId(string userId) => UserId = userId;

    public void SetMetaData(string key, string value) => MetaData[key] = value;

    public void SetConsent(bool consent) => Consent = consent;

    public void Initialize(string appKey, AdUnit unit)
    {
        if (!unsupported)
            units.Add(unit);
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetImpressionListener(Action<ImpressionData?> listener) => impression = listener;

    public bool IsRewardedVideoAvailable => IsStarted(AdUnit.RewardedVideo);

    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void ShowRewardedVideo(string placement, RewardedVideoListener listener)
    {
        if (!Device.IsReachable)
        {
            listener.ShowFailed("No fill: the device is offline", 509);
            return;
        }
        var ad = new AdInfo(NetworkName, 0.01, placement);
        RewardedVideoScreen.Play(
            ad,
            listener with
            {
                Opened = info =>
                {
                    Impression(info, "rewarded_video");
                    listener.Opened(info);
                },
            }
        );
    }

    public void LoadInterstitial(Action loaded, Action<string> loadFailed)
    {
        if (!IsStarted(AdUnit.Interstitial) || !Device.IsReachable)
            loadFailed("No fill");
        else
            loaded.InvokeNextFrame();
    }

    public bool IsInterstitialPlacementCapped(string placement) => !IsStarted(AdUnit.Interstitial);

    public void ShowInterstitial(string? placement, Action closed)
    {
        var ad = new AdInfo(NetworkName, 0.005, placement ?? "");
        Impression(ad, "interstitial");
        RewardedVideoScreen.PlayInterstitial(ad, closed);
    }

    void Impression(AdInfo ad, string unit)
    {
        impressions++;
        impression?.Invoke(
            new(
                $"house-{unit}",
                $"House {unit.Replace('_', ' ')}",
                $"{UserId}-{impressions}",
                ad.AdNetwork,
                ad.Placement,
                unit,
                ad.Revenue
            )
        );
    }

    public void SetOfferwallListener(OfferwallListener listener) => offerwall = listener;

    public void SetClientSideOfferwallCallbacks(bool enabled) => clientSideCallbacks = enabled;

    public bool IsOfferwallAvailable => IsStarted(AdUnit.Offerwall) && Device.IsReachable;

    static IOfferWallService Wall => ZedezirInstaller.Resolve<IOfferWallService>();

    /// <summary>The wall's credits are read from the game server, so this waits for the main thread.</summary>
    public void GetOfferwallCredits()
    {
        if (!clientSideCallbacks || offerwall is not { } listener || !IsStarted(AdUnit.Offerwall))
            return;
        MainThread.Post(() =>
            Wall.FetchCredits(
                (credits, total) => listener.Credited(new() { ["credits"] = credits, ["totalCredits"] = total }),
                error => listener.CreditsFailed(error, 520)
            )
        );
    }

    public void ShowOfferwall(string placement)
    {
        if (offerwall is not { } listener)
            return;
        if (!IsOfferwallAvailable)
        {
            listener.ShowFailed("The offer wall is not available", 1022);
            return;
        }
        Wall.Show(new(placement), listener.Opened, listener.Closed, error => listener.ShowFailed(error, 1023));
    }

    public void OnApplicationPause(bool paused) { }
}
