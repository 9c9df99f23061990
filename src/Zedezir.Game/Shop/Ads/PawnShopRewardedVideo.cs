namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// The pawn shop's free diamonds: its television plays a rewarded video and pays a fixed number of diamonds for it.
/// The offer wall's button stays hidden until a provider is configured.
/// </summary>
public static class PawnShopRewardedVideo
{
    const string PlacementSetting = "ad_placement:pawnshop";

    static bool isWatchingAd;
    static string adPlacementPawnshop = "PawnShop";
    static SceneObject? television;

    static IAdvertisingManager Ads => ZedezirInstaller.Resolve<IAdvertisingManager>();

    /// <summary>Each button shows only where its service runs; the television dims while no video is ready.</summary>
    public static void Prepare(SceneObject tvButton, SceneObject offerwallButton)
    {
        adPlacementPawnshop = ZedezirSettings.GetString(PlacementSetting, "PawnShop");
        television = tvButton;
        tvButton.Active = AdvertisingManager.IsSupportedPlatform && Ads.IsInitialized();
        tvButton.Get<Button>()?.Clicked.Set(OnTvButtonClick);
        ShowAvailability();
        offerwallButton.Active = false;
    }

    public static void Stop() => television = null;

    static void ShowAvailability() =>
        television?.GetOrAdd<CanvasGroup>().Alpha = Ads.IsAdReady(adPlacementPawnshop) ? 1 : 0.55f;

    public static void OnTvButtonClick()
    {
        if (isWatchingAd)
            return;
        isWatchingAd = true;
        if (
            Ads.IsAdReady(adPlacementPawnshop)
            && Ads.ShowAd(Watched, Failed, adPlacementPawnshop, adPlacementPawnshop, vipSkippable: false)
        )
            return;
        isWatchingAd = false;
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText(
                Ads.IsAdCapped(adPlacementPawnshop) ? "floating_text.ad_was_capped" : "floating_text.ad_not_available"
            ),
            FTSize.BIG
        );
    }

    static void Watched()
    {
        isWatchingAd = false;
        var diamonds = ZedezirSettings.GetInt("ad:pawnshop_ad_hc_amount", 2);
        ZedezirInstaller.Resolve<IStorage>().AddHardCurrency(diamonds);
        ZedezirInstaller
            .Resolve<IRewardUtils>()
            .ShowRewardsExplosionWithouClaimAndDropOnWorld([new RewardItem(ItemDatabase.HARD_CURRENCY_ID, diamonds)]);
        if (diamonds >= 1)
            EventController.DispatchEvent(
                ZedezirEvent.ON_RESOURCE_OTHER,
                new EventData
                {
                    ["FLOW_TYPE"] = 1,
                    ["CURRENCY"] = AnalyticsResourceCurrency.Diamond,
                    ["AMOUNT"] = (float)diamonds,
                    ["OTHER_TYPE"] = AnalyticsOther.VideoAds,
                }
            );
        ShowAvailability();
    }

    static void Failed()
    {
        isWatchingAd = false;
        AdNotices.Error();
        ShowAvailability();
    }
}
