/*
 * Checks when the level and net worth bars are up, and at what width, as screens open and amounts
 * fly to them. A plain Show(false, 0) puts both up as the HUD does; Show(true, Stay, ...) brings
 * out the bars flown to for a while; Hide is called as a screen without them opens. The fixture
 * places the bars alone on the canvas, so the tests make these calls themselves, after the screen
 * is shown. Shown gives level first, then net worth.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.UI;

public sealed class HudTests : CoreFixture
{
    /// <summary>
    /// Seconds that a bar flown to stays up; the tests wait half a second more to be past it.
    /// </summary>
    const float Stay = 2;

    readonly PlayerInfoNetWorthLevel bars;

    public HudTests()
    {
        var canvas = ScreenManager.Create().Object;
        // As across the top of the HUD: a strip from the top left corner that the two bars share.
        canvas.Holding(
            Layouts
                .Overlay(PlayerInfoNetWorthLevel.Create(out bars))
                .Size(2000, 120)
                .At(Anchor.TopLeft, Spacing.Edge, -Spacing.Edge)
        );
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
        // Asking for net worth alone does not take down the level bar, whose stay is not over.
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
        // Both were up already, so a flight to one leaves the other in place.
        bars.Show(true, Stay, level: true, netWorth: false);
        Assert.Equal((true, true), bars.Shown);

        ScreenManager.GetScreen<Bare>().Show();
        // The flight is still on, so Hide takes down only the bar that nothing flies to.
        bars.Hide();
        Assert.True(bars.IsShow());
        Assert.Equal((true, false), bars.Shown);

        Play(Stay + 0.5);
        Assert.False(bars.IsShow());
        ScreenManager.GetScreen<Keeping>().Show();
        // The narrowing does not outlast the flight: a plain show brings both back.
        bars.Show(false, 0);
        Assert.Equal((true, true), bars.Shown);
    }

    [Fact]
    public void Over_the_bare_town_both_bars_stay_up_through_a_flight()
    {
        // No screen is open, so the end of the stay must not put the bars away.
        bars.Show(false, 0);
        bars.Show(true, Stay, level: true, netWorth: false);
        Play(Stay + 0.5);
        Assert.True(bars.IsShow());
        Assert.Equal((true, true), bars.Shown);
    }

    [Fact]
    public void A_lone_bar_beside_a_back_bar_stands_clear_of_the_title_at_its_own_width()
    {
        var level = bars.LevelIcon.Object.Parent!.Rect;
        var netWorth = bars.NetWorthIcon.Object.Parent!.Rect;
        bars.Show(false, 0);
        Play(0.1);
        // The width with both bars up over the town is the measure for the checks below.
        var width = level.WorldBounds.Width;
        var screen = ScreenManager.GetScreen<Titled>();
        screen.Show();
        bars.Hide();
        Play(1);

        bars.Show(true, Stay, level: true, netWorth: false);
        Play(0.1);
        Assert.True(level.WorldBounds.Left > screen.BackBar!.WorldBounds.Right);
        Assert.Equal(width, level.WorldBounds.Width, 1);
        Assert.False(netWorth.Object.Active);

        // Both on their way up share the room that is left; once down, they stand as over the town.
        bars.Show(true, Stay, level: false, netWorth: true);
        Play(0.1);
        Assert.True(netWorth.Object.Active);
        Assert.True(level.WorldBounds.Left > screen.BackBar!.WorldBounds.Right);
        // With the 0.1 above, this goes just past the second stay before the screen closes.
        Play(Stay);
        screen.Hide();
        bars.Show(false, 0);
        Play(0.1);
        Assert.Equal(width, level.WorldBounds.Width, 1);
    }

    sealed class Titled : UIScreen<IScreenController>
    {
        protected override SceneObject Layout() => Kit.FullScreen(this, "screen.rozi_vi_dodize.title");
    }

    sealed class Bare : UIScreen<IScreenController>
    {
        protected override SceneObject Layout() => Kit.Popup(this, 1000);
    }

    sealed class Keeping : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            // Naming the level bar is enough to keep both bars up.
            inGameElements = InGameElements.LevelBar;
            return Kit.Popup(this, 1000);
        }
    }
}
