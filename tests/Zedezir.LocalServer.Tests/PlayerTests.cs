/*
 * Checks what the server keeps for a player: the save, snapshots, gifts, the daily reward, the
 * terms and account deletion, and how it starts when its store is damaged, blocked or locked. Each
 * test runs its own server and first logs in, mostly as the device "mine", since the later calls
 * act on that player. Results are mostly read back through another login, which shows what was
 * stored and not just what a call answered. Restarts prove that data outlives the process, and
 * time passes when a test moves the server's clock.
 */
namespace Zedezir.LocalServer.Tests;

public sealed class PlayerTests : IDisposable
{
    /// <summary>
    /// Development mode is on because several tests call routes under development/.
    /// </summary>
    readonly RunningServer server = new(isDevelopment: true);

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task UploadsAreMergedByKeyAndOutliveARestart()
    {
        Assert.True((bool)(await server.Call("login"))["playerData"]!["newPlayer"]!);
        var first = await server.Save("""{"A": "{\"n\":1}", "B": "{}"}""");
        var second = await server.Save("""{"A": "{\"n\":2}"}""");
        // The restart comes before the reading login, so the save has to come from the store and
        // not from memory.
        server.Restart();

        var login = await server.Call("login");
        Assert.False((bool)login["playerData"]!["newPlayer"]!);
        // The second upload names A alone: A is replaced whole, n going from 1 to 2, while B stays
        // because a missing key is no deletion.
        Assert.Equal("""{"A":"{\"n\":2}","B":"{}"}""", server.SaveIn(login));
        // The test does not move the clock between the uploads, yet the second stamp must be
        // strictly greater.
        Assert.True((long)second["player_data_timestamp"]! > (long)first["player_data_timestamp"]!);
    }

    [Theory]
    [InlineData("""{"A": "{\"n\":2}", "B": 5}""")]
    [InlineData("""{"A": "{\"n\":2}", "B": "{\"cut"}""")]
    [InlineData("""{"A": "{\"n\":2}" """)]
    [InlineData("[]")]
    [InlineData("""{"A": "{\"n\":2}", "\ud800": "{}", "\udbff": "{}"}""")]
    [InlineData("""{"\ud800": "{}"}""")]
    [InlineData("""{"A": "{\"\udc00\":2}"}""")]
    // Loose JSON, in the save or in a record.
    [InlineData("""{"A": "{\"n\":2}",}""")]
    [InlineData("""{'A': "{}"}""")]
    [InlineData("""{A: "{}"}""")]
    [InlineData("""{"A": "{}"} /* note */""")]
    [InlineData("""{"A": "{\"n\":NaN}"}""")]
    [InlineData("""{"A": "{\"n\":undefined}"}""")]
    [InlineData("""{"A": "{\"n\":[1,]}"}""")]
    [InlineData("""{"A": "{'n':1}"}""")]
    // A net worth that no 64-bit number holds.
    [InlineData("""{"PlayerPersistence": "{\"totalNetWorth\":100000000000000000000}"}""")]
    [InlineData("""{"PlayerPersistence": "{\"totalNetWorth\":{\"v\":-100000000000000000000}}"}""")]
    public async Task ABadUploadChangesNothing(string records)
    {
        await server.Call("login");
        // This known save is the state that must survive; without it a wiped save and an untouched
        // one would look alike.
        await server.Save("""{"A": "{}"}""");

        Assert.Equal(754, (int)(await server.Save(records))["errorCode"]!);
        Assert.Equal("""{"A":"{}"}""", server.SaveIn(await server.Call("login")));
    }

    // The list gives the id that guilds and chats know a player by, which names a player who has not chosen a name,
    // and which the player's own settings show.
    [Fact]
    public async Task TheRegisteredPlayersCarryTheIdsTheOthersKnowThemBy()
    {
        var login = await server.Call("login");

        var listed = (JObject)((JArray)(await server.Call("development/allPlayers"))["players"]!).Single();
        // The public id is the player's own id shifted by a fixed start, so an id of 1 is listed
        // as FirstRealId + 1.
        Assert.Equal(Population.FirstRealId + (long)login["playerData"]!["player"]!["id"]!, (long)listed["id"]!);
        Assert.Equal((string?)listed["id"], (string?)login["playerData"]!["player"]!["qvx_id"]);
        // No name has been chosen, so the list carries an empty string for it.
        Assert.Equal(("", "mine"), ((string)listed["name"]!, (string)listed["device_id"]!));
    }

    [Fact]
    public async Task ASnapshotReplacesTheSaveOnceAndDeletionStartsAfresh()
    {
        await server.Call("login");
        await server.Save("""{"Early": "{}"}""");
        // The snapshot is taken between the two uploads, so it holds Early but not Late, and its
        // name is needed to restore it.
        var name = (string)(await server.Call("development/generateOrAccessSnapshot"))["profile"]!;
        await server.Save("""{"Late": "{}"}""");

        // An unknown snapshot is refused.
        Assert.False((bool)(await Restore("nobody"))["success"]!);
        await Restore(name);
        Assert.False((bool)(await server.Call("players/socialMigrateChooseLocal"))["success"]!);
        // Between the restore and the next login, uploads are refused. Otherwise a game still
        // running on the old state would merge its records into the restored save, and Stale would
        // appear beside Early below.
        Assert.False((bool)(await server.Save("""{"Stale": "{}"}"""))["success"]!);
        var login = await server.Call("login");
        // The order to clear local data comes with the first login after the restore and is gone
        // at the second, so it is delivered once.
        Assert.True((bool)login["playerData"]!["clearPlayerPrefs"]!);
        Assert.Equal("""{"Early":"{}"}""", server.SaveIn(login));
        Assert.False((bool)(await server.Call("login"))["playerData"]!["clearPlayerPrefs"]!);

        // Without a device id the deletion falls on the caller, whose next login is told to wipe
        // its data and finds an empty save.
        await server.Call("development/deletePlayer");
        login = await server.Call("login", ("ab", "c"));
        Assert.True((bool)login["playerData"]!["wipePlayerPrefs"]! && (bool)login["playerData"]!["newPlayer"]!);
        Assert.Equal("", server.SaveIn(login));

        // The first field names the state to copy from, the second the device whose player is
        // overwritten.
        Task<JObject> Restore(string snapshot) =>
            server.Call(
                "development/generateOrAccessSnapshot",
                ("fromDeviceId", snapshot),
                ("replacePlayerDeviceId", "mine")
            );
    }

    [Fact]
    public async Task ADamagedStoreNeitherStopsTheServerNorMakesThePlayerNew()
    {
        await server.Call("login");
        // The text is written as part of the restart, so the server comes up on a file that is no
        // SQLite database.
        server.Restart(() => server.Write("server.db", new string('x', 5000)));

        // The player's record went with the damaged store, but the login must not report a new
        // player on that account.
        Assert.False((bool)(await server.Call("login", ("ab", "c")))["playerData"]!["newPlayer"]!);
        Assert.Contains("set aside", Assert.Single(server.Errors));
    }

    /// <summary>Each damaged store is kept, even one found at the same moment as the last, as a frozen clock finds them.</summary>
    [Fact]
    public async Task EveryDamagedStoreIsKeptAside()
    {
        await server.Call("login");
        // The clock is not moved between the two rounds, so a name built from the time alone would
        // make the second file collide with the first.
        foreach (var damage in new[] { "first", "second" })
            server.Restart(() => server.Write("server.db", damage + new string('x', 5000)));

        var folder = Path.GetDirectoryName(server.DatabaseFile)!;
        // Each file is its word followed by 5000 x, and neither word ends in x, so trimming gives
        // the word back. Sorting makes the result independent of the order in which the folder
        // lists its files.
        Assert.Equal(
            ["first", "second"],
            Directory
                .GetFiles(folder, "server.db.damaged-*")
                .Select(File.ReadAllText)
                .Select(text => text.TrimEnd('x'))
                .Order()
        );
    }

    /// <summary>A store that cannot be opened stops the start with a reason that names it, and is left as it is.</summary>
    [Fact]
    public async Task AStoreThatCannotBeOpenedStopsTheStartAndStaysAsItIs()
    {
        await server.Call("login");
        // The failed start reaches the caller wrapped in an AggregateException, so the reason is
        // looked for in its inner exception.
        var failure = Assert.Throws<AggregateException>(() =>
            server.Restart(() =>
            {
                // The database file has to go before a directory can take its name, and its two
                // side files go with it so that nothing of the old store remains.
                foreach (var suffix in new[] { "", "-wal", "-shm" })
                    File.Delete(server.DatabaseFile + suffix);
                // A directory at the store's path cannot be opened as a database, yet the path
                // exists, so this differs from a missing store, which could simply be created.
                Directory.CreateDirectory(server.DatabaseFile);
            })
        );

        var reason = Assert.IsType<IOException>(failure.InnerException);
        Assert.Contains(server.DatabaseFile, reason.Message);
        Assert.Contains("cannot be written", reason.Message);
        Assert.True(Directory.Exists(server.DatabaseFile));
        // A store that cannot be opened is not treated as a damaged one: nothing is moved aside.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(server.DatabaseFile)!, "server.db.damaged-*"));
    }

    /// <summary>
    /// A store that another program holds in a transaction stops the start with a reason that says so, and is left as
    /// it is, once a short wait for it to be let go has passed.
    /// </summary>
    [Fact]
    public async Task AStoreThatAnotherProgramHoldsStopsTheStartAndSaysSo()
    {
        await server.Call("login");
        // With pooling on, closing the connection would return it to the pool with the file still
        // open, and the last restart below could still find the store in use.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={server.DatabaseFile};Pooling=false"
        );
        var failure = Assert.Throws<AggregateException>(() =>
            server.Restart(() =>
            {
                holder.Open();
                using var hold = holder.CreateCommand();
                // The transaction is left without a commit. It belongs to the connection and not
                // to the command, so the lock outlasts the command's disposal and is still held
                // while the server starts.
                hold.CommandText = "BEGIN EXCLUSIVE; UPDATE players SET name = 'Held';";
                hold.ExecuteNonQuery();
            })
        );

        var reason = Assert.IsType<IOException>(failure.InnerException);
        Assert.Contains(server.DatabaseFile, reason.Message);
        Assert.Contains("in use by another program", reason.Message);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(server.DatabaseFile)!, "server.db.damaged-*"));
        // Closing rolls the open transaction back, which frees the store and drops the name Held,
        // so the next start succeeds and the player's name is still empty.
        holder.Close();
        server.Restart();
        Assert.Equal("", (string?)(await server.Call("login"))["playerData"]!["player"]!["name"]);
    }

    [Fact]
    public async Task AGiftIsClearedOnce()
    {
        await server.Call("login");
        await server.Call("gift/createGift", ("items", "[]"), ("message", "hi"));

        // Reading the gift at login does not use it up; the explicit clear does, and a second
        // clear finds nothing and fails.
        Assert.Equal("hi", (string?)(await server.Call("login"))["playerData"]!["gift"]!["message"]);
        Assert.True((bool)(await server.Call("gift/clearGift"))["success"]!);
        Assert.False((bool)(await server.Call("gift/clearGift"))["success"]!);
    }

    [Fact]
    public async Task TheDailyStreakGrowsByTheDayAndBreaksWithAGap()
    {
        await server.Call("login");
        List<int?> streaks = [];
        // These are steps from one collect to the next. The first collect gives 1, the second
        // falls on the same day and gives no streak, a day later it is 2, and two days later a day
        // was missed, so it starts again at 1.
        foreach (var days in new[] { 0, 0, 1, 2 })
        {
            server.Now += TimeSpan.FromDays(days);
            streaks.Add((int?)(await server.Call("daily-reward/collect"))["streak"]);
        }
        Assert.Equal([1, null, 2, 1], streaks);
        Assert.Equal("2026-06-05 00:00:00", (string?)(await server.Call("daily-reward/getDailyReset"))["reset_time"]);
    }

    /// <summary>
    /// The game judges readiness by the last collect's time against the start of its day, so the time must always
    /// come, and lie before that start exactly while the wheel may be collected.
    /// </summary>
    /// <summary>
    /// The game pays the prize once it hears of the collect, and sends a collect whose answer was lost again under its
    /// request: that is answered as it was and collects nothing more, while another request finds the day collected.
    /// </summary>
    [Fact]
    public async Task ACollectSentAgainUnderItsRequestIsAnsweredAsItWas()
    {
        await server.Call("login");
        var first = await server.Call("daily-reward/collect", ("request_id", "one"));
        // Five minutes pass so that an answer made afresh would carry another collect time; equal
        // text shows that the first answer was repeated.
        server.Now += TimeSpan.FromMinutes(5);
        var again = await server.Call("daily-reward/collect", ("request_id", "one"));

        Assert.Equal(first.ToString(), again.ToString());
        Assert.False((bool)(await server.Call("daily-reward/collect", ("request_id", "two")))["success"]!);
        server.Now += TimeSpan.FromDays(1);
        // Even on the next day request one gets its old answer, and this repeat must not use up
        // the new day: request three still collects and brings the streak to 2. The refused
        // request two has not displaced the remembered answer.
        Assert.Equal(first.ToString(), (await server.Call("daily-reward/collect", ("request_id", "one"))).ToString());
        Assert.Equal(2, (int?)(await server.Call("daily-reward/collect", ("request_id", "three")))["streak"]);
    }

    [Fact]
    public async Task TheWheelsReadinessAlwaysCarriesTheLastCollectsTime()
    {
        await server.Call("login");
        var today = server.Now.UtcDateTime.Date;
        var before = await server.Call("daily-reward/isReadyToCollect");
        Assert.True((bool?)before["is_ready_to_collect"]);
        // A player who has never collected still gets a time, one before today, so the field can
        // be parsed without a special case.
        Assert.True(Time(before) < today);

        var collect = await server.Call("daily-reward/collect");
        // The collect's own answer still says ready, although the day is now taken; the separate
        // question afterwards says not ready, with the same time.
        Assert.True((bool?)collect["is_ready_to_collect"]);
        Assert.Equal(1, (int?)collect["streak"]);
        Assert.True(Time(collect) >= today);

        var after = await server.Call("daily-reward/isReadyToCollect");
        Assert.False((bool?)after["is_ready_to_collect"]);
        Assert.Equal(Time(collect), Time(after));

        server.Now += TimeSpan.FromDays(1);
        var tomorrow = await server.Call("daily-reward/getDailyReset");
        Assert.True((bool?)tomorrow["is_ready_to_collect"]);
        // A new day alone does not change the streak; it stays at 1 until the next collect.
        Assert.Equal(1, (int?)tomorrow["daily_wheel_streak"]);
        Assert.NotEqual((int?)tomorrow["daily_wheel_seed"], (int?)(await Seed()));

        // The text is read as UTC and kept in UTC, because it is compared with a day start taken
        // from the server's UTC clock; a local reading could shift it across midnight.
        static DateTime Time(JObject answer) =>
            DateTime.Parse(
                (string)answer["collect_time"]!,
                System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AdjustToUniversal
                    | System.Globalization.DateTimeStyles.AssumeUniversal
            );

        // Steps the clock back a day to read the earlier seed, then forward again, so the caller's
        // time is unchanged. The two days must have different seeds.
        async Task<int?> Seed()
        {
            server.Now -= TimeSpan.FromDays(1);
            var seed = (int?)(await server.Call("daily-reward/getDailyReset"))["daily_wheel_seed"];
            server.Now += TimeSpan.FromDays(1);
            return seed;
        }
    }

    /// <summary>A stream that is cut short or followed by more reads as if whole, so it must end in its own trailer.</summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 30)]
    public async Task ACompressedSaveMustEndWithItsTrailer(int cut, int extra)
    {
        await server.Call("login");
        var zipped = server.Scrambler.Scramble("""{"A": "{}"}""", compress: true);
        // The bytes are changed beneath the scrambling, so the compressed stream is what is
        // broken. A cut of 0 keeps it whole, and extra appends that many zero bytes; each case
        // damages the end in one way.
        var broken = server.Rescramble(zipped, bytes => [.. bytes[..^cut], .. new byte[extra]]);

        var answer = await server.Call("players/saveGameData", ("player_data", broken), ("isCompressed", "1"));
        Assert.Equal(754, (int?)answer["errorCode"]);
        // The player had no save before, so an empty one shows that nothing of the broken upload
        // was stored.
        Assert.Equal("", server.SaveIn(await server.Call("login")));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public async Task TheLaterOfTwoFieldsHolds(bool isEarlierScrambled, bool isLaterScrambled)
    {
        await server.Call("login");
        // Scrambling changes the text of the field's name, and at least one of the two is
        // scrambled in each case. They are recognised as the same field once unscrambled, and the
        // later must win by its place in the form, whichever of them is plain.
        await server.Call(
            "players/setPlayerFbData",
            Field("name", "Early", isEarlierScrambled),
            Field("name", "Late", isLaterScrambled)
        );

        Assert.Equal("Late", (string?)(await server.Call("login"))["playerData"]!["player"]!["name"]);

        (string, string) Field(string name, string value, bool isScrambled) =>
            isScrambled ? (server.Scrambler.Scramble(name), server.Scrambler.Scramble(value)) : (name, value);
    }

    /// <summary>
    /// A null status means that the field is not sent at all. The last two values are whether the
    /// call succeeds and what the next login reports.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("", false, true)]
    [InlineData("yes", false, true)]
    [InlineData("0", true, false)]
    [InlineData("false", true, false)]
    [InlineData("True", true, true)]
    public async Task TheTermsAreAcceptedOrDeclinedOnlyInSoManyWords(string? status, bool isTaken, bool isAccepted)
    {
        await server.Call("login");
        // The terms are accepted first, so a refused status such as "yes" must leave them
        // accepted, while "0" or "false" visibly turns them to declined.
        await server.Call("players/tosStatus", ("status", "1"));

        var answer = await (
            status == null ? server.Call("players/tosStatus") : server.Call("players/tosStatus", ("status", status))
        );
        Assert.Equal(isTaken, (bool?)answer["success"]);
        Assert.Equal(isAccepted, (bool?)(await server.Call("login"))["playerData"]!["tos_status"]);
    }

    /// <summary>The gift is stored one level deeper than its items, and every login must still read it.</summary>
    [Theory]
    [InlineData(JsonText.DeepestInside, true)]
    [InlineData(JsonText.DeepestInside + 1, false)]
    [InlineData(JsonText.Deepest, false)]
    public async Task AGiftNestedTooDeeplyIsRefused(int depth, bool isTaken)
    {
        await server.Call("login");
        // A depth of 3 gives [[[]]], so the nesting is exactly the depth under test.
        var items = new string('[', depth) + new string(']', depth);

        Assert.Equal(
            isTaken,
            (bool?)(await server.Call("gift/createGift", ("items", items), ("message", "hi")))["success"]
        );
        // The login must succeed in both outcomes: a refused gift leaves none behind, and one at
        // the very limit can still be read.
        var login = await server.Call("login");
        Assert.True((bool?)login["success"]);
        Assert.Equal(isTaken, login["playerData"]!["gift"] != null);
    }

    /// <summary>Otherwise a second snapshot would bring back the day's wheel, and lose a waiting gift.</summary>
    [Fact]
    public async Task ASnapshotOverItsOwnPlayerKeepsItsGiftAndItsDailyReward()
    {
        await server.Call("login");
        await server.Save("""{"A": "{}"}""");
        await server.Call("gift/createGift", ("items", "[]"), ("message", "hi"));
        Assert.True((bool?)(await server.Call("daily-reward/collect"))["success"]);

        // Source and target are the same player, so the copy must not reset what lies outside the
        // save.
        var snapshot = await server.Call(
            "development/generateOrAccessSnapshot",
            ("fromDeviceId", "mine"),
            ("replacePlayerDeviceId", "mine")
        );
        Assert.True((bool?)snapshot["success"]);
        var login = await server.Call("login");
        Assert.Equal("hi", (string?)login["playerData"]!["gift"]!["message"]);
        Assert.Equal("""{"A":"{}"}""", server.SaveIn(login));
        // The refusal shows that today's collect is still on record after the copy.
        Assert.False((bool?)(await server.Call("daily-reward/collect"))["success"]);
    }

    /// <summary>
    /// The game sends a form again when its answer is late: the deletion is done once, and its repeat finds it done until
    /// the device logs in afresh; a device that never had a player is refused.
    /// </summary>
    [Fact]
    public async Task AnAccountDeletionSentAgainFindsItDone()
    {
        await server.Call("login");
        Assert.True((bool)(await server.Call("players/deleteAccount"))["success"]!);
        Assert.True((bool)(await server.Call("players/deleteAccount"))["success"]!);
        // The device ghost has never logged in, so there is no player and no finished deletion to
        // report.
        Assert.Equal(300, (int)(await server.CallAs("ghost", "players/deleteAccount"))["errorCode"]!);

        Assert.True((bool)(await server.Call("login"))["playerData"]!["wipePlayerPrefs"]!);
        // Deleting a player that does not exist must leave no trace of a finished deletion, or the
        // next call would succeed like a repeat.
        await server.Call("development/deletePlayer", ("deviceId", "fresh"));
        Assert.Equal(300, (int)(await server.CallAs("fresh", "players/deleteAccount"))["errorCode"]!);
    }

    [Fact]
    public async Task DeletingADeviceWithoutAPlayerOrdersItNothing()
    {
        Assert.True((bool?)(await server.Call("development/deletePlayer", ("deviceId", "ghost")))["success"]);

        var login = await server.Call("login", ("deviceId", "ghost"), ("ab", "c"));
        // After the deletion of a real player the same kind of login sets both flags, as the
        // snapshot test shows; here there was nothing to delete, so neither is set.
        Assert.False((bool)login["playerData"]!["wipePlayerPrefs"]!);
        Assert.False((bool)login["playerData"]!["newPlayer"]!);
    }
}
