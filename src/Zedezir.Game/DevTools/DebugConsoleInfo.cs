namespace Zedezir.Game.DevTools;

/// <summary>The game's rows in the developer console.</summary>
[Unfinished]
[Service]
public sealed class DebugConsoleInfo
{
    public void Init() { }

    public void AddZedezirInfo(string key, string? value) { }

    public void AddPlayerInfo(string key, string? value) { }
}
