namespace Zedezir.Game.Core.Helpers;

/// <summary>Reads the lists that the game data writes as text in curly brackets, such as "{600,1200}".</summary>
public static class BraceList
{
    /// <summary>The list with the serializer's default settings; null for the text "null".</summary>
    public static T[]? Parse<T>(string text) => JsonConvert.DeserializeObject<T[]>(AsJson(text));

    /// <summary>The same list as JSON writes it, in square brackets.</summary>
    public static string AsJson(string text) => text.Replace('{', '[').Replace('}', ']');
}
