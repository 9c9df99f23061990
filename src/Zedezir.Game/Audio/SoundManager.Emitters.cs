/*
 * Starts and stops sounds that come from places in the town. Each SoundEmitter is assigned from
 * outside and may be null; PlayEmitter and StopEmitter check it on every call. The environment
 * switch drives the group through PlayAll3DSounds and StopAll3DSounds.
 */
namespace Zedezir.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>
    /// Becomes the emitter's MaxDistance on each start, replacing the value it had.
    /// </summary>
    const float RadioReach = 60;
    const float MotorcycleReach = 40;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    public SoundEmitter? Fan3DSound { private get; set; }
    public SoundEmitter? Train3DSound { private get; set; }
    public SoundEmitter? RadioUncleHouse3DSound { private get; set; }
    public SoundEmitter? MotorcycleLeave3DSound { private get; set; }
    public SoundEmitter? MotorcycleArrive3DSound { private get; set; }

    // The greenhouse's fan is silent by design: it would hum under everything else.
    public void PlayFan3DSound() { }

    // The fan's emitter is only kept: it has nothing to stop either.
    public void StopFan3DSound() { }

    /// <summary>
    /// With no TrainView instance the pattern is false, so the train stays silent.
    /// </summary>
    public void PlayTrain3DSound() =>
        PlayEmitter(Train3DSound, when: () => TrainView.Instance is { IsRunningTrain: true });

    public void StopTrain3DSound() => StopEmitter(Train3DSound);

    /// <summary>
    /// The tutorial is checked only at the start; one that begins later does not stop the radio.
    /// </summary>
    public void PlayRadioUncleHouse3DSound() =>
        PlayEmitter(RadioUncleHouse3DSound, RadioReach, () => !tutorialManager.IsAnyTutorialActive());

    public void StopRadioUncleHouse3DSound() => StopEmitter(RadioUncleHouse3DSound);

    public void PlayMotorcycleLeave() => PlayEmitter(MotorcycleLeave3DSound, MotorcycleReach);

    public void PlayMotorcycleArrive() => PlayEmitter(MotorcycleArrive3DSound, MotorcycleReach);

    public void StopMotorcycle3DSound() => StopEmitter(MotorcycleLeave3DSound);

    /// <summary>
    /// The radio and motorcycles are not resumed here; they wait for their own calls.
    /// </summary>
    void PlayAll3DSounds()
    {
        if (!IsReady)
            return;

        PlayFan3DSound();
        PlayTrain3DSound();
    }

    void StopAll3DSounds()
    {
        if (!IsReady)
            return;

        StopFan3DSound();
        StopTrain3DSound();
        StopRadioUncleHouse3DSound();
        StopMotorcycle3DSound();
    }

    static void PlayEmitter(SoundEmitter? emitter, float? reach = null, Func<bool>? when = null) =>
        Guarded(() =>
        {
            // The condition is asked last, and a null one counts as met because null == false is
            // false.
            if (
                !IsReady
                || !emitter.Exists()
                || emitter.IsPlaying
                || !IsEnvironmentSoundsEnabled
                || when?.Invoke() == false
            )
                return;

            // Without a reach the emitter keeps its own distance.
            emitter.MaxDistance = reach ?? emitter.MaxDistance;
            emitter.Play();
        });

    static void StopEmitter(SoundEmitter? emitter) =>
        Guarded(() =>
        {
            // The environment switch is not asked, so stopping works when it is off.
            if (IsReady && emitter.Exists())
                emitter.Stop();
        });
}
