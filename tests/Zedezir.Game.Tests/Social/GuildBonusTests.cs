/*
 * Finishes a traded order while the guild is still unknown, and again once it is known, and
 * compares the cash paid with the order's base reward. The constructor readies the level, the
 * deals, the guild building and the timers that an order needs. TradedOrder then brings one to the
 * point of collection, and each test scripts the guild's answer and calls FinishDeal.
 */
namespace Zedezir.Game.Tests.Social;

/// <summary>Pay that holds the guild centre's bonus, collected before this run has heard what the guild is.</summary>
public sealed class GuildBonusTests : ServedGame
{
    const string MyGuild = "guild/getGuild";

    public GuildBonusTests()
    {
        ReachLevel(5);
        FeatureManager.UnlockFeature(FeatureType.DEAL, dispatch: false);
        var headquarters = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        headquarters.SetLocked(false);
        headquarters.SetLevel(1);
        Scene.Add(new SceneObject("Timers")).Add<TimeObserver>();
    }

    static DealManager Board => Resolve<DealManager>();

    /// <summary>
    /// Puts the required goods in storage, trades them and skips the waiting time, so the order
    /// comes back ready to collect but not yet paid.
    /// </summary>
    RandomDeal TradedOrder()
    {
        Board.Init();
        var order = (RandomDeal)Board.Deals[1];
        foreach (var goods in order.Requirements)
            Storage.AddItem(goods.GetGoods()!, goods.GetQuantity(), force: true);
        Board.CompleteDeal(order);
        Skip(Board.TimeToComplete);
        return order;
    }

    /// <summary>
    /// Reads the amount before any bonus, which the tests multiply by the expected factor; Single
    /// throws unless the order has exactly one cash reward.
    /// </summary>
    static int CashOf(Deal order) =>
        order
            .Rewards.OfType<RewardItem>()
            .Single(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
            .BaseQuantity;

    /// <summary>
    /// The guild's level 9 and its upgrade_level 4 differ on purpose in the first case: only the
    /// latter gives the factor 1.04, so a base of 250 pays 260.
    /// </summary>
    [Theory]
    // The centre at level 4 adds 4% to cash.
    [InlineData("""{"success":true,"guild":{"id":3,"level":9,"upgrade_level":4}}""", 1.04f)]
    // A guild that cannot be fetched leaves the board free: the order pays with what is known.
    [InlineData("""{"success":true,"guild":{"id":3,"lev""", 1f)]
    [InlineData("""{"success":false,"errorCode":715,"message":"The player is in no guild."}""", 1f)]
    public void AnOrderCollectedBeforeTheGuildIsKnownPaysOnceWithTheCentresBonus(string answer, float factor)
    {
        Answers[MyGuild] = answer;
        var order = TradedOrder();
        var held = Storage.GetCurrentSoftCurrency();
        var paid = 0;

        // Finished twice before any play time passes, so both calls meet an unanswered guild
        // request; together they must pay once, call back once and ask once.
        Board.FinishDeal(order, () => paid++);
        Board.FinishDeal(order, () => paid++);
        Assert.Equal(held, Storage.GetCurrentSoftCurrency());
        Play(1);

        Assert.Equal(1, paid);
        Assert.Equal(held + (int)MathF.Round(CashOf(order) * factor), Storage.GetCurrentSoftCurrency());
        Assert.IsType<WaitDeal>(Board.Deals[1]);
        Assert.Single(Calls, call => call.Action == MyGuild);
    }

    [Fact]
    public void OnceTheGuildIsKnownAnOrderPaysAtOnceWithoutAsking()
    {
        Answers[MyGuild] = """{"success":true,"guild":{"id":3,"level":9,"upgrade_level":4}}""";
        ((GuildManager)Resolve<IGuildManager>()).GetMyGuild("mine", null, null);
        // Lets the guild's answer arrive before the order is made.
        Play(0.5);
        var order = TradedOrder();
        var held = Storage.GetCurrentSoftCurrency();

        Board.FinishDeal(order);

        // No play time passes after FinishDeal, so the cash must already be there when it returns.
        Assert.Equal(held + (int)MathF.Round(CashOf(order) * 1.04f), Storage.GetCurrentSoftCurrency());
        // The one call counted is the test's own GetMyGuild above; finishing the order adds none.
        Assert.Single(Calls, call => call.Action == MyGuild);
    }
}
