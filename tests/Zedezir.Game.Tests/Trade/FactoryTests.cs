/*
 * Tests the factory queue: when recipes unlock, how runs follow one another, how they are
 * announced and collected, and what it costs to boost one. The tests share the Bakery, unlocked
 * and set to level 1 before each of them, and fill its queue with cookies through the Queue
 * helper. Since runs are worked off in turn, skipping one execution time finishes just the first
 * of them. The boost tests replace the storage with one that holds back the player's answer.
 */
namespace Zedezir.Game.Tests.Trade;

public sealed class FactoryTests : TestGame
{
    static FactoryManager Factories => Resolve<FactoryManager>();
    static FactoryBuilding Bakery => (FactoryBuilding)Resolve<IBuildingManager>().GetBuildingById(3)!;
    static FactoryProduct Cookie => (FactoryProduct)ItemById(210);

    public FactoryTests()
    {
        Bakery.SetLocked(false);
        Bakery.SetLevel(1);
    }

    [Fact]
    public void ALockedRecipeSaysWhatToDoFirstAndNothingOnceItCanBeMade()
    {
        var muffin = (FactoryProduct)ItemById(212);
        // Two conditions are missing at first, and the text names only the next step: the player's
        // level at 11, then the building at 12, then nothing once the Bakery is at level 3.
        ReachLevel(11);
        Assert.Equal("Reach level 12 to unlock", muffin.LockText);
        ReachLevel(12);
        Assert.Equal("Upgrade the Bakery to make this.", muffin.LockText);
        Bakery.SetLevel(3);
        Assert.Null(muffin.LockText);
    }

    [Fact]
    public void RunsFollowEachOtherAndMoveUpAfterABoost()
    {
        var (start, runs) = (Resolve<ITimeManager>().NowUTC, Queue(3));
        // Works the offsets out afresh from the runs on each call, so the same function shows the
        // start times before and after the boost.
        double[] Offsets() => [.. runs.Select(run => (run.StartTime!.Value - start).TotalSeconds)];
        Assert.Equal([0, Cookie.ExecutionTime, 2 * Cookie.ExecutionTime], Offsets());

        var finished = Record(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED);
        Skip(10);
        // The first run ends at 10 seconds instead of after its full time, so the second starts at
        // 10 and the third one execution time later. The repeated call must neither move them
        // again nor announce a second finish.
        Factories.InstantPlayerFactory(runs[0]);
        Factories.InstantPlayerFactory(runs[0]);
        Factories.CheckPlayerFactoriesTime();

        Assert.Equal([0, 10, 10 + Cookie.ExecutionTime], Offsets());
        Assert.Single(finished);
        Assert.Same(runs[1], Factories.PeekPlayerFactoryInProduction(Bakery));
    }

    [Fact]
    public void AStartAnnouncesAtOnceWhatIsDoneOldestFirstAndTheRunUnderWay()
    {
        GameLoop.Reset();
        var runs = Queue(3);
        // One second past two execution times leaves two runs done and the third under way, so the
        // third must be announced as started but not as finished.
        Skip(2 * Cookie.ExecutionTime + 1);
        // What was announced is not saved: the next start tells it all again.
        runs.ForEach(run => (run.SentStartedEvent, run.SentFinishedEvent) = (false, false));
        List<string> heard = [];
        EventController.AddEventListener(
            ZedezirEvent.ON_PLAYER_FACTORY_STARTED,
            data => heard.Add($"start {Of(data)}")
        );
        EventController.AddEventListener(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED, data => heard.Add($"end {Of(data)}"));

        Factories.Init();

        Assert.Equal(["start 0", "end 0", "start 1", "end 1", "start 2"], heard);
        GameLoop.Reset();

        int Of(EventData data) => runs.IndexOf(data.Get<PlayerFactory>("PLAYER_FACTORY"));
    }

    [Fact]
    public void AFinishedRunHoldsItsPlaceUntilItIsCollected()
    {
        var runs = Queue(Bakery.QuantityOfSlots);
        Skip(Cookie.ExecutionTime);
        // Only the first run is done by now, so collecting the last must do nothing and the queue
        // stays full.
        Factories.CollectPlayerFactory(runs[^1]);
        Assert.False(Factories.HasSpaceInQueue(Bakery));

        Factories.CollectPlayerFactory(runs[0]);
        Assert.True(Factories.HasSpaceInQueue(Bakery));
        Assert.Equal(runs[1..], Factories.PlayerFactories);
    }

    [Fact]
    public void GoodsPickedUpAtABlockedFactoryDoNotComeBack()
    {
        var run = Queue(1)[0];
        Skip(Cookie.ExecutionTime);
        // The block comes after the run is done; collecting must still remove the run, or the same
        // goods could be picked up again.
        Bakery.SetBlocked(true);
        Factories.CollectPlayerFactory(run);

        Assert.Empty(Factories.PlayerFactories);
    }

    [Fact]
    public void ABoughtPlaceNeverShortensTheQueueOfALaterLevel()
    {
        var places = Bakery.QuantityOfSlots;
        Factories.IncrementPlayerQueueSlot(Bakery);
        Assert.Equal(places + 1, Bakery.QuantityOfSlots);

        // With n places, one bought makes n + 1. Level 40 brings n + 3, and the result is n + 3:
        // the larger number counts, and the bought place is not added on top.
        Bakery.AddCapacity(40, places + 3);
        Bakery.SetLevel(40);
        Assert.Equal(places + 3, Bakery.QuantityOfSlots);
    }

    [Theory]
    [InlineData("waits", 0, true)]
    [InlineData("ends", 0, false)]
    [InlineData("cancels", 0, false)]
    [InlineData("waits", 60, true)]
    public void ABoostIsPricedWhenTheAnswerComes(string whileAsked, int secondsAsked, bool paid)
    {
        Setting("general:min_hc_to_confirm", 0);
        Give(Diamonds, 100);
        var (storage, run) = (new AskingStorage(), Queue(1)[0]);
        ZedezirInstaller.Inject(storage);
        int? charged = null;
        var cancelled = false;

        FactoryBoost.Ask(storage, run, price => charged = price, () => cancelled = true);
        Skip(secondsAsked);
        // Read after the time spent asking but before the run can end, so a confirmed boost must
        // cost the price at the answer, not the one at the question.
        var priceThen = run.GetBoostPrice();
        if (whileAsked == "ends")
            Skip(Cookie.ExecutionTime);
        (whileAsked == "cancels" ? storage.Cancel : storage.Confirm)!.Invoke();

        Assert.Equal(paid, charged is not null);
        Assert.Equal(!paid, cancelled);
        Assert.Equal(100 - (charged ?? 0), Storage.GetCurrentHardCurrency());
        if (paid)
            Assert.Equal(priceThen, charged);
    }

    /// <summary>
    /// Keeps both answers instead of giving one, which lets the test move time on between the
    /// question and the reply.
    /// </summary>
    sealed class AskingStorage : Storage
    {
        public Action? Confirm,
            Cancel;

        protected override void ConfirmSpending(long price, Action? onConfirm, Action? onCancel) =>
            (Confirm, Cancel) = (onConfirm, onCancel);
    }

    static List<PlayerFactory> Queue(int count)
    {
        for (var i = 0; i < count; i++)
            Factories.StartToProduceFactoryProduct(Cookie, Bakery);
        // Returns a list of its own, so collecting a run later does not shift the indexes the test
        // uses.
        return [.. Factories.PlayerFactories];
    }
}
