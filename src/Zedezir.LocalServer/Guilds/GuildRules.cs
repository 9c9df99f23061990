using System.Globalization;

namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guilds' limits, read from the same remote settings that the game reads, so that what a screen announces is
/// what the server holds to. A setting that is absent or unreadable has the default that the game gives it too.
/// </summary>
sealed class GuildRules(JObject settings)
{
    public int MostMembers => Number("guild:max_members_limit", 20);
    public int LongestName => Number("guild:limit_name", 49);
    public int LongestDescription => Number("guild:limit_description", 139);
    public int LongestAbbreviation => Number("guild:limit_abbreviation", 4);

    /// <summary>How long a player who left, or was sent away from, a guild waits before joining another.</summary>
    public TimeSpan Lockout => TimeSpan.FromMinutes(Number("guild:lockout_timer", 5));

    /// <summary>The level from which that wait applies.</summary>
    public int LowestLockedOutLevel => Number("guild:minimum_lockout_level", 25);

    int Number(string key, int fallback) =>
        int.TryParse((string?)settings[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
