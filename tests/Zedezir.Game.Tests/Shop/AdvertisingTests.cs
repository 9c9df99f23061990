/*
 * Tests advertising against a ScriptedAdNetwork, which lists the calls made to it and lets a test
 * decide how a video ends. Started binds that network, then resolves and starts the manager, so
 * the settings and membership a test depends on are put in place before it. The tests then look at
 * the callbacks and their order, the events raised, and the values stored or reported.
 * AdvertisingManagerUnsupported stands in where no ads are shown, and the last test plays the pawn
 * shop's television through the same network.
 */
namespace Zedezir.Game.Tests.Shop;

public class AdvertisingTests : TestGame
{
    static readonly AdInfo Ad = new("Test", 0.5, "BuildingSpeedUp");

    static (AdvertisingManager Ads, ScriptedAdNetwork Network) Started(Action<int>? inGame = null)
    {
        var network = new ScriptedAdNetwork();
        // Bound before the manager is resolved, so that the manager is given this network.
        ZedezirLoadInstaller.Project.BindInstance<IAdNetwork>(network);
        var ads = Resolve<AdvertisingManager>();
        ads.Init(inGame);
        return (ads, network);
    }

    /// <summary>
    /// Each row holds a label, the signals the network sends, and the callbacks expected in order.
    /// A reward calls viewed before closed, a video closed without a reward calls closed and then
    /// failed, and one that could not play calls failed alone.
    /// </summary>
    public static TheoryData<string, Action<RewardedVideoListener>, string> Endings =>
        new()
        {
            {
                "watched, then closed",
                video =>
                {
                    video.Rewarded(Ad);
                    video.Closed(Ad);
                },
                "viewed closed"
            },
            { "closed before its end", video => video.Closed(Ad), "closed failed" },
            { "failed to play", video => video.ShowFailed("no fill", 509), "failed" },
        };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryVideoEndsInItsRewardOrItsFailure(string _, Action<RewardedVideoListener> ending, string heard)
    {
        var (ads, network) = Started();
        // The script receives the listener of the video being shown and runs within ShowAd, so the
        // list of calls is complete when ShowAd returns.
        network.Video = ending;
        List<string> calls = [];
        var watched = Record(ZedezirEvent.ON_WATCHED_VIDEO_AD);

        var shown = ads.ShowAd(
            () => calls.Add("viewed"),
            () => calls.Add("closed"),
            () => calls.Add("failed"),
            "Upgrade",
            "BuildingSpeedUp"
        );

        Assert.True(shown);
        Assert.Equal(heard, string.Join(" ", calls));
        // The watched event is raised once for a rewarded video and not at all for the other
        // endings.
        Assert.Equal(heard.StartsWith("viewed", StringComparison.Ordinal) ? 1 : 0, watched.Count);
    }

    [Fact]
    public void APremiumSkipClosesThenPaysWithoutAVideoEvenWhereAdsAreOff()
    {
        Setting("ad:enabled", false);
        BuyVip(VipTier.Premium);
        var (ads, network) = Started();
        // Throwing here keeps a video that is played after all from going unnoticed.
        network.Video = _ => throw new InvalidOperationException("no video is shown to a premium member");
        List<string> calls = [];
        var watched = Record(ZedezirEvent.ON_WATCHED_VIDEO_AD);

        var shown = ads.ShowAd(
            () => calls.Add("viewed"),
            () => calls.Add("closed"),
            () => calls.Add("failed"),
            "DoubleLevelUpCurrency",
            "DoubleLevelUpCurrency",
            true
        );

        // The order is the reverse of a watched video's: closed comes before viewed. IsAdReady
        // still answers false with ads off, so it does not foretell that ShowAd will pay a premium
        // member.
        Assert.Equal((true, "closed viewed", false), (shown, string.Join(" ", calls), ads.IsAdReady("LabSpeedUp")));
        var heard = Assert.Single(watched);
        // The skip raises the watched event too, with no revenue and an unknown network, so
        // whoever listens for it also hears of skips.
        Assert.Equal((0d, "Unknown"), (heard.Get<double>("REVENUE"), heard.Get<string>("ADNETWORK")));
    }

    [Fact]
    public void WhereNoAdsAreShownOnlyThePremiumSkipAnswersYes()
    {
        IAdvertisingManager ads = Resolve<AdvertisingManagerUnsupported>();
        List<string> calls = [];

        // The skip needs both conditions: this call lacks the membership, the next lacks
        // vipSkippable, and the third has both. The two refusals answer false and do not call
        // viewed.
        var plain = ads.ShowAd(() => calls.Add("viewed"), null, "Lab", "LabSpeedUp", vipSkippable: true);
        BuyVip(VipTier.Premium);
        var notSkippable = ads.ShowAd(() => calls.Add("viewed"), null, "PawnShop", "PawnShop", vipSkippable: false);
        var skipped = ads.ShowAd(
            () => calls.Add("viewed"),
            () => calls.Add("closed"),
            null,
            "Lab",
            "LabSpeedUp",
            vipSkippable: true
        );

        Assert.Equal((false, false, true, "closed viewed"), (plain, notSkippable, skipped, string.Join(" ", calls)));
    }

    // A screen's offer of a video: when none can play the player is told so, and the screen gets its buttons back.
    [Fact]
    public void AnOfferedVideoPlaysOrTellsThePlayerThatNoneIsReady()
    {
        ScreenManager.Create();
        Scene.Add(new SceneObject("texts")).Add<FloatingTextManager>();
        IAdvertisingManager ads = Resolve<AdvertisingManagerUnsupported>();
        List<string> calls = [];
        bool Offer() =>
            AdNotices.Offer(ads, "DoubleLevelUpCurrency", () => calls.Add("viewed"), () => calls.Add("failed"));

        // A refused offer answers false and calls neither callback, so the caller must act on the
        // returned value; the floating text is what the player sees.
        Assert.Equal((false, true, ""), (Offer(), FloatingTextManager.IsAnyTextAloft, string.Join(" ", calls)));
        // The first offer's text is cleared, so a text seen after the second offer could only come
        // from that one.
        FloatingTextManager.ClearAll();
        BuyVip(VipTier.Premium);
        Assert.Equal((true, false, "viewed"), (Offer(), FloatingTextManager.IsAnyTextAloft, string.Join(" ", calls)));
    }

    /// <summary>
    /// The steps are compared in order: the user id, privacy flags and consent come before the ad
    /// units, and the credits are asked for last. An empty key falls back to zedezir-house-ads, and
    /// with ads off the network is only told that it is unsupported.
    /// </summary>
    [Theory]
    [InlineData(
        true,
        "",
        "user id|do_not_sell=true|is_child_directed=false|consent False|RewardedVideo zedezir-house-ads|Interstitial zedezir-house-ads|track network|credits?|client-side credits"
    )]
    [InlineData(
        true,
        "a1b2c3",
        "user id|do_not_sell=true|is_child_directed=false|consent False|RewardedVideo a1b2c3|Interstitial a1b2c3|track network|credits?|client-side credits"
    )]
    [InlineData(false, "", "unsupported")]
    public void TheStartSetsUpEachAdUnitWithTheConfiguredKey(bool enabled, string key, string steps)
    {
        // The shop's offer wall is the network's own here, so the network's wall unit is not started twice.
        Setting("ad:enabled", enabled);
        // An empty key is left unset, so the first row tests the default.
        if (key.Length > 0)
            Setting(AdvertisingManager.AppKeySetting, key);

        var (ads, network) = Started();

        Assert.Equal(steps, string.Join("|", network.Calls));
        // The impression listener is attached only when ads are enabled.
        Assert.Equal((enabled, enabled), (ads.IsInitialized(), network.Impression is not null));
    }

    [Fact]
    public void TheStartOnAWorkerAttachesTheListenersBackOnTheMainThread()
    {
        var network = new ScriptedAdNetwork();
        ZedezirLoadInstaller.Project.BindInstance<IAdNetwork>(network);
        var ads = Resolve<AdvertisingManager>();

        // The task is not waited on by blocking, since its last part needs this thread to step the
        // game loop.
        var started = ads.InitAsync(null);
        // Frames run until the worker is back; the bound only stops a worker that never returns.
        var bound = System.Diagnostics.Stopwatch.StartNew();
        while (!started.IsCompleted && bound.Elapsed < TimeSpan.FromSeconds(30))
            GameLoop.Step(0.02);

        Assert.True(started.IsCompletedSuccessfully);
        Assert.Equal((true, true), (ads.IsInitialized(), network.Impression is not null));
        Assert.Contains("Interstitial zedezir-house-ads", network.Calls);
    }

    [Fact]
    public void EachImpressionReportsItsRevenueExceptInADevelopmentBuild()
    {
        var journal = AnalyticsJournal.Attribution.FilePath;
        int Reported() =>
            File.Exists(journal)
                ? File.ReadAllLines(journal).Count(line => line.Contains("\"ad_revenue\"", StringComparison.Ordinal))
                : 0;
        // The journal may already hold lines, so the test compares against a count taken
        // beforehand.
        var before = Reported();
        var impression = new ImpressionData(
            "unit-1",
            "House video",
            "auction-9",
            "Net",
            "LabSpeedUp",
            "rewarded",
            null
        );

        AdvertisingManager.OnImpressionSuccess(impression);
        // An impression that is null must be passed over without adding a line.
        AdvertisingManager.OnImpressionSuccess(null);
        // The flag is static, so the finally block puts it back even if the call throws; otherwise
        // it would carry over into later tests.
        App.IsDevelopment = true;
        try
        {
            AdvertisingManager.OnImpressionSuccess(impression);
        }
        finally
        {
            App.IsDevelopment = false;
        }

        // Of the three calls only the first adds a line: the second has no impression and the
        // third runs as a development build.
        Assert.Equal(before + 1, Reported());
        var record = JObject.Parse(
            File.ReadAllLines(journal).Last(line => line.Contains("\"ad_revenue\"", StringComparison.Ordinal))
        );
        // The impression was given no amount, and the record holds 0 in USD instead of leaving the
        // revenue out.
        Assert.Equal(
            (0d, "USD", "auction-9", "LabSpeedUp", "rewarded"),
            (
                (double)record["revenue"]!,
                (string?)record["currency"],
                (string?)record["impressionId"],
                (string?)record["placementName"],
                (string?)record["adType"]
            )
        );
    }

    [Fact]
    public void TheWallsCreditsAreHandedOutOnceAboveTheLastTotal()
    {
        // Without a stored total the manager takes this for a new install, which the first event
        // below relies on.
        Preferences.Remove(AdvertisingManager.OfferwallCreditKey);
        List<int> inGame = [];
        var (ads, _) = Started(inGame.Add);

        // The first total of 30 is stored as the starting point and pays nothing. The second pays
        // 42 - 30 = 12, and the third, still at 42, calls back with 0.
        ads.OnOfferwallAdCreditedEvent(new() { ["credits"] = 30L, ["totalCredits"] = 30L });
        ads.OnOfferwallAdCreditedEvent(new() { ["credits"] = 12L, ["totalCredits"] = 42L });
        ads.OnOfferwallAdCreditedEvent(new() { ["credits"] = 0L, ["totalCredits"] = 42L });

        // A new install counts what was earned before as handed out; afterwards only the rise is paid.
        Assert.Equal([12, 0], inGame);
        Assert.Equal((42, false), (Preferences.GetInt(AdvertisingManager.OfferwallCreditKey), ads.NewInstall));
    }

    [Fact]
    public void AWallThatFailsToShowCallsItsFailureAndAClosedWallForgetsItsCallbacks()
    {
        var (ads, network) = Started();
        var failed = 0;

        ads.ShowOfferwall(_ => { }, () => failed++);
        network.Offerwall!.Opened();
        network.Offerwall.ShowFailed("no offers", 1023);
        network.Offerwall.Closed();

        // Closing after the failure does not count a second one, and it drops the callback so that
        // a later wall cannot call it.
        Assert.Equal((1, false, null), (failed, ads.OfferwallOpened, ads.OnOfferwallFailed));
        Assert.Contains("wall DefaultOfferWall", network.Calls);
    }

    /// <summary>
    /// Splitting the list can leave empty parts, as in "pixel 3|" and "||galaxy". Every string
    /// contains the empty one, so such parts must be ignored or each device would be listed. A
    /// model of "n/a" does not match even a list that names it.
    /// </summary>
    [Theory]
    [InlineData("n/a", "n/a", false)]
    [InlineData("Pixel 3a XL", "pixel 3|", true)]
    [InlineData("Pixel 3a XL", "||galaxy", false)]
    [InlineData("Pixel 3a XL", "", false)]
    public void TheBlacklistMatchesPartsOfTheModelInAnyCase(string model, string list, bool listed) =>
        Assert.Equal(listed, AdvertisingManager.IsDeviceModelBlackListed(model, list.Split('|')));

    /// <summary>
    /// An ordinary player sees the video and the screen waits for it. A premium member counts as
    /// having viewed it with no wait, and a blacklisted device is capped with nothing viewed.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, false, true)]
    public void ABillboardsInterstitialIsShownSkippedOrCapped(
        bool premium,
        bool blacklisted,
        bool viewed,
        bool waited,
        bool capped
    )
    {
        if (premium)
            BuyVip(VipTier.Premium);
        // Listing the model of the machine that runs the test makes this device a blacklisted one.
        if (blacklisted)
            Setting("ad:blacklist_models", Device.Model);
        var (ads, _) = Started();

        ads.InterstitialStartShow("Billboard_1");

        // The billboard's screen waits only for a video that it asked for, and clears the wait as it closes.
        Assert.Equal(
            (viewed, waited, capped),
            (ads.InterstitialViewed, ads.ViewAdWhenReady, ads.IsInterstitialCapped("Billboard_1"))
        );
    }

    [Fact]
    public void ThePawnShopsTelevisionPlaysOneVideoAtATimeAndPaysItsDiamonds()
    {
        GameLoop.Reset();
        var (_, network) = Started();
        RewardedVideoListener? playing = null;
        // The listener is kept and not ended at once, so the first video is still playing when the
        // second click comes.
        network.Video = video => playing = video;
        var grants = Record(ZedezirEvent.ON_RESOURCE_OTHER);
        var shop = Scene.Add(Layouts.Node("Shop"));
        var before = Storage.GetCurrentHardCurrency();
        var (tv, wall) = (Layouts.Node("Tv"), Layouts.Node("Wall"));
        tv.SetParent(shop);
        wall.SetParent(shop);
        PawnShopRewardedVideo.Prepare(tv, wall, shop.Rect);

        PawnShopRewardedVideo.OnTvButtonClick();
        PawnShopRewardedVideo.OnTvButtonClick();
        playing!.Rewarded(Ad);
        playing.Closed(Ad);

        // Two clicks lead to one video, because the second falls while the first is playing.
        Assert.Single(network.Calls, call => call == "video 'PawnShop'");
        // One reward pays 2 diamonds, and the event checked below must report the same amount.
        Assert.Equal(before + 2, Storage.GetCurrentHardCurrency());
        var grant = Assert.Single(grants);
        Assert.Equal(
            (2f, AnalyticsOther.VideoAds),
            (grant.Get<float>("AMOUNT"), grant.Get<AnalyticsOther>("OTHER_TYPE"))
        );
        // The television is driven through static calls, so it is stopped before its shop node is
        // destroyed.
        PawnShopRewardedVideo.Stop();
        shop.DestroyNow();
    }
}
