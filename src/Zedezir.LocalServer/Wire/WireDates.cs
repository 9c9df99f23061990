using System.Globalization;

namespace Zedezir.LocalServer.Wire;

/// <summary>The two forms in which the game reads dates.</summary>
static class WireDates
{
    /// <summary>UTC, without saying so: the game takes these as they stand.</summary>
    public static string ToPlain(this DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string ToIso(this DateTimeOffset time) =>
        time.UtcDateTime.ToString("s", CultureInfo.InvariantCulture) + "Z";
}
