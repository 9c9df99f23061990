using System.Numerics;

namespace Zedezir.Game.Core.Protection;

/// <summary>
/// How a protected number sits in memory: as two parts, one of them random, whose sum is the number. Only the number
/// itself is ever stored or sent, so the parts may change whenever it is set.
/// </summary>
struct KryptoParts<T>
    where T : struct, IBinaryInteger<T>
{
    T a;
    T b;

    public readonly T Value => unchecked(a + b);

    public void Hold(T value)
    {
        // Not the seeded dice: the mask changes only how the value sits in memory, never what the game does,
        // and storing a number must not shift the next roll of a replay.
        a = T.CreateTruncating(Random.Shared.NextInt64(long.MinValue, long.MaxValue));
        b = unchecked(value - a);
    }
}
