using Zedezir.LocalServer.Mail;

namespace Zedezir.LocalServer.Tests;

public sealed class CupTests : IDisposable
{
    readonly RunningServer server = new();

    public CupTests()
    {
        server.Write(
            "content/data/rewards/cup.json",
            """
            {"defaults": {"category": 17, "type": 5, "value": 1}, "rows": [
              {"category_id": 1, "category_param": 1, "type": 17, "type_id": 0},
              {"category_id": 1, "category_param": 1, "type_id": 0, "value": 900},
              {"category_id": 1, "category_param": 4, "type_id": 1, "value": 7}
            ]}
            """
        );
        server.Write(
            "content/data/strain.json",
            """{"defaults": {"zone": 1}, "rows": [{"id": 1001, "name": "cup", "zones_id": [-1]}]}"""
        );
        // A father that gives a property up to MostOfABreeding points, and stars that ask fewer.
        server.Write(
            "content/data/strainQualityBonuses.json",
            """[{"strain_id": 1, "stars": 0, "quality": 0, "min_points": 50, "max_points": 100000}]"""
        );
        server.Write("content/data/settings.json", """{"strain_quality:points_to_star_3": 700}""");
        server.WriteCupIcons();
        server.Restart();
    }

    const int MostOfABreeding = 100_000;

    Task<JObject> Breed() => server.Call("zedezir-cup/canBreed", ("add_epic_buds", "1"));

    Task<JObject> ReportScore(long score, string level = "9", string networth = "1") =>
        server.Call(
            "zedezir-cup/updateScore",
            ("score", $"{score}"),
            ("increasedScore", "0"),
            ("level", level),
            ("networth", networth)
        );

    /// <summary>
    /// The cup strain's points are the device's word: they rise only by the breedings that took a cup bud, each by no
    /// more than one breeding can add; a report that only repeats the score needs none.
    /// </summary>
    [Fact]
    public async Task AScoreRisesOnlyByWhatTheBreedingsCanAdd()
    {
        await server.Call("login");
        await Register();
        var answers = new List<bool>();
        async Task Report(long score) => answers.Add((bool)(await ReportScore(score))["success"]!);

        await Report(1);
        await Breed();
        await Report(MostOfABreeding + 1);
        await Report(MostOfABreeding);
        await Report(MostOfABreeding);
        await Report(MostOfABreeding + 1);
        await Breed();
        await Breed();
        await Report(3 * MostOfABreeding);
        await Report(3 * MostOfABreeding);

        Assert.Equal([false, false, true, true, false, true, true], answers);
        var row = (await server.Call("zedezir-cup/getGroup"))["rankingLeague"]!.Single(member =>
            (string?)member["strain_name"] == "Moon Moose"
        );
        Assert.Equal(3L * MostOfABreeding, (long)row["score"]!);
    }

    /// <summary>
    /// A profile opened from a row of the league tells what the row tells: the group's tier, the member's rank, and
    /// this edition's strain at its score first among the best strains; the player's own row too.
    /// </summary>
    [Fact]
    public async Task AProfileFromTheLeagueAgreesWithItsRow()
    {
        await server.Call("login");
        await Register();
        server.Now += TimeSpan.FromDays(2);
        var cup = await server.Call("zedezir-cup/getGroup");
        var league = (JArray)cup["rankingLeague"]!;
        foreach (var rank in new[] { 1, CupCalls.GroupSize / 2, Rank(cup) }.Distinct())
        {
            var row = league[rank - 1]!;
            var profile = await server.Call("players/getPlayerProfile", ("id", (string)row["player_id"]!));
            Assert.Equal((int)cup["tier_id"]!, (int)profile["tier_id"]!);
            Assert.Equal(rank, (int)profile["position"]!);
            var first = profile["best_strains"]![0]!;
            Assert.Equal((string?)row["strain_name"], (string?)first["strain_name"]);
            Assert.Equal((long)row["score"]!, (long)first["score"]!);
            Assert.Equal(
                (int)row["zedezir_cup_strain_icon_background_id"]!,
                (int)first["zedezir_cup_strain_icon_background_id"]!
            );
        }
    }

    // The net worth that a report carries is the game's 64-bit total: a rich player's, past a 32-bit count, is taken,
    // and one past 64 bits is refused.
    [Theory]
    [InlineData("5000000000", true)]
    [InlineData("9223372036854775808", false)]
    public async Task AReportCarriesTheWholeNetWorth(string networth, bool isTaken)
    {
        await server.Call("login");
        await Register();

        Assert.Equal(isTaken, (bool)(await ReportScore(0, networth: networth))["success"]!);
    }

    // The level that the league shows on the player's row is the one of the last upload, whatever a score report
    // says; before any upload it is the first.
    [Theory]
    [InlineData(12, "99", 12)]
    [InlineData(12, "3", 12)]
    [InlineData(null, "40", 1)]
    public async Task TheLeagueShowsTheLevelOfTheLastUpload(int? saved, string sent, int shown)
    {
        await server.Call("login");
        if (saved is { } level)
            await server.SaveLevel(level);
        await Register();

        var answer = await ReportScore(0, level: sent);
        Assert.True((bool)answer["success"]!, answer.ToString());
        var row = (await server.Call("zedezir-cup/getGroup"))["rankingLeague"]![Rank(answer) - 1]!;
        Assert.Equal("Moon Moose", (string?)row["strain_name"]);
        Assert.Equal(shown, (int)row["level"]!);
    }

    /// <summary>
    /// A name that the player reported is shown on none of the cup's rows, and one that enough others reported is
    /// shown to nobody, on the league and on the greenhouse's winners' strains, as in the rankings. The player's own
    /// row shows the name the server keeps when the registration named none.
    /// </summary>
    [Fact]
    public async Task ReportedNamesAreHiddenOnTheCupsRows()
    {
        await server.Call("login");
        await server.Call("players/setPlayerFbData", ("name", "Ana"));
        var cup = await server.Call(
            "zedezir-cup/getGroupOrRegister",
            ("strain_name", "Moon Moose"),
            ("zedezir_cup_strain_icon_background_id", "3005"),
            ("zedezir_cup_strain_icon_foreground_id", "-1")
        );
        Assert.Equal("Ana", (string?)cup["rankingLeague"]![Rank(cup) - 1]!["name"]);
        var rival = cup["rankingLeague"]!.First(row => (string?)row["strain_name"] != "Moon Moose");
        var winner = cup["strains"]![0]!;
        // No two players of the world share a name.
        var winnerName = (string)winner["player_name"]!;
        var winnerId = server.Count(
            $"SELECT id FROM world_players WHERE name = '{winnerName.Replace("'", "''", StringComparison.Ordinal)}'"
        );

        await server.ReportName("mine", (string)rival["player_id"]!, (string)rival["name"]!);
        await server.HideNameFromAll($"{winnerId}", winnerName);

        var after = await server.Call("zedezir-cup/getGroup");
        var row = after["rankingLeague"]!.Single(row => (string?)row["player_id"] == (string?)rival["player_id"]);
        Assert.Equal(("", (string?)rival["strain_name"]), ((string?)row["name"], (string?)row["strain_name"]));
        Assert.Equal("", (string?)after["strains"]![0]!["player_name"]);
    }

    // A layer is a cup strain icon of the game data, or -1 for none: another id is refused, names its field and
    // registers nothing.
    [Theory]
    [InlineData("3002", "-1", "zedezir_cup_strain_icon_background_id")]
    [InlineData("0", "3005", "zedezir_cup_strain_icon_background_id")]
    [InlineData("3005", "-2", "zedezir_cup_strain_icon_foreground_id")]
    [InlineData("-1", "2147483647", "zedezir_cup_strain_icon_foreground_id")]
    [InlineData("3005", "3001", null)]
    [InlineData("-1", "3001", null)]
    public async Task TheStrainsIconsAreTheGamesOwn(string background, string foreground, string? refusedField)
    {
        await server.Call("login");
        using var store = new StoreDigest(server.DatabaseFile);
        var before = store.Digest();

        var cup = await server.Call(
            "zedezir-cup/getGroupOrRegister",
            ("strain_name", "Moon Moose"),
            ("zedezir_cup_strain_icon_background_id", background),
            ("zedezir_cup_strain_icon_foreground_id", foreground)
        );

        if (refusedField is null)
        {
            var row = cup["rankingLeague"]![Rank(cup) - 1]!;
            Assert.Equal(
                (background, foreground),
                (
                    (string?)row["zedezir_cup_strain_icon_background_id"],
                    (string?)row["zedezir_cup_strain_icon_foreground_id"]
                )
            );
            return;
        }
        Assert.Equal(754, (int?)cup["errorCode"]);
        Assert.Equal($"The field \"{refusedField}\" names no cup strain icon.", (string?)cup["message"]);
        Assert.Equal(before, store.Digest());
    }

    public void Dispose() => server.Dispose();

    Task<JObject> Register(string name = "Moon Moose") =>
        server.Call(
            "zedezir-cup/getGroupOrRegister",
            ("strain_name", name),
            ("player_name", "Me"),
            ("zedezir_cup_strain_icon_background_id", "3005"),
            ("zedezir_cup_strain_icon_foreground_id", "-1")
        );

    static int Rank(JObject cup) => (int)cup["positionLeague"]! + 1;

    [Fact]
    public async Task AnEditionRunsFromRegistrationToItsRewardsInTheMailbox()
    {
        var login = await server.Call("login");
        var cup = (JObject)login["zedezirCupInfo"]!;
        Assert.Null(cup["group"]);
        Assert.Equal((long)cup["edition"]!, (long)cup["current_edition"]!);
        Assert.Equal(7 * 86_400L, (long)cup["duration"]!);
        Assert.Equal(1001, (int)cup["zedezir_cup_strain"]!["id"]!);
        Assert.True((long)cup["current_edition_starts_in"]! <= 0 && (long)cup["current_edition_ends_in"]! > 0);
        Assert.False((bool)(await server.Call("zedezir-cup/checkRegistration"))["is_player_registered"]!);

        var group = await Register();
        Assert.Equal(1, (int)group["group"]!);
        Assert.Equal(CupCalls.GroupSize, ((JArray)group["rankingLeague"]!).Count);
        Assert.Equal("Moon Moose", (string?)group["rankingLeague"]![Rank(group) - 1]!["strain_name"]);
        Assert.True((bool)(await server.Call("zedezir-cup/checkRegistration"))["is_player_registered"]!);

        // The rivals' scores only grow through the edition, and the player's score climbs with their reports.
        static long Total(JObject cup) => cup["rankingLeague"]!.Sum(row => (long)row["score"]!);
        server.Now += TimeSpan.FromDays(1);
        await Breed();
        var later = await server.Call(
            "zedezir-cup/updateScore",
            ("score", "400"),
            ("increasedScore", "400"),
            ("level", "9"),
            ("networth", "1000")
        );
        Assert.True(Total(later) > Total(group));
        Assert.Equal(400L, (long)later["rankingLeague"]![Rank(later) - 1]!["score"]!);

        // After the end the ended edition still answers with its group, and scores no longer count.
        server.Now += TimeSpan.FromDays(7);
        var ended = await server.Call("zedezir-cup/getGroup");
        Assert.Equal((long)group["edition"]!, (long)ended["edition"]!);
        Assert.Equal((long)ended["edition"]! + 1, (long)ended["current_edition"]!);
        Assert.True((long)ended["ends_in"]! < 0);
        Assert.Equal(1, (int)ended["group"]!);
        var refused = await server.Call(
            "zedezir-cup/updateScore",
            ("score", "900"),
            ("increasedScore", "500"),
            ("level", "9"),
            ("networth", "1")
        );
        Assert.Equal(101, (int)refused["errorCode"]!);

        var next = await server.Call("zedezir-cup/updateTier");
        Assert.Null(next["group"]);
        Assert.Equal((long)ended["current_edition"]!, (long)next["edition"]!);
        var mail = Assert.Single(server.InDatabase(() => server.Mailbox().Of(1)));
        Assert.Equal(MailSource.Cup, mail.Source);
        Assert.Equal(Rank(ended), (int)mail.Letter.Extra!["rank"]!);
        Assert.Equal(Rank(ended) >= 4 ? 7 : 900, (int)mail.Letter.Rewards.Single()["value"]!);

        // Closing twice posts nothing more.
        await server.Call("zedezir-cup/updateTier");
        Assert.Single(server.InDatabase(() => server.Mailbox().Of(1)));
    }

    [Fact]
    public async Task TheWinnerOfAGroupWinsTheGemAndMovesUpATier()
    {
        await server.Call("login");
        await Register();
        await Breed();
        var first = await server.Call(
            "zedezir-cup/updateScore",
            ("score", $"{MostOfABreeding}"),
            ("increasedScore", "1"),
            ("level", "30"),
            ("networth", "1")
        );
        Assert.Equal(1, Rank(first));
        Assert.Equal(1, (int)first["tier_id"]!);
        Assert.Equal(1, (int)first["tier_requirements"]!["1"]!);
        Assert.True((bool)first["hasRequirementsToAdvanceTier"]!);

        server.Now += TimeSpan.FromDays(8);
        var next = await server.Call("zedezir-cup/updateTier");
        Assert.Equal(2, (int)next["tier_id"]!);
        Assert.Empty((JObject)next["player_gems"]!);
        Assert.Equal(2, ((JObject)next["tier_requirements"]!).Count);
    }

    [Fact]
    public async Task BreedingTakesOneCupBudThatTheServerHolds()
    {
        await server.Call("login");
        Assert.False((bool)(await server.Call("zedezir-cup/canBreed", ("add_epic_buds", "0")))["success"]!);
        await Register();

        // A registration brings the starting buds; the buds handed over join them, and each breeding takes one.
        var answers = new List<(bool, bool)>();
        foreach (var added in new[] { "2" }.Concat(Enumerable.Repeat("0", CupCalls.StartingCupBuds + 2)))
        {
            var reply = await server.Call("zedezir-cup/canBreed", ("add_epic_buds", added));
            answers.Add(((bool)reply["success"]!, (bool?)reply["epic_buds_added"] ?? false));
        }
        Assert.Equal(
            [(true, true), .. Enumerable.Repeat((true, false), CupCalls.StartingCupBuds + 1), (false, false)],
            answers
        );
        var row = (await server.Call("zedezir-cup/getGroup"))["rankingLeague"]!.Single(member =>
            (string?)member["strain_name"] == "Moon Moose"
        );
        Assert.Equal(0, (int)row["epic_buds_quantity"]!);
        Assert.Equal(754, (int)(await server.Call("zedezir-cup/canBreed", ("add_epic_buds", "-3")))["errorCode"]!);
    }

    /// <summary>
    /// The game sends a form again when its answer is late: under the last breeding's request no second bud is taken;
    /// and the buds handed over stay within what the cup counts, so that its group still reads.
    /// </summary>
    [Fact]
    public async Task ABreedingSentAgainTakesOneBudAndTheBudsStayCountable()
    {
        await server.Call("login");
        await Register();
        Task<JObject> Breed(string added, string request) =>
            server.Call("zedezir-cup/canBreed", ("add_epic_buds", added), ("request_id", request));
        async Task<int> Buds() =>
            (int)
                (await server.Call("zedezir-cup/getGroup"))["rankingLeague"]!.Single(member =>
                    (string?)member["strain_name"] == "Moon Moose"
                )["epic_buds_quantity"]!;

        Assert.True((bool)(await Breed("0", "one"))["success"]!);
        Assert.True((bool)(await Breed("0", "one"))["success"]!);
        Assert.Equal(CupCalls.StartingCupBuds - 1, await Buds());
        Assert.True((bool)(await Breed("0", "two"))["success"]!);
        Assert.Equal(CupCalls.StartingCupBuds - 2, await Buds());

        Assert.Equal(754, (int)(await Breed($"{int.MaxValue}", "three"))["errorCode"]!);
        Assert.Equal(CupCalls.StartingCupBuds - 2, await Buds());
        Assert.True((bool)(await server.Call("login"))["success"]!);
    }

    [Theory]
    [InlineData("", "3005", "-1")]
    [InlineData("   ", "3005", "-1")]
    [InlineData("Fine", "-1", "-1")]
    [InlineData("Fine", "x", "-1")]
    [InlineData("Moon\u200bMoose", "3005", "-1")]
    [InlineData("Moon\nMoose", "3005", "-1")]
    public async Task ARegistrationWithoutANameOrAnIconIsRefused(string name, string background, string foreground)
    {
        await server.Call("login");
        var reply = await server.Call(
            "zedezir-cup/getGroupOrRegister",
            ("strain_name", name),
            ("zedezir_cup_strain_icon_background_id", background),
            ("zedezir_cup_strain_icon_foreground_id", foreground)
        );
        Assert.Equal(754, (int)reply["errorCode"]!);
        Assert.Null((await server.Call("zedezir-cup/getGroup"))["group"]);
    }
}
