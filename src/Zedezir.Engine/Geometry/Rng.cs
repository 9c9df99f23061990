namespace Zedezir.Engine.Geometry;

/// <summary>The game's shared, seedable source of randomness.</summary>
public static class Rng
{
    static Lock Gate => Ours.Gate;
    static ref Random source => ref Ours.source;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
                return source.NextSingle();
        }
    }

    public static void Seed(int seed)
    {
        lock (Gate)
        {
            source = new Random(seed);
            Ours.seed = seed;
        }
    }

    /// <summary>
    /// A generator of its own, from 0 up to 1, for rolls that must repeat in a replay but never shift the game's own:
    /// it is seeded from the run's seed and <paramref name="name"/> at its first roll, and is safe from any thread.
    /// </summary>
    public static Func<float> Apart(string name)
    {
        Random? own = null;
        var gate = new Lock();
        return () =>
        {
            lock (gate)
                return (own ??= SeededApart(name)).NextSingle();
        };
    }

    static Random SeededApart(string name)
    {
        int? seed;
        lock (Gate)
            seed = Ours.seed;
        if (seed is not { } runSeed)
            return new Random();
        // A stable hash: the framework's string hash changes from one process to the next.
        var hash = (uint)runSeed ^ 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;
        return new Random((int)hash);
    }

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max)
    {
        lock (Gate)
            return max >= min ? source.Next(min, max) : source.Next(max, min) + 1;
    }

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock Gate = new();
        public Random source;
        public int? seed;

        public InContext()
        {
            source = new();
        }
    }
}
