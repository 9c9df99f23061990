using Microsoft.AspNetCore.SignalR.Client;
using Zedezir.LocalServer.Chat;

namespace Zedezir.LocalServer.Tests;

/// <summary>A real server on a temporary folder with a little content, and a clock that the test moves.</summary>
sealed class RunningServer : TimeProvider, IDisposable
{
    const string Key = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKL";

    readonly string folder = Directory.CreateTempSubdirectory("zedezir-server-").FullName;
    readonly bool isDevelopment;
    readonly int worldPopulation;
    readonly string? packedContent;
    readonly TimeSpan? bodyPatience;
    LocalGameServer? server;

    /// <param name="worldPopulation">A small world by default; the guilds' tests want one as large as the game's.</param>
    /// <param name="chat">The application that the guilds' chat is open to, if any.</param>
    /// <param name="packedContent">The folder of packed content that it shares with other servers, if any.</param>
    /// <param name="bodyPatience">How long a request body may send nothing, if not the server's own wait.</param>
    public RunningServer(
        bool isDevelopment = false,
        int worldPopulation = 300,
        string? chat = null,
        string? packedContent = null,
        TimeSpan? bodyPatience = null
    )
    {
        this.isDevelopment = isDevelopment;
        this.worldPopulation = worldPopulation;
        this.packedContent = packedContent;
        this.bodyPatience = bodyPatience;
        Write(
            "content/data/strain.json",
            """{"defaults": {"zone": 1}, "rows": [{"id": 1, "table": [600, 1200], "market_sell_price": 10}]}"""
        );
        Write("content/data/settings.json", """{"a:flag": true, "a:list": [1, 2], "a:text": "x"}""");
        Write("content/data/flags.json", """{"daily_wheel": true}""");
        Write(
            "content/data/visiting_deals.json",
            """{"slot_hours": 1, "visiting_variations": [{"id": 7}, {"id": 8}, {"id": 9}]}"""
        );
        Write(
            "content/world/population.json",
            """{"first_names": ["Ada", "Bo"], "last_names": ["Fox", "Vale"], "handles": ["LeafLord"], "pictures": ["people/a", "people/b"]}"""
        );
        Write(
            "content/world/guilds.json",
            """{"first_words": ["Green"], "second_words": ["Leaves", "Roots"], "descriptions": ["We grow."], "application_notes": ["Let me in."]}"""
        );
        Write("content/text/english/a.json", """{"messages": {"hello": "Hello"}}""");
        Write("content/art/town/tree.svg", "<svg/>");
        if (chat is not null)
            WriteChat(chat);
        Restart();
    }

    public DateTimeOffset Now { get; set; } = new(2026, 6, 1, 9, 10, 0, TimeSpan.Zero);
    public Scrambler Scrambler { get; } = new(Key);
    public HttpClient Client { get; private set; } = null!;
    public List<string> Errors { get; } = [];
    public string DatabaseFile => Path.Combine(folder, "server.db");
    public string Url => server?.Url ?? throw new InvalidOperationException("The server is not up.");

    public override DateTimeOffset GetUtcNow() => Now;

    public void Write(string file, string text)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Restart(Action? meanwhile = null)
    {
        Stop();
        meanwhile?.Invoke();
        server = LocalGameServer.Start(Options()).Result;
        Client = ClientOf(server.Url);
    }

    /// <summary>Starts the server again, and hands out its address before it is up.</summary>
    public Task RestartWithoutWaiting()
    {
        Stop();
        var (url, started) = LocalGameServer.Open(Options());
        Client = ClientOf(url);
        return started.ContinueWith(up => server = up.Result, TaskContinuationOptions.ExecuteSynchronously);
    }

    public Task<JObject> Call(string action, params (string Name, string Value)[] fields) =>
        CallAs("mine", action, fields);

    public async Task<JObject> CallAs(string device, string action, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(
            fields
                .Prepend((Name: "deviceId", Value: device))
                .Select(field => KeyValuePair.Create(field.Name, field.Value))
        );
        using var reply = await Client.PostAsync($"v7/{action}", form);
        return (JObject)JsonText.Parse(await reply.Content.ReadAsStringAsync());
    }

    /// <summary>A guild with fewer members than this, under the default limit, has room for the device and one more.</summary>
    static readonly int RoomForTwo = new Guilds.GuildRules([]).MostMembers - 1;

    /// <summary>The game data's cup strain icons, which a registration for the cup picks its layers from.</summary>
    public void WriteCupIcons() =>
        Write("content/data/items.json", """{"ZedezirCupStrainIcon": [{"id": 3001}, {"id": 3005}]}""");

    /// <summary>Opens the guilds' chat to the application, with a few lines for the simulated members.</summary>
    void WriteChat(string application)
    {
        Write(
            "content/data/settings.json",
            $$"""{"guild:dev_chat_app_id": "{{application}}", "guild:prod_chat_app_id": ""}"""
        );
        Write(
            "content/world/guild_chat.json",
            """{"chatter": ["Anyone got jars?"], "answers": ["Hi there!"], "greetings": ["Welcome!"]}"""
        );
    }

    /// <summary>Logs the device in and joins it to a simulated guild that takes anyone and has room for one more; answers the guild's id.</summary>
    public async Task<long> JoinAnOpenGuild(string device)
    {
        await CallAs(device, "login");
        var found = (JArray)(await CallAs(device, "guild/search", ("offset", "0"), ("type", "0")))["guilds"]!;
        var open = found.First(guild =>
            (long)guild["score_required"]! == 0 && (int)guild["members_total"]! < RoomForTwo
        );
        var joined = await CallAs(device, "guild/join", ("device_id", device), ("guild_id", (string)open["id"]!));
        Assert.True((bool)joined["success"]!, joined.ToString());
        return (long)open["id"]!;
    }

    /// <summary>Has the device, which must have logged in, found a guild of its own that takes anyone; answers its id.</summary>
    public async Task<long> FoundAGuild(string device)
    {
        var founded = await CallAs(
            device,
            "guild/create",
            ("device_id", device),
            ("name", "Night Owls"),
            ("abbreviation", "NO"),
            ("background_logo_id", "1"),
            ("symbol_id", "2"),
            ("foreground_logo_id", "3"),
            ("description", "We grow at night."),
            ("type", "0"),
            ("score_required", "0")
        );
        Assert.True((bool)founded["success"]!, founded.ToString());
        return (long)founded["guild"]!["id"]!;
    }

    /// <summary>
    /// A connection to the guilds' chat for the device, not yet started. Its waits for the server are long, as are the
    /// server's for it: a passing case never waits them out, and a machine busy with many cases at once may send or
    /// answer a handshake or a ping late.
    /// </summary>
    public HubConnection ChatConnection(string device, string application)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(
                new Uri(new Uri(Url), "chat"),
                options =>
                {
                    options.Headers[ChatHub.ApplicationHeader] = application;
                    options.Headers[ChatHub.DeviceHeader] = device;
                }
            )
            .WithServerTimeout(ChatPatience)
            .Build();
        hub.HandshakeTimeout = ChatPatience;
        return hub;
    }

    static readonly TimeSpan ChatPatience = TimeSpan.FromMinutes(2);

    /// <summary>A report of a player's name as offensive, from the device's player, as a ranking row's menu sends it.</summary>
    public Task<JObject> ReportName(string device, string publicId, string name) =>
        CallAs(
            device,
            "leaderboard/reportBadName",
            ("player_id", publicId),
            ("player_name", name),
            ("strain_name", "")
        );

    /// <summary>Hides a player's name from everybody: enough players of their own report it.</summary>
    public async Task HideNameFromAll(string publicId, string name)
    {
        foreach (var reporter in Enumerable.Range(1, BadNames.ReportersToHide).Select(i => $"reporter-{i}"))
        {
            await CallAs(reporter, "login");
            await ReportName(reporter, publicId, name);
        }
    }

    /// <summary>Uploads a save whose profile record holds only the player's level.</summary>
    public Task<JObject> SaveLevel(int level) => SaveProfile("level", level);

    /// <summary>Uploads a save whose profile record holds only the player's total net worth.</summary>
    public Task<JObject> SaveNetWorth(long netWorth) => SaveProfile("totalNetWorth", netWorth);

    Task<JObject> SaveProfile(string field, long value) =>
        Save(
            new JObject
            {
                ["PlayerPersistence"] = new JObject { [field] = new JObject { ["value"] = value } }.ToString(),
            }.ToString()
        );

    /// <summary>Uploads the records, from a device of the model when one is named.</summary>
    public Task<JObject> Save(string records, string? model = null) =>
        Call(
            "players/saveGameData",
            [
                ("player_data", Scrambler.Scramble(records, compress: true)),
                ("isCompressed", "1"),
                .. model is null ? [] : new[] { ("device_model", model) },
            ]
        );

    /// <summary>Changes the bytes under the scrambling of a value, as a broken or hostile client could.</summary>
    public string Rescramble(string scrambled, Func<byte[], byte[]> change)
    {
        var bytes = Xor(Convert.FromBase64String(scrambled));
        return Convert.ToBase64String(Xor(change(bytes)));

        byte[] Xor(byte[] bytes)
        {
            var key = Convert.FromBase64String(Scrambler.Scramble(new string('\0', bytes.Length)));
            return [.. bytes.Select((next, i) => (byte)(next ^ key[i]))];
        }
    }

    public string SaveIn(JObject login) => Scrambler.Unscramble((string?)login["newPlayerData"] ?? "");

    /// <summary>A mailbox on the server's own file, for tests of what no call reaches yet.</summary>
    public Mail.Mailbox Mailbox() => new(Store(), () => Now);

    public T InDatabase<T>(Func<T> work) => Store().InTransaction(work);

    public void Execute(FormattableString sql) => Store().Execute(sql);

    /// <summary>The number that a query of one whole number answers; the text is the test's own.</summary>
    public long Count(string sql) =>
        Store()
            .Query(
                global::System.Runtime.CompilerServices.FormattableStringFactory.Create(sql),
                row => row.GetInt64(0)
            )[0];

    public List<string> Texts(string sql) =>
        Store()
            .Query(
                global::System.Runtime.CompilerServices.FormattableStringFactory.Create(sql),
                row => row.GetString(0)
            );

    public List<long> MailIds() => Store().Query($"SELECT id FROM mail ORDER BY id", row => row.GetInt64(0));

    public List<long> MailSources() => Store().Query($"SELECT source FROM mail ORDER BY id", row => row.GetInt64(0));

    Database Store() => store ??= Database.Open(Path.Combine(folder, "server.db"), Now, Errors.Add);

    Database? store;

    ServerOptions Options() => bodyPatience is { } patience ? Server() with { BodyPatience = patience } : Server();

    ServerOptions Server() =>
        new(DatabaseFile, Path.Combine(folder, "content"), Key)
        {
            IsDevelopment = isDevelopment,
            Clock = this,
            ReportError = Errors.Add,
            SignInKey = Key,
            WorldPopulation = worldPopulation,
            PackedContent = packedContent,
            ChatPatience = ChatPatience,
        };

    // A call that asks leave to send its body waits for the server's answer however slow the machine is: sent after the
    // default second, a body the server refuses unread meets a closed connection.
    static HttpClient ClientOf(string url) =>
        new(new SocketsHttpHandler { UseProxy = false, Expect100ContinueTimeout = TimeSpan.FromSeconds(30) })
        {
            BaseAddress = new Uri(url),
        };

    /// <summary>Closes the client's connections first, so that the server has none to wait for as it stops.</summary>
    void Stop()
    {
        Client?.Dispose();
        server?.Dispose();
        server = null;
    }

    public void Dispose()
    {
        store?.Dispose();
        Stop();
        Directory.Delete(folder, recursive: true);
    }
}
