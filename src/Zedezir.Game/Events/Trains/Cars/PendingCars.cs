namespace Zedezir.Game.Events.Trains.Cars;

/// <summary>
/// The cars whose load, purchase or claim waits to be known: held on disk from before the call, and settled by the
/// train server under the call's request id at the next look at the train. A car that waits shows busy and takes no
/// other action.
/// </summary>
[Service]
public sealed partial class PendingCars
{
    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly IItemDatabase items = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    /// <summary>Asks what a car's call under a request id did; tests put a fake server here.</summary>
    internal static ref Action<
        int,
        string,
        Action<JavaServerRequest.CargoRequestState?>?,
        Action<RequestError>?
    > LookUp => ref Ours.LookUp;

    static PersistenceList<PendingCar> Record => RewardPersistence.Instance.pendingCars;

    readonly PendingCalls<PendingCar> calls = new(() => Record);

    bool settling;

    /// <summary>What waits for the settling under way to end, as a second look at the train does.</summary>
    readonly List<Action> afterSettling = [];

    public IReadOnlyList<PendingCar> Pending => Record;

    /// <summary>Raised once a settling has ended, whatever it settled.</summary>
    public event Action? Settled;

    public bool IsPending(int track, int car) => Record.Any(pending => pending.Is(track, car));

    /// <summary>Keeps a car's call about to be sent as pending; the caller writes the save with what it spent out.</summary>
    public PendingCar Hold(PendingCar pending) => calls.Hold(pending);

    /// <summary>The server did it: what the call spent stays spent. A claim's reward is the caller's to hand over.</summary>
    public void Made(PendingCar pending)
    {
        calls.Landed(pending);
        Record.Remove(pending);
    }

    /// <summary>The server did not do it: what the call spent comes back, once.</summary>
    public void NotMade(PendingCar pending)
    {
        calls.Landed(pending);
        if (Record.Contains(pending))
            GiveBack(pending);
    }

    /// <summary>Neither the answer nor the look came: the car waits, to be settled at the next look at the train.</summary>
    public void Unknown(PendingCar pending) => calls.Landed(pending);

    /// <summary>
    /// Settles every car that waits and whose call is not under way. One of the train that runs now (the fuel train's,
    /// or one of <paramref name="runningEvent"/>) is sent again under its request id: the server answers a call that it
    /// did as before and does nothing again, and does one that it never heard of now. One of an event that has ended is
    /// asked what its request did: the mail at the event's end already returns the goods of a load done and the
    /// rewards of a claim not done. A call that gets no answer again waits on.
    /// </summary>
    public void Settle(long? runningEvent, Action? then = null)
    {
        if (settling)
        {
            if (then is not null)
                afterSettling.Add(then);
            return;
        }
        var waiting = calls.Waiting();
        if (waiting.Count == 0)
        {
            then.SafeInvoke();
            return;
        }
        settling = true;
        SettleFrom(waiting, 0, runningEvent, then);
    }

    void SettleFrom(List<PendingCar> waiting, int next, long? runningEvent, Action? then)
    {
        if (next >= waiting.Count)
        {
            settling = false;
            PersistenceToolbox.WriteNow();
            Settled?.Invoke();
            then.SafeInvoke();
            var queued = afterSettling.ToList();
            afterSettling.Clear();
            foreach (var action in queued)
                action();
            return;
        }
        var pending = waiting[next];
        void Next() => SettleFrom(waiting, next + 1, runningEvent, then);
        void Done(bool made)
        {
            if (Record.Contains(pending))
            {
                if (made)
                    TakeMade(pending);
                else
                    GiveBack(pending);
                PersistenceToolbox.WriteNow();
            }
            Next();
        }

        if (pending.track == TrainStationScreen.FuelTrack || pending.eventId == runningEvent)
            SendCargo(
                pending,
                () => Done(made: true),
                error =>
                {
                    // The train's refusal of a request that it never did is final; no answer, a failure of the server
                    // or a player it does not know yet leaves the car waiting.
                    if (IsTrainsRefusal(error))
                        Done(made: false);
                    else
                        Next();
                }
            );
        else
            LookUp(
                trainsManager.PlayerId,
                pending.requestId,
                state =>
                {
                    if (state is null)
                        Next();
                    else
                        Done(state.done);
                },
                _ => Next()
            );
    }

    static bool IsTrainsRefusal(RequestError? error) =>
        error is { HttpCode: 400 } || error is { HttpCode: 404, Code: "requirement_not_found" or "reward_not_found" };

    /// <summary>The id of the event that runs at the moment that the server answered it with, if one runs.</summary>
    public static long? RunningId(TrainEvent? e)
    {
        if (e is null)
            return null;
        var now = TrainsManager.ConvertToUTCTime(e.currentTime) ?? Clock.UtcNow;
        return
            now >= TrainsManager.ConvertToUTCTime(e.startDateTime)
            && now <= TrainsManager.ConvertToUTCTime(e.endDateTime)
            ? e.id
            : null;
    }

    /// <summary>A call that the server did: a claim's reward is handed over; a load's or purchase's cost stays spent.</summary>
    void TakeMade(PendingCar pending)
    {
        Record.Remove(pending);
        if (pending.action != TrainAction.claim || pending.quantity < 1)
            return;
        switch (pending.itemId)
        {
            case ItemDatabase.SOFT_CURRENCY_ID:
                storage.AddSoftCurrency(pending.quantity, addNetWorth: true, force: false, animate: false);
                break;
            case ItemDatabase.HARD_CURRENCY_ID:
                storage.AddHardCurrency(pending.quantity, addNetWorth: true, force: false);
                break;
            // Fuel is the depot's, which the server already filled.
            case TrainStationScreen.HempFuelId:
                break;
            default:
                storage.AddItem(pending.itemId, pending.quantity, force: true, animate: false);
                break;
        }
        Logger.Log($"[PendingCars] The claim of {pending} was done; its reward is handed over.");
    }

    /// <summary>A call that the server did not do: the goods and diamonds that it spent come back.</summary>
    void GiveBack(PendingCar pending)
    {
        Record.Remove(pending);
        if (pending.action == TrainAction.claim)
            return;
        if (pending.quantity > 0 && pending.itemId != TrainStationScreen.HempFuelId)
        {
            if (items.GetItem(pending.itemId) is { } item)
                storage.AddItem(item, pending.quantity, force: true, animate: false);
            else
                Logger.LogWarning($"[PendingCars] The goods of {pending} are unknown and are dropped.");
        }
        // Spending them took no net worth away, so none comes back with them.
        if (pending.diamonds > 0)
            storage.AddHardCurrency(pending.diamonds, addNetWorth: false, force: false);
        Logger.Log($"[PendingCars] {pending} was not done; what it spent comes back.");
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<int, string, Action<JavaServerRequest.CargoRequestState?>?, Action<RequestError>?> LookUp;

        public InContext()
        {
            LookUp = JavaServerRequest.GetCargoRequest;
        }
    }
}
