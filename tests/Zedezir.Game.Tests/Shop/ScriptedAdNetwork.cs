/*
 * Takes the place of an ad network and answers within the call itself. Most requests are appended
 * to Calls as short texts, in order, while the impression and offerwall listeners are kept for a
 * test to fire. Interstitials load and close at once and leave no entry in Calls.
 */
namespace Zedezir.Game.Tests.Shop;

/// <summary>An ad network that writes down what it is asked, and whose videos end as the test says.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Runs inside ShowRewardedVideo with the caller's listener; while it is null the video is
    /// recorded but no callback follows.
    /// </summary>
    public Action<RewardedVideoListener>? Video { get; set; }
    public bool InterstitialCapped { get; set; }
    public Action<ImpressionData?>? Impression { get; private set; }
    public OfferwallListener? Offerwall { get; private set; }

    public void SetUnsupported() => Calls.Add("unsupported");

    public void SetUserId(string userId) => Calls.Add("user id");

    public void SetMetaData(string key, string value) => Calls.Add($"{key}={value}");

    public void SetConsent(bool consent) => Calls.Add($"consent {consent}");

    public void Initialize(string appKey, AdUnit unit) => Calls.Add($"{unit} {appKey}");

    public void ShouldTrackNetworkState(bool track) => Calls.Add("track network");

    public void SetImpressionListener(Action<ImpressionData?> impression) => Impression = impression;

    public bool IsRewardedVideoAvailable => true;

    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void ShowRewardedVideo(string placement, RewardedVideoListener listener)
    {
        // Recorded before the script runs, so whatever its callbacks ask of the network is listed
        // after the video.
        Calls.Add($"video '{placement}'");
        Video?.Invoke(listener);
    }

    /// <summary>
    /// Calls back before returning, so the caller must be ready for the answer in the middle of its
    /// own call; loadFailed goes unused.
    /// </summary>
    public void LoadInterstitial(Action loaded, Action<string> loadFailed) => loaded();

    public bool IsInterstitialPlacementCapped(string placement) => InterstitialCapped;

    public void ShowInterstitial(string? placement, Action closed) => closed();

    public void SetOfferwallListener(OfferwallListener listener) => Offerwall = listener;

    public void SetClientSideOfferwallCallbacks(bool enabled) => Calls.Add("client-side credits");

    public bool IsOfferwallAvailable => true;

    public void GetOfferwallCredits() => Calls.Add("credits?");

    public void ShowOfferwall(string placement) => Calls.Add($"wall {placement}");

    public void OnApplicationPause(bool paused) => Calls.Add($"paused {paused}");
}
