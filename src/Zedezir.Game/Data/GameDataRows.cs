namespace Zedezir.Game.Data;

/// <summary>Strict readers for the rows of the game-data document; a bad row fails with its key and its text.</summary>
public static class GameDataRows
{
    /// <summary>The objects of a section; none when the section is absent.</summary>
    public static IEnumerable<JObject> Rows(this JArray? section) =>
        (section ?? []).Select(row =>
            row as JObject ?? throw new FormatException($"Expected an object, found {row.ToString(Formatting.None)}")
        );

    /// <summary>Reads a whole section into a class, so that one bad row keeps all of them out.</summary>
    public static List<T> ReadRows<T>(this JArray? section) => section?.ToObject<List<T>>() ?? [];

    /// <summary>A member that must be there; a JSON null reads as the type's default.</summary>
    public static T Required<T>(this JObject row, string key)
    {
        var value = row[key] ?? throw Malformed(row, key, "is missing");
        if (value.Type == JTokenType.Null)
            return default!;
        try
        {
            return value.ToObject<T>()!;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException or JsonException)
        {
            throw Malformed(row, key, $"is not a {typeof(T).Name}", e);
        }
    }

    /// <summary>A member that may be absent or null-like, but must be well formed otherwise.</summary>
    public static T Optional<T>(this JObject row, string key, T fallback) =>
        IsNullLike(row[key]) ? fallback : row.Required<T>(key);

    /// <summary>A member that must be there, but may be null-like.</summary>
    public static int? RequiredOrNone(this JObject row, string key) =>
        row.ContainsKey(key) ? row.Optional<int?>(key, null) : throw Malformed(row, key, "is missing");

    /// <summary>A list of integers sent as the text <c>{3,7,12}</c>.</summary>
    public static int[] BraceList(this JObject row, string key)
    {
        var text = row.Required<string?>(key) ?? throw Malformed(row, key, "is null");
        try
        {
            return JArray.Parse(text.Replace('{', '[').Replace('}', ']')).ToObject<int[]>()!;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
        {
            throw Malformed(row, key, "is not a list of integers", e);
        }
    }

    /// <summary>A list of integers sent as the text <c>3,7,12</c>; empty for no text.</summary>
    public static List<int> CommaList(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',').Select(int.Parse)];

    static bool IsNullLike(JToken? value) => value is null or JValue { Value: null or "" or "null" };

    static FormatException Malformed(JObject row, string key, string reason, Exception? cause = null) =>
        new($"\"{key}\" {reason} in {row.ToString(Formatting.None)}", cause);
}
