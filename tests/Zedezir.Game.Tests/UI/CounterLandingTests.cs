namespace Zedezir.Game.Tests.UI;

/// <summary>When money that flies to its counter on the HUD shows in the counter's number.</summary>
public sealed class CounterLandingTests : Social.ServedGame
{
    public CounterLandingTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
        Play(1);
    }

    // The reward is credited before its icons take off, as every claim with a flight does.
    [Theory]
    [InlineData(ItemDatabase.SOFT_CURRENCY_ID)]
    [InlineData(ItemDatabase.HARD_CURRENCY_ID)]
    public void A_claimed_reward_counts_in_when_its_icons_land(int currency)
    {
        var hud = PlayerInfo.instance!;
        var pill = currency == ItemDatabase.SOFT_CURRENCY_ID ? hud.SoftCurrencyContainer : hud.HardCurrencyContainer;
        var number = pill.GetInChildren<Label>(true)!;
        var before = number.Text;
        var type = ObjectAnimationManager.FlightOf(currency);

        Resolve<IRewardUtils>().ClaimRewardWithExplosion([new RewardItem(currency, 250)]);
        Assert.True(ObjectAnimationManager.IsAloft(type));
        for (var frames = 0; ObjectAnimationManager.IsAloft(type) && frames < 50; frames++)
        {
            Assert.Equal(before, number.Text);
            Play(0.1);
        }
        Assert.False(ObjectAnimationManager.IsAloft(type));

        Play(1.5);
        var balance =
            currency == ItemDatabase.SOFT_CURRENCY_ID
                ? Storage.GetCurrentSoftCurrency()
                : Storage.GetCurrentHardCurrency();
        Assert.Equal(CurrencyCounter.Format(balance), number.Text);
    }
}
