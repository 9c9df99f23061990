namespace Zedezir.Game.Trade.Markets;

// What a slot of a stall does for the player: collect, take down, buy, one more slot. Each answer is settled with the
// sale that was sent, whatever the stall shows by then; the screens only tell the player what came of it.
public sealed partial class MarketManager
{
    /// <summary>The own slots whose collection is on its way; a second tap waits for the first to be answered.</summary>
    readonly HashSet<int> collecting = [];

    /// <summary>The diamonds that take a sale down: the setting's, or one a unit while it is negative.</summary>
    public static int RemovePrice(MarketSale sale) =>
        ZedezirSettings.GetInt("market:free_slot_hard_currency_price", sale.Quantity) is >= 0 and var price
            ? price
            : sale.Quantity;

    /// <summary>
    /// Collects a sold sale under a request id, kept on disk until it is settled: without an answer the server may have
    /// taken the sale all the same, so the request is looked up, now or at a later look at the stall, and paid once.
    /// Answers false, asking nothing, while the slot's collection is on its way; <paramref name="paid"/> runs once the
    /// money is the player's, <paramref name="failed"/> with the server's refusal or null.
    /// </summary>
    public bool Collect(MarketSale sale, Action paid, Action<JObject?> failed)
    {
        if (!collecting.Add(sale.MarketSlot))
            return false;
        var pending = HoldCollect(sale);
        ServerRequest.CollectSoldSale(
            sale,
            pending.requestId,
            _ => Collected(sale, pending, taken: true, paid, failed),
            refusal =>
            {
                if (refusal is not null)
                {
                    collecting.Remove(sale.MarketSlot);
                    CollectNotMade(pending);
                    failed(refusal);
                    return;
                }
                ServerRequest.GetCollect(
                    pending.requestId,
                    taken => Collected(sale, pending, taken, paid, failed),
                    () =>
                    {
                        collecting.Remove(sale.MarketSlot);
                        CollectUnknown(pending);
                        failed(null);
                    }
                );
            }
        );
        return true;
    }

    void Collected(MarketSale sale, PendingCollect pending, bool taken, Action paid, Action<JObject?> failed)
    {
        collecting.Remove(sale.MarketSlot);
        if (!taken)
        {
            CollectNotMade(pending);
            failed(null);
        }
        else if (CollectPaid(pending))
            paid();
    }

    /// <summary>
    /// Takes an own sale down for <paramref name="price"/> diamonds, which are paid once the server has done it; without an
    /// answer the own slot is looked at, and one found empty was taken down. Its goods do not come back.
    /// </summary>
    public void TakeDown(MarketSale sale, int price, Action done, Action<JObject?> failed) =>
        ServerRequest.RemoveSaleFromMarket(
            sale,
            _ => OnRemoveSuccess(price, done),
            RefusedOrLookedUp(
                (went, unknown) => LookAtOwnSlot(sale.MarketSlot, held => went(held is null), unknown),
                () => OnRemoveSuccess(price, done),
                failed
            )
        );

    /// <summary>
    /// What a failed call of the stall does: the server's refusal is final, and without an answer the server is asked
    /// through <paramref name="lookUp"/> whether it did it, which then counts as done, or as failed without a refusal.
    /// </summary>
    static Action<JObject?> RefusedOrLookedUp(
        Action<Action<bool>, Action> lookUp,
        Action done,
        Action<JObject?> failed
    ) =>
        refusal =>
        {
            if (refusal is not null)
            {
                failed(refusal);
                return;
            }
            lookUp(
                went =>
                {
                    if (went)
                        done();
                    else
                        failed(null);
                },
                () => failed(null)
            );
        };

    void OnRemoveSuccess(int price, Action done)
    {
        if (price > 0 && itemDatabase.GetItem(ItemDatabase.HARD_CURRENCY_ID) is { } diamonds)
            storage.RemoveItem(diamonds, price);
        // The server has taken the sale down: the diamonds paid for it are on disk at once.
        PersistenceToolbox.WriteNow();
        DispatchRemoveEvent(price);
        done();
    }

    static void DispatchRemoveEvent(int diamonds)
    {
        if (diamonds >= 1)
            DispatchResource(
                ResourceFlowType.Sink,
                AnalyticsResourceCurrency.Diamond,
                diamonds,
                AnalyticsMarket.Remove
            );
    }

    /// <summary>
    /// Whether the sale's goods fit in the storage that keeps them: materials in the shed, buds and products in the
    /// warehouse. A good that neither keeps cannot be bought at all, and says so in the log.
    /// </summary>
    public StallRoom RoomFor(MarketSale sale)
    {
        switch (sale.Item.GetStorageBuilding())
        {
            case StorageBuilding.Category.INVENTORY:
                return storage.GetInventoryItemCount() + sale.Quantity <= storage.GetInventoryTotalCapacity()
                    ? StallRoom.Room
                    : StallRoom.InventoryFull;
            case StorageBuilding.Category.WAREHOUSE:
                return storage.GetWarehouseItemCount() + sale.Quantity <= storage.GetWarehouseTotalCapacity()
                    ? StallRoom.Room
                    : StallRoom.WarehouseFull;
            default:
                Logger.LogError(
                    $"[LocalMarketScreenItem] {{ConfirmBuy}}: Category item '{sale.Item.Category}' is not registered to buy, when trying buy '{sale.Item.Name}'"
                );
                return StallRoom.NotKept;
        }
    }

    /// <summary>
    /// Buys another player's sale under a request id; without an answer the purchase is looked up by it, and one that
    /// went through is the player's. Once bought, the bucks are paid and the goods are the player's even if the storage
    /// filled in the meantime. <paramref name="bucksSpent"/> is what the analytics count as paid in bucks.
    /// </summary>
    public void Buy(MarketSale sale, long bucksSpent, Action bought, Action<JObject?> failed)
    {
        var requestId = Guid.NewGuid().ToString("N");
        ServerRequest.BuySale(
            sale,
            requestId,
            _ => OnBuySuccess(sale, bucksSpent, bought),
            RefusedOrLookedUp(
                (went, unknown) => LookUpPurchase(requestId, went, unknown),
                () => OnBuySuccess(sale, bucksSpent, bought),
                failed
            )
        );
    }

    void OnBuySuccess(MarketSale sale, long bucksSpent, Action bought)
    {
        DispatchBuyEvent(bucksSpent, AnalyticsResourceCurrency.Buck, ResourceFlowType.Sink);
        DispatchBuyEvent(sale.Quantity, sale.Item.AnalyticsCurrency, ResourceFlowType.Source);
        storage.RemoveSoftCurrency(sale.TotalPrice);
        storage.AddItem(sale.Item, sale.Quantity, force: true);
        // The server has sold it to the player: the goods and the bucks paid are on disk at once.
        PersistenceToolbox.WriteNow();
        DispatchEvent(sale.Item, sale.Quantity, ZedezirEvent.ON_BUY_GLOBAL_MARKET, sale.TotalPrice, false);
        ForgetBought(sale);
        bought();
    }

    static void DispatchBuyEvent(float amount, AnalyticsResourceCurrency currency, ResourceFlowType flow) =>
        DispatchResource(flow, currency, amount, AnalyticsMarket.Buy);

    /// <summary>
    /// Puts a sale up in an own slot. Its goods leave the storage and the save on disk, kept as a pending sale, before the
    /// server is asked (<paramref name="held"/> shows it so). A refusal made no sale, and its goods come back even into a
    /// full storage. Without an answer the server may have made it all the same, so the stall is asked: goods on sale
    /// there stay there. If that look fails too, the sale stays pending until a later look at the stall tells. A slot
    /// beyond those owned makes no sale. Answers false, doing nothing, when the storage lacks the goods.
    /// </summary>
    public bool CreateSale(
        MarketSale sale,
        Action<PendingSale> held,
        Action made,
        Action<PendingSale?> notMade,
        Action unknown
    )
    {
        if (storage.GetItemCount(sale.Item) < sale.Quantity)
        {
            Logger.LogWarning(
                $"[SaleScreenSelection] {{OnSellButtoClick}}: Could not remove item {sale.Item.Name} from storage"
            );
            return false;
        }
        if (sale.MarketSlot >= GetPlayerMarketSlots())
        {
            notMade(null);
            return true;
        }
        storage.RemoveItem(sale.Item, sale.Quantity);
        var pending = HoldPending(sale);
        PersistenceToolbox.WriteNow();
        held(pending);
        ServerRequest.CreateSale(
            sale,
            GetItemSellPrice(sale.Item),
            _ => OnCreateSaleSuccess(sale, pending, made),
            refusal =>
            {
                if (refusal is not null)
                {
                    SaleNotMade(pending, notMade);
                    return;
                }
                LookAtOwnSlot(
                    sale.MarketSlot,
                    found =>
                    {
                        if (found is { } onStall && pending.Is(onStall))
                            OnCreateSaleSuccess(sale, pending, made);
                        else
                            SaleNotMade(pending, notMade);
                    },
                    () =>
                    {
                        PendingUnknown(pending);
                        PersistenceToolbox.WriteNow();
                        unknown();
                    }
                );
            }
        );
        return true;
    }

    void OnCreateSaleSuccess(MarketSale sale, PendingSale pending, Action made)
    {
        PendingMade(pending);
        DispatchSellMarketEvent(sale.Item.Key, sale.Quantity, sale.Item.AnalyticsCurrency, ResourceFlowType.Sink);
        DispatchEvent(sale.Item, sale.Quantity, ZedezirEvent.ON_CREATE_SALE_LOCAL_MARKET, sale.TotalPrice, false);
        ZedezirInstaller
            .TryResolve<ServerPersistenceManager>()
            ?.SaveGameState(ZedezirInstaller.TryResolve<InAppPurchaseManager>());
        made();
    }

    void SaleNotMade(PendingSale pending, Action<PendingSale?> notMade)
    {
        PendingNotMade(pending);
        PersistenceToolbox.WriteNow();
        notMade(pending);
    }

    public static void DispatchSellMarketEvent(
        string itemKey,
        float amount,
        AnalyticsResourceCurrency currency,
        ResourceFlowType flow
    )
    {
        if (amount == 0)
            return;
        ResourceFlow.Report(flow, currency, amount, AnalyticsMarket.Sell);
        ResourceFlow.GoodsSpent(itemKey, amount, "Market");
    }

    /// <summary>
    /// One more slot for <paramref name="price"/> diamonds, already agreed to. Diamonds spent elsewhere while the server
    /// was asked leave the slot unbought, and say so through <paramref name="notBought"/>, so the button answers again.
    /// </summary>
    public void OnSuccessConfirmBuy(int price, Action bought, Action notBought) =>
        storage.BuyWithHardCurrency(
            price,
            () =>
            {
                SendAddNewSlotGameAnalyticsEvent(price);
                IncreasePlayerMarketSlots();
                bought();
            },
            notBought,
            openPawnShopScreen: false,
            isConfirmeUseHardCurrency: true
        );

    static void SendAddNewSlotGameAnalyticsEvent(int price) =>
        ResourceReports.SlotBought(price, AnalyticsSlot.Dispensary);

    static void DispatchResource(
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        AnalyticsMarket kind
    )
    {
        if (amount > 0)
            ResourceFlow.Report(flow, currency, amount, kind);
    }
}

/// <summary>Whether a bought sale's goods have a place: room, a full shed or warehouse, or no storage that keeps them.</summary>
public enum StallRoom
{
    Room,
    InventoryFull,
    WarehouseFull,
    NotKept,
}
