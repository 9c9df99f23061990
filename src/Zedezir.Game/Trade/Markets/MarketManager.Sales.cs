namespace Zedezir.Game.Trade.Markets;

// The sale lists of the server, the check for sold sales and the market's events.
public sealed partial class MarketManager
{
    /// <summary>Leaves out of another player's list the sales of goods blocked for this player, noting each.</summary>
    public static void LeaveOutBlocked(List<MarketSale> sales, IReadOnlySet<int> blocked) =>
        sales.RemoveAll(sale =>
        {
            var isBlocked = blocked.Contains(sale.Item.Id);
            if (isBlocked)
                Logger.LogError($"Wow... Not showing sale with item {sale.Item.Name}");
            return isBlocked;
        });

    /// <summary>The sales of a server list, in its order; those of goods that the game does not know are left out.</summary>
    public List<MarketSale> GenerateListFromJsonArray(JArray? sales) => Read(sales, null);

    /// <summary>
    /// The sales of a server list; the slot of each entry that could not be read goes into <paramref name="unread"/>,
    /// and <see cref="UnknownSlot"/> for one that names no slot.
    /// </summary>
    List<MarketSale> Read(JArray? sales, HashSet<long>? unread)
    {
        List<MarketSale> list = [];
        foreach (var entry in sales ?? [])
        {
            if (entry is not JObject sale)
            {
                unread?.Add(UnknownSlot);
                continue;
            }
            try
            {
                var (id, type) = ((int)sale["itemId"]!, (int)sale["itemType"]!);
                var item = GoodOf(type, id);
                if (item is null)
                    continue;
                list.Add(
                    new MarketSale(
                        (int)sale["playerId"]!,
                        (int)sale["marketSlot"]!,
                        item,
                        (int)sale["quantity"]!,
                        (int)sale["totalPrice"]!,
                        (bool)sale["isAdvertising"]!,
                        (string?)sale["fb_uid"],
                        (string?)sale["playerName"],
                        (bool)sale["isSold"]!
                    )
                );
            }
            catch (Exception e)
                when (e
                        is ArgumentException
                            or FormatException
                            or InvalidCastException
                            or OverflowException
                            or NullReferenceException
                )
            {
                unread?.Add(sale["marketSlot"] is JValue { Type: JTokenType.Integer } slot ? (long)slot : UnknownSlot);
                Logger.LogError(
                    $"[MarketManager] {{GenerateListFromJsonArray}}: Error on loading sales from market: {e.Message}"
                );
            }
        }
        return list;
    }

    /// <summary>The slot of a list's entry that names none it can be read by.</summary>
    const long UnknownSlot = -1;

    /// <summary>
    /// Asks the own stall what became of a call whose answer never came, since the server may have done the work before
    /// the connection dropped: answers what the slot holds now, or runs <paramref name="unknown"/> if that look fails too
    /// or cannot read the slot.
    /// </summary>
    public void LookAtOwnSlot(int slot, Action<MarketSale?> found, Action unknown) =>
        ServerRequest.GetPlayerMarket(
            (sales, _) =>
            {
                // An entry that cannot be read might be the slot's: the look tells nothing then.
                HashSet<long> unread = [];
                var held = Read(sales, unread);
                if (unread.Contains(slot) || unread.Contains(UnknownSlot))
                    unknown();
                else
                    found(held.Find(sale => sale.MarketSlot == slot));
            },
            unknown,
            null,
            false
        );

    /// <summary>
    /// Asks whether this player's purchase under <paramref name="requestId"/> went through, for one whose answer never
    /// came: the seller's slot cannot tell, since another player may have bought it or the stall restocked since.
    /// </summary>
    public void LookUpPurchase(string requestId, Action<bool> bought, Action unknown) =>
        ServerRequest.GetPurchase(requestId, bought, unknown);

    readonly PendingCalls<PendingSale> heldSales = new(() => Record.pendingSales);

    /// <summary>Keeps a sale about to be sent as pending; the caller writes the save with its goods taken out.</summary>
    public PendingSale HoldPending(MarketSale sale) => heldSales.Hold(PendingSale.Of(sale));

    /// <summary>
    /// The server made the sale: it is pending no more, and an older one still pending in its slot was not made, since
    /// the server takes no sale into a slot that holds one, so its goods come back.
    /// </summary>
    public void PendingMade(PendingSale pending)
    {
        heldSales.Landed(pending);
        Record.pendingSales.Remove(pending);
        foreach (var older in Record.pendingSales.Where(other => other.slot == pending.slot).ToList())
            if (!heldSales.IsInFlight(older))
                GiveBack(older);
    }

    /// <summary>The server did not make the sale: its goods come back, even into a full storage.</summary>
    public void PendingNotMade(PendingSale pending)
    {
        heldSales.Landed(pending);
        GiveBack(pending);
    }

    /// <summary>Neither the answer nor the look came: the sale stays pending, to be settled at the next look at the stall.</summary>
    public void PendingUnknown(PendingSale pending) => heldSales.Landed(pending);

    public IReadOnlyList<PendingSale> PendingSales => Record.pendingSales;

    /// <summary>
    /// Settles the pending sales against the own stall as the server answered it: in each slot, the one that the stall
    /// holds was made, and the others were not and give their goods back. Every look at the own stall runs this before
    /// anything reads the list, so a sale is never collected or taken down while it still counts as pending.
    /// </summary>
    public void SettlePending(JArray own)
    {
        var settled = heldSales.Waiting();
        if (settled.Count == 0)
            return;
        // An entry that could not be read may be the very sale pending in its slot: that slot waits for a look that
        // reads, lest its goods come back while the stall still holds them; one that names no slot holds up them all.
        HashSet<long> unread = [];
        var held = Read(own, unread);
        if (unread.Contains(UnknownSlot))
            return;
        foreach (var slot in settled.GroupBy(pending => pending.slot).Where(slot => !unread.Contains(slot.Key)))
        {
            var made = held.Find(sale => sale.MarketSlot == slot.Key) is { } sale
                ? slot.FirstOrDefault(pending => pending.Is(sale))
                : null;
            foreach (var pending in slot)
                if (pending == made)
                    Record.pendingSales.Remove(pending);
                else
                    GiveBack(pending);
        }
        PersistenceToolbox.WriteNow();
    }

    /// <summary>The good of a pending sale, or null for one that the game no longer knows.</summary>
    public Item? GoodOf(PendingSale pending) => GoodOf(pending.itemType, pending.itemId);

    /// <summary>A good as the server's lists name it, by its category and id: strains and other items are apart.</summary>
    Item? GoodOf(int category, int id) =>
        category == (int)ItemCategory.Strain ? strainDatabase.GetStrainById(id) : itemDatabase.GetItem(id);

    void GiveBack(PendingSale pending)
    {
        Record.pendingSales.Remove(pending);
        var item = GoodOf(pending);
        if (item is not null)
            storage.AddItem(item, pending.quantity, force: true);
        else
            Logger.LogError(
                $"[MarketManager] {{GiveBack}}: A pending sale of unknown good {pending.itemId} is dropped."
            );
    }

    /// <summary>Asks the server whether one of the player's sales was sold, and answers through the callback.</summary>
    public void IsAnySaleSold(Action<bool> callback)
    {
        is_any_sale_sold = false;
        callbackIsAnyItemSold = callback;
        FetchStall(null, CheckSales, null);
    }

    public void CheckSales(JArray sales, bool isOwnPlayerMarket) =>
        CheckSales(GenerateListFromJsonArray(sales), isOwnPlayerMarket);

    public void CheckSales(List<MarketSale> sales, bool isOwnPlayerMarket)
    {
        is_any_sale_sold = sales.Exists(sale => sale.IsSold);
        callbackIsAnyItemSold?.Invoke(is_any_sale_sold);
    }

    public static void DispatchEvent(
        Item item,
        int quantity,
        ZedezirEvent gameEvent,
        int totalPrice,
        bool haveItemToCollect
    ) =>
        EventController.DispatchEvent(
            gameEvent,
            new EventData
            {
                [item is Strain ? EventFields.STRAIN_ID : EventFields.ITEM_ID] = item.Id,
                [EventFields.QUANTITY] = (long)quantity,
                [EventFields.TOTAL_PRICE] = totalPrice,
                [EventFields.HAVE_ITEM_TO_COLLECT] = haveItemToCollect,
            }
        );

    /// <summary>
    /// News from the server, carried by any reply: word of sales sold shows the local market's collect balloon. The word
    /// is enough; what it lists of the sales is not read, since the stall is fetched afresh when it opens.
    /// </summary>
    public void OnMarketNotification(EventData data)
    {
        if (
            data[EventFields.data] is JObject news
            && news["market"] is JObject market
            && market.TryGetValue("items_sold", out var sold)
        )
            OnItemSold(sold as JArray ?? []);
    }

    public void OnItemSold(JArray sold)
    {
        var buildings = ZedezirInstaller.TryResolve<BuildingManager>();
        if (
            LocalMarketBuilding is { } market
            && buildings?.GetUpgradableBuildingView(market.Id) is LocalMarketBuildingView view
        )
            view.ShowCollectBalloon(true);
        else
            Logger.LogWarning("{MarketManager} [OnItemSold]: Build did not load yet.");
    }
}
