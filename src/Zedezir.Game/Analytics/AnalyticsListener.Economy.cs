/*
 * Translates purchase, market, ad and resource events into calls on analyticsManager.
 * EconomyEvents builds the table that Init starts listening with; its entries are handler methods
 * or closures, most of the latter made by Market, Diamonds and Flow, which differ in the fields
 * they read and the send method they wrap. Values are pulled out of EventData when an event fires,
 * and any range checks are left to the manager. Purchases and video ads have handlers of their
 * own, because they fill in missing details before sending.
 */
using static Zedezir.Game.Core.Events.ZedezirEvent;
using Listener = Zedezir.Game.Core.Events.EventController.EventListenerDelegate;

namespace Zedezir.Game.Analytics;

public sealed partial class AnalyticsListener
{
    /// <summary>
    /// Sent in place of text that an event lacks. SendWithActor uses it too for a missing actor, so
    /// a change here alters quest and deal reports as well as purchases.
    /// </summary>
    const string Unknown = "Unknown";

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStrainDatabase strainDatabase = null!;

    /// <summary>
    /// The method groups bind analyticsManager while the table is built, so injection has to be
    /// complete before Init calls this.
    /// </summary>
    EventListeners EconomyEvents()
    {
        var events = new EventListeners
        {
            [ON_SUCCESS_PURCHASE] = OnPurchase,
            [ON_BUY_GLOBAL_MARKET] = Market("OnItemBoughtDispensary", analyticsManager.SendDispensaryBoughtProduct),
            [ON_CREATE_SALE_LOCAL_MARKET] = Market("OnItemSoldDispensary", analyticsManager.SendDispensarySoldProduct),
            [ON_BUY_MISSING_ITEM_SCREENS] = Diamonds(analyticsManager.SendResourceOnPurchaseItemHardCurrency),
            [ON_SPEED_UP] = Diamonds(analyticsManager.SendSpeedUpHardCurrency),
            [ON_UPGRADE_BUILDING_GAME_ANALYTICS] = Diamonds(analyticsManager.SendUpgradeBuildingHardCurrency),
            [ON_WATCHED_VIDEO_AD] = OnWatchedVideoAd,
            [ON_RESOURCE_GENERIC] = data =>
                analyticsManager.SendResourceGeneric(
                    data.Require<ResourceFlowType>(EventFields.FLOW_TYPE),
                    data.Get(EventFields.ITEM_ID, ""),
                    data.Get(EventFields.ITEM_TYPE, ""),
                    data.Get(EventFields.CURRENCY, ""),
                    data.Require<float>(EventFields.AMOUNT)
                ),
        };
        // The event and the field of each cause are the ones that it is sent with, read from the sender's table.
        Flow<AnalyticsSpeedUp>(events, analyticsManager.SendResourceSpeedUp);
        Flow<AnalyticsRespin>(events, analyticsManager.SendResourceRespin);
        Flow<IAPPackage>(events, analyticsManager.SendResourceIAP);
        Flow<AnalyticsUpgrade>(events, analyticsManager.SendResourceUpgrade);
        Flow<FixableSceneryCategory>(events, analyticsManager.SendResourceFixable);
        Flow<AnalyticsDeal>(events, analyticsManager.SendResourceDeal);
        Flow<AnalyticsRental>(events, analyticsManager.SendResourceRental);
        Flow<AnalyticsProduce>(events, analyticsManager.SendResourceProduce);
        Flow<AnalyticsMarket>(events, analyticsManager.SendResourceMarket);
        Flow<AnalyticsSlot>(events, analyticsManager.SendResourceSlot);
        Flow<AnalyticsLootCase>(events, analyticsManager.SendResourceLootCase);
        Flow<AnalyticsOther>(events, analyticsManager.SendResourceOther);
        return events;
    }

    /// <summary>Hears a cause of a resource event under the event and the field that <see cref="ResourceFlow"/> sends it with.</summary>
    static void Flow<T>(EventListeners events, Action<ResourceFlowType, T, AnalyticsResourceCurrency, float> send)
        where T : notnull
    {
        // Looked up once, while the table is built; the closure keeps typeField for later events.
        // T therefore picks the event, the field and the type that the field must hold, so a new
        // cause also has to be known to CauseOf.
        var (report, typeField) = ResourceFlow.CauseOf<T>();
        events.Add(
            report,
            data =>
                send(
                    data.Require<ResourceFlowType>(EventFields.FLOW_TYPE),
                    data.Require<T>(typeField),
                    data.Require<AnalyticsResourceCurrency>(EventFields.CURRENCY),
                    data.Require<float>(EventFields.AMOUNT)
                )
        );
    }

    /// <summary>
    /// A missing id or currency becomes an empty string, which ToolForPurchase rejects with an
    /// error log, so such an event reaches no tool.
    /// </summary>
    static Listener Diamonds(Action<string, string, float> send) =>
        data =>
            send(
                data.Get(EventFields.ITEM_ID, ""),
                data.Get(EventFields.RESOURCE_CURRENCY, ""),
                data.Require<float>(EventFields.AMOUNT)
            );

    Listener Market(string handler, Action<string, long, float> send) =>
        data =>
        {
            // A strain id wins over an item id: when both are present only the strain is looked
            // up, and a failed strain lookup does not fall back to the item.
            var goods =
                data.Get<int?>(EventFields.STRAIN_ID) is { } strain ? strainDatabase.GetStrainById(strain)
                : data.Get<int?>(EventFields.ITEM_ID) is { } item ? itemDatabase.GetItem(item)
                : null;
            if (goods is null)
            {
                Logger.LogError($"[AnalyticsListener.{handler}]: Item is null", 3);
                return;
            }

            var quantity = data.Require<long>(EventFields.QUANTITY);
            // The event carries the total, but the manager takes a mean: 50 for 4 units is sent as
            // 12.5. Float division by a zero quantity does not throw, and ToolForTrade then
            // rejects any quantity below 1.
            send(goods.Key, quantity, data.Require<float>(EventFields.TOTAL_PRICE) / quantity);
        };

    // An ad is reported even when its details are short: what could be read is sent, the rest stays unknown.
    void OnWatchedVideoAd(EventData data)
    {
        var (source, revenue, network) = ((string?)"Unknow", 0d, (string?)Unknown);
        try
        {
            if (data.ContainsKey(EventFields.SOURCE))
            {
                // Assigned one at a time so that a failure keeps the earlier reads: if the revenue
                // cannot be read, the source is still sent, with revenue 0 and network Unknown.
                source = data.Get<string?>(EventFields.SOURCE);
                revenue = data.Require<double>(EventFields.REVENUE);
                network = data.Get<string?>(EventFields.ADNETWORK);
            }
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidCastException or FormatException)
        {
            Logger.LogWarning($"[AnalyticsListener] {{OnWatchedVideoAd}} {error.Message}", 3);
        }
        analyticsManager.SendWatchedVideoADEvent(source, revenue, network);
    }

    void OnPurchase(EventData data)
    {
        // Read first because the item type depends on it: an id containing "event" in any casing,
        // such as Summer_Event_Pack, turns type Gems into Gems_EVENT.
        var productId = Read(EventFields.PRODUCT_ID, "ProductId", isExpected: true);
        var itemType =
            Read(EventFields.ITEM_TYPE, "ItemType")
            + (productId.Contains("event", StringComparison.OrdinalIgnoreCase) ? "_EVENT" : "");
        var (cartType, currency) = (Read(EventFields.CART_TYPE, "CartType"), Read(EventFields.CURRENCY, "Currency"));
        var (receipt, signature) = (Read(EventFields.RECEIPT, "Receipt"), Read(EventFields.SIGNATURE, "Signature"));
        Logger.Log($"[AnalyticsListener] {{OnPurchase}} Item type {itemType}, id: {productId}", 3);
        // IsDebugging is evaluated afresh for each purchase, so switching debug on after Init
        // still holds transactions back. An event without SEND_ANALYTICS counts as allowed.
        if (!AnalyticsManager.IsDebugging && data.Get(EventFields.SEND_ANALYTICS, true))
            analyticsManager.SendTransaction(
                productId,
                data.Get<float>(EventFields.PRICE),
                itemType,
                cartType,
                currency,
                receipt,
                signature
            );

        string Read(string field, string label, bool isExpected = false)
        {
            // An absent optional field becomes Unknown silently; a field present with a null
            // value, or a product id that is null or absent, is logged first.
            if (data[field] is null && (isExpected || data.ContainsKey(field)))
                Log.Error($"[AnalyticsListener] {{OnPurchase}} {label} is null. No problem, we can handle that.");
            return data[field]?.ToString() ?? Unknown;
        }
    }
}
