/*
 * Moves the player through the train event's states, from no event through waiting and playing to
 * the end, and saves each state in the preferences. EvaluateCurrentState reconciles the saved
 * state with the server's event, while PreCheckForStateChange takes the running steps, waiting for
 * the guild where needed. Both go through changeCurrentState, which does the work of entering a
 * state. GetButtonState turns the state into what the button shows, and the tally timer at the end
 * decides when an ended event can be collected.
 */
using System.Globalization;

namespace Zedezir.Game.Events.Trains;

public sealed partial class TrainsManager
{
    /// <summary>The stopped-train marks of the trains of tracks 1 and 2, dropped when no event is left.</summary>
    static readonly string[] IdleMarks = [TrainController.IdleKey + "1", TrainController.IdleKey + "2"];

    /// <summary>
    /// Enters a state and saves it, even if it is the current one. When the next state is ENDED,
    /// clientCurrentEvent must still be the event just played, so callers replace it only after
    /// this call.
    /// </summary>
    public void changeCurrentState(ETrainEventState next)
    {
        Logger.Log($"[TrainManager][State] {state} -> {next}");
        if (next == ETrainEventState.ENDED)
        {
            var played = clientCurrentEvent;
            leaderboardEvent = played;
            if (played is null)
                Logger.LogWarning(
                    "TrainTickerShortcut : clientCurrentEvent was null @ end of event, Cannot give any reward"
                );
            // The event is fetched again for its final figures by the id kept here. A player who was seen as joined only
            // late in the event, and never checked while joined, still had the previous event's id kept, whose
            // leaderboard and reward are not this guild's; the one just played is the one to fetch.
            else
                Preferences.SetInt(PreviousClientEventIDKey, played.id);
        }
        // Registration belongs to one event, so it is cleared here; otherwise the next event would
        // start as already joined.
        if (next == ETrainEventState.NO_EVENT)
        {
            isRegistered = false;
            foreach (var mark in IdleMarks)
                Preferences.Remove(mark);
        }
        if (next != state)
        {
            // CheckForStateChange clears this flag as it starts, so after a check it tells whether
            // that check moved the state.
            currentStateChanged = true;
            // The event's rewards come as mail; look for them soon.
            if (state == ETrainEventState.ENDED)
                MailboxHelper.SetNextNotificationPollTime(5);
        }
        state = next;
        Preferences.SetInt(CurrentStateKey, (int)next);
    }

    /// <summary>
    /// Compares the id saved for the client with the server's event. Saved 12 against server 12, or
    /// none on both sides, is synced; 12 against 13, or an event on one side only, is not. Offline
    /// nothing can be said, so callers must treat UNKNOWN apart from NOT_SYNCED.
    /// </summary>
    public ClientServerSyncStatus AreClientServerEventSynced()
    {
        if (!isOnline)
            return ClientServerSyncStatus.UNKNOWN;
        return (ClientCurrentEventId, currentEvent) switch
        {
            (null, null) => ClientServerSyncStatus.SYNCED,
            ({ } client, { } server) when client == server.id => ClientServerSyncStatus.SYNCED,
            _ => ClientServerSyncStatus.NOT_SYNCED,
        };
    }

    // Asked every frame of a running event.
    int? ClientCurrentEventId => ReadEventValues(ClientCurrentEventKey)?.Id;

    public void PreCheckForStateChange()
    {
        if (!gettingGuild)
        {
            // Checks at once if the manager was online already, is offline, or has no event to
            // judge. Just back online in another state, the guild is loaded first if it isn't
            // known, because a joined player would otherwise be moved to a state for players who
            // haven't joined.
            if (wasOnline || !isOnline || state == ETrainEventState.NO_EVENT)
                CheckForStateChange();
            else if (!guildManager.IsJoinedToGuild)
            {
                // Holds back further checks until the load has answered. After a failure the next
                // call finds wasOnline true and checks without loading again.
                gettingGuild = true;
                LoadGuild(
                    guildManager,
                    () =>
                    {
                        CheckForStateChange();
                        gettingGuild = false;
                    },
                    () => gettingGuild = false
                );
            }
            else
                CheckForStateChange();
        }
        wasOnline = isOnline;
    }

    /// <summary>Fetches the player's guild, which the train's state depends on, with a line in the log either way.</summary>
    internal static void LoadGuild(IGuildManager guilds, Action loaded, Action failed) =>
        guilds.GetMyGuild(
            ZedezirIdentifier.UniqueIdentifier,
            _ =>
            {
                Logger.Log("Guild Loaded.", 3);
                loaded();
            },
            _ =>
            {
                Logger.Log("Fail to get guild.", 3);
                failed();
            }
        );

    /// <summary>
    /// Takes at most one step for each call. A registered player who starts at NO_EVENT while an
    /// event runs needs three calls: to WAITING, to WAITING_JOINED and to IN_PROGRESS_JOINED. ENDED
    /// has no case, so this method doesn't leave it.
    /// </summary>
    void CheckForStateChange()
    {
        currentStateChanged = false;
        if (!isOnline)
            return;
        // The saved id is the sign that final figures are still to be fetched. It is removed only
        // on success, so after a failure a later check asks again.
        if (state == ETrainEventState.ENDED && !checkingForStateChange && Preferences.Has(PreviousClientEventIDKey))
            RecoverPlayedEvent(Preferences.GetInt(PreviousClientEventIDKey));

        var e = currentEvent;
        var active = IsCurrentEventActive();
        var inGuild = guildManager.IsJoinedToGuild;
        switch (state)
        {
            case ETrainEventState.NO_EVENT when e is { validEvent: true } && IsPlayerEligible():
                changeCurrentState(ETrainEventState.WAITING);
                break;
            case ETrainEventState.WAITING:
                clientCurrentEvent = e;
                if (e is not { validEvent: true })
                    changeCurrentState(ETrainEventState.NO_EVENT);
                else if (isRegistered)
                    changeCurrentState(ETrainEventState.WAITING_JOINED);
                else if (active)
                    changeCurrentState(ETrainEventState.IN_PROGRESS_NOT_JOINED);
                break;
            case ETrainEventState.WAITING_JOINED:
                // The start is tested first. A player who has lost the guild or the registration
                // by then still enters IN_PROGRESS_JOINED, and the next check moves them to
                // IN_PROGRESS_NOT_JOINED.
                if (active)
                {
                    changeCurrentState(ETrainEventState.IN_PROGRESS_JOINED);
                    clientCurrentEvent = e;
                }
                else if (!(inGuild && isRegistered))
                    changeCurrentState(ETrainEventState.WAITING);
                break;
            case ETrainEventState.IN_PROGRESS_NOT_JOINED:
                if (!active)
                    changeCurrentState(ETrainEventState.NO_EVENT);
                else if (isRegistered)
                    changeCurrentState(ETrainEventState.IN_PROGRESS_JOINED);
                break;
            case ETrainEventState.IN_PROGRESS_JOINED:
                // The event is over when it stops being active, and also when the server already
                // offers another one, as when the client holds 12 and the server 13.
                if (!active || AreClientServerEventSynced() == ClientServerSyncStatus.NOT_SYNCED)
                {
                    // The state changes first, because changeCurrentState takes the played event
                    // and its id from clientCurrentEvent, which the next line overwrites.
                    changeCurrentState(ETrainEventState.ENDED);
                    clientCurrentEvent = e;
                }
                else if (inGuild && isRegistered)
                    clientCurrentEvent = e;
                else
                    changeCurrentState(ETrainEventState.IN_PROGRESS_NOT_JOINED);
                break;
        }
    }

    /// <summary>Fetches the event that was just played again, now with its final data, for the end-of-event screens.</summary>
    void RecoverPlayedEvent(int eventId)
    {
        // Set before the request, so that checks made while it runs don't send a second one.
        checkingForStateChange = true;
        JavaServerRequest.GetTrainEvent(
            eventId,
            played =>
            {
                checkingForStateChange = false;
                leaderboardEvent = played;
                Preferences.Remove(PreviousClientEventIDKey);
                Showed_502_503 = false;
            },
            error =>
            {
                checkingForStateChange = false;
                Show502And503DialogBox(error, true, false);
                Logger.LogWarning(
                    "CheckForStateChange() could not refresh TrainEvent from previous Client Train Event ID"
                );
            }
        );
    }

    /// <summary>
    /// Starts from the saved state, not the one in memory, and corrects it for what happened while
    /// the game was shut or away. Offline it stops after restoring, and clientCurrentEvent keeps
    /// its value.
    /// </summary>
    public void EvaluateCurrentState()
    {
        state = persistentCurrentState;
        var sync = AreClientServerEventSynced();
        if (sync == ClientServerSyncStatus.UNKNOWN)
        {
            Logger.Log("TrainTickerShortcut.EvaluateCurrentState() cannot restore state with server state - offline");
            return;
        }
        var notSynced = sync == ClientServerSyncStatus.NOT_SYNCED;
        // The order of the cases counts: WAITING looks for an invalid event before a different
        // one, and WAITING_JOINED looks for an ended event before the general mismatch, which
        // would lose the reward. States without a matching case stay as they are.
        ETrainEventState? next = state switch
        {
            ETrainEventState.NO_EVENT when IsCurrentEventActive() && IsPlayerEligible() =>
                ETrainEventState.IN_PROGRESS_NOT_JOINED,
            ETrainEventState.WAITING when !IsCurrentEventValid() => ETrainEventState.NO_EVENT,
            ETrainEventState.WAITING when notSynced => ETrainEventState.IN_PROGRESS_NOT_JOINED,
            // Registered for an event that ran and ended while the game was shut: the guild played it, and its place
            // and reward are shown as for a player who sent trains.
            ETrainEventState.WAITING_JOINED when notSynced && HasEnded(clientCurrentEvent) => ETrainEventState.ENDED,
            ETrainEventState.WAITING_JOINED when notSynced => ETrainEventState.NO_EVENT,
            ETrainEventState.IN_PROGRESS_NOT_JOINED when !IsCurrentEventActive() || notSynced =>
                ETrainEventState.NO_EVENT,
            ETrainEventState.IN_PROGRESS_JOINED when notSynced => ETrainEventState.ENDED,
            _ => null,
        };
        if (next is { } changed)
            changeCurrentState(changed);
        // Must stay last. The comparison, HasEnded and the change to ENDED all need the old event:
        // with 12 saved and 13 on the server, 12 is kept for the reward before 13 takes its place.
        clientCurrentEvent = currentEvent;
    }

    /// <summary>
    /// Measured in server-corrected time, so the device's own clock setting doesn't decide it. An
    /// end equal to now counts as ended; a missing or invalid event doesn't.
    /// </summary>
    bool HasEnded(TrainEvent? e) => e is { validEvent: true } && e.endDateTime <= GetServerCorrectedNow();

    public ETrainButtonState GetButtonState()
    {
        if (!isOnline)
            return state == ETrainEventState.NO_EVENT ? ETrainButtonState.NO_EVENT : ETrainButtonState.OFFLINE;
        // In WAITING the missing event is caught first, then closed registration; exactly 0 left
        // still counts as open. Guild members see the time left to register, others only the
        // invitation to join.
        return state switch
        {
            ETrainEventState.WAITING when currentEvent is null => ETrainButtonState.NO_EVENT,
            ETrainEventState.WAITING when DurationUntilRegistrationEnds(currentEvent) < 0 =>
                ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED,
            ETrainEventState.WAITING when guildManager.IsJoinedToGuild => ETrainButtonState.JOIN_COUNTDOWN,
            ETrainEventState.WAITING => ETrainButtonState.JOIN,
            ETrainEventState.WAITING_JOINED => ETrainButtonState.COUNTDOWN_TO_EVENT_START,
            ETrainEventState.IN_PROGRESS_NOT_JOINED => ETrainButtonState.COUNTDOWN_TO_EVENT_END_NOT_JOINTED,
            ETrainEventState.IN_PROGRESS_JOINED => ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED,
            ETrainEventState.ENDED when IsReadyToCollect() => ETrainButtonState.EVENT_ENDED_COLLECT,
            ETrainEventState.ENDED => ETrainButtonState.EVENT_ENDED_TALLYING,
            _ => ETrainButtonState.NO_EVENT,
        };
    }

    /// <summary>
    /// Picks the tally delay once and saves it, so a restart doesn't draw another. A saved text
    /// that isn't a number is replaced by a new draw.
    /// </summary>
    public void GenerateValue()
    {
        max_delay_time = ZedezirSettings.GetInt("general:max_train_tally_delay", 90);
        min_delay_time = ZedezirSettings.GetInt("general:min_train_tally_delay", 60);
        if (
            Preferences.GetString(DelayKey) is { Length: > 0 } stored
            && long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kept)
        )
            value = kept;
        else
        {
            // A range that is empty or reversed, such as 60 to 60, gives the minimum without a
            // draw.
            value = max_delay_time > min_delay_time ? DrawDelay(min_delay_time, max_delay_time) : min_delay_time;
            Preferences.SetString(DelayKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The player's tally delay as a wait of its own, begun now; a new one at each use.</summary>
    public TimeRequirement GetTimeRequirement()
    {
        var delay = new TimeRequirement(RewardRequirementCategory.None, -1, -1, value, 2);
        ZedezirInstaller.Inject(delay);
        delay.SetStartTrackTime(timeManager.NowUTC, persist: false);
        return delay;
    }

    /// <summary>
    /// Starts the tally wait, or picks it up again, and works out timePast as of this call.
    /// GenerateValue comes first because GetTimeRequirement uses its value.
    /// </summary>
    public void StartCountDown()
    {
        GenerateValue();
        startTime = GetTimeRequirement().StartTrackTime ?? timeManager.NowUTC;
        // Written only if absent, so later calls measure from the first start. Begun at 12:00:00
        // and called again at 12:01:15, timePast is 75: enough for a delay of 70, not for 80.
        if (!Preferences.Has(TallyStartKey))
            Preferences.SetString(TallyStartKey, startTime.ToBinary().ToString(CultureInfo.InvariantCulture));
        currentDate = timeManager.NowUTC;
        oldDate = long.TryParse(
            Preferences.GetString(TallyStartKey),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var packed
        )
            ? DateTime.FromBinary(packed)
            : startTime;
        timePast = (int)(currentDate - oldDate).TotalSeconds;
    }

    public bool IsReadyToCollect() => timePast >= value;

    /// <summary>
    /// Forgets both the start and the delay, so the next StartCountDown draws a new delay and
    /// counts from zero. The fields timePast and value keep their numbers until then.
    /// </summary>
    public void ResetTimer()
    {
        Preferences.Remove(TallyStartKey);
        Preferences.Remove(DelayKey);
    }
}
