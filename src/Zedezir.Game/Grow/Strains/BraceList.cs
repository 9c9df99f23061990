namespace Zedezir.Game.Grow.Strains;

/// <summary>Reads the lists that the game data writes as text in curly brackets, such as "{600,1200}".</summary>
public static class BraceList
{
    public static T[]? Parse<T>(string text) =>
        JsonConvert.DeserializeObject<T[]>(text.Replace('{', '[').Replace('}', ']'));
}
