using System.Globalization;

namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guilds' limits, read from the same remote settings that the game reads, so that what a screen announces is
/// what the server holds to. A setting that is absent or unreadable has the default that the game gives it too.
/// </summary>
/// <param name="personalLevels">The rows of the members' own distribution levels, which raise the day's bonus.</param>
/// <param name="guildLevels">The rows of the guilds' levels.</param>
sealed class GuildRules(
    JObject settings,
    IEnumerable<JObject>? personalLevels = null,
    IEnumerable<JObject>? guildLevels = null
)
{
    public int MostMembers => Number("guild:max_members_limit", 20);
    public int LongestName => Number("guild:limit_name", 49);
    public int LongestDescription => Number("guild:limit_description", 139);
    public int LongestAbbreviation => Number("guild:limit_abbreviation", 4);

    /// <summary>How long a player who left, or was sent away from, a guild waits before joining another.</summary>
    public TimeSpan Lockout => TimeSpan.FromMinutes(Number("guild:lockout_timer", 5));

    /// <summary>The level from which that wait applies.</summary>
    public int LowestLockedOutLevel => Number("guild:minimum_lockout_level", 25);

    /// <summary>
    /// The most XP that one of the game's own contributions brings: a distribution task pays its tier's base XP, and
    /// the day's bonus pays the multiplier of the member's level raised by that level's reputation (a member below the
    /// table has the multiplier 0 and no reputation); the best of them, rounded up.
    /// </summary>
    public int MostXpOfAContribution =>
        field == 0
            ? field = (int)
                Math.Max(
                    new[]
                    {
                        Number("guild:task_tier_base_xp5", 5),
                        Number("guild:task_tier_base_xp15", 15),
                        Number("guild:task_tier_base_xp25", 25),
                    }.Max(),
                    (personalLevels ?? [])
                        .Select(row =>
                            (
                                Multiplier: (int?)row["daily_multiplier"] ?? 0,
                                Reputation: (double?)row["reputation_multiplier"] ?? 0
                            )
                        )
                        .Append((0, 0))
                        .Max(level =>
                            Math.Ceiling(
                                Fraction($"guild:task_daily_multiplier_{level.Multiplier}", 50)
                                    * (1 + level.Reputation / 100)
                            )
                        )
                )
            : field;

    /// <summary>
    /// What a member's own distribution level raises the share of a guild task's XP by, as the game shows it: 1 and the
    /// level's reputation in percent; 1 for a level that the table lacks.
    /// </summary>
    public double Reputation(int personalLevel) =>
        1
        + (
            (personalLevels ?? []).FirstOrDefault(row => JsonText.Whole(row["level"]) == personalLevel) is { } row
                ? (double?)row["reputation_multiplier"] ?? 0
                : 0
        ) / 100;

    /// <summary>The last level that a guild reaches, the highest of its levels' rows, as the centre shows it.</summary>
    public int LastLevel => field == 0 ? field = ContentLibrary.HighestLevel(guildLevels ?? []) : field;

    /// <summary>The last level of a member's own centre.</summary>
    public int LastPersonalLevel => field == 0 ? field = ContentLibrary.HighestLevel(personalLevels ?? []) : field;

    double Fraction(string key, double fallback) =>
        double.TryParse((string?)settings[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value)
            ? value
            : fallback;

    int Number(string key, int fallback) =>
        int.TryParse((string?)settings[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
