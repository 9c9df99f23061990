/*
 * Sets up the characters' deals and the deal board in the states that the gallery shows. An entry
 * usually sets the trading level, offers deals, stocks the goods they require and only then opens
 * the screen, so that it opens on finished data. VisitorGone carries on from Visitor's open
 * screen.
 */
namespace Zedezir.Workbench.Gallery.Trade;

/// <summary>The characters' deals and the deal board.</summary>
static class DealEntries
{
    static DealManager Board => GameSession.Get<DealManager>();

    [GalleryEntry("deal-town")]
    static void Characters(GameSession game)
    {
        game.TradeAtLevel(4);
        game.OfferDeal(13);
        // Both deals are offered while the array is built, so the second is already on offer when
        // the first one starts.
        foreach (var deal in (ActorDeal[])[game.OfferDeal(19), game.OfferDeal(20)])
        {
            game.StockUpFor(deal.GetRequirements());
            ActorDealManager.StartDeal(deal);
        }
        Actor.GetActorByKey(ActorKey.uncle)!.Unlock(moveCamera: false);
        game.Wait(5);
        game.TapActor(ActorKey.uncle);
        game.Focus(game.ViewOf(ActorKey.beth), zoom: 8);
    }

    [GalleryEntry("deal-offers", typeof(ActorDealScreen))]
    static void Offers(GameSession game)
    {
        game.TradeAtLevel(12);
        // Read before the two offers below, so the goods go to a deal that the character already
        // has at this level; there must be at least one.
        game.StockUpFor(ActorDealManager.GetDeals(Actor.GetActorByKey(ActorKey.max))[0].GetRequirements());
        game.OfferDeal(19);
        game.OfferDeal(22);
        game.OpenDeals(ActorKey.max);
    }

    [GalleryEntry("deal-running", typeof(ActorDealScreen))]
    static void Running(GameSession game)
    {
        game.StockUpFor(game.OfferDeal(19).GetRequirements());
        game.OpenDeals(ActorKey.max);
        game.StartDeal();
        game.Wait(5);
    }

    [GalleryEntry("deal-explained", typeof(ActorDealScreen))]
    static void Explained(GameSession game)
    {
        game.StockUpFor(game.OfferDeal(13).GetRequirements());
        game.OpenDeals(ActorKey.rivod).Vignette.Active = true;
    }

    [GalleryEntry("deal-visitor", typeof(ActorDealScreen))]
    static void Visitor(GameSession game)
    {
        game.TradeAtLevel(12);
        // Follows the level, since the visitors' schedule is off below theirs. First then needs a
        // started line and throws if there is none.
        VDL_Manager.Instance.Init();
        game.Wait(1);
        game.OpenDeals(
            (ActorKey)VisitingDealPersistence.PlayerDealLines.Values.First(line => line.isStarted).actor!.Id
        );
    }

    // The visit ends while its deal is on screen: the offer locks and its clock goes.
    [GalleryEntry("deal-visitor-gone", typeof(ActorDealScreen))]
    static void VisitorGone(GameSession game)
    {
        Visitor(game);
        var line = VisitingDealPersistence.PlayerDealLines.Values.First(line => line.isStarted);
        // One second more than remains, to land past the end: with 90 seconds left it skips 91.
        // The update below then applies the end of the visit.
        game.Skip(line.GetSecondsRemaining() + 1);
        VDL_Manager.Instance.UpdateDealLineState();
        game.Wait(1);
    }

    // Below the visitors' level their schedule is off, and the older lines of an old save stand as tabs.
    [GalleryEntry("deal-older-lines", typeof(ActorDealScreen))]
    static void OlderLines(GameSession game)
    {
        game.TradeAtLevel(5);
        game.OfferDeal(19);
        game.StoreOlderDealLine(1, 19, days: 0.5);
        game.StoreOlderDealLine(2, 22, days: 200);
        game.OpenDeals(ActorKey.max);
        game.Wait(1);
    }

    [GalleryEntry("deal-board", typeof(DealScreen))]
    static void Order(GameSession game)
    {
        game.TradeAtLevel(16);
        // Passes over the additional VIP slots at the front and takes the order with the most
        // requirements. Leaving out the last one keeps the order incomplete: of four goods, three
        // are in stock.
        var order = Board.Deals.Skip(Board.AdditionalVipSlots).MaxBy(deal => deal.Requirements.Count)!;
        game.StockUpFor(order.Requirements.SkipLast(1));
        game.Tap(game.OpenDealBoard().DealsList.CurrentItems[Board.GetDealIndex(order)]);
        game.Wait(1);
    }

    [GalleryEntry("deal-board-wait", typeof(DealScreen))]
    static void Waiting(GameSession game)
    {
        game.TradeAtLevel(5);
        // The card is kept from before the cancelling, so that the later tap lands on the same
        // place on the board.
        var card = game.OpenDealBoard().DealsList.CurrentSelectedItem!;
        Board.CancelDeal(card.Deal);
        game.Wait(1);
        game.Tap(card);
        game.Wait(20);
    }
}
