using System.Buffers;
using System.Runtime.CompilerServices;

namespace Zedezir.Engine.Audio.Synthesis;

/// <summary>A timbre: sine partials and a band of noise around the note's pitch, under one envelope. Times are seconds.</summary>
sealed class Instrument
{
    const float SampleSeconds = 1f / Mixer.SampleRate;
    const int TableSize = 1 << 14;
    const float WobbleRate = 5.5f;
    const float HighestPartial = 12_000;

    static readonly float[] Sine =
    [
        .. Enumerable.Range(0, TableSize).Select(i => MathF.Sin(i * MathF.Tau / TableSize)),
    ];

    /// <summary>Each is a multiple of the pitch, a level, and the time in which it dies down (0: it holds).</summary>
    public float[][] Partials { get; init; } = [];
    public float Noise { get; init; }

    /// <summary>From about 0.5, a hiss, to 20, nearly a whistle.</summary>
    public float NoiseFocus { get; init; } = 1;
    public float NoiseDecay { get; init; }
    public float Attack { get; init; } = 0.004f;

    /// <summary>How long it takes to fall silent after the note's end.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>The share of the pitch by which it wavers.</summary>
    public float Vibrato { get; init; }

    /// <summary>Adds one note to the samples; what runs past their end wraps round to the start.</summary>
    public void Play(float[] samples, float start, float length, float from, float to, float level, Random random)
    {
        // A note's buffers run to hundreds of kilobytes, and a tune plays thousands of notes: they are lent, not made.
        var count = (int)((length + Release) * Mixer.SampleRate);
        var voice = ArrayPool<float>.Shared.Rent(count);
        var pitches = ArrayPool<float>.Shared.Rent(count);
        try
        {
            Array.Clear(voice, 0, count);
            Glide(pitches.AsSpan(0, count), length, from, to);
            foreach (var partial in Partials.Where(partial => partial[0] * MathF.Max(from, to) < HighestPartial))
                AddPartial(voice.AsSpan(0, count), pitches, partial[0], partial[1], partial[2]);
            if (Noise > 0)
                AddNoise(voice.AsSpan(0, count), pitches, random);

            // Past the attack and before the release the envelope is whole, and a quotient at least one is one.
            var at = (int)(start * Mixer.SampleRate) % samples.Length;
            for (var i = 0; i < count; i++)
            {
                var time = i * SampleSeconds;
                var left = length + Release - time;
                var rise = time >= Attack ? 1 : MathF.Min(time / Attack, 1);
                var fall = left >= Release ? 1 : MathF.Min(left / Release, 1);
                samples[at] += voice[i] * level * rise * fall * fall;
                if (++at == samples.Length)
                    at = 0;
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(voice);
            ArrayPool<float>.Shared.Return(pitches);
        }
    }

    void Glide(Span<float> pitches, float length, float from, float to)
    {
        var (pitch, growth) = ((double)from, Math.Pow(to / from, SampleSeconds / length));
        for (var i = 0; i < pitches.Length; i++)
        {
            pitch *= i * SampleSeconds < length ? growth : 1;
            // Without vibrato the wobble is a factor of exactly one.
            pitches[i] =
                Vibrato == 0 ? (float)pitch : (float)pitch * (1 + Vibrato * SineAt(i * SampleSeconds * WobbleRate));
        }
    }

    static void AddPartial(Span<float> voice, float[] pitches, float ratio, float level, float decay)
    {
        const float Inaudible = 1e-4f;
        var (phase, fading) = (0.0, FadingOver(decay));
        for (var i = 0; i < voice.Length && level > Inaudible; i++)
        {
            phase += pitches[i] * ratio * SampleSeconds;
            voice[i] += SineAt(phase) * (level *= fading);
        }
    }

    /// <summary>White noise through a resonant band-pass, scaled so that every band is about equally loud.</summary>
    void AddNoise(Span<float> voice, float[] pitches, Random random)
    {
        var (low, band, level, fading) = (0f, 0f, Noise, FadingOver(NoiseDecay));
        for (var i = 0; i < voice.Length; i++)
        {
            var tuning = MathF.Min(MathF.Tau * pitches[i] * SampleSeconds, 0.7f);
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - band / NoiseFocus);
            voice[i] += band / MathF.Sqrt(tuning * NoiseFocus) * (level *= fading);
        }
    }

    static float FadingOver(float seconds) => seconds > 0 ? MathF.Exp(-3 * SampleSeconds / seconds) : 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float SineAt(double turns) => Sine[(long)(turns * TableSize) & (TableSize - 1)];
}
