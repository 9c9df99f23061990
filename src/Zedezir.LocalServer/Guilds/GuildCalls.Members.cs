namespace Zedezir.LocalServer.Guilds;

// Joining, applying and answering applications, ranks, sending away and leaving.
sealed partial class GuildCalls
{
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
        if (
            guilds.LeftAt(me.PublicId) is not { } left
            || backend.Players.SavedLevel(me.Row) < guilds.Rules.LowestLockedOutLevel
        )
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
}
