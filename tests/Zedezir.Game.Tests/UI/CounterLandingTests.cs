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
        var number = NumberOf(currency);
        var before = number.Text;
        Resolve<IRewardUtils>().ClaimRewardWithExplosion([new RewardItem(currency, 250)]);
        CountsInAsItLands(currency, number, before);
    }

    // A pick-up in the town flies as the goods that it is, diamonds apart, and still lands on its counter and is
    // counted in there, once.
    [Theory]
    [InlineData(ItemDatabase.SOFT_CURRENCY_ID, ObjectAnimationType.ITEM)]
    [InlineData(ItemDatabase.KEY_CURRENCY_ID, ObjectAnimationType.ITEM)]
    [InlineData(ItemDatabase.HARD_CURRENCY_ID, ObjectAnimationType.HARD_CURRENCY)]
    public void Money_picked_up_in_the_town_flies_as_goods_to_its_counter(int currency, ObjectAnimationType flies)
    {
        FeatureManager.UnlockFeature(FeatureType.LOOT_CASE, dispatch: false);
        Play(0.1);
        var drops = DropsOnTheMap();
        DropItemManager.DropItem(new ItemQuantity(ItemById(currency), 30), Vec3.Zero);
        Play(1.5);
        var number = NumberOf(currency);
        var before = number.Text;
        var held = Storage.GetItemCount(currency);

        drops.Single().Collect();
        var flight = ObjectAnimationManager.Aloft.Single();
        Assert.Equal((flies, currency), (flight.Type, flight.Item?.Id));
        Assert.All(
            ObjectAnimationManager.instance!.Object.GetAllInChildren<ExplosionObject>(),
            icon =>
                Assert.Same(
                    ExplosionStyle.Of(ObjectAnimationManager.FlightOf(currency)).DefaultTarget(null),
                    icon.Target
                )
        );
        CountsInAsItLands(currency, number, before);
        Assert.Equal(held + 30, Storage.GetItemCount(currency));
    }

    static Label NumberOf(int currency)
    {
        var hud = PlayerInfo.instance!;
        var pill = currency switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => hud.SoftCurrencyContainer,
            ItemDatabase.HARD_CURRENCY_ID => hud.HardCurrencyContainer,
            _ => hud.KeyCurrencyContainer,
        };
        return pill.GetInChildren<Label>(true)!;
    }

    // The number stands still while the icons are in the air, then counts to the balance as they land.
    void CountsInAsItLands(int currency, Label number, string before)
    {
        var counter = ObjectAnimationManager.FlightOf(currency);
        Assert.True(ObjectAnimationManager.IsAloft(counter));
        for (var frames = 0; ObjectAnimationManager.IsAloft(counter) && frames < 50; frames++)
        {
            Assert.Equal(before, number.Text);
            Play(0.1);
        }
        Assert.False(ObjectAnimationManager.IsAloft(counter));

        Play(1.5);
        Assert.Equal(CurrencyCounter.Format(Storage.GetItemCount(currency)), number.Text);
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
