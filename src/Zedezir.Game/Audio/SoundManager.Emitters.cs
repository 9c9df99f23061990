namespace Zedezir.Game.Audio;

public sealed partial class SoundManager
{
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

    public void StopFan3DSound() => Fan3DSound?.Stop();

    public void PlayTrain3DSound()
    {
        if (TrainView.Instance is { IsRunningTrain: true })
            PlayEmitter(Train3DSound);
    }

    public void StopTrain3DSound() => Train3DSound?.Stop();

    public void PlayRadioUncleHouse3DSound()
    {
        if (!tutorialManager.IsAnyTutorialActive())
            PlayEmitter(RadioUncleHouse3DSound, RadioReach);
    }

    public void StopRadioUncleHouse3DSound() => RadioUncleHouse3DSound?.Stop();

    public void PlayMotorcycleLeave() => PlayEmitter(MotorcycleLeave3DSound, MotorcycleReach);

    public void PlayMotorcycleArrive() => PlayEmitter(MotorcycleArrive3DSound, MotorcycleReach);

    public void StopMotorcycle3DSound() => MotorcycleLeave3DSound?.Stop();

    void PlayAll3DSounds()
    {
        PlayFan3DSound();
        PlayTrain3DSound();
    }

    void StopAll3DSounds()
    {
        StopFan3DSound();
        StopTrain3DSound();
        StopRadioUncleHouse3DSound();
        StopMotorcycle3DSound();
    }

    static void PlayEmitter(SoundEmitter? emitter, float? reach = null)
    {
        if (!IsEnvironmentSoundsEnabled || !emitter.Exists() || emitter.IsPlaying)
            return;

        emitter.MaxDistance = reach ?? emitter.MaxDistance;
        emitter.Play();
    }
}
