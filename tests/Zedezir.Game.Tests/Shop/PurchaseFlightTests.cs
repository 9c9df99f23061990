namespace Zedezir.Game.Tests.Shop;

/// <summary>What flies to the HUD after a purchase: money to its own counter, goods to where they are kept.</summary>
public sealed class PurchaseFlightTests : Social.ServedGame
{
    readonly HashSet<string> flown = [];

    public PurchaseFlightTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
    }

    /// <summary>Plays on and notes every burst of icons that took off, before it lands and goes.</summary>
    void Watch(double seconds)
    {
        for (var played = 0.0; played < seconds; played += 0.1)
        {
            Play(0.1);
            flown.UnionWith(ObjectAnimationManager.instance!.Object.Children.Select(burst => burst.Name));
        }
    }

    [Fact]
    public void ASpecialPackagesBucksFlyToTheirCounterAsTheDiamondsDo()
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);

        PawnShopScreen.ShowExplosionPackage(ItemById(Bucks), 1500);
        PawnShopScreen.ShowExplosionPackage(ItemById(Diamonds), 80);
        PawnShopScreen.ShowExplosionPackage(ItemById(Planks), 3);
        Watch(0.2);

        Assert.Equal(["SOFT_CURRENCY fly-out", "HARD_CURRENCY fly-out", "ITEM fly-out"], flown);
    }

    // The shop hides the HUD's counters and shows its own: money won over it lands there, and on the HUD's once it closes.
    [Fact]
    public void MoneyFliesToTheShopsCountersWhileTheShopIsUp()
    {
        UIRect?[] Targets() =>
            [
                ExplosionStyle.Of(ObjectAnimationType.SOFT_CURRENCY).DefaultTarget(null),
                ExplosionStyle.Of(ObjectAnimationType.HARD_CURRENCY).DefaultTarget(null),
            ];
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        var overShop = Targets();
        ScreenManager.GetScreen<PawnShopScreen>().Hide();
        Play(1.5);

        Assert.Equal(
            [PawnShopScreen.GetSoftCurrencyIconPosition(), PawnShopScreen.GetHardCurrencyIconPosition()],
            overShop
        );
        Assert.Equal([PlayerInfo.instance!.SoftCurrencyIcon, PlayerInfo.instance.HardCurrencyIcon], Targets());
    }

    [Fact]
    public void ABoughtInstantOffersBucksFlyToTheirCounterAsTheDiamondsDo()
    {
        // The offers' first set of rewards holds diamonds and bucks.
        var offer = new OneTimeOfferEvent(
            new OT_EventData { event_name = nameof(OneTimeOfferManager.OneTimeEvents.SPEND_DIAMOND), reward_ids = "1" }
        );
        using var controller = new InstantOfferScreenController(offer, 0);
        Assert.Equal([Diamonds, Bucks], controller.Rewards.Select(reward => reward.ItemId));

        controller.Claim(shownTweening: true);
        Watch(1.5);

        Assert.Equal(["HARD_CURRENCY fly-out", "SOFT_CURRENCY fly-out"], flown);
    }

    public static TheoryData<string, int> ShopWins =>
        new()
        {
            { "a bought pack", 450 },
            { "a claimed reward", 450 },
            { "a watched video", 2 },
        };

    // The shop's own counter stands in for the HUD's: what flies to it is counted in as it lands, not as it is granted.
    [Theory]
    [MemberData(nameof(ShopWins))]
    public void TheShopsDiamondsCountInWhenTheirIconsLand(string win, int won)
    {
        Data.LoadIAPPackages(ShippedSection("iap"));
        var network = new ScriptedAdNetwork();
        RewardedVideoListener? video = null;
        network.Video = playing => video = playing;
        ZedezirLoadInstaller.Project.BindInstance<IAdNetwork>(network);
        Resolve<AdvertisingManager>().Init(null);
        SetDiamonds(100);
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        var number = ScreenManager
            .GetScreen<PawnShopScreen>()
            .Object.Subtree()
            .First(part => part.Name == "ShopDiamonds")
            .GetInChildren<Label>(true)!;
        Assert.Equal(CurrencyCounter.Format(100), number.Text);

        switch (win)
        {
            // A paid pack is granted, then its diamonds fly from it, as the purchase does once the town is up.
            case "a bought pack":
                Resolve<IAPPackageManager>().GetIAPPackageByProduct("quillmere.diamond.standardpack3")!.Claim();
                PawnShopScreen.AnimateExplosionPackage(won);
                break;
            case "a claimed reward":
                Resolve<IRewardUtils>().ClaimRewardWithExplosion([new RewardItem(Diamonds, won)]);
                break;
            // The video pays as it ends, and its diamonds fly once it has gone.
            case "a watched video":
                PawnShopRewardedVideo.OnTvButtonClick();
                video!.Rewarded(Ad);
                Play(1.5);
                Assert.Equal(CurrencyCounter.Format(100), number.Text);
                video.Closed(Ad);
                break;
        }

        Assert.Equal(100 + won, Storage.GetCurrentHardCurrency());
        Assert.True(ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY));
        for (var frames = 0; ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY) && frames < 50; frames++)
        {
            Assert.Equal(CurrencyCounter.Format(100), number.Text);
            Play(0.1);
        }
        Play(1.5);
        Assert.Equal(CurrencyCounter.Format(100 + won), number.Text);
    }

    // The shop's counters go with it: what was flying to them flies on to the HUD's, which come back, and counts in there.
    [Fact]
    public void MoneyFlyingToTheShopGoesOnToTheHudsCounterWhenTheShopCloses()
    {
        SetDiamonds(100);
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);

        Storage.AddHardCurrency(450, force: true);
        PawnShopScreen.AnimateExplosionPackage(450);
        Play(0.2);
        ScreenManager.GetScreen<PawnShopScreen>().Hide();
        Play(0.1);

        var hud = PlayerInfo.instance!;
        var icons = ObjectAnimationManager.instance!.Object.GetAllInChildren<ExplosionObject>();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Same(hud.HardCurrencyIcon, icon.Target));
        Play(3);
        Assert.Equal(CurrencyCounter.Format(550), hud.HardCurrencyContainer.GetInChildren<Label>(true)!.Text);
    }

    static readonly AdInfo Ad = new("Test", 0.5, "PawnShop");
}
