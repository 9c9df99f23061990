using System.Globalization;
using System.Text;
using System.Text.Json;
using Newtonsoft.Json;
using JsonException = Newtonsoft.Json.JsonException;

namespace Zedezir.LocalServer.Wire;

/// <summary>
/// Reads JSON as it stands, and only strict JSON: dates stay texts, a key may not come twice, and comments, trailing
/// commas, single quotes, bare keys and words such as NaN are refused, since the game's reader would not take what the
/// server kept.
/// </summary>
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

    /// <summary>Throws a <see cref="JsonException"/> for anything but one strict JSON value nested at most so deep.</summary>
    public static JToken Parse(string text, int deepest = Deepest)
    {
        using var reader = StrictReader(text, deepest);
        var value = JToken.ReadFrom(reader, Strict);
        while (reader.Read()) { }
        return value;
    }

    /// <summary>
    /// As <see cref="Parse"/>, for a value that the server keeps as text and never reads: it is read through without
    /// being built, so that a large one costs no more than its keys. Answers the kind of its outermost value.
    /// </summary>
    public static JsonToken Check(string text, int deepest = Deepest)
    {
        using var reader = StrictReader(text, deepest);
        Stack<HashSet<string>?> open = [];
        var outermost = JsonToken.None;
        while (reader.Read())
        {
            if (outermost == JsonToken.None)
                outermost = reader.TokenType;
            switch (reader.TokenType)
            {
                case JsonToken.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonToken.StartArray:
                    open.Push(null);
                    break;
                case JsonToken.EndObject or JsonToken.EndArray:
                    open.Pop();
                    break;
                case JsonToken.PropertyName when !open.Peek()!.Add((string)reader.Value!):
                    throw new JsonReaderException($"The key \"{reader.Value}\" comes twice.");
            }
        }
        return outermost;
    }

    /// <summary>A reader of one strict JSON value, once the text has passed the checks that the reader does not make.</summary>
    static JsonTextReader StrictReader(string text, int deepest)
    {
        RequireStrict(text, deepest);
        return new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = deepest,
        };
    }

    /// <summary>
    /// The whole number under <paramref name="field"/> of a JSON object, plain or the first inside an object that wraps
    /// it, read without building the object: 0 when it holds none, null for one that no 64-bit number holds.
    /// </summary>
    public static long? WholeIn(string json, string field)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = Deepest,
        };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            return 0;
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            reader.Read();
            if (name != field)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType == JsonToken.StartObject)
            {
                var depth = reader.Depth;
                while (reader.Read() && reader.Depth > depth)
                    if (reader.TokenType == JsonToken.Integer)
                        return WholeOf(reader);
                return 0;
            }
            return reader.TokenType == JsonToken.Integer ? WholeOf(reader) : 0;
        }
        return 0;

        static long? WholeOf(JsonTextReader reader) => reader.Value is long whole ? Math.Max(0, whole) : null;
    }

    static void RequireStrict(string text, int deepest)
    {
        try
        {
            var reader = new Utf8JsonReader(
                Encoding.UTF8.GetBytes(text),
                new JsonReaderOptions { MaxDepth = deepest + 1, CommentHandling = JsonCommentHandling.Disallow }
            );
            while (reader.Read()) { }
        }
        catch (System.Text.Json.JsonException exception)
        {
            throw new JsonReaderException($"The text is not strict JSON: {exception.Message}");
        }
    }

    /// <summary>A whole number that fits in 64 bits, or null for anything else (a fraction, or one too large).</summary>
    public static long? Whole(JToken? value) =>
        value is JValue { Type: JTokenType.Integer, Value: long whole } ? whole : null;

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
