/*
 * Slides a car's door panel between shut and open by moving its anchored position. SetDoorState
 * either places the panel at once or starts a timed slide; OnFrame advances that slide, settles it
 * in the matching resting state and then runs the caller's callback. One slide and one callback
 * are held at a time, so a new slide replaces an unfinished one and its callback.
 */
namespace Zedezir.Game.Events.Trains;

/// <summary>The sliding door of a car, which rises into the roof to open and drops back to close.</summary>
public sealed class TrainCarDoor : Behaviour
{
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

    /// <summary>How far the panel rises when the door is open: its own height.</summary>
    float OpenY => Rect.Size.Y;

    public EDoorState GetDoorState() => _State;

    protected override void OnFirstFrame() => Init();

    public void Init() => _TrainTack ??= GetInParents<TrainTrack>();

    protected override void OnDestroy() => _State = EDoorState.Closed;

    public void SetDoorState(EDoorState state, Action? callbackWhenFinished)
    {
        Init();
        var track = _TrainTack?.TrackId ?? -1;
        switch (state)
        {
            // A resting state applies at once, and the given callback is not called for it.
            case EDoorState.Closed or EDoorState.Openned:
                _State = state;
                Place(state == EDoorState.Openned ? 1 : 0);
                break;
            case EDoorState.Opening:
                // The track id is an offset from the first sound, so the three tracks' sounds must
                // stay consecutive in ButtonSound; without a parent track the id is -1 and this
                // sound is skipped.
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
        // After 0.125 of the 0.5 seconds t is 0.25: an opening door is a quarter up, a closing one
        // three quarters.
        Place(opening ? t : 1 - t);
        if (_Timer < _Duration)
            return;
        _State = opening ? EDoorState.Openned : EDoorState.Closed;
        // Cleared before it runs, since the callback may start another slide, whose own callback
        // would be lost by clearing afterwards.
        var then = _Callback;
        _Callback = null;
        then?.Invoke();
    }

    void Place(float open) => Rect.AnchoredPosition = new(0, open * OpenY);
}
