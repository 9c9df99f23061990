/*
 * Tests what runs on the game's clock and frames: calls due at a time, waits counted in frames,
 * seasonal events and the guard against a clock turned back. Each case gets its own TimeObserver
 * from the constructor. Skip and Time.Advance move time, GameLoop.Step runs one frame, and the
 * tests then look at which callbacks ran or what was recorded.
 */
namespace Zedezir.Game.Tests.Core;

public class TimingTests : CoreFixture
{
    readonly TimeObserver observer;

    public TimingTests() => observer = Place<TimeObserver>();

    [Fact]
    public void CallsRunInDueOrderPastOneThatThrowsAndNotOnceCancelled()
    {
        var order = new List<int>();
        observer.AddObservercall(5, () => order.Add(5));
        observer.AddObservercall(2, () => order.Add(2));
        observer.AddObservercall(3, () => throw new InvalidOperationException("boom"));
        observer.RemoveCall(observer.AddObservercall(4, () => order.Add(4)));

        // A call due at 2 has not run when exactly 2 have passed; its time must be exceeded. The
        // next skip runs 2 and 5 in due order, past the one at 3 that throws and is only logged.
        Skip(2);
        Assert.Empty(order);
        Skip(10);
        Assert.Equal([2, 5], order);
        Assert.Contains(Logged, entry => entry.Kind == LogKind.Error && entry.Message.Contains("boom"));
    }

    // What screens and dispatches defer runs a frame later: never in the frame that asked, unless it waits no frames.
    [Fact]
    public void AWaitRunsItsCallbackInALaterFrameUnlessItWaitsNoFrames()
    {
        var ran = new List<string>();
        Coroutiner.WaitOneFrame(() => ran.Add("one frame"));
        // Waiting zero seconds still takes a frame, unlike waiting zero frames, which runs the
        // callback at once.
        Coroutiner.WaitForSeconds(() => ran.Add("no seconds"), 0);
        Coroutiner.WaitFrames(2, () => ran.Add("two frames"));
        Coroutiner.WaitFrames(0, () => ran.Add("no frames"));
        Coroutiner.Stop_Coroutine(null);
        Assert.Equal(["no frames"], ran);

        GameLoop.Step();
        Assert.Equal(["no frames", "one frame", "no seconds"], ran);
        GameLoop.Step();
        Assert.Equal("two frames", ran[^1]);
        Assert.Contains(Logged, entry => entry.Message.EndsWith("The pass in routine is null."));
    }

    [Fact]
    public void ACancelledRepeatingCallIsDroppedAtItsDueTime()
    {
        var calls = 0;
        var call = observer.AddObservercall(5, () => calls++, isRepeatObserverCall: true);
        // Removing only marks the node, so doing it twice is harmless, and the node stays known
        // until its due time of 5.
        observer.RemoveCall(call);
        observer.RemoveCall(call);
        Assert.True(observer.IsADeletedNode(call) && observer.IsARepeatNode(call));

        Skip(6);
        // The node is gone by now, and removing it again must not mark it anew.
        observer.RemoveCall(call);
        Assert.Equal(0, calls);
        Assert.False(observer.IsADeletedNode(call) || observer.IsARepeatNode(call));
    }

    [Fact]
    public void ARepeatingCallCatchesUpAfterAPauseAndKeepsItsBeat()
    {
        var calls = 0;
        observer.AddObservercall(10, () => calls++, isRepeatObserverCall: true);

        // 45 covers the beats at 10, 20, 30 and 40, so four calls are made up. At 49 nothing is
        // due, and at 51 the beat of 50 has passed. Counting anew from 45 would put the next call
        // at 55.
        Skip(45);
        Skip(4);
        Assert.Equal(4, calls);
        Skip(2);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void ASeasonRunsOverNewYearAndThenEnds()
    {
        const int Day = 86_400;
        var seasons = ZedezirInstaller.Resolve<ISeasonalEventManager>();
        // The first event stands for season 7 and, through activeSeasons, for season 8 too, so
        // both report the same remaining time.
        seasons.LoadSeasonalEvent(new(1, new(2020, 12, 20), new(2021, 1, 5), seasonId: 7, activeSeasons: [8]));
        seasons.LoadSeasonalEvent(new(2, new(2020, 2, 1), new(2020, 2, 14), seasonId: 9));
        seasons.Init();
        Assert.Equal([true, true, false], new[] { 7, 8, 9 }.Select(seasons.IsSeasonalEventActive));
        Assert.Equal(5 * Day, seasons.GetRemainingTimeOfSeason(8));

        Skip(3 * Day);
        Assert.Equal(2 * Day, seasons.GetRemainingTimeOfSeason(7));
        // The extra second steps past the end, not just up to it.
        Skip(2 * Day + 1);
        Assert.False(seasons.IsAnyEventActive());
    }

    /// <summary>
    /// A reward of 0 means none for that kind of buyer. Higher kinds are tried before lower ones:
    /// from index 1 of 3, 0, 7 the answer is 7, not 3. Without any reward it is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 7 }, 0, 7)]
    [InlineData(new[] { 3, 0, 7 }, 1, 7)]
    [InlineData(new[] { 3, 0, 0 }, 2, 3)]
    [InlineData(new[] { 0, 0 }, 0, -1)]
    public void ASeasonalOfferFallsBackToTheNearestKindOfBuyer(int[] rewards, int archetype, int expected) =>
        Assert.Equal(
            expected,
            new SeasonalEvent(1, default, default, 1, rewards).GetClosestArchetypeRewardId(archetype)
        );

    [Theory]
    [InlineData(3600, false)]
    [InlineData(-1, true)]
    public void OnlyAClockTurnedBackMarksThePlayer(int seconds, bool marked)
    {
        PersistenceToolbox.Init<TimeCheatPersistence>();
        var timer = Place<ZedezirTimer>();
        timer.AddNowTimeToCheatPersistence();
        Time.Advance(TimeSpan.FromSeconds(seconds));
        timer.AddNowTimeToCheatPersistence();
        timer.CheckTimeDiff();

        Assert.Equal(marked, timer.ShouldPunishPlayerDispensary);
        // After the check only the latest time is kept, whether or not the player was marked.
        Assert.Equal([Clock.UtcNow.Ticks], TimeCheatPersistence.Times);
    }

    [Fact]
    public void AfterTheWipeForATurnedBackClockTheNextStartPlaysOn()
    {
        PersistenceToolbox.Init<TimeCheatPersistence>();
        var timer = Place<ZedezirTimer>();
        timer.AddNowTimeToCheatPersistence();
        // The time is written out before the clock goes back an hour. If the wipe left it behind,
        // the next start would read it, find the clock behind it and mark the player again.
        TimeCheatPersistence.Instance.Save();
        PersistenceToolbox.WriteNow();
        Time.Advance(TimeSpan.FromHours(-1));
        timer.AddNowTimeToCheatPersistence();
        timer.CheckTimeDiff();
        PersistenceToolbox.BlockSave();

        timer.WipeAndQuit();
        PersistenceToolbox.Reset();
        timer.AddNowTimeToCheatPersistence();
        timer.CheckTimeDiff();

        Assert.False(TimeCheatPersistence.IsTimeTravelerPlayer.Get());
    }
}
