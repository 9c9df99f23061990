/*
 * Tests how gifts from the mail are claimed and how the mailbox loads, pops up and forgets
 * messages. A test scripts the server through Answers and Dropped, starts a claim as a routine,
 * lets game time pass with Play, then reads the balances in Storage and the requests in Calls.
 * MailboxHelper and MessagePersistence are static, so what one step leaves there is what the next
 * step finds. A claim whose answer is lost rests on that: its record outlives the gift object that
 * began it.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class MailTests : ServedGame
{
    const string Claimed = "personal-notification/claimGift";

    /// <summary>
    /// xUnit builds the class anew for each test case, so the static mailbox is emptied before each
    /// of them.
    /// </summary>
    public MailTests() => MailboxHelper.Clear();

    /// <summary>
    /// Builds a gift with the fixed id 7, the key under which the tests look it up in ClaimedGifts
    /// and PendingClaims. One item number fills both category_id and type_id.
    /// </summary>
    static Gift GiftOf(params (int Item, int Value)[] rewards) =>
        Gift.Read(
            new JObject
            {
                ["notificationId"] = 7,
                ["sourceId"] = 1,
                ["rewards"] = new JArray(
                    rewards.Select(reward => new JObject
                    {
                        ["category_id"] = reward.Item,
                        ["type"] = 5,
                        ["type_id"] = reward.Item,
                        ["value"] = reward.Value,
                    })
                ),
            }
        )!;

    [Fact]
    public void EveryRewardIsGrantedInTheFrameThatMarksTheGiftClaimed()
    {
        Answers[Claimed] = """{"success":true}""";
        var gift = GiftOf((Diamonds, 5), (Bucks, 300), (Planks, 2));
        var (diamonds, bucks) = (Storage.GetCurrentHardCurrency(), Storage.GetCurrentSoftCurrency());

        // The short steps stop at the first one that finds the gift claimed, so the balances below
        // are read while the tweened claim may still be running. A reward granted only after its
        // animation would be missing here.
        Routine.Start(gift.Claim(shownTweening: true));
        while (!gift.claimed)
            Play(0.1);

        // Only the animations are still to come: a stop now loses nothing.
        Assert.Equal(diamonds + 5, Storage.GetCurrentHardCurrency());
        Assert.Equal(bucks + 300, Storage.GetCurrentSoftCurrency());
        Assert.Equal(2, Storage.GetItemCount(Planks));
        Assert.True(MessagePersistence.ClaimedGifts[7].claimed);

        // Claiming the same gift again must neither send a second request nor pay again: the
        // balance stays 5 above where it began.
        Routine.Start(gift.Claim(shownTweening: false));
        Play(2);
        Assert.Single(Calls, call => call.Action == Claimed);
        Assert.Equal(diamonds + 5, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void AGiftShowsTheBucksThatItsClaimCredits()
    {
        // The guild's centre at level 4 adds 4% to cash, to a gift from the server as to any other pay.
        Answers["guild/getGuild"] = """{"success":true,"guild":{"id":3,"level":9,"upgrade_level":4}}""";
        // The guild is fetched and answered first, so that its bonus is known when the gift's
        // texts are made and when the claim pays.
        Resolve<IGuildManager>().GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
        Play(1);
        Answers[Claimed] = """{"success":true}""";
        var gift = GiftOf((Bucks, 400), (Diamonds, 20));
        // 400 bucks with 4% added make 416, while the 20 diamonds carry no bonus. The text shown
        // before the claim has to equal the sum credited after it.
        Assert.Equal(
            ["<size=-10>x</size>416", "<size=-10>x</size>20"],
            gift.rewards.OfType<RewardItem>().Select(MailboxScreen.GiftQuantityText)
        );
        var bucks = Storage.GetCurrentSoftCurrency();
        Routine.Start(gift.Claim(shownTweening: false));
        Play(1);
        Assert.Equal(bucks + 416, Storage.GetCurrentSoftCurrency());
    }

    [Fact]
    public void AGiftThatTheServerHadStruckOffIsMarkedClaimedAndGrantsNothing()
    {
        // A refusal with this code still settles the gift: it ends up claimed, so it is not
        // offered again, but the balance does not move.
        Answers[Claimed] = """{"success":false,"errorCode":754,"message":"This gift has been claimed already."}""";
        var gift = GiftOf((Diamonds, 5));
        var diamonds = Storage.GetCurrentHardCurrency();

        Routine.Start(gift.Claim(shownTweening: false));
        Play(1);

        Assert.True(gift.claimed);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
    }

    // The server strikes the gift off and the connection drops before its answer: the claim waits on disk under its
    // request id, the mail sends it again once the game runs, the server answers that request with its grant, and the
    // player holds the gift once.
    [Fact]
    public void AGiftStruckOffWhileItsAnswerWasLostIsGrantedOnceAtTheNextLook()
    {
        Dropped.Add(Claimed);
        var gift = GiftOf((Diamonds, 5));
        var diamonds = Storage.GetCurrentHardCurrency();
        Routine.Start(gift.Claim(shownTweening: false));
        Play(1);
        // Nothing is paid on the mere sending of a claim. Until an answer arrives the gift is
        // pending, neither paid nor given up.
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
        Assert.True(gift.IsPending);
        // The request id of the lost try is kept to compare with the repeat: a new id would make
        // the second try a different request to the server.
        var request = Calls.Single(call => call.Action == Claimed).Fields["request_id"];
        Assert.NotEmpty(request);

        // The mailbox as the server lists it now, the gift struck off.
        Dropped.Clear();
        Answers[Claimed] = """{"success":true}""";
        // The list says the gift is claimed already, so only the pending record on the device can
        // still lead to its payment.
        var listed = Notification(
            7,
            "Actionable",
            gift: new JObject
            {
                ["notificationId"] = 7,
                ["sourceId"] = 1,
                ["claimed"] = true,
                ["rewards"] = new JArray(
                    new JObject
                    {
                        ["category_id"] = Diamonds,
                        ["type"] = 5,
                        ["type_id"] = Diamonds,
                        ["value"] = 5,
                    }
                ),
            }
        );
        // The login's mail comes before the saved records; the claim goes again once the game runs, and only once.
        MailboxHelper.LoadedMessages([listed]);
        MailboxHelper.Initialize();
        Play(1);
        MailboxHelper.LoadedMessages([listed]);
        Play(1);

        var claims = Calls.Where(call => call.Action == Claimed).ToList();
        // Two requests in all, the lost one and a single repeat, although the mailbox was loaded
        // twice. The second load comes after the repeat was answered and must not start a third.
        Assert.Equal(2, claims.Count);
        Assert.Equal(request, claims[1].Fields["request_id"]);
        Assert.Equal(diamonds + 5, Storage.GetCurrentHardCurrency());
        Assert.False(MessagePersistence.PendingClaims.ContainsKey(7));
        Assert.True(MessagePersistence.ClaimedGifts[7].claimed);
    }

    /// <summary>
    /// Builds a message as the server lists it. A gift left out is written as a JSON null under its
    /// key, not as a missing key.
    /// </summary>
    static JObject Notification(int id, string priority, string start = "2030-05-01T00:00:00Z", JToken? gift = null) =>
        new()
        {
            ["id"] = id,
            ["type"] = "noImage",
            ["title"] = "t",
            ["priority"] = priority,
            ["created_time"] = start,
            ["start_time"] = start,
            ["end_time"] = "2030-07-01T00:00:00Z",
            ["image_url"] = null,
            ["image_link"] = null,
            ["messages"] = new JArray(),
            ["gift"] = gift,
        };

    /// <summary>
    /// The cases pin three rules: an urgent message pops up even when read, an actionable one only
    /// while unread, and one that is not urgent stays down even when unread.
    /// </summary>
    [Theory]
    [InlineData("Urgent", true, true)]
    [InlineData("Actionable", false, true)]
    [InlineData("Actionable", true, false)]
    [InlineData("NonUrgent", false, false)]
    public void AMessagePopsUpByItsPriorityAndWhetherItWasRead(string priority, bool read, bool popsUp)
    {
        const int id = 100;
        MailboxHelper.LoadedMessages([Notification(id, priority)]);
        if (read)
            MessagePersistence.ViewedMessages.Change(id, Clock.UtcNow);

        MailboxHelper.SetPopupMessage();

        // Without a popup the id is null, which equals no number, so this also covers the cases
        // where nothing pops up.
        Assert.Equal(popsUp, MailboxHelper.PopupMessage()?.Id == id);
    }

    [Fact]
    public void ReadMailStaysReadForAsLongAsTheMailboxShowsIt()
    {
        MessagePersistence.ViewedMessages.Change(1, Clock.UtcNow);
        // The two skips bracket the limit: a read mark survives a clearing after 29 days and is
        // gone after 31.
        Skip(TimeSpan.FromDays(29).TotalSeconds);
        MessagePersistence.ClearOldViewedMessages();
        Assert.True(MessagePersistence.ViewedMessages.ContainsKey(1));

        Skip(TimeSpan.FromDays(2).TotalSeconds);
        MessagePersistence.ClearOldViewedMessages();
        Assert.False(MessagePersistence.ViewedMessages.ContainsKey(1));
    }

    [Fact]
    public void NotificationsLoadWhateverTheirNeighboursHold()
    {
        // In a raw string the backslashes are real characters, so the gift arrives as text whose
        // quotes are still escaped, not as an object. It also names no notificationId; the gift
        // takes 201 from its message.
        var escapedGift = """{\"rewards\": [{\"type\": 5, \"type_id\": 1, \"value\": 3}]}""";
        // Five entries leave two messages. 202 has only an id and 203 an unknown priority, so each
        // is logged and skipped without stopping the rest; 204 comes twice and the later entry
        // replaces the earlier one, gift included.
        MailboxHelper.LoadedMessages([
            Notification(201, "Urgent", gift: escapedGift),
            new JObject { ["id"] = 202 },
            Notification(203, "Loud"),
            Notification(204, "NonUrgent", gift: new JObject { ["claimed"] = true }),
            Notification(204, "Actionable"),
        ]);

        var messages = MailboxHelper.Messages();
        Assert.Equal(201, messages[201].gift!.notificationId);
        Assert.Single(messages[201].gift!.rewards);
        Assert.False(messages.ContainsKey(202) || messages.ContainsKey(203));
        Assert.Equal(MailboxNotification.Priority.Actionable, messages[204].priority);
        Assert.Null(messages[204].gift);
        Assert.Equal(2, Logged.Count(line => line.Contains("Unable to load MotD")));
    }
}
