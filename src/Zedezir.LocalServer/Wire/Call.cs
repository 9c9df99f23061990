using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Zedezir.LocalServer.Hosting;

namespace Zedezir.LocalServer.Wire;

/// <summary>
/// The form of one call to the game API: its fields in the order sent. Where a field comes twice, plain or scrambled,
/// the later one holds.
/// </summary>
sealed class Call(
    IReadOnlyList<(string Name, string Value)> fields,
    Scrambler scrambler,
    string origin,
    BodyBudget.Metered? room = null
)
{
    public const int LongestId = 128;

    /// <summary>As long as the longest 64-bit number, with its sign.</summary>
    public const int LongestNumber = 20;

    /// <summary>As long as the longest number of double precision, "-1.7976931348623157E+308", and more.</summary>
    public const int LongestDecimal = 32;

    /// <summary>As long as "false".</summary>
    public const int LongestFlag = 5;

    /// <summary>The server's own address, ending in a slash, whatever host name the request gave.</summary>
    public string Origin => origin;

    public string DeviceId => Id("deviceId");

    public static async Task<Call> Read(HttpRequest request, Scrambler scrambler, string origin) =>
        new(await FormReader.Read(request), scrambler, origin, request.Body as BodyBudget.Metered);

    /// <summary>
    /// The scrambled field, unzipped first when it is compressed. What it unzips to is held against the room for
    /// bodies, as the body itself is, so that small bodies that unzip large cannot take all the memory there is.
    /// </summary>
    public string Unscrambled(string name, bool isCompressed) =>
        scrambler.Unscramble(Text(name), isCompressed, room is null ? null : room.Hold);

    /// <summary>The field, whether it was sent plain or with name and value scrambled.</summary>
    public string? Optional(string name)
    {
        var scrambledName = scrambler.Scramble(name);
        for (var i = fields.Count - 1; i >= 0; i--)
        {
            var (key, value) = fields[i];
            if (key == name)
                return value;
            if (key == scrambledName)
                return scrambler.Unscramble(value);
        }
        return null;
    }

    public string Text(string name, int longest = int.MaxValue) =>
        Optional(name) switch
        {
            null => throw new Refusal($"The field \"{name}\" is missing."),
            { Length: var length } when length > longest => throw new Refusal(
                $"The field \"{name}\" is longer than {longest} characters."
            ),
            var text => text,
        };

    /// <summary>The longest id that a device may choose for a call that it may send again.</summary>
    public const int LongestRequestId = 64;

    /// <summary>
    /// The id under which the device sent a call that it may send again, so that the repeat is answered as the first
    /// was: refused when it is missing, empty or too long.
    /// </summary>
    public string RequestId() =>
        Text("request_id", LongestRequestId) is { Length: > 0 } id
            ? id
            : throw new Refusal("The field \"request_id\" is empty.");

    /// <summary>As <see cref="RequestId"/>, for a call that may come without one.</summary>
    public string? OptionalRequestId() => Optional("request_id") is null ? null : RequestId();

    public string Id(string name) =>
        Text(name, LongestId) is { Length: > 0 } id ? id : throw new Refusal($"The field \"{name}\" is empty.");

    public long Number(string name) =>
        Whole(Text(name, LongestNumber)) ?? throw new Refusal($"The field \"{name}\" is not a whole number.");

    /// <summary>
    /// A whole number as the game writes one, in ASCII digits after an optional "-" or "+", or null: read the same
    /// whatever the culture of the process, which could otherwise take another minus sign, or refuse "-1".
    /// </summary>
    public static long? Whole(ReadOnlySpan<char> text) =>
        long.TryParse(
            text,
            System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : null;

    public long? OptionalNumber(string name) => Optional(name) is null ? null : Number(name);

    /// <summary>A finite decimal number as the game writes one ("0.99", "-2", "1E-05"), whatever the culture.</summary>
    public double Decimal(string name) =>
        Fraction(Text(name, LongestDecimal)) ?? throw new Refusal($"The field \"{name}\" is not a number.");

    /// <summary>
    /// A finite decimal number as the game writes one, with no space around it, or null; read the same whatever the
    /// culture of the process.
    /// </summary>
    public static double? Fraction(ReadOnlySpan<char> text) =>
        double.TryParse(
            text,
            System.Globalization.NumberStyles.AllowLeadingSign
                | System.Globalization.NumberStyles.AllowDecimalPoint
                | System.Globalization.NumberStyles.AllowExponent,
            System.Globalization.CultureInfo.InvariantCulture,
            out var number
        ) && double.IsFinite(number)
            ? number
            : null;

    public double? OptionalDecimal(string name) => Optional(name) is null ? null : Decimal(name);

    /// <summary>False when it is missing.</summary>
    public bool Flag(string name) => Optional(name) is { } text && ReadFlag(name, text);

    public bool RequiredFlag(string name) => ReadFlag(name, Text(name));

    static bool ReadFlag(string name, string text) =>
        text switch
        {
            "1" or "true" or "True" => true,
            "0" or "false" or "False" => false,
            _ => throw new Refusal($"The field \"{name}\" is neither true nor false."),
        };

    /// <summary>As <see cref="ParseJson{T}"/>, for a value that is kept and never read: answers its outermost kind.</summary>
    public static JsonToken CheckJson(string text, string what, int deepest = JsonText.DeepestInside)
    {
        if (JsonText.HasBrokenText(text))
            throw new Refusal($"{what} holds a text that is not Unicode.");
        try
        {
            return JsonText.Check(text, deepest);
        }
        catch (JsonException)
        {
            throw new Refusal($"{what} is not JSON, or is nested more than {deepest} deep.");
        }
    }

    /// <summary>
    /// Values that the server keeps inside documents of its own may be nested less deeply than the game's reader
    /// allows, so that the whole still reads.
    /// </summary>
    public static T ParseJson<T>(string text, string what, int deepest = JsonText.DeepestInside)
        where T : JToken
    {
        if (JsonText.HasBrokenText(text))
            throw new Refusal($"{what} holds a text that is not Unicode.");
        JToken value;
        try
        {
            value = JsonText.Parse(text, deepest);
        }
        catch (JsonException)
        {
            throw new Refusal($"{what} is not JSON, or is nested more than {deepest} deep.");
        }
        return value as T ?? throw new Refusal($"{what} has the wrong form.");
    }
}
