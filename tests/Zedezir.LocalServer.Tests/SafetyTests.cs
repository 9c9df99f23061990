using System.Globalization;
using System.Net;
using System.Text;

namespace Zedezir.LocalServer.Tests;

public sealed class SafetyTests : IDisposable
{
    readonly RunningServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("art/town", HttpStatusCode.OK)]
    [InlineData("..", HttpStatusCode.NotFound)]
    [InlineData("art/%2e%2e%2f%2e%2e", HttpStatusCode.NotFound)]
    [InlineData("..%2fserver.db", HttpStatusCode.NotFound)]
    [InlineData("data", HttpStatusCode.NotFound)]
    public async Task OnlyBundlesAreServed(string name, HttpStatusCode status) =>
        Assert.Equal(status, (await server.Client.GetAsync($"v81/AssetBundles_2019/Android/{name}")).StatusCode);

    [Theory]
    [InlineData("development/deletePlayer")]
    [InlineData("development/generateOrAccessSnapshot")]
    [InlineData("gift/createGift")]
    [InlineData("players/changeAb")]
    [InlineData("vip/clearVip")]
    public async Task DevelopmentCallsAreClosed(string action) =>
        Assert.Contains("--dev", (string?)(await server.Call(action))["message"]);

    /// <summary>The game has the address before the server is up, and its first call must not fail for that.</summary>
    [Fact]
    public async Task ACallMadeWhileTheServerStartsIsAnsweredOnceItIsUp()
    {
        var started = server.RestartWithoutWaiting();
        var answer = server.Call("helper/version/getApi");

        Assert.True((bool?)(await answer)["success"]);
        await started;
    }

    [Fact]
    public async Task ValuesNeverBecomeSql()
    {
        const string Device = "'; DROP TABLE players; -- {0}";
        const string Name = "';DROP TABLE p--{0}";
        await server.Call("login", ("deviceId", Device));
        await server.Call("players/setPlayerFbData", ("deviceId", Device), ("name", Name));

        Assert.Equal(
            Name,
            (string?)(await server.Call("login", ("deviceId", Device)))["playerData"]!["player"]!["name"]
        );
    }

    // A call that the game may send again names its request; an empty or overlong name is refused, whichever call
    // it comes with, before the call does anything.
    [Theory]
    [InlineData("market/getPurchase")]
    [InlineData("market/collectSoldSale", "marketSlot", "0")]
    [InlineData("personal-notification/claimGift", "id", "1")]
    public async Task ARequestIdIsAShortName(string action, params string[] other)
    {
        await server.Call("login");
        foreach (var id in new[] { "", new string('r', Call.LongestRequestId + 1) })
        {
            var fields = other.Chunk(2).Select(pair => (pair[0], pair[1])).Append(("request_id", id));
            Assert.Contains("\"request_id\"", (string?)(await server.Call(action, [.. fields]))["message"]);
        }
    }

    static readonly Dictionary<string, (string Name, string Value)[]> NumberForms = new()
    {
        ["market/createSale"] = MarketTests.SaleForm(),
        ["zedezir-cup/getGroupOrRegister"] =
        [
            ("strain_name", "Moon Moose"),
            ("zedezir_cup_strain_icon_background_id", "3005"),
            ("zedezir_cup_strain_icon_foreground_id", "-1"),
        ],
    };

    // A whole number comes as the game writes it, digits after an optional sign: one with a space around it, or
    // another culture's sign, is refused and changes nothing, whichever call it comes with; the digits alone go through.
    [Theory]
    [InlineData("market/createSale", "quantity", " 5", false)]
    [InlineData("market/createSale", "marketSlot", "0 ", false)]
    [InlineData("market/createSale", "totalPrice", "20\n", false)]
    [InlineData("market/createSale", "itemId", "\u00a01", false)]
    [InlineData("market/createSale", "itemType", "+0", true)]
    [InlineData("zedezir-cup/getGroupOrRegister", "zedezir_cup_strain_icon_background_id", " 3005", false)]
    [InlineData("zedezir-cup/getGroupOrRegister", "zedezir_cup_strain_icon_foreground_id", "\u22121", false)]
    [InlineData("zedezir-cup/getGroupOrRegister", "zedezir_cup_strain_icon_foreground_id", "-1", true)]
    public async Task AWholeNumberIsDigitsAlone(string action, string field, string value, bool isTaken)
    {
        server.Restart(server.WriteCupIcons);
        await server.Call("login");
        using var store = new StoreDigest(server.DatabaseFile);
        using var before = store.Hold();

        var answer = await server.Call(
            action,
            [.. NumberForms[action].Select(sent => sent.Name == field ? (field, value) : sent)]
        );

        Assert.Equal(isTaken, (bool)answer["success"]!);
        if (!isTaken)
        {
            Assert.Contains($"\"{field}\"", (string?)answer["message"]);
            Assert.False(before.Changed(), answer.ToString());
        }
    }

    [Fact]
    public async Task MalformedAndOversizedCallsAreRefusedWithTheirReason()
    {
        Assert.Equal(300, (int)(await server.Save("{}"))["errorCode"]!);
        await server.Call("login");

        Assert.Contains("\"player_data\" is missing", (string?)(await server.Call("players/saveGameData"))["message"]);
        Assert.Contains(
            "cannot be read",
            (string?)(await server.Call("players/saveGameData", ("player_data", "%%")))["message"]
        );
        // A body that the server refuses unread waits for its leave to be sent, or the client could still be writing
        // it as the server closes the connection.
        server.Client.DefaultRequestHeaders.ExpectContinue = true;
        Assert.Contains("too large", (string?)(await server.Save(new string(' ', 40 << 20)))["message"]);
        var records = new JObject(
            Enumerable.Range(0, Players.PlayerCalls.MostRecords + 1).Select(i => new JProperty($"R{i}", "{}"))
        );
        Assert.Contains("more than 1024 records", (string?)(await server.Save(records.Compact()))["message"]);

        Assert.Contains(
            "too large",
            (string?)(await server.Call("login", ("padding", new string('x', LocalGameServer.LargestBody))))["message"]
        );
        Assert.Empty(server.Errors);
    }

    [Fact]
    public async Task OnlyTheGameOnThisMachineGetsAnAnswer()
    {
        Assert.Equal("127.0.0.1", server.Client.BaseAddress!.Host);
        server.Client.DefaultRequestHeaders.Add("Origin", "https://example.org");
        Assert.False((bool)(await server.Call("login"))["success"]!);
    }

    /// <summary>Only a post runs an action, so that no link, page or probe can; content is read, and the train as it was.</summary>
    /// <summary>A method is read as it is sent: HTTP's methods are case-sensitive, and only "POST" runs an action.</summary>
    [Theory]
    [InlineData("post", "/v7/players/deleteAccount", 405)]
    [InlineData("Post", "/v7/players/deleteAccount", 405)]
    [InlineData("get", "/train/event", 405)]
    [InlineData("get", "/v7/caches/gamedata/gamedata_c.cache", 404)]
    public async Task AMethodInAnotherCaseRunsNothing(string method, string path, int status)
    {
        await server.Call("login");
        var uri = new Uri(server.Url);
        using var socket = new System.Net.Sockets.TcpClient();
        await socket.ConnectAsync(uri.Host, uri.Port);
        var stream = socket.GetStream();
        const string Form = "deviceId=mine";
        await stream.WriteAsync(
            System.Text.Encoding.ASCII.GetBytes(
                $"{method} {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
                    + $"Content-Length: {Form.Length}\r\nConnection: close\r\n\r\n{Form}"
            )
        );
        using var reader = new StreamReader(stream);
        Assert.Equal($"HTTP/1.1 {status}", (await reader.ReadLineAsync())?[..12]);
        Assert.False((bool)(await server.Call("login"))["playerData"]!["wipePlayerPrefs"]!);
    }

    [Theory]
    [InlineData("POST", "v7/players/deleteAccount", HttpStatusCode.OK, true)]
    [InlineData("HEAD", "v7/players/deleteAccount", HttpStatusCode.MethodNotAllowed, false)]
    [InlineData("GET", "v7/players/deleteAccount", HttpStatusCode.MethodNotAllowed, false)]
    [InlineData("PUT", "v7/players/deleteAccount", HttpStatusCode.MethodNotAllowed, false)]
    [InlineData("DELETE", "v7/players/deleteAccount", HttpStatusCode.MethodNotAllowed, false)]
    [InlineData("POST", "players/deleteAccount", HttpStatusCode.NotFound, false)]
    [InlineData("POST", "V7/players/deleteAccount", HttpStatusCode.NotFound, false)]
    [InlineData("POST", "helper/version/getApi", HttpStatusCode.OK, false)]
    [InlineData("HEAD", "v7/caches/gamedata/gamedata_c.cache", HttpStatusCode.OK, false)]
    [InlineData("POST", "v7/caches/gamedata/gamedata_c.cache", HttpStatusCode.NotFound, false)]
    [InlineData("GET", "train/event", HttpStatusCode.OK, false)]
    [InlineData("DELETE", "train/event", HttpStatusCode.MethodNotAllowed, false)]
    public async Task OnlyAPostWithAVersionRunsAnAction(string method, string path, HttpStatusCode status, bool deletes)
    {
        await server.Call("login");
        using var request = new HttpRequestMessage(new HttpMethod(method), path)
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("deviceId", "mine")]),
        };

        Assert.Equal(status, (await server.Client.SendAsync(request)).StatusCode);
        Assert.Equal(deletes, (bool)(await server.Call("login"))["playerData"]!["wipePlayerPrefs"]!);
    }

    [Theory]
    [InlineData("localhost:1")]
    [InlineData("127.0.0.1")]
    public async Task TheContentLiesAtTheServersOwnAddressWhateverTheHostSays(string host)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "helper/version/getApi");
        request.Headers.Host = host;
        var answer = JsonText.Parse(await (await server.Client.SendAsync(request)).Content.ReadAsStringAsync());

        Assert.Equal(server.Url, (string?)answer["cache_base_url_path"]);
    }

    /// <summary>A stand-in for bytes that are not UTF-8 could make two different keys or names one.</summary>
    [Theory]
    [InlineData("application/x-www-form-urlencoded; charset=utf-7", "name=Zed", "must be UTF-8")]
    [InlineData("application/x-www-form-urlencoded; charset=\"latin1\"", "name=Zed", "must be UTF-8")]
    [InlineData("application/x-www-form-urlencoded", "name=%ED%A0%80", "not UTF-8")]
    [InlineData("application/x-www-form-urlencoded", "name=Z%FFd", "not UTF-8")]
    [InlineData("application/x-www-form-urlencoded", "name=%C0%AF", "not UTF-8")]
    [InlineData("application/x-www-form-urlencoded", "name=100%", "malformed")]
    [InlineData("application/x-www-form-urlencoded", "name=%zz", "malformed")]
    [InlineData(
        "multipart/form-data; boundary=b",
        "--b\r\nContent-Disposition: form-data; name=\"name\"\r\nContent-Type: text/plain; charset=utf-7\r\n\r\nZed\r\n--b--\r\n",
        "must be UTF-8"
    )]
    [InlineData(
        "multipart/form-data; boundary=b",
        "--b\r\nContent-Disposition: form-data\r\n\r\nZed\r\n--b--\r\n",
        "not a named field"
    )]
    [InlineData("multipart/form-data", "--b--\r\n", "no boundary")]
    public async Task AFormThatIsNotPlainUtf8IsRefused(string type, string form, string reason)
    {
        await server.Call("login");
        var body = form.StartsWith("--") ? form : $"deviceId=mine&{form}";
        if (type.StartsWith("multipart"))
            body = $"--b\r\nContent-Disposition: form-data; name=\"deviceId\"\r\n\r\nmine\r\n{body}";
        using var content = new ByteArrayContent(Encoding.Latin1.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", type);
        using var reply = await server.Client.PostAsync("v7/players/setPlayerFbData", content);
        var answer = JsonText.Parse(await reply.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(754, (int?)answer["errorCode"]);
        Assert.Contains(reason, (string?)answer["message"]);
        Assert.Equal("", (string?)(await server.Call("login"))["playerData"]!["player"]!["name"]);
        Assert.Empty(server.Errors);
    }

    /// <summary>
    /// A boundary longer than the form reader can look for failed the server; one longer than the rules of forms allow
    /// is refused before a byte of the form is read, and the game's own still reads.
    /// </summary>
    [Theory]
    [InlineData(5_000, false)]
    [InlineData(FormReader.LongestBoundary + 1, false)]
    [InlineData(FormReader.LongestBoundary, true)]
    public async Task AMultipartBoundaryIsAsLongAsFormsAllow(int length, bool reads)
    {
        await server.Call("login");
        var boundary = new string('b', length);
        using var content = new ByteArrayContent(
            Encoding.ASCII.GetBytes(
                $"--{boundary}\r\nContent-Disposition: form-data; name=\"deviceId\"\r\n\r\nmine\r\n"
                    + $"--{boundary}\r\nContent-Disposition: form-data; name=\"name\"\r\n\r\nZed\r\n--{boundary}--\r\n"
            )
        );
        content.Headers.TryAddWithoutValidation("Content-Type", $"multipart/form-data; boundary={boundary}");
        using var reply = await server.Client.PostAsync("v7/players/setPlayerFbData", content);
        var answer = JsonText.Parse(await reply.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(reads, (bool)answer["success"]!);
        if (!reads)
            Assert.Contains("boundary is longer", (string?)answer["message"]);
        Assert.Equal(reads ? "Zed" : "", (string?)(await server.Call("login"))["playerData"]!["player"]!["name"]);
        Assert.Empty(server.Errors);
    }

    /// <summary>The player's server says that it failed and logs why; only a developer's names what broke.</summary>
    [Theory]
    [InlineData(false, "POST", "v7/offerwall/offers", "content/world/offer_wall.json")]
    [InlineData(false, "GET", "train/event", "content/world/guilds.json")]
    [InlineData(true, "POST", "v7/offerwall/offers", "content/world/offer_wall.json")]
    public async Task AFailureAnswersNoFileOfThisMachine(bool isDevelopment, string method, string path, string broken)
    {
        using var failing = new RunningServer(isDevelopment);
        await failing.Call("login");
        failing.Write(broken, "{nope");
        using var request = new HttpRequestMessage(new HttpMethod(method), path)
        {
            Content = new FormUrlEncodedContent([KeyValuePair.Create("deviceId", "mine")]),
            Headers = { { "x-zedezir-device-id", "mine" } },
        };
        using var reply = await failing.Client.SendAsync(request);
        var answer = JsonText.Parse(await reply.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        Assert.Equal(500, (int?)answer["errorCode"]);
        Assert.Equal(isDevelopment, ((string?)answer["message"])!.Contains(Path.GetFileName(broken)));
        Assert.Contains(Path.GetDirectoryName(failing.DatabaseFile)!, Assert.Single(failing.Errors));
    }

    /// <summary>
    /// While uploads hold all the server's room for bodies, a call beyond it is refused as busy and stores nothing; an
    /// upload that has only begun holds no room, and once the uploads end, the room is there again.
    /// </summary>
    [Fact]
    public async Task UploadsBeyondTheRoomForBodiesAreRefusedAsBusy()
    {
        await server.Call("login");
        var uri = new Uri(server.Url);
        var uploads = new List<System.Net.Sockets.TcpClient>();
        async Task<Stream> Upload(int length)
        {
            var upload = new System.Net.Sockets.TcpClient();
            uploads.Add(upload);
            await upload.ConnectAsync(uri.Host, uri.Port);
            var stream = upload.GetStream();
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes(
                    "POST /v7/players/saveGameData HTTP/1.1\r\nHost: 127.0.0.1\r\n"
                        + "Content-Type: application/x-www-form-urlencoded\r\n"
                        + $"Content-Length: {length}\r\n\r\n"
                )
            );
            return stream;
        }
        Task<HttpStatusCode> Check() =>
            server
                .Client.PostAsync(
                    "v7/helper/check-connection",
                    new FormUrlEncodedContent([KeyValuePair.Create("deviceId", "mine")])
                )
                .ContinueWith(reply => reply.Result.StatusCode);
        try
        {
            // Begun, not sent: these hold nothing.
            for (var i = 0; i < 20; i++)
                await Upload(LocalGameServer.LargestBody);
            Assert.Equal(HttpStatusCode.OK, await Check());

            // Sent but for their last byte, these fill the room but for a few bytes.
            var padding = Encoding.ASCII.GetBytes("deviceId=mine&p=" + new string('x', LocalGameServer.LargestBody));
            async Task<System.Net.Sockets.TcpClient> Hold()
            {
                await (await Upload(LocalGameServer.LargestBody)).WriteAsync(
                    padding.AsMemory(0, LocalGameServer.LargestBody - 1)
                );
                return uploads[^1];
            }
            var held = new List<System.Net.Sockets.TcpClient>();
            for (var i = 0; i < Hosting.Router.MostBodyBytes / LocalGameServer.LargestBody; i++)
                held.Add(await Hold());
            // The server reads what was sent a moment after it came. A check read while the last bytes of an upload
            // come in can take the room that they needed, and that upload is then the one refused as busy: it is
            // sent again, so that the uploads come to hold the room.
            await Eventually(async () =>
            {
                for (var i = 0; i < held.Count; i++)
                    if (held[i].Client.Poll(0, System.Net.Sockets.SelectMode.SelectRead))
                        held[i] = await Hold();
                return await Check() is HttpStatusCode.ServiceUnavailable ? new JValue(true) : null;
            });
            using var rename = await server.Client.PostAsync(
                "v7/players/setPlayerFbData",
                new FormUrlEncodedContent([KeyValuePair.Create("deviceId", "mine"), KeyValuePair.Create("name", "Bo")])
            );
            var busy = JsonText.Parse(await rename.Content.ReadAsStringAsync());

            Assert.Equal(HttpStatusCode.ServiceUnavailable, rename.StatusCode);
            Assert.Equal(754, (int?)busy["errorCode"]);
            Assert.Contains("busy", (string?)busy["message"]);
        }
        finally
        {
            uploads.ForEach(upload => upload.Dispose());
        }

        var login = await Eventually(async () =>
            await server.Call("login") is { } answer && (bool)answer["success"]! ? answer : null
        );
        Assert.Equal("", (string?)login["playerData"]!["player"]!["name"]);
        Assert.Empty(server.Errors);

        static async Task<JToken> Eventually(Func<Task<JToken?>> attempt)
        {
            // A loaded machine reads the uploads slowly, so the wait is generous; only a server that never
            // answers so runs into it.
            var giveUp = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (true)
            {
                if (await attempt() is { } answer)
                    return answer;
                if (DateTime.UtcNow > giveUp)
                    throw new TimeoutException("The server never answered so.");
                await Task.Delay(10);
            }
        }
    }

    /// <summary>
    /// Bodies sent at once but for their last byte held their room for hours, since the framework stops only a body
    /// that is slow on the whole: eight of them had every call refused as busy. A body that has sent nothing for a
    /// while is refused, and gives its room back.
    /// </summary>
    [Fact]
    public async Task ABodyThatStopsComingIsRefusedAndGivesItsRoomBack()
    {
        using var quick = new RunningServer(bodyPatience: TimeSpan.FromSeconds(2));
        await quick.Call("login");
        var uri = new Uri(quick.Url);
        const int Length = LocalGameServer.LargestBody;
        var head = Encoding.ASCII.GetBytes(
            "POST /v7/players/saveGameData HTTP/1.1\r\nHost: 127.0.0.1\r\n"
                + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {Length}\r\n\r\n"
        );
        var body = Encoding.ASCII.GetBytes("deviceId=mine&p=" + new string('x', Length));
        var uploads = new List<System.Net.Sockets.TcpClient>();
        try
        {
            for (var i = 0; i < Hosting.Router.MostBodyBytes / Length; i++)
            {
                var upload = new System.Net.Sockets.TcpClient();
                uploads.Add(upload);
                await upload.ConnectAsync(uri.Host, uri.Port);
                await upload.GetStream().WriteAsync(head);
                await upload.GetStream().WriteAsync(body.AsMemory(0, Length - 1));
            }
            foreach (var upload in uploads)
            {
                using var reply = new StreamReader(upload.GetStream());
                Assert.Equal(
                    "HTTP/1.1 408 Request Timeout",
                    await reply.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1))
                );
            }
        }
        finally
        {
            uploads.ForEach(upload => upload.Dispose());
        }

        Assert.True((bool)(await quick.Call("players/setPlayerFbData", ("name", "Bo")))["success"]!);
        Assert.Empty(quick.Errors);
    }

    /// <summary>
    /// Every field that a call declares is held to its length before the call reads it, however it reads it: these
    /// were read whole, a list of megabytes parsed or a text echoed, before.
    /// </summary>
    [Theory]
    [InlineData("gift/createGift", "items", 8_001)]
    [InlineData("daily-event/activeDailyEvents", "playerDailyEvents", 4_001)]
    [InlineData("support/sendMessage", "metadata", 20_001)]
    [InlineData("helper/version/getApi", "platform", 65)]
    [InlineData("login", "ab", 65)]
    public async Task AFieldLongerThanItsCallTakesIsRefusedUnread(string action, string field, int length)
    {
        using var development = new RunningServer(isDevelopment: true);
        await development.Call("login");
        using var store = new StoreDigest(development.DatabaseFile);
        var before = store.Digest();
        var list = $"[{string.Join(",", Enumerable.Repeat("0", length / 2))}]";

        var answer = await development.Call(action, (field, list), ("message", "hi"));

        Assert.Equal(754, (int?)answer["errorCode"]);
        Assert.Equal($"The field \"{field}\" is longer than {length - 1} characters.", (string?)answer["message"]);
        Assert.Equal(before, store.Digest());
    }

    [Fact]
    public async Task AGiftOrAListOfFriendsHoldsSoManyAtMost()
    {
        using var development = new RunningServer(isDevelopment: true);
        await development.Call("login");
        var items = new JArray(Enumerable.Range(0, 51).Select(_ => new JObject { ["type"] = 5 })).Compact();
        var gift = await development.Call("gift/createGift", ("items", items), ("message", "hi"));
        Assert.Contains("at most 50 items", (string?)gift["message"]);
        var friend = await development.Call("players/getFacebookUsersLevels", ("fbUserId[0]", new string('1', 129)));
        Assert.Contains("longer than 128", (string?)friend["message"]);
    }

    /// <summary>
    /// A body of a few bytes may unzip to megabytes: what it unzips to holds room for bodies as its bytes do, taken
    /// before it is unzipped, so that such bodies cannot take all the memory there is. The room comes back with the
    /// answer.
    /// </summary>
    [Fact]
    public void WhatACompressedValueUnzipsToHoldsRoomForBodies()
    {
        var scrambler = new Scrambler("key");
        var zipped = scrambler.Scramble(new string('0', 4 << 20), compress: true);
        var room = new Hosting.BodyBudget(6 << 20, TimeSpan.FromMinutes(1));
        string Unzip(Hosting.BodyBudget.Metered body) =>
            new Call([("v", zipped)], scrambler, "", body).Unscrambled("v", isCompressed: true);

        Assert.True(zipped.Length < 64 << 10);
        using (var first = room.Meter(Stream.Null))
        {
            Assert.Equal(4 << 20, Unzip(first).Length);
            using var second = room.Meter(Stream.Null);
            Assert.Throws<Hosting.BodyBudget.Full>(() => Unzip(second));
        }
        using var third = room.Meter(Stream.Null);
        Assert.Equal(4 << 20, Unzip(third).Length);
    }

    /// <summary>A form of very many fields costs far more to read than its bytes, so past a limit it is refused whole.</summary>
    [Theory]
    [InlineData("application/x-www-form-urlencoded", 0, true)]
    [InlineData("application/x-www-form-urlencoded", 1, false)]
    [InlineData("multipart/form-data; boundary=b", 0, true)]
    [InlineData("multipart/form-data; boundary=b", 1, false)]
    public async Task AFormOfTooManyFieldsIsRefused(string type, int beyond, bool renames)
    {
        await server.Call("login");
        var fields = new[] { ("deviceId", "mine"), ("name", "Bo") }.Concat(
            Enumerable.Repeat(("p", ""), FormReader.MostFields - 2 + beyond)
        );
        var body = type.StartsWith("multipart")
            ? string.Concat(
                fields.Select(field =>
                    $"--b\r\nContent-Disposition: form-data; name=\"{field.Item1}\"\r\n\r\n{field.Item2}\r\n"
                )
            ) + "--b--\r\n"
            : string.Join("&", fields.Select(field => $"{field.Item1}={field.Item2}"));
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", type);
        using var reply = await server.Client.PostAsync("v7/players/setPlayerFbData", content);
        var answer = JsonText.Parse(await reply.Content.ReadAsStringAsync());

        Assert.Equal(renames, (bool)answer["success"]!);
        Assert.Equal(renames ? "Bo" : "", (string?)(await server.Call("login"))["playerData"]!["player"]!["name"]);
        if (!renames)
            Assert.Contains($"more than {FormReader.MostFields} fields", (string?)answer["message"]);
    }

    /// <summary>
    /// A call that fails after it wrote keeps none of it: here a login takes the order to wipe the device, then fails on
    /// the content, and the order still stands for the next one.
    /// </summary>
    [Fact]
    public async Task ACallThatFailsHalfwayKeepsNothingOfIt()
    {
        await server.Call("login");
        await server.Call("players/deleteAccount");
        server.Write("content/world/messages_of_the_day.json", "{nope");

        Assert.Equal(500, (int)(await server.Call("login"))["errorCode"]!);
        File.Delete(
            Path.Combine(Path.GetDirectoryName(server.DatabaseFile)!, "content/world/messages_of_the_day.json")
        );
        var playerData = (await server.Call("login"))["playerData"]!;

        Assert.True((bool)playerData["wipePlayerPrefs"]!);
        Assert.True((bool)playerData["newPlayer"]!);
        Assert.Single(server.Errors);
    }

    /// <summary>
    /// The same claim sent at once from two windows, each under a request of its own, is granted once: a mailbox gift
    /// is claimed by one of them, and the diamonds owed are handed over once in all.
    /// </summary>
    [Fact]
    public async Task ClaimsSentAtOnceAreGrantedOnce()
    {
        server.Restart(() =>
            server.Write("content/world/offer_wall.json", """{"offers": [{"key": "survey", "diamonds": 5}]}""")
        );
        var playerId = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var gift = server.Mailbox().Post(playerId, Mail.MailSource.Vip, new("screen.vip.gift", [new JObject()]));
        await server.Call("offerwall/complete", ("offer", "survey"));

        var claims = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(i =>
                    server.Call("personal-notification/claimGift", ("id", $"{gift.Id}"), ("request_id", $"claim-{i}"))
                )
        );
        var handovers = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(i => server.Call("offerwall/credits", ("request_id", $"credits-{i}")))
        );

        Assert.Single(claims, claim => (bool)claim["success"]!);
        Assert.Equal(5, handovers.Sum(handover => (long)handover["credits"]!));
    }

    /// <summary>
    /// An id or a number is read as the game writes it, whatever the culture that the process runs in: some take
    /// another minus sign, and some refuse the plain one, which a friend's row of the rankings sends; some write a
    /// decimal comma, which would read the game's "0.5" as five.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("sv-SE")]
    [InlineData("de-DE")]
    public void NumbersReadTheSameInEveryCulture(string culture)
    {
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            (string Text, long? Read)[] cases =
            [
                ("-1", -1),
                ("+7", 7),
                ("1000000001", 1_000_000_001),
                ("\u22121", null),
                ("\u200E-1", null),
                (" 5", null),
                ("5 ", null),
                ("\u0661", null),
                ("1.0", null),
                ("1,000", null),
                ("", null),
                ("99999999999999999999", null),
            ];
            Assert.All(cases, each => Assert.Equal(each.Read, Call.Whole(each.Text)));

            // A decimal number as the game writes a float, with a point and never a comma, nor a space.
            (string Text, double? Read)[] decimals =
            [
                ("33.333332", 33.333332),
                ("1.4285714E-05", 1.4285714E-05),
                ("-2", -2),
                ("100", 100),
                ("33,5", null),
                ("1,000.5", null),
                (" 5", null),
                ("\u22122", null),
                ("NaN", null),
                ("Infinity", null),
                ("", null),
            ];
            double? Read(string text)
            {
                try
                {
                    return new Call([("range", text)], server.Scrambler, "").Decimal("range");
                }
                catch (Refusal)
                {
                    return null;
                }
            }
            Assert.All(decimals, each => Assert.Equal(each.Read, Read(each.Text)));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    /// <summary>An id that is no plain whole number names nothing, and is refused with the field's name.</summary>
    [Theory]
    [InlineData("players/getPlayerProfile", "id")]
    [InlineData("personal-notification/claimGift", "id")]
    [InlineData("leaderboard/reportBadName", "player_id")]
    public async Task AnIdWithSpacesOrOtherSignsIsRefused(string action, string field)
    {
        var playerId = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        await server.Call("players/setPlayerFbData", ("name", "Ana"));
        var mail = server.Mailbox().Post(playerId, Mail.MailSource.Vip, new("hi", [new JObject { ["value"] = 5 }]));
        var id = action.StartsWith("personal", StringComparison.Ordinal) ? mail.Id : Population.FirstRealId + playerId;

        foreach (var bad in new[] { $" {id}", $"{id} ", $"\u2212{id}", $"{id}.0", "" })
        {
            var answer = await server.Call(action, (field, bad), ("player_name", "Ana"));
            Assert.Equal(754, (int)answer["errorCode"]!);
            Assert.Contains($"\"{field}\"", (string?)answer["message"]);
        }
        Assert.True((bool)(await server.Call(action, (field, $"{id}"), ("player_name", "Ana")))["success"]!);
    }
}
