using System.Globalization;

namespace Zedezir.Engine.Audio.Synthesis;

/// <summary>A note of a part. Pitches are steps of the C major scale, so that nothing can leave the key.</summary>
/// <param name="Start">In the part's steps, as is <paramref name="Length"/>.</param>
/// <param name="EndPitch">Differs from <paramref name="Pitch"/> when the note glides.</param>
readonly record struct Note(float Start, float Length, int Pitch, int EndPitch)
{
    const string Letters = "CDEFGAB";

    static readonly int[] Semitones = [0, 2, 4, 5, 7, 9, 11];

    public static float Frequency(int pitch) => 440 * MathF.Pow(2, (pitch / 7 * 12 + Semitones[pitch % 7] - 57) / 12f);

    /// <summary>Reads "C5 E5:2 . C4+G4 C5>G5": ':' gives a length in steps, '.' rests, '+' joins a chord, '>' glides.</summary>
    public static List<Note> ReadAll(string score, out float length)
    {
        List<Note> notes = [];
        length = 0;
        foreach (var word in score.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = word.Split(':');
            var steps = fields is [_, var count] ? float.Parse(count, CultureInfo.InvariantCulture) : 1;
            foreach (var ends in fields[0].Split('+').Where(voice => voice != ".").Select(voice => voice.Split('>')))
                notes.Add(new Note(length, steps, ReadPitch(ends[0]), ReadPitch(ends[^1])));
            length += steps;
        }
        return notes;
    }

    static int ReadPitch(string name) =>
        name is [var letter, >= '1' and <= '8' and var octave] && Letters.Contains(letter)
            ? (octave - '0') * 7 + Letters.IndexOf(letter)
            : throw new FormatException($"\"{name}\" is not a note such as C5.");
}
