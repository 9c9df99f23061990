/*
 * Brings a guild up to date when it is looked at: CatchUp walks the hour slots since the guild's
 * worked_until and, for each, lets its simulated members earn XP, ask for goods, work on tasks and
 * give to real members' requests, in that order. Chances and choices are drawn from WorldDice with
 * the slot as part of the key. Requests, gifts and applications are written as the loop goes, so a
 * later slot sees what an earlier one stored, while XP is summed and added once at the end. Moving
 * worked_until forward is what keeps an hour from being worked twice.
 */
namespace Zedezir.LocalServer.Guilds;

// The hours' work of a guild's simulated members, worked out when a call looks at the guild: XP, their requests for
// goods, their gifts to the real members' requests and the shared tasks.
sealed partial class GuildWorld
{
    /// <summary>Works out what the simulated members did in the hours since the guild was last looked at.</summary>
    public void CatchUp(long guildId)
    {
        var guild = Find(guildId);
        if (guild is null)
            return;
        var now = backend.Now;
        // The slot of the last look was already worked, so work starts at the next one. Last
        // looked at in slot 100 and now in slot 103, the guild gets 101 to 103; a second look
        // within slot 103 finds from = 104 and returns.
        var from = Hours.At(DateTimeOffset.FromUnixTimeSeconds(guild.WorkedUntil)).Id + 1;
        var to = Hours.At(now).Id;
        if (to < from)
            return;
        // Both ends count, hence the + 1: with to = 300 and a limit of 72, from is at least 229.
        // Older hours are dropped for good, since worked_until still moves to now.
        from = Math.Max(from, to - LongestCatchUp + 1);
        var members = Members(guildId);
        var hasRealOfficer = members.Any(m => Population.IsReal(m.PublicId) && m.Rank >= OfficerRank);
        var xp = 0;
        for (var slot = from; slot <= to; slot++)
        {
            var hour = Hours.Slot(slot);
            foreach (var member in members)
            {
                // Someone who stopped during the hour still takes part in it; only later hours
                // skip them.
                if (world.Find(member.PublicId) is not { } player || world.StoppedAt(player) < hour.Start)
                    continue;
                var seed = world.Seed;
                // Keener members work more often: a keenness of 0.5 gives a chance of 0.25 an
                // hour, and each success brings 5 to 34 XP.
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
        // The guild is read again because the new level and XP are computed from the row and
        // written over it; the row from before the loop could undo a change made meanwhile.
        if (xp > 0)
            AddGuildXp(Get(guildId), xp);
    }

    void Ask(long guildId, long publicId, long at, long slot)
    {
        // One uncollected request blocks another, even when it is already full.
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
            // A giver below the limit of one unit has given nothing yet, so giving the whole
            // GiftLimit stays within it. With a higher limit, the amount would have to be what is
            // left for both the giver and the request.
            var givers = members
                .Where(m => !Population.IsReal(m.PublicId) && DonatedBy(request.Id, m.PublicId) < GiftLimit)
                .ToList();
            if (givers.Count == 0 || WorldDice.Fraction(world.Seed, request.Id, "guild-give", slot) > 0.5)
                continue;
            var giver = givers[WorldDice.Below(world.Seed, request.Id, "guild-giver", slot, givers.Count)];
            var amount = GiftLimit;
            // A gift is never dated before its request: one made at 10:20 and met in the slot from
            // 10:00 is given at 10:20.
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

    /// <summary>
    /// SUM over no rows is NULL, which GetInt32 cannot read; COALESCE turns it into 0 for a member
    /// who gave nothing.
    /// </summary>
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
}
