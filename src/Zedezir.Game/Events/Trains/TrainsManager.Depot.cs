namespace Zedezir.Game.Events.Trains;

// The depot's event as its screen last read it, the retries that the screen and the trains share, and the depot's calls
// to the train server.
public sealed partial class TrainsManager
{
    static readonly float[] ReconnectTimes = [0, 3];

    /// <summary>The retries before <see cref="NextRetryWait"/> gives up.</summary>
    public const int MaxRetry = 2;

    /// <summary>Whether the depot believes an event is running; its screen mirrors it on the device.</summary>
    public static ref bool EventInProgress => ref OursDepot.EventInProgress;

    public static ref DateTime EventStart => ref OursDepot.EventStart;

    public static ref DateTime EventEnd => ref OursDepot.EventEnd;

    /// <summary>The current retry, shared by the depot's and the trains' retries.</summary>
    public static ref int Retry => ref OursDepot.Retry;

    /// <summary>Draws the random part of a retry's wait; tests set their own.</summary>
    internal static ref Func<float, float, float> DrawWait => ref OursDepot.DrawWait;

    /// <summary>The next wait before asking again: growing, with a random part; -1 once the retries are spent.</summary>
    public static float NextRetryWait()
    {
        if (Retry >= MaxRetry)
        {
            Retry = 0;
            return -1;
        }
        var wait = MathF.Pow(2, Retry) + DrawWait(ReconnectTimes[0], ReconnectTimes[1]);
        Retry++;
        return wait;
    }

    /// <summary>
    /// The depot's own look at the event. Its answer brings an offline manager back, and a look that reached no server
    /// takes it offline, so that the depot, its tracks and the HUD's button agree on whether the server can be reached.
    /// </summary>
    public void FetchEvent(Action<TrainEvent?>? success, Action<RequestError>? failure) =>
        JavaServerRequest.GetTrainEvent(
            e =>
            {
                if (!isOnline)
                    TakeServerEvent(e);
                success.SafeInvoke(e);
            },
            NotingNoAnswer(failure)
        );

    /// <summary>A call of the depot's that reached no server leaves the manager offline until an answer comes.</summary>
    Action<RequestError> NotingNoAnswer(Action<RequestError>? failure) =>
        error =>
        {
            if (TrainErrorsHandler.GotNoAnswer(error))
                GoOffline();
            failure.SafeInvoke(error);
        };

    /// <summary>Sends a train's action; tests put a fake server here.</summary>
    internal static ref Action<int, int, TrainAction, Action?, Action<RequestError?>?> SendUpdateTrain =>
        ref OursDepot.SendUpdateTrain;

    /// <summary>Sends a loaded train on its trip.</summary>
    public void ShipTrain(int track, Action? success, Action<RequestError?>? failure) =>
        SendUpdateTrain(PlayerId, track, TrainAction.ship, success, failure);

    public void FetchTrain(int track, Action<TrainState?>? success, Action<RequestError>? failure) =>
        JavaServerRequest.GetTrainState(PlayerId, track, success, failure);

    public void FetchDepot(Action<TrainGameState?>? success, Action<RequestError>? failure) =>
        JavaServerRequest.GetTrainState(PlayerId, success, NotingNoAnswer(failure));

    public void UpgradeDepot(int level, Action<string>? success, Action<RequestError>? failure) =>
        JavaServerRequest.UpgradeTrainDepot(PlayerId, level, success, failure);

    public void FetchProfitPoints(
        long eventId,
        Action<JavaServerRequest.ProfitPointEntry?>? success,
        Action<RequestError>? failure
    ) => JavaServerRequest.GetProfitPointdForEvent(eventId, EnterpriseId, success, failure);

    public void JoinEvent(
        long eventId,
        long enterpriseId,
        Action<JavaServerRequest.EventParticipation?>? success,
        Action<RequestError>? failure
    ) => JavaServerRequest.JoinTrainEvent(eventId, enterpriseId, PlayerId, success, failure);

    static InContextDepot OursDepot => GameContext.Of<InContextDepot>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextDepot : GameContext.Part
    {
        public Action<int, int, TrainAction, Action?, Action<RequestError?>?> SendUpdateTrain;

        public bool EventInProgress;
        public DateTime EventStart;
        public DateTime EventEnd;
        public int Retry;
        public Func<float, float, float> DrawWait;

        public InContextDepot()
        {
            EventStart = Clock.UtcNow;
            EventEnd = Clock.UtcNow;
            Retry = 1;
            DrawWait = Rng.Range;
            SendUpdateTrain = JavaServerRequest.UpdateTrain;
        }
    }
}
