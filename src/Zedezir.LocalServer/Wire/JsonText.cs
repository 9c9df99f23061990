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
    /// An escape can name half of a surrogate pair, which the store would keep as a stand-in character, so that two
    /// different keys could become one.
    /// </summary>
    public static bool HasBrokenText(JToken value) =>
        value switch
        {
            JObject members => members.Properties().Any(member => IsBroken(member.Name) || HasBrokenText(member.Value)),
            JArray items => items.Any(HasBrokenText),
            JValue { Value: string text } => IsBroken(text),
            _ => false,
        };

    static bool IsBroken(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return true;
        }
        return false;
    }
}
