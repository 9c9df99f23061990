namespace Zedezir.Game.Social.Guilds;

/// <summary>What the guild form holds.</summary>
public sealed record GuildForm(
    string Name,
    string Abbreviation,
    string Description,
    int Type,
    long ScoreRequired,
    int Background,
    int Foreground,
    int Symbol
)
{
    public const int ShortestName = 3;
    public const int ShortestAbbreviation = 2;

    /// <summary>The guild types: open to all, and by application.</summary>
    public const int TypeCount = 2;

    /// <summary>The name given when no random name part reads.</summary>
    public const string FallbackName = "Zedezir Company";

    public static int LongestName => ZedezirSettings.GetInt("guild:limit_name", 49);
    public static int LongestDescription => ZedezirSettings.GetInt("guild:limit_description", 139);
    public static int LongestAbbreviation => ZedezirSettings.GetInt("guild:limit_abbreviation", 4);

    /// <summary>The text key that says what keeps the form from being sent, or null when it can go.</summary>
    public string? Problem() =>
        Name.Length < ShortestName || Name.Length > LongestName ? "screen.guild.response_713"
        : Abbreviation.Length < ShortestAbbreviation
        || Abbreviation.Length > LongestAbbreviation
        || Abbreviation.Contains(' ')
            ? "screen.guild.response_714"
        : Description.Length > LongestDescription ? "screen.guild.response_723"
        : null;

    /// <summary>The type one step on, round the two types either way.</summary>
    public static int StepType(int type, int step) =>
        (type + step) switch
        {
            < 0 => TypeCount - 1,
            >= TypeCount => 0,
            var next => next,
        };

    /// <summary>The net worth asked, one step up: a unit of its leading digit, at least 10.</summary>
    public static long RaiseRequirement(long requirement) => requirement + StepOf(requirement, 1);

    /// <summary>
    /// One step down, never below 0; from a round power of ten the step is the next smaller one, so that 1,000 goes
    /// to 900 and 100 to 90.
    /// </summary>
    public static long LowerRequirement(long requirement) =>
        Math.Max(0, requirement - StepOf(requirement, Power(requirement) == requirement ? 2 : 1));

    static long StepOf(long requirement, int below) =>
        Math.Max(10, (long)Math.Pow(10, Math.Max(0, Digits(requirement) - below)));

    static long Power(long requirement) => (long)Math.Pow(10, Digits(requirement) - 1);

    static int Digits(long requirement) =>
        Math.Max(1, requirement.ToString(System.Globalization.CultureInfo.InvariantCulture).Length);

    /// <summary>
    /// A name drawn from the prefix and suffix texts: up to ten draws for a prefix and nine for a suffix, each ending
    /// at the first that reads; without a suffix the name is the company's own.
    /// </summary>
    public static string RandomName(int prefixCount, int suffixCount)
    {
        var prefix = Draw("screen.guild.prefix_name_", prefixCount, 10);
        var suffix = Draw("screen.guild.suffix_name_", suffixCount, 9);
        return I18N.ContainsKey(suffix) ? $"{TextOf(prefix)} {I18N.GetText(suffix)}" : FallbackName;
    }

    /// <summary>A part without a text stands as its key, in lower case.</summary>
    static string TextOf(string key) => I18N.ContainsKey(key) ? I18N.GetText(key) : key.ToLowerInvariant();

    /// <summary>A random name from as many prefix and suffix texts as the settings say there are.</summary>
    public static string RandomName() =>
        RandomName(
            ZedezirSettings.GetInt("guild:prefix_list_count", 10),
            ZedezirSettings.GetInt("guild:suffix_list_count", 10)
        );

    static string Draw(string prefix, int count, int tries)
    {
        var key = prefix;
        // With no parts there is nothing to draw, and the key stays one that no text has.
        for (var i = 0; i < tries && count > 0; i++)
        {
            key = prefix + Rng.Range(0, count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (I18N.ContainsKey(key))
                break;
        }
        return key;
    }
}
