namespace Zedezir.LocalServer.Guilds;

// Finding guilds and looking at one: the search, the recommended guilds, a guild's page, its members and applications.
sealed partial class GuildCalls
{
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
}
