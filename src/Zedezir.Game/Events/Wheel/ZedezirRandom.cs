namespace Zedezir.Game.Events.Wheel;

/// <summary>
/// A seeded random sequence that resumes where it stood after a restart: only the seed and the number of draws are
/// kept, and the generator is rebuilt and wound on by that many draws at the next one.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ZedezirRandom
{
    Random? random;

    public ZedezirRandom() { }

    public ZedezirRandom(int seed) => Seed = seed;

    [JsonProperty("seed")]
    public int Seed { get; private set; }

    [JsonProperty("calls")]
    public int Calls { get; private set; }

    /// <summary>The generator, wound on past every draw taken so far.</summary>
    public Random Random => random ??= Wound(Calls + 1);

    /// <summary>From <paramref name="minValue"/> up to, but not including, <paramref name="maxValue"/>.</summary>
    public int Next(int minValue, int maxValue) => Draw().Next(minValue, maxValue);

    public int Next() => Draw().Next();

    // The generator's first output is never used: the n-th draw is its (n+1)-th output.
    Random Draw()
    {
        Calls++;
        return random ??= Wound(Calls);
    }

    Random Wound(int steps)
    {
        var generator = new Random(Seed);
        for (var i = 0; i < steps; i++)
            generator.Next();
        return generator;
    }
}
