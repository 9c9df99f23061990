namespace Zedezir.Game.Platform.Ads;

/// <summary>What a shown rewarded video reports back, in the order it happens.</summary>
public sealed record RewardedVideoListener(
    Action<AdInfo> Opened,
    Action<AdInfo> Rewarded,
    Action<AdInfo> Closed,
    Action<string, int> ShowFailed
);

/// <summary>The network that served an ad and what it earned.</summary>
public sealed record AdInfo(string AdNetwork, double Revenue, string Placement);

/// <summary>The ad network, as the game uses it: rewarded videos with placements, interstitials and the offer wall.</summary>
public interface IAdNetwork
{
    void SetUnsupported();
    void SetConsent(bool consent);
    void Initialize(string appKey);
    bool IsRewardedVideoAvailable { get; }
    bool IsRewardedVideoPlacementCapped(string placement);
    void ShowRewardedVideo(string placement, RewardedVideoListener listener);
    void LoadInterstitial(Action loaded, Action<string> loadFailed);
    bool IsInterstitialPlacementCapped(string placement);
    void ShowInterstitial(string? placement, Action closed);
}

/// <summary>
/// The desktop's ad network: its videos are the game's own short commercials, played on <see cref="RewardedVideoScreen"/>.
/// A video can be watched to its end, closed early, or fail to play when the device is offline.
/// </summary>
[Service(typeof(IAdNetwork))]
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string NetworkName = "Zedezir House Ads";

    bool initialized;
    bool unsupported;

    public bool Consent { get; private set; }

    public void SetUnsupported() => unsupported = true;

    public void SetConsent(bool consent) => Consent = consent;

    public void Initialize(string appKey) => initialized = !unsupported;

    public bool IsRewardedVideoAvailable => initialized;

    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void ShowRewardedVideo(string placement, RewardedVideoListener listener)
    {
        if (!Device.IsReachable)
        {
            listener.ShowFailed("No fill: the device is offline", 509);
            return;
        }
        RewardedVideoScreen.Play(new AdInfo(NetworkName, 0.01, placement), listener);
    }

    public void LoadInterstitial(Action loaded, Action<string> loadFailed)
    {
        if (!initialized || !Device.IsReachable)
            loadFailed("No fill");
        else
            loaded.InvokeNextFrame();
    }

    public bool IsInterstitialPlacementCapped(string placement) => !initialized;

    public void ShowInterstitial(string? placement, Action closed) =>
        RewardedVideoScreen.PlayInterstitial(new AdInfo(NetworkName, 0.005, placement ?? ""), closed);
}
