namespace Zedezir.Engine.Audio;

/// <summary>Mixes the playing sounds: the game starts and stops them, and the audio device's thread pulls the samples.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;
    public const string MasterBus = "bus:/";

    const int MaxVoices = 64;
    const float LimiterKnee = 0.8f;

    readonly List<SoundInstance> voices = [];
    readonly Dictionary<string, float> busVolumes = [];
    bool isPulled;

    /// <summary>The mixer that the player hears.</summary>
    public static Mixer Main => Ours.Main;

    /// <summary>Raised with a path that was asked for and is not in the bank.</summary>
    public event Action<string>? Missing;

    public SoundBank Bank { get; } = new();

    /// <summary>The place in the world from which placed sounds are heard.</summary>
    public Vec3 Listener
    {
        get;
        set
        {
            lock (Gate)
                field = value;
        }
    }

    internal Lock Gate { get; } = new();

    /// <summary>A stopped instance of a sound; null if the bank has no such path.</summary>
    public SoundInstance? CreateInstance(string path)
    {
        if (Bank.Find(path) is { } sound)
            return new(this, sound);

        Missing?.Invoke(path);
        return null;
    }

    /// <summary>The instances that are playing or fading out, oldest first.</summary>
    public List<SoundInstance> Sounding()
    {
        lock (Gate)
            return voices.FindAll(voice => voice.State != PlaybackState.Stopped);
    }

    public void StopAll(StopMode mode, string bus = MasterBus)
    {
        foreach (var voice in Sounding().Where(voice => IsWithin(voice.Event.Bus, bus)))
            voice.Stop(mode);
    }

    public void SetVolume(string bus, float volume)
    {
        lock (Gate)
            busVolumes[bus] = volume;
    }

    /// <summary>Fills a buffer with the next interleaved stereo samples; safe to call from any thread.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        lock (Gate)
        {
            isPulled = true;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(buffer))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in buffer)
            sample = Limit(sample);
    }

    /// <summary>Lets sounds run out by the frame clock, as long as no device has asked for samples.</summary>
    public void Advance(float seconds)
    {
        lock (Gate)
        {
            for (var i = voices.Count - 1; i >= 0 && !isPulled; i--)
            {
                if (!voices[i].Skip(seconds * SampleRate))
                    voices.RemoveAt(i);
            }
        }
    }

    internal void Admit(SoundInstance instance)
    {
        voices.Remove(instance);
        if (
            voices.Count >= MaxVoices
            && voices.Find(voice => voice.State == PlaybackState.Playing && !voice.Event.Loops) is { } oldest
        )
            oldest.Stop(StopMode.Immediate);
        voices.Add(instance);
    }

    internal float VolumeOf(string bus)
    {
        var product = 1f;
        foreach (var (outer, volume) in busVolumes)
        {
            if (IsWithin(bus, outer))
                product *= volume;
        }
        return product;
    }

    static bool IsWithin(string bus, string outer) => bus.StartsWith(outer, StringComparison.Ordinal);

    // Loud moments are bent towards full scale in place of being clipped.
    static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Mixer Main;

        public InContext()
        {
            Main = new();
        }
    }
}
