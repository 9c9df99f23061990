namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The guild API: founding, joining, applying, leaving and running a guild, its levels, and the members' requests for
/// goods. The caller is always the device; every other member is named by a public id, and no other member's device id
/// leaves the server.
/// </summary>
sealed class GuildCalls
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

    [Answers("guild/join")]
    [Takes("device_id")]
    [Takes("guild_id", FieldKind.Number)]
    public JObject Join(Call call)
    {
        var me = Me(call, "device_id");
        var guild = CaughtUp(call.Number("guild_id"));
        RefuseIfInGuild(me.PublicId, "The player is already in a guild.");
        RefuseWhileLockedOut(me);
        RefuseIfFull(guild.Id);
        if (me.Score < guild.ScoreRequired)
            throw new Refusal(
                "The player's net worth is below the guild's.",
                ErrorCode.GuildPlayerHasntRequirementsToJoin
            );
        if (guild.Type == GuildTypes.OnRequest)
        {
            Db.Execute(
                $"INSERT OR IGNORE INTO guild_applications (guild_id, public_id, message, applied) VALUES ({guild.Id}, {me.PublicId}, '', {Now.ToUnixTimeSeconds()})"
            );
            return new();
        }
        guilds.AddMember(guild.Id, me.PublicId, GuildWorld.NewcomerRank);
        return GuildAnswer(guild.Id, me);
    }

    /// <summary>
    /// A player of the lock-out's level who left a guild, or was sent away, joins, applies to or founds another only
    /// once the wait is over, as the game tells them on leaving; the refusal carries the leave's time, from which it
    /// waits.
    /// </summary>
    void RefuseWhileLockedOut(Caller me)
    {
        if (guilds.LeftAt(me.PublicId) is not { } left || SavedLevel(me.Row) < guilds.Rules.LowestLockedOutLevel)
            return;
        if (Now <= left + guilds.Rules.Lockout)
            throw new Refusal(
                "The player left a guild too recently to join or found another.",
                ErrorCode.GuildRejoinTooSoon,
                new JObject { ["left_guild_time"] = left.ToPlain() }
            );
    }

    [Answers("guild/replyApplication")]
    [Takes("device_id")]
    [Takes("player_id", FieldKind.Number)]
    [Takes("accepted", FieldKind.Flag)]
    public JObject ReplyApplication(Call call)
    {
        var me = Me(call, "device_id");
        var member = OfficerOrRefuse(me);
        var applicant = call.Number("player_id");
        var accepted = call.RequiredFlag("accepted");
        var applied = Db.Query(
            $"SELECT 1 FROM guild_applications WHERE guild_id = {member.GuildId} AND public_id = {applicant}",
            _ => 1
        );
        if (applied.Count == 0)
            throw new Refusal("There is no such application.", ErrorCode.GuildMemberNotExist);
        Db.Execute($"DELETE FROM guild_applications WHERE guild_id = {member.GuildId} AND public_id = {applicant}");
        if (accepted)
        {
            RefuseIfInGuild(applicant, "The player joined another guild.");
            RefuseIfFull(member.GuildId);
            guilds.AddMember(member.GuildId, applicant, GuildWorld.NewcomerRank);
        }
        return GuildAnswer(member.GuildId, me);
    }

    [Answers("guild/promoteMember")]
    [Takes("device_id")]
    [Takes("player_id", FieldKind.Number)]
    [Takes("rank", FieldKind.Number)]
    public JObject Promote(Call call)
    {
        var (me, member) = MeInGuild(call, "device_id");
        var target = SameGuildMember(member, call.Number("player_id"));
        var rank = call.Number("rank");
        if (rank is < GuildWorld.NewcomerRank or > GuildWorld.OwnerRank)
            throw new Refusal("There is no such rank.");
        if (member.Rank != GuildWorld.OwnerRank || target.Id == member.Id)
            throw new Refusal("Only the owner sets another member's rank.", ErrorCode.GuildMemberHasntPermission);
        Db.Execute($"UPDATE guild_members SET rank = {rank} WHERE id = {target.Id}");
        // There is one owner: handing the guild over makes the old owner an officer.
        if (rank == GuildWorld.OwnerRank)
            Db.Execute($"UPDATE guild_members SET rank = {GuildWorld.OfficerRank} WHERE id = {member.Id}");
        return GuildAnswer(member.GuildId, me);
    }

    [Answers("guild/kickMember")]
    [Takes("deviceId")]
    [Takes("player_id", FieldKind.Number)]
    public JObject Kick(Call call)
    {
        var (me, member) = MeInGuild(call, "deviceId");
        var target = SameGuildMember(member, call.Number("player_id"));
        if (member.Rank < GuildWorld.OfficerRank || target.Rank >= member.Rank)
            throw new Refusal("Only a higher rank sends a member away.", ErrorCode.GuildMemberHasntPermission);
        // The guild hears it from the server, as no device may post a kick of its own.
        var notice = ChatNotices.Kick(NameOf(me.PublicId), NameOf(target.PublicId), target.Id, Now);
        guilds.RemoveMember(target);
        guilds.MarkLeft(target.PublicId);
        GuildChatter.Notice(Db, member.GuildId, me.PublicId, notice, Now);
        return GuildAnswer(member.GuildId, me);
    }

    [Answers("guild/leave")]
    [Takes("device_id")]
    public JObject Leave(Call call)
    {
        var (me, member) = MeInGuild(call, "device_id");
        guilds.RemoveMember(member);
        guilds.MarkLeft(me.PublicId);
        return new() { ["left_guild_time"] = Now.ToPlain() };
    }

    [Answers("guild/search")]
    [Takes("deviceId")]
    [Takes("offset", FieldKind.Number)]
    [Takes("name", FieldKind.Text, Longest = LongestField, IsOptional = true)]
    [Takes("score", FieldKind.Number, IsOptional = true)]
    [Takes("type", FieldKind.Number, IsOptional = true)]
    public JObject Search(Call call)
    {
        var me = Me(call, "deviceId");
        var offset = Math.Max(0, call.Number("offset"));
        var name = (call.Optional("name") ?? "").Trim();
        if (name.Length > LongestField)
            throw new Refusal("The name is too long.");
        var score = call.OptionalNumber("score");
        var type = call.OptionalNumber("type");
        var found = Db.Query(
            $"""
            SELECT id FROM guilds
            WHERE ({name} = '' OR instr(lower(name), lower({name})) > 0 OR lower(abbreviation) = lower({name}))
                AND ({score ?? -1} < 0 OR score_required <= {score ?? 0})
                AND ({type ?? -1} < 0 OR type = {type ?? 0})
            ORDER BY level DESC, id LIMIT {PageSize} OFFSET {offset}
            """,
            row => row.GetInt64(0)
        );
        return new() { ["guilds"] = new JArray(found.Select(id => Summary(id, me))) };
    }

    [Answers("guild/recommendedGuildsByActivity")]
    [Takes("deviceId")]
    public JObject Recommended(Call call)
    {
        var me = Me(call, "deviceId");
        var open = Db.Query(
            $"""
            SELECT g.id FROM guilds g LEFT JOIN guild_members m ON m.guild_id = g.id
            WHERE g.score_required <= {me.Score}
            GROUP BY g.id HAVING COUNT(m.id) < {guilds.MostMembers}
            ORDER BY g.id
            """,
            row => row.GetInt64(0)
        );
        var ranked = open.Select(id => (Id: id, Online: OnlineCount(guilds.Members(id))))
            .OrderByDescending(g => g.Online)
            .ThenBy(g => g.Id)
            .Take(PageSize);
        return new() { ["guilds"] = new JArray(ranked.Select(g => Summary(g.Id, me))) };
    }

    [Answers("guild/getFriendsGuild")]
    [Takes("device_id")]
    public JObject FriendsGuilds(Call call)
    {
        Me(call, "device_id");
        // The town has no friends list: no guild of a friend to show.
        return new() { ["guilds"] = new JArray() };
    }

    [Answers("guild/listMembers")]
    [Takes("device_id")]
    [Takes("guild_id", FieldKind.Number)]
    public JObject ListMembers(Call call)
    {
        var me = Me(call, "device_id");
        var guild = CaughtUp(call.Number("guild_id"));
        return new() { ["guild_members"] = MemberList(guild, me) };
    }

    /// <summary>The caller's own guild, or the one named; a caller without a guild is refused.</summary>
    [Answers("guild/getGuild")]
    [Takes("device_id")]
    [Takes("guild_id", FieldKind.Number, IsOptional = true)]
    public JObject GetGuild(Call call)
    {
        var me = Me(call, "device_id");
        var id = call.OptionalNumber("guild_id") ?? OwnGuild(me).GuildId;
        guilds.CatchUp(id);
        return GuildAnswer(id, me);
    }

    [Answers("guild/pendingInvites")]
    [Takes("device_id")]
    public JObject PendingInvites(Call call)
    {
        var me = Me(call, "device_id");
        var member = OfficerOrRefuse(me);
        guilds.CatchUp(member.GuildId);
        return new() { ["pending_invites"] = Applications(member.GuildId) };
    }

    [Answers("guild/getLevel")]
    [Takes("device_id")]
    public JObject GetLevel(Call call)
    {
        var me = Me(call, "device_id");
        var member = OwnGuild(me);
        guilds.CatchUp(member.GuildId);
        return Levels(me, member.GuildId);
    }

    /// <summary>
    /// Adds XP to the caller and their guild, no more at once than one of the game's own contributions brings (the
    /// development build's tools add what they like). Sent again under its request when the answer was lost, it is
    /// answered as it was and adds nothing more.
    /// </summary>
    [Answers("guild/addXp")]
    [Takes("device_id")]
    [Takes("xp", FieldKind.Text, Longest = 20)]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId, IsOptional = true)]
    public JObject AddXp(Call call)
    {
        var (me, member) = MeInGuild(call, "device_id");
        var xp = ReadXp(call.Text("xp", 20));
        if (xp > guilds.Rules.MostXpOfAContribution && !backend.Options.IsDevelopment)
            throw new Refusal($"A contribution brings at most {guilds.Rules.MostXpOfAContribution} XP.");
        return repeats.Once(
            me.PublicId,
            call.OptionalRequestId(),
            $"xp {xp}",
            () =>
            {
                guilds.AddXp(me.PublicId, member.GuildId, xp);
                return Levels(me, member.GuildId);
            }
        );
    }

    /// <summary>XP comes as text and may hold a fraction; it is rounded, and must be 0 or more.</summary>
    public static int ReadXp(string text)
    {
        if (Call.Fraction(text) is not (>= 0 and <= 1_000_000 and var xp))
            throw new Refusal("The XP is not a number from 0 to a million.");
        return (int)Math.Round(xp, MidpointRounding.ToEven);
    }

    [Answers("guild/requestItem")]
    [Takes("deviceId")]
    [Takes("requested_item_id", FieldKind.Number)]
    public JObject RequestItem(Call call)
    {
        var (me, member) = MeInGuild(call, "deviceId");
        var item = call.Number("requested_item_id");
        if (!guilds.IsAskable(item))
            throw new Refusal("A guild is asked only for a factory product.");
        // The time of the last request is kept apart from the requests, which a leave or a kick takes with it, so
        // that a player who leaves and comes back waits out the cool-down all the same; a store from before kept it
        // only in the requests.
        var last = Db.Query(
                $"""
                SELECT MAX(at) FROM (
                    SELECT created AS at FROM guild_requests WHERE public_id = {me.PublicId}
                    UNION ALL SELECT at FROM guild_last_requests WHERE public_id = {me.PublicId})
                """,
                row => row.IsDBNull(0) ? (long?)null : row.GetInt64(0)
            )
            .FirstOrDefault();
        var now = Now.ToUnixTimeSeconds();
        if (last is { } at && now - at < (long)RequestCooldown.TotalSeconds)
            throw new Refusal(
                "The last request is too recent.",
                ErrorCode.GuildDonationCooldownNotExpired,
                new() { ["server_time"] = now, ["last_request_time"] = at }
            );
        Db.Execute(
            $"INSERT INTO guild_requests (guild_id, public_id, item_id, created) VALUES ({member.GuildId}, {me.PublicId}, {item}, {now})"
        );
        Db.Execute(
            $"INSERT INTO guild_last_requests (public_id, at) VALUES ({me.PublicId}, {now}) ON CONFLICT (public_id) DO UPDATE SET at = excluded.at"
        );
        return new() { ["server_time"] = now, ["last_request_time"] = now };
    }

    /// <summary>
    /// Gives to another member's open request for a good. The game takes the goods from its storage only once it hears
    /// that the gift went through, and sends one whose answer was lost again under its request: that is answered as it
    /// was and gives nothing more.
    /// </summary>
    [Answers("guild/donateItem")]
    [Takes("deviceId")]
    [Takes("player_id", FieldKind.Number)]
    [Takes("requested_item_id", FieldKind.Number)]
    [Takes("amount", FieldKind.Number)]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId, IsOptional = true)]
    public JObject Donate(Call call)
    {
        var (me, member) = MeInGuild(call, "deviceId");
        var receiver = call.Number("player_id");
        var item = call.Number("requested_item_id");
        var amount = call.Number("amount");
        return repeats.Once(
            me.PublicId,
            call.OptionalRequestId(),
            $"donation {receiver} {item} {amount}",
            () => Donate(me, member, receiver, item, amount)
        );
    }

    /// <summary>The request that a look-up of uncollected requests finds first; refused when it finds none.</summary>
    long OpenRequest(FormattableString lookup) =>
        Db.Query(lookup, row => row.GetInt64(0)).Cast<long?>().FirstOrDefault()
        ?? throw new Refusal("There is no such request.", ErrorCode.GuildMemberNotExist);

    JObject Donate(Caller me, MemberRow member, long receiver, long item, long amount)
    {
        if (receiver == me.PublicId)
            throw new Refusal("A member does not give to themselves.");
        var id = OpenRequest(
            $"SELECT id FROM guild_requests WHERE guild_id = {member.GuildId} AND public_id = {receiver} AND item_id = {item} AND collected = 0 ORDER BY id DESC LIMIT 1"
        );
        var room = Math.Min(
            GuildWorld.RequestLimit - guilds.Donated(id),
            GuildWorld.GiftLimit - guilds.DonatedBy(id, me.PublicId)
        );
        if (amount < 1 || amount > room)
            throw new Refusal($"The request takes {Math.Max(0, room)} more from this member.");
        Db.Execute(
            $"INSERT INTO guild_donations (request_id, public_id, amount, at) VALUES ({id}, {me.PublicId}, {amount}, {Now.ToUnixTimeSeconds()})"
        );
        return new() { ["donated"] = guilds.Donated(id) };
    }

    [Answers("guild/getAllRequestedItems")]
    [Takes("deviceId")]
    public JObject AllRequests(Call call)
    {
        var (me, member) = MeInGuild(call, "deviceId");
        guilds.CatchUp(member.GuildId);
        var requests = Db.Query(
            $"SELECT id, public_id, item_id, created FROM guild_requests WHERE guild_id = {member.GuildId} AND collected = 0 ORDER BY created, id",
            row => (Id: row.GetInt64(0), PublicId: row.GetInt64(1), Item: row.GetInt64(2), Created: row.GetInt64(3))
        );
        var list = new JArray();
        foreach (var asker in requests.GroupBy(r => r.PublicId))
        {
            var items = new JArray();
            foreach (var request in asker)
            {
                var donated = Db.Query(
                    $"SELECT public_id, amount FROM guild_donations WHERE request_id = {request.Id} ORDER BY at",
                    row => new JObject
                    {
                        ["player"] = new JObject { ["id"] = row.GetInt64(0) },
                        ["amount"] = row.GetInt32(1),
                    }
                );
                items.Add(
                    new JObject
                    {
                        ["item_id"] = request.Item,
                        ["created_at"] = request.Created,
                        ["collected"] = false,
                        ["donated"] = new JArray(donated),
                    }
                );
            }
            list.Add(
                new JObject
                {
                    ["player"] = new JObject { ["id"] = asker.Key, ["name"] = NameOf(asker.Key) },
                    ["items_list"] = items,
                }
            );
        }
        return new() { ["guild_donation_list"] = list, ["server_time"] = Now.ToUnixTimeSeconds() };
    }

    /// <summary>
    /// Hands over what a request gathered. The game adds the goods only once it hears of the collection, and sends one
    /// whose answer was lost again under its request: that is answered the same amount and collects nothing more, and
    /// under it a collection of another good is refused. The answer is kept a day apart from the guild, since a leave or
    /// a kick before the repeat takes the request with it, and a refusal would have the game give up goods it never got.
    /// </summary>
    [Answers("guild/collectRequestedItem")]
    [Takes("deviceId")]
    [Takes("requested_item_id", FieldKind.Number)]
    [Takes("request_id", FieldKind.Text, Longest = Call.LongestRequestId, IsOptional = true)]
    public JObject Collect(Call call)
    {
        var me = Me(call, "deviceId");
        var item = call.Number("requested_item_id");
        var requestId = call.OptionalRequestId();
        return repeats.Once(me.PublicId, requestId, $"collection {item}", () => Collect(me, item, requestId));
    }

    JObject Collect(Caller me, long item, string? requestId)
    {
        MemberOrRefuse(me);
        if (
            requestId is not null
            && Db.Query(
                $"SELECT id, item_id FROM guild_requests WHERE public_id = {me.PublicId} AND collect_request = {requestId}",
                row => (Id: row.GetInt64(0), Item: row.GetInt64(1))
            )
                is [var done, ..]
        )
            return done.Item == item
                ? new() { ["amount_to_collect"] = guilds.Donated(done.Id) }
                : throw new Refusal("That request collected another good.");
        var id = OpenRequest(
            $"SELECT id FROM guild_requests WHERE public_id = {me.PublicId} AND item_id = {item} AND collected = 0 ORDER BY id LIMIT 1"
        );
        var amount = guilds.Donated(id);
        // A request is collected once, with whatever it gathered; what is collected is never handed out again.
        Db.Execute($"UPDATE guild_requests SET collected = 1, collect_request = {requestId} WHERE id = {id}");
        return new() { ["amount_to_collect"] = amount };
    }

    [Answers("guild/forceDonation")]
    [Takes("device_id")]
    public JObject ForceDonation(Call call)
    {
        var (_, member) = MeInGuild(call, "device_id");
        guilds.CatchUp(member.GuildId);
        return new();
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

    /// <summary>The level in the player's last upload; 0 before the first.</summary>
    long SavedLevel(PlayerRow player) => backend.Players.SavedNumber(player, "level");

    /// <summary>
    /// The net worth that a player record holds, plain or wrapped, and 0 when it holds none; null for one that no
    /// 64-bit number holds, which a save may not bring.
    /// </summary>
    public static long? NetWorthIn(string record) => JsonText.WholeIn(record, "totalNetWorth");

    // ---- answers ----

    JObject Levels(Caller me, long guildId)
    {
        var guild = guilds.Get(guildId);
        var (level, xp) = guilds.PersonalLevel(me.PublicId);
        return new()
        {
            ["level"] = guild.Level,
            ["xp"] = guild.Xp,
            ["upgradeLevel"] = guild.UpgradeLevel,
            ["playerLevel"] = level,
            ["playerXp"] = xp,
        };
    }

    /// <summary>A guild's row in a list: worked up to now first, so that its level is the one its own page shows.</summary>
    JObject Summary(long guildId, Caller me)
    {
        guilds.CatchUp(guildId);
        var guild = guilds.Get(guildId);
        var members = guilds.Members(guildId);
        var json = Scalars(guild, members, me);
        return json;
    }

    JObject Describe(GuildRow guild, Caller me)
    {
        var members = guilds.Members(guild.Id);
        var json = Scalars(guild, members, me);
        json["guild_members"] = MemberList(guild, me);
        if (members.FirstOrDefault(m => m.PublicId == me.PublicId) is { Rank: >= GuildWorld.OfficerRank })
            json["pending_invites"] = Applications(guild.Id);
        return json;
    }

    JObject Scalars(GuildRow guild, List<MemberRow> members, Caller me) =>
        new()
        {
            ["id"] = guild.Id,
            ["name"] = guild.Name,
            ["description"] = guild.Description,
            ["abbreviation"] = guild.Abbreviation,
            ["background_logo_id"] = guild.Background,
            ["symbol_id"] = guild.Symbol,
            ["foreground_logo_id"] = guild.Foreground,
            ["type"] = guild.Type,
            ["score_required"] = guild.ScoreRequired,
            ["level"] = guild.Level,
            ["xp"] = guild.Xp,
            ["upgrade_level"] = guild.UpgradeLevel,
            ["score"] = members.Aggregate(0L, (sum, member) => AddCapped(sum, ScoreOf(member.PublicId, me))),
            ["members_total"] = members.Count,
            ["online_members"] = OnlineCount(members, me),
            ["owner_id"] = members.FirstOrDefault(m => m.Rank == GuildWorld.OwnerRank)?.PublicId ?? 0,
            ["has_pending_invite"] =
                Db.Query(
                    $"SELECT 1 FROM guild_applications WHERE guild_id = {guild.Id} AND public_id = {me.PublicId}",
                    _ => 1
                ).Count > 0,
        };

    /// <summary>
    /// Two net worths added, or the most that a number holds: each fits a save, but a guild of the richest would pass
    /// any number and fail every list that shows it.
    /// </summary>
    static long AddCapped(long sum, long score) => sum > long.MaxValue - score ? long.MaxValue : sum + score;

    JArray MemberList(GuildRow guild, Caller me) =>
        new(
            guilds
                .Members(guild.Id)
                .Select(member => new JObject
                {
                    ["id"] = member.Id,
                    ["player_id"] = member.PublicId,
                    ["guild_id"] = member.GuildId,
                    ["rank"] = member.Rank,
                    ["score"] = ScoreOf(member.PublicId, me),
                    ["last_active_at"] = LastActive(member, me).ToPlain(),
                    ["dc_level"] = guilds.PersonalLevel(member.PublicId).Level,
                    ["player"] = new JObject
                    {
                        ["name"] = NameOf(member.PublicId),
                        // Only the caller's own row carries a device id: the caller's own.
                        ["device_id"] = member.PublicId == me.PublicId ? me.Row.DeviceId : "",
                        ["fb_user_id"] = "",
                        ["online"] = IsOnline(member, me),
                        ["picture"] = world.Find(member.PublicId)?.Picture ?? "",
                    },
                })
        );

    JArray Applications(long guildId) =>
        new(
            Db.Query(
                    $"SELECT public_id, message FROM guild_applications WHERE guild_id = {guildId} ORDER BY applied",
                    row => (PublicId: row.GetInt64(0), Message: row.GetString(1))
                )
                .Select(application => new JObject
                {
                    ["id"] = application.PublicId,
                    ["name"] = NameOf(application.PublicId),
                    ["score"] = ScoreOf(application.PublicId, null),
                    ["fb_user_id"] = "",
                    ["message"] = application.Message,
                    ["level"] = world.Find(application.PublicId) is { } player ? world.Level(player, Now) : 1,
                })
        );

    string NameOf(long publicId)
    {
        if (world.Find(publicId) is { } player)
            return player.Name;
        return Db.Query(
                    $"SELECT name FROM players WHERE id = {publicId - Population.FirstRealId}",
                    row => row.GetString(0)
                )
                .FirstOrDefault()
            ?? "";
    }

    long ScoreOf(long publicId, Caller? me)
    {
        if (world.Find(publicId) is { } player)
            return world.NetWorth(player, Now);
        if (me is not null && publicId == me.PublicId)
            return me.Score;
        return Db.Query(
                $"SELECT id, device_id FROM players WHERE id = {publicId - Population.FirstRealId}",
                row => row.GetString(1)
            )
            .Select(device => backend.Players.Find(device))
            .OfType<PlayerRow>()
            .Select(SavedScore)
            .FirstOrDefault();
    }

    DateTimeOffset LastActive(MemberRow member, Caller me) =>
        world.Find(member.PublicId) is { } player ? MemberPresence.LastSeen(Db, world, player, member.GuildId, Now)
        : member.PublicId == me.PublicId ? Now
        : DateTimeOffset.FromUnixTimeSeconds(member.Joined);

    bool IsOnline(MemberRow member, Caller? me) =>
        world.Find(member.PublicId) is { } player
            ? MemberPresence.IsOnline(Db, world, player, member.GuildId, Now)
            : me is not null && member.PublicId == me.PublicId;

    int OnlineCount(List<MemberRow> members, Caller? me = null) => members.Count(m => IsOnline(m, me));
}

/// <summary>What a guild's type means to those who join it.</summary>
static class GuildTypes
{
    /// <summary>Anyone whose net worth is high enough walks in.</summary>
    public const long Open = 0;

    /// <summary>A player applies, and the guild answers.</summary>
    public const long OnRequest = 1;
}
