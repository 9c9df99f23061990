namespace Zedezir.Game.Trade.Markets;

// What a slot's taps do. Each answer is handled with the sale that was sent, whatever the row shows by then.
public sealed partial class LocalMarketScreenItem
{
    /// <summary>Collects a sold sale; a second tap waits for the first to be answered.</summary>
    void Collect(MarketSale sale) => marketManager.Collect(sale, () => OnCollectSuccess(sale), OnRequestFail);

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
            MarketManager.DispatchSellMarketEvent(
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
        var price = MarketManager.RemovePrice(sale);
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
        var price = MarketManager.RemovePrice(sale);
        if (storage.GetCurrentHardCurrency() < price)
        {
            FloatingTextManager.Say("floating_text.not_enough_diamonds");
            return;
        }
        storage.AskToBuyWithHardCurrency(
            price,
            () =>
                marketManager.TakeDown(
                    sale,
                    price,
                    () => MarketScreen.Instance.Refresh(sale.MarketSlot, null),
                    OnRequestFail
                )
        );
    }

    void Buy(MarketSale sale) =>
        GenericScreen.Show(
            I18N.GetText("screen.market.popup_title_buy"),
            Body(
                I18N.GetText(
                    "screen.market.popup_body_buy",
                    ZedezirUtils.FormatAmount(sale.Quantity),
                    sale.Item.Name,
                    ZedezirUtils.FormatAmount(sale.TotalPrice)
                )
            ),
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
                FloatingTextManager.Say("floating_text.not_enough_bucks");
                return;
            }
            OneTimeOfferManager.OfferOr(OneTimeOfferManager.OneTimeEvents.PURCHASE_GM, OfferMissingBucks);
            return;
        }
        switch (marketManager.RoomFor(sale))
        {
            case StallRoom.InventoryFull:
                FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.inventory_full"));
                return;
            case StallRoom.WarehouseFull:
                FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.warehouse_full"));
                return;
            case StallRoom.NotKept:
                return;
        }
        marketManager.Buy(
            sale,
            bucksBeforeTopUp ?? sale.TotalPrice,
            () =>
            {
                GlobalMarketScreen.Instance.ForgetShown(sale);
                if (MarketSale == sale)
                    SetItemAsSold();
            },
            OnRequestFail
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
            FloatingTextManager.Say("floating_text.server_failed");
            return;
        }
        if ((string?)error["i18n_feedback_key"] is { Length: > 0 } key)
            FloatingTextManager.Say(key);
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
        FloatingTextManager.Say("floating_text.dispensary_item_network_failure");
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
            OneTimeOfferManager.OfferDiamonds();
            return;
        }
        if (isBuyingSlot || ScreenManager.IsShown<GenericScreen>())
            return;
        isBuyingSlot = true;
        // The server is asked before and after the confirmation: the slot is saved with the game, which must reach it.
        // While the box asks, it alone takes the player's taps; turned down, by its button or by Escape, it leaves the
        // slot as it was.
        ConnectivityManager.CheckInternet(
            () =>
            {
                isBuyingSlot = false;
                GenericScreen.Show(
                    I18N.GetText("screen.market.title_buy_new_slot"),
                    Body(I18N.GetText("screen.market.body_buy_new_slot", slotPrice)),
                    () =>
                    {
                        isBuyingSlot = true;
                        ConnectivityManager.CheckInternet(ConfirmBuySlot, OnBuySlotFail);
                    },
                    GenericScreen.Dismiss
                );
            },
            OnBuySlotFail
        );
    }

    void OnBuySlotFail()
    {
        isBuyingSlot = false;
        FloatingTextManager.Say("floating_text.server_failed");
    }

    void ConfirmBuySlot() =>
        marketManager.OnSuccessConfirmBuy(
            slotPrice,
            () =>
            {
                MarketScreen.Instance.Refresh();
                isBuyingSlot = false;
            },
            () => isBuyingSlot = false
        );
}
