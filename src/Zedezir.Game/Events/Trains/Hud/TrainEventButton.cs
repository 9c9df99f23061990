namespace Zedezir.Game.Events.Trains.Hud;

/// <summary>
/// What the train event's buttons share: each frame, after everything else, they keep the event's state machine going
/// (the guild and the registration read again once the train server answers, the event asked for as often as the
/// manager allows, the state checked) and then redraw themselves, so that the machine runs wherever the player is.
/// </summary>
public abstract class TrainEventButton : Behaviour
{
    [Inject]
    protected readonly IGuildManager guildManager = null!;

    [Inject]
    protected readonly ITrainsManager trainsManager = null!;

    [Inject]
    protected readonly IBuildingManager buildingManager = null!;

    protected bool isShown = true;
    bool trackOnline;
    bool isNetworkReacheable;
    bool updatingCachedEvent;
    bool allowStateCheck;
    bool started;
    float retryGuildAt;
    const float GuildRetrySeconds = 10;
    protected ETrainButtonState buttonState;

    public bool IsShown => isShown;

    /// <summary>Opens the depot as a tap on it does, or says that the game is offline.</summary>
    protected void OpenDepot()
    {
        if (Device.IsReachable)
            buildingManager.GetUpgradableBuildingView(TrainsManager.DepotBuildingId)?.OnClick();
        else
            GenericScreen.ShowConnectionError(null);
    }

    /// <summary>Runs once, before the first ask for the event.</summary>
    protected virtual void OnStart() { }

    /// <summary>What the button does once the event has been asked for, whatever the answer.</summary>
    protected abstract void OnTicked();

    /// <summary>
    /// Redraws the button for the event's state. An ended event's tally delay is counted here too, as in the depot, so
    /// that the button says "Tallying" until the delay is over, wherever the player is, and the depot says the same.
    /// </summary>
    public void UpdateButtonState()
    {
        if (trainsManager.currentState == ETrainEventState.ENDED)
            trainsManager.StartCountDown();
        Draw();
    }

    /// <summary>Shows the state that the manager gives the button.</summary>
    protected abstract void Draw();

    /// <summary>Whether the state counts down to the event's start or to its end.</summary>
    protected static bool CountsDown(ETrainButtonState state) =>
        state
            is ETrainButtonState.COUNTDOWN_TO_EVENT_START
                or ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED
                or ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED
                or ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED;

    /// <summary>
    /// What both buttons say of the state they are drawing: the word, and the milliseconds that it counts down, or -1
    /// where nothing counts; no word for a state that shows nothing.
    /// </summary>
    protected (string Word, float Millis) Line()
    {
        var e = trainsManager.serverCurrentEvent;
        float Millis(Func<TrainEvent, float> duration) => e is null ? 0 : duration(e) * 1000;
        var (key, millis) = buttonState switch
        {
            ETrainButtonState.JOIN => ("screen.train.ticker_join", -1),
            ETrainButtonState.JOIN_COUNTDOWN => (
                "screen.train.ticker_join",
                Millis(trainsManager.DurationUntilRegistrationEnds)
            ),
            ETrainButtonState.COUNTDOWN_TO_EVENT_START
            or ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED => (
                "screen.train.ticker_start",
                Millis(trainsManager.DurationUntilEventStart)
            ),
            ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED or ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED => (
                "screen.train.ticker_end",
                Millis(trainsManager.DurationUntilEventEnd)
            ),
            ETrainButtonState.EVENT_ENDED_TALLYING => (
                "screen.train.ticker_tally",
                trainsManager.DurationTallyingScore() * 1000
            ),
            ETrainButtonState.EVENT_ENDED_COLLECT => (
                trainsManager.leaderboardEvent is { validEvent: false }
                    ? "screen.train.ticker_cancelled"
                    : "screen.train.ticker_ended",
                -1
            ),
            ETrainButtonState.OFFLINE => ("screen.train.ticker_offline", -1),
            _ => ((string?)null, -1f),
        };
        return (key is null ? "" : I18N.GetText(key), millis);
    }

    protected override void OnFirstFrame()
    {
        OnStart();
        isNetworkReacheable = Device.IsReachable;
        started = true;
        ToggleTicker(
            true,
            () =>
            {
                trainsManager.EvaluateCurrentState();
                trainsManager.UpdatePlayerJoinedEvent(
                    trainsManager.clientCurrentEvent,
                    registered =>
                    {
                        trainsManager.PreCheckForStateChange();
                        Logger.Log(
                            registered
                                ? "TRAIN SHOULD UPDATE PLAYER EVENT ON START ALREADY REGISTERED"
                                : "TRAIN SHOULD UPDATE PLAYER EVENT ON START NOT REGISTERED"
                        );
                    },
                    _ => Logger.Log("TRAINTICKER FAILED TO GET REGISTERED STATUS"),
                    true
                );
            }
        );
    }

    /// <summary>
    /// A button put away, by the HUD for a screen or with the guild's page, leaves no busy overlay behind it, though the
    /// depot's own stays. It holds nothing else to let go: its tap is its own, and the answers it waits for only redraw it.
    /// </summary>
    protected override void OnDisable() => TrainStationScreen.HideLoadingUnlessDepotWaits();

    protected override void OnLateFrame()
    {
        if (started)
            UpdateState();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            trainsManager.UpdateCacheEventAvailability(
                trainsManager.EvaluateCurrentState,
                trainsManager.EvaluateCurrentState,
                false
            );
    }

    public bool ToggleTicker(bool forcedUpdate, Action? callback) =>
        trainsManager.PollForEvent(() => Ticked(callback), () => Ticked(callback), forcedUpdate);

    void Ticked(Action? callback)
    {
        OnTicked();
        callback?.Invoke();
    }

    public void UpdateState()
    {
        var retry = !allowStateCheck && retryGuildAt > 0 && Frame.Time >= retryGuildAt;
        if (trainsManager.IsOnline() && (!trackOnline || retry) && !updatingCachedEvent)
        {
            updatingCachedEvent = true;
            retryGuildAt = 0;
            TrainsManager.LoadGuild(
                guildManager,
                () =>
                    trainsManager.UpdatePlayerJoinedEvent(
                        trainsManager.clientCurrentEvent,
                        _ => trainsManager.UpdateCacheEventAvailability(AfterComingOnline, AfterComingOnline, false),
                        _ => RetryComingOnline(),
                        false
                    ),
                RetryComingOnline
            );
        }
        var reachable = Device.IsReachable;
        var changed = reachable != isNetworkReacheable;
        isNetworkReacheable = reachable;
        trackOnline = trainsManager.IsOnline();
        ToggleTicker(changed, null);
        if (allowStateCheck)
            trainsManager.PreCheckForStateChange();
        UpdateButtonState();
    }

    // Without the guild or the registration the state machine cannot start here; both are asked again a little later.
    void RetryComingOnline()
    {
        updatingCachedEvent = false;
        retryGuildAt = Frame.Time + GuildRetrySeconds;
    }

    void AfterComingOnline()
    {
        trainsManager.EvaluateCurrentState();
        updatingCachedEvent = false;
        allowStateCheck = true;
    }
}
