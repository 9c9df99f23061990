/*
 * Drives the guild chat hub with SignalR clients and checks what is stored, echoed, refused and
 * said by simulated members. A case first makes its devices players and guild members through the
 * server's calls, since the hub refuses a device without a player and a channel answers its
 * members. Connect then opens a connection whose incoming lines collect in a Heard, Subscribe
 * returns the channel's history, Publish tells whether a post was taken, and Drain waits for
 * lines. Cases about later lines move server.Now forward and invoke Listen to hear what has come
 * due. Two cases test RecentLines without a connection.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Zedezir.LocalServer.Chat;

namespace Zedezir.LocalServer.Tests;

[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The test runner ends each case with DisposeAsync, which frees them."
)]
public sealed class ChatTests : IAsyncLifetime
{
    const string Application = "test-chat";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees another's guilds,
    /// posts or clock.
    /// </summary>
    readonly RunningServer server = new(worldPopulation: 4000, chat: Application);
    readonly List<HubConnection> connections = [];

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The clients close before the server that they are connected to.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var connection in connections)
            await connection.DisposeAsync();
        server.Dispose();
    }

    Task<long> JoinAnOpenGuild(string device) => server.JoinAnOpenGuild(device);

    /// <summary>
    /// Opens a connection as the given device and returns it with the record of what it hears. It
    /// throws when the hub refuses the connection, which the case about refused connections relies
    /// on.
    /// </summary>
    async Task<(HubConnection Hub, Heard Heard)> Connect(string device, string application = Application)
    {
        var hub = server.ChatConnection(device, application);
        // Listed before it starts, so that DisposeAsync also frees a connection whose start was
        // refused.
        connections.Add(hub);
        var heard = new Heard();
        // The handler is in place before StartAsync, so no line can arrive unheard. One event
        // carries a batch: the sender at index i belongs to the message at index i.
        hub.On<string, string[], string[]>(
            ChatHub.MessagesEvent,
            (_, senders, messages) =>
            {
                for (var i = 0; i < messages.Length; i++)
                    heard.Add(senders[i], messages[i]);
            }
        );
        await hub.StartAsync();
        return (hub, heard);
    }

    /// <summary>
    /// A post as a device would send it, of type 0. The name and the date of 2020 are false claims,
    /// there so that a case can see the server put its own in their place.
    /// </summary>
    static string Typed(string uid, string device, string text) =>
        new JObject
        {
            ["uid"] = uid,
            ["type"] = 0,
            ["deviceId"] = device,
            ["name"] = "Someone Else",
            ["message"] = text,
            ["date"] = "2020-01-01T00:00:00Z",
            ["args"] = new JObject(),
        }.ToString();

    static Task<List<(string Sender, string Message)>> Drain(Heard heard, int atLeast) => heard.Take(atLeast);

    /// <summary>What a connection heard, as it arrives.</summary>
    sealed class Heard
    {
        /// <summary>
        /// Wakes a waiting Take. Its count may exceed the lines still queued, because Take empties
        /// the queue without using up a permit for each line.
        /// </summary>
        readonly SemaphoreSlim arrived = new(0);

        public ConcurrentQueue<(string Sender, string Message)> Lines { get; } = [];

        public void Add(string sender, string message)
        {
            // The line goes in before the release, so whoever wakes finds it in the queue.
            Lines.Enqueue((sender, message));
            arrived.Release();
        }

        /// <summary>Waits for so many lines, then takes all that arrived.</summary>
        public async Task<List<(string Sender, string Message)>> Take(int atLeast)
        {
            // One stopwatch runs for the whole call, so the limit covers all the lines together
            // and does not start again with each arrival.
            var patience = Stopwatch.StartNew();
            // The queue's count decides, not the permits. After two lines that were taken without
            // waiting, two permits are left over: the next Take(1) on an empty queue passes
            // WaitAsync twice at once, still counts zero lines, and only then really waits.
            while (Lines.Count < atLeast)
            {
                var left = Patience - patience.Elapsed;
                // The check for time left comes first because WaitAsync throws on most negative
                // spans and waits for ever on minus one millisecond. When time runs out the loop
                // ends without an exception, and the caller gets the fewer lines that came.
                if (left <= TimeSpan.Zero || !await arrived.WaitAsync(left))
                    break;
            }
            List<(string, string)> lines = [];
            // Takes everything queued, even beyond atLeast, so the next call begins with an empty
            // record. With atLeast 0 nothing is waited for.
            while (Lines.TryDequeue(out var line))
                lines.Add(line);
            return lines;
        }

        // Lines that come arrive within milliseconds, and each case waits only for lines that come, so a passing run
        // never waits this out; it is long only so that a machine busy with many cases at once does not fail a test
        // whose lines are merely late.
        static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    }

    [Fact]
    public async Task AMemberReadsTheHistoryAndHearsTheirOwnPostAsThemselvesAndNoOneElsesDeviceId()
    {
        var guild = await JoinAnOpenGuild("mine");
        var (hub, heard) = await Connect("mine");

        var subscription = await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        Assert.True(subscription.Success);
        // Lines that begin with # are set aside, since the checks below parse each remaining line
        // as a JSON object.
        var talk = subscription.History.Where(line => !line.Message.StartsWith('#')).ToList();
        Assert.NotEmpty(talk);
        Assert.True(talk.Count <= ChatRooms.HistoryLength);
        Assert.All(talk, line => Assert.StartsWith("player:", line.Sender));
        // In the lines of others, the field for the device id holds the same public name as the
        // sender.
        Assert.All(talk, line => Assert.Equal(line.Sender, (string)JObject.Parse(line.Message)["deviceId"]!));

        // A line may run over two, and hold emoji joined of several characters.
        const string Hello = "hello\nthere \U0001F469\u200D\U0001F33E";
        Assert.True(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed("u-1", "mine", Hello)));
        var echo = Assert.Single(await Drain(heard, 1));
        var json = JObject.Parse(echo.Message);
        // To its own author a post comes back under the device id, not under a public "player:"
        // name as it does to others.
        Assert.Equal("mine", echo.Sender);
        Assert.Equal("mine", (string)json["deviceId"]!);
        Assert.Equal(Hello, (string)json["message"]!);
        // The server says who wrote it and when, whatever the device claimed: a player without a name goes under the
        // name that the guild shows for them.
        Assert.Equal($"Player#{Population.FirstRealId + 1}", (string)json["name"]!);
        Assert.NotEqual("2020-01-01", ((DateTime)json["date"]!).ToString("yyyy-MM-dd"));

        // A second device of another player in the same guild sees the post under a public name.
        await server.CallAs("other", "login");
        await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", guild.ToString()));
        var (otherHub, _) = await Connect("other");
        var seen = await otherHub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // The uid stays as the device sent it, so it finds the post in another member's history.
        var mine = seen.History.Single(line => line.Message.Contains("\"u-1\""));
        Assert.StartsWith("player:", mine.Sender);
        Assert.DoesNotContain("mine", mine.Message.Replace("\"message\"", ""));
    }

    [Fact]
    public async Task APostSentAgainIsStoredOnceAndEchoedOnlyToItsSender()
    {
        var guild = await JoinAnOpenGuild("mine");
        var (hub, heard) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");

        await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed("u-2", "mine", "once"));
        await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed("u-2", "mine", "once"));

        // The repeat is echoed like the first post, so two lines with this uid arrive although
        // only one is stored.
        Assert.Equal(2, (await Drain(heard, 2)).Count(line => line.Message.Contains("\"u-2\"")));
        var history = await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // Subscribing again reads the history afresh; Single fails if the second post had added a
        // line.
        Assert.Single(history.History, line => line.Message.Contains("\"u-2\""));
    }

    /// <summary>
    /// What a device may not post is refused and stores nothing: a notice that only the server sends, text that is
    /// not strict JSON or not Unicode, and a type beyond any number, which must not fail the hub either.
    /// </summary>
    [Fact]
    public async Task AForeignOrBrokenChatObjectIsRefusedAndStoresNothing()
    {
        var guild = await JoinAnOpenGuild("mine");
        var (hub, _) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // Counts the rows themselves, so that a stored line would show even if no history gave it
        // out.
        long Stored() => server.InDatabase(() => server.Count("SELECT COUNT(*) FROM chat_messages"));
        // Counted after Subscribe, so that lines which subscribing may add are not taken for
        // stored posts.
        var before = Stored();

        string[] refused =
        [
            """{"uid":"k-1","type":2,"message":"screen.guild.kicked:QZ-SEPARATOR:Bo","args":{}}""",
            """{"uid":"k-2","type":99999999999999999999,"message":"hi"}""",
            """{"uid":"k-3","type":1e30,"message":"hi"}""",
            """{"uid":"k-4","type":0,"message":"\ud800"}""",
            """{"uid":"k-5","type":0,"message":"hi \udc00 there"}""",
            """{"uid":"k-7","type":0,"message":"hi",}""",
            """{'uid':'k-8','type':0,'message':'hi'}""",
            """{"uid":"k-9","type":NaN,"message":"hi"}""",
            // A join or leave shows as the guild's own line: under it, no other text, nor a kick's.
            """{"uid":"k-10","type":1,"message":"screen.guild.kick_message:QZ-SEPARATOR:Owner:QZ-SEPARATOR:Bo"}""",
            """{"uid":"k-11","type":1,"message":"Free diamonds for all who leave"}""",
            """{"uid":"k-12","type":1}""",
            // A control character shows as nothing or as a box to those who read it.
            """{"uid":"k-13","type":0,"message":"hi\u0000 there"}""",
            """{"uid":"k-14","type":0,"message":"\u001b[2Jcleared"}""",
        ];
        // Under the uid of a message of someone else's, a post is no repeat of one's own.
        var theirs = server.InDatabase(() =>
            server.Texts(
                $"SELECT uid FROM chat_messages WHERE guild_id = {guild} AND sender != {Population.FirstRealId + 1} LIMIT 1"
            )
        );
        // The message is also the text of the assertion, so a failure names the post that was
        // wrongly taken.
        foreach (var message in refused.Concat(theirs.Select(uid => Typed(uid, "mine", "mine now"))))
            Assert.False(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", message), message);
        // Without a line from another member, the case of the borrowed uid above would not have
        // run at all.
        Assert.NotEmpty(theirs);
        // Nothing in place of a text names no channel and no chat object.
        Assert.False(await hub.InvokeAsync<bool>("Publish", null, Typed("n-1", "mine", "hi")));
        Assert.False(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", null));
        Assert.False((await hub.InvokeAsync<ChatSubscription>("Subscribe", null)).Success);
        // Unsubscribe gives no result to check; InvokeAsync would throw if the hub method failed.
        await hub.InvokeAsync("Unsubscribe", null);
        Assert.Equal(before, Stored());
        // A refusal is an ordinary answer, so it leaves nothing among the server's errors.
        Assert.Empty(server.Errors);
    }

    /// <summary>The sender's device id goes on to no one else, whole or inside any other field.</summary>
    [Fact]
    public async Task TheSendersDeviceIdIsTakenOutOfEveryField()
    {
        const string Device = "device-5f2c9a";
        var guild = await JoinAnOpenGuild(Device);
        var (hub, _) = await Connect(Device);
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // Puts the device id in each place where it could slip through: as a whole value, within a
        // text, nested and in capitals, in an array, and in the name of a property.
        var message = new JObject
        {
            ["uid"] = "d-1",
            ["type"] = 0,
            ["deviceId"] = Device,
            ["message"] = $"mine is {Device}!",
            ["args"] = new JObject { ["whole"] = Device, ["inside"] = $"id={Device.ToUpperInvariant()}" },
            ["extra"] = new JArray($"[{Device}]"),
            [$"key-{Device}"] = 1,
        }.ToString();
        // Such a post is taken and rewritten, not refused.
        Assert.True(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", message));

        await server.CallAs("other", "login");
        await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", guild.ToString()));
        var (otherHub, _) = await Connect("other");
        var seen = (await otherHub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).History.Single(line =>
            line.Message.Contains("\"d-1\"")
        );
        // Case is ignored because the args hold the id in capitals, which an exact comparison
        // would miss.
        Assert.DoesNotContain(Device, seen.Message, StringComparison.OrdinalIgnoreCase);
        var json = JObject.Parse(seen.Message);
        // The id is replaced by the sender's public name and not merely cut out, so the text
        // around it still reads as a sentence.
        Assert.Equal($"mine is {seen.Sender}!", (string)json["message"]!);
        Assert.Equal(seen.Sender, (string)json["args"]!["whole"]!);
    }

    /// <summary>A join or leave names its sender as the server knows them, whoever else the device put in it.</summary>
    [Fact]
    public async Task AJoinOrLeaveNamesItsOwnSender()
    {
        await server.CallAs("mine", "login");
        // The name is set before the post, as the server fills the line with the name it holds for
        // the sender.
        await server.CallAs("mine", "players/setPlayerFbData", ("name", "Ana"));
        var guild = await JoinAnOpenGuild("mine");
        var (hub, _) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        var leave = new JObject
        {
            ["uid"] = "l-1",
            ["type"] = 1,
            ["message"] = "screen.guild.member_left:QZ-SEPARATOR:The Owner",
        }.ToString();

        Assert.True(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", leave));

        var history = await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        var stored = JObject.Parse(history.History.Single(line => line.Message.Contains("\"l-1\"")).Message);
        // The key before the separator is kept, and "The Owner" after it has become "Ana".
        Assert.Equal("screen.guild.member_left:QZ-SEPARATOR:Ana", (string)stored["message"]!);
    }

    /// <summary>A kick, which no device may post, is told by the server: it names both members and the membership that ended.</summary>
    [Fact]
    public async Task AKickIsToldByTheServer()
    {
        await server.CallAs("mine", "login");
        await server.CallAs("mine", "players/setPlayerFbData", ("name", "Ana"));
        var guild = await server.FoundAGuild("mine");
        await server.CallAs("other", "login");
        await server.CallAs("other", "players/setPlayerFbData", ("name", "Bo"));
        var joined = await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", $"{guild}"));
        // A membership has an id of its own besides the player's. The kick below is asked for by
        // player_id, while the notice must carry the membership's id, so both are read here while
        // the membership still exists.
        var membership = ((JArray)joined["guild"]!["guild_members"]!).Single(m =>
            (string)m["player"]!["device_id"]! == "other"
        );

        var kicked = await server.CallAs("mine", "guild/kickMember", ("player_id", $"{membership["player_id"]}"));
        Assert.True((bool)kicked["success"]!, kicked.ToString());

        var (hub, _) = await Connect("mine");
        // This connection opens after the kick, so the notice has to come from the stored history
        // and not from a live event.
        var history = (await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).History;
        var notice = JObject.Parse(history.Single(line => line.Message.Contains("kick_message")).Message);
        // The type that the server writes here is the one it refuses when a device posts it, as
        // with k-1 in the case of refused posts.
        Assert.Equal(2, (int)notice["type"]!);
        Assert.Equal("screen.guild.kick_message:QZ-SEPARATOR:Ana:QZ-SEPARATOR:Bo", (string)notice["message"]!);
        Assert.Equal($"{membership["id"]}", (string)notice["args"]!["kicked"]!);
    }

    /// <summary>
    /// A notice says nothing in its message; what it claims stands in args, with numbers such as
    /// ids and amounts written as text.
    /// </summary>
    static string Notice(string uid, int type, params (string Name, string Value)[] args) =>
        new JObject
        {
            ["uid"] = uid,
            ["type"] = type,
            ["message"] = "",
            ["args"] = new JObject(args.Select(arg => new JProperty(arg.Name, arg.Value))),
        }.ToString();

    /// <summary>
    /// A notice of a request or a gift is taken when the guild took the request or the gift, once; one that nothing
    /// backs, or that names another good, amount or asker, is refused and stores nothing.
    /// </summary>
    [Fact]
    public async Task ADonationNoticeIsTakenOnlyForARequestOrGiftThatWasMade()
    {
        // Both items exist in the content, so the later refusal of item 203 is about the gift that
        // was made and not about an unknown item.
        server.Restart(() =>
            server.Write("content/data/items.json", """{"FactoryProduct": [{"id": 202}, {"id": 203}]}""")
        );
        await server.CallAs("mine", "login");
        var guild = await server.FoundAGuild("mine");
        await server.CallAs("other", "login");
        await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", $"{guild}"));
        // The ids follow the order of the logins above: "mine" came first and "other" second.
        var (mine, other) = (Population.FirstRealId + 1, Population.FirstRealId + 2);
        var (hub, _) = await Connect("mine");
        var (otherHub, otherHeard) = await Connect("other");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        await otherHub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        Task<bool> Publish(HubConnection connection, string message) =>
            connection.InvokeAsync<bool>("Publish", $"guild:{guild}", message);
        // The defaults describe the one gift that is really made: one of item 202 to "other". Each
        // forged gift below can so differ in a single point. The recipient defaults to null
        // because a default value must be a constant, and other is known only at run time.
        string Gift(string uid, string item = "202", long? recipient = null, string amount = "1") =>
            Notice(uid, 4, ("item_id", item), ("recipient", $"{recipient ?? other}"), ("amount", amount));
        long Stored() => server.InDatabase(() => server.Count("SELECT COUNT(*) FROM chat_messages"));

        // Before anything was asked or given, neither notice is taken.
        Assert.False(await Publish(otherHub, Notice("r-0", 3, ("item_id", "202"))));
        Assert.False(await Publish(hub, Gift("g-0")));

        var asked = await server.CallAs("other", "guild/requestItem", ("requested_item_id", "202"));
        Assert.True((bool)asked["success"]!, asked.ToString());
        Assert.True(await Publish(otherHub, Notice("r-1", 3, ("item_id", "202"))));
        var donated = await server.CallAs(
            "mine",
            "guild/donateItem",
            ("player_id", $"{other}"),
            ("requested_item_id", "202"),
            ("amount", "1")
        );
        Assert.True((bool)donated["success"]!, donated.ToString());
        // The notice r-1 is stored by now, so the forged ones must leave this count as it is.
        var before = Stored();
        // The first repeats a request whose notice r-1 has already used it up. The gifts then name
        // another item, another amount, the giver as the recipient, an amount that is no number,
        // and no amount at all.
        string[] forged =
        [
            Notice("r-2", 3, ("item_id", "202")),
            Gift("g-1", item: "203"),
            Gift("g-2", amount: "4"),
            Gift("g-3", recipient: mine),
            Gift("g-4", amount: "one"),
            Notice("g-5", 4, ("item_id", "202"), ("recipient", $"{other}")),
        ];
        // Each is tried from both members, so neither the giver nor the asker can pass it. The
        // second attempt is made only when the first is refused, and one success fails the case.
        foreach (var message in forged)
            Assert.False(await Publish(otherHub, message) || await Publish(hub, message), message);
        Assert.Equal(before, Stored());

        // The real gift's notice is taken and heard by the one who asked; the same gift backs no second notice.
        Assert.True(await Publish(hub, Gift("g-6")));
        // Two lines are awaited because the echo of r-1 to its own author has not been drained yet
        // and comes before g-6.
        Assert.Contains(await Drain(otherHeard, 2), line => line.Message.Contains("\"g-6\""));
        Assert.False(await Publish(hub, Gift("g-7")));
        // The request is still spent after the gift: it backed r-1 and backs no other notice.
        Assert.False(await Publish(otherHub, Notice("r-3", 3, ("item_id", "202"))));
    }

    /// <summary>A member who joins after the channel went unheard for days says nothing dated before they joined.</summary>
    [Fact]
    public async Task AMemberWhoJoinedLateSaysNothingFromBeforeJoining()
    {
        await server.CallAs("mine", "login");
        var guild = await server.FoundAGuild("mine");
        var (hub, _) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // Three days pass in which nobody asks for the channel's lines, so there is a long gap
        // that lines could be dated into.
        server.Now += TimeSpan.FromDays(3);
        var invites = (JArray)
            (await server.CallAs("mine", "guild/pendingInvites", ("device_id", "mine")))["pending_invites"]!;
        var applicant = (string)invites[0]["id"]!;
        // The clock stands still between here and the reply, so this is the moment of joining
        // against which each line is measured.
        var joined = server.Now;
        await server.CallAs(
            "mine",
            "guild/replyApplication",
            ("device_id", "mine"),
            ("player_id", applicant),
            ("accepted", "True")
        );

        // Gives the new member time to have said something by the next Subscribe.
        server.Now += TimeSpan.FromHours(2);
        var (again, _) = await Connect("mine");
        var history = (await again.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).History;
        var said = history
            .Where(line =>
                line.Sender == ChatObjects.PublicSender(long.Parse(applicant)) && !line.Message.StartsWith('#')
            )
            .Select(line => (DateTime)JObject.Parse(line.Message)["date"]!)
            .ToList();
        // Assert.All passes on an empty list, so the dates below prove something only if the
        // member spoke.
        Assert.NotEmpty(said);
        // Comparing two DateTime values ignores their Kind, so the joining is taken in UTC like
        // the dates of the lines.
        Assert.All(said, at => Assert.True(at >= joined.UtcDateTime, $"a line of {at:u}, before the joining"));
    }

    [Fact]
    public async Task OnlyAMemberSubscribesOrPostsToAChannel()
    {
        var guild = await JoinAnOpenGuild("mine");
        await server.CallAs("stranger", "login");
        // The stranger is a player, so the connection itself succeeds; membership is judged for
        // each channel when it is subscribed or posted to.
        var (hub, heard) = await Connect("stranger");

        Assert.False((await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).Success);
        Assert.False(await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed("u-3", "stranger", "hi")));
        // A name without an id, with a negative id, of another kind or with a letter after the id
        // gets an answer of no success, not an exception.
        foreach (var channel in new[] { "guild:", "guild:-1", "town", $"guild:{guild}x" })
            Assert.False((await hub.InvokeAsync<ChatSubscription>("Subscribe", channel)).Success);

        // A member who leaves stops hearing the channel, and can no longer post to it.
        var (mine, mineHeard) = await Connect("mine");
        await mine.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // The connection stays open and subscribed while the member leaves through another call,
        // so the refusal below shows that membership is checked again at each post.
        await server.CallAs("mine", "guild/leave", ("device_id", "mine"));
        Assert.False(await mine.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed("u-4", "mine", "bye")));
        Assert.Empty(heard.Lines);
    }

    [Theory]
    [InlineData("another-app", "mine")]
    [InlineData(Application, "unknown-device")]
    [InlineData("", "mine")]
    public async Task AConnectionWithoutTheGamesApplicationOrAPlayerIsRefused(string application, string device)
    {
        // Makes "mine" a player, so that the rows with a wrong or empty application fail for the
        // application alone.
        await server.CallAs("mine", "login");
        // Connect throws from StartAsync. Any exception type is accepted, as the check is only
        // that no connection comes about.
        await Assert.ThrowsAnyAsync<Exception>(() => Connect(device, application));
    }

    [Fact]
    public async Task BrokenChatContentIsReportedAndTheCallerToldThatItFailed()
    {
        // The guild is joined while the chat content is still whole; the membership outlasts the
        // restart that follows.
        var guild = await JoinAnOpenGuild("mine");
        server.Write("content/world/guild_chat.json", """{"chatter": []}""");
        server.Restart();
        var (hub, _) = await Connect("mine");

        // An exception inside a hub method reaches the client as a HubException, which sets a
        // failure apart from the Success of false that a refusal gives.
        await Assert.ThrowsAsync<HubException>(() => hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}"));
        Assert.Contains(server.Errors, error => error.Contains("guild_chat.json"));
    }

    [Fact]
    public async Task AWebPageCannotReachTheHub()
    {
        await server.CallAs("mine", "login");
        // Negotiating is the first request of a SignalR client. It is sent by hand here because
        // the header that browsers add has to be put in.
        using var request = new HttpRequestMessage(HttpMethod.Post, "chat/negotiate?negotiateVersion=1");
        request.Headers.Add(ChatHub.ApplicationHeader, Application);
        // With a valid application and a known player, the Origin header is all that is left to
        // cause the refusal.
        request.Headers.Add(ChatHub.DeviceHeader, "mine");
        request.Headers.Add("Origin", "http://example.com");
        using var reply = await server.Client.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, reply.StatusCode);
    }

    [Fact]
    public async Task AMembersAnswerComesDueLaterAndIsHeardOnceAfterARestart()
    {
        var guild = await JoinAnOpenGuild("mine");
        var (hub, heard) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // Several posts, so that the dice give at least one answer.
        for (var i = 0; i < 6; i++)
            await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed($"a-{i}", "mine", "anyone there?"));
        // Takes the six echoes of one's own posts out of the record, so that what is drained later
        // came after them.
        await Drain(heard, 6);

        server.Now += TimeSpan.FromMinutes(3);
        // Moving the clock sends nothing by itself in this case; Listen asks for the lines that
        // have come due since.
        await hub.InvokeAsync("Listen");
        var answers = (await Drain(heard, 1)).Where(line => line.Message.Contains("Hi there!")).ToList();
        Assert.NotEmpty(answers);

        server.Restart();
        var (again, againHeard) = await Connect("mine");
        var history = await again.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        // The restarted server shows as many answers as were heard before it: none is lost and
        // none is made a second time.
        Assert.Equal(answers.Count, history.History.Count(line => line.Message.Contains("Hi there!")));
        await again.InvokeAsync("Listen");
        Assert.DoesNotContain(await Drain(againHeard, 0), line => line.Message.Contains("Hi there!"));
    }

    // Whoever answers was in the game a moment ago, and the guild's page says so; nobody in a guild is long gone.
    [Fact]
    public async Task TheMembersWhoAnswerAreListedAsInTheGameAndNoMemberIsLongGone()
    {
        var guild = await JoinAnOpenGuild("mine");
        var (hub, heard) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");
        for (var i = 0; i < 6; i++)
            await hub.InvokeAsync<bool>("Publish", $"guild:{guild}", Typed($"b-{i}", "mine", "anyone there?"));
        await Drain(heard, 6);
        server.Now += TimeSpan.FromMinutes(3);
        await hub.InvokeAsync("Listen");
        // The senders are public names, and the set holds a member once however often they
        // answered.
        var answerers = (await Drain(heard, 1))
            .Where(line => line.Message.Contains("Hi there!"))
            .Select(line => line.Sender)
            .ToHashSet();

        var members = (JArray)(await server.Call("guild/getGuild", ("device_id", "mine")))["guild"]!["guild_members"]!;

        // With no answerer, the check of who is online would pass without looking at anyone.
        Assert.NotEmpty(answerers);
        // The page lists members by player id, so the id is turned into the public name that the
        // chat uses before the two are matched.
        Assert.All(
            members.Where(member => answerers.Contains(ChatObjects.PublicSender((long)member["player_id"]!))),
            member => Assert.True((bool)member["player"]!["online"]!, member.ToString())
        );
        // Holds for the whole guild, silent members and the player included. AssumeUniversal reads
        // a time without an offset as UTC and not in the zone of the machine, which could shift it
        // out of the range. The upper end allows nobody to have been active in the future.
        Assert.All(
            members,
            member =>
                Assert.InRange(
                    DateTimeOffset.Parse(
                        (string)member["last_active_at"]!,
                        null,
                        System.Globalization.DateTimeStyles.AssumeUniversal
                    ),
                    server.Now.AddHours(-31),
                    server.Now
                )
        );
    }

    // Lines a, b, c drawn at "b" in a channel that heard what the first column says, oldest first.
    [Theory]
    [InlineData("", "b")]
    [InlineData("a c", "b")]
    [InlineData("b", "c")]
    [InlineData("b c", "a")]
    [InlineData("c a b", "c")]
    [InlineData("b c a b", "c")]
    public void AMemberSaysTheDrawnLineUnlessTheChannelHeardItLately(string heard, string said)
    {
        // Removing empty entries turns the row with "" into a channel that heard nothing, where a
        // plain split would give one empty line.
        var recent = new RecentLines(heard.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        // The draw is index 1, which is "b". With "b c" heard, b and c are passed over and the
        // search wraps round to a. With "b c a b" all three were heard, and c wins because it was
        // last heard longest ago: b was said again at the end.
        Assert.Equal(said, recent.Say(["a", "b", "c"], 1));
    }

    [Fact]
    public void WhatIsSaidCountsAsHeardAndTheOldestDropsOutOfReach()
    {
        var recent = new RecentLines(["a", "b"], length: 2);

        // Each draw is "c", and each line said pushes the oldest of the two out. After a and b, c
        // is free and leaves b and c; the next draw passes c and wraps to a, leaving c and a; the
        // last passes c and a and says b.
        Assert.Equal(["c", "a", "b"], new[] { 2, 2, 2 }.Select(drawn => recent.Say(["a", "b", "c"], drawn)));
    }

    [Fact]
    public async Task NoSimulatedLineComesTwiceInWhatTheChannelsHistoryShows()
    {
        // There are ten more different lines than the history shows, so a channel can fill its
        // history without having to repeat one.
        server.Write(
            "content/world/guild_chat.json",
            new JObject
            {
                ["chatter"] = new JArray(Enumerable.Range(1, ChatRooms.HistoryLength + 10).Select(i => $"Line {i}")),
                ["answers"] = new JArray("Hi there!", "Hey!"),
                ["greetings"] = new JArray("Welcome!"),
            }.ToString()
        );
        server.Restart();
        var guild = await JoinAnOpenGuild("mine");
        var (hub, _) = await Connect("mine");
        await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}");

        server.Now += TimeSpan.FromDays(1);
        await hub.InvokeAsync("Listen");
        // A fresh subscription returns the history as it stands after the day, whatever the first
        // connection heard.
        var (again, _) = await Connect("mine");
        var history = (await again.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).History;
        // Only the numbered chatter is compared. Answers and greetings come from much shorter
        // lists and may well repeat, and an object without a message counts as an empty text.
        var lines = history
            .Where(line => !line.Message.StartsWith('#'))
            .Select(line => (string?)JObject.Parse(line.Message)["message"] ?? "")
            .Where(text => text.StartsWith("Line ", StringComparison.Ordinal))
            .ToList();

        // Guards the check below, which a nearly silent channel would pass too easily.
        Assert.True(lines.Count > ChatRooms.HistoryLength / 2, $"{lines.Count} lines in a day");
        // Distinct keeps the first of equal lines in their order, so the two sequences match only
        // when no line comes twice.
        Assert.Equal(lines.Distinct(), lines);
    }
}
