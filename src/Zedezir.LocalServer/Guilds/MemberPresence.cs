namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// When a simulated member of a guild was last seen: their own comings and goings in the world, or their last word in
/// the guild's chat, whichever is later, so that a member who has just spoken is not listed as away for days.
/// </summary>
static class MemberPresence
{
    /// <summary>A member counts as online when they were seen within this time.</summary>
    public static readonly TimeSpan OnlineWithin = TimeSpan.FromMinutes(15);

    public static DateTimeOffset LastSeen(
        Database db,
        Population world,
        WorldPlayer player,
        long guildId,
        DateTimeOffset at
    )
    {
        var seen = world.LastSeen(player, at);
        var spoke = db.Query(
                $"SELECT MAX(at) FROM chat_messages WHERE guild_id = {guildId} AND sender = {player.PublicId} AND at <= {at.ToUnixTimeMilliseconds()}",
                row => row.IsDBNull(0) ? (long?)null : row.GetInt64(0)
            )
            .FirstOrDefault();
        return
            spoke is { } milliseconds
            && DateTimeOffset.FromUnixTimeMilliseconds(milliseconds) is var said
            && said > seen
            ? said
            : seen;
    }

    public static bool IsOnline(Database db, Population world, WorldPlayer player, long guildId, DateTimeOffset at) =>
        at - LastSeen(db, world, player, guildId, at) <= OnlineWithin;
}
