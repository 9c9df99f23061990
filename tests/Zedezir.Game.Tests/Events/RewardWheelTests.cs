/*
 * Checks the reward wheel from its seeded slots, landings and prices to the payment of its prize
 * and of the week's bonus. A wheel is built from a seed, spun, then collected: one that is not
 * daily pays at once, while a daily one sends a request and pays on the answer. The requests go to
 * a fake that holds the callbacks until a test answers or fails them, so the state between can be
 * examined. Restart tests rely on the persisted wheel and on the request id, which must stay the
 * same when a collect is sent again.
 */
namespace Zedezir.Game.Tests.Events;

public class RewardWheelTests : TestGame
{
    const int Seed = 7;

    readonly FakeRequests requests = new();

    /// <summary>
    /// Binding happens before the test body runs, so a collect made there reaches the fake and its
    /// calls can be counted.
    /// </summary>
    public RewardWheelTests() => ZedezirLoadInstaller.Project.BindInstance<IDailyRewardRequests>(requests);

    /// <summary>
    /// Resolved afresh at each use, so a test that restarts the game keeps no reference from before
    /// the restart.
    /// </summary>
    static IDailyRewardController Daily => Resolve<IDailyRewardController>();

    [Fact]
    public void TheSeedFixesTheSlotsAndTheLandingsAndASavedWheelSpinsOnWhereItStood()
    {
        var (first, second) = (new BaseWheelReward(Seed, 0, false), new BaseWheelReward(Seed, 0, false));
        Assert.Equal(Describe(first), Describe(second));
        Assert.Equal(first.Wheel, second.Wheel);

        // Two spins before saving give the copy a position to lose; the third spin must then match
        // in prize, pointer and count.
        first.Spin();
        first.Spin();
        var restored = Persistence.Deserialize<BaseWheelReward>(Persistence.Serialize(first))!;
        Assert.Equal(Describe(first), Describe(restored));
        Assert.Equal(first.Spin().RewardItem!.ItemId, restored.Spin().RewardItem!.ItemId);
        Assert.Equal(first.LastSpinPointer, restored.LastSpinPointer);
        Assert.Equal(3u, restored.SpinCount);
    }

    [Fact]
    public void TheFirstDrawIsTheGeneratorsSecondOutputAndARestoredSequenceGoesOn()
    {
        var generator = new Random(Seed);
        // One output is thrown away to line the plain generator up with ZedezirRandom, whose first
        // draw equals the second output.
        generator.Next();
        var random = new ZedezirRandom(Seed);
        Assert.Equal(generator.Next(0, 100), random.Next(0, 100));
        Assert.Equal(generator.Next(), random.Next());

        var restored = Persistence.Deserialize<ZedezirRandom>(Persistence.Serialize(random))!;
        // Calls counts the two draws made above and not the skipped output. The next draw of the
        // restored sequence is therefore the generator's fourth output.
        Assert.Equal(2, restored.Calls);
        Assert.Equal(generator.Next(0, 100), restored.Next(0, 100));
    }

    [Fact]
    public void EachSlotTakesItsTypesChanceOfTheHundredLandingsAndTheRestLandOnTheFirst()
    {
        var types = Resolve<WheelRewardTypeDatabase>();
        types.Clear();
        // With slots of types 1, 1, 1, 2, 2, 3, 4, 5 these chances fill 3 x 20 + 2 x 10 + 5 + 3 +
        // 1 = 89 landings. The 11 left over go to slot 0, which ends up with 31 of the hundred.
        types.Init([new(20, 1, ""), new(10, 2, ""), new(5, 3, ""), new(3, 4, ""), new(1, 5, "")]);

        var wheel = new BaseWheelReward(Seed, 0, false).Wheel;

        int[] expected =
        [
            .. Enumerable.Repeat(0, 20),
            .. Enumerable.Repeat(1, 20),
            .. Enumerable.Repeat(2, 20),
            .. Enumerable.Repeat(3, 10),
            .. Enumerable.Repeat(4, 10),
            .. Enumerable.Repeat(5, 5),
            .. Enumerable.Repeat(6, 3),
            7,
            .. Enumerable.Repeat(0, 11),
        ];
        Assert.Equal(expected, wheel);
    }

    [Fact]
    public void TheShippedWheelHasEightSlotsOfItsTypesAndDistinctPrizesOfEachType()
    {
        var wheel = new BaseWheelReward(Seed, 0, false);
        Assert.Equal([1, 1, 1, 2, 2, 3, 4, 5], wheel.RewardGroups.Select(slot => slot.Type));
        Assert.Equal([1, 1, 1, 2, 2, 3, 4, 5], BaseWheelReward.SlotTypes());
        Assert.All(wheel.RewardGroups, slot => Assert.NotNull(slot.RewardItem?.Item));
        // The three slots of type 1 open the list, so taking three compares the prizes within that
        // type.
        var common = wheel.RewardGroups.Take(3).Select(slot => slot.RewardItem!.ItemId).ToList();
        Assert.Equal(common.Count, common.Distinct().Count());
    }

    /// <summary>
    /// A list with several entries is followed in order and its last entry repeats, so [0, 20, 50]
    /// gives 50 from the third price on. A single entry, or text that is no list, gives 1 and then
    /// doubles.
    /// </summary>
    [Theory]
    [InlineData("[0]", new[] { 1, 2, 4, 8 })]
    [InlineData("[0, 20, 50]", new[] { 0, 20, 50, 50 })]
    [InlineData("[0, 20, -1]", new[] { 0, 20, -1, -1 })]
    [InlineData("not a list", new[] { 1, 2, 4, 8 })]
    public void TheRespinPriceFollowsTheTableOrDoublesWithOneEntry(string table, int[] prices)
    {
        Setting("daily_wheel_settings:respin_prices", table);
        var wheel = new BaseWheelReward(Seed, 0, false);
        foreach (var price in prices)
        {
            // SpinPrice is unsigned, so an entry of -1 comes back as a huge number; the unchecked
            // cast turns it into -1 again. Such a price makes CanSpin false. The price is read
            // before each spin, so the n-th figure is the price after n - 1 spins.
            Assert.Equal(price, unchecked((int)wheel.SpinPrice));
            Assert.Equal(price >= 0, wheel.CanSpin);
            wheel.Spin();
        }
    }

    [Fact]
    public void AWheelReadBeforeTheSettingsCameTakesTheirPricesOnceTheyHave()
    {
        Setting("daily_wheel_settings:respin_prices", "[0, 10, 20]");
        var wheel = new BaseWheelReward(Seed, 0, false);
        wheel.Spin();
        var saved = Persistence.Serialize(wheel);

        // The wheel is read while the settings count as not loaded, which must not fix its price
        // for good. After one spin the second entry applies, so 10 is expected once they are
        // loaded.
        ZedezirSettings.SetLoaded(false);
        var restored = Persistence.Deserialize<BaseWheelReward>(saved)!;
        ZedezirSettings.SetLoaded(true);

        Assert.Equal(10u, restored.SpinPrice);
    }

    /// <summary>
    /// A price of 0 still runs the callback but leaves the 20 diamonds and records no sink. A price
    /// of 8 leaves 12 and records one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 1)]
    public void ARespinTakesItsDiamondsAndReportsOnlyAPriceAboveNothing(int price, int reports)
    {
        SetDiamonds(20);
        var sinks = Record(ZedezirEvent.ON_RESOURCE_GENERIC);
        var paid = false;

        new BaseWheelReward(Seed, 0, false).BuyRespin(price, () => paid = true);

        Assert.Equal((true, 20 - price), (paid, Storage.GetCurrentHardCurrency()));
        Assert.Equal(reports, sinks.Count(sink => sink[EventFields.ITEM_TYPE] is "Respin"));
    }

    /// <summary>
    /// The day counts from zero and runs on across weeks, and the days to go are 6 - currentDay %
    /// 7. Day 9 gives 9 % 7 = 2, hence 4 more days; day 6 gives none, hence the bonus text.
    /// </summary>
    [Theory]
    // Today's spin is not counted among the days to go: the text stays as it is when today's lamp lights.
    [InlineData(0, "Spin 6 more days in a row after today to win the week's bonus!")]
    [InlineData(9, "Spin 4 more days in a row after today to win the week's bonus!")]
    [InlineData(12, "Spin one more day after today to win the week's bonus!")]
    [InlineData(6, "Seventh day in a row! Today's prize comes with the week's bonus.")]
    public void TheDayRowCountsTheDaysToGoAfterToday(int currentDay, string text) =>
        Assert.Equal(text, RewardWheelDailyContainer.Description(currentDay));

    [Fact]
    public void APrizeWithoutARewardInTheRegistryIsFiveDiamonds()
    {
        // An id with no registered reward still yields an item, so a wheel holding such a slot has
        // something to pay.
        var item = new WheelRewardItem(9_999, WheelRewardType.kCommon);
        Assert.Equal((Diamonds, 5), (item.RewardItem!.ItemId, item.RewardItem.Quantity));
    }

    [Fact]
    public void AWheelThatIsNotDailyPaysAtOnceWithoutTheServer()
    {
        var wheel = new BaseWheelReward(Seed, 0, false);
        var prize = wheel.Spin().RewardItem!;
        var before = Storage.GetItemCount(prize.ItemId);
        var finished = false;

        // The finish callback runs inside Collect, which is why the checks follow without an
        // answer or a frame between.
        wheel.Collect(() => finished = true, null);

        Assert.True(finished);
        Assert.Empty(requests.Calls);
        Assert.Equal(before + prize.Quantity, Storage.GetItemCount(prize.ItemId));
        Assert.False(wheel.CanCollect);
    }

    [Fact]
    public void ADailyWheelPaysOnlyWhenTheServerAgreesAndThenMakesRoomForTomorrowsWheel()
    {
        var wheel = DailyWheel();
        var prize = wheel.Spin().RewardItem!;
        var before = Storage.GetItemCount(prize.ItemId);
        var finished = false;

        // Collect only sends the request here. The fake keeps the callbacks, so the two checks
        // below see the state before any answer, when nothing may be paid.
        wheel.Collect(() => finished = true, null);
        Assert.False(finished);
        Assert.Equal(before, Storage.GetItemCount(prize.ItemId));

        // No collect time in the answer: the collect is recorded as made now.
        requests.Answer(new JObject { ["is_ready_to_collect"] = true, ["streak"] = 3 });

        Assert.True(finished);
        Assert.Equal(before + prize.Quantity, Storage.GetItemCount(prize.ItemId));
        Assert.Equal(3, Daily.Streak);
        Assert.Equal(
            Time.GetUtcNow().UtcDateTime,
            DailyRewardPersistence.Instance.CollectTime.Get(),
            TimeSpan.FromSeconds(1)
        );
        // A paid collect undoes both things DailyWheel set up: the saved wheel is gone and its
        // display flag is off.
        Assert.Null(Daily.GetCurrentWheelReward());
        Assert.False(DailyTimerPersistence.DisplayDailyWheel.Get());
    }

    [Fact]
    public void ARefusedDailyCollectPaysNothingAndOnlyAFailedCallMayBeTriedAgain()
    {
        var wheel = DailyWheel();
        var prize = wheel.Spin().RewardItem!;
        var before = Storage.GetItemCount(prize.ItemId);
        var fails = 0;

        wheel.Collect(null, () => fails++);
        requests.Fail("offline");
        // A call that failed says nothing about whether the server took the collect, so the wheel
        // stays collectable.
        Assert.True(wheel.CanCollect);

        wheel.Collect(null, () => fails++);
        requests.Answer(new JObject { ["is_ready_to_collect"] = false });
        // An answer that says no is final: the wheel can't be collected again, though it stays
        // saved. Both outcomes run the failure callback, which makes the count 2.
        Assert.False(wheel.CanCollect);

        Assert.Equal(2, fails);
        Assert.Equal(before, Storage.GetItemCount(prize.ItemId));
        Assert.Same(wheel, Daily.GetCurrentWheelReward());
        // The failed call's answer may be what was lost, so the collect goes again under its request.
        Assert.Equal(requests.Calls[0].RequestId, requests.Calls[1].RequestId);
    }

    /// <summary>
    /// The game closes while a collect's answer is on its way: the next start sends it again under its request and
    /// pays the prize, and the week's bonus when the collected day ended a week, once; the start after sends nothing.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(14, true)]
    public void ACollectLostBeforeARestartIsFinishedByTheNextStartAndPaysOnce(int streak, bool endsAWeek)
    {
        var wheel = DailyWheel();
        var prize = wheel.Spin().RewardItem!;
        // Integer division turns the streak into the number of its week: 3 gives 2 / 7 + 1 = 1 and
        // 14 gives 13 / 7 + 1 = 2. Subtracting 1 first keeps the fourteenth day in the second
        // week.
        var bonus = Resolve<IRewardManager>()
            .GetRewards(RewardRequirementCategory.DailyRewardStreak, (streak - 1) / 7 + 1, 0)
            .OfType<RewardItem>()
            .First();
        var (prizeHeld, bonusHeld) = (Storage.GetItemCount(prize.ItemId), Storage.GetItemCount(bonus.ItemId));
        wheel.Collect(null, null);

        // The restart comes before any answer, so only what was persisted can tell the next start
        // that a collect is open.
        FlushAndRestart();
        Daily.IsReadyToShowAsync((_, _) => { }, null);
        Assert.Equal(2, requests.Calls.Count);
        Assert.Equal(requests.Calls[0].RequestId, requests.Calls[1].RequestId);
        requests.Answer(new JObject { ["is_ready_to_collect"] = true, ["streak"] = streak });
        // A second restart shows that the finished collect was recorded as done: the look after it
        // must add no third request and no second payment.
        FlushAndRestart();
        Daily.IsReadyToShowAsync((_, _) => { }, null);

        Assert.Equal(2, requests.Calls.Count);
        var paid = endsAWeek ? bonus.Quantity : 0;
        // Prize and bonus may be the same item. Its count then rises by both amounts, so each
        // expectation adds the other's quantity.
        var same = prize.ItemId == bonus.ItemId;
        Assert.Equal(prizeHeld + prize.Quantity + (same ? paid : 0), Storage.GetItemCount(prize.ItemId));
        Assert.Equal(bonusHeld + paid + (same ? prize.Quantity : 0), Storage.GetItemCount(bonus.ItemId));
        Assert.Equal(streak, Daily.Streak);
    }

    /// <summary>
    /// A start opened from a link, or in a lesson, offers no wheel, and still finishes the lost collect; when the wheel's
    /// own look comes while that collect is on its way, it waits for it, and the collect goes once and pays once.
    /// </summary>
    [Fact]
    public void EveryStartFinishesALostCollectOnceWhateverGreetsThePlayer()
    {
        var wheel = DailyWheel();
        var prize = wheel.Spin().RewardItem!;
        var held = Storage.GetItemCount(prize.ItemId);
        wheel.Collect(null, null);
        FlushAndRestart();
        var done = new List<string>();

        // Both callers ask while the collect is unanswered. The two requests counted are the lost
        // one and a single resend, and neither callback may run until the answer comes.
        Daily.FinishLostCollect(() => done.Add("start"));
        Daily.IsReadyToShowAsync((_, _) => done.Add("wheel"), null);
        Assert.Equal(2, requests.Calls.Count);
        Assert.Empty(done);
        requests.Answer(new JObject { ["is_ready_to_collect"] = true, ["streak"] = 2 });

        Assert.Equal(held + prize.Quantity, Storage.GetItemCount(prize.ItemId));
        Assert.Equal(["start", "wheel"], done);
        // With nothing left to finish, the callback runs at once and no request goes out.
        Daily.FinishLostCollect(() => done.Add("next start"));
        Assert.Equal(2, requests.Calls.Count);
        Assert.Equal("next start", done[^1]);
    }

    /// <summary>
    /// A running streak of 5 is held back at level 3 and let through at level 4, while a streak of
    /// 0 is ready even at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 5, false)]
    [InlineData(4, 5, true)]
    public void AStreakWaitsForTheLevelButANewPlayerDoesNot(int level, int streak, bool ready)
    {
        ReachLevel(level);
        Daily.SetDailyWheelPersistence(streak, Seed);
        Assert.Equal(ready, Daily.IsReadyToShow());
    }

    [Theory]
    [InlineData("2024-05-01 00:00:00", false)]
    [InlineData("2024-04-30 23:59:59", true)]
    public void TheWheelIsDueOnlyForACollectBeforeTheDaysStart(string collected, bool due)
    {
        // The next reset is 2 May at midnight, so the current day began on 1 May at midnight. A
        // collect at that very moment belongs to today and is not due again; one a second earlier
        // is.
        DailyTimerPersistence.SaveNextResetTime("global", new DateTime(2024, 5, 2, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(
            due,
            DailyRewardController.IsCollectDue(
                DateTime.Parse(collected, System.Globalization.CultureInfo.InvariantCulture)
            )
        );
    }

    /// <summary>
    /// The streak counts the days before today. With 6, today is the seventh day of week 1 and the
    /// bonus can be collected; with 7, today opens week 2, whose bonus is already the one shown.
    /// </summary>
    [Theory]
    [InlineData(6, 1, true)]
    [InlineData(13, 2, true)]
    [InlineData(7, 2, false)]
    [InlineData(0, 1, false)]
    public void TheSeventhDaysBonusIsTheWeeks(int streak, int week, bool seventhDay)
    {
        Daily.SetDailyWheelPersistence(streak, Seed);
        Daily.UpdateDailyStreakReward();
        var expected = Resolve<IRewardManager>()
            .GetRewards(RewardRequirementCategory.DailyRewardStreak, week, 0)
            .OfType<RewardItem>()
            .First();
        Assert.Equal(expected.ItemId, Daily.StreakRewardItem?.ItemId);
        Assert.Equal(seventhDay, Daily.CanCollectStreakReward);
    }

    /// <summary>
    /// The bonus needs a daily wheel and a day with day % 7 = 6, as 6 and 13 have. Days 5 and 7 lie
    /// on either side, and the last case has the right day without a daily wheel.
    /// </summary>
    [Theory]
    [InlineData(true, 6, 9)]
    [InlineData(true, 13, 9)]
    [InlineData(true, 5, 0)]
    [InlineData(true, 7, 0)]
    [InlineData(false, 6, 0)]
    public void TheWeeksBonusIsGrantedOnlyWhenADailyCollectEndsAWeek(bool daily, int day, int granted)
    {
        var bonus = new RewardItem(Diamonds, 9);
        var wheel = new RewardWheelScreenController(day, daily, [], bonus, "");
        var diamonds = Storage.GetCurrentHardCurrency();

        wheel.ClaimSeventhDayReward();

        Assert.Equal(granted > 0 ? bonus : null, wheel.SeventhDayRewardDue());
        Assert.Equal(diamonds + granted, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void ALevelCanHandOutAWheelOfItsOwn()
    {
        // Single demands exactly one wheel among the rewards of level 10, so this check moves with
        // the reward data.
        var wheel = Assert.Single(
            Resolve<IRewardManager>().GetRewards(RewardRequirementCategory.LevelUp, 10, 0).OfType<WheelReward>()
        );
        Assert.Equal(I18N.GetText("wheel_reward_name"), wheel.ScreenDisplayable.LocalizedName);
        Assert.Equal(1, wheel.ScreenDisplayable.Quantity);
    }

    /// <summary>
    /// Puts the game where a daily wheel is on offer: saved for collection and flagged for display.
    /// The caller gets the same instance, which lets a test check that a refused collect leaves it
    /// in place.
    /// </summary>
    static BaseWheelReward DailyWheel()
    {
        var wheel = new BaseWheelReward(Seed, 0, true);
        DailyRewardPersistence.Instance.WheelRewardToCollect.Set(wheel);
        DailyTimerPersistence.DisplayDailyWheel.Set(true);
        return wheel;
    }

    /// <summary>
    /// Writes type, item and quantity of each slot in order, so two wheels are equal in content
    /// when their texts are.
    /// </summary>
    static string Describe(BaseWheelReward wheel) =>
        string.Join(
            ",",
            wheel.RewardGroups.Select(slot => $"{slot.Type}:{slot.RewardItem?.ItemId}x{slot.RewardItem?.Quantity}")
        );

    [Fact]
    public void WhereverTheWheelStopsThePrizeUnderThePointerReadsUprightAndSoDoesTheSlotAcross()
    {
        // Eight figures at 45 degrees each close the circle, so figure 6 starts at 270.
        var figures = Enumerable.Range(0, 8).Select(i => (new SceneObject($"Figure{i}"), i * 45f)).ToArray();
        var spin = new RewardWheelSpin { figures = figures };
        Scene.Add(new SceneObject("Wheel").With(spin));
        for (var slice = 0; slice < 8; slice++)
        {
            spin.SetWheelOnSlice(slice);
            // The prize stands under the pointer at the top and the slot across from it at the bottom.
            Assert.Equal(0, figures[slice].Item1.Transform.Rotation);
            // Four slots of 45 degrees make half a turn, and the modulo wraps the index: for slice
            // 6 the slot across is (6 + 4) % 8 = 2.
            Assert.Equal(180, figures[(slice + 4) % 8].Item1.Transform.Rotation);
        }
    }

    /// <summary>
    /// Stands in for the server and answers only when told to. Calls stay in the list after an
    /// answer, so its count is the number of collects ever sent.
    /// </summary>
    sealed class FakeRequests : IDailyRewardRequests
    {
        public List<(string RequestId, Action<JObject> Success, Action<string> Failure)> Calls { get; } = [];

        public void Collect(string requestId, Action<JObject> success, Action<string> failure) =>
            Calls.Add((requestId, success, failure));

        public void GetDailyReset(Action<JObject> success, Action<string> failure) { }

        /// <summary>
        /// Answers the latest call, so a test must have sent a collect first; on an empty list the
        /// index throws.
        /// </summary>
        public void Answer(JObject answer) => Calls[^1].Success(answer);

        public void Fail(string message) => Calls[^1].Failure(message);
    }
}
