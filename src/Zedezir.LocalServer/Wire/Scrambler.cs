using System.IO.Compression;
using System.Text;

namespace Zedezir.LocalServer.Wire;

/// <summary>The wire's scrambling: UTF-8, optional gzip, XOR with the shared key, Base64.</summary>
public sealed class Scrambler(string sharedKey)
{
    const int LargestUnzipped = 32 << 20;

    readonly byte[] key = Encoding.UTF8.GetBytes(sharedKey);

    public string Scramble(string text, bool compress = false)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(Xor(compress ? Zip(bytes) : bytes));
    }

    public string Unscramble(string scrambled, bool isCompressed = false)
    {
        try
        {
            var bytes = Xor(Convert.FromBase64String(scrambled));
            return Encoding.UTF8.GetString(isCompressed ? Unzip(bytes) : bytes);
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException)
        {
            throw new Refusal("A scrambled value cannot be read.");
        }
    }

    byte[] Xor(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
    }

    static byte[] Zip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest))
            zip.Write(bytes);
        return packed.ToArray();
    }

    static byte[] Unzip(byte[] bytes)
    {
        using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var buffer = new byte[16 << 10];
        while (zip.Read(buffer) is > 0 and var count)
        {
            plain.Write(buffer, 0, count);
            if (plain.Length > LargestUnzipped)
                throw new Refusal("A compressed value is too large.");
        }
        return plain.ToArray();
    }
}
