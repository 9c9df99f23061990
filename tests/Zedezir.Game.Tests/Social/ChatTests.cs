/*
 * Drives a ChatManager through a fake service: a test sends through the manager, or plays the
 * service's part by calling InvokeOnSubscribed and InvokeOnOnGetMessage. It then compares what was
 * announced, what GetMessages keeps and what the service was asked. The constructor puts this
 * device into guild 12 as player 1000000042, which the channel name, the join notice and the
 * gifts' recipients rely on. Further tests cover the text form of a chat object, the order of
 * rows, the wording of ages and the service adapter.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class ChatTests : TestGame
{
    readonly FakeChatService service = new();
    readonly ChatManager chat;
    /// <summary>
    /// Gains an entry each time the manager announces a message, so a message announced twice shows
    /// up here as two.
    /// </summary>
    readonly List<ChatObject> shown = [];

    public ChatTests()
    {
        // The container's own manager would reach for the chat service when the guild below is cached.
        ChatManager.DebugChatEnabled = false;
        chat = new ChatManager(service);
        chat.AddOnGetMessageListener(shown.Add);
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(
            new Guild(
                new JObject
                {
                    ["id"] = 12,
                    ["guild_members"] = new JArray(
                        new JObject
                        {
                            ["id"] = 5,
                            ["player_id"] = 1000000042,
                            ["player"] = new JObject { ["name"] = "Robin", ["device_id"] = Me },
                        }
                    ),
                }
            )
        );
    }

    public override void Dispose()
    {
        // The flag is static and would otherwise stay off for the tests that run later.
        ChatManager.DebugChatEnabled = true;
        base.Dispose();
    }

    /// <summary>
    /// A message carrying this device id counts as the player's own; Typed uses "other" unless told
    /// otherwise.
    /// </summary>
    static string Me => ZedezirIdentifier.UniqueIdentifier;

    ChatObject Typed(string text, DateTime? at = null, string device = "other") =>
        new(ChatObject.ChatType.LocalMessage, device, "Ada", text, at ?? Clock.UtcNow);

    /// <summary>
    /// Goes through text as a real delivery does, so the manager reads a new object that shares
    /// only its content and Uid with the one given.
    /// </summary>
    void Receive(ChatObject chatObject) => chat.InvokeOnOnGetMessage("player:7", chatObject.ToString());

    [Fact]
    public void AChatObjectIsWrittenWithItsKeysAndReadBackWithTheSendersUid()
    {
        var sent = new ChatObject(
            ChatObject.ChatType.Kick,
            "d",
            "Ada",
            "m",
            new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc)
        );
        sent.Set("kicked", "5");
        var json = JObject.Parse(sent.ToString());

        Assert.Equal(
            ["uid", "type", "deviceId", "name", "message", "date", "args"],
            json.Properties().Select(p => p.Name)
        );
        Assert.Equal(36, sent.Uid.Length);
        // The type is written as its number, not its name, so the order of the enum's values is
        // part of the format.
        Assert.Equal(2, (int)json["type"]!);
        Assert.Contains("\"date\":\"2030-06-01T12:00:00Z\"", sent.ToString());
        var read = ChatObject.Read(sent.ToString())!;
        Assert.Equal((sent.Uid, "5", DateTimeKind.Utc), (read.Uid, read.Get("kicked"), read.Date.Kind));
        Assert.Equal(sent, read);
        Assert.NotEqual(sent.Uid, ChatObject.Read("""{"type": 0, "message": "x"}""")!.Uid);
    }

    /// <summary>
    /// The rows fail at different points: text that is no JSON, JSON that is no object, then
    /// objects whose type is out of range or a word, or whose date cannot be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("[1, 2]")]
    [InlineData("""{"type": 9}""")]
    [InlineData("""{"type": "loud"}""")]
    [InlineData("""{"date": "yesterday"}""")]
    public void ATextThatHoldsNoChatObjectIsDroppedWithoutDisturbingTheOthers(string text)
    {
        Assert.Null(ChatObject.Read(text));
        chat.InvokeOnOnGetMessage("player:7", text);
        // A good message sent after the bad one shows that the manager still listens, and that the
        // bad one left nothing behind.
        Receive(Typed("still here"));

        Assert.Equal(["still here"], shown.Select(m => m.Message));
    }

    // A nameless player goes under the name the guild lists them by: "Player#" and the id the members know.
    [Fact]
    public void ANamelessPlayersJoinNoticeCarriesPlayerAndTheirId()
    {
        // The player's own id is set to 42 while the guild lists them as 1000000042, so the notice
        // shows which of the two it took.
        Player.SetId(42);
        Player.SetName("");
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(
            new Guild(
                JObject.Parse(
                    $$$"""{"id": 12, "guild_members": [{"id": 5, "player_id": 1000000042, "player": {"name": "", "device_id": "{{{Me}}}"}}]}"""
                )
            )
        );
        chat.OnJoinGuild();
        chat.InvokeOnSubscribed();

        // Single also fails if the notice goes out twice, once at joining and again at the
        // subscription.
        var notice = ChatObject.Read(service.Published.Single())!;
        Assert.Equal(ChatObject.ChatType.LeaveOrJoin, notice.Type);
        Assert.Equal("screen.guild.member_joined:QZ-SEPARATOR:Player#1000000042", notice.Message);
        // The notice travels as a text key, a separator and the name; ChatMessage turns these into
        // the sentence shown.
        Assert.Equal("Player#1000000042 joined the guild", new ChatMessage(notice.Date, notice.Message).Message);
        Assert.Equal(["guild:12"], service.Subscribed);
    }

    [Fact]
    public void ANameInANoticeIsShownAsTypedNotReadAsMarkup()
    {
        var notice = new ChatMessage(Clock.UtcNow, "screen.guild.member_joined:QZ-SEPARATOR:<size=200>Bo</size>");
        // Strip takes markup away, so the tags can survive it only if the name was made plain text
        // beforehand.
        Assert.Equal("<size=200>Bo</size> joined the guild", RichText.Strip(notice.Message));
    }

    [Fact]
    public void AnOwnMessageShowsOnceAtSendingAndItsEchoOnlyClearsItAsPending()
    {
        var mine = Typed("hi all", device: Me);
        chat.SendChatMessage(mine.ToString());
        Assert.True(chat.IsMessagePending(mine.Uid));
        Assert.Single(shown);

        Receive(mine);
        // The echo comes a second time to show that a repeated delivery neither announces nor
        // stores the message again.
        Receive(mine);
        Assert.False(chat.IsMessagePending(mine.Uid));
        Assert.Single(shown);
        Assert.Single(chat.GetMessages());
        Assert.Equal([mine.ToString()], service.Published);
    }

    [Fact]
    public void WhatWasTypedWhileAwayIsSentAgainOldestFirstAfterEachSubscription()
    {
        // The later message is sent first, so only sorting by date can bring the two out in the
        // expected order.
        var later = Typed("second", Clock.UtcNow.AddSeconds(5), Me);
        var first = Typed("first", Clock.UtcNow, Me);
        chat.SendChatMessage(later.ToString());
        chat.SendChatMessage(first.ToString());
        // Drops the record of the first sending, so what follows holds just the messages sent
        // again.
        service.Published.Clear();

        chat.InvokeOnSubscribed();
        Assert.Equal([first.Uid, later.Uid], service.Published.Select(text => ChatObject.Read(text)!.Uid));
        // The echo takes "first" off the pending messages, which leaves "later" alone for the next
        // subscription.
        Receive(first);
        service.Published.Clear();
        chat.InvokeOnSubscribed();
        Assert.Equal([later.Uid], service.Published.Select(text => ChatObject.Read(text)!.Uid));
    }

    [Fact]
    public void MessagesCountAsUnreadOnlyWhileTheChatIsHiddenAndAGiftOnlyForItsRecipient()
    {
        chat.OnChatShown();
        // Moves the clock on, so the message is dated a second after the chat was opened; the same
        // is done after hiding it.
        Skip(1);
        Receive(Typed("while open"));
        Assert.Equal(0, chat.NewMessageCount);

        chat.OnChatHide();
        Skip(1);
        Receive(Typed("after"));
        var forOthers = new ChatObject(ChatObject.ChatType.DonationContributed, "other", "Ada", "", Clock.UtcNow);
        forOthers.Set("recipient", "7");
        var forMe = new ChatObject(ChatObject.ChatType.DonationContributed, "other", "Ada", "", Clock.UtcNow);
        forMe.Set("recipient", "1000000042");
        var unreadable = new ChatObject(ChatObject.ChatType.DonationContributed, "other", "Ada", "", Clock.UtcNow);
        unreadable.Set("recipient", "me");
        Receive(forOthers);
        Receive(forMe);
        Receive(unreadable);

        // The two are "after" and the gift to 1000000042. The gifts to "7" and to "me", which is
        // no number, add nothing to the count.
        Assert.Equal(2, chat.NewMessageCount);
        // Every message is kept and announced whether or not it counts as unread: two typed ones
        // and three gifts.
        Assert.Equal(5, chat.GetMessages().Length);
        Assert.Equal(5, shown.Count);
    }

    [Fact]
    public void GetMessagesAnswersOldestFirstWhateverTheOrderTheyCameIn()
    {
        Receive(Typed("b", Clock.UtcNow.AddMinutes(2)));
        Receive(Typed("c", Clock.UtcNow.AddMinutes(3)));
        Receive(Typed("a", Clock.UtcNow.AddMinutes(1)));

        Assert.Equal(["a", "b", "c"], chat.GetMessages().Select(m => m.Message));
    }

    [Fact]
    public void LeavingLetsGoOfTheOldGuildAtOnceSoTheNextGuildsFirstMessageIsKept()
    {
        chat.OnJoinGuild();
        Receive(Typed("old guild"));
        chat.OnLeaveGuild();
        Assert.Empty(chat.GetMessages());
        Assert.Equal(["guild:12"], service.Unsubscribed);

        // The next guild: its channel is subscribed, and its first message is stored, shown and keeps the channel.
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(new Guild(JObject.Parse("""{"id": 13}""")));
        chat.OnJoinGuild();
        // Clears the traces of the first guild, so the checks below speak only of the second.
        // Published and Subscribed keep theirs, which is why those are searched from the end.
        service.Unsubscribed.Clear();
        shown.Clear();
        Receive(Typed("new guild"));

        Assert.Equal(["new guild"], chat.GetMessages().Select(m => m.Message));
        Assert.Equal(["new guild"], shown.Select(m => m.Message));
        // The first message must not make the manager take the new channel for a stale one and
        // leave it.
        Assert.Empty(service.Unsubscribed);
        Assert.Equal("guild:13", service.Subscribed.Last());
        var leave = ChatObject.Read(service.Published.Last(text => text.Contains("member_left")))!;
        Assert.Equal(ChatObject.ChatType.LeaveOrJoin, leave.Type);
    }

    [Fact]
    public void RowsAreOrderedByTimeASameTimeRowGoesInFrontAndTheOwnRequestStaysLast()
    {
        var parent = SceneObject.UI("List");
        var status = SceneObject.UI("Status", parent);
        var list = new ChatMessageViewList(parent);
        var noon = new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        DonationMessage Row(string name, DateTime at, bool own = false) =>
            SceneObject.UI(name).Add(new DonationMessage { CreatedAt = at, IsOwn = own });

        // By its time, five hours before noon, this row would come first; being the player's own,
        // it must end up last.
        list.Add(Row("own", noon.AddHours(-5), own: true));
        list.Add(Row("noon", noon));
        list.Add(Row("early", noon.AddHours(-1)));
        list.Add(Row("noon-again", noon));
        // Status shares the parent but is no row. It is moved to the front to show that the rows
        // keep their order behind it and that Views leaves it out.
        status.SiblingIndex = 0;

        Assert.Equal(["Status", "early", "noon-again", "noon", "own"], parent.Children.Select(c => c.Name));
        Assert.Equal(["early", "noon-again", "noon", "own"], list.Views.Select(v => v.Object.Name));
    }

    /// <summary>
    /// Twenty seconds is the last age read as "just now". 3900 seconds are 3600 + 300, one hour and
    /// five minutes; 93600 are 86400 + 7200, one day and two hours.
    /// </summary>
    [Theory]
    [InlineData(20, "just now")]
    [InlineData(21, "21s ago")]
    [InlineData(3_900, "1h 05m ago")]
    [InlineData(93_600, "1d 02h ago")]
    public void AMessagesAgeReadsInTheGamesOneStyleForDurations(int secondsAgo, string shown) =>
        Assert.Equal(shown, PlayerMessage.When(Clock.UtcNow.AddSeconds(-secondsAgo)));

    [Fact]
    public void TheServiceKeepsEachSendersNewestOnlineFlagAndCountsThoseOfTheLastFiveMinutes()
    {
        var adapter = new ChatServiceController();
        var heard = new List<ChatObject>();
        // The adapter hands messages to the container's manager, not to the one built in the
        // constructor, so the test listens there.
        Resolve<IChatManager>().AddOnGetMessageListener(heard.Add);
        var updates = Record(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED);
        // A leading "#" marks an online flag, which the adapter counts and does not pass on as
        // chat.
        string Flag(string sender, double minutesAgo) =>
            "#" + new JObject { ["deviceId"] = sender, ["time"] = Clock.UtcNow.AddMinutes(-minutesAgo) }.ToString();

        // Senders and messages are matched by position. The flag of "b" is 4 minutes old and
        // counts; that of "a" is 6 minutes old and does not, which makes 1.
        adapter.OnMessages(
            "guild:12",
            ["a", "b", "a", "c"],
            [Typed("one").ToString(), Flag("b", 4), Flag("a", 6), Typed("two").ToString()]
        );
        Assert.Equal(["one", "two"], heard.Select(m => m.Message));
        // One event answers for the whole batch, although it brought two messages.
        Assert.Single(updates);
        Assert.Equal(1, adapter.ClientsCount);

        // The 8-minute flag comes after the 1-minute one but is older, so it must not replace it:
        // "a" now counts beside "b", which makes 2.
        adapter.OnMessages("guild:12", ["a", "a"], [Flag("a", 1), Flag("a", 8)]);
        Assert.Equal(2, adapter.ClientsCount);
        Assert.Equal(ChatStatus.Disconnected, adapter.GetChatStatus());
    }

    /// <summary>A chat service that only remembers what it was asked.</summary>
    sealed class FakeChatService : IExternalChatController
    {
        public List<string> Published { get; } = [];
        public List<string> Subscribed { get; } = [];
        public List<string> Unsubscribed { get; } = [];

        public ChatStatus GetChatStatus() => ChatStatus.Connected;

        public int ClientsCount => 0;
        public bool IsConnected => true;

        public void Connect(string userName) { }

        public void Disconnect() { }

        public void Subscribe(string channel) => Subscribed.Add(channel);

        /// <summary>
        /// Sends no echo back, so a message stays pending until the test itself delivers it.
        /// </summary>
        public void SendChatMessage(string message) => Published.Add(message);

        public void Unsubscribe(string channel) => Unsubscribed.Add(channel);

        /// <summary>
        /// Looks only at the newest subscription; Unsubscribe is noted in its own list and does not
        /// change this answer.
        /// </summary>
        public bool IsSubscribedTo(string channel) => Subscribed.LastOrDefault() == channel;
    }
}
