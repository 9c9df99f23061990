using System.Globalization;

namespace Zedezir.Game.Platform;

/// <summary>Keeps the player's own culture for showing numbers; everything else uses the invariant one.</summary>
public static class CultureManager
{
    public static CultureInfo deviceCulture { get; set; } = CultureInfo.InvariantCulture;
}
