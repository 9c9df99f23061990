/*
 * Tests how delivery jobs are generated from tables: the wait after skipped jobs, the chance of a
 * second good, the weight of a good, the quantities asked for and the experience paid. Each test
 * loads small tables or settings first and then asks the factory, so the expected numbers follow
 * from the rows given. Where the result depends on chance, many jobs are generated and the whole
 * range is checked.
 */
using Newtonsoft.Json;

namespace Zedezir.Game.Tests.Trade;

public sealed class JobFactoryTests : JobsGame
{
    static JobFactory Factory => (JobFactory)Resolve<IJobFactory>();
    static JobsDatasource Tables => Resolve<JobsDatasource>();

    /// <summary>
    /// Builds a table in the JSON form that the data source reads, one object per pair, with the
    /// column names supplied by the caller.
    /// </summary>
    static JArray Rows(string key, string value, params (int Key, int Value)[] rows) =>
        [.. rows.Select(row => new JObject { [key] = row.Key, [value] = row.Value })];

    /// <summary>Two strains that the player can order, and the percent chance that an order asks for both.</summary>
    static void OrderPorchLightAnd(int chanceOfTwo)
    {
        Strain.Unlock(StrainById(2));
        Tables.InitJobItems(
            JArray.Parse(
                """
                [
                  {"item_id": 1, "item_category": 0, "min": 2, "max": 4, "quantity_mod": 0.25, "single_item_mod": 1, "double_item_mod": 10, "sales_points": 3},
                  {"item_id": 2, "item_category": 0, "min": 2, "max": 4, "quantity_mod": 0.25, "single_item_mod": 1, "double_item_mod": 10, "sales_points": 3}
                ]
                """
            )
        );
        // One row for level 100 covers the levels used here, so the chance is the same whatever
        // level the test has reached.
        Tables.InitChancesToBeDoubleRequirement(Rows("player_level", "chance", (100, chanceOfTwo)));
    }

    /// <summary>
    /// The count must be strictly above the skips: 0 finds the row for 1, while 1 already moves on
    /// to the row for 3. With 7 skips no row is higher, and the last one applies.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(7, 300)]
    public void AWaitLastsAsLongAsTheFirstCountOfSkipsAboveThePlayersOwn(int skips, float seconds)
    {
        Tables.InitRefreshesTimes(Rows("number_of_refreshes", "time_seconds", (1, 60), (3, 300)));
        Assert.Equal(seconds, Factory.GetRefreshTime(skips));
    }

    /// <summary>
    /// Here the upper end belongs to its band: level 10 still uses the row for 10, and 11 moves on
    /// to the row for 20. Level 40 is past the table and keeps the last row.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 100)]
    [InlineData(40, 100)]
    public void TheChanceOfASecondGoodFollowsThePlayersLevelBand(int level, int chance)
    {
        ReachLevel(level);
        Tables.InitChancesToBeDoubleRequirement(Rows("player_level", "chance", (10, 0), (20, 100)));
        Assert.Equal(chance, Factory.GetChanceToBeDoubleReward());
    }

    /// <summary>
    /// Level 5 is still in the first band and 6 is in the next, which holds up to 100,000. Beyond
    /// that the weight is 10, the same as for a good without any weights.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 30)]
    [InlineData(100_000, 30)]
    [InlineData(100_001, 10)]
    public void AGoodWeighsWhatTheBandOfTheSalesLevelSays(int salesLevel, int weight)
    {
        var good = JsonConvert.DeserializeObject<JobItem>("""{"job_weights": {"5": 0, "10": 30}}""")!;
        Assert.Equal(weight, good.GetWeight(salesLevel));
        Assert.Equal(10, new JobItem().GetWeight(salesLevel));
    }

    [Fact]
    public void AnOrderOfOneGoodAsksForMoreTheHigherThePlayerAndOneOfTwoFallsBackToFive()
    {
        ReachLevel(10);
        OrderPorchLightAnd(chanceOfTwo: 0);
        var single = Enumerable.Range(0, 60).Select(_ => Factory.GenerateJob()).ToList();
        Assert.All(single, job => Assert.Single(job.Requirements));
        // From 2 to 4 + ceil(0.25 x 10), and one more for a good on its own.
        var asked = single.Select(job => (int)job.Requirements[0].GetQuantity()).ToHashSet();
        // Range takes a start and a count, so this is 3 to 8: 2 + 1 up to 4 + 3 + 1, with 2.5
        // rounded up to 3. Sixty jobs make it very likely that all six quantities turn up.
        Assert.Equal(Enumerable.Range(3, 6), asked.Order());

        OrderPorchLightAnd(chanceOfTwo: 100);
        var pair = Factory.GenerateJob();
        Assert.Equal([1, 2], pair.Requirements.Cast<StrainRequirement>().Select(buds => buds.StrainId).Order());
        Assert.All(pair.Requirements, goods => Assert.Equal(5, goods.GetQuantity()));
    }

    /// <summary>
    /// The first range is 150 give or take a fifth, the second 20 give or take a fifth, with the
    /// highest level set below the player's. With 0 jobs to level up there is nothing to divide by,
    /// and the reward is exactly 5.
    /// </summary>
    [Theory]
    [InlineData(9, 40, 10, 120, 180)]
    [InlineData(9, 5, 10, 16, 24)]
    [InlineData(9, 40, 0, 5, 5)]
    public void AnOrdersXpIsAShareOfTheNextLevelsSpanGivenOrTaken(
        int level,
        int highestLevel,
        int jobsToLevelUp,
        int least,
        int most
    )
    {
        ReachLevel(level);
        Setting("jobs:maximum_player_level", highestLevel);
        Setting("jobs:total_jobs_to_level_up", jobsToLevelUp);
        var xp = Enumerable.Range(0, 40).Select(_ => Factory.GenerateRewardXp().BaseQuantity).ToList();
        Assert.All(xp, amount => Assert.InRange(amount, least, most));
    }
}
