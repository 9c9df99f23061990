using Zedezir.LocalServer.Guilds;

namespace Zedezir.LocalServer.Tests;

public sealed class GuildTests : IDisposable
{
    readonly RunningServer server = new(worldPopulation: 4000);

    /// <summary>The goods that a member may ask the guild for.</summary>
    public GuildTests() =>
        server.Restart(() =>
            server.Write(
                "content/data/items.json",
                """{"FactoryProduct": [{"id": 200}, {"id": 201}, {"id": 202}, {"id": 203}]}"""
            )
        );

    /// <summary>The settings' default, as the test's content names no guild setting.</summary>
    const int MostMembers = 20;

    public void Dispose() => server.Dispose();

    Task<JObject> Call(string action, params (string Name, string Value)[] fields) =>
        server.Call(action, [("device_id", "mine"), .. fields]);

    Task<JObject> Found(string name = "Night Owls", string type = "0") => Call("guild/create", GuildForm(name, type));

    static (string, string)[] GuildForm(string name, string type = "0") =>
        [
            ("name", name),
            ("abbreviation", "NO"),
            ("background_logo_id", "1"),
            ("symbol_id", "2"),
            ("foreground_logo_id", "3"),
            ("description", "We grow at night."),
            ("type", type),
            ("score_required", "0"),
        ];

    static JArray Guilds(JObject answer) => (JArray)answer["guilds"]!;

    /// <summary>Signs in and joins a guild that anyone may join, with room and company in it.</summary>
    async Task JoinAnOpenGuild()
    {
        await server.Call("login");
        var open = Guilds(await Call("guild/search", ("offset", "0"), ("type", "0")))
            .First(g => (int)g["members_total"]! is > 3 and < MostMembers && (long)g["score_required"]! == 0);
        await Call("guild/join", ("guild_id", (string)open["id"]!));
    }

    static JArray Members(JObject answer) => (JArray)answer["guild"]!["guild_members"]!;

    [Fact]
    public async Task AFoundedGuildIsFoundByNameAndShowsOnlyTheCallersOwnDeviceId()
    {
        await server.Call("login");
        var founded = await Found();
        Assert.True((bool)founded["success"]!, founded.ToString());

        var found = Guilds(await Call("guild/search", ("offset", "0"), ("name", "owls")));
        var mine = await Call("guild/getGuild");

        Assert.Equal(["Night Owls"], found.Select(g => (string)g["name"]!));
        Assert.Equal(3, (int)Members(mine)[0]["rank"]!);
        Assert.Equal("mine", (string)Members(mine)[0]["player"]!["device_id"]!);
        Assert.Equal((long)Members(mine)[0]["player_id"]!, (long)mine["guild"]!["owner_id"]!);

        // Every simulated guild lists its members by public id alone.
        var other = Guilds(await Call("guild/search", ("offset", "0"))).First(g => (string)g["name"]! != "Night Owls");
        var listed = (JArray)(await Call("guild/listMembers", ("guild_id", (string)other["id"]!)))["guild_members"]!;
        Assert.NotEmpty(listed);
        Assert.All(listed, member => Assert.Equal("", (string)member["player"]!["device_id"]!));
        Assert.All(listed, member => Assert.True((long)member["player_id"]! > 0));
    }

    /// <summary>A net worth beyond any number in a record kept from before breaks neither its player's calls nor anyone's.</summary>
    [Fact]
    public async Task ARecordBeyondAnyNumberBreaksNoOnesGuildCalls()
    {
        var player = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var guild = (string)(await Found())["guild"]!["id"]!;
        server.Execute(
            $"REPLACE INTO records VALUES ({player}, 'PlayerPersistence', '{{\"totalNetWorth\":100000000000000000000}}')"
        );
        await server.CallAs("other", "login");

        foreach (
            var answer in new[]
            {
                await Call("guild/getGuild"),
                await server.CallAs("other", "guild/getGuild", ("device_id", "other"), ("guild_id", guild)),
                await server.CallAs("other", "guild/listMembers", ("device_id", "other"), ("guild_id", guild)),
                await server.CallAs("other", "guild/search", ("deviceId", "other"), ("offset", "0"), ("name", "owls")),
            }
        )
            Assert.True((bool)answer["success"]!, answer.ToString());
        Assert.Empty(server.Errors);
    }

    /// <summary>
    /// A net worth that a 64-bit number holds may still pass any number once the members' are added up: the guild's
    /// score stays the most that a number holds, and its lists still answer, to everyone.
    /// </summary>
    [Fact]
    public async Task AGuildOfTheRichestNetWorthStillAddsUp()
    {
        var guild = await server.JoinAnOpenGuild("mine");
        var saved = await server.Save(
            new JObject
            {
                ["PlayerPersistence"] = new JObject { ["totalNetWorth"] = long.MaxValue }.ToString(),
            }.ToString()
        );
        Assert.True((bool)saved["success"]!, saved.ToString());
        await server.CallAs("other", "login");

        var answers = new[]
        {
            await Call("guild/getGuild"),
            await server.CallAs("other", "guild/getGuild", ("device_id", "other"), ("guild_id", $"{guild}")),
            await server.CallAs("other", "guild/search", ("deviceId", "other"), ("offset", "0")),
            await server.CallAs("other", "guild/recommendedGuildsByActivity", ("deviceId", "other")),
        };
        Assert.All(answers, answer => Assert.True((bool)answer["success"]!, answer.ToString()));
        Assert.Equal(long.MaxValue, (long)answers[1]["guild"]!["score"]!);
        Assert.Empty(server.Errors);
    }

    [Theory]
    [InlineData("ab", "NO", "", 713)]
    [InlineData("Night Owls", "N", "", 714)]
    [InlineData("Night Owls", "NOWLS", "", 714)]
    [InlineData("Night Owls", "NO", "This description goes on and on", 723)]
    // A character that shows nothing, or turns the text around it, would let a name pass for another.
    [InlineData("Night\u200bOwls", "NO", "", 755)]
    [InlineData("Night Owls", "N\u202eO", "", 755)]
    public async Task AFormOutsideTheLimitsIsRefusedWithItsCode(string name, string abbreviation, string more, int code)
    {
        await server.Call("login");
        var answer = await Call(
            "guild/create",
            ("name", name),
            ("abbreviation", abbreviation),
            ("background_logo_id", "0"),
            ("symbol_id", "0"),
            ("foreground_logo_id", "0"),
            ("description", string.Concat(Enumerable.Repeat(more, 6))),
            ("type", "0"),
            ("score_required", "0")
        );

        Assert.Equal(code, (int)answer["errorCode"]!);
        Assert.Equal(715, (int)(await Call("guild/getGuild"))["errorCode"]!);
    }

    // Others read a guild's description: it may run over its lines and hold emoji joined of several characters, but
    // no control character, which they would see as nothing or as a box; founding and editing alike.
    [Theory]
    [InlineData("We grow\nat night.\r\nJoin us!\t\U0001F469\u200D\U0001F33E", true)]
    [InlineData("We grow\u0000 at night.", false)]
    [InlineData("\u001b[31mRed\u001b[0m", false)]
    [InlineData("Ring\u0007", false)]
    [InlineData("Next\u0085line", false)]
    public async Task ADescriptionRunsOverLinesButHoldsNoControlCharacter(string description, bool taken)
    {
        await server.Call("login");
        (string, string)[] WithDescription(string name) =>
            [.. GuildForm(name).Select(field => field.Item1 == "description" ? ("description", description) : field)];

        var founded = await Call("guild/create", WithDescription("Night Owls"));
        Assert.Equal(taken, (bool)founded["success"]!);
        if (!taken)
        {
            Assert.Equal(754, (int)founded["errorCode"]!);
            await Found();
        }
        var edited = await Call("guild/update", WithDescription("Day Owls"));

        Assert.Equal(taken, (bool)edited["success"]!);
        var guild = (await Call("guild/getGuild"))["guild"]!;
        Assert.Equal(
            (taken ? "Day Owls" : "Night Owls", taken ? description : "We grow at night."),
            ((string)guild["name"]!, (string)guild["description"]!)
        );
    }

    [Fact]
    public async Task ATakenNameOrASecondGuildIsRefused()
    {
        await server.Call("login");
        await Found();
        await server.Call("login", ("deviceId", "other"));

        Assert.Equal(702, (int)(await Found("Day Owls"))["errorCode"]!);
        Assert.True((bool)(await Call("guild/update", GuildForm("Ève Owls")))["success"]!);
        Assert.True((bool)(await Call("guild/update", GuildForm("ÈVE OWLS")))["success"]!);
        var taken = await server.Call(
            "guild/create",
            ("deviceId", "other"),
            // The same name as it reads: in another case, its letter built of its parts, and a narrow space.
            ("name", "e\u0300ve\u00a0owls"),
            ("abbreviation", "NO"),
            ("background_logo_id", "0"),
            ("symbol_id", "0"),
            ("foreground_logo_id", "0"),
            ("description", ""),
            ("type", "0"),
            ("score_required", "0")
        );
        Assert.Equal(705, (int)taken["errorCode"]!);
    }

    [Fact]
    public async Task JoiningAnOpenGuildAndLeavingItStartsTheWaitThatTheLoginReports()
    {
        await server.Call("login");
        var open = Guilds(await Call("guild/search", ("offset", "0"), ("type", "0")))
            .First(g => (int)g["members_total"]! < MostMembers && (long)g["score_required"]! == 0);

        var joined = await Call("guild/join", ("guild_id", (string)open["id"]!));
        Assert.Equal((long)open["id"]!, (long)joined["guild"]!["id"]!);
        Assert.Equal(702, (int)(await Call("guild/join", ("guild_id", (string)open["id"]!)))["errorCode"]!);

        server.Now = server.Now.AddMinutes(3);
        Assert.True((bool)(await Call("guild/leave"))["success"]!);
        var login = await server.Call("login");

        var refused = await Call("guild/getGuild");
        Assert.Equal(715, (int)refused["errorCode"]!);
        // The refusal dates the leave too, so that a game that learns of it later waits from then, not from now.
        server.Now = server.Now.AddMinutes(1);
        Assert.Equal(server.Now.AddMinutes(-1), Date(login["playerData"]!["player"]!["left_guild_time"]!));
        Assert.Equal(server.Now.AddMinutes(-1), Date((await Call("guild/getLevel"))["left_guild_time"]!));
    }

    // The wait that the game announces on leaving is the server's too: from the lock-out's level on, a join or a
    // founding within five minutes of the leave is refused with the leave's time, and one after it goes through.
    [Theory]
    [InlineData(30, 3, false, false)]
    [InlineData(30, 6, false, true)]
    [InlineData(24, 1, false, true)]
    [InlineData(30, 3, true, false)]
    [InlineData(30, 6, true, true)]
    public async Task AJoinOrAFoundingSoonAfterLeavingWaitsFromTheLockoutsLevelOn(
        int level,
        int minutesLater,
        bool founds,
        bool goesThrough
    )
    {
        await server.Call("login");
        await server.SaveLevel(level);
        var open = Guilds(await Call("guild/search", ("offset", "0"), ("type", "0")))
            .Where(g => (int)g["members_total"]! < MostMembers - 1 && (long)g["score_required"]! == 0)
            .Take(2)
            .ToList();
        await Call("guild/join", ("guild_id", (string)open[0]["id"]!));
        await Call("guild/leave");
        var leftAt = server.Now;

        server.Now = server.Now.AddMinutes(minutesLater);
        var again = founds ? await Found() : await Call("guild/join", ("guild_id", (string)open[1]["id"]!));

        Assert.Equal(goesThrough, (bool)again["success"]!);
        if (!goesThrough)
        {
            Assert.Equal(707, (int)again["errorCode"]!);
            Assert.Equal(leftAt, Date(again["left_guild_time"]!));
            Assert.Equal(0, server.Count("SELECT COUNT(*) FROM guilds WHERE name = 'Night Owls'"));
        }
    }

    [Fact]
    public async Task ASearchShowsEachGuildAtTheLevelItsOwnPageShows()
    {
        await server.Call("login");
        var before = Guilds(await Call("guild/search", ("offset", "0"))).Take(8).ToList();
        server.Now = server.Now.AddDays(3);

        var after = Guilds(await Call("guild/search", ("offset", "0"), ("name", "")));
        var levels = new List<(int Listed, int Page)>();
        foreach (var row in before)
        {
            var id = (string)row["id"]!;
            var listed = after.First(g => (string)g["id"]! == id);
            var page = await Call("guild/getGuild", ("guild_id", id));
            levels.Add(((int)listed["level"]!, (int)page["guild"]!["level"]!));
        }

        Assert.All(levels, level => Assert.Equal(level.Page, level.Listed));
        Assert.Contains(before, row => (int)row["level"]! < levels[before.IndexOf(row)].Page);
    }

    // The world's guilds are told apart by their tags as by their names, each of two to four capitals or digits.
    [Fact]
    public async Task EverySimulatedGuildBearsATagOfItsOwn()
    {
        await server.Call("login");
        await Call("guild/search", ("offset", "0"));

        var tags = server.Texts("SELECT abbreviation FROM guilds");
        Assert.True(tags.Count >= GuildWorld.GuildCountFor(4000), $"only {tags.Count} guilds drawn");
        Assert.Equal(tags.Count, tags.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(tags, tag => Assert.Matches("^[A-Z0-9]{2,4}$", tag));
    }

    // Initials first; once taken, more of the last word, then of the first, and only then a number; never too long.
    [Theory]
    [InlineData("Blue Seeds", "", "BS")]
    [InlineData("Blue Seeds", "BS", "BSE")]
    [InlineData("Blue Seeds", "BS BSE", "BLS")]
    [InlineData("Blue Seeds", "BS BSE BLS", "BSEE")]
    [InlineData("Blue Seeds", "BS BSE BLS BSEE BLUS", "BS2")]
    [InlineData("Blue Seeds", "BS BSE BLS BSEE BLUS BS2 BS3 BS4 BS5 BS6 BS7 BS8 BS9", "BS10")]
    [InlineData("Mr. O'Neil's Kush", "MOK", "MKU")]
    [InlineData("Greenery", "GR", "GRE")]
    public void ASimulatedGuildsTagIsOneThatNoOtherBears(string name, string taken, string tag) =>
        Assert.Equal(
            tag,
            GuildWorld.Abbreviate(
                name,
                taken.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.OrdinalIgnoreCase),
                4
            )
        );

    [Fact]
    public async Task APlayerWhoNeverLeftAGuildIsRefusedWithoutADate()
    {
        await server.Call("login");
        var refused = await Call("guild/getGuild");
        Assert.Equal(715, (int)refused["errorCode"]!);
        Assert.Null(refused["left_guild_time"]);
    }

    static DateTimeOffset Date(JToken text) =>
        DateTimeOffset.Parse((string)text!, null, System.Globalization.DateTimeStyles.AssumeUniversal);

    [Fact]
    public async Task AnApplicationIsAnsweredInTimeAndAnAcceptedOneMakesAMember()
    {
        await server.Call("login");
        var onRequest = Guilds(await Call("guild/search", ("offset", "0"), ("type", "1")))
            .Where(g => (long)g["score_required"]! == 0)
            .ToList();
        Assert.NotEmpty(onRequest);

        foreach (var guild in onRequest)
        {
            var applied = await Call("guild/join", ("guild_id", (string)guild["id"]!));
            Assert.Null(applied["guild"]);
            if ((bool)applied["success"]!)
                break;
        }
        var pending = Guilds(await Call("guild/search", ("offset", "0"), ("type", "1")))
            .Single(g => (bool)g["has_pending_invite"]!);

        server.Now = server.Now.AddMinutes(10);
        var after = await Call("guild/getGuild");

        // Each guild answers after two to eight minutes; most take the player, a few refuse.
        if ((bool)after["success"]!)
            Assert.Equal((long)pending["id"]!, (long)after["guild"]!["id"]!);
        else
            Assert.Equal(715, (int)after["errorCode"]!);
        var again = Guilds(await Call("guild/search", ("offset", "0"), ("type", "1")));
        Assert.DoesNotContain(again, g => (bool)g["has_pending_invite"]!);
    }

    [Fact]
    public async Task AnOwnerAnswersApplicantsKicksByPublicIdAndHandsTheGuildOver()
    {
        await server.Call("login");
        await Found(type: "1");
        server.Now = server.Now.AddDays(3);
        var invites = (JArray)(await Call("guild/pendingInvites"))["pending_invites"]!;
        Assert.True(invites.Count >= 2, "Simulated players apply to a guild over time.");
        // An applicant writes a note of their own, not a guild's motto.
        Assert.All(invites, invite => Assert.Equal("Let me in.", (string)invite["message"]!));

        var first = (string)invites[0]["id"]!;
        var second = (string)invites[1]["id"]!;
        await Call("guild/replyApplication", ("player_id", first), ("accepted", "True"));
        await Call("guild/replyApplication", ("player_id", second), ("accepted", "False"));
        var guild = await Call("guild/getGuild");
        Assert.Equal(2, Members(guild).Count);
        Assert.DoesNotContain(
            (JArray)guild["guild"]!["pending_invites"]!,
            invite => (string)invite["id"]! is var id && (id == first || id == second)
        );

        Assert.True((bool)(await Call("guild/promoteMember", ("player_id", first), ("rank", "3")))["success"]!);
        var handed = Members(await Call("guild/getGuild"));
        Assert.Equal(3, (int)handed.Single(m => (string)m["player_id"]! == first)["rank"]!);
        Assert.Equal(2, (int)handed.Single(m => (string)m["player"]!["device_id"]! == "mine")["rank"]!);

        // The new owner outranks the old one, who may no longer send them away.
        var kick = await server.Call("guild/kickMember", ("player_id", first));
        Assert.Equal(720, (int)kick["errorCode"]!);
    }

    /// <summary>A deleted owner leaves as a member leaves: the guild passes on, or closes with nobody left, and their requests close.</summary>
    [Fact]
    public async Task ADeletedOwnersGuildPassesToTheNextMemberOrCloses()
    {
        var player = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var guild = (string)(await Found())["guild"]!["id"]!;
        await server.CallAs("other", "login");
        await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", guild));
        Assert.True((bool)(await server.Call("guild/requestItem", ("requested_item_id", "202")))["success"]!);
        var publicId = Population.FirstRealId + player;

        await server.Call("players/deleteAccount");
        var members = Members(await server.CallAs("other", "guild/getGuild", ("device_id", "other")));
        var owner = Assert.Single(members);
        Assert.Equal("other", (string)owner["player"]!["device_id"]!);
        Assert.Equal(3, (int)owner["rank"]!);
        Assert.Equal(0, server.Count($"SELECT COUNT(*) FROM guild_requests WHERE public_id = {publicId}"));
        Assert.Equal(0, server.Count($"SELECT COUNT(*) FROM guild_members WHERE public_id = {publicId}"));

        await server.CallAs("other", "players/deleteAccount");
        Assert.Equal(0, server.Count($"SELECT COUNT(*) FROM guilds WHERE id = {guild}"));
    }

    /// <summary>
    /// A member asks only for a factory product: the simulated members give a request whatever it names, and a number
    /// that no item id holds would break the catch-up of the whole guild.
    /// </summary>
    [Fact]
    public async Task ARequestNamesAFactoryProduct()
    {
        var guild = await server.JoinAnOpenGuild("mine");
        foreach (var item in new[] { "0", "-202", "1", "204", "4294967498", "9223372036854775807" })
        {
            var refused = await server.Call("guild/requestItem", ("requested_item_id", item));
            Assert.Equal(754, (int)refused["errorCode"]!);
        }
        Assert.Equal(0, server.Count("SELECT COUNT(*) FROM guild_requests WHERE public_id >= 1000000000"));

        // One kept from before the asking was checked gathers nothing and breaks nobody's look at the guild.
        var before = server.Now.AddHours(-9).ToUnixTimeSeconds();
        server.Execute(
            $"INSERT INTO guild_requests (guild_id, public_id, item_id, created) VALUES ({guild}, {Population.FirstRealId + 1}, 9999999999, {before})"
        );
        server.Now = server.Now.AddHours(3);
        await server.CallAs("other", "login");
        var looked = await server.CallAs(
            "other",
            "guild/listMembers",
            ("device_id", "other"),
            ("guild_id", $"{guild}")
        );
        Assert.True((bool)looked["success"]!, looked.ToString());
        Assert.Equal(0, server.Count("SELECT COUNT(*) FROM guild_donations"));
        Assert.True((bool)(await server.Call("guild/requestItem", ("requested_item_id", "202")))["success"]!);
    }

    [Fact]
    public async Task ARequestWaitsOutItsCooldownGathersGiftsAndIsCollectedOnce()
    {
        await JoinAnOpenGuild();

        Assert.True((bool)(await server.Call("guild/requestItem", ("requested_item_id", "202")))["success"]!);
        var early = await server.Call("guild/requestItem", ("requested_item_id", "203"));
        Assert.Equal(730, (int)early["errorCode"]!);
        Assert.Equal(server.Now.ToUnixTimeSeconds(), (long)early["last_request_time"]!);

        server.Now = server.Now.AddHours(3);
        var list = (JArray)(await server.Call("guild/getAllRequestedItems"))["guild_donation_list"]!;
        var mine = list.Single(entry => (long)entry["player"]!["id"]! >= Population.FirstRealId);
        var given = ((JArray)mine["items_list"]![0]!["donated"]!).Sum(d => (int)d["amount"]!);

        var collected = await server.Call("guild/collectRequestedItem", ("requested_item_id", "202"));
        Assert.Equal(given, (int)collected["amount_to_collect"]!);
        Assert.Equal(
            715,
            (int)(await server.Call("guild/collectRequestedItem", ("requested_item_id", "202")))["errorCode"]!
        );
    }

    /// <summary>A leave takes the requests with it but not their cool-down: a player who comes back waits it out.</summary>
    [Fact]
    public async Task TheRequestCooldownOutlastsALeave()
    {
        await JoinAnOpenGuild();
        var asked = server.Now.ToUnixTimeSeconds();
        Assert.True((bool)(await server.Call("guild/requestItem", ("requested_item_id", "202")))["success"]!);
        server.Now = server.Now.AddHours(1);
        Assert.True((bool)(await Call("guild/leave"))["success"]!);
        var founded = await Found();
        Assert.True((bool)founded["success"]!, founded.ToString());

        var early = await server.Call("guild/requestItem", ("requested_item_id", "203"));
        Assert.Equal(730, (int)early["errorCode"]!);
        Assert.Equal(asked, (long)early["last_request_time"]!);
        server.Now = server.Now.AddHours(7);
        Assert.True((bool)(await server.Call("guild/requestItem", ("requested_item_id", "203")))["success"]!);
    }

    /// <summary>
    /// A collection whose answer was lost is sent again under its request, and answered the same amount, also once the
    /// player has left the guild, which takes the request with it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ACollectionSentAgainUnderItsRequestIsAnsweredAsItWas(bool leavesMeanwhile)
    {
        await JoinAnOpenGuild();
        await server.Call("guild/requestItem", ("requested_item_id", "202"));
        server.Now = server.Now.AddHours(3);
        Task<JObject> Collect(string item, string request) =>
            server.Call("guild/collectRequestedItem", ("requested_item_id", item), ("request_id", request));

        var first = await Collect("202", "one");
        Assert.True((bool)first["success"]!, first.ToString());
        if (leavesMeanwhile)
            Assert.True((bool)(await Call("guild/leave"))["success"]!);
        Assert.Equal(first.ToString(), (await Collect("202", "one")).ToString());
        Assert.False((bool)(await Collect("203", "one"))["success"]!);
        Assert.Equal(715, (int)(await Collect("202", "two"))["errorCode"]!);
    }

    /// <summary>
    /// A donation or XP whose answer was lost is sent again under its request: it is answered as it was and counts
    /// once, and under it a call for something else is refused.
    /// </summary>
    [Fact]
    public async Task ADonationOrXpSentAgainUnderItsRequestCountsOnce()
    {
        var guild = await server.JoinAnOpenGuild("mine");
        await server.CallAs("other", "login");
        await server.CallAs("other", "guild/join", ("device_id", "other"), ("guild_id", $"{guild}"));
        await server.CallAs("other", "guild/requestItem", ("requested_item_id", "202"));
        var (me, asker) = (await PublicIdOf("mine"), await PublicIdOf("other"));
        Task<JObject> Donate(string amount, string request) =>
            server.Call(
                "guild/donateItem",
                ("player_id", $"{asker}"),
                ("requested_item_id", "202"),
                ("amount", amount),
                ("request_id", request)
            );
        long Given() => server.Count($"SELECT COALESCE(SUM(amount), 0) FROM guild_donations WHERE public_id = {me}");

        var first = await Donate("1", "gift");
        Assert.True((bool)first["success"]!, first.ToString());
        Assert.Equal(first.ToString(), (await Donate("1", "gift")).ToString());
        Assert.Equal(754, (int)(await Donate("2", "gift"))["errorCode"]!);
        Assert.False((bool)(await Donate("1", "another"))["success"]!);
        Assert.Equal(1, Given());

        var before = (int)(await Call("guild/getLevel"))["xp"]!;
        Task<JObject> AddXp(string xp) => Call("guild/addXp", ("xp", xp), ("request_id", "xp"));
        var added = await AddXp("40");
        Assert.Equal(added.ToString(), (await AddXp("40")).ToString());
        Assert.Equal(754, (int)(await AddXp("41"))["errorCode"]!);
        Assert.Equal(before + 40, (int)(await Call("guild/getLevel"))["xp"]!);
    }

    /// <summary>The id that the guild knows a device's player by, from its own member row.</summary>
    async Task<long> PublicIdOf(string device) =>
        (long)
            Members(await server.CallAs(device, "guild/getGuild", ("device_id", device)))
                .Single(member => (string?)member["player"]!["device_id"] == device)["player_id"]!;

    [Theory]
    [InlineData("12.5", 12)]
    [InlineData("13.5", 14)]
    [InlineData("40", 40)]
    public void XpMayComeAsAFraction(string text, int xp) => Assert.Equal(xp, GuildCalls.ReadXp(text));

    [Theory]
    [InlineData("-1")]
    [InlineData("NaN")]
    [InlineData("1e9")]
    [InlineData("ten")]
    [InlineData(" 40")]
    [InlineData("40\n")]
    public void XpThatIsNoAmountIsRefused(string text) => Assert.Throws<Refusal>(() => GuildCalls.ReadXp(text));

    /// <summary>
    /// The day's bonus at its best is the largest of the game's own contributions: 110 XP raised by 45 % of reputation,
    /// 159.5, which the game rounds to 160.
    /// </summary>
    static void WriteDistributionLevels(RunningServer server)
    {
        server.Write(
            "content/data/settings.json",
            """{"guild:task_daily_multiplier_1": 50, "guild:task_daily_multiplier_5": 110, "guild:task_tier_base_xp25": 25}"""
        );
        server.Write(
            "content/data/dc_personal_progression.json",
            """
            [{"level": 1, "reputation_multiplier": 0, "daily_multiplier": 1},
             {"level": 10, "reputation_multiplier": 45, "daily_multiplier": 5}]
            """
        );
    }

    [Theory]
    [InlineData("25", false, true)]
    [InlineData("160", false, true)]
    [InlineData("161", false, false)]
    [InlineData("1000000", false, false)]
    [InlineData("1000000", true, true)]
    public async Task AContributionBringsNoMoreXpThanTheGamesOwnCan(string xp, bool development, bool taken)
    {
        using var own = new RunningServer(isDevelopment: development);
        own.Restart(() => WriteDistributionLevels(own));
        await own.Call("login");
        await own.FoundAGuild("mine");
        var before = (int)(await own.Call("guild/getLevel", ("device_id", "mine")))["xp"]!;

        var answer = await own.Call("guild/addXp", ("device_id", "mine"), ("xp", xp));

        Assert.Equal(taken, (bool)answer["success"]!);
        if (!taken)
            Assert.Equal(before, (int)(await own.Call("guild/getLevel", ("device_id", "mine")))["xp"]!);
    }

    // Levels end where the game data's tables of levels end: XP past the last goes on adding up, up to what its number
    // holds, and raises no level.
    [Fact]
    public async Task XpRaisesLevelsNoFurtherThanTheLastOfTheirTables()
    {
        using var own = new RunningServer(isDevelopment: true);
        own.Restart(() =>
        {
            own.Write("content/data/dc_progression.json", """[{"level": 1}, {"level": 2}, {"level": 3}]""");
            own.Write("content/data/dc_personal_progression.json", """[{"level": 1}, {"level": 2}]""");
        });
        await own.Call("login");
        var guild = await own.FoundAGuild("mine");
        Task<JObject> AddXp() => own.Call("guild/addXp", ("device_id", "mine"), ("xp", "1000000"));

        var first = await AddXp();
        Assert.Equal(
            (3, 1_000_000 - 500 - 1_000, 2, 1_000_000 - 100),
            ((int)first["level"]!, (int)first["xp"]!, (int)first["playerLevel"]!, (int)first["playerXp"]!)
        );

        own.Execute($"UPDATE guilds SET xp = {int.MaxValue - 10} WHERE id = {guild}");
        var top = await AddXp();
        Assert.Equal((3, int.MaxValue), ((int)top["level"]!, (int)top["xp"]!));
        Assert.Equal(2, (int)top["playerLevel"]!);
    }

    // The development build's tool sends its XP as it stands, 0 too: an amount that rounds to nothing is answered
    // with the levels as they are and writes no row, not even the member's own first level or the request's answer.
    [Theory]
    [InlineData("0", null)]
    [InlineData("0.4", null)]
    [InlineData("0", "nothing")]
    public async Task XpThatAddsNothingChangesNothing(string xp, string? request)
    {
        await server.Call("login");
        await Found();
        var levels = await Call("guild/getLevel");
        using var store = new StoreDigest(server.DatabaseFile);
        var before = store.Digest();

        var answer = await Call(
            "guild/addXp",
            [("xp", xp), .. request is null ? [] : new[] { ("request_id", request) }]
        );

        Assert.True((bool)answer["success"]!, answer.ToString());
        foreach (var key in new[] { "level", "xp", "playerLevel", "playerXp" })
            Assert.Equal((int)levels[key]!, (int)answer[key]!);
        Assert.Equal(before, store.Digest());
    }

    [Fact]
    public async Task ContributedXpRaisesThePlayersOwnLevelAndTheGuilds()
    {
        server.Restart(() => WriteDistributionLevels(server));
        await server.Call("login");
        await Found();
        var before = await Call("guild/getLevel");
        var after = await Call("guild/addXp", ("xp", "150"));

        Assert.Equal((int)before["playerLevel"]! + 1, (int)after["playerLevel"]!);
        Assert.Equal(50, (int)after["playerXp"]!);
        Assert.Equal((int)before["xp"]! + 150, (int)after["xp"]!);
    }
}
