namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainShippingTests : TestGame
{
    public override void Dispose()
    {
        TrainsManager.SendUpdateTrain = JavaServerRequest.UpdateTrain;
        PendingCars.SendUpdateCargo = JavaServerRequest.UpdateCargo;
        PendingCars.FetchTrain = JavaServerRequest.GetTrainState;
        PendingCars.LookUp = JavaServerRequest.GetCargoRequest;
        RewardPersistence.Instance.pendingCars.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATrainLeavesOnlyOnceTheServerTookItsShipment(bool taken)
    {
        Preferences.Clear();
        Preferences.SetInt(TrainController.IdleKey + 1, 1);
        TrainTrack.Create(1, out var track);
        var train = track.GetTrain();
        var sent = new List<TrainAction>();
        TrainsManager.SendUpdateTrain = (_, _, action, ok, refused) =>
        {
            sent.Add(action);
            if (taken)
                ok?.Invoke();
            else
                refused?.Invoke(new RequestError(400, "fail_to_ship_train", "no"));
        };

        // A train at its track with nothing left to claim or load ships itself when it stops.
        train.OnShow(
            track,
            new TrainState
            {
                state = TrainState.Available,
                requirements = [],
                rewards = [],
            }
        );
        train.SetTrainAnimState(ETrainAnimState.Stopped);
        Assert.Equal([TrainAction.ship], sent);
        Assert.False(train.IsShipping);
        Assert.Equal(taken, train.IsDeparting);
        // Refused, the train stays where it stands, and may be shipped again.
        Assert.Equal(ETrainAnimState.Stopped, train.GetTrainAnimState());
        train.OnAllTrainCarsLoaded();
        Assert.Equal(2, sent.Count);
    }

    // A standing train opens the cars that carry rewards; the others have nothing to claim and count as claimed.
    [Fact]
    public void AStandingTrainOpensOnlyTheCarsThatCarryRewards()
    {
        Preferences.Clear();
        Preferences.SetInt(TrainController.IdleKey + 1, 1);
        TrainTrack.Create(1, out var track);
        var train = track.GetTrain();
        TrainsManager.SendUpdateTrain = (_, _, _, _, _) => { };

        train.OnShow(
            track,
            new TrainState
            {
                state = TrainState.Available,
                rewards = [BucksIn(0, 10), BucksIn(2, 20)],
                requirements = [],
            }
        );
        Assert.Equal(ETrainAnimState.OnStation, train.GetTrainAnimState());
        train.SetTrainAnimState(ETrainAnimState.Stopped);

        Assert.Equal(
            [false, true, false, true],
            train.Cars.Select(car => car.GetTrainCarState() == TrainCar.ETrainCarState.Claimed)
        );
    }

    // A train back from its trip shows the points it brings as the counter will count them: with the depot's bonus.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReturnedTrainShowsItsPointsWithTheDepotsBonus(bool standing)
    {
        Preferences.Clear();
        if (standing)
            Preferences.SetInt(TrainController.IdleKey + 1, 1);
        TrainTrack.Create(1, out var track);
        TrainsManager.SendUpdateTrain = (_, _, _, _, _) => { };
        track.SetTrackTrainState(
            new TrainState
            {
                state = TrainState.Available,
                rewards = [BucksIn(0, 10)],
                requirements = [],
                rewardProfitPoints = 320,
                rewardProfitPointsWithBonus = 326,
            }
        );
        Assert.Equal("326", track.AwardText);
    }

    // The fuel track's panel shows through the event, also when the depot opens on its train away.
    [Fact]
    public void AFuelTrainAwayKeepsItsPointsOnTheTrack()
    {
        Preferences.Clear();
        TrainTrack.Create(TrainStationScreen.FuelTrack, out var track);
        track.SetTrackTrainState(
            new TrainState
            {
                state = TrainState.Gone,
                rewards = [],
                requirements = [],
                rewardProfitPointsWithBonus = 0,
            }
        );
        Assert.Equal("0", track.AwardText);
    }

    [Fact]
    public void EscapeLeavesTheDepotOpenWhileACarWaitsForItsAnswer()
    {
        Give(Diamonds, 100);
        ScreenManager.Create();
        var station = ScreenManager.GetScreen<TrainStationScreen>();
        var track = station.TrainTracks[1];
        var car = track.GetTrain().Cars[1];
        car.Bind(track.GetTrain(), 1, 1);
        car.SetRequestItem(200, 2);
        car.SetTrainCarState(TrainCar.ETrainCarState.Loading);
        Action<RequestError?>? refuse = null;
        PendingCars.SendUpdateCargo = (_, _, _, _, _, _, refused) => refuse = refused;
        Assert.True(station.IsExitable);

        // While the server has the purchase, Escape would leave the car half way; once it has answered, it closes.
        car.OnBuyItem();
        Assert.NotNull(refuse);
        Assert.False(station.IsExitable);
        refuse!(new RequestError(400, "fail_to_update_train_car", "no"));
        Assert.True(station.IsExitable);
    }

    [Fact]
    public void DiamondsPaidForARefusedPurchaseComeBackWithoutNetWorth()
    {
        Give(Diamonds, 100);
        var worth = Player.GetTotalNetWorth();
        TrainTrack.Create(1, out var track);
        var car = track.GetTrain().Cars[1];
        car.Bind(track.GetTrain(), 1, 1);
        car.SetRequestItem(200, 2);
        car.SetTrainCarState(TrainCar.ETrainCarState.Loading);
        var heldWhenSent = -1;
        PendingCars.SendUpdateCargo = (_, _, _, _, _, _, refused) =>
        {
            heldWhenSent = Storage.GetCurrentHardCurrency();
            refused?.Invoke(new RequestError(400, "fail_to_update_train_car", "no"));
        };

        car.OnBuyItem();
        Assert.InRange(heldWhenSent, 0, 99);
        Assert.Equal(100, Storage.GetCurrentHardCurrency());
        Assert.Equal(worth, Player.GetTotalNetWorth());
        Assert.False(car.IsClaimingOrLoading);
    }

    [Fact]
    public void ATripsPointsCountOnceThoughTheServerCountedThemAtTheDeparture()
    {
        var shown = new TrainGameState { playerProfitPoints = 100, enterpriseProfitPoints = 900 };
        // The server's answer already holds the trip: the counters take it rather than adding the trip again.
        var held = new TrainGameState { playerProfitPoints = 464, enterpriseProfitPoints = 1264 };
        Assert.Equal((464, 1264), TrainController.PointsAfterTrip(shown, held, trip: 364));
        // Without an answer the trip is added to what the depot shows.
        Assert.Equal((464, 1264), TrainController.PointsAfterTrip(shown, null, trip: 364));
        Assert.Equal((100, 900), TrainController.PointsAfterTrip(shown, shown, trip: 364));
    }

    /// <summary>How the train answers the look after a lost answer.</summary>
    public enum Look
    {
        DoneByTheServer,
        NotDone,
        Failed,
    }

    // The server loads, buys into or claims the car, and the connection drops before the game hears of it: the game asks
    // the train, and the player holds the goods, diamonds or reward exactly once.
    [Theory]
    [InlineData(TrainAction.load, Look.DoneByTheServer)]
    [InlineData(TrainAction.load, Look.NotDone)]
    [InlineData(TrainAction.load, Look.Failed)]
    [InlineData(TrainAction.buy, Look.DoneByTheServer)]
    [InlineData(TrainAction.buy, Look.NotDone)]
    [InlineData(TrainAction.buy, Look.Failed)]
    [InlineData(TrainAction.claim, Look.DoneByTheServer)]
    [InlineData(TrainAction.claim, Look.NotDone)]
    [InlineData(TrainAction.claim, Look.Failed)]
    public void ACarWhoseAnswerWasLostHoldsWhatTheServerDidOnce(TrainAction action, Look look)
    {
        Give(Diamonds, 100);
        if (action == TrainAction.load)
            Give(200, 5);
        var car = CarReadyTo(action);
        var price = car.Price(2, 0);
        PendingCars.SendUpdateCargo = (_, _, _, sent, _, _, lost) =>
        {
            Assert.Equal(action, sent);
            lost?.Invoke(new RequestError(0, null, "The connection was dropped before the answer."));
        };
        var looked = 0;
        PendingCars.FetchTrain = (_, trackId, answer, failed) =>
        {
            looked++;
            Assert.Equal(1, trackId);
            var still = look == Look.NotDone;
            if (look == Look.Failed)
                failed?.Invoke(new RequestError(0, null, "dropped"));
            else
                answer?.Invoke(
                    new TrainState
                    {
                        state = TrainState.Available,
                        requirements =
                            still && action != TrainAction.claim
                                ?
                                [
                                    new TrainCarRequirement
                                    {
                                        carId = 1,
                                        itemId = 200,
                                        quantity = 2,
                                    },
                                ]
                                :
                                [
                                    new TrainCarRequirement
                                    {
                                        carId = 2,
                                        itemId = 200,
                                        quantity = 1,
                                    },
                                ],
                        rewards =
                            still && action == TrainAction.claim
                                ?
                                [
                                    new TrainCarReward
                                    {
                                        carId = 1,
                                        itemId = Diamonds,
                                        quantity = 7,
                                    },
                                ]
                                : [],
                    }
                );
        };

        switch (action)
        {
            case TrainAction.load:
                car.OnLoadItem();
                break;
            case TrainAction.buy:
                car.OnBuyItem();
                break;
            default:
                car.OnClaimItem();
                break;
        }

        // A look that fails too leaves the car waiting, busy, with what it spent held by its record.
        var spent = look != Look.NotDone;
        Assert.Equal(1, looked);
        Assert.Equal(action == TrainAction.load ? (spent ? 3 : 5) : 0, Storage.GetItemCount(200));
        var diamonds =
            100
            - (action == TrainAction.buy && spent ? price : 0)
            + (action == TrainAction.claim && look == Look.DoneByTheServer ? 7 : 0);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
        Assert.Equal(look == Look.Failed, car.IsPending);
        Assert.Equal(look == Look.Failed ? 1 : 0, RewardPersistence.Instance.pendingCars.Count);
        if (look != Look.DoneByTheServer)
            Assert.False(car.IsClaimingOrLoading);
    }

    /// <summary>What the server did with the car's call, and whether its event still runs at the next look.</summary>
    public enum Server
    {
        DidItAndRuns,
        NeverHeardAndRuns,
        DidItAndEnded,
        NeverHeardAndEnded,
    }

    // The server loads, buys into or claims the car (or never hears of it), the answer is lost, the look fails too and
    // the game restarts: the next look at the train settles the car under its request id, and the player holds the
    // goods, diamonds or reward exactly once. While its event runs the call is sent again, and the server either answers
    // as before or does it now; once it has ended the server is asked what the request did, since the event's mail
    // returns the goods of a load done and the reward of a claim not done.
    [Theory]
    [InlineData(TrainAction.load, Server.DidItAndRuns)]
    [InlineData(TrainAction.load, Server.NeverHeardAndRuns)]
    [InlineData(TrainAction.load, Server.DidItAndEnded)]
    [InlineData(TrainAction.load, Server.NeverHeardAndEnded)]
    [InlineData(TrainAction.buy, Server.DidItAndRuns)]
    [InlineData(TrainAction.buy, Server.NeverHeardAndRuns)]
    [InlineData(TrainAction.buy, Server.DidItAndEnded)]
    [InlineData(TrainAction.buy, Server.NeverHeardAndEnded)]
    [InlineData(TrainAction.claim, Server.DidItAndRuns)]
    [InlineData(TrainAction.claim, Server.NeverHeardAndRuns)]
    [InlineData(TrainAction.claim, Server.DidItAndEnded)]
    [InlineData(TrainAction.claim, Server.NeverHeardAndEnded)]
    public void ACarWhoseAnswerAndLookWereLostIsSettledOnceAfterARestart(TrainAction action, Server server)
    {
        const int Event = 41;
        Give(Diamonds, 100);
        if (action == TrainAction.load)
            Give(200, 5);
        Resolve<ITrainsManager>().serverCurrentEvent = new TrainEvent { id = Event, validEvent = true };
        var car = CarReadyTo(action);
        var price = car.Price(2, 0);
        var did = server is Server.DidItAndRuns or Server.DidItAndEnded;
        var runs = server is Server.DidItAndRuns or Server.NeverHeardAndRuns;
        var requests = new List<JavaServerRequest.CargoRequest?>();
        PendingCars.SendUpdateCargo = (_, _, _, sent, request, answered, failed) =>
        {
            Assert.Equal(action, sent);
            requests.Add(request);
            if (requests.Count == 1)
                failed?.Invoke(new RequestError(0, null, did ? "dropped after" : "dropped before"));
            else if (runs)
                answered?.Invoke();
            else
                failed?.Invoke(new RequestError(400, "player_train_not_exist", "That track is closed."));
        };
        PendingCars.FetchTrain = (_, _, _, failed) => failed?.Invoke(new RequestError(0, null, "dropped"));
        var asked = new List<string>();
        PendingCars.LookUp = (_, request, answer, _) =>
        {
            asked.Add(request);
            answer?.Invoke(new JavaServerRequest.CargoRequestState { done = did, eventId = Event });
        };

        switch (action)
        {
            case TrainAction.load:
                car.OnLoadItem();
                break;
            case TrainAction.buy:
                car.OnBuyItem();
                break;
            default:
                car.OnClaimItem();
                break;
        }
        // Busy, the car takes no second action.
        car.OnLoadItem();
        car.OnBuyItem();
        car.OnClaimItem();
        Assert.Single(requests);
        Assert.True(car.IsPending);

        // The record on disk is all that a restarted game knows of the call.
        var record = RewardPersistence.Instance.pendingCars;
        var saved = Newtonsoft.Json.JsonConvert.SerializeObject(record.ToList());
        record.Replace(Newtonsoft.Json.JsonConvert.DeserializeObject<List<PendingCar>>(saved)!);
        var pending = Assert.Single(record);
        Assert.Equal((requests[0]!.Value.RequestId, (long)Event), (pending.requestId, pending.eventId));

        Resolve<PendingCars>().Settle(runs ? Event : null);
        Assert.Empty(record);
        Assert.False(car.IsPending);
        if (runs)
        {
            Assert.Equal([requests[0], requests[0]], requests);
            Assert.Empty(asked);
        }
        else
            Assert.Equal([pending.requestId], asked);

        // Done now or before, the car holds the goods once; never done, they come back once.
        var holds = runs || did;
        Assert.Equal(action == TrainAction.load ? (holds ? 3 : 5) : 0, Storage.GetItemCount(200));
        var diamonds =
            100 - (action == TrainAction.buy && holds ? price : 0) + (action == TrainAction.claim && holds ? 7 : 0);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());

        // A second look finds nothing to settle.
        Resolve<PendingCars>().Settle(runs ? Event : null);
        Assert.Equal(runs ? 2 : 1, requests.Count);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
    }

    // A press on a car names what it carries: the goods it asks for, the reward it brings; a shut car names nothing.
    // Held, the name goes as the press ends; clicked, it stays to be read, as a reward cell's does.
    [Theory]
    [InlineData(TrainCar.ETrainCarState.Loading, 200)]
    [InlineData(TrainCar.ETrainCarState.Claiming, Diamonds)]
    [InlineData(TrainCar.ETrainCarState.DoorOpending, Diamonds)]
    [InlineData(TrainCar.ETrainCarState.Closed, null)]
    [InlineData(TrainCar.ETrainCarState.Loaded, null)]
    public void APressOnACarNamesItsCargo(TrainCar.ETrainCarState state, int? named)
    {
        ScreenManager.Create();
        var car = CarReadyTo(TrainAction.load);
        car.SetClaimItem(Diamonds, 7);
        car.SetTrainCarState(state);
        car.OnPointerDown(new PointerEvent(Vec2.Zero));
        Assert.Equal(named, car.CargoShown?.Id);
        Assert.Equal(named is not null, ScreenManager.IsOpen<ToolTipFacility>());
        if (named is not null)
            Assert.Equal(car.CargoShown!.Name.ToUpperInvariant(), ToolTipFacility.Instance.TitleText);
        Frames(0.5);
        car.OnPointerUp(new PointerEvent(Vec2.Zero));
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());

        car.OnPointerDown(new PointerEvent(Vec2.Zero));
        car.OnPointerUp(new PointerEvent(Vec2.Zero));
        Frames(1.5);
        Assert.Equal(named is not null, ScreenManager.IsOpen<ToolTipFacility>());
        Frames(1.5);
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());

        static void Frames(double seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
                GameLoop.Step();
        }
    }

    [Fact]
    public void AClickedCarsNameGivesWayToAPopupThatOpens()
    {
        ScreenManager.Create();
        var car = CarReadyTo(TrainAction.load);
        car.SetClaimItem(Diamonds, 7);
        car.SetTrainCarState(TrainCar.ETrainCarState.Claiming);
        car.OnPointerDown(new PointerEvent(Vec2.Zero));
        car.OnPointerUp(new PointerEvent(Vec2.Zero));
        Assert.True(ScreenManager.IsOpen<ToolTipFacility>());

        ScreenManager.GetScreen<Popup>().Show();
        Assert.False(ScreenManager.IsOpen<ToolTipFacility>());
    }

    sealed class Popup : UIScreen<IScreenController>
    {
        protected override SceneObject Layout() => Kit.Popup(this, 1000);
    }

    // A claim counts at once on the cars that ask for what it brought, bucks as much as goods; the claimed car's window
    // stays empty when the train stands at its track again, as it does when the depot opens once more.
    [Theory]
    [InlineData(Bucks, 400)]
    [InlineData(200, 3)]
    public void AClaimLeavesNoCarShowingWhatItWas(int reward, int quantity)
    {
        TrainTrack.Create(1, out var track);
        var train = track.GetTrain();
        var (claimed, asking) = (train.Cars[1], train.Cars[2]);
        claimed.Bind(train, 1, 1);
        asking.Bind(train, 1, 2);
        Give(reward, 1);
        var before = reward == Bucks ? (int)Storage.GetCurrentSoftCurrency() : Storage.GetItemCount(reward);
        var need = before + quantity + 1;
        claimed.SetClaimItem(reward, quantity);
        claimed.SetTrainCarState(TrainCar.ETrainCarState.Claiming);
        asking.SetRequestItem(reward, need);
        asking.SetTrainCarState(TrainCar.ETrainCarState.Loading);
        PendingCars.SendUpdateCargo = (_, _, _, _, _, made, _) => made?.Invoke();

        claimed.OnClaimItem();
        Assert.Equal($"{before + quantity}/{need}", asking.ShownCargo);
        train.SetAnimatedTrainVisible(false);
        Assert.Equal(TrainCar.ETrainCarState.Claimed, claimed.GetTrainCarState());
        Assert.Null(claimed.ShownCargo);
    }

    // Without a network a car's button says so through the train's error handler, and neither spends nor asks.
    [Fact]
    public void AnOfflineCarSaysSoAndSendsNothing()
    {
        ScreenManager.Create();
        Scene.Add(new SceneObject("texts")).Add<FloatingTextManager>();
        Give(200, 5);
        var asked = 0;
        PendingCars.SendUpdateCargo = (_, _, _, _, _, _, _) => asked++;
        var car = CarReadyTo(TrainAction.load);
        Device.IsReachable = false;
        try
        {
            car.OnLoadItem();
        }
        finally
        {
            Device.IsReachable = true;
        }
        Assert.Equal(0, asked);
        Assert.Equal(5, Storage.GetItemCount(200));
        Assert.False(car.IsPending);
        Assert.True(FloatingTextManager.IsAnyTextAloft);
    }

    /// <summary>A car of the first event track, waiting to be claimed (7 diamonds) or loaded (2 of item 200).</summary>
    static TrainCar CarReadyTo(TrainAction action)
    {
        TrainTrack.Create(1, out var track);
        var car = track.GetTrain().Cars[1];
        car.Bind(track.GetTrain(), 1, 1);
        if (action == TrainAction.claim)
        {
            car.SetClaimItem(Diamonds, 7);
            car.SetTrainCarState(TrainCar.ETrainCarState.Claiming);
        }
        else
        {
            car.SetRequestItem(200, 2);
            car.SetTrainCarState(TrainCar.ETrainCarState.Loading);
        }
        return car;
    }

    static TrainCarReward BucksIn(int carId, int quantity) =>
        new()
        {
            carId = carId,
            itemId = Bucks,
            quantity = quantity,
        };
}
