namespace Zedezir.Game.Core.Protection;

/// <summary>
/// The scrambling key as the build's settings hold it: masked, shuffled in blocks of 20 bytes and written in Base64, so
/// that it cannot be read off the settings at a glance.
/// </summary>
public static class DoruzaveduTangle
{
    public const string Setting = "scramble_key";
    const int BlockLength = 20;

    // The block that each block changes places with, walked backwards to untangle.
    static readonly int[] order = [2, 0, 2];

    // Its low byte masks every byte.
    const int key = 0x3C5A;

    /// <summary>The tangled key of the settings, decoded once a run.</summary>
    static byte[] _data => Ours._data ??= Decode(App.Setting(Setting));

    /// <summary>The scrambling key itself.</summary>
    public static byte[] Untangle()
    {
        var bytes = (byte[])_data.Clone();
        for (var i = order.Length - 1; i >= 0; i--)
            Swap(bytes, i);
        return Mask(bytes);
    }

    /// <summary>The form of a key that the settings hold.</summary>
    public static string Tangle(byte[] plain)
    {
        var bytes = Mask((byte[])plain.Clone());
        for (var i = 0; i < order.Length; i++)
            Swap(bytes, i);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>A key changed in the settings is read again at its next use.</summary>
    internal static void Forget() => Ours._data = null;

    static byte[] Decode(string tangled)
    {
        try
        {
            return Convert.FromBase64String(tangled);
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"The setting \"{Setting}\" is not Base64.");
        }
    }

    // Block i and the block it names change places; where that one is the short block at the end, only its length moves.
    static void Swap(byte[] bytes, int i)
    {
        var other = order[i];
        var isShort = bytes.Length % BlockLength != 0 && other == bytes.Length / BlockLength;
        var length = isShort ? bytes.Length - other * BlockLength : BlockLength;
        var first = bytes.AsSpan(i * BlockLength, length);
        var second = bytes.AsSpan(other * BlockLength, length);
        Span<byte> held = stackalloc byte[length];
        first.CopyTo(held);
        second.CopyTo(first);
        held.CopyTo(second);
    }

    static byte[] Mask(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = Doruzavedu.Xor(bytes[i], unchecked((byte)key));
        return bytes;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public byte[]? _data;
    }
}
