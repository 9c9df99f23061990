namespace Zedezir.Game.Tests.UI;

/// <summary>Where the icons of a gain land when the screen on top has put the HUD away.</summary>
public sealed class FlyOutTargetTests : Social.ServedGame
{
    public FlyOutTargetTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
    }

    [Theory]
    [InlineData(ObjectAnimationType.EXPERIENCE, false)]
    [InlineData(ObjectAnimationType.EXPERIENCE, true)]
    [InlineData(ObjectAnimationType.NETWORTH, false)]
    public void Experience_won_over_a_screen_without_the_bars_brings_its_bar_out_to_land_on(
        ObjectAnimationType type,
        bool showTarget
    )
    {
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        var bars = PlayerInfo.instance!.PlayerInfoNetWorthLevel;
        Assert.False(bars.Object.IsActiveInScene);

        ObjectAnimationManager.Play(type, 40L, showTarget: showTarget);
        Play(0.2);
        Assert.True(bars.Object.IsActiveInScene);

        Play(4);
        Assert.False(bars.Object.IsActiveInScene);
    }

    // Keys are kept from the start, but their pill stays put away until loot cases open: till then there is nothing for
    // them to land on, so they burst where they are and go, rather than dive into the bars where the pill would be.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_land_on_their_pill_only_once_loot_cases_have_opened(bool opened)
    {
        if (opened)
            FeatureManager.UnlockFeature(FeatureType.LOOT_CASE, dispatch: false);
        Play(1);
        var pill = PlayerInfo.instance!.KeyCurrencyIcon;

        ObjectAnimationManager.Play(ObjectAnimationType.KEY_CURRENCY, 3L, isDropItemWorld: true);
        Play(0.05);
        var icons = ObjectAnimationManager.instance!.Object.GetAllInChildren<ExplosionObject>();
        Assert.Equal(3, icons.Count());
        Assert.All(icons, icon => Assert.Same(opened ? pill : null, icon.Target));
        Assert.Equal(opened, pill.Object.IsActiveInScene);

        Play(0.7);
        Assert.Equal(opened, ObjectAnimationManager.IsAloft(ObjectAnimationType.KEY_CURRENCY));
    }

    // A screen that opens over icons on their way puts away, or covers, the place that some of them fly to: those
    // arrive at once, and are counted in once; the others fly on to what stays above the screen.
    [Theory]
    [InlineData("experience", false)]
    [InlineData("goods", true)]
    [InlineData("diamonds in the shop", true)]
    [InlineData("bucks", false)]
    public void Icons_whose_place_a_screen_opens_over_arrive_at_once(string flight, bool cutShort)
    {
        Play(1);
        if (flight == "diamonds in the shop")
        {
            PawnShopScreen.OpenOnHardCurrencyTab();
            Play(1.5);
        }
        var landed = 0;
        var (type, item) = flight switch
        {
            "experience" => (ObjectAnimationType.EXPERIENCE, null),
            "goods" => (ObjectAnimationType.ITEM, ItemById(Planks)),
            "bucks" => (ObjectAnimationType.SOFT_CURRENCY, null),
            _ => (ObjectAnimationType.HARD_CURRENCY, (Item?)null),
        };
        ObjectAnimationManager.Play(type, 12L, item, onCompleteCallback: () => landed++);
        Play(0.3);
        Assert.True(ObjectAnimationManager.IsAloft(type));

        if (flight == "diamonds in the shop")
            GenericScreen.Show("", "", null);
        else
            PawnShopScreen.OpenOnHardCurrencyTab();
        Play(0.05);
        Assert.Equal(!cutShort, ObjectAnimationManager.IsAloft(type));
        Assert.Equal(cutShort ? 1 : 0, landed);

        Play(3);
        Assert.False(ObjectAnimationManager.IsAloft(type));
        Assert.Equal(1, landed);
    }
}
