/*
 * Checks how diamonds earned on an offer wall reach the player, whether the wall's own service
 * reports the credit or the game's server does. A scripted service stands behind the plug-ins and
 * answers at once, while the test decides when the wall closes and what it has credited. The
 * shop's wall is static state, so it is reset before and after each test. A test binds a plug-in
 * first, then opens the wall and dismisses it.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class OfferWallTests : TestGame
{
    /// <summary>A wall that the test opens, closes and credits.</summary>
    sealed class ScriptedWall : IOfferWallService
    {
        /// <summary>
        /// Holds the callback from the latest Show, so it is null until the wall has been opened.
        /// Calling it is how a test closes the wall.
        /// </summary>
        public Action? Dismiss { get; private set; }
        /// <summary>
        /// Stays as set after being fetched. A test must replace it to play a service that has
        /// already paid out.
        /// </summary>
        public (long Credits, long Total) Credit { get; set; }
        public int Shown { get; private set; }

        public void Connect(Action connected, Action<string> failed) => connected();

        public void RequestContent(OfferWallPlacement placement, Action ready, Action<string> failed) => ready();

        public void Show(OfferWallPlacement placement, Action shown, Action dismissed, Action<string> failed)
        {
            Shown++;
            Dismiss = dismissed;
            shown();
        }

        public void FetchCredits(Action<long, long> credited, Action<string> failed) =>
            credited(Credit.Credits, Credit.Total);
    }

    readonly ScriptedWall wall = new();
    readonly SceneObject shop;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs every time. The scene needs its
    /// injector before the shop node is added to it.
    /// </summary>
    public OfferWallTests()
    {
        GameLoop.Reset();
        Scene.Injector = ZedezirInstaller.Inject;
        PawnShopOfferWall.Reset();
        shop = Scene.Add(Layouts.Node("Shop"));
    }

    /// <summary>
    /// The wall is reset while the shop node still exists, and the base class is torn down last.
    /// </summary>
    public override void Dispose()
    {
        PawnShopOfferWall.Reset();
        shop.DestroyNow();
        base.Dispose();
    }

    /// <summary>
    /// The plug-in is bound, initialised and given a frame before the button is prepared, so the
    /// shop finds it when it sets the button up.
    /// </summary>
    IOfferWallPlugIn Bound(IOfferWallPlugIn plugIn)
    {
        ZedezirInstaller.Current.BindInstance<IOfferWallPlugIn>(plugIn);
        plugIn.Init();
        GameLoop.Step(0.1);
        var button = Layouts.Node("ShopOfferWall");
        button.SetParent(shop);
        PawnShopOfferWall.Prepare(button, shop.Rect);
        return plugIn;
    }

    /// <summary>
    /// The first visit closes with a credit of zero and pays nothing. The second reports 30 with a
    /// running total of 45: only the 30 is paid, and the total is stored under the credit key. A
    /// second listener left from the first visit would pay twice and record two grants.
    /// </summary>
    [Fact]
    public void ACreditReachesTheDiamondsOnceAndOnlyAfterTheWallHasClosed()
    {
        Bound(new NetworkOfferWallPlugIn(wall));
        var grants = Record(ZedezirEvent.ON_RESOURCE_OTHER);
        var before = Storage.GetCurrentHardCurrency();

        // Opened twice in one visit: the shop still listens to the wall once.
        PawnShopOfferWall.ShowOfferwall();
        wall.Dismiss!();
        PawnShopOfferWall.ShowOfferwall();
        Assert.True(PawnShopOfferWall.IsOfferwallOpened);
        wall.Credit = (30, 45);
        wall.Dismiss!();
        GameLoop.Step(0.1);

        Assert.Equal((2, false), (wall.Shown, PawnShopOfferWall.IsOfferwallOpened));
        Assert.Equal(before + 30, Storage.GetCurrentHardCurrency());
        var grant = Assert.Single(
            grants,
            data => data.Get<AnalyticsOther>("OTHER_TYPE") == AnalyticsOther.OfferwallOffer
        );
        Assert.Equal(30f, grant.Get<float>("AMOUNT"));
        Assert.Equal(45, Preferences.GetInt(AdvertisingManager.OfferwallCreditKey, 0));
    }

    [Fact]
    public void WhatAnEarlierVisitEarnedIsPaidAsTheWallOpensAgainAndANoughtPaysNothing()
    {
        Bound(new NetworkOfferWallPlugIn(wall));
        var grants = Record(ZedezirEvent.ON_RESOURCE_OTHER);
        var before = Storage.GetCurrentHardCurrency();
        wall.Credit = (7, 7);

        PawnShopOfferWall.ShowOfferwall();
        // The 7 was paid as the wall opened. With the credit now zero, the check at closing must
        // add nothing and send no event, which Assert.Single confirms.
        wall.Credit = (0, 7);
        wall.Dismiss!();
        GameLoop.Step(0.1);

        Assert.Equal(before + 7, Storage.GetCurrentHardCurrency());
        Assert.Equal(7f, Assert.Single(grants).Get<float>("AMOUNT"));
    }

    /// <summary>
    /// A negative credit is treated as nothing, not as a debt: -25 leaves the diamonds and the net
    /// worth as they were.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(0, 0)]
    [InlineData(-25, 0)]
    public void ACreditOutsideTheShopAddsDiamondsAndNetWorthButNeverTakesThem(int credit, int paid)
    {
        var (diamonds, netWorth) = (Storage.GetCurrentHardCurrency(), Player.GetTotalNetWorth());

        GameManager.OnOfferwallSuccess(credit);

        Assert.Equal(diamonds + paid, Storage.GetCurrentHardCurrency());
        Assert.Equal(paid > 0, Player.GetTotalNetWorth() > netWorth);
        Assert.True(Player.GetTotalNetWorth() >= netWorth);
    }

    /// <summary>
    /// With no plug-in bound, preparing the button must leave it inactive, and asking for the wall
    /// must return without throwing.
    /// </summary>
    [Fact]
    public void AWallWithoutAProviderIsNeitherShownNorOpened()
    {
        ZedezirInstaller.Current.BindInstance<IOfferWallPlugIn>(null);
        var button = Layouts.Node("ShopOfferWall");
        button.SetParent(shop);
        PawnShopOfferWall.Prepare(button, shop.Rect);

        PawnShopOfferWall.ShowOfferwall();

        Assert.Equal((false, 0), (button.Active, wall.Shown));
    }

    /// <summary>
    /// Diamonds are paid only when success is present and true. A reply without the field counts as
    /// refused, even if it names an amount.
    /// </summary>
    [Theory]
    [InlineData("""{"success": true, "offerwall_diamonds": 12}""", 12)]
    [InlineData("""{"success": false, "offerwall_diamonds": 12}""", 0)]
    [InlineData("""{"success": true, "offerwall_diamonds": 0}""", 0)]
    [InlineData("""{"offerwall_diamonds": 12}""", 0)]
    public void TheServerCreditedWallPaysWhatTheServerSays(string reply, int paid)
    {
        Bound(new ServerOfferWallPlugIn(wall));
        var before = Storage.GetCurrentHardCurrency();

        // The reply is handed straight to the handler, so the test needs neither a server nor the
        // polling interval.
        PawnShopOfferWall.OnPolled(JObject.Parse(reply));

        Assert.Equal(before + paid, Storage.GetCurrentHardCurrency());
    }

    /// <summary>
    /// Polling runs only between visits: opening the wall pauses it, dismissing the wall starts it
    /// again, and Stop ends it when the shop goes.
    /// </summary>
    [Fact]
    public void TheServerCreditedWallAsksAfterEachVisitAndStopsWithTheShop()
    {
        Setting(PawnShopOfferWall.CheckIntervalSetting, 5);
        Bound(new ServerOfferWallPlugIn(wall));

        PawnShopOfferWall.ShowOfferwall();
        Assert.False(PawnShopOfferWall.IsPolling);
        wall.Dismiss!();
        Assert.True(PawnShopOfferWall.IsPolling);
        PawnShopOfferWall.ShowOfferwall();
        Assert.False(PawnShopOfferWall.IsPolling);
        wall.Dismiss!();
        PawnShopOfferWall.Stop();
        Assert.False(PawnShopOfferWall.IsPolling);
    }
}
