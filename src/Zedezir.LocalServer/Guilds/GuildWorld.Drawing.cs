using Newtonsoft.Json;

namespace Zedezir.LocalServer.Guilds;

// The simulated players' guilds, drawn once for a world: their names, tags, emblems, levels and members.
sealed partial class GuildWorld
{
    /// <summary>Draws the simulated guilds the first time that a call of this world needs them.</summary>
    public void EnsureDrawn()
    {
        if (Db.Query($"SELECT 1 FROM guild_worlds WHERE seed = {world.Seed}", _ => 1).Count > 0)
            return;
        Db.Execute($"INSERT INTO guild_worlds (seed) VALUES ({world.Seed})");
        var seed = world.Seed;
        var count = GuildCountFor(world.Count);
        var start = Population.Epoch.ToUnixTimeSeconds();
        var firstId = Db.Query($"SELECT COALESCE(MAX(id), 0) FROM guilds", row => row.GetInt64(0))[0] + 1;
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var abbreviations = new HashSet<string>(
            Db.Query($"SELECT abbreviation FROM guilds", row => row.GetString(0)),
            StringComparer.OrdinalIgnoreCase
        );
        var pairs = words.FirstWords.Count * words.SecondWords.Count;
        for (var i = 0; i < count; i++)
        {
            var key = firstId + i;
            string Pick(List<string> from, string what) => from[WorldDice.Below(seed, key, what, 0, from.Count)];
            // Names repeat only once every pair of words is taken.
            var pair = WorldDice.Below(seed, key, "guild-name", 0, pairs);
            for (var tries = 0; tries < pairs && names.Contains(NameOf(pair)); tries++)
                pair = (pair + 1) % pairs;
            var name = NameOf(pair);
            names.Add(name);
            var abbreviation = Abbreviate(name, abbreviations, Rules.LongestAbbreviation);
            abbreviations.Add(abbreviation);
            var level = Math.Min(1 + WorldDice.Below(seed, key, "guild-level", 0, 8), Rules.LastLevel);
            int[] required = [0, 0, 0, 1_000, 5_000, 20_000];
            Db.Execute(
                $"""
                INSERT INTO guilds (name, abbreviation, description, background, symbol, foreground, type, score_required, level, xp, upgrade_level, created, worked_until)
                VALUES ({name}, {abbreviation}, {Pick(words.Descriptions, "guild-motto")},
                    {WorldDice.Below(seed, key, "guild-bg", 0, BackgroundCount)}, {WorldDice.Below(
                    seed,
                    key,
                    "guild-sym",
                    0,
                    SymbolCount
                )},
                    {WorldDice.Below(seed, key, "guild-fg", 0, ForegroundCount)}, {WorldDice.Below(
                    seed,
                    key,
                    "guild-type",
                    0,
                    2
                )},
                    {required[WorldDice.Below(seed, key, "guild-required", 0, required.Length)]}, {level},
                    {WorldDice.Below(seed, key, "guild-xp", 0, XpToRise(level))}, {1
                    + WorldDice.Below(seed, key, "guild-upgrade", 0, 3)},
                    {start}, {Now})
                """
            );
        }

        var sizes = new int[count];
        List<(long Guild, long Player, int Rank)> members = [];
        foreach (var player in world.Players)
        {
            if (WorldDice.Fraction(seed, player.PublicId, "guild-member", 0) > 0.2 + 0.6 * player.Keenness)
                continue;
            // A guild is made of those who still play: nobody is found in one, let alone owning it, long gone.
            if (world.StoppedAt(player) <= backend.Now)
                continue;
            var pick = WorldDice.Below(seed, player.PublicId, "guild-pick", 0, count);
            // Room is left in every guild for real players and newcomers.
            if (sizes[pick] >= MostMembers - 8)
                continue;
            var rank =
                sizes[pick] == 0 ? OwnerRank
                : sizes[pick] < 3 ? OfficerRank
                : MemberRank;
            sizes[pick]++;
            members.Add((firstId + pick, player.PublicId, rank));
        }
        Db.ExecuteEach(
            members,
            member =>
                $"INSERT INTO guild_members (guild_id, public_id, rank, joined) VALUES ({member.Guild}, {member.Player}, {member.Rank}, {start})"
        );
    }

    string NameOf(int pair) =>
        $"{words.FirstWords[pair / words.SecondWords.Count]} {words.SecondWords[pair % words.SecondWords.Count]}";

    /// <summary>
    /// A short tag for a simulated guild that no other guild bears: its words' initials where they are free, else more
    /// letters of its last word or of its first, and only then its initials with a number, at most
    /// <paramref name="longest"/> characters.
    /// </summary>
    public static string Abbreviate(string name, IReadOnlySet<string> taken, int longest)
    {
        longest = Math.Max(longest, GuildCalls.ShortestAbbreviation);
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => new string([.. word.Where(char.IsLetterOrDigit).Select(char.ToUpperInvariant)]))
            .Where(word => word.Length > 0)
            .DefaultIfEmpty("G")
            .ToList();
        var (first, last) = (words[0], words[^1]);
        var initials = new string([.. words.Select(word => word[0]).Take(longest)]);
        IEnumerable<string> Candidates()
        {
            yield return initials;
            for (var more = 2; more < longest; more++)
            {
                if (words.Count > 1)
                    yield return first[0] + last[..Math.Min(more, last.Length)];
                yield return first[..Math.Min(more, first.Length)] + (words.Count > 1 ? last[..1] : "");
            }
            var stem = initials[..Math.Min(initials.Length, longest - 1)];
            for (var number = 2; ; number++)
            {
                var tail = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (tail.Length >= longest)
                    yield break;
                yield return stem[..Math.Min(stem.Length, longest - tail.Length)] + tail;
            }
        }
        // Past every letter and number that fits, a guild shares a tag rather than go without one.
        return Candidates().FirstOrDefault(candidate => candidate.Length >= 2 && !taken.Contains(candidate))
            ?? initials;
    }
}

/// <summary>
/// Words that simulated guilds are named and described with, and the notes that simulated players send with an
/// application, from content/world/guilds.json.
/// </summary>
sealed class GuildWords
{
    [JsonProperty("first_words", Required = Required.Always)]
    public List<string> FirstWords { get; init; } = [];

    [JsonProperty("second_words", Required = Required.Always)]
    public List<string> SecondWords { get; init; } = [];

    [JsonProperty("descriptions", Required = Required.Always)]
    public List<string> Descriptions { get; init; } = [];

    [JsonProperty("application_notes", Required = Required.Always)]
    public List<string> ApplicationNotes { get; init; } = [];

    public static GuildWords Read(string contentFolder) =>
        ContentFile.WordLists<GuildWords>(
            Path.Combine(contentFolder, "world", "guilds.json"),
            "it needs first words, second words, descriptions and application notes",
            words => words.FirstWords,
            words => words.SecondWords,
            words => words.Descriptions,
            words => words.ApplicationNotes
        );
}
