using Newtonsoft.Json;

namespace Zedezir.LocalServer.Wire;

/// <summary>Reads JSON as it stands: dates stay texts, and a key may not come twice.</summary>
static class JsonText
{
    static readonly JsonLoadSettings Strict = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var value = JToken.ReadFrom(reader, Strict);
        while (reader.Read()) { }
        return value;
    }

    public static string Compact(this JToken value) => value.ToString(Formatting.None);
}
