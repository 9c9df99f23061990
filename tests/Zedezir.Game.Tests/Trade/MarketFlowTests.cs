/*
 * Plays the player's own stall, another seller's stall and the global market through taps and
 * dialog buttons, then checks the storage, the screens and the calls made. A test puts the
 * server's JSON into Answers before the call leaves; an action without an entry is refused, and
 * one named in Dropped loses its answer. Answers arrive during Play, so whatever stands between a
 * tap and the next Play happens while the request is on its way. Most helpers therefore leave the
 * waiting to the test.
 */
using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Trade;

/// <summary>The stall's screens against a server whose answers the test writes.</summary>
public sealed class MarketFlowTests : ServedGame
{
    const int Cookie = 210;
    const string Stall = "market/getPlayerMarket";

    static MarketManager Market => Resolve<MarketManager>();

    /// <summary>A strain that the new player has, so that others' sales of it can be bought.</summary>
    Strain Bud => Player.GetKnownStrains().First(strain => Market.GetItemSellPrice(strain) > 0);

    /// <summary>
    /// The slot count is reached through a static instance, so it is put back to zero before Init
    /// reads it; the stall then has its starting slots, and tests can rely on slots 0 to 2 being
    /// the player's own.
    /// </summary>
    public MarketFlowTests()
    {
        ScreenManager.Create();
        Player.SetName("Tess Burr");
        ReachLevel(40);
        MarketPersistence.Instance.marketSlots.Set(0);
        Market.Init();
    }

    /// <summary>
    /// Writes one sale as the server sends it. The price is for the whole sale: quantity 3 with
    /// price 90 means three goods for 90 together, not 90 each.
    /// </summary>
    static string SaleJson(
        int slot,
        Item good,
        int quantity,
        int price,
        bool sold = false,
        long seller = 77,
        string name = "Ada Fox"
    ) =>
        $$"""{"playerId": {{seller}}, "marketSlot": {{slot}}, "itemId": {{good.Id}}, "itemType": {{(int)
            good.Category}}, "quantity": {{quantity}}, "totalPrice": {{price}}, "isAdvertising": true, "isSold": {{(
            sold ? "true" : "false"
        )}}, "playerName": "{{name}}"}""";

    /// <summary>
    /// Replaces the previous answer, so a second call within a test changes what the next look at
    /// the stall finds.
    /// </summary>
    void AnswerStall(bool own, params string[] sales) =>
        Answers[Stall] =
            $$"""{"success": true, "isOwnPlayerMarket": {{(
            own ? "true" : "false"
        )}}, "sales": [{{string.Join(",", sales)}}]}""";

    int CallsTo(string action) => Calls.Count(call => call.Action == action);

    /// <summary>
    /// Press and release fall on the same point with no frame between them, so the row takes it as
    /// a tap. The row's reaction may still need a Play.
    /// </summary>
    static void Tap(ScreenItem row)
    {
        row.OnPointerDown(new PointerEvent(Vec2.Zero));
        row.OnPointerUp(new PointerEvent(Vec2.Zero));
    }

    /// <summary>
    /// Does not play a frame, which lets a test change the storage between the confirm and the
    /// server's answer.
    /// </summary>
    static void Confirm() => GenericScreen.Instance.ConfirmButton.Click();

    /// <summary>Fills the storage that keeps the good with another of its kind.</summary>
    static void FillStorageOf(Item good)
    {
        // The filler shares the good's category, and so its capacity, but not its id: the storage
        // fills up while the count of the good itself stays as it was. Strains come from their own
        // database, and OfType drops the ids that give no item.
        var filler = Resolve<StrainDatabase>()
            .GetAllStrains()
            .Cast<Item>()
            .Concat(Enumerable.Range(0, 2000).Select(Items.GetItem).OfType<Item>())
            .First(other => other.Category == good.Category && other.Id != good.Id);
        // One more than fits, hence the force: for any remaining capacity the storage ends beyond
        // its limit.
        Storage.AddItem(filler, Storage.GetRemainingCapacity(good.Category) + 1, force: true);
        Assert.False(Storage.HasCapacity(good.Category, 1));
    }

    /// <summary>
    /// Without a visited sale this opens the player's own stall. The answer has to be written
    /// beforehand, since the frame played here already brings it.
    /// </summary>
    MarketScreen OpenStall(MarketSale? visited = null)
    {
        MarketScreen.Open(visited);
        Play(1);
        return MarketScreen.Instance;
    }

    [Fact]
    public void TheSaleScreenHasACellForEverySellableGood()
    {
        var banned = SaleScreen.ItemsDoNotBeSold;
        // Forced in, so that a full storage does not keep goods out and shrink the comparison.
        foreach (var good in Enumerable.Range(0, 2000).Select(Items.GetItem).OfType<Item>().Take(300))
            Storage.AddItem(good, 1, force: true);
        var sellable = Storage
            .GetWarehouseItems()
            .Select(good => good.Item)
            .Where(good => Market.GetItemSellPrice(good) > 0 && !banned.Contains(good.Id))
            .ToHashSet();
        // Guards against an empty comparison: with nothing sellable, zero cells would match zero
        // goods. The message gives the count when it fails.
        Assert.True(sellable.Count > 30, $"{sellable.Count}");

        SaleScreen.Instance.Show(0);
        Play(1);

        var shown = SaleScreen.Instance.Goods.Where(cell => cell.Object.Active).Select(cell => cell.Item).ToList();
        // An epic bud's cell shows it as its strain, so the cells are counted.
        Assert.Equal(sellable.Count, shown.Count);
    }

    [Fact]
    public void TheChosenGoodIsMarkedOnItsShelfUntilAnotherIsChosenOrTheScreenOpensAgain()
    {
        foreach (var good in Enumerable.Range(0, 2000).Select(Items.GetItem).OfType<Item>().Take(300))
            Storage.AddItem(good, 2, force: true);
        var sale = SaleScreen.Instance;
        sale.Show(0);
        Play(1);
        var shown = sale.Goods.Where(cell => cell.Object.Active).ToList();
        // Looks through all cells, hidden ones included, so a mark left behind on a cell that is
        // no longer shown is found too.
        List<SaleScreenItem> Chosen() => [.. sale.Goods.Where(cell => cell.IsChosen)];
        Assert.Empty(Chosen());

        Tap(shown[0]);
        Assert.Equal([shown[0]], Chosen());
        Tap(shown[^1]);
        Assert.Equal([shown[^1]], Chosen());

        // Opening for another slot reuses the same screen instance, so the mark has to be cleared
        // rather than vanish with the old cells.
        sale.Hide();
        Play(1);
        sale.Show(1);
        Play(1);
        Assert.Empty(Chosen());
    }

    [Fact]
    public void GoodsOfASaleThatWasNotMadeComeBackIntoAFullStorage()
    {
        // Only the stall is answered. The sale has no answer written, so the server refuses it.
        AnswerStall(own: true);
        OpenStall();
        Give(Cookie, 4);
        var terms = SaleScreen.Instance.Selection;
        SaleScreen.Instance.Show(0);
        Play(1);
        terms.SetSelectItem(ItemById(Cookie));
        terms.OnSellButtonClick();
        // The goods leave the storage at the click, before the server has said anything; a refusal
        // must bring them back.
        Assert.Equal(4 - terms.Quantity, Storage.GetItemCount(ItemById(Cookie)));
        // The warehouse fills while the refusal is on its way.
        FillStorageOf(ItemById(Cookie));

        Play(1);

        Assert.Equal(1, CallsTo("market/createSale"));
        // All four are there again although the storage has no room for even one: returned goods
        // go in past the limit, as they would be lost otherwise.
        Assert.Equal(4, Storage.GetItemCount(ItemById(Cookie)));
        Assert.Empty(Market.PendingSales);
    }

    [Fact]
    public void ADearRemovalAsksFirstAndACancelLeavesTheSaleOnTheServer()
    {
        // The price lies within the 300 diamonds given, so the removal is held back by the
        // questions and not by a lack of money.
        Setting("market:free_slot_hard_currency_price", 250);
        Give(Diamonds, 300);
        AnswerStall(own: true, SaleJson(0, ItemById(Cookie), 3, 90));
        Answers["market/removeSale"] = """{"success": true, "sales": []}""";
        var row = OpenStall().Rows[0];

        Tap(row);
        Play(1);
        Assert.Contains("for 250 diamonds", GenericScreen.Instance.Message);
        Assert.Contains("3 goods are lost", GenericScreen.Instance.Message);
        // Answers the first question, about losing the goods. The second one, about the large
        // spend, takes its place in the same dialog.
        Confirm();
        Play(1);
        // The big spend is asked before the server takes the sale down.
        Assert.True(GenericScreen.Instance.IsOpen);
        Assert.Equal(0, CallsTo("market/removeSale"));
        GenericScreen.Instance.CancelButton.Click();
        Play(1);
        Assert.Equal(0, CallsTo("market/removeSale"));
        Assert.Equal(300, Storage.GetCurrentHardCurrency());

        // After the cancel the row starts again from the first question, so two confirms are
        // needed. One call goes out and 300 - 250 leaves 50 diamonds.
        Tap(row);
        Play(1);
        Confirm();
        Play(1);
        Confirm();
        Play(1);
        Assert.Equal(1, CallsTo("market/removeSale"));
        Assert.Equal(50, Storage.GetCurrentHardCurrency());
        Assert.False(GenericScreen.Instance.IsOpen);
    }

    [Fact]
    public void GoodsBoughtFromAnotherStallArriveEvenIfTheStorageFilledMeanwhile()
    {
        Give(Bucks, 500);
        var seller = SaleJson(1, Bud, 3, 120);
        AnswerStall(own: false, seller);
        Answers["market/buySale"] = $$"""{"success": true, "sale": {{seller}}, "sales": []}""";
        // Read by the manager's own parser from the same text that the server answers with, so the
        // visited sale and the bought one agree.
        var visited = Market.GenerateListFromJsonArray(JArray.Parse($"[{seller}]"))[0];
        var row = OpenStall(visited).Rows.First(shown => shown.MarketSale is not null);
        // The player may already hold some of this strain, so the three bought are counted on top
        // of that.
        var held = Storage.GetItemCount(Bud);

        Tap(row);
        Play(1);
        Confirm();
        // The purchase is confirmed while there is room and the storage fills before the answer.
        // The goods must still arrive, because the server has already sold them: 500 - 120 leaves
        // 380 bucks and the count grows by 3.
        FillStorageOf(Bud);
        Play(1);

        Assert.Equal(1, CallsTo("market/buySale"));
        Assert.Equal(held + 3, Storage.GetItemCount(Bud));
        Assert.Equal(380, Storage.GetCurrentSoftCurrency());
    }

    [Fact]
    public void AGlobalListPaidForWithDiamondsSpentMeanwhileStopsLoadingAndShowsTheOldList()
    {
        Answers["market/getGlobalMarket"] =
            $$"""{"success": true, "isOwnPlayerMarket": false, "sales": [{{SaleJson(0, Bud, 2, 80)}}]}""";
        GlobalMarketScreen.Instance.Show();
        Play(1);
        Assert.Single(GlobalMarketScreen.Instance.Sales);
        // Exactly the price of one refresh, so taking it away after the click leaves nothing to
        // pay with.
        Give(Diamonds, MarketManager.RefreshPrice);

        Scene.Find("RefreshMarket")!.Get<Button>()!.Click();
        Assert.True(GlobalMarketScreen.Instance.IsLoading);
        // Runs between the click and the answer. The answer itself succeeds, yet the refresh
        // cannot be paid, so loading has to end and the button has to come back; otherwise the
        // screen would stay stuck.
        Storage.RemoveItem(ItemById(Diamonds), MarketManager.RefreshPrice);
        Play(1);

        Assert.False(GlobalMarketScreen.Instance.IsLoading);
        Assert.Single(GlobalMarketScreen.Instance.Sales);
        Assert.True(Scene.Find("RefreshMarket")!.Active);
    }

    [Fact]
    public void TheSellersNamesOnTheCardsShareTheSizeOfTheLongest()
    {
        string[] names = ["Al", "Featherstone", "Ada Fox"];
        var sales = names.Select((name, i) => SaleJson(i, Bud, 2, 80, seller: 70 + i, name: name));
        Answers["market/getGlobalMarket"] = $$"""{"success": true, "sales": [{{string.Join(",", sales)}}]}""";
        GlobalMarketScreen.Instance.Show();
        Play(1);

        var shown = GlobalMarketScreen
            .Instance.Cards.Where(card => card.Object.Active)
            .Select(card => card.PlayerNameText);
        Assert.Equal(names, shown.Select(name => name.PlainText));
        // One distinct size among the cards shows that it is shared. The upper bound, one below
        // the full name size, shows that the longest name really forced it down, as three names
        // that all fit would share a size anyway.
        var size = Assert.Single(shown.Select(name => name.FittedFontSize).Distinct());
        Assert.InRange(size, 24, GlobalMarketScreenItem.NameSize - 1);
    }

    [Fact]
    public void BackFromASellersStallIsTheMarketWhichNoLongerListsWhatWasBought()
    {
        Give(Bucks, 500);
        var (bought, other) = (SaleJson(1, Bud, 3, 120, seller: 77), SaleJson(0, Bud, 2, 90, seller: 78));
        // This answer keeps listing both sales, so a second request would bring the bought one
        // back. That makes the checks at the end sensitive to a reload.
        Answers["market/getGlobalMarket"] = $$"""{"success": true, "sales": [{{bought}}, {{other}}]}""";
        AnswerStall(own: false, bought);
        Answers["market/buySale"] = $$"""{"success": true, "sale": {{bought}}, "sales": []}""";
        var market = GlobalMarketScreen.Instance;
        market.Show();
        Play(1);
        Assert.Equal(2, market.Sales.Count);

        Tap(market.Cards[0]);
        Play(1);
        // The market stays in the stack under the stall, which is why closing the stall leads back
        // to it.
        Assert.Equal([market, MarketScreen.Instance], ScreenManager.GetScreenStack().TakeLast(2));
        Tap(MarketScreen.Instance.Rows.First(row => row.MarketSale is not null));
        Play(1);
        Confirm();
        Play(1);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);

        Assert.Same(market, ScreenManager.GetScreenStack().Last());
        Assert.Equal([78], market.Sales.Select(sale => sale.PlayerId));
        market.Hide();
        Play(1);
        market.Show();
        Play(1);
        // Neither going back nor hiding and showing the screen asks the server again: the bought
        // sale was taken out of the list already held, leaving seller 78.
        Assert.Equal(1, CallsTo("market/getGlobalMarket"));
        Assert.Equal([78], market.Sales.Select(sale => sale.PlayerId));
    }

    // A collection whose answer was lost is looked up by its request: at once, or, when that look fails too, at the
    // next look at the own stall, the collection waiting on disk. Its money is paid once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollectionWhoseAnswerWasLostIsPaidOnceByItsRequest(bool lookUpLostToo)
    {
        var sold = SaleJson(2, ItemById(Cookie), 3, 90, sold: true, seller: 5);
        AnswerStall(own: true, sold);
        Answers["market/collectSoldSale"] = $$"""{"success": true, "sale": {{sold}}, "sales": []}""";
        Answers["market/getCollect"] = """{"success": true, "collected": true}""";
        // Rows are indexed by slot here: the sale in slot 2 is the third row.
        var row = OpenStall().Rows[2];
        var bucks = Storage.GetCurrentSoftCurrency();
        // The call still goes out and is recorded; only its answer is lost. Each entry costs one
        // answer, as the later look for the same action gets through.
        Dropped.Add("market/collectSoldSale");
        if (lookUpLostToo)
            Dropped.Add("market/getCollect");

        Tap(row);
        Play(1);

        var collect = Calls.Single(call => call.Action == "market/collectSoldSale");
        // Field names are sent encrypted, so the test encrypts the name to find the value. Equal
        // values in both calls tie the look to the collection that was lost.
        var requestId = Doruzavedu.Encrypt("request_id");
        Assert.Equal(
            collect.Fields[requestId],
            Calls.First(call => call.Action == "market/getCollect").Fields[requestId]
        );
        Assert.Equal(lookUpLostToo ? 0 : 90, Storage.GetCurrentSoftCurrency() - bucks);
        if (lookUpLostToo)
        {
            // Writes the changed data out before the pending collection is read from the
            // persistence.
            PersistenceToolbox.ProcessPersistencesSaveOnHashSet();
            Assert.Single(MarketPersistence.Instance.pendingCollects);
            // The stall no longer lists the sale, so the money can only come from the stored
            // request, which the refresh looks up again.
            AnswerStall(own: true);
            MarketScreen.Instance.Refresh();
            Play(1);
        }
        Assert.Equal(90, Storage.GetCurrentSoftCurrency() - bucks);
        Assert.Empty(Market.PendingCollects);

        // One more look must pay nothing, since the settled collection is no longer pending.
        MarketScreen.Instance.Refresh();
        Play(1);
        Assert.Equal(90, Storage.GetCurrentSoftCurrency() - bucks);
    }

    // A sale on its way, and one whose answer and look were both lost, stand in their slot as such, not as an empty slot
    // that takes another sale; the next look at the stall shows what became of it.
    [Fact]
    public void ASaleWhoseAnswerIsLostStandsInItsSlotUntilTheStallTells()
    {
        AnswerStall(own: true);
        var stall = OpenStall();
        Give(Cookie, 4);
        var terms = SaleScreen.Instance.Selection;
        SaleScreen.Instance.Show(1);
        Play(1);
        terms.SetSelectItem(ItemById(Cookie));
        // Both are dropped only now, after the stall has opened: the next look at the stall is the
        // one that should have told what became of the sale.
        Dropped.Add("market/createSale");
        Dropped.Add(Stall);
        terms.OnSellButtonClick();

        var row = stall.Rows[1];
        // Checked before any frame is played: the row shows the pending sale from the click on.
        Assert.NotNull(row.Pending);
        Play(1);
        // One call opened the stall and one followed the lost answer.
        Assert.Equal(2, CallsTo(Stall));
        Assert.NotNull(row.Pending);
        Assert.Equal(ItemById(Cookie), row.Item);
        Assert.Contains(I18N.GetText("screen.market.listing"), Texts(row.Object));
        // A pending row must not open the sale screen, or a second sale could be put into the same
        // slot.
        Tap(row);
        Play(1);
        Assert.False(SaleScreen.Instance.IsShown());

        // The stall now lists the sale with the quantity and price that were offered, so the
        // pending one is recognised as made.
        AnswerStall(own: true, SaleJson(1, ItemById(Cookie), terms.Quantity, terms.Price));
        stall.Refresh();
        Play(1);
        Assert.Null(row.Pending);
        Assert.NotNull(row.MarketSale);
        Assert.Empty(Market.PendingSales);
    }

    static IEnumerable<string> Texts(SceneObject shown) =>
        shown.GetAllInChildren<Label>(false).Select(label => label.Text);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMarketThatReachesNoServerSaysSoAndClosesOnTheConfirm(bool global)
    {
        // Dropped before the screen opens, because opening it sends the request.
        Dropped.Add(global ? "market/getGlobalMarket" : Stall);
        UIScreen screen = global ? GlobalMarketScreen.Instance : MarketScreen.Instance;
        if (global)
            GlobalMarketScreen.Instance.Show();
        else
            MarketScreen.Open();
        Play(1);

        Assert.Equal(I18N.GetText("screen.generic.connection_error_title"), GenericScreen.Instance.Title);
        Confirm();
        Play(1);
        Assert.False(screen.IsShown());
    }

    [Fact]
    public void AGlobalMarketThatTheServerRefusesAsksOnceUntilThePlayerRetries()
    {
        GlobalMarketScreen.Instance.Show();
        // Three frames rather than one, so that a screen that keeps asking would be caught by the
        // count.
        Play(3);
        Assert.Equal(1, CallsTo("market/getGlobalMarket"));
        Assert.Equal(I18N.GetText("screen.generic.server_error_title"), GenericScreen.Instance.Title);

        // Past the period an open market refreshes itself, but a refused refresh is not asked again by itself.
        Skip(MarketManager.RefreshTimeInSeconds);
        Play(3);
        Assert.Equal(1, CallsTo("market/getGlobalMarket"));

        Answers["market/getGlobalMarket"] = $$"""{"success": true, "sales": [{{SaleJson(0, Bud, 2, 80)}}]}""";
        // On a refusal the confirm asks again, while after a lost connection it closes the market.
        // The new answer is written first, so this request finds it.
        Confirm();
        Play(1);
        Assert.Equal(2, CallsTo("market/getGlobalMarket"));
        Assert.Single(GlobalMarketScreen.Instance.Sales);
    }
}
