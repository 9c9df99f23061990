using Microsoft.Data.Sqlite;
using Zedezir.LocalServer.Market;

namespace Zedezir.LocalServer.Tests;

public sealed class MarketTests
{
    static Task<JObject> Sell(RunningServer server, int slot, int totalPrice, double priceRange) =>
        server.Call(
            "market/createSale",
            ("marketSlot", $"{slot}"),
            ("itemType", "0"),
            ("itemId", "1"),
            ("quantity", "5"),
            ("totalPrice", $"{totalPrice}"),
            ("isAdvertising", "true"),
            ("originalItemPrice", "10"),
            ("priceRange", FormattableString.Invariant($"{priceRange}"))
        );

    /// <summary>The form of a plain sale in the first slot, at the price's place in its range.</summary>
    public static (string Name, string Value)[] SaleForm(string priceRange = "50") =>
        [
            ("marketSlot", "0"),
            ("itemType", "0"),
            ("itemId", "1"),
            ("quantity", "5"),
            ("totalPrice", "20"),
            ("isAdvertising", "false"),
            ("originalItemPrice", "10"),
            ("priceRange", priceRange),
        ];

    static JArray Stall(JObject reply) => (JArray)reply["sales"]!;

    /// <summary>
    /// A sale asks what the game's sale screen lets it ask: a good that the game knows, so many units, and at most twice
    /// their worth, the content's where it knows the good and the game's for a strain that the player bred.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 100, 10, null)]
    [InlineData(0, 1, 5, 101, 10, "above the 100")]
    [InlineData(0, 1, 5, 101, 1000, "above the 100")]
    [InlineData(0, 1, 6, 10, 10, "at most 5 units")]
    [InlineData(0, 777, 5, 400, 40, null)]
    [InlineData(0, 777, 5, 401, 40, "above the 400")]
    [InlineData(8, 420, 3, 84, 14, null)]
    [InlineData(8, 420, 4, 10, 14, "at most 3 units")]
    [InlineData(8, 421, 1, 10, 14, "no such good")]
    [InlineData(8, 435, 1, 10, 14, "Nobody may sell")]
    [InlineData(1, 5, 10, 10, 1, null)]
    [InlineData(1, 5, 11, 10, 1, "at most 10 units")]
    public async Task ASaleAsksNoMoreThanTheGameLetsIt(
        int type,
        int item,
        int quantity,
        int price,
        int worth,
        string? refusal
    )
    {
        using var server = new RunningServer();
        server.Restart(() =>
        {
            server.Write(
                "content/data/items.json",
                """
                {"SecondaryCurrency": {"defaults": {"category": 8}, "rows": [{"id": 420, "market_sell_price": 14}, {"id": 435}]},
                 "Pot": [{"id": 5, "category": 1, "price": 30}]}
                """
            );
            server.Write(
                "content/data/settings.json",
                """{"market:items_cant_be_sold": [435], "market:max_secondary_currency_amount": 3}"""
            );
        });
        await server.Call("login");

        var answer = await server.Call(
            "market/createSale",
            ("marketSlot", "0"),
            ("itemType", $"{type}"),
            ("itemId", $"{item}"),
            ("quantity", $"{quantity}"),
            ("totalPrice", $"{price}"),
            ("isAdvertising", "false"),
            ("originalItemPrice", $"{worth}"),
            ("priceRange", "50")
        );

        Assert.Equal(refusal is null, (bool)answer["success"]!);
        if (refusal is not null)
            Assert.Contains(refusal, (string?)answer["message"]);
        Assert.Equal(refusal is null ? 1 : 0, Stall(await server.Call("market/getPlayerMarket")).Count);
    }

    /// <summary>
    /// The price's place in its range is a float as the game writes it, whatever the culture: with a point, in
    /// exponent form just above the lowest price, and kept within 0 to 100; a comma or no number is refused.
    /// </summary>
    [Theory]
    [InlineData("33.333332", 33.333332)]
    [InlineData("1.4285714E-05", 1.4285714E-05)]
    [InlineData("100", 100.0)]
    [InlineData("250", 100.0)]
    [InlineData("33,5", null)]
    [InlineData("", null)]
    [InlineData("NaN", null)]
    public async Task APriceRangeIsReadAsTheGameWritesIt(string range, double? kept)
    {
        using var server = new RunningServer();
        await server.Call("login");

        var answer = await server.Call("market/createSale", SaleForm(range));

        Assert.Equal(kept is not null, (bool)answer["success"]!);
        Assert.Equal(
            kept is null ? [] : [kept.Value],
            server
                .Texts("SELECT CAST(price_range AS TEXT) FROM market_sales")
                .Select(text => double.Parse(text, System.Globalization.CultureInfo.InvariantCulture))
        );
    }

    /// <summary>
    /// The news of a sale rides on the answer of any call, read in that call's transaction: when it cannot be told, the
    /// call still goes through, whether it runs in the router's transaction or in one of its own, and the news comes
    /// with a later answer.
    /// </summary>
    [Fact]
    public async Task ACallGoesThroughWhenTheNewsOfASaleCannotBeTold()
    {
        using var server = new RunningServer();
        await server.Call("login");
        Assert.True((bool)(await Sell(server, 0, 20, 0))["success"]!);
        void Store(string sql)
        {
            using var store = new SqliteConnection($"Data Source={server.DatabaseFile};Pooling=false");
            store.Open();
            using var command = store.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        server.Restart(() =>
            Store(
                """
                UPDATE market_sales SET sold = listed;
                CREATE TRIGGER no_news BEFORE UPDATE OF announced ON market_sales BEGIN SELECT RAISE(ABORT, 'full'); END;
                """
            )
        );

        var renamed = await server.Call("players/setPlayerFbData", ("name", "Mo"));
        var saved = await server.Save("""{"Notes": "{}"}""");

        foreach (var answer in new[] { renamed, saved })
        {
            Assert.True((bool)answer["success"]!, answer.ToString());
            Assert.Null(answer["zedezir_events"]);
        }
        Assert.Equal(2, server.Errors.Count(error => error.Contains("could not tell what sold")));
        server.Restart(() => Store("DROP TRIGGER no_news"));
        var login = await server.Call("login");
        Assert.Equal("Mo", (string?)login["playerData"]!["player"]!["name"]);
        Assert.NotNull(login["newPlayerData"]);
        Assert.Single((JArray)login["zedezir_events"]!["market"]!["items_sold"]!);
    }

    [Fact]
    public async Task BuyersComeWhileThePlayerIsAwaySoonerForACheapSaleAndTheNewsComesOnce()
    {
        using var server = new RunningServer();
        await server.Call("login");
        var listed = await Sell(server, 0, 20, 0);
        Assert.True((bool)listed["success"]!, listed.ToString());
        Assert.True((bool)(await Sell(server, 1, 100, 100))["success"]!);
        var taken = await Sell(server, 1, 30, 50);
        Assert.False((bool)taken["success"]!);
        Assert.Equal("market.slot_taken", (string?)taken["i18n_feedback_key"]);
        Assert.Equal(2, Stall(taken).Count);
        // The same form again, as the game sends it when an answer is late, finds the sale that it made.
        var resent = await Sell(server, 1, 100, 100);
        Assert.True((bool)resent["success"]!, resent.ToString());
        Assert.Equal(2, Stall(resent).Count);

        server.Now = server.Now.AddHours(8);
        server.Restart();
        var news = await server.Call("login");
        var sold = (JArray)news["zedezir_events"]!["market"]!["items_sold"]!;
        Assert.Equal([0], sold.Select(sale => (int)sale["marketSlot"]!));
        Assert.Null((await server.Call("login"))["zedezir_events"]);

        var own = await server.Call("market/getPlayerMarket");
        Assert.True((bool)own["isOwnPlayerMarket"]!);
        Assert.Equal([true, false], Stall(own).Select(sale => (bool)sale["isSold"]!));

        var unsold = await server.Call("market/collectSoldSale", ("marketSlot", "1"));
        Assert.Equal("market.sale_not_sold", (string?)unsold["i18n_feedback_key"]);
        Assert.True((bool)(await server.Call("market/collectSoldSale", ("marketSlot", "0")))["success"]!);
        Assert.False((bool)(await server.Call("market/collectSoldSale", ("marketSlot", "0")))["success"]!);
        var removed = await server.Call("market/removeSale", ("marketSlot", "1"), ("request_id", "off"));
        Assert.True((bool)removed["success"]!);
        Assert.Empty(Stall(await server.Call("market/getPlayerMarket")));

        // Sent again after a late answer, the removal is answered the sale it took; naming another slot, it is refused.
        var again = await server.Call("market/removeSale", ("marketSlot", "1"), ("request_id", "off"));
        Assert.Equal(removed["sale"]!.ToString(), again["sale"]?.ToString());
        Assert.False(
            (bool)(await server.Call("market/removeSale", ("marketSlot", "2"), ("request_id", "off")))["success"]!
        );
    }

    // A collection whose answer was lost is paid once: the same request again answers the sale it took, and a look-up
    // by the request tells it, whatever the stall holds since.
    [Fact]
    public async Task ACollectionUnderARequestIsAnsweredAgainAndLookedUpButTakesOneSale()
    {
        using var server = new RunningServer();
        await server.Call("login");
        await Sell(server, 0, 20, 0);
        await Sell(server, 1, 20, 0);
        server.Now = server.Now.AddDays(15);
        Assert.All(Stall(await server.Call("market/getPlayerMarket")), sale => Assert.True((bool)sale["isSold"]!));
        static async Task<bool> Collected(RunningServer server, string requestId) =>
            (bool)(await server.Call("market/getCollect", ("request_id", requestId)))["collected"]!;
        Assert.False(await Collected(server, "first"));

        var first = await server.Call("market/collectSoldSale", ("marketSlot", "0"), ("request_id", "first"));
        Assert.True((bool)first["success"]!, first.ToString());
        Assert.Equal(20, (int)first["sale"]!["totalPrice"]!);
        server.Restart();
        var retry = await server.Call("market/collectSoldSale", ("marketSlot", "0"), ("request_id", "first"));
        Assert.True((bool)retry["success"]!, retry.ToString());
        Assert.Equal(first["sale"]!.ToString(), retry["sale"]!.ToString());
        Assert.True(await Collected(server, "first"));

        var other = await server.Call("market/collectSoldSale", ("marketSlot", "0"), ("request_id", "second"));
        Assert.Equal("market.sale_not_found", (string?)other["i18n_feedback_key"]);
        Assert.False(await Collected(server, "second"));

        // The request naming another slot is no retry of it: paid as one, it would leave that slot's sale to be paid again.
        var elsewhere = await server.Call("market/collectSoldSale", ("marketSlot", "1"), ("request_id", "first"));
        Assert.False((bool)elsewhere["success"]!, elsewhere.ToString());
        Assert.Equal([1], Stall(await server.Call("market/getPlayerMarket")).Select(sale => (int)sale["marketSlot"]!));
    }

    [Theory]
    [InlineData(0, 20, 100, 30)]
    [InlineData(50, 50, 100, 30)]
    public void AKeenerPriceFindsABuyerSooner(double cheapRange, int cheapPrice, double dearRange, int dearPrice) =>
        Assert.True(
            MarketStalls.HourlyChance(cheapRange, cheapPrice, 5, 10)
                > MarketStalls.HourlyChance(dearRange, dearPrice * 5, 5, 10)
        );

    [Fact]
    public async Task ATimeTravellerLosesTheStall()
    {
        using var server = new RunningServer();
        await server.Call("login");
        await Sell(server, 2, 40, 30);
        Assert.Empty(Stall(await server.Call("market/getPlayerMarket", ("timeTraveler", "true"))));
    }

    /// <summary>A refresh before the list's time is paid for, so it must bring other sellers; the same moment repeats.</summary>
    [Fact]
    public async Task EachFetchOfTheGlobalMarketDrawsItsOwnSellers()
    {
        using var server = new RunningServer();
        await server.Call("login");
        static string Sellers(JObject reply) =>
            string.Join(",", Stall(reply).Select(sale => $"{sale["playerId"]}/{sale["marketSlot"]}"));
        var first = Sellers(await server.Call("market/getGlobalMarket"));
        Assert.Equal(first, Sellers(await server.Call("market/getGlobalMarket")));
        server.Now = server.Now.AddMinutes(1);
        Assert.NotEqual(first, Sellers(await server.Call("market/getGlobalMarket")));
    }

    [Fact]
    public async Task ASellersStallStandsStillAndASaleIsBoughtOnce()
    {
        using var server = new RunningServer();
        await server.Call("login");
        var global = Stall(await server.Call("market/getGlobalMarket"));
        Assert.NotEmpty(global);
        Assert.All(
            global,
            sale =>
            {
                Assert.NotEqual(0L, (long)sale["playerId"]!);
                // The seller's social id, by which the game asks for the seller's picture.
                Assert.Equal($"w{sale["playerId"]}", (string?)sale["fb_uid"]);
                Assert.DoesNotContain("player_", (string)sale["playerName"]!);
            }
        );
        var first = global[0];
        var seller = ("playerId", $"{first["playerId"]}");
        var stall = Stall(await server.Call("market/getPlayerMarket", seller));
        server.Restart();
        Assert.Equal(stall.ToString(), Stall(await server.Call("market/getPlayerMarket", seller)).ToString());

        var slot = ("marketSlot", $"{first["marketSlot"]}");
        Assert.True((bool)(await server.Call("market/buySale", seller, slot))["success"]!);
        var again = await server.Call("market/buySale", seller, slot);
        Assert.False((bool)again["success"]!);
        Assert.Equal("market.sale_already_sold", (string?)again["i18n_feedback_key"]);
        Assert.Equal(stall.Count - 1, Stall(again).Count);
    }

    static async Task<bool> Bought(RunningServer server, string device, string requestId) =>
        (bool)(await server.CallAs(device, "market/getPurchase", ("request_id", requestId)))["bought"]!;

    // A purchase whose answer was lost is looked up by the request that made it: a sale gone because another player on
    // the same server bought it is not this player's, and one bought before a restocking is still found after it.
    [Fact]
    public async Task APurchaseIsFoundByItsRequestWhoeverBoughtTheSlotAndWhateverTheStallHoldsNow()
    {
        using var server = new RunningServer();
        await server.CallAs("mine", "login");
        await server.CallAs("other", "login");
        var global = Stall(await server.Call("market/getGlobalMarket"));
        Assert.True(global.Count >= 3, global.ToString());
        (string, string)[] Of(JToken sale) =>
            [("playerId", $"{sale["playerId"]}"), ("marketSlot", $"{sale["marketSlot"]}")];

        var theirs = await server.CallAs("other", "market/buySale", [.. Of(global[0]), ("request_id", "theirs")]);
        Assert.True((bool)theirs["success"]!, theirs.ToString());
        var mine = await server.CallAs("mine", "market/buySale", [.. Of(global[0]), ("request_id", "mine")]);
        Assert.False((bool)mine["success"]!);
        Assert.False(await Bought(server, "mine", "mine"));
        Assert.False(await Bought(server, "mine", "theirs"));
        Assert.True(await Bought(server, "other", "theirs"));

        var bought = await server.Call("market/buySale", [.. Of(global[1]), ("request_id", "before-restocking")]);
        Assert.True((bool)bought["success"]!, bought.ToString());
        // Sent again, as the game's calls are when an answer is late, the purchase is answered as the one it made, and
        // it stands for no other sale.
        var resent = await server.Call("market/buySale", [.. Of(global[1]), ("request_id", "before-restocking")]);
        Assert.Equal(bought["sale"]!.ToString(), resent["sale"]?.ToString());
        var another = await server.Call("market/buySale", [.. Of(global[2]), ("request_id", "before-restocking")]);
        Assert.Equal("market.sale_already_sold", (string?)another["i18n_feedback_key"]);
        Assert.True(
            (bool)(await server.Call("market/buySale", [.. Of(global[2]), ("request_id", "later")]))["success"]!
        );
        server.Now = server.Now.AddHours(7);
        server.Restart();
        var found = await server.Call("market/getPurchase", ("request_id", "before-restocking"));
        Assert.True((bool)found["bought"]!);
        Assert.Equal(bought["sale"]!.ToString(), found["sale"]!.ToString());
        Assert.False(await Bought(server, "mine", "never-sent"));
    }

    // A store from before the buyer was kept opens, keeps what was bought from it, and takes new purchases by request.
    [Fact]
    public async Task AStoreFromBeforeTheBuyerWasKeptStillOpensAndKeepsItsPurchases()
    {
        using var server = new RunningServer();
        await server.Call("login");
        var sale = Stall(await server.Call("market/getGlobalMarket"))[0];
        var seller = ("playerId", $"{sale["playerId"]}");
        Assert.True(
            (bool)(await server.Call("market/buySale", seller, ("marketSlot", $"{sale["marketSlot"]}")))["success"]!
        );
        var stall = Stall(await server.Call("market/getPlayerMarket", seller)).ToString();

        server.Restart(() =>
        {
            using var store = new SqliteConnection($"Data Source={server.DatabaseFile};Pooling=false");
            store.Open();
            using var command = store.CreateCommand();
            command.CommandText = """
                CREATE TABLE old_bought (seller INTEGER NOT NULL, slot INTEGER NOT NULL, stock INTEGER NOT NULL, PRIMARY KEY (seller, slot, stock));
                INSERT INTO old_bought SELECT seller, slot, stock FROM market_bought;
                DROP TABLE market_bought;
                ALTER TABLE old_bought RENAME TO market_bought;
                """;
            command.ExecuteNonQuery();
        });

        Assert.Equal(stall, Stall(await server.Call("market/getPlayerMarket", seller)).ToString());
        var next = Stall(await server.Call("market/getPlayerMarket", seller))[0];
        var bought = await server.Call(
            "market/buySale",
            seller,
            ("marketSlot", $"{next["marketSlot"]}"),
            ("request_id", "new")
        );
        Assert.True((bool)bought["success"]!, bought.ToString());
        Assert.True(await Bought(server, "mine", "new"));
        Assert.Empty(server.Errors);
    }
}
