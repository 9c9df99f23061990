namespace Zedezir.Game.Core.Services;

/// <summary>How far the start-up of this run has come, as the loaders tell it to the pieces that sit below them.</summary>
public static class RunState
{
    /// <summary>The player's state and the game data are in, online or offline.</summary>
    public static bool IsGameLoaded { get; set; }

    /// <summary>The texts' loader has put a language in place.</summary>
    public static bool AreTextsLoaded { get; set; }
}
