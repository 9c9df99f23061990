namespace Zedezir.Game.Trade.Markets;

// What a slot's taps do. Each answer is handled with the sale that was sent, whatever the row shows by then.
public sealed partial class LocalMarketScreenItem
{
    const string MarketType = "MARKET_TYPE";

    /// <summary>The diamonds that take a sale down: the setting's, or one a unit while it is negative.</summary>
    static int RemovePrice(MarketSale sale) =>
        ZedezirSettings.GetInt("market:free_slot_hard_currency_price", sale.Quantity) is >= 0 and var price
            ? price
            : sale.Quantity;

    /// <summary>The own slots whose collection is on its way; a second tap waits for the first to be answered.</summary>
    static HashSet<int> collecting => OursActions.collecting;

    /// <summary>
    /// The collection goes under a request id, kept on disk until it is settled: without an answer the server may have
    /// taken the sale all the same, so the request is looked up, now or at a later look at the stall, and paid once.
    /// </summary>
    void Collect(MarketSale sale)
    {
        if (!collecting.Add(sale.MarketSlot))
            return;
        var pending = marketManager.HoldCollect(sale);
        ServerRequest.CollectSoldSale(
            sale,
            pending.requestId,
            _ => Collected(sale, pending, taken: true),
            refusal =>
            {
                if (refusal is not null)
                {
                    collecting.Remove(sale.MarketSlot);
                    marketManager.CollectNotMade(pending);
                    OnRequestFail(refusal);
                    return;
                }
                ServerRequest.GetCollect(
                    pending.requestId,
                    taken => Collected(sale, pending, taken),
                    () =>
                    {
                        collecting.Remove(sale.MarketSlot);
                        marketManager.CollectUnknown(pending);
                        OnRequestFail(null);
                    }
                );
            }
        );
    }

    void Collected(MarketSale sale, PendingCollect pending, bool taken)
    {
        collecting.Remove(sale.MarketSlot);
        if (!taken)
        {
            marketManager.CollectNotMade(pending);
            OnRequestFail(null);
        }
        else if (marketManager.CollectPaid(pending))
            OnCollectSuccess(sale);
    }

    /// <summary>The money is paid and on disk already; what follows is its show, which may fail without losing it.</summary>
    void OnCollectSuccess(MarketSale sale)
    {
        try
        {
            ObjectAnimationManager.Play(
                ObjectAnimationType.SOFT_CURRENCY,
                sale.TotalPrice,
                origin: IsDestroyed ? null : Transform.Position
            );
            SaleScreenSelection.DispatchSellMarketEvent(
                sale.Item.Key,
                sale.TotalPrice,
                AnalyticsResourceCurrency.Buck,
                ResourceFlowType.Source
            );
            MarketScreen.Instance.Refresh(sale.MarketSlot, null);
            MarketManager.DispatchEvent(
                sale.Item,
                sale.Quantity,
                ZedezirEvent.ON_COLLECT_LOCAL_MARKET,
                sale.TotalPrice,
                MarketScreen.Instance.HaveItemToCollect()
            );
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Logger.LogError($"[LocalMarketScreenItem] {{OnCollectSuccess}}: {e.Message}");
        }
    }

    /// <summary>A message box's body, a size larger than its title's.</summary>
    static string Body(string text) => $"<size=+15>{text}</size>";

    /// <summary>
    /// The box names what taking a sale down costs and that its goods do not come back. The diamonds are agreed to before
    /// the server is asked, so a cancel leaves the sale where it was.
    /// </summary>
    void Remove(MarketSale sale)
    {
        var price = RemovePrice(sale);
        GenericScreen.Show(
            I18N.GetText("screen.market.popup_title_remove"),
            Body(
                price > 0
                    ? I18N.GetText("screen.market.popup_body_remove", sale.Quantity, price)
                    : I18N.GetText("screen.market.popup_body_remove_free", sale.Quantity)
            ),
            () => ConfirmRemove(sale),
            GenericScreen.Dismiss
        );
    }

    void ConfirmRemove(MarketSale sale)
    {
        var price = RemovePrice(sale);
        if (storage.GetCurrentHardCurrency() < price)
        {
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.not_enough_diamonds"), FTSize.BIG);
            return;
        }
        storage.AskToBuyWithHardCurrency(
            price,
            () =>
                ServerRequest.RemoveSaleFromMarket(
                    sale,
                    _ => OnRemoveSuccess(sale, price),
                    refusal =>
                    {
                        if (refusal is not null)
                        {
                            OnRequestFail(refusal);
                            return;
                        }
                        // Without an answer the server may have taken the sale down all the same: a slot found empty
                        // was, and the diamonds are paid now.
                        marketManager.LookAtOwnSlot(
                            sale.MarketSlot,
                            held =>
                            {
                                if (held is null)
                                    OnRemoveSuccess(sale, price);
                                else
                                    OnRequestFail(null);
                            },
                            () => OnRequestFail(null)
                        );
                    }
                )
        );
    }

    void OnRemoveSuccess(MarketSale sale, int price)
    {
        if (
            price > 0
            && ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID) is { } diamonds
        )
            storage.RemoveItem(diamonds, price);
        // The server has taken the sale down: the diamonds paid for it are on disk at once.
        PersistenceToolbox.WriteNow();
        if (price >= 1)
            Dispatch(ResourceFlowType.Sink, AnalyticsResourceCurrency.Diamond, price, AnalyticsMarket.Remove);
        MarketScreen.Instance.Refresh(sale.MarketSlot, null);
    }

    void Buy(MarketSale sale) =>
        GenericScreen.Show(
            I18N.GetText("screen.market.popup_title_buy"),
            Body(I18N.GetText("screen.market.popup_body_buy", sale.Quantity, sale.Item.Name, sale.TotalPrice)),
            () => ConfirmBuy(sale),
            GenericScreen.Dismiss
        );

    /// <summary>
    /// Short of bucks, the player is offered them (a one-time offer first, when those are on) and the purchase goes on by
    /// itself once they are bought; its analytics then count the bucks the player had, the rest being diamonds.
    /// </summary>
    void ConfirmBuy(MarketSale sale, long? bucksBeforeTopUp = null)
    {
        var held = storage.GetCurrentSoftCurrency();
        if (held < sale.TotalPrice)
        {
            if (bucksBeforeTopUp is not null)
            {
                FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.not_enough_bucks"), FTSize.BIG);
                return;
            }
            if (OneTimeOfferManager.FeatureFlag)
                OneTimeOfferManager.TriggerEvent(OneTimeOfferManager.OneTimeEvents.PURCHASE_GM, OfferMissingBucks);
            else
                OfferMissingBucks();
            return;
        }
        // Materials go to the shed, all else to the warehouse.
        var inShed = sale.Item.Category == ItemCategory.SecondaryCurrency;
        var room = inShed
            ? storage.GetInventoryItemCount() + sale.Quantity <= storage.GetInventoryTotalCapacity()
            : storage.GetWarehouseItemCount() + sale.Quantity <= storage.GetWarehouseTotalCapacity();
        if (!room)
        {
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText(inShed ? "floating_text.inventory_full" : "floating_text.warehouse_full")
            );
            return;
        }
        var spent = bucksBeforeTopUp ?? sale.TotalPrice;
        var requestId = Guid.NewGuid().ToString("N");
        ServerRequest.BuySale(
            sale,
            requestId,
            _ => OnBuySuccess(sale, spent),
            refusal =>
            {
                if (refusal is not null)
                {
                    OnRequestFail(refusal);
                    return;
                }
                // Without an answer the server may have sold it to the player all the same: the purchase is looked up
                // by its request, and one that went through is the player's now.
                marketManager.LookUpPurchase(
                    requestId,
                    bought =>
                    {
                        if (bought)
                            OnBuySuccess(sale, spent);
                        else
                            OnRequestFail(null);
                    },
                    () => OnRequestFail(null)
                );
            }
        );

        void OfferMissingBucks() =>
            BuyMissingItemsScreen.Show(
                null,
                sale.TotalPrice - held,
                () => ConfirmBuy(sale, held),
                AnalyticsResourceItemType.Market,
                "Buy"
            );
    }

    void OnBuySuccess(MarketSale sale, long bucksSpent)
    {
        Dispatch(ResourceFlowType.Sink, AnalyticsResourceCurrency.Buck, bucksSpent, AnalyticsMarket.Buy);
        Dispatch(ResourceFlowType.Source, sale.Item.AnalyticsCurrency, sale.Quantity, AnalyticsMarket.Buy);
        storage.RemoveSoftCurrency(sale.TotalPrice);
        // Paid for, the goods are the player's even if the storage filled in the meantime.
        storage.AddItem(sale.Item, sale.Quantity, force: true);
        // The server has sold it to the player: the goods and the bucks paid are on disk at once.
        PersistenceToolbox.WriteNow();
        MarketManager.DispatchEvent(
            sale.Item,
            sale.Quantity,
            ZedezirEvent.ON_BUY_GLOBAL_MARKET,
            sale.TotalPrice,
            false
        );
        GlobalMarketScreen.ForgetBought(sale);
        if (MarketSale == sale)
            SetItemAsSold();
    }

    void SetItemAsSold()
    {
        SetPriceContainer(true);
        if (MarketSale is { } sale)
            SetItem(sale.Item, $"x{ZedezirUtils.FormatAmount(sale.Quantity)}", forceGrayScale: true);
        (background.Color, background.LipColor) = (Palette.Gold.Light, Palette.Gold.Dark);
        saleOffTag.Active = false;
        canClick = false;
    }

    void OnRequestFail(JObject? error)
    {
        if (error is null)
        {
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.server_failed"), FTSize.BIG);
            return;
        }
        if ((string?)error["i18n_feedback_key"] is { Length: > 0 } key)
            FloatingTextManager.InvokeFloatingText(I18N.GetText(key), FTSize.BIG);
        if (error["sales"] is JArray sales)
            MarketScreen.Instance.RefreshSales(
                marketManager.GenerateListFromJsonArray(sales),
                MarketScreen.IsOwnPlayerMarket
            );
        else
            RefreshAfterNetworkError();
    }

    /// <summary>Without the stall in the answer, the stall is fetched again after a short pause behind the busy overlay.</summary>
    void RefreshAfterNetworkError()
    {
        var least = ZedezirSettings.GetFloat("dispensary:dispensary_item_network_error_refresh_min_delay");
        var most = ZedezirSettings.GetFloat("dispensary:dispensary_item_network_error_refresh_max_delay");
        if (least > most || (MathF.Abs(least) < 1e-5f && MathF.Abs(most) < 1e-5f))
        {
            MarketScreen.Instance.Refresh();
            return;
        }
        if (!Object.IsActiveInScene)
            return;
        FloatingTextManager.InvokeFloatingText(
            I18N.GetText("floating_text.dispensary_item_network_failure"),
            FTSize.BIG
        );
        LoadingVignetteScreen.ShowLoading(textKey: "loading");
        // Not tied to the row: the overlay must come down even if the row is hidden meanwhile.
        Tween.After(
            Rng.Range(least, most),
            () => LoadingVignetteScreen.HideLoading(() => MarketScreen.Instance.Refresh())
        );
    }

    void OnAddSlotClick()
    {
        if (storage.GetCurrentHardCurrency() < slotPrice)
        {
            if (OneTimeOfferManager.FeatureFlag)
                OneTimeOfferManager.TriggerEvent(
                    OneTimeOfferManager.OneTimeEvents.SPEND_DIAMOND,
                    () => PawnShopScreen.OpenOnHardCurrencyTab()
                );
            else
                PawnShopScreen.OpenOnHardCurrencyTab();
            return;
        }
        if (isBuyingSlot)
            return;
        isBuyingSlot = true;
        // The server is asked before and after the confirmation: the slot is saved with the game, which must reach it.
        ServerRequest.CheckInternet(
            () =>
                GenericScreen.Show(
                    I18N.GetText("screen.market.title_buy_new_slot"),
                    Body(I18N.GetText("screen.market.body_buy_new_slot", slotPrice)),
                    () => ServerRequest.CheckInternet(ConfirmBuySlot, OnBuySlotFail),
                    () => isBuyingSlot = false
                ),
            OnBuySlotFail
        );
    }

    void OnBuySlotFail()
    {
        isBuyingSlot = false;
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.server_failed"), FTSize.BIG);
    }

    void ConfirmBuySlot()
    {
        var price = slotPrice;
        storage.BuyWithHardCurrency(
            price,
            () =>
            {
                MarketAnalytics.SlotBought(price);
                marketManager.IncreasePlayerMarketSlots();
                MarketScreen.Instance.Refresh();
                isBuyingSlot = false;
            },
            () => isBuyingSlot = false,
            openPawnShopScreen: false,
            isConfirmeUseHardCurrency: true
        );
    }

    static void Dispatch(ResourceFlowType flow, AnalyticsResourceCurrency currency, float amount, AnalyticsMarket kind)
    {
        if (amount <= 0)
            return;
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_MARKET,
            new EventData
            {
                ["FLOW_TYPE"] = flow,
                ["CURRENCY"] = currency,
                ["AMOUNT"] = amount,
                [MarketType] = kind,
            }
        );
    }

    static InContextActions OursActions => GameContext.Current.Get<InContextActions>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextActions : GameContext.Part
    {
        public HashSet<int> collecting;

        public InContextActions()
        {
            collecting = [];
        }
    }
}

/// <summary>The analytics of a slot bought for the stall.</summary>
static class MarketAnalytics
{
    public static void SlotBought(int diamonds) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_SLOT,
            new EventData
            {
                ["FLOW_TYPE"] = ResourceFlowType.Sink,
                ["CURRENCY"] = AnalyticsResourceCurrency.Diamond,
                ["AMOUNT"] = (float)diamonds,
                ["SLOT_TYPE"] = AnalyticsSlot.Dispensary,
            }
        );
}
