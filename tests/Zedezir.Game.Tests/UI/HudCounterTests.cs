/*
 * Shows a screen that keeps the keys counter, then a second one on top whose kept element differs
 * by row, and asks PlayerInfo which counters are still up. Loot cases are unlocked first, since
 * the keys counter must be up at the start for its going away to mean anything.
 */
namespace Zedezir.Game.Tests.UI;

/// <summary>Which screens keep the HUD's currency counters up.</summary>
public sealed class HudCounterTests : Social.ServedGame
{
    public HudCounterTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
        FeatureManager.UnlockFeature(FeatureType.LOOT_CASE, dispatch: false);
        Play(0.1);
    }

    // The keys counter goes with its own element, so it never stays over a screen that shows the diamonds alone.
    [Theory]
    [InlineData(InGameElements.KeyCurrency, true, true)]
    [InlineData(InGameElements.HardCurrency, false, true)]
    [InlineData(InGameElements.QuestButton, false, false)]
    [InlineData(InGameElements.None, false, false)]
    public void The_keys_counter_stays_only_over_a_screen_that_keeps_it(InGameElements second, bool keys, bool diamonds)
    {
        ScreenManager.GetScreen<KeepsKeys>().Show();
        Play(0.5);
        Assert.True(PlayerInfo.IsShowKeyCurrencyContainer());

        var keeping = ScreenManager.GetScreen<Keeping>();
        // Set before Show, and Layout leaves it alone, so one screen type serves each row. Keeping
        // the keys keeps the diamonds as well, but not the other way round.
        keeping.Keeps = second;
        keeping.Show();
        Play(0.5);
        Assert.Equal(keys, PlayerInfo.IsShowKeyCurrencyContainer());
        Assert.Equal(diamonds, PlayerInfo.IsShowHardCurrencyContainer());
    }

    sealed class KeepsKeys : UIScreen<IScreenController>
    {
        protected override SceneObject Layout()
        {
            inGameElements = InGameElements.KeyCurrency;
            return Kit.Popup(this, 1000);
        }
    }

    sealed class Keeping : UIScreen<IScreenController>
    {
        public InGameElements Keeps
        {
            set => inGameElements = value;
        }

        protected override SceneObject Layout() => Kit.Popup(this, 1000);
    }
}
