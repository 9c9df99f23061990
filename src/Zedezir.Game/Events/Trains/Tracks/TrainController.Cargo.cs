namespace Zedezir.Game.Events.Trains.Tracks;

public sealed partial class TrainController
{
    const float LoadingDelay = 2;
    const float LeavingDelay = 1;

    /// <summary>Whether a departure was started for a shipment that the server took.</summary>
    internal bool IsDeparting { get; private set; }

    static TrainStationScreen? Station => TrainStationScreen.IfOpen;

    public void SetTrainCarRewardItems()
    {
        var any = SetCarLines(
            _TrainState?.rewards,
            (car, reward) =>
            {
                car.SetClaimItem(reward.itemId, reward.quantity);
                car.SetTrainCarState(TrainCar.ETrainCarState.DoorOpending, TrainCar.ETrainCarState.Claiming);
            },
            TrainCar.ETrainCarState.Claimed
        );
        if (!any)
            StartLoadingAfterSeconds(LoadingDelay);
    }

    /// <summary>
    /// Gives each car its line of the train's list, or the state <paramref name="done"/> where the list has none for it;
    /// says whether any car got a line.
    /// </summary>
    bool SetCarLines(
        IEnumerable<TrainCarLine>? lines,
        Action<TrainCar, TrainCarLine> open,
        TrainCar.ETrainCarState done
    )
    {
        var any = false;
        for (var i = 0; i < _Cars.Length; i++)
        {
            if (lines?.FirstOrDefault(line => line.carId == i) is { } line)
            {
                any = true;
                open(_Cars[i], line);
            }
            else
                _Cars[i].SetTrainCarState(done);
        }
        return any;
    }

    public void OnTrainCarClaimed()
    {
        if (_Cars.Any(car => car.GetTrainCarState() != TrainCar.ETrainCarState.Claimed))
            return;
        if (_TrainTrack?.TrackId == TrainStationScreen.FuelTrack || (_TrainState?.rewardProfitPoints ?? 0) < 1)
            _TrainTrack?.SetAwardText(_TrainState?.potentialProfitPoints ?? 0);
        else if (Station is not null)
        {
            soundManager.PlayButtonClickSound(ButtonSound.TRAIN_COLLECT_PP_REWARDS);
            // The trip's points fly from the track's award to the depot's counter, which counts them as they land.
            var award = _TrainTrack!.GetAwardPanelTransform();
            // The points fly with the depot's bonus, as the counter will count them.
            ObjectAnimationManager.Play(
                ObjectAnimationType.PROFIT_POINTS,
                _TrainState!.rewardProfitPointsWithBonus,
                ProfitPoints,
                showFloatingText: true,
                onCompleteCallback: TrainPPAwardAnimation,
                target: _Cars.Length > 0 ? _Cars[0].GetProfitPointsIconRectTransform() : null,
                origin: award.WorldBounds.Center,
                originTransform: award
            );
        }
        StartLoadingAfterSeconds(LoadingDelay);
    }

    /// <summary>The points of the event, as a currency of its own that a flight can show.</summary>
    static SecondaryCurrencyItem ProfitPoints =>
        new(-1, I18N.GetText("currency.profit_points_name"), 0, 0) { Icon = Sprites.Get("profit_points_icon") };

    /// <summary>
    /// The trip's points land on the depot's counters: the player's, and the guild's while the event runs. The server
    /// counted them when the train left, so the counters count up to what it holds now; without its answer they add
    /// the trip's points to what they show.
    /// </summary>
    public void TrainPPAwardAnimation()
    {
        _TrainTrack?.SetAwardText(_TrainState?.potentialProfitPoints ?? 0);
        if (Station is null || _TrainState is null)
            return;
        trainsManager.FetchDepot(held => CountPoints(held), _ => CountPoints(null));
    }

    void CountPoints(TrainGameState? held)
    {
        if (Station is not { TrainGameState: { } depot } station || _TrainState is not { } train)
            return;
        var (player, guild) = PointsAfterTrip(depot, held, train.rewardProfitPointsWithBonus);
        station.TweenClaimProfitPoints(depot.playerProfitPoints, player);
        depot.playerProfitPoints = player;
        if (!TrainStationScreen.InProgress)
            return;
        station.TweenEnterpriseScore(depot.enterpriseProfitPoints, guild, 0.5f, 0);
        depot.enterpriseProfitPoints = guild;
    }

    /// <summary>
    /// The player's and the guild's points once a trip's have landed: what the server holds, which counted them at
    /// the departure, or else what the depot shows with the trip's points added.
    /// </summary>
    internal static (int Player, int Guild) PointsAfterTrip(TrainGameState shown, TrainGameState? held, int trip) =>
        held is null
            ? (shown.playerProfitPoints + trip, shown.enterpriseProfitPoints + trip)
            : (held.playerProfitPoints, held.enterpriseProfitPoints);

    public void ClaimedHempfuels(int claimed) =>
        _TrainTrack?.SetAwardText(Math.Max(0, (_TrainState?.rewardProfitPoints ?? 0) - claimed));

    void StartLoadingAfterSeconds(float seconds) => StartRoutine(LoadAfter(seconds));

    IEnumerator LoadAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetTrainCarsRequestItems();
    }

    public void SetTrainCarsRequestItems()
    {
        var any = SetCarLines(
            _TrainState?.requirements,
            (car, need) =>
            {
                car.SetRequestItem(need.itemId, need.quantity);
                car.SetTrainCarState(TrainCar.ETrainCarState.Loading);
            },
            TrainCar.ETrainCarState.Loaded
        );
        if (!any)
        {
            OnAllTrainCarsLoaded();
            Preferences.SetInt(getTrainAnimStoppedKey(), 0);
        }
    }

    public void OnTrainCarLoaded()
    {
        if (
            _Cars.All(car =>
                car.GetTrainCarState() is TrainCar.ETrainCarState.Loaded or TrainCar.ETrainCarState.DoorClosing
            )
        )
            OnAllTrainCarsLoaded();
    }

    /// <summary>
    /// Ships the train. It starts only once the server has taken the shipment: a refused one is shown, and the train
    /// stays at its track with its cars as they are, so that nothing the player loaded is lost.
    /// </summary>
    public void OnAllTrainCarsLoaded()
    {
        if (isShipping || _TrainTrack is not { } track)
            return;
        soundManager.PlayButtonClickSound(ButtonSound.TRAIN_FULFIL_ORDER);
        isShipping = true;
        Logger.Log($"[TrainController] On All cars loaded {track.TrackId}", 3);
        trainsManager.ShipTrain(
            track.TrackId,
            () =>
            {
                isShipping = false;
                IsDeparting = true;
                soundManager.PlayTrainDepart(track.TrackId);
                StartLeavingAfterSeconds(LeavingDelay);
            },
            error =>
            {
                isShipping = false;
                trainErrorsHandler.HandleErrors(error, null);
            }
        );
    }

    void StartLeavingAfterSeconds(float seconds) => StartRoutine(LeaveAfter(seconds));

    IEnumerator LeaveAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        IsDeparting = false;
        if (_AnimState is ETrainAnimState.Starting or ETrainAnimState.Leaving || _TrainTrack is not { } track)
            yield break;
        soundManager.PlayTrainDepart(track.TrackId);
        SetTrainAnimState(ETrainAnimState.Starting);
    }

    public void UpdateTrainCargos(TrainCar? trigger)
    {
        foreach (var car in _Cars)
            if (car != trigger)
                car.SetTrainCarState(car.GetTrainCarState());
        if (trigger is not null)
            Station?.UpdateOtherTrainCarsStates(_TrainTrack);
    }

    void AskForState()
    {
        if (_TrainTrack is not { } track)
            return;
        trainsManager.FetchTrain(track.TrackId, SetTrainState, OnServerRequestFailed);
    }

    public void SetTrainState(TrainState? state)
    {
        if (state is null || _TrainTrack is not { } track)
            return;
        TrainStationScreen.Retry = 0;
        if (state.currentTime is { } now)
            trainsManager.UpdateTimeDiff(TrainsManager.ConvertToUTCTime(now));
        state.state = TrainState.Gone;
        if (Station?.TrainGameState?.trains is { } trains && track.TrackId < trains.Count)
            trains[track.TrackId] = state;
        (trainsManager as TrainsManager)?.TakeTrain(track.TrackId, state);
        track.TrackState = ETrackState.TrainOutOfTheStation;
        track.SetTrackTrainState(state);
    }

    public void OnServerRequestFailed(RequestError error)
    {
        Logger.LogWarning(
            "[TrainController.OnServerRequestFailed] Failed to retrieve train state. ErrMsg: " + error.Message
        );
        trainErrorsHandler.HandleErrors(
            error,
            (code, _) =>
            {
                if (code is not (502 or 503))
                    StartRoutine(ReGetTrainState());
            }
        );
    }

    IEnumerator ReGetTrainState()
    {
        if (!Device.IsReachable)
        {
            fCheckReconnectInterval = 2;
            Logger.Log($"<ReGetTrainState> Internet is still not reachable, wait {fCheckReconnectInterval} seconds");
            yield break;
        }
        TrainStationScreen.Retry = 1;
        var wait = TrainStationScreen.GetWaitingTime();
        if (wait < 0)
        {
            _TrainTrack?.SetTrackTrainState(null);
            FloatingTextManager.Say("screen.generic.doesnt_has_internet_description");
            yield break;
        }
        yield return Wait.Seconds(wait);
        AskForState();
    }
}
