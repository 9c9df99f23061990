using System.Globalization;

namespace Zedezir.Game.Platform;

/// <summary>Keeps the player's own culture for showing numbers; everything else uses the invariant one.</summary>
public static class CultureManager
{
    public static ref CultureInfo deviceCulture => ref Ours.deviceCulture;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public CultureInfo deviceCulture;

        public InContext()
        {
            deviceCulture = CultureInfo.InvariantCulture;
        }
    }
}
