using System.Text;

namespace Zedezir.LocalServer.World;

/// <summary>
/// The world's dice: every throw is a pure function of the seed, the player, the thing thrown for and its slot, so a
/// restart, virtual time and a replay all throw the same.
/// </summary>
static class WorldDice
{
    /// <summary>A uniform 64-bit number.</summary>
    public static ulong Roll(long seed, long playerId, string objectKey, long slot)
    {
        var hash = Mix((ulong)seed ^ 0x5A2E_D121_0000_0001UL);
        hash = Mix(hash ^ (ulong)playerId);
        hash = Mix(hash ^ KeyHash(objectKey));
        return Mix(hash ^ (ulong)slot);
    }

    /// <summary>A uniform fraction in [0, 1).</summary>
    public static double Fraction(long seed, long playerId, string objectKey, long slot) =>
        (Roll(seed, playerId, objectKey, slot) >> 11) * (1.0 / (1UL << 53));

    /// <summary>A whole number in [0, count).</summary>
    public static int Below(long seed, long playerId, string objectKey, long slot, int count) =>
        count > 0
            ? (int)(Roll(seed, playerId, objectKey, slot) % (ulong)count)
            : throw new ArgumentOutOfRangeException(nameof(count), count, "There must be something to choose from.");

    // A fixed hash of the text, unlike string.GetHashCode, which changes with every run.
    static ulong KeyHash(string key)
    {
        // The keys are short words: their bytes fit on the stack, and a throw allocates nothing.
        var length = Encoding.UTF8.GetMaxByteCount(key.Length);
        Span<byte> bytes = length <= 256 ? stackalloc byte[length] : new byte[length];
        var hash = 14695981039346656037UL;
        foreach (var octet in bytes[..Encoding.UTF8.GetBytes(key, bytes)])
            hash = (hash ^ octet) * 1099511628211UL;
        return hash;
    }

    static ulong Mix(ulong value)
    {
        value += 0x9E37_79B9_7F4A_7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return value ^ (value >> 31);
    }
}
