namespace Zedezir.Game.Platform;

/// <summary>Opens the link that the game was started with.</summary>
[Unfinished]
public sealed class DeeplinkManager
{
    public static bool WasStartedFromValidLink => false;

    public static void StartGameFromDeeplink() { }
}
