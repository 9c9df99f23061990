/*
 * Runs the train button from a per-frame loop. OnFirstFrame hides the button and forces a first
 * poll, whose callback restores the saved state and the registration. From then on OnLateFrame
 * calls UpdateState, which loads the guild after a return online, polls the event, lets
 * TrainsManager move its state machine and redraws the button. State checks stay off until the
 * first chain of guild, registration and event answers has run through to AfterComingOnline.
 */
namespace Zedezir.Game.Events.Trains;

/// <summary>
/// The train event's button on the HUD: join, the countdown to the start or the end, tallying, collect, or offline.
/// It also keeps the event's state machine going while the player is in the town. It lives on a holder that is never
/// switched off, and shows or hides only its button, so that the machine keeps running while the button is hidden.
/// </summary>
public sealed class TrainShortcut : Behaviour, ITrainShortcut
{
    /// <summary>Which of the button's lines show.</summary>
    public enum ButtonState
    {
        join = 0,
        collect = 1,
        time = 2,
    }

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    SceneObject buttonObject = null!;
    Label label = null!;
    bool isShown = true;
    bool trackOnline;
    bool isNetworkReacheable;
    bool updatingCachedEvent;
    bool allowStateCheck;
    bool started;
    /// <summary>
    /// Frame time from which a failed guild load may be tried again; 0 means that no retry is due.
    /// A failure at 100 seconds sets it to 110.
    /// </summary>
    float retryGuildAt;
    const float GuildRetrySeconds = 10;
    ETrainButtonState buttonState;

    public string CountDownText { get; private set; } = "";
    /// <summary>
    /// Milliseconds left in the states that count down, and -1 where there is nothing to count.
    /// </summary>
    public float CountDownTime { get; private set; } = -1;
    public bool IsShown => isShown;

    /// <summary>
    /// The component sits on the returned overlay and not on the button, so hiding the button
    /// doesn't stop its frame calls. Injection and the two references must be in place before the
    /// first frame, which already uses them.
    /// </summary>
    public static SceneObject Create(out TrainShortcut shortcut)
    {
        var button = Kit.Shortcut(out var tap, "icon_train", out var text).Named("TrainShortcut");
        var root = Overlay(button).Named("Train").With(out shortcut);
        ZedezirInstaller.Inject(shortcut);
        (shortcut.buttonObject, shortcut.label) = (button, text);
        var self = shortcut;
        tap.Clicked.Add(self.OnButtonPress);
        return root;
    }

    protected override void OnFirstFrame()
    {
        isShown = false;
        buttonObject.Active = false;
        isNetworkReacheable = Device.IsReachable;
        started = true;
        // Forced, so that the first poll doesn't wait its turn. The callback runs whether the poll
        // succeeds or fails.
        ToggleTicker(
            true,
            () =>
            {
                // The order matters: the saved state is restored first, then registration is asked
                // for the event that this leaves as the client's, and only then may the state
                // advance, since several transitions depend on being registered.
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

    protected override void OnLateFrame()
    {
        // UpdateState must not run before OnFirstFrame has hidden the button and read the first
        // network state.
        if (started)
            UpdateState();
    }

    protected override void OnFocus(bool focused)
    {
        // The event may have changed while the player was away, so the state is compared with the
        // server again, whether or not the refresh succeeds.
        if (focused)
            trainsManager.UpdateCacheEventAvailability(
                trainsManager.EvaluateCurrentState,
                trainsManager.EvaluateCurrentState,
                false
            );
    }

    /// <summary>
    /// Opens the station by clicking its building in the town, or shows the connection error when
    /// the device has no network. The shortcut event is sent in both cases.
    /// </summary>
    void OnButtonPress()
    {
        if (Device.IsReachable)
            (
                buildingManager.GetUpgradableBuildingView(
                    buildingManager.GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION).Id
                )
            )?.OnClick();
        else
            GenericScreen.ShowConnectionError(null);
        EventController.DispatchEvent(
            ZedezirEvent.ON_SHORTCUT_CLICKED,
            new EventData { ["OnShortcutClicked"] = "TainTicker" }
        );
    }

    public bool ToggleTicker(bool forcedUpdate, Action? callback) =>
        trainsManager.PollForEvent(() => Ticked(callback), () => Ticked(callback), forcedUpdate);

    /// <summary>
    /// Success and failure of a poll both end here. Without a client event the button hides; with
    /// one it appears only while no screen is open, and otherwise stays as it was. The callback
    /// runs last, in all three cases.
    /// </summary>
    void Ticked(Action? callback)
    {
        if (trainsManager.clientCurrentEvent is null)
        {
            isShown = false;
            buttonObject.Active = false;
        }
        else if (ScreenManager.GetScreenStack().Count == 0)
        {
            isShown = true;
            buttonObject.Active = true;
        }
        callback?.Invoke();
    }

    public void UpdateState()
    {
        // A retry is only for the time before the first chain has finished. Once allowStateCheck
        // is set, a failed load waits for the next change from offline to online.
        var retry = !allowStateCheck && retryGuildAt > 0 && Frame.Time >= retryGuildAt;
        // trackOnline still holds the previous frame's value here, so this is true on the frame
        // where the manager comes online. updatingCachedEvent keeps the following frames from
        // sending the request again while one is running.
        if (trainsManager.IsOnline() && (!trackOnline || retry) && !updatingCachedEvent)
        {
            updatingCachedEvent = true;
            retryGuildAt = 0;
            guildManager.GetMyGuild(
                ZedezirIdentifier.UniqueIdentifier,
                _ =>
                {
                    Logger.Log("Guild Loaded.", 3);
                    trainsManager.UpdatePlayerJoinedEvent(
                        trainsManager.clientCurrentEvent,
                        _ => trainsManager.UpdateCacheEventAvailability(AfterComingOnline, AfterComingOnline, false),
                        null,
                        false
                    );
                },
                _ =>
                {
                    Logger.Log("Fail to get guild.", 3);
                    updatingCachedEvent = false;
                    // Without the guild the state machine cannot start; try again a little later.
                    retryGuildAt = Frame.Time + GuildRetrySeconds;
                }
            );
        }
        var reachable = Device.IsReachable;
        var changed = reachable != isNetworkReacheable;
        isNetworkReacheable = reachable;
        // Must come after the test above, which needs the old value to notice the return online.
        trackOnline = trainsManager.IsOnline();
        // A change of reachability in either direction forces a poll; on other frames the manager
        // is asked without force.
        ToggleTicker(changed, null);
        if (allowStateCheck)
            trainsManager.PreCheckForStateChange();
        UpdateButtonState();
    }

    void AfterComingOnline()
    {
        // The state is restored before checks are allowed, so that PreCheckForStateChange never
        // starts from a state not yet compared with the server.
        trainsManager.EvaluateCurrentState();
        updatingCachedEvent = false;
        allowStateCheck = true;
    }

    public void UpdateButtonState()
    {
        buttonState = trainsManager.GetButtonState();
        var e = trainsManager.serverCurrentEvent;
        // Turns a duration in seconds into milliseconds, 90 into 90000. With no server event it
        // gives 0, which Count treats as nothing to draw.
        float Millis(Func<TrainEvent, float> duration) => e is null ? 0 : duration(e) * 1000;
        switch (buttonState)
        {
            case ETrainButtonState.JOIN:
                Show("screen.train.ticker_join", -1);
                break;
            case ETrainButtonState.JOIN_COUNTDOWN:
                // The label shows the running clock, while CountDownText keeps its earlier text
                // because setText is false.
                Count("screen.train.ticker_join", Millis(trainsManager.DurationUntilRegistrationEnds), setText: false);
                break;
            case ETrainButtonState.COUNTDOWN_TO_EVENT_START
            or ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED:
                Count("screen.train.ticker_start", Millis(trainsManager.DurationUntilEventStart));
                break;
            case ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED
            or ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED:
                Count("screen.train.ticker_end", Millis(trainsManager.DurationUntilEventEnd));
                break;
            case ETrainButtonState.EVENT_ENDED_COLLECT:
                Show(
                    trainsManager.leaderboardEvent is { validEvent: false }
                        ? "screen.train.ticker_cancelled"
                        : "screen.train.ticker_ended",
                    -1
                );
                break;
            case ETrainButtonState.EVENT_ENDED_TALLYING:
                Count("screen.train.ticker_tally", trainsManager.DurationTallyingScore() * 1000, clock: false);
                break;
            case ETrainButtonState.OFFLINE:
                Show("screen.train.ticker_offline", -1);
                // Returns before the button's visibility is touched: a button that was showing
                // turns to the offline text, and a hidden one stays hidden.
                return;
            default:
                isShown = false;
                CountDownText = "";
                CountDownTime = -1;
                break;
        }
        // With a screen open the button is left as it is; the new visibility is applied on a later
        // frame, once the stack is empty.
        if (ScreenManager.PeekTopScreenOnStack() is null)
            buttonObject.Active = isShown;
    }

    void Show(string key, float countdown)
    {
        isShown = true;
        CountDownText = I18N.GetText(key);
        CountDownTime = countdown;
        label.Text = CountDownText;
    }

    void Count(string key, float millis, bool setText = true, bool clock = true)
    {
        CountDownTime = millis;
        // A countdown that has run out leaves the label, the text and the visibility at their last
        // values until the state changes; only CountDownTime takes the new number.
        if (millis <= 0)
            return;
        isShown = true;
        var text = I18N.GetText(key);
        if (setText)
            CountDownText = text;
        label.Text = clock ? ZedezirUtils.FormatTime(millis) : text;
    }
}
