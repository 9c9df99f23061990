using System.Net;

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

        Assert.Equal(Name, (string?)(await server.Call("login", ("deviceId", Device)))["playerData"]!["player"]!["name"]);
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
        Assert.Contains("too large", (string?)(await server.Save(new string(' ', 40 << 20)))["message"]);

        server.Client.DefaultRequestHeaders.ExpectContinue = true;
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
}
