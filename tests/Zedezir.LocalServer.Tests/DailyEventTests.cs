using Zedezir.LocalServer.Daily;

namespace Zedezir.LocalServer.Tests;

public sealed class DailyEventTests : IDisposable
{
    readonly RunningServer server = new();

    public DailyEventTests()
    {
        server.Write(
            "content/data/dailyEvents.json",
            """
            [
              {"id": 1, "target": 1, "key": "a", "duration": 1440},
              {"id": 2, "key": "b", "duration": 1440},
              {"id": 3, "target": 2, "key": "c", "duration": 1440},
              {"id": 4, "target": 3, "key": "d", "duration": 1440}
            ]
            """
        );
        server.Restart();
    }

    public void Dispose() => server.Dispose();

    bool loggedIn;

    async Task<JObject> Active(params (string Name, string Value)[] fields)
    {
        if (!loggedIn)
            (loggedIn, _) = (true, await server.Call("login"));
        return await server.Call("daily-event/activeDailyEvents", fields);
    }

    static JObject Running(JObject answer, int target, long now) =>
        answer["activeDailyEvents"]!
            .OfType<JObject>()
            .Single(edition =>
                (int)edition["target"]! == target
                && (long)edition["start_time"]! <= now
                && now < (long)edition["end_time"]!
            );

    // The first slot has two events and announces its next edition beside the running one; the others have one
    // event each, which a next edition would list twice, so they announce only the running one.
    [Fact]
    public async Task EachSlotRunsAnEditionAndAnnouncesTheNextOfAnotherEventWithIdsOfTheirOwn()
    {
        var answer = await Active();
        var now = (long)answer["server_time"]!;
        var editions = answer["activeDailyEvents"]!.OfType<JObject>().ToList();
        Assert.Equal(4, editions.Count);
        Assert.Equal(4, editions.Select(edition => (int)edition["id"]!).Distinct().Count());
        Assert.Equal([1, 1, 2, 3], editions.Select(edition => (int)edition["target"]!).Order());
        var running = Enumerable.Range(1, 3).Select(target => Running(answer, target, now)).ToList();
        Assert.All(running, edition => Assert.Equal(86_400, (long)edition["end_time"]! - (long)edition["start_time"]!));
        Assert.Contains((int)running[0]["daily_event_id"]!, new[] { 1, 2 });
        Assert.Equal([3, 4], running.Skip(1).Select(edition => (int)edition["daily_event_id"]!));

        // A day later the first slot's next edition runs under the id announced for it the day before, and the
        // others run a new edition of their own.
        var next = (int)editions.Single(edition => (long)edition["start_time"]! > now)["id"]!;
        server.Now += TimeSpan.FromDays(1);
        var later = await Active();
        var laterNow = (long)later["server_time"]!;
        Assert.Equal(next, (int)Running(later, 1, laterNow)["id"]!);
        Assert.All(
            Enumerable.Range(2, 2),
            target =>
                Assert.DoesNotContain((int)Running(later, target, laterNow)["id"]!, running.Select(e => (int)e["id"]!))
        );
    }

    [Fact]
    public async Task ASlotWithTwoEventsNeverRunsAndAnnouncesTheSameOne()
    {
        HashSet<int> seen = [];
        for (var day = 0; day < 6; day++)
        {
            var answer = await Active();
            var now = (long)answer["server_time"]!;
            var slot = answer["activeDailyEvents"]!.OfType<JObject>().Where(e => (int)e["target"]! == 1).ToList();
            var running = (int)Running(answer, 1, now)["daily_event_id"]!;
            var next = (int)slot.Single(e => (long)e["start_time"]! > now)["daily_event_id"]!;
            Assert.NotEqual(running, next);
            seen.Add(running);
            server.Now += TimeSpan.FromDays(1);
        }
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public async Task ScoresRankAmongRivalsAndAnEndedEditionKeepsItsRankingForItsHolder()
    {
        var first = await Active();
        var edition = (int)Running(first, 1, (long)first["server_time"]!)["id"]!;
        var key = $"{edition}";
        Assert.Null(first["rank"]![key]);

        await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{key}}": 400}"""));
        // A lower report never takes points away.
        await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{key}}": 10}"""));
        server.Now += TimeSpan.FromHours(12);
        var ranked = (JObject)(await Active())["rank"]![key]!;
        var rows = (JArray)ranked["ranking"]!;
        var position = (int)ranked["position"]!;
        Assert.Equal(400, (long)rows[Math.Min(position, rows.Count - 1)]["score"]!);
        Assert.True((int)ranked["quantity_of_players"]! > 1);
        Assert.Equal(
            rows.Select(row => (long)row["score"]!).OrderDescending(),
            rows.Select(row => (long)row["score"]!)
        );

        // Once ended, the edition is no longer announced, but its ranking goes on for the player who names it.
        server.Now += TimeSpan.FromDays(1);
        var ended = await Active(("playerDailyEvents", $"[{edition}]"));
        Assert.DoesNotContain(ended["activeDailyEvents"]!, row => (int)row["id"]! == edition);
        var kept = (JObject)ended["rank"]![key]!;
        Assert.Equal(position, (int)kept["position"]!);
        Assert.Null((await Active())["rank"]![key]);

        // Points for an edition that has ended no longer count, and the call says so.
        var late = await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{key}}": 9000}"""));
        Assert.Equal(754, (int)late["errorCode"]!);
        var after = (JObject)(await Active(("playerDailyEvents", $"[{edition}]")))["rank"]![key]!;
        Assert.Equal(kept.ToString(), after.ToString());
    }

    // The player's row on an event's ranking shows the level of their last upload, as the rankings do; before any
    // upload it is the first.
    [Theory]
    [InlineData(12, 12)]
    [InlineData(null, 1)]
    public async Task ThePlayersRowShowsTheLevelOfTheirLastUpload(int? saved, int shown)
    {
        var first = await Active();
        if (saved is { } level)
            await server.SaveLevel(level);
        var key = $"{(int)Running(first, 1, (long)first["server_time"]!)["id"]!}";
        await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{key}}": 400}"""));

        var rows = (JArray)(await Active())["rank"]![key]!["ranking"]!;

        Assert.Equal(shown, (int)rows.Single(row => (string?)row["id"] == $"{Population.FirstRealId + 1}")["level"]!);
    }

    /// <summary>
    /// A name that the player reported is shown as "" on their event's ranking, and one that enough others reported is
    /// shown so to everybody, as in the rankings.
    /// </summary>
    [Fact]
    public async Task ReportedNamesAreHiddenOnAnEventsRanking()
    {
        var first = await Active();
        var key = $"{(int)Running(first, 1, (long)first["server_time"]!)["id"]!}";
        await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{key}}": 400}"""));
        server.Now += TimeSpan.FromHours(12);
        var rows = (JArray)(await Active())["rank"]![key]!["ranking"]!;
        var rivals = rows.Where(row => (string?)row["id"] != $"{Population.FirstRealId + 1}").Take(2).ToList();

        await server.ReportName("mine", (string)rivals[0]["id"]!, (string)rivals[0]["name"]!);
        await server.HideNameFromAll((string)rivals[1]["id"]!, (string)rivals[1]["name"]!);

        var after = (JArray)(await Active())["rank"]![key]!["ranking"]!;
        Assert.All(
            rivals,
            rival => Assert.Equal("", (string?)after.Single(row => (string?)row["id"] == (string?)rival["id"])["name"])
        );
        Assert.Contains(after, row => ((string?)row["name"])?.Length > 0);
    }

    // Points for an edition that has not started are refused, and so is the whole call: the running edition's points
    // that came with them wait for the next call.
    [Fact]
    public async Task PointsForAnEditionThatIsNotRunningAreRefusedAndNothingIsKept()
    {
        var first = await Active();
        var now = (long)first["server_time"]!;
        var running = (int)Running(first, 1, now)["id"]!;
        var coming = first["activeDailyEvents"]!
            .OfType<JObject>()
            .Select(edition => (int)edition["id"]!)
            .First(edition => edition % 10 == 1 && edition != running);

        var refused = await server.Call(
            "daily-event/saveLeaderboardScore",
            ("scores", $$"""{"{{running}}": 50, "{{coming}}": 10}""")
        );
        Assert.Equal(754, (int)refused["errorCode"]!);
        Assert.Contains($"{coming}", (string)refused["message"]!);
        Assert.Null((await Active())["rank"]![$"{running}"]);

        var kept = await server.Call("daily-event/saveLeaderboardScore", ("scores", $$"""{"{{running}}": 50}"""));
        Assert.True((bool)kept["success"]!, kept.ToString());
        Assert.NotNull((await Active())["rank"]![$"{running}"]);
    }

    [Theory]
    [InlineData("scores", "[1,2]")]
    [InlineData("scores", """{"12": "many"}""")]
    [InlineData("scores", """{"17": 5}""")]
    [InlineData("scores", """{"11": -5}""")]
    [InlineData("playerDailyEvents", """{"a": 1}""")]
    [InlineData("playerDailyEvents", "not json")]
    // Past the year 9999, or numbers that are no whole points.
    [InlineData("scores", """{"2147483641": 5}""")]
    [InlineData("scores", """{"11": 1e30}""")]
    [InlineData("scores", """{"11": 100000000000000000000}""")]
    [InlineData("playerDailyEvents", "[1e30]")]
    [InlineData("playerDailyEvents", "[100000000000000000000]")]
    // Loose JSON.
    [InlineData("scores", """{"11": 5,}""")]
    [InlineData("scores", """{'11': 5}""")]
    [InlineData("playerDailyEvents", "[NaN]")]
    public async Task MalformedScoresOrEditionsAreRefused(string field, string value)
    {
        var answer = await Active((field, value));
        Assert.Equal(754, (int)answer["errorCode"]!);
        if (field == "scores")
            Assert.Equal(
                754,
                (int)(await server.Call("daily-event/saveLeaderboardScore", (field, value)))["errorCode"]!
            );
        Assert.Empty(server.Errors);
    }

    /// <summary>An edition whose day lies past any date is none that the device can hold; it is left out, not failed on.</summary>
    [Fact]
    public async Task AHeldEditionPastAnyDateIsLeftOut()
    {
        var answer = await Active(("playerDailyEvents", "[2147483641, 2147483642, 2147483643]"));
        Assert.True((bool)answer["success"]!, answer.ToString());
        Assert.Empty((JObject)answer["rank"]!);
        Assert.Empty(server.Errors);
    }

    [Fact]
    public void EditionIdsNameTheirSlotAndCalendar()
    {
        var edition = DailyEventCalls.EditionId(2, 20_500);
        var (target, slot) = DailyEventCalls.EditionOf(edition);
        Assert.Equal((2, 20_500L), (target, slot.Id));
        Assert.Equal(DailyEventCalls.EditionLength, slot.End - slot.Start);
    }
}
