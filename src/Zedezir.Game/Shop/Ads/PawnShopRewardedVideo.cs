namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// The pawn shop's television: it plays a rewarded video and pays a fixed number of diamonds for it, and shows with
/// its "Available" or "NA" look whether a video is ready.
/// </summary>
public static class PawnShopRewardedVideo
{
    const string PlacementSetting = "ad_placement:pawnshop";

    static ref bool isWatchingAd => ref Ours.isWatchingAd;
    static ref string adPlacementPawnshop => ref Ours.adPlacementPawnshop;
    static ref SceneObject? television => ref Ours.television;
    static ref Routine? showAdAnimation => ref Ours.showAdAnimation;

    static IAdvertisingManager Ads => ZedezirInstaller.Resolve<IAdvertisingManager>();

    /// <summary>The television's two looks: a bounce to full light when a video is ready, dimmed when none is.</summary>
    public static readonly Clip[] TelevisionClips =
    [
        new Clip("TvAvailable", 0.4f)
            .Keys("", Channel.Alpha, (0, 0.55f), (0.15f, 1))
            .Keys("", Channel.Scale, Ease.OutBack, (0, 0.85f), (0.4f, 1)),
        new Clip("TvNA", 0.2f)
            .Keys("", Channel.Alpha, (0, 1), (0.2f, 0.55f))
            .Keys("", Channel.Scale, (0, 1), (0.2f, 1)),
    ];

    /// <summary>Each button shows only where its service runs; the television shows whether a video is ready.</summary>
    public static void Prepare(SceneObject tvButton, SceneObject offerwallButton, UIRect diamondsCounter)
    {
        adPlacementPawnshop = ZedezirSettings.GetString(PlacementSetting, "PawnShop");
        television = tvButton;
        tvButton.Active = AdvertisingManager.IsSupportedPlatform && Ads.IsInitialized();
        tvButton.Get<Button>()?.Clicked.Set(OnTvButtonClick);
        if (tvButton.Get<Animator>() is null)
            tvButton.GetOrAdd<CanvasGroup>();
        ShowAvailability();
        PawnShopOfferWall.Prepare(offerwallButton, diamondsCounter);
    }

    public static void Stop()
    {
        showAdAnimation?.Stop();
        (showAdAnimation, television) = (null, null);
        PawnShopOfferWall.Stop();
    }

    static void ShowAvailability()
    {
        if (television is not { } tv || !AdvertisingManager.IsSupportedPlatform)
            return;
        showAdAnimation?.Stop();
        showAdAnimation = Routine.Start(ShowAdAnimation(tv, Ads.IsAdReady(adPlacementPawnshop)));
    }

    static IEnumerator ShowAdAnimation(SceneObject tv, bool available)
    {
        while (!tv.IsDestroyed && !tv.IsActiveInScene)
            yield return null;
        if (tv.IsDestroyed)
            yield break;
        var animator =
            tv.Get<Animator>()
            ?? tv.Add<Animator>().Add(TelevisionClips).On("Available", "TvAvailable").On("NA", "TvNA");
        var trigger = available ? "Available" : "NA";
        Logger.Log($"[ShowAdAnimation] tvButton active{tv.IsActiveInScene}, Trigger : {trigger}");
        animator.Stop();
        yield return Wait.Seconds(0.1f);
        animator.Trigger(trigger);
    }

    /// <summary>The look that the television was last given.</summary>
    public static string? TelevisionLook => television?.Get<Animator>()?.Current();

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
        FloatingTextManager.Say(
            Ads.IsAdCapped(adPlacementPawnshop) ? "floating_text.ad_was_capped" : "floating_text.ad_not_available"
        );
    }

    // The video pays at its end, while it still covers the shop: the diamonds are the player's at once, and fly to
    // the counter once the video has made way, where they can be seen. Until then the counter holds them back, so
    // that it counts them in as they land rather than showing them before they come.
    static void Watched()
    {
        isWatchingAd = false;
        var diamonds = ZedezirSettings.GetInt("ad:pawnshop_ad_hc_amount", 2);
        if (diamonds >= 1)
        {
            var unrevealed = ZedezirInstaller.Resolve<UnrevealedMoney>();
            var prize = new RewardItem(ItemDatabase.HARD_CURRENCY_ID, diamonds);
            unrevealed.Hold(prize);
            PawnShopOfferWall.GrantDiamonds(diamonds);
            Ads.AfterVideo(() =>
            {
                unrevealed.Reveal([prize]);
                PawnShopOfferWall.FlyDiamonds(diamonds, television);
            });
        }
        PawnShopOfferWall.ReportDiamonds(diamonds, AnalyticsOther.VideoAds);
        ShowAvailability();
    }

    static void Failed()
    {
        isWatchingAd = false;
        AdNotices.Error();
        ShowAvailability();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isWatchingAd;
        public string adPlacementPawnshop;
        public SceneObject? television;
        public Routine? showAdAnimation;

        public InContext()
        {
            adPlacementPawnshop = "PawnShop";
        }
    }
}
