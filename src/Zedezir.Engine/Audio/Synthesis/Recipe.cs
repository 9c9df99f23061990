using System.Globalization;

namespace Zedezir.Engine.Audio.Synthesis;

/// <summary>How one sound is made: a few instruments, each playing a line of notes.</summary>
sealed class Recipe
{
    const float Loudness = 0.16f;
    const float HighestPeak = 0.7f;
    const float EchoSeconds = 0.19f;
    const int Echoes = 3;

    /// <summary>The last segments of the paths that play it. "Name +2" is two scale steps higher; '*' ends a prefix.</summary>
    public string[] Events { get; init; } = [];

    /// <summary>Each is an instrument, its notes and, optionally, its level.</summary>
    public string[][] Parts { get; init; } = [];

    /// <summary>The seconds of one step.</summary>
    public float Step { get; init; } = 0.07f;

    /// <summary>A loop lasts as long as its longest part, and the shorter ones repeat to fill it.</summary>
    public bool Loops { get; init; }
    public float Echo { get; init; }

    /// <summary>Every recipe is brought to the same loudness, and then multiplied by this.</summary>
    public float Volume { get; init; } = 1;
    public float FadeOut { get; init; } = 0.3f;
    public SoundParameter[] Parameters { get; init; } = [];

    /// <summary>How many samples the sound takes.</summary>
    public int SampleCount(IReadOnlyDictionary<string, Instrument> instruments)
    {
        var parts = Read(instruments);
        var seconds = Loops
            ? parts.Max(part => part.Length) * Step
            : parts.Max(part => part.Length * Step + part.Instrument.Release) + (Echo > 0 ? Echoes * EchoSeconds : 0);
        return (int)(seconds * Mixer.SampleRate) + (Loops ? 0 : 2);
    }

    /// <summary>The parts are played into a mix of floats, which is written out with its echoes at the common loudness.</summary>
    public void Render(short[] samples, IReadOnlyDictionary<string, Instrument> instruments, int shift)
    {
        var dry = new float[samples.Length];
        var random = new Random(samples.Length);
        var parts = Read(instruments);
        var longest = parts.Max(part => part.Length);
        foreach (var (instrument, notes, length, level) in parts)
        {
            for (var round = 0f; round < (Loops ? longest : length); round += length)
            {
                foreach (var note in notes.Where(note => round + note.Start < longest))
                {
                    // No two notes of a player are equally loud.
                    var touch = level * (0.85f + 0.3f * random.NextSingle());
                    instrument.Play(
                        dry,
                        (round + note.Start) * Step,
                        note.Length * Step,
                        Note.Frequency(note.Pitch + shift),
                        Note.Frequency(note.EndPitch + shift),
                        touch,
                        random
                    );
                }
            }
        }
        WriteOut(dry, samples);
    }

    /// <summary>Throws a <see cref="FormatException"/> that says what is wrong with a part.</summary>
    public List<(Instrument Instrument, List<Note> Notes, float Length, float Level)> Read(
        IReadOnlyDictionary<string, Instrument> instruments
    ) =>
        [
            .. Parts.Select(part =>
                part is [var name, var score, ..] && instruments.TryGetValue(name, out var instrument)
                    ? (
                        instrument,
                        Note.ReadAll(score, out var length),
                        length,
                        part is [_, _, var level] ? float.Parse(level, CultureInfo.InvariantCulture) : 1
                    )
                    : throw new FormatException(
                        $"\"{string.Join(", ", part)}\" is not a known instrument with its notes."
                    )
            ),
        ];

    /// <summary>
    /// Each sample with the echoes of those before it, which wrap round from the end, brought to the loudness of the
    /// loudest tenth of a second, as the ear goes by.
    /// </summary>
    void WriteOut(float[] dry, short[] samples)
    {
        const int Window = Mixer.SampleRate / 10;
        var echoes =
            Echo > 0
                ? Enumerable
                    .Range(1, Echoes)
                    .Select(echo => ((int)(echo * EchoSeconds * Mixer.SampleRate) % dry.Length, MathF.Pow(Echo, echo)))
                    .ToArray()
                : [];

        // The last tenth of a second is kept as it was worked out, to leave the window as it entered it.
        var (energy, loudest, peak) = (0.0, 0.0, 0f);
        var window = new float[Window];
        for (var i = 0; i < dry.Length; i++)
        {
            var (sample, left) = (Wet(i), i >= Window ? window[i % Window] : 0);
            window[i % Window] = sample;
            energy += sample * sample - left * left;
            (loudest, peak) = (Math.Max(loudest, energy), MathF.Max(peak, MathF.Abs(sample)));
        }
        var gain = MathF.Min(Loudness / (float)Math.Sqrt(loudest / Window), HighestPeak / peak);
        for (var i = 0; i < dry.Length; i++)
            samples[i] = SoundEvent.Encode(Wet(i) * gain);

        float Wet(int i)
        {
            var sample = dry[i];
            foreach (var (delay, level) in echoes)
                sample += dry[i >= delay ? i - delay : i - delay + dry.Length] * level;
            return sample;
        }
    }
}
