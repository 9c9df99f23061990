namespace Zedezir.Game.Events.Trains.Tracks;

/// <summary>What a track of the depot shows.</summary>
public enum ETrackState
{
    Locked = 0,
    TrainOnTheStation = 1,
    TrainOutOfTheStation = 2,
    WaitingForTrainState = 3,
}

/// <summary>
/// One track of the depot: locked with its reason, waiting for its train's state, the train standing at the station,
/// or the return board of a train on its way. The fuel train on track 0 runs for everyone; tracks 1 and 2 run for a
/// guild registered in a running event, and track 2 only once the depot has reached its level.
/// </summary>
public sealed partial class TrainTrack : Behaviour
{
    public const int MIN_TRAIN_C_LEVEL_DEFAULT = 20;

    /// <summary>What a track without its train says while the train server cannot be reached.</summary>
    public const string OfflineMessage = "screen.generic.connection_error_title";

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    ETrackState _TrackState = ETrackState.Locked;
    readonly SceneObject?[] _TrackStateObjects = new SceneObject?[3];
    int _MinimumUnlockLevel = MIN_TRAIN_C_LEVEL_DEFAULT;
    TrainController _Train = null!;
    SceneObject _Award = null!;
    Label _AwardText = null!;
    Label _NeedUpgradeText = null!;
    ReturnBoard? _ReturnBoard;
    TrainState? _TrainState;

    public int TrackId { get; set; }
    public TrainState? TrainState => _TrainState;

    public TrainController GetTrain() => _Train;

    public ReturnBoard GetReturnBoard() => Board();

    public UIRect GetAwardPanelTransform() => _Award.Rect;

    public int GetTrainStationBuildingLevel() => trainsManager.Depot?.Level ?? 0;

    public ETrackState TrackState
    {
        get => _TrackState;
        set
        {
            var previous = _TrackState;
            _TrackState = value;
            if (value == ETrackState.WaitingForTrainState)
            {
                foreach (var shown in _TrackStateObjects)
                    if (shown is not null)
                        shown.Active = false;
                _Award.Active = false;
                _Train.SetTrainAnimState(ETrainAnimState.Idle);
                return;
            }
            for (var i = 0; i < _TrackStateObjects.Length; i++)
                if (_TrackStateObjects[i] is { } shown)
                    shown.Active = i == (int)value;
            _Award.Active =
                TrackId == TrainStationScreen.FuelTrack
                    ? trainsManager.GetEventRegistrationStatus() && trainsManager.IsCurrentEventActive()
                    : value == ETrackState.TrainOnTheStation;
            if (previous != value && value == ETrackState.TrainOnTheStation)
                _Train.OnShow(this, _TrainState);
        }
    }

    public void SetTrackTrainState(TrainState? state)
    {
        _MinimumUnlockLevel = ZedezirSettings.GetInt(
            "general:train_depot_train_c_min_level",
            MIN_TRAIN_C_LEVEL_DEFAULT
        );
        _TrainState = state;
        if (state is not null)
        {
            (trainsManager as TrainsManager)?.TakeTrain(TrackId, state);
            SetTrackStateByAvailableOrGone();
            return;
        }
        var inGuild = guildManager.IsJoinedToGuild;
        var running = trainsManager.GetEventRegistrationStatus() && trainsManager.IsCurrentEventActive();
        // Out of the server's reach neither the guild nor the event is known: a track says only that, never to join
        // a guild or to wait for an event. The depot's own level is the town's, and still holds.
        var offline = !trainsManager.IsOnline();
        (ETrackState State, string? Message) locked = TrackId switch
        {
            TrainStationScreen.FuelTrack or 1 when offline => (ETrackState.Locked, OfflineMessage),
            TrainStationScreen.FuelTrack => (ETrackState.Locked, null),
            1 when !inGuild => (ETrackState.Locked, "screen.train.message_track_b_unlock"),
            1 when running => (ETrackState.WaitingForTrainState, null),
            1 => (ETrackState.Locked, "screen.train.track_message_no_event"),
            _ when GetTrainStationBuildingLevel() < _MinimumUnlockLevel => (
                ETrackState.Locked,
                "screen.train.message_track_c_unlock"
            ),
            _ when offline => (ETrackState.Locked, OfflineMessage),
            _ when !inGuild => (ETrackState.Locked, "screen.train.message_track_b_unlock"),
            _ when running => (ETrackState.WaitingForTrainState, null),
            _ => (ETrackState.Locked, "screen.train.track_message_no_event"),
        };
        TrackState = locked.State;
        _NeedUpgradeText.Text = locked.Message switch
        {
            null => "",
            var key when TrackId > 1 => I18N.GetText(key, _MinimumUnlockLevel),
            var key => I18N.GetText(key),
        };
        _Train.SetTrainAnimState(ETrainAnimState.Idle);
    }

    public void SetTrackStateByAvailableOrGone()
    {
        if (_TrainState is not { } state)
            return;
        if (state.IsAvailable)
        {
            TrackState = ETrackState.TrainOnTheStation;
            // The points that the trip brings home, with the depot's bonus, as they will land on the counter.
            SetAwardText(state.rewardProfitPointsWithBonus);
        }
        else if (state.IsGone)
        {
            Board();
            TrackState = ETrackState.TrainOutOfTheStation;
            // The fuel track's panel stays up while its train is away; it keeps the trip's points, never an empty pill.
            SetAwardText(state.rewardProfitPointsWithBonus);
            Board().OnShow(this, state);
            if (_Train.GetTrainAnimState() != ETrainAnimState.Coming)
                _Train.SetTrainAnimState(ETrainAnimState.Idle);
        }
    }

    public string AwardText => _AwardText.Text;

    public void SetAwardText(int value)
    {
        _AwardText.Text = value < 0 ? "" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        this.StartRoutineIfActive(RefreshAwardLayout(), nameof(RefreshAwardLayout));
    }

    /// <summary>Lays the award panel out again at the end of the frame, so that it fits its new text.</summary>
    IEnumerator RefreshAwardLayout()
    {
        yield return Wait.EndOfFrame;
        var shown = _Award.Active;
        _Award.Active = false;
        _Award.Active = shown;
    }
}
