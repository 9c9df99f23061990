namespace Zedezir.Game.Core.Localisation;

/// <summary>A table of its own for translation files made of "msgid" and "msgstr" lines.</summary>
public static class TextManager
{
    const string KeyPrefix = "msgid \"";
    const string TextPrefix = "msgstr \"";

    static ref Dictionary<string, string> textTable => ref Ours.textTable;

    /// <summary>Whether its loading is told in the log.</summary>
    public static ref bool log => ref Ours.log;

    /// <summary>Loads one of the application's text resources; without a name, every key stands for itself.</summary>
    public static void LoadLanguage(string? fileName)
    {
        var path = $"Assets/Languages/{fileName}";
        if (string.IsNullOrEmpty(fileName))
        {
            Tell("[TextManager] loading default language.");
            textTable = [];
        }
        else if (App.TextResource(path) is { } text)
        {
            Tell("[TextManager] loading: " + path);
            LoadLanguageText(text);
        }
        else if (log)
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
        Logger.Log("<b>Using <color=red>en_US</color> Language</b>");
    }

    public static string GetText(string key) => textTable.GetValueOrDefault(key) is { Length: > 0 } text ? text : key;

    static void Tell(string line)
    {
        if (log)
            Logger.Log(line);
    }

    static string? Quoted(string line, string prefix) =>
        line.Length > prefix.Length && line.StartsWith(prefix, StringComparison.Ordinal)
            ? line[prefix.Length..^1]
            : null;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, string> textTable;
        public bool log;

        public InContext()
        {
            textTable = [];
            log = true;
        }
    }
}
