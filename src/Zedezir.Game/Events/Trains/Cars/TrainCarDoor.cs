namespace Zedezir.Game.Events.Trains.Cars;

/// <summary>
/// The roller door of a car, which rises into the roof to open and drops back to close. Its slats are a strip of two
/// looks, tiled at twice the door's width, so that its texture offset decides which of the two the car wears.
/// </summary>
public sealed class TrainCarDoor : Behaviour
{
    /// <summary>The texture offset of the second look of the strip.</summary>
    public const float OtherLook = 0.5f;

    public enum EDoorState
    {
        Closed = 0,
        Opening = 1,
        Openned = 2,
        Closing = 3,
    }

    [Inject]
    readonly ISoundManager _soundManager = null!;

    public const float DoorOpenTime = 0.5f;

    EDoorState _State = EDoorState.Closed;
    Action? _Callback;
    float _Timer;
    float _Duration;
    TrainTrack? _TrainTack;
    Image? slats;

    /// <summary>Where the slats' strip stands, in runs of the strip.</summary>
    public float TextureOffset => slats?.TileOffset.X ?? 0;

    /// <summary>How far the panel rises when the door is open: its own height.</summary>
    float OpenY => Rect.Size.Y;

    public EDoorState GetDoorState() => _State;

    protected override void OnFirstFrame() => Init();

    public void Init()
    {
        _TrainTack ??= GetInParents<TrainTrack>();
        slats ??= Object.Get<Image>();
    }

    /// <summary>Shifts the slats across by a share of their strip: 0 shows the first look, a half the other.</summary>
    public void SetDoorTextureOffset(float offset)
    {
        Init();
        if (slats is not null)
            slats.TileOffset = new(offset, 0);
    }

    // One run of the strip spans two doors, so half of it shows at a time, whatever the door's width.
    protected override void OnLateFrame()
    {
        if (slats is { Sprite: { } strip } && strip.Size.X > 0 && Rect.Size.X > 0)
            slats.PixelScale = 2 * Rect.Size.X / strip.Size.X;
    }

    protected override void OnDestroy() => _State = EDoorState.Closed;

    public void SetDoorState(EDoorState state, Action? callbackWhenFinished)
    {
        Init();
        var track = _TrainTack?.TrackId ?? -1;
        switch (state)
        {
            case EDoorState.Closed or EDoorState.Openned:
                _State = state;
                Place(state == EDoorState.Openned ? 1 : 0);
                break;
            case EDoorState.Opening:
                if (track is >= 0 and <= 2)
                    _soundManager.PlayButtonClickSound(ButtonSound.TRAIN_DOOR_OPEN1 + track);
                Start(state, callbackWhenFinished);
                _soundManager.PlayButtonClickSound(ButtonSound.SETTINGS);
                break;
            case EDoorState.Closing:
                if (track is >= 0 and <= 2)
                    _soundManager.PlayButtonClickSound(ButtonSound.TRAIN_DOOR_CLOSE1 + track);
                Start(state, callbackWhenFinished);
                break;
        }
    }

    void Start(EDoorState state, Action? then)
    {
        _State = state;
        _Timer = 0;
        _Duration = DoorOpenTime;
        _Callback = then;
    }

    protected override void OnFrame()
    {
        if (_State is not (EDoorState.Opening or EDoorState.Closing))
            return;
        _Timer += Frame.Delta;
        var t = Math.Clamp(_Timer / _Duration, 0, 1);
        var opening = _State == EDoorState.Opening;
        Place(opening ? t : 1 - t);
        if (_Timer < _Duration)
            return;
        _State = opening ? EDoorState.Openned : EDoorState.Closed;
        OneShot.Run(ref _Callback);
    }

    void Place(float open) => Rect.AnchoredPosition = new(0, open * OpenY);
}
