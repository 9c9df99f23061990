namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guilds of the world: the simulated players' guilds, drawn once from the world's seed and kept in server.db, and
/// those that real players found. Nothing ticks: what members did since a guild was last looked at is worked out, hour
/// by hour, when a call looks at it again.
/// </summary>
sealed partial class GuildWorld(Backend backend, Population world, GuildWords words)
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

    IReadOnlySet<long> Askable => field ??= backend.Content.ItemIds("FactoryProduct");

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
