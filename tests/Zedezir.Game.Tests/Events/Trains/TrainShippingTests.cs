namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainShippingTests : TestGame
{
    public override void Dispose()
    {
        TrainController.SendUpdateTrain = JavaServerRequest.UpdateTrain;
        TrainCar.SendUpdateCargo = JavaServerRequest.UpdateCargo;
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
}
