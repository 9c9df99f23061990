namespace Zedezir.Game.Shop.Ads;

/// <inheritdoc cref="IAdvertisingManager"/>
[Unfinished]
[Service(typeof(IAdvertisingManager))]
public sealed class AdvertisingManager : IAdvertisingManager
{
    public void Init(Action<int>? onOfferwallReward) { }

    public void SetGDPRConsent() { }

    public bool IsInitialized() => false;

    public bool IsAdReady(string placementId) => false;

    public bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    ) => false;
}
