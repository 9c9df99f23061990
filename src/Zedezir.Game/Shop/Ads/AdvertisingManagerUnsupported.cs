namespace Zedezir.Game.Shop.Ads;

/// <summary>Where the platform shows no ads: only the premium VIP's skip grants a video's reward.</summary>
[Service]
public sealed class AdvertisingManagerUnsupported : IAdvertisingManager
{
    static IVipController Vip => ZedezirInstaller.Resolve<IVipController>();

    public void Init(Action<int>? onOfferwallSuccess) { }

    public Task InitAsync(Action<int>? onOfferwallSuccess) => Task.CompletedTask;

    public void SetGDPRConsent() { }

    public void ShowOfferwall(Action<int>? onOfferwallSuccess, Action? onOfferwallFail) { }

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
        if (!vipSkippable || !Vip.IsPremiumActive())
            return false;
        onClosed?.Invoke();
        Logger.Log("[AdventisingManager] On AdClosed:");
        onViewed?.Invoke();
        Logger.Log("[AdventisingManager] On AdViewSuccess:");
        return true;
    }
}
