namespace Zedezir.Game.City.Ambience;

/// <summary>
/// Which look each of the town's walkers wears. A walker takes its look as it comes into sight, while no one can see
/// it change: one that none of those already in sight wears, or else the one that fewest of them wear, so that two
/// people alike are seen together only when more are in sight than there are looks.
/// </summary>
public static class StreetLooks
{
    /// <summary>
    /// Dresses the walkers that have come into sight since the last call, in turn, each against those in sight before
    /// it; <paramref name="wasInSight"/> becomes <paramref name="inSight"/>.
    /// </summary>
    public static void Dress(Span<int> looks, ReadOnlySpan<bool> inSight, Span<bool> wasInSight, int lookCount)
    {
        Span<int> worn = stackalloc int[lookCount];
        for (var i = 0; i < looks.Length; i++)
            if (inSight[i] && wasInSight[i])
                worn[looks[i]]++;
        for (var i = 0; i < looks.Length; i++)
        {
            if (!inSight[i] || wasInSight[i])
                continue;
            looks[i] = LeastWorn(worn, looks[i]);
            worn[looks[i]]++;
        }
        inSight.CopyTo(wasInSight);
    }

    // Its own look while that is as little worn as any, so that a walker keeps the look it had where it can.
    static int LeastWorn(ReadOnlySpan<int> worn, int own)
    {
        var best = own;
        for (var look = 0; look < worn.Length; look++)
            if (worn[look] < worn[best])
                best = look;
        return best;
    }
}
