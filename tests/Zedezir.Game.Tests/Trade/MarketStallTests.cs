/*
 * Calls the market manager directly and checks which callback ran and what the storage and the
 * currencies hold afterwards. Requests to the server are answered during Play, so checks placed
 * before it see a request on its way and checks after it see the outcome. An action without a
 * written answer is refused, and one named in Dropped loses its answer. Amounts are mostly
 * compared with a balance read before the call.
 */
using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Trade;

/// <summary>What the stall's manager does with the server's answers, with no screen open.</summary>
public sealed class MarketStallTests : ServedGame
{
    const int Cookie = 210;

    static MarketManager Market => Resolve<MarketManager>();

    public MarketStallTests()
    {
        ReachLevel(40);
        // Set ahead of Init, so the slot count starts from the same point in each test.
        MarketPersistence.Instance.marketSlots.Set(0);
        Market.Init();
    }

    /// <summary>
    /// The text serves both as a server answer and, through Sale, as input for the manager's
    /// parser.
    /// </summary>
    static string SaleJson(int slot, int quantity, int price, bool sold = false, long seller = 77) =>
        $$"""{"playerId": {{seller}}, "marketSlot": {{slot}}, "itemId": {{Cookie}}, "itemType": {{(int)
            ItemById(Cookie).Category}}, "quantity": {{quantity}}, "totalPrice": {{price}}, "isAdvertising": false, "isSold": {{(
            sold ? "true" : "false"
        )}}}""";

    /// <summary>
    /// Goes through the manager's parser, so the sale is what a real answer would give. An entry
    /// that the parser leaves out makes the index fail at once.
    /// </summary>
    static MarketSale Sale(int slot, int quantity, int price, bool sold = false, long seller = 77) =>
        Market.GenerateListFromJsonArray(JArray.Parse($"[{SaleJson(slot, quantity, price, sold, seller)}]"))[0];

    /// <summary>
    /// A sale the player is about to offer; 90 is the total, whatever the quantity.
    /// </summary>
    static MarketSale NewSale(int slot, int quantity) => new(slot, ItemById(Cookie), quantity, 90, false);

    int CallsTo(string action) => Calls.Count(call => call.Action == action);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABuyPaysAndGrantsOnlyWhenTheServerSoldIt(bool sold)
    {
        Give(Bucks, 500);
        var bucks = Storage.GetCurrentSoftCurrency();
        var held = Storage.GetItemCount(ItemById(Cookie));
        // Without this entry the server refuses. The answer names no sale, so the price and the
        // goods come from the sale passed to Buy.
        if (sold)
            Answers["market/buySale"] = """{"success": true, "sales": []}""";
        var (bought, refused) = (0, (JObject?)null);

        Market.Buy(Sale(1, 3, 120), 120, () => bought++, refusal => refused = refusal);
        Play(1);

        Assert.Equal(sold ? 1 : 0, bought);
        // A refusal hands over the server's answer, so the variable stays null only when the
        // purchase went through.
        Assert.Equal(sold, refused is null);
        Assert.Equal(sold ? bucks - 120 : bucks, Storage.GetCurrentSoftCurrency());
        Assert.Equal(sold ? held + 3 : held, Storage.GetItemCount(ItemById(Cookie)));
    }

    [Theory]
    [InlineData(Cookie, StallRoom.WarehouseFull)]
    [InlineData(Planks, StallRoom.InventoryFull)]
    [InlineData(ItemDatabase.FERTILIZER_ID, StallRoom.NotKept)]
    public void ABoughtGoodGoesToTheStorageThatKeepsItAndOneThatNoneKeepsIsNotBought(int good, StallRoom full)
    {
        var sale = new MarketSale(77, 0, ItemById(good), 3, 90, false, null, null, false);
        // Asked first with room left: a good that no storage keeps is turned down even then.
        Assert.Equal(full == StallRoom.NotKept ? StallRoom.NotKept : StallRoom.Room, Market.RoomFor(sale));

        // Both storages are filled, so each good must name the one that would have kept it, and
        // not just report that something is full.
        Give(Cookie, Storage.GetWarehouseTotalCapacity());
        Give(Planks, Storage.GetInventoryTotalCapacity());

        Assert.Equal(full, Market.RoomFor(sale));
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void ASlotIsBoughtOnlyWithItsDiamondsAndALackOfThemIsAnswered(int diamonds, bool bought)
    {
        SetDiamonds(diamonds);
        var slots = Market.GetPlayerMarketSlotsWithoutVipSlots();
        var (paid, refused) = (0, 0);

        // Answers at once, with no frame played. Exactly 60 diamonds are enough and leave 0; with
        // 59 the slot count and the 59 diamonds stay as they are.
        Market.OnSuccessConfirmBuy(60, () => paid++, () => refused++);

        Assert.Equal((bought ? 1 : 0, bought ? 0 : 1), (paid, refused));
        Assert.Equal(slots + (bought ? 1 : 0), Market.GetPlayerMarketSlotsWithoutVipSlots());
        Assert.Equal(bought ? 0 : diamonds, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void ASecondCollectOfASlotWaitsForTheFirstAndTheMoneyIsPaidOnce()
    {
        Answers["market/collectSoldSale"] = """{"success": true, "sales": []}""";
        var sale = Sale(2, 3, 90, sold: true, seller: 5);
        var bucks = Storage.GetCurrentSoftCurrency();
        var paid = 0;

        Assert.True(Market.Collect(sale, () => paid++, _ => { }));
        // Turned away while the first is pending, and its callbacks do not run. Without this, two
        // quick taps would pay twice.
        Assert.False(Market.Collect(sale, () => paid++, _ => { }));
        Play(1);
        // The answer has freed the slot, so collecting works again: two payments of 90 make 180,
        // not the 270 of three.
        Assert.True(Market.Collect(sale, () => paid++, _ => { }));
        Play(1);

        Assert.Equal(2, CallsTo("market/collectSoldSale"));
        Assert.Equal(2, paid);
        Assert.Equal(bucks + 180, Storage.GetCurrentSoftCurrency());
        Assert.Empty(Market.PendingCollects);
    }

    [Fact]
    public void ASaleIsPutUpOnlyWithItsGoodsInAnOwnSlot()
    {
        Give(Cookie, 2);
        PendingSale? held = null;
        var notMade = new List<PendingSale?>();
        var made = 0;

        // Three goods are offered with two in the storage: the call returns false and runs no
        // callback.
        Assert.False(Market.CreateSale(NewSale(0, 3), pending => held = pending, () => made++, notMade.Add, () => { }));
        Assert.True(
            Market.CreateSale(
                NewSale(Market.GetPlayerMarketSlots(), 2),
                pending => held = pending,
                () => made++,
                notMade.Add,
                () => { }
            )
        );
        Assert.Equal([null], notMade);
        Assert.Null(held);
        Assert.Equal(2, Storage.GetItemCount(ItemById(Cookie)));

        Answers["market/createSale"] = """{"success": true, "sales": []}""";
        Assert.True(Market.CreateSale(NewSale(0, 2), pending => held = pending, () => made++, notMade.Add, () => { }));
        // The pending sale is handed over and its goods leave the storage within the call, before
        // the server answers.
        Assert.NotNull(held);
        Assert.Equal(0, Storage.GetItemCount(ItemById(Cookie)));
        Play(1);

        Assert.Equal(1, made);
        // One call in all, so neither of the two earlier attempts reached the server.
        Assert.Equal(1, CallsTo("market/createSale"));
        Assert.Empty(Market.PendingSales);
        Assert.Equal(0, Storage.GetItemCount(ItemById(Cookie)));
    }

    // Without an answer the own slot tells: found empty, the sale was taken down and its diamonds are paid; an entry of
    // the slot that cannot be read tells nothing, and nothing is paid.
    [Theory]
    [InlineData("empty", 40)]
    [InlineData("held", 100)]
    [InlineData("unreadable", 100)]
    [InlineData("slotless", 100)]
    public void ATakeDownWhoseAnswerWasLostIsPaidWhenTheSlotIsEmpty(string slot, int diamondsLeft)
    {
        // Tops the balance up to 100, whatever the player started with.
        Give(Diamonds, 100 - Storage.GetCurrentHardCurrency());
        var sale = Sale(0, 3, 90);
        Answers["market/removeSale"] = """{"success": true, "sales": []}""";
        Dropped.Add("market/removeSale");
        // The unreadable entry names slot 0 but no item; the slotless one could belong to any
        // slot. Neither proves that slot 0 is empty.
        var entry = slot switch
        {
            "held" => SaleJson(0, 3, 90),
            "unreadable" => """{"marketSlot": 0, "quantity": 3}""",
            "slotless" => """{"quantity": 3}""",
            _ => "",
        };
        Answers["market/getPlayerMarket"] = $$"""{"success": true, "isOwnPlayerMarket": true, "sales": [{{entry}}]}""";
        var (done, failed) = (0, 0);

        Market.TakeDown(sale, 60, () => done++, _ => failed++);
        Play(1);

        // Just one of the callbacks runs. With the slot empty, 60 of the 100 diamonds are paid and
        // 40 are left.
        Assert.Equal(slot == "empty" ? (1, 0) : (0, 1), (done, failed));
        Assert.Equal(diamondsLeft, Storage.GetCurrentHardCurrency());
    }
}
