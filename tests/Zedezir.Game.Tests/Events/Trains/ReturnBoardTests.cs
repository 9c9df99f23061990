/*
 * Exercises the board that counts down a train's return, covering its texts, the recall for
 * diamonds, the wait for a video and the train's arrival. The test class is itself the track the
 * board reports to, so an arrival shows up as a flag here. Proxies stand before the train and
 * advertising managers: one refuses early returns and records them, the other leaves a video
 * running, and both forward the remaining calls to the real manager. Time moves by Skip, not by
 * waiting.
 */
using System.Reflection;
using Zedezir.Game.Events.Trains.Board;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class ReturnBoardTests : TestGame, IReturnBoardTrack
{
    /// <summary>
    /// Shared with the train proxy, which adds the name of each early-return request it refuses.
    /// </summary>
    readonly List<string> calls = [];
    /// <summary>
    /// Set only when the board tells its track to show the train at the station.
    /// </summary>
    bool backAtStation;

    public int TrackId => 2;

    void IReturnBoardTrack.SetTrackTrainState(TrainState state) { }

    void IReturnBoardTrack.ShowTrainOnTheStation() => backAtStation = true;

    /// <summary>The train server as the board meets it: every early return is refused, or held unanswered.</summary>
    public class RefusingTrains : DispatchProxy
    {
        /// <summary>
        /// Has to be assigned after creation, because DispatchProxy.Create builds the instance
        /// through a parameterless constructor.
        /// </summary>
        public List<string> Calls = null!;
        public ITrainsManager Real = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            switch (method!.Name)
            {
                case nameof(ITrainsManager.RecallTrain) or nameof(ITrainsManager.CutTrainWithVideo):
                    // The refusal is delivered inside the request itself, so the board has handled
                    // it by the time OnCallBackTrain returns.
                    Calls.Add(method.Name);
                    ((Action<RequestError?>?)args![2])?.Invoke(new RequestError(400, "train_not_gone", "refused"));
                    return null;
                default:
                    return method.Invoke(Real, args);
            }
        }
    }

    /// <summary>A video that has started and not yet ended.</summary>
    public class PlayingAds : DispatchProxy
    {
        public IAdvertisingManager Real = null!;

        /// <summary>
        /// Answering true without invoking a callback leaves the board waiting for the video's end.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == nameof(IAdvertisingManager.ShowAd) ? true : method.Invoke(Real, args);
    }

    ReturnBoard Board(int secondsLeft)
    {
        var trains = DispatchProxy.Create<ITrainsManager, RefusingTrains>();
        ((RefusingTrains)trains).Calls = calls;
        ((RefusingTrains)trains).Real = Resolve<ITrainsManager>();
        // The real manager is resolved before this binding; resolved afterwards, the proxy would
        // forward to itself without end.
        ZedezirLoadInstaller.Project.BindInstance(trains);
        var ads = DispatchProxy.Create<IAdvertisingManager, PlayingAds>();
        ((PlayingAds)ads).Real = Resolve<IAdvertisingManager>();
        ZedezirLoadInstaller.Project.BindInstance(ads);
        ReturnBoard.Create(out var board);
        // Read once, so that arrival lies exactly secondsLeft after the state's current time.
        var now = Clock.UtcNow;
        board.OnShow(
            this,
            new TrainState
            {
                state = TrainState.Gone,
                city = "Eastfield",
                currentTime = now,
                timeOfArrival = now.AddSeconds(secondsLeft),
            }
        );
        return board;
    }

    [Fact]
    public void TheBoardShowsTheTripAndOpensTheRecallInItsSecondHalf()
    {
        var early = Board(3000);
        Assert.Equal(("EASTFIELD", "50M 00S", false), (early.Destination, early.ReturnTime, early.IsRecallOpen));
        // With 3000 s left and 1200 s to wait, the recall opens at 1800 s left.
        Assert.Equal("Call back in 20m 0s", early.RecallOpensIn);

        // 1000 s is under that limit, and 30 * 1000 / 3600 = 8.33 is cut to 8.
        var late = Board(1000);
        // 30 diamonds an hour for 1000 s.
        Assert.Equal((true, 8), (late.IsRecallOpen, late.RecallPrice));
        // Ten seconds remain, for which 30 * 10 / 3600 falls below one diamond and the price
        // becomes 0.
        Skip(990);
        late.DrawTick();
        Assert.Equal(("0m 10s", 0), (late.ReturnTime, late.RecallPrice));
    }

    [Fact]
    public void ARefusedRecallGivesTheDiamondsBackWithoutNetWorth()
    {
        Give(Diamonds, 100);
        // Taken after the gift, so any difference later would come from the recall and its refund.
        var netWorth = Player.GetTotalNetWorth();
        var board = Board(1000);

        board.OnCallBackTrain();

        Assert.Equal([nameof(ITrainsManager.RecallTrain)], calls);
        Assert.Equal(100, Storage.GetCurrentHardCurrency());
        Assert.Equal(netWorth, Player.GetTotalNetWorth());
        Assert.False(board.IsBuying);
        Assert.False(backAtStation);
    }

    [Fact]
    public void ARecallWaitsWhileAVideoIsPlaying()
    {
        Give(Diamonds, 100);
        var board = Board(1000);

        // The video starts and does not end, so IsBuying stays set and the recall below neither
        // reaches the server nor takes diamonds.
        board.OnAdCallbackTrain();
        board.OnCallBackTrain();

        Assert.True(board.IsBuying);
        Assert.Empty(calls);
        Assert.Equal(100, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void TheTrainIsBackWhenTheCountdownEnds()
    {
        var board = Board(1000);
        board.SetRemainingDurationToZero();
        // Both effects are expected straight after the call, with no frame stepped or time
        // skipped.
        Assert.Equal(("00M 00S", true), (board.ReturnTime, backAtStation));
    }

    [Fact]
    public void ABoardBackInSightAfterItsTripIsOverLeavesTheNextTrainWhereItIs()
    {
        var board = Board(100);
        // Out of sight while the 200 s pass, the board goes beyond its arrival at 100 s without
        // showing the train.
        board.Object.Active = false;
        ScreenManager.Create().Object.Holding(board.Object);
        Skip(200);

        // The track shows the board again as its next train leaves, before the board hears of that trip.
        board.Object.Active = true;

        Assert.False(backAtStation);
    }
}
