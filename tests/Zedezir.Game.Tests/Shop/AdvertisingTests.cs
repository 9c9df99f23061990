namespace Zedezir.Game.Tests.Shop;

public class AdvertisingTests : TestGame
{
    /// <summary>A network whose video ends as the test says.</summary>
    sealed class ScriptedNetwork : IAdNetwork
    {
        public Action<RewardedVideoListener>? Video { get; set; }

        public void SetUnsupported() { }

        public void SetConsent(bool consent) { }

        public void Initialize(string appKey) { }

        public bool IsRewardedVideoAvailable => true;

        public bool IsRewardedVideoPlacementCapped(string placement) => false;

        public void ShowRewardedVideo(string placement, RewardedVideoListener listener) => Video?.Invoke(listener);

        public void LoadInterstitial(Action loaded, Action<string> loadFailed) => loaded();

        public bool IsInterstitialPlacementCapped(string placement) => false;

        public void ShowInterstitial(string? placement, Action closed) => closed();
    }

    static readonly AdInfo Ad = new("Test", 0.5, "BuildingSpeedUp");

    static (AdvertisingManager Ads, ScriptedNetwork Network) Started()
    {
        var network = new ScriptedNetwork();
        ZedezirLoadInstaller.Project.BindInstance<IAdNetwork>(network);
        var ads = Resolve<AdvertisingManager>();
        ads.Init();
        return (ads, network);
    }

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
        Assert.Equal(heard.StartsWith("viewed", StringComparison.Ordinal) ? 1 : 0, watched.Count);
    }

    [Fact]
    public void APremiumSkipPaysWithoutAVideoEvenWhereAdsAreOff()
    {
        Setting("ad:enabled", false);
        BuyVip(VipTier.Premium);
        var (ads, network) = Started();
        network.Video = _ => throw new InvalidOperationException("no video is shown to a premium member");
        List<string> calls = [];
        var watched = Record(ZedezirEvent.ON_WATCHED_VIDEO_AD);

        var shown = ((IAdvertisingManager)ads).ShowAd(
            () => calls.Add("viewed"),
            () => calls.Add("failed"),
            "Lab",
            "LabSpeedUp",
            true
        );

        Assert.Equal((true, "viewed", false), (shown, string.Join(" ", calls), ads.IsAdReady("LabSpeedUp")));
        Assert.Equal("Unknown", Assert.Single(watched).Get<string>("ADNETWORK"));
    }

    [Fact]
    public void WhereNoAdsAreShownOnlyThePremiumSkipAnswersYes()
    {
        IAdvertisingManager ads = Resolve<AdvertisingManagerUnsupported>();
        var granted = 0;

        var plain = ads.ShowAd(() => granted++, null, "Lab", "LabSpeedUp", vipSkippable: true);
        BuyVip(VipTier.Premium);
        var notSkippable = ads.ShowAd(() => granted++, null, "PawnShop", "PawnShop", vipSkippable: false);
        var skipped = ads.ShowAd(() => granted++, null, "Lab", "LabSpeedUp", vipSkippable: true);

        Assert.Equal((false, false, true, 1), (plain, notSkippable, skipped, granted));
    }

    [Theory]
    [InlineData("n/a", "n/a", false)]
    [InlineData("Pixel 3a XL", "pixel 3|", true)]
    [InlineData("Pixel 3a XL", "||galaxy", false)]
    [InlineData("Pixel 3a XL", "", false)]
    public void TheBlacklistMatchesPartsOfTheModelInAnyCase(string model, string list, bool listed) =>
        Assert.Equal(listed, AdvertisingManager.IsDeviceModelBlackListed(model, list.Split('|')));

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
}
