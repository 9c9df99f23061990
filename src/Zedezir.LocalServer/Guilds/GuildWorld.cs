using Newtonsoft.Json;

namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guilds of the world: the simulated players' guilds, drawn once from the world's seed and kept in server.db, and
/// those that real players found. Nothing ticks: what members did since a guild was last looked at is worked out, hour
/// by hour, when a call looks at it again.
/// </summary>
sealed class GuildWorld(Backend backend, Population world, GuildWords words)
{
    public const int OwnerRank = 3;
    public const int OfficerRank = 2;
    public const int MemberRank = 1;
    public const int NewcomerRank = 0;
    public const int BackgroundCount = 8;
    public const int ForegroundCount = 8;
    public const int SymbolCount = 16;

    /// <summary>The most hours worked out at one look: a guild unseen for longer catches up with its last three days.</summary>
    const int LongestCatchUp = 72;
    const int MostApplicants = 6;
    static readonly Calendar Hours = new(TimeSpan.FromHours(1));

    /// <summary>The goods that simulated members ask for: plain factory products.</summary>
    public static readonly int[] AskedItems = [200, 201, 202, 203, 210, 211, 220, 230];

    /// <summary>The guilds of a world, named from the words of the backend's content.</summary>
    public static GuildWorld Of(Backend backend, Population world) =>
        new(backend, world, GuildWords.Read(backend.Options.ContentFolder));

    Database Db => backend.Database;
    long Now => backend.Now.ToUnixTimeSeconds();

    /// <summary>
    /// Whether a member may ask the guild for the good: only a factory product, as the game's request screen offers,
    /// since the simulated members give to a request whatever it names.
    /// </summary>
    public bool IsAskable(long itemId) => Askable.Contains(itemId);

    HashSet<long> Askable =>
        field ??= [
            .. ContentLibrary
                .Rows(backend.Content.Items["FactoryProduct"])
                .Select(row => JsonText.Whole(row["id"]))
                .OfType<long>()
                .Where(id => id is > 0 and <= int.MaxValue),
        ];

    public GuildRules Rules =>
        field ??= new(
            backend.Content.Settings,
            ContentLibrary.Rows(backend.Content.Table("dc_personal_progression")),
            ContentLibrary.Rows(backend.Content.Table("dc_progression"))
        );

    /// <summary>How many members a guild holds at most.</summary>
    public int MostMembers => Rules.MostMembers;

    /// <summary>The distribution centre's shared and upgrade tasks.</summary>
    public GuildTasks Tasks => field ??= new(backend, world, Rules);

    public static int GuildCountFor(int population) => Math.Clamp(population / 40, 4, 200);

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

    /// <summary>The XP that takes a guild from this level to the next.</summary>
    public static int XpToRise(int level) => 500 * Math.Max(1, level);

    /// <summary>The XP that takes a member's own centre from this level to the next.</summary>
    public static int PersonalXpToRise(int level) => 100 * Math.Max(1, level);

    public GuildRow? Find(long guildId) =>
        Db.Query(
                $"SELECT id, name, abbreviation, description, background, symbol, foreground, type, score_required, level, xp, upgrade_level, worked_until FROM guilds WHERE id = {guildId}",
                GuildRow.Read
            )
            .FirstOrDefault();

    public GuildRow Get(long guildId) =>
        Find(guildId) ?? throw new Refusal($"There is no guild {guildId}.", ErrorCode.GuildNotFound);

    public MemberRow? MembershipOf(long publicId) =>
        Db.Query(
                $"SELECT id, guild_id, public_id, rank, joined FROM guild_members WHERE public_id = {publicId}",
                MemberRow.Read
            )
            .FirstOrDefault();

    public List<MemberRow> Members(long guildId) =>
        Db.Query(
            $"SELECT id, guild_id, public_id, rank, joined FROM guild_members WHERE guild_id = {guildId} ORDER BY rank DESC, joined, id",
            MemberRow.Read
        );

    public int MemberCount(long guildId) =>
        Db.Query($"SELECT COUNT(*) FROM guild_members WHERE guild_id = {guildId}", row => row.GetInt32(0))[0];

    public void AddMember(long guildId, long publicId, int rank)
    {
        Db.Execute(
            $"INSERT INTO guild_members (guild_id, public_id, rank, joined) VALUES ({guildId}, {publicId}, {rank}, {Now})"
        );
        Db.Execute($"DELETE FROM guild_applications WHERE public_id = {publicId}");
    }

    /// <summary>Takes a member out; an owner who goes hands the guild to the senior one left, and the last one closes it.</summary>
    public void RemoveMember(MemberRow member)
    {
        Db.Execute($"DELETE FROM guild_members WHERE id = {member.Id}");
        Db.Execute(
            $"DELETE FROM guild_donations WHERE request_id IN (SELECT id FROM guild_requests WHERE public_id = {member.PublicId})"
        );
        Db.Execute($"DELETE FROM guild_requests WHERE public_id = {member.PublicId}");
        var left = Members(member.GuildId);
        if (left.Count == 0)
        {
            Close(member.GuildId);
            return;
        }
        if (member.Rank == OwnerRank && !left.Any(m => m.Rank == OwnerRank))
            Db.Execute($"UPDATE guild_members SET rank = {OwnerRank} WHERE id = {left[0].Id}");
    }

    void Close(long guildId)
    {
        Db.Execute(
            $"DELETE FROM guild_donations WHERE request_id IN (SELECT id FROM guild_requests WHERE guild_id = {guildId})"
        );
        Db.Execute($"DELETE FROM guild_requests WHERE guild_id = {guildId}");
        Db.Execute($"DELETE FROM guild_applications WHERE guild_id = {guildId}");
        Db.Execute($"DELETE FROM guilds WHERE id = {guildId}");
    }

    public void MarkLeft(long publicId) =>
        Db.Execute(
            $"INSERT INTO guild_leavers (public_id, left_at) VALUES ({publicId}, {Now}) ON CONFLICT (public_id) DO UPDATE SET left_at = excluded.left_at"
        );

    /// <summary>When the player last left or was sent away from a guild; none for one who never was.</summary>
    public DateTimeOffset? LeftAt(long publicId) =>
        Db.Query(
                $"SELECT left_at FROM guild_leavers WHERE public_id = {publicId}",
                row => DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0))
            )
            .Cast<DateTimeOffset?>()
            .FirstOrDefault();

    public (int Level, int Xp) PersonalLevel(long publicId)
    {
        if (!Population.IsReal(publicId))
            return (1 + WorldDice.Below(world.Seed, publicId, "dc-level", 0, 12), 0);
        return Db.Query(
                $"SELECT level, xp FROM guild_player_levels WHERE public_id = {publicId}",
                row => (row.GetInt32(0), row.GetInt32(1))
            )
            .DefaultIfEmpty((1, 0))
            .First();
    }

    /// <summary>Adds XP to a member's own centre and to their guild, rising levels as it goes.</summary>
    public void AddXp(long publicId, long guildId, int xp)
    {
        var (level, had) = PersonalLevel(publicId);
        var (reached, total) = Rise(level, had, xp, PersonalXpToRise, Rules.LastPersonalLevel);
        Db.Execute(
            $"INSERT INTO guild_player_levels (public_id, level, xp) VALUES ({publicId}, {reached}, {total}) ON CONFLICT (public_id) DO UPDATE SET level = excluded.level, xp = excluded.xp"
        );
        AddGuildXp(Get(guildId), xp);
    }

    void AddGuildXp(GuildRow guild, int xp)
    {
        var (level, total) = Rise(guild.Level, guild.Xp, xp, XpToRise, Rules.LastLevel);
        Db.Execute($"UPDATE guilds SET level = {level}, xp = {total} WHERE id = {guild.Id}");
    }

    /// <summary>
    /// The level and XP that a gain of XP brings: levels rise as long as the XP covers the next, up to the last level;
    /// there the XP goes on adding up, as far as its number holds, and raises nothing more.
    /// </summary>
    static (int Level, int Xp) Rise(int level, int had, int gained, Func<int, int> toRise, int lastLevel)
    {
        var total = (int)Math.Min((long)had + gained, int.MaxValue);
        while (level < lastLevel && total >= toRise(level))
            total -= toRise(level++);
        return (level, total);
    }

    /// <summary>Works out what the simulated members did in the hours since the guild was last looked at.</summary>
    public void CatchUp(long guildId)
    {
        var guild = Find(guildId);
        if (guild is null)
            return;
        var now = backend.Now;
        var from = Hours.At(DateTimeOffset.FromUnixTimeSeconds(guild.WorkedUntil)).Id + 1;
        var to = Hours.At(now).Id;
        if (to < from)
            return;
        from = Math.Max(from, to - LongestCatchUp + 1);
        var members = Members(guildId);
        var hasRealOfficer = members.Any(m => Population.IsReal(m.PublicId) && m.Rank >= OfficerRank);
        var xp = 0;
        for (var slot = from; slot <= to; slot++)
        {
            var hour = Hours.Slot(slot);
            foreach (var member in members)
            {
                if (world.Find(member.PublicId) is not { } player || world.StoppedAt(player) < hour.Start)
                    continue;
                var seed = world.Seed;
                if (
                    WorldDice.Fraction(seed, player.PublicId, $"guild-work-{guildId}", slot)
                    < 0.1 + 0.3 * player.Keenness
                )
                    xp += 5 + WorldDice.Below(seed, player.PublicId, "guild-work-xp", slot, 30);
                if (WorldDice.Fraction(seed, player.PublicId, $"guild-ask-{guildId}", slot) < 0.04)
                    Ask(
                        guildId,
                        player.PublicId,
                        hour.Start.ToUnixTimeSeconds()
                            + 60 * WorldDice.Below(seed, player.PublicId, "guild-ask-at", slot, 59),
                        slot
                    );
            }
            foreach (var member in members)
                if (world.Find(member.PublicId) is { } worker && world.StoppedAt(worker) >= hour.Start)
                    Tasks.Work(guildId, worker.PublicId, slot);
            DonateToRealRequests(guildId, members, slot, hour);
            if (hasRealOfficer && WorldDice.Fraction(world.Seed, guildId, "guild-applicant", slot) < 0.2)
                Apply(guildId, slot, hour);
        }
        Db.Execute($"UPDATE guilds SET worked_until = {now.ToUnixTimeSeconds()} WHERE id = {guildId}");
        if (xp > 0)
            AddGuildXp(Get(guildId), xp);
    }

    void Ask(long guildId, long publicId, long at, long slot)
    {
        var open = Db.Query(
            $"SELECT COUNT(*) FROM guild_requests WHERE public_id = {publicId} AND collected = 0",
            row => row.GetInt32(0)
        )[0];
        if (open > 0)
            return;
        var item = AskedItems[WorldDice.Below(world.Seed, publicId, "guild-ask-item", slot, AskedItems.Length)];
        Db.Execute(
            $"INSERT INTO guild_requests (guild_id, public_id, item_id, created) VALUES ({guildId}, {publicId}, {item}, {at})"
        );
        GuildChatter.Notice(
            Db,
            guildId,
            publicId,
            ChatNotices.Request(world.Find(publicId)?.Name ?? "", item, at),
            DateTimeOffset.FromUnixTimeSeconds(at)
        );
    }

    void DonateToRealRequests(long guildId, List<MemberRow> members, long slot, CalendarSlot hour)
    {
        var requests = Db.Query(
            $"SELECT id, public_id, created, item_id FROM guild_requests WHERE guild_id = {guildId} AND collected = 0 AND public_id >= {Population.FirstRealId}",
            row => (Id: row.GetInt64(0), PublicId: row.GetInt64(1), Created: row.GetInt64(2), ItemId: row.GetInt64(3))
        );
        foreach (var request in requests)
        {
            // A request kept from before the asking was checked may name anything: nobody gives to it.
            if (
                request.Created > hour.End.ToUnixTimeSeconds()
                || Donated(request.Id) >= RequestLimit
                || !IsAskable(request.ItemId)
            )
                continue;
            var givers = members
                .Where(m => !Population.IsReal(m.PublicId) && DonatedBy(request.Id, m.PublicId) < GiftLimit)
                .ToList();
            if (givers.Count == 0 || WorldDice.Fraction(world.Seed, request.Id, "guild-give", slot) > 0.5)
                continue;
            var giver = givers[WorldDice.Below(world.Seed, request.Id, "guild-giver", slot, givers.Count)];
            var amount = GiftLimit;
            var at = Math.Max(request.Created, hour.Start.ToUnixTimeSeconds());
            Db.Execute(
                $"INSERT INTO guild_donations (request_id, public_id, amount, at) VALUES ({request.Id}, {giver.PublicId}, {amount}, {at})"
            );
            GuildChatter.Notice(
                Db,
                guildId,
                giver.PublicId,
                ChatNotices.Contributed(
                    world.Find(giver.PublicId)?.Name ?? "",
                    (int)request.ItemId,
                    request.PublicId,
                    amount,
                    at
                ),
                DateTimeOffset.FromUnixTimeSeconds(at)
            );
        }
    }

    /// <summary>The units that one request asks for.</summary>
    public const int RequestLimit = 4;

    /// <summary>The most units that one member gives to one request.</summary>
    public const int GiftLimit = 1;

    public int DonatedBy(long requestId, long publicId) =>
        Db.Query(
            $"SELECT COALESCE(SUM(amount), 0) FROM guild_donations WHERE request_id = {requestId} AND public_id = {publicId}",
            row => row.GetInt32(0)
        )[0];

    public int Donated(long requestId) =>
        Db.Query(
            $"SELECT COALESCE(SUM(amount), 0) FROM guild_donations WHERE request_id = {requestId}",
            row => row.GetInt32(0)
        )[0];

    void Apply(long guildId, long slot, CalendarSlot hour)
    {
        var pending = Db.Query(
            $"SELECT COUNT(*) FROM guild_applications WHERE guild_id = {guildId}",
            row => row.GetInt32(0)
        )[0];
        if (pending >= MostApplicants || MemberCount(guildId) >= MostMembers || world.Count == 0)
            return;
        // Only someone who still plays, and who has no guild, applies: the first of a few who does.
        var applicant = Enumerable
            .Range(0, 5)
            .Select(pick => 1L + WorldDice.Below(world.Seed, guildId, $"guild-applicant-who-{pick}", slot, world.Count))
            .FirstOrDefault(id => MembershipOf(id) is null && world.StoppedAt(world.Get(id)) >= hour.Start);
        if (applicant == 0)
            return;
        var note = words.ApplicationNotes[
            WorldDice.Below(world.Seed, applicant, "guild-note", slot, words.ApplicationNotes.Count)
        ];
        Db.Execute(
            $"INSERT OR IGNORE INTO guild_applications (guild_id, public_id, message, applied) VALUES ({guildId}, {applicant}, {note}, {hour.Start.ToUnixTimeSeconds()})"
        );
    }

    /// <summary>How long a simulated guild takes to answer an application, and whether it takes the player.</summary>
    public (long DecidedAt, bool Accepts) Answer(long guildId, long applicant, long applied)
    {
        var minutes = 2 + WorldDice.Below(world.Seed, applicant, $"guild-answer-{guildId}", applied, 7);
        return (
            applied + minutes * 60,
            WorldDice.Fraction(world.Seed, applicant, $"guild-accepts-{guildId}", applied) < 0.75
        );
    }

    /// <summary>Settles the player's applications to simulated guilds whose answer is due.</summary>
    public void SettleApplications(long publicId)
    {
        var applications = Db.Query(
            $"SELECT guild_id, applied FROM guild_applications WHERE public_id = {publicId} ORDER BY applied",
            row => (GuildId: row.GetInt64(0), Applied: row.GetInt64(1))
        );
        foreach (var (guildId, applied) in applications)
        {
            if (HasRealOfficer(guildId))
                continue;
            var (decidedAt, accepts) = Answer(guildId, publicId, applied);
            if (decidedAt > Now)
                continue;
            Db.Execute($"DELETE FROM guild_applications WHERE guild_id = {guildId} AND public_id = {publicId}");
            if (accepts && MembershipOf(publicId) is null && MemberCount(guildId) < MostMembers)
                AddMember(guildId, publicId, NewcomerRank);
        }
    }

    public bool HasRealOfficer(long guildId) =>
        Members(guildId).Any(m => Population.IsReal(m.PublicId) && m.Rank >= OfficerRank);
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

sealed record GuildRow(
    long Id,
    string Name,
    string Abbreviation,
    string Description,
    int Background,
    int Symbol,
    int Foreground,
    int Type,
    long ScoreRequired,
    int Level,
    int Xp,
    int UpgradeLevel,
    long WorkedUntil
)
{
    public static GuildRow Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(
            row.GetInt64(0),
            row.GetString(1),
            row.GetString(2),
            row.GetString(3),
            row.GetInt32(4),
            row.GetInt32(5),
            row.GetInt32(6),
            row.GetInt32(7),
            row.GetInt64(8),
            row.GetInt32(9),
            row.GetInt32(10),
            row.GetInt32(11),
            row.GetInt64(12)
        );
}

sealed record MemberRow(long Id, long GuildId, long PublicId, int Rank, long Joined)
{
    public static MemberRow Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2), row.GetInt32(3), row.GetInt64(4));
}
