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

    // A gain that comes before the HUD has shown its first numbers, as one at the start of the town may.
    [Fact]
    public void A_gain_before_the_counters_first_number_never_counts_up_from_nothing()
    {
        SetDiamonds(400);
        PlayerInfo.instance!.Object.Destroy();
        Play(0.1);
        PlayerInfo.Create();
        var number = PlayerInfo.instance!.HardCurrencyContainer.GetInChildren<Label>(true)!;

        Storage.AddHardCurrency(25, force: true);
        for (var frames = 0; frames < 30; frames++)
        {
            Play(0.1);
            Assert.True(
                long.TryParse(number.Text.Replace(" ", ""), out var shown) && shown >= 400,
                $"the counter read \"{number.Text}\""
            );
        }
        Assert.Equal(CurrencyCounter.Format(425), number.Text);
    }
}
