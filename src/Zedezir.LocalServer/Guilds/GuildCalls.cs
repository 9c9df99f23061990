namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guild API: founding, joining, applying, leaving and running a guild, its levels, and the members' requests for
/// goods. The caller is always the device; every other member is named by a public id, and no other member's device id
/// leaves the server.
/// </summary>
sealed partial class GuildCalls
{
    public const int ShortestName = 3;
    public const int ShortestAbbreviation = 2;
    public const int PageSize = 20;

    /// <summary>How long a member waits between two requests for goods.</summary>
    public static readonly TimeSpan RequestCooldown = TimeSpan.FromHours(8);

    const int LongestField = 200;

    readonly Backend backend;
    readonly Population world;
    readonly Lazy<GuildWorld> guildWorld;
    readonly RepeatedRequests repeats;

    public GuildCalls(Backend backend, Population world)
    {
        this.backend = backend;
        this.world = world;
        repeats = new(backend);
        guildWorld = new(() => GuildWorld.Of(backend, world));
    }

    GuildWorld guilds => guildWorld.Value;

    Database Db => backend.Database;
    DateTimeOffset Now => backend.Now;

    [Answers("guild/create")]
    [Takes("deviceId")]
    [Takes("name", FieldKind.Text, Longest = LongestField)]
    [Takes("abbreviation", FieldKind.Text, Longest = LongestField)]
    [Takes("background_logo_id", FieldKind.Number)]
    [Takes("symbol_id", FieldKind.Number)]
    [Takes("foreground_logo_id", FieldKind.Number)]
    [Takes("description", FieldKind.Text, Longest = LongestField)]
    [Takes("type", FieldKind.Number)]
    [Takes("score_required", FieldKind.Number)]
    public JObject Create(Call call)
    {
        var me = Me(call, "deviceId");
        RefuseIfInGuild(me.PublicId, "The player is already in a guild.");
        RefuseWhileLockedOut(me);
        var form = ReadForm(call, null);
        Db.Execute(
            $"""
            INSERT INTO guilds (name, abbreviation, description, background, symbol, foreground, type, score_required, level, xp, upgrade_level, created, worked_until)
            VALUES ({form.Name}, {form.Abbreviation}, {form.Description}, {form.Background}, {form.Symbol}, {form.Foreground},
                {form.Type}, {form.ScoreRequired}, 1, 0, 1, {Now.ToUnixTimeSeconds()}, {Now.ToUnixTimeSeconds()})
            """
        );
        var id = Db.Query($"SELECT last_insert_rowid()", row => row.GetInt64(0))[0];
        guilds.AddMember(id, me.PublicId, GuildWorld.OwnerRank);
        return GuildAnswer(id, me);
    }

    [Answers("guild/update")]
    [Takes("device_id")]
    [Takes("name", FieldKind.Text, Longest = LongestField)]
    [Takes("description", FieldKind.Text, Longest = LongestField)]
    [Takes("abbreviation", FieldKind.Text, Longest = LongestField)]
    [Takes("type", FieldKind.Number)]
    [Takes("score_required", FieldKind.Number)]
    [Takes("background_logo_id", FieldKind.Number)]
    [Takes("symbol_id", FieldKind.Number)]
    [Takes("foreground_logo_id", FieldKind.Number)]
    public JObject Update(Call call)
    {
        var (me, member) = MeInGuild(call, "device_id");
        if (member.Rank != GuildWorld.OwnerRank)
            throw new Refusal("Only the owner edits the guild.", ErrorCode.GuildMemberHasntPermission);
        var form = ReadForm(call, member.GuildId);
        Db.Execute(
            $"""
            UPDATE guilds SET name = {form.Name}, abbreviation = {form.Abbreviation}, description = {form.Description},
                background = {form.Background}, symbol = {form.Symbol}, foreground = {form.Foreground}, type = {form.Type},
                score_required = {form.ScoreRequired}
            WHERE id = {member.GuildId}
            """
        );
        return GuildAnswer(member.GuildId, me);
    }

    // ---- reading and checking ----

    /// <summary>The caller, with the public id under which the others see them and their net worth as last uploaded.</summary>
    sealed record Caller(PlayerRow Row, long PublicId, long Score);

    Caller Me(Call call, string field)
    {
        guilds.EnsureDrawn();
        var row =
            backend.Players.Find(call.Id(field))
            ?? throw new Refusal("This device has no player.", ErrorCode.PlayerNotFound);
        var publicId = Population.PublicIdOf(row);
        guilds.SettleApplications(publicId);
        return new(row, publicId, SavedScore(row));
    }

    /// <summary>A player in no guild is told so, with the time they last left one, which a kick found only now needs.</summary>
    MemberRow MemberOrRefuse(Caller me) =>
        guilds.MembershipOf(me.PublicId)
        ?? throw new Refusal(
            "The player is in no guild.",
            ErrorCode.GuildMemberNotExist,
            guilds.LeftAt(me.PublicId) is { } left ? new JObject { ["left_guild_time"] = left.ToPlain() } : null
        );

    MemberRow OwnGuild(Caller me) => MemberOrRefuse(me);

    (Caller Me, MemberRow Member) MeInGuild(Call call, string field)
    {
        var me = Me(call, field);
        return (me, MemberOrRefuse(me));
    }

    void RefuseIfInGuild(long publicId, string message)
    {
        if (guilds.MembershipOf(publicId) is not null)
            throw new Refusal(message, ErrorCode.GuildPlayerIsAlreadyInAGuild);
    }

    void RefuseIfFull(long guildId)
    {
        if (guilds.MemberCount(guildId) >= guilds.MostMembers)
            throw new Refusal("The guild is full.", ErrorCode.GuildIsFull);
    }

    /// <summary>A guild as it stands once the work that its members' time has done is counted.</summary>
    GuildRow CaughtUp(long guildId)
    {
        guilds.CatchUp(guildId);
        return guilds.Get(guildId);
    }

    JObject GuildAnswer(long guildId, Caller me) => new() { ["guild"] = Describe(guilds.Get(guildId), me) };

    MemberRow OfficerOrRefuse(Caller me)
    {
        var member = MemberOrRefuse(me);
        return member.Rank >= GuildWorld.OfficerRank
            ? member
            : throw new Refusal("Only officers answer applications.", ErrorCode.GuildMemberHasntPermission);
    }

    MemberRow SameGuildMember(MemberRow member, long publicId) =>
        guilds.MembershipOf(publicId) is { } target && target.GuildId == member.GuildId
            ? target
            : throw new Refusal("There is no such member.", ErrorCode.GuildMemberNotExist);

    sealed record GuildForm(
        string Name,
        string Abbreviation,
        string Description,
        long Background,
        long Symbol,
        long Foreground,
        long Type,
        long ScoreRequired
    );

    GuildForm ReadForm(Call call, long? ownGuild)
    {
        var name = call.Text("name", LongestField).Trim();
        var abbreviation = call.Text("abbreviation", LongestField).Trim();
        var description = call.Text("description", LongestField).Trim();
        var rules = guilds.Rules;
        if (name.Length < ShortestName || name.Length > rules.LongestName)
            throw new Refusal("The name has the wrong length.", ErrorCode.GuildNameLimitChars);
        if (!Names.IsShowable(name) || !Names.IsShowable(abbreviation) || !name.Any(char.IsLetterOrDigit))
            throw new Refusal("The name holds characters that names may not.", ErrorCode.GuildBadName);
        if (
            abbreviation.Length < ShortestAbbreviation
            || abbreviation.Length > rules.LongestAbbreviation
            || abbreviation.Contains(' ')
        )
            throw new Refusal("The abbreviation has the wrong length.", ErrorCode.GuildAbbreviationLimitChars);
        if (description.Length > rules.LongestDescription)
            throw new Refusal("The description is too long.", ErrorCode.GuildDescriptionLimitChars);
        if (!Names.IsReadable(description))
            throw new Refusal("The description holds a control character.");
        var score = call.Number("score_required");
        if (score is < 0 or > 1_000_000_000_000)
            throw new Refusal("The required net worth is out of range.", ErrorCode.GuildScoreInvalid);
        var type = call.Number("type");
        if (type is not (GuildTypes.Open or GuildTypes.OnRequest))
            throw new Refusal("There is no such guild type.");
        long Layer(string field, int count) =>
            call.Number(field) is var index && index >= 0 && index < count
                ? index
                : throw new Refusal($"The field \"{field}\" names no emblem part.");
        var form = new GuildForm(
            name,
            abbreviation,
            description,
            Layer("background_logo_id", GuildWorld.BackgroundCount),
            Layer("symbol_id", GuildWorld.SymbolCount),
            Layer("foreground_logo_id", GuildWorld.ForegroundCount),
            type,
            score
        );
        // Told apart as they read, in any case and however their letters are written.
        var folded = Names.Folded(name);
        var taken = Db.Query(
            $"SELECT name FROM guilds WHERE id != {ownGuild ?? 0}",
            row => Names.Folded(row.GetString(0))
        );
        if (taken.Contains(folded))
            throw new Refusal("Another guild has this name.", ErrorCode.GuildNameAlreadyTaken);
        return form;
    }

    /// <summary>The net worth in the player's last upload; 0 before the first.</summary>
    long SavedScore(PlayerRow player) => backend.Players.SavedNetWorth(player);

    /// <summary>
    /// The net worth that a player record holds, plain or wrapped, and 0 when it holds none; null for one that no
    /// 64-bit number holds, which a save may not bring.
    /// </summary>
    public static long? NetWorthIn(string record) => JsonText.WholeIn(record, "totalNetWorth");
}

/// <summary>What a guild's type means to those who join it.</summary>
static class GuildTypes
{
    /// <summary>Anyone whose net worth is high enough walks in.</summary>
    public const long Open = 0;

    /// <summary>A player applies, and the guild answers.</summary>
    public const long OnRequest = 1;
}
