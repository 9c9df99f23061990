/*
 * Checks how the end of a train event is taken, credited and shown, and which case the event tab
 * picks. An ended event's items are sorted into pages for fuel refunds, returned goods and
 * rewards; TrainEndOfEventFlow credits the fuel as diamonds, marks the end as taken and asks for
 * the next. A proxy of the trains manager records marks and serves further ends, so that chain can
 * be followed without a server. The remaining tests cover the screens, which show items and credit
 * nothing themselves.
 */
using System.Reflection;
using Zedezir.Game.Events.Trains.Leaderboard;
using static Zedezir.Game.Events.Trains.Models.ETrainEventState;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class EndOfEventTests : TestGame
{
    [Fact]
    public void FuelComesBackAsDiamondsOnItsOwnPage()
    {
        // Fuel is taken out of the refunds by its item id and turned into diamonds one for one.
        // The separate hempFuels count adds a line of its own after them, so 5 + 3 + 4 gives 12.
        // The planks stay on the page of returned goods.
        var pages = EndOfEventPages.From(
            new JavaServerRequest.EndOfEventItems
            {
                Refunds =
                [
                    new() { itemId = TrainStationScreen.HempFuelId, quantity = 5 },
                    new() { itemId = Planks, quantity = 9 },
                    new() { itemId = TrainStationScreen.HempFuelId, quantity = 3 },
                ],
                Rewards = [new() { itemId = Bucks, quantity = 250 }],
                hempFuels = 4,
            }
        );
        Assert.Equal([5, 3, 4], pages.FuelRefundList.Select(line => line.getQuantity()));
        Assert.All(pages.FuelRefundList, line => Assert.Equal(Diamonds, line.getItemId()));
        Assert.Equal(12, pages.FuelTotal);
        Assert.Equal([Planks], pages.RefundList.Select(line => line.getItemId()));
        Assert.Equal([Bucks], pages.RewardList.Select(line => line.getItemId()));

        // Missing lists count as empty ones, so an answer without items gives no pages and no
        // error.
        var empty = EndOfEventPages.From(new JavaServerRequest.EndOfEventItems { Refunds = null, Rewards = null });
        Assert.True(empty.IsEmpty);
        Assert.Equal(0, empty.FuelTotal);
    }

    // The cars' rewards arrive by mail, whose bucks carry the guild centre's bonus: the page shows them so.
    [Fact]
    public void ThePagesShowBucksAsTheMailCreditsThem()
    {
        // The entry for level 1 carries a bonus of 50 percent, and the guild is then put at that
        // level. The bucks below show as 700 x 1.5 = 1050, while the planks keep their 4.
        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, 50, 0, [], "") });
        ((GuildManager)Resolve<IGuildManager>()).UpdateGuildLevel(1, 0, 1, 0);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<TrainEndOfEventItemsScreen>();
        screen.Items =
        [
            new TrainCarReward { itemId = Bucks, quantity = 700 },
            new TrainCarReward { itemId = Planks, quantity = 4 },
        ];
        screen.ShowWithCallback(null, null);
        Assert.Equal(
            [ZedezirUtils.TimesAmount(1050), ZedezirUtils.TimesAmount(4)],
            screen.ShownCells.Select(cell => cell.quantityText.Text)
        );
    }

    [Fact]
    public void ThePagesShowWhatCameBackAndCreditNothing()
    {
        var diamonds = Storage.GetCurrentHardCurrency();
        var planks = Storage.GetItemCount(Planks);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<TrainEndOfEventItemsScreen>();
        screen.Items =
        [
            new TrainCarRequirement { itemId = TrainStationScreen.HempFuelId, quantity = 4 },
            new TrainCarRequirement { itemId = Planks, quantity = 9 },
        ];
        var closed = 0;
        screen.ShowWithCallback(null, () => closed++);
        // The fuel gets no cell on this page, so only the planks are left of the two items.
        Assert.Equal([Planks], screen.ShownCells.Select(cell => cell.Item!.Id));

        // The second press lands before any frame has passed, while the page is still closing. The
        // callback must run once all the same, and the frames below give the closing time to
        // finish.
        screen.OnConfirmButtonClick();
        screen.OnConfirmButtonClick();
        for (var frame = 0; frame < 120; frame++)
            GameLoop.Step();
        Assert.Equal(1, closed);
        Assert.Equal((diamonds, planks), (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(Planks)));
    }

    /// <summary>
    /// The fuel brings 5 refunded + 4 unspent = 9 diamonds. Planks and bucks are only shown by this
    /// flow, so their counts must not move.
    /// </summary>
    [Fact]
    public void OnlyTheFuelsDiamondsAreCreditedWhenTheEndOfAnEventIsShown()
    {
        ScreenManager.Create();
        var before = (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(Planks), Storage.GetCurrentSoftCurrency());
        ZedezirInstaller
            .Resolve<TrainEndOfEventFlow>()
            .SetEndOfEventItems(
                new JavaServerRequest.EndOfEventItems
                {
                    Refunds =
                    [
                        new() { itemId = TrainStationScreen.HempFuelId, quantity = 5 },
                        new() { itemId = Planks, quantity = 9 },
                    ],
                    Rewards = [new() { itemId = Bucks, quantity = 250 }],
                    hempFuels = 4,
                }
            );
        Assert.Equal(
            (before.Item1 + 9, before.Item2, before.Item3),
            (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(Planks), Storage.GetCurrentSoftCurrency())
        );
    }

    // Each page stands under a picture of what it holds, not the depot's building.
    [Fact]
    public void EachPageShowsAPictureOfWhatItHolds()
    {
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<TrainEndOfEventItemsScreen>();
        ZedezirInstaller
            .Resolve<TrainEndOfEventFlow>()
            .SetEndOfEventItems(
                new JavaServerRequest.EndOfEventItems
                {
                    Refunds = [new() { itemId = Planks, quantity = 9 }],
                    Rewards = [new() { itemId = Bucks, quantity = 250 }],
                    hempFuels = 4,
                }
            );
        List<(string, string)> pages = [];
        // Pages follow one another as each is confirmed, so the loop waits for a new title, notes
        // it with its picture and presses on. The limit of 600 frames ends the test with a failed
        // comparison if a page never comes.
        for (var frame = 0; frame < 600 && pages.Count < 3; frame++)
        {
            // Comparing with the last noted title keeps a page that is still closing from being
            // noted twice. On the empty list the default tuple has a null title, so the first page
            // passes.
            if (screen.IsShown() && screen.Object.Active && pages.LastOrDefault().Item1 != screen.TitleText)
            {
                pages.Add((screen.TitleText, screen.PictureName));
                screen.OnConfirmButtonClick();
            }
            GameLoop.Step();
        }
        Assert.Equal(
            [("Fuel refund", "hemp_fuel"), ("Goods returned", "train_wagon"), ("Cars' rewards", "icon_gift")],
            pages
        );
    }

    /// <summary>
    /// The train server's end of an event: marks are noted, and an ask answers the ends still waiting in turn, then
    /// nothing more (or the same end for ever, as a server that never takes a mark would).
    /// </summary>
    public class MarkingTrains : DispatchProxy
    {
        /// <summary>
        /// Marks and Real start as null because DispatchProxy creates the object itself through its
        /// parameterless constructor. ServedFlow must fill them before a call comes in.
        /// </summary>
        public List<long> Marks = null!;
        public ITrainsManager Real = null!;
        public int Asked;
        public Queue<JavaServerRequest.EndOfEventItems> Waiting = new();
        /// <summary>
        /// While set, this answer is given to every ask and the queue is left alone.
        /// </summary>
        public JavaServerRequest.EndOfEventItems? Forever;

        /// <summary>
        /// Receives each call made on the proxied interface. The two methods of the end of an event
        /// are picked out by name and answered here; the rest go on to the real manager.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            switch (method!.Name)
            {
                case nameof(ITrainsManager.MarkEndOfEventTaken):
                    // The mark is noted and its callback runs at once, so a whole chain of marks
                    // and asks completes inside one SetEndOfEventItems call.
                    Marks.Add((long)args![0]!);
                    ((Action?)args[1])?.Invoke();
                    return null;
                case nameof(ITrainsManager.GetEndOfEventItems):
                    Asked++;
                    // An empty queue answers with items that hold nothing, which tells the flow
                    // that no further end is waiting.
                    var answer = Forever ?? (Waiting.TryDequeue(out var next) ? next : new());
                    ((Action<JavaServerRequest.EndOfEventItems?>?)args![0])?.Invoke(answer);
                    return null;
                default:
                    return method.Invoke(Real, args);
            }
        }
    }

    // The game takes an event's end and the mark is lost on its way: the train server answers the same again, and the
    // fuel's diamonds are the player's once, across a restart too.
    (MarkingTrains, TrainEndOfEventFlow) ServedFlow()
    {
        // The created object is both the interface and a MarkingTrains, so the cast on the next
        // line gives access to the fields.
        var trains = DispatchProxy.Create<ITrainsManager, MarkingTrains>();
        var marking = (MarkingTrains)trains;
        (marking.Marks, marking.Real) = ([], Resolve<ITrainsManager>());
        // The real manager has to be resolved before this binding. In the other order Real would
        // be the proxy itself, and a forwarded call would never end.
        ZedezirLoadInstaller.Project.BindInstance(trains);
        ScreenManager.Create();
        var flow = new TrainEndOfEventFlow();
        // Injection comes after the binding, so the new flow gets the proxy as its manager.
        ZedezirInstaller.Inject(flow);
        return (marking, flow);
    }

    [Fact]
    public void AnEventsEndAnsweredAgainAfterALostMarkIsCreditedOnce()
    {
        var (marking, flow) = ServedFlow();
        var diamonds = Storage.GetCurrentHardCurrency();
        var items = new JavaServerRequest.EndOfEventItems { hempFuels = 4, rewardId = 7 };

        flow.SetEndOfEventItems(items);
        Assert.Equal(diamonds + 4, Storage.GetCurrentHardCurrency());
        // The id of the end last taken is persisted, and it is what lets the flow recognise the
        // same end when it is answered again.
        Assert.Equal(7, RewardPersistence.Instance.endOfEventTaken.Get());
        flow.SetEndOfEventItems(items);
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step();

        Assert.Equal(diamonds + 4, Storage.GetCurrentHardCurrency());
        // The repeated end is marked again although it is not credited, since the first mark may
        // not have reached the server.
        Assert.Equal([7L, 7L], marking.Marks);
        // After each mark, the next event's end is asked for.
        Assert.Equal(2, marking.Asked);
    }

    // A player away for two events' ends finds both at one opening of the depot: each is credited and marked once, in
    // turn, and their fuel is shown on one page. A server that never empties its answer is asked a bounded number of
    // times.
    [Fact]
    public void EveryEventsEndWaitingIsTakenAtOneOpeningAndEachIsCreditedOnce()
    {
        var (marking, flow) = ServedFlow();
        var diamonds = Storage.GetCurrentHardCurrency();
        // Waits in the queue until the flow asks, which it does after marking the end handed in
        // below.
        marking.Waiting.Enqueue(new() { hempFuels = 3, rewardId = 8 });

        flow.SetEndOfEventItems(new() { hempFuels = 4, rewardId = 7 });
        Assert.Equal(diamonds + 7, Storage.GetCurrentHardCurrency());
        Assert.Equal([7L, 8L], marking.Marks);
        Assert.Equal(8, RewardPersistence.Instance.endOfEventTaken.Get());
        // The ask after mark 7 brings the end with id 8, and the ask after mark 8 brings nothing,
        // which stops the chain. The diamonds are 4 + 3 = 7.
        Assert.Equal(2, marking.Asked);
        // Each event keeps its own fuel line, so the shared page has two diamond cells rather than
        // one sum.
        Assert.Equal(
            [Diamonds, Diamonds],
            ScreenManager.GetScreen<TrainEndOfEventItemsScreen>().ShownCells.Select(cell => cell.Item!.Id)
        );

        // The same again: taken already, so only marked, and asked no further than the bound.
        marking.Forever = new() { hempFuels = 3, rewardId = 8 };
        // The counter still holds the two asks from above and must start from zero for the bound
        // to be measured.
        marking.Asked = 0;
        flow.SetEndOfEventItems(marking.Forever);
        Assert.Equal(diamonds + 7, Storage.GetCurrentHardCurrency());
        // The end handed in counts as the first of the opening, so one ask fewer than the bound is
        // made.
        Assert.Equal(TrainEndOfEventFlow.MostEndsAnOpening - 1, marking.Asked);
    }

    /// <summary>
    /// After an event the manager's own state matters too: with the scores not ready, ENDED gives
    /// the tallying case, but IN_PROGRESS_JOINED gives the list. For a player who is not registered
    /// the guild decides next: the same waiting event reads NonMember without one and
    /// RegistrationOpen with one.
    /// </summary>
    [Theory]
    // After an event: its list, unless the scores are still being counted.
    [InlineData(true, ENDED, ENDED, true, true, true, EventTabCase.PostEventList)]
    [InlineData(true, IN_PROGRESS_JOINED, ENDED, false, true, true, EventTabCase.PostEventList)]
    [InlineData(true, ENDED, ENDED, false, true, true, EventTabCase.PostEventTallying)]
    [InlineData(false, WAITING_JOINED, WAITING_JOINED, false, true, true, EventTabCase.RegisteredWaiting)]
    [InlineData(false, ENDED, ENDED, false, true, true, EventTabCase.RegisteredEnded)]
    [InlineData(false, IN_PROGRESS_JOINED, IN_PROGRESS_JOINED, false, true, true, EventTabCase.RegisteredRunning)]
    [InlineData(false, WAITING, WAITING, false, true, true, EventTabCase.RegisteredOther)]
    [InlineData(false, WAITING, WAITING, false, false, false, EventTabCase.NonMember)]
    [InlineData(false, ENDED, ENDED, false, false, true, EventTabCase.NotRegisteredEnded)]
    [InlineData(
        false,
        IN_PROGRESS_NOT_JOINED,
        IN_PROGRESS_NOT_JOINED,
        false,
        false,
        true,
        EventTabCase.RegistrationClosed
    )]
    [InlineData(false, NO_EVENT, NO_EVENT, false, false, true, EventTabCase.NoEvent)]
    [InlineData(false, WAITING, WAITING, false, false, true, EventTabCase.RegistrationOpen)]
    public void TheEventTabShowsWhereThePlayerStands(
        bool postEvent,
        ETrainEventState managerState,
        ETrainEventState shownState,
        bool readyToCollect,
        bool registered,
        bool inGuild,
        EventTabCase shown
    ) =>
        Assert.Equal(
            shown,
            EventTabRules.Choose(
                postEvent,
                managerState,
                shownState,
                readyToCollect,
                registered,
                inGuild,
                ETrainButtonState.JOIN
            )
        );

    // An ended event's caption stands without a timer; every case that counts towards something keeps its time.
    [Theory]
    [InlineData(EventTabCase.PostEventList, false)]
    [InlineData(EventTabCase.RegisteredEnded, false)]
    [InlineData(EventTabCase.RegisteredWaiting, true)]
    [InlineData(EventTabCase.RegisteredRunning, true)]
    [InlineData(EventTabCase.RegistrationClosed, true)]
    [InlineData(EventTabCase.RegistrationOpen, true)]
    public void OnlyACountdownThatCountsShowsItsTime(EventTabCase shown, bool countsDown) =>
        Assert.Equal(countsDown, EventTabRules.CountsDown(shown));

    /// <summary>
    /// The other arguments are those of the NoEvent case above. Only the button state differs, so
    /// it must be looked at before the missing event is.
    /// </summary>
    [Fact]
    public void AClosedMatchmakingIsSaidBeforeTheNoEventText() =>
        Assert.Equal(
            EventTabCase.MatchmakingClosed,
            EventTabRules.Choose(
                false,
                NO_EVENT,
                NO_EVENT,
                false,
                false,
                true,
                ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED
            )
        );
}

/// <summary>
/// Checks the page that shows a guild's place and the case it won. The rank is read from the
/// leaderboard screen and the case from SetRewardsId, so both are set before Show.
/// </summary>
public sealed class TrainsRewardScreenTests : Social.ServedGame
{
    // The place is left only through its button, which fetches the mail; Escape presses it, once however often it is
    // pressed, where before the key did nothing. The mail here does not answer, so the page closes at once.
    [Fact]
    public void EscapeOnThePlacePressesItsButton()
    {
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        var closed = 0;
        screen.SetRewardsId(816);
        screen.Show(null);
        // Counts how often the page reports its closing, which tells one handled press from two.
        screen.CallbackHide = () => closed++;
        Play(1);

        // Both presses come with no frame between them, so the second finds the page not yet gone.
        ScreenManager.CloseTopScreenIfExitable();
        ScreenManager.CloseTopScreenIfExitable();
        Play(2);

        Assert.Equal(1, closed);
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void TheRewardShowsTheGuildsRankAndItsCaseAndGivesNothing()
    {
        ScreenManager.Create();
        ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank = 3;
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        var diamonds = Storage.GetCurrentHardCurrency();
        screen.SetRewardsId(816);
        // Without the animation the page has its contents as soon as Show returns, so no frames
        // are played before the checks.
        screen.Show(null, disableAnimation: true);
        Assert.Equal(("3", 816), (screen.PositionText, screen.ShownCase!.Id));
        Assert.False(screen.SaysNoCase);
        Assert.True(screen.Congratulates);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
    }

    // A place that won nothing, or a case that this game does not know, says so in place of an empty cell.
    [Theory]
    [InlineData(0)]
    [InlineData(99999)]
    public void APlaceThatWonNoCaseSaysSo(long caseId)
    {
        ScreenManager.Create();
        ScreenManager.GetScreen<TrainsLeaderBoardScreen>().playerRank = 8;
        var screen = ScreenManager.GetScreen<TrainsRewardScreen>();
        // A known case is shown first on the same screen. The second showing must then clear that
        // cell and the congratulation, which a fresh screen would not prove.
        screen.SetRewardsId(816);
        screen.Show(null, disableAnimation: true);
        screen.Hide(disableAnimation: true);
        screen.SetRewardsId(caseId);
        screen.Show(null, disableAnimation: true);
        // The rank of 8 still stands when there is no case; only the cell and the congratulation
        // give way to the message.
        Assert.Equal(
            ("8", null, true, false),
            (screen.PositionText, screen.ShownCase, screen.SaysNoCase, screen.Congratulates)
        );
    }
}
