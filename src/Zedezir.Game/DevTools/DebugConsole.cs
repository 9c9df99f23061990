namespace Zedezir.Game.DevTools;

/// <summary>The developer console.</summary>
[Unfinished]
public static class DebugConsole
{
    public static bool IsTriggerEnabled { get; set; }

    public static void Open() => ComingSoonScreen.Open();
}
