/*
 * Checks how a mini-game plant grows, takes water, is harvested and loses its buds, with time
 * moved on by Skip. Model builds a strain from table strings, and the tests plant it in a
 * PlantSpotController or a PlantViewController, or drive a WaterGrowthFactor on its own. Tests of
 * ripening skip time first and tick the plant afterwards. The tests of bud removal start from
 * RipeBuds and finish pending removals through Tween.Cancel on the scene root.
 */
namespace Zedezir.Game.Tests.Trade.MiniGames;

public sealed class MiniGameGrowthTests : TestGame
{
    /// <summary>
    /// The defaults form a valid strain, so a test overrides only the tables it is about. The 0 in
    /// the growth and yield tables selects the watering factor: the harvest test finds the same
    /// WaterGrowthFactor through either one.
    /// </summary>
    static StrainModel Model(
        string watering = "{3,3,3}",
        string states = "{3,6,9,12}",
        string growth = "{1,0}",
        string yield = "{0}",
        int growTime = 12
    )
    {
        var model = JObject
            .FromObject(
                new Dictionary<string, object>
                {
                    ["id"] = 100,
                    ["strain_key"] = "mini_lemon_haze",
                    ["grow_time"] = growTime,
                    ["watering_table"] = watering,
                    ["state_table"] = states,
                    ["growth_factors"] = growth,
                    ["yield_factors"] = yield,
                }
            )
            .ToObject<StrainModel>()!;
        // A bad table has to throw before Model returns, because the test of refused strains does
        // nothing beyond calling Model.
        model.Init();
        return model;
    }

    [Theory]
    [InlineData("{30,60}")]
    [InlineData("[30,60]")]
    public void WateringTablesReadAlikeInEitherBrackets(string table) =>
        Assert.Equal([30f, 60f], Model(watering: table).GetWateringTable()!);

    [Fact]
    public void EachWateringCutsAnEvenShareAndTheLastFinishesThePlant()
    {
        var water = new WaterGrowthFactor(100, [10, 10, 10]);
        water.Initialize();
        Assert.Equal(0, water.CalculateGrowRate());
        var cuts = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // A window opens ten seconds after the previous watering, or after planting for the
            // first one, so eleven seconds land just inside it.
            Skip(11);
            Assert.True(water.CanWater());
            water.Irrigate();
            cuts.Add(water.CalculateGrowRate());
        }
        // 40 % over three waterings is 13 % each in whole percent, and the third completes the plant.
        Assert.Equal([13f, 26f, 100f], cuts);
        Assert.True(water.instantGrow);
        Assert.Equal(3, water.CalculateYield());
        Assert.Equal(3, water.GetWaterAccurancy().Count);
    }

    [Fact]
    public void TheNextWindowOpensAfterTheLastWateringAndNotBefore()
    {
        var water = new WaterGrowthFactor(100, [5, 20]);
        water.Initialize();
        Assert.Equal(default, water.lastWateredTime);
        // This call does more than ask: the first CanWater fills lastWateredTime with the planting
        // time, which Initialize leaves at its default. The asserts before and after it depend on
        // that order.
        Assert.False(water.CanWater());
        Assert.Equal(water.plantedTime, water.lastWateredTime);

        Skip(8);
        water.Irrigate();
        // Only 19 of the 20 seconds have passed, so the Irrigate below must change nothing. Were
        // it to restart the wait, the two further seconds would not open the window at 21.
        Skip(19);
        Assert.False(water.CanWater());
        water.Irrigate();
        Assert.Equal(1, water.GetQuantityOfTimesWatered());
        Skip(2);
        Assert.True(water.CanWater());
    }

    [Fact]
    public void WithoutATableThePlantGrowsByTimeAloneAndAnEmptyTableRipensAtOnce()
    {
        // A null table means no watering at all, however long the plant stands, yet the maximum
        // amount of water and the boost cost still come out as 1 and not 0.
        var none = new WaterGrowthFactor(60, null);
        none.Initialize();
        Skip(1000);
        Assert.False(none.CanWater());
        Assert.Equal(1, none.GetMaxAmountOfWater());
        Assert.Equal(1, none.GetBoostCostInFertilizers());

        var empty = new WaterGrowthFactor(60, []);
        empty.Initialize();
        // The rate is the time cut from growing, here all 60 of 60 seconds, so nothing is left to
        // wait for.
        Assert.Equal(60, empty.CalculateGrowRate());
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 30, 63 })]
    public void WateringMarksFollowTheirCurve(int waterings, int[] marks) =>
        Assert.Equal(marks, WaterGrowthFactor.GetWaterPercentages(1000, waterings));

    [Fact]
    public void APlantWalksItsStatesByTimeAndIsReadyAtTheLast()
    {
        var spot = new PlantSpotController();
        var ready = 0;
        spot.OnReadyToHarvestDelegate += () => ready++;
        // With no watering and no yield factor only time counts. The score left comes from the
        // last state mark, 120, and not from the strain's grow time of 12.
        spot.OnStrainPlanted(Model(watering: "null", states: "{60,120}", growth: "{1}", yield: "{}"), 0);
        Assert.Equal(120, spot.GetScoreLeft(), 1);

        Skip(61);
        spot.GetStateMachine().Tick();
        Assert.Equal(1, spot.StateIndex);
        // Together the skips make 121 seconds, just past the last mark. Two ticks follow, and the
        // ready delegate must still have run a single time.
        Skip(60);
        spot.GetStateMachine().Tick();
        spot.GetStateMachine().Tick();
        Assert.True(spot.IsReadyToHarvest());
        Assert.Equal(1, ready);
        Assert.Equal(10, spot.GetBudYield());
    }

    [Fact]
    public void AHarvestOfTheWholeYieldAnnouncesTheJarAndEmptiesThePot()
    {
        var harvests = Record(ZedezirEvent.ON_HARVEST_MINI);
        var spot = new PlantSpotController();
        spot.OnStrainPlanted(Model(), ZedezirEvent.ON_PLANT_MINI);
        var water = spot.GetYieldFactor<WaterGrowthFactor>();
        Assert.Same(water, spot.GetGrowthFactor<WaterGrowthFactor>());
        Skip(3.5);
        water.Irrigate();
        // Growth and yield share one factor, and its single watering adds 1 to the base of 10 buds
        // that a plant without yield factors gives.
        Assert.Equal(11, spot.GetBudYield());

        // Portions add up until they reach the yield: 5 of 11 announce nothing, then 6 more make
        // 11. The event carries that total and not the last portion.
        spot.OnHarvest(5, ZedezirEvent.ON_HARVEST_MINI);
        Assert.Empty(harvests);
        spot.OnHarvest(6, ZedezirEvent.ON_HARVEST_MINI);

        var heard = Assert.Single(harvests);
        Assert.Equal((11, 1), (heard.Get<int>("QUANTITY"), heard.Get<int>("WATERING_COUNT")));
        Assert.Same(water.GetWaterAccurancy(), heard["WATERING_ACCURACY"]);
        Assert.False(spot.IsPlanted());
    }

    [Fact]
    public void ARipePlantsBudsAreWorthTheTenAtMostThatItShows()
    {
        var pot = new PlantViewController(0, null!);
        pot.OnPlant(Model(), ZedezirEvent.ON_PLANT_MINI, fromPersistence: false);
        Skip(3.5);
        pot.ApplyWater();
        Skip(60);
        pot.Tick();
        Assert.Equal((true, 11), (pot.IsReadyToHarvest(), pot.BudYield));
        BudMiniView.Create(out var buds);
        buds.AddBudContainer(pot);

        // The yield is 11 but ShownBudCount stops at 10. The amounts spread over the places must
        // add up to the 10 shown.
        buds.AddLoadBuds(pot.ShownBudCount);

        Assert.Equal(10, buds.GetListBud().Sum(bud => bud.amount));
        Assert.Equal(BudMiniView.Places, buds.GetBudsGrownCount());
    }

    // A ripe plant's buds, all of them on show.
    (SceneObject Root, BudMiniView Buds, PlantViewController Pot) RipeBuds()
    {
        var pot = new PlantViewController(0, null!);
        pot.OnPlant(Model(), ZedezirEvent.ON_PLANT_MINI, fromPersistence: false);
        // Sixty seconds outlast the strain's last mark of twelve, so the plant is ripe after one
        // tick without any watering.
        Skip(60);
        pot.Tick();
        var root = BudMiniView.Create(out var buds);
        buds.AddBudContainer(pot);
        buds.AddLoadBuds(pot.ShownBudCount);
        return (root, buds, pot);
    }

    [Fact]
    public void BudsRemovedInTurnGoOneByOneFromTheLastAndNoneAreLeft()
    {
        var (root, buds, _) = RipeBuds();
        var gone = new List<int>();
        buds.BudCut += bud => gone.Add(bud.Place);

        buds.RemoveAllBuds(instant: false);

        // Counted out of the grown ones at once, the buds themselves go in turn, a tenth of a second apart.
        Assert.Equal((0, BudMiniView.Places), (buds.GetBudsGrownCount(), buds.GetBudsActiveCount()));
        Assert.Empty(gone);
        // Completing the tweens on the root runs the waiting removals immediately, which lets the
        // order be checked without letting time pass: highest place first, place 0 last.
        Tween.Cancel(root, complete: true);
        Assert.Equal(Enumerable.Range(0, BudMiniView.Places).Reverse(), gone);
        Assert.Equal((0, 0), (buds.GetBudsGrownCount(), buds.GetBudsActiveCount()));
        Assert.All(buds.GetListBud(), bud => Assert.False(bud.isActive));

        // With nothing left on the plant there is nothing to take, and the counts stay put.
        buds.RemoveAllBuds(instant: false);
        Assert.Equal((0, 0), (buds.GetBudsGrownCount(), buds.GetBudsActiveCount()));
    }

    [Fact]
    public void ANewPlantKeepsItsBudsFromARemovalStillUnderWay()
    {
        var (root, buds, pot) = RipeBuds();
        buds.RemoveAllBuds(instant: false);

        // The instant removal must also drop the removals still queued on the root. If they
        // survived, completing the tweens below would cut the buds of the new plant.
        buds.RemoveAllBuds(instant: true);
        buds.AddLoadBuds(pot.ShownBudCount);
        Tween.Cancel(root, complete: true);

        Assert.Equal(BudMiniView.Places, buds.GetBudsActiveCount());
    }

    /// <summary>
    /// The first row has no states to grow through. The others keep valid states and spoil one
    /// factor table: the growth rows lose the 0 that the yield table names, and the yield rows name
    /// 1 or repeat 0.
    /// </summary>
    [Theory]
    [InlineData("{}", "{1,0}", "{0}")]
    [InlineData("{3,6}", "{1,2}", "{0}")]
    [InlineData("{3,6}", "{1,1}", "{0}")]
    [InlineData("{3,6}", "{1,0}", "{1}")]
    [InlineData("{3,6}", "{1,0}", "{0,0}")]
    public void AStrainThatNoPotCouldGrowIsRefusedAsItIsRead(string states, string growth, string yield) =>
        Assert.Throws<FormatException>(() => Model(states: states, growth: growth, yield: yield));

    [Fact]
    public void AStrainMadeInCodeReadsItsTablesOnce()
    {
        var model = new StrainModel(
            7,
            "mini_test",
            12,
            StrainType.SATIVA,
            "{3,3}",
            "{6,12}",
            "{1,0}",
            "{0}",
            3,
            0,
            3,
            20,
            30,
            1,
            1,
            1,
            1
        );
        model.Init();
        Assert.Equal([3f, 3f], model.GetWateringTable()!);
        // The counts match the entries written above: two states, one yield factor, two growth
        // factors. Tables read twice and appended would give 4, 2 and 4.
        Assert.Equal((2, 1, 2), (model.States.Count, model.yieldFactors.Length, model.growthFactors.Length));
    }
}
