using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class HudTests : CoreFixture
{
    const float Stay = 2;

    readonly PlayerInfoNetWorthLevel bars;

    public HudTests()
    {
        var canvas = ScreenManager.Create().Object;
        canvas.Holding(PlayerInfoNetWorthLevel.Create(out bars));
        Play(0.1);
    }

    [Fact]
    public void Over_a_screen_without_the_bars_only_the_bar_that_an_amount_flies_to_comes_up_until_it_has_landed()
    {
        ScreenManager.GetScreen<Bare>().Show();
        bars.Hide();
        Assert.False(bars.IsShow());

        bars.Show(true, Stay, level: true, netWorth: false);
        Assert.Equal((true, false), bars.Shown);
        bars.Show(true, Stay, level: false, netWorth: true);
        Assert.Equal((true, true), bars.Shown);

        Play(Stay + 0.5);
        Assert.False(bars.IsShow());
    }

    [Fact]
    public void Bars_that_a_screen_kept_up_narrow_to_the_one_flown_to_once_a_screen_without_them_is_on_top()
    {
        ScreenManager.GetScreen<Keeping>().Show();
        bars.Show(false, 0);
        bars.Show(true, Stay, level: true, netWorth: false);
        Assert.Equal((true, true), bars.Shown);

        ScreenManager.GetScreen<Bare>().Show();
        bars.Hide();
        Assert.True(bars.IsShow());
        Assert.Equal((true, false), bars.Shown);

        Play(Stay + 0.5);
        Assert.False(bars.IsShow());
        ScreenManager.GetScreen<Keeping>().Show();
        bars.Show(false, 0);
        Assert.Equal((true, true), bars.Shown);
    }

    [Fact]
    public void Over_the_bare_town_both_bars_stay_up_through_a_flight()
    {
        bars.Show(false, 0);
        bars.Show(true, Stay, level: true, netWorth: false);
        Play(Stay + 0.5);
        Assert.True(bars.IsShow());
        Assert.Equal((true, true), bars.Shown);
    }

    sealed class Bare : UIScreen<IScreenController>
    {
        protected override SceneObject Layout() => Kit.Popup(this, 1000);
    }

    sealed class Keeping : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            inGameElements = InGameElements.LevelBar;
            return Kit.Popup(this, 1000);
        }
    }
}
