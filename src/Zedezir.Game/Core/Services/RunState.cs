namespace Zedezir.Game.Core.Services;

/// <summary>How far the start-up of this run has come, as the loaders tell it to the pieces that sit below them.</summary>
public static class RunState
{
    /// <summary>The player's state and the game data are in, online or offline.</summary>
    public static ref bool IsGameLoaded => ref Ours.IsGameLoaded;

    /// <summary>The texts' loader has put a language in place.</summary>
    public static ref bool AreTextsLoaded => ref Ours.AreTextsLoaded;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsGameLoaded;
        public bool AreTextsLoaded;
    }
}
