namespace Zedezir.LocalServer.Tests;

public sealed class ShopTests : IDisposable
{
    readonly RunningServer server = new();

    public void Dispose() => server.Dispose();

    Task<JObject> SetVip(string end, string product) =>
        server.Call("vip/SetVipStatus", ("vip_expiry_time", end), ("product", product));

    Task<JObject> Log(string product, string transaction, bool failed = false) =>
        server.Call(
            "players/saveLogShopping",
            ("playerId", "0"),
            ("productId", product),
            ("transactionId", transaction),
            ("transactionFailed", failed ? "True" : "False")
        );

    [Fact]
    public async Task TheTierFollowsTheProductAndOnlyANewPeriodEarnsTheWelcomeGift()
    {
        await server.Call("login");

        var none = await SetVip("2026-06-01 09:00:00", "none");
        var basic = await SetVip("2026-07-01 09:10:00", "zedezir.vip_subscription_1");
        var renewed = await SetVip("2026-08-01 09:10:00", "zedezir.vip_subscription_1");
        var premium = await SetVip("2026-08-01 09:10:00", "zedezir.vip_subscription_premium");

        Assert.Equal(
            [0, 1, 1, 2],
            new[] { none, basic, renewed, premium }.Select(answer => (int)answer["vip_status"]!)
        );
        Assert.Equal(
            [false, false, true, false],
            new[] { none, basic, renewed, premium }.Select(answer => (bool)answer["renew"]!)
        );
        Assert.Equal("2026-07-01 09:10:00", (string)basic["endTime"]!);
        Assert.Equal([1L], server.MailSources());
    }

    [Fact]
    public async Task AnEndThatHasPassedGivesNoTier()
    {
        await server.Call("login");
        var ended = await SetVip("2026-05-01 09:00:00", "zedezir.vip_subscription_premium");

        Assert.Equal(0, (int)ended["vip_status"]!);
        Assert.False((bool)(await server.Call("vip/getVipStatus"))["has_vip"]!);
    }

    [Fact]
    public async Task OnlyCompletedPurchasesOfTheProductCountAsReceipts()
    {
        await server.Call("login");
        await Log("quillmere.diamond.doublepack2", "t1");
        await Log("quillmere.diamond.doublepack5", "t2", failed: true);
        await Log("quillmere.diamond.standardpack1", "t3");

        var receipts = await server.Call(
            "players/getPlayerReceiptsFromProduct",
            ("productId", "quillmere.diamond.doublepack")
        );

        Assert.True((bool)receipts["has_receipt"]!);
        Assert.Equal(["quillmere.diamond.doublepack2"], receipts["receipts"]!.Values<string>());
    }

    [Fact]
    public async Task ABadExpiryChangesNothing()
    {
        await server.Call("login");
        var refused = await SetVip("next tuesday", "zedezir.vip_subscription_1");

        Assert.Equal(754, (int)refused["errorCode"]!);
        Assert.False((bool)(await server.Call("vip/getVipStatus"))["has_vip"]!);
    }
}
