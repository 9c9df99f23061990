namespace Zedezir.Game.Trade.Markets;

// The money of sold sales: asked for under a request id, and paid once, whether the answer comes or is lost.
public sealed partial class MarketManager
{
    readonly PendingCalls<PendingCollect> heldCollects = new(
        () => Record.pendingCollects,
        pending => pending.requestId
    );

    public IReadOnlyList<PendingCollect> PendingCollects => Record.pendingCollects;

    /// <summary>Keeps a collection about to be sent, on disk at once, so that a lost answer can be looked up later.</summary>
    public PendingCollect HoldCollect(MarketSale sale)
    {
        var pending = heldCollects.Hold(PendingCollect.Of(sale));
        PersistenceToolbox.WriteNow();
        return pending;
    }

    /// <summary>
    /// The server took the sale: its money is added and the collection is settled in the same write. Answers false,
    /// paying nothing, for a collection that was settled already.
    /// </summary>
    public bool CollectPaid(PendingCollect pending) => Settle(pending, paid: true);

    /// <summary>The server did not take the sale: nothing is owed, and the sale stays on the stall to collect again.</summary>
    public void CollectNotMade(PendingCollect pending) => Settle(pending, paid: false);

    /// <summary>Settles a collection once, paying its money if the server took the sale, in one write.</summary>
    bool Settle(PendingCollect pending, bool paid)
    {
        heldCollects.Landed(pending);
        if (!Record.pendingCollects.Contains(pending))
            return false;
        Record.pendingCollects.Remove(pending);
        if (paid)
            storage.AddSoftCurrency(pending.totalPrice);
        PersistenceToolbox.WriteNow();
        return true;
    }

    /// <summary>Neither the answer nor the look-up came: the collection waits on disk for a later look-up.</summary>
    public void CollectUnknown(PendingCollect pending) => heldCollects.Landed(pending);

    /// <summary>
    /// Looks up the collections left unknown, by their request ids: one that went through is paid now, with a word, and
    /// one that did not is dropped. Every look at the own stall runs this.
    /// </summary>
    public void SettleCollects()
    {
        foreach (var pending in heldCollects.Waiting())
        {
            heldCollects.Send(pending);
            ServerRequest.GetCollect(
                pending.requestId,
                collected =>
                {
                    if (!collected)
                        CollectNotMade(pending);
                    else if (CollectPaid(pending))
                        FloatingTextManager.Say("floating_text.market_collected_later", pending.totalPrice);
                },
                () => CollectUnknown(pending)
            );
        }
    }
}
