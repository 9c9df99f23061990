/*
 * Checks what happens when the player is asked for more diamonds than they hold. The constructor
 * sets up the screens, the packages on sale and a level 12 player with no diamonds; each test then
 * asks Storage for diamonds and plays time forward so that screens can open or close. The tests
 * compare the screen on top, the callbacks heard and the balance left.
 */
namespace Zedezir.Game.Tests.Players;

/// <summary>A player without the diamonds a screen asks for is shown the diamond offer or the shop, over that screen.</summary>
public sealed class ShortOfDiamondsTests : Social.ServedGame
{
    public ShortOfDiamondsTests()
    {
        ScreenManager.Create();
        OneTimeOfferManager.Clear();
        Data.LoadIAPPackages(ShippedSection("iap"));
        PersistenceToolbox.Init<OneTimeOfferPersistence>();
        ReachLevel(12);
        SetDiamonds(0);
    }

    /// <summary>
    /// Offers loaded by one test must not reach the next, so they are cleared before the base class
    /// tears down the game.
    /// </summary>
    public override void Dispose()
    {
        OneTimeOfferManager.Clear();
        base.Dispose();
    }

    // The screen that asks may itself stand over others, as a popup over a popup does.
    [Theory]
    [InlineData(true, true, typeof(InstantOfferScreen), false)]
    [InlineData(true, false, typeof(PawnShopScreen), false)]
    [InlineData(false, true, typeof(PawnShopScreen), false)]
    [InlineData(false, true, typeof(PawnShopScreen), true)]
    public void WhatIsShownComesUpOverTheScreenThatAsked(bool offersOn, bool offersLoaded, Type shown, bool isStacked)
    {
        // The offer needs both the feature switched on and its events loaded; with either one
        // lacking, the shop comes up.
        FeatureFlagPersistence.FeatureFlags["one_time_offer"] = offersOn;
        if (offersLoaded)
            OneTimeOfferManager.LoadEvents(Library.LiveData["one_time_events"]!.ToString());
        if (isStacked)
        {
            ScreenManager.GetScreen<Lowest>().Show();
            ScreenManager.GetScreen<Beneath>().Show();
        }
        var asking = ScreenManager.GetScreen<Asking>();
        asking.Show();
        // Lets the asking screen finish opening, so its sorting order is settled before another
        // screen is put over it.
        Play(1);
        var (confirmed, cancelled) = (0, 0);

        Storage.AskToBuyWithHardCurrency(50, () => confirmed++, () => cancelled++);
        Play(1.5);

        var top = ScreenManager.PeekTopScreenOnStack() as UIScreen;
        // The request is cancelled as soon as the other screen comes up, without waiting for what
        // the player does there.
        Assert.Equal((shown, 0, 1), (top?.GetType(), confirmed, cancelled));
        Assert.True(top!.SortingOrder > asking.SortingOrder);
        Assert.Equal(0, Storage.GetCurrentHardCurrency());
    }

    // A purchase that the player cannot pay opens the shop when asked to, and is decided once the shop closes.
    [Theory]
    [InlineData(100, true, 0, "bought", 0)]
    [InlineData(40, true, 0, "cancelled", 40)]
    [InlineData(40, true, 70, "bought", 10)]
    [InlineData(40, false, 0, "cancelled", 40)]
    public void EveryPurchaseAnswersOnce(int held, bool shop, int boughtInShop, string expected, int left)
    {
        // The price of 100 lies below this limit, so no confirmation comes between the call and
        // its answer.
        Setting("general:min_hc_to_confirm", 200);
        SetDiamonds(held);
        List<string> answers = [];

        Storage.BuyWithHardCurrency(
            100,
            () => answers.Add("bought"),
            () => answers.Add("cancelled"),
            openPawnShopScreen: shop
        );
        Play(1.5);
        var shopShown = ScreenManager.IsShown<PawnShopScreen>();
        Assert.Equal(shop && held < 100, shopShown);
        if (shopShown)
        {
            // With the shop open the purchase is still undecided. Buying 70 there makes 40 + 70 =
            // 110, which pays the 100 and leaves 10.
            Assert.Empty(answers);
            Give(Diamonds, boughtInShop);
            ScreenManager.GetScreen<PawnShopScreen>().Hide();
            Play(1.5);
        }

        // Comparing the whole list also catches a second answer, which a single variable would
        // hide.
        Assert.Equal([expected], answers);
        Assert.Equal(left, Storage.GetCurrentHardCurrency());
    }

    /// <summary>
    /// Screens are fetched by type, so each one in a stack needs its own class.
    /// </summary>
    abstract class Popup : UIScreen<IScreenController>
    {
        protected override SceneObject Layout() => Kit.Popup(this, 1000);
    }

    sealed class Lowest : Popup;

    sealed class Beneath : Popup;

    sealed class Asking : Popup;
}
