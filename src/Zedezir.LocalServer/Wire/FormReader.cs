using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Zedezir.LocalServer.Wire;

/// <summary>
/// Reads a posted form, URL-encoded or multipart, as the list of its fields in the order sent. Texts must be UTF-8:
/// a form in another charset, or with bytes that are not UTF-8, is refused rather than read with stand-ins, which
/// could make two different values one.
/// </summary>
static class FormReader
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The most fields that a form may hold; the game's largest, a list of friends, holds about half as many. Each field
    /// costs far more to keep than its bytes, and every read of one looks through them all.
    /// </summary>
    public const int MostFields = 1024;

    static void Count(List<(string, string)> fields)
    {
        if (fields.Count >= MostFields)
            throw new Refusal($"The form has more than {MostFields} fields.");
    }

    public static async Task<List<(string Name, string Value)>> Read(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type))
            return [];
        try
        {
            if (type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            {
                RequireUtf8(type);
                using var body = new MemoryStream();
                await request.Body.CopyToAsync(body);
                return ReadUrlEncoded(body.GetBuffer().AsSpan(0, (int)body.Length));
            }
            if (type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            {
                RequireUtf8(type);
                return await ReadMultipart(type, request.Body);
            }
            return [];
        }
        catch (DecoderFallbackException)
        {
            throw new Refusal("The form is not UTF-8.");
        }
        catch (Exception exception)
            when (exception is InvalidDataException or IOException and not BadHttpRequestException)
        {
            throw new Refusal($"The form cannot be read: {exception.Message}");
        }
    }

    /// <summary>The charset is checked before anything is read, so a name that no decoder knows is only refused.</summary>
    static void RequireUtf8(MediaTypeHeaderValue type)
    {
        var charset = HeaderUtilities.RemoveQuotes(type.Charset);
        if (
            charset.Length > 0
            && !charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            && !charset.Equals("utf8", StringComparison.OrdinalIgnoreCase)
        )
            throw new Refusal("The form must be UTF-8.");
    }

    static List<(string, string)> ReadUrlEncoded(ReadOnlySpan<byte> body)
    {
        List<(string, string)> fields = [];
        foreach (var range in body.Split((byte)'&'))
        {
            var pair = body[range];
            if (pair.IsEmpty)
                continue;
            Count(fields);
            var equals = pair.IndexOf((byte)'=');
            fields.Add(equals < 0 ? (Decode(pair), "") : (Decode(pair[..equals]), Decode(pair[(equals + 1)..])));
        }
        return fields;
    }

    static string Decode(ReadOnlySpan<byte> encoded)
    {
        var bytes = new byte[encoded.Length];
        var length = 0;
        for (var i = 0; i < encoded.Length; i++)
        {
            var next = encoded[i];
            if (next == '+')
                next = (byte)' ';
            else if (next == '%')
            {
                if (i + 2 >= encoded.Length || HexPair(encoded[(i + 1)..(i + 3)]) is not { } value)
                    throw new Refusal("The form has a malformed escape.");
                next = value;
                i += 2;
            }
            bytes[length++] = next;
        }
        return Strict.GetString(bytes, 0, length);
    }

    static byte? HexPair(ReadOnlySpan<byte> pair) =>
        HexDigit(pair[0]) is { } high && HexDigit(pair[1]) is { } low ? (byte)(high << 4 | low) : null;

    static int? HexDigit(byte digit) =>
        digit switch
        {
            >= (byte)'0' and <= (byte)'9' => digit - '0',
            >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
            >= (byte)'A' and <= (byte)'F' => digit - 'A' + 10,
            _ => null,
        };

    /// <summary>
    /// As long as a boundary may be by the rules of multipart forms. The reader cannot look for a longer one than its
    /// buffer holds, and failed on one; the game's is a GUID.
    /// </summary>
    public const int LongestBoundary = 70;

    static async Task<List<(string, string)>> ReadMultipart(MediaTypeHeaderValue type, Stream body)
    {
        var boundary = HeaderUtilities.RemoveQuotes(type.Boundary);
        if (boundary.Length == 0)
            throw new Refusal("The form has no boundary.");
        if (boundary.Length > LongestBoundary)
            throw new Refusal($"The form's boundary is longer than {LongestBoundary} characters.");

        var reader = new MultipartReader(boundary.ToString(), body) { BodyLengthLimit = LocalGameServer.LargestBody };
        List<(string, string)> fields = [];
        while (await reader.ReadNextSectionAsync() is { } section)
        {
            if (
                !ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
                || !disposition.IsFormDisposition()
                || HeaderUtilities.RemoveQuotes(disposition.Name).Length == 0
            )
                throw new Refusal("A part of the form is not a named field.");
            Count(fields);
            if (section.ContentType != null)
            {
                if (!MediaTypeHeaderValue.TryParse(section.ContentType, out var partType))
                    throw new Refusal("A part of the form has a malformed type.");
                RequireUtf8(partType);
            }
            using var value = new MemoryStream();
            await section.Body.CopyToAsync(value);
            fields.Add(
                (
                    HeaderUtilities.RemoveQuotes(disposition.Name).ToString(),
                    Strict.GetString(value.GetBuffer(), 0, (int)value.Length)
                )
            );
        }
        return fields;
    }
}
