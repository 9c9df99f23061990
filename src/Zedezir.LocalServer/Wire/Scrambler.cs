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

    /// <param name="hold">
    /// Given the size of a compressed value once unzipped before it is unzipped, so that the caller can count it
    /// against the room it has; it may refuse by throwing.
    /// </param>
    public string Unscramble(string scrambled, bool isCompressed = false, Action<long>? hold = null)
    {
        try
        {
            var bytes = Xor(Convert.FromBase64String(scrambled));
            return Strict.GetString(isCompressed ? Unzip(bytes, hold) : bytes);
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
    /// the trailer of what it held: its checksum and length. The length is read first: a value that says it is too
    /// large is refused unread, and one that unzips to more or less than it says is refused as soon as that shows, so
    /// that a small body never makes the server hold more than its trailer owned up to.
    /// </summary>
    static byte[] Unzip(byte[] bytes, Action<long>? hold)
    {
        if (bytes.Length < GzipHeader + GzipTrailer || bytes[0] != 0x1f || bytes[1] != 0x8b)
            throw new Refusal("A compressed value is not gzip.");
        var trailer = bytes.AsSpan(^GzipTrailer);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        if (length > LargestUnzipped)
            throw new Refusal("A compressed value is too large.");
        hold?.Invoke(length);

        var unzipped = new byte[length];
        using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        try
        {
            zip.ReadExactly(unzipped);
        }
        catch (EndOfStreamException)
        {
            throw CutShort();
        }
        if (zip.ReadByte() != -1 || BinaryPrimitives.ReadUInt32LittleEndian(trailer) != Crc(unzipped))
            throw CutShort();
        return unzipped;
    }

    static Refusal CutShort() => new("A compressed value is cut short, or followed by other bytes.");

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
