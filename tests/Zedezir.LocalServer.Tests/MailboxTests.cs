/*
 * Checks the mailbox and the sign-in tokens. The mailbox tests start a fresh RunningServer and
 * mostly go through its calls: a login creates the player and shows one waiting gift,
 * gift/clearGift claims it, and Restart proves that the outcome was stored rather than held in
 * memory. One test works on the mailbox itself, inside InDatabase. The token tests need no server:
 * they issue and verify under a fixed clock and key, and the last one draws key files in temporary
 * folders.
 */
using Zedezir.LocalServer.Accounts;
using Zedezir.LocalServer.Mail;

namespace Zedezir.LocalServer.Tests;

public sealed class MailboxTests
{
    [Fact]
    public async Task MailIdsAreNeverUsedTwiceAndAGiftIsClaimedOnceAcrossRestarts()
    {
        using var server = new RunningServer(isDevelopment: true);
        await server.Call("login");
        // The gifts differ in their message alone, so the message tells which mail a login shows.
        Task<JObject> Gift(string message) =>
            server.Call("gift/createGift", ("items", """[{"id": 1, "amount": 5}]"""), ("message", message));

        await Gift("first");
        await Gift("second");
        Assert.True((bool)(await server.Call("gift/clearGift"))["success"]!);
        server.Restart();

        var login = await server.Call("login");
        // A clear without a request id claims the oldest waiting gift, so "second" is now the one
        // shown.
        Assert.Equal("second", (string?)login["playerData"]!["gift"]!["message"]);
        Assert.True((bool)(await server.Call("gift/clearGift"))["success"]!);
        // Both gifts are claimed by now, and a clear with nothing left reports failure instead of
        // repeating its last success.
        Assert.False((bool)(await server.Call("gift/clearGift"))["success"]!);
        Assert.Null((await server.Call("login"))["playerData"]!["gift"]);

        // A deleted player's mail goes with it, and the next mail takes a fresh id all the same.
        await server.Call("development/deletePlayer");
        await server.Call("login");
        await Gift("third");
        server.Restart();
        Assert.Equal("third", (string?)(await server.Call("login"))["playerData"]!["gift"]!["message"]);
        // Ids 1 and 2 went with the deleted player. An id taken as the highest stored plus one
        // would start again at 1; 3 shows that used ids are remembered apart from the mails.
        Assert.Equal([3L], server.MailIds());
    }

    /// <summary>
    /// The game sends a form again when its answer is late: the request that cleared a gift clears it again and no
    /// other, which the game would never grant, while a new request clears the next.
    /// </summary>
    [Fact]
    public async Task AGiftClearedUnderARequestIsClearedOnceForItsRepeat()
    {
        using var server = new RunningServer(isDevelopment: true);
        await server.Call("login");
        foreach (var message in new[] { "first", "second" })
            await server.Call("gift/createGift", ("items", """[{"id": 1, "amount": 5}]"""), ("message", message));

        Assert.True((bool)(await server.Call("gift/clearGift", ("request_id", "one")))["success"]!);
        Assert.True((bool)(await server.Call("gift/clearGift", ("request_id", "one")))["success"]!);
        // Had the repeat claimed a mail of its own, "second" would be gone here.
        Assert.Equal("second", (string?)(await server.Call("login"))["playerData"]!["gift"]!["message"]);
        Assert.True((bool)(await server.Call("gift/clearGift", ("request_id", "two")))["success"]!);
        Assert.False((bool)(await server.Call("gift/clearGift", ("request_id", "three")))["success"]!);
    }

    /// <summary>The welcome stands every day, and is dated the day it is read rather than a day long gone.</summary>
    [Fact]
    public async Task AStandingMessageOfTheDayIsDatedToday()
    {
        using var server = new RunningServer();
        // The content gives no dates, so the three read below are filled in by the server.
        server.Write("content/world/messages_of_the_day.json", """[{"id": -1, "title": "welcome"}]""");
        // A time well past midnight tells the start of the day apart from the present moment.
        server.Now = new DateTimeOffset(2026, 6, 3, 17, 45, 0, TimeSpan.Zero);

        var message = (JObject)(await server.Call("login"))["messageOfTheDay"]![0]!;

        Assert.Equal(new DateTimeOffset(2026, 6, 3, 0, 0, 0, TimeSpan.Zero), (DateTimeOffset)message["created_time"]!);
        // The mailbox's row shows the start, which is that day too.
        Assert.Equal(new DateTimeOffset(2026, 6, 3, 0, 0, 0, TimeSpan.Zero), (DateTimeOffset)message["start_time"]!);
        Assert.True((DateTimeOffset)message["end_time"]! > server.Now);
    }

    /// <summary>
    /// A row in the gifts table is carried into the mailbox when the server starts, with its
    /// rewards, message and isUpdate flag intact.
    /// </summary>
    [Fact]
    public async Task AGiftThatWaitedBeforeTheMailboxStillArrivesOnce()
    {
        using var server = new RunningServer();
        await server.Call("login");
        server.Restart(() =>
            server.InDatabase(() =>
            {
                // The JSON stands in the interpolation without SQL quotes, so Execute has to bind
                // it as a parameter; pasted in as text it would be a syntax error. Player 1 is the
                // one the login above created.
                server.Execute(
                    $"INSERT INTO gifts (player_id, json) VALUES (1, {"{\"rewards\": [{\"id\": 4}], \"message\": \"old\", \"isUpdate\": true}"})"
                );
                return 0;
            })
        );

        var gift = (await server.Call("login"))["playerData"]!["gift"]!;
        Assert.Equal(
            ("old", true, 4),
            ((string?)gift["message"], (bool)gift["isUpdate"]!, (int)gift["rewards"]![0]!["id"]!)
        );
        Assert.True((bool)(await server.Call("gift/clearGift"))["success"]!);
        // A second start must not carry the same old row over again, now that its mail is claimed.
        server.Restart();
        Assert.Null((await server.Call("login"))["playerData"]!["gift"]);
    }

    [Fact]
    public async Task ClaimingRefusesAClaimedMailAndAnotherPlayersMail()
    {
        using var server = new RunningServer();
        await server.Call("login");
        var mailbox = server.Mailbox();
        var letter = new Letter("Cup reward", [new JObject { ["id"] = 3 }], "mail/cup", "cup");
        var mine = server.InDatabase(() => mailbox.Post(1, MailSource.Cup, letter));

        // The refused claim must leave the mail untouched, since its owner claims it on the next
        // line.
        Assert.Throws<Refusal>(() => server.InDatabase(() => mailbox.Claim(2, mine.Id)));
        var claimed = server.InDatabase(() => mailbox.Claim(1, mine.Id));
        Assert.NotNull(claimed.Claimed);
        Assert.Equal("mail/cup", claimed.Letter.Picture);
        Assert.Throws<Refusal>(() => server.InDatabase(() => mailbox.Claim(1, mine.Id)));
        Assert.Empty(server.InDatabase(() => mailbox.Of(1, unclaimedOnly: true)));
    }
}

public sealed class SignInTokenTests
{
    /// <summary>
    /// With the clock standing still, expiry can be compared exactly, without a tolerance.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);
    const string Key = "a-sign-in-key-for-tests-only-0123456789";

    readonly SignInTokens tokens = new(Key, () => Now);

    [Fact]
    public void AnIssuedTokenVerifiesForItsProviderAndDeviceUntilItExpires()
    {
        var signIn = tokens.Verify(tokens.Issue("google", "user-42", "device-1"), "google", "device-1");
        Assert.Equal(("google", "user-42", "device-1"), (signIn.Provider, signIn.SocialUserId, signIn.DeviceId));
        Assert.Equal(Now + SignInTokens.Lifetime, signIn.Expires);
        // Two tokens issued for the same user, device and moment still differ in their nonce.
        Assert.NotEqual(
            signIn.Nonce,
            tokens.Verify(tokens.Issue("google", "user-42", "device-1"), "google", "device-1").Nonce
        );

        // This clock reads exactly the moment of expiry, so the end is exclusive: a token is
        // already refused at Now + Lifetime.
        var late = new SignInTokens(Key, () => Now + SignInTokens.Lifetime);
        Assert.Throws<Refusal>(() => late.Verify(tokens.Issue("google", "user-42", "device-1"), "google", "device-1"));
        Assert.Throws<Refusal>(() => tokens.Verify(tokens.Issue("google", "user-42", "device-1"), "apple", "device-1"));
        Assert.Throws<Refusal>(() =>
            tokens.Verify(tokens.Issue("google", "user-42", "device-1"), "google", "device-2")
        );
    }

    /// <summary>Even signed with the key, a token that lives longer than a sign-in gives is refused.</summary>
    [Fact]
    public void ATokenThatClaimsALongerLifeIsRefused()
    {
        var longLived = tokens.Issue(
            "apple",
            "user-1",
            "device-1",
            Now + SignInTokens.Lifetime + TimeSpan.FromSeconds(1)
        );
        // The token has not expired at Now. It is refused because its end lies one second beyond
        // the longest life that Verify accepts.
        Assert.Throws<Refusal>(() => tokens.Verify(longLived, "apple", "device-1"));
        // The largest date there is must also end in a Refusal, not in an overflow from date
        // arithmetic.
        Assert.Throws<Refusal>(() =>
            tokens.Verify(tokens.Issue("apple", "user-1", "device-1", DateTimeOffset.MaxValue), "apple", "device-1")
        );
    }

    [Fact]
    public void ForgedDamagedOrKeylessTokensAreRefused()
    {
        var token = tokens.Issue("apple", "user-1", "device-1");
        // A token is a body and a signature joined by a point, which the forgeries below take
        // apart and recombine.
        var body = token.Split('.')[0];
        var otherBody = tokens.Issue("apple", "user-2", "device-1").Split('.')[0];
        string[] forged =
        [
            new SignInTokens(Key + "x", () => Now).Issue("apple", "user-1", "device-1"),
            $"{otherBody}.{token.Split('.')[1]}",
            body,
            $"{body}.",
            $"{body}.!!!",
            "",
            token + "." + token,
            new string('a', 5000),
        ];
        // Assert.Throws wants exactly a Refusal, so a decoding or index error on a malformed token
        // would fail the test.
        Assert.All(forged, bad => Assert.Throws<Refusal>(() => tokens.Verify(bad, "apple", "device-1")));
        // The token is good under the right key; a verifier without a key refuses it all the same.
        Assert.Throws<Refusal>(() => new SignInTokens(null, () => Now).Verify(token, "apple", "device-1"));
    }

    /// <summary>Each server draws its own key once, and keeps it for its owner's eyes only.</summary>
    [Fact]
    public void AServerDrawsItsOwnKeyAndKeepsIt()
    {
        var first = Directory.CreateTempSubdirectory("zedezir-key-").FullName;
        var second = Directory.CreateTempSubdirectory("zedezir-key-").FullName;
        try
        {
            var key = SignInKey.Of(first);
            // The second call has to read back what the first one stored in the folder, or tokens
            // would stop verifying after a restart.
            Assert.Equal(key, SignInKey.Of(first));
            Assert.NotEqual(key, SignInKey.Of(second));
            Assert.True(key.Length >= 32);
            var file = Path.Combine(first, SignInKey.FileName);
            // File.GetUnixFileMode throws on Windows, so the mode is checked elsewhere only.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

            // A damaged key is drawn anew.
            File.WriteAllText(file, "short");
            // The five characters fall below the 32 expected above, so the stored text is replaced
            // rather than used as a key.
            Assert.NotEqual("short", SignInKey.Of(first));
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }
}
