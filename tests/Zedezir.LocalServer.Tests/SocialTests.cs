using System.Globalization;

namespace Zedezir.LocalServer.Tests;

public sealed class SocialTests : IDisposable
{
    readonly RunningServer server = new();

    public void Dispose() => server.Dispose();

    Task<JObject> Ranking(string type, long score, string device = "mine") =>
        server.CallAs(
            device,
            "leaderboard/getRanking",
            ("score", $"{score}"),
            ("player_name", "Me"),
            ("is_facebook", "false"),
            ("ranking_type", type)
        );

    async Task<(string UserId, string Token)> SignIn(string provider, string secret, string device = "mine")
    {
        var answer = await server.CallAs(device, "sign-in/signIn", ("provider", provider), ("secret", secret));
        Assert.True((bool)answer["success"]!, answer.ToString());
        return ((string)answer["user_id"]!, (string)answer["token"]!);
    }

    /// <summary>Links the device's player to the account of an "Apple" or "Google" sign-in.</summary>
    Task<JObject> Connect(string device, string service, string userId, string token) =>
        server.CallAs(
            device,
            $"players/connectTo{service}",
            ($"new_{service.ToLowerInvariant()}_user_id", userId),
            ("token", token)
        );

    [Theory]
    [InlineData("top_networth")]
    [InlineData("top_strain")]
    [InlineData("top_total_quality_monthly")]
    public async Task APlayerStandsAtTheirPlaceAmongTheWorld(string type)
    {
        await server.Call("login");
        // Net worth is known from the upload, quality from the strains of the upload, whatever the call says.
        const long Top = 8_000_000_000;
        async Task<JObject> Standing(long score)
        {
            if (type == "top_networth")
                await server.SaveNetWorth(score);
            else
                await server.Save(StrainRecords((1, [score / 4, score / 4, score / 4, score / 4])));
            return await Ranking(type, type == "top_networth" ? score : 0);
        }

        var first = await Standing(Top);
        Assert.Equal(0, (int)first["position"]!);
        Assert.Equal(301, (int)first["quantity_of_players"]!);
        var rows = (JArray)first["ranking"]!;
        Assert.Equal(LeaderboardCalls.TopRows, rows.Count);
        Assert.Equal(Top, (long)rows[0]["score"]!);
        var scores = rows.Select(row => (long)row["score"]!).ToList();
        Assert.Equal(scores.OrderDescending(), scores);

        // Below everyone with something (a player of equal value stands first): the top, and the player's own row.
        var last = await Standing(0);
        var place = (int)last["position"]!;
        var lastRows = (JArray)last["ranking"]!;
        if (type == "top_networth")
            Assert.Equal(300, place);
        if (place >= LeaderboardCalls.TopRows)
            Assert.Equal(Population.FirstRealId + 1, (long)lastRows[^1]!["player_id"]!);
        else
            Assert.Equal(Population.FirstRealId + 1, (long)lastRows[place]!["player_id"]!);

        // No row carries a device's id, only public ones.
        Assert.DoesNotContain("mine", last.ToString());
    }

    /// <summary>
    /// A save of the strains' quality as the game keeps it: each strain's points by property, and the breedings that
    /// added to them, recorded with the strain as mother.
    /// </summary>
    static string StrainRecords(
        (int Strain, long[] Points)[] strains,
        (int Strain, int Quality, long Added)[]? breedings = null
    )
    {
        var qualities = new JObject { ["$type"] = "Dictionary[Int32,Dictionary[Int32,StrainQualityPoints]]" };
        foreach (var (strain, points) in strains)
            qualities[$"{strain}"] = new JObject(
                points.Select(
                    (value, quality) =>
                        new JProperty(
                            $"{quality}",
                            new JObject
                            {
                                ["strain_id"] = strain,
                                ["quality"] = quality,
                                ["points"] = value,
                            }
                        )
                )
            );
        var combinations = new JObject();
        foreach (var mother in (breedings ?? []).GroupBy(breeding => breeding.Strain))
            combinations[$"{mother.Key}"] = new JObject
            {
                ["$values"] = new JArray(
                    mother.Select(breeding => new JObject
                    {
                        ["mother_strain_id"] = breeding.Strain,
                        ["father_strain_id"] = 2,
                        ["quality"] = breeding.Quality,
                        ["value_increased"] = breeding.Added,
                    })
                ),
            };
        var record = new JObject { ["breedingCombinations"] = combinations, ["strainQualities"] = qualities };
        return new JObject { ["StrainQualityPersistence"] = record.ToString() }.ToString();
    }

    static string StrainRecords(params (int Strain, long[] Points)[] strains) => StrainRecords(strains, null);

    // The game asks for the rankings of quality with a score of 0: the server counts a strain's quality as the game
    // does, the points of its four properties with what breedings added to each, from the strains of the last upload;
    // the best strain's for the top strain, all of them for the total, what the total gained since the month began
    // for the month's. The cup's strain counts in the cup alone. The player's own row shows it too.
    [Theory]
    [InlineData("top_strain", 680L)]
    [InlineData("top_strain_monthly", 680L)]
    [InlineData("top_total_quality", 1_080L)]
    [InlineData("top_total_quality_monthly", 620L)]
    public async Task QualityIsCountedFromTheStrainsOfTheLastUpload(string type, long shown)
    {
        await server.Call("login");
        Assert.Equal(0L, Own(await Ranking(type, long.MaxValue / 16)));
        await server.Save(StrainRecords((1, [100, 100, 100, 100]), (3, [20, 20, 20, 0])));
        server.Now = server.Now.AddMonths(1);

        await server.Save(
            StrainRecords(
                [(1, [100, 100, 100, 100]), (3, [80, 80, 80, 0]), (1001, [9_000, 9_000, 9_000, 9_000])],
                [(3, 0, 300), (3, 2, 140), (3, 4, 5_000), (1001, 0, 9_000)]
            )
        );

        Assert.Equal(shown, Own(await Ranking(type, long.MaxValue / 16)));

        static long Own(JObject answer) =>
            (long)
                ((JArray)answer["ranking"]!).Single(row => (long)row["player_id"]! == Population.FirstRealId + 1)[
                    "score"
                ]!;
    }

    // A player stands in the rankings from their first upload on, though they never open one; a new month starts
    // their monthly values afresh until they play again, while the others stay.
    [Theory]
    [InlineData("top_networth", false)]
    [InlineData("top_strain", false)]
    [InlineData("top_total_quality", false)]
    [InlineData("top_strain_monthly", true)]
    [InlineData("top_total_quality_monthly", true)]
    public async Task AnUploadPlacesThePlayerUntilTheMonthEnds(string type, bool monthly)
    {
        await server.Call("login");
        await server.CallAs("other", "login");
        if (type == "top_networth")
            await server.SaveNetWorth(8_000_000_000);
        else
            await server.Save(StrainRecords((1, [2_000_000_000, 2_000_000_000, 2_000_000_000, 2_000_000_000])));
        var me = Population.FirstRealId + 1;
        async Task<long?> SeenByOther()
        {
            var rows = (JArray)(await Ranking(type, 0, "other"))["ranking"]!;
            return rows[0]["player_id"]!.Value<long>() == me ? (long)rows[0]["score"]! : null;
        }

        Assert.Equal(8_000_000_000L, await SeenByOther());

        server.Now = server.Now.AddMonths(1);
        Assert.Equal(monthly ? null : 8_000_000_000L, await SeenByOther());
    }

    // A real player's row names their best strain as the game's data names it, as a simulated player's does: the one of
    // the last upload with the most points, breedings counted and the cup's strains left out. Before any upload, and
    // for a strain that the data lacks, it names none. Their profile shows their three best strains that the data
    // names, the most points first ("Name=points" in millions; of equal points, the first that the record names).
    [Theory]
    [InlineData(null, "", "")]
    [InlineData("1:100,100,100,100 3:20,20,20,0", "Porch Light", "Porch Light=400;Polar Picnic=60")]
    [InlineData("1:100,100,100,100 3:80,80,80,0 3+0:300", "Polar Picnic", "Polar Picnic=540;Porch Light=400")]
    [InlineData("1:100,100,100,100 1001:9000,9000,9000,9000", "Porch Light", "Porch Light=400")]
    [InlineData("3:150,150,150,0 3+1:-100 1:100,100,100,100", "Porch Light", "Porch Light=400;Polar Picnic=350")]
    [InlineData("1:100,100,100,100 7:900,900,900,900", "", "Porch Light=400")]
    [InlineData(
        "3:20,20,20,20 1:100,100,100,100 5:50,50,50,50 4:20,20,20,20",
        "Porch Light",
        "Porch Light=400;Sea Glass=200;Polar Picnic=80"
    )]
    public async Task ARealPlayersRowAndProfileNameTheirBestStrains(string? strains, string shown, string profile)
    {
        server.Restart(() =>
        {
            server.Write(
                "content/data/strain.json",
                """
                {"rows": [{"id": 1, "strain_key": "porch_light", "zones_id": [1]},
                    {"id": 3, "strain_key": "polar_picnic", "zones_id": [1]},
                    {"id": 4, "strain_key": "night_owl", "zones_id": [1]},
                    {"id": 5, "strain_key": "sea_glass", "zones_id": [1]}]}
                """
            );
            server.Write(
                "content/text/english/strains.json",
                """{"messages": {"strain.porch_light": "Porch Light"}}"""
            );
        });
        await server.Call("login");
        await server.CallAs("other", "login");
        if (strains is not null)
        {
            // "3:10,10,10,10" is a strain's points by property, "3+1:-50" a breeding with it as mother that added to
            // property 1; all scaled far above the world's players.
            var points = new List<(int, long[])>();
            var breedings = new List<(int, int, long)>();
            foreach (var part in strains.Split(' ').Select(part => part.Split(':')))
            {
                var values = part[1].Split(',').Select(value => long.Parse(value) * 1_000_000).ToArray();
                if (part[0].Split('+') is [var mother, var quality])
                    breedings.Add((int.Parse(mother), int.Parse(quality), values[0]));
                else
                    points.Add((int.Parse(part[0]), values));
            }
            await server.Save(StrainRecords([.. points], [.. breedings]));
        }
        var me = Population.FirstRealId + 1;

        // The player's own row, and the row that others see once the upload places the player at the top.
        foreach (var device in strains is null ? ["mine"] : new[] { "mine", "other" })
        {
            var rows = (JArray)(await Ranking("top_strain", 0, device))["ranking"]!;
            Assert.Equal(shown, (string)rows.Single(row => (long)row["player_id"]! == me)["strain_name"]!);
        }

        var seen = (JArray)(await server.CallAs("other", "players/getPlayerProfile", ("id", $"{me}")))["best_strains"]!;
        Assert.Equal(
            profile,
            string.Join(';', seen.Select(strain => $"{strain["strain_name"]}={(long)strain["score"]! / 1_000_000}"))
        );
        // Each is pictured as the profile pictures a cup strain: by a back layer of the cup's icons, the same at
        // every look.
        var again = await server.CallAs("other", "players/getPlayerProfile", ("id", $"{me}"));
        Assert.Equal(seen, again["best_strains"]!, JToken.EqualityComparer);
        Assert.All(seen, strain => Assert.InRange((int)strain["zedezir_cup_strain_icon_background_id"]!, 3001, 3043));
    }

    // The level that others see on the player's row and profile is the one of the last upload, whatever a ranking
    // call says; before any upload it is the first. Where the game's level table ends (here at 30), a save's level past
    // its last is shown at the last; without the table, as it came.
    [Theory]
    [InlineData(12, "99", 12, false)]
    [InlineData(12, "3", 12, false)]
    [InlineData(null, "40", 1, false)]
    [InlineData(int.MaxValue, "1", int.MaxValue, false)]
    [InlineData(12, "99", 12, true)]
    [InlineData(30, "1", 30, true)]
    [InlineData(31, "1", 30, true)]
    [InlineData(int.MaxValue, "1", 30, true)]
    [InlineData(null, "40", 1, true)]
    public async Task ThePlayersRowShowsTheLevelOfTheirLastUpload(int? saved, string sent, int shown, bool levels)
    {
        if (levels)
            server.Restart(() =>
                server.Write(
                    "content/data/levelXp.json",
                    new JArray(
                        Enumerable
                            .Range(1, 30)
                            .Select(level => new JObject { ["level"] = level, ["experience"] = (level - 1) * 100 })
                    ).ToString()
                )
            );
        await server.Call("login");
        if (saved is { } level)
            await server.SaveLevel(level);

        var answer = await server.Call(
            "leaderboard/getRanking",
            ("score", $"{long.MaxValue / 16}"),
            ("player_name", "Me"),
            ("level", sent),
            ("is_facebook", "false"),
            ("ranking_type", "top_networth")
        );
        Assert.True((bool)answer["success"]!, answer.ToString());
        var own = ((JArray)answer["ranking"]!).Single(row => (long)row["player_id"]! == Population.FirstRealId + 1);
        Assert.Equal(shown, (int)own["level"]!);
        var profile = await server.Call("players/getPlayerProfile", ("id", $"{Population.FirstRealId + 1}"));
        Assert.Equal(shown, (int)profile["level"]!);
    }

    // Others see a player's profile and level as the player's last upload holds them, though the player never asked
    // for a ranking; before any upload, the first level and no net worth.
    [Theory]
    [InlineData(true, 12, 5_000L)]
    [InlineData(false, 1, 0L)]
    public async Task OthersSeeAPlayerAsTheirLastUploadHoldsThem(bool uploaded, int level, long netWorth)
    {
        await server.Call("login");
        if (uploaded)
            await server.Save(
                new JObject
                {
                    ["PlayerPersistence"] = """{"level": {"value": 12}, "totalNetWorth": {"value": 5000}}""",
                }.ToString()
            );
        var (userId, token) = await SignIn("facebook", new string('s', 40));
        await server.Call("players/connectToFacebook", ("new_fb_user_id", userId), ("token", token));
        await server.CallAs("other", "login");

        var profile = await server.CallAs("other", "players/getPlayerProfile", ("id", $"{Population.FirstRealId + 1}"));
        var levels = await server.CallAs("other", "players/getFacebookUsersLevels", ("fbUserId[0]", userId));

        Assert.Equal((level, netWorth), ((int)profile["level"]!, (long)profile["networth"]!));
        Assert.Equal(level, (int)levels["levels"]![userId]!);
    }

    // The net worth that places a player, and that others see, is the one of their last upload, whatever the device
    // says: before any upload it is none. Their own row shows what the game counts, as the screen's header does.
    [Theory]
    [InlineData(null, long.MaxValue / 16, 0)]
    [InlineData(5_000L, long.MaxValue / 16, 5_000)]
    [InlineData(5_000L, 3, 5_000)]
    public async Task ANetWorthIsRankedAsTheLastUploadHoldsIt(long? saved, long sent, long ranked)
    {
        await server.Call("login");
        await server.CallAs("other", "login");
        if (saved is { } netWorth)
            await server.SaveNetWorth(netWorth);
        var me = Population.FirstRealId + 1;

        var world = await server.Call(
            "leaderboard/getRanking",
            ("score", $"{sent}"),
            ("is_facebook", "false"),
            ("ranking_type", "top_networth")
        );
        var own = ((JArray)world["ranking"]!).Single(row => (long)row["player_id"]! == me);
        Assert.Equal(sent, (long)own["score"]!);
        Assert.NotEqual(0, (int)world["position"]!);
        Assert.Equal(
            ranked,
            (long)(await server.CallAs("other", "players/getPlayerProfile", ("id", $"{me}")))["networth"]!
        );

        // Among friends, whose net worths are far above an upload's few thousands, the same.
        var (userId, token) = await SignIn("facebook", new string('s', 40));
        await server.Call("players/connectToFacebook", ("new_fb_user_id", userId), ("token", token));
        var friends = await server.Call(
            "leaderboard/getRanking",
            ("score", $"{sent}"),
            ("is_facebook", "true"),
            ("ranking_type", "top_networth")
        );
        var rows = (JArray)friends["ranking"]!;
        Assert.Equal(rows.Count - 1, (int)friends["position"]!);
        Assert.Equal(sent, (long)rows[^1]!["score"]!);
    }

    // The player's own row carries the name that the game goes by, trimmed, in the world's ranking and among friends;
    // others still see the name that the server keeps. A name that is not one is refused, and the score stays as it was.
    [Theory]
    [InlineData("  Ana  ", "Ana")]
    [InlineData(null, "Kept")]
    [InlineData("", "Kept")]
    [InlineData("Ana\u0000", null)]
    [InlineData("A\u202Ena", null)]
    [InlineData("Ana\nB", null)]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345", null)]
    public async Task TheOwnRowShowsTheNameTheGameSends(string? sent, string? shown)
    {
        await server.Call("login");
        await server.Call("players/setPlayerFbData", ("name", "Kept"));
        await server.SaveNetWorth(long.MaxValue / 16);
        await server.CallAs("other", "login");
        (string, string)[] named = sent is null ? [] : [("player_name", sent)];

        foreach (var facebook in new[] { "false", "true" })
        {
            var answer = await server.Call(
                "leaderboard/getRanking",
                [
                    ("score", $"{long.MaxValue / 16}"),
                    ("is_facebook", facebook),
                    ("ranking_type", "top_networth"),
                    .. named,
                ]
            );
            Assert.Equal(shown is not null, (bool)answer["success"]!);
            if (shown is null)
            {
                Assert.Contains("\"player_name\"", (string?)answer["message"]);
                continue;
            }
            var own = ((JArray)answer["ranking"]!)[(int)answer["position"]!];
            Assert.Equal((Population.FirstRealId + 1, shown), ((long)own["player_id"]!, (string?)own["name"]));
        }

        var seen = (JArray)(await Ranking("top_networth", 0, "other"))["ranking"]!;
        var mine = seen.SingleOrDefault(row => (long)row["player_id"]! == Population.FirstRealId + 1);
        // The upload places the player, under the name that the server keeps, whatever the calls said.
        Assert.Equal("Kept", (string?)mine?["name"]);
    }

    [Fact]
    public async Task AReportedNameIsShownNoMore()
    {
        await server.Call("login");
        var row = (JObject)((JArray)(await Ranking("top_networth", 0))["ranking"]!)[0];
        var reported = await server.ReportName("mine", (string)row["player_id"]!, (string)row["name"]!);
        Assert.True((bool)reported["success"]!);

        var again = (JObject)((JArray)(await Ranking("top_networth", 0))["ranking"]!)[0];
        Assert.Equal((long)row["player_id"]!, (long)again["player_id"]!);
        Assert.Equal("", (string)again["name"]!);
        var profile = await server.Call("players/getPlayerProfile", ("id", (string)row["player_id"]!));
        Assert.True((long)profile["networth"]! > 0);
    }

    /// <summary>
    /// One player's report hides the name from them at once, and from everyone else only once enough players have
    /// reported it; a report sent again by the same player counts once.
    /// </summary>
    [Fact]
    public async Task ANameIsHiddenFromAllOnlyOnceEnoughPlayersReportIt()
    {
        await server.Call("login");
        var top = (JObject)((JArray)(await Ranking("top_networth", 0))["ranking"]!)[0];
        // The name as seen, and whether the row says that it is hidden rather than that the player has none.
        async Task<(string?, bool)> SeenBy(string device) =>
            ((JArray)(await Ranking("top_networth", 0, device))["ranking"]!)[0] is var row
                ? ((string?)row["name"], (bool)row["name_hidden"]!)
                : default;
        Task Report(string device) => server.ReportName(device, (string)top["player_id"]!, (string)top["name"]!);

        var reporters = Enumerable.Range(1, BadNames.ReportersToHide).Select(i => $"reporter-{i}").ToList();
        foreach (var reporter in reporters)
            await server.CallAs(reporter, "login");
        for (var i = 0; i < BadNames.ReportersToHide; i++)
        {
            await Report(reporters[0]);
            Assert.Equal(("", true), await SeenBy(reporters[0]));
            Assert.Equal(((string)top["name"]!, false), await SeenBy("mine"));
        }
        foreach (var reporter in reporters.Skip(1))
        {
            Assert.Equal(((string)top["name"]!, false), await SeenBy("mine"));
            await Report(reporter);
        }
        Assert.Equal(("", true), await SeenBy("mine"));
        Assert.Equal(BadNames.ReportersToHide, server.Count("SELECT COUNT(*) FROM bad_name_reports"));
    }

    /// <summary>Another grower's profile shows their best strains by the cup icons they chose, as the cup's league does.</summary>
    [Fact]
    public async Task AProfilesBestStrainsWearCupIcons()
    {
        await server.Call("login");
        var strains = new List<JToken>();
        foreach (var row in ((JArray)(await Ranking("top_networth", 0))["ranking"]!).Take(5))
        {
            var profile = await server.Call("players/getPlayerProfile", ("id", (string)row["player_id"]!));
            strains.AddRange((JArray)profile["best_strains"]!);
        }

        Assert.NotEmpty(strains);
        Assert.All(
            strains,
            strain =>
            {
                Assert.InRange((int)strain["zedezir_cup_strain_icon_background_id"]!, 3001, 3043);
                Assert.True((int)strain["zedezir_cup_strain_icon_foreground_id"]! is -1 or (>= 3001 and <= 3043));
            }
        );
        Assert.True(
            strains.Select(strain => (int)strain["zedezir_cup_strain_icon_background_id"]!).Distinct().Count() > 1,
            "every best strain wears the same icon"
        );
    }

    /// <summary>
    /// Other growers' best strains are everyday strains under the names that the game's texts give them: never the
    /// cup's strain, a prize named after a winner, or one that no greenhouse grows.
    /// </summary>
    [Fact]
    public async Task BestStrainsGoByTheGamesNames()
    {
        server.Write(
            "content/data/strain.json",
            """
            {"defaults": {"zones_id": [1]}, "rows": [
              {"id": 5, "name": "mango_tango", "strain_key": "mango_tango"}, {"id": 6, "name": "early_bird"},
              {"id": 1001, "name": "cup_strain", "zones_id": [-1]}, {"id": 1013, "name": "glass_indica", "zones_id": [2]},
              {"id": 42000, "name": "old_faithful", "zones_id": [-1]}
            ]}
            """
        );
        server.Write("content/text/english/strains.json", """{"messages": {"strain.mango_tango": "Mango Fandango"}}""");
        server.Restart();
        await server.Call("login");

        var names = ((JArray)(await Ranking("top_strain", 0))["ranking"]!)
            .Select(row => (string?)row["strain_name"])
            .Where(name => !string.IsNullOrEmpty(name))
            .ToHashSet();
        Assert.Equal(["Early Bird", "Mango Fandango"], names.Order());
    }

    /// <summary>A report names a player who exists, by the name they go by: any other name would hide nothing.</summary>
    [Theory]
    [InlineData("999999")]
    [InlineData("1000999999")]
    [InlineData("1")]
    [InlineData("1000000001")]
    public async Task ABadNameIsReportedOnlyForAPlayerWhoGoesByIt(string publicId)
    {
        await server.Call("login");
        await server.Call("players/setPlayerFbData", ("name", "Ana"));
        var reported = await server.Call(
            "leaderboard/reportBadName",
            ("player_id", publicId),
            ("player_name", "Nobody")
        );
        Assert.Equal(754, (int)reported["errorCode"]!);
        Assert.Equal(0, server.Count("SELECT COUNT(*) FROM bad_names"));
    }

    [Fact]
    public async Task AnAccountIsLinkedOnlyWithItsOwnToken()
    {
        await server.Call("login");
        var (userId, token) = await SignIn("facebook", new string('s', 40));
        var (otherId, otherToken) = await SignIn("facebook", new string('t', 40));
        var (_, googleToken) = await SignIn("google", new string('s', 40));

        foreach (
            var (id, given) in new[]
            {
                (userId, ""),
                (userId, otherToken),
                (userId, googleToken),
                (userId, token[..^2] + "AA"),
                (otherId, token),
            }
        )
        {
            var refused = await server.Call("players/connectToFacebook", ("new_fb_user_id", id), ("token", given));
            Assert.False((bool)refused["success"]!, $"{id} {given}");
        }
        Assert.True(
            (bool)
                (await server.Call("players/connectToFacebook", ("new_fb_user_id", userId), ("token", token)))[
                    "success"
                ]!
        );

        // The friends that the sign-in lists have levels, and a friends ranking holds them.
        var friends = (JArray)
            (await server.Call("sign-in/friends", ("provider", "facebook"), ("token", token)))["data"]!;
        Assert.NotEmpty(friends);
        var levels = (JObject)
            (
                await server.Call(
                    "players/getFacebookUsersLevels",
                    [.. friends.Select((friend, i) => ($"fbUserId[{i}]", (string)friend["id"]!))]
                )
            )["levels"]!;
        Assert.Equal(friends.Count, levels.Count);
        var amongFriends = await server.Call(
            "leaderboard/getRanking",
            ("score", "5"),
            ("player_name", "Me"),
            ("is_facebook", "true"),
            ("ranking_type", "top_networth")
        );
        Assert.Equal(friends.Count + 1, ((JArray)amongFriends["ranking"]!).Count);
    }

    [Fact]
    public async Task ASecondDeviceOnTheSameAccountChoosesWhichSaveToKeep()
    {
        await server.Call("login");
        await server.Save("""{"Record": "{\"v\": 1}"}""");
        var (userId, token) = await SignIn("apple", new string('a', 40));
        await server.Call("players/connectToApple", ("new_apple_user_id", userId), ("token", token));

        // Without a sign-in of its own, another device cannot take the account by choosing its save.
        await server.CallAs("thief", "login");
        var taken = await server.CallAs(
            "thief",
            "players/socialMigrateChooseLocal",
            ("user_id", userId),
            ("platform", "apple")
        );
        Assert.Equal(754, (int)taken["errorCode"]!);

        await server.CallAs("other", "login");
        var (_, otherToken) = await SignIn("apple", new string('a', 40), "other");
        var conflict = await Connect("other", "Apple", userId, otherToken);
        Assert.Equal("apple_user_id", (string)conflict["conflictPlayerData"]!["loginSource"]!);

        var chosen = await server.CallAs(
            "other",
            "players/socialMigrateChooseServer",
            ("user_id", userId),
            ("platform", "apple")
        );
        Assert.True((bool)chosen["success"]!, chosen.ToString());
        var login = await server.CallAs("other", "login");
        Assert.True((bool)login["playerData"]!["clearPlayerPrefs"]!);
        Assert.Contains("Record", server.SaveIn(login));

        // The account that "other" leaves behind is under an id that no device can guess.
        var left = server.InDatabase(() => server.Texts("SELECT device_id FROM players ORDER BY id"));
        Assert.DoesNotContain(left, device => device.StartsWith("moved-") && device[6..].All(char.IsAsciiDigit));
        Assert.Contains(left, device => device.StartsWith("moved-") && device.Length > 30);
    }

    /// <summary>
    /// The save choices hold the account they may name to its limits before anything is chosen, even where the choice
    /// names no sign-in's account and reads no more of it.
    /// </summary>
    [Theory]
    [InlineData("players/socialMigrateChooseLocal", "platform", 17)]
    [InlineData("players/socialMigrateChooseServer", "platform", 17)]
    [InlineData("players/socialMigrateChooseServer", "user_id", 129)]
    public async Task ASaveChoiceRefusesAnOverlongAccountAndChoosesNothing(string action, string field, int length)
    {
        await server.Call("login");
        await server.Save("""{"Record": "{\"v\": 1}"}""");
        var orders = server.Texts("SELECT device_id || ' ' || kind FROM device_orders");

        var refused = await server.Call(action, (field, new string('x', length)));

        Assert.Equal(754, (int?)refused["errorCode"]);
        Assert.Equal(orders, server.Texts("SELECT device_id || ' ' || kind FROM device_orders"));
    }

    // The summary of the server's save names the device, the time of its last upload and the XP that it holds, from
    // which the card shows the save's level.
    [Fact]
    public async Task ASaveConflictNamesTheDeviceTimeAndXpOfTheServersLastSave()
    {
        await server.Call("login");
        await server.Save("""{"Record": "{\"v\": 1}"}""", "Desktop Arm64");
        server.Now = server.Now.AddHours(5);
        var saved = await server.Save(
            """{"Record": "{\"v\": 2}", "PlayerPersistence": "{\"totalXp\": {\"value\": 4200}}"}""",
            "Desktop X64"
        );
        var (userId, token) = await SignIn("google", new string('g', 40));
        await server.Call("players/connectToGoogle", ("new_google_user_id", userId), ("token", token));

        async Task<JObject> Conflict()
        {
            var (_, otherToken) = await SignIn("google", new string('g', 40), "other");
            return (JObject)(await Connect("other", "Google", userId, otherToken))["conflictPlayerData"]!;
        }

        await server.CallAs("other", "login");
        server.Now = server.Now.AddDays(2);
        var summary = await Conflict();
        Assert.Equal(("Desktop X64", 4200L), ((string?)summary["deviceModel"], (long)summary["playerExperience"]!));
        Assert.Equal(
            DateTimeOffset.FromUnixTimeSeconds((long)saved["player_data_timestamp"]!),
            DateTimeOffset.Parse((string)summary["lastSavePlayerData"]!, CultureInfo.InvariantCulture)
        );

        // An upload that names no device leaves the card naming none, rather than the model of an older save.
        await server.Save("""{"Record": "{\"v\": 3}"}""");
        Assert.Equal("", (string?)(await Conflict())["deviceModel"]);
    }

    // Keeping the device's save after a sign-in met the account held by another moves the link to the device's
    // account; the same choice again finds it done, while one that no sign-in's conflict is behind is refused.
    [Fact]
    public async Task KeepingTheDevicesSaveTakesTheLinkOverOnlyAfterAConflict()
    {
        await server.Call("login");
        var (userId, token) = await SignIn("google", new string('g', 40));
        await server.Call("players/connectToGoogle", ("new_google_user_id", userId), ("token", token));
        await server.CallAs("other", "login");
        var (_, otherToken) = await SignIn("google", new string('g', 40), "other");
        await server.CallAs("other", "players/connectToGoogle", ("new_google_user_id", userId), ("token", otherToken));

        Task<JObject> KeepLocal(string user, string platform = "google") =>
            server.CallAs("other", "players/socialMigrateChooseLocal", ("user_id", user), ("platform", platform));

        var (stranger, _) = await SignIn("google", new string('h', 40), "other");
        Assert.Equal(754, (int)(await KeepLocal(stranger))["errorCode"]!);
        Assert.True((bool)(await KeepLocal(userId))["success"]!);
        Assert.True((bool)(await KeepLocal(userId))["success"]!);
        Assert.Equal(754, (int)(await KeepLocal(userId, "apple"))["errorCode"]!);
        var linked = server.InDatabase(() =>
            server.Texts($"SELECT p.device_id FROM social_links l JOIN players p ON p.id = l.player_id")
        );
        Assert.Equal(["other"], linked);
    }

    /// <summary>A token works only on the device that signed in, and links an account once.</summary>
    [Fact]
    public async Task ATokenIsBoundToItsDeviceAndLinksOnce()
    {
        await server.Call("login");
        await server.CallAs("thief", "login");
        var (userId, token) = await SignIn("facebook", new string('s', 40));

        Task<JObject> Connect(string device) =>
            server.CallAs(device, "players/connectToFacebook", ("new_fb_user_id", userId), ("token", token));

        Assert.Contains("another device", (string)(await Connect("thief"))["message"]!);
        Assert.False(
            (bool)
                (await server.CallAs("thief", "sign-in/friends", ("provider", "facebook"), ("token", token)))[
                    "success"
                ]!
        );
        Assert.True((bool)(await Connect("mine"))["success"]!);
        // Sent again after a lost answer, it finds its work done; once unlinked, it links nothing again.
        Assert.True((bool)(await Connect("mine"))["success"]!);
        await server.Call("players/logoutSocialUserId", ("socialPlatform", "fb_user_id"));
        Assert.Contains("used already", (string)(await Connect("mine"))["message"]!);
        Assert.Equal(0, server.Count("SELECT COUNT(*) FROM social_links"));
    }

    /// <summary>An account that a move left behind in an older store under its number is moved under a drawn id.</summary>
    [Fact]
    public async Task AnOlderStoresMovedAccountIsNoLongerUnderItsNumber()
    {
        var id = (long)(await server.CallAs("someone", "login"))["playerData"]!["player"]!["id"]!;
        server.Execute($"UPDATE players SET device_id = {$"moved-{id}"} WHERE id = {id}");
        server.Restart();

        var device = server.InDatabase(() => server.Texts($"SELECT device_id FROM players WHERE id = {id}")).Single();
        Assert.StartsWith("moved-", device);
        Assert.NotEqual($"moved-{id}", device);
        Assert.True((bool)(await server.CallAs($"moved-{id}", "login"))["playerData"]!["newPlayer"]!);
    }

    [Theory]
    [InlineData("  Ada  ", true, "Ada")]
    [InlineData("   Nineteen letters!  ", true, "Nineteen letters!")]
    [InlineData(" Twenty letters long! ", false, "floating_text.character_limit_exceeded")]
    [InlineData("Ada\u202eadA", false, "floating_text.invalid_name")]
    [InlineData("A\u200bda", false, "floating_text.invalid_name")]
    [InlineData("Ada\u2028Vale", false, "floating_text.invalid_name")]
    [InlineData("", true, "")]
    [InlineData("Zoë 🌿", true, "Zoë 🌿")]
    public async Task ANameIsKeptTrimmed(string sent, bool taken, string expected)
    {
        // An empty name is the game's own, sent when the player unlinks the account that named them.
        await server.Call("login");
        await server.Call("players/setPlayerFbData", ("name", "Kept"));
        var answer = await server.Call("players/setPlayerFbData", ("name", sent));
        Assert.Equal(taken, (bool)answer["success"]!);
        if (taken)
            Assert.Equal(expected, (string)(await server.Call("login"))["playerData"]!["player"]!["name"]!);
        else
            Assert.Equal(expected, (string)answer["message"]!);
    }

    [Fact]
    public async Task AGiftInTheMailboxIsClaimedOnceEvenAfterARestart()
    {
        var playerId = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var posted = server
            .Mailbox()
            .Post(playerId, Mail.MailSource.Vip, new("screen.vip.gift", [new JObject { ["value"] = 5 }]));
        var notes = (JArray)
            (await server.Call("personal-notification/getPersonalNotification"))["personalNotications"]!;
        Assert.False((bool)notes.Single()["gift"]!["claimed"]!);
        Assert.Equal(posted.Id, (long)((JArray)(await server.Call("login"))["personalNotification"]!).Single()["id"]!);

        var claim = await server.Call("personal-notification/claimGift", ("id", $"{posted.Id}"));
        Assert.Equal(5, (int)claim["rewards"]![0]!["value"]!);
        server.Restart();
        Assert.False((bool)(await server.Call("personal-notification/claimGift", ("id", $"{posted.Id}")))["success"]!);
        var after = (JArray)
            (await server.Call("personal-notification/getPersonalNotification"))["personalNotications"]!;
        Assert.True((bool)after.Single()["gift"]!["claimed"]!);
    }

    // The gift is struck off and the answer is lost on the way: the request that claimed it is answered the same grant
    // again, after a restart too, while another request, as from a second device, is refused as ever.
    [Fact]
    public async Task TheRequestThatClaimedAGiftIsAnsweredTheSameGrantAndNoOtherIs()
    {
        var playerId = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var posted = server
            .Mailbox()
            .Post(playerId, Mail.MailSource.Vip, new("screen.vip.gift", [new JObject { ["value"] = 5 }]));
        var id = ("id", $"{posted.Id}");

        var first = await server.Call("personal-notification/claimGift", id, ("request_id", "one"));
        Assert.Equal(5, (int)first["rewards"]![0]!["value"]!);
        server.Restart();
        var repeat = await server.Call("personal-notification/claimGift", id, ("request_id", "one"));
        Assert.True((bool)repeat["success"]!);
        Assert.Equal(first["rewards"]!.ToString(), repeat["rewards"]!.ToString());
        foreach (var other in new[] { ("request_id", "two"), ("request_id", "") })
            Assert.False((bool)(await server.Call("personal-notification/claimGift", id, other))["success"]!);
        Assert.False((bool)(await server.Call("personal-notification/claimGift", id))["success"]!);
    }

    // Only a gift that the player's mailbox shows is claimed: not another player's, not one whose thirty days are over,
    // and not a development gift, which the login hands over. Each is refused and stays as it was.
    [Theory]
    [InlineData("other", 1, 0, false)]
    [InlineData("mine", 2, 30, false)]
    [InlineData("mine", 0, 0, false)]
    [InlineData("mine", 3, 29, true)]
    public async Task OnlyAGiftThatTheMailboxShowsIsClaimed(string owner, int source, int daysLater, bool claimed)
    {
        await server.Call("login");
        var ownerId = (long)(await server.CallAs(owner, "login"))["playerData"]!["player"]!["id"]!;
        var posted = server
            .Mailbox()
            .Post(ownerId, (Mail.MailSource)source, new("a gift", [new JObject { ["value"] = 5 }]));
        server.Now = server.Now.AddDays(daysLater);

        var answer = await server.Call("personal-notification/claimGift", ("id", $"{posted.Id}"), ("request_id", "r"));
        Assert.Equal(claimed, (bool)answer["success"]!);
        Assert.Equal(claimed ? 1 : 0, server.Count("SELECT COUNT(*) FROM mail WHERE claimed IS NOT NULL"));
        Assert.Equal(claimed ? 1 : 0, server.Count("SELECT COUNT(*) FROM mail_claims"));
    }

    /// <summary>A gift claimed on its last day whose answer was lost is answered the same once the mail is gone.</summary>
    [Fact]
    public async Task AClaimSentAgainAfterTheMailLeftIsAnsweredTheSame()
    {
        var playerId = (long)(await server.Call("login"))["playerData"]!["player"]!["id"]!;
        var posted = server.Mailbox().Post(playerId, Mail.MailSource.Cup, new("cup", [new JObject { ["value"] = 7 }]));
        var claim = new[] { ("id", $"{posted.Id}"), ("request_id", "last-day") };
        server.Now = server.Now.AddDays(29);
        await server.Call("personal-notification/claimGift", claim);

        server.Now = server.Now.AddDays(2);
        var again = await server.Call("personal-notification/claimGift", claim);
        Assert.Equal(7, (int)again["rewards"]![0]!["value"]!);
    }

    [Theory]
    [InlineData("motd/handyman_219.png", 200)]
    [InlineData("motd/default_uncle.jpg", 200)]
    [InlineData("motd/../server.db", 404)]
    [InlineData("pictures/people/../../server", 404)]
    public async Task TheMailboxsFallbackPicturesAreServed(string path, int status)
    {
        server.Write("content/art/people/handyman_figure.svg", "<svg/>");
        server.Write("content/art/people/uncle_figure.svg", "<svg/>");
        using var reply = await server.Client.GetAsync(path);
        Assert.Equal(status, (int)reply.StatusCode);
    }

    [Fact]
    public async Task ASimulatedPlayersPictureIsAnsweredAndAnUnknownAccountHasNone()
    {
        await server.Call("login");
        var (_, token) = await SignIn("facebook", new string('p', 40));
        var friend = (JObject)
            ((JArray)(await server.Call("sign-in/friends", ("provider", "facebook"), ("token", token)))["data"]!)[0];

        var picture = await server.Call(
            "sign-in/picture",
            ("provider", "facebook"),
            ("user_id", (string)friend["id"]!)
        );
        Assert.Equal((string)friend["picture"]!["data"]!["url"]!, (string)picture["data"]!["url"]!);

        foreach (var unknown in (string[])["w0", "fnobody", "w99999999999"])
        {
            var refused = await server.Call("sign-in/picture", ("provider", "facebook"), ("user_id", unknown));
            Assert.False((bool)refused["success"]!, unknown);
        }
    }

    /// <summary>
    /// The longest list of friends that can be taken is read; a longer text is refused before it is read, so that a huge
    /// one holds up no other call.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task AListOfFriendsIsReadOnlyWithinItsLength(int beyond, bool isRead)
    {
        await server.Call("login");
        var friends = new JArray(Enumerable.Range(0, 500).Select(i => $"{i}".PadLeft(Call.LongestId, 'f')))
            .ToString(Newtonsoft.Json.Formatting.None)
            .PadRight(Leaderboard.LeaderboardCalls.LongestFriendList + beyond);
        var answer = await server.Call(
            "leaderboard/getRankingWithFbFriendIds",
            ("ranking_type", "top_networth"),
            ("score", "5"),
            ("fb_friend_ids", friends)
        );

        Assert.Equal(isRead, (bool)answer["success"]!);
        if (!isRead)
            Assert.Contains("\"fb_friend_ids\" is longer", (string?)answer["message"]);
    }
}
