/*
 * Checks how sales points become levels, prize boxes and timed periods, and how prize boxes and
 * slot cards choose what they show. The sales tests load a small level table over a game whose
 * jobs have already started, put a progress into the save, add points, and then read the progress,
 * the bar events on the hub or the end of the period. Pass moves game time, so the tests can cross
 * a period's end and see whether the progress was wiped. The later classes need no sales state:
 * one compares plain results of the prize box code, the other steps the game loop by hand to
 * follow an animation.
 */
namespace Zedezir.Game.Tests.Trade;

public sealed class JobSalesTests : JobsGame
{
    /// <summary>
    /// A row sets the cost of a level from just above the row before it up to and including its own
    /// sales_level: levels 1 to 5 cost 100 each, 6 to 10 cost 200 and 11 to 12 cost 500. The
    /// thresholds and progress values expected below are sums of these costs, so changing a row
    /// moves them.
    /// </summary>
    static readonly JArray Table = JArray.Parse(
        """[{"sales_level": 5, "sales_points": 100}, {"sales_level": 10, "sales_points": 200}, {"sales_level": 12, "sales_points": 500}]"""
    );

    public JobSalesTests()
    {
        // The base constructor has already started the jobs here, so the table is loaded into a
        // running game but before a test counts any points.
        Resolve<JobsDatasource>().InitSalesPointsBySalesLevel(Table);
        // A level's prize box is a loot case, which opens on its screen.
        ScreenManager.Create();
    }

    /// <summary>
    /// Level 11 begins after 5 × 100 + 5 × 200 = 1500 points, and level 13 after two more levels at
    /// 500, which is 2500. Level 40 gives the same 2500 because no row prices a level above 12.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(6, 500)]
    [InlineData(11, 1500)]
    [InlineData(12, 2000)]
    [InlineData(13, 2500)]
    [InlineData(40, 2500)]
    public void ALevelBeginsAfterTheCostOfAllLevelsBelowIt(int level, int points)
    {
        Assert.Equal(points, Sales.GetSalesPointsByLevel(level));
        // The way back stops at 12, the last level in the table: 2500 points still read as level
        // 12, so 13 and 40 can't round-trip.
        if (level <= 12)
            Assert.Equal(level, Sales.GetLevelBySalesPoints(points));
    }

    /// <summary>
    /// The first four are one point short of the next threshold, for example 499 where level 6
    /// begins at 500. The last shows that points far beyond the table stay on level 12.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(499, 5)]
    [InlineData(1499, 10)]
    [InlineData(2499, 12)]
    [InlineData(9000, 12)]
    public void PointsShortOfALevelStayOnTheOneBelow(int points, int level) =>
        Assert.Equal(level, Sales.GetLevelBySalesPoints(points));

    /// <summary>
    /// From 480, adding 100 gives 580, which passes the 500 where level 6 begins; progress is set
    /// to 500 and the other 80 are lost. At the top level, 2400 + 300 passes the full bar at 2500,
    /// so progress returns to 2000, where level 12 begins, and the event names 12 as both old and
    /// new level.
    /// </summary>
    [Theory]
    [InlineData(480, 100, 500, 5, 6)]
    [InlineData(2400, 300, 2000, 12, 12)]
    public void AFullBarPaysItsLevelsBoxAndDropsWhatIsBeyondTheNextLevel(
        int from,
        int added,
        int progress,
        int oldLevel,
        int newLevel
    )
    {
        var filled = new List<OnFulfillJobSalesBarEvent>();
        Resolve<IHub>().On<OnFulfillJobSalesBarEvent>(filled.Add);
        Saved.SalesProgress = from;
        // The box belongs to the level whose bar was filled, not to the level reached, so it is
        // looked up by oldLevel.
        var boxOfOldLevel = Sales.GetPrizeBox(oldLevel).ItemId;

        Sales.AddSalesPoints(added);

        Assert.Equal(progress, Sales.SalesProgress);
        var bar = Assert.Single(filled);
        Assert.Equal((oldLevel, newLevel, boxOfOldLevel), (bar.OldLevel, bar.NewLevel, bar.PrizeBox.ItemId));
    }

    [Fact]
    public void PointsWithinALevelFillNoBar()
    {
        var filled = new List<OnFulfillJobSalesBarEvent>();
        Resolve<IHub>().On<OnFulfillJobSalesBarEvent>(filled.Add);
        Saved.SalesProgress = 120;
        Sales.AddSalesPoints(30);
        // A negative amount is ignored and not subtracted: 120 + 30 stays 150, inside level 2,
        // which runs from 100 to 199.
        Sales.AddSalesPoints(-500);
        Assert.Equal(150, Sales.SalesProgress);
        Assert.Empty(filled);
    }

    [Fact]
    public void APeriodStartedAgainLeavesNoStaleEndToWipeTheNextOne()
    {
        // The cup's sync at start may begin a period before the jobs schedule the end of the stored one.
        Saved.SalesFinishTime = Clock.UtcNow.AddSeconds(100);
        Sales.Init();
        // Init works from the stored end at 100 s, while the new period runs for the 240 s set in
        // the base constructor. The earlier end must no longer act once this call has replaced the
        // period.
        Sales.StartANewJobSales();
        Sales.AddSalesPoints(30);

        // At 150 s the old end has gone by, yet the 50 points a period begins with plus the 30
        // added are still there.
        Pass(150);
        Assert.Equal(80, Sales.SalesProgress);
        // At 250 s the new period's own end has passed, so progress is back at 50 and a further
        // period is already running.
        Pass(100);
        Assert.Equal(50, Sales.SalesProgress);
        Assert.True(Sales.SalesFinishTime > Clock.UtcNow);
    }

    [Fact]
    public void TheCupsSyncAtStartEndsThePeriodWithTheEditionAndLeavesOneEnd()
    {
        // The jobs start first and schedule the stored period's end; then the cup arrives with an edition not seen yet.
        FeatureManager.UnlockFeature(FeatureType.ZEDEZIR_CUP, dispatch: false);
        // The flag is static and would carry over into other tests, which is why the finally block
        // resets it even when an assertion fails.
        GameLoader.isLoaded = true;
        try
        {
            var cups = Resolve<IZedezirCupManager>();
            // The edition began 600 s ago and lasts 3600 s, so 3000 s remain. Loading it moves the
            // end of the sales period from 240 s to that moment.
            cups.LoadZedezirCup(
                new JObject
                {
                    ["edition"] = 31,
                    ["current_edition"] = 31,
                    ["group"] = 4,
                    ["starts_in"] = -600,
                    ["duration"] = 3600,
                    ["ends_in"] = 3000,
                    ["current_edition_starts_in"] = -600,
                    ["current_edition_ends_in"] = 3000,
                }
            );
            Assert.Equal(cups.CurrentEditionEnd, Sales.SalesFinishTime);
            Sales.AddSalesPoints(30);

            // The end the jobs scheduled at 240 s must not wipe the new period.
            Pass(300);
            Assert.Equal(80, Sales.SalesProgress);

            // A second sync of the same edition keeps the period.
            cups.SyncTimeOnPersistence();
            Assert.Equal(80, Sales.SalesProgress);

            // Together with the first 300 s this makes 3100 s, just past the edition's end at 3000
            // s, so the progress falls back to 50.
            Pass(2800);
            Assert.Equal(50, Sales.SalesProgress);
        }
        finally
        {
            GameLoader.isLoaded = false;
        }
    }

    [Fact]
    public void ThePeriodFollowsTheEditionFromItsFirstSightSoJoiningKeepsTheProgress()
    {
        FeatureManager.UnlockFeature(FeatureType.ZEDEZIR_CUP, dispatch: false);
        GameLoader.isLoaded = true;
        try
        {
            var cups = Resolve<IZedezirCupManager>();
            // The start and end offsets are relative to the moment of the sync, so a later sync
            // must subtract the seconds passed since the first one to describe the same edition. A
            // null group means the player hasn't joined.
            JObject Edition(int? group, int since) =>
                new()
                {
                    ["edition"] = 32,
                    ["current_edition"] = 32,
                    ["group"] = group is null ? JValue.CreateNull() : group,
                    ["starts_in"] = -600 - since,
                    ["duration"] = 3600,
                    ["ends_in"] = 3000 - since,
                    ["current_edition_starts_in"] = -600 - since,
                    ["current_edition_ends_in"] = 3000 - since,
                };
            // The login that first sees the edition, before the player joins it.
            cups.LoadZedezirCup(Edition(group: null, since: 0));
            Assert.True(cups.IsRegistrationOpen());
            var end = cups.CurrentEditionEnd;
            Assert.Equal(end, Sales.SalesFinishTime);
            Sales.AddSalesPoints(30);

            Pass(1200);
            // With 1200 s gone, 1800 s remain, which is the same absolute end as before. Only the
            // group differs, and joining must neither restart the period nor cost the 30 points.
            cups.LoadZedezirCup(Edition(group: 4, since: 1200));

            Assert.False(cups.IsRegistrationOpen());
            Assert.Equal(80, Sales.SalesProgress);
            Assert.Equal(end, Sales.SalesFinishTime);
        }
        finally
        {
            GameLoader.isLoaded = false;
        }
    }

    [Fact]
    public void WithoutABoxForTheLevelAFallbackCaseIsGiven()
    {
        Rewards.Clear();
        Assert.Equal(601, Sales.GetPrizeBox(7).ItemId);
    }

    [Fact]
    public void TheSmallestBoxAtOrAboveTheLevelIsGivenElseTheLargest()
    {
        Rewards.Clear();
        foreach (var (id, item) in new[] { (5, 600), (10, 601), (15, 602) })
            Rewards.AddReward(RewardRequirementCategory.Jobs, id, new RewardItem(item, 1));
        // Level 3 takes the box listed for 5, level 7 the one for 10 and level 15 its exact match.
        // Level 20 lies above the whole list and falls back to the largest, 602.
        Assert.Equal([600, 601, 602, 602], new[] { 3, 7, 15, 20 }.Select(level => Sales.GetPrizeBox(level).ItemId));
    }
}

public sealed class PrizeBoxTests : TestGame
{
    static TeasedItem Teased(int id, bool must) => new(ItemById(id), must);

    [Fact]
    public void MustTeaseItemsComeFirstAndAtMostThreeAreShown()
    {
        List<TeasedItem> all =
        [
            .. new[] { 420, 421, 422, 423 }.Select(id => Teased(id, true)),
            .. new[] { 424, 425, 426, 427, 428 }.Select(id => Teased(id, false)),
        ];
        Assert.Equal([420, 421, 422], new PrizeBoxElement((1, 5), null, all).RolledItems.Select(item => item.Id));

        // The optional item is listed first here, so the result shows that the must-tease flag
        // outranks the order of the list.
        var two = new PrizeBoxElement((1, 5), null, [Teased(425, false), Teased(420, true)]);
        Assert.Equal([420, 425], two.RolledItems.Select(item => item.Id));
        Assert.Empty(new PrizeBoxElement((1, 5), null, []).RolledItems);
    }

    [Fact]
    public void AnItemListedTwiceIsTeasedOnceWithTheFlagOfItsFirstRow()
    {
        Reward Row(int item, int parameter) => new RewardItem(item, 1) { CategoryParam = parameter };
        // A parameter of 0 keeps 422 out, 1 lets an item be teased and 2 makes it a must. Item 424
        // keeps the 1 of its first row although a later row says 2, so it comes after 420.
        var teased = JobSales.GetTeasedItemsFromRewards([Row(424, 1), Row(422, 0), Row(424, 2), Row(420, 2)]);
        Assert.Equal([(420, true), (424, false)], teased.Select(item => (item.Item.Id, item.MustTease)));
    }

    [Theory]
    [InlineData(11, 12, true, "11-12")]
    [InlineData(11, 11, true, "11+")]
    [InlineData(6, 6, false, "6-6")]
    public void TheLastBandOfOneLevelReadsOpenEnded(int lowest, int highest, bool isLast, string text) =>
        Assert.Equal(text, PrizeBoxesScreen.RangeText(lowest, highest, isLast));

    /// <summary>
    /// Both limits are exclusive, and the angle is first brought into one turn: -269 counts as 91
    /// and shows the back, while -270 counts as 90 and doesn't.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(90, false)]
    [InlineData(91, true)]
    [InlineData(-269, true)]
    [InlineData(-270, false)]
    [InlineData(-360, false)]
    public void ACardShowsItsBackBetweenAQuarterAndThreeQuartersOfATurn(float angle, bool back) =>
        Assert.Equal(back, SlotAnimationController.ShowsBack(angle, (90, 270)));
}

public sealed class SlotCardAnimationTests : TestGame
{
    [Fact]
    public void AFlipSwapsTheCardOnceWhileItsBackFacesTheViewerAndNotDuringTheSwingIn()
    {
        var card = Scene.Add(SceneObject.UI("Card"));
        var animation = card.Add<SlotAnimationController>();
        GameLoop.Step();
        var swaps = 0;
        animation.PlayRefreshAnimation(() => swaps++);
        // No step has run since the call, so the first play swaps the content at once and not
        // partway through the movement.
        Assert.Equal(1, swaps);

        for (var i = 0; i < 60; i++)
            GameLoop.Step();
        List<float> alphas = [];
        // The first animation has had 60 steps to finish. This play must swap once more, pass
        // through full transparency on the way, and leave the card opaque and unturned.
        animation.PlayRefreshAnimation(() => swaps++);
        for (var i = 0; i < 60; i++)
        {
            GameLoop.Step();
            alphas.Add(card.Get<CanvasGroup>()!.Alpha);
        }

        Assert.Equal(2, swaps);
        Assert.Contains(0f, alphas);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal(0, card.Transform.TurnX);
    }
}
