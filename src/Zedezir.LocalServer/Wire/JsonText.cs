using System.Globalization;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Wire;

/// <summary>Reads JSON as it stands: dates stay texts, and a key may not come twice.</summary>
static class JsonText
{
    /// <summary>As deep as the game reads.</summary>
    public const int Deepest = 64;

    /// <summary>For a value that the server nests in a document of its own, which the game must still read whole.</summary>
    public const int DeepestInside = 32;

    static readonly JsonLoadSettings Strict = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    public static JToken Parse(string text, int deepest = Deepest)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = deepest,
        };
        var value = JToken.ReadFrom(reader, Strict);
        while (reader.Read()) { }
        return value;
    }

    public static string Compact(this JToken value) => value.ToString(Formatting.None);

    /// <summary>
    /// Whether the JSON holds half of a surrogate pair, plain or as an escape. The reader would take it as a stand-in
    /// character, so that two different keys could become one.
    /// </summary>
    public static bool HasBrokenText(string json)
    {
        var isPairOpen = false;
        for (var i = 0; i < json.Length; i++)
        {
            var unit = json[i];
            if (unit == '\\' && i + 1 < json.Length)
            {
                if (
                    json[i + 1] != 'u'
                    || i + 5 >= json.Length
                    || !ushort.TryParse(
                        json.AsSpan(i + 2, 4),
                        NumberStyles.AllowHexSpecifier,
                        CultureInfo.InvariantCulture,
                        out var code
                    )
                )
                {
                    if (isPairOpen)
                        return true;
                    i++;
                    continue;
                }
                unit = (char)code;
                i += 5;
            }
            if (isPairOpen != char.IsLowSurrogate(unit))
                return true;
            isPairOpen = char.IsHighSurrogate(unit);
        }
        return isPairOpen;
    }
}
