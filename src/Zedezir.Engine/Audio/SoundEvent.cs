namespace Zedezir.Engine.Audio;

/// <summary>A sound as the mixer plays it: its samples and how it behaves.</summary>
/// <param name="Path">Its name in the bank, such as "event:/Music/Title".</param>
/// <param name="Samples">
/// At the mixer's rate, in sixteen bits, which the ear cannot tell from more and which halves a long tune's memory;
/// left and right alternate if it is stereo.
/// </param>
public sealed record SoundEvent(string Path, short[] Samples)
{
    /// <summary>The sample that stands for 1.</summary>
    public const float FullScale = 32768;

    /// <summary>A sound from samples where 1 is full scale.</summary>
    public SoundEvent(string path, float[] samples)
        : this(path, new short[samples.Length])
    {
        for (var i = 0; i < samples.Length; i++)
            Samples[i] = Encode(samples[i]);
    }

    /// <summary>The samples are still being worked out until this ends; an instance waits at its start meanwhile.</summary>
    public Task Rendering { get; init; } = Task.CompletedTask;
    public bool IsStereo { get; init; }
    public bool Loops { get; init; }
    public float Volume { get; init; } = 1;
    public float FadeOutSeconds { get; init; } = 0.3f;

    /// <summary>A bus takes in those whose paths begin with its own.</summary>
    public string Bus { get; init; } = Mixer.MasterBus;

    /// <summary>Placed in the world, the sound is at full volume up to this distance.</summary>
    public float MinDistance { get; init; } = 5;

    /// <summary>Placed in the world, the sound is silent from this distance on.</summary>
    public float MaxDistance { get; init; } = 30;
    public IReadOnlyList<SoundParameter> Parameters { get; init; } = [];

    public int FrameCount => IsStereo ? Samples.Length / 2 : Samples.Length;

    public static short Encode(float sample) =>
        (short)Math.Clamp(MathF.Round(sample * FullScale), short.MinValue, short.MaxValue);
}

/// <summary>How a sound answers a value that the game sets on it.</summary>
/// <param name="OctavesPerUnit">How far the value raises the pitch.</param>
/// <param name="FadesOutFrom">The value at which the sound begins to fade out.</param>
public sealed record SoundParameter(string Name, float OctavesPerUnit = 0, float FadesOutFrom = float.PositiveInfinity);
