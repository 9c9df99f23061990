/*
 * Checks the player's support conversation against a running server, which each test has to itself
 * because xUnit builds the class anew per test. A test logs in, sends with support/sendMessage,
 * and reads back with support/getConversation what was kept.
 */
using Zedezir.LocalServer.Support;

namespace Zedezir.LocalServer.Tests;

public sealed class SupportTests : IDisposable
{
    readonly RunningServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task AMessageIsKeptWithItsMetadataAndAnsweredUntilTheAccountGoes()
    {
        await server.Call("login");
        var sent = await server.Call(
            "support/sendMessage",
            ("message", "  My plants stopped growing.  "),
            ("metadata", """{"customMetadata":{"Device Id":"ab12"}}""")
        );
        // The restart comes between sending and reading, so that the conversation must come from
        // what outlives the server's run.
        server.Restart();
        var kept = (JArray)(await server.Call("support/getConversation"))["messages"]!;

        Assert.Equal(sent["messages"]!.ToString(), kept.ToString());
        Assert.Equal(["My plants stopped growing.", SupportCalls.DeskReply], kept.Select(m => (string)m["text"]!));
        Assert.Equal([true, false], kept.Select(m => (bool)m["from_player"]!));

        await server.Call("players/deleteAccount");
        await server.Call("login");
        // The login after the deletion is needed for a player to ask as; the old messages must not
        // come back with it.
        Assert.Empty((JArray)(await server.Call("support/getConversation"))["messages"]!);
    }

    /// <summary>The game sends a form again when its answer is late: under its request, the message is kept once.</summary>
    [Fact]
    public async Task AMessageSentAgainUnderItsRequestIsKeptOnce()
    {
        await server.Call("login");
        Task<JObject> Send(string request) =>
            server.Call("support/sendMessage", ("message", "Where is my tractor?"), ("request_id", request));

        var first = await Send("one");
        var again = await Send("one");
        Assert.Equal(first["messages"]!.ToString(), again["messages"]!.ToString());
        // Each message kept adds two entries, the player's and the desk's reply: "one" and "two"
        // make 4, where a repeat kept again would make 6.
        Assert.Equal(4, ((JArray)(await Send("two"))["messages"]!).Count);
    }

    [Theory]
    [InlineData("   ", "{}")]
    [InlineData("Hello", "{not json")]
    public async Task AnEmptyMessageOrBadMetadataIsRefusedAndKeepsNothing(string message, string metadata)
    {
        await server.Call("login");

        var answer = await server.Call("support/sendMessage", ("message", message), ("metadata", metadata));

        Assert.NotNull(answer["errorCode"]);
        Assert.Empty((JArray)(await server.Call("support/getConversation"))["messages"]!);
    }
}
