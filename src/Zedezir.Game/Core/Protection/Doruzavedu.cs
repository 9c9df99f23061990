using System.IO.Compression;
using System.Text;

namespace Zedezir.Game.Core.Protection;

/// <summary>Scrambles text so that it cannot be read or edited at a glance; it is no defence against a determined player.</summary>
public static class Doruzavedu
{
    const int KeyLength = 48;

    static ref byte[]? _key => ref Ours._key;

    // Two workers that ask at once both build the same bytes.
    static byte[] Key => _key ??= ReadKey();

    /// <summary>The key is read from the settings once a run; this reads it again at the next use.</summary>
    internal static void ForgetKey()
    {
        _key = null;
        DoruzaveduTangle.Forget();
        DoruzaveduPlayerPrefs.Forget();
    }

    public static string Encrypt(string text, bool compress = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(Scramble(compress ? Zip(bytes) : bytes));
    }

    public static string Decrypt(string scrambled, bool decompress = false)
    {
        var bytes = Scramble(Convert.FromBase64String(scrambled));
        return Encoding.UTF8.GetString(decompress ? Unzip(bytes) : bytes);
    }

    public static bool IsBase64(string text)
    {
        try
        {
            Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException error)
        {
            Logger.LogError($"[Doruzavedu] {{IsBase64}} Error when checking if is base64. Message: {error.Message}", 3);
            return false;
        }
    }

    public static byte Xor(byte a, byte b) => (byte)(a ^ b);

    static byte[] Scramble(byte[] bytes)
    {
        var pad = Key;
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = Xor(bytes[i], pad[i % KeyLength]);
        return bytes;
    }

    static byte[] ReadKey() =>
        DoruzaveduTangle.Untangle() is { Length: KeyLength } bytes
            ? bytes
            : throw new InvalidOperationException(
                $"The setting \"{DoruzaveduTangle.Setting}\" must hold a key of {KeyLength} bytes."
            );

    static byte[] Zip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    static byte[] Unzip(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return plain.ToArray();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public byte[]? _key;
    }
}
