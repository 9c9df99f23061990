/*
 * Checks how the offer wall credits completed offers and hands the resulting diamonds over. Each
 * test gets its own server, whose offers the constructor writes before a restart, so the sums
 * asserted here come from that file. Completing an offer builds up what is owed, and asking for
 * credits takes it; the clock is moved by hand to start a new day.
 */
namespace Zedezir.LocalServer.Tests;

public sealed class OfferWallTests : IDisposable
{
    readonly RunningServer server = new();

    public OfferWallTests()
    {
        server.Write(
            "content/world/offer_wall.json",
            """{"offers": [{"key": "survey", "diamonds": 5}, {"key": "walk", "diamonds": 8}]}"""
        );
        server.Restart();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task AnOfferPaysOnceADayAndItsDiamondsAreHandedOverOnce()
    {
        await server.Call("login");
        await server.Call("offerwall/complete", ("offer", "survey"));
        await server.Call("offerwall/complete", ("offer", "walk"));
        Assert.False((bool)(await server.Call("offerwall/complete", ("offer", "survey")))["success"]!);
        Assert.False((bool)(await server.Call("offerwall/complete", ("offer", "nothing")))["success"]!);

        var offers = (JArray)(await server.Call("offerwall/offers"))["offers"]!;
        // The refused repeat of survey must not undo its done mark.
        Assert.All(offers, offer => Assert.True((bool)offer["done"]!));

        var first = await server.Call("offerwall/credits");
        var second = await server.Call("offerwall/credits");
        // Survey and walk give 5 + 8 = 13; the refused calls add nothing.
        Assert.Equal((13L, 13L), ((long)first["credits"]!, (long)first["totalCredits"]!));
        Assert.Equal((0L, 13L), ((long)second["offerwall_diamonds"]!, (long)second["totalCredits"]!));

        // A day later survey can be done again, and its 5 are owed afresh.
        server.Now += TimeSpan.FromDays(1);
        await server.Call("offerwall/complete", ("offer", "survey"));
        Assert.Equal(5L, (long)(await server.Call("offerwall/credits"))["credits"]!);
    }

    // The game sends a form again when its answer is late: under the same request the diamonds handed over come again,
    // and only a new request takes what is owed since.
    [Fact]
    public async Task DiamondsHandedOverUnderARequestComeAgainToItsRepeat()
    {
        await server.Call("login");
        await server.Call("offerwall/complete", ("offer", "survey"));
        long Credits(JObject answer) => (long)answer["credits"]!;

        var first = await server.Call("offerwall/credits", ("request_id", "one"));
        var again = await server.Call("offerwall/credits", ("request_id", "one"));
        Assert.Equal((5L, 5L), (Credits(first), Credits(again)));

        await server.Call("offerwall/complete", ("offer", "walk"));
        Assert.Equal(8L, Credits(await server.Call("offerwall/credits", ("request_id", "two"))));
        Assert.Equal(0L, Credits(await server.Call("offerwall/credits", ("request_id", "three"))));
        // Request one was answered with 5 before, but after requests two and three its repeat
        // yields 0, so an old answer is not repeated for ever.
        Assert.Equal(0L, Credits(await server.Call("offerwall/credits", ("request_id", "one"))));
    }
}
