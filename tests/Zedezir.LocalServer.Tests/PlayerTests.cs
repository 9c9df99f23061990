namespace Zedezir.LocalServer.Tests;

public sealed class PlayerTests : IDisposable
{
    readonly RunningServer server = new(isDevelopment: true);

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task UploadsAreMergedByKeyAndOutliveARestart()
    {
        Assert.True((bool)(await server.Call("login"))["playerData"]!["newPlayer"]!);
        var first = await server.Save("""{"A": "{\"n\":1}", "B": "{}"}""");
        var second = await server.Save("""{"A": "{\"n\":2}"}""");
        server.Restart();

        var login = await server.Call("login");
        Assert.False((bool)login["playerData"]!["newPlayer"]!);
        Assert.Equal("""{"A":"{\"n\":2}","B":"{}"}""", server.SaveIn(login));
        Assert.True((long)second["player_data_timestamp"]! > (long)first["player_data_timestamp"]!);
    }

    [Theory]
    [InlineData("""{"A": "{\"n\":2}", "B": 5}""")]
    [InlineData("""{"A": "{\"n\":2}", "B": "{\"cut"}""")]
    [InlineData("""{"A": "{\"n\":2}" """)]
    [InlineData("[]")]
    public async Task ABadUploadChangesNothing(string records)
    {
        await server.Call("login");
        await server.Save("""{"A": "{}"}""");

        Assert.Equal(754, (int)(await server.Save(records))["errorCode"]!);
        Assert.Equal("""{"A":"{}"}""", server.SaveIn(await server.Call("login")));
    }

    [Fact]
    public async Task ASnapshotReplacesTheSaveOnceAndDeletionStartsAfresh()
    {
        await server.Call("login");
        await server.Save("""{"Early": "{}"}""");
        var name = (string)(await server.Call("development/generateOrAccessSnapshot"))["snapshot"]!;
        await server.Save("""{"Late": "{}"}""");

        Assert.False((bool)(await Restore("nobody"))["success"]!);
        await Restore(name);
        Assert.False((bool)(await server.Save("""{"Stale": "{}"}"""))["success"]!);
        var login = await server.Call("login");
        Assert.True((bool)login["playerData"]!["clearPlayerPrefs"]!);
        Assert.Equal("""{"Early":"{}"}""", server.SaveIn(login));
        Assert.False((bool)(await server.Call("login"))["playerData"]!["clearPlayerPrefs"]!);

        await server.Call("development/deletePlayer");
        login = await server.Call("login", ("ab", "c"));
        Assert.True((bool)login["playerData"]!["wipePlayerPrefs"]! && (bool)login["playerData"]!["newPlayer"]!);
        Assert.Equal("", server.SaveIn(login));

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
        server.Restart(() => server.Write("server.db", new string('x', 5000)));

        Assert.False((bool)(await server.Call("login", ("ab", "c")))["playerData"]!["newPlayer"]!);
        Assert.Contains("set aside", Assert.Single(server.Errors));
    }

    [Fact]
    public async Task AGiftIsClearedOnce()
    {
        await server.Call("login");
        await server.Call("gift/createGift", ("items", "[]"), ("message", "hi"));

        Assert.Equal("hi", (string?)(await server.Call("login"))["playerData"]!["gift"]!["message"]);
        Assert.True((bool)(await server.Call("gift/clearGift"))["success"]!);
        Assert.False((bool)(await server.Call("gift/clearGift"))["success"]!);
    }

    [Fact]
    public async Task TheDailyStreakGrowsByTheDayAndBreaksWithAGap()
    {
        await server.Call("login");
        List<int?> streaks = [];
        foreach (var days in new[] { 0, 0, 1, 2 })
        {
            server.Now += TimeSpan.FromDays(days);
            streaks.Add((int?)(await server.Call("daily-reward/collect"))["streak"]);
        }
        Assert.Equal([1, null, 2, 1], streaks);
        Assert.Equal("2026-06-05 00:00:00", (string?)(await server.Call("daily-reward/getDailyReset"))["reset_time"]);
    }
}
