namespace Zedezir.Game.Core.Localisation;

/// <summary>A table of its own for translation files made of "msgid" and "msgstr" lines.</summary>
public static class TextManager
{
    const string KeyPrefix = "msgid \"";
    const string TextPrefix = "msgstr \"";

    static ref Dictionary<string, string> textTable => ref Ours.textTable;

    /// <summary>Loads one of the application's text resources; without a name, every key stands for itself.</summary>
    public static void LoadLanguage(string? fileName)
    {
        var path = $"Assets/Languages/{fileName}";
        if (string.IsNullOrEmpty(fileName))
            textTable = [];
        else if (App.TextResource(path) is { } text)
            LoadLanguageText(text);
        else
            Log.Error($"[TextManager] {path} file not found.");
    }

    public static void LoadLanguageText(string text)
    {
        var table = new Dictionary<string, string>();
        string? key = null;
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            key = Quoted(line, KeyPrefix) ?? key;
            if (key is not null && Quoted(line, TextPrefix) is { } translation)
            {
                table.Add(key, translation);
                key = null;
            }
        }
        textTable = table;
    }

    public static string GetText(string key) => textTable.GetValueOrDefault(key) is { Length: > 0 } text ? text : key;

    static string? Quoted(string line, string prefix) =>
        line.Length > prefix.Length && line.StartsWith(prefix, StringComparison.Ordinal)
            ? line[prefix.Length..^1]
            : null;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, string> textTable;

        public InContext()
        {
            textTable = [];
        }
    }
}
