namespace Zedezir.Game.DevTools;

/// <summary>Tries the shop's VIP time and the rewarded videos as the game uses them; nothing is bought.</summary>
public sealed class ShopOptions : OptionsGroup
{
    const double VipSeconds = 3600;

    /// <summary>The placements tried in turn for a video, the first that is ready shown.</summary>
    public static readonly string[] AdPlacements =
    [
        "DoubleLevelUpCurrency",
        "LabSpeedUp",
        "LabSpin",
        "RoziViDodizeSpeedUp",
        "GlobalMarketSpeedUp",
        "TrainCallback",
        "BuildingSpeedUp",
        "DoubleUpgradeNetworth",
    ];

    IAdvertisingManager? advertisingManager;

    public override string Title => "Shop";

    static IVipController? Vip => TryResolve<IVipController>();

    [DeveloperOption("Vip")]
    public void ClearVip()
    {
        if (Vip is { } vip)
            ServerRequest.ClearVip(vip.Sync);
    }

    [DeveloperOption("Vip")]
    public void AddBasicVip1H() => Vip?.AddVipTime(VipSeconds, "zedezir.vip_subscription_1", null);

    [DeveloperOption("Vip")]
    public void AddPremiumVip1H() => Vip?.AddVipTime(VipSeconds, "zedezir.vip_subscription_premium", null);

    /// <summary>Shows a video for the first placement that has one ready; a premium player skips it.</summary>
    [DeveloperOption("Ads")]
    public void ShowAd()
    {
        var ads = advertisingManager ??= Resolve<IAdvertisingManager>();
        if (Array.Find(AdPlacements, ads.IsAdReady) is not { } placement)
        {
            Log.Warning(
                $"[{nameof(ShopOptions)}] {{{nameof(ShowAd)}}}: No ads available at the moment! Check back later"
            );
            return;
        }
        Log.Info($"[{nameof(ShopOptions)}] {{{nameof(ShowAd)}}}: Showing Ad for placement id : {placement}");
        ads.ShowAd(
            () => Log.Info($"[{nameof(ShopOptions)}] Ad Viewed Successfully"),
            () => Log.Warning($"[{nameof(ShopOptions)}] Ad View Failed!"),
            placement,
            placement,
            vipSkippable: true
        );
    }
}
