/*
 * Plays the guild train event over HTTP as the game's device would, against a server whose clock
 * the tests move. Calls go out through Train, which answers status and body; Ok and Refused wrap
 * it for calls that must be taken or turned down. A test begins with PlayerInGuild, whose ids go
 * into the paths and bodies that follow. Time passes only where a test sets server.Now, so the
 * order matters: register, move to the start, load, ship, let the trip pass, claim, then move past
 * the end.
 */
using System.Net;
using System.Text;

namespace Zedezir.LocalServer.Tests;

public sealed class TrainTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and each row of a theory, so every one has a
    /// server, clock and player of its own, and Dispose ends them.
    /// </summary>
    readonly RunningServer server = new(worldPopulation: 4000);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Answers the status instead of throwing on a refusal, so that callers can check both
    /// outcomes. The device in the header is who speaks; without a body no content is sent at all.
    /// Every answer must be JSON, refusals included, since an empty or plain text one makes the
    /// parse throw.
    /// </summary>
    async Task<(HttpStatusCode Status, JToken Body)> Train(
        string method,
        string path,
        string? body = null,
        string device = "mine"
    )
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Url + path);
        request.Headers.Add("x-zedezir-device-id", device);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await server.Client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JToken.Parse(text));
    }

    /// <summary>
    /// Sends the bytes just as they are given. The other overload encodes a string, which cannot
    /// carry broken UTF-8, and sets the content type on its own; here it has to be set by hand.
    /// </summary>
    async Task<(HttpStatusCode Status, JToken Body)> Train(string method, string path, byte[] body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Url + path);
        request.Headers.Add("x-zedezir-device-id", "mine");
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new("application/json");
        using var response = await server.Client.SendAsync(request);
        return (response.StatusCode, JToken.Parse(await response.Content.ReadAsStringAsync()));
    }

    /// <summary>
    /// Takes status 200 alone as success and puts the call and its answer into the failure message.
    /// The answer may be an object, an array or a bare value, such as the true or false of
    /// isRegistered, so callers cast it themselves.
    /// </summary>
    async Task<JToken> Ok(string method, string path, string? body = null)
    {
        var (status, answer) = await Train(method, path, body);
        Assert.True(status == HttpStatusCode.OK, $"{method} {path}: {status} {answer}");
        return answer;
    }

    /// <summary>
    /// Takes any status from 400 up, checks that the body's httpCode repeats it, and answers the
    /// body's code, so that a test can tell one reason for a refusal from another.
    /// </summary>
    async Task<string> Refused(string method, string path, string? body = null)
    {
        var (status, answer) = await Train(method, path, body);
        Assert.True((int)status >= 400, $"{method} {path} was taken: {answer}");
        Assert.Equal((int)status, (int)answer["httpCode"]!);
        return (string)answer["code"]!;
    }

    /// <summary>
    /// The login comes first, for the player's id is read from its answer. The guild is founded for
    /// "mine", the device that Train names by default, so that later calls speak for one of its
    /// members.
    /// </summary>
    async Task<(long Player, long Guild)> PlayerInGuild()
    {
        var login = await server.Call("login");
        var player = (long)login["playerData"]!["player"]!["id"]!;
        return (player, await server.FoundAGuild("mine"));
    }

    /// <summary>Uploads a town whose train station has the level, as the game saves its buildings.</summary>
    Task SaveStation(int level) =>
        server.Save(
            new JObject
            {
                ["PlayerBuildingPersistence"] = $$$"""
                {"$type": "PlayerBuildingPersistence", "unlockedBuildings": {"$type": "List[PlayerUnlockedBuilding]",
                 "$values": [{"buildingId": 1, "level": 40}, {"buildingId": 25, "level": {{{level}}}}]}}
                """,
            }.ToString()
        );

    /// <summary>
    /// The depot's level is the device's word: it rises one level above what the server held or the last upload
    /// showed of the town's station, never past the station's last level; a lower one costs nothing and is taken.
    /// </summary>
    [Fact]
    public async Task TheDepotRisesALevelAtATimeFromWhatTheTownShows()
    {
        // The restart puts a building table in place whose last level for the station, building
        // 25, is 25. Building 1 has a level 90, and 40 in each saved town, which must not be
        // mistaken for the station's.
        server.Restart(() =>
            server.Write(
                "content/data/buildingData.json",
                """{"rows": [{"id": 25, "level": 0}, {"id": 25, "level": 24}, {"id": 25, "level": 25}, {"id": 1, "level": 90}]}"""
            )
        );
        var (player, _) = await PlayerInGuild();
        async Task<bool> Report(int level) =>
            (await Train("PUT", $"train/player/{player}/depot", $$"""{"depotLevel":{{level}}}""")).Status
            == HttpStatusCode.OK;

        // The order counts, since each level taken moves the next limit. At first 2 is one too
        // many, then 1 and 2 are taken and 4 skips a level. With a station of 7, 9 is refused, 8
        // and then 9 are taken, and 3 is taken as lower. With a station of 25, 26 is past the last
        // level and 25 is taken.
        var answers = new List<bool> { await Report(2), await Report(1), await Report(2), await Report(4) };
        await SaveStation(7);
        answers.AddRange([await Report(9), await Report(8), await Report(9), await Report(3)]);
        await SaveStation(25);
        answers.AddRange([await Report(26), await Report(25)]);

        Assert.Equal([false, true, true, false, false, true, true, true, false, true], answers);
        // The refused 26 left no trace: the level held is the last one taken.
        Assert.Equal(25, (int)(await Ok("GET", $"train/player/{player}/depotStatus"))["currentDepotLevel"]!);
    }

    // A guild founded in play starts at the starting rating with no change of rank; once rated for an event, its change
    // is the places it really moved, from the order that stood before that event ended.
    [Fact]
    public async Task TheGlobalRankingCountsANewGuildFromTheStartAndMovesItByItsPlaces()
    {
        // The clock is set before the login and the first event request, so that the event is
        // announced, with its registration open, whatever the day on which the tests run.
        server.Now = new(2026, 6, 1, 0, 10, 0, TimeSpan.Zero);
        var (player, guild) = await PlayerInGuild();
        // Single also checks that the guild stands in the ranking exactly once: it throws when the
        // row is missing or doubled.
        async Task<JToken> Row() =>
            ((JArray)await Ok("GET", $"train/enterprise/{guild}/leaderboards")).Single(row =>
                (long)row["id"]! == guild
            );
        var founded = await Row();
        // The starting rating is 1000, and the top of the ranking, read next, must hold nobody
        // rated below it.
        Assert.Equal((1000, 0), ((int)founded["eloScore"]!, (int)founded["rankChangeDelta"]!));
        var others = (JArray)await Ok("GET", "train/topGlobalRanking");
        Assert.All(others, row => Assert.True((int)row["eloScore"]! >= 1000, row.ToString()));

        var e = await Ok("GET", "train/event");
        var id = (long)e["id"]!;
        // Registration has to come before the clock reaches the start, and it is what gets the
        // guild rated for this event, though it ships no train in it.
        await Ok("PUT", $"train/event/{id}", $$"""{"enterpriseId":{{guild}},"playerId":{{player}},"isQA":false}""");
        server.Now = DateTimeOffset.Parse((string)e["startDateTime"]!).AddMinutes(1);
        // Read while the event runs, this is the order that stood before it ended, against which
        // the change of rank is measured.
        var before = await Row();
        server.Now = DateTimeOffset.Parse((string)e["endDateTime"]!).AddHours(2);
        await Ok("GET", $"train/player/{player}/EndOfEvent");
        var after = await Row();
        // The rating moves though the guild sent nothing: being registered is enough.
        Assert.NotEqual((int)before["eloScore"]!, (int)after["eloScore"]!);
        // A smaller rank is a better one, so the old rank less the new one is positive for a
        // climb: from 120 to 100 it would be 20, and back again -20.
        Assert.Equal((int)before["rank"]! - (int)after["rank"]!, (int)after["rankChangeDelta"]!);
        // Asked again, the same event rates the guild the same.
        await Ok("GET", $"train/player/{player}/EndOfEvent");
        Assert.Equal((int)after["eloScore"]!, (int)(await Row())["eloScore"]!);
    }

    [Fact]
    public async Task AGuildRegistersPlaysItsTrainsAndIsPaidByMailOnceTheEventEnds()
    {
        // At this time the event is announced but still more than five minutes from its start, so
        // the test can look at the state before registration, after it, and then after the start.
        server.Now = new(2026, 6, 1, 0, 10, 0, TimeSpan.Zero);
        var (player, guild) = await PlayerInGuild();
        var e = await Ok("GET", "train/event");
        var id = (long)e["id"]!;
        var start = DateTimeOffset.Parse((string)e["startDateTime"]!);
        var end = DateTimeOffset.Parse((string)e["endDateTime"]!);
        Assert.True(start > server.Now.AddSeconds(300), "registration should be open when an event is announced");
        Assert.False((bool)await Ok("GET", $"train/event/{id}/player/{player}/isRegistered"));

        // The registration names both the guild and the player, and its answer repeats the guild.
        var joined = await Ok(
            "PUT",
            $"train/event/{id}",
            $$"""{"enterpriseId":{{guild}},"playerId":{{player}},"isQA":false}"""
        );
        Assert.Equal(guild, (long)joined["enterpriseId"]!);
        Assert.True((bool)await Ok("GET", $"train/event/{id}/player/{player}/isRegistered"));
        // This body leaves the guild out, and still the refusal is for the player's earlier
        // registration.
        Assert.Equal(
            "player_already_registered",
            await Refused("PUT", $"train/event/{id}", $$"""{"playerId":{{player}}}""")
        );

        // Before the start only the fuel train runs; the two others come with the event, the third at depot level 20.
        Assert.Single((JArray)(await Ok("GET", $"train/player/{player}/train"))["trains"]!);
        server.Now = start.AddMinutes(1);
        Assert.Equal(2, ((JArray)(await Ok("GET", $"train/player/{player}/train"))["trains"]!).Count);
        Assert.Equal(
            "fail_to_unlock_train",
            await Refused("PUT", $"train/player/{player}/train/2", """{"action":"unlock"}""")
        );
        // A station of 19 lets the depot report 20, one level above it, which is the level that
        // opens the third train. Without this upload the jump to 20 would be refused.
        await SaveStation(19);
        Assert.Equal(
            20,
            (int)(await Ok("PUT", $"train/player/{player}/depot", """{"depotLevel":"20"}"""))["depotLevel"]!
        );
        var state = await Ok("GET", $"train/player/{player}/train");
        Assert.Equal(3, ((JArray)state["trains"]!).Count);
        Assert.Equal(20, (int)state["depotLevel"]!);

        // Track 1: its first car wants fuel, which the depot lacks until it is bought.
        var train = state["trains"]![1]!;
        Assert.Equal("available", (string)train["state"]!);
        Assert.Equal(4, ((JArray)train["requirements"]!).Count);
        Assert.Empty((JArray)train["rewards"]!);
        // Loading takes the fuel from the depot, so an empty depot refuses it; the car stays open
        // and can still be bought full below.
        Assert.Equal(
            "lack_of_enough_hemp_fuel",
            await Refused("PUT", $"train/player/{player}/train/1/car/0", """{"action":"load"}""")
        );
        // A train leaves only when none of its cars still asks for something.
        Assert.Equal(
            "fail_to_ship_train_by_req_remaining",
            await Refused("PUT", $"train/player/{player}/train/1", """{"action":"ship"}""")
        );
        // Buying fills the car without any fuel in the depot. The other three ask for something
        // else and are simply loaded, which completes the train for its departure.
        await Ok("PUT", $"train/player/{player}/train/1/car/0", """{"action":"buy"}""");
        for (var car = 1; car < 4; car++)
            await Ok("PUT", $"train/player/{player}/train/1/car/{car}", """{"action":"load"}""");
        Assert.Equal(
            "requirement_already_loaded",
            await Refused("PUT", $"train/player/{player}/train/1/car/3", """{"action":"load"}""")
        );
        // Read before the departure, because the points that the trip earns are compared with it
        // once the train is gone.
        var potential = (int)(await Ok("GET", $"train/player/{player}/train/1"))["potentialProfitPoints"]!;
        await Ok("PUT", $"train/player/{player}/train/1", """{"action":"ship"}""");

        // Away, the train already shows what it brings and what it will ask next; its arrival stays fixed.
        var gone = await Ok("GET", $"train/player/{player}/train/1");
        Assert.Equal("gone", (string)gone["state"]!);
        Assert.Equal(4, ((JArray)gone["rewards"]!).Count);
        Assert.Equal(4, ((JArray)gone["requirements"]!).Count);
        Assert.Equal(potential, (int)gone["rewardProfitPointsWithBonus"]!);
        // The player's points are counted when the train leaves, not when it arrives: they already
        // equal the potential while it is on its way.
        Assert.Equal(potential, (int)(await Ok("GET", $"train/player/{player}/train"))["playerProfitPoints"]!);
        // No time has passed since the departure, so the plain recall is still closed, while the
        // one for a video, next, is open.
        Assert.Equal(
            "fail_to_recall_train",
            await Refused("PUT", $"train/player/{player}/train/1", """{"action":"recall"}""")
        );
        // The cut is told apart from the arrival: timeOfArrival stays as it was, and reducedTime
        // carries the 1200 seconds, a whole video's 20 minutes. The train is still away after it,
        // so its rewards cannot be claimed yet.
        await Ok("PUT", $"train/player/{player}/train/1", """{"action":"adRecall"}""");
        var cut = await Ok("GET", $"train/player/{player}/train/1");
        Assert.Equal((string)gone["timeOfArrival"]!, (string)cut["timeOfArrival"]!);
        Assert.Equal(1200, (int)cut["reducedTime"]!);
        Assert.Equal(
            "fail_to_update_train_car",
            await Refused("PUT", $"train/player/{player}/train/1/car/0", """{"action":"claim"}""")
        );

        // Half way, it can be called back; one reward is claimed, the rest go by mail at the end.
        server.Now = start.AddMinutes(1).AddSeconds(1800);
        // The train left at one minute past the start, so this is 1800 seconds into its trip. The
        // recall has to come before the claim, which was refused while the train was away.
        await Ok("PUT", $"train/player/{player}/train/1", """{"action":"recall"}""");
        await Ok("PUT", $"train/player/{player}/train/1/car/0", """{"action":"claim"}""");
        Assert.Equal(
            "reward_already_claimed",
            await Refused("PUT", $"train/player/{player}/train/1/car/0", """{"action":"claim"}""")
        );
        // Of four rewards one is claimed, and a claimed one leaves the list. The three that stay
        // are those the end of the event hands over below.
        Assert.Equal(3, ((JArray)(await Ok("GET", $"train/player/{player}/train/1"))["rewards"]!).Count);

        var board = (JArray)await Ok("GET", $"train/event/{id}/enterprise/{guild}/leaderboards");
        Assert.NotEqual(6, board.Count);
        // The player is the only one of the guild to have shipped, so the guild's points on the
        // event's board are exactly this one train's.
        Assert.Contains(board, row => (long)row["id"]! == guild && (long)row["profitPoint"]! == potential);
        var global = (JArray)await Ok("GET", $"train/enterprise/{guild}/leaderboards");
        Assert.Contains(global, row => (long)row["id"]! == guild);
        Assert.True(((JArray)await Ok("GET", "train/topGlobalRanking")).Count > 6);

        // Once the event is over the next one is announced under the following id, and the event's
        // own two trains are closed, which leaves the fuel train alone.
        server.Now = end.AddMinutes(5);
        var next = await Ok("GET", "train/event");
        Assert.Equal(id + 1, (long)next["id"]!);
        Assert.Single((JArray)(await Ok("GET", $"train/player/{player}/train"))["trains"]!);
        // The three rewards left unclaimed are answered under the id of the event that ended, not
        // of the new one. That id is what the game sends back to mark them taken; after the mark
        // the same question finds no rewards.
        var left = await Ok("GET", $"train/player/{player}/EndOfEvent");
        Assert.Equal(3, ((JArray)left["Rewards"]!).Count);
        Assert.Empty((JArray)left["Refunds"]!);
        Assert.Equal(id, (long)left["rewardId"]!);
        Assert.True((bool)(await Ok("GET", $"player/{player}/train/0/reward/{id}"))["updated"]!);
        var again = await Ok("GET", $"train/player/{player}/EndOfEvent");
        Assert.Empty((JArray)again["Rewards"]!);
        // The end of the event was asked about twice, yet there is a single mail.
        Assert.Equal([2L], server.MailSources());
    }

    [Fact]
    public async Task TheFuelLeftAtTheEndOfAnEventIsAnsweredUntilTheGameTakesIt()
    {
        server.Now = new(2026, 6, 1, 0, 10, 0, TimeSpan.Zero);
        var (player, guild) = await PlayerInGuild();
        var e = await Ok("GET", "train/event");
        var id = (long)e["id"]!;
        var end = DateTimeOffset.Parse((string)e["endDateTime"]!);
        // Registers the player for the event whose id the fuel is later answered under.
        await Ok("PUT", $"train/event/{id}", $$"""{"enterpriseId":{{guild}},"playerId":{{player}}}""");

        // The fuel train is filled, sent and back, and its fuel is claimed into the depot.
        for (var car = 0; car < 4; car++)
            await Ok("PUT", $"train/player/{player}/train/0/car/{car}", """{"action":"buy"}""");
        // A train leaves only with all four cars filled. They are bought because the depot holds
        // no fuel yet.
        await Ok("PUT", $"train/player/{player}/train/0", """{"action":"ship"}""");
        // An hour is longer than the fuel train's trip of 30 minutes, so it is back without a
        // recall. Each reward names its car, and the claim goes to that car.
        server.Now = server.Now.AddHours(1);
        var back = (JArray)(await Ok("GET", $"train/player/{player}/train/0"))["rewards"]!;
        foreach (var reward in back)
            await Ok("PUT", $"train/player/{player}/train/0/car/{(int)reward["carId"]!}", """{"action":"claim"}""");
        var fuel = (int)(await Ok("GET", $"train/player/{player}/train"))["hempFuels"]!;
        // Without fuel in the depot the comparisons below would hold for nothing, zero against
        // zero.
        Assert.True(fuel > 0);

        // The answer is lost on the way: the server answers the same again until the game marks it taken, and a mark
        // of an earlier event leaves it be.
        server.Now = end.AddMinutes(5);
        // Asking about the end is no receipt. The fuel no longer stands in the depot of the event
        // now running, but it is still offered in this answer.
        Assert.Equal(fuel, (int)(await Ok("GET", $"train/player/{player}/EndOfEvent"))["hempFuels"]!);
        Assert.Equal(0, (int)(await Ok("GET", $"train/player/{player}/train"))["hempFuels"]!);
        var asked = await Ok("GET", $"train/player/{player}/EndOfEvent");
        Assert.Equal((fuel, id), ((int)asked["hempFuels"]!, (long)asked["rewardId"]!));
        // A mark names the event it is for. One for the event before answers updated as false, and
        // the next question still offers the whole fuel.
        Assert.False((bool)(await Ok("GET", $"player/{player}/train/0/reward/{id - 1}"))["updated"]!);
        Assert.Equal(fuel, (int)(await Ok("GET", $"train/player/{player}/EndOfEvent"))["hempFuels"]!);
        Assert.True((bool)(await Ok("GET", $"player/{player}/train/0/reward/{id}"))["updated"]!);
        var taken = await Ok("GET", $"train/player/{player}/EndOfEvent");
        // Once taken, the fuel and the reward id both read 0, so nothing is left to mark.
        Assert.Equal((0, 0L), ((int)taken["hempFuels"]!, (long)taken["rewardId"]!));
    }

    // The fuel train's trip of 30 minutes: videos may cut its first 15, as far as the recall, each up to 20 minutes.
    [Theory]
    [InlineData(0, 900)]
    [InlineData(600, 300)]
    [InlineData(880, null)]
    public async Task AVideoCutsTheTripOnlyAsFarAsTheRecallOpens(int secondsOnTheWay, int? cut)
    {
        // The fuel train runs without a registration, so the player buys and ships at once, and
        // the trip starts at the server's present time.
        var (player, _) = await PlayerInGuild();
        for (var car = 0; car < 4; car++)
            await Ok("PUT", $"train/player/{player}/train/0/car/{car}", """{"action":"buy"}""");
        await Ok("PUT", $"train/player/{player}/train/0", """{"action":"ship"}""");
        server.Now = server.Now.AddSeconds(secondsOnTheWay);

        // The cut is the smaller of 1200 seconds and what is left until the recall opens at 900:
        // right after the departure 900, and after 600 seconds 300. After 880 only 20 seconds are
        // left, and the video is refused. A cut in these rows reaches the recall, so a second
        // video has nothing left to shorten and is refused too.
        if (cut is null)
            Assert.Equal(
                "fail_to_recall_train",
                await Refused("PUT", $"train/player/{player}/train/0", """{"action":"adRecall"}""")
            );
        else
        {
            await Ok("PUT", $"train/player/{player}/train/0", """{"action":"adRecall"}""");
            Assert.Equal(cut, (int)(await Ok("GET", $"train/player/{player}/train/0"))["reducedTime"]!);
            Assert.Equal(
                "fail_to_recall_train",
                await Refused("PUT", $"train/player/{player}/train/0", """{"action":"adRecall"}""")
            );
        }
    }

    /// <summary>
    /// A car's call carries the game's request id: a repeat of it is answered as before and takes nothing again, even once
    /// its event has ended, and the server says what each request did; a call meant for another event's train is refused.
    /// </summary>
    [Fact]
    public async Task ACarsRequestSentAgainTakesNothingAgainAndIsFoundAfterItsEventEnded()
    {
        server.Now = new(2026, 6, 1, 0, 10, 0, TimeSpan.Zero);
        var (player, guild) = await PlayerInGuild();
        var e = await Ok("GET", "train/event");
        var id = (long)e["id"]!;
        await Ok("PUT", $"train/event/{id}", $$"""{"enterpriseId":{{guild}},"playerId":{{player}}}""");
        // An hour into the event its own trains are running, so both the fuel train on track 0 and
        // the event's train on track 1 can be called.
        server.Now = DateTimeOffset.Parse((string)e["startDateTime"]!).AddHours(1);
        var cars = $"train/player/{player}/train";
        // The fuel train's calls leave the event id at 0 and are taken; the calls for track 1 name
        // their event.
        string Body(string action, string request, long eventId = 0) =>
            $$"""{"action":"{{action}}","requestId":"{{request}}","eventId":{{eventId}}}""";
        // An unknown request is no error: the answer is still 200, with done as false, which is
        // how the game learns that a call never took effect.
        async Task<JToken> Asked(string request) => await Ok("GET", $"train/player/{player}/request/{request}");
        async Task<int> Fuel() => (int)(await Ok("GET", cars))["hempFuels"]!;

        // Each car's call needs an id of its own. With one id for all, the later ones would not
        // count as new calls.
        for (var car = 0; car < 4; car++)
            await Ok("PUT", $"{cars}/0/car/{car}", Body("buy", $"fill-{car}"));
        await Ok("PUT", $"{cars}/0", """{"action":"ship"}""");
        server.Now = server.Now.AddHours(1);
        await Ok("PUT", $"{cars}/0/car/0", Body("claim", "claim-0"));
        // Taken right after the first claim, as the amount that the repeat must not raise.
        var fuel = await Fuel();
        Assert.True(fuel > 0);
        // Sent again, the claim is answered as before and pays nothing more; a bare second claim is still refused.
        await Ok("PUT", $"{cars}/0/car/0", Body("claim", "claim-0"));
        Assert.Equal(fuel, await Fuel());
        Assert.Equal("reward_already_claimed", await Refused("PUT", $"{cars}/0/car/0", """{"action":"claim"}"""));
        // An id belongs to the one call that used it. For another car it is neither answered as a
        // repeat nor carried out.
        Assert.Equal("fail_to_update_train_car", await Refused("PUT", $"{cars}/0/car/1", Body("claim", "claim-0")));
        var claimed = await Asked("claim-0");
        // The record tells what the request did, with its track, car and action, so the game can
        // settle a call whose answer it lost.
        Assert.Equal(
            (true, 0, 0, "claim"),
            ((bool)claimed["done"]!, (int)claimed["trackId"]!, (int)claimed["carId"]!, (string?)claimed["action"])
        );
        Assert.False((bool)(await Asked("never-sent"))["done"]!);

        // A car of the event's train takes only a call meant for that event.
        bool Listed(JToken train, int car) => ((JArray)train["requirements"]!).Any(need => (int)need["carId"]! == car);
        // A refused call does not use up its request id: the car still asks for its load, the
        // request counts as not done, and the same id is taken below once it names the right
        // event.
        Assert.Equal("invalid_event", await Refused("PUT", $"{cars}/1/car/1", Body("load", "load-1", id + 1)));
        Assert.True(Listed(await Ok("GET", $"{cars}/1"), 1));
        Assert.False((bool)(await Asked("load-1"))["done"]!);
        await Ok("PUT", $"{cars}/1/car/1", Body("load", "load-1", id));
        // A car is listed among the requirements only until it is loaded.
        Assert.False(Listed(await Ok("GET", $"{cars}/1"), 1));

        // Once the event has ended its track is closed, but a repeat of a request it did is still answered, and each
        // request's fate is still told.
        server.Now = DateTimeOffset.Parse((string)e["endDateTime"]!).AddMinutes(5);
        // The repeat is recognised before the track is looked for, since the same track answers a
        // new request, load-2, with player_train_not_exist.
        await Ok("PUT", $"{cars}/1/car/1", Body("load", "load-1", id));
        Assert.Equal("player_train_not_exist", await Refused("PUT", $"{cars}/1/car/2", Body("load", "load-2", id)));
        var loaded = await Asked("load-1");
        // The record keeps the id of the event that the load was for, though another event is
        // running by now.
        Assert.Equal((true, id), ((bool)loaded["done"]!, (long)loaded["eventId"]!));
        Assert.False((bool)(await Asked("load-2"))["done"]!);
        // A request id must be a text and not too long: 65 characters are refused when asking
        // about it, and a number is refused when sending it.
        Assert.Equal("unknown_error", await Refused("GET", $"train/player/{player}/request/{new string('r', 65)}"));
        Assert.Equal("unknown_error", await Refused("PUT", $"{cars}/0/car/1", """{"action":"load","requestId":7}"""));
    }

    [Fact]
    public async Task ADeviceSpeaksOnlyForItsOwnPlayerAndItsOwnGuild()
    {
        var (player, guild) = await PlayerInGuild();
        var id = (long)(await Ok("GET", "train/event"))["id"]!;

        // The path names a player other than the device's own, and that alone is refused, whether
        // or not such a player exists.
        Assert.Equal("invalid_event_id_or_player_id", await Refused("GET", $"train/player/{player + 1}/train"));
        Assert.Equal(
            "player_is_not_in_enterprise",
            await Refused("PUT", $"train/event/{id}", $$"""{"enterpriseId":{{guild + 1}},"playerId":{{player}}}""")
        );
        // This device never logged in, so it has no player at all. It gets a 404 with a code of
        // its own, even though the path names a player who exists.
        var (status, answer) = await Train("GET", $"train/player/{player}/train", device: "stranger");
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal("player_not_exist", (string)answer["code"]!);
    }

    /// <summary>The train's tables are made by the first train request that is taken, whatever came before it.</summary>
    [Fact]
    public async Task AFirstTrainRequestThatIsRefusedLeavesTheTrainWorking()
    {
        var (player, _) = await PlayerInGuild();
        // After the restart no train request has reached this run of the server, so the refused
        // one that follows is its first.
        server.Restart();
        Assert.Equal("invalid_event_id_or_player_id", await Refused("GET", $"train/player/{player + 1}/train"));
        // The second refusal is of another kind, a body that is not JSON, and comes before any
        // call has been taken.
        Assert.Equal("unknown_error", await Refused("PUT", $"train/player/{player}/depot", "{"));
        // The first call that is taken must find everything it needs. The depot's raise then
        // checks that writing works as well as reading.
        Assert.Single((JArray)(await Ok("GET", $"train/player/{player}/train"))["trains"]!);
        await SaveStation(2);
        Assert.Equal(3, (int)(await Ok("PUT", $"train/player/{player}/depot", """{"depotLevel":3}"""))["depotLevel"]!);
        // The refusals must be answers the server meant to give, with nothing logged as an error
        // on the way.
        Assert.Empty(server.Errors);
    }

    [Theory]
    [InlineData("""{"depotLevel":3}""")]
    [InlineData("""{"depotLevel":"3"}""")]
    public async Task TheDepotLevelIsTakenAsANumberOrAText(string body)
    {
        var (player, _) = await PlayerInGuild();
        // A station of 2 allows the depot level 3, so only the form in which the number is written
        // is on trial.
        await SaveStation(2);
        Assert.Equal(3, (int)(await Ok("PUT", $"train/player/{player}/depot", body))["depotLevel"]!);
        var depot = await Ok("GET", $"train/player/{player}/depotStatus");
        Assert.Equal(3, (int)depot["currentDepotLevel"]!);
        // The next level is always one above the current: 4 after 3.
        Assert.Equal(4, (int)depot["nextDepotLevel"]!);
        // A text is taken only if it reads as a number.
        Assert.Equal(
            "fail_to_upgrade_depot",
            await Refused("PUT", $"train/player/{player}/depot", """{"depotLevel":"three"}""")
        );
    }

    /// <summary>Broken bodies, ids and tracks on the calls that change a player's trains are refused and change nothing.</summary>
    [Fact]
    public async Task ABrokenTrainCallIsRefusedAndChangesNothing()
    {
        var (player, guild) = await PlayerInGuild();
        var id = (long)(await Ok("GET", "train/event"))["id"]!;
        // The player's trains, depot and registration are kept as text before the broken calls and
        // compared whole at the end, so that a change in any field shows.
        var before = (await Ok("GET", $"train/player/{player}/train")).ToString();
        var depotBefore = (await Ok("GET", $"train/player/{player}/depotStatus")).ToString();
        var registeredBefore = (await Ok("GET", $"train/event/{id}/enterprise/{guild}/isRegistered")).ToString();
        // Each body must be refused on each path: 28 bodies on 12 paths make 336 calls. Some are
        // no JSON at all, some are JSON of the wrong shape or kind, and some would be a good call
        // if the reader were lenient.
        string[] bodies =
        [
            "",
            "null",
            "[]",
            "{",
            "\"text\"",
            """{"action":5}""",
            """{"action":"nonsense"}""",
            """{"depotLevel":-1}""",
            """{"depotLevel":1e300}""",
            """{"depotLevel":[]}""",
            "{\"action\":\"" + new string('x', 100_000) + "\"}",
            // Of the wrong kind, or too large for any whole number.
            """{"action": {}}""",
            """{"action": ["load"]}""",
            """{"playerId": "abc"}""",
            """{"playerId": 1e20}""",
            """{"enterpriseId": "x"}""",
            """{"depotLevel": 100000000000000000000}""",
            """{"action":"buy","eventId":100000000000000000000}""",
            """{"action":"buy","eventId":"1"}""",
            """{"action":"buy","requestId":7}""",
            // Loose JSON, which would read as a valid call.
            """{"action":"buy",}""",
            """{'action':'buy'}""",
            """{action:"buy"}""",
            """{"action":"buy"} // a comment""",
            """{"action":"buy","eventId":NaN}""",
            """{"action":"buy","requestId":undefined}""",
            """{"action":"buy","requestId":"\ud800"}""",
            """{"depotLevel":3,}""",
        ];
        // Some of these paths are good, so that the body alone must bring the refusal; the others
        // name a track, car or event that is no valid one. 4294967296 is 2 to the power of 32: cut
        // to 32 bits it would become 0, and the number after it 1.
        string[] paths =
        [
            $"train/player/{player}/train/0",
            $"train/player/{player}/train/x",
            $"train/player/{player}/train/-1",
            $"train/player/{player}/train/99",
            $"train/player/{player}/train/0/car/0",
            $"train/player/{player}/train/0/car/9",
            $"train/player/{player}/train/0/car/x",
            // A car index past 32 bits names no car, not car 0 or 1.
            $"train/player/{player}/train/0/car/4294967296",
            $"train/player/{player}/train/0/car/4294967297",
            $"train/player/{player}/depot",
            $"train/event/{id}",
            "train/event/x",
        ];
        foreach (var path in paths)
        foreach (var body in bodies)
        {
            var (status, answer) = await Train("PUT", path, body);
            // Only the 4xx range will do, since a 500 would mean that the server stumbled over the
            // call instead of refusing it. The message shows at most 40 characters of the body, as
            // one of them is over 100,000 long.
            Assert.True(
                (int)status is >= 400 and < 500,
                $"PUT {path} {body[..Math.Min(40, body.Length)]}: {status} {answer}"
            );
            Assert.Equal((int)status, (int)answer["httpCode"]!);
        }
        // Bytes that are not UTF-8 would read as stand-ins, so that two different request ids became one.
        foreach (var broken in new byte[][] { [0xff], [0xc3, 0x28], [0xed, 0xa0, 0x80] })
        {
            // But for the bytes inside its request id this is a complete call to buy for car 0. It
            // goes through the overload that takes bytes, and must be answered with exactly 400.
            var (status, answer) = await Train(
                "PUT",
                $"train/player/{player}/train/0/car/0",
                [.. "{\"action\":\"buy\",\"requestId\":\""u8, .. broken, .. "\"}"u8]
            );
            Assert.Equal(HttpStatusCode.BadRequest, status);
            Assert.Equal(400, (int)answer["httpCode"]!);
        }
        // An event so far ahead that no calendar reaches it is refused, as on the leaderboards.
        foreach (var far in new[] { id + 1, 3_000_000, long.MaxValue })
            Assert.Equal("invalid_event", await Refused("GET", $"train/event/{far}/enterprise/{guild}/pp"));
        // Compared only after all the broken calls, so that a single one that changed something is
        // enough to fail here.
        Assert.Equal(before, (await Ok("GET", $"train/player/{player}/train")).ToString());
        Assert.Equal(depotBefore, (await Ok("GET", $"train/player/{player}/depotStatus")).ToString());
        Assert.Equal(
            registeredBefore,
            (await Ok("GET", $"train/event/{id}/enterprise/{guild}/isRegistered")).ToString()
        );
    }

    /// <summary>A body longer than any the game sends is refused before it is read, and changes nothing.</summary>
    [Fact]
    public async Task ABodyLongerThanTheTrainReadsIsRefusedUnread()
    {
        var (player, _) = await PlayerInGuild();
        string Padded(int level, int length)
        {
            // Spaces after the object leave the JSON valid, so only its length varies. All
            // characters are ASCII, which makes the length in characters the length in bytes:
            // level 3 takes 16 of them and the rest is padding. A length shorter than the object
            // would throw.
            var body = $"{{\"depotLevel\":{level}}}";
            return body + new string(' ', length - body.Length);
        }
        await SaveStation(2);

        // The limit itself is still allowed: a body of exactly LongestBody is read and raises the
        // depot from the station's 2 to 3.
        Assert.Equal(
            3,
            (int)(await Ok("PUT", $"train/player/{player}/depot", Padded(3, TrainServer.LongestBody)))["depotLevel"]!
        );
        // One byte more is answered with 413, before the level in it plays any part.
        var (status, answer) = await Train(
            "PUT",
            $"train/player/{player}/depot",
            Padded(20, TrainServer.LongestBody + 1)
        );

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Equal(413, (int)answer["httpCode"]!);
        // The level is still the 3 that the longest allowed body set.
        Assert.Equal(3, (int)(await Ok("GET", $"train/player/{player}/train"))["depotLevel"]!);
    }
}
