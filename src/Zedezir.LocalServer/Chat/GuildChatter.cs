using Newtonsoft.Json;

namespace Zedezir.LocalServer.Chat;

/// <summary>
/// The guild channels' store, and what the simulated members say in them. Nothing ticks: at each look the five-minute
/// slots since the last one are worked out with the world's dice (members in the game now and then say something,
/// and answer what a player wrote a little later), and what has come due is handed over once.
/// </summary>
sealed class GuildChatter(Backend backend)
{
    /// <summary>Each slot of chatter: a member who still plays says something in one of 25 to 100, the keener the more often.</summary>
    static readonly Calendar Slots = new(TimeSpan.FromMinutes(5));

    /// <summary>At a channel's first look, the last two hours are worked out, so that it has been talked in.</summary>
    const int FirstLook = 24;

    /// <summary>The most slots worked out at one look.</summary>
    const int LongestCatchUp = 288;

    const int Kept = 300;

    readonly Lazy<ChatWords> words = new(() => ChatWords.Read(backend.Options.ContentFolder));
    readonly Lazy<GuildWorld> guilds = new(() => GuildWorld.Of(backend, backend.World));

    Database Db => backend.Database;
    Population World => backend.World;
    DateTimeOffset Now => backend.Now;

    public bool IsOnline(long publicId, long guildId) =>
        World.Find(publicId) is { } player && MemberPresence.IsOnline(Db, World, player, guildId, Now);

    /// <summary>
    /// Works out the guild's hours (requests and gifts, which post their own notices) and its chatter up to now, and
    /// answers every message that has come due since the last look, oldest first, marked as handed over.
    /// </summary>
    public List<Stored> CatchUp(long guildId)
    {
        guilds.Value.EnsureDrawn();
        guilds.Value.CatchUp(guildId);
        var to = Slots.At(Now).Id;
        var worked = Db.Query($"SELECT worked_until FROM chat_rooms WHERE guild_id = {guildId}", row => row.GetInt64(0))
            .Cast<long?>()
            .FirstOrDefault();
        var from = worked is { } until
            ? Slots.At(DateTimeOffset.FromUnixTimeMilliseconds(until)).Id + 1
            : to - FirstLook;
        from = Math.Max(from, to - LongestCatchUp + 1);
        if (from <= to)
        {
            var members = Db.Query(
                $"SELECT public_id, joined FROM guild_members WHERE guild_id = {guildId} AND public_id < {Population.FirstRealId}",
                row => (PublicId: row.GetInt64(0), Joined: DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(1)))
            );
            var recent = RecentLines.Of(Db, guildId);
            for (var slot = from; slot <= to; slot++)
                Chatter(guildId, members, slot, recent);
        }
        var now = Now.ToUnixTimeMilliseconds();
        Db.Execute(
            $"INSERT INTO chat_rooms (guild_id, worked_until) VALUES ({guildId}, {now}) ON CONFLICT (guild_id) DO UPDATE SET worked_until = excluded.worked_until"
        );
        var due = Db.Query(
            $"SELECT id, sender, body FROM chat_messages WHERE guild_id = {guildId} AND delivered = 0 AND at <= {now} ORDER BY at, id",
            row => (Id: row.GetInt64(0), Message: new Stored(row.GetInt64(1), row.GetString(2)))
        );
        foreach (var (id, _) in due)
            Db.Execute($"UPDATE chat_messages SET delivered = 1 WHERE id = {id}");
        Db.Execute(
            $"DELETE FROM chat_messages WHERE guild_id = {guildId} AND delivered = 1 AND id NOT IN (SELECT id FROM chat_messages WHERE guild_id = {guildId} ORDER BY at DESC, id DESC LIMIT {Kept})"
        );
        return [.. due.Select(row => row.Message)];
    }

    /// <summary>
    /// Stores a player's message, handed over at once; a uid that the channel already holds is not stored again, and
    /// refused (null) when the message under it is another's, or when it tells of a request or gift that nobody made. A typed message or a join may be answered by a simulated
    /// member a little later.
    /// </summary>
    public PostOutcome? Post(long guildId, long publicId, string deviceId, JObject chatObject)
    {
        var uid = ChatObjects.Uid(chatObject);
        if (
            Db.Query(
                    $"SELECT sender, body FROM chat_messages WHERE guild_id = {guildId} AND uid = {uid}",
                    row => new Stored(row.GetInt64(0), row.GetString(1))
                )
                .FirstOrDefault() is
            { } known
        )
            // A uid of someone else's message is no repeat of one's own: nobody posts under another's message.
            return known.Sender == publicId ? new(known, IsRepeat: true) : null;
        if (!DonationNotices.Back(Db, guildId, publicId, chatObject))
            return null;
        var body = ChatObjects.Neutral(chatObject, deviceId, publicId, NameOf(publicId), Now);
        var id = Store(guildId, uid, publicId, body, Now, delivered: true);
        var type = ChatObjects.Type(chatObject);
        if (type is ChatObjects.LocalMessage or ChatObjects.LeaveOrJoin)
            Answer(guildId, id, type == ChatObjects.LocalMessage ? words.Value.Answers : words.Value.Greetings);
        return new(new Stored(publicId, body), IsRepeat: false);
    }

    /// <summary>
    /// Posts a notice of the guild's own making, such as a member's request for goods or a simulated member's line, to be
    /// heard at its time.
    /// </summary>
    public static void Notice(Database db, long guildId, long publicId, JObject chatObject, DateTimeOffset at) =>
        Store(
            db,
            guildId,
            ChatObjects.Uid(chatObject),
            publicId,
            chatObject.ToString(Formatting.None),
            at,
            delivered: false
        );

    long Store(long guildId, string uid, long sender, string body, DateTimeOffset at, bool delivered) =>
        Store(Db, guildId, uid, sender, body, at, delivered);

    static long Store(
        Database db,
        long guildId,
        string uid,
        long sender,
        string body,
        DateTimeOffset at,
        bool delivered
    )
    {
        db.Execute(
            $"INSERT OR IGNORE INTO chat_messages (guild_id, uid, sender, body, at, delivered) VALUES ({guildId}, {uid}, {sender}, {body}, {at.ToUnixTimeMilliseconds()}, {(delivered ? 1 : 0)})"
        );
        return db.Query(
            $"SELECT id FROM chat_messages WHERE guild_id = {guildId} AND uid = {uid}",
            row => row.GetInt64(0)
        )[0];
    }

    void Chatter(long guildId, List<(long PublicId, DateTimeOffset Joined)> members, long slot, RecentLines recent)
    {
        var start = Slots.Slot(slot).Start;
        foreach (var (member, joined) in members)
        {
            if (World.Find(member) is not { } player)
                continue;
            // Keen players talk more; those who stopped playing say nothing.
            if (WorldDice.Fraction(World.Seed, member, $"chat-{guildId}", slot) >= 0.01 + 0.03 * player.Keenness)
                continue;
            var at = start + TimeSpan.FromSeconds(WorldDice.Below(World.Seed, member, "chat-at", slot, 300));
            // A channel unheard for a while is worked out for those in the guild now: one who joined since says
            // nothing from before.
            if (World.StoppedAt(player) <= at || at < joined)
                continue;
            var lines = words.Value.Chatter;
            var line = recent.Say(lines, WorldDice.Below(World.Seed, member, "chat-line", slot, lines.Count));
            Notice(Db, guildId, member, ChatObjects.Make(ChatObjects.LocalMessage, player.Name, line, at), at);
        }
    }

    /// <summary>One simulated member, sometimes two, answers within a minute and a half.</summary>
    void Answer(long guildId, long messageId, List<string> lines)
    {
        var members = Db.Query(
            $"SELECT public_id FROM guild_members WHERE guild_id = {guildId} AND public_id < {Population.FirstRealId} ORDER BY public_id",
            row => row.GetInt64(0)
        );
        // Those in the game answer; with nobody in, someone who still plays drops by. Those who stopped say nothing.
        var online = members.Where(member => IsOnline(member, guildId)).ToList();
        var speakers =
            online.Count > 0
                ? online
                : [.. members.Where(member => World.Find(member) is { } player && World.StoppedAt(player) > Now)];
        if (speakers.Count == 0 || lines.Count == 0)
            return;
        var recent = RecentLines.Of(Db, guildId);
        var answers = WorldDice.Fraction(World.Seed, guildId, "chat-answers", messageId) switch
        {
            < 0.25 => 2,
            < 0.85 => 1,
            _ => 0,
        };
        for (var i = 0; i < answers; i++)
        {
            var member = speakers[
                WorldDice.Below(World.Seed, guildId, $"chat-answerer-{i}", messageId, speakers.Count)
            ];
            var at =
                Now
                + TimeSpan.FromSeconds(
                    15 + 40 * i + WorldDice.Below(World.Seed, member, "chat-answer-at", messageId, 45)
                );
            var line = recent.Say(lines, WorldDice.Below(World.Seed, member, "chat-answer", messageId, lines.Count));
            Notice(Db, guildId, member, ChatObjects.Make(ChatObjects.LocalMessage, NameOf(member), line, at), at);
        }
    }

    /// <summary>The name a post goes under, as the guild shows its members.</summary>
    string NameOf(long publicId) =>
        Population.ShownName(
            World.Find(publicId)?.Name
                ?? Db.Query(
                        $"SELECT name FROM players WHERE id = {publicId - Population.FirstRealId}",
                        row => row.GetString(0)
                    )
                    .FirstOrDefault(),
            publicId
        );
}

/// <summary>What a post came to: the message as stored, and whether the channel held it already.</summary>
sealed record PostOutcome(Stored Message, bool IsRepeat);

/// <summary>What simulated members say in the guild chat, from content/world/guild_chat.json.</summary>
sealed class ChatWords
{
    [JsonProperty("chatter", Required = Required.Always)]
    public List<string> Chatter { get; init; } = [];

    [JsonProperty("answers", Required = Required.Always)]
    public List<string> Answers { get; init; } = [];

    [JsonProperty("greetings", Required = Required.Always)]
    public List<string> Greetings { get; init; } = [];

    public static ChatWords Read(string contentFolder) =>
        ContentFile.WordLists<ChatWords>(
            Path.Combine(contentFolder, "world", "guild_chat.json"),
            "it needs chatter, answers and greetings",
            words => words.Chatter,
            words => words.Answers,
            words => words.Greetings
        );
}
