namespace Zedezir.LocalServer.Guilds;

// How a guild and its members are written in an answer.
sealed partial class GuildCalls
{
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
