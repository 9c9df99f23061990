namespace Zedezir.Engine.Audio;

/// <summary>Plays a sound from the place of its object, growing fainter with the listener's distance.</summary>
public sealed class SoundEmitter : Behaviour
{
    SoundInstance? instance;

    public string Path { get; init; } = "";

    /// <summary>Replaces the sound's own reach.</summary>
    public float? MaxDistance { get; set; }

    public bool IsPlaying => instance?.State == PlaybackState.Playing;

    public void Play()
    {
        instance ??= Mixer.Main.CreateInstance(Path);
        Follow();
        instance?.Start();
    }

    public void Stop() => instance?.Stop(StopMode.AllowFadeOut);

    protected override void OnLateFrame() => Follow();

    protected override void OnDisable() => Stop();

    void Follow()
    {
        instance?.Position = Transform.Position;
        instance?.MaxDistance = MaxDistance ?? instance.Event.MaxDistance;
    }
}
