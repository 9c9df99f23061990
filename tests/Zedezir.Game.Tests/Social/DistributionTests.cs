/*
 * Checks how the centre's tasks are drawn, priced, stored, traded and shown. Item rows go in
 * through InitItems, and InitWeights then turns them into the lotteries from which
 * DistributionTaskFactory makes tasks; other tests build a DistributionTask by hand to fix its
 * numbers. The trade and screen tests first install AnsweringGuild in place of the bound
 * IGuildManager, so that the XP call is accepted or refused at once by the text in XpAnswer. A
 * personal task is claimed through that call, while a gift to a guild order is settled by
 * ContributionSettlement from an answer that the test passes in.
 */
using System.Globalization;
using System.Reflection;

namespace Zedezir.Game.Tests.Social;

/// <summary>The distribution centre's tasks: how they are drawn, priced and traded.</summary>
public sealed class DistributionTaskTests : TestGame
{
    static DistributionCenterDataSource Centre => Resolve<DistributionCenterDataSource>();

    /// <summary>Task items for strains 1 to 3 (unlocked from the start) with the given weights in the first tier.</summary>
    static void Rows(params (int Strain, float HardPrice, int Weight)[] rows)
    {
        Centre.InitItems(
            JArray.FromObject(
                rows.Select(row => new
                {
                    item_id = row.Strain,
                    item_category = 0,
                    soft_sell_price = 10,
                    hard_buy_price = row.HardPrice,
                    distribution_xp = 1f,
                    tier1 = row.Weight,
                    tier2 = 0,
                    tier3 = 0,
                })
            )
        );
        // The lotteries are summed from the rows just loaded, so this has to follow InitItems;
        // without it the tiers would not match the new weights.
        Centre.InitWeights();
    }

    /// <summary>
    /// Builds a row by way of JSON without touching the data source, so a draw can be tested on
    /// rows that no tier holds. Price and XP are left out, as the draw does not depend on them.
    /// </summary>
    static DistributionTaskItem Row(int id, int weight) =>
        new JObject
        {
            ["item_id"] = id,
            ["item_category"] = 0,
            ["tier1"] = weight,
        }.ToObject<DistributionTaskItem>()!;

    [Fact]
    public void ATiersLotteryRunsOverTheUnlockedGoodsThatExist()
    {
        // Good 404404 does not exist, so its 7 drops out altogether. The other three rows stay in
        // order, and their running sums are 3, 3 + 0 = 3 and 3 + 2 = 5. The lottery is keyed by
        // row and not by strain, which is why strain 1 can stand in it three times and a row of
        // weight 0 keeps an entry.
        Rows((1, 1, 3), (404_404, 1, 7), (1, 1, 0), (1, 1, 2));

        Assert.Equal([3, 3, 5], Centre.UnlockedItemChance[DistributionDifficultyTier.XP5].Values);
        Assert.Equal(5, Centre.GetCumulativeChance(DistributionDifficultyTier.XP5));
        // Rows gives weight to the first tier only, so another tier still lists the three rows,
        // each with a sum of 0.
        Assert.Equal([0, 0, 0], Centre.UnlockedItemChance[DistributionDifficultyTier.SXP2].Values);
        Assert.True(Centre.IsDataSourceReady);
    }

    [Fact]
    public void TheCentresSpotsAreReadPastStrayCharactersAndOpenLevelByLevel()
    {
        // The text splits at its commas into 12, 7x, y and nothing: a piece keeps its digits, and
        // one without digits gives no spot. Level 0 has opened no spot, so all three are locked;
        // level 1 opens 12 and 7 and leaves 30, which belongs to level 2.
        Data.LoadDistributionCenterProgression(
            JArray.Parse("""[{"level": 1, "city_item_spots": " 12,7x ,y,"}, {"level": 2, "city_item_spots": "30"}]""")
        );

        Assert.Equal([12, 7], Centre.GetProgression(1)!.cityItemSpots);
        Assert.Empty(Centre.GetUnlockedCityItemSpots(0));
        Assert.Equal([12, 7, 30], Centre.GetLockedCityItemSpots(0));
        Assert.Equal([12, 7], Centre.GetUnlockedCityItemSpots(1));
        Assert.Equal([30], Centre.GetLockedCityItemSpots(1));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(10, 2, false)]
    [InlineData(14, 2, false)]
    // A row already chosen hands the draw on to the next row whose sum exceeds it, even one of weight 0.
    [InlineData(0, 1, true)]
    public void ADrawTakesTheFirstFreeRowWhoseRunningSumExceedsIt(int draw, int expected, bool firstTaken)
    {
        DistributionTaskItem[] rows = [Row(1, 10), Row(2, 0), Row(3, 5)];
        // Running sums of the weights 10, 0 and 5. A row wins when its sum is strictly greater
        // than the draw, so 0 to 9 land on the first and 10 to 14 on the third. The second repeats
        // the sum 10, so it can win only when the first is already taken.
        var sums = new Dictionary<DistributionTaskItem, int>
        {
            [rows[0]] = 10,
            [rows[1]] = 10,
            [rows[2]] = 15,
        };

        var picked = DistributionTaskFactory.PickRow(sums, draw, firstTaken ? [rows[0]] : []);

        Assert.Same(rows[expected], picked);
    }

    [Fact]
    public void EveryDrawOfATierWithWeightLandsOnARow()
    {
        // One row of weight 10: a draw of 10 out of 0..10 would select nothing and make a task of no goods.
        Rows((1, 1, 10));
        var factory = Resolve<DistributionTaskFactory>();

        // Were 10 a possible draw, it would come up about once in eleven, and 300 tries would all
        // miss it with a chance of less than one in a million million. The loop therefore finds
        // the mistake although the draws are random.
        for (var i = 0; i < 300; i++)
            Assert.Single(factory.SelectItems(DistributionDifficultyTier.XP5));
    }

    [Fact]
    public void ATierWithoutWeightMakesATaskOfNoGoodsThatPaysOneBuck()
    {
        // No other tier has weight either, so there is nothing to fall back on. The task is then
        // complete from the start, since a list of no requirements counts as met, and its item
        // reward is kept at 1 although its goods are worth nothing.
        Rows((1, 1, 0));

        var task = Resolve<DistributionTaskFactory>().GenerateNewTask(DistributionDifficultyTier.XP5, 0, true);

        Assert.Empty(task.Requirements);
        Assert.True(task.HasRequirements);
        Assert.Equal(1, task.Rewards.OfType<RewardItem>().Single().Value);
    }

    [Fact]
    public void ATierOfWhichNothingIsUnlockedDrawsFromATierThatHasWeight()
    {
        // Strain 1 weighs only in the first tier: an order of the second would otherwise ask for nothing, forever.
        Rows((1, 1, 10));

        var task = Resolve<DistributionTaskFactory>().GenerateNewTask(DistributionDifficultyTier.XP15, 1, true);

        // Only the choice of goods comes from the other tier. The task keeps the tier that was
        // asked for and its 15 XP, so its slot and its payment do not change with the fallback.
        Assert.Equal(1, Assert.IsType<StrainRequirement>(Assert.Single(task.Requirements)).StrainId);
        Assert.Equal(DistributionDifficultyTier.XP15, task.Tier);
        Assert.Equal(15, task.BaseDistributionXp);
    }

    [Fact]
    public void TheTargetXpIsSharedOverTheRowsInTheirOrder()
    {
        var rows = new[] { (2.0f, 1), (0.5f, 2), (0f, 3) }
            .Select(row =>
                new JObject
                {
                    ["item_id"] = row.Item2,
                    ["item_category"] = 0,
                    ["distribution_xp"] = row.Item1,
                }.ToObject<DistributionTaskItem>()!
            )
            .ToList();

        // Half of the target, 7.5 XP, falls to the first row, whose goods give 2 XP each: 3.75 is
        // cut to 3, worth 6. The 9 XP left go to the second row at 0.5 each, which makes 18.
        // Reversing the rows would give other quantities, so their order matters.
        var quantities = Resolve<DistributionTaskFactory>()
            .GenerateRequirements(rows[..2], 15)
            .Values.Select(r => r.GetQuantity());
        // Goods worth 0 XP can never add up to the target, so the quantity cannot come from a
        // division; the row asks for 1 instead.
        var worthless = Resolve<DistributionTaskFactory>().GenerateRequirements([rows[2]], 15);

        Assert.Equal([3L, 18L], quantities);
        Assert.Equal(1, worthless[rows[2]].GetQuantity());
    }

    /// <summary>
    /// A day runs from 16:00 UTC to 16:00 UTC. Exactly at 16:00 the new day has begun and has all
    /// its 1,440 minutes left; one minute earlier the task still carries the stamp of the day
    /// before, with one minute to go.
    /// </summary>
    [Theory]
    [InlineData("2030-06-01T16:00:00Z", "06/01/2030 16:00:00", 24 * 60)]
    [InlineData("2030-06-01T15:59:00Z", "05/31/2030 16:00:00", 1)]
    public void APersonalTasksDayBeginsAtTheCreateHour(string now, string stamp, int minutesLeft)
    {
        Rows((1, 1, 10));
        // The test's clock is moved by a difference, so it ends at the given moment wherever it
        // stood before.
        Time.Advance(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture) - Time.GetUtcNow());

        var task = Resolve<DistributionTaskFactory>().GenerateNewTask(DistributionDifficultyTier.XP5, 0, true);

        Assert.Equal(stamp, task.CreateDayTimeStamp);
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), TimeSpan.FromTicks(task.GetTimeRemaining()));
    }

    [Fact]
    public void EachMissingGoodIsPricedByItsOwnRow()
    {
        // Strain 2 has no row: it costs nothing, and strain 3 keeps its own price rather than taking row 1's.
        Rows((1, 1.5f, 10), (3, 4, 10));
        Give(Diamonds, 0);
        var task = new DistributionTask(
            DistributionDifficultyTier.XP5,
            [new StrainRequirement(1, 3), new StrainRequirement(2, 5), new StrainRequirement(3, 2)],
            [],
            5,
            0,
            "",
            true,
            0
        );

        // Three of strain 1 at 1.5 make 4.5, counted as 4, and two of strain 3 at 4 make 8. The
        // price is worked out from the stock at each reading: once the three of strain 1 are held,
        // only the 8 remain.
        Assert.Equal(4 + 8, task.PurchaseMissingRequirement.Quantity);
        Storage.AddItem(StrainById(1), 3, force: true);
        Assert.Equal(8, task.PurchaseMissingRequirement.Quantity);
    }

    [Fact]
    public void AStoredSharedTaskKeepsItsXpUntilTheServerChangesTheRecord()
    {
        // Every call parses the record afresh for slot 0, so XP that survives from one read to the
        // next must be kept outside the parsed object. Only the stamp differs between the calls.
        DistributionTask Read(string stamp) =>
            JObject
                .Parse(
                    $$$"""
                    {"tier": 4, "requirements": {"item_category": 0, "item_id": 1, "quantity": 50},
                     "rewards": {"dc_experience": 20, "cash": 300}, "update_timestamp": "{{{stamp}}}",
                     "player_contributions": {"amount": 7}}
                    """
                )
                .ToObject<DistributionCenterSharedTaskIntermediate>()!
                .GetSharedTask(0);
        var first = Read("06/01/2030 10:00:00");
        var xp = first.Rewards.OfType<RewardExperience>().Single();

        var nearly = Read("06/01/2030 10:00:59");
        var changed = Read("06/01/2030 10:01:59");

        Assert.Equal(7, first.Requirements[0].GetProgress());
        Assert.IsType<DCSharedStrainRequirement>(first.Requirements[0]);
        // Compared by identity, because the XP is 20 in all three reads and equal values would
        // prove nothing. A stamp 59 seconds later still gives the same reward object; one that is
        // 1 minute 59 seconds later makes a new one.
        Assert.Same(xp, nearly.Rewards.OfType<RewardExperience>().Single());
        Assert.NotSame(xp, changed.Rewards.OfType<RewardExperience>().Single());
    }

    [Fact]
    public void AGiftIsRewardedByItsShareAndCompletesOnlyAtTheWholeQuantity()
    {
        Rows((1, 2, 10));
        var task = new DistributionTask(
            DistributionDifficultyTier.SXP1,
            [new DCSharedStrainRequirement(1, 100, 39)],
            [DistributionTaskFactory.Cash(1000), new RewardItem(Bucks, 3), new RewardItem(Bucks, 5)],
            20,
            0,
            "",
            false,
            0
        );
        task.SetShared(true);
        var order = new ContributionOrder(task, held: 25);

        // 39 of 100 are already given, which leaves 61. The panel opens on as much as the player
        // can give from stock: the 25 held, since that is less than the 61 missing.
        Assert.Equal((61, 25), (order.Missing, order.Chosen));
        // 10 of 100 turns 1,000 into 100; 50 of 100 turns 3 into 2 and 5 into 2, halves to the even neighbour.
        Assert.Equal(100, order.ScaledRewards(10)[0].Value);
        Assert.Equal([2, 2], order.ScaledRewards(50).Skip(1).Select(r => r.Value));
        // 61 given of a quantity of 100 does not complete it, though 61 was all that was missing when the panel opened.
        Assert.False(order.Completes(61));
        Assert.True(order.Completes(100));
        // A gift of 10 out of 100 earns a tenth of the task's 20 XP, which is 2. When the total
        // reaches the whole quantity, the gift that brings it there earns the full 20 on top, so
        // 22.
        Assert.Equal(2, order.EarnedXp(10, 49, 1));
        Assert.Equal(22, order.EarnedXp(10, 100, 1));
    }

    [Fact]
    public void HoldingTheButtonSpeedsUpOnlyForALargeGift()
    {
        Rows((1, 2, 10));
        ContributionOrder Order(int missing) =>
            new(
                new(
                    DistributionDifficultyTier.SXP1,
                    [new DCSharedStrainRequirement(1, missing, 0)],
                    [],
                    20,
                    0,
                    "",
                    false,
                    0
                ),
                0
            );
        // Nothing is held, so both orders start at 0 chosen, and what a single Add brings shows
        // the step reached. After 40 speed-ups that step is 11 for the order of 500 and still 1
        // for the order of 40.
        var (small, large) = (Order(40), Order(500));
        for (var i = 0; i < 40; i++)
        {
            small.SpeedUp();
            large.SpeedUp();
        }

        small.Add(1);
        large.Add(1);

        Assert.Equal((1, 11), (small.Chosen, large.Chosen));
    }
}

/// <summary>The guild manager with the server's answers to the XP call set by the test; other calls are not sent.</summary>
public class AnsweringGuild : DispatchProxy
{
    /// <summary>
    /// Takes every call that the proxy does not answer itself. DispatchProxy creates the instance
    /// through a constructor without parameters, so Install can set this only afterwards, and no
    /// call may be made before it has.
    /// </summary>
    IGuildManager real = null!;

    /// <summary>Null refuses the call.</summary>
    public string? XpAnswer { get; set; }

    /// <summary>
    /// The XP amounts as the text that was sent, in order of sending. They are noted before the
    /// answer is chosen, so refused calls are listed too, and an empty list proves that nothing was
    /// sent.
    /// </summary>
    public List<string> SentXp { get; } = [];

    /// <summary>
    /// The concrete manager, for setting levels, guild and orders directly. Calls made on it do not
    /// pass through the proxy and are not recorded.
    /// </summary>
    public GuildManager Real => (GuildManager)real;

    public static AnsweringGuild Install()
    {
        // Create returns an object that implements the interface and also derives from this class,
        // so the two variables are one instance seen in two ways. The class cannot be sealed for
        // that reason.
        var proxy = Create<IGuildManager, AnsweringGuild>();
        var answering = (AnsweringGuild)(object)proxy;
        // Must be resolved before the proxy is bound on the next line. Afterwards the same call
        // would return the proxy itself, and every forwarded call would come back to it without
        // end.
        answering.real = ZedezirInstaller.Resolve<IGuildManager>();
        ZedezirInstaller.Current.BindInstance<IGuildManager>(proxy);
        // The centre's rewards send the day's bonus, so they are made again to send it here.
        ZedezirInstaller.Current.BindInstance(ZedezirInstaller.Current.Create<DistributionCenterRewards>());
        return answering;
    }

    /// <summary>
    /// Every call on the interface arrives here. AddXp is answered from XpAnswer, void methods
    /// whose names start with Get are dropped, and the rest runs on the real manager.
    /// </summary>
    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        if (method!.Name == nameof(IGuildManager.AddXp))
        {
            // The arguments are taken by position: 1 is the amount, 2 the callback for success and
            // 3 the one for failure. If AddXp's parameters change their order or type, this still
            // compiles and fails only when a test runs.
            SentXp.Add((string)args![1]!);
            if (XpAnswer is { } answer)
            {
                // The real manager gets the new levels before the callback runs, so code in the
                // callback already sees them. A field missing from the answer counts as level 1 or
                // 0 XP. Both callbacks run before AddXp returns, so a test need not wait.
                var reply = JObject.Parse(answer);
                ((GuildManager)real).UpdateGuildLevel(
                    reply.GetOrDefault("level", 1),
                    reply.GetOrDefault("xp", 0),
                    reply.GetOrDefault("playerLevel", 1),
                    reply.GetOrDefault("playerXp", 0)
                );
                ((Action<JObject>?)args[2])?.Invoke(reply);
            }
            else
                ((Action<IResponse>?)args[3])?.Invoke(BaseResponse.NotSent(IResponseHTTPCode.Error, "refused"));
            return null;
        }
        // These calls are not sent and their callbacks never run, so a test that needs fetched
        // data, such as the guild's orders, has to set it through Real.
        if (method.ReturnType == typeof(void) && method.Name.StartsWith("Get", StringComparison.Ordinal))
            return null;
        // An exception from the real manager reaches the caller wrapped in a
        // TargetInvocationException, because the call is made by reflection.
        return method.Invoke(real, args);
    }
}

/// <summary>Trades and gifts against a server that the test answers.</summary>
public sealed class DistributionTradeTests : TestGame
{
    /// <summary>
    /// Any answer that is not null makes the proxy take the success path. This one also leaves the
    /// centre at level 2 with 10 XP and the player at level 1 with 5, whatever a test had set
    /// before.
    /// </summary>
    const string Accepted = """{"success":true,"level":2,"xp":10,"playerLevel":1,"playerXp":5}""";

    static DistributionCenterDataSource Centre => Resolve<DistributionCenterDataSource>();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so XpAnswer starts as null and the
    /// server refuses until a test sets an answer.
    /// </summary>
    readonly AnsweringGuild guild;

    public DistributionTradeTests()
    {
        guild = AnsweringGuild.Install();
        Centre.InitItems(
            JArray.Parse(
                """[{"item_id": 1, "item_category": 0, "soft_sell_price": 10, "hard_buy_price": 2, "distribution_xp": 1, "tier1": 10}]"""
            )
        );
        Centre.InitWeights();
    }

    /// <summary>
    /// An order for strain 1 that pays 10 XP and 50 cash. The 5 is its distribution XP, the amount
    /// that a claim sends to the guild.
    /// </summary>
    static DistributionTask Task(long quantity, bool isDaily = true) =>
        new(
            DistributionDifficultyTier.XP5,
            [new StrainRequirement(1, quantity)],
            [DistributionTaskFactory.Experience(10), DistributionTaskFactory.Cash(50)],
            5,
            0,
            "",
            isDaily,
            0
        );

    /// <summary>
    /// Gives null if the outcome has not come by the time ClaimRewards returns. That works only
    /// because the proxy answers at once; a later answer would fail the comparison instead of being
    /// waited for.
    /// </summary>
    DistributionTask.ClaimResult? Claim(DistributionTask task)
    {
        DistributionTask.ClaimResult? result = null;
        task.ClaimRewards(outcome => result = outcome);
        return result;
    }

    [Fact]
    public void ATradeBuysTheMissingBudsOnlyOnceTheServerTookTheXp()
    {
        Storage.AddItem(StrainById(1), 2, force: true);
        Give(Diamonds, 100);
        var diamonds = Storage.GetCurrentHardCurrency();
        var done = Record(ZedezirEvent.ON_DISTRIBUTION_TASK_COMPLETE);
        guild.XpAnswer = Accepted;

        Assert.Equal(DistributionTask.ClaimResult.Claimed, Claim(Task(5)));

        // Two of the five are in stock, so three are bought at 2 diamonds each, 6 in all. Bought
        // and held units all go into the order, which leaves no strain behind.
        Assert.Equal(diamonds - 3 * 2, Storage.GetCurrentHardCurrency());
        Assert.Equal(0, Storage.GetStrainCount(1));
        Assert.Equal(["5"], guild.SentXp);
        Assert.True(done.Single().Get<bool>("DAILY"));
    }

    [Fact]
    public void ATradeThatTheServerRefusesTakesAndPaysNothing()
    {
        Storage.AddItem(StrainById(1), 5, force: true);
        var cash = Storage.GetCurrentSoftCurrency();
        var done = Record(ZedezirEvent.ON_DISTRIBUTION_TASK_COMPLETE);

        // XpAnswer is still null, so the call is refused. All five units are in stock, so a lack
        // of diamonds cannot be the cause of the failure.
        Assert.Equal(DistributionTask.ClaimResult.ServerFailed, Claim(Task(5, isDaily: false)));

        Assert.Equal(5, Storage.GetStrainCount(1));
        Assert.Equal(cash, Storage.GetCurrentSoftCurrency());
        Assert.Empty(done);
    }

    [Fact]
    public void ATradeThatCannotPayItsDiamondsIsNotSent()
    {
        Storage.RemoveItem(DistributionTask.Diamonds, Storage.GetCurrentHardCurrency());
        // The server would accept, so NotPaid can come only from the check made before sending:
        // five missing units cost 10 diamonds, and none are left.
        guild.XpAnswer = Accepted;

        Assert.Equal(DistributionTask.ClaimResult.NotPaid, Claim(Task(5)));

        Assert.Empty(guild.SentXp);
    }

    [Fact]
    public void AGiftIsChargedOnlyForWhatTheServerTookBeyondTheStock()
    {
        Storage.AddItem(StrainById(1), 25, force: true);
        Give(Diamonds, 100);
        var diamonds = Storage.GetCurrentHardCurrency();
        var task = new DistributionTask(
            DistributionDifficultyTier.SXP1,
            [new DCSharedStrainRequirement(1, 100, 70)],
            [DistributionTaskFactory.Cash(1000)],
            20,
            0,
            "",
            false,
            0
        );
        task.SetShared(true);
        // 30 are missing and 25 are held, so the order opens at 25, and the 4 added make 29.
        var order = new ContributionOrder(task, 25);
        order.Add(4);

        // The player asked for 29 (4 beyond the stock), and the server took 27: two bought units, not four.
        var settled = ContributionSettlement.Settle(
            order,
            JObject.Parse("""{"total_contributions": 97, "contribution_amount": 27}"""),
            Storage,
            1
        );

        Assert.True(settled.Paid);
        Assert.Equal(diamonds - 2 * 2, Storage.GetCurrentHardCurrency());
        Assert.Equal(0, Storage.GetStrainCount(1));
        // Progress takes the server's total, 70 + 27 = 97, and not the 29 asked for. The cash
        // follows the accepted amount as well: 27 of 100 turns 1,000 into 270.
        Assert.Equal(97, task.Requirements[0].GetProgress());
        Assert.Equal(270, settled.Rewards.OfType<RewardItem>().Single().Value);
    }

    [Theory]
    // No bonus; the centre's 10% and the member's own 6% on their own order; the centre's alone on a guild order's gifts.
    [InlineData(false, 0f, 0f, 50)]
    [InlineData(false, 10f, 6f, 58)]
    [InlineData(true, 10f, 6f, 55)]
    public void AnOrdersCashIsShownAsItIsPaid(bool shared, float centreBonus, float ownBonus, int paid)
    {
        // The centre's cash bonus is the seventh value of its row, and the member's own is the
        // sixth of theirs. The values are positional numbers, so one in the wrong place still
        // compiles. With 10% and 6%, 50 cash becomes 58; with the centre's 10% alone it becomes
        // 55.
        Centre.SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, centreBonus, 0, [], "") });
        Centre.SetPersonalProgressionData(new() { [1] = new(1, 0, 0, 1, 0, ownBonus, 0, 1) });
        // Puts the centre and the member at level 1, the level whose rows were just set; the
        // bonuses are looked up by these levels.
        guild.Real.UpdateGuildLevel(1, 0, 1, 0);
        Storage.AddItem(StrainById(1), 20, force: true);
        var task = Task(20);
        if (shared)
        {
            task = new(
                DistributionDifficultyTier.SXP1,
                [new DCSharedStrainRequirement(1, 20, 0)],
                [DistributionTaskFactory.Cash(50)],
                20,
                0,
                "",
                false,
                0
            );
            task.SetShared(true);
        }
        var cash = Storage.GetCurrentSoftCurrency();

        Assert.Equal(paid, task.CashPaid);
        if (shared)
        {
            var answer = JObject.Parse("""{"total_contributions": 20, "contribution_amount": 20}""");
            // The gift covers the whole order of 20, so its share of the cash is the full sum and
            // can be compared with CashPaid.
            var settled = ContributionSettlement.Settle(new ContributionOrder(task, 20), answer, Storage, 1);
            settled.Claim(Resolve<IRewardUtils>());
        }
        else
        {
            // This answer moves the centre to level 2 before the claim's callback runs, yet the
            // cash paid must still be what CashPaid gave at level 1.
            guild.XpAnswer = Accepted;
            Assert.Equal(DistributionTask.ClaimResult.Claimed, Claim(task));
        }

        Assert.Equal(cash + paid, Storage.GetCurrentSoftCurrency());
    }

    [Theory]
    // A gift of half the task's 100 XP: no bonus; the centre's 50% XP bonus; the setting for the centre's XP (from level 10).
    [InlineData(0f, 1f, 50)]
    [InlineData(50f, 1f, 75)]
    [InlineData(0f, 1.2f, 60)]
    public void AGiftsXpIsRaisedByItsBonusesOnce(float centreBonus, float centreSetting, int xp)
    {
        // The centre's XP bonus is the sixth value of its row, one place before the cash bonus.
        Centre.SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, centreBonus, 0, 0, [], "") });
        guild.Real.UpdateGuildLevel(1, 0, 1, 0);
        Setting("xp:multiplier_distributioncenter", centreSetting);
        // Level 20 is past level 10, from which the centre's XP setting counts; below that the 1.2
        // would change nothing. The baseline for the XP is read after this step, so that the XP
        // needed to get here is not counted as the gift's.
        ReachLevel(20);
        Storage.AddItem(StrainById(1), 50, force: true);
        var task = new DistributionTask(
            DistributionDifficultyTier.SXP1,
            [new DCSharedStrainRequirement(1, 100, 0)],
            [DistributionTaskFactory.Experience(100)],
            20,
            0,
            "",
            false,
            0
        );
        task.SetShared(true);
        var before = Player.GetTotalXp();

        var answer = JObject.Parse("""{"total_contributions": 50, "contribution_amount": 50}""");
        var settled = ContributionSettlement.Settle(new ContributionOrder(task, 50), answer, Storage, 1);
        settled.Claim(Resolve<IRewardUtils>());

        // 50 of 100 earns half of the 100 XP, and then 50 × 1.5 = 75 or 50 × 1.2 = 60. A bonus
        // applied both in settling and in claiming would show here as 112.5 or 72.
        Assert.Equal(xp, Player.GetTotalXp() - before);
    }

    [Fact]
    public void AGiftWhoseDiamondsCannotBeTakenGivesAndTakesNothing()
    {
        Storage.RemoveItem(DistributionTask.Diamonds, Storage.GetCurrentHardCurrency());
        var task = new DistributionTask(
            DistributionDifficultyTier.SXP1,
            [new DCSharedStrainRequirement(1, 100, 0)],
            [DistributionTaskFactory.Cash(1000)],
            20,
            0,
            "",
            false,
            0
        );
        var order = new ContributionOrder(task, 0);
        // Nothing is held, so all ten units would have to be bought, for 20 diamonds that are not
        // there.
        order.Add(10);

        var settled = ContributionSettlement.Settle(
            order,
            JObject.Parse("""{"total_contributions": 10, "contribution_amount": 10}"""),
            Storage,
            1
        );

        Assert.False(settled.Paid);
        Assert.Empty(settled.Rewards);
        // The answer reports a total of 10, but an unpaid gift must not move the task's progress,
        // so it stays at 0.
        Assert.Equal(0, task.Requirements[0].GetProgress());
    }
}

/// <summary>The centre's screen: its cards, the day's bonus and the renewal of the day's tasks.</summary>
public sealed class DistributionScreenTests : TestGame
{
    const string Accepted = """{"success":true,"level":2,"xp":10,"playerLevel":1,"playerXp":5}""";

    readonly AnsweringGuild guild;

    public DistributionScreenTests()
    {
        // Installed before the screens are created, so that whatever they resolve as the guild
        // manager is the proxy.
        guild = AnsweringGuild.Install();
        ScreenManager.Create();
        var centre = Resolve<DistributionCenterDataSource>();
        // The row has weight in all three tiers, so each personal slot can draw a real order for
        // strain 1.
        centre.InitItems(
            JArray.Parse(
                """[{"item_id": 1, "item_category": 0, "soft_sell_price": 10, "hard_buy_price": 2, "distribution_xp": 1, "tier1": 10, "tier2": 10, "tier3": 10}]"""
            )
        );
        centre.InitWeights();
    }

    static DistributionCenterScreen Screen => ScreenManager.GetScreen<DistributionCenterScreen>();

    /// <summary>
    /// Shows the screen and plays two seconds, so that the cards are filled and the opening is over
    /// before a test looks at them or taps.
    /// </summary>
    DistributionCenterScreen Open()
    {
        Screen.Show(new DistributionScreenController(), null);
        Play(2);
        return Screen;
    }

    /// <summary>
    /// Steps of a tenth of a second, at least as long as asked. Ten additions of 0.1 stop just
    /// short of 1 in floating point, so Play(1) makes eleven steps, while Play(2) makes twenty.
    /// </summary>
    static void Play(double seconds)
    {
        for (var played = 0.0; played < seconds; played += 0.1)
            GameLoop.Step(0.1);
    }

    /// <summary>
    /// Puts the full quantity of each strain in stock, so a trade needs no diamonds and only the
    /// server's answer decides it.
    /// </summary>
    static void Stock(DistributionTask task)
    {
        foreach (var requirement in task.Requirements.OfType<StrainRequirement>())
            Storage.AddItem(requirement.Strain, requirement.Quantity, force: true);
    }

    [Fact]
    public void ARefusedTradeKeepsTheTaskAndSaysSo()
    {
        var slot = Open().PersonalTaskSlots[0];
        var task = slot.task!;
        Stock(task);

        slot.TradeButton.Button.Clicked.Invoke();
        Play(2);

        Assert.Same(task, slot.task);
        Assert.True(slot.task!.IsDaily);
        // The task must be the same object on the card and in the saved slot; a new task of equal
        // content would mean that the refused trade had used up the old one.
        Assert.Same(task, Resolve<DistributionPersistence>().GetTask(0));
    }

    [Fact]
    public void AnAcceptedTradeIsFollowedByANonDailyTaskAndMovesTheCounter()
    {
        guild.XpAnswer = Accepted;
        var screen = Open();
        var slot = screen.PersonalTaskSlots[0];
        Stock(slot.task!);

        slot.TradeButton.Button.Clicked.Invoke();
        Play(2);

        // The task that follows a traded daily is not daily, and this is what marks the slot's
        // daily as done. With one of three slots changed, the counter reads 1 / 3.
        Assert.False(slot.task!.IsDaily);
        Assert.Equal(1, screen.NumberOfDailiesComplete);
        Assert.Contains(ScreenTexts(screen), text => text == "1 / 3");
    }

    /// <summary>The card states the order's cash and XP as the order has them; the centre's bonus comes on payment.</summary>
    [Fact]
    public void ACardShowsTheCashAndTheXpBeforeTheBonusOfTheLevelsTheGuildReports()
    {
        var slot = Open().PersonalTaskSlots[0];
        var cash = slot.task!.Rewards.OfType<RewardItem>().Single().BaseQuantity;
        var xp = slot.task.Rewards.OfType<RewardExperience>().Single().BaseQuantity;

        // The bonus is set after the card was drawn and reaches it through the guild's level
        // report. CashPaid follows at once, so 50 would become 75, while the labels must keep the
        // base amounts.
        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, 50, 0, [], "") });
        guild.Real.UpdateGuildLevel(1, 0, 1, 0);

        Assert.Equal((int)MathF.Round(cash * 1.5f), slot.task.CashPaid);
        Assert.Contains($"{cash}", Texts(slot.Object));
        Assert.Contains($"{xp}", Texts(slot.Object));
        Assert.DoesNotContain($"{slot.task.CashPaid}", Texts(slot.Object));
    }

    [Fact]
    public void TheDaysBonusIsCollectedOnlyWhenTheServerTakesIt()
    {
        var screen = Open();
        // Tasks that are not daily count as dailies done, so filling every slot with them makes
        // the bonus ready without any trade.
        foreach (var slot in screen.PersonalTaskSlots)
            slot.SetTask(Resolve<DistributionTaskFactory>().GenerateNewTask(slot.tier, slot.slot, false));
        var persistence = Resolve<DistributionPersistence>();
        Assert.True(screen.IsDailyReady);

        Tap(screen, "CollectDaily");
        Play(1);
        Assert.False(persistence.DailyCollected);
        // Still to be collected, the button wiggles for attention; collected, it rests.
        Assert.True(screen.IsDailyReady && screen.IsWiggling);

        guild.XpAnswer = Accepted;
        Tap(screen, "CollectDaily");
        Play(1);
        Assert.True(persistence.DailyCollected);
        Assert.False(screen.IsDailyReady || screen.IsWiggling);
    }

    // 50 XP raised by a reputation of 5% is 52.5: the counter and the server both get 53.
    [Fact]
    public void TheDaysBonusIsShownAndSentInTheWholePointsThatTheServerCredits()
    {
        // The 5 is the reputation in percent. The last value, 1, is the index of the daily bonus,
        // which stands for 50 XP.
        Resolve<DistributionCenterDataSource>()
            .SetPersonalProgressionData(new() { [2] = new(2, 100, 200, 1, 5, 0, 0, 1) });
        guild.Real.UpdateGuildLevel(1, 0, 2, 0);
        var screen = Open();
        foreach (var slot in screen.PersonalTaskSlots)
            slot.SetTask(Resolve<DistributionTaskFactory>().GenerateNewTask(slot.tier, slot.slot, false));

        // The half is rounded up. Rounding halves to the even neighbour, as a gift's rewards are,
        // would give 52 here and differ from the amount sent.
        Assert.Equal(53, screen.TotalDailyDCExp);

        guild.XpAnswer = Accepted;
        Tap(screen, "CollectDaily");
        Play(1);

        Assert.Equal(["53"], guild.SentXp);
    }

    // The daily bonus comes with the first level: before it there is none, so the first level shows the whole of it as
    // what it adds, and each later index what it adds to the one before.
    [Theory]
    [InlineData(0, 1, "+50 XP")]
    [InlineData(2, 3, "+15 XP")]
    public void ALevelShowsWhatItAddsToTheDailyBonus(int before, int index, string shown)
    {
        var list = new SceneObject("List");
        Scene.Add(list);
        var row = DistributionRewardScreenItem.Create(list, "Level");
        // Only the last value, the index of the daily bonus, differs between the levels; the other
        // zeros keep other bonuses from mattering to the text.
        DistributionCenterPersonalProgression Level(int daily) => new(1, 0, 0, 0, 0, 0, 0, daily);

        row.SetRewards(before == 0 ? null : Level(before), Level(index), []);
        row.SetReached(reached: true, collected: false);

        Assert.Contains(shown, row.Object.Subtree().Select(part => part.Get<Label>()?.Text));
        Assert.Equal(0f, DistributionCenterRewards.DailyBonus(0));
    }

    // A collected level shows only its tick, as the list has it; a tap shows again what it gave.
    [Fact]
    public void ACollectedLevelShowsWhatItGaveWhenTapped()
    {
        var list = new SceneObject("List");
        Scene.Add(list);
        var row = DistributionRewardScreenItem.Create(list, "Level2");
        row.SetRewards(null, new DistributionCenterProgression(2, 1, 100, 100, 2, 0, 3, 0, [7], ""), []);
        // Counts the cells that are switched on. Hidden cells stay in the subtree and are only
        // inactive, hence the check of Active.
        int Shown() => row.Object.Subtree().Count(part => part.Get<ScreenItem>() is not null && part.Active);

        row.SetReached(reached: true, collected: true);
        Assert.Equal(0, Shown());
        row.Object.Get<Button>()!.Click();
        Assert.Equal(3, Shown());
        row.Object.Get<Button>()!.Click();
        Assert.Equal(0, Shown());

        // A level still to be collected shows its cells without a tap. LookBack must leave them as
        // they are, where on a collected level it would switch them.
        row.SetReached(reached: true, collected: false);
        row.LookBack();
        Assert.Equal(3, Shown());
    }

    // A level above the centre's own that the player collected in a guild before keeps its tick, and shows the bonuses
    // that it still has to give here on the card of a level not yet reached; its rewards stay hidden.
    [Theory]
    [InlineData(true, 0, "White")]
    [InlineData(false, 3, "Cream")]
    public void ACollectedLevelAboveTheCentresShowsTheBonusesToCome(bool reached, int shown, string card)
    {
        var list = new SceneObject("List");
        Scene.Add(list);
        var row = DistributionRewardScreenItem.Create(list, "Level4");
        row.SetRewards(
            null,
            new DistributionCenterProgression(4, 1, 100, 100, 2, 0, 3, 0, [7], ""),
            [DistributionTaskFactory.Cash(1000)]
        );

        row.SetReached(reached, collected: true);

        var cells = row.Object.Subtree().Where(part => part.Get<ScreenItem>() is not null && part.Active).ToList();
        Assert.Equal(shown, cells.Count);
        // 1 000 is how the cash reward of 1,000 would read with its digits grouped. None of the
        // active cells may hold it, which shows that the three cells are bonuses and not rewards.
        Assert.DoesNotContain(cells, cell => cell.Subtree().Any(part => part.Get<Label>()?.Text == "1 000"));
        Assert.Equal(card == "White" ? Color.White : Palette.Cream, row.Object.Get<Shape>()!.Color);

        // Its tick draws itself in over half a second each time the list marks it.
        var tick = row.Object.Subtree().Single(part => part.Get<TickAnimation>() is not null);
        var stroke = tick.Get<Image>()!;
        Assert.True(tick.Active);
        Assert.Same(Kit.TickFrames[0], stroke.Sprite);
        Play(0.6);
        Assert.Same(Kit.TickFrames[^1], stroke.Sprite);
    }

    [Fact]
    public void ANewDayOffersItsBonusOnceTheSlotsHoldTheirNewTasks()
    {
        var screen = Open();
        var persistence = Resolve<DistributionPersistence>();
        foreach (var slot in screen.PersonalTaskSlots)
            slot.SetTask(Resolve<DistributionTaskFactory>().GenerateNewTask(slot.tier, slot.slot, false));
        persistence.SetDailyCollected(true);
        // 25 hours are longer than a day, so 16:00 passes at least once whatever time the test
        // starts at, and the stamps of all the slots' tasks run out.
        Skip(25 * 3600);

        screen.RenewExpiredSlots();
        Play(2);

        Assert.All(screen.PersonalTaskSlots, slot => Assert.True(slot.task!.IsDaily));
        Assert.False(persistence.DailyCollected);
        Assert.Contains(ScreenTexts(screen), text => text == "0 / 3");
        // The slots hold new daily tasks, none of them done, so the bonus is open again for the
        // day but not yet ready to collect.
        Assert.False(screen.IsDailyReady);
    }

    [Fact]
    public void Buying_what_an_order_lacks_clicks_with_the_rush_alone()
    {
        // Gives every known path a sound in the bank, so that a click played by mistake would be
        // heard and not just be missing from the mixer.
        foreach (var path in SoundPaths.All)
            Mixer.Main.Bank.Add(new(path, [0]));
        Resolve<ISoundManager>().InitSoundFromPersistece();
        var buy = Open().Object.GetAllInChildren<Button>(false).First(button => button.Object.Name == "BuyMissing");
        var before = Mixer.Main.Sounding().ToList();

        // Runs every click handler on the button's object, and not only Clicked, because a sound
        // may come from another behaviour beside the button.
        foreach (var handler in buy.Object.Behaviours.OfType<IPointerClick>())
            handler.OnPointerClick(new(Vec2.Zero));

        // Voices that were already sounding before the click are taken out, so only what the click
        // started is counted.
        var heard = Mixer.Main.Sounding().Except(before).Select(voice => voice.Event.Path).ToList();
        Assert.Equal(1, heard.Count(path => path == SoundPaths.Rush));
        Assert.DoesNotContain(SoundPaths.ButtonContinue, heard);
    }

    [Fact]
    public void A_centre_screen_that_is_gone_no_longer_redraws_on_the_tasks_events()
    {
        var screen = Open();
        // The labels are gathered while the screen still exists, and their texts are read after it
        // is destroyed, so changes made by the destruction itself do not count.
        var labels = screen.Object.GetAllInChildren<Label>(true).ToList();
        screen.Object.DestroyNow();
        var drawn = labels.Select(label => label.Text).ToList();

        // Changes the number that a redraw would show. Without it, a screen that still listened
        // could write the same texts again, and the test would pass.
        Resolve<DistributionPersistence>().RefreshCount += 5;
        EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH);

        Assert.Equal(drawn, labels.Select(label => label.Text));
    }

    /// <summary>
    /// The 3 matches the id of the guild that the test joins first. The tier runs from 0 and picks
    /// the card: tiers 0, 1 and 2 fill the first, second and third.
    /// </summary>
    static DistributionCenterSharedTaskIntermediate Order(int tier, int good, long quantity) =>
        new(tier + 1, 3, tier, new(1, good, quantity), new(10, 100), false, "2026-06-01 09:00:00", null);

    /// <summary>
    /// The guild's orders that came in before the centre opened are on their cards as it opens, not a moment later; an
    /// order for an empty card comes in at once, and another guild's orders are not shown.
    /// </summary>
    [Fact]
    public void The_guilds_orders_in_hand_are_on_their_cards_as_the_centre_opens()
    {
        guild.Real.SetCurrentGuild(new Guild(JObject.Parse("""{"id":3}""")));
        guild.Real.TakeSharedTasks([Order(0, 1, 80), Order(1, 1, 30)]);

        // Shown directly and not through Open, whose two seconds of play would hide orders that
        // reach their cards late.
        Screen.Show(new DistributionScreenController(), null);

        var slots = Screen.SharedTaskSlots;
        Assert.Equal([80L, 30L], slots.Take(2).Select(slot => slot.task!.Requirements[0].GetQuantity()));
        Assert.True(slots[0].Object.Active && slots[1].Object.Active);
        Assert.Null(slots[2].task);
        Assert.DoesNotContain(
            ScreenTexts(Screen),
            text => text == I18N.GetText("screen.distribution_center.waiting_for_guild")
        );

        // The two known orders come again with a third. No time is played before the check, so the
        // empty card must be filled within this call.
        guild.Real.TakeSharedTasks([Order(0, 1, 80), Order(1, 1, 30), Order(2, 1, 60)]);
        Assert.Equal(60L, slots[2].task!.Requirements[0].GetQuantity());

        Screen.Hide();
        Play(1);
        guild.Real.SetCurrentGuild(new Guild(JObject.Parse("""{"id":4}""")));
        Screen.Show(new DistributionScreenController(), null);
        // The same slot objects serve the screen again after the change of guild, so the orders of
        // guild 3 have to be cleared from them when it is shown for guild 4.
        Assert.All(slots, slot => Assert.Null(slot.task));
    }

    static IEnumerable<string> ScreenTexts(UIScreen screen) => Texts(screen.Object);

    static IEnumerable<string> Texts(SceneObject shown) =>
        shown.GetAllInChildren<Label>(false).Select(label => label.Text);

    /// <summary>
    /// Fails unless exactly one button has the name. It raises Clicked directly, so other click
    /// handlers on the button's object, such as one that plays a sound, do not run.
    /// </summary>
    static void Tap(UIScreen screen, string name) =>
        screen.Object.GetAllInChildren<Button>(false).Single(button => button.Object.Name == name).Clicked.Invoke();
}
