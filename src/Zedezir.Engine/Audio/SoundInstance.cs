namespace Zedezir.Engine.Audio;

/// <summary>Where a sound instance is in its life.</summary>
public enum PlaybackState
{
    Stopped,
    Playing,
    Stopping,
}

/// <summary>Whether a sound is cut off or may fade out.</summary>
public enum StopMode
{
    Immediate,
    AllowFadeOut,
}

/// <summary>One playing of a sound, which can be stopped and started again.</summary>
public sealed class SoundInstance
{
    // Even an immediate stop takes a moment; a cut in mid-wave would click.
    const float CutSeconds = 0.005f;
    const float WidestPan = 0.6f;

    readonly Mixer mixer;
    double cursor;
    double speed = 1;
    float fade;
    float fadePerFrame;
    (float Left, float Right)? lastGain;

    internal SoundInstance(Mixer mixer, SoundEvent sound)
    {
        this.mixer = mixer;
        Event = sound;
        MaxDistance = sound.MaxDistance;
    }

    public SoundEvent Event { get; }
    public PlaybackState State { get; private set; }

    /// <summary>Where in the world it sounds from; without a place it is heard everywhere alike.</summary>
    public Vec3? Position
    {
        get;
        set
        {
            lock (mixer.Gate)
                field = value;
        }
    }

    public float MaxDistance { get; set; }

    /// <summary>Plays from the beginning, whatever it was doing.</summary>
    public void Start()
    {
        lock (mixer.Gate)
        {
            (cursor, fade, fadePerFrame, lastGain) = (0, 1, 0, null);
            State = PlaybackState.Playing;
            mixer.Admit(this);
        }
    }

    public void Stop(StopMode mode)
    {
        lock (mixer.Gate)
        {
            if (State == PlaybackState.Stopped)
                return;

            var fades = mode == StopMode.AllowFadeOut;
            State = fades ? PlaybackState.Stopping : PlaybackState.Stopped;
            fadePerFrame = 1 / (Math.Max(fades ? Event.FadeOutSeconds : 0, CutSeconds) * Mixer.SampleRate);
        }
    }

    /// <summary>A parameter that the sound does not have is ignored.</summary>
    public void SetParameter(string name, float value)
    {
        if (Event.Parameters.FirstOrDefault(parameter => parameter.Name == name) is not { } known)
            return;

        lock (mixer.Gate)
        {
            if (known.OctavesPerUnit != 0)
                speed = Math.Pow(2, value * known.OctavesPerUnit);
            if (value >= known.FadesOutFrom)
                Stop(StopMode.AllowFadeOut);
        }
    }

    /// <summary>Adds its next frames to a stereo buffer; false once it has ended.</summary>
    internal bool MixInto(Span<float> buffer)
    {
        if (!Event.Rendering.IsCompleted)
            return State == PlaybackState.Playing || Skip(buffer.Length / 2);

        var (samples, length, frames) = (Event.Samples, Event.FrameCount, buffer.Length / 2);
        var (stride, rightOffset) = Event.IsStereo ? (2, 1) : (1, 0);
        var target = Gain();
        var from = lastGain ?? target;
        lastGain = target;

        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)cursor;
            var here = index * stride;
            var next =
                (
                    index + 1 < length ? index + 1
                    : Event.Loops ? 0
                    : index
                ) * stride;
            var between = (float)(cursor - index);

            // The gain glides over the buffer, so that a moving listener causes no crackle.
            var glide = (float)frame / frames;
            var scale = fade / SoundEvent.FullScale;
            buffer[2 * frame] +=
                float.Lerp(samples[here], samples[next], between) * float.Lerp(from.Left, target.Left, glide) * scale;
            buffer[2 * frame + 1] +=
                float.Lerp(samples[here + rightOffset], samples[next + rightOffset], between)
                * float.Lerp(from.Right, target.Right, glide)
                * scale;
            if (!Skip(1))
                return false;
        }
        return true;
    }

    /// <summary>Moves on by some frames; false once it has ended.</summary>
    internal bool Skip(double frames)
    {
        cursor += frames * speed;
        fade -= (float)(frames * fadePerFrame);
        if (Event.Loops && cursor >= Event.FrameCount)
            cursor %= Event.FrameCount;
        if (fade > 0 && cursor < Event.FrameCount)
            return true;

        State = PlaybackState.Stopped;
        return false;
    }

    (float Left, float Right) Gain()
    {
        var volume = Event.Volume * mixer.VolumeOf(Event.Bus);
        if (Position is not { } place)
            return (volume, volume);

        var nearness =
            1 - Calc.Clamp01(Calc.InverseLerp(Event.MinDistance, MaxDistance, Vec3.Distance(place, mixer.Listener)));
        var pan = Math.Clamp((place.X - mixer.Listener.X) / MaxDistance, -1, 1) * WidestPan;
        volume *= nearness * nearness;
        return (volume * Math.Min(1, 1 - pan), volume * Math.Min(1, 1 + pan));
    }
}
