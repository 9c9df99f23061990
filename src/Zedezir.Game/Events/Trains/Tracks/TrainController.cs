namespace Zedezir.Game.Events.Trains.Tracks;

/// <summary>Where a train is in its arrival, stay and departure.</summary>
public enum ETrainAnimState
{
    Coming = 0,
    OnStation = 1,
    Stopping = 2,
    Stopped = 3,
    Starting = 4,
    Leaving = 5,
    Idle = 6,
}

/// <summary>
/// The train of one track: it rolls in, brakes, opens its cars for their rewards, asks them to be loaded, and once all
/// are loaded ships itself to the train server and leaves. A preference remembers a train standing at its track, so
/// that reopening the depot does not replay its arrival.
/// </summary>
public sealed partial class TrainController : Behaviour
{
    /// <summary>The preference that marks a train standing at its track, followed by the track's id.</summary>
    public const string IdleKey = "TrainAnimIdle";

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITrainErrorsHandler trainErrorsHandler = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    TrainCar[] _Cars = [];
    Vec2 _StopPos;
    float _FromOffset = -2000;
    float _StopStartOffset;
    float _StartEndOffset;
    float _ToOffset = 2100;
    const float _TrainSpeed = 500;
    const float _StopDuration = 1;
    const float _StartDuration = 1;
    TrainTrack? _TrainTrack;
    TrainState? _TrainState;
    ETrainAnimState _AnimState = ETrainAnimState.Idle;
    Vec2 _VecStart;
    Vec2 _VecEnd;
    float _Duration;
    float _Timer;
    float _AccStop;
    float _AccStart;
    float _V;
    bool isShipping;
    float fCheckReconnectInterval = -1;
    bool initialised;

    /// <summary>The track's rectangle, whose width decides how far off screen the train waits.</summary>
    internal UIRect? Window { get; set; }

    public IReadOnlyList<TrainCar> Cars => _Cars;
    public bool IsShipping => isShipping;

    public ETrainAnimState GetTrainAnimState() => _AnimState;

    public TrainTrack? GetTrainTrack() => _TrainTrack;

    public TrainState? GetState() => _TrainState;

    public string getTrainAnimStoppedKey() => IdleKey + (_TrainTrack?.TrackId ?? 0);

    internal void Bind(TrainCar[] cars) => _Cars = cars;

    protected override void OnFirstFrame() => Init();

    /// <summary>
    /// Works out the braking and starting, and how far off the track the train waits: at least the usual distance,
    /// further on a track wider than the canvas, so that the train never pops into view.
    /// </summary>
    void Init()
    {
        initialised = true;
        _StopPos = new Vec2(0, Rect.AnchoredPosition.Y);
        _AccStop = -_TrainSpeed / _StopDuration;
        _AccStart = _TrainSpeed / _StartDuration;
        _StopStartOffset = -_TrainSpeed * _StopDuration / 2;
        _StartEndOffset = _TrainSpeed * _StartDuration / 2;
        ReachBeyondTheTrack();
    }

    /// <summary>Asked again at each arrival and departure, since the window may have been resized meanwhile.</summary>
    void ReachBeyondTheTrack()
    {
        var beyond = (Window?.Size.X ?? 0) / 2 + Rect.Size.X / 2 + Spacing.Padding;
        _FromOffset = MathF.Min(-2000, -beyond);
        _ToOffset = MathF.Max(2100, beyond);
    }

    void Place(Vec2 position) => Rect.AnchoredPosition = position;

    Vec2 Position => Rect.AnchoredPosition;

    public void SetTrainAnimState(ETrainAnimState state)
    {
        if (_TrainTrack is { } track)
            Logger.Log($"[TrainController] Changing animation state {state}. {track.TrackId}, 2", 3);
        if (state != ETrainAnimState.Idle && _TrainTrack is not null)
        {
            Object.Active = true;
            switch (state)
            {
                case ETrainAnimState.Starting or ETrainAnimState.Leaving:
                    Preferences.SetInt(getTrainAnimStoppedKey(), 0);
                    break;
                case ETrainAnimState.OnStation or ETrainAnimState.Stopping or ETrainAnimState.Stopped:
                    Preferences.SetInt(getTrainAnimStoppedKey(), 1);
                    break;
                case ETrainAnimState.Coming:
                    StartRoutine(MarkStoppedAtEndOfFrame());
                    break;
            }
        }
        else
            Object.Active = false;
        if (!initialised)
            Init();

        switch (state)
        {
            case ETrainAnimState.Coming:
                ReachBeyondTheTrack();
                _TrainTrack?.SetAwardText(_TrainState?.rewardProfitPointsWithBonus ?? 0);
                SetAnimatedTrainVisible(true);
                foreach (var car in _Cars)
                    car.SetTrainCarState(TrainCar.ETrainCarState.Closed);
                _VecStart = new(_StopPos.X + _FromOffset, _StopPos.Y);
                _VecEnd = new(_StopPos.X + _StopStartOffset, _StopPos.Y);
                Place(_VecStart);
                _Timer = 0;
                _Duration = (_StopStartOffset - _FromOffset) / _TrainSpeed;
                soundManager.PlayButtonClickSound(
                    _TrainTrack?.TrackId switch
                    {
                        0 => ButtonSound.TRAIN_CALLBACK1,
                        1 => ButtonSound.TRAIN_CALLBACK2,
                        2 => ButtonSound.TRAIN_CALLBACK3,
                        _ => ButtonSound.TRAIN_CALLBACK,
                    }
                );
                break;
            case ETrainAnimState.OnStation:
                SetAnimatedTrainVisible(false);
                foreach (var car in _Cars)
                {
                    if (_TrainTrack?.TrackId is 0 or 1)
                        car.GetDoor()?.SetDoorTextureOffset(0);
                    car.SetTrainCarState(TrainCar.ETrainCarState.Closed);
                }
                Place(_StopPos);
                break;
            case ETrainAnimState.Stopping:
                _VecStart = _VecEnd;
                _VecEnd = _StopPos;
                _Duration = _StopDuration;
                _V = _TrainSpeed;
                _Timer = 0;
                break;
            case ETrainAnimState.Stopped:
                _AnimState = state;
                OnStopped();
                return;
            case ETrainAnimState.Starting:
                SetAnimatedTrainVisible(true);
                _VecStart = _StopPos;
                _VecEnd = new(_StopPos.X + _StartEndOffset, _StopPos.Y);
                _Duration = _StartDuration;
                _V = 0;
                _Timer = 0;
                break;
            case ETrainAnimState.Leaving:
                ReachBeyondTheTrack();
                _VecStart = _VecEnd;
                _VecEnd = new(_StopPos.X + _ToOffset, _StopPos.Y);
                _Duration = (_ToOffset - _StartEndOffset) / _TrainSpeed;
                _Timer = 0;
                break;
            default:
                Place(new(_StopPos.X + _FromOffset, _StopPos.Y));
                SetAnimatedTrainVisible(true);
                foreach (var car in _Cars)
                    car.SetTrainCarState(TrainCar.ETrainCarState.Closed);
                break;
        }
        _AnimState = state;
    }

    IEnumerator MarkStoppedAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Preferences.SetInt(getTrainAnimStoppedKey(), 1);
    }

    /// <summary>A standing train opens its cars: for their rewards, else for their goods; one with neither goes on.</summary>
    void OnStopped()
    {
        if (_TrainState?.rewards is { Count: > 0 })
            SetTrainCarRewardItems();
        else if (_TrainState?.requirements is { Count: > 0 })
        {
            _TrainTrack?.SetAwardText(_TrainState.potentialProfitPoints);
            SetTrainCarsRequestItems();
        }
        else
        {
            OnAllTrainCarsLoaded();
            return;
        }
        SetAnimatedTrainVisible(false);
    }

    protected override void OnFrame()
    {
        if (fCheckReconnectInterval > 0)
        {
            fCheckReconnectInterval -= Frame.Delta;
            if (fCheckReconnectInterval <= 0)
            {
                fCheckReconnectInterval = -1;
                StartRoutine(ReGetTrainState());
            }
        }
        var dt = Frame.Delta;
        switch (_AnimState)
        {
            case ETrainAnimState.Coming when _Timer < _Duration:
                Roll(dt);
                EndRunIfPast(ETrainAnimState.Stopping);
                break;
            case ETrainAnimState.Coming:
                Place(_VecEnd);
                SetTrainAnimState(ETrainAnimState.Stopping);
                break;
            case ETrainAnimState.OnStation:
                SetTrainAnimState(ETrainAnimState.Stopped);
                break;
            case ETrainAnimState.Stopping when _Timer < _Duration:
                Accelerate(dt, _AccStop);
                break;
            case ETrainAnimState.Stopping:
                Place(_StopPos);
                SetTrainAnimState(ETrainAnimState.Stopped);
                break;
            case ETrainAnimState.Stopped:
                Place(_StopPos);
                break;
            case ETrainAnimState.Starting when _Timer < _Duration:
                Accelerate(dt, _AccStart);
                EndRunIfPast(ETrainAnimState.Leaving);
                break;
            case ETrainAnimState.Starting:
                Place(_VecEnd);
                SetTrainAnimState(ETrainAnimState.Leaving);
                break;
            case ETrainAnimState.Leaving when _Timer < _Duration:
                Roll(dt);
                break;
            case ETrainAnimState.Leaving:
                Place(_VecEnd);
                SetTrainAnimState(ETrainAnimState.Idle);
                AskForState();
                break;
        }
    }

    /// <summary>A step of a train that speeds up or brakes: its speed changes by the acceleration, and it moves by it.</summary>
    void Accelerate(float dt, float acceleration)
    {
        _Timer += dt;
        _V += dt * acceleration;
        _VecStart = _VecStart with { X = _VecStart.X + dt * _V };
        Place(_VecStart);
    }

    /// <summary>A train that has rolled past the end of its run ends it where it stands, and goes on to the next state.</summary>
    void EndRunIfPast(ETrainAnimState next)
    {
        if (Position.X > _VecEnd.X)
        {
            _VecEnd = Position;
            SetTrainAnimState(next);
        }
    }

    /// <summary>
    /// Rolls on towards where the time says the train should be, by a step of whole pixels of the window, so that the
    /// train does not shimmer as it crosses the screen; the next step makes up what this one left out.
    /// </summary>
    void Roll(float dt)
    {
        _Timer += dt;
        var t = Math.Clamp(_Timer / _Duration, 0, 1);
        var target = _VecStart + (_VecEnd - _VecStart) * t;
        Place(Position + SnappedStep(target - Position, Canvas.PixelsPerUnit));
    }

    /// <summary>A step of the canvas rounded to whole pixels, at the given pixels to one canvas unit.</summary>
    internal static Vec2 SnappedStep(Vec2 step, float pixelsPerUnit) =>
        pixelsPerUnit > 0 ? PixelPerfect2DUtils.ClampVector2(step, pixelsPerUnit) : step;

    public void OnShow(TrainTrack track, TrainState? state)
    {
        _TrainTrack = track;
        for (var i = 0; i < _Cars.Length; i++)
            _Cars[i].Bind(this, track.TrackId, i);
        if (state is not null && !ReferenceEquals(state, _TrainState))
            _TrainState = state;
        SyncTrainCarDoorUV();
        SetTrainAnimState(
            Preferences.GetInt(getTrainAnimStoppedKey()) == 1 ? ETrainAnimState.OnStation : ETrainAnimState.Coming
        );
    }

    /// <summary>Dresses every car's door in its track's look: the first two tracks wear one, the third the other.</summary>
    public void SyncTrainCarDoorUV()
    {
        var look = _TrainTrack?.TrackId == 2 ? TrainCarDoor.OtherLook : 0;
        foreach (var car in _Cars)
            car.GetDoor()?.SetDoorTextureOffset(look);
    }

    public void SetAnimatedTrainVisible(bool visible)
    {
        foreach (var car in _Cars)
            car.SetMovingDoorVisible(!visible);
    }

    public bool IsClaimingOrLoading() => _Cars.Any(car => car.IsClaimingOrLoading);

    public void ResetCarStatus()
    {
        foreach (var car in _Cars)
            car.ResetCar();
    }
}
