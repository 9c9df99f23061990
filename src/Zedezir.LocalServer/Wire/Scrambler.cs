using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zedezir.LocalServer.Wire;

/// <summary>The wire's scrambling: UTF-8, optional gzip, XOR with the shared key, Base64.</summary>
public sealed class Scrambler(string sharedKey)
{
    const int LargestUnzipped = 32 << 20;
    const int GzipHeader = 10;
    const int GzipTrailer = 8;

    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(CrcOf)];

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
            return Strict.GetString(isCompressed ? Unzip(bytes) : bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new Refusal("A scrambled value is not UTF-8.");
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

    /// <summary>
    /// The unzipper stops quietly where a stream is cut short, and reads on past its end, so the stream must end in
    /// the trailer of what it held: its checksum and length.
    /// </summary>
    static byte[] Unzip(byte[] bytes)
    {
        if (bytes.Length < GzipHeader + GzipTrailer || bytes[0] != 0x1f || bytes[1] != 0x8b)
            throw new Refusal("A compressed value is not gzip.");

        using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var buffer = new byte[16 << 10];
        while (zip.Read(buffer) is > 0 and var count)
        {
            plain.Write(buffer, 0, count);
            if (plain.Length > LargestUnzipped)
                throw new Refusal("A compressed value is too large.");
        }

        var unzipped = plain.GetBuffer().AsSpan(0, (int)plain.Length);
        var trailer = bytes.AsSpan(^GzipTrailer);
        if (
            BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]) != (uint)unzipped.Length
            || BinaryPrimitives.ReadUInt32LittleEndian(trailer) != Crc(unzipped)
        )
            throw new Refusal("A compressed value is cut short, or followed by other bytes.");
        return unzipped.ToArray();
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var next in bytes)
            crc = CrcTable[(crc ^ next) & 0xff] ^ (crc >> 8);
        return ~crc;
    }

    static uint CrcOf(int index)
    {
        var crc = (uint)index;
        for (var bit = 0; bit < 8; bit++)
            crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        return crc;
    }
}
