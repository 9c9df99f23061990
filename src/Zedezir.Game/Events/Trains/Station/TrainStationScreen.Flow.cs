namespace Zedezir.Game.Events.Trains.Station;

public sealed partial class TrainStationScreen
{
    void OnGetTrainEventSucceeded(TrainEvent? e)
    {
        Retry = 0;
        _TrainEvent = e;
        if (e is not null)
        {
            e.startDateTime = TrainsManager.ConvertToUTCTime(e.startDateTime);
            e.endDateTime = TrainsManager.ConvertToUTCTime(e.endDateTime);
            (StartTime, EndTime) = (e.startDateTime, e.endDateTime);
            if (e.currentTime is { } now)
                trainsManager.UpdateTimeDiff(TrainsManager.ConvertToUTCTime(now));
        }
        else
        {
            StartTime = EndTime = DateTime.MinValue;
            InProgress = false;
        }
        // Cars whose action waits for the server's word are settled before the trains are read, so that each shows what
        // the server holds. The registration is asked again with the event just read, so that a guild registered
        // elsewhere plays here.
        pendingCars.Settle(
            PendingCars.RunningId(e),
            () =>
                trainsManager.UpdatePlayerJoinedEvent(
                    e,
                    _ => trainsManager.FetchDepot(SetTrainDepotState, OnGetTrainStateFailed),
                    _ => trainsManager.FetchDepot(SetTrainDepotState, OnGetTrainStateFailed)
                )
        );
    }

    void OnGetTrainEventFailed(RequestError error)
    {
        Logger.LogWarning(
            $"[TrainStationScreen.OnGetTrainEventFailed] Failed to retrieve train data. ErrMsg: {error.Message}, HTTP Code: {error.HttpCode}"
        );
        InProgress = false;
        trainErrorsHandler.HandleErrors(error, RetryUnlessServerIsDown);
    }

    void OnGetTrainStateFailed(RequestError error)
    {
        Logger.LogWarning(
            $"[TrainStationScreen.OnGetTrainStateFailed] Failed to retrieve train data. ErrCode: {error.HttpCode} ErrMsg: {(string.IsNullOrEmpty(error.Message) ? "Error message is empty" : error.Message)}"
        );
        trainErrorsHandler.HandleErrors(error, RetryUnlessServerIsDown);
    }

    void RetryUnlessServerIsDown(long httpCode, string? code)
    {
        if (httpCode is not (502 or 503))
            StartRoutine(ReGetTrainGameStateWhileWaiting());
        else
            StopWaiting();
    }

    IEnumerator ReGetTrainGameStateWhileWaiting()
    {
        var wait = GetWaitingTime();
        if (wait < 0)
        {
            FloatingTextManager.Say("screen.generic.doesnt_has_internet_description");
            StopWaiting();
            yield break;
        }
        yield return Wait.Seconds(wait);
        foreach (var track in _Tracks)
            track.TrackState = ETrackState.WaitingForTrainState;
        BlankDisplays();
        foreach (var track in _Tracks)
            track.SetTrackTrainState(null);
        trainsManager.FetchEvent(OnGetTrainEventSucceeded, OnGetTrainStateFailed);
    }

    public void SetTrainDepotState(TrainGameState? state)
    {
        Retry = 0;
        if (state is null)
        {
            OnGetTrainStateFailed(new RequestError(0, null, "The depot's state could not be read."));
            return;
        }
        StopAllRoutines();
        if (_TrainEvent is { } e && state.trains is [var first, ..])
        {
            trainsManager.UpdateTimeDiff(TrainsManager.ConvertToUTCTime(first.currentTime));
            (StartTime, EndTime) = (e.startDateTime, e.endDateTime);
            var now = trainsManager.GetServerCorrectedNow();
            if (now < StartTime || now > EndTime)
                EventEnded();
            else
            {
                InProgress = true;
                Preferences.SetInt(EVENT_IN_PROGRESS_KEY, 1);
                this.StartRoutineIfActive(DisplayEventEndsInTimer(), nameof(DisplayEventEndsInTimer));
            }
        }
        else
        {
            trainsManager.UpdateTimeDiff(null);
            InProgress = false;
            Preferences.SetInt(EVENT_IN_PROGRESS_KEY, 0);
            _EndsInLabel.Text = I18N.GetText("screen.train.ends_in");
            SetEndIn("");
            SetEnterpriseScore(-1);
            StartRoutine(DisplayWhenNoEvent());
        }
        ShowHidePPandHempFuel(false);
        _TrainGameState = state;
        (trainsManager as TrainsManager)?.TakeGameState(state);

        // The town's depot level wins: the server is told it, never the other way round.
        var level = _StationBuilding?.Level ?? 0;
        if (level == state.depotLevel)
        {
            ProceedToGamePlay();
            return;
        }
        trainsManager.UpgradeDepot(
            level,
            _ =>
            {
                // The building's own reading of the depot is about the old level now.
                _StationBuilding?.ExecuteGetDepotState();
                trainsManager.FetchDepot(SetTrainDepotState, OnGetTrainStateFailed);
            },
            _ => ProceedToGamePlay()
        );
    }

    void ProceedToGamePlay()
    {
        StopWaiting();
        if (_TrainGameState is not { } state)
        {
            StartRoutine(ReGetTrainGameStateWhileWaiting());
            return;
        }
        SetProfitPointsText(state.playerProfitPoints);
        SetHemFuelText(state.hempFuels);
        SetScoreBonus(false);
        if (trainsManager.GetEventRegistrationStatus())
            SetEnterpriseScore(state.enterpriseProfitPoints);
        var trains = state.trains ?? [];
        // A track without a train in the answer decides its lock again: the decision made at opening read the
        // clock and the event before the server corrected them, and could leave it waiting for a train that never comes.
        for (var i = 0; i < _Tracks.Length; i++)
            _Tracks[i].SetTrackTrainState(i < trains.Count ? trains[i] : null);
        _Title.Text = I18N.GetText("screen.train.heading_depot_level_bonus", _StationBuilding?.Level ?? 0);
    }

    void StopWaiting()
    {
        waitsForDepot = false;
        LoadingVignetteScreen.HideLoading();
    }

    IEnumerator DisplayEventEndsInTimer()
    {
        yield return CountDown(toEnd: true);
        if (trainsManager.GetServerCorrectedNow() > EndTime)
            ResetTrainComing();
        ResetTrainCars();
        SetEndIn("");
        ShowHidePPandHempFuel(false);
        InProgress = false;
        ResetTrainScreen();
    }

    IEnumerator DisplayEventStartsInTimer()
    {
        yield return CountDown(toEnd: false);
        if (trainsManager.GetServerCorrectedNow() > StartTime)
            ResetTrainComing();
        ResetTrainCars();
        _TrainEvent = null;
        _TrainGameState = null;
        ResetTrainScreen();
    }

    /// <summary>
    /// The event's countdown, to its end while it runs or to its start before: a tick at once and then every second, for
    /// as long as the screen is open, the event's state is the one counted for and its moment is not past. From the
    /// second tick on, a moment the server has moved is taken first.
    /// </summary>
    IEnumerator CountDown(bool toEnd)
    {
        var first = true;
        while (true)
        {
            var now = trainsManager.GetServerCorrectedNow();
            if (!first)
                TakeServersMoment(toEnd, now);
            first = false;
            var until = toEnd ? EndTime : StartTime;
            if (!(now <= until && TrainsManager.TrainScreenIsOpen && InProgress == toEnd))
                yield break;
            ShowCountdown(
                toEnd ? "screen.train.ends_in" : "screen.train.starts_in",
                now,
                until,
                blank: toEnd ? now < StartTime : now > EndTime
            );
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// The server's dates of the event, where it moved them: a running event takes a new end not yet past; an event to
    /// come takes a new start already reached, with its end.
    /// </summary>
    void TakeServersMoment(bool running, DateTime now)
    {
        if (_TrainEvent is not { } e || trainsManager.serverCurrentEvent is not { } server)
            return;
        if (running && server.endDateTime != e.endDateTime && server.endDateTime >= now)
            e.endDateTime = EndTime = server.endDateTime;
        else if (!running && server.startDateTime != e.startDateTime && server.startDateTime <= now)
        {
            (e.startDateTime, e.endDateTime) = (server.startDateTime, server.endDateTime);
            (StartTime, EndTime) = (server.startDateTime, server.endDateTime);
        }
    }

    /// <summary>
    /// One second of the event's countdown: its caption and the time left to <paramref name="until"/>, or nothing where
    /// <paramref name="blank"/> says so; the guild's score reads a dash until it has joined.
    /// </summary>
    void ShowCountdown(string caption, DateTime now, DateTime until, bool blank)
    {
        if (!trainsManager.GetEventRegistrationStatus())
            _EnterpriseScore.Text = "-";
        SetScoreBonus(false);
        _EndsInLabel.Text = I18N.GetText(caption);
        SetEndIn(
            now < until ? ZedezirUtils.FormatTimeWithZeros((until - now).TotalMilliseconds)
            : blank ? ""
            : "00m 00s"
        );
    }

    IEnumerator DisplayWhenNoEvent()
    {
        Logger.Log("Displaying no Event");
        var start = trainsManager.GetServerCorrectedNow();
        while (TrainsManager.TrainScreenIsOpen && _TrainEvent is null)
        {
            _EndsInLabel.Text = I18N.GetText("screen.train.ends_in");
            SetEndIn(
                trainsManager.currentState == ETrainEventState.ENDED
                    ? ZedezirUtils.FormatTime(trainsManager.DurationTallyingScore() * 1000)
                    : ""
            );
            SetEnterpriseScore(Preferences.GetInt(ProfitPointsKey, pp));
            SetScoreBonus(false);
            if (
                trainsManager.serverCurrentEvent is { } server
                && trainsManager.IsCurrentEventValid()
                && start <= server.startDateTime
            )
            {
                _TrainEvent = server;
                if (server.currentTime is { } now)
                    trainsManager.UpdateTimeDiff(now);
                (StartTime, EndTime) = (server.startDateTime, server.endDateTime);
            }
            yield return Wait.Seconds(1);
        }
        ResetTrainScreen();
    }

    void EventEnded()
    {
        InProgress = false;
        Preferences.SetInt(EVENT_IN_PROGRESS_KEY, 0);
        StartRoutine(DisplayEventStartsInTimer());
    }

    public void ReconcileCachedValues(TrainEvent? e)
    {
        // Another event than the one on show, such as the ended one whose board was opened while the depot counts down to
        // the next, would cut that countdown short with its past dates and start the depot afresh, trains rolling in.
        if (e is not null && _TrainEvent is { } shown && shown.id != e.id)
            return;
        if (e is not null)
            (StartTime, EndTime) = (e.startDateTime, e.endDateTime);
        if (InProgress && (e is { validEvent: false } || trainsManager.GetServerCorrectedNow() > EndTime))
            EventEnded();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsOpen)
            return;
        // A popup above the depot brings the town's own counters; one wallet on screen, not two on top of each other.
        wallet.Active = !PlayerInfo.IsShowSoftCurrencyContainer() && !PlayerInfo.IsShowHardCurrencyContainer();
        trainsManager.PollForEvent(null, null, false);
        trainsManager.PreCheckForStateChange();
        ShowIntroductions();
        UpdateStateButton();
        SaveProfitPoint();
        ResetTimerWhenNoEvent();
        if (trainsManager.currentState == ETrainEventState.ENDED)
            trainsManager.StartCountDown();
        UpdateEndOfEvent();

        fElaspedTime += Frame.Delta;
        if (fElaspedTime > 1)
        {
            CheckNetwork();
            CheckUpgradeStatus();
            fElaspedTime = 0;
        }
        PollEnterprisePoints();
    }

    /// <summary>Keeps the guild's last points, which the depot shows while there is no event.</summary>
    void SaveProfitPoint()
    {
        if (_TrainGameState is not { } depot)
            return;
        pp = depot.enterpriseProfitPoints;
        Preferences.SetInt(ProfitPointsKey, pp);
    }

    /// <summary>The tally's countdown runs only once the event has ended.</summary>
    void ResetTimerWhenNoEvent()
    {
        if (trainsManager.currentState != ETrainEventState.ENDED)
            trainsManager.ResetTimer();
    }

    void PollEnterprisePoints()
    {
        if (!trainsManager.GetEventRegistrationStatus())
        {
            fElapsedTimeForLeaderboard = 0;
            return;
        }
        fElapsedTimeForLeaderboard += Frame.Delta;
        if (fElapsedTimeForLeaderboard < fEnterpriseProfitPointCheckInterval || _tweeningPP)
            return;
        fElapsedTimeForLeaderboard = 0;
        if ((trainsManager.leaderboardEvent ?? trainsManager.clientCurrentEvent) is not { } e)
            return;
        trainsManager.FetchProfitPoints(
            e.id,
            points =>
            {
                if (points is not null && _TrainGameState is { } depot)
                {
                    TweenEnterpriseScore(depot.enterpriseProfitPoints, points.enterpriseProfitPoint, 1, 0);
                    depot.enterpriseProfitPoints = points.enterpriseProfitPoint;
                }
            },
            null
        );
    }

    void ShowIntroductions()
    {
        if (!IsOpen || _TrainGameState is null)
            return;
        var over = trainsManager.currentState == ETrainEventState.ENDED || trainsManager.HasClientEventRunOut();
        var introduction = TrainIntroductions.Choose(
            seenRunning: Preferences.Has(TRAIN_FIRST_TIME_TRAIN_EVENT_START),
            seenEvent: Preferences.Has(TRAIN_FIRST_TIME_TRAIN_EVENT),
            seenNoEvent: Preferences.Has(TRAIN_FIRST_TIME_TRAIN_NO_EVENT),
            registered: trainsManager.GetEventRegistrationStatus(),
            eventRunning: trainsManager.IsCurrentEventActive(),
            eventOver: over
        );
        if (introduction == TrainIntroduction.None)
            return;
        Introduce(event_: introduction != TrainIntroduction.NoEvent);
        if (introduction == TrainIntroduction.EventRunning)
            SetPermanentFlag(TRAIN_FIRST_TIME_TRAIN_EVENT_START);
        if (introduction != TrainIntroduction.NoEvent)
            SetPermanentFlag(TRAIN_FIRST_TIME_TRAIN_EVENT);
        SetPermanentFlag(TRAIN_FIRST_TIME_TRAIN_NO_EVENT);
    }

    void Introduce(bool event_)
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRAIN_EVENT_START);
        var (title, message) = event_
            ? ("screen.train.popup_event_title", "screen.train.popup_event_instructions")
            : ("screen.train.popup_no_event_title", "screen.train.popup_no_event_instructions");
        // A player without a guild learns first that the event is played by guilds, and where to found one.
        if (!event_ && !guildManager.IsJoinedToGuild)
            message = "screen.train.popup_no_guild_instructions";
        // Its OK only closes it, so Escape and the close disc may close it too.
        GenericScreen.Show(
            I18N.GetText(title),
            I18N.GetText(message),
            GenericScreen.Dismiss,
            null,
            1500,
            0,
            TextAlign.Center
        );
    }

    /// <summary>
    /// Whether the depot's server can be reached: the device has a network, and the trains manager's last look at the
    /// event, or the depot's own, reached the server. The manager looks again every minute while the depot is open.
    /// </summary>
    bool CanReachServer() =>
        (ConnectivityManager.Instance?.IsConnected ?? Device.IsReachable) && trainsManager.IsOnline();

    /// <summary>
    /// Out of reach, the depot dims under the game's word for it; once the server answers again it reloads itself
    /// under the busy cover.
    /// </summary>
    void CheckNetwork()
    {
        var connected = CanReachServer();
        if (connected && !bConnected)
        {
            NetworkRequiredMask.Active = false;
            LoadingVignetteScreen.ShowLoading();
            ResetTrainCars();
            ResetTrainScreen();
        }
        else if (!connected && bConnected)
        {
            NetworkRequiredMask.Active = true;
            // Whether the event runs is the server's to say: the player's points and fuel wait for its answer.
            ShowHidePPandHempFuel(true);
        }
        bConnected = connected;
    }
}
