/*
 * Tests the town's campaign billboards: what a CampaignPlacement shows and offers, when its reward
 * is paid, and how CampaignHelper deals a server answer out to placements by id. Tests build their
 * billboards with Billboard, set a campaign or apply an answer, then read the placement's state.
 * Ads come from a scripted network, and time moves when a test steps the loop or skips the clock.
 * CampaignHelper is static and the props stand in a shared scene, so both are cleared around each
 * test.
 */
using Zedezir.Game.Tests.Shop;

namespace Zedezir.Game.Tests.Events;

public sealed class BillboardTests : TestGame
{
    readonly ScriptedAdNetwork network = new();
    readonly List<SceneObject> placed = [];

    public BillboardTests()
    {
        GameLoop.Reset();
        Scene.Injector = ZedezirInstaller.Inject;
        CampaignHelper.Clear();
        // The scripted network is bound before AdvertisingManager is resolved and initialised, so
        // that what asks for an IAdNetwork from here on gets the scripted one.
        ZedezirLoadInstaller.Project.BindInstance<IAdNetwork>(network);
        Resolve<AdvertisingManager>().Init(null);
    }

    public override void Dispose()
    {
        placed.ForEach(prop => prop.DestroyNow());
        CampaignHelper.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The picture's name also settles the placement's id: the default picture gives id 1 and
    /// "town_billboard_grabb" gives 2, so two calls with the same picture make two billboards that
    /// share an id. The single step lets the new object run a frame before a test touches it.
    /// </summary>
    CampaignPlacement Billboard(string picture = "town_billboard")
    {
        var prop = Scene.Add(new SceneObject(picture));
        prop.Add(new SpriteRenderer { Sprite = Sprites.Get(picture) });
        placed.Add(prop);
        var billboard = CampaignPlacement.AddTo(prop, picture)!;
        GameLoop.Step(0.1);
        return billboard;
    }

    // Refused, but only once the frames go on: until then the campaign's picture is on its way.
    const string Unanswered = "http://127.0.0.1:9/billboard";

    static readonly Sprite Poster = Sprites.Get("campaign_spa_billboard");

    [Theory]
    [InlineData("A", false, true, "campaign_spa_billboard", false, true, "networth_icon")]
    [InlineData("A", true, false, "campaign_spa_billboard", false, true, "networth_icon")]
    [InlineData("B", false, true, "town_billboard_video", true, true, "icon_video")]
    [InlineData("B", true, true, "campaign_spa_billboard", false, true, "networth_icon")]
    [InlineData("B", false, false, "campaign_spa_billboard", false, true, "networth_icon")]
    [InlineData("C", false, true, "town_billboard_video", true, true, "icon_video")]
    [InlineData("C", true, true, "town_billboard", true, false, "icon_video")]
    public void EachShowingDecidesAnewWhatTheBillboardOffers(
        string config,
        bool capped,
        bool ready,
        string picture,
        bool interstitial,
        bool active,
        string icon
    )
    {
        var billboard = Billboard();
        // Set before the campaign, because the cap takes part in the choice: config B offers the
        // video when uncapped but falls back to the poster when capped, while a capped C keeps the
        // bare town picture and turns inactive.
        network.InterstitialCapped = capped;
        if (config == "C")
            billboard.SetInterstitialOnlyCampaign();
        else
        {
            billboard.SetCampaign(7, "Spa", Unanswered, "", config);
            // The poster is handed over directly and no frame is stepped afterwards, so the
            // refused download has no chance to change the outcome.
            billboard.OnBillboardDownloaded(Poster);
        }
        if (!ready)
        {
            // Paying the reward starts its waiting time, and UpdateAppearance then makes the
            // billboard choose again with nothing ready. An uncapped B shows the poster in that
            // state instead of the video.
            billboard.RewardNetWorth();
            billboard.UpdateAppearance();
        }

        Assert.Equal(
            (picture, interstitial, active, icon),
            (billboard.Shown?.Name, billboard.IsInterstitial, billboard.IsActive, billboard.Balloon.Icon.Sprite?.Name)
        );
    }

    [Fact]
    public void ABillboardWhosePictureWillNotComeOffersTheVideoAfterThreeTries()
    {
        var billboard = Billboard();
        billboard.SetCampaign(7, "Spa", "not an address", "", "A");
        // Twenty steps of 0.1 seconds bound the wait. The loop ends early once the billboard has
        // given up and become config C, and if it never does, the assertion fails instead of the
        // test hanging.
        for (var frame = 0; frame < 20 && billboard.CampaignConfig != "C"; frame++)
            GameLoop.Step(0.1);

        Assert.Equal(
            ("C", CampaignPlacement.MaxDownloadTries, true),
            (billboard.CampaignConfig, billboard.RetryCount, billboard.IsLoaded)
        );
    }

    [Theory]
    [InlineData(1, 40, 40)]
    [InlineData(1.5, 40, 60)]
    [InlineData(2, 0, 0)]
    public void APaidRewardIsStoredThenAddedAsABillboards(double multiplier, int reward, long added)
    {
        Setting("net_worth:multiplier_billboard", multiplier);
        // Settings are read again after the change so that the multiplier counts in the payment:
        // 40 times 1.5 adds 60.
        GameManager.ReadSettings();
        var before = Player.GetTotalNetWorth();

        Assert.Equal(added, CampaignHelper.PayReward(7, reward, Clock.UtcNow));

        // The moment of payment is stored under the campaign's id even when the reward, and so the
        // amount added, is 0.
        Assert.Equal(
            (before + added, Clock.UtcNow),
            (Player.GetTotalNetWorth(), BillboardPersistence.Instance.billboard[7])
        );
    }

    [Fact]
    public void TheRewardIsPaidOncePerIntervalAndTheIntervalOutlivesARestart()
    {
        var billboard = Billboard();
        billboard.SetInterstitialOnlyCampaign();
        var before = Player.GetTotalNetWorth();

        billboard.Offer();
        billboard.RewardNetWorth();
        // A second claim at the same moment adds nothing, so the total grows by one reward.
        billboard.RewardNetWorth();
        var paid = Player.GetTotalNetWorth() - before;
        Assert.Equal(billboard.InterstitialCampaignReward, paid);

        Skip(3599);
        billboard.RewardNetWorth();
        Assert.Equal(paid, Player.GetTotalNetWorth() - before);
        // The stored moment is still that of the first payment, 3599 seconds back: a refused claim
        // must not restart the wait. One second more completes the interval of 3600.
        Assert.Equal(Clock.UtcNow.AddSeconds(-3599), BillboardPersistence.Instance.billboard[billboard.Id]);

        // A new town's billboard reads the stored moment, so it is still waiting.
        placed.ForEach(prop => prop.DestroyNow());
        var again = Billboard();
        Assert.False(again.IsRewardReady);
        Skip(1);
        Assert.True(again.IsRewardReady);
    }

    [Fact]
    public void OnlyTheFirstOfTwoBillboardsWithOneIdIsServed()
    {
        var first = Billboard();
        var second = Billboard();

        // An answer without any campaign turns the registered placement into config C, the video.
        // The second billboard with id 1 was not registered and keeps its empty config.
        CampaignHelper.Apply(new JObject());

        Assert.Same(first, CampaignHelper.Placements[1]);
        Assert.Equal(("C", ""), (first.CampaignConfig, second.CampaignConfig));
    }

    [Fact]
    public void ImpressionsAreTheRunsTotals()
    {
        Billboard();
        Billboard("town_billboard_grabb");
        var answer = JObject.Parse(
            """
            {"1": {"campaign_id": 3, "placement_url": "http://127.0.0.1:9/x", "screen_url": "y", "campaign_name": "Spa", "config": 1},
             "2": {"campaign_id": 4, "placement_url": "http://127.0.0.1:9/x", "screen_url": "y"}}
            """
        );

        // The count for "Spa" may already hold impressions from earlier tests, so the check is on
        // the growth: two applied answers add 2.
        var before = CampaignHelper.Impressions.GetValueOrDefault("Spa");
        CampaignHelper.Apply(answer);
        CampaignHelper.Apply(answer);

        // Config 1 reads as "B". The second entry has neither config nor name, and falls back to
        // "A" and "Unknown".
        Assert.Equal(
            ("B", "A", "Unknown"),
            (
                CampaignHelper.Placements[1].CampaignConfig,
                CampaignHelper.Placements[2].CampaignConfig,
                CampaignHelper.Placements[2].CampaignName
            )
        );
        Assert.Equal(before + 2, CampaignHelper.Impressions["Spa"]);
    }
}
