namespace Zedezir.Game.Events.Trains.Cars;

// A car's action as the player takes it: what it spends and hands over, and its call under a pending record.
public sealed partial class PendingCars
{
    /// <summary>The train server's call that takes one action on one car.</summary>
    internal delegate void CargoCall(
        int playerId,
        int trainId,
        int carId,
        TrainAction action,
        JavaServerRequest.CargoRequest? request,
        Action? success,
        Action<RequestError?>? failure
    );

    /// <summary>The train server's call that reads one train.</summary>
    internal delegate void TrainCall(
        int playerId,
        int trainId,
        Action<TrainState?>? success,
        Action<RequestError>? failure
    );

    /// <summary>Sends a car's action; tests put a fake server here.</summary>
    internal static ref CargoCall SendUpdateCargo => ref OursActions.SendUpdateCargo;

    /// <summary>Reads one train from the train server; tests put a fake server here.</summary>
    internal static ref TrainCall FetchTrain => ref OursActions.FetchTrain;

    /// <summary>The status of a request that got no answer at all.</summary>
    const long NoAnswer = 0;

    /// <summary>Takes the goods that a car is loaded with out of the warehouse, quietly; false when they are not there.</summary>
    public bool TakeGoods(Item item, int quantity) =>
        quantity <= 0 || storage.RemoveItem(item, quantity, showFeedback: false, animate: false);

    /// <summary>
    /// Buys what a car lacks for <paramref name="cost"/> diamonds. What the player held goes in too: the warehouse's goods
    /// leave with the diamonds, before the call, and <paramref name="paid"/> hears how many were taken.
    /// </summary>
    public void Buy(int cost, Item item, int taken, Action<int> paid, Action notPaid) =>
        storage.BuyWithHardCurrency(
            cost,
            () => paid(TakeGoods(item, taken) ? taken : 0),
            notPaid,
            openPawnShopScreen: true,
            openGenericScreen: true,
            isConfirmeUseHardCurrency: false
        );

    /// <summary>Says that the warehouse has no room for a claim, by offering the goods to it; nothing is added.</summary>
    public void SayFull(Item item, int quantity) => storage.AddItem(item.Id, quantity, force: false, animate: true);

    /// <summary>
    /// Hands a claimed reward over: bucks, diamonds and goods are the player's at once, so that closing the game while
    /// they fly loses nothing. Answers false for goods that the warehouse would not take.
    /// </summary>
    public bool Grant(Item item, int quantity)
    {
        switch (item.Id)
        {
            case ItemDatabase.SOFT_CURRENCY_ID:
                storage.AddSoftCurrency(quantity, addNetWorth: true, force: false, animate: false);
                return true;
            case ItemDatabase.HARD_CURRENCY_ID:
                storage.AddHardCurrency(quantity, addNetWorth: true, force: false);
                return true;
            default:
                return storage.AddItem(item.Id, quantity, force: false, animate: true);
        }
    }

    /// <summary>
    /// Sends a car's action under its pending record, which is on disk with what the action spent taken out before the
    /// server hears of it. On a refusal what was spent comes back, without the net worth that spending diamonds never
    /// took away. An answer lost on the way may hide an action that the server did, so the train is asked what became
    /// of it: a car that it no longer lists was loaded or claimed, and is taken as answered. When that look fails as
    /// well, the car waits for the next look at the train, which settles its record by the request id; so a game cut
    /// off at any moment holds neither more nor less than the server.
    /// </summary>
    public void Send(PendingCar pending, Action made, Action<RequestError?> notMade, Action unknown)
    {
        PersistenceToolbox.WriteNow();

        void Succeeded()
        {
            Made(pending);
            made();
            PersistenceToolbox.WriteNow();
        }

        void Failed(RequestError? error)
        {
            NotMade(pending);
            PersistenceToolbox.WriteNow();
            notMade(error);
        }

        SendCargo(
            pending,
            Succeeded,
            error =>
            {
                if (error is not { HttpCode: NoAnswer })
                {
                    Failed(error);
                    return;
                }
                LookAtTrain(
                    pending,
                    done =>
                    {
                        switch (done)
                        {
                            case true:
                                Succeeded();
                                break;
                            case false:
                                Failed(null);
                                break;
                            default:
                                Unknown(pending);
                                PersistenceToolbox.WriteNow();
                                unknown();
                                break;
                        }
                    }
                );
            }
        );
    }

    /// <summary>The car's action as the train hears it, under the pending record's request and event.</summary>
    void SendCargo(PendingCar pending, Action made, Action<RequestError?> failed) =>
        SendUpdateCargo(
            trainsManager.PlayerId,
            pending.track,
            pending.car,
            pending.action,
            new JavaServerRequest.CargoRequest(pending.requestId, pending.eventId),
            made,
            failed
        );

    /// <summary>
    /// Asks the train whether it still lists the car's goods to load (or reward to claim): answers true when it does
    /// not, so the action was done; false when it does; and nothing when the look fails too.
    /// </summary>
    void LookAtTrain(PendingCar pending, Action<bool?> done) =>
        FetchTrain(
            trainsManager.PlayerId,
            pending.track,
            train =>
                done(
                    train is null ? null
                    : pending.action == TrainAction.claim
                        ? train.rewards?.All(reward => reward.carId != pending.car) ?? false
                    : train.requirements?.All(need => need.carId != pending.car) ?? false
                ),
            _ => done(null)
        );

    static InContextActions OursActions => GameContext.Of<InContextActions>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextActions : GameContext.Part
    {
        public CargoCall SendUpdateCargo;
        public TrainCall FetchTrain;

        public InContextActions()
        {
            SendUpdateCargo = JavaServerRequest.UpdateCargo;
            FetchTrain = JavaServerRequest.GetTrainState;
        }
    }
}
