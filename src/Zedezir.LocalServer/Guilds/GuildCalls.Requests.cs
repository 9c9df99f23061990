namespace Zedezir.LocalServer.Guilds;

// The members' requests for goods: asking, giving and collecting.
sealed partial class GuildCalls
{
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
}
