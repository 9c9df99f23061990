namespace Zedezir.Game.DevTools;

/// <summary>The game's rows in the developer console's information tab: the build and servers, and the player.</summary>
[Service]
public sealed class DebugConsoleInfo
{
    public const string GameCategory = "Zedezir";
    public const string PlayerCategory = "Player";

    readonly List<(string Category, string Key, string Value)> rows = [];

    public IReadOnlyList<(string Category, string Key, string Value)> Rows => rows;

    /// <summary>Starts the tab afresh, as a new start-up fills it again.</summary>
    public void Init() => rows.Clear();

    public void AddZedezirInfo(string key, string? value) => Add(GameCategory, key, value);

    public void AddPlayerInfo(string key, string? value) => Add(PlayerCategory, key, value);

    void Add(string category, string key, string? value)
    {
        rows.RemoveAll(row => row.Category == category && row.Key == key);
        rows.Add((category, key, value ?? ""));
    }
}
