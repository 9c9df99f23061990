/*
 * Sends seeded random requests to a running server, over HTTP for the train and over the SignalR
 * hub for chat, and compares the database before and after each one. TrainBodies and ChatBodies
 * start from mostly valid parts, and each step that puts in something the server must refuse also
 * adds a reason; a non-empty list of reasons becomes MustBeRefused. The check runs one way: a
 * request without reasons may be taken or refused, but a refusal must leave the store unchanged.
 * InitializeAsync has to finish first, because it logs the players in and opens the store. Adding
 * or moving a random draw changes the later requests of a seed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.SignalR.Client;
using Zedezir.LocalServer.Chat;

namespace Zedezir.LocalServer.Tests;

/// <summary>
/// Seeded random JSON to the train and random chat objects to the hub: bodies of the wrong kind, loose JSON, numbers
/// beyond any integer, text that is not UTF-8 or not Unicode, ids and indexes past their ranges, notices that only the
/// server sends. Neither may fail the server, what must be refused is refused, and a refusal changes no row.
/// </summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "The test runner ends each case with DisposeAsync, which frees them."
)]
public sealed class RandomBodyTests : IAsyncLifetime
{
    /// <summary>
    /// The server is started with this chat name and the hub connection is opened with the same
    /// one, so the two must stay equal.
    /// </summary>
    const string Application = "fuzz-chat";
    /// <summary>
    /// The requests come from fuzz-a. Logging in fuzz-b as well gives a second real player, whose
    /// id can be put in a path and who can join the guild.
    /// </summary>
    static readonly string[] Devices = ["fuzz-a", "fuzz-b"];

    readonly RunningServer server = new(worldPopulation: 4000, chat: Application);
    /// <summary>
    /// Player id by device, as login returned it; the paths need the id, while the header carries
    /// the device.
    /// </summary>
    readonly Dictionary<string, long> players = [];
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    StoreDigest store = null!;

    /// <summary>
    /// xUnit builds a new instance of the class for each seed, so each case gets a server, logins
    /// and a store of its own, and no seed sees rows that another one left.
    /// </summary>
    public async Task InitializeAsync()
    {
        foreach (var device in Devices)
            players[device] = (long)(await server.CallAs(device, "login"))["playerData"]!["player"]!["id"]!;
        store = new StoreDigest(server.DatabaseFile);
    }

    /// <summary>
    /// The store is opened on the server's database file, so it is closed before the server goes.
    /// </summary>
    public Task DisposeAsync()
    {
        store.Dispose();
        server.Dispose();
        return Task.CompletedTask;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task NoTrainBodyFailsTheServerAndARefusedOneChangesNothing(int seed)
    {
        var random = new Random(seed);
        var guild = await server.JoinAnOpenGuild("fuzz-a");
        // Asks the server for its event instead of assuming an id, so that a path can name the
        // right event and eventId + 1 is surely a different one.
        var eventId = (long)(await TrainRequest("GET", "train/event", "fuzz-a", []))!.Body["id"]!;
        var bodies = new TrainBodies(random, players["fuzz-a"], guild);
        for (var i = 0; i < 700; i++)
        {
            var request = bodies.Make(players, eventId);
            // Held after the request is made up and before it is sent, so that Changed speaks of
            // this request alone; requests taken earlier in the loop have already altered rows.
            using var before = store.Hold();
            var where = $"seed {seed}, request {i}: {request}";
            var (status, answer) = await TrainRequest(request.Method, request.Path, request.Device, request.Body);

            Assert.True(status != HttpStatusCode.InternalServerError, $"{where} failed the server: {answer}");
            // Any status from 400 up counts as a refusal, whichever code the server chooses, and
            // then has to meet both checks below.
            var isRefused = (int)status >= 400;
            // Only this direction is checked. A request without a reason can still be refused
            // because of the state the player is in, such as a car already bought.
            if (request.MustBeRefused)
                Assert.True(isRefused, $"{where} was taken: {answer}");
            if (isRefused)
            {
                Assert.False(before.Changed(), $"{where} changed the store: {answer}");
                // The train answers its own refusals; the router those of a method that no train call takes.
                Assert.True(
                    (int?)answer["httpCode"] == (int)status || (bool?)answer["success"] == false,
                    $"{where} was refused without a reason: {answer}"
                );
            }
        }
        // Looked at once after all requests, so an entry here is not tied to one of them; the
        // messages above carry the seed and index for that.
        Assert.Empty(server.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task NoChatObjectFailsTheHubAndARefusedOneStoresNothing(int seed)
    {
        var random = new Random(seed);
        var guild = await server.JoinAnOpenGuild("fuzz-a");
        // Puts a second member in the guild, so the channel is not that of a lone player.
        await server.CallAs("fuzz-b", "guild/join", ("device_id", "fuzz-b"), ("guild_id", $"{guild}"));
        var hub = server.ChatConnection("fuzz-a", Application);
        await using var _ = hub;
        await hub.StartAsync();
        // Without a successful subscription the run would show little, as later refusals could all
        // come from a connection that is not in the channel.
        Assert.True((await hub.InvokeAsync<ChatSubscription>("Subscribe", $"guild:{guild}")).Success);

        var objects = new ChatBodies(random, "fuzz-a");
        for (var i = 0; i < 400; i++)
        {
            var (channel, message, mustBeRefused, why) = objects.Make(guild);
            using var before = store.Hold();
            // Cut to 200 characters because one kind of object is longer than
            // ChatRooms.LongestMessage; the null check is needed since Make can return no message
            // at all.
            var where = $"seed {seed}, object {i} ({why}): {message?[..Math.Min(200, message.Length)]}";
            // A refusal comes back as false. A hub method that throws makes InvokeAsync throw too,
            // which ends the test, so a failure needs no assert of its own here.
            var taken = await hub.InvokeAsync<bool>("Publish", channel, message);
            if (mustBeRefused)
                Assert.False(taken, $"{where} was taken");
            if (!taken)
                Assert.False(before.Changed(), $"{where} changed the store");
        }
        Assert.Empty(server.Errors);
        // Whatever a device wrote, its own device id is kept nowhere in what others read.
        Assert.DoesNotContain(Rows("SELECT body FROM chat_messages"), body => body.Contains("fuzz-a"));
    }

    /// <summary>
    /// Always yields an object, so callers can index the answer without checks. Text that does not
    /// start with a brace is wrapped as "raw"; "httpCode" and "success" are then null, and a
    /// refusal with such an answer fails the check for a reason.
    /// </summary>
    async Task<(HttpStatusCode Status, JObject Body)> TrainRequest(
        string method,
        string path,
        string? device,
        byte[] body
    )
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Url + path);
        // A null device leaves the header out altogether, which is another case than a device that
        // nobody logged in with.
        if (device is not null)
            request.Headers.Add("x-zedezir-device-id", device);
        // GET requests carry a body too, normally {}, so a broken body is also tried on calls that
        // have no use for one.
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new("application/json");
        using var response = await server.Client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (
            response.StatusCode,
            text.StartsWith('{') ? (JObject)JsonText.Parse(text) : new JObject { ["raw"] = text }
        );
    }

    List<string> Rows(string sql) => store.Rows(sql);

    sealed record TrainCall(string Method, string Path, string? Device, byte[] Body, bool MustBeRefused, string Why)
    {
        /// <summary>
        /// Shows at most 200 bytes. Bytes that are not UTF-8 appear as replacement characters, so
        /// the reason in brackets tells more than the text in such a case.
        /// </summary>
        public override string ToString() =>
            $"{Method} {Path} as {Device} ({Why}): {Encoding.UTF8.GetString(Body[..Math.Min(Body.Length, 200)])}";
    }

    /// <summary>Values that no field that reads a whole number, a text or a flag may take, by the field's kind.</summary>
    static readonly string[] NoWholeNumber =
    [
        "\"abc\"",
        "1e20",
        "1.5",
        "-1",
        "100000000000000000000",
        "[]",
        "{}",
        "true",
    ];
    /// <summary>
    /// Tried on "action". The list around "load" matters: a valid action inside an array is still
    /// no text, and 5 or true must not be turned into one.
    /// </summary>
    static readonly string[] NoText = ["{}", "[\"load\"]", "5", "true", "null"];
    /// <summary>
    /// Both Loose and ChatBodies.Make switch on these names, and both handle "undefined" in their
    /// default arm. A name added here without an arm of its own would silently be sent as
    /// undefined.
    /// </summary>
    static readonly string[] LooseJson = ["trailing comma", "single quotes", "bare key", "comment", "NaN", "undefined"];

    /// <summary>Makes one train request; says why it must be refused, when it must.</summary>
    sealed class TrainBodies(Random random, long player, long guild)
    {
        /// <summary>
        /// A value listed twice is twice as likely: Pick("0", "0", "1", "2") gives "0" half the
        /// time. The choices are all worked out before one is taken, so random draws inside them
        /// happen in any case.
        /// </summary>
        T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

        bool Chance(double odds) => random.NextDouble() < odds;

        /// <summary>
        /// Chooses the caller and the path parts first, then the call, then spoils the body and
        /// perhaps the method. Of ten draws, one is a depot call, two are track calls, three car
        /// calls, one an event sign-up and three a GET.
        /// </summary>
        public TrainCall Make(Dictionary<string, long> players, long eventId)
        {
            List<string> reasons = [];
            var device = Chance(0.05) ? Pick<string?>(null, "nobody") : "fuzz-a";
            // The wrong ids are another player's, a number beyond a 64-bit integer, a negative one
            // and a text. They count only if the chosen path names a player.
            var me = Chance(0.05) ? Pick($"{players["fuzz-b"]}", "99999999999999999999", "-1", "x") : $"{player}";
            // An odd track adds no reason, so such a call need only not fail and, if refused,
            // change nothing. 4294967296 is 2 to the 32nd, which would become track 0 if cut to 32
            // bits.
            var track = Chance(0.9) ? Pick("0", "0", "1", "2") : Pick("3", "4294967296", "-1", "x");
            // Cut to 32 bits, 4294967296 and 4294967297 would pass for cars 0 and 1; the reason
            // added further down makes sure that they are refused instead.
            var car = Chance(0.85) ? Pick("0", "1", "2", "3") : Pick("4", "4294967296", "4294967297", "-1", "1e3");
            var anEvent = Chance(0.85) ? $"{eventId}" : Pick($"{eventId + 1}", "3000000", "9223372036854775807", "x");
            // Compared as text, so "x" counts as far as well as a larger number does.
            var isFarEvent = anEvent != $"{eventId}";

            // The calls that read a body, each with a valid body of its own and the fields that it reads.
            var (method, path, fields, readsBody) = random.Next(10) switch
            {
                0 => (
                    "PUT",
                    $"train/player/{me}/depot",
                    new Dictionary<string, string> { ["depotLevel"] = Pick("3", "\"7\"", "20") },
                    true
                ),
                1 or 2 => (
                    "PUT",
                    $"train/player/{me}/train/{track}",
                    new() { ["action"] = Pick("\"ship\"", "\"recall\"", "\"adRecall\"", "\"unlock\"") },
                    true
                ),
                3 or 4 or 5 => ("PUT", $"train/player/{me}/train/{track}/car/{car}", CarFields(eventId), true),
                6 => (
                    "PUT",
                    $"train/event/{anEvent}",
                    new() { ["playerId"] = $"{player}", ["enterpriseId"] = $"{guild}" },
                    true
                ),
                _ => (
                    "GET",
                    Pick(
                        $"train/player/{me}/train",
                        $"train/player/{me}/train/{track}",
                        $"train/player/{me}/EndOfEvent",
                        $"train/player/{me}/depotStatus",
                        $"train/event/{anEvent}/enterprise/{guild}/pp",
                        $"train/event/{anEvent}/enterprise/{guild}/leaderboards",
                        $"train/event/{anEvent}/player/{me}/isRegistered",
                        $"train/event/{anEvent}",
                        $"player/{me}/train/0/reward/{anEvent}"
                    ),
                    new Dictionary<string, string>(),
                    false
                ),
            };
            // The event sign-up names the player in its body, where the right id is used, and some
            // event calls name none. A wrong "me" does not spoil those, so the path itself is
            // asked.
            var isAboutAPlayer = path.Contains($"player/{me}");
            // An unknown device may still read what belongs to no player, such as the event
            // itself, so a GET outside a player's path gets no reason.
            if (device != "fuzz-a" && (isAboutAPlayer || method == "PUT"))
                reasons.Add("from no player");
            if (me != $"{player}" && isAboutAPlayer)
                reasons.Add("for another player");
            // Other calls with a far event get no reason and may answer either way.
            if (isFarEvent && (path.EndsWith("/pp") || path.EndsWith("/leaderboards")))
                reasons.Add("for an event to come");
            // The track calls carry no car, so a bad car drawn for them goes unused and must not
            // count.
            if (path.Contains("/car/") && car is not ("0" or "1" or "2" or "3"))
                reasons.Add("for no car");

            string body;
            // Of the calls that read a body, 35% get one wrong value, 20% of the remaining 65%
            // (13%) get loose JSON, and about 52% stay well formed.
            if (readsBody && Chance(0.35) && fields.Count > 0)
            {
                var field = Pick([.. fields.Keys]);
                // The ids, which have no arm of their own, take the shared list. For depotLevel a
                // number in quotes such as "7" is among the valid values, so only a text like
                // "three" is wrong there.
                var wrong = field switch
                {
                    "action" => Pick(NoText),
                    "requestId" => Pick(["7", "[]", "{}", "\"\"", $"\"{new string('r', 65)}\""]),
                    "depotLevel" => Pick([
                        .. NoWholeNumber.Where(value => value != "true"),
                        "1001",
                        "\"three\"",
                        "true",
                        "null",
                    ]),
                    _ => Pick(NoWholeNumber),
                };
                // The values are raw JSON with their quotes, so the wrong one is put in as it
                // stands.
                fields[field] = wrong;
                reasons.Add($"with \"{field}\": {wrong}");
                body = Json(fields);
            }
            else if (readsBody && Chance(0.2))
            {
                // The fields keep their valid values here, so that the loose syntax alone is what
                // has to be refused.
                var loose = Pick(LooseJson);
                reasons.Add($"in loose JSON ({loose})");
                body = Loose(fields, loose);
            }
            else
                body = Json(fields);

            var bytes = Encoding.UTF8.GetBytes(body);
            if (Chance(0.05))
            {
                // Takes off the closing brace and adds a "note" whose text holds bad bytes. This
                // is done on bytes, as a string could not carry them through the encoder.
                bytes =
                [
                    .. bytes[..^1],
                    .. Encoding.UTF8.GetBytes(",\"note\":\""),
                    .. Pick<byte[]>([0xff], [0xc3, 0x28], [0xed, 0xa0, 0x80]),
                    (byte)'"',
                    (byte)'}',
                ];
                // An empty body {} has become {,"note":"..."} by now. Dropping its first two bytes
                // and putting the brace back gives {"note":"..."}, so that the bad bytes and not a
                // stray comma are put to the test.
                if (fields.Count == 0)
                    bytes = [(byte)'{', .. bytes[2..]];
                reasons.Add("not UTF-8");
            }
            else if (readsBody && Chance(0.04))
            {
                bytes = Encoding.UTF8.GetBytes(body[..^1] + (fields.Count > 0 ? "," : "") + "\"note\":\"\\ud800\"}");
                reasons.Add("with half a surrogate pair");
            }
            // Comes last, so that the path and body still belong to a real call and the method is
            // an added fault.
            if (Chance(0.03))
            {
                method = Pick("DELETE", "PATCH", "OPTIONS");
                reasons.Add($"by {method}");
            }
            return new(
                method,
                path,
                device,
                bytes,
                reasons.Count > 0,
                reasons.Count > 0 ? string.Join(", ", reasons) : "may be taken"
            );
        }

        Dictionary<string, string> CarFields(long eventId)
        {
            var fields = new Dictionary<string, string> { ["action"] = Pick("\"load\"", "\"buy\"", "\"claim\"") };
            // Only 40 request ids exist, while about 105 of 700 requests carry one (210 car calls,
            // half of them), so ids come back, also with another action or car.
            if (Chance(0.5))
                fields["requestId"] = $"\"r-{random.Next(40)}\"";
            if (Chance(0.3))
                fields["eventId"] = $"{eventId}";
            return fields;
        }

        /// <summary>
        /// Nothing is escaped, as the values are JSON already. The result ends in a brace even
        /// without fields, which the callers that cut off the last character rely on.
        /// </summary>
        static string Json(Dictionary<string, string> fields) =>
            "{" + string.Join(",", fields.Select(field => $"\"{field.Key}\":{field.Value}")) + "}";

        /// <summary>
        /// Each way starts from the same fields: {"action":"load"} becomes {"action":"load",} or
        /// {'action':'load'} or {action:"load"}. The comma before "note" is left out when there are
        /// no fields, so that no second fault slips in.
        /// </summary>
        string Loose(Dictionary<string, string> fields, string how) =>
            how switch
            {
                "trailing comma" => Json(fields)[..^1] + ",}",
                "single quotes" => "{"
                    + string.Join(",", fields.Select(f => $"'{f.Key}':{f.Value.Replace('"', '\'')}"))
                    + "}",
                "bare key" => "{" + string.Join(",", fields.Select(f => $"{f.Key}:{f.Value}")) + "}",
                "comment" => Json(fields) + Pick(" // note", " /* note */"),
                "NaN" => Json(fields)[..^1] + (fields.Count > 0 ? "," : "") + "\"note\":NaN}",
                _ => Json(fields)[..^1] + (fields.Count > 0 ? "," : "") + "\"note\":undefined}",
            };
    }

    /// <summary>Makes one chat object to publish; says why it must be refused, when it must.</summary>
    sealed class ChatBodies(Random random, string device)
    {
        /// <summary>
        /// Numbers the objects u-0, u-1 and so on, so that two objects with valid uids never share
        /// one within a run.
        /// </summary>
        int next;

        T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

        bool Chance(double odds) => random.NextDouble() < odds;

        /// <summary>
        /// Builds a valid object as raw JSON fields, may replace one field, then may damage the
        /// whole text, and last may drop the channel or the text. Faults can add up, and the
        /// reasons are joined.
        /// </summary>
        public (string? Channel, string? Message, bool MustBeRefused, string Why) Make(long guild)
        {
            List<string> reasons = [];
            string? channel = $"guild:{guild}";
            if (Chance(0.05))
            {
                // Covers a guild that the player has not joined, a missing or negative id, text
                // after a right id, a channel that is no guild's and an id beyond 64 bits.
                channel = Pick(
                    $"guild:{guild + 1}",
                    "guild:",
                    "guild:-1",
                    $"guild:{guild}x",
                    "town",
                    "guild:99999999999999999999"
                );
                reasons.Add("to another channel");
            }
            // The device id is put in its own field, in some messages and in the arguments as a
            // value and as a key, so the test's last look at the stored bodies has something to
            // find.
            var fields = new Dictionary<string, string>
            {
                ["uid"] = $"\"u-{next++}\"",
                ["type"] = Pick("0", "0", "1", "3", "4"),
                ["deviceId"] = $"\"{device}\"",
                ["name"] = "\"Someone\"",
                ["message"] = $"\"{Pick("hi", "ümlaut 🌱", $"I am {device}", $"{device.ToUpperInvariant()} here")}\"",
                ["date"] = "\"2020-01-01T00:00:00Z\"",
                ["args"] = Pick("{}", $"{{\"item_id\":\"202\",\"who\":\"{device}\"}}", $"{{\"{device}\":\"x\"}}"),
            };
            // The fuzzing player asks for nothing and gives nothing, so no notice of a request or gift is backed.
            if (fields["type"] is "3" or "4")
                reasons.Add("a donation notice that nothing backs");
            if (Chance(0.15))
            {
                // The new value may overwrite a type of 3 or 4 whose reason is already listed.
                // That holds only because each value here must be refused as well; a harmless one
                // added to this list would make the expectation wrong.
                var (field, value, why) = Pick(
                    ("type", "2", "a kick notice"),
                    ("type", "99999999999999999999", "a type beyond any number"),
                    ("type", "1e30", "a type that is no whole number"),
                    ("type", "5", "no known type"),
                    ("type", "\"0\"", "a type that is a text"),
                    ("uid", "\"\"", "an empty uid"),
                    ("uid", $"\"{new string('u', 65)}\"", "a long uid"),
                    ("uid", "7", "a uid that is no text"),
                    ("message", "5", "a message that is no text"),
                    ("message", "\"\\ud800\"", "half a surrogate pair"),
                    ("message", "\"a\\udc00b\"", "half a surrogate pair"),
                    ("args", "[]", "arguments that are no object"),
                    ("args", new string('[', 70) + new string(']', 70), "too deep")
                );
                fields[field] = value;
                reasons.Add(why);
            }
            var message = "{" + string.Join(",", fields.Select(field => $"\"{field.Key}\":{field.Value}")) + "}";
            if (Chance(0.08))
            {
                var loose = Pick(LooseJson);
                // These work on the finished text and not on the fields, so "bare key" strips the
                // quotes from "uid" alone; one bare key is enough to make the object loose.
                message = loose switch
                {
                    "trailing comma" => message[..^1] + ",}",
                    "single quotes" => message.Replace('"', '\''),
                    "bare key" => message.Replace("\"uid\":", "uid:"),
                    "comment" => message + " // note",
                    "NaN" => message[..^1] + ",\"note\":NaN}",
                    _ => message[..^1] + ",\"note\":undefined}",
                };
                reasons.Add($"loose JSON ({loose})");
            }
            else if (Chance(0.02))
            {
                // The padding alone is as long as the longest message, so the whole object is over
                // the limit whatever the other fields hold.
                message = message[..^1] + ",\"pad\":\"" + new string('p', ChatRooms.LongestMessage) + "\"}";
                reasons.Add("too long");
            }
            else if (Chance(0.03))
            {
                // Cutting three characters takes the object's closing brace and part of the
                // arguments, so what is left can never be complete JSON.
                message = Pick("", "nope", "[]", "null", message[..^3]);
                reasons.Add("not a chat object");
            }
            // Comes after the steps that slice the message, which need it to be there. One of the
            // two is sent as null, never both.
            if (Chance(0.02))
            {
                (channel, message) = Pick<(string?, string?)>((null, message), (channel, null));
                reasons.Add("with nothing in place of a text");
            }
            return (
                channel,
                message,
                reasons.Count > 0,
                reasons.Count > 0 ? string.Join(", ", reasons) : "may be taken"
            );
        }
    }
}
