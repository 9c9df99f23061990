namespace Zedezir.Game.Tests.Shop;

/// <summary>What flies to the HUD after a purchase: money to its own counter, goods to where they are kept.</summary>
public sealed class PurchaseFlightTests : Social.ServedGame
{
    const int Keys = ItemDatabase.KEY_CURRENCY_ID;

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
    public void ASpecialPackagesBucksAndKeysFlyToTheirCountersAsTheDiamondsDo()
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);

        PawnShopScreen.ShowExplosionPackage(ItemById(Bucks), 1500);
        PawnShopScreen.ShowExplosionPackage(ItemById(Diamonds), 80);
        PawnShopScreen.ShowExplosionPackage(ItemById(Keys), 10);
        PawnShopScreen.ShowExplosionPackage(ItemById(Planks), 3);
        Watch(0.2);

        Assert.Equal(["SOFT_CURRENCY fly-out", "HARD_CURRENCY fly-out", "KEY_CURRENCY fly-out", "ITEM fly-out"], flown);
    }

    // The shop hides the HUD's counters and shows its own: money won over it lands there, and on the HUD's once it closes.
    [Fact]
    public void MoneyFliesToTheShopsCountersWhileTheShopIsUp()
    {
        UIRect?[] Targets() =>
            [
                ExplosionStyle.Of(ObjectAnimationType.SOFT_CURRENCY).DefaultTarget(null),
                ExplosionStyle.Of(ObjectAnimationType.HARD_CURRENCY).DefaultTarget(null),
                ExplosionStyle.Of(ObjectAnimationType.KEY_CURRENCY).DefaultTarget(null),
            ];
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        var overShop = Targets();
        ScreenManager.GetScreen<PawnShopScreen>().Hide();
        Play(1.5);

        Assert.Equal(
            [
                PawnShopScreen.GetSoftCurrencyIconPosition(),
                PawnShopScreen.GetHardCurrencyIconPosition(),
                PawnShopScreen.GetKeyCurrencyIconPosition(),
            ],
            overShop
        );
        var hud = PlayerInfo.instance!;
        Assert.Equal([hud.SoftCurrencyIcon, hud.HardCurrencyIcon, hud.KeyCurrencyIcon], Targets());
    }

    static SceneObject ShopCounter(string name) =>
        ScreenManager.GetScreen<PawnShopScreen>().Object.Subtree().First(part => part.Name == name);

    // Keys of a pack bought over the shop land on its key counter, which counts them in as they land.
    [Fact]
    public void KeysWonOverTheShopCountInOnItsKeyCounterWhenTheyLand()
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        var shopKeys = ShopCounter("ShopKeys").GetInChildren<Label>(true)!;
        Assert.Equal("0", shopKeys.Text);

        Storage.AddKeyCurrency(10, force: true);
        PawnShopScreen.ShowExplosionPackage(ItemById(Keys), 10);
        Play(0.2);
        Assert.True(ObjectAnimationManager.IsAloft(ObjectAnimationType.KEY_CURRENCY));
        Assert.Equal("0", shopKeys.Text);
        Play(3);
        Assert.Equal("10", shopKeys.Text);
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
    [Theory]
    [InlineData(Diamonds)]
    [InlineData(Keys)]
    public void WhatFliesToTheShopGoesOnToTheHudsCounterWhenTheShopCloses(int currency)
    {
        FeatureManager.UnlockFeature(FeatureType.LOOT_CASE, dispatch: false);
        SetDiamonds(100);
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);

        Storage.AddItem(currency, 450, force: true);
        if (currency == Diamonds)
            PawnShopScreen.AnimateExplosionPackage(450);
        else
            PawnShopScreen.ShowExplosionPackage(ItemById(currency), 450);
        Play(0.2);
        ScreenManager.GetScreen<PawnShopScreen>().Hide();
        Play(0.1);

        var hud = PlayerInfo.instance!;
        var (icon, counter, balance) =
            currency == Diamonds
                ? (hud.HardCurrencyIcon, hud.HardCurrencyContainer, 550)
                : (hud.KeyCurrencyIcon, hud.KeyCurrencyContainer, 450);
        var icons = ObjectAnimationManager.instance!.Object.GetAllInChildren<ExplosionObject>();
        Assert.NotEmpty(icons);
        Assert.All(icons, flying => Assert.Same(icon, flying.Target));
        Play(3);
        Assert.Equal(CurrencyCounter.Format(balance), counter.GetInChildren<Label>(true)!.Text);
    }

    static readonly AdInfo Ad = new("Test", 0.5, "PawnShop");
}
