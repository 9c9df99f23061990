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
}
