namespace Zedezir.Game.City.Ambience;

/// <summary>
/// Which look each of the town's nameless people wears: the walkers on the pavements and the shoppers at the doors,
/// beside the delivery customers in the dispensary's line, whose looks are their own. One takes its look as it comes
/// into sight, while no one can see it change: one that nobody in sight wears, or else the one that fewest of them
/// wear, so that two people alike are seen together only when more are in sight than there are looks.
/// </summary>
public static class StreetLooks
{
    /// <summary>
    /// Dresses those that have come into sight since the last call, in turn, each against those in sight before it
    /// and against <paramref name="wornBesides"/>, how many in sight wear each look and keep it (the line's
    /// customers); <paramref name="wasInSight"/> becomes <paramref name="inSight"/>.
    /// </summary>
    public static void Dress(
        Span<int> looks,
        ReadOnlySpan<bool> inSight,
        Span<bool> wasInSight,
        ReadOnlySpan<int> wornBesides
    )
    {
        Span<int> worn = stackalloc int[wornBesides.Length];
        wornBesides.CopyTo(worn);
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

    // Its own look while that is as little worn as any, so that one keeps the look it had where it can.
    static int LeastWorn(ReadOnlySpan<int> worn, int own)
    {
        var best = own;
        for (var look = 0; look < worn.Length; look++)
            if (worn[look] < worn[best])
                best = look;
        return best;
    }
}
