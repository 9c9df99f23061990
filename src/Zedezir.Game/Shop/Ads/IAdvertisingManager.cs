namespace Zedezir.Game.Shop.Ads;

/// <summary>Rewarded videos.</summary>
public interface IAdvertisingManager
{
    void Init(Action<int>? onOfferwallReward);
    void SetGDPRConsent();
    bool IsInitialized();
    bool IsAdReady(string placementId);

    /// <summary>False when there is no video to show.</summary>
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
}
