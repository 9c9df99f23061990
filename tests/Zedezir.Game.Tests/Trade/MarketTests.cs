/*
 * Checks the market's own rules without a server: slots, amounts, price bounds, the reading of
 * server lists and the settling of sales whose outcome is unknown. Such a sale is held with
 * HoldPending and then marked by PendingMade or PendingUnknown; SettlePending compares the unknown
 * ones with the entries of the own stall. The other classes cover the sale screen's terms, stepped
 * by passing in the time, and the badge of a strain.
 */
namespace Zedezir.Game.Tests.Trade;

public sealed class MarketManagerTests : TestGame
{
    const int Fertilizer = 22;
    const int Cookie = 210;

    static MarketManager Market => Resolve<MarketManager>();

    public MarketManagerTests()
    {
        // Init works from the stored count, so the count is cleared first.
        MarketPersistence.Instance.marketSlots.Set(0);
        Market.Init();
    }

    [Fact]
    public void ANewStallHasFourSlotsAndTheExtraOne()
    {
        Assert.Equal(4, Market.GetPlayerMarketSlotsWithoutVipSlots());
        Assert.Equal(4 + Market.AdditionalVipSlots, Market.GetPlayerMarketSlots());
    }

    [Fact]
    public void ABoughtSlotIsCountedAndAnnounced()
    {
        // Recording starts before the slot is added, as only events sent from here on are
        // collected.
        var added = Record(ZedezirEvent.ON_BUILDING_ADD_SLOT);
        Market.IncreasePlayerMarketSlots();
        Assert.Equal(5, Market.GetPlayerMarketSlotsWithoutVipSlots());
        var slots = Assert.Single(added);
        Assert.Equal((4, 5), (slots["OLD_SLOTS"], slots["NEW_SLOTS"]));
    }

    [Theory]
    [InlineData(Fertilizer, 10, 0.5f, 2f)]
    [InlineData(Cookie, 5, 0.5f, 2f)]
    public void TheBoundsOfASaleFollowTheKindOfGood(int id, int cap, float lowest, float highest)
    {
        var item = ItemById(id);
        // A factory product is valued by its market price, other goods by their price in soft
        // currency. A worth of 40 would allow unit prices from 20 to 80. Half and double are exact
        // in floating point, so the bounds can be compared without a tolerance.
        var worth = item is FactoryProduct product ? product.MarketSellPrice : item.SoftCurrencyPrice;
        Assert.Equal(cap, Market.GetMaxItemAmount(item));
        Assert.Equal((lowest * worth, highest * worth), (Market.GetItemMinPrice(item), Market.GetItemMaxPrice(item)));
    }

    [Fact]
    public void ASaleAtOrBelowTheTagsShareOfItsWorthIsABargain()
    {
        var item = ItemById(Cookie);
        var worth = Market.GetItemSellPrice(item) * 10;
        // The limit is 99 percent of the worth, rounded down to a whole price. With a unit price
        // of 40, ten goods are worth 400: 396 still gets the tag and 397 does not.
        var bargain = (int)MathF.Floor(0.99f * worth);
        Assert.True(Market.IsSaleTagged(bargain, item, 10));
        Assert.False(Market.IsSaleTagged(bargain + 1, item, 10));
    }

    [Fact]
    public void ThePricePositionRunsFromTheLowestToTheHighestUnitPrice()
    {
        var item = ItemById(Cookie);
        // Cut to whole numbers, because a sale's total is a whole number; the positions are
        // compared to one decimal.
        var (lowest, highest) = ((int)Market.GetItemMinPrice(item), (int)Market.GetItemMaxPrice(item));
        Assert.Equal(0, new MarketSale(0, item, 2, lowest * 2, false).PriceRange, 1);
        Assert.Equal(100, new MarketSale(0, item, 2, highest * 2, false).PriceRange, 1);
        // Two goods for three times the highest price cost one and a half times the limit each;
        // the position stays at 100.
        Assert.Equal(100, new MarketSale(0, item, 2, highest * 3, false).PriceRange, 1);
    }

    [Fact]
    public void AServerListKeepsItsOrderAndLeavesOutWhatCannotBeRead()
    {
        var sales = JArray.Parse(
            $$"""
            [
              {"playerId": 7, "marketSlot": 1, "itemId": 1, "itemType": 0, "quantity": 3, "totalPrice": 9, "isAdvertising": true, "isSold": false, "playerName": "Ada Fox"},
              {"playerId": 7, "marketSlot": 2, "itemId": 99999, "itemType": 8, "quantity": 3, "totalPrice": 9, "isAdvertising": true, "isSold": false},
              {"playerId": 7, "marketSlot": 3, "itemId": {{Cookie}}, "itemType": 10, "quantity": "many", "totalPrice": 9, "isAdvertising": true, "isSold": false},
              {"playerId": 8, "marketSlot": 0, "itemId": {{Cookie}}, "itemType": 10, "quantity": 2, "totalPrice": 40, "isAdvertising": false, "isSold": true}
            ]
            """
        );
        // The second entry names an unknown item and the third has a quantity that is no number.
        // Both are skipped without stopping the list, so the fourth is still read, even though it
        // has no player name.
        var list = Market.GenerateListFromJsonArray(sales);
        Assert.Equal(
            [(7, 1, "Strain"), (8, 0, "FactoryProduct")],
            list.Select(sale => (sale.PlayerId, sale.MarketSlot, sale.Item.GetType().Name))
        );
        Assert.Equal("Ada Fox", list[0].PlayerName);
        Assert.True(list[1].IsSold);
    }

    // Sales whose answer and look were both lost wait with their goods out of the storage. The own stall settles them:
    // the one it holds was made, the others' goods come back once; a sale still on its way is left to its answer, and
    // a sale made in a slot proves that an older one pending there was not.
    [Fact]
    public void PendingSalesAreSettledByTheOwnStallEachOnce()
    {
        var cookie = ItemById(Cookie);
        MarketSale Sale(int slot, int quantity) => new(slot, cookie, quantity, 40 * quantity, false);
        var (made, lost, onItsWay, older, newer) = (Sale(0, 2), Sale(1, 3), Sale(2, 4), Sale(3, 1), Sale(3, 1));
        // ToList matters: it holds each sale once, here and now. A lazy query would hold them
        // again on each pass.
        var pending = new[] { made, lost, onItsWay, older }.Select(Market.HoldPending).ToList();
        // Marks the first, second and fourth as unknown. The third keeps waiting for its own
        // answer.
        foreach (var settled in pending.Take(2).Append(pending[3]))
            Market.PendingUnknown(settled);
        // Read after the sales are held, so any later growth is goods coming back.
        var held = Storage.GetItemCount(cookie);

        // Slot 0 matches the made sale, although it has been sold since. Slot 2 holds an entry of
        // another quantity, but the sale pending there is still on its way and is left alone.
        // Slots 1 and 3 are empty.
        Market.SettlePending(
            JArray.Parse(
                $$"""
                [{"playerId": 9, "marketSlot": 0, "itemId": {{Cookie}}, "itemType": {{(int)
                    cookie.Category}}, "quantity": 2, "totalPrice": 80, "isAdvertising": false, "isSold": true},
                 {"playerId": 9, "marketSlot": 2, "itemId": {{Cookie}}, "itemType": {{(int)
                    cookie.Category}}, "quantity": 9, "totalPrice": 80, "isAdvertising": false, "isSold": false}]
                """
            )
        );
        // The slot of the older one was free: it came back as well.
        Assert.Equal(held + 3 + 1, Storage.GetItemCount(cookie));
        Assert.Equal([pending[2]], Market.PendingSales);

        // Both are in slot 3. Once the newer one is known to be made, the slot must have been
        // free, so the older one's single good comes back without a look at the stall.
        var (first, second) = (Market.HoldPending(older), Market.HoldPending(newer));
        Market.PendingUnknown(first);
        Market.PendingMade(second);
        Assert.Equal(held + 3 + 1 + 1, Storage.GetItemCount(cookie));
        // An empty stall hands nothing back a second time, and the sale on its way still waits.
        Market.SettlePending([]);
        Assert.Equal([pending[2]], Market.PendingSales);
    }

    // An entry of the own stall that cannot be read may be the pending sale itself: its slot waits for a look that
    // reads, rather than hand back goods that the stall still holds, and one that names no slot holds up every slot.
    [Fact]
    public void AnUnreadableEntryOfTheOwnStallSettlesNothingInItsSlot()
    {
        var cookie = ItemById(Cookie);
        var pending = new[] { 0, 1 }
            .Select(slot => Market.HoldPending(new MarketSale(slot, cookie, 2, 80, false)))
            .ToList();
        pending.ForEach(Market.PendingUnknown);
        var held = Storage.GetItemCount(cookie);

        // The first entry blocks slot 0, and the one without a slot blocks slot 1 as well.
        Market.SettlePending(JArray.Parse("""[{"marketSlot": 0, "quantity": 2}, {"quantity": 2}]"""));
        // An entry that is not even an object has the same effect as one without a slot.
        Market.SettlePending(JArray.Parse("""[7]"""));
        Assert.Equal(held, Storage.GetItemCount(cookie));
        Assert.Equal(pending, Market.PendingSales);

        // Now only slot 0 is in doubt: the two goods of slot 1 come back and the sale in slot 0
        // goes on waiting.
        Market.SettlePending(JArray.Parse("""[{"marketSlot": 0, "quantity": 2}]"""));
        Assert.Equal(held + 2, Storage.GetItemCount(cookie));
        Assert.Equal([pending[0]], Market.PendingSales);
    }
}

public sealed class SaleTermsTests : TestGame
{
    const int Cookie = 210;

    readonly SaleScreenSelection terms;

    /// <summary>
    /// The goods are given before one is chosen, so choosing finds five cookies in the storage and
    /// the quantity starts at 5.
    /// </summary>
    public SaleTermsTests()
    {
        Resolve<MarketManager>().Init();
        Scene.Add(SaleScreenSelection.Create(out terms));
        ZedezirInstaller.Inject(terms);
        Give(Cookie, 5);
        terms.SetSelectItem(ItemById(Cookie));
    }

    [Fact]
    public void AHeldPriceButtonStepsFurtherEachTimeAndItsLettingGoIsNoExtraTap()
    {
        var start = terms.Price;
        var prices = new List<int>();
        terms.Press(SaleScreenSelection.Stepper.AddPrice);
        // Nothing moves before 50 ms have passed since the press.
        for (var now = 0.0; now < 0.33; now += 0.02)
        {
            terms.StepHeld(Frame.RealTime + now);
            // Notes the price only when it has changed, so polls between two moves add nothing.
            if (prices.Count == 0 || prices[^1] != terms.Price - start)
                prices.Add(terms.Price - start);
        }
        terms.Release(SaleScreenSelection.Stepper.AddPrice);
        Assert.Equal([0, 4, 11, 21, 34, 50], prices);
    }

    [Fact]
    public void HeldGoodsStepOneAtATimeAndStopAtWhatTheStorageHolds()
    {
        terms.OnRemoveItemButtonClick(1);
        terms.OnRemoveItemButtonClick(1);
        Assert.Equal(3, terms.Quantity);
        terms.Press(SaleScreenSelection.Stepper.AddItem);
        // Sixteen polls leave far more chances than the two steps from 3 back to 5, so the end
        // value shows a limit. Five is the number held and also the most allowed for this good.
        for (var now = 0.06; now < 1; now += 0.06)
            terms.StepHeld(Frame.RealTime + now);
        Assert.Equal(5, terms.Quantity);
    }

    // The bargain's tag keeps its room when the price leaves the bargain: the sell button stays under the pointer.
    [Fact]
    public void TheTermsStandStillWhenThePriceLeavesTheBargain()
    {
        // Bounds are only meaningful once the layout has settled, both before and after the price
        // changes.
        Layouter.Settle();
        var (tagged, sell) = (terms.ShowsSaleTag, terms.SellButton.Rect.WorldBounds);

        // A jump this large takes the price out of the bargain in one click.
        terms.OnAddPriceButtonClick(100_000);
        Layouter.Settle();

        Assert.Equal((true, false, sell), (tagged, terms.ShowsSaleTag, terms.SellButton.Rect.WorldBounds));
    }

    [Fact]
    public void ChoosingAnotherGoodAdvertisesItAndSaysSo()
    {
        // Switched off first, so that the choice itself has to switch it on again. The toggle is
        // checked as well, since it could go on showing the old state.
        terms.SetAdvertising(false);
        Give(22, 4);
        terms.SetSelectItem(ItemById(22));
        Assert.True(terms.IsAdvertising);
        Assert.True(terms.GetInChildren<Toggle>(includeInactive: true)!.IsOn);
    }
}

public sealed class StrainBadgeTests : TestGame
{
    // A top strain of the newer greenhouses shows its group on a star with no star of colour over it; others no badge.
    [Theory]
    [InlineData(1013, true, "I1")]
    [InlineData(1, false, "")]
    public void ATopStrainShowsItsGroup(int id, bool shown, string group)
    {
        Scene.Add(ZedezirCupStrainBadge.Create(out var badge));
        badge.SetBadge(StrainById(id));
        Assert.Equal(shown, badge.Object.Active);
        // A hidden badge shows nothing, so its group and star are not checked.
        if (!shown)
            return;
        Assert.Equal(group, badge.Group);
        Assert.Equal(Color.Clear, badge.StarColour);
    }
}
