using Zedezir.LocalServer.Shop;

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

    /// <summary>Cutting a running subscription short and lengthening it again starts no new one.</summary>
    [Fact]
    public async Task MovingTheEndIntoThePastAndBackEarnsNoSecondWelcome()
    {
        await server.Call("login");
        await SetVip("2026-07-01 09:10:00", "zedezir.vip_subscription_1");
        for (var round = 0; round < 4; round++)
        {
            await SetVip("2026-05-01 09:00:00", "zedezir.vip_subscription_1");
            Assert.Equal(1, (int)(await SetVip("2026-07-01 09:10:00", "zedezir.vip_subscription_1"))["vip_status"]!);
        }
        Assert.Equal([1L], server.MailSources());

        // Once the clock has passed the furthest end, a purchase is a new subscription, with its welcome.
        server.Now = new(2026, 7, 2, 0, 0, 0, TimeSpan.Zero);
        await SetVip("2026-08-02 00:00:00", "zedezir.vip_subscription_1");
        Assert.Equal([1L, 1L], server.MailSources());
    }

    /// <summary>
    /// A device that posts an end a second ahead, lets it pass and posts another, makes periods of its own: only one
    /// of them is welcomed until a VIP package's whole length has passed.
    /// </summary>
    [Fact]
    public async Task PeriodsOfASecondEarnOneWelcomeInAPackagesLength()
    {
        await server.Call("login");
        var start = server.Now;
        for (var round = 0; round < 6; round++)
        {
            Assert.Equal(
                1,
                (int)
                    (await SetVip($"{server.Now.AddSeconds(1):yyyy-MM-dd HH:mm:ss}", "zedezir.vip_subscription_1"))[
                        "vip_status"
                    ]!
            );
            server.Now = server.Now.AddSeconds(2);
        }
        server.Now = start.AddDays(29);
        await SetVip($"{server.Now.AddSeconds(1):yyyy-MM-dd HH:mm:ss}", "zedezir.vip_subscription_premium");
        Assert.Equal([1L], server.MailSources());

        // The shop's packages last thirty days: a purchase after that is welcomed again.
        server.Now = start.AddDays(30);
        await SetVip($"{server.Now.AddDays(30):yyyy-MM-dd HH:mm:ss}", "zedezir.vip_subscription_1");
        Assert.Equal([1L, 1L], server.MailSources());
    }

    /// <summary>A completed transaction reported again, or eight times at once, is one purchase.</summary>
    [Fact]
    public async Task ATransactionReportedManyTimesIsKeptOnce()
    {
        await server.Call("login");
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Log("quillmere.diamond.standardpack1", "t-8")));
        await Log("quillmere.diamond.standardpack1", "t-8");
        await Log("quillmere.diamond.standardpack1", "t-9", failed: true);
        await Log("quillmere.diamond.standardpack1", "t-9", failed: true);

        Assert.Equal(1, server.Count("SELECT COUNT(*) FROM purchase_logs WHERE transaction_id = 't-8'"));
        Assert.Equal(2, server.Count("SELECT COUNT(*) FROM purchase_logs WHERE transaction_id = 't-9'"));
    }

    /// <summary>
    /// A client that reports failure after failure, each with its records, fills no disk: the newest failures stay,
    /// only the newest reports keep their records, and what was bought is still known.
    /// </summary>
    [Fact]
    public async Task APlayerKeepsTheNewestFailuresAndTheRecordsOfTheNewestReports()
    {
        await server.Call("login");
        await Log("quillmere.diamond.standardpack1", "bought");
        for (var report = 0; report < ShopCalls.MostFailedReports + 5; report++)
            await server.Call(
                "players/saveLogShopping",
                ("productId", "quillmere.diamond.standardpack2"),
                ("transactionId", $"failed-{report}"),
                ("transactionFailed", "True"),
                ("failureReason", $"reason {report}"),
                ("storagePersistence", new string('s', 1_000)),
                ("buildingPersistence", new string('b', 1_000))
            );

        Assert.Equal(
            Enumerable.Range(5, ShopCalls.MostFailedReports).Select(report => $"failed-{report}"),
            server.Texts("SELECT transaction_id FROM purchase_logs WHERE failed = 1 ORDER BY id")
        );
        Assert.Equal(
            ShopCalls.MostReportsWithRecords,
            server.Count(
                "SELECT COUNT(*) FROM purchase_logs WHERE json_type(json, '$.storagePersistence') IS NOT NULL AND json_type(json, '$.buildingPersistence') IS NOT NULL"
            )
        );
        Assert.Equal(
            ["reason 5"],
            server.Texts(
                "SELECT json_extract(json, '$.failureReason') FROM purchase_logs WHERE transaction_id = 'failed-5'"
            )
        );
        var receipts = await server.Call("players/getPlayerReceiptsFromProduct", ("productId", "quillmere.diamond"));
        Assert.Equal(["quillmere.diamond.standardpack1"], receipts["receipts"]!.Values<string>());
    }

    /// <summary>Past the purchases that a player may keep, a new one is refused; one kept already is answered as before.</summary>
    [Fact]
    public async Task PurchasesBeyondTheMostThatAreKeptAreRefused()
    {
        await server.Call("login");
        await Log("quillmere.diamond.standardpack1", "t-0");
        server.Execute(
            $"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {ShopCalls.MostPurchases - 1})
            INSERT INTO purchase_logs (player_id, product_id, transaction_id, failed, time, json)
            SELECT player_id, product_id, 't-' || i, 0, time, json FROM purchase_logs, n
            """
        );

        var beyond = await Log("quillmere.diamond.standardpack1", "t-new");
        var again = await Log("quillmere.diamond.standardpack1", "t-7");
        var failure = await Log("quillmere.diamond.standardpack1", "t-failed", failed: true);

        Assert.Equal("No more than 1000 purchases are kept for a player.", (string?)beyond["message"]);
        Assert.Null(again["errorCode"]);
        Assert.Null(failure["errorCode"]);
        Assert.Equal(ShopCalls.MostPurchases, server.Count("SELECT COUNT(*) FROM purchase_logs WHERE failed = 0"));
        Assert.Equal(1, server.Count("SELECT COUNT(*) FROM purchase_logs WHERE failed = 1"));
    }

    /// <summary>
    /// A report names its product and its transaction, completed or failed (the game sends "Unknown" for one that it
    /// lacks): an empty or blank one is refused, names the field, and keeps nothing.
    /// </summary>
    [Theory]
    [InlineData("", "t-1", "productId")]
    [InlineData(" ", "t-1", "productId")]
    [InlineData("quillmere.diamond.standardpack1", "", "transactionId")]
    [InlineData("quillmere.diamond.standardpack1", "\t ", "transactionId")]
    [InlineData("quillmere.diamond.standardpack1", "Unknown", null)]
    public async Task AReportWithoutAProductOrATransactionIsRefused(string product, string transaction, string? refused)
    {
        await server.Call("login");
        foreach (var failed in new[] { false, true })
        {
            var answer = await Log(product, transaction, failed);
            Assert.Equal(refused is null, (bool)answer["success"]!);
            if (refused is not null)
                Assert.Contains($"\"{refused}\"", (string)answer["message"]!);
        }
        Assert.Equal(refused is null ? 2 : 0, server.Count("SELECT COUNT(*) FROM purchase_logs"));
    }

    /// <summary>A report's fields are short texts, but the two records that it carries may be long.</summary>
    [Theory]
    [InlineData("deviceName", 2_000, true)]
    [InlineData("deviceName", 2_001, false)]
    [InlineData("storagePersistence", 2_001, true)]
    [InlineData("buildingPersistence", 2_000_001, false)]
    public async Task AReportKeepsAFieldOnlyWithinItsLength(string field, int length, bool kept)
    {
        await server.Call("login");
        var answer = await server.Call(
            "players/saveLogShopping",
            ("productId", "quillmere.diamond.standardpack1"),
            ("transactionId", "t-1"),
            ("transactionFailed", "False"),
            (field, new string('x', length))
        );

        Assert.Equal(kept, answer["errorCode"] is null);
        Assert.Equal(
            kept ? 1 : 0,
            server.Count($"SELECT COUNT(*) FROM purchase_logs WHERE length(json_extract(json, '$.{field}')) = {length}")
        );
    }

    /// <summary>
    /// A report as the game sends it is kept field by field; a number that is not one, or a time too long to be one,
    /// is refused and keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("itemId", "x", false)]
    [InlineData("questId", "-1", true)]
    [InlineData("playerLevel", "12.0", false)]
    [InlineData("playerId", "me", false)]
    [InlineData("price", "1E-05", true)]
    [InlineData("price", "1,99", false)]
    [InlineData("local_price", "NaN", false)]
    [InlineData("transactionTime", "2026-06-01 09:10:00 and a good deal more besides", false)]
    public async Task AReportsFieldsAreOfTheirKinds(string? field, string? value, bool kept)
    {
        await server.Call("login");
        (string Name, string Value)[] report =
        [
            ("playerId", "0"),
            ("transactionTime", "0001-01-01 00:00:00"),
            ("itemId", "1"),
            ("playerOldAmount", "40"),
            ("amountBought", "500"),
            ("productId", "quillmere.diamond.standardpack1"),
            ("transactionFailed", "False"),
            ("failureReason", "Unknown"),
            ("transactionId", "t-1"),
            ("buildVersion", "1.0.0"),
            ("deviceName", "Unknown"),
            ("deviceModel", "Desktop"),
            ("deviceType", "Desktop"),
            ("deviceOperatingSystem", "Linux"),
            ("graphicInfo", "Unknown"),
            ("iapCategory", "2"),
            ("playerLevel", "12"),
            ("questId", "0"),
            ("price", "4.99"),
            ("local_price", "4.99"),
            ("currency", "USD"),
            ("storagePersistence", "{}"),
            ("buildingPersistence", "{}"),
        ];
        var answer = await server.Call(
            "players/saveLogShopping",
            [.. report.Select(each => each.Name == field ? (each.Name, value!) : each)]
        );

        Assert.Equal(kept, answer["errorCode"] is null);
        Assert.Equal(
            kept ? [value ?? "4.99"] : [],
            server.Texts($"SELECT json_extract(json, '$.{field ?? "price"}') FROM purchase_logs")
        );
    }

    /// <summary>The developers' tool ends VIP at once; a purchase within what the cleared period reached is no new one.</summary>
    [Fact]
    public async Task ClearingVipEndsItWithoutASecondWelcome()
    {
        using var development = new RunningServer(isDevelopment: true);
        await development.Call("login");
        await development.Call(
            "vip/SetVipStatus",
            ("vip_expiry_time", "2026-07-01 09:10:00"),
            ("product", "zedezir.vip_subscription_premium")
        );

        Assert.True((bool)(await development.Call("vip/clearVip"))["success"]!);
        var status = await development.Call("vip/getVipStatus");
        Assert.False((bool)status["has_vip"]!);
        Assert.Equal(development.Now.ToUnixTimeSeconds(), (long)status["end_time"]!);

        var bought = await development.Call(
            "vip/SetVipStatus",
            ("vip_expiry_time", "2026-06-20 09:10:00"),
            ("product", "zedezir.vip_subscription_1")
        );
        Assert.Equal((1, false), ((int)bought["vip_status"]!, (bool)bought["renew"]!));
        Assert.Equal([1L], development.MailSources());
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

    /// <summary>
    /// The offer on show comes with every start until the player has bought one of its packages; a failed payment,
    /// another product or another player's purchase leaves it on sale.
    /// </summary>
    [Fact]
    public async Task ABoughtSpecialOfferDoesNotComeBack()
    {
        static bool Offered(JObject answer) => answer["specialPackage"] is not null;
        server.Write(
            "content/data/login.json",
            """
            {"specialPackage": {"id": 2, "product_key": "zedezir.special_offer_2"},
             "specialPackages": [{"id": 1, "product_key": "zedezir.special_offer_1"}, {"id": 2, "product_key": "zedezir.special_offer_2"}]}
            """
        );

        Assert.True(Offered(await server.Call("login")));
        await Log("zedezir.special_offer_1", "t-1", failed: true);
        await Log("quillmere.diamond.standardpack1", "t-2");
        Assert.True(Offered(await server.Call("login")));
        Assert.True(Offered(await server.Call("login/getLiveGameData")));

        await Log("zedezir.special_offer_1", "t-3");
        var login = await server.Call("login");
        Assert.False(Offered(login));
        Assert.NotNull(login["specialPackages"]);
        Assert.False(Offered(await server.Call("login/getLiveGameData")));
        Assert.True(Offered(await server.Call("login", ("deviceId", "another-device"))));
    }

    /// <summary>
    /// A sale's countdown goes on from one start to the next rather than beginning again, and a new sale follows the
    /// last one's end. The sales of two days run in turn from the first of January.
    /// </summary>
    [Theory]
    [InlineData(58, 136_800)]
    [InlineData(59, 133_200)]
    [InlineData(96, 172_800)]
    [InlineData(-1, 3_600)]
    public async Task TheSpecialOfferCountsDownAcrossStarts(int hoursIntoTheYear, long secondsLeft)
    {
        server.Write(
            "content/data/login.json",
            """
            {"specialPackage": {"id": 2, "product_key": "zedezir.special_offer_2", "remain_time": 172800},
             "specialPackages": [{"id": 1, "product_key": "zedezir.special_offer_1", "remain_time": 172800}]}
            """
        );
        server.Now = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).AddHours(hoursIntoTheYear);

        var login = await server.Call("login");

        var single = JObject.Parse(server.Scrambler.Unscramble((string)login["specialPackage"]!));
        var list = JArray.Parse(server.Scrambler.Unscramble((string)login["specialPackages"]!));
        Assert.Equal(secondsLeft, (long)single["remain_time"]!);
        Assert.Equal(secondsLeft, (long)list[0]["remain_time"]!);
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
