namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainShippingTests : TestGame
{
    public override void Dispose()
    {
        TrainController.SendUpdateTrain = JavaServerRequest.UpdateTrain;
        TrainCar.SendUpdateCargo = JavaServerRequest.UpdateCargo;
        TrainCar.FetchTrain = JavaServerRequest.GetTrainState;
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
        TrainController.SendUpdateTrain = (_, _, action, ok, refused) =>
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
        TrainCar.SendUpdateCargo = (_, _, _, _, _, refused) =>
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
        var price = car.Price(2, 0);
        TrainCar.SendUpdateCargo = (_, _, _, sent, _, lost) =>
        {
            Assert.Equal(action, sent);
            lost?.Invoke(new RequestError(0, null, "The connection was dropped before the answer."));
        };
        var looked = 0;
        TrainCar.FetchTrain = (_, trackId, answer, failed) =>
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

        var done = look == Look.DoneByTheServer;
        Assert.Equal(1, looked);
        Assert.Equal(action == TrainAction.load ? (done ? 3 : 5) : 0, Storage.GetItemCount(200));
        var diamonds =
            100 - (action == TrainAction.buy && done ? price : 0) + (action == TrainAction.claim && done ? 7 : 0);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
        if (look != Look.DoneByTheServer)
            Assert.False(car.IsClaimingOrLoading);
    }
}
